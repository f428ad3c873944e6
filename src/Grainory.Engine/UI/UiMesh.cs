using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.UI;

/// <summary>One corner of an interface triangle: position in the element's local space, texture coordinate (v up), colour.</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A list of triangles (three vertices each) that a graphic fills and mesh modifiers adjust.</summary>
public sealed class UiMesh
{
    private UiVertex[] _vertices = new UiVertex[24];

    public int Count { get; private set; }
    public Span<UiVertex> Vertices => _vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        if (Count + 3 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[Count] = a;
        _vertices[Count + 1] = b;
        _vertices[Count + 2] = c;
        Count += 3;
    }

    /// <summary>A quad from its minimum and maximum corners and the matching texture coordinates.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bl = new UiVertex(min, uvMin, color);
        var tl = new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        var tr = new UiVertex(max, uvMax, color);
        var br = new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(bl, tl, tr);
        AddTriangle(tr, br, bl);
    }

    /// <summary>The summed area of the triangles (for tests and fill checks).</summary>
    public float Area()
    {
        var sum = 0f;
        for (var i = 0; i + 2 < Count; i += 3)
        {
            var a = _vertices[i].Position;
            var b = _vertices[i + 1].Position;
            var c = _vertices[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }
}

/// <summary>A component beside a graphic that adjusts the triangles it produced (gradients and the like).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh, Rect rect);
}
