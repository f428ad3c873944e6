using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Grainory.Tests.Geometry;

/// <summary>Curves built in code on a headless engine, and the closeness checks the geometry tests share.</summary>
public static class Curves
{
    /// <summary>A node whose handles lie a third of the way towards its neighbours along straight chords.</summary>
    public static BezierNodeInfo Node(Vector3 at, Vector3 outHandle, Vector3 inHandle) => new(at, outHandle, inHandle);

    /// <summary>Straight segments through the points, each handle a third of the way along its chord.</summary>
    public static List<BezierNodeInfo> Polyline(params Vector3[] points)
    {
        var nodes = new List<BezierNodeInfo>();
        for (var i = 0; i < points.Length; i++)
        {
            var next = i + 1 < points.Length ? points[i + 1] : points[i];
            var prev = i > 0 ? points[i - 1] : points[i];
            nodes.Add(new BezierNodeInfo(points[i], points[i] + (next - points[i]) / 3f, points[i] + (prev - points[i]) / 3f));
        }
        return nodes;
    }

    public static BezierCurve Make(GameEngine engine, IEnumerable<BezierNodeInfo> nodes, string sizes = "0.1", bool loop = false,
        Action<BezierCurve>? setup = null, Transform? parent = null)
    {
        var curve = new SceneObject(engine, "Curve", parent).AddComponent<BezierCurve>();
        curve.bezierNodesInfo = nodes.ToList();
        curve.segmentsSizes = sizes;
        curve.loop = loop;
        setup?.Invoke(curve);
        curve.Init(false);
        return curve;
    }

    /// <summary>A circle of four nodes in the x-y plane (a closed curve of radius r).</summary>
    public static List<BezierNodeInfo> Circle(float r, Vector2 centre = default)
    {
        const float k = 0.5522848f;
        var c = new Vector3(centre, 0f);
        Vector3[] at = [new(r, 0, 0), new(0, r, 0), new(-r, 0, 0), new(0, -r, 0)];
        Vector3[] dir = [new(0, 1, 0), new(-1, 0, 0), new(0, -1, 0), new(1, 0, 0)];
        return at.Select((p, i) => new BezierNodeInfo(c + p, c + p + dir[i] * r * k, c + p - dir[i] * r * k)).ToList();
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
