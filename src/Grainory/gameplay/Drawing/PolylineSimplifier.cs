using System.Numerics;

namespace Tavelo.Grainory;

/// <summary>
/// Douglas–Peucker reduction of a drawn polyline to the points a collider needs; both ends are kept. Distances are
/// measured in double precision, from each point to the segment (not the line) between the section's ends.
/// </summary>
public static class PolylineSimplifier
{
    public static Vector2[] Simplify(IReadOnlyList<Vector3> points, float tolerance)
    {
        var result = new List<Vector2>(points.Count);
        Simplify(points, tolerance, result);
        return [.. result];
    }

    /// <summary>Writes the reduced polyline into <paramref name="result"/> (cleared first); allocates nothing once it has grown.</summary>
    public static void Simplify(IReadOnlyList<Vector3> points, float tolerance, List<Vector2> result)
    {
        result.Clear();
        var n = points.Count;
        if (n < 3)
        {
            for (var i = 0; i < n; i++) result.Add(new Vector2(points[i].X, points[i].Y));
            return;
        }
        var keep = n <= 1024 ? stackalloc bool[n] : new bool[n];
        keep.Fill(true);
        SimplifySection(points, tolerance, keep, 0, 0, n - 1);
        for (var i = 0; i < n; i++)
            if (keep[i]) result.Add(new Vector2(points[i].X, points[i].Y));
    }

    /// <summary>Clears <paramref name="keep"/> (indexed from point <paramref name="first"/>) for the points between <paramref name="i"/> and <paramref name="j"/> the reduction drops.</summary>
    internal static void SimplifySection(IReadOnlyList<Vector3> points, double tolerance, Span<bool> keep, int first, int i, int j)
    {
        if (i + 1 == j) return;
        var far = -1.0;
        var farIndex = i;
        for (var k = i + 1; k < j; k++)
        {
            var d = DistanceToSegment(points[k], points[i], points[j]);
            if (d > far)
            {
                far = d;
                farIndex = k;
            }
        }
        if (far <= tolerance)
        {
            for (var k = i + 1; k < j; k++) keep[k - first] = false;
            return;
        }
        SimplifySection(points, tolerance, keep, first, i, farIndex);
        SimplifySection(points, tolerance, keep, first, farIndex, j);
    }

    private static double DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        double px = point.X, py = point.Y, ax = start.X, ay = start.Y, bx = end.X, by = end.Y;
        if (ax == bx && ay == by) return Distance(px, py, ax, ay);
        var lengthSquared = (bx - ax) * (bx - ax) + (by - ay) * (by - ay);
        var t = ((px - ax) * (bx - ax) + (py - ay) * (by - ay)) / lengthSquared;
        if (t <= 0.0) return Distance(px, py, ax, ay);
        if (t >= 1.0) return Distance(px, py, bx, by);
        return Math.Abs(((ay - py) * (bx - ax) - (ax - px) * (by - ay)) / lengthSquared) * Math.Sqrt(lengthSquared);
    }

    private static double Distance(double x0, double y0, double x1, double y1)
    {
        var dx = x0 - x1;
        var dy = y0 - y1;
        return Math.Sqrt(dx * dx + dy * dy);
    }
}
