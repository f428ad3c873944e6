using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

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
        if (_size.X <= 0f || _size.Y <= 0f || frame.Degenerate) return;
        var h = _size / 2f;
        if (frame.MinimumHalfThickness > 0f)
            h = Vector2.Max(h, new Vector2(frame.MinimumHalfThickness / frame.ScaleX, frame.MinimumHalfThickness / frame.ScaleY));
        ReadOnlySpan<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        var v = frame.Points(corners, Offset);
        if (frame.Mirrors) v.Reverse();
        shapes.Add(new PolygonShape(v, 1f));
    }
}
