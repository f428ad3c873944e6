/*
 * Describes shapes as trees of distance functions. The static factories make primitives, and the
 * instance methods wrap existing shapes in combining, offset, outline or transform nodes without
 * changing them. PixelCanvas.Fill reads Bounds once to choose which pixels to visit, then asks
 * Distance at each pixel centre, and the call runs down the tree. A new shape must therefore keep
 * both in step, since a box that is too small cuts off paint.
 */
using System.Numerics;

namespace Grainory.Art.Canvas;

/// <summary>
/// A 2D shape as a signed distance in pixels (negative inside), so every primitive gets the same
/// one-pixel anti-aliased edge and outlines, roundings and soft shadows come from the distance alone.
/// Canvas coordinates: x right, y down, pixel centres at half-integers.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// The value must be in pixels, not just carry the right sign: Fill divides it by the softness,
    /// and Expand and Outline subtract pixel amounts from it. Zero is the edge, where Fill gives
    /// half coverage.
    /// </summary>
    public abstract float Distance(Vector2 p);

    /// <summary>Axis-aligned box that holds every point with a negative distance.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(new Vector2(cx, cy), r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry));
    public static Shape RoundedRect(float x, float y, float w, float h, float radius) => new RoundedRectShape(x, y, w, h, radius);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    /// <summary>
    /// The round caps reach half the width past both ends: from (0, 0) to (10, 0) at width 4 the
    /// line spans x from -2 to 12.
    /// </summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new CapsuleShape(a, b, width / 2f);
    /// <summary>
    /// Needs at least two points, as the first segment is read unconditionally. Neighbouring
    /// segments share a round cap, which makes the joints round.
    /// </summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        Shape s = Line(points[0], points[1], width);
        for (var i = 2; i < points.Length; i++) s = s.Union(Line(points[i - 1], points[i], width));
        return s;
    }
    /// <summary>A round-capped arc from angle a0 to a1 (radians, clockwise on screen since y points down).</summary>
    public static Shape Arc(float cx, float cy, float r, float a0, float a1, float width) => new ArcShape(new Vector2(cx, cy), r, a0, a1, width / 2f);
    /// <summary>A pie slice of a circle between two angles (radians; the span must be under half a turn).</summary>
    public static Shape Sector(float cx, float cy, float r, float a0, float a1) =>
        Circle(cx, cy, r).Intersect(new WedgeShape(new Vector2(cx, cy), a0, a1, r));

    /// <summary>A regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Starts at -90°, which is up because y points down, and steps half a tip at a time.
            // With 5 tips the step is 36°, so even vertices are tips and odd ones notches.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Op.Union);
    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Op.Intersect);
    /// <summary>
    /// Order matters here: other is cut out of this shape.
    /// </summary>
    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Op.Subtract);
    /// <summary>Grows the shape by <paramref name="amount"/> pixels (negative shrinks); corners round off.</summary>
    public Shape Expand(float amount) => new OffsetShape(this, amount);
    /// <summary>A band of <paramref name="width"/> pixels centred on the edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width / 2f);
    public Shape Translate(float dx, float dy) => new TransformedShape(this, Matrix3x2.CreateTranslation(dx, dy));
    /// <summary>
    /// The pivot is a canvas point, not the shape's own centre. Positive angles turn clockwise on
    /// screen because y points down.
    /// </summary>
    public Shape Rotate(float radians, float cx, float cy) => new TransformedShape(this, Matrix3x2.CreateRotation(radians, new Vector2(cx, cy)));
}

internal sealed class CircleShape(Vector2 c, float r) : Shape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
    public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(r), c + new Vector2(r));
}

internal sealed class EllipseShape(Vector2 c, Vector2 r) : Shape
{
    // A close approximation of the true distance, good enough for an anti-aliased edge.
    public override float Distance(Vector2 p)
    {
        var q = p - c;
        // k0 is 1 on the edge, and dividing by k1 turns the excess into pixels. With radii 4 and 2
        // and a point 6 right of centre, 1.5 * 0.5 / 0.375 = 2. At the centre k1 is 0, so the
        // smaller radius is returned as the depth.
        var k0 = (q / r).Length();
        var k1 = (q / (r * r)).Length();
        return k1 <= 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }
    public override (Vector2 Min, Vector2 Max) Bounds => (c - r, c + r);
}

