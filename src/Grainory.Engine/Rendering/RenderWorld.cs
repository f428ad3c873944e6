using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>The renderers, cameras and lights that are active now, kept up to date by their activation hooks.</summary>
public sealed class RenderWorld : EngineModule
{
    private readonly List<Renderer> _renderers = [];
    private readonly Dictionary<Renderer, int> _rendererIndex = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];

    public IReadOnlyList<Renderer> Renderers => _renderers;
    /// <summary>Counts the changes to the set of renderers, so a draw queue knows when to look at it again.</summary>
    public int Version { get; private set; }
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The light every lit surface gets, whatever faces it (the ambient term of <see cref="Lighting"/>).</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.45f);

    /// <summary>The light that shines on lit meshes: the first active directional light made, or none.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (var l in _lights) if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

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
        Version++;
    }

    internal void RemoveRenderer(Renderer r)
    {
        if (!_rendererIndex.Remove(r, out var i)) return;
        Version++;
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

    internal void AddLight(Light l)
    {
        if (_lights.Contains(l)) return;
        var i = _lights.Count;
        while (i > 0 && _lights[i - 1].Sequence > l.Sequence) i--;
        _lights.Insert(i, l);
    }

    internal void RemoveLight(Light l) => _lights.Remove(l);
}
