using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Grainory.Tests.Geometry;

/// <summary>Extrusions built in code: polygon outlines as closed curves whose samples are exactly their corners.</summary>
public static class Extrusions
{
    /// <summary>A closed curve through the corners: straight sides, a sample on every corner and none between.</summary>
    public static BezierCurve Polygon(GameEngine engine, Transform parent, string name, params Vector2[] corners)
    {
        var curve = new SceneObject(engine, name, parent).AddComponent<BezierCurve>();
        curve.bezierNodesInfo = corners.Select(c => new BezierNodeInfo(new Vector3(c, 0), Vector3.Zero, Vector3.Zero, NodeType.Corner) { hardEdge = true }).ToList();
        curve.loop = true;
        curve.segmentsSizes = "1000";
        return curve;
    }

    public static Vector2[] Rect(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    public static PolygonExtrusion Piece(GameEngine engine, Vector2[] outline, Vector2[][]? holes = null, Action<PolygonExtrusion>? setup = null)
    {
        var o = new SceneObject(engine, "Piece");
        var e = o.AddComponent<PolygonExtrusion>();
        e.outsideBezierCurve = Polygon(engine, o.Transform, "Outline", outline);
        e.holeBezierCurves = (holes ?? []).Select((h, i) => (BezierCurve?)Polygon(engine, o.Transform, $"Hole{i}", h)).ToArray();
        e.addMeshCollider = true;
        setup?.Invoke(e);
        e.CreateMesh();
        return e;
    }

    /// <summary>Each undirected edge, by its end positions, with the number of triangles that use it.</summary>
    public static Dictionary<(Vector3, Vector3), int> EdgeUse(Grainory.Engine.Rendering.Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var use = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var a = Round(v[t[i + k]]);
                var b = Round(v[t[i + (k + 1) % 3]]);
                var key = Less(a, b) ? (a, b) : (b, a);
                use[key] = use.GetValueOrDefault(key) + 1;
            }
        return use;
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
    private static bool Less(Vector3 a, Vector3 b) => a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;
}
