/*
 * Answers what lies at an arc length, which t belongs to a distance, and where the curve comes
 * nearest to a point. GetBezierPointAt solves for t and carries a frame over from the stored
 * sample before it, while the Fast lookups find a stored pair through PairAt and blend it. The
 * closest-point searches move the world point into local space and pick the nearest stored sample,
 * which GetClosestBezierPoint then refines between neighbours. All of this relies on samples being
 * in order, with totalDistance rising and the prev and next links intact.
 */
using System.Numerics;
using Grainory.Engine.Logging;

namespace Tavelo.Geometry;

// Lookups by arc length, per-sample lists and the closest point. Distances are arc lengths along the curve.
public partial class BezierCurve
{
    private BezierPos? LastSegmentEnd => bezierList.Count > 0 ? bezierList[^1].endBezierPos : null;

    /// <summary>A new sample exactly at arc length <paramref name="d"/> (a stored one at or past the ends).</summary>
    public BezierPos? GetBezierPointAt(float d)
    {
        Init(false);
        if (bezierPosList.Count == 0) return null;
        // At the ends the stored sample itself is returned, not a copy, so a caller that changes
        // it changes the curve.
        if (d <= 0f) return bezierPosList[0];
        if (d >= totalCurveLength) return bezierPosList[^1];
        var s = 0f;
        var index = -1;
        for (var i = 0; i < bezierList.Count; i++)
        {
            // The strict comparison puts a distance exactly on a joint into the later segment.
            // With lengths 4 and 6, d = 7 skips the first segment, leaves s at 4 and stops at
            // index 1, 3 into that segment.
            if (d < s + bezierList[i].curveLength) { index = i; break; }
            s += bezierList[i].curveLength;
        }
        if (index < 0) return bezierPosList[0];
        var b = bezierList[index];
        var previous = b.startBezierPos!;
        var next = previous.nextBezierPos;
        foreach (var p in b.points)
        {
            // The first sample beyond d and the one linked before it become the neighbours; if no
            // sample lies beyond d, the segment's start and its successor stay in place.
            if (d < p.totalDistance)
            {
                next = p;
                previous = p.prevBezierPos ?? previous;
                break;
            }
        }
        // FindTValue measures from the start of the segment, so the lengths already passed are
        // taken off.
        var t = FindTValue(d - s, b);
        var sample = new BezierPos
        {
            bezierIndex = index, t = t, distance = d - s, totalDistance = d,
            position = GetPosAtT(t, b), forward = GetVelocity(t, b),
            scale = ScaleAt(b, t),
            localToWorldMatrix = localToWorldMatrix, worldToLocalMatrix = worldToLocalMatrix,
            prevBezierPos = previous, nextBezierPos = next,
        };
        // Position and tangent come from the cubic, but a frame cannot be found from the tangent
        // alone, so it is carried over from the previous stored sample.
        if (forceNormals) ForcedFrame(sample, previous);
        else sample.UpdateRotation(GetOrientation_RotationFrame(sample, previous));
        return sample;
    }

    /// <summary>The first pair of stored samples around arc length d, in the first segment that reaches it.</summary>
    private (Bezier Segment, int Index, BezierPos A, BezierPos B, float R)? PairAt(float d)
    {
        for (var i = 0; i < bezierList.Count; i++)
        {
            var b = bezierList[i];
            // A distance exactly on a joint stays in the earlier segment here, because its end
            // already reaches d.
            if (b.endBezierPos is null || b.endBezierPos.totalDistance < d) continue;
            for (var j = 0; j + 1 < b.points.Count; j++)
            {
                var a = b.points[j];
                var n = b.points[j + 1];
                if (d > n.totalDistance) continue;
                var span = n.totalDistance - a.totalDistance;
                // r is the share of the way from a to n: with samples at 2 and 4, d = 2.5 gives
                // 0.25. Two samples at the same distance would divide by zero, so r is 1 and n is
                // chosen.
                var r = span != 0f ? (d - a.totalDistance) / span : 1f;
                return (b, i, a, n, r);
            }
            return null;
        }
        return null;
    }

    private float LengthBefore(int segment)
    {
        var s = 0f;
        for (var i = 0; i < segment; i++) s += bezierList[i].curveLength;
        return s;
    }

