using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Vector3 = System.Numerics.Vector3;

namespace Grainory.Bench;

/// <summary>
/// How grains behave, on the physics library and in the grain solver, through the engine's physics layer set up as
/// the game sets grains up: a lone grain on slopes of a few angles (how far it gets in 2 s), a point pour onto a
/// floor (the heap's flank angle), a pile in a cup (its fastest grain, mean speed and deepest overlap once
/// settled), and a pour onto a shallow line (grains that leave its lower end each second).
/// Run with <c>--grain-behaviour</c>.
/// </summary>
public static class GrainBehaviourBench
{
    private const float Step = 1f / 60f;
    private const float Radius = 0.03f;
    private const int GrainLayer = 14;

    public static void Run()
    {
        Console.WriteLine($"{"",28} {"library",12} {"solver",12}");
        foreach (var angle in new[] { 3f, 6f, 10f, 15f, 20f, 30f })
            Console.WriteLine($"{$"lone grain on {angle}°, 2 s: run",28} {Slide(false, angle),12:0.000} {Slide(true, angle),12:0.000}");
        var (lh, lf) = Heap(false);
        var (sh, sf) = Heap(true);
        Console.WriteLine($"{"heap of 600: height",28} {lh,12:0.000} {sh,12:0.000}");
        Console.WriteLine($"{"heap of 600: flank angle",28} {lf,12:0.0} {sf,12:0.0}");
        var lc = Cup(false);
        var sc = Cup(true);
        Console.WriteLine($"{"cup of 500: fastest",28} {lc.Fastest,12:0.000} {sc.Fastest,12:0.000}");
        Console.WriteLine($"{"cup of 500: mean speed",28} {lc.Mean,12:0.0000} {sc.Mean,12:0.0000}");
        Console.WriteLine($"{"cup of 500: drift in 1 s",28} {lc.Drift,12:0.0000} {sc.Drift,12:0.0000}");
        Console.WriteLine($"{"cup of 500: deepest overlap",28} {lc.Overlap,12:0.0000} {sc.Overlap,12:0.0000}");
        foreach (var angle in new[] { 8f, 12f, 20f })
            Console.WriteLine($"{$"pour on {angle}° line: off/s",28} {Stream(false, angle),12:0.0} {Stream(true, angle),12:0.0}");
    }

    internal sealed class Scene : IDisposable
    {
        public readonly GameEngine Engine = new();
        public readonly Physics2DWorld World;
        public readonly List<Rigidbody2D> Grains = [];
        private readonly PhysicsMaterial2D _material = new() { Friction = 0.4f };
        private readonly SceneObject _pool = new("pool");

        public Scene(bool solver)
        {
            World = Engine.Module<Physics2DWorld>();
            World.UnsweptLayers = 1 << GrainLayer;
            World.ThickLayers = 1;
            World.MinimumThickness = 0.16f;
            World.GrainLayer = GrainLayer;
            World.GrainSolver = solver;
        }

        public void Wall(Vector2 center, Vector2 size, float angle = 0f)
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(center, 0f);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            wall.AddComponent<BoxCollider2D>().Size = size;
        }

        public void Line(params Vector2[] points)
        {
            var line = new SceneObject("line");
            var edge = line.AddComponent<EdgeCollider2D>();
            edge.EdgeRadius = 0.05f;
            edge.SetPoints(points);
        }

        public Rigidbody2D Grain(Vector2 at)
        {
            var grain = new SceneObject("grain", _pool.Transform) { Layer = GrainLayer };
            grain.Transform.Position = new Vector3(at, 0f);
            var rb = grain.AddComponent<Rigidbody2D>();
            rb.Mass = 0.1f;
            rb.LinearDrag = 7.5f;
            rb.AngularDrag = 0.5f;
            rb.GravityScale = 4f;
            rb.SharedMaterial = _material;
            rb.MaxStepDistance = 0.09f;
            var shape = new SceneObject("circle", grain.Transform) { Layer = GrainLayer };
            shape.AddComponent<CircleCollider2D>().Radius = Radius;
            Grains.Add(rb);
            return rb;
        }

        public void Steps(int n) { for (var i = 0; i < n; i++) Engine.Step(Step); }

