using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Sets a polygon shape's corners in place. The shape's own corner setter copies the corners into new lists; this
/// writes them into the lists the shape already has, and leaves the shape exactly as that setter would: the same
/// convex hull in the same order (when the simulation asks for hulls), the same edge normals, the same mass data.
/// </summary>
internal static class PolygonRefit
{
    public static void Set(PolygonShape shape, ReadOnlySpan<AVector2> corners, float density)
    {
        var vertices = shape.Vertices;
        Span<int> hull = stackalloc int[corners.Length];
        var count = HullOrder(corners, hull);
        while (vertices.Count > count) vertices.RemoveAt(vertices.Count - 1);
        for (var i = 0; i < count; i++)
        {
            if (i < vertices.Count) vertices[i] = corners[hull[i]];
            else vertices.Add(corners[hull[i]]);
        }
        if (nkast.Aether.Physics2D.Settings.UseConvexHullPolygons && count <= 3) vertices.ForceCounterClockWise();
        var normals = shape.Normals;
        while (normals.Count > count) normals.RemoveAt(normals.Count - 1);
        for (var i = 0; i < count; i++)
        {
            var edge = vertices[i + 1 < count ? i + 1 : 0] - vertices[i];
            var n = new AVector2(edge.Y, -edge.X);
            n.Normalize();
            if (i < normals.Count) normals[i] = n;
            else normals.Add(n);
        }
        shape.Density = density; // recomputes the mass data from the corners
    }

    /// <summary>
    /// Indices of the corners in the order the shape keeps them: all of them as given, or with hulls on and more than
    /// three corners, the gift-wrapped hull from the corner furthest along x (the lowest of ties), turning the way the
    /// simulation's own hull turns and taking the furthest of collinear candidates. Returns how many.
    /// </summary>
    private static int HullOrder(ReadOnlySpan<AVector2> v, Span<int> order)
    {
        if (!nkast.Aether.Physics2D.Settings.UseConvexHullPolygons || v.Length <= 3)
        {
            for (var i = 0; i < v.Length; i++) order[i] = i;
            return v.Length;
        }
        var start = 0;
        var startX = v[0].X;
        for (var i = 1; i < v.Length; i++)
        {
            var x = v[i].X;
            if (x > startX || (x == startX && v[i].Y < v[start].Y))
            {
                start = i;
                startX = x;
            }
        }
        var count = 0;
        var current = start;
        int next;
        do
        {
            order[count] = current;
            next = 0;
            for (var j = 1; j < v.Length; j++)
            {
                if (next == current)
                {
                    next = j;
                    continue;
                }
                var a = v[next] - v[order[count]];
                var b = v[j] - v[order[count]];
                var cross = a.X * b.Y - a.Y * b.X;
                if (cross < 0f) next = j;
                if (cross == 0f && b.LengthSquared() > a.LengthSquared()) next = j;
            }
            count++;
            current = next;
        }
        while (next != start && count < v.Length);
        return count;
    }
}
