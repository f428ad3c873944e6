using Plumora;

namespace Tavelo.Grainory;

/// <summary>
/// What a level's portions and the drawing input ask of the game manager beyond the grains' <see cref="ILevelHost"/>:
/// the portion sequence it holds, the steps of a portion change, the out-of-grains loss and the level's own
/// behaviours. Only the game scene's game manager serves it; a stand-in host (a preview, a test's) does not, and
/// the portions and drawing then run without a game flow.
/// </summary>
public interface ILevelFlow : ILevelHost
{
    /// <summary>The portion sequencer the game manager holds, when it holds one.</summary>
    PortionManager? Portions { get; }

    /// <summary>The drawing input has paused for a portion change.</summary>
    void OnTransitionStart();

    /// <summary>The new portion is in place and drawing resumes.</summary>
    void OnTransitionEnd();

    /// <summary>The level's opening pan has reached the first portion.</summary>
    void OnAnimCameraStartEnd();

    /// <summary>Collects the level's goals and portions again (the ending portion's goals have been switched on).</summary>
    void InitLevel();

    /// <summary>Every spawner of the portion is dry while a goal is still unfilled.</summary>
    void OnOutOfGrains();

    void AddItemToHelpers(BehaviourHelper helper);

    void RemoveItemToHelpers(BehaviourHelper helper);
}

/// <summary>The running level's flow: the registered level host when it is the game manager.</summary>
public static class LevelFlow
{
    public static ILevelFlow? Current => LevelHost.Current as ILevelFlow;
}
