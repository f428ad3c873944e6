using Grainory.Engine.Time;

namespace Grainory.Engine.Scenes;

/// <summary>
/// A background scene load. It is loaded after one frame (progress 0.9) and activates in the
/// scene-switch stage once <see cref="AllowActivation"/> is true and every earlier request has activated.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(SceneManager.Entry entry, LoadMode mode, int requestedFrame)
    {
        Entry = entry;
        Mode = mode;
        RequestedFrame = requestedFrame;
    }

    internal SceneManager.Entry Entry { get; }
    internal int RequestedFrame { get; }
    public LoadMode Mode { get; }
    public string SceneName => Entry.Name;
    public int BuildIndex => Entry.BuildIndex;

    /// <summary>Holding this false keeps the loaded scene waiting, and every later request behind it.</summary>
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>Set once the operation was dropped (its scene loaded some other way, or the engine was reset).</summary>
    public bool IsDiscarded { get; internal set; }
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }

    bool IWait.IsDone(GameTime time) => IsDone || IsDiscarded;
}
