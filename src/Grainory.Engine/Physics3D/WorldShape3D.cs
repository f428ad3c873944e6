/*
 * Tests world-space shapes against each other and against rays. The Sphere, Box and Mesh factories
 * fill the fields their kind uses, plus the Min and Max bounds. Overlap rejects on bounds first,
 * then orders the pair by kind and runs a closest-point test for spheres or a separating-axis test
 * for boxes. Ray ignores the bounds and solves each kind directly.
 */
using System.Numerics;

namespace Grainory.Engine.Physics3D;

/// <summary>
/// The order matters: Overlap puts the lower kind first, and its switch names each mixed pair in
/// that order only. A pair in reverse would fall to the default arm and count as overlapping.
/// </summary>
internal enum ShapeKind3D : byte { Sphere, Box, Mesh }

/// <summary>A collider's shape in world space with its bounds: overlap tests and ray casts.</summary>
internal sealed class WorldShape3D
{
    public ShapeKind3D Kind;
    public Vector3 Center;
    public float Radius;
    /// <summary>
    /// The axes are unit directions, or zero where the transform's scale has collapsed, and Half is
    /// the half-length along each.
    /// </summary>
    public Vector3 AxisX, AxisY, AxisZ, Half;
    public Vector3[] Vertices = [];
    public int[] Triangles = [];
    public Vector3 Min, Max;

    public static WorldShape3D Sphere(Vector3 c, float r) =>
        new() { Kind = ShapeKind3D.Sphere, Center = c, Radius = r, Min = c - new Vector3(r), Max = c + new Vector3(r) };

    public static WorldShape3D Box(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        // Half-size of the world-aligned bounds around the turned box. Half sizes (1, 1, 1) turned
        // 45 degrees about z give about (1.41, 1.41, 1).
        var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new() { Kind = ShapeKind3D.Box, Center = c, AxisX = ax, AxisY = ay, AxisZ = az, Half = half, Min = c - e, Max = c + e };
    }

    public static WorldShape3D Mesh(Vector3[] vertices, int[] triangles)
    {
        // Without vertices Min stays above Max, so an empty mesh fails the bounds test against
        // shapes of ordinary size.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return new() { Kind = ShapeKind3D.Mesh, Vertices = vertices, Triangles = triangles, Min = min, Max = max };
    }

