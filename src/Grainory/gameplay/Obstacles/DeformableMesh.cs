using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// A flat pad mesh (a unit square split into columns) whose top edge its deformers bend down. The mesh is
/// rebuilt after the frame's updates from the listed deformers, in list order.
/// </summary>
public class DeformableMesh : Component
{
    public int columns = 24;
    public Color color = Color.White;

    public readonly record struct DeformerElement(TaperDeformer Deformer, bool Active = true);

    private readonly List<DeformerElement> _elements = [];
    private Mesh? _mesh;

    public IReadOnlyList<DeformerElement> DeformerElements => _elements;

    public void AddDeformerElement(TaperDeformer deformer) => _elements.Add(new DeformerElement(deformer));
    public void RemoveDeformerElementAt(int index) => _elements.RemoveAt(index);
    public void ClearDeformerElements() => _elements.Clear();
    public void ReserveDeformerElements(int count) => _elements.EnsureCapacity(count);

    protected override void OnCreate()
    {
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        _mesh = new Mesh("deformable pad");
        filter.SharedMesh = _mesh;
        Rebuild();
    }

    protected override void OnLateFrame() => Rebuild();

    /// <summary>How far the top edge is pushed down at local x.</summary>
    public float DepthAt(float x)
    {
        var depth = 0f;
        foreach (var e in _elements)
        {
            if (!e.Active || !e.Deformer.Exists()) continue;
            var d = e.Deformer;
            var t = MathF.Abs(x - d.Transform.LocalPosition.X) / MathF.Max(d.radius, 1e-4f);
            if (t < 1f) depth += d.curvature * 0.5f * (1f + MathF.Cos(MathF.PI * t));
        }
        return depth;
    }

    private Vector3[] _vertices = [];
    private int _builtColumns;
    private Color _builtColor;

    // The triangles and colours are set again only when the column count or colour changed; the top edge moves in
    // place, and only when it moved.
    private void Rebuild()
    {
        if (_mesh is null) return;
        var n = Math.Max(1, columns);
        var fresh = n != _builtColumns || _builtColor != color;
        if (fresh) _vertices = new Vector3[2 * (n + 1)];
        var moved = fresh;
        for (var i = 0; i <= n; i++)
        {
            var x = -0.5f + (float)i / n;
            var bottom = new Vector3(x, -0.5f, 0f);
            var top = new Vector3(x, 0.5f - MathF.Min(DepthAt(x), 0.9f), 0f);
            moved |= _vertices[2 * i] != bottom || _vertices[2 * i + 1] != top;
            _vertices[2 * i] = bottom;
            _vertices[2 * i + 1] = top;
        }
        if (!moved) return;
        if (fresh)
        {
            var colours = new Color[_vertices.Length];
            Array.Fill(colours, color);
            var triangles = new int[6 * n];
            for (var i = 0; i < n; i++)
            {
                int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
                triangles[6 * i] = a; triangles[6 * i + 1] = c; triangles[6 * i + 2] = b;
                triangles[6 * i + 3] = b; triangles[6 * i + 4] = c; triangles[6 * i + 5] = d;
            }
            _mesh.Vertices = _vertices;
            _mesh.Triangles = triangles;
            _mesh.Colors = colours;
            _builtColumns = n;
            _builtColor = color;
        }
        else _mesh.MoveVertices(_vertices);
        _mesh.RecalculateBounds();
    }
}
