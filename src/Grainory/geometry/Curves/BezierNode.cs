using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>A designer's handle on one curve node; the game works from node records, so it removes itself when activated.</summary>
public class BezierNode : Component
{
    public NodeType nodeType;
    public BezierNodeInfo? bezierNodeInfo;

    protected override void OnActivated() => Engine.Destroy(this);

    public virtual void UpdateControlPoints(Transform? nodeSelection) { }
}
