using System.Diagnostics;
using System.Globalization;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Grainory.Bench;

/// <summary>
/// A stroke drawn point by point over a pile at rest, as a drawn line takes its points: each frame one point more
/// (a zigzag 0.1 apart, so the simplifier keeps every corner), reduced and given to the line's edge collider as
/// the game's line does, then a step of the engine with its grain solver. Prints the mean milliseconds of a frame for each
/// run of 50 points, and of them the grain solver's part, beside a frame with no stroke, over several rounds (medians).
/// Run with <c>--stroke [--points 400] [--rounds 3]</c>.
/// </summary>
public static class StrokeBench
{
    private const int PerRun = 50;

    public static void Run(string[] args)
    {
        var points = int.Parse(Option(args, "--points", "400"), CultureInfo.InvariantCulture);
        var rounds = int.Parse(Option(args, "--rounds", "3"), CultureInfo.InvariantCulture);
        Stroke(60);
        var runs = new List<double>[(points + PerRun - 1) / PerRun];
        var grainRuns = new List<double>[runs.Length];
        for (var k = 0; k < runs.Length; k++) (runs[k], grainRuns[k]) = ([], []);
        var idle = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            var (perRun, grains, still) = Stroke(points);
            for (var k = 0; k < runs.Length; k++) runs[k].Add(perRun[k]);
            for (var k = 0; k < runs.Length; k++) grainRuns[k].Add(grains[k]);
            idle.Add(still);
        }
        Console.WriteLine($"a stroke of {points} points drawn one a frame over 600 grains at rest, ms per frame (median of {rounds} rounds)");
        Console.WriteLine($"  no stroke: {AetherBench.Median(idle):0.000}");
        for (var k = 0; k < runs.Length; k++)
            Console.WriteLine($"  points {k * PerRun + 1,3}-{Math.Min(points, (k + 1) * PerRun),3}: {AetherBench.Median(runs[k]):0.000}, grain solver {AetherBench.Median(grainRuns[k]):0.000}");
    }

    private static (double[] PerRun, double[] Grains, double Idle) Stroke(int points)
    {
        using var scene = new GrainBehaviourBench.Scene(solver: true);
        scene.Wall(new Vector2(0f, -0.25f), new Vector2(12f, 0.5f));
        var random = new Random(5);
        for (var i = 0; i < 600; i++) scene.Grain(new Vector2(-2f + 4f * (float)random.NextDouble(), 0.1f + 1.5f * (float)random.NextDouble()));
        scene.Steps(240);
        var idle = Stopwatch.GetTimestamp();
        scene.Steps(60);
        var idleMs = Stopwatch.GetElapsedTime(idle).TotalMilliseconds / 60;
        var line = new SceneObject("line");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = 0.05f;
        edge.ReserveShapes(points);
        var path = new List<Vector3>(points);
        var simplified = new TailSimplifier();
        simplified.Reserve(points);
        var perRun = new double[(points + PerRun - 1) / PerRun];
        var grains = new double[perRun.Length];
        for (var p = 0; p < points; p++)
        {
            var t0 = Stopwatch.GetTimestamp();
            // Across the pile and back above it: x from -2.5 rightwards 0.1 a point, y zigzagging over the heap.
            path.Add(new Vector3(-2.5f + 0.1f * (p % 50) * (p / 50 % 2 == 0 ? 1f : -1f) + (p / 50 % 2 == 0 ? 0f : 5f), 2f + 0.15f * (p % 2) + 0.02f * (p / 50), 0f));
            edge.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(simplified.Update(path, 0.1f * 0.5f)));
            scene.Engine.Step(1f / 60f);
            var inRun = Math.Min(PerRun, points - p / PerRun * PerRun);
            perRun[p / PerRun] += Stopwatch.GetElapsedTime(t0).TotalMilliseconds / inRun;
            grains[p / PerRun] += scene.World.LastGrainStepTime.TotalMilliseconds / inRun;
        }
        return (perRun, grains, idleMs);
    }

    private static string Option(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
