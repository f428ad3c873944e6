using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Raises the late-frame channel with the level-started flag after every frame's updates.</summary>
public class LateUpdateManager : Component
{
    public static LateUpdateManager? instance;

    static LateUpdateManager() => Engine.Created += _ => instance = null;

    public QvGameEventBool? OnLateUpdateManager;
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

    protected override void OnLateFrame()
    {
        if (gameIsStarted is not null) OnLateUpdateManager?.Raise(gameIsStarted.value);
    }
}
