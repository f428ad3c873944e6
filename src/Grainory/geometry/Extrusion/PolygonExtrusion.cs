using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Logging;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Geometry;

/// <summary>
/// Turns a closed outline curve and any hole curves into a mesh object: a flat polygon, an extruded solid
/// (NORMAL) or an inflated pillow (SMOOTH), optionally with a 2D or 3D collider and a rigid body. Builds on its
/// first frame when <see cref="createMeshAtStart"/> is set. Walls are authored at identity rotation and unit
/// scale: the mesh object takes the component's world rotation and scale once more (a flat mesh is placed twice).
/// </summary>
[ExecutionOrder(-100)]
public partial class PolygonExtrusion : Component
{
    public BezierCurve? outsideBezierCurve;
    public BezierCurve?[] holeBezierCurves = [];
    public string meshName = "extrusion";
    public float simplifyCurve;
    public float newSimplifyCurve;
    public float meshSmoothingAngle = 60f;
    public Material? polygonMaterial;
    public bool extrudeMesh;
    public SceneObject? extrusionGO;
    public ExtrusionType extrusionType = ExtrusionType.NORMAL;
    public float subdividePath;
    public float minTriangleAngle = 25f;
    public float maxTriangleArea = 10f;
    public float maxDistanceSDF = 20f;
    public bool useClippingToSimplify;
    public bool useSmoothCurveOnTop;
    public AnimationCurve smoothCurve = new();
    public float extrusionDepth;
    public float shiftExtrusion;
    public BezierCurve? extrusionCurve;
    public int sortingOrder;
    public bool addMeshCollider = true;
    public COLLIDER_TYPE colliderType = COLLIDER_TYPE.COLLIDER_3d;
    public bool triggerCollider;
    public bool convexCollider = true;
    public bool keepConcaveCollider;
    public bool simplifyCollider;
    public float simplifyColliderCurve = 0.5f;
    public float newSimplifyColliderCurve;
    public SingleLayer layer = new();
    public bool doubleSided;
    public PhysicsMaterial2D? physicMaterial2D;
    public bool addRigidBody;
    public bool kinematicRigidbody;
    public bool hideRenderer;
    public bool createMeshAtStart;
    public List<Vector3> outside = [];
    public List<List<Vector3>> holes = [];
    public Vector3 planeNormal;
    public Quaternion rotation = Quaternion.Identity;
    public List<Vector2> outsideUVs = [];
    public List<List<Vector2>> holesUVs = [];
    public MeshFilter? newMeshFilter;
    public MeshCollider3D? newMeshCollider;
    public MeshCollider3D[] newMeshColliders = [];
    public PolygonCollider2D? newPolygonCollider;
    public List<PolygonExtrusionClone> polygonExtrusionClones = [];
    public Action<PolygonExtrusion>? callBack;
    public bool meshSaved;
    public float polygonArea;
    public Vector2 polygonCentroid;

    /// <summary>The hole outlines as sampled, before simplification, in the outline curve's local space.</summary>
    private List<List<Vector3>> _holesUnsimplified = [];

    protected override void OnFirstFrame()
    {
        if (!createMeshAtStart) return;
        CreateMesh();
        foreach (var clone in polygonExtrusionClones)
            if (clone.Exists()) clone.BuildClones(newMeshFilter);
    }

    protected override void OnDestroyed()
    {
        if (meshSaved || newMeshFilter?.SharedMesh is null) return;
        newMeshFilter.SharedMesh = null;
        newMeshCollider = null;
        newMeshColliders = [];
    }

    public void SetCallback(Action<PolygonExtrusion>? callback) => callBack = callback;

    public void AddClone(PolygonExtrusionClone clone)
    {
        if (!polygonExtrusionClones.Contains(clone)) polygonExtrusionClones.Add(clone);
    }

    public void RemoveClone(PolygonExtrusionClone clone) => polygonExtrusionClones.Remove(clone);

    /// <summary>The hole curves that are set; an unset entry is skipped everywhere.</summary>
    private IEnumerable<BezierCurve> HoleCurves => (holeBezierCurves ?? []).Where(h => h is not null)!;

