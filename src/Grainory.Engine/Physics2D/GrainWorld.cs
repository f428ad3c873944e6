using System.Numerics;
using System.Runtime.CompilerServices;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A solver for many small round grains, kept beside the general physics world. Grains live in arrays (position,
/// velocity, radius, mass, fall settings, flags); each step runs <see cref="SubSteps"/> sub-steps of one
/// position-based pass over grain pairs, found through a uniform grid rebuilt by counting sort each sub-step,
/// and over the shapes of <see cref="GrainShapes"/>. A grain's travel in one sub-step stays below
/// <see cref="TravelPerRadius"/> of its radius, so it meets every surface before its centre could reach it:
/// no grain passes a line or wall, however thin. Every loop runs in slot order, so a run is the same for the same
/// calls in the same order.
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
                Array.Fill(_leanLow, float.PositiveInfinity, 0, _count);
                Array.Fill(_leanHigh, float.NegativeInfinity, 0, _count);
            }
            SubStep(h);
        }
        SeparateAtTheEnd(h);
        _noteBearing = false;
        ComeToRest(dt);
        for (var i = 0; i < _count; i++) _flags[i] = (byte)(_flags[i] & ~Placed);
        FindOverlaps();
        Shapes.FinishStep();
        FreePendingSlots();
        StepCount++;
    }

    private void CapStepSpeeds(float dt)
    {
        for (var i = 0; i < _count; i++)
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

    private void SubStep(float h)
    {
        var gx = Gravity.X * h;
        var gy = Gravity.Y * h;
        for (var i = 0; i < _count; i++)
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
        for (var i = 0; i < _count; i++)
        {
            if ((_flags[i] & Moving) != Moving) continue;
            _vx[i] = (_px[i] - _prevX[i]) * inv;
            _vy[i] = (_py[i] - _prevY[i]) * inv;
        }
        Shapes.ApplyRestitution(this);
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
        for (var i = 0; i < _count; i++)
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
        for (var i = 0; i < _count; i++)
            if ((_flags[i] & Alive) != 0 && _radius[i] > r) r = _radius[i];
        return r;
    }
}
