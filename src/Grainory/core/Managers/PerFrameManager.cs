using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// Base of the per-frame managers: one instance of each kind at a time (the first stays, a later one removes
/// itself), and each clears the level-started flag when it is created.
/// </summary>
[Service(KeepFirst = true)]
public abstract class PerFrameManager<TSelf> : Component where TSelf : PerFrameManager<TSelf>
{
    public static TSelf? instance => Service<PerFrameManager<TSelf>>.Instance as TSelf;

    public GlobalBool? gameIsStarted;
    public bool isAwake;

    protected override void OnCreate()
    {
        if (instance != this && !isAwake)
        {
            // Off at once, so it never raises in the frame it is removed.
            Enabled = false;
            Engine.Destroy(SceneObject);
            return;
        }
        isAwake = true;
        PerFrameFlag.Clear(gameIsStarted);
    }
}
