using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// An open chain of segments through <see cref="Points"/> (local space), thickened by <see cref="EdgeRadius"/>.
/// Points closer together than the simulation's tolerance are merged; fewer than two distinct points give no shape.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private float _edgeRadius;

    /// <summary>A copy of the points; assigning replaces them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(value);
    }

    public int PointCount => _points.Length;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException($"edge point {p} on '{SceneObject?.Path}' is not finite", nameof(points));
        _points = points.ToArray();
        ShapeChanged();
    }

    public void SetPoints(IReadOnlyList<Vector2> points) => SetPoints(points.ToArray().AsSpan());

    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            if (value < 0f || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"edge radius {value} on '{SceneObject?.Path}' must be a finite value of 0 or more");
            if (_edgeRadius != value) { _edgeRadius = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var minGap = nkast.Aether.Physics2D.Settings.LinearSlop;
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var q = frame.Point(p + Offset);
            if (v.Count > 0 && (q - v[^1]).LengthSquared() <= minGap * minGap) continue;
            v.Add(q);
        }
        if (v.Count < 2) return;
        var radius = _edgeRadius * frame.RadiusScale + nkast.Aether.Physics2D.Settings.PolygonRadius;
        Shape shape = v.Count == 2 ? new EdgeShape(v[0], v[1]) : new ChainShape(v, false);
        shape.Radius = radius;
        shapes.Add(shape);
    }
}
