using System.Numerics;
using System.Runtime.CompilerServices;

namespace Grainory.Engine.Physics2D;

/// <summary>How grains treat one shape.</summary>
public readonly record struct GrainShapeSettings
{
    public GrainShapeSettings() { }

    /// <summary>Found and reported, never solved.</summary>
    public bool Sensor { get; init; }
    /// <summary>Touches with grains are reported as overlaps (always for a sensor).</summary>
    public bool Reports { get; init; }
    /// <summary>Grains' pushes on it are summed each step (a body the general world moves).</summary>
    public bool Pushed { get; init; }
    public float Friction { get; init; } = 0.4f;
    public float Restitution { get; init; }
    /// <summary>The caller's own number for the shape.</summary>
    public int Tag { get; init; }
}

/// <summary>
/// The shapes grains meet: capsules (a segment with a radius; a disc when both ends meet) and convex polygons
/// with a skin radius. A shape that moves gets its new place and its velocity each step; grains slide with it.
/// A coarse grid of the shapes, rebuilt when one is added, moved or removed, gives each grain the few it may touch.
/// </summary>
public sealed partial class GrainShapes
{
    /// <summary>Grains closer than this to a reporting shape count as touching it.</summary>
    public const float ContactSlop = 0.01f;
    /// <summary>Approach speed under which a grain does not bounce.</summary>
    public const float BounceThreshold = 1f;

    private struct Shape
    {
        public bool Alive, Polygon;
        public Vector2 A, B;
        public float Radius;
        public int First, Count;
        public GrainShapeSettings Settings;
        public Vector2 Velocity, Center;
        public float AngularVelocity;
        public Vector2 Impulse;
        public float AngularImpulse;
        public Vector2 Min, Max;
    }

    private Shape[] _shapes = new Shape[16];
    private int _count;
    private readonly Stack<int> _free = new();
    private readonly List<int> _pendingFree = [];
    private Vector2[] _points = new Vector2[64];
    private Vector2[] _normals = new Vector2[64];
    private int _pointCount;
    /// <summary>Point ranges of removed polygons, each taken again by the next polygon of its length.</summary>
    private readonly List<(int First, int Count)> _freePoints = [];
    private bool _dirty = true;
    /// <summary>The bounds of the shapes added, moved or removed since the grains last took them (a move gives both places).</summary>
    private (Vector2 Min, Vector2 Max)[] _changed = new (Vector2, Vector2)[16];
    private int _changedCount;

    public int Count { get; private set; }

