/*
 * Turns the flat polygon into a solid and gives it colliders and a body. A NORMAL build sweeps the
 * flat mesh through matrices, while a SMOOTH build takes an inflated mesh from
 * SmoothPolygonExtrusion. Either way newMeshFilter has to be set before colliders or a body are
 * added, since both go on its object. The steps hand data on through the component's fields,
 * mainly outside, holes and planeNormal, and the collider builders overwrite the first two with
 * their own points. The public CreateMesh runs the whole chain on point lists given by the caller.
 */
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

// The solid: extrusion through matrices or the smooth pillow, then colliders and the rigid body.
public partial class PolygonExtrusion
{
    /// <summary>Near face, three side quads and far face of a prism piece over one triangle (a, b, c, a', b', c').</summary>
    public static readonly int[] PieceTriangles = [0, 1, 2, 1, 4, 5, 1, 5, 2, 0, 3, 4, 0, 4, 1, 2, 5, 3, 2, 3, 0, 5, 4, 3];

    /// <summary>The sweep of the flat mesh: two matrices along minus the plane normal, or one per sample of the extrusion curve.</summary>
    private List<Matrix4x4> PathMatrices(BezierCurve? curve)
    {
        // The world-to-local step takes the component's rotation and scale out of the points; the
        // mesh object is created with that same rotation and scale, which puts them back.
        var w = Transform.WorldToLocal;
        var p = Transform.Position;
        // With extrusionDepth 2 and planeNormal (0, 0, -1), the second matrix lies 2 further along
        // +z than the first.
        if (curve is null)
            return [Matrix4x4.CreateTranslation(p) * w, Matrix4x4.CreateTranslation(p - extrusionDepth * planeNormal) * w];
        curve.CurveExtraction();
        var positions = curve.GetBezierPointList(BEZIER_POINT_TYPE.POSITION) ?? [];
        var rotations = curve.GetBezierPointList(BEZIER_POINT_TYPE.ROTATION) ?? [];
        // Position i is paired with rotation i, so both lists need the same length.
        return positions.Select((q, i) => VectorMath.Trs(q, VectorMath.Euler(rotations[i]), Vector3.One) * w).ToList();
    }

    private Mesh ExtrudeThrough(Mesh flat, BezierCurve? curve)
    {
        var solid = MeshExtrusion.Extrude(flat, PathMatrices(curve), false, flat.Name);
        MeshNormals.Recalculate(solid, meshSmoothingAngle);
        return solid;
    }

    /// <summary>
    /// Needs the flat mesh in newMeshFilter and planeNormal already set. The solid replaces the
    /// flat mesh there, so a second call would sweep the solid instead.
    /// </summary>
    private void ExtrudeNormal(BezierCurve? curve)
    {
        var filter = newMeshFilter!;
        filter.SharedMesh = ExtrudeThrough(filter.SharedMesh!, curve);
        filter.Transform.LocalPosition -= planeNormal * shiftExtrusion;
    }

    private void BuildSmooth()
    {
        var outHoles = new List<List<Vector2>>();
        newMeshFilter = SmoothPolygonExtrusion.GenerateMesh(outside, holes, out _, out outHoles, Transform, 0f, subdividePath,
            minTriangleAngle, maxTriangleArea, -extrusionDepth, maxDistanceSDF, polygonMaterial, useClippingToSimplify, 1f,
            useSmoothCurveOnTop ? smoothCurve : null);
        // Without a mesh there is nothing to shift, and extrusionGO keeps its earlier value.
        if (newMeshFilter is null) return;
        extrusionGO = newMeshFilter.SceneObject;
        newMeshFilter.Transform.LocalPosition += VectorMath.Forward * shiftExtrusion;
    }

