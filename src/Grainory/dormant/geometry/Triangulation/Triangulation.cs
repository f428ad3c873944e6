using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>A polygon with holes as vertex and index lists: each distinct corner once, triangles wound third, second, first.</summary>
public static class Triangulation
{
    public static bool triangulate(IReadOnlyList<Vector2> points, IReadOnlyList<IReadOnlyList<Vector2>> holes, float vertexY,
        out List<int> outIndices, out List<Vector3> outVertices)
    {
        outIndices = [];
        outVertices = [];
        var index = new Dictionary<Vector2, int>();
        foreach (var (a, b, c) in PolygonTriangulator.Triangulate(points, holes))
            foreach (var p in new[] { c, b, a })
            {
                if (!index.TryGetValue(p, out var i))
                {
                    index[p] = i = outVertices.Count;
                    outVertices.Add(new Vector3(p.X, p.Y, vertexY));
                }
                outIndices.Add(i);
            }
        return true;
    }
}
