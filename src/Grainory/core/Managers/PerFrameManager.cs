using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// Base of the per-frame managers: one instance of each kind at a time (a later one removes itself), and each
/// clears the level-started flag when it is created.
/// </summary>
public abstract class PerFrameManager<TSelf> : Component where TSelf : PerFrameManager<TSelf>
{
    private static readonly EngineScoped<TSelf?> s_instance = new();
    public static TSelf? instance { get => s_instance.Value; set => s_instance.Value = value; }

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
        instance = (TSelf)this;
        isAwake = true;
        PerFrameFlag.Clear(gameIsStarted);
    }
}