    /// <summary>The build from the component's curves and settings.</summary>
    public void CreateMesh()
    {
        EraseMesh();
        if (outsideBezierCurve is null) return;
        if (extrudeMesh) doubleSided = false;
        newSimplifyCurve = simplifyCurve / ScaleX(Transform);
        if (outsideBezierCurve.bezierPosList.Count == 0) outsideBezierCurve.Init(false);
        foreach (var h in HoleCurves)
            if (h.bezierPosList.Count == 0) h.Init(false);

        if (!CollectPoints(newSimplifyCurve)) return;
        if (extrusionGO is not null) DestroyGO();

        if (extrusionType == ExtrusionType.NORMAL)
        {
            MakeNormalMeshObject(Transform, meshName, polygonMaterial);
            if (newMeshFilter?.SharedMesh is null)
            {
                if (newMeshFilter is not null) Log.Error($"'{SceneObject.Path}': the outline gives no flat mesh, so nothing is extruded");
                return;
            }
        }

        if (extrudeMesh)
        {
            if (extrusionType == ExtrusionType.SMOOTH) BuildSmooth();
            else ExtrudeNormal(extrusionCurve);
            if (addMeshCollider && newMeshFilter is not null) AddColliders();
            else if (newMeshFilter is not null) newMeshFilter.SceneObject.Layer = layer.layerIndex;
            if (addRigidBody && newMeshFilter is not null) AddRigidBody();
        }

        RebuildClones();
        callBack?.Invoke(this);
    }

    private void RebuildClones()
    {
        for (var i = 0; i < polygonExtrusionClones.Count;)
        {
            var clone = polygonExtrusionClones[i];
            if (!clone.Exists()) polygonExtrusionClones.RemoveAt(i);
            else if (clone.polygonExtrusionHoleSource == this)
            {
                clone.BuildClones(newMeshFilter);
                i++;
            }
            else RemoveClone(clone);
        }
    }

    /// <summary>Releases the built objects and colliders; clones drop their copies.</summary>
    public void EraseMesh()
    {
        if (newMeshFilter is not null && newMeshFilter.SceneObject.IsAlive)
        {
            if (!meshSaved) newMeshFilter.SharedMesh = null;
            Engine.Destroy(newMeshFilter.SceneObject);
        }
        newMeshFilter = null;
        newMeshCollider = null;
        if (newPolygonCollider is not null)
        {
            Engine.Destroy(newPolygonCollider);
            newPolygonCollider = null;
        }
        foreach (var clone in polygonExtrusionClones)
        {
            if (!clone.Exists()) continue;
            clone.EraseClones();
            clone.polygonExtrusionHoleSource ??= this;
        }
        meshSaved = false;
        DestroyGO();
    }

    public void DestroyGO()
    {
        if (extrusionGO is not null && extrusionGO.IsAlive) Engine.Destroy(extrusionGO);
        extrusionGO = null;
    }

    /// <summary>The x of an object's world scale, with 0 counted as 1 (the divisor of tolerances).</summary>
    private static float ScaleX(Transform t)
    {
        var x = t.LossyScale.X;
        return x == 0f ? 1f : x;
    }

    /// <summary>Area and centroid of the closed polygon of the points' x and y; a degenerate polygon's centroid is the points' mean.</summary>
    public void CalculateAreaAndCentroid(IReadOnlyList<Vector2> points)
    {
        var s = 0f;
        var c = Vector2.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var cross = a.X * b.Y - b.X * a.Y;
            s += cross;
            c += (a + b) * cross;
        }
        polygonArea = MathF.Abs(s) / 2f;
        polygonCentroid = s != 0f ? c / (3f * s)
            : points.Count > 0 ? points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count : Vector2.Zero;
    }

    public void CalculateAreaAndCentroid(IReadOnlyList<Vector3> points) => CalculateAreaAndCentroid(VectorUtil.ConvertV3ToV2List(points));

    public static bool CheckLastPointAligned(IReadOnlyList<Vector3> points) => false;

    public bool IsCollider2D() => addMeshCollider && colliderType == COLLIDER_TYPE.COLLIDER_2d;
    public bool IsCollider3D() => addMeshCollider && colliderType == COLLIDER_TYPE.COLLIDER_3d;
}
