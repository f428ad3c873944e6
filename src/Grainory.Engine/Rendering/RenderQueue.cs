namespace Grainory.Engine.Rendering;

/// <summary>
/// The renderers one camera draws, back to front: sorting layer, then sorting order, then distance from the
/// camera (farther first), then creation order. The order is kept from frame to frame: each frame refreshes the
/// keys and checks them, and sorts again only when they no longer hold; renderers that joined since are sorted
/// among themselves and merged in. Keep one queue per camera.
/// </summary>
public sealed class RenderQueue
{
    private Entry[] _entries = [];
    private Entry[] _spare = [];
    private int _count;
    private int _worldVersion = -1;
    private RenderWorld? _world;
    private readonly HashSet<Renderer> _joined = [];
    private readonly List<Renderer> _ordered = [];

    private struct Entry
    {
        public Renderer Renderer;
        public int Layer;
        public int Order;
        public float Depth;
        public long Sequence;
    }

    private static readonly Comparison<Entry> Compare = static (a, b) =>
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly IComparer<Entry> Comparer = Comparer<Entry>.Create(Compare);

    public IReadOnlyList<Renderer> Items => _ordered;

    public IReadOnlyList<Renderer> Collect(RenderWorld world, Camera camera)
    {
        if (!ReferenceEquals(world, _world) || world.Version != _worldVersion) Rejoin(world, camera);
        else if (!Refresh(camera, 0, _count)) Array.Sort(_entries, 0, _count, Comparer);
        _ordered.Clear();
        for (var i = 0; i < _count; i++)
        {
            var r = _entries[i].Renderer;
            if (r.IsVisible && (camera.CullingMask & (1 << r.SceneObject.Layer)) != 0) _ordered.Add(r);
        }
        return _ordered;
    }

    /// <summary>The world's set of renderers changed: drop those gone, sort the ones that came, merge them in.</summary>
    private void Rejoin(RenderWorld world, Camera camera)
    {
        _world = world;
        _worldVersion = world.Version;
        _joined.Clear();
        foreach (var r in world.Renderers) _joined.Add(r);
        var kept = 0;
        for (var i = 0; i < _count; i++)
            if (_joined.Remove(_entries[i].Renderer)) _entries[kept++] = _entries[i];
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        if (!Refresh(camera, 0, kept)) Array.Sort(_entries, 0, kept, Comparer);
        if (_joined.Count == 0) return;
        Grow(kept + _joined.Count);
        foreach (var r in _joined) _entries[_count++].Renderer = r;
        _joined.Clear();
        Refresh(camera, kept, _count);
        Array.Sort(_entries, kept, _count - kept, Comparer);
        Merge(kept);
    }

    /// <summary>Refreshes the keys of entries [from, to) and tells whether they are still in order.</summary>
    private bool Refresh(Camera camera, int from, int to)
    {
        var sorted = true;
        for (var i = from; i < to; i++)
        {
            ref var e = ref _entries[i];
            var r = e.Renderer;
            e.Layer = r.SortingLayerIndex;
            e.Order = r.SortingOrder;
            e.Depth = camera.WorldToView(r.Transform.Position).Z;
            e.Sequence = r.CreationSequence;
            if (i > from && sorted && Compare(_entries[i - 1], e) > 0) sorted = false;
        }
        return sorted;
    }

    /// <summary>Merges the two sorted runs [0, middle) and [middle, count).</summary>
    private void Merge(int middle)
    {
        if (middle == 0 || Compare(_entries[middle - 1], _entries[middle]) <= 0) return;
        if (_spare.Length < _entries.Length) _spare = new Entry[_entries.Length];
        int a = 0, b = middle, o = 0;
        while (a < middle && b < _count) _spare[o++] = Compare(_entries[a], _entries[b]) <= 0 ? _entries[a++] : _entries[b++];
        while (a < middle) _spare[o++] = _entries[a++];
        while (b < _count) _spare[o++] = _entries[b++];
        (_entries, _spare) = (_spare, _entries);
        Array.Clear(_spare);
    }

    private void Grow(int size)
    {
        if (_entries.Length >= size) return;
        var grown = new Entry[Math.Max(size, _entries.Length * 2)];
        Array.Copy(_entries, grown, _count);
        _entries = grown;
    }
}
