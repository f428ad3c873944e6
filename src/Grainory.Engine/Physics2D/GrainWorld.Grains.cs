using System.Numerics;

namespace Grainory.Engine.Physics2D;

// The grains themselves: slots in parallel arrays. A removed grain's slot is reused only after the next step,
// so that step still reports the end of its overlaps under its own number.
public sealed partial class GrainWorld
{
    internal const byte Alive = 1;
    /// <summary>Moves under gravity and contacts (off when frozen or not simulated).</summary>
    internal const byte Moves = 2;
    /// <summary>Others collide with it (off when not simulated).</summary>
    internal const byte Solid = 4;
    /// <summary>Added or placed by code since the last step: it may lie inside others, which is no sliding between them.</summary>
    internal const byte Placed = 8;
    /// <summary>Not resting (see <see cref="IsResting"/>): the sub-steps move it.</summary>
    internal const byte Awake = 64;
    internal const byte Moving = Alive | Moves | Awake;
    /// <summary>Moves now: neither frozen nor resting.</summary>
    private const byte Live = Moves | Awake;
    internal const byte Colliding = Alive | Solid;

    internal int _count;
    internal float[] _px = [], _py = [], _vx = [], _vy = [], _prevX = [], _prevY = [];
    internal float[] _radius = [], _invMass = [], _gravityScale = [], _drag = [], _maxStep = [];
    /// <summary>Spin as the speed of the grain's rim, counter-clockwise: round grains roll.</summary>
    internal float[] _spin = [], _spinDrag = [];
    /// <summary>The surface velocity of the moving shape a grain last touched in this step (zero for none).</summary>
    internal float[] _carrierX = [], _carrierY = [];
    /// <summary>
    /// The least and the most sideways lean of the contacts that bore a grain from below in the last sub-step (the
    /// normal's side part, up being against gravity): a grain is held when they straddle straight up.
    /// </summary>
    internal float[] _leanLow = [], _leanHigh = [];
    /// <summary>Where each grain ended the last step.</summary>
    private float[] _lastX = [], _lastY = [];
    private int[] _material = [];
    internal byte[] _flags = [];
    private readonly Stack<int> _free = new();
    private readonly List<int> _pendingFree = [];
    private int _alive;

    /// <summary>Grains in the world.</summary>
    public int Count => _alive;

    /// <summary>Slots in use or waiting for reuse: grain numbers are below this.</summary>
    public int SlotCount => _count;

    /// <summary>Adds a grain at rest and returns its number.</summary>
    public int Add(Vector2 position, float radius, float mass = 0.1f, int material = 0)
    {
        if (!(radius > 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), $"grain radius {radius} must be a finite value above 0");
        if (!(mass > 0f) || !float.IsFinite(mass)) throw new ArgumentOutOfRangeException(nameof(mass), $"grain mass {mass} must be a finite value above 0");
        int i;
        if (_free.Count > 0) i = _free.Pop();
        else
        {
            if (_count == _px.Length) Grow();
            i = _count++;
        }
        _px[i] = _prevX[i] = position.X;
        _py[i] = _prevY[i] = position.Y;
        _vx[i] = _vy[i] = 0f;
        _spin[i] = 0f;
        _spinDrag[i] = 0f;
        _radius[i] = radius;
        _invMass[i] = 1f / mass;
        _gravityScale[i] = 1f;
        _drag[i] = 0f;
        _maxStep[i] = float.PositiveInfinity;
        _material[i] = material;
        _flags[i] = Alive | Moves | Solid | Placed | Awake;
        Unsettle(i);
        _placedSlots.Add(i);
        _alive++;
        return i;
    }

    /// <summary>Takes a grain out; its overlaps report their end at the next step.</summary>
    public void Remove(int grain)
    {
        Check(grain);
        WakeAround(grain);
        _flags[grain] = 0;
        _alive--;
        _pendingFree.Add(grain);
    }

    public bool Contains(int grain) => (uint)grain < (uint)_count && (_flags[grain] & Alive) != 0;

    public Vector2 PositionOf(int grain) { Check(grain); return new(_px[grain], _py[grain]); }

    public void SetPosition(int grain, Vector2 p)
    {
        Check(grain);
        WakeAround(grain);
        Rouse(grain);
        _px[grain] = _prevX[grain] = p.X;
        _py[grain] = _prevY[grain] = p.Y;
        if ((_flags[grain] & Placed) == 0) _placedSlots.Add(grain);
        _flags[grain] |= Placed;
    }

    public Vector2 VelocityOf(int grain) { Check(grain); return new(_vx[grain], _vy[grain]); }

