using System.Numerics;

namespace Grainory.Engine.Physics2D;

// Resting: a grain that stays within RestTolerance of its radius from one place for RestSteps steps in a row rests
// (a deep pile never stops quite dead: its grains tremble and creep by less than that). The sub-steps neither move it
// nor solve it against shapes or other resting grains, and to the grains awake around it it is as fixed as a frozen
// one, so a pile at rest costs little more than building the grid.
// A resting grain wakes alone when code sets its speed, place or fall. The resting grains touching a place wake when
// an awake grain hits them faster than WakeSpeed, when a grain there goes, shrinks or is moved away, and when an awake
// grain that touched resting ones moves on from where it stood: what they rested on may be gone, and as they fall in
// turn they wake the next ones. A whole pile wakes, every resting grain touching a woken one and theirs in turn, when
// a shape is added, moved or removed where it lies, when code wakes one of its grains, and when gravity changes.
public sealed partial class GrainWorld
{
    /// <summary>Steps a grain stays near one place in a row before it rests (half a second at 60 steps a second).</summary>
    public const int RestSteps = 30;
    /// <summary>How far, as a share of its radius, a grain may stray from that place and still count as staying.</summary>
    public const float RestTolerance = 0.25f;
    /// <summary>
    /// An awake grain faster than this wakes the resting grains it touches: above the speeds a deep pile's own
    /// trembling gives its grains within a sub-step, below a grain's landing from a few centimetres.
    /// </summary>
    public const float WakeSpeed = 2f;
    /// <summary>Grains this share of their two radii apart still count as touching when grains wake.</summary>
    private const float WakeReach = 1.05f;
    /// <summary>Marks an awake grain that touched a resting one in this step.</summary>
    private const byte ByResting = 128;

    /// <summary>Steps each grain has stayed near its anchor in a row, up to <see cref="RestSteps"/>.</summary>
    private byte[] _still = [];
    /// <summary>Where each grain was when it last moved on by more than <see cref="RestTolerance"/>.</summary>
    private float[] _anchorX = [], _anchorY = [];
    /// <summary>Grains touching one that has not yet stayed <see cref="RestSteps"/> steps, in the last sub-step.</summary>
    private bool[] _unready = [];
    /// <summary>Resting grains after the last step, or more (a grain woken since is not taken off).</summary>
    private int _resting;
    /// <summary>Resting grains to wake before the next step, with the whole pile they rest in.</summary>
    private readonly List<int> _wakePile = [];
    /// <summary>Resting grains hit hard in the last step, to wake before the next one.</summary>
    private readonly List<int> _hit = [];
    /// <summary>Places whose resting grains wake before the next step (a grain went, shrank or moved on from there).</summary>
    private readonly List<(Vector2 Min, Vector2 Max)> _wakeNear = [];
    private int[] _waking = [];
    private Vector2 _restGravity;
    private float _restMaxRadius;

    /// <summary>Whether the grain rests (see <see cref="RestSteps"/>): it stays where it is until something near it moves.</summary>
    public bool IsResting(int grain) { Check(grain); return IsRestingSlot(grain); }

    /// <summary>Grains resting after the last step.</summary>
    public int RestingCount { get; private set; }

    /// <summary>Wakes a resting grain, and the whole pile it rests in, before the next step.</summary>
    public void Wake(int grain)
    {
        Check(grain);
        if (IsRestingSlot(grain)) _wakePile.Add(grain);
    }

    private bool IsRestingSlot(int i) => (_flags[i] & (Alive | Moves | Awake)) == (Alive | Moves);

    /// <summary>Wakes the one grain, not those it touches: its own speed or place changed, theirs did not.</summary>
    private void Rouse(int i)
    {
        if (IsRestingSlot(i)) _flags[i] |= Awake;
        Unsettle(i);
    }

    /// <summary>Grain <paramref name="i"/> starts counting its steps near one place anew, from where it is.</summary>
    private void Unsettle(int i)
    {
        _still[i] = 0;
        _anchorX[i] = _px[i];
        _anchorY[i] = _py[i];
    }

