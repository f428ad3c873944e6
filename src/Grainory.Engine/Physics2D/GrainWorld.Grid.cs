using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Grainory.Engine.Physics2D;

// Grain against grain: a uniform grid of cells one grain across, filled by counting sort over the grains in slot
// order, then one pass over each pair of touching grains (each pair once: its own cell, then the cells right and
// above), pushing them apart by their inverse masses with friction on the sliding between them.
public sealed partial class GrainWorld
{
    /// <summary>
    /// How much less the lower grain of a pair straight above one another moves. A little helps a deep pile settle in
    /// one pass; much more keeps a heap from spreading under its own weight, so it stands too steep.
    /// </summary>
    private const float StackShare = 0.2f;
    /// <summary>
    /// The share of <see cref="GrainFriction"/> that acts between two grains (against a shape it all acts). Rolling
    /// grains rub less on one another than the full friction makes them: with a quarter, streams run down lines at
    /// the pace, and poured heaps stand at the slope, of the general simulation's round bodies.
    /// </summary>
    private const float PairFrictionShare = 0.25f;
    /// <summary>
    /// The share added to <see cref="StackShare"/> as a resting pair's overlap grows from <see cref="ShallowOverlap"/>
    /// to <see cref="PressedOverlap"/> of the two radii: only the bottom of a deep pile is pressed that far, and there
    /// the grains above must be carried, not sunk in; a heap's flanks, pressed less, still spread.
    /// </summary>
    private const float DeepStackShare = 0.6f;
    private const float ShallowOverlap = 0.08f;
    private const float PressedOverlap = 0.2f;
    private const float PerPressedSpan = 1f / (PressedOverlap - ShallowOverlap);
    /// <summary>Grains slower than this count as resting in a pile.</summary>
    private const float SettleSpeed = 1f;

    private int[] _cellStart = [];
    /// <summary>The grains of each cell that move now (neither resting nor frozen): a cell and its neighbours with none need no pass.</summary>
    private int[] _cellLive = [];
    private int[] _cellOf = [];
    private int[] _sorted = [];
    private int _gridWidth, _gridHeight, _sortedCount;
    private float _cellSize, _gridX, _gridY;
    /// <summary>Pairs are pushed apart with no friction and no speed (places only).</summary>
    private bool _pushOnly;
    /// <summary>The deepest overlap of a grain just placed, in the last pass, as a share of the two radii.</summary>
    private float _deepest;

