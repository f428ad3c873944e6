/*
 * Builds the strip in three passes over the cleaned-up points: segment quads, then corner fans,
 * then end caps. Positions along the line are measured by length, and that fraction drives width,
 * colour and u in every pass. Corners and caps both end in Arc, which adds a fan of triangles
 * around a centre point. The passes share no vertices, so each can be changed without renumbering
 * the others.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>
/// Turns a polyline into a strip of triangles facing the viewer: one quad per segment, a fan at each corner
/// (a single bevel triangle without corner vertices) and a half-disc at each end when there are cap vertices.
/// Width and colour run from the start values to the end values along the length; u runs 0..1 along it.
/// </summary>
public static class LineMeshBuilder
{
    public readonly record struct Style(float StartWidth, float EndWidth, Color StartColor, Color EndColor, int CapVertices, int CornerVertices);

    public static void Build(ReadOnlySpan<Vector3> points, Style style, Vector3 viewForward, MeshBuffer into)
    {
        // The buffer is emptied even when fewer than two distinct points remain, so an earlier
        // line does not linger in it.
        into.Clear();
        var pts = Deduplicate(points);
        if (pts.Count < 2) return;
        var forward = viewForward.LengthSquared() > 0 ? Vector3.Normalize(viewForward) : Vector3.UnitZ;

        // Running length up to each point. Points at 0, 1 and 4 along a line get t = 0, 0.25 and
        // 1, however unevenly they are spaced.
        var lengths = new float[pts.Count];
        for (var i = 1; i < pts.Count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(pts[i - 1], pts[i]);
        var total = lengths[^1];

        float T(int i) => total > 0 ? lengths[i] / total : 0f;
        float HalfWidth(float t) => Mathf.LerpUnclamped(style.StartWidth, style.EndWidth, t) * 0.5f;
        Color ColorAt(float t) => Color.LerpUnclamped(style.StartColor, style.EndColor, t);

        Vector3 Normal(int segment)
        {
            var d = Vector3.Normalize(pts[segment + 1] - pts[segment]);
            // Lies across the segment and at right angles to the view. A segment pointing straight
            // along the view has no such direction, so it falls back to the Y axis.
            var n = Vector3.Cross(forward, d);
            return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }

        for (var s = 0; s < pts.Count - 1; s++)
        {
            var n = Normal(s);
            float t0 = T(s), t1 = T(s + 1);
            float h0 = HalfWidth(t0), h1 = HalfWidth(t1);
            Color c0 = ColorAt(t0), c1 = ColorAt(t1);
            var a0 = into.Add(pts[s] + n * h0, c0, new Vector2(t0, 1));
            var b0 = into.Add(pts[s] - n * h0, c0, new Vector2(t0, 0));
            var a1 = into.Add(pts[s + 1] + n * h1, c1, new Vector2(t1, 1));
            var b1 = into.Add(pts[s + 1] - n * h1, c1, new Vector2(t1, 0));
            into.Triangle(a0, b0, a1);
            into.Triangle(b0, b1, a1);
        }

        for (var i = 1; i < pts.Count - 1; i++)
        {
            var n0 = Normal(i - 1);
            var n1 = Normal(i);
            var d0 = Vector3.Normalize(pts[i] - pts[i - 1]);
            var d1 = Vector3.Normalize(pts[i + 1] - pts[i]);
            var turn = Vector3.Dot(Vector3.Cross(d0, d1), forward);
            // A straight continuation leaves no gap to fill; the second test keeps sharp
            // reversals, whose turn is also near zero, from being taken for one.
            if (MathF.Abs(turn) < 1e-6f && Vector3.Dot(d0, d1) > 0) continue;
            // The gap opens on the outer side of the turn.
            var side = turn < 0 ? 1f : -1f;
            var t = T(i);
            Fan(into, pts[i], n0 * side, n1 * side, HalfWidth(t), ColorAt(t), t, style.CornerVertices);
        }

        if (style.CapVertices > 0)
        {
            var dStart = Vector3.Normalize(pts[1] - pts[0]);
            var dEnd = Vector3.Normalize(pts[^1] - pts[^2]);
            HalfDisc(into, pts[0], Normal(0), -dStart, HalfWidth(0), ColorAt(0), 0, style.CapVertices);
            // The negated normal makes this cap sweep the same way round as the one at the start.
            HalfDisc(into, pts[^1], -Normal(pts.Count - 2), dEnd, HalfWidth(1), ColorAt(1), 1, style.CapVertices);
        }
    }

    private static List<Vector3> Deduplicate(ReadOnlySpan<Vector3> points)
    {
        var list = new List<Vector3>(points.Length);
        // Compares with the last kept point, since a zero-length segment has no direction to
        // normalise. Equal points further apart in the list both stay.
        foreach (var p in points)
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1], p) > 1e-12f) list.Add(p);
        return list;
    }

    /// <summary>Triangles from <paramref name="center"/> sweeping from direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Fan(MeshBuffer into, Vector3 center, Vector3 from, Vector3 to, float radius, Color color, float u, int subdivisions)
    {
        // The part of the end direction at right angles to the start, which Arc needs as its
        // second axis. When the two are parallel nothing remains and no fan is added.
        var b = to - from * Vector3.Dot(from, to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (b.LengthSquared() < 1e-12f) return;
        Arc(into, center, from, Vector3.Normalize(b), angle, radius, color, u, subdivisions + 1);
    }

    private static void HalfDisc(MeshBuffer into, Vector3 center, Vector3 from, Vector3 outward, float radius, Color color, float u, int capVertices) =>
        Arc(into, center, from, outward, MathF.PI, radius, color, u, capVertices + 1);

    private static void Arc(MeshBuffer into, Vector3 center, Vector3 a, Vector3 b, float angle, float radius, Color color, float u, int steps)
    {
        var c = into.Add(center, color, new Vector2(u, 0.5f));
        var prev = into.Add(center + a * radius, color, new Vector2(u, 1));
        for (var k = 1; k <= steps; k++)
        {
            // Steps are one more than the extra vertices: a cap with one vertex has points at 90°
            // and 180°, and a corner with none is a single triangle.
            var th = angle * k / steps;
            var p = into.Add(center + (a * MathF.Cos(th) + b * MathF.Sin(th)) * radius, color, new Vector2(u, 1));
            into.Triangle(c, prev, p);
            prev = p;
        }
    }
}