    public int AddCapsule(Vector2 a, Vector2 b, float radius, GrainShapeSettings settings)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), $"shape radius {radius} must be a finite value of 0 or more");
        var i = NewSlot();
        _shapes[i] = new Shape { Alive = true, A = a, B = b, Radius = radius, Settings = settings, Center = (a + b) * 0.5f };
        NoteChanged(i);
        return i;
    }

    public int AddCircle(Vector2 center, float radius, GrainShapeSettings settings) => AddCapsule(center, center, radius, settings);

    /// <summary>A convex polygon, its points counter-clockwise, grown by <paramref name="radius"/>.</summary>
    public int AddPolygon(ReadOnlySpan<Vector2> points, float radius, GrainShapeSettings settings)
    {
        if (points.Length < 3) throw new ArgumentException($"a polygon needs at least 3 points, not {points.Length}", nameof(points));
        var i = NewSlot();
        var first = TakePoints(points.Length);
        _shapes[i] = new Shape { Alive = true, Polygon = true, Radius = radius, First = first, Count = points.Length, Settings = settings };
        SetPolygon(i, points);
        NoteChanged(i);
        return i;
    }

    public static GrainShapeSettings Solid(float friction = 0.4f, float restitution = 0f) => new() { Friction = friction, Restitution = restitution };

    /// <summary>Moves a capsule; <paramref name="velocity"/> is how fast its surface carries grains.</summary>
    public void MoveCapsule(int shape, Vector2 a, Vector2 b, Vector2 velocity = default, float angularVelocity = 0f)
    {
        ref var s = ref Get(shape);
        if (s.Polygon) throw new InvalidOperationException($"shape {shape} is a polygon");
        if (a != s.A || b != s.B)
        {
            NoteChanged(shape);
            s.A = a;
            s.B = b;
            NoteChanged(shape);
        }
        s.Center = (a + b) * 0.5f;
        s.Velocity = velocity;
        s.AngularVelocity = angularVelocity;
        _dirty = true;
    }

    /// <summary>Moves a polygon to new points (as many as it had), counter-clockwise.</summary>
    public void MovePolygon(int shape, ReadOnlySpan<Vector2> points, Vector2 velocity = default, float angularVelocity = 0f)
    {
        ref var s = ref Get(shape);
        if (!s.Polygon || s.Count != points.Length) throw new ArgumentException($"shape {shape} is not a polygon of {points.Length} points", nameof(points));
        var moved = !points.SequenceEqual(_points.AsSpan(s.First, s.Count));
        if (moved) NoteChanged(shape);
        SetPolygon(shape, points);
        if (moved) NoteChanged(shape);
        s.Velocity = velocity;
        s.AngularVelocity = angularVelocity;
    }

    /// <summary>The point the shape turns about (for its surface velocity and its pushes' turn).</summary>
    public void SetCenter(int shape, Vector2 center) => Get(shape).Center = center;

    public void Remove(int shape)
    {
        ref var s = ref Get(shape);
        NoteChanged(shape);
        s.Alive = false;
        Count--;
        _pendingFree.Add(shape);
        _dirty = true;
    }

    /// <summary>Notes where shape <paramref name="i"/> lies now, as a place resting grains wake in.</summary>
    private void NoteChanged(int i)
    {
        ref var s = ref _shapes[i];
        Vector2 min, max;
        if (!s.Polygon) { min = Vector2.Min(s.A, s.B); max = Vector2.Max(s.A, s.B); }
        else
        {
            min = max = _points[s.First];
            for (var k = 1; k < s.Count; k++) { min = Vector2.Min(min, _points[s.First + k]); max = Vector2.Max(max, _points[s.First + k]); }
        }
        if (_changedCount == _changed.Length) Array.Resize(ref _changed, _changed.Length * 2);
        _changed[_changedCount++] = (min - new Vector2(s.Radius), max + new Vector2(s.Radius));
    }

    /// <summary>The bounds of the shapes changed since the last call (valid until a shape changes again).</summary>
    internal ReadOnlySpan<(Vector2 Min, Vector2 Max)> TakeChangedBounds()
    {
        var changed = _changed.AsSpan(0, _changedCount);
        _changedCount = 0;
        return changed;
    }

    public bool Contains(int shape) => (uint)shape < (uint)_count && _shapes[shape].Alive;

    public GrainShapeSettings SettingsOf(int shape) => Get(shape).Settings;

    /// <summary>The push grains gave a <see cref="GrainShapeSettings.Pushed"/> shape over the last step, and its turn about the centre.</summary>
    public (Vector2 Linear, float Angular) ImpulseOf(int shape)
    {
        ref var s = ref Get(shape);
        return (s.Impulse, s.AngularImpulse);
    }

    private ref Shape Get(int shape)
    {
        if (!Contains(shape)) throw new ArgumentOutOfRangeException(nameof(shape), $"no shape {shape} among the grain shapes");
        return ref _shapes[shape];
    }

    private int NewSlot()
    {
        _dirty = true;
        Count++;
        if (_free.Count > 0) return _free.Pop();
        if (_count == _shapes.Length) Array.Resize(ref _shapes, _shapes.Length * 2);
        return _count++;
    }

    /// <summary>
    /// Where a new polygon's points go: the range of a removed polygon of the same length, else the end of the store.
    /// Lines and wall blocks come and go all through a level; appending each would grow the store for good.
    /// </summary>
    private int TakePoints(int count)
    {
        for (var k = _freePoints.Count - 1; k >= 0; k--)
        {
            if (_freePoints[k].Count != count) continue;
            var first = _freePoints[k].First;
            _freePoints.RemoveAt(k);
            return first;
        }
        EnsurePoints(_pointCount + count);
        _pointCount += count;
        return _pointCount - count;
    }

    /// <summary>Room for the points of every polygon added so far (for tests: it stops growing once removed ranges are taken again).</summary>
    internal int PointRoom => _pointCount;

    private void EnsurePoints(int n)
    {
        if (n <= _points.Length) return;
        var size = Math.Max(n, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _normals, size);
    }

    private void SetPolygon(int shape, ReadOnlySpan<Vector2> points)
    {
        ref var s = ref _shapes[shape];
        var c = Vector2.Zero;
        for (var k = 0; k < points.Length; k++)
        {
            _points[s.First + k] = points[k];
            c += points[k];
        }
        for (var k = 0; k < points.Length; k++)
        {
            var e = points[(k + 1) % points.Length] - points[k];
            var len = e.Length();
            _normals[s.First + k] = len > 1e-9f ? new Vector2(e.Y, -e.X) / len : Vector2.Zero;
        }
        s.Center = c / points.Length;
        _dirty = true;
    }

    internal void FreePending()
    {
        _pendingFree.Sort();
        for (var k = _pendingFree.Count - 1; k >= 0; k--)
        {
            ref var s = ref _shapes[_pendingFree[k]];
            if (s.Polygon) _freePoints.Add((s.First, s.Count));
            _free.Push(_pendingFree[k]);
        }
        _pendingFree.Clear();
    }

    /// <summary>
    /// Distance from <paramref name="p"/> to the surface of shape <paramref name="i"/> (below 0 inside) and the
    /// outward normal there. A caller that needs no more than whether the distance is below <paramref name="apart"/>
    /// may get, for a point clearly farther, a lesser distance that is still farther than that, and no true normal.
    /// </summary>
    private float Distance(int i, Vector2 p, out Vector2 normal, float apart = float.PositiveInfinity)
    {
        ref var s = ref _shapes[i];
        if (!s.Polygon)
        {
            var (qx, qy) = ClosestOnSegment(s.A.X, s.A.Y, s.B.X, s.B.Y, p.X, p.Y);
            float dx = p.X - qx, dy = p.Y - qy;
            var sq = dx * dx + dy * dy;
            // Clearly farther than apart: no root needed (the margin is far above the rounding of the sums).
            var far = apart + s.Radius + BoundsMargin;
            if (sq >= far * far)
            {
                normal = Vector2.UnitY;
                return far - s.Radius;
            }
            var len = MathF.Sqrt(sq);
            if (len > 1e-9f)
            {
                var toUnit = 1f / len;
                normal = new Vector2(dx * toUnit, dy * toUnit);
            }
            else
            {
                var e = s.B - s.A;
                normal = e.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-e.Y, e.X)) : Vector2.UnitY;
            }
            return len - s.Radius;
        }
        // Convex polygon: the largest edge separation; outside a corner region the nearest edge point decides.
        var points = _points.AsSpan(s.First, s.Count);
        var normals = _normals.AsSpan(s.First, s.Count);
        var best = float.NegativeInfinity;
        var edge = 0;
        for (var k = 0; k < points.Length; k++)
        {
            var sep = normals[k].X * (p.X - points[k].X) + normals[k].Y * (p.Y - points[k].Y);
            if (sep > best) { best = sep; edge = k; }
        }
        if (best <= 0f)
        {
            normal = normals[edge];
            return best - s.Radius;
        }
        // Outside a convex polygon the distance is at least the largest separation: a point that far clearly beyond
        // the cut needs no nearest point (the margin is far above the rounding of either sum).
        if (best - s.Radius >= apart + BoundsMargin)
        {
            normal = normals[edge];
            return best - s.Radius;
        }
        var nearest = float.PositiveInfinity;
        float pointX = 0f, pointY = 0f;
        for (var k = 0; k < points.Length; k++)
        {
            var next = k + 1 < points.Length ? k + 1 : 0;
            var (qx, qy) = ClosestOnSegment(points[k].X, points[k].Y, points[next].X, points[next].Y, p.X, p.Y);
            float dx = p.X - qx, dy = p.Y - qy;
            var dq = dx * dx + dy * dy;
            if (dq < nearest) { nearest = dq; pointX = qx; pointY = qy; }
        }
        var dist = MathF.Sqrt(nearest);
        normal = dist > 1e-9f ? new Vector2(p.X - pointX, p.Y - pointY) * (1f / dist) : normals[edge];
        return dist - s.Radius;
    }

    /// <summary>The outward normal of shape <paramref name="shape"/> at the point nearest <paramref name="p"/>.</summary>
    internal Vector2 NormalAt(int shape, Vector2 p)
    {
        _ = Get(shape);
        Distance(shape, p, out var n);
        return n;
    }

    /// <summary>
    /// The point of segment (ax, ay)–(bx, by) nearest (px, py), in scalars: the hottest call of the contact pass.
    /// Past either end the share along it is that end's, so the division is left out there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (float X, float Y) ClosestOnSegment(float ax, float ay, float bx, float by, float px, float py)
    {
        float ex = bx - ax, ey = by - ay;
        var l2 = ex * ex + ey * ey;
        if (l2 <= 1e-12f) return (ax, ay);
        var along = (px - ax) * ex + (py - ay) * ey;
        var t = along < 0f ? 0f : along >= l2 ? 1f : Math.Clamp(along / l2, 0f, 1f);
        return (ax + ex * t, ay + ey * t);
    }

    private Vector2 SurfaceVelocity(in Shape s, Vector2 p)
    {
        if (s.AngularVelocity == 0f) return s.Velocity;
        var r = p - s.Center;
        return s.Velocity + new Vector2(-r.Y, r.X) * s.AngularVelocity;
    }
}