internal sealed class RoundedRectShape(float x, float y, float w, float h, float radius) : Shape
{
    private readonly Vector2 _centre = new(x + w / 2, y + h / 2);
    private readonly Vector2 _half = new(w / 2, h / 2);
    /// <summary>
    /// Capped at half the shorter side so corner circles cannot overlap: a 20×8 box asked for
    /// radius 10 gets 4 and becomes a pill.
    /// </summary>
    private readonly float _r = MathF.Min(radius, MathF.Min(w, h) / 2);

    public override float Distance(Vector2 p)
    {
        // Abs folds all four corners into one, and q is then measured from that corner's circle
        // centre. With half size (10, 5) and radius 2, an offset of (11, 7) gives q = (3, 4) and
        // distance 5 - 2 = 3. Inside, the first term is 0 and the larger component gives the
        // depth.
        var q = Vector2.Abs(p - _centre) - _half + new Vector2(_r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _r;
    }
    public override (Vector2 Min, Vector2 Max) Bounds => (_centre - _half, _centre + _half);
}

internal sealed class PolygonShape : Shape
{
    /// <summary>
    /// The caller's array is kept, not copied, while Bounds is worked out once, so the points must
    /// not change afterwards.
    /// </summary>
    private readonly Vector2[] _v;
    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException($"a polygon needs at least 3 points, not {points.Length}", nameof(points));
        _v = points;
        var min = points[0];
        var max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        Bounds = (min, max);
    }

    public override (Vector2 Min, Vector2 Max) Bounds { get; }

    // Exact distance to the nearest edge, signed by the even-odd crossing rule.
    public override float Distance(Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, _v[0]);
        var inside = false;
        // j trails i and starts at the last vertex, so the closing edge is included and the first
        // point need not be repeated.
        for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
        {
            var e = _v[j] - _v[i];
            var w = p - _v[i];
            // Neighbouring points must differ, because the edge's squared length is the divisor.
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            // Using the same strict comparison for both ends counts a shared vertex once and skips
            // level edges, which would divide by zero. An odd number of crossings to the right
            // means inside.
            if ((_v[i].Y > p.Y) != (_v[j].Y > p.Y) && p.X < (_v[j].X - _v[i].X) * (p.Y - _v[i].Y) / (_v[j].Y - _v[i].Y) + _v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}

internal sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
{
    public override float Distance(Vector2 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping picks the nearest point on the segment, which forms the round caps. When both
        // ends coincide, t is 0 and the shape is a circle.
        var t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }
    public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
}

internal sealed class ArcShape(Vector2 c, float r, float a0, float a1, float halfWidth) : Shape
{
    private readonly Vector2 _p0 = c + r * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
    private readonly Vector2 _p1 = c + r * new Vector2(MathF.Cos(a1), MathF.Sin(a1));

    public override float Distance(Vector2 p)
    {
        var q = p - c;
        var a = MathF.Atan2(q.Y, q.X);
        var span = a1 - a0;
        var rel = a - a0;
        // Wraps the angle into one turn from a0, since Atan2 jumps at ±π: a0 = 5.5 and a = -0.5
        // give -6, which becomes about 0.28. a1 must not be below a0, or hardly any angle counts
        // as on the arc.
        rel -= MathF.Floor(rel / (2 * MathF.PI)) * 2 * MathF.PI;
        var onArc = rel <= span;
        var d = onArc ? MathF.Abs(q.Length() - r) : MathF.Min(Vector2.Distance(p, _p0), Vector2.Distance(p, _p1));
        return d - halfWidth;
    }
    /// <summary>
    /// The box covers the full ring whatever the angles, which is loose but holds the arc.
    /// </summary>
    public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(r + halfWidth), c + new Vector2(r + halfWidth));
}

/// <summary>The region between two rays from a centre (an angle under half a turn).</summary>
internal sealed class WedgeShape(Vector2 c, float a0, float a1, float reach) : Shape
{
    // Inward normals of the two bounding half-planes.
    private readonly Vector2 _n0 = new(-MathF.Sin(a0), MathF.Cos(a0));
    /// <summary>
    /// Together the normals face into the slice: angles 0 and π/2 give (0, 1) and (1, 0), the
    /// lower-right quarter on screen.
    /// </summary>
    private readonly Vector2 _n1 = new(MathF.Sin(a1), -MathF.Cos(a1));

