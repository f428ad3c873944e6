/*
 * Turns a closed curve into scattered points: the outline comes from OutlinePoints, the samples
 * from PoissonDiscSampler, and each sample then passes the inside test, the spawn filter and the
 * avoid filter in that order. The overload without arguments prepares the component's own
 * settings, calls the other one and stores the result in pointList. The other overload leaves
 * pointList alone but does set parentTransform.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// Scatters points inside a closed outline curve with a minimum distance between them (Poisson-disc), optionally
/// requiring them on 2D geometry or dropping them onto 3D geometry, and keeping them away from colliders.
/// </summary>
public class PoissonDiscSpawner : Component
{
    public BezierCurve? bezierPath;
    public float radiusBetweenPoints = 1f;
    public List<Vector3> pointList = [];
    public float minimumRadius = 0.05f;
    public bool useRaycastToSpawn;
    public bool use2DRaycast;
    public Vector3 raycastDirection = new(0, -10, 0);
    public int layersToSpawn;
    public int layersToAvoid;
    public float radiusToTest = 0.25f;
    public Color gizmoColor = new(1, 1, 0, 0.5f);
    public Transform? parentTransform;
    public int randomSeed;

    public static bool ContainsPoint(IReadOnlyList<Vector2> polyPoints, Vector2 p) => OutlinePoints.ContainsPoint(polyPoints, p);
    public static bool ContainsPoint(IReadOnlyList<Vector3> polyPoints, Vector2 p) => OutlinePoints.ContainsPoint(polyPoints, p);

    public bool IsRaycast3D() => useRaycastToSpawn && !use2DRaycast;

    /// <summary>The spawner's own settings: the radius raised to the minimum, its own curve when none is set.</summary>
    public List<Vector3>? GetPositionsInsidePolygon()
    {
        if (radiusBetweenPoints < minimumRadius) radiusBetweenPoints = minimumRadius;
        bezierPath ??= GetComponent<BezierCurve>();
        var points = GetPositionsInsidePolygon(bezierPath, radiusBetweenPoints, Transform);
        // Without a usable outline the result is null, and pointList keeps its earlier points.
        if (points is not null) pointList = points;
        return points;
    }

    public List<Vector3>? GetPositionsInsidePolygon(BezierCurve? bezier, float radius, Transform? parent)
    {
        if (OutlinePoints.Outline(bezier, true) is not var (polygon, min, max)) return null;
        parentTransform = parent;
        var space = parentTransform ?? Transform;
        // The sampler works from (0, 0), so the outline's minimum is added back to each sample
        // below. A new generator from randomSeed on every call makes repeated calls give the same
        // samples.
        var samples = PoissonDiscSampler.Sample(max.X - min.X, max.Y - min.Y, MathF.Max(radius, minimumRadius), new System.Random(randomSeed));
        var world2D = Engine.TryGetModule<Physics2DWorld>();
        var world3D = Engine.TryGetModule<Physics3DWorld>();
        var result = new List<Vector3>();
        foreach (var s in samples)
        {
            var c = new Vector2(min.X + s.X, min.Y + s.Y);
            if (!ContainsPoint(polygon, c)) continue;
            var p = bezier!.Transform.TransformPoint(new Vector3(c, 0f));
            // A mask of 0 turns the spawn filter off, and a negative one rejects every point. The
            // 2D test only keeps or drops a point, while the 3D ray also moves it to the hit.
            // Without the physics world in question, no point passes.
            if (useRaycastToSpawn && layersToSpawn != 0)
            {
                if (layersToSpawn < 0) continue;
                if (use2DRaycast)
                {
                    if (!OutlinePoints.Overlaps2D(world2D, new Vector2(p.X, p.Y), 0f, layersToSpawn)) continue;
                }
                else if (OutlinePoints.Drop(world3D, p, raycastDirection, layersToSpawn) is { } hit) p = hit;
                else continue;
            }
            // Tested after the drop, so the distance to colliders is measured where the point ends
            // up.
            if (layersToAvoid >= 1)
            {
                var blocked = use2DRaycast
                    ? OutlinePoints.Overlaps2D(world2D, new Vector2(p.X, p.Y), radiusToTest, layersToAvoid)
                    : OutlinePoints.Overlaps3D(world3D, p, radiusToTest, layersToAvoid);
                if (blocked) continue;
            }
            result.Add(space.InverseTransformPoint(p));
        }
        return result;
    }
}
