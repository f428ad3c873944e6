using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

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
        var r = _radius * frame.RadiusScale;
        if (r <= 0f) return;
        r = MathF.Max(r, frame.MinimumHalfThickness);
        shapes.Add(new CircleShape(r, 1f) { Position = frame.Point(Offset) });
    }
}
