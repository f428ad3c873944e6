using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on the offset, scaled and turned with its transform. Where the world
/// asks for a least thickness, a thinner side grows about the centre to it (the shape only, not the object's look).
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value.X < 0f || value.Y < 0f || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), $"box size {value} on '{SceneObject?.Path}' must be finite and not negative");
            if (_size != value) { _size = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        Span<AVector2> corners = stackalloc AVector2[4];
        if (Corners(frame, corners)) shapes.Add(new PolygonShape(new Vertices(corners.ToArray()), 1f));
    }

    /// <summary>A box refits its one rectangle in place (a grain frozen in a goal and spawned again).</summary>
    internal override bool RefitShapes(in ShapeFrame frame, List<Fixture> fixtures)
    {
        Span<AVector2> corners = stackalloc AVector2[4];
        if (fixtures is not [{ Shape: PolygonShape polygon }] || !Corners(frame, corners)) return false;
        PolygonRefit.Set(polygon, corners, 1f);
        return true;
    }

    /// <summary>The rectangle's corners in the body's frame, wound as the frame leaves them; false when it has no area.</summary>
    private bool Corners(in ShapeFrame frame, Span<AVector2> corners)
    {
        if (_size.X <= 0f || _size.Y <= 0f || frame.Degenerate) return false;
        var h = _size / 2f;
        if (frame.MinimumHalfThickness > 0f)
            h = Vector2.Max(h, new Vector2(frame.MinimumHalfThickness / frame.ScaleX, frame.MinimumHalfThickness / frame.ScaleY));
        corners[0] = frame.Point(new Vector2(-h.X, -h.Y) + Offset);
        corners[1] = frame.Point(new Vector2(h.X, -h.Y) + Offset);
        corners[2] = frame.Point(new Vector2(h.X, h.Y) + Offset);
        corners[3] = frame.Point(new Vector2(-h.X, h.Y) + Offset);
        if (frame.Mirrors) corners.Reverse();
        return true;
    }
}
