using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>
/// A polyline drawn as a strip that faces the camera. Points are world points when <see cref="UseWorldSpace"/>
/// is set, else points of the object's local space.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = [];
    private readonly MeshBuffer _cache = new();
    private (int Version, Matrix4x4 Placement, Vector3 Forward) _cacheKey = (-1, default, default);
    private int _version;

    public bool UseWorldSpace { get; set { field = value; _version++; } } = true;
    public float StartWidth { get; set { field = value; _version++; } } = 0.1f;
    public float EndWidth { get; set { field = value; _version++; } } = 0.1f;
    public Color StartColor { get; set { field = value; _version++; } } = Color.White;
    public Color EndColor { get; set { field = value; _version++; } } = Color.White;
    /// <summary>Extra vertices rounding each end; 0 ends the line square at its end points.</summary>
    public int NumCapVertices { get; set { field = Math.Max(0, value); _version++; } }
    /// <summary>Extra vertices rounding each corner; 0 fills corners with one bevel triangle.</summary>
    public int NumCornerVertices { get; set { field = Math.Max(0, value); _version++; } }

    protected override ShaderKind DefaultShader => ShaderKind.Sprite;
    protected override bool HasContent => _points.Count >= 2;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"line '{Name}' cannot have {value} points");
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
            _version++;
        }
    }

    /// <summary>Makes room for <paramref name="points"/> points, so setting up to that many allocates nothing.</summary>
    public void EnsureCapacity(int points) => _points.EnsureCapacity(points);

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 p)
    {
        _points[index] = p;
        _version++;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        _version++;
    }

    public Vector3[] GetPositions() => [.. _points];

    /// <summary>The strip in world space as the given camera (else the main one, else one looking along +z) sees it.</summary>
    public MeshBuffer WorldGeometry(Camera? camera = null)
    {
        var forward = (camera ?? Camera.Main)?.Transform.Forward ?? Vector3.UnitZ;
        var placement = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var key = (_version, placement, forward);
        if (key == _cacheKey) return _cache;
        Span<Vector3> world = _points.Count <= 256 ? stackalloc Vector3[_points.Count] : new Vector3[_points.Count];
        for (var i = 0; i < world.Length; i++) world[i] = UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], placement);
        LineMeshBuilder.Build(world, new LineMeshBuilder.Style(StartWidth, EndWidth, StartColor, EndColor, NumCapVertices, NumCornerVertices), forward, _cache);
        _cacheKey = key;
        return _cache;
    }

    /// <summary>Writes the strip into <paramref name="mesh"/> in the object's local space, as the camera sees it.</summary>
    public void BakeMesh(Mesh mesh, Camera? camera = null)
    {
        var toLocal = Transform.WorldToLocal;
        WorldGeometry(camera).CopyTo(mesh, p => Vector3.Transform(p, toLocal));
    }
}
