/*
 * Registers four showcase scenes and builds three of them entirely in code; the scatter scene is
 * handed to the level preview instead. Each builder sets up a camera first, then configures curve
 * components and the mesh builders that read them. Shading has to wait for geometry, so it happens
 * in three ways: extrusions call Shade back, bent meshes are picked up by ShadeBentMeshes on its
 * first frame, and the spline row is baked straight after FastInit. Outline and Ring supply the
 * closed contours, while Bend holds the setup common to both rails.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Grainory.Demos;

/// <summary>
/// "curve-demo": a curve tilted towards the viewer with every sample's frame axes drawn (normal green, right
/// red, forward blue), beads laid end to end along it and three markers held on it by distance and offset.
/// </summary>
internal static class GeometryDemo
{
    public const string CurveSceneName = "curve-demo";

    public const string ExtrusionSceneName = "extrusion-demo";
    public const string BenderSceneName = "bender-demo";
    /// <summary>A cloud outline whose scattered points pour salt through a curved funnel into a glass.</summary>
    public const string ScatterSceneName = "scatter-demo";

    /// <summary>
    /// Registration only stores a builder for each scene; the objects are created when the scene's
    /// lambda runs, so registering all four together leaves nothing in the world.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(93, CurveSceneName, _ => BuildCurve(engine));
        engine.Scenes.Register(94, ExtrusionSceneName, _ => BuildExtrusions(engine));
        engine.Scenes.Register(96, BenderSceneName, _ => BuildBenders(engine));
        engine.Scenes.Register(95, ScatterSceneName, _ => Tavelo.Grainory.LevelPreview.Build(engine, "levels/level-sample-scatter", 3));
    }

    /// <summary>A closed curve of smooth nodes through the points.</summary>
    private static BezierCurve Outline(string name, Transform parent, IEnumerable<Vector2> points, float curvature = 0.33f)
    {
        // The curve gets its own child object, so its points are local to the parent and the
        // contour follows wherever the pillow or plate is placed.
        var curve = new SceneObject(name, parent).AddComponent<BezierCurve>();
        // Both control points are passed as zero because the nodes take their smoothing from
        // autoSmoothCurvature. ToList also runs the lazy Ring query once, here, instead of on each
        // enumeration.
        curve.bezierNodesInfo = points.Select(p => new BezierNodeInfo(new Vector3(p, 0), Vector3.Zero, Vector3.Zero, NodeType.SmoothAligned) { autoSmoothCurvature = curvature }).ToList();
        curve.loop = true;
        curve.segmentsSizes = "0.08";
        return curve;
    }

    private static IEnumerable<Vector2> Ring(Vector2 centre, float radius, int count, float wobble = 0f) =>
        Enumerable.Range(0, count).Select(i =>
        {
            // Dividing by count rather than count - 1 keeps the last point off the first; Outline
            // closes the gap through loop. A count of 8 gives steps of 45 degrees, ending at 315.
            var a = MathF.Tau * i / count;
            // The cosine runs through five periods per turn, giving five lobes. For the pillow
            // (radius 1.7, wobble 0.18) the radius swings between about 1.39 and 2.01, and its 20
            // points sample each lobe four times: crest, middle, trough, middle.
            var r = radius * (1f + wobble * MathF.Cos(5f * a));
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        });

    /// <summary>
    /// "extrusion-demo": an inflated pillow (smooth normals, shaded from them), an extruded plate with two holes
    /// that grains pour onto and through, and its copy shown by a clone.
    /// </summary>
    private static void BuildExtrusions(GameEngine engine)
    {
        Camera(5f, new Color(0.86f, 0.89f, 0.93f));
        var pillow = new SceneObject("Pillow").AddComponent<PolygonExtrusion>();
        pillow.Transform.Position = new Vector3(0, 2.2f, 0);
        pillow.outsideBezierCurve = Outline("Outline", pillow.Transform, Ring(Vector2.Zero, 1.7f, 20, 0.18f));
        pillow.extrusionType = PolygonExtrusion.ExtrusionType.SMOOTH;
        pillow.extrudeMesh = true;
        pillow.extrusionDepth = 1.2f;
        pillow.maxDistanceSDF = 1f;
        pillow.maxTriangleArea = 0.03f;
        pillow.addMeshCollider = false;
        pillow.createMeshAtStart = true;
        // Shade needs the finished mesh, so it is passed as a callback for the extrusion to run
        // rather than called here.
        pillow.SetCallback(e => Shade(e, new Color(0.95f, 0.55f, 0.45f)));

        var plate = new SceneObject("Plate").AddComponent<PolygonExtrusion>();
        plate.Transform.Position = new Vector3(0, -2.2f, 0);
        // Scaling the ring's points, not the transform, turns the circle into an oval about 2.34
        // by 1.08 in half-extents and leaves the plate at unit scale, so the holes below stay
        // round.
        plate.outsideBezierCurve = Outline("Outline", plate.Transform, Ring(Vector2.Zero, 1.8f, 16).Select(p => p * new Vector2(1.3f, 0.6f)));
        // Each hole spans 0.65 to 1.35 from the centre in x, which keeps it inside the oval;
        // moving or enlarging one must preserve that margin.
        plate.holeBezierCurves = [Outline("HoleLeft", plate.Transform, Ring(new Vector2(-1f, 0), 0.35f, 8)), Outline("HoleRight", plate.Transform, Ring(new Vector2(1f, 0), 0.35f, 8))];
        plate.extrudeMesh = true;
        plate.extrusionDepth = 0.5f;
        plate.colliderType = PolygonExtrusion.COLLIDER_TYPE.COLLIDER_2d;
        plate.createMeshAtStart = true;
        plate.SetCallback(e => Shade(e, new Color(0.35f, 0.45f, 0.7f)));
    }

    /// <summary>
    /// "bender-demo": a cylinder bent along a curved rail as one merged mesh, boxes bent along a second rail as
    /// separate copies in alternating colours, and a row of pieces laid along a spline.
    /// </summary>
    private static void BuildBenders(GameEngine engine)
    {
        Camera(5f, new Color(0.93f, 0.91f, 0.86f));
        Vector3[] rail = [new(-2.2f, 3.6f, 0), new(-0.6f, 2.4f, 0), new(0.8f, 3.6f, 0), new(2.2f, 2.4f, 0)];
        var merged = new SceneObject("Rail").AddComponent<BezierCurve>();
        merged.bezierNodesInfo = rail.Select(p => new BezierNodeInfo(p, p, p, NodeType.SmoothMirrored) { autoSmoothCurvature = 0.35f }).ToList();
        merged.segmentsSizes = "0.1";
        // Init comes after the nodes and segment size are assigned, because it works from those
        // values. Later edits to the nodes would need another call.
        merged.Init(false);
        Bend(merged, Primitives.Cylinder(0.6f, 0.35f, 14, 6), true, [new Color(0.85f, 0.45f, 0.3f)]);

        var separate = new SceneObject("Rail2").AddComponent<BezierCurve>();
        // The second rail repeats the first one's shape 2.6 units lower, so its nodes alternate
        // between y = 1.0 and y = -0.2.
        separate.bezierNodesInfo = rail.Select(p => new BezierNodeInfo(p - new Vector3(0, 2.6f, 0), p, p, NodeType.SmoothMirrored) { autoSmoothCurvature = 0.35f }).ToList();
        separate.segmentsSizes = "0.1";
        separate.Init(false);
        Bend(separate, Primitives.Box(new Vector3(0.5f, 0.4f, 0.4f)), false, [new Color(0.3f, 0.55f, 0.8f), new Color(0.95f, 0.8f, 0.35f)]);

        var splineObject = new SceneObject("Spline");
        var spline = splineObject.AddComponent<Spline>();
        spline.nodes = [new(new(-2.3f, -2.6f, 0), new(-1.2f, -1.4f, 0)), new(new(0f, -3.2f, 0), new(1.2f, -3.2f, 0)), new(new(2.3f, -2.2f, 0), new(2.8f, -1.6f, 0))];
        spline.Refresh();
        var piece = new SceneObject("PieceTemplate");
        // The template is only a source for copies; deactivating it keeps the original from
        // appearing in the scene beside the row.
        piece.SetActive(false);
        var pieceMesh = Primitives.Box(new Vector3(0.45f, 0.5f, 0.5f));
        MeshNormals.Recalculate(pieceMesh, 60f);
        piece.AddComponent<MeshFilter>().SharedMesh = pieceMesh;
        var row = splineObject.AddComponent<MeshAlongSplineV2>();
        row.meshTemplate = [piece];
        row.meshShift = 0.08f;
        row.stretchMeshes = true;
        // The row must be built now, since the loop below reads its renderers immediately.
        // Template, shift and stretching therefore have to be set before this call.
        row.FastInit(true);
        foreach (var r in row.renderers)
            if (r?.GetComponent<MeshFilter>()?.SharedMesh is { } m) { MeshShading.Bake(m, new Color(0.45f, 0.7f, 0.45f)); r.SortingOrder = 10; }
    }

    private static void Bend(BezierCurve curve, Mesh source, bool merge, Color[] tints)
    {
        // Normals are recalculated on the straight source mesh before the bender receives it, so
        // the pieces it bends start from the 60 degree smoothing.
        MeshNormals.Recalculate(source, 60f);
        var bender = curve.SceneObject.AddComponent<BezierMeshBender>();
        bender.bezierCurve = curve;
        bender.mesh = source;
        bender.mergeMeshes = merge;
        bender.fillingMode = FillingMode.StartToEnd;
        bender.addMeshCollider = false;
        // The shader component goes on the same object as the bender because it finds it with
        // GetComponent; on another object that lookup would return null and fail.
        curve.SceneObject.AddComponent<ShadeBentMeshes>().tints = tints;
    }

    /// <summary>Shades what the bender on its object built on the first frame, in turn with the tints.</summary>
    [ExecutionOrder(200)]
    private sealed class ShadeBentMeshes : Component
    {
        /// <summary>
        /// Must hold at least one colour before the first frame if the bender produced meshes: the
        /// index is taken modulo the length, and an empty array would divide by zero.
        /// </summary>
        public Color[] tints = [];

        /// <summary>
        /// Reads the bender's output list, so the bender must have filled it already; the high
        /// execution order serves that.
        /// </summary>
        protected override void OnFirstFrame()
        {
            // The counter runs across all objects, not per object, so with two tints successive
            // meshes get 0, 1, 0, 1. A merged rail with one tint gets index 0 throughout.
            var k = 0;
            foreach (var o in GetComponent<BezierMeshBender>()!.newMeshGOList)
                foreach (var filter in o.GetComponentsInChildren<MeshFilter>())
                {
                    MeshShading.Bake(filter.SharedMesh!, tints[k++ % tints.Length]);
                    filter.GetComponent<MeshRenderer>()!.SortingOrder = 10;
                }
        }
    }

    private static void Shade(PolygonExtrusion e, Color tint)
    {
        // An extrusion that yielded no mesh is left alone.
        if (e.newMeshFilter?.SharedMesh is not { } mesh) return;
        MeshShading.Bake(mesh, tint);
        e.newMeshFilter.GetComponent<MeshRenderer>()!.SortingOrder = 10;
    }

    private static void Camera(float size, Color background)
    {
        // The type is qualified because in an expression the bare name Camera would resolve to
        // this method.
        var cam = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.BackgroundColor = background;
    }

    private static void BuildCurve(GameEngine engine)
    {
        Camera(5f, new Color(0.93f, 0.92f, 0.88f));
        var holder = new SceneObject("Curve");
        holder.Transform.Rotation = VectorMath.Euler(20f, -25f, 0f);
        var curve = holder.AddComponent<BezierCurve>();
        Vector3[] points = [new(-2.2f, -3.6f, 0), new(1.8f, -2.2f, 0.5f), new(-1.4f, 0.2f, -0.5f), new(1.6f, 2.0f, 0), new(-0.4f, 3.8f, 0.5f)];
        curve.bezierNodesInfo = points.Select(p => new BezierNodeInfo(p, p, p, NodeType.SmoothMirrored) { autoSmoothCurvature = 0.4f }).ToList();
        // Rolling only the middle of the five nodes makes the frames twist on the way in and out,
        // which the drawn axes reveal.
        curve.bezierNodesInfo[2].roll = 60f;
        curve.segmentsSizes = "0.25";
        curve.extractCurveAtStart = true;
        curve.spawnTemplateList = [engine.Assets.LoadTemplate("levels/templates/curve-bead")];
        curve.shiftPosition = new Vector3(0f, 0f, 0.6f);
        // Beads are laid on the first frame, once the bead template's mesh exists to be measured.
        curve.spawnTemplatesAtStart = true;
        curve.Init(false);

        var frames = new SceneObject("Frames").AddComponent<CurveFramesView>();
        frames.curve = curve;
        frames.axisLength = 0.45f;

        Color[] colors = [new(0.95f, 0.6f, 0.1f), new(0.6f, 0.2f, 0.8f), new(0.1f, 0.6f, 0.7f)];
        for (var i = 0; i < 3; i++)
        {
            // Markers are children of the tilted holder, like the curve itself, so they share its
            // rotation.
            var marker = new SceneObject($"Marker{i}", holder.Transform);
            marker.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(0.5f, 0.5f, 0.5f));
            marker.AddComponent<MeshRenderer>().Material.Color = colors[i];
            var along = marker.AddComponent<TemplateAlongCurve>();
            along.bezierCurve = curve;
            // Gives distances 2.5, 7 and 11.5. The straight lines between the nodes already total
            // about 14.7, so all three fall within the curve's length.
            along.distance = 2.5f + i * 4.5f;
            along.normalShift = 0.7f;
        }
    }
}
