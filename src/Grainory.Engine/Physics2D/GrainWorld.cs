using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A solver for many small round grains, kept beside the general physics world. Grains live in arrays (position,
/// velocity, radius, mass, fall settings, flags); each step runs <see cref="SubSteps"/> sub-steps of one
/// position-based pass over grain pairs, found through a uniform grid rebuilt by counting sort each sub-step,
/// and over the shapes of <see cref="GrainShapes"/>. A grain's travel in one sub-step stays below
/// <see cref="TravelPerRadius"/> of its radius, so it meets every surface before its centre could reach it:
/// no grain passes a line or wall, however thin. Every loop runs in slot order, so a run is the same for the same
/// calls in the same order. The loops over every grain run eight grains at a time where the machine can, with the
/// same operations in the same order on each lane as the one-grain loop that finishes them, so both give the same bits.
/// </summary>
public sealed partial class GrainWorld
{
    /// <summary>The most a grain travels in one sub-step, as a share of its radius.</summary>
    public const float TravelPerRadius = 0.9f;

    private int _subSteps = 4;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Sub-steps per step, each one pass of contacts.</summary>
    public int SubSteps
    {
        get => _subSteps;
        set => _subSteps = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "at least one sub-step");
    }

    /// <summary>Friction between two grains.</summary>
    public float GrainFriction { get; set; } = 0.4f;

    /// <summary>The shapes grains meet: walls, lines, moving platforms, bodies they push, sensors.</summary>
    public GrainShapes Shapes { get; } = new();

    /// <summary>Steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Runs one step of <paramref name="dt"/> seconds, then finds the shape overlaps that began or ended.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) throw new ArgumentOutOfRangeException(nameof(dt), "a step must be above 0 seconds");
        Shapes.PrepareStep(MaxRadius());
        WakeResting();
        CapStepSpeeds(dt);
        var h = dt / _subSteps;
        var g = Gravity.Length();
        (_upX, _upY) = g > 0f ? (-Gravity.X / g, -Gravity.Y / g) : (0f, 1f);
        Array.Clear(_carrierX, 0, _count);
        Array.Clear(_carrierY, 0, _count);
        Stabilize(h);
        for (var s = 0; s < _subSteps; s++)
        {
            // What bears each grain is taken from the last sub-step (and the push apart after it), where it ends.
            if (s == _subSteps - 1)
            {
                _noteBearing = true;
                Array.Clear(_unready, 0, _count);
                Array.Fill(_leanLow, float.PositiveInfinity, 0, _count);
                Array.Fill(_leanHigh, float.NegativeInfinity, 0, _count);
            }
            SubStep(h);
        }
        SeparateAtTheEnd(h);
        _noteBearing = false;
        ComeToRest(dt);
        ComeToSleep();
        ClearPlaced();
        FindOverlaps();
        Shapes.FinishStep();
        FreePendingSlots();
        StepCount++;
    }

    private void ClearPlaced()
    {
        var flags = _flags.AsSpan(0, _count);
        var i = 0;
        if (_byLanes)
        {
            ref var first = ref MemoryMarshal.GetReference(flags);
            var keep = Vector256.Create(unchecked((byte)~Placed));
            for (; i <= flags.Length - Vector256<byte>.Count; i += Vector256<byte>.Count)
                (Vector256.LoadUnsafe(ref first, (nuint)i) & keep).StoreUnsafe(ref first, (nuint)i);
        }
        for (; i < flags.Length; i++) flags[i] = (byte)(flags[i] & ~Placed);
    }

    private void CapStepSpeeds(float dt)
    {
        var i = _byLanes ? CapStepSpeedsByLanes(dt) : 0;
        for (; i < _count; i++)
        {
            if ((_flags[i] & Moving) != Moving) continue;
            var max = _maxStep[i] / dt;
            var sq = _vx[i] * _vx[i] + _vy[i] * _vy[i];
            if (sq > max * max)
            {
                var k = max / MathF.Sqrt(sq);
                _vx[i] *= k;
                _vy[i] *= k;
            }
        }
    }

    /// <summary>Eight grains at a time, as <see cref="CapStepSpeeds"/>; returns the first grain left.</summary>
    private int CapStepSpeedsByLanes(float dt)
    {
        float[] vxs = _vx, vys = _vy, maxStep = _maxStep;
        var flags = _flags;
        var step = Vector256.Create(dt);
        var i = 0;
        for (; i <= _count - Lanes; i += Lanes)
        {
            var moving = FlagsSet(flags, i, Moving);
            if (Vector256.ExtractMostSignificantBits(moving) == 0) continue;
            var max = Load(maxStep, i) / step;
            Vector256<float> vx = Load(vxs, i), vy = Load(vys, i);
            var sq = vx * vx + vy * vy;
            var capped = moving & Vector256.GreaterThan(sq, max * max);
            var k = max / Vector256.Sqrt(sq);
            Store(Vector256.ConditionalSelect(capped, vx * k, vx), vxs, i);
            Store(Vector256.ConditionalSelect(capped, vy * k, vy), vys, i);
        }
        return i;
    }

    private void SubStep(float h)
    {
        var gx = Gravity.X * h;
        var gy = Gravity.Y * h;
        var i = _byLanes ? IntegrateByLanes(gx, gy, h) : 0;
        for (; i < _count; i++)
        {
            if ((_flags[i] & Moving) != Moving) continue;
            var vx = _vx[i] + gx * _gravityScale[i];
            var vy = _vy[i] + gy * _gravityScale[i];
            // The same drag as the general world's: v / (1 + h d).
            var damp = 1f / (1f + h * _drag[i]);
            vx *= damp;
            vy *= damp;
            var travel = TravelPerRadius * _radius[i];
            var sq = (vx * vx + vy * vy) * h * h;
            if (sq > travel * travel)
            {
                var k = travel / (MathF.Sqrt(sq));
                vx *= k;
                vy *= k;
            }
            _vx[i] = vx;
            _vy[i] = vy;
            _spin[i] /= 1f + h * _spinDrag[i];
            _prevX[i] = _px[i];
            _prevY[i] = _py[i];
            _px[i] += vx * h;
            _py[i] += vy * h;
        }
        BuildGrid();
        SolveGrainPairs(h);
        Shapes.Solve(this, h);
        var inv = 1f / h;
        i = _byLanes ? VelocitiesByLanes(inv) : 0;
        for (; i < _count; i++)
        {
            if ((_flags[i] & Moving) != Moving) continue;
            _vx[i] = (_px[i] - _prevX[i]) * inv;
            _vy[i] = (_py[i] - _prevY[i]) * inv;
        }
        Shapes.ApplyRestitution(this);
    }

    /// <summary>The first loop of <see cref="SubStep"/>, eight grains at a time; returns the first grain left.</summary>
    private int IntegrateByLanes(float gx, float gy, float h)
    {
        float[] px = _px, py = _py, vxs = _vx, vys = _vy, prevX = _prevX, prevY = _prevY;
        float[] radius = _radius, gravityScale = _gravityScale, drag = _drag, spin = _spin, spinDrag = _spinDrag;
        var flags = _flags;
        Vector256<float> gxs = Vector256.Create(gx), gys = Vector256.Create(gy), hs = Vector256.Create(h);
        var one = Vector256.Create(1f);
        var travelShare = Vector256.Create(TravelPerRadius);
        var i = 0;
        for (; i <= _count - Lanes; i += Lanes)
        {
            var moving = FlagsSet(flags, i, Moving);
            if (Vector256.ExtractMostSignificantBits(moving) == 0) continue;
            Vector256<float> vx0 = Load(vxs, i), vy0 = Load(vys, i), scale = Load(gravityScale, i);
            var vx = vx0 + gxs * scale;
            var vy = vy0 + gys * scale;
            var damp = one / (one + hs * Load(drag, i));
            vx *= damp;
            vy *= damp;
            var travel = travelShare * Load(radius, i);
            var sq = (vx * vx + vy * vy) * hs * hs;
            var over = Vector256.GreaterThan(sq, travel * travel);
            var k = travel / Vector256.Sqrt(sq);
            vx = Vector256.ConditionalSelect(over, vx * k, vx);
            vy = Vector256.ConditionalSelect(over, vy * k, vy);
            Store(Vector256.ConditionalSelect(moving, vx, vx0), vxs, i);
            Store(Vector256.ConditionalSelect(moving, vy, vy0), vys, i);
            var spin0 = Load(spin, i);
            Store(Vector256.ConditionalSelect(moving, spin0 / (one + hs * Load(spinDrag, i)), spin0), spin, i);
            Vector256<float> x = Load(px, i), y = Load(py, i);
            Store(Vector256.ConditionalSelect(moving, x, Load(prevX, i)), prevX, i);
            Store(Vector256.ConditionalSelect(moving, y, Load(prevY, i)), prevY, i);
            Store(Vector256.ConditionalSelect(moving, x + vx * hs, x), px, i);
            Store(Vector256.ConditionalSelect(moving, y + vy * hs, y), py, i);
        }
        return i;
    }

    /// <summary>The last loop of <see cref="SubStep"/>, eight grains at a time; returns the first grain left.</summary>
    private int VelocitiesByLanes(float inv)
    {
        float[] px = _px, py = _py, vxs = _vx, vys = _vy, prevX = _prevX, prevY = _prevY;
        var flags = _flags;
        var invs = Vector256.Create(inv);
        var i = 0;
        for (; i <= _count - Lanes; i += Lanes)
        {
            var moving = FlagsSet(flags, i, Moving);
            if (Vector256.ExtractMostSignificantBits(moving) == 0) continue;
            Store(Vector256.ConditionalSelect(moving, (Load(px, i) - Load(prevX, i)) * invs, Load(vxs, i)), vxs, i);
            Store(Vector256.ConditionalSelect(moving, (Load(py, i) - Load(prevY, i)) * invs, Load(vys, i)), vys, i);
        }
        return i;
    }

    /// <summary>
    /// One more pass of grain pairs after the last sub-step, moving places only: the walls push last in a sub-step,
    /// so the bottom row of a pile would end each step squeezed into its neighbours, a visible overlap.
    /// </summary>
    private void SeparateAtTheEnd(float h)
    {
        _pushOnly = true;
        SolveGrainPairs(h);
        _pushOnly = false;
    }

    /// <summary>
    /// A grain held from below that got less far than this speed would take it over a step, against the surface it
    /// lies on, stops there: what is left is a pile's creep, not motion. On a moving shape it keeps the shape's speed,
    /// so slow platforms carry grains too.
    /// </summary>
    public const float RestSpeed = 0.1f;

    /// <summary>
    /// A grain is held when the contacts bearing it from below lean to both sides of straight up, or lean less than
    /// this (the sine of about 3°) to one side: a floor, a pocket between two grains. A grain borne on one side only,
    /// on a slope or on a single grain's shoulder, rolls on however slowly it starts, so no rest holds it there.
    /// </summary>
    private const float HeldLean = 0.05f;

    private void ComeToRest(float dt)
    {
        var inv = 1f / dt;
        var i = _byLanes ? ComeToRestByLanes(inv) : 0;
        for (; i < _count; i++)
        {
            // The way a grain got over the whole step, not its last sub-step's speed: in a deep pile that speed is the
            // sag each sub-step puts in and the next step pushes out again, while the grain stays where it is.
            float rx, ry;
            if ((_flags[i] & Placed) == 0)
            {
                rx = (_px[i] - _lastX[i]) * inv - _carrierX[i];
                ry = (_py[i] - _lastY[i]) * inv - _carrierY[i];
            }
            else
            {
                rx = _vx[i] - _carrierX[i];
                ry = _vy[i] - _carrierY[i];
            }
            _lastX[i] = _px[i];
            _lastY[i] = _py[i];
            if (rx * rx + ry * ry >= RestSpeed * RestSpeed) continue;
            if (!(_leanLow[i] <= HeldLean && _leanHigh[i] >= -HeldLean))
            {
                _vx[i] = rx + _carrierX[i];
                _vy[i] = ry + _carrierY[i];
                continue;
            }
            _vx[i] = _carrierX[i];
            _vy[i] = _carrierY[i];
            _spin[i] = 0f;
        }
    }

    /// <summary><see cref="ComeToRest"/>, eight grains at a time; returns the first grain left.</summary>
    private int ComeToRestByLanes(float inv)
    {
        float[] px = _px, py = _py, vxs = _vx, vys = _vy, lastX = _lastX, lastY = _lastY;
        float[] carrierX = _carrierX, carrierY = _carrierY, leanLow = _leanLow, leanHigh = _leanHigh, spin = _spin;
        var flags = _flags;
        var invs = Vector256.Create(inv);
        var rest = Vector256.Create(RestSpeed * RestSpeed);
        Vector256<float> heldLow = Vector256.Create(HeldLean), heldHigh = Vector256.Create(-HeldLean);
        var i = 0;
        for (; i <= _count - Lanes; i += Lanes)
        {
            var placed = ~FlagsClear(flags, i, Placed);
            Vector256<float> x = Load(px, i), y = Load(py, i), vx = Load(vxs, i), vy = Load(vys, i);
            Vector256<float> cx = Load(carrierX, i), cy = Load(carrierY, i);
            var rx = Vector256.ConditionalSelect(placed, vx - cx, (x - Load(lastX, i)) * invs - cx);
            var ry = Vector256.ConditionalSelect(placed, vy - cy, (y - Load(lastY, i)) * invs - cy);
            Store(x, lastX, i);
            Store(y, lastY, i);
            var slow = ~Vector256.GreaterThanOrEqual(rx * rx + ry * ry, rest);
            if (Vector256.ExtractMostSignificantBits(slow) == 0) continue;
            var held = Vector256.LessThanOrEqual(Load(leanLow, i), heldLow) & Vector256.GreaterThanOrEqual(Load(leanHigh, i), heldHigh);
            Store(Vector256.ConditionalSelect(slow, Vector256.ConditionalSelect(held, cx, rx + cx), vx), vxs, i);
            Store(Vector256.ConditionalSelect(slow, Vector256.ConditionalSelect(held, cy, ry + cy), vy), vys, i);
            Store(Vector256.AndNot(Load(spin, i), slow & held), spin, i);
        }
        return i;
    }

    private float _upX, _upY = 1f;
    private bool _noteBearing;

    /// <summary>A contact below a grain leans at least this much up (the normal's up part) to bear it.</summary>
    private const float BearingUp = 0.2f;

    /// <summary>Notes a contact pushing grain <paramref name="i"/> along (nx, ny): if it bears the grain from below, its sideways lean.</summary>
    internal void Bear(int i, float nx, float ny)
    {
        if (_noteBearing) BearNoted(i, nx, ny);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void BearNoted(int i, float nx, float ny)
    {
        if (nx * _upX + ny * _upY <= BearingUp) return;
        var side = nx * _upY - ny * _upX;
        if (side < _leanLow[i]) _leanLow[i] = side;
        if (side > _leanHigh[i]) _leanHigh[i] = side;
    }

    private float MaxRadius()
    {
        var r = 0f;
        var i = 0;
        if (_byLanes)
        {
            // Every radius is finite and above 0, so the largest is the same whichever order it is found in.
            var most = Vector256<float>.Zero;
            for (; i <= _count - Lanes; i += Lanes)
                most = Avx.Max(most, Load(_radius, i) & FlagsSet(_flags, i, Alive));
            for (var k = 0; k < Lanes; k++)
                if (most.GetElement(k) > r) r = most.GetElement(k);
        }
        for (; i < _count; i++)
            if ((_flags[i] & Alive) != 0 && _radius[i] > r) r = _radius[i];
        return r;
    }

    private const int Lanes = 8;

    private readonly bool _byLanes = Avx2.IsSupported;

    /// <summary>Whether the loops over every grain run eight grains at a time (where the machine can); off, one by one.</summary>
    internal bool ByLanes { get => _byLanes; init => _byLanes = value && Avx2.IsSupported; }

    // Lane helpers for the loops over every grain. Every array of a grain has room for the slot count, so they read
    // and write eight slots below it without bounds checks.

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Load(float[] values, int i) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(values), (nuint)i);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<float> lanes, float[] values, int i) =>
        lanes.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(values), (nuint)i);

    /// <summary>The flags of slots i to i + 7, one per lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> FlagLanes(byte[] flags, int i) => FlagLanes(ref MemoryMarshal.GetArrayDataReference(flags), i);

    /// <summary>The flags of slots i to i + 7 from the flags starting at <paramref name="first"/>, one per lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> FlagLanes(ref byte first, int i)
    {
        var bytes = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref first, i));
        return Avx2.ConvertToVector256Int32(Vector128.CreateScalarUnsafe(bytes).AsByte());
    }

    /// <summary>All ones in the lanes of slots i to i + 7 that have every bit of <paramref name="bits"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> FlagsSet(byte[] flags, int i, byte bits)
    {
        var wanted = Vector256.Create((int)bits);
        return Vector256.Equals(FlagLanes(flags, i) & wanted, wanted).AsSingle();
    }

    /// <summary>All ones in the lanes of slots i to i + 7 that have no bit of <paramref name="bits"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> FlagsClear(byte[] flags, int i, byte bits) =>
        Vector256.Equals(FlagLanes(flags, i) & Vector256.Create((int)bits), Vector256<int>.Zero).AsSingle();
}
