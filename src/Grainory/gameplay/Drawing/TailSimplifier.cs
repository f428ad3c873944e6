using System.Numerics;

namespace Tavelo.Grainory;

/// <summary>
/// The reduced polyline of a line drawn point by point, kept up to date at a cost that does not grow with the line:
/// the points up to the last corner but one are final, and each new point reduces only the run from that corner on
/// (<see cref="PolylineSimplifier"/>'s rule, so the result lies within the tolerance of the drawn path everywhere).
/// </summary>
public sealed class TailSimplifier
{
    private readonly List<Vector2> _result = [];
    private readonly List<int> _tailKept = [];
    private bool[] _keep = new bool[64];
    // Raw index of the last final point (the start of the run reduced again), and how many points the caller had.
    private int _anchor;
    private int _seen;
    // How many leading points of the result are final (the anchor is the last of them).
    private int _final;

    /// <summary>Makes room for a line of <paramref name="points"/> points, so reducing it allocates nothing.</summary>
    public void Reserve(int points)
    {
        _result.EnsureCapacity(points);
        _tailKept.EnsureCapacity(points);
        if (_keep.Length < points) _keep = new bool[points];
    }

    public void Reset()
    {
        _result.Clear();
        _anchor = _seen = _final = 0;
    }

    /// <summary>
    /// Reduces <paramref name="points"/>, which must be the points of the last call with some added at the end (else
    /// call <see cref="Reset"/> first); fewer points than last time start again. The list returned is the reduced
    /// polyline, valid until the next call.
    /// </summary>
    public List<Vector2> Update(IReadOnlyList<Vector3> points, float tolerance)
    {
        var n = points.Count;
        if (n < _seen) Reset();
        _seen = n;
        _result.RemoveRange(_final, _result.Count - _final);
        if (n - _anchor < 3)
        {
            for (var i = _final == 0 ? _anchor : _anchor + 1; i < n; i++) _result.Add(Flat(points[i]));
            return _result;
        }
        var count = n - _anchor;
        if (_keep.Length < count) _keep = new bool[Math.Max(count, 2 * _keep.Length)];
        var keep = _keep.AsSpan(0, count);
        keep.Fill(true);
        PolylineSimplifier.SimplifySection(points, tolerance, keep, _anchor, _anchor, n - 1);
        _tailKept.Clear();
        for (var i = 0; i < count; i++)
            if (keep[i]) _tailKept.Add(_anchor + i);
        for (var k = _final == 0 ? 0 : 1; k < _tailKept.Count; k++) _result.Add(Flat(points[_tailKept[k]]));
        // Every kept point before the last two is final: the next points reduce the run from the last but one.
        if (_tailKept.Count > 2)
        {
            var last = _tailKept.Count - 2;
            _final += _final == 0 ? last + 1 : last;
            _anchor = _tailKept[last];
        }
        return _result;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
