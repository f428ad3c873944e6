namespace Grainory.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex, int handle)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = handle;
    }

    public string Name { get; }
    /// <summary>-1 for scenes that are not registered by index (the persistent scene).</summary>
    public int BuildIndex { get; }
    /// <summary>Unique per load: loading the same scene twice gives two handles.</summary>
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject o)
    {
        o.Scene = this;
        _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

public enum LoadMode
{
    /// <summary>Unloads every loaded scene except the persistent one.</summary>
    Single,
    Additive,
}
