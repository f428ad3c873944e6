using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;

namespace Tavelo.Geometry;

/// <summary>Ramer–Douglas–Peucker on an open polyline (NetTopologySuite): keeps the ends and the kept points in order.</summary>
public static class LineSimplifier
{
    public static List<Vector3> Simplify(IReadOnlyList<Vector3> points, float tolerance)
    {
        if (points.Count < 3 || !(tolerance > 0f)) return [.. points];
        var coords = points.Select(p => new CoordinateZ(p.X, p.Y, p.Z)).ToArray<Coordinate>();
        var kept = DouglasPeuckerLineSimplifier.Simplify(coords, tolerance);
        return kept.Select(c => new Vector3((float)c.X, (float)c.Y, double.IsNaN(c.Z) ? 0f : (float)c.Z)).ToList();
    }

    public static List<Vector2> Simplify(IReadOnlyList<Vector2> points, float tolerance) =>
        Simplify(points.Select(p => new Vector3(p, 0f)).ToList(), tolerance).Select(p => new Vector2(p.X, p.Y)).ToList();

    /// <summary>
    /// Drops a point closer than 0.01 to the one after it (and the last when it is that close to the first); a list
    /// left with 2 points or fewer falls back to <paramref name="fallback"/>.
    /// </summary>
    public static List<Vector2> RemoveNearDuplicates(List<Vector2> points, IReadOnlyList<Vector2> fallback)
    {
        var i = 0;
        while (i < points.Count - 1)
        {
            if (Vector2.DistanceSquared(points[i], points[i + 1]) < 0.0001f) points.RemoveAt(i);
            else i++;
        }
        if (points.Count > 1 && Vector2.Distance(points[0], points[^1]) < 0.01f) points.RemoveAt(points.Count - 1);
        return points.Count <= 2 ? [.. fallback] : points;
    }
}
