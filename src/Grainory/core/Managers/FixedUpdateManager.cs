namespace Tavelo.Internal;

/// <summary>Raises the physics-step channels every physics step: first without arguments, then with the level-started flag.</summary>
public class FixedUpdateManager : PerFrameManager<FixedUpdateManager>
{
    public QvGameEvent? OnFixedUpdate;
    public QvGameEventBool? OnFixedUpdateBool;

    protected override void OnPhysicsStep()
    {
        OnFixedUpdate?.Raise();
        if (gameIsStarted is not null) OnFixedUpdateBool?.Raise(gameIsStarted.value);
    }
}
