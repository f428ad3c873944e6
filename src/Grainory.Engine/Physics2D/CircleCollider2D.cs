using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A circle; its radius grows with the larger of the transform's x and y scales, and to half the world's least
/// thickness where one is asked for.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (value < 0f || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"circle radius {value} on '{SceneObject?.Path}' must be a finite value of 0 or more");
            if (_radius != value) { _radius = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (RadiusIn(frame) is var r && r > 0f) shapes.Add(new CircleShape(r, 1f) { Position = frame.Point(Offset) });
    }

    internal override bool RefitShapes(in ShapeFrame frame, List<Fixture> fixtures)
    {
        if (fixtures is not [{ Shape: CircleShape circle }] || RadiusIn(frame) is not (var r and > 0f)) return false;
        circle.Radius = r;
        circle.Position = frame.Point(Offset);
        circle.Density = 1f;
        return true;
    }

    private float RadiusIn(in ShapeFrame frame)
    {
        var r = _radius * frame.RadiusScale;
        return r <= 0f ? 0f : MathF.Max(r, frame.MinimumHalfThickness);
    }
}
