/*
 * Turns the tangents of the samples into full rotations. The first sample's frame is built from
 * its own tangent, and each later one is derived from the sample before it, so samples have to be
 * framed in curve order. With forceNormals set, frames are built around the fixed forceNormal
 * instead of being carried along. UpdateForceRotation works on rotations that are already in place
 * and blends node rotations or roll over them.
 */
using System.Numerics;

namespace Tavelo.Geometry;

// Sample frames: the first frame, parallel transport or forced normals from sample to sample, node rotations and roll.
public partial class BezierCurve
{
    /// <summary>The frame of the curve's first sample.</summary>
    private void FirstFrame(BezierPos sample)
    {
        var up = VectorMath.Up;
        var t = sample.forward;
        var a = VectorMath.IsZero(t) ? 0f : VectorMath.Angle(t, up);
        // A tangent along the up axis gives Look no usable up, so the tangent itself is turned by
        // 90 degrees to get a perpendicular. A zero tangent counts as angle 0 and yields a zero u,
        // which the fallbacks below replace.
        var u = a is 0f or 180f
            ? VectorMath.Apply(VectorMath.AngleAxis(90f, VectorMath.Forward), t)
            : VectorMath.Apply(VectorMath.Look(t, up), up);
        if (VectorMath.IsZero(t)) t = Transform.Forward;
        if (VectorMath.IsZero(u)) u = up;
        var r = forceNormals
            ? VectorMath.Look(t - forceNormal * Vector3.Dot(t, forceNormal), forceNormal)
            : VectorMath.Look(t, u);
        r *= VectorMath.Roll(bezierNodesInfo[0].roll);
        sample.UpdateRotation(r);
        if (forceNormals) sample.forceForward = VectorMath.Apply(r, VectorMath.Forward);
    }

    /// <summary>The frame of a later sample, from the sample before it.</summary>
    private void ContinueFrame(BezierPos sample, BezierPos previous)
    {
        if (forceNormals) ForcedFrame(sample, previous);
        else sample.UpdateRotation(GetOrientation_RotationFrame(sample, previous));
    }

    private void ForcedFrame(BezierPos sample, BezierPos previous)
    {
        var n = forceNormal;
        var v = sample.forward - n * Vector3.Dot(sample.forward, n);
        // What is left of the tangent after removing its part along the normal is shorter than
        // 0.01, too short to give a direction, so the previous frame is kept.
        if (v.LengthSquared() < 0.0001f)
        {
            sample.rotation = previous.rotation;
            sample.normal = previous.normal;
            sample.right = previous.right;
        }
        else sample.UpdateRotation(VectorMath.Look(v, n));
        sample.forceForward = VectorMath.Apply(sample.rotation, VectorMath.Forward);
    }

    /// <summary>The previous frame turned by the smallest rotation that carries the previous tangent onto this one.</summary>
    public Quaternion GetOrientation_RotationFrame(BezierPos sample, BezierPos previous)
    {
        cForward = sample.forward;
        pForward = previous.forward;
        // Exactly opposite tangents have a zero cross product and so no turning axis; a tiny turn
        // about the previous right vector supplies one.
        if (VectorMath.IsZero(pForward + cForward))
            cForward = VectorMath.Apply(VectorMath.AngleAxis(0.0001f, previous.right), cForward);
        // Rounding can push the dot product of unit vectors just past 1, where Acos returns NaN;
        // the clamp prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(pForward, cForward), -1f, 1f)) * VectorMath.Rad2Deg;
        return RotateQuaternion(previous.rotation, angle, Vector3.Cross(pForward, cForward));
    }

    public Quaternion GetRotationMinimisingFrame(BezierPos sample, BezierPos previous) => GetOrientation_RotationFrame(sample, previous);

    public static Quaternion RotateQuaternion(Quaternion old, float angle, Vector3 axis) => VectorMath.AngleAxis(angle, axis) * old;

    /// <summary>The double-reflection frame (kept for comparison; sampling uses transport).</summary>
    public static Quaternion GetOrientation_RotationFrame_2(BezierPos sample, BezierPos previous)
    {
        // The first reflection mirrors the previous frame in the plane midway between the two
        // positions; the second carries the mirrored tangent onto this sample's own.
        var m1 = sample.position - previous.position;
        var c1 = Vector3.Dot(m1, m1);
        var rL = previous.right - 2f / c1 * Vector3.Dot(m1, previous.right) * m1;
        var tL = previous.forward - 2f / c1 * Vector3.Dot(m1, previous.forward) * m1;
        var m2 = sample.forward - tL;
        var c2 = Vector3.Dot(m2, m2);
        var r1 = rL - 2f / c2 * Vector3.Dot(m2, rL) * m2;
        return VectorMath.Look(sample.forward, Vector3.Cross(sample.forward, r1));
    }

    public static Quaternion GetOrientation_UpRef(Vector3 tangent, Vector3 upRef)
    {
        var right = VectorMath.Unit(Vector3.Cross(upRef, tangent));
        var up = Vector3.Cross(tangent, right);
        return up.Length() > 0.00001f ? VectorMath.Look(tangent, VectorMath.Unit(up)) : VectorMath.Look(tangent, Vector3.Zero);
    }

    public static Quaternion GetRotationMinimisingFrame(BezierPos sample) => GetOrientation_UpRef(sample.forward, sample.normal);

    /// <summary>Node rotations and roll blended over one segment's samples by their t.</summary>
    public static void UpdateForceRotation(Bezier segment, bool lastBezierLoop)
    {
        var start = segment.startNode;
        var end = segment.endNode;
        var rs = VectorMath.Euler(start.newRotation) * VectorMath.Roll(start.roll);
        var re = VectorMath.Euler(end.newRotation) * VectorMath.Roll(end.roll);
        // Unless both nodes force a rotation, the sample's present rotation is an input, so a
        // second pass over the same samples would blend again. At t 0 the start side counts fully,
        // at t 1 the end side.
        foreach (var s in segment.points)
        {
            if (start.forceRotation && end.forceRotation) s.UpdateRotation(VectorMath.Blend(rs, re, s.t));
            else if (start.forceRotation) s.UpdateRotation(VectorMath.Blend(rs, s.rotation, s.t));
            else if (end.forceRotation) s.UpdateRotation(VectorMath.Blend(s.rotation, re, s.t));
            else if (end.roll != 0f && !lastBezierLoop)
                s.UpdateRotation(VectorMath.Blend(s.rotation, s.rotation * VectorMath.Roll(end.roll), s.t));
        }
    }
}
