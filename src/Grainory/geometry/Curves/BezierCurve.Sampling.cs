/*
 * Walks the segments in order and carries the distance still due to the next sample across each
 * joint. CurveExtract drives the walk: it builds the segments if there are none, asks
 * StretchFactors for a multiplier per segment when stretching, and files samples in the segments'
 * point lists and in the returned list. After the first sample, frames continue from the sample
 * before, so segments have to be processed first to last. Progress lives in the shared fields rest
 * and currentDistance.
 */
using System.Numerics;

namespace Tavelo.Geometry;

// Arc-length sampling: the first node, samples spaced by the cycle of sizes, every hard edge, every node the
// spacing lands on within 1 percent of a step, and the last node of an open curve.
public partial class BezierCurve
{
    public List<BezierPos> CurveExtract(List<float> sizes, bool stretch, bool computeGlobalPositions)
    {
        UpdateTransformMatrix();
        curveExtracted = true;
        var result = new List<BezierPos>();
        // GetBezierNodes fills bezierList as a side effect. Existing segments are kept, so call it
        // again after adding or removing node records.
        if (bezierList.Count == 0) bezierNodes = GetBezierNodes();
        // A lone looped node does yield a segment, from itself to itself, hence the separate check
        // on the node count.
        if (bezierNodesInfo.Count < 2 || bezierList.Count == 0) return result;
        if (sizes.Count == 0) sizes = [1f];

        currentDistance = 0f;
        doStretch = stretch;
        rest = 0f;
        var factors = stretch ? StretchFactors() : null;
        var k = 0;
        float Step(int segment) => sizes[k] * (factors is null ? 1f : factors[segment]);

        var b0 = bezierList[0];
        var first = NewSample(0, 0f, 0f, 0f, b0.p0, b0.startNode.scaleNode, GetVelocity(0f, b0));
        first.isControlPoint = true;
        FirstFrame(first);
        first.prevBezierPos = first;
        result.Add(first);
        b0.points = [first];
        b0.startBezierPos = first;
        b0.startNode.UpdateTangent(first);

        var baseDistance = 0f;
        var restart = true;
        BezierPos? previousEnd = null;
        var lastIndex = bezierList.Count - 1;
        for (var i = 0; i <= lastIndex; i++)
        {
            var b = bezierList[i];
            var length = b.curveLength;
            var start = first;
            if (i > 0)
            {
                b.points = [];
                start = NewSample(i, 0f, 0f, baseDistance, b.p0, b.startNode.scaleNode, GetVelocity(0f, b));
                start.isControlPoint = true;
                ContinueFrame(start, previousEnd!);
                start.prevBezierPos = previousEnd;
                b.startBezierPos = start;
                b.startNode.UpdateTangent(start);
                b.points.Add(start);
            }

            float d;
            // Without a restart the spacing runs on through the node: with steps of 0.4 and a
            // segment of length 1, samples fall at 0.4 and 0.8, the next is due at 1.2, and so 0.2
            // into the following segment.
            if (i == 0 || restart) rest = d = Step(i);
            else d = rest;
            var lastStep = Step(i);
            currentDistance = d;

            var previous = start;
            BezierPos? firstInner = null;
            while (d < length)
            {
                var t = FindTValue(d, b);
                var s = NewSample(i, t, d, baseDistance + d, GetPosAtT(t, b), ScaleAt(b, t), GetVelocity(t, b));
                ContinueFrame(s, previous);
                s.prevBezierPos = previous;
                previous.nextBezierPos = s;
                b.points.Add(s);
                result.Add(s);
                firstInner ??= s;
                previous = s;
                k = (k + 1) % sizes.Count;
                lastStep = Step(i);
                d += lastStep;
                currentDistance = d;
                // Avoids a sample almost on top of the node: with a step of 0.25, one due less
                // than 0.0025 from the end gives way to the end sample.
                if (MathF.Abs(d - length) < lastStep * 0.01f) break;
            }

            var end = NewSample(i, 1f, length, baseDistance + length, b.p3, b.endNode.scaleNode, GetVelocity(1f, b));
            end.isControlPoint = true;
            ContinueFrame(end, previous);
            b.endBezierPos = end;
            b.points.Add(end);
            end.prevBezierPos = previous;
            previous.nextBezierPos = end;
            if (previousEnd is not null) previousEnd.nextBezierPos = firstInner ?? end;
            start.nextBezierPos = b.points[1];

            restart = MathF.Abs(d - length) < lastStep * 0.01f || b.endNode.hardEdge || i == lastIndex;
            if (restart)
            {
                // Makes rest come out as 0 below; the next segment opens with a full step.
                currentDistance = length;
                result.Add(end);
                end.nextBezierPos = end;
            }

            if (b.startNode.forceRotation || b.endNode.forceRotation || b.endNode.roll != 0f)
                UpdateForceRotation(b, loop && i == lastIndex);

            rest = currentDistance - length;
            baseDistance += length;
            k = (k + 1) % sizes.Count;
            previousEnd = end;
        }

        var lastSegment = bezierList[lastIndex];
        if (loop)
        {
            // The closing end lies on the first sample, so it leaves the list but stays in the
            // links: last listed sample, closing end, then the second point of segment 0.
            result.RemoveAt(result.Count - 1);
            var newLast = result[^1];
            newLast.nextBezierPos = lastSegment.endBezierPos;
            result[0].prevBezierPos = newLast;
            lastSegment.endBezierPos!.prevBezierPos = newLast;
            lastSegment.endBezierPos.nextBezierPos = bezierList[0].points.Count > 1 ? bezierList[0].points[1] : bezierList[0].points[0];
        }
        else
        {
            var final = result[^1];
            final.nextBezierPos = final;
            // Nodes were updated so far only as segment starts, and the last node of an open curve
            // starts none.
            lastSegment.endNode.UpdateTangent(final);
        }

        if (computeGlobalPositions)
            foreach (var s in result) s.ComputeGlobalPosition();
        return result;
    }

