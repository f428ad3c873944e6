using Grainory.Engine.Logging;

namespace Grainory.Engine.Input;

/// <summary>
/// A touch callback list. Adding a handler that is already there does nothing, so subscribing twice never
/// calls it twice; handlers added or removed while it is raised take effect from the next raise.
/// </summary>
public sealed class TouchEvent
{
    private readonly List<Action<Finger>> _handlers = [];
    // The handlers as they stood at the last change, in an array kept across changes so a level subscribing anew
    // makes no garbage on its first touches; a raise still walking it (a nested raise) gets a new one instead.
    private Action<Finger>[] _snapshot = [];
    private int _snapshotCount;
    private int _raising;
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
        if (_dirty) TakeSnapshot();
        var handlers = _snapshot;
        var count = _snapshotCount;
        _raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var h = handlers[i];
                try { h(finger); }
                catch (Exception e)
                {
                    Log.Exception($"{Name} handler {h.Method.DeclaringType?.Name}.{h.Method.Name} failed", e);
                    if (rethrow) throw;
                }
            }
        }
        finally { _raising--; }
    }

    private void TakeSnapshot()
    {
        var count = _handlers.Count;
        var size = _snapshot.Length >= count ? _snapshot.Length : Math.Max(4, Math.Max(count, 2 * _snapshot.Length));
        if (_raising > 0 || size != _snapshot.Length) _snapshot = new Action<Finger>[size];
        _handlers.CopyTo(_snapshot);
        // Removed handlers are not kept alive by the spare room.
        Array.Clear(_snapshot, count, _snapshot.Length - count);
        _snapshotCount = count;
        _dirty = false;
    }
}
