using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics2D;

internal enum PhysicsEventKind : byte { OverlapBegin, OverlapEnd, ContactBegin, ContactEnd }

/// <summary>One overlap or contact that began or ended during a step, kept until the step's delivery.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider2D A;
    public Collider2D B;
    /// <summary>The objects of the colliders' bodies as the event arose (null for a static collider).</summary>
    public SceneObject? ABody;
    public SceneObject? BBody;
    public Vector2 Normal;
    public Vector2 RelativeVelocity;
    public Vector2 P0;
    public Vector2 P1;
    public int PointCount;
}
