using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Marks a plain obstacle of a level template; no behaviour.</summary>
public class BasicObstacle : QvBehaviour
{
}

/// <summary>Marks an object whose polygon was authored by hand; no behaviour.</summary>
public class PolygonCreator : QvBehaviour
{
}

/// <summary>Settings of a hanging chain of segments; the game gives it no behaviour of its own.</summary>
public class Rope : QvBehaviour
{
    public SpriteRenderer[] SegmentsTemplates = [];
    public int SegmentsMode;
    public int OverflowMode;
    public bool useBendLimit = true;
    public int bendLimit = 45;
    public bool HangFirstSegment;
    public System.Numerics.Vector2 FirstSegmentConnectionAnchor;
    public System.Numerics.Vector2 LastSegmentConnectionAnchor;
    public bool HangLastSegment;
    public bool BreakableJoints;
    public float BreakForce = 100f;
    public float overlapFactor;
    public List<System.Numerics.Vector3> nodes = [new(-3f, 0f, 0f), new(3f, 0f, 0f)];
    public bool EnablePhysics;
}
