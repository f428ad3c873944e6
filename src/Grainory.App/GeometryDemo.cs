using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Grainory.App;

/// <summary>
/// "curve-demo": a curve tilted towards the viewer with every sample's frame axes drawn (normal green, right
/// red, forward blue), beads laid end to end along it and three markers held on it by distance and offset.
/// </summary>
internal static class GeometryDemo
{
    public const string CurveSceneName = "curve-demo";

    public static void Register(Engine.Engine engine) =>
        engine.Scenes.Register(93, CurveSceneName, _ => BuildCurve(engine));

    private static void Camera(float size, Color background)
    {
        var cam = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.BackgroundColor = background;
    }

    private static void BuildCurve(Engine.Engine engine)
    {
        Camera(5f, new Color(0.93f, 0.92f, 0.88f));
        var holder = new SceneObject("Curve");
        holder.Transform.Rotation = VectorMath.Euler(20f, -25f, 0f);
        var curve = holder.AddComponent<BezierCurve>();
        Vector3[] points = [new(-2.2f, -3.6f, 0), new(1.8f, -2.2f, 0.5f), new(-1.4f, 0.2f, -0.5f), new(1.6f, 2.0f, 0), new(-0.4f, 3.8f, 0.5f)];
        curve.bezierNodesInfo = points.Select(p => new BezierNodeInfo(p, p, p, NodeType.SmoothMirrored) { autoSmoothCurvature = 0.4f }).ToList();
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
            var marker = new SceneObject($"Marker{i}", holder.Transform);
            marker.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(0.5f, 0.5f, 0.5f));
            marker.AddComponent<MeshRenderer>().Material.Color = colors[i];
            var along = marker.AddComponent<TemplateAlongCurve>();
            along.bezierCurve = curve;
            along.distance = 2.5f + i * 4.5f;
            along.normalShift = 0.7f;
        }
    }
}
