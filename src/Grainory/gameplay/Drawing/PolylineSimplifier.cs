using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;

namespace Tavelo.Grainory;

/// <summary>Douglas–Peucker reduction of a drawn polyline to the points a collider needs; both ends are kept.</summary>
public static class PolylineSimplifier
{
    private static readonly GeometryFactory Factory = new();

    public static Vector2[] Simplify(IReadOnlyList<Vector3> points, float tolerance)
    {
        if (points.Count < 3) return [.. points.Select(p => new Vector2(p.X, p.Y))];
        var coordinates = new Coordinate[points.Count];
        for (var i = 0; i < points.Count; i++) coordinates[i] = new Coordinate(points[i].X, points[i].Y);
        var simplified = DouglasPeuckerLineSimplifier.Simplify(coordinates, tolerance, isPreserveEndpoint: true);
        var result = new Vector2[simplified.Length];
        for (var i = 0; i < simplified.Length; i++) result[i] = new Vector2((float)simplified[i].X, (float)simplified[i].Y);
        return result;
    }
}