    /// <summary>The stored sample a blended lookup answers with: none without samples, the first at or before 0, the last segment's end at or past the length.</summary>
    private bool StoredAt(float d, bool computeWorldPos, out BezierPos? stored)
    {
        Init(false);
        stored = null;
        // True with a null sample makes the caller return null; false tells it to go on and blend
        // a pair.
        if (bezierPosList.Count == 0) return true;
        if (d <= 0f) stored = bezierPosList[0];
        else if (d >= totalCurveLength)
        {
            stored = LastSegmentEnd!;
            if (computeWorldPos) stored.ComputeGlobalPosition(localToWorldMatrix);
        }
        return stored is not null;
    }

    /// <summary>A new sample between two stored samples, its point evaluated on the cubic.</summary>
    public BezierPos? GetBezierPointFastAt(float d, bool computeWorldPos)
    {
        if (StoredAt(d, computeWorldPos, out var stored)) return stored;
        if (PairAt(d) is not var (b, index, a, n, r)) return bezierPosList[0];
        var rotation = VectorMath.Blend(a.rotation, n.rotation, r);
        // t is interpolated linearly between the samples, so from 0.4 to 0.6 with r = 0.25 it is
        // 0.45. The position is then taken from the cubic at that t and lies on the true curve,
        // while the forward vector follows the blended rotation.
        var t = a.t + r * (n.t - a.t);
        var sample = new BezierPos(index, t, d - LengthBefore(index), d, GetPosAtT(t, b), rotation,
            VectorMath.Lerp(a.scale, n.scale, r), VectorMath.Apply(rotation, VectorMath.Forward), localToWorldMatrix, worldToLocalMatrix)
        {
            prevBezierPos = a,
            nextBezierPos = n,
        };
        if (computeWorldPos) sample.ComputeGlobalPosition();
        return sample;
    }

    /// <summary>A new sample blended between two stored samples: what objects placed on the curve use.</summary>
    public BezierPos? GetBezierPointFastLerpAt(float d, bool computeWorldPos)
    {
        if (StoredAt(d, computeWorldPos, out var stored)) return stored;
        if (PairAt(d) is not var (_, _, a, n, r)) return bezierPosList[0];
        // The position comes from the straight chord between the samples, so its accuracy depends
        // on how densely the curve is sampled.
        var sample = Blended(a, n, r);
        sample.totalDistance = d;
        if (computeWorldPos) sample.ComputeGlobalPosition(localToWorldMatrix);
        return sample;
    }

    private static BezierPos Blended(BezierPos a, BezierPos b, float r)
    {
        var rotation = VectorMath.Blend(a.rotation, b.rotation, r);
        // Only t and distance use the clamped ratio here; position, scale and rotation are handed
        // r as it is.
        var c = Math.Clamp(r, 0f, 1f);
        var s = new BezierPos
        {
            t = a.t + (b.t - a.t) * c,
            distance = a.distance + (b.distance - a.distance) * c,
            position = VectorMath.Lerp(a.position, b.position, r),
            scale = VectorMath.Lerp(a.scale, b.scale, r),
            forward = VectorMath.Apply(rotation, VectorMath.Forward),
            prevBezierPos = a,
            nextBezierPos = b,
            localToWorldMatrix = a.localToWorldMatrix,
            worldToLocalMatrix = a.worldToLocalMatrix,
        };
        s.UpdateRotation(rotation);
        return s;
    }

    /// <summary>Only position, rotation and scale, for bending; the curve must be sampled already.</summary>
    public BezierPos GetBezierPointFastLerpAt_ForMeshBender(float d)
    {
        if (d <= 0f) return bezierPosList[0];
        if (d >= totalCurveLength) return LastSegmentEnd!;
        if (PairAt(d) is not var (_, _, a, n, r)) return bezierPosList[0];
        // Vectors such as forward, normal and right are not filled in here, so callers must derive
        // directions from the rotation.
        return new BezierPos
        {
            position = VectorMath.Lerp(a.position, n.position, r),
            scale = VectorMath.Lerp(a.scale, n.scale, r),
            rotation = VectorMath.Blend(a.rotation, n.rotation, r),
        };
    }