        public void Dispose() => Engine.Dispose();
    }

    private static Vector2 Along(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), -MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>How far down a line of the angle a grain set on it gets in 2 s.</summary>
    private static float Slide(bool solver, float angle)
    {
        using var scene = new Scene(solver);
        var d = Along(angle);
        scene.Line(-d * 4f, d * 4f);
        var normal = new Vector2(-d.Y, d.X);
        var start = -d * 3f + normal * (0.08f + Radius + 0.002f);
        var g = scene.Grain(start);
        scene.Steps(120);
        return Vector2.Dot(g.Position - start, d);
    }

    /// <summary>600 grains poured from a point onto a wide floor: the heap's height and its flank's angle.</summary>
    private static (float Height, float Angle) Heap(bool solver)
    {
        using var scene = new Scene(solver);
        scene.Wall(new Vector2(0f, -0.25f), new Vector2(8f, 0.5f));
        var random = new Random(5);
        for (var s = 0; s < 600 + 300; s++)
        {
            if (s < 600) scene.Grain(new Vector2(-0.02f + 0.04f * (float)random.NextDouble(), 2f));
            scene.Steps(1);
        }
        var xs = scene.Grains.Where(g => g.Simulated).Select(g => g.Position).ToList();
        var top = xs.Max(p => p.Y);
        // The flank: the outermost grain in rows at 20 % and 70 % of the height, both sides.
        float Width(float y) => xs.Where(p => MathF.Abs(p.Y - y) < 0.03f).Select(p => MathF.Abs(p.X)).DefaultIfEmpty(0f).Max();
        var (y0, y1) = (top * 0.2f, top * 0.7f);
        var angle = MathF.Atan2(y1 - y0, Width(y0) - Width(y1)) * 180f / MathF.PI;
        return (top, angle);
    }

    /// <summary>500 grains poured into a 1.2-wide cup, then 3 s to settle and 1 s watched.</summary>
    private static (float Fastest, float Mean, float Drift, float Overlap) Cup(bool solver)
    {
        using var scene = new Scene(solver);
        scene.Wall(new Vector2(0f, -0.25f), new Vector2(2f, 0.5f));
        scene.Wall(new Vector2(-0.85f, 1f), new Vector2(0.5f, 2.5f));
        scene.Wall(new Vector2(0.85f, 1f), new Vector2(0.5f, 2.5f));
        var random = new Random(3);
        for (var s = 0; s < 50 + 180; s++)
        {
            if (s < 50) for (var k = 0; k < 10; k++) scene.Grain(new Vector2(-0.5f + (float)random.NextDouble(), 2.2f + 0.3f * (float)random.NextDouble()));
            scene.Steps(1);
        }
        var before = scene.Grains.Select(g => g.Position).ToArray();
        float fastest = 0f, sum = 0f;
        var samples = 0;
        for (var s = 0; s < 60; s++)
        {
            scene.Steps(1);
            foreach (var g in scene.Grains)
            {
                var v = g.Velocity.Length();
                fastest = MathF.Max(fastest, v);
                sum += v;
                samples++;
            }
        }
        var drift = scene.Grains.Select((g, i) => Vector2.Distance(g.Position, before[i])).Average();
        var overlap = 0f;
        var ps = scene.Grains.Select(g => g.Position).ToArray();
        for (var i = 0; i < ps.Length; i++)
            for (var j = i + 1; j < ps.Length; j++)
                overlap = MathF.Max(overlap, 2f * Radius - Vector2.Distance(ps[i], ps[j]));
        return (fastest, sum / samples, drift, overlap);
    }

    /// <summary>Grains poured 30 a second onto the upper half of a 3-long line of the angle: how many leave its lower end each second, over 4..10 s.</summary>
    private static float Stream(bool solver, float angle)
    {
        using var scene = new Scene(solver);
        var d = Along(angle);
        scene.Line(-d * 1.5f, d * 1.5f);
        var end = d * 1.5f;
        var random = new Random(9);
        var off = new HashSet<Rigidbody2D>();
        var early = 0;
        for (var s = 0; s < 600; s++)
        {
            if (s % 2 == 0) scene.Grain(new Vector2(-1.1f + 0.2f * (float)random.NextDouble(), 1f));
            scene.Steps(1);
            foreach (var g in scene.Grains)
                if (g.Position.X > end.X + 0.1f) off.Add(g);
            if (s == 239) early = off.Count;
        }
        return (off.Count - early) / 6f;
    }
}