    private void BuildGrid()
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity, maxR = 0f;
        var count = _count;
        var flags = _flags.AsSpan(0, count);
        var px = _px.AsSpan(0, count);
        var py = _py.AsSpan(0, count);
        var radius = _radius.AsSpan(0, count);
        var n = 0;
        var i = 0;
        if (_byLanes) (i, n) = BoundsByLanes(ref minX, ref minY, ref maxX, ref maxY, ref maxR);
        for (; i < flags.Length; i++)
        {
            if ((flags[i] & Colliding) != Colliding) continue;
            n++;
            float x = px[i], y = py[i];
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
            if (radius[i] > maxR) maxR = radius[i];
        }
        _sortedCount = n;
        if (n == 0) return;
        var cell = 2f * maxR;
        var limit = 16L * n + 4096;
        var w = (long)((maxX - minX) / cell) + 1;
        var hgt = (long)((maxY - minY) / cell) + 1;
        _banded = false;
        if (w * hgt > limit)
        {
            var rows = LayOutBands(minY, maxY, cell, w, limit);
            if (rows > 0) hgt = rows;
        }
        // A pile spread far apart gets coarser cells rather than a grid far larger than the grain count.
        while (w * hgt > limit)
        {
            cell *= 2f;
            w = (long)((maxX - minX) / cell) + 1;
            hgt = (long)((maxY - minY) / cell) + 1;
        }
        _cellSize = cell;
        _gridX = minX;
        _gridY = minY;
        _gridWidth = (int)w;
        _gridHeight = (int)hgt;
        var cells = _gridWidth * _gridHeight;
        if (_cellStart.Length < cells + 1) _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
        if (_cellLive.Length < _cellStart.Length) _cellLive = new int[_cellStart.Length];
        if (_cellOf.Length < count) _cellOf = new int[_px.Length];
        if (_sorted.Length < n) _sorted = new int[_px.Length];
        var start = _cellStart.AsSpan(0, cells + 1);
        var cellOf = _cellOf.AsSpan(0, count);
        start.Clear();
        var live = _cellLive.AsSpan(0, cells);
        live.Clear();
        if (_banded) CountCellsInBands(cellOf, start, live, minX, 1f / cell, _gridWidth - 1, _gridWidth);
        else CountCells(flags, px, py, cellOf, start, live, minX, minY, 1f / cell, _gridWidth - 1, _gridHeight - 1, _gridWidth, _byLanes);
        // Each cell's count becomes its end, then a cursor that fills it from the end, highest slot first, and
        // stops at the cell's start: every cell keeps its grains in slot order.
        RunningSum(start[..cells]);
        start[cells] = n;
        // Every cell lies in the grid and every cursor stays within its cell: written without bounds checks.
        ref var sorted = ref MemoryMarshal.GetArrayDataReference(_sorted);
        ref var cursor = ref MemoryMarshal.GetReference(start);
        for (var k = cellOf.Length - 1; k >= 0; k--)
        {
            var c = cellOf[k];
            if (c < 0) continue;
            ref var at = ref Unsafe.Add(ref cursor, c);
            Unsafe.Add(ref sorted, --at) = k;
        }
    }

    /// <summary>
    /// The bounds loop of <see cref="BuildGrid"/> over the colliding grains, eight at a time: returns the first grain
    /// left and the grains counted. Least and most are found alike in any order, and a lane that is not a number
    /// is passed over as the one-grain loop passes it.
    /// </summary>
    private (int Next, int Counted) BoundsByLanes(ref float minX, ref float minY, ref float maxX, ref float maxY, ref float maxR)
    {
        float[] px = _px, py = _py, radius = _radius;
        var flags = _flags;
        Vector256<float> low = Vector256.Create(float.PositiveInfinity), high = Vector256.Create(float.NegativeInfinity);
        Vector256<float> loX = low, loY = low, hiX = high, hiY = high, mostR = Vector256<float>.Zero;
        var n = 0;
        var i = 0;
        for (; i <= _count - Lanes; i += Lanes)
        {
            var colliding = FlagsSet(flags, i, Colliding);
            var bits = Vector256.ExtractMostSignificantBits(colliding);
            if (bits == 0) continue;
            n += BitOperations.PopCount(bits);
            Vector256<float> x = Load(px, i), y = Load(py, i);
            // The new value first: where it is not a number, the lane keeps the bound it had.
            loX = Avx.Min(Vector256.ConditionalSelect(colliding, x, low), loX);
            hiX = Avx.Max(Vector256.ConditionalSelect(colliding, x, high), hiX);
            loY = Avx.Min(Vector256.ConditionalSelect(colliding, y, low), loY);
            hiY = Avx.Max(Vector256.ConditionalSelect(colliding, y, high), hiY);
            mostR = Avx.Max(Load(radius, i) & colliding, mostR);
        }
        for (var k = 0; k < Lanes; k++)
        {
            if (loX.GetElement(k) < minX) minX = loX.GetElement(k);
            if (hiX.GetElement(k) > maxX) maxX = hiX.GetElement(k);
            if (loY.GetElement(k) < minY) minY = loY.GetElement(k);
            if (hiY.GetElement(k) > maxY) maxY = hiY.GetElement(k);
            if (mostR.GetElement(k) > maxR) maxR = mostR.GetElement(k);
        }
        return (i, n);
    }

    /// <summary>
    /// Notes each grain's cell (-1 for one that collides with nothing) and counts the grains of each cell. Its own
    /// method, so its values stay in registers.
    /// </summary>
    private static void CountCells(ReadOnlySpan<byte> flags, ReadOnlySpan<float> px, ReadOnlySpan<float> py, Span<int> cellOf, Span<int> start,
        Span<int> live, float minX, float minY, float inv, int lastX, int lastY, int width, bool byLanes)
    {
        var i = byLanes ? CountCellsByLanes(flags, px, py, cellOf, start, live, minX, minY, inv, lastX, lastY, width) : 0;
        for (; i < flags.Length; i++)
        {
            if ((flags[i] & Colliding) != Colliding) { cellOf[i] = -1; continue; }
            var cx = Math.Min((int)((px[i] - minX) * inv), lastX);
            var cy = Math.Min((int)((py[i] - minY) * inv), lastY);
            var c = cx + cy * width;
            cellOf[i] = c;
            start[c]++;
            if ((flags[i] & Live) == Live) live[c]++;
        }
    }

    /// <summary>
    /// <see cref="CountCells"/> eight grains at a time: the cells by lanes, the counts one by one. Returns the first
    /// grain left.
    /// </summary>
    private static int CountCellsByLanes(ReadOnlySpan<byte> flags, ReadOnlySpan<float> px, ReadOnlySpan<float> py, Span<int> cellOf, Span<int> start,
        Span<int> live, float minX, float minY, float inv, int lastX, int lastY, int width)
    {
        ref var f0 = ref MemoryMarshal.GetReference(flags);
        ref var x0 = ref MemoryMarshal.GetReference(px);
        ref var y0 = ref MemoryMarshal.GetReference(py);
        ref var cell0 = ref MemoryMarshal.GetReference(cellOf);
        ref var count0 = ref MemoryMarshal.GetReference(start);
        ref var live0 = ref MemoryMarshal.GetReference(live);
        var lively = Vector256.Create((int)Live);
        Vector256<float> left = Vector256.Create(minX), bottom = Vector256.Create(minY), invs = Vector256.Create(inv);
        Vector256<int> lastXs = Vector256.Create(lastX), lastYs = Vector256.Create(lastY), widths = Vector256.Create(width);
        var wanted = Vector256.Create((int)Colliding);
        var none = Vector256.Create(-1);
        var i = 0;
        for (; i <= flags.Length - Lanes; i += Lanes)
        {
            var laneFlags = FlagLanes(ref f0, i);
            var colliding = Vector256.Equals(laneFlags & wanted, wanted);
            var moving = Vector256.ExtractMostSignificantBits(Vector256.Equals(laneFlags & lively, lively));
            // Converted as the one-grain cast converts (saturating). A colliding grain lies at or past the least
            // bounds, so the floor at 0 changes no cell; it keeps the counts below in the grid whatever comes in.
            var cx = Vector256.Min(Vector256.Max(Vector256.ConvertToInt32((Vector256.LoadUnsafe(ref x0, (nuint)i) - left) * invs), Vector256<int>.Zero), lastXs);
            var cy = Vector256.Min(Vector256.Max(Vector256.ConvertToInt32((Vector256.LoadUnsafe(ref y0, (nuint)i) - bottom) * invs), Vector256<int>.Zero), lastYs);
            var cells = Vector256.ConditionalSelect(colliding, cx + cy * widths, none);
            ref var at = ref Unsafe.Add(ref cell0, i);
            cells.StoreUnsafe(ref at);
            for (var k = 0; k < Lanes; k++)
            {
                var c = Unsafe.Add(ref at, k);
                if (c < 0) continue;
                Unsafe.Add(ref count0, c)++;
                if ((moving & (1u << k)) != 0) Unsafe.Add(ref live0, c)++;
            }
        }
        return i;
    }

    /// <summary>
    /// Turns each count into the sum of the counts up to it. The grid has some 16 cells a grain, nearly all empty, so
    /// this runs four cells at a time where the machine can.
    /// </summary>
    private static void RunningSum(Span<int> counts)
    {
        var c = 0;
        var sum = 0;
        if (Sse2.IsSupported && counts.Length >= 4)
        {
            ref var first = ref MemoryMarshal.GetReference(counts);
            var carry = Vector128<int>.Zero;
            for (; c <= counts.Length - 4; c += 4)
            {
                ref var at = ref Unsafe.Add(ref first, c);
                var v = Vector128.LoadUnsafe(ref at);
                v = Sse2.Add(v, Sse2.ShiftLeftLogical128BitLane(v, 4));
                v = Sse2.Add(v, Sse2.ShiftLeftLogical128BitLane(v, 8));
                v = Sse2.Add(v, carry);
                v.StoreUnsafe(ref at);
                carry = Sse2.Shuffle(v, 0xFF);
            }
            sum = carry.ToScalar();
        }
        for (; c < counts.Length; c++)
        {
            sum += counts[c];
            counts[c] = sum;
        }
    }

    private void SolveGrainPairs(float h)
    {
        if (_sortedCount == 0) return;
        var turnPerPush = TurnPerPush(h);
        int w = _gridWidth, lastRow = _gridHeight - 1;
        var sorted = _sorted.AsSpan(0, _sortedCount);
        var cellOf = _cellOf.AsSpan(0, _count);
        var start = _cellStart.AsSpan(0, _gridWidth * _gridHeight + 1);
        var live = _cellLive.AsSpan(0, _gridWidth * _gridHeight);
        var px = _px.AsSpan(0, _count);
        var py = _py.AsSpan(0, _count);
        var radius = _radius.AsSpan(0, _count);
        // The sorted grains run through the occupied cells in cell order: walking them skips the empty cells, which
        // are most of a grid sized for a spread-out pile. The cells a grain meets lie in two runs of the sorted
        // grains, its own cell's rest with the cell to the right, and the three cells above: the pairs come in the
        // order of own cell, right, above left, above, above right.
        // The cells come in rising order, so the row is found by stepping down the rows, not by a division per cell.
        int cy = 0, rowStart = 0;
        for (var a = 0; a < sorted.Length;)
        {
            var c = cellOf[sorted[a]];
            var end = start[c + 1];
            while (c >= rowStart + w)
            {
                cy++;
                rowStart += w;
            }
            var cx = c - rowStart;
            var right = cx + 1 < w;
            // A cell whose pairs all lie among resting and frozen grains has nothing to push.
            if (live[c] == 0 && (!right || live[c + 1] == 0)
                && (cy == lastRow || (cx == 0 || live[c + w - 1] == 0) && live[c + w] == 0 && (!right || live[c + w + 1] == 0)))
            {
                a = end;
                continue;
            }
            var sideEnd = right ? start[c + 2] : end;
            int aboveFrom = 0, aboveTo = 0;
            if (cy < lastRow)
            {
                aboveFrom = start[cx > 0 ? c + w - 1 : c + w];
                aboveTo = start[right ? c + w + 2 : c + w + 1];
            }
            for (; a < end; a++)
            {
                var i = sorted[a];
                SolveAgainst(i, sorted.Slice(a + 1, sideEnd - a - 1), px, py, radius, h, turnPerPush);
                SolveAgainst(i, sorted.Slice(aboveFrom, aboveTo - aboveFrom), px, py, radius, h, turnPerPush);
            }
        }
    }

    /// <summary>
    /// Grain <paramref name="i"/> against the grains <paramref name="others"/>: most are out of reach, so that test
    /// runs here and only touching pairs go on to <see cref="SolvePair"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SolveAgainst(int i, ReadOnlySpan<int> others, Span<float> px, Span<float> py, Span<float> radius, float h, float turnPerPush)
    {
        if (others.IsEmpty) return;
        // Every slot in the sorted grains is below the grain count, the spans' length: read without bounds checks.
        ref var x0 = ref MemoryMarshal.GetReference(px);
        ref var y0 = ref MemoryMarshal.GetReference(py);
        ref var r0 = ref MemoryMarshal.GetReference(radius);
        float xi = px[i], yi = py[i], ri = radius[i];
        foreach (var j in others)
        {
            var dx = Unsafe.Add(ref x0, j) - xi;
            var dy = Unsafe.Add(ref y0, j) - yi;
            var reach = ri + Unsafe.Add(ref r0, j);
            var sq = dx * dx + dy * dy;
            if (sq >= reach * reach) continue;
            SolvePair(i, j, dx, dy, reach, sq, h, turnPerPush);
            xi = px[i];
            yi = py[i];
        }
    }

    /// <summary>The spin a rim push of one length unit gives in a sub-step of <paramref name="h"/>: worked out once a pass, not per pair.</summary>
    private static float TurnPerPush(float h) => 2f / h;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SolvePair(int i, int j, float dx, float dy, float reach, float sq, float h, float turnPerPush)
    {
        // Each grain's values are reached through one checked reference apiece.
        var fi = _flags[i];
        var fj = _flags[j];
        // A resting grain stays put, as a frozen one does, unless the awake grain hits it hard enough to wake it.
        var wi = (fi & Live) == Live ? _invMass[i] : 0f;
        var wj = (fj & Live) == Live ? _invMass[j] : 0f;
        if (wi + wj <= 0f) return;
        float nx, ny, dist;
        if (sq > 1e-12f)
        {
            dist = MathF.Sqrt(sq);
            var toUnit = 1f / dist;
            nx = dx * toUnit;
            ny = dy * toUnit;
        }
        else { dist = 0f; nx = 0f; ny = 1f; }
        var depth = reach - dist;
        // In a pile at rest the lower grain of a stacked pair gives way less (it carries the ones above), so one pass
        // settles a deep pile; grains on the move keep their own masses, so streams flow as they should.
        float vxi = _vx[i], vyi = _vy[i], vxj = _vx[j], vyj = _vy[j];
        if ((fi & Live) == Moves) Touched(j, i, vxj * vxj + vyj * vyj);
        else if ((fj & Live) == Moves) Touched(i, j, vxi * vxi + vyi * vyi);
        if (vxi * vxi + vyi * vyi + vxj * vxj + vyj * vyj < SettleSpeed * SettleSpeed)
        {
            var share = StackShare + DeepStackShare * Math.Clamp((depth / reach - ShallowOverlap) * PerPressedSpan, 0f, 1f);
            if (ny > 0f) wi *= 1f - share * ny * ny;
            else wj *= 1f - share * ny * ny;
        }
        var wSum = wi + wj;
        if (wSum <= 0f) return;
        var placed = ((fi | fj) & Placed) != 0;
        if (depth > _deepest * reach && placed) _deepest = depth / reach;
        if (_noteBearing)
        {
            NoteNeighbours(i, j, depth, reach);
            BearNoted(j, nx, ny);
            BearNoted(i, -nx, -ny);
        }
        // Divisions are the slow part of a pair: the few that are needed are done once and multiplied by.
        var perSum = 1f / wSum;
        var k = depth * perSum;
        ref var pxi = ref _px[i];
        ref var pyi = ref _py[i];
        ref var pxj = ref _px[j];
        ref var pyj = ref _py[j];
        pxi -= nx * k * wi; pyi -= ny * k * wi;
        pxj += nx * k * wj; pyj += ny * k * wj;
        if (_pushOnly) return;
        ref var qxi = ref _prevX[i];
        ref var qyi = ref _prevY[i];
        ref var qxj = ref _prevX[j];
        ref var qyj = ref _prevY[j];
        // A grain just placed inside others is pushed out with no speed and no friction: that overlap is no press
        // between them, and turned into speed it throws both grains aside (a spray under every spout).
        if (placed)
        {
            qxi -= nx * k * wi; qyi -= ny * k * wi;
            qxj += nx * k * wj; qyj += ny * k * wj;
            return;
        }
        // Friction at the touching point: the slip there, rims' spin included, is taken away up to friction times the
        // push. A push along the rim moves a disc a third and turns its rim two thirds, so rolling grains roll on.
        var tx = -ny;
        var ty = nx;
        ref var spinI = ref _spin[i];
        ref var spinJ = ref _spin[j];
        var slip = ((pxj - qxj) - (pxi - qxi)) * tx + ((pyj - qyj) - (pyi - qyi)) * ty - (spinI + spinJ) * h;
        if (MathF.Abs(slip) <= 1e-9f) return;
        var limit = GrainFriction * PairFrictionShare * k;
        var push = Math.Clamp(-slip * perSum * (1f / 3f), -limit, limit);
        pxj += tx * push * wj; pyj += ty * push * wj;
        pxi -= tx * push * wi; pyi -= ty * push * wi;
        var turn = push * turnPerPush;
        spinJ -= turn * wj;
        spinI -= turn * wi;
    }
}
