using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Notes that the level has started; nothing reads it.</summary>
public class ResetManager : QvBehaviour
{
    private bool _gameStarted;

    public bool GameStarted => _gameStarted;

    protected override void OnFrame()
    {
        if (LevelHost.Current is { GameHasStarted: true }) _gameStarted = true;
    }

    public void OnStart() => _gameStarted = true;
}

/// <summary>An empty base of the level scene's player.</summary>
public class PlayerBase : QvBehaviour
{
}

public class Player : PlayerBase
{
}