    public void SetVelocity(int grain, Vector2 v) { Check(grain); Rouse(grain); _vx[grain] = v.X; _vy[grain] = v.Y; }

    public float RadiusOf(int grain) { Check(grain); return _radius[grain]; }

    public void SetRadius(int grain, float r)
    {
        Check(grain);
        WakeAround(grain);
        Rouse(grain);
        _radius[grain] = r > 0f && float.IsFinite(r) ? r : throw new ArgumentOutOfRangeException(nameof(r), $"grain radius {r} must be a finite value above 0");
    }

    public void SetMass(int grain, float mass)
    {
        Check(grain);
        Rouse(grain);
        _invMass[grain] = mass > 0f && float.IsFinite(mass) ? 1f / mass : throw new ArgumentOutOfRangeException(nameof(mass), $"grain mass {mass} must be a finite value above 0");
    }

    public int MaterialOf(int grain) { Check(grain); return _material[grain]; }

    public void SetMaterial(int grain, int material) { Check(grain); _material[grain] = material; }

    /// <summary>Turning speed, degrees per second, counter-clockwise.</summary>
    public float AngularVelocityOf(int grain) { Check(grain); return _spin[grain] / _radius[grain] * (180f / MathF.PI); }

    public void SetAngularVelocity(int grain, float degrees) { Check(grain); Rouse(grain); _spin[grain] = degrees * (MathF.PI / 180f) * _radius[grain]; }

    /// <summary>Gravity scale, linear and angular drag (per second) and the farthest travel in one step.</summary>
    public void SetFall(int grain, float gravityScale, float drag, float maxStepDistance = float.PositiveInfinity, float angularDrag = 0f)
    {
        Check(grain);
        Rouse(grain);
        _spinDrag[grain] = angularDrag;
        _gravityScale[grain] = gravityScale;
        _drag[grain] = drag;
        _maxStep[grain] = maxStepDistance;
    }

    /// <summary>A frozen grain stays where it is and others rest on it.</summary>
    public void SetFrozen(int grain, bool frozen)
    {
        Check(grain);
        if (frozen) { _flags[grain] = (byte)(_flags[grain] & ~Moves); _vx[grain] = _vy[grain] = _spin[grain] = 0f; }
        else if ((_flags[grain] & Solid) != 0 && (_flags[grain] & Moves) == 0)
        {
            _flags[grain] |= Moves | Awake;
            Unsettle(grain);
        }
    }

    public bool IsFrozen(int grain) { Check(grain); return (_flags[grain] & (Moves | Solid)) == Solid; }

    /// <summary>A grain not simulated neither moves nor collides, and its overlaps end.</summary>
    public void SetSimulated(int grain, bool simulated)
    {
        Check(grain);
        if (!simulated) WakeAround(grain);
        _flags[grain] = simulated ? (byte)(Alive | Moves | Solid | Awake) : Alive;
        Unsettle(grain);
    }

    private void Check(int grain)
    {
        if (!Contains(grain)) throw new ArgumentOutOfRangeException(nameof(grain), $"no grain {grain} in the grain world");
    }

    private void FreePendingSlots()
    {
        // Freed highest first so the lowest slot is reused first.
        _pendingFree.Sort();
        for (var k = _pendingFree.Count - 1; k >= 0; k--) _free.Push(_pendingFree[k]);
        _pendingFree.Clear();
    }

    private void Grow()
    {
        var n = Math.Max(64, _px.Length * 2);
        Array.Resize(ref _px, n); Array.Resize(ref _py, n);
        Array.Resize(ref _vx, n); Array.Resize(ref _vy, n);
        Array.Resize(ref _prevX, n); Array.Resize(ref _prevY, n);
        Array.Resize(ref _radius, n); Array.Resize(ref _invMass, n);
        Array.Resize(ref _gravityScale, n); Array.Resize(ref _spin, n); Array.Resize(ref _spinDrag, n); Array.Resize(ref _drag, n); Array.Resize(ref _maxStep, n);
        Array.Resize(ref _material, n); Array.Resize(ref _flags, n);
        Array.Resize(ref _carrierX, n); Array.Resize(ref _carrierY, n);
        Array.Resize(ref _leanLow, n); Array.Resize(ref _leanHigh, n);
        Array.Resize(ref _lastX, n); Array.Resize(ref _lastY, n);
        Array.Resize(ref _still, n); Array.Resize(ref _unready, n); Array.Resize(ref _anchorX, n); Array.Resize(ref _anchorY, n);
    }
}