    /// <summary>
    /// Per segment, the factor that fits whole cycles of spacings into its run (runs end at hard edges and at the
    /// last segment); a run with no whole cycle gets an infinite step, so no samples between its ends.
    /// </summary>
    private float[] StretchFactors()
    {
        var factors = new float[bezierList.Count];
        // The sum of currentSegmentsSizes, so the fit holds when CurveExtract is given that same
        // list.
        var period = totalSegmentsLengths;
        var runStart = 0;
        var runLength = 0f;
        for (var i = 0; i < bezierList.Count; i++)
        {
            runLength += bezierList[i].curveLength;
            if (!bezierList[i].endNode.hardEdge && i != bezierList.Count - 1) continue;
            var n = StretchCycles(runLength, period);
            // Sizes 0.3 and 0.2 give a period of 0.5; a run of 1.2 holds 2.4 periods, rounded to
            // 2, so the factor is 1.2 / 2 / 0.5 = 1.2 and the spacings become 0.36 and 0.24.
            var factor = n == 0 ? float.PositiveInfinity : runLength / n / period;
            for (var j = runStart; j <= i; j++) factors[j] = factor;
            runStart = i + 1;
            runLength = 0f;
        }
        return factors;
    }

    /// <summary>Whole cycles of spacings in a run: its length over the period, halves rounded to the even neighbour.</summary>
    public static int StretchCycles(float runLength, float period) => (int)MathF.Round(runLength / period, MidpointRounding.ToEven);

    /// <summary>
    /// Leaves rotation, normal and right at their defaults; FirstFrame or ContinueFrame has to
    /// follow.
    /// </summary>
    private BezierPos NewSample(int index, float t, float distance, float totalDistance, Vector3 position, Vector2 scale, Vector3 forward) =>
        new()
        {
            bezierIndex = index,
            t = t,
            distance = distance,
            totalDistance = totalDistance,
            position = position,
            scale = scale,
            forward = forward,
            localToWorldMatrix = localToWorldMatrix,
            worldToLocalMatrix = worldToLocalMatrix,
        };

    /// <summary>
    /// Blends by t, not by arc length.
    /// </summary>
    private static Vector2 ScaleAt(Bezier b, float t) => VectorMath.Lerp(b.startNode.scaleNode, b.endNode.scaleNode, t);
}