    /// <summary>The resting grains touching grain <paramref name="i"/> wake before the next step: it is about to go, shrink or move away.</summary>
    private void WakeAround(int i) => WakeNear(i, _px[i], _py[i]);

    private void WakeNear(int i, float x, float y)
    {
        if (_resting == 0) return;
        // Every resting grain rested at the last step, so the largest radius then covers them.
        var reach = new Vector2((_radius[i] + _restMaxRadius) * WakeReach);
        var p = new Vector2(x, y);
        _wakeNear.Add((p - reach, p + reach));
    }

    /// <summary>
    /// Called by a pair of grains touching in a sub-step, one awake and one resting: the awake one is marked as touching
    /// resting grains, and the resting one wakes if the awake one is fast.
    /// </summary>
    private void Touched(int awake, int resting, float awakeSpeedSq)
    {
        _flags[awake] |= ByResting;
        if (awakeSpeedSq > WakeSpeed * WakeSpeed) _hit.Add(resting);
    }

    /// <summary>
    /// Called by a pair of grains touching in the last sub-step: a grain rests only when the grains it touches have
    /// stayed as long as it, so none comes to rest beside one still finding its place (which resting grains, fixed as
    /// they are, could squeeze), and only when it lies in none of them deeper than <see cref="DeepOverlap"/>, so a
    /// pile does not rest with a visible overlap.
    /// </summary>
    private void NoteNeighbours(int i, int j, float depth, float reach)
    {
        var deep = depth > DeepOverlap * reach;
        if (deep || _still[i] < RestSteps) _unready[j] = true;
        if (deep || _still[j] < RestSteps) _unready[i] = true;
    }

    /// <summary>
    /// Before a step: wakes the grains hit and the resting grains where grains left, then the grains asked for and the
    /// resting grains where shapes changed, each with every resting grain touching it and theirs in turn.
    /// </summary>
    private void WakeResting()
    {
        var changed = Shapes.TakeChangedBounds();
        if (_resting == 0 || _wakePile.Count == 0 && _hit.Count == 0 && _wakeNear.Count == 0 && changed.Length == 0 && Gravity == _restGravity)
        {
            _wakePile.Clear();
            _hit.Clear();
            _wakeNear.Clear();
            return;
        }
        BuildGrid();
        foreach (var i in _hit) WakeOne(i, -1);
        foreach (var (min, max) in _wakeNear) WakeIn(min, max, -1);
        var top = 0;
        var maxR = MaxRadius();
        if (Gravity != _restGravity)
            for (var i = 0; i < _count; i++) top = WakeOne(i, top);
        foreach (var i in _wakePile) top = WakeOne(i, top);
        var margin = new Vector2(maxR * WakeReach);
        foreach (var (min, max) in changed) top = WakeIn(min - margin, max + margin, top);
        _wakePile.Clear();
        _hit.Clear();
        _wakeNear.Clear();
        while (top > 0)
        {
            var i = _waking[--top];
            if (_cellOf[i] < 0) continue;
            // A little wider than the farthest pair that counts as touching.
            var reach = new Vector2((_radius[i] + maxR) * (WakeReach + 0.05f));
            var p = new Vector2(_px[i], _py[i]);
            foreach (var j in GridRun(p - reach, p + reach))
            {
                if (!IsRestingSlot(j)) continue;
                var dx = _px[j] - p.X;
                var dy = _py[j] - p.Y;
                var touch = (_radius[i] + _radius[j]) * WakeReach;
                if (dx * dx + dy * dy < touch * touch) top = WakeOne(j, top);
            }
        }
    }

    /// <summary>Wakes the resting grains in the box; see <see cref="WakeOne"/>.</summary>
    private int WakeIn(Vector2 min, Vector2 max, int top)
    {
        foreach (var j in GridRun(min, max))
            if (IsRestingSlot(j) && _px[j] >= min.X && _px[j] <= max.X && _py[j] >= min.Y && _py[j] <= max.Y) top = WakeOne(j, top);
        return top;
    }

