using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>The layouts of <see cref="BezierPointSpawner"/>.</summary>
public enum GRID_TYPE { SQUARE = 0, HEXAGONAL = 1, SUNFLOWER = 2 }

/// <summary>
/// Lays a square, hexagonal or sunflower grid over a closed outline curve, keeps the points inside it (optionally
/// dropped onto 3D geometry and kept away from colliders), and can place template copies at them.
/// </summary>
public class BezierPointSpawner : Component
{
    public BezierCurve? bezierPath;
    public float radiusBetweenPoints = 1f;
    public Vector2 shiftPos;
    public GRID_TYPE gridType = GRID_TYPE.SQUARE;
    public int depth;
    public List<Vector3> pointList = [];
    public float minimumRadius = 0.05f;
    public bool useRaycastToSpawn;
    public Vector3 raycastDirection = new(0, -10, 0);
    public int layersToSpawn;
    public int layersToAvoid;
    public float radiusToTest = 0.25f;
    public Color gizmoColor = new(1, 1, 0, 0.5f);
    public Transform? parentTransform;
    public bool updateInRealTime;
    public List<Template> spawnTemplateList = [];
    public float templateScale = 1f;
    public Transform? spawnParent;
    public List<SceneObject> spawnedTemplates = [];

    /// <summary>The point of the spiral at <paramref name="count"/>: radius scale·√count, angle count·degree degrees.</summary>
    public static Vector2 CalculatePhyllotaxis(float scale, float count, float degree)
    {
        var theta = count * degree * VectorMath.Deg2Rad;
        var r = scale * MathF.Sqrt(count);
        return new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
    }

    public static bool ContainsPoint(IReadOnlyList<Vector2> polyPoints, Vector2 p) => OutlinePoints.ContainsPoint(polyPoints, p);

    /// <summary>The grid candidates of an outline's bounds (z = 0, then the extra layers along +z).</summary>
    public List<Vector3> Candidates(Vector2 min, Vector2 max)
    {
        // A spacing of 0 or less would never end the grid or the spiral.
        var r = radiusBetweenPoints > 0f ? radiusBetweenPoints : minimumRadius;
        var points = new List<Vector3>();
        if (gridType == GRID_TYPE.SUNFLOWER)
        {
            bool left = false, right = false, down = false, up = false;
            for (var n = 0; !(left && right && down && up); n++)
            {
                var p = CalculatePhyllotaxis(r, n, 137.5f) + shiftPos;
                points.Add(new Vector3(p, 0f));
                left |= p.X < 1.5f * min.X;
                right |= p.X > 1.5f * max.X;
                down |= p.Y < 1.5f * min.Y;
                up |= p.Y > 1.5f * max.Y;
            }
        }
        else
        {
            var rowStep = gridType == GRID_TYPE.HEXAGONAL ? r * 0.8660254f : r;
            var row = 0;
            // Rows and columns run to the outline's far bounds (plus the shift), wherever the outline lies.
            for (var y = min.Y + r / 2f + shiftPos.Y; row == 0 || y <= max.Y + shiftPos.Y; y += rowStep, row++)
            {
                var startX = min.X + (gridType == GRID_TYPE.HEXAGONAL && row % 2 == 1 ? r : r / 2f) + shiftPos.X;
                for (var x = startX; x == startX || x <= max.X + shiftPos.X; x += r) points.Add(new Vector3(x, y, 0f));
            }
        }
        if (depth > 0)
        {
            var count = points.Count;
            for (var j = 1; j <= depth; j++)
                for (var i = 0; i < count; i++) points.Add(points[i] with { Z = j * r });
        }
        return points;
    }

    /// <summary>The points inside the outline, in <paramref name="parent"/>'s space (the spawner's when none); also kept in <see cref="pointList"/>.</summary>
    public List<Vector3>? GetPositionsInsidePolygon(BezierCurve? bezier, float radius, Transform? parent)
    {
        if (OutlinePoints.Outline(bezier, false) is not var (polygon, min, max)) return null;
        parentTransform = parent;
        var space = parentTransform ?? Transform;
        var world3D = Engine.TryGetModule<Physics3DWorld>();
        var result = new List<Vector3>();
        foreach (var c in Candidates(min, max))
        {
            if (!ContainsPoint(polygon, new Vector2(c.X, c.Y))) continue;
            var p = bezier!.Transform.TransformPoint(c);
            if (useRaycastToSpawn)
            {
                if (OutlinePoints.Drop(world3D, p, raycastDirection, layersToSpawn) is not { } hit) continue;
                p = hit;
            }
            if (layersToAvoid >= 1 && OutlinePoints.Overlaps3D(world3D, p, radiusToTest, layersToAvoid)) continue;
            result.Add(space.InverseTransformPoint(p));
        }
        pointList = result;
        return result;
    }

    public bool IsSpawnTemplateListOK() => spawnTemplateList is { Count: > 0 };

    public void RemoveSpawnTemplates()
    {
        foreach (var o in spawnedTemplates)
            if (o.Exists()) Engine.Destroy(o);
        spawnedTemplates = [];
    }

    /// <summary>One copy per point, cycling through the templates; positions through the outline curve's transform.</summary>
    public void SpawnTemplates()
    {
        RemoveSpawnTemplates();
        if (!IsSpawnTemplateListOK()) return;
        var parent = spawnParent ?? Transform;
        for (var i = 0; i < pointList.Count; i++)
        {
            var copy = Engine.Instantiate(spawnTemplateList[i % spawnTemplateList.Count], parent);
            copy.Transform.Position = bezierPath is not null ? bezierPath.Transform.TransformPoint(pointList[i]) : pointList[i];
            copy.Transform.LocalScale = new Vector3(templateScale);
            spawnedTemplates.Add(copy);
        }
    }

    /// <summary>Places copies and forgets them, so a later removal leaves them where they are.</summary>
    public void SpawnTemplatesWithoutSaving()
    {
        SpawnTemplates();
        spawnedTemplates = [];
    }
}
