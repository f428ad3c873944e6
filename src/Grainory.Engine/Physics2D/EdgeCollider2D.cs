using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// An open chain of segments through <see cref="Points"/> (local space), thickened by <see cref="EdgeRadius"/>.
/// Points closer together than the simulation's tolerance are merged; fewer than two distinct points give no shape.
/// A thickened chain is built as a rectangle along each segment and a disc at each point, so that boxes meet
/// its full thickness too (the simulation's segment-against-polygon test only knows a hair-thin skin).
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private int _pointCount = 2;
    private float _edgeRadius;
    // The chain's points in the body's frame, near neighbours merged, shared by building and refitting.
    private AVector2[] _merged = new AVector2[8];
    private int _mergedCount;
    // The radius of the last build when it was a thickened chain (rectangles and discs), else 0.
    private float _thickRadius;
    // Fixtures of earlier builds not in use now, kept for a longer chain.
    private readonly List<Fixture> _sparePolygons = [];
    private readonly List<Fixture> _spareCircles = [];

    /// <summary>A copy of the points; assigning replaces them.</summary>
    public Vector2[] Points
    {
        get => _points.AsSpan(0, _pointCount).ToArray();
        set => SetPoints(value);
    }

    public int PointCount => _pointCount;

    /// <summary>Replaces the points with a copy of <paramref name="points"/> (into the collider's own buffer, grown when too small).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException($"edge point {p} on '{SceneObject?.Path}' is not finite", nameof(points));
        if (_points.Length < points.Length) _points = new Vector2[Math.Max(points.Length, 2 * _points.Length)];
        points.CopyTo(_points);
        _pointCount = points.Length;
        ShapeChanged();
    }

    public void SetPoints(IReadOnlyList<Vector2> points) => SetPoints(points.ToArray().AsSpan());

    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            if (value < 0f || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"edge radius {value} on '{SceneObject?.Path}' must be a finite value of 0 or more");
            if (_edgeRadius != value) { _edgeRadius = value; ShapeChanged(); }
        }
    }

    /// <summary>Merges the points into the body's frame; returns the thickened radius, or 0 when fewer than two points are left.</summary>
    private float Merge(in ShapeFrame frame)
    {
        var minGap = nkast.Aether.Physics2D.Settings.LinearSlop;
        if (_merged.Length < _pointCount) _merged = new AVector2[Math.Max(_pointCount, 2 * _merged.Length)];
        _mergedCount = 0;
        for (var i = 0; i < _pointCount; i++)
        {
            var q = frame.Point(_points[i] + Offset);
            if (_mergedCount > 0 && (q - _merged[_mergedCount - 1]).LengthSquared() <= minGap * minGap) continue;
            _merged[_mergedCount++] = q;
        }
        if (_mergedCount < 2) return 0f;
        return MathF.Max(_edgeRadius * frame.RadiusScale + nkast.Aether.Physics2D.Settings.PolygonRadius, frame.MinimumHalfThickness);
    }

    private static bool Thickened(float radius) =>
        radius > nkast.Aether.Physics2D.Settings.PolygonRadius + nkast.Aether.Physics2D.Settings.LinearSlop;

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var radius = Merge(frame);
        _thickRadius = 0f;
        if (_mergedCount < 2) return;
        if (Thickened(radius))
        {
            _thickRadius = radius;
            Span<AVector2> corners = stackalloc AVector2[4];
            for (var i = 0; i + 1 < _mergedCount; i++)
            {
                SegmentCorners(_merged[i], _merged[i + 1], radius, corners);
                shapes.Add(new PolygonShape(new Vertices(corners.ToArray()), 1f));
            }
            for (var i = 0; i < _mergedCount; i++) shapes.Add(new CircleShape(radius, 1f) { Position = _merged[i] });
            return;
        }
        var v = new Vertices(_merged.AsSpan(0, _mergedCount).ToArray());
        Shape shape = v.Count == 2 ? new EdgeShape(v[0], v[1]) : new ChainShape(v, false);
        shape.Radius = radius;
        shapes.Add(shape);
    }

    /// <summary>
    /// A thickened chain refits its fixtures: a rectangle per segment, then a disc per point, as it builds them, taking
    /// fixtures of its earlier builds first and making new ones only past the longest chain it has had.
    /// </summary>
    internal override bool RefitShapes(in ShapeFrame frame, List<Fixture> fixtures)
    {
        var radius = Merge(frame);
        _thickRadius = 0f;
        if (_mergedCount < 2 || !Thickened(radius)) return false;
        _thickRadius = radius;
        foreach (var f in fixtures)
        {
            if (f.Shape is PolygonShape) _sparePolygons.Add(f);
            else if (f.Shape is CircleShape) _spareCircles.Add(f);
        }
        fixtures.Clear();
        Span<AVector2> corners = stackalloc AVector2[4];
        for (var i = 0; i + 1 < _mergedCount; i++) fixtures.Add(SegmentFixture(i, radius, corners));
        for (var i = 0; i < _mergedCount; i++) fixtures.Add(PointFixture(i, radius));
        return true;
    }

    /// <summary>
    /// Refits only the end of a thickened chain whose points changed from some point on (a line drawn point by point):
    /// the rectangles and discs of the points it keeps stay in <paramref name="body"/> as they are, those past them
    /// leave it for the spares, and the new end's are taken from the spares, added and readied by
    /// <paramref name="prepare"/>. <see cref="Collider2D.Fixtures"/> keeps its order, every rectangle then every disc.
    /// Returns the number of segments kept, or -1 when the chain must be built whole (not built thickened, another
    /// radius, or fewer than two points left); then nothing has changed but the merged points.
    /// </summary>
    internal int RefitTail(in ShapeFrame frame, nkast.Aether.Physics2D.Dynamics.Body body, Action<Fixture> prepare)
    {
        // The chain as last built: a rectangle per segment, then a disc at each of its points.
        var builtRadius = _thickRadius;
        if (builtRadius == 0f || Fixtures.Count < 3 || Fixtures.Count % 2 == 0) return -1;
        var builtCount = (Fixtures.Count + 1) / 2;
        var radius = Merge(frame);
        if (_mergedCount < 2 || radius != builtRadius) return -1;
        var kept = 0;
        var common = Math.Min(_mergedCount, builtCount);
        while (kept < common && _merged[kept] == ((CircleShape)Fixtures[builtCount - 1 + kept].Shape).Position) kept++;
        var keptSegments = Math.Max(kept - 1, 0);
        var oldSegments = builtCount - 1;
        var newSegments = _mergedCount - 1;
        // Out go the discs past the kept points and the rectangles past the kept segments, from the end.
        for (var i = Fixtures.Count - 1; i >= oldSegments + kept; i--) Release(body, i, _spareCircles);
        for (var i = oldSegments - 1; i >= keptSegments; i--) Release(body, i, _sparePolygons);
        Span<AVector2> corners = stackalloc AVector2[4];
        for (var i = keptSegments; i < newSegments; i++)
        {
            var f = SegmentFixture(i, radius, corners);
            body.Add(f);
            prepare(f);
            Fixtures.Insert(i, f);
        }
        for (var i = kept; i < _mergedCount; i++)
        {
            var f = PointFixture(i, radius);
            body.Add(f);
            prepare(f);
            Fixtures.Add(f);
        }
        return keptSegments;
    }

    /// <summary>A spare rectangle fitted over segment <paramref name="i"/> of the merged points.</summary>
    private Fixture SegmentFixture(int i, float radius, Span<AVector2> corners)
    {
        var f = TakeSpare(_sparePolygons, SegmentShape);
        SegmentCorners(_merged[i], _merged[i + 1], radius, corners);
        PolygonRefit.Set((PolygonShape)f.Shape, corners, 1f);
        return f;
    }

    /// <summary>A spare disc fitted on merged point <paramref name="i"/>.</summary>
    private Fixture PointFixture(int i, float radius)
    {
        var f = TakeSpare(_spareCircles, PointShape);
        var circle = (CircleShape)f.Shape;
        circle.Radius = radius;
        circle.Position = _merged[i];
        circle.Density = 1f;
        return f;
    }

    private void Release(nkast.Aether.Physics2D.Dynamics.Body body, int index, List<Fixture> spares)
    {
        var f = Fixtures[index];
        Fixtures.RemoveAt(index);
        body.Remove(f);
        spares.Add(f);
    }

    internal override bool RefitsSeveralFixtures => true;

    /// <summary>
    /// The points, in the body's frame, and the radius of the chain as last built thickened (its rectangles and discs
    /// make the same outline as a capsule per segment); false when it was built as one thin chain or edge.
    /// </summary>
    internal bool ThickChain(out ReadOnlySpan<AVector2> points, out float radius)
    {
        points = _merged.AsSpan(0, _mergedCount);
        radius = _thickRadius;
        return radius > 0f && Fixtures.Count == 2 * _mergedCount - 1;
    }

    /// <summary>
    /// Makes the fixtures a thickened chain of up to <paramref name="points"/> points needs ahead of time (a line about to
    /// be drawn point by point), so its builds make none.
    /// </summary>
    public void ReserveShapes(int points)
    {
        var world = World ??= Engine.Module<Physics2DWorld>();
        Fixtures.EnsureCapacity(2 * points);
        SpareFixtures.EnsureCapacity(2 * points);
        if (_merged.Length < points) _merged = new AVector2[points];
        if (_points.Length < points) Array.Resize(ref _points, points);
        var built = Fixtures.Count + SpareFixtures.Count;
        Span<AVector2> square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        while (built + _sparePolygons.Count + _spareCircles.Count < 2 * points - 1)
        {
            var polygon = _sparePolygons.Count < _spareCircles.Count;
            var f = new Fixture(polygon ? SegmentShape : PointShape);
            // Corners set once here, so the shape's lists already hold four when it is refitted.
            if (polygon) PolygonRefit.Set((PolygonShape)f.Shape, square, 1f);
            (polygon ? _sparePolygons : _spareCircles).Add(f);
            world.CountMadeFixture();
        }
    }

    private static readonly PolygonShape SegmentShape = new(1f);
    private static readonly CircleShape PointShape = new(0.5f, 1f);

    private Fixture TakeSpare(List<Fixture> spares, Shape like)
    {
        if (spares.Count == 0)
        {
            (World ??= Engine.Module<Physics2DWorld>()).CountMadeFixture();
            return new Fixture(like);
        }
        var f = spares[^1];
        spares.RemoveAt(spares.Count - 1);
        return f;
    }

    /// <summary>
    /// The rectangle along a segment of the chain thickened by <paramref name="radius"/>: its sides, with the polygon
    /// skin, lie <paramref name="radius"/> from the segment; the discs at the points cover the joints and ends.
    /// </summary>
    private static void SegmentCorners(AVector2 a, AVector2 b, float radius, Span<AVector2> corners)
    {
        var halfWidth = radius - nkast.Aether.Physics2D.Settings.PolygonRadius;
        var along = b - a;
        along.Normalize();
        var side = new AVector2(-along.Y, along.X) * halfWidth;
        corners[0] = a - side;
        corners[1] = b - side;
        corners[2] = b + side;
        corners[3] = a + side;
    }
}
