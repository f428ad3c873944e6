/*
 * Keeps a node's two handles consistent on scene transforms and converts the node to and from its
 * level record. UpdateControlPoints applies the handle rule in world space and leaves the two
 * smooth types to SmoothNode, which needs the neighbours given earlier through UpdateNodesAround.
 * ToInfo and FromInfo translate handles between world space and the parent's space, and both
 * remember the record in bezierNodeInfo, which SplitCurve relies on. OnCreate looks up handles
 * that are not assigned; unless both are present, the rules do nothing.
 */
using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// A designer's handle on one curve node, with its two handle objects. The game works from the node records
/// (<see cref="BezierNodeInfo"/>), so outside authoring a node removes itself when it is activated.
/// </summary>
public class BezierNode : Component
{
    /// <summary>
    /// Raised by NodeTypeValueChanged and lowered only by the Aligned and Mirrored rules, so it
    /// stays set under other types.
    /// </summary>
    public bool nodeTypeChanged;
    public bool onValidateUpdated;
    public NodeType nodeType;
    public NodeType lastNodeType;
    public BezierControlNode? controlPointStart;
    public BezierControlNode? controlPointEnd;
    public bool hardEdge;
    public bool forceRotation;
    public Vector3 newRotation = new(0, 90, 0);
    public Vector3 normal = Vector3.UnitY;
    public float roll;
    public Vector2 scaleNode = Vector2.One;
    public float autoSmoothCurvature = 0.3f;
    /// <summary>
    /// Null at the open end of a curve; SmoothNode then goes by the other neighbour alone.
    /// </summary>
    public BezierNode? prevNode;
    public BezierNode? nextNode;
    public bool editorMouseUp;
    public BezierNodeInfo? bezierNodeInfo;
    public Vector3 tangent;
    public Quaternion orientation = Quaternion.Identity;
    public Vector3 difPos;
    public float distance, d1, d2;
    public BezierCurve? bezierCurve;
    public float dashSize = 0.01f;
    public float splitCurvePosition = 0.5f;
    public bool splitCurve;
    public Bezier? currentBezier;
    public bool resetTransform;
    public bool computeRollToFaceNormal;
    public Vector3 normalForRoll = Vector3.UnitY;

    protected override void OnCreate()
    {
        if (controlPointStart is null || controlPointEnd is null)
        {
            // A handle component on this very object is left out. If a single handle is found,
            // both missing references get that one.
            var handles = SceneObject.GetComponentsInChildren<BezierControlNode>(true).Where(h => h.SceneObject != SceneObject).ToArray();
            if (handles.Length > 0)
            {
                controlPointStart ??= handles[0];
                controlPointEnd ??= handles[^1];
            }
        }
    }

    // Node components remove themselves when activated: the game has no authoring tools that keep them.
    protected override void OnActivated()
    {
        Engine.Destroy(this);
    }

    public void NodeTypeValueChanged() => nodeTypeChanged = true;

    public void UpdateNodesAround(BezierNode? previous, BezierNode? next)
    {
        prevNode = previous;
        nextNode = next;
    }

    /// <summary>The handle rule of the node type on world positions; <paramref name="nodeSelection"/> is the handle the designer moved.</summary>
    public virtual void UpdateControlPoints(Transform? nodeSelection)
    {
        if (controlPointStart is null || controlPointEnd is null) return;
        var n = Transform.Position;
        var s = controlPointStart.Transform;
        var e = controlPointEnd.Transform;
        switch (nodeType)
        {
            case NodeType.Aligned:
                if (nodeTypeChanged) { nodeTypeChanged = false; distance = Vector3.Distance(n, s.Position); }
                // Any selection but the start handle, null included, makes the end handle lead.
                var moved = nodeSelection == s ? s : e;
                var other = moved == s ? e : s;
                difPos = n - moved.Position;
                if (!VectorMath.IsZero(difPos))
                {
                    // The other handle keeps its length and only turns: with the node at the
                    // origin, the moved one at (2, 0, 0) and the other at (0, 1, 0), the other
                    // goes to (-1, 0, 0).
                    distance = Vector3.Distance(n, other.Position);
                    other.Position = n + VectorMath.Unit(difPos) * distance;
                }
                break;
            case NodeType.Mirrored:
                if (nodeTypeChanged) { nodeTypeChanged = false; distance = Vector3.Distance(n, s.Position); }
                // With neither handle selected nothing moves, whereas the record's own rule lets
                // the longer handle decide.
                if (nodeSelection == s) e.Position = 2f * n - s.Position;
                else if (nodeSelection == e) s.Position = 2f * n - e.Position;
                break;
            case NodeType.Corner:
                // Lands on the node only if the handle is its direct child.
                s.LocalPosition = Vector3.Zero;
                e.LocalPosition = Vector3.Zero;
                break;
            case NodeType.SmoothAligned:
                SmoothNode(false);
                break;
            case NodeType.SmoothMirrored:
                SmoothNode(true);
                e.Position = 2f * n - s.Position;
                break;
        }
    }

