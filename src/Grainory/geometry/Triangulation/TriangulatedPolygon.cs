using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>
/// The input and result of a conforming triangulation: closed contours (the outline and holes), free points, and
/// after triangulating, vertices with labels (1 on an outline or hole, 0 inside) and triangles with neighbours.
/// </summary>
public sealed class TriangulatedPolygon
{
    public readonly List<List<Vector2>> Contours = [];
    public readonly List<bool> IsHole = [];
    public readonly List<Vector2> FreePoints = [];

    public List<Vector2> Vertices = [];
    public List<int> Labels = [];
    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Triangles = [];

    public int TriangleCount => Triangles.Count / 3;

    public int Vertex(int triangle, int corner) => Triangles[3 * triangle + corner];

    public float Area(int triangle)
    {
        Vector2 a = Vertices[Vertex(triangle, 0)], b = Vertices[Vertex(triangle, 1)], c = Vertices[Vertex(triangle, 2)];
        return MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
    }

    public int LabelSum(int triangle) => Labels[Vertex(triangle, 0)] + Labels[Vertex(triangle, 1)] + Labels[Vertex(triangle, 2)];

    /// <summary>The triangles across each of a triangle's three edges; -1 at the border.</summary>
    public int[] Neighbours()
    {
        var byEdge = new Dictionary<(int, int), int>();
        var result = Enumerable.Repeat(-1, Triangles.Count).ToArray();
        for (var t = 0; t < TriangleCount; t++)
            for (var k = 0; k < 3; k++)
            {
                int a = Vertex(t, k), b = Vertex(t, (k + 1) % 3);
                var key = a < b ? (a, b) : (b, a);
                if (byEdge.TryGetValue(key, out var other))
                {
                    result[3 * t + k] = other / 3;
                    result[other] = t;
                }
                else byEdge[key] = 3 * t + k;
            }
        return result;
    }
}