    /// <summary>Wakes grain <paramref name="i"/> if it rests, and lists it to wake the ones it touches unless <paramref name="top"/> is below 0.</summary>
    private int WakeOne(int i, int top)
    {
        if (!IsRestingSlot(i)) return top;
        _flags[i] |= Awake;
        Unsettle(i);
        if (top < 0) return top;
        if (_waking.Length <= top) Array.Resize(ref _waking, Math.Max(64, _waking.Length * 2));
        _waking[top] = i;
        return top + 1;
    }

    /// <summary>
    /// After a step: grains that stayed near one place for <see cref="RestSteps"/> steps in a row rest where they are,
    /// and the resting grains are counted. A grain carried by a moving shape does not rest: the shape goes on.
    /// </summary>
    private void ComeToSleep()
    {
        var resting = 0;
        for (var i = 0; i < _count; i++)
        {
            var f = _flags[i];
            if ((f & Moving) == Moving)
            {
                var dx = _px[i] - _anchorX[i];
                var dy = _py[i] - _anchorY[i];
                var tolerance = RestTolerance * _radius[i];
                _flags[i] = (byte)(f & ~ByResting);
                if (dx * dx + dy * dy > tolerance * tolerance || _carrierX[i] != 0f || _carrierY[i] != 0f)
                {
                    // Moving on from among resting grains, it may leave some of them with nothing to rest on.
                    if ((f & ByResting) != 0) WakeNear(i, _anchorX[i], _anchorY[i]);
                    Unsettle(i);
                    continue;
                }
                if (_still[i] < RestSteps) _still[i]++;
                if (_still[i] < RestSteps || _unready[i]) continue;
                _flags[i] = (byte)(f & ~(Awake | ByResting));
                _vx[i] = _vy[i] = _spin[i] = 0f;
                resting++;
            }
            else if ((f & Moving) == (Alive | Moves)) resting++;
        }
        _resting = RestingCount = resting;
        _restGravity = Gravity;
        _restMaxRadius = MaxRadius();
    }

    /// <summary>The grains in the grid cells over the box (<paramref name="min"/>, <paramref name="max"/>), a row of cells at a time.</summary>
    private GridRun GridRun(Vector2 min, Vector2 max)
    {
        if (_sortedCount == 0) return default;
        var inv = 1f / _cellSize;
        int lastX = _gridWidth - 1, lastY = _gridHeight - 1;
        var x0 = Math.Clamp((int)MathF.Floor((min.X - _gridX) * inv), 0, lastX);
        var x1 = Math.Clamp((int)MathF.Floor((max.X - _gridX) * inv), 0, lastX);
        var y0 = _banded ? BandRow(min.Y, inv) : Math.Clamp((int)MathF.Floor((min.Y - _gridY) * inv), 0, lastY);
        var y1 = _banded ? BandRow(max.Y, inv) : Math.Clamp((int)MathF.Floor((max.Y - _gridY) * inv), 0, lastY);
        return new GridRun(_cellStart, _sorted, _gridWidth, x0, x1, y0, y1);
    }
}

/// <summary>The grains of a block of grid cells: each row of the block is one run of the sorted grains.</summary>
internal ref struct GridRun(int[] cellStart, int[] sorted, int width, int x0, int x1, int y0, int y1)
{
    private readonly int[] _cellStart = cellStart, _sorted = sorted;
    private int _y = y0 - 1, _at, _end;

    public readonly GridRun GetEnumerator() => this;

    public readonly int Current => _sorted[_at];

    public bool MoveNext()
    {
        if (_sorted is null) return false;
        _at++;
        while (_at >= _end)
        {
            if (++_y > y1) return false;
            _at = _cellStart[x0 + _y * width];
            _end = _cellStart[x1 + _y * width + 1];
        }
        return true;
    }
}
