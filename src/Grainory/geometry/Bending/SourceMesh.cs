using System.Numerics;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>
/// A mesh prepared for bending: its vertices rotated, then scaled component by component (normals alike), then
/// translated; its triangles (winding reversed when an odd number of scale components is negative); the least x
/// and the length along x. Rotate, Scale and Translate return new descriptors.
/// </summary>
public sealed class SourceMesh
{
    public Mesh Mesh { get; }
    public Vector3 Translation { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }

    private List<MeshVertex>? _vertices;
    private int[]? _triangles;
    private float _minX, _length;

    private SourceMesh(Mesh mesh, Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        Mesh = mesh;
        Translation = translation;
        Rotation = rotation;
        Scale = scale;
    }

    public static SourceMesh Build(Mesh mesh) => new(mesh, Vector3.Zero, Quaternion.Identity, Vector3.One);
    public SourceMesh Translate(Vector3 t) => new(Mesh, t, Rotation, Scale);
    public SourceMesh Rotate(Quaternion q) => new(Mesh, Translation, q, Scale);
    public SourceMesh ScaleBy(Vector3 s) => new(Mesh, Translation, Rotation, s);

    public IReadOnlyList<MeshVertex> Vertices { get { Compute(); return _vertices!; } }
    public int[] Triangles { get { Compute(); return _triangles!; } }
    public float MinX { get { Compute(); return _minX; } }
    public float Length { get { Compute(); return _length; } }

    private void Compute()
    {
        if (_vertices is not null) return;
        var positions = Mesh.VertexSpan;
        var normals = Mesh.NormalSpan;
        var uv = Mesh.Uv;
        _vertices = new List<MeshVertex>(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            var p = VectorMath.Apply(Rotation, positions[i]) * Scale + Translation;
            var n = normals.Length == positions.Length ? VectorMath.Apply(Rotation, normals[i]) * Scale : Vector3.Zero;
            _vertices.Add(new MeshVertex(p, n, uv.Length == positions.Length ? uv[i] : Vector2.Zero));
        }
        _triangles = Mesh.Triangles;
        var negatives = (Scale.X < 0 ? 1 : 0) + (Scale.Y < 0 ? 1 : 0) + (Scale.Z < 0 ? 1 : 0);
        if (negatives % 2 == 1) MeshExtrusion.Reverse(_triangles);
        if (_vertices.Count == 0) return;
        _minX = _vertices.Min(v => v.position.X);
        _length = _vertices.Max(v => v.position.X) - _minX;
    }
}
