using System.Numerics;
using System.Runtime.CompilerServices;

namespace Grainory.Engine.Physics2D;

// Grains against shapes: the coarse grid of shapes, the push out of each solid shape with friction against its
// surface's motion, the bounce of fast grains off springy shapes, and the overlaps of reporting shapes.
public sealed partial class GrainShapes
{
    private const float GridCell = 0.5f;
    /// <summary>Far above the rounding of a distance, so a grain outside a shape's bounds by more is surely apart from it.</summary>
    private const float BoundsMargin = 1e-3f;

    private int[] _cellStart = [];
    private int[] _cellShapes = [];
    /// <summary>
    /// The solid shapes of each cell (alive, no sensor), in the order of <see cref="_cellShapes"/>, each with its bounds
    /// widened by <see cref="BoundsMargin"/>: the contact pass tests these few packed values first.
    /// </summary>
    private int[] _solidStart = [];
    private SolidEntry[] _solid = [];
    /// <summary>The same for the shapes whose overlaps are reported (alive, a sensor or reporting), for the overlap search.</summary>
    private int[] _reportStart = [];
    private SolidEntry[] _report = [];

    private struct SolidEntry
    {
        public int Shape;
        public float MinX, MinY, MaxX, MaxY;
    }
    private int _gridWidth, _gridHeight;
    private float _gridX, _gridY, _reach;

    private struct Bounce
    {
        public int Grain;
        public Vector2 Normal;
        public float Approach, Restitution;
        public Vector2 SurfaceVelocity;
    }

    private readonly List<Bounce> _bounces = [];

    internal void PrepareStep(float maxGrainRadius)
    {
        for (var i = 0; i < _count; i++)
        {
            _shapes[i].Impulse = Vector2.Zero;
            _shapes[i].AngularImpulse = 0f;
        }
        var reach = maxGrainRadius + ContactSlop;
        if (_dirty || reach > _reach) BuildGrid(reach);
    }

    internal void FinishStep() => FreePending();

