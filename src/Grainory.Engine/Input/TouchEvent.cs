using Grainory.Engine.Logging;

namespace Grainory.Engine.Input;

/// <summary>
/// A touch callback list. Adding a handler that is already there does nothing, so subscribing twice never
/// calls it twice; handlers added or removed while it is raised take effect from the next raise.
/// </summary>
public sealed class TouchEvent
{
    private readonly List<Action<Finger>> _handlers = [];
    private Action<Finger>[] _snapshot = [];
    private bool _dirty;

    internal TouchEvent(string name) => Name = name;

    public string Name { get; }
    public int Count => _handlers.Count;

    public void Add(Action<Finger> handler)
    {
        if (_handlers.Contains(handler)) return;
        _handlers.Add(handler);
        _dirty = true;
    }

    public void Remove(Action<Finger> handler)
    {
        if (_handlers.Remove(handler)) _dirty = true;
    }

    public bool Contains(Action<Finger> handler) => _handlers.Contains(handler);

    public void Clear()
    {
        _handlers.Clear();
        _dirty = true;
    }

    internal void Raise(Finger finger, bool rethrow)
    {
        if (_dirty) { _snapshot = [.. _handlers]; _dirty = false; }
        foreach (var h in _snapshot)
        {
            try { h(finger); }
            catch (Exception e)
            {
                Log.Exception($"{Name} handler {h.Method.DeclaringType?.Name}.{h.Method.Name} failed", e);
                if (rethrow) throw;
            }
        }
    }
}
