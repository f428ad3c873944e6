namespace Grainory.Engine.Physics2D;

/// <summary>A grain began or ended touching a reporting shape or overlapping a sensor.</summary>
public readonly record struct GrainOverlap(int Grain, int Shape, bool Began);

// Overlap reports: after each step the touching pairs are listed in (grain, shape) order and compared with the
// last step's, so each overlap begins once and ends once, also when its grain or shape was removed.
public sealed partial class GrainWorld
{
    private List<long> _pairs = [];
    private List<long> _lastPairs = [];
    private readonly List<GrainOverlap> _overlaps = [];

    /// <summary>The overlaps that began or ended in the last step, in (grain, shape) order.</summary>
    public IReadOnlyList<GrainOverlap> Overlaps => _overlaps;

    private void FindOverlaps()
    {
        _overlaps.Clear();
        _pairs.Clear();
        // In grain order, so the pairs come out sorted.
        for (var i = 0; i < _count; i++)
            if ((_flags[i] & Colliding) == Colliding) Shapes.CollectOverlaps(this, i, _pairs);
        int a = 0, b = 0;
        while (a < _lastPairs.Count || b < _pairs.Count)
        {
            var last = a < _lastPairs.Count ? _lastPairs[a] : long.MaxValue;
            var now = b < _pairs.Count ? _pairs[b] : long.MaxValue;
            if (last == now) { a++; b++; }
            else if (last < now) { _overlaps.Add(Overlap(last, false)); a++; }
            else { _overlaps.Add(Overlap(now, true)); b++; }
        }
        (_pairs, _lastPairs) = (_lastPairs, _pairs);
    }

    private static GrainOverlap Overlap(long pair, bool began) => new((int)(pair >> 32), (int)(uint)pair, began);
}
