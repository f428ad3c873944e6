namespace Tavelo.Internal;

/// <summary>Build indices of the game's scenes.</summary>
public static class SceneIndex
{
    public const int Boot = 0;
    public const int Initialisation = 1;
    public const int Menu = 2;
    public const int Game = 3;
    /// <summary>The level map, a mini-game or the race.</summary>
    public const int Map = 4;
    public const string MapName = "4____SagaMap";
}
