namespace Grainory.Engine.Scenes;

/// <summary>
/// The components that receive one per-frame hook, kept in (execution order, creation order).
/// Components added while the stage runs join after it; destroyed ones are dropped after it.
/// </summary>
internal sealed class StageList
{
    private readonly List<Component> _items = [];
    private readonly List<Component> _added = [];
    private bool _running;
    private bool _needsCompaction;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        if (_running) _added.Add(c);
        else Insert(c);
    }

    public void MarkRemoved() => _needsCompaction = true;

    public void Run(Action<Component> call, Action<Component, Exception> onError)
    {
        _running = true;
        try
        {
            var items = _items;
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i];
                if (!c.Running || !c.Started) continue;
                try { call(c); }
                catch (Exception e) { onError(c, e); }
            }
        }
        finally
        {
            _running = false;
            Flush();
        }
    }

    private void Flush()
    {
        if (_needsCompaction)
        {
            _items.RemoveAll(c => c.State == ComponentState.Destroyed);
            _needsCompaction = false;
        }
        foreach (var c in _added)
            if (c.State != ComponentState.Destroyed) Insert(c);
        _added.Clear();
    }

    private void Insert(Component c)
    {
        // Most components share order 0 and arrive in creation order, so this is nearly always an append.
        var i = _items.Count;
        while (i > 0 && Compare(_items[i - 1], c) > 0) i--;
        _items.Insert(i, c);
    }

    private static int Compare(Component a, Component b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
}
