namespace Grainory.Engine.Rendering;

/// <summary>
/// The renderers one camera draws, back to front: sorting layer, then sorting order, then distance from the
/// camera (farther first), then creation order.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<(Renderer Renderer, float Depth)> _items = [];
    private readonly List<Renderer> _ordered = [];

    public IReadOnlyList<Renderer> Items => _ordered;

    public IReadOnlyList<Renderer> Collect(RenderWorld world, Camera camera)
    {
        _items.Clear();
        foreach (var r in world.Renderers)
        {
            if (!r.IsVisible || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            _items.Add((r, camera.WorldToView(r.Transform.Position).Z));
        }
        _items.Sort(static (a, b) =>
        {
            var c = a.Renderer.SortingLayerIndex.CompareTo(b.Renderer.SortingLayerIndex);
            if (c != 0) return c;
            c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Renderer.CreationSequence.CompareTo(b.Renderer.CreationSequence);
        });
        _ordered.Clear();
        foreach (var (r, _) in _items) _ordered.Add(r);
        return _ordered;
    }
}