    private void AddColliders()
    {
        var target = newMeshFilter!.SceneObject;
        target.Layer = layer.layerIndex;
        if (colliderType == COLLIDER_TYPE.COLLIDER_2d)
        {
            AddPolygonCollider(target);
            return;
        }
        // convexCollider wins over keepConcaveCollider: with both set, the single mesh collider
        // below is used.
        if (!convexCollider && keepConcaveCollider)
        {
            var smooth = extrusionType == ExtrusionType.SMOOTH;
            // A SMOOTH build starts again from the curve's samples and the unsimplified holes, so
            // simplifyColliderCurve is the only tolerance applied to them.
            var outline = smooth ? outsideBezierCurve!.GetBezierPointList(BEZIER_POINT_TYPE.POSITION) ?? [] : outside;
            var pieces = CreateConcaveMeshColliders(outline, smooth ? _holesUnsimplified : holes, extrusionDepth, Transform, false, simplifyColliderCurve, layer.layerIndex);
            newMeshColliders = pieces.Select(m =>
            {
                var collider = target.AddComponent<MeshCollider3D>();
                collider.SetMesh(m.VertexSpan, m.TriangleSpan);
                return collider;
            }).ToArray();
            return;
        }
        // CreateMeshCollider returns null when the outline can't be filled or extrudeMesh is off;
        // the visible mesh then serves as the collider.
        var mesh = simplifyCollider && !convexCollider ? CreateMeshCollider() ?? newMeshFilter.SharedMesh! : newMeshFilter.SharedMesh!;
        newMeshCollider = target.AddComponent<MeshCollider3D>();
        newMeshCollider.SetMesh(mesh.VertexSpan, mesh.TriangleSpan);
        newMeshCollider.IsTrigger = triggerCollider;
    }

    /// <summary>One 2D polygon collider: the outline as path 0, then one path per hole that has points.</summary>
    private void AddPolygonCollider(SceneObject target)
    {
        var collider = target.AddComponent<PolygonCollider2D>();
        if (physicMaterial2D is not null) collider.SharedMaterial = physicMaterial2D;
        collider.IsTrigger = triggerCollider;
        var t = target.Transform;
        // The outline lies in the space of the mesh object's parent, but collider paths are local
        // to the object, so its local transform is undone first. With a local scale of 2 and no
        // shift or turn, (4, 0) becomes (2, 0).
        var toCollider = VectorMath.Inverse(VectorMath.Trs(t.LocalPosition, t.LocalRotation, t.LocalScale));
        Vector2[] Path(IReadOnlyList<Vector3> points)
        {
            var kept = simplifyCollider ? LineSimplifier.Simplify(points, simplifyColliderCurve) : [.. points];
            return kept.Select(p => { var q = VectorMath.Point(toCollider, p); return new Vector2(q.X, q.Y); }).ToArray();
        }
        collider.PathCount = 1;
        collider.SetPath(0, Path(outside));
        foreach (var hole in _holesUnsimplified)
        {
            var path = Path(hole);
            if (path.Length == 0) continue;
            // The count grows before the path is set, so that the new last index exists.
            collider.PathCount++;
            collider.SetPath(collider.PathCount - 1, path);
        }
        newPolygonCollider = collider;
    }

    private void AddRigidBody()
    {
        if (colliderType == COLLIDER_TYPE.COLLIDER_3d)
        {
            Log.Warning($"'{SceneObject.Path}': 3D bodies are not simulated; no rigid body is added");
            return;
        }
        newMeshFilter!.SceneObject.AddComponent<Rigidbody2D>().IsKinematic = kinematicRigidbody;
    }

    /// <summary>A separately simplified, extruded copy of the mesh for a non-convex 3D collider; none when not extruding.</summary>
    public Mesh? CreateMeshCollider()
    {
        // The tolerance is divided by the scale: 0.1 with a ScaleX of 2 gives 0.05.
        newSimplifyColliderCurve = simplifyColliderCurve / ScaleX(Transform);
        // Refills outside and holes with the collider's coarser points, which CreateMesh reads
        // next; they stay in the fields afterwards.
        CollectPoints(newSimplifyColliderCurve);
        var flat = CreateMesh(this, doubleSided);
        if (flat is null) return null;
        PlanarUVs(flat);
        return extrudeMesh ? ExtrudeThrough(flat, extrusionCurve) : null;
    }