    private void BuildGrid(float reach)
    {
        _dirty = false;
        _reach = reach;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (var i = 0; i < _count; i++)
        {
            ref var s = ref _shapes[i];
            if (!s.Alive) continue;
            Bounds(ref s, reach);
            minX = MathF.Min(minX, s.Min.X); minY = MathF.Min(minY, s.Min.Y);
            maxX = MathF.Max(maxX, s.Max.X); maxY = MathF.Max(maxY, s.Max.Y);
        }
        if (minX > maxX) { _gridWidth = _gridHeight = 0; return; }
        _gridX = minX;
        _gridY = minY;
        _gridWidth = Math.Min((int)((maxX - minX) / GridCell) + 1, 4096);
        _gridHeight = Math.Min((int)((maxY - minY) / GridCell) + 1, 4096);
        var cells = _gridWidth * _gridHeight;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        var total = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
                total = _cellStart[cells];
                if (_cellShapes.Length < total) _cellShapes = new int[Math.Max(total, _cellShapes.Length * 2)];
            }
            for (var i = 0; i < _count; i++)
            {
                ref var s = ref _shapes[i];
                if (!s.Alive) continue;
                var (x0, y0) = CellOf(s.Min);
                var (x1, y1) = CellOf(s.Max);
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++)
                    {
                        var c = x + y * _gridWidth;
                        if (pass == 0) _cellStart[c + 1]++;
                        else _cellShapes[_cellStart[c]++] = i;
                    }
            }
        }
        for (var c = cells; c > 0; c--) _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
        PackCells(cells, total, reported: false, ref _solidStart, ref _solid);
        PackCells(cells, total, reported: true, ref _reportStart, ref _report);
    }

    /// <summary>Packs each cell's solid (or reported) shapes, see <see cref="_solid"/>.</summary>
    private void PackCells(int cells, int total, bool reported, ref int[] start, ref SolidEntry[] entries)
    {
        if (start.Length < cells + 1) start = new int[cells + 1];
        if (entries.Length < total) entries = new SolidEntry[Math.Max(total, entries.Length * 2)];
        var n = 0;
        for (var c = 0; c < cells; c++)
        {
            start[c] = n;
            for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
            {
                var si = _cellShapes[k];
                ref var s = ref _shapes[si];
                if (!s.Alive || (reported ? !s.Settings.Sensor && !s.Settings.Reports : s.Settings.Sensor)) continue;
                entries[n++] = new SolidEntry
                {
                    Shape = si,
                    MinX = s.Min.X - BoundsMargin,
                    MinY = s.Min.Y - BoundsMargin,
                    MaxX = s.Max.X + BoundsMargin,
                    MaxY = s.Max.Y + BoundsMargin,
                };
            }
        }
        start[cells] = n;
    }

    private void Bounds(ref Shape s, float reach)
    {
        Vector2 min, max;
        if (!s.Polygon) { min = Vector2.Min(s.A, s.B); max = Vector2.Max(s.A, s.B); }
        else
        {
            min = max = _points[s.First];
            for (var k = 1; k < s.Count; k++) { min = Vector2.Min(min, _points[s.First + k]); max = Vector2.Max(max, _points[s.First + k]); }
        }
        var grow = new Vector2(s.Radius + reach);
        s.Min = min - grow;
        s.Max = max + grow;
    }

    private (int X, int Y) CellOf(Vector2 p) =>
        (Math.Clamp((int)((p.X - _gridX) / GridCell), 0, _gridWidth - 1), Math.Clamp((int)((p.Y - _gridY) / GridCell), 0, _gridHeight - 1));

    /// <summary>The grid cell under (<paramref name="x"/>, <paramref name="y"/>), or -1 outside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellAt(float x, float y)
    {
        if (_gridWidth == 0) return -1;
        var fx = (x - _gridX) / GridCell;
        var fy = (y - _gridY) / GridCell;
        if (fx < 0f || fy < 0f || fx >= _gridWidth || fy >= _gridHeight) return -1;
        return (int)fx + (int)fy * _gridWidth;
    }

    internal void Solve(GrainWorld w, float h)
    {
        _bounces.Clear();
        if (_gridWidth == 0) return;
        var invH = 1f / h;
        var flags = w._flags.AsSpan(0, w._count);
        for (var i = 0; i < flags.Length; i++)
            if ((flags[i] & GrainWorld.Moving) == GrainWorld.Moving) SolveGrain(w, i, h, invH);
    }

    /// <summary>The same for the grains <paramref name="grains"/> only, in their order.</summary>
    internal void Solve(GrainWorld w, float h, ReadOnlySpan<int> grains)
    {
        _bounces.Clear();
        if (_gridWidth == 0) return;
        var invH = 1f / h;
        foreach (var i in grains)
            if ((w._flags[i] & GrainWorld.Moving) == GrainWorld.Moving) SolveGrain(w, i, h, invH);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SolveGrain(GrainWorld w, int i, float h, float invH)
    {
        var px = w._px;
        var py = w._py;
        var c = CellAt(px[i], py[i]);
        if (c < 0) return;
        int from = _solidStart[c], to = _solidStart[c + 1];
        if (from == to) return;
        var solid = _solid;
        for (var k = from; k < to; k++)
        {
            ref readonly var e = ref solid[k];
            var p = new Vector2(px[i], py[i]);
            // Clearly outside the bounds, which hold the shape grown by more than any grain's reach: no touch.
            if (p.X < e.MinX || p.X > e.MaxX || p.Y < e.MinY || p.Y > e.MaxY) continue;
            var si = e.Shape;
            ref var s = ref _shapes[si];
            var r = w._radius[i];
            var d = Distance(si, p, out var n, apart: r);
            if (d >= r) continue;
            var depth = r - d;
            w.Bear(i, n.X, n.Y);
            var moved = n * depth;
            var surface = SurfaceVelocity(s, p);
            if (surface != Vector2.Zero) { w._carrierX[i] = surface.X; w._carrierY[i] = surface.Y; }
            // Friction against the surface's own motion over the sub-step, at the rim (see the grain pairs).
            var t = new Vector2(-n.Y, n.X);
            var rel = new Vector2(p.X + moved.X - w._prevX[i], p.Y + moved.Y - w._prevY[i]) - surface * h;
            var slip = Vector2.Dot(rel, t) - w._spin[i] * h;
            var limit = MathF.Sqrt(s.Settings.Friction * w.GrainFriction) * depth;
            var along = Math.Clamp(-slip * (1f / 3f), -limit, limit);
            moved += t * along;
            w._spin[i] -= along * (2f * invH);
            w._px[i] += moved.X;
            w._py[i] += moved.Y;
            if (s.Settings.Pushed)
            {
                var push = -moved * (invH / w._invMass[i]);
                s.Impulse += push;
                var arm = p - n * d - s.Center;
                s.AngularImpulse += arm.X * push.Y - arm.Y * push.X;
            }
            if (s.Settings.Restitution > 0f)
            {
                var approach = Vector2.Dot(new Vector2(w._vx[i], w._vy[i]) - surface, n);
                if (approach < -BounceThreshold)
                    _bounces.Add(new Bounce { Grain = i, Normal = n, Approach = approach, Restitution = s.Settings.Restitution, SurfaceVelocity = surface });
            }
        }
    }

    /// <summary>After the velocities are taken from the moves: a grain that hit a springy shape fast leaves it at the bounce's share of its approach.</summary>
    internal void ApplyRestitution(GrainWorld w)
    {
        foreach (var b in _bounces)
        {
            var v = new Vector2(w._vx[b.Grain], w._vy[b.Grain]);
            var along = Vector2.Dot(v - b.SurfaceVelocity, b.Normal);
            var wanted = -b.Restitution * b.Approach;
            if (along >= wanted) continue;
            v += b.Normal * (wanted - along);
            w._vx[b.Grain] = v.X;
            w._vy[b.Grain] = v.Y;
        }
    }

    /// <summary>
    /// Adds the pairs (grain, shape) of grain <paramref name="i"/> touching a reporting shape or inside a sensor, keeping
    /// <paramref name="pairs"/> sorted when it is sorted and holds no pair of a later grain.
    /// </summary>
    internal void CollectOverlaps(GrainWorld w, int i, List<long> pairs)
    {
        float x = w._px[i], y = w._py[i];
        var c = CellAt(x, y);
        if (c < 0) return;
        for (int k = _reportStart[c], to = _reportStart[c + 1]; k < to; k++)
        {
            ref readonly var e = ref _report[k];
            if (x < e.MinX || x > e.MaxX || y < e.MinY || y > e.MaxY) continue;
            var si = e.Shape;
            ref var s = ref _shapes[si];
            var reach = w._radius[i] + (s.Settings.Sensor ? 0f : ContactSlop);
            var d = Distance(si, new Vector2(x, y), out _, apart: reach);
            if (d < reach) AddInOrder(pairs, ((long)i << 32) | (uint)si);
        }
    }

    /// <summary>
    /// Adds <paramref name="pair"/> where it sorts. Grains come in rising order, so the list stays sorted by moving the
    /// new pair back past the few of its own grain that sort after it.
    /// </summary>
    private static void AddInOrder(List<long> pairs, long pair)
    {
        var k = pairs.Count;
        pairs.Add(pair);
        while (k > 0 && pairs[k - 1] > pair)
        {
            pairs[k] = pairs[k - 1];
            k--;
        }
        pairs[k] = pair;
    }
}
