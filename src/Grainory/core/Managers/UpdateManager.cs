namespace Tavelo.Internal;

/// <summary>Raises the frame channels every frame: first without arguments, then with the level-started flag.</summary>
public class UpdateManager : PerFrameManager<UpdateManager>
{
    public QvGameEvent? OnUpdate;
    public QvGameEventBool? OnUpdateBool;

    protected override void OnFrame()
    {
        OnUpdate?.Raise();
        if (gameIsStarted is not null) OnUpdateBool?.Raise(gameIsStarted.value);
    }
}
