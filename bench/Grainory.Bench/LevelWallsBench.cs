using BenchmarkDotNet.Attributes;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// Building the curve-outlined walls of the shipped level that has the most curve nodes in them, as its first
/// frame does: sampling the outlines, triangulating, extruding and making the 2D colliders. The level's copy is
/// made in the setup; the baseline instantiates it without building.
/// </summary>
[MemoryDiagnoser]
public class LevelWallsBench
{
    private GameEngine _engine = null!;
    private Template _level = null!;
    public string LevelName = "";

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        var best = -1;
        foreach (var name in LevelListFile.Names(_engine.Assets.ContentRoot, "LEVEL_LIST_TR_7"))
        {
            var template = LevelFile.Load(_engine, name);
            var nodes = Count(template);
            if (nodes > best) (best, _level, LevelName) = (nodes, template, name);
        }
        Console.WriteLine($"// heaviest walls: {LevelName}, {best} curve nodes");
    }

    private int Count(Template template)
    {
        var holder = new SceneObject(_engine, "count");
        holder.SetActive(false);
        var root = _engine.Instantiate(template, holder.Transform);
        var n = root.GetComponentsInChildren<PolygonExtrusion>(true)
            .SelectMany(e => new[] { e.outsideBezierCurve }.Concat(e.holeBezierCurves)).Sum(c => c?.bezierNodesInfo.Count ?? 0);
        _engine.DestroyNow(holder);
        return n;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public int InstantiateOnly() => Build(false);

    [Benchmark]
    public int InstantiateAndBuildWalls() => Build(true);

    private int Build(bool walls)
    {
        var holder = new SceneObject(_engine, "level");
        holder.SetActive(false);
        var root = _engine.Instantiate(_level, holder.Transform);
        var triangles = 0;
        if (walls)
            foreach (var e in root.GetComponentsInChildren<PolygonExtrusion>(true))
            {
                e.CreateMesh();
                triangles += e.newMeshFilter?.SharedMesh?.TriangleSpan.Length ?? 0;
            }
        _engine.DestroyNow(holder);
        return triangles;
    }
}
