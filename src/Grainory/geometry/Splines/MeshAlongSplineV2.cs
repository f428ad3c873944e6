/*
 * Builds a row of bent mesh pieces along a spline in fixed stages, which FastInit runs in order.
 * UpdateMeshTemplate measures the templates and plans which one each piece uses,
 * CheckSplineLengthChange derives the stretch from that plan, DestroyObjects clears the previous
 * row, UpdateMeshes creates and bends the pieces, and UpdateColliders hands the bent meshes to the
 * holders. The stages talk through parallel lists: meshes, lengths and materials are indexed by
 * template, while templateIndex, meshBender, meshCollider, sharedMeshes and renderers are indexed
 * by piece. A change to one list must keep its partners in step.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Geometry;

/// <summary>The order in which piece templates follow each other along a spline.</summary>
public enum TEMPLATE_MODE { ORDER = 0, YOYO = 1, RANDOM = 2, STARTEND = 3 }

/// <summary>
/// Dresses a spline with a row of pieces: picks templates in one of four orders, measures each, fits the row to the
/// spline's length, bends every piece along its stretch and gives it a collider holder. Builds only when asked
/// (<see cref="FastInit"/>, <see cref="Init"/>).
/// </summary>
public class MeshAlongSplineV2 : Component
{
    public float posPrecision = 0.5f;
    public float dirPrecision = 0.05f;
    public Spline? spline;
    public List<SceneObject> templatesOverMesh = [];
    public List<SceneObject> meshTemplate = [];
    public TEMPLATE_MODE templateMode = TEMPLATE_MODE.ORDER;
    public List<Material?>? materialList;
    public float meshShift;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public string objectNamePrefix = "mesh_";
    public SingleLayer layerForColliders = new();
    public string tagForCollider = "Untagged";
    public string tagIfMeshShiftPositive = "Untagged";
    public Template? templateToAddOverMesh;
    public Vector3 moveTemplateFromCenter;
    public bool stretchMeshes;
    public bool convexColliders;
    public bool isTrigger;
    public bool castShadows;
    public bool receiveShadows = true;
    public bool copyLayerFromTemplate;
    public bool updateSpline;
    public bool isInit;

    /// <summary>
    /// Entry k belongs to piece k. UpdateMeshes pads this list and its partners with null up to k
    /// before it writes there.
    /// </summary>
    public List<MeshBender?> meshBender = [];
    public List<SplineMeshColliderContainer?> meshCollider = [];
    public List<Mesh?> sharedMeshes = [];
    public List<Renderer?> renderers = [];
    /// <summary>
    /// Maps each piece to its template: [0, 1, 0] means three pieces, the first and last from
    /// template 0. Its count is the number of pieces to lay.
    /// </summary>
    public List<int> templateIndex = [];
    public List<Mesh?> meshes = [];
    /// <summary>
    /// The stretch of spline each template takes up before stretching, with meshShift included.
    /// </summary>
    public List<float> lengths = [];
    public List<Material?> materials = [];
    public float splineLength, currentLength, totalLength, stretchRatio = 1f;
    public Transform? transformParent;
    public bool isFastInit;

    /// <summary>The generator of the RANDOM order; the shared one unless a test gives its own.</summary>
    public System.Random Random { get; set; } = QvRandom.Random;

    /// <summary>
    /// The direction in which YOYO walks the templates; every new plan starts forward again.
    /// </summary>
    private bool _yoyoForward = true;

    /// <summary>The class operation: the index of the highest set bit of a positive mask, 31 for zero or a negative mask.</summary>
    public static int ToLayer(int bitmask)
    {
        // For 12 (binary 1100) the shifts give 6, 3, 1 and 0, and three of them are positive, so
        // the result is 3.
        if (bitmask <= 0) return 31;
        var i = 0;
        while ((bitmask >>= 1) > 0) i++;
        return i;
    }

    /// <summary>Snaps every node's position and direction onto grids (truncation toward zero; the height becomes 0).</summary>
    public void ApplyGrid()
    {
        if (FindSpline() is not { } s) return;
        // With a step of 0.5, both 1.3 and 1.7 have their quotient cut to a whole number, giving
        // 1.0 and 1.5, and -1.3 gives -1.0. The step must not be 0, since the division would end
        // in NaN.
        static Vector3 Snap(Vector3 v, float p) => new(p * MathF.Truncate(v.X / p), 0f, p * MathF.Truncate(v.Z / p));
        foreach (var n in s.nodes)
        {
            n.position = Snap(n.position, posPrecision);
            n.direction = Snap(n.direction, dirPrecision);
        }
        s.Refresh();
    }

    private Spline? FindSpline() => spline ??= GetComponent<Spline>();

    public void Init()
    {
        // Repeated calls do nothing until OnDeactivated clears the flag; FastInit has no such
        // guard and rebuilds on each call.
        if (isInit) return;
        isInit = true;
        FastInit(true);
    }

    public void FastInit(bool updateColliders, MeshBender? mb = null, SplineMeshColliderContainer? mc = null)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        isFastInit = true;
        updateSpline = true;
        transformParent = Transform;
        FindSpline();
        UpdateMeshTemplate();
        CheckSplineLengthChange();
        // Clearing has to come before UpdateMeshes, which fills a sharedMeshes entry only while it
        // is null and would otherwise keep the old one.
        DestroyObjects(0);
        UpdateMeshes();
        if (updateColliders) UpdateColliders();
    }

    /// <summary>
    /// Takes over the other component's spline shape and settings, then rebuilds. The template list
    /// is copied, so later edits to one list don't reach the other, but materialList is the same
    /// list object in both.
    /// </summary>
    public void CopySplineMesh(MeshAlongSplineV2 other, bool colliderUpdate)
    {
        FindSpline();
        if (other.FindSpline() is { } s && spline is not null) spline.CopyFrom(s);
        meshTemplate = [.. other.meshTemplate];
        templateMode = other.templateMode;
        materialList = other.materialList;
        meshShift = other.meshShift;
        rotation = other.rotation;
        scale = other.scale;
        objectNamePrefix = other.objectNamePrefix;
        layerForColliders = other.layerForColliders;
        tagForCollider = other.tagForCollider;
        tagIfMeshShiftPositive = other.tagIfMeshShiftPositive;
        templateToAddOverMesh = other.templateToAddOverMesh;
        moveTemplateFromCenter = other.moveTemplateFromCenter;
        stretchMeshes = other.stretchMeshes;
        convexColliders = other.convexColliders;
        isTrigger = other.isTrigger;
        copyLayerFromTemplate = other.copyLayerFromTemplate;
        updateSpline = other.updateSpline;
        castShadows = other.castShadows;
        receiveShadows = other.receiveShadows;
        FastInit(colliderUpdate);
    }

    /// <summary>Measures the templates and plans the row of template indices.</summary>
    public void UpdateMeshTemplate()
    {
        // The plan is emptied before the early returns, so a missing or zero-length spline, or no
        // templates, leaves no pieces to lay.
        templateIndex = [];
        meshes = [];
        lengths = [];
        materials = [];
        splineLength = 0f;
        meshTemplate ??= [];
        if (FindSpline() is not { } s || !(s.Length > 0f)) return;
        splineLength = s.Length;
        // Dead templates go before measuring, so that an index means the same template in
        // meshTemplate, meshes, lengths and materials.
        meshTemplate.RemoveAll(t => t is null || !t.Exists());
        if (meshTemplate.Count == 0) return;
        foreach (var t in meshTemplate)
        {
            var mesh = t.GetComponentsInChildren<MeshFilter>(true).FirstOrDefault()?.SharedMesh;
            // The turned x axis tells which sides of the bounds count towards the length. A 4 × 1
            // × 2 box turned 90° about y has its axis along z, so its length is 2 at scale 1 and
            // no shift. A positive meshShift then adds a gap and a negative one an overlap.
            var o = VectorMath.Apply(t.Transform.LocalRotation * VectorMath.Euler(rotation), Vector3.UnitX);
            var size = mesh?.Bounds.Size ?? Vector3.Zero;
            var length = (size.X * MathF.Abs(o.X) + size.Y * MathF.Abs(o.Y) + size.Z * MathF.Abs(o.Z)) * (scale.X * t.Transform.LocalScale.X) + meshShift;
            meshes.Add(mesh);
            // The floor keeps the planning loop below finite: a template without a mesh, or with a
            // large negative shift, would otherwise add nothing or step backwards.
            lengths.Add(MathF.Max(length, 0.05f));
            materials.Add(t.GetComponentsInChildren<Renderer>(true).FirstOrDefault()?.SharedMaterial);
        }

        var count = meshTemplate.Count;
        var index = templateMode == TEMPLATE_MODE.RANDOM ? Random.Next(0, count) : 0;
        _yoyoForward = true;
        // With a negative shift each length is shortened by the overlap, but the last piece has no
        // follower and sticks out by that amount, so it is reserved up front. Pieces of 1 with a
        // shift of -0.2 count 0.8 each, and three of them cover 2.4 + 0.2 = 2.6.
        currentLength = meshShift < 0f ? MathF.Abs(meshShift) : 0f;
        while (true)
        {
            currentLength += lengths[index];
            // A piece is planned only if it ends before the spline does. On a spline of 10, pieces
            // of 3 reach 3, 6 and 9, and the fourth would reach 12, so three are laid. A spline
            // too short for the first piece gets none.
            if (!(currentLength < splineLength)) break;
            templateIndex.Add(index);
            index = Next(index, count);
        }
        // Next gives template 0 first and then template 1 throughout; the last piece is swapped
        // here. Four pieces from three templates become 0, 1, 1, 2, and a lone piece takes the
        // last template.
        if (templateMode == TEMPLATE_MODE.STARTEND && templateIndex.Count > 0) templateIndex[^1] = count - 1;
    }

    private int Next(int index, int count)
    {
        switch (templateMode)
        {
            case TEMPLATE_MODE.ORDER: return (index + 1) % count;
            case TEMPLATE_MODE.YOYO:
                // With a single template the turn below would step to -1.
                if (count == 1) return 0;
                // The direction flips before the step, so the end templates aren't doubled: three
                // templates run 0, 1, 2, 1, 0, 1.
                if (_yoyoForward && index == count - 1) _yoyoForward = false;
                else if (!_yoyoForward && index == 0) _yoyoForward = true;
                return _yoyoForward ? index + 1 : index - 1;
            case TEMPLATE_MODE.RANDOM: return Random.Next(0, count);
            default: return count > 1 ? 1 : 0;
        }
    }

    /// <summary>The ratio that stretches the planned row onto the spline (1 without stretching).</summary>
    public void CheckSplineLengthChange()
    {
        if (!stretchMeshes || FindSpline() is not { } s)
        {
            stretchRatio = 1f;
            return;
        }
        // Summed from the final indices, so it includes the template swapped in by STARTEND. Three
        // pieces of 3 on a spline of 10 give 10 / 9, about 1.11; an empty sum falls back to 1.
        totalLength = templateIndex.Sum(i => lengths[i]) + (meshShift < 0f ? MathF.Abs(meshShift) : 0f);
        stretchRatio = totalLength > 0f ? s.Length / totalLength : 1f;
    }

    /// <summary>
    /// Distance along the spline where piece k begins: the lengths of the pieces before it,
    /// stretched. With three pieces of 3 and a ratio of 10 / 9, piece 2 starts at about 6.67.
    /// </summary>
    private float StartOf(int k)
    {
        var start = 0f;
        for (var i = 0; i < k; i++) start += lengths[templateIndex[i]];
        return start * stretchRatio;
    }

    /// <summary>The spline's sample at the centre of piece <paramref name="index"/>, or none without a spline.</summary>
    public CurveSample? GetCurveSample(int index)
    {
        if (FindSpline() is not { } s || index >= templateIndex.Count) return null;
        // The shift is taken out again so the centre is that of the mesh, not of its slot: a mesh
        // of 1 with a shift of -0.2 has a slot of 0.8 and its centre 0.5 from the start.
        var d = StartOf(index) + (lengths[templateIndex[index]] - meshShift) * stretchRatio * 0.5f;
        return s.GetSampleAtDistance(Math.Clamp(d, 0f, s.Length));
    }

    /// <summary>Lays every planned piece: its bender (bent once from its start to the spline's end), its holder and overlay.</summary>
    public void UpdateMeshes()
    {
        transformParent ??= Transform;
        for (var k = 0; k < templateIndex.Count; k++)
        {
            var t = templateIndex[k];
            if (GetCurveSample(k) is not { } sample) return;
            SceneObject? overlay = null;
            if (templateToAddOverMesh is not null)
            {
                while (templatesOverMesh.Count <= k) templatesOverMesh.Add(null!);
                if (!templatesOverMesh[k].Exists()) templatesOverMesh[k] = Engine.Instantiate(templateToAddOverMesh, transformParent);
                overlay = templatesOverMesh[k];
                overlay.Transform.LocalPosition = sample.Location;
                // Cancels this object's rotation, and the scale below is turned by the same
                // rotation to match. Absolute values keep a turn from producing a negative scale.
                overlay.Transform.LocalRotation = Quaternion.Inverse(Transform.Rotation);
                var s = VectorMath.Apply(Transform.Rotation, new Vector3(scale.X * stretchRatio, scale.Y, scale.Z));
                overlay.Transform.LocalScale = new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
            }

            while (meshBender.Count <= k) meshBender.Add(null);
            var bender = meshBender[k];
            if (!bender.Exists())
            {
                var o = BezierMeshBender.Create($"{objectNamePrefix}{k}", Transform, [typeof(MeshFilter), typeof(MeshRenderer), typeof(MeshBender)]);
                bender = meshBender[k] = o.GetComponent<MeshBender>();
            }
            var template = meshTemplate[t];
            // A bender kept from an earlier call may still hang under its overlay (see the end of
            // the loop), so it returns to transformParent before its position is zeroed.
            bender!.SceneObject.Transform.SetParent(transformParent, false);
            bender.Transform.LocalPosition = Vector3.Zero;
            if (copyLayerFromTemplate) bender.SceneObject.Layer = template.Layer;
            var renderer = bender.GetComponent<MeshRenderer>()!;
            while (renderers.Count <= k) renderers.Add(null);
            renderers[k] = renderer;
            // The list cycles by piece, not by template; a null entry, like an empty list, falls
            // back to the template's own material.
            renderer.SharedMaterial = materialList is { Count: > 0 } list && list[k % list.Count] is { } m ? m : materials[t];
            renderer.ReceiveShadows = receiveShadows;

            if (meshes[t] is { } mesh)
            {
                var ts = template.Transform.LocalScale;
                // The stretch goes into x alone, the direction that runs along the spline, so the
                // cross-section keeps its size.
                bender.Source = SourceMesh.Build(mesh)
                    .Rotate(template.Transform.LocalRotation * VectorMath.Euler(rotation))
                    .ScaleBy(new Vector3(scale.X * stretchRatio * ts.X, scale.Y * ts.Y, scale.Z * ts.Z));
                // Kept just short of the spline's end, so the interval to bend along never shrinks
                // to nothing.
                bender.SetInterval(spline!, Math.Min(StartOf(k), spline!.Length - 1e-4f));
                bender.Compute();
            }
            while (sharedMeshes.Count <= k) sharedMeshes.Add(null);
            sharedMeshes[k] ??= bender.Result;

            while (meshCollider.Count <= k) meshCollider.Add(null);
            var holder = meshCollider[k];
            if (!holder.Exists())
                holder = meshCollider[k] = new SceneObject(Engine, "collider_" + k, bender.Transform).AddComponent<SplineMeshColliderContainer>();
            holder!.id = k;
            holder.convex = convexColliders;
            holder.SceneObject.Layer = layerForColliders.layerIndex;
            holder.SceneObject.Tag = meshShift > 0f ? tagIfMeshShiftPositive : tagForCollider;
            if (overlay is not null)
            {
                bender.Transform.SetParent(overlay.Transform, true);
                overlay.Tag = template.Tag;
            }
        }
    }

    /// <summary>Gives every holder its piece's bent mesh.</summary>
    public void UpdateColliders()
    {
        // Benders and holders are paired by index, so nothing is assigned unless both lists have
        // the same count.
        if (meshCollider.Count == 0 || meshCollider.Count != meshBender.Count) return;
        for (var i = 0; i < meshCollider.Count; i++)
        {
            if (meshCollider[i] is not { } holder || i >= sharedMeshes.Count || sharedMeshes[i] is not { } mesh) continue;
            mesh.RecalculateBounds();
            holder.sharedMesh = null;
            holder.sharedMesh = mesh;
            holder.isTrigger = isTrigger;
        }
    }

    /// <summary>Index 0: everything generated goes and the lists start fresh; a positive index drops the entries from it on.</summary>
    public void DestroyObjects(int index)
    {
        // Runs backwards, so removing an entry doesn't shift those still to visit. Null entries
        // and objects already gone are only taken off the list, as are the sharedMeshes entries,
        // for which no object is given.
        void Drop<T>(List<T> list, Func<T, SceneObject?> objectOf)
        {
            for (var i = list.Count - 1; i >= index; i--)
            {
                if (objectOf(list[i]) is { } o && o.Exists()) Engine.Destroy(o);
                list.RemoveAt(i);
            }
        }
        Drop(meshBender, b => b?.SceneObject);
        Drop(meshCollider, c => c?.SceneObject);
        Drop(templatesOverMesh, o => o);
        Drop(renderers, r => r?.SceneObject);
        Drop(sharedMeshes, _ => null);
    }

    protected override void OnDeactivated()
    {
        // Lets the next Init build the row again after its objects are destroyed here.
        isInit = false;
        DestroyObjects(0);
    }

    protected override void OnDestroyed() => DestroyObjects(0);
}
