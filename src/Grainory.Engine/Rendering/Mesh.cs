using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>
/// Triangles over vertices with optional per-vertex colours and up to eight UV channels (each up to four
/// components; channel 0 is the texture coordinate the shader kinds read). Every change raises
/// <see cref="Version"/> so a backend can rebuild what it keeps of the mesh.
/// </summary>
public sealed class Mesh
{
    public const int MaxUvChannels = 8;

    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Color[] _colors = [];
    private Vector3[] _normals = [];
    private readonly Vector4[]?[] _uvs = new Vector4[MaxUvChannels][];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; set; }

    public int VertexCount => _vertices.Length;

    /// <summary>A copy of the vertices; setting them keeps the other arrays only when their length still fits.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = (Vector3[])value.Clone();
            if (_colors.Length != _vertices.Length) _colors = [];
            if (_normals.Length != _vertices.Length) _normals = [];
            for (var c = 0; c < MaxUvChannels; c++)
                if (_uvs[c] is { } uv && uv.Length != _vertices.Length) _uvs[c] = null;
            foreach (var i in _triangles)
                if (i >= _vertices.Length) { _triangles = []; break; }
            Version++;
        }
    }

    public ReadOnlySpan<Vector3> VertexSpan => _vertices;

    /// <summary>Moves the vertices without changing their count: copied into the mesh's own array, the other arrays kept.</summary>
    public void MoveVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length != _vertices.Length)
            throw new ArgumentException($"mesh '{Name}': {vertices.Length} vertices given for its {_vertices.Length}");
        vertices.CopyTo(_vertices);
        Version++;
    }

    /// <summary>Indices into the vertices, three per triangle.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            if (value.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': {value.Length} indices is not a whole number of triangles");
            foreach (var i in value)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentException($"mesh '{Name}': index {i} is outside its {_vertices.Length} vertices");
            _triangles = (int[])value.Clone();
            Version++;
        }
    }

    public ReadOnlySpan<int> TriangleSpan => _triangles;

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set { CheckLength(value.Length, "colours"); _colors = (Color[])value.Clone(); Version++; }
    }

    public ReadOnlySpan<Color> ColorSpan => _colors;

    /// <summary>Per-vertex normals; empty when never set. Nothing draws with them; generated geometry keeps them.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set { CheckLength(value.Length, "normals"); _normals = (Vector3[])value.Clone(); Version++; }
    }

    public ReadOnlySpan<Vector3> NormalSpan => _normals;

    /// <summary>Channel 0 as 2D coordinates.</summary>
    public Vector2[] Uv
    {
        get => GetUVs2(0);
        set => SetUVs(0, value);
    }

    public void SetUVs(int channel, ReadOnlySpan<Vector2> uvs)
    {
        var a = new Vector4[uvs.Length];
        for (var i = 0; i < a.Length; i++) a[i] = new Vector4(uvs[i], 0, 0);
        SetUVs(channel, a);
    }

    public void SetUVs(int channel, ReadOnlySpan<Vector4> uvs)
    {
        CheckChannel(channel);
        CheckLength(uvs.Length, $"UV channel {channel}");
        _uvs[channel] = uvs.ToArray();
        Version++;
    }

    /// <summary>The channel's coordinates, empty when it was never set.</summary>
    public Vector4[] GetUVs(int channel)
    {
        CheckChannel(channel);
        return _uvs[channel] is { } a ? (Vector4[])a.Clone() : [];
    }

    public Vector2[] GetUVs2(int channel)
    {
        CheckChannel(channel);
        if (_uvs[channel] is not { } a) return [];
        var r = new Vector2[a.Length];
        for (var i = 0; i < a.Length; i++) r[i] = new Vector2(a[i].X, a[i].Y);
        return r;
    }

    internal ReadOnlySpan<Vector4> UvSpan(int channel) => _uvs[channel];

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.MinMax(min, max);
    }

    public void Clear()
    {
        _vertices = [];
        _triangles = [];
        _colors = [];
        _normals = [];
        Array.Clear(_uvs);
        Bounds = default;
        Version++;
    }

    private void CheckChannel(int channel)
    {
        if ((uint)channel >= MaxUvChannels)
            throw new ArgumentOutOfRangeException(nameof(channel), $"mesh '{Name}': UV channel {channel} is outside 0..{MaxUvChannels - 1}");
    }

    private void CheckLength(int length, string what)
    {
        if (length != 0 && length != _vertices.Length)
            throw new ArgumentException($"mesh '{Name}': {length} {what} for {_vertices.Length} vertices");
    }
}