    /// <summary>Convex prism pieces, one per flat-mesh triangle large enough (squared cross length above 0.025).</summary>
    public List<Mesh> CreateConcaveMeshColliders(IReadOnlyList<Vector3> outline, IReadOnlyList<IReadOnlyList<Vector3>> holeLists, float depth,
        Transform? parent, bool simplify, float tolerance, int layerIndex)
    {
        parent ??= Transform;
        newSimplifyColliderCurve = tolerance / ScaleX(parent);
        var points = outline.ToList();
        // The pillow is mirrored about z = 0, so its prisms must reach both ways. At unit scale,
        // unrotated, depth 1 moves a point from z = 0 to -1, and the doubled depth of 2 carries
        // the far face to 1.
        if (extrusionType == ExtrusionType.SMOOTH)
        {
            var c = newMeshFilter?.Transform ?? Transform;
            var m = c.LocalToWorld;
            points = points.Select(q => VectorMath.Direction(m, new Vector3(q.X, q.Y, q.Z - depth))).ToList();
            depth = 2f * depth * c.LossyScale.Z;
        }
        else newSimplifyColliderCurve = tolerance;
        var tol = newSimplifyColliderCurve;
        // CreateMesh takes its input from these fields, not from arguments, so the component's
        // previous outline and holes are replaced here for good.
        outside = tol > 0f ? LineSimplifier.Simplify(points, tol) : points;
        outsideUVs = Zeros(outside.Count);
        holes = holeLists.Select(h => tol > 0f ? LineSimplifier.Simplify(h, tol) : h.ToList()).ToList();
        holesUVs = holes.Select(h => Zeros(h.Count)).ToList();
        var pieces = new List<Mesh>();
        // An outline that can't be filled gives an empty list, and so no colliders.
        if (CreateMesh(this, doubleSided) is not { } flat) return pieces;
        // Only rotation and scale are undone, not position, because the pieces go on a mesh object
        // that applies a rotation and scale of its own.
        var inverse = VectorMath.Inverse(VectorMath.Trs(Vector3.Zero, parent.Rotation, parent.LossyScale));
        var v = flat.VertexSpan;
        var t = flat.TriangleSpan;
        var f = VectorMath.Forward * depth;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            Vector3 A = VectorMath.Point(inverse, a), B = VectorMath.Point(inverse, b), C = VectorMath.Point(inverse, c);
            // The squared cross length is four times the squared area, so triangles up to an area
            // of about 0.079 are dropped. Right-angled legs of 0.3 and 0.5 give 0.0225 and are
            // skipped; 0.4 and 0.4 give 0.0256 and are kept.
            if (Vector3.Cross(B - A, C - A).LengthSquared() <= 0.025f) continue;
            var piece = new Mesh("collider piece")
            {
                Vertices = [A, B, C, VectorMath.Point(inverse, a + f), VectorMath.Point(inverse, b + f), VectorMath.Point(inverse, c + f)],
            };
            // These indices rely on the vertex order above: near corners first, then the same
            // corners moved by f.
            piece.Triangles = PieceTriangles;
            MeshNormals.Smooth(piece);
            piece.RecalculateBounds();
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>
    /// The build from point lists under <paramref name="parent"/> (the component's object when none): no transform
    /// is applied to the points, colliders are always 3D, and no clone or callback runs. Returns the mesh object.
    /// </summary>
    public SceneObject? CreateMesh(List<Vector3>? outline, List<List<Vector3>>? holeLists, out List<Vector3>? outOutline,
        out List<List<Vector3>>? outHoles, Transform? parent, string name, float simplification, float smoothingAngle, Material? material,
        bool extrude, float depth, bool addCollider, bool convex, bool keepConcave, bool simplifyColliderMesh, float colliderTolerance,
        int layerIndex, bool addBody, bool forcePlaneNormal)
    {
        // These stay the caller's own lists unless the SMOOTH branch replaces them with the
        // generated contours.
        outOutline = outline;
        outHoles = holeLists;
        if (outline is null) return null;
        // A back side would be swept along with the front. The component's own field is cleared,
        // so it stays false after the call.
        if (extrude) doubleSided = false;
        parent ??= Transform;
        newSimplifyCurve = simplification / ScaleX(parent);
        // When not forced, planeNormal keeps its earlier value; CalcRotation works it out only if
        // it is still zero.
        if (forcePlaneNormal) planeNormal = -parent.Forward;
        // At tolerance 0 the outline is copied, but holes holds the caller's own lists.
        outside = newSimplifyCurve > 0f ? LineSimplifier.Simplify(outline, newSimplifyCurve) : [.. outline];
        outsideUVs = Zeros(outside.Count);
        holes = (holeLists ?? []).Select(h => newSimplifyCurve > 0f ? LineSimplifier.Simplify(h, newSimplifyCurve) : h).ToList();
        holesUVs = holes.Select(h => Zeros(h.Count)).ToList();
        _holesUnsimplified = holeLists ?? [];
        DestroyGO();
        // PathMatrices and ExtrudeThrough read depth and smoothing angle from the fields, so the
        // arguments must be stored before the sweep.
        extrusionDepth = depth;
        meshSmoothingAngle = smoothingAngle;

        if (extrusionType == ExtrusionType.NORMAL)
        {
            CalculateAreaAndCentroid(outside);
            var mesh = CreateMesh(this, doubleSided);
            if (mesh is null) return null;
            extrusionGO = new SceneObject(Engine, name, parent);
            extrusionGO.Transform.LocalScale = Transform.LossyScale;
            extrusionGO.Transform.LocalRotation = Transform.Rotation;
            PlanarUVs(mesh);
            newMeshFilter = extrusionGO.AddComponent<MeshFilter>();
            newMeshFilter.SharedMesh = mesh;
            extrusionGO.AddComponent<MeshRenderer>().SharedMaterial = material;
            // A null curve means the straight, two-matrix sweep, whatever extrusionCurve holds.
            if (extrude) ExtrudeNormal(null);
        }
        else if (extrude)
        {
            // Set even without forcePlaneNormal, so that the shift below runs along the parent's
            // forward.
            planeNormal = -parent.Forward;
            newMeshFilter = SmoothPolygonExtrusion.GenerateMesh(outside, holes, out var contour, out var smoothHoles, parent, 0f, subdividePath,
                minTriangleAngle, maxTriangleArea, -extrusionDepth, maxDistanceSDF, material, useClippingToSimplify, 1f,
                useSmoothCurveOnTop ? smoothCurve : null);
            CalculateAreaAndCentroid(contour);
            if (newMeshFilter is null) return null;
            extrusionGO = newMeshFilter.SceneObject;
            newMeshFilter.Transform.LocalPosition -= planeNormal * shiftExtrusion;
            outOutline = VectorUtil.ConvertV2ToV3List(contour);
            outHoles = smoothHoles.Select(h => VectorUtil.ConvertV2ToV3List(h)).ToList();
        }
        // SMOOTH with extrude off makes no mesh of its own, so there may be no filter here.
        if (newMeshFilter is null) return null;

        var target = newMeshFilter.SceneObject;
        target.Layer = layerIndex;
        if (addCollider)
        {
            if (convex || !keepConcave)
            {
                newMeshCollider = target.AddComponent<MeshCollider3D>();
                newMeshCollider.SetMesh(newMeshFilter.SharedMesh!.VertexSpan, newMeshFilter.SharedMesh.TriangleSpan);
            }
            else
            {
                var smooth = extrusionType == ExtrusionType.SMOOTH;
                // SMOOTH passes the caller's points, NORMAL the simplified fields. The call
                // overwrites those fields, but copies its input first.
                var pieces = CreateConcaveMeshColliders(smooth ? outline : outside, smooth ? holeLists ?? [] : holes, depth, parent, false, colliderTolerance, layerIndex);
                newMeshColliders = pieces.Select(m => { var c = target.AddComponent<MeshCollider3D>(); c.SetMesh(m.VertexSpan, m.TriangleSpan); return c; }).ToArray();
            }
        }
        if (addBody) AddRigidBody();
        return extrusionGO;
    }
}
