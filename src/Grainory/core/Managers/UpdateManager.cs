using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Raises the frame channels every frame: first without arguments, then with the level-started flag.</summary>
public class UpdateManager : Component
{
    public static UpdateManager? instance;

    static UpdateManager() => Engine.Created += _ => instance = null;

    public QvGameEvent? OnUpdate;
    public QvGameEventBool? OnUpdateBool;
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

    protected override void OnFrame()
    {
        OnUpdate?.Raise();
        if (gameIsStarted is not null) OnUpdateBool?.Raise(gameIsStarted.value);
    }
}
