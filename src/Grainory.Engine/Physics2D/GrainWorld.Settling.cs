namespace Grainory.Engine.Physics2D;

// Settling: what a step does first, before the sub-steps. Shapes push out the grains they overlap (a platform moved
// into a pile) as no speed. Grains placed since the last step (spawned, teleported) are pushed out of the grains they
// landed in, in passes over the placed grains, the grains they push and what touches those, so their cost follows the
// grains placed. The rest of a pile needs no pass here: the push-apart pass that ended the last step left it so.
public sealed partial class GrainWorld
{
    /// <summary>An overlap deeper than this share of the two radii counts as deep.</summary>
    private const float DeepOverlap = 0.1f;
    private const int MaxSettlingPasses = 4;
    /// <summary>Marks a grain moved in a settling pass of the placed grains, so it is listed once.</summary>
    private const byte Nudged = 16;
    /// <summary>Marks a grain whose pairs were pushed in this pass.</summary>
    private const byte Ringed = 32;

    /// <summary>The slots placed since the last step (a slot may repeat, or have lost its mark since).</summary>
    private readonly List<int> _placedSlots = [];
    private int[] _settling = [];
    private int[] _nudged = [];
    /// <summary>Where each grain was when the grain grid was last built for the placed grains' passes.</summary>
    private float[] _griddedX = [], _griddedY = [];

    /// <summary>
    /// Pushes apart the overlap a step starts with, moving the last positions alike, so it turns into no speed: a
    /// grain placed into a crowd (a spout's spray) would be thrown out of it, a pile under a platform that rose into it
    /// would pop.
    /// </summary>
    private void Stabilize(float h)
    {
        Array.Copy(_px, _prevX, _count);
        Array.Copy(_py, _prevY, _count);
        SettlePlaced(h);
        Shapes.Solve(this, h);
        _placedSlots.Clear();
        Array.Copy(_px, _prevX, _count);
        Array.Copy(_py, _prevY, _count);
    }

    private void SettlePlaced(float h)
    {
        var placed = PlacedInSlotOrder();
        if (placed == 0) return;
        RegridForSettling();
        var turnPerPush = TurnPerPush(h);
        // A placed grain's deep overlap is only halved by one pass: a few more run while one still lies deep.
        for (var pass = 0; pass < MaxSettlingPasses; pass++)
        {
            _deepest = 0f;
            var nudged = 0;
            for (var k = 0; k < placed; k++) nudged = SettleAround(_settling[k], h, turnPerPush, nudged);
            // The grains the placed ones pushed are pushed on into theirs, so the squeeze spreads a ring further.
            var ring = nudged;
            for (var k = 0; k < ring; k++)
                if ((_flags[_nudged[k]] & Placed) == 0) nudged = SettleAround(_nudged[k], h, turnPerPush, nudged);
            var moved = _nudged.AsSpan(0, nudged);
            moved.Sort();
            Shapes.Solve(this, h, moved);
            var far = false;
            var limit = 0.5f * _cellSize;
            foreach (var i in moved)
            {
                _flags[i] = (byte)(_flags[i] & ~(Nudged | Ringed));
                var dx = _px[i] - _griddedX[i];
                var dy = _py[i] - _griddedY[i];
                if (dx * dx + dy * dy >= limit * limit) far = true;
            }
            if (_deepest < DeepOverlap) break;
            if (far) RegridForSettling();
        }
    }

    /// <summary>
    /// Builds the grain grid and notes where each grain is. The placed grains' passes search two cells around a grain,
    /// which finds every touching pair while no grain is half a cell from where it was gridded.
    /// </summary>
    private void RegridForSettling()
    {
        BuildGrid();
        if (_griddedX.Length < _count)
        {
            _griddedX = new float[_px.Length];
            _griddedY = new float[_px.Length];
        }
        Array.Copy(_px, _griddedX, _count);
        Array.Copy(_py, _griddedY, _count);
    }

    /// <summary>Fills <see cref="_settling"/> with the slots still marked placed that collide, in slot order, each once.</summary>
    private int PlacedInSlotOrder()
    {
        if (_settling.Length < _placedSlots.Count) _settling = new int[Math.Max(_placedSlots.Count, _settling.Length * 2)];
        var n = 0;
        foreach (var i in _placedSlots)
            if ((_flags[i] & (Colliding | Placed)) == (Colliding | Placed)) _settling[n++] = i;
        var slots = _settling.AsSpan(0, n);
        slots.Sort();
        var unique = 0;
        for (var k = 0; k < n; k++)
            if (unique == 0 || slots[k] != slots[unique - 1]) slots[unique++] = slots[k];
        return unique;
    }

    /// <summary>
    /// Pushes placed grain <paramref name="i"/> apart from the grains it touches, each pair once (a pair of two placed
    /// grains by the lower slot), in the grid's cell order, and lists the grains it moved.
    /// </summary>
    private int SettleAround(int i, float h, float turnPerPush, int nudged)
    {
        var c = _cellOf[i];
        if (c < 0) return nudged;
        nudged = Nudge(i, nudged);
        // Placed grains skip the placed grains of lower slots; the ring skips every placed grain and the ring so far.
        var skip = (_flags[i] & Placed) != 0 ? Placed : (byte)(Placed | Ringed);
        _flags[i] |= Ringed;
        int w = _gridWidth, cx = c % w, cy = c / w;
        int x0 = Math.Max(cx - 2, 0), x1 = Math.Min(cx + 2, w - 1);
        int y0 = Math.Max(cy - 2, 0), y1 = Math.Min(cy + 2, _gridHeight - 1);
        for (var y = y0; y <= y1; y++)
        {
            // The cells of one row are adjacent, so their grains form one run of the sorted grains.
            int from = _cellStart[x0 + y * w], to = _cellStart[x1 + y * w + 1];
            for (var a = from; a < to; a++)
            {
                var j = _sorted[a];
                // Each pair once: a pair of two placed grains by the lower slot, a placed grain's pairs before the ring's.
                if (j == i || (_flags[j] & skip) != 0 && (j < i || (_flags[i] & Placed) == 0)) continue;
                var dx = _px[j] - _px[i];
                var dy = _py[j] - _py[i];
                var reach = _radius[i] + _radius[j];
                var sq = dx * dx + dy * dy;
                if (sq >= reach * reach) continue;
                SolvePair(i, j, dx, dy, reach, sq, h, turnPerPush);
                nudged = Nudge(j, nudged);
            }
        }
        return nudged;
    }

    private int Nudge(int i, int nudged)
    {
        if ((_flags[i] & Nudged) != 0) return nudged;
        _flags[i] |= Nudged;
        if (_nudged.Length <= nudged) Array.Resize(ref _nudged, Math.Max(64, _nudged.Length * 2));
        _nudged[nudged] = i;
        return nudged + 1;
    }
}
