namespace Grainory.Engine.Rendering;

/// <summary>The renderers and cameras that are active now, kept up to date by their activation hooks.</summary>
public sealed class RenderWorld : EngineModule
{
    private readonly List<Renderer> _renderers = [];
    private readonly Dictionary<Renderer, int> _rendererIndex = [];
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Cameras in ascending depth, then creation order.</summary>
    public IEnumerable<Camera> CamerasInDrawOrder => _cameras.OrderBy(c => c.Depth).ThenBy(c => c.Sequence);

    internal void AddRenderer(Renderer r)
    {
        if (_rendererIndex.ContainsKey(r)) return;
        _rendererIndex[r] = _renderers.Count;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r)
    {
        if (!_rendererIndex.Remove(r, out var i)) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        _renderers.RemoveAt(_renderers.Count - 1);
        if (last != r) _rendererIndex[last] = i;
    }

    internal void AddCamera(Camera c)
    {
        if (_cameras.Contains(c)) return;
        var i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].Sequence > c.Sequence) i--;
        _cameras.Insert(i, c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
}
