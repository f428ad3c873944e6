using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>
/// One sample of a curve: where it lies (segment, t, arc lengths, local position), its frame and 2D scale, and
/// its world-space copy. The curve's sample list and the segments' point lists share these objects.
/// </summary>
public sealed class BezierPos
{
    public int bezierIndex;
    public BezierPos? prevBezierPos;
    public BezierPos? nextBezierPos;
    public float t;
    public float distance;
    public float totalDistance;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector2 scale = Vector2.One;
    public Vector3 forward;
    public Vector3 normal = Vector3.UnitY;
    public Vector3 right = Vector3.UnitX;
    public Vector3 forceForward;
    public Vector3 globalPosition;
    public Quaternion globalRotation = Quaternion.Identity;
    public Vector3 globalForward, globalNormal, globalRight, globalForceForward;
    public bool isControlPoint;
    public float angleToNormal;
    public int currentPortionIndex;
    public Matrix4x4 localToWorldMatrix = Matrix4x4.Identity;
    public Matrix4x4 worldToLocalMatrix = Matrix4x4.Identity;

    public BezierPos() { }

    /// <summary>Only the segment index and the local-to-world matrix.</summary>
    public BezierPos(int bezierIndex, Matrix4x4 localToWorld)
    {
        this.bezierIndex = bezierIndex;
        localToWorldMatrix = localToWorld;
    }

    public BezierPos(int bezierIndex, float t, float distance, float totalDistance, Vector3 position, Quaternion rotation,
        Vector2 scale, Vector3 forward, Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        this.bezierIndex = bezierIndex;
        this.t = t;
        this.distance = distance;
        this.totalDistance = totalDistance;
        this.position = position;
        this.scale = scale;
        this.forward = forward;
        localToWorldMatrix = localToWorld;
        worldToLocalMatrix = worldToLocal;
        UpdateRotation(rotation);
    }

    /// <summary>A copy of every local value and link, with new matrices.</summary>
    public BezierPos(BezierPos copy, Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        bezierIndex = copy.bezierIndex;
        prevBezierPos = copy.prevBezierPos;
        nextBezierPos = copy.nextBezierPos;
        t = copy.t;
        distance = copy.distance;
        totalDistance = copy.totalDistance;
        position = copy.position;
        rotation = copy.rotation;
        scale = copy.scale;
        forward = copy.forward;
        normal = copy.normal;
        right = copy.right;
        forceForward = copy.forceForward;
        isControlPoint = copy.isControlPoint;
        angleToNormal = copy.angleToNormal;
        currentPortionIndex = copy.currentPortionIndex;
        localToWorldMatrix = localToWorld;
        worldToLocalMatrix = worldToLocal;
    }

    /// <summary>Sets the rotation and the normal and right axes that follow from it; the tangent stays.</summary>
    public void UpdateRotation(Quaternion q)
    {
        rotation = q;
        normal = VectorMath.Apply(q, VectorMath.Up);
        right = VectorMath.Apply(q, VectorMath.Right);
    }

    public void ComputeGlobalPosition() => ComputeGlobalPosition(localToWorldMatrix);

    public void ComputeGlobalPosition(Matrix4x4 m)
    {
        globalPosition = VectorMath.Point(m, position);
        globalRotation = VectorMath.RotationOf(m) * rotation;
        globalForward = VectorMath.Apply(globalRotation, VectorMath.Forward);
        globalNormal = VectorMath.Apply(globalRotation, VectorMath.Up);
        globalRight = VectorMath.Apply(globalRotation, VectorMath.Right);
        globalForceForward = VectorMath.Apply(globalRotation, forceForward);
    }

    public override string ToString() => $"BezierPos(seg {bezierIndex}, t {t:0.###}, d {totalDistance:0.###}, {position})";
}