    /// <summary>The parameter on one segment at a distance from its start, read from its samples.</summary>
    public static float Find_t_From_Distance_Fast(float distance, Bezier segment)
    {
        if (distance <= 0f) return 0f;
        if (segment.endBezierPos is { } end && distance >= end.distance) return 1f;
        // Keyed on distance, which counts from the segment's start; the overload for the whole
        // curve keys on totalDistance instead. Mixing the two would pick the wrong pair in every
        // segment after the first.
        return TBetweenSamples(segment, distance, s => s.distance);
    }

    /// <summary>The segment and parameter at an arc length of the whole curve.</summary>
    public float Find_t_From_Distance_Fast(float totalDistance, out Bezier? segment)
    {
        segment = bezierList.Count > 0 ? bezierList[0] : null;
        if (totalDistance <= 0f) return 0f;
        if (totalDistance >= totalCurveLength)
        {
            segment = bezierList.Count > 0 ? bezierList[^1] : null;
            return 1f;
        }
        // The first segment whose end reaches the distance wins; if none does, the first segment
        // assigned above is kept.
        segment = bezierList.FirstOrDefault(b => b.endBezierPos is { } e && e.totalDistance >= totalDistance) ?? segment;
        return segment is null ? 0f : TBetweenSamples(segment, totalDistance, s => s.totalDistance);
    }

    /// <summary>t interpolated by <paramref name="key"/> between the first pair of the segment's samples whose second reaches <paramref name="value"/>.</summary>
    private static float TBetweenSamples(Bezier segment, float value, Func<BezierPos, float> key)
    {
        for (var j = 0; j + 1 < segment.points.Count; j++)
        {
            var a = segment.points[j];
            var b = segment.points[j + 1];
            if (key(b) < value) continue;
            var span = key(b) - key(a);
            // With samples at distance 1 (t 0.2) and 3 (t 0.6), a value of 2 is halfway and gives
            // t 0.4. A pair with no distance between them gives the second sample's t.
            return span != 0f ? a.t + (b.t - a.t) * (value - key(a)) / span : b.t;
        }
        return 0f;
    }

    /// <summary>One vector per sample, by kind; none when the curve has no samples.</summary>
    public List<Vector3>? GetBezierPointList(BEZIER_POINT_TYPE kind)
    {
        Init(false);
        if (bezierPosList.Count == 0) return null;
        var m = localToWorldMatrix;
        var list = new List<Vector3>(bezierPosList.Count);
        foreach (var s in bezierPosList)
        {
            switch (kind)
            {
                case BEZIER_POINT_TYPE.POSITION: list.Add(s.position); break;
                case BEZIER_POINT_TYPE.GLOBAL_POSITION: list.Add(VectorMath.Point(m, s.position)); break;
                case BEZIER_POINT_TYPE.TANGENT: list.Add(s.forward); break;
                case BEZIER_POINT_TYPE.GLOBAL_TANGENT: list.Add(VectorMath.Direction(m, s.forward)); break;
                case BEZIER_POINT_TYPE.NORMAL: list.Add(s.normal); break;
                case BEZIER_POINT_TYPE.GLOBAL_NORMAL: list.Add(VectorMath.Direction(m, s.normal)); break;
                case BEZIER_POINT_TYPE.PERPENDICULAR: list.Add(s.right); break;
                case BEZIER_POINT_TYPE.GLOBAL_PERPENDICULAR: list.Add(VectorMath.Direction(m, s.right)); break;
                case BEZIER_POINT_TYPE.ROTATION: list.Add(VectorMath.ToEuler(s.rotation)); break;
                // The rotation kinds pack Euler angles into the vector, and the global one
                // combines the transform's rotation with the sample's rather than using the
                // matrix.
                case BEZIER_POINT_TYPE.GLOBAL_ROTATION: list.Add(VectorMath.ToEuler(Transform.Rotation * s.rotation)); break;
            }
        }
        return list;
    }

