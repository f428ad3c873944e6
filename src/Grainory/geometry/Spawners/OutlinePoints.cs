using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>What the point spawners share: the outline of a curve, the crossing-number test, and the ray and overlap filters.</summary>
public static class OutlinePoints
{
    /// <summary>The outline's x and y in the curve's local space and its bounds; none for a missing curve or a flat outline.</summary>
    public static (Vector2[] Polygon, Vector2 Min, Vector2 Max)? Outline(BezierCurve? curve, bool fromWorld)
    {
        if (curve is null) return null;
        curve.Init(false);
        var points = fromWorld
            ? curve.GetBezierPointList(BEZIER_POINT_TYPE.GLOBAL_POSITION)?.Select(p => VectorMath.Point(curve.worldToLocalMatrix, p)).ToList()
            : curve.GetBezierPointList(BEZIER_POINT_TYPE.POSITION);
        if (points is not { Count: > 0 }) return null;
        var polygon = points.Select(p => new Vector2(p.X, p.Y)).ToArray();
        var min = polygon.Aggregate(Vector2.Min);
        var max = polygon.Aggregate(Vector2.Max);
        if (!(max.X - min.X > 0f) || !(max.Y - min.Y > 0f)) return null;
        return (polygon, min, max);
    }

    /// <summary>
    /// The crossing-number test: an edge toggles "inside" when p.y lies in [yi, yj) or [yj, yi) and p lies left of it,
    /// so a point level with a vertex counts for the edge that has it as its lower end; horizontal edges never count.
    /// </summary>
    public static bool ContainsPoint(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            var spans = (p.Y >= a.Y && p.Y < b.Y) || (p.Y >= b.Y && p.Y < a.Y);
            if (spans && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside;
    }

    public static bool ContainsPoint(IReadOnlyList<Vector3> polygon, Vector2 p) => ContainsPoint(ConvertArray(polygon), p);

    /// <summary>Whether a non-trigger 2D collider of the layers covers the point (radius 0) or a circle around it.</summary>
    public static bool Overlaps2D(Physics2DWorld? world, Vector2 p, float radius, int mask)
    {
        if (world is null) return false;
        var filter = new ContactFilter2D { UseTriggers = false };
        filter.SetLayerMask(mask);
        return (radius > 0f ? world.OverlapCircle(p, radius, filter, null) : world.OverlapPoint(p, filter, null)) > 0;
    }

    /// <summary>Whether a sphere around the point overlaps a 3D collider of the layers.</summary>
    public static bool Overlaps3D(Physics3DWorld? world, Vector3 p, float radius, int mask) =>
        world is not null && world.OverlapSphere(p, radius, new Collider3D[1], mask) > 0;

    public static Vector2[] ConvertArray(IReadOnlyList<Vector3> points) => points.Select(p => new Vector2(p.X, p.Y)).ToArray();

    /// <summary>A 3D ray from point − direction along the direction (at most 100 long); the hit point, or none.</summary>
    public static Vector3? Drop(Physics3DWorld? world, Vector3 point, Vector3 direction, int mask)
    {
        if (world is null) return null;
        var dir = VectorMath.Unit(direction);
        return world.Raycast(point - direction, dir, 100f, mask)?.Point;
    }
}
