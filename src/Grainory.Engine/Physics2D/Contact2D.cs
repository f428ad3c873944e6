namespace Grainory.Engine.Physics2D;

/// <summary>A solid contact between two colliders as a contact hook sees it: <see cref="Other"/> is the other side.</summary>
public sealed class Contact2D
{
    public required Collider2D Collider { get; init; }
    public required Collider2D Other { get; init; }
}