    private static float SideWeighted(Vector3 p, BezierPos s, float prioritySideFactor)
    {
        var q = (p - s.position).LengthSquared();
        var toPoint = p - s.position;
        // The length test skips the angle when the point sits on the sample or the normal is zero,
        // since no angle exists then. The factor scales a squared distance: with 4, a sample 2
        // away facing away scores 16 and loses to one 3 away facing the point, which scores 9.
        if (MathF.Sqrt(toPoint.LengthSquared() * s.normal.LengthSquared()) >= 1e-15f && VectorMath.Angle(toPoint, s.normal) >= 90f)
            q *= prioritySideFactor;
        return q;
    }

    /// <summary>The nearest stored sample to a local point among every segment's samples but its end sample.</summary>
    private BezierPos NearestStored(Vector3 p, float prioritySideFactor, out float bestDistance)
    {
        var best = bezierList[0].startBezierPos!;
        bestDistance = float.PositiveInfinity;
        foreach (var b in bezierList)
            for (var j = 0; j + 1 < b.points.Count; j++)
            {
                var q = SideWeighted(p, b.points[j], prioritySideFactor);
                if (q < bestDistance) { bestDistance = q; best = b.points[j]; }
            }
        return best;
    }

    /// <summary>The stored sample nearest to a world point; a factor above 1 favours samples whose normal faces it.</summary>
    public BezierPos? GetClosestBezierPos(Vector3 pos, float prioritySideFactor)
    {
        Init(false);
        if (bezierPosList.Count == 0) return null;
        // Stored samples are in local space, so the point is converted first and distances are
        // compared in local units.
        return NearestStored(VectorMath.Point(worldToLocalMatrix, pos), prioritySideFactor, out _);
    }

