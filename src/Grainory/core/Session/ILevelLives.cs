namespace Tavelo.Internal;

/// <summary>The player's lives as a level sees them: with none left the level's spawners hold. The lives piece registers it as a service.</summary>
public interface ILevelLives
{
    bool OutOfLives { get; }
}