    public override float Distance(Vector2 p)
    {
        var q = p - c;
        return MathF.Max(-Vector2.Dot(q, _n0), -Vector2.Dot(q, _n1));
    }
    /// <summary>
    /// The wedge itself has no outer end, so this box is right only once it is intersected with a
    /// circle of radius reach, as Sector does.
    /// </summary>
    public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(reach), c + new Vector2(reach));
}

internal sealed class CombinedShape(Shape a, Shape b, CombinedShape.Op op) : Shape
{
    public enum Op { Union, Intersect, Subtract }

    /// <summary>
    /// The sign is exact, but near corners and overlaps the size can fall short of the true
    /// distance, which shows in wide blurs and outlines of combined shapes.
    /// </summary>
    public override float Distance(Vector2 p) => op switch
    {
        Op.Union => MathF.Min(a.Distance(p), b.Distance(p)),
        Op.Intersect => MathF.Max(a.Distance(p), b.Distance(p)),
        _ => MathF.Max(a.Distance(p), -b.Distance(p)),
    };

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var (amin, amax) = a.Bounds;
            // Cutting never adds area, so the first shape's box still holds.
            if (op == Op.Subtract) return (amin, amax);
            var (bmin, bmax) = b.Bounds;
            return op == Op.Union
                ? (Vector2.Min(amin, bmin), Vector2.Max(amax, bmax))
                : (Vector2.Max(amin, bmin), Vector2.Min(amax, bmax));
        }
    }
}

internal sealed class OffsetShape(Shape inner, float amount) : Shape
{
    public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    public override (Vector2 Min, Vector2 Max) Bounds
    {
        // A negative amount leaves the box unshrunk, which is larger than needed but still valid.
        get { var (min, max) = inner.Bounds; var g = new Vector2(MathF.Max(amount, 0)); return (min - g, max + g); }
    }
}

internal sealed class OutlineShape(Shape inner, float halfWidth) : Shape
{
    /// <summary>
    /// Abs makes both sides of the edge count as outside, leaving a hollow band: at half width 2,
    /// depth 1 gives -1 and depth 5 gives 3.
    /// </summary>
    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;
    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get { var (min, max) = inner.Bounds; var g = new Vector2(halfWidth); return (min - g, max + g); }
    }
}

/// <summary>A shape moved by a rigid transform (distances are preserved).</summary>
internal sealed class TransformedShape : Shape
{
    private readonly Shape _inner;
    private readonly Matrix3x2 _inverse;

    public TransformedShape(Shape inner, Matrix3x2 transform)
    {
        _inner = inner;
        // Points are moved back into the inner shape's coordinates instead of moving the shape.
        // This keeps distances true only for moves and turns; a scale would falsify them.
        Matrix3x2.Invert(transform, out _inverse);
        var (min, max) = inner.Bounds;
        // All four corners are needed because a turned box can have its extremes at any of them: a
        // 10×10 box at 45° is about 14.1 wide.
        Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var t = Vector2.Transform(c, transform);
            lo = Vector2.Min(lo, t);
            hi = Vector2.Max(hi, t);
        }
        Bounds = (lo, hi);
    }

    public override float Distance(Vector2 p) => _inner.Distance(Vector2.Transform(p, _inverse));
    public override (Vector2 Min, Vector2 Max) Bounds { get; }
}
