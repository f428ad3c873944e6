namespace Tavelo.Internal;

/// <summary>Raises the late-frame channel with the level-started flag after every frame's updates.</summary>
public class LateUpdateManager : PerFrameManager<LateUpdateManager>
{
    public QvGameEventBool? OnLateUpdateManager;

    protected override void OnLateFrame()
    {
        if (gameIsStarted is not null) OnLateUpdateManager?.Raise(gameIsStarted.value);
    }
}
