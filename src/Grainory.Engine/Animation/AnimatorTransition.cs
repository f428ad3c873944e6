namespace Grainory.Engine.Animation;

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A test of one parameter: a trigger or bool is set (If) or not; a number compares with the threshold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A switch from one state (or from any state when <see cref="From"/> is null) to another, taken when every
/// condition holds and, with an exit time, once the state has played that far (normalised). It switches at once.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);
