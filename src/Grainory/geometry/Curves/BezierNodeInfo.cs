using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// One node of a curve as level data: its position and two handles in the curve object's local space, the
/// rule for its handles, and the sampling and frame settings it carries. The frame fields are written by sampling.
/// </summary>
public sealed class BezierNodeInfo
{
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    public Vector3 localRotationEuler;
    public string name = "";
    public NodeType nodeType;
    /// <summary>Outgoing handle: the second control point of the segment that starts here.</summary>
    public Vector3 startControlPointLocalPos;
    /// <summary>Incoming handle: the third control point of the segment that ends here.</summary>
    public Vector3 endControlPointLocalPos;
    public bool hardEdge;
    public bool forceRotation;
    public Vector3 newRotation;
    public float roll;
    public Vector2 scaleNode = Vector2.One;
    public float autoSmoothCurvature = 0.3f;

    public BezierNodeInfo? prevBezierNodeInfo;
    public BezierNodeInfo? nextBezierNodeInfo;
    public Quaternion orientation = Quaternion.Identity;
    public Vector3 normal;
    public Vector3 tangent;
    public Vector3 difPos;
    public float distance, d1, d2;

    public BezierNodeInfo() { }

    public BezierNodeInfo(Vector3 position, Vector3 startHandle, Vector3 endHandle, NodeType type = NodeType.Free)
    {
        localPosition = position;
        startControlPointLocalPos = startHandle;
        endControlPointLocalPos = endHandle;
        nodeType = type;
    }

    /// <summary>Applies the node type's handle rule.</summary>
    public void UpdateControlPoints(Transform? curveTransform = null)
    {
        var p = localPosition;
        switch (nodeType)
        {
            case NodeType.Aligned:
                difPos = p - startControlPointLocalPos;
                if (!VectorMath.IsZero(difPos))
                {
                    distance = Vector3.Distance(p, endControlPointLocalPos);
                    endControlPointLocalPos = p + VectorMath.Unit(difPos) * distance;
                }
                difPos = p - endControlPointLocalPos;
                if (!VectorMath.IsZero(difPos))
                {
                    distance = Vector3.Distance(p, startControlPointLocalPos);
                    startControlPointLocalPos = p + VectorMath.Unit(difPos) * distance;
                }
                break;
            case NodeType.Mirrored:
                if ((startControlPointLocalPos - p).LengthSquared() > (endControlPointLocalPos - p).LengthSquared())
                    endControlPointLocalPos = 2f * p - startControlPointLocalPos;
                else
                    startControlPointLocalPos = 2f * p - endControlPointLocalPos;
                break;
            case NodeType.Corner:
                startControlPointLocalPos = p;
                endControlPointLocalPos = p;
                break;
            case NodeType.SmoothAligned:
                SmoothNode(false, curveTransform);
                break;
            case NodeType.SmoothMirrored:
                SmoothNode(true, curveTransform);
                break;
        }
    }

    /// <summary>Automatic handles along the bisector of the two chords, scaled by <see cref="autoSmoothCurvature"/>.</summary>
    public void SmoothNode(bool mirrored, Transform? curveTransform = null)
    {
        var p = localPosition;
        Vector3 u1 = Vector3.Zero, u;
        d1 = 0f;
        d2 = 0f;
        if (prevBezierNodeInfo is { } prev)
        {
            u1 = VectorMath.Unit(p - prev.localPosition);
            d1 = Vector3.Distance(p, prev.localPosition);
        }
        if (nextBezierNodeInfo is { } next)
        {
            var u2 = VectorMath.Unit(p - next.localPosition);
            d2 = Vector3.Distance(p, next.localPosition);
            u = u1 - u2;
        }
        else u = u1;
        var dir = VectorMath.Unit(u);
        var c = autoSmoothCurvature;
        if (mirrored)
        {
            var m = (d1 + d2) * 0.5f;
            startControlPointLocalPos = p + dir * m * c;
            endControlPointLocalPos = p - dir * m * c;
        }
        else
        {
            startControlPointLocalPos = p + dir * d2 * c;
            endControlPointLocalPos = p - dir * d1 * c;
        }
    }

    public void ForcePositionsIn2D()
    {
        localPosition.Z = 0f;
        startControlPointLocalPos.Z = 0f;
        endControlPointLocalPos.Z = 0f;
    }

    /// <summary>The frame stored in the record: the imposed rotation, or the sample's own.</summary>
    public void UpdateTangent(BezierPos sample) => (orientation, normal, tangent) = FrameOf(forceRotation, newRotation, sample);

    /// <summary>A node's frame (rotation, normal, tangent): Euler(<paramref name="newRotation"/>) when forced, else the sample's.</summary>
    public static (Quaternion, Vector3, Vector3) FrameOf(bool forceRotation, Vector3 newRotation, BezierPos sample)
    {
        if (!forceRotation) return (sample.rotation, sample.normal, sample.forward);
        var q = VectorMath.Euler(newRotation);
        return (q, VectorMath.Apply(q, VectorMath.Up), VectorMath.Apply(q, VectorMath.Forward));
    }
}
