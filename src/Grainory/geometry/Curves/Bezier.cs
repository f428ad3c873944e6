using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>One cubic segment between two node records, with its arc length and its own samples (ends included).</summary>
public sealed class Bezier
{
    public Vector3 p0, p1, p2, p3;
    public BezierNodeInfo startNode;
    public BezierNodeInfo endNode;
    public BezierPos? startBezierPos;
    public BezierPos? endBezierPos;
    public float curveLength;
    public List<BezierPos> points = [];

    public Bezier(BezierNodeInfo start, BezierNodeInfo end)
    {
        startNode = start;
        endNode = end;
        p0 = start.localPosition;
        p1 = start.startControlPointLocalPos;
        p2 = end.endControlPointLocalPos;
        p3 = end.localPosition;
    }

    public void Reset() => points = [];

    public float SetCurveLength(float length) => curveLength = length;

    /// <summary>Removes one sample and links its previous sample to its next.</summary>
    public void RemoveIndex(int index)
    {
        if (index < 0 || index >= points.Count) return;
        var removed = points[index];
        points.RemoveAt(index);
        if (removed.prevBezierPos is not { } prev) return;
        prev.nextBezierPos = removed.nextBezierPos;
        if (removed.nextBezierPos is { } next) next.prevBezierPos = prev;
    }
}