    /// <summary>
    /// Shapes that only touch count as overlapping, here and in the exact tests.
    /// </summary>
    public bool BoundsOverlap(WorldShape3D o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public static bool Overlap(WorldShape3D a, WorldShape3D b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind > b.Kind) (a, b) = (b, a);
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind3D.Sphere, ShapeKind3D.Sphere) => Vector3.DistanceSquared(a.Center, b.Center) <= (a.Radius + b.Radius) * (a.Radius + b.Radius),
            (ShapeKind3D.Sphere, ShapeKind3D.Box) => Vector3.DistanceSquared(a.Center, b.ClosestOnBox(a.Center)) <= a.Radius * a.Radius,
            (ShapeKind3D.Sphere, ShapeKind3D.Mesh) => b.AnyTriangle(t => Vector3.DistanceSquared(a.Center, ClosestOnTriangle(a.Center, t.A, t.B, t.C)) <= a.Radius * a.Radius),
            (ShapeKind3D.Box, ShapeKind3D.Box) => BoxesOverlap(a, b),
            (ShapeKind3D.Box, ShapeKind3D.Mesh) => b.AnyTriangle(t => a.BoxTouchesTriangle(t.A, t.B, t.C)),
            _ => true, // two meshes: their bounds overlap
        };
    }

    /// <summary>
    /// Clamps the offset along each box axis, so a point inside comes back as itself and a sphere
    /// centred in the box has distance zero.
    /// </summary>
    public Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
    }

    private bool AnyTriangle(Func<(Vector3 A, Vector3 B, Vector3 C), bool> test)
    {
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
            if (test((Vertices[Triangles[i]], Vertices[Triangles[i + 1]], Vertices[Triangles[i + 2]]))) return true;
        return false;
    }

    /// <summary>
    /// Half the length of the box's projection on the axis, multiplied by the axis length. Callers
    /// compare it with dot products on the same axis, so the axis need not be normalised.
    /// </summary>
    private float BoxRadiusOn(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>
    /// Two boxes are apart exactly when a gap shows on one of 15 axes: three face directions of
    /// each box and the nine cross products between them.
    /// </summary>
    private static bool BoxesOverlap(WorldShape3D a, WorldShape3D b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 3; j < 6; j++) axes[k++] = Vector3.Cross(axes[i], axes[j]);
        var d = b.Center - a.Center;
        foreach (var axis in axes)
        {
            // Parallel edges give a cross product near zero, whose direction is only rounding
            // noise; the face axes cover that case.
            if (axis.LengthSquared() < 1e-10f) continue;
            if (MathF.Abs(Vector3.Dot(d, axis)) > a.BoxRadiusOn(axis) + b.BoxRadiusOn(axis)) return false;
        }
        return true;
    }

    /// <summary>
    /// Same idea with 13 axes: three box faces, the triangle's normal, and nine crosses of box axes
    /// with triangle edges.
    /// </summary>
    private bool BoxTouchesTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Span<Vector3> edges = [b - a, c - b, a - c];
        Span<Vector3> axes = stackalloc Vector3[13];
        axes[0] = AxisX; axes[1] = AxisY; axes[2] = AxisZ;
        axes[3] = Vector3.Cross(edges[0], edges[1]);
        var k = 4;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++) axes[k++] = Vector3.Cross(axes[i], edges[j]);
        foreach (var axis in axes)
        {
            if (axis.LengthSquared() < 1e-12f) continue;
            // Measured from the box centre, so the box covers -r to r and the triangle must lie
            // wholly beyond one end to be apart.
            float pa = Vector3.Dot(a - Center, axis), pb = Vector3.Dot(b - Center, axis), pc = Vector3.Dot(c - Center, axis);
            var r = BoxRadiusOn(axis);
            if (MathF.Min(pa, MathF.Min(pb, pc)) > r || MathF.Max(pa, MathF.Max(pb, pc)) < -r) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds which corner, edge or face region p falls in, and returns early for corners and edges.
    /// </summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        // Negative or zero when p lies on or beyond edge ab. For a (0,0,0), b (1,0,0), c (0,1,0)
        // and p (0.5,-1,0), d1 is 0.5, d3 is -0.5 and vc is -1, giving (0.5,0,0).
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Here p projects inside the triangle, and va, vb and vc divided by their sum are the
        // corner weights.
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Distance along the unit ray to the first hit, with the surface normal there; null when missed.</summary>
    public (float Distance, Vector3 Normal)? Ray(Vector3 origin, Vector3 dir, float maxDistance)
    {
        switch (Kind)
        {
            case ShapeKind3D.Sphere:
            {
                var m = origin - Center;
                var b = Vector3.Dot(m, dir);
                var c = m.LengthSquared() - Radius * Radius;
                // The origin is outside and the ray points away from the centre.
                if (c > 0 && b > 0) return null;
                var disc = b * b - c;
                if (disc < 0) return null;
                // A ray that starts inside the sphere would get a negative entry, so it hits at
                // distance 0.
                var t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
                if (t > maxDistance) return null;
                var n = origin + dir * t - Center;
                return (t, n.LengthSquared() > 0 ? Vector3.Normalize(n) : -dir);
            }
            case ShapeKind3D.Box:
            {
                // The ray is inside the box between tMin and tMax, and each axis narrows that
                // span. With the centre 5 ahead and half-size 1, the distances are 4 and 6, so the
                // hit is at 4. Starting inside leaves tMin at 0 and the normal at -dir.
                float tMin = 0f, tMax = maxDistance;
                var normal = -dir;
                Span<Vector3> axes = [AxisX, AxisY, AxisZ];
                Span<float> half = [Half.X, Half.Y, Half.Z];
                var d = Center - origin;
                for (var i = 0; i < 3; i++)
                {
                    var e = Vector3.Dot(axes[i], d);
                    var f = Vector3.Dot(axes[i], dir);
                    if (MathF.Abs(f) > 1e-8f)
                    {
                        var t1 = (e + half[i]) / f;
                        var t2 = (e - half[i]) / f;
                        if (t1 > t2) (t1, t2) = (t2, t1);
                        if (t1 > tMin) { tMin = t1; normal = -axes[i] * MathF.Sign(f); }
                        if (t2 < tMax) tMax = t2;
                        if (tMin > tMax) return null;
                    }
                    else if (-e - half[i] > 0 || -e + half[i] < 0) return null;
                }
                return (tMin, normal);
            }
            default:
            {
                (float, Vector3)? best = null;
                for (var i = 0; i + 2 < Triangles.Length; i += 3)
                {
                    var a = Vertices[Triangles[i]]; var b = Vertices[Triangles[i + 1]]; var c = Vertices[Triangles[i + 2]];
                    var e1 = b - a; var e2 = c - a;
                    var p = Vector3.Cross(dir, e2);
                    var det = Vector3.Dot(e1, p);
                    // The ray runs parallel to the triangle, or the triangle has no area. Using
                    // the absolute value lets both sides be hit.
                    if (MathF.Abs(det) < 1e-10f) continue;
                    var inv = 1f / det;
                    var s = origin - a;
                    // u and v are the hit's weights for b and c; it is inside when neither is
                    // negative and their sum is at most 1.
                    var u = Vector3.Dot(s, p) * inv;
                    if (u < 0 || u > 1) continue;
                    var q = Vector3.Cross(s, e1);
                    var v = Vector3.Dot(dir, q) * inv;
                    if (v < 0 || u + v > 1) continue;
                    var t = Vector3.Dot(e2, q) * inv;
                    if (t < 0 || t > maxDistance || (best is { } bb && bb.Item1 <= t)) continue;
                    var n = Vector3.Normalize(Vector3.Cross(e1, e2));
                    // Turned to face the ray, whatever the winding of the triangle.
                    best = (t, Vector3.Dot(n, dir) > 0 ? -n : n);
                }
                return best;
            }
        }
    }
}
