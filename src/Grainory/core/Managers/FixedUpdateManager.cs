using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Raises the physics-step channels every physics step: first without arguments, then with the level-started flag.</summary>
public class FixedUpdateManager : Component
{
    public static FixedUpdateManager? instance;

    static FixedUpdateManager() => Engine.Created += _ => instance = null;

    public QvGameEvent? OnFixedUpdate;
    public QvGameEventBool? OnFixedUpdateBool;
    public GlobalBool? gameIsStarted;
    public bool isAwake;

    protected override void OnCreate()
    {
        if (instance.Exists() && !isAwake)
        {
            // Off at once, so it never raises in the frame it is removed.
            Enabled = false;
            Engine.Destroy(SceneObject);
            return;
        }
        instance = this;
        isAwake = true;
        PerFrameFlag.Clear(gameIsStarted);
    }

    protected override void OnPhysicsStep()
    {
        OnFixedUpdate?.Raise();
        if (gameIsStarted is not null) OnFixedUpdateBool?.Raise(gameIsStarted.value);
    }
}
