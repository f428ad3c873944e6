namespace Tavelo.Grainory;

/// <summary>The moves upgrade as the level flow sees it: the steps bought add to the move budget, one move per step bought during a level.</summary>
public interface IMovesUpgrade
{
    int CurrentLevel { get; }
    event Action? OnLevelUp;
}
