using System.Numerics;

namespace Grainory.Engine.Physics2D;

/// <summary>One ray hit. <see cref="Distance"/> is 0 and <see cref="Point"/> the origin when the ray starts inside the collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
