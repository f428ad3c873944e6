using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A solid contact between two colliders as a contact hook sees it: <see cref="Other"/> is the other side.
/// <see cref="Normal"/> points from <see cref="Other"/> towards <see cref="Collider"/>; <see cref="RelativeVelocity"/>
/// is the velocity of <see cref="Collider"/> relative to <see cref="Other"/> when the contact began. End
/// contacts carry no points. The record is valid during the hook that receives it: the world reuses it for later
/// contacts, so a hook that keeps it keeps a <see cref="Copy"/>.
/// </summary>
public sealed class Contact2D
{
    private ContactPoints _points;

    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D Other { get; internal set; } = null!;
    public Vector2 Normal { get; internal set; }
    public Vector2 RelativeVelocity { get; internal set; }
    public int PointCount { get; private set; }

    /// <summary>World contact points (one or two).</summary>
    public ReadOnlySpan<Vector2> Points => MemoryMarshal.CreateReadOnlySpan(ref _points[0], PointCount);

    public Vector2 GetPoint(int index) =>
        (uint)index < (uint)PointCount ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>A record of this contact that stays as it is.</summary>
    public Contact2D Copy()
    {
        var copy = new Contact2D { Collider = Collider, Other = Other, Normal = Normal, RelativeVelocity = RelativeVelocity };
        copy.SetPoints(_points[0], _points[1], PointCount);
        return copy;
    }

    internal void SetPoints(Vector2 p0, Vector2 p1, int count)
    {
        _points[0] = p0;
        _points[1] = p1;
        PointCount = count;
    }

    [InlineArray(2)]
    private struct ContactPoints
    {
        private Vector2 _element;
    }
}
