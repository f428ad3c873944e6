/*
 * Both tests work on plain coordinates and keep no state.
 */
using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>Point-in-contour and segment-crossing tests on 2D points.</summary>
public static class MathUtils
{
    public static bool IsPointInsideCountour(IReadOnlyList<Vector2> contour, Vector2 point)
    {
        if (contour.Count < 3) return false;
        var inside = false;
        for (int i = 0, j = contour.Count - 1; i < contour.Count; j = i++)
        {
            Vector2 a = contour[i], b = contour[j];
            // Keeps only edges that straddle the point's X. Counting equal X as the right side
            // makes a shared corner count once and skips vertical edges, which would divide by
            // zero below.
            if ((a.X < point.X) == (b.X < point.X)) continue;
            var y = a.Y + (point.X - a.X) * (b.Y - a.Y) / (b.X - a.X);
            if (y > point.Y) inside = !inside;
        }
        return inside;
    }

    /// <summary>The crossing point of segments p1–p2 and p3–p4, or none (parallel or apart).</summary>
    public static Vector2? LineSegmentsIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var d12 = p2 - p1;
        var d = d12.Y * (p3.X - p4.X) - d12.X * (p3.Y - p4.Y);
        if (d == 0f) return null;
        var a = (p1.X - p3.X) * (p3.Y - p4.Y) - (p1.Y - p3.Y) * (p3.X - p4.X);
        var b = d12.X * (p1.Y - p3.Y) - d12.Y * (p1.X - p3.X);
        // a and b are the positions along each segment multiplied by d, so the range flips when d
        // is negative. For (0,0)–(2,2) and (0,2)–(2,0), d = -8 and a = b = -4, giving a / d = 0.5
        // and the crossing (1,1).
        bool Between(float v) => d > 0f ? v >= 0f && v <= d : v <= 0f && v >= d;
        if (!Between(a) || !Between(b)) return null;
        return p1 + d12 * (a / d);
    }
}