    /// <summary>A new sample at the point of the curve nearest to a world point, blended between the two samples around it.</summary>
    public BezierPos? GetClosestBezierPoint(Vector3 pos, bool computeGlobalPosition, float prioritySideFactor)
    {
        Init(false);
        if (bezierPosList.Count == 0) return null;
        var p = VectorMath.Point(worldToLocalMatrix, pos);
        var best = NearestStored(p, prioritySideFactor, out var bestDistance);
        if (LastSegmentEnd is { } lastEnd && SideWeighted(p, lastEnd, prioritySideFactor) < bestDistance) best = lastEnd;

        BezierPos? a, n;
        if (best.isControlPoint)
        {
            // At a node the pair around the joint is tried first: an end sample is paired with its
            // successor, a start sample with its predecessor.
            if (best.t != 0f) { a = best; n = best.nextBezierPos; }
            else { a = best.prevBezierPos; n = best; }
            if (a is not null && n is not null)
            {
                var planeA = new GeometryPlane(a.forward, a.position);
                var planeB = new GeometryPlane(n.forward, n.position);
                // The point lies between the two samples when it is in front of a's plane and
                // behind n's; otherwise the general search below takes over.
                if (planeA.GetSide(p) && !planeB.GetSide(p))
                {
                    var qa = planeA.ClosestPoint(p);
                    var qb = planeB.ClosestPoint(p);
                    var da = Vector3.Distance(p, qa);
                    // The ratio compares distances to the two planes: 1 from the first and 3 from
                    // the second gives 0.25.
                    var r = da / (da + Vector3.Distance(p, qb));
                    var rotation = VectorMath.Blend(VectorMath.Look(a.forward, a.normal), VectorMath.Look(n.forward, n.normal), r);
                    var u = MathF.Min(r, 1f);
                    // On a loop n can be the curve's first sample, whose totalDistance is 0. Using
                    // the full length keeps the blend rising: with a at 9.5 on a curve of length
                    // 10 it runs from 9.5 to 10, not back to 0.
                    var bTotal = n.totalDistance == 0f ? totalCurveLength : n.totalDistance;
                    var s = new BezierPos(best.bezierIndex, a.t + u * (n.t - a.t), a.distance + u * (n.distance - a.distance),
                        a.totalDistance + u * (bTotal - a.totalDistance), Vector3.Lerp(a.position, n.position, u), rotation,
                        Vector2.Lerp(a.scale, n.scale, u), VectorMath.Apply(rotation, VectorMath.Forward), localToWorldMatrix, worldToLocalMatrix);
                    if (computeGlobalPosition) s.ComputeGlobalPosition();
                    return s;
                }
            }
        }

        var plane = new GeometryPlane(best.forward, best.position);
        // The plane across the curve at the best sample decides the neighbour: a point in front of
        // it lies towards the next sample, one behind it towards the previous.
        if (plane.GetSide(p))
        {
            a = best;
            n = best.nextBezierPos;
        }
        else
        {
            // A point behind a segment's start belongs to the segment before it, so best moves to
            // that segment's end sample. Both neighbours then share one segment and t runs, say,
            // from 0.95 to 1 rather than from 0.95 to 0. The first segment has a predecessor only
            // on a loop.
            if (best.isControlPoint && best.t < 1f)
            {
                var index = best.bezierIndex;
                if (index > 0) best = bezierList[index - 1].endBezierPos ?? best;
                else if (loop) best = LastSegmentEnd ?? best;
            }
            n = best;
            a = best.prevBezierPos;
        }

        if (a is not null && n is not null && a != n)
        {
            tmpGizmosPlane = new GeometryPlane(a.forward, a.position);
            isTmpGizmosPlane = true;
            gizmoPoint1 = tmpGizmosPlane.ClosestPoint(p);
            // The plane is a field used for both samples, so gizmoPoint1 has to be taken before
            // Set moves it to n.
            tmpGizmosPlane.Set(n.forward, n.position);
            gizmoPoint2 = tmpGizmosPlane.ClosestPoint(p);
            var d1 = Vector3.Distance(p, gizmoPoint1);
            var r = d1 / (d1 + Vector3.Distance(p, gizmoPoint2));
            var rotation = VectorMath.Blend(a.rotation, n.rotation, r);
            var u = MathF.Min(r, 1f);
            var t = a.t + u * (n.t - a.t);
            var segment = bezierList[Math.Clamp(a.bezierIndex, 0, bezierList.Count - 1)];
            // The position is evaluated on a's segment at the blended t, so the result lies on the
            // cubic and not on the chord.
            var s = new BezierPos(a.bezierIndex, t, a.distance + u * (n.distance - a.distance),
                a.totalDistance + u * (n.totalDistance - a.totalDistance), GetPosAtT(t, segment), rotation,
                Vector2.Lerp(a.scale, n.scale, u), VectorMath.Apply(rotation, VectorMath.Forward), localToWorldMatrix, worldToLocalMatrix)
            {
                prevBezierPos = a,
                nextBezierPos = n,
            };
            if (computeGlobalPosition) s.ComputeGlobalPosition();
            return s;
        }

        // With a neighbour missing, as beyond the end of an open curve, there is nothing to blend,
        // so the one sample at hand is copied and the stored one stays untouched.
        var toCopy = a ?? n;
        if (toCopy is null)
        {
            Log.Warning("bezierPosToCopy is null");
            return new BezierPos();
        }
        var copy = new BezierPos(toCopy, localToWorldMatrix, worldToLocalMatrix);
        if (computeGlobalPosition) copy.ComputeGlobalPosition();
        return copy;
    }

    /// <summary>The point of the infinite line through a and b closest to p.</summary>
    public static Vector3 GetPoint(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var l2 = ab.LengthSquared();
        // Coinciding points define no line, and dividing by their squared distance would fail, so
        // a is the answer.
        if (l2 < float.Epsilon) return a;
        return a + ab * (Vector3.Dot(p - a, ab) / l2);
    }

    /// <summary>
    /// The order of the points sets the direction: swapping b and c flips the normal.
    /// </summary>
    public static Vector3 GetNormal(Vector3 a, Vector3 b, Vector3 c) => VectorMath.Unit(Vector3.Cross(b - a, c - a));

    public static float GetPercentageAlong(Vector3 a, Vector3 b, Vector3 c)
    {
        var r = Vector3.Distance(b, a) / Vector3.Distance(b, c);
        // The sign is negative when b lies between a and c: on a line with a at 0, b at 1 and c at
        // 3, the result is -0.5. With c at 1 and b at 3 it is 1.5.
        return Vector3.Dot(b - a, b - c) < 0f ? -r : r;
    }

    /// <summary>
    /// True when b is not on the side of the plane through a that n points to.
    /// </summary>
    public static bool IsLeft(Vector3 n, Vector3 a, Vector3 b) => !new GeometryPlane(n, a).GetSide(b);
}