    /// <summary>The automatic handles of <see cref="BezierNodeInfo.SmoothNode"/>, from the world positions of this node and its neighbours.</summary>
    public void SmoothNode(bool mirrored)
    {
        if (controlPointStart is null || controlPointEnd is null) return;
        // World positions go into the localPosition fields, which works because the rule uses only
        // differences between points. With neighbours 2 behind and 4 ahead on a line and a
        // curvature of 0.3, the handles lie 0.6 behind and 1.2 ahead, or 0.9 each way when
        // mirrored.
        var info = new BezierNodeInfo { localPosition = Transform.Position, autoSmoothCurvature = autoSmoothCurvature };
        if (prevNode.Exists()) info.prevBezierNodeInfo = new BezierNodeInfo { localPosition = prevNode!.Transform.Position };
        if (nextNode.Exists()) info.nextBezierNodeInfo = new BezierNodeInfo { localPosition = nextNode!.Transform.Position };
        info.SmoothNode(mirrored);
        d1 = info.d1;
        d2 = info.d2;
        controlPointStart.Transform.Position = info.startControlPointLocalPos;
        controlPointEnd.Transform.Position = info.endControlPointLocalPos;
    }

    /// <summary>The node's local z set to 0 and each handle moved to its closest point on the plane.</summary>
    public void ForcePositionsIn2D(GeometryPlane plane)
    {
        var p = Transform.LocalPosition;
        // Moves before the handles are projected, since child handles travel with the node and
        // would leave the plane again.
        Transform.LocalPosition = p with { Z = 0f };
        foreach (var h in new[] { controlPointStart, controlPointEnd })
            if (h is not null) h.Transform.Position = plane.ClosestPoint(h.Transform.Position);
    }

    /// <summary>
    /// The sample needs its frame by now: rotation, normal and forward are taken from it unless the
    /// rotation is forced.
    /// </summary>
    public void UpdateTangent(BezierPos sample) => (orientation, normal, tangent) = BezierNodeInfo.FrameOf(forceRotation, newRotation, sample);

    /// <summary>Clamps the split position to [0, 1] and, strictly inside, prepares the segment from this node to the next.</summary>
    public void SplitCurve()
    {
        // Cleared first, so early returns use up the request too; currentBezier then keeps its
        // former value.
        splitCurve = false;
        bezierCurve ??= Transform.Parent?.SceneObject.GetComponentInParent<BezierCurve>();
        if (splitCurvePosition < 0f) { splitCurvePosition = 0f; return; }
        if (splitCurvePosition > 1f) splitCurvePosition = 1f;
        if (splitCurvePosition is 0f or 1f || bezierCurve is null) return;
        var next = nextNode?.bezierNodeInfo ?? bezierNodeInfo?.nextBezierNodeInfo;
        if (bezierNodeInfo is null || next is null) return;
        currentBezier = new Bezier(bezierNodeInfo, next);
    }

    /// <summary>The node's record: local position, scale and rotation, settings, and each handle in the curve's space.</summary>
    public BezierNodeInfo ToInfo()
    {
        var parent = Transform.Parent;
        // Puts handles in the space LocalPosition uses, that of the parent. A missing handle
        // counts as lying on the node.
        Vector3 InCurve(BezierControlNode? h) => h is null ? Transform.LocalPosition
            : parent is null ? h.Transform.Position : parent.InverseTransformPoint(h.Transform.Position);
        var info = new BezierNodeInfo(Transform.LocalPosition, InCurve(controlPointStart), InCurve(controlPointEnd), nodeType)
        {
            localScale = Transform.LocalScale,
            localRotationEuler = VectorMath.ToEuler(Transform.LocalRotation),
            hardEdge = hardEdge,
            forceRotation = forceRotation,
            newRotation = newRotation,
            roll = roll,
            scaleNode = scaleNode,
            autoSmoothCurvature = autoSmoothCurvature,
            name = Name,
        };
        // A new record on each call, without neighbour links; GetBezierNodes sets those for
        // records in bezierNodesInfo.
        bezierNodeInfo = info;
        return info;
    }

    /// <summary>Writes a record back into this node and its handles.</summary>
    public void FromInfo(BezierNodeInfo info)
    {
        // Node first, handles after: they are placed in world space, and a later move of the node
        // would drag child handles along.
        Transform.LocalPosition = info.localPosition;
        Transform.LocalScale = info.localScale;
        Transform.LocalRotation = VectorMath.Euler(info.localRotationEuler);
        nodeType = info.nodeType;
        var parent = Transform.Parent;
        Vector3 ToWorld(Vector3 p) => parent is null ? p : parent.TransformPoint(p);
        if (controlPointStart is not null) controlPointStart.Transform.Position = ToWorld(info.startControlPointLocalPos);
        if (controlPointEnd is not null) controlPointEnd.Transform.Position = ToWorld(info.endControlPointLocalPos);
        hardEdge = info.hardEdge;
        forceRotation = info.forceRotation;
        newRotation = info.newRotation;
        roll = info.roll;
        scaleNode = info.scaleNode;
        autoSmoothCurvature = info.autoSmoothCurvature;
        // Holds the caller's record itself, not a copy, so later changes to it reach SplitCurve.
        bezierNodeInfo = info;
        SceneObject.Name = info.name;
    }
}
