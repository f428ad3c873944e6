using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Tavelo.Geometry;

/// <summary>
/// Constrained Delaunay triangulation of an outline with holes (NetTopologySuite): the triangles use only the
/// given points. Crossing outlines are refused with a <see cref="TriangulationException"/>.
/// </summary>
public static class PolygonTriangulator
{
    public static readonly GeometryFactory Factory = new();

    /// <summary>The triangles, each as three 2D corners wound clockwise (a face seen from −z, the viewer's side).</summary>
    public static List<(Vector2 A, Vector2 B, Vector2 C)> Triangulate(IReadOnlyList<Vector2> outline, IEnumerable<IReadOnlyList<Vector2>>? holes = null)
    {
        var polygon = MakePolygon(outline, holes);
        var result = ConstrainedDelaunayTriangulator.Triangulate(polygon);
        var triangles = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i < result.NumGeometries; i++)
        {
            var c = result.GetGeometryN(i).Coordinates;
            var a = ToVector(c[0]);
            var b = ToVector(c[1]);
            var d = ToVector(c[2]);
            if (Cross(a, b, d) > 0f) (b, d) = (d, b);
            triangles.Add((a, b, d));
        }
        return triangles;
    }

    /// <summary>A valid polygon of the outline and holes, or a <see cref="TriangulationException"/> saying what is wrong.</summary>
    public static Polygon MakePolygon(IReadOnlyList<Vector2> outline, IEnumerable<IReadOnlyList<Vector2>>? holes = null)
    {
        var shell = Ring(outline, "the outline");
        var holeRings = (holes ?? []).Select((h, i) => Ring(h, $"hole {i}")).ToArray();
        var polygon = Factory.CreatePolygon(shell, holeRings);
        var check = new NetTopologySuite.Operation.Valid.IsValidOp(polygon);
        if (!check.IsValid)
            throw new TriangulationException($"the outline cannot be filled: {check.ValidationError.Message} at ({check.ValidationError.Coordinate.X:0.###}, {check.ValidationError.Coordinate.Y:0.###})");
        return polygon;
    }

    private static LinearRing Ring(IReadOnlyList<Vector2> points, string what)
    {
        var coords = new List<Coordinate>(points.Count + 1);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new TriangulationException($"{what} has a point that is not finite");
            var c = new Coordinate(p.X, p.Y);
            if (coords.Count == 0 || !coords[^1].Equals2D(c)) coords.Add(c);
        }
        if (coords.Count > 1 && coords[^1].Equals2D(coords[0])) coords.RemoveAt(coords.Count - 1);
        if (coords.Count < 3) throw new TriangulationException($"{what} has fewer than 3 distinct points");
        coords.Add(coords[0].Copy());
        return Factory.CreateLinearRing(coords.ToArray());
    }

    /// <summary>Whether a closed ring of points has at least three distinct corners (repeats and the closing point aside).</summary>
    public static bool EnclosesArea(IReadOnlyList<Vector3> points) => points.Distinct().Take(3).Count() == 3;

    public static Vector2 ToVector(Coordinate c) => new((float)c.X, (float)c.Y);

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

/// <summary>An outline that cannot be triangulated (crossing edges, a hole outside, too few points).</summary>
public sealed class TriangulationException(string message) : Exception(message);
