using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// An open chain of segments through <see cref="Points"/> (local space), thickened by <see cref="EdgeRadius"/>.
/// Points closer together than the simulation's tolerance are merged; fewer than two distinct points give no shape.
/// A thickened chain is built as a rectangle along each segment and a disc at each point, so that boxes meet
/// its full thickness too (the simulation's segment-against-polygon test only knows a hair-thin skin).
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
        var skin = nkast.Aether.Physics2D.Settings.PolygonRadius;
        var radius = MathF.Max(_edgeRadius * frame.RadiusScale + skin, frame.MinimumHalfThickness);
        if (radius > skin + minGap) AddCapsules(v, radius, shapes);
        else
        {
            Shape shape = v.Count == 2 ? new EdgeShape(v[0], v[1]) : new ChainShape(v, false);
            shape.Radius = radius;
            shapes.Add(shape);
        }
    }

    /// <summary>
    /// The chain thickened by <paramref name="radius"/>: each segment a rectangle whose sides, with the polygon
    /// skin, lie <paramref name="radius"/> from it, each point a disc of that radius covering the joints and ends.
    /// </summary>
    private static void AddCapsules(Vertices v, float radius, List<Shape> shapes)
    {
        var halfWidth = radius - nkast.Aether.Physics2D.Settings.PolygonRadius;
        for (var i = 0; i + 1 < v.Count; i++)
        {
            var a = v[i];
            var b = v[i + 1];
            var along = b - a;
            along.Normalize();
            var side = new nkast.Aether.Physics2D.Common.Vector2(-along.Y, along.X) * halfWidth;
            shapes.Add(new PolygonShape(new Vertices([a - side, b - side, b + side, a + side]), 1f));
        }
        foreach (var p in v) shapes.Add(new CircleShape(radius, 1f) { Position = p });
    }
}
