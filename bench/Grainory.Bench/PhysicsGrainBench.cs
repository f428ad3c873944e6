using System.Diagnostics;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Grainory.Bench;

/// <summary>
/// Grains poured onto a drawn chain and into a container with a trigger, at 1/60 s with 8 velocity and
/// 4 position iterations: once through the engine's physics layer (components, callbacks, transform
/// sync) and once on the bare simulation with the same bodies. Prints the median milliseconds per step
/// of each and their ratio. Run with <c>--physics-grains</c>.
/// </summary>
public static class PhysicsGrainBench
{
    private const float Step = 1f / 60f;
    private const int Steps = 600;
    private const int SpawnPerStep = 25;
    private const float Radius = 0.06f;
    private const float GravityScale = 4f;
    private const int GrainLayer = 14;

    public static void Run(string[] args)
    {
        var rounds = args.Contains("--quick") ? 1 : 3;
        var counts = args.Contains("--small") ? new[] { 750 } : new[] { 750, 1500 };
        Console.WriteLine($"grains poured at {SpawnPerStep} per step, {Steps} steps of {Step:0.#####} s, 8/4 iterations, median ms per step over {rounds} round(s)");
        foreach (var count in counts)
        {
            // One untimed pass each so both are compiled before timing.
            Layered(count, out _);
            Raw(count, out _);
            var layered = new List<double>();
            var raw = new List<double>();
            int inLayered = 0, inRaw = 0;
            for (var r = 0; r < rounds; r++)
            {
                layered.Add(Layered(count, out inLayered));
                raw.Add(Raw(count, out inRaw));
            }
            var l = AetherBench.Median(layered);
            var a = AetherBench.Median(raw);
            Console.WriteLine($"{count,5} grains: layer {l:0.000} ms, raw {a:0.000} ms, ratio {l / a:0.000} (grains in the trigger at the end: layer {inLayered}, raw {inRaw})");
        }
    }

    // The geometry both runs share: a container 6 wide and 7 high, a drawn slope above it, a trigger in its lower part.
    private static readonly Vector2[] Slope = [new(-2.8f, 8.5f), new(-1.5f, 8f), new(0f, 7.4f), new(1.2f, 7.2f)];
    private static readonly (Vector2 Center, Vector2 Size)[] Walls =
    [
        (new(0f, -0.25f), new(6.5f, 0.5f)),
        (new(-3.25f, 4f), new(0.5f, 9f)),
        (new(3.25f, 4f), new(0.5f, 9f)),
    ];
    private static readonly (Vector2 Center, Vector2 Size) Trigger = (new(0f, 1.5f), new(6f, 3f));

    private static Vector2 SpawnPoint(Random random) =>
        new(-2.7f + (float)random.NextDouble() * 2.4f, 9.2f + (float)random.NextDouble() * 0.8f);

    private sealed class Grain : Component
    {
        public int Inside;
        protected override void OnOverlapBegin(Collider2D other) => Inside++;
        protected override void OnOverlapEnd(Collider2D other) => Inside--;
    }

    private sealed class Cup : Component
    {
        public int Count;
        protected override void OnOverlapBegin(Collider2D other) { if (other.SceneObject.Layer == GrainLayer) Count++; }
        protected override void OnOverlapEnd(Collider2D other) { if (other.SceneObject.Layer == GrainLayer) Count--; }
    }

    private static double Layered(int count, out int inTrigger)
    {
        using var engine = new Engine.Engine();
        var world = engine.Module<Physics2DWorld>();
        world.VelocityIterations = 8;
        world.PositionIterations = 4;
        foreach (var (center, size) in Walls)
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(center, 0f);
            wall.AddComponent<BoxCollider2D>().Size = size;
        }
        var line = new SceneObject("line");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = 0.05f;
        edge.SetPoints(Slope);
        var cupObject = new SceneObject("cup");
        cupObject.Transform.Position = new Vector3(Trigger.Center, 0f);
        var trigger = cupObject.AddComponent<BoxCollider2D>();
        trigger.Size = Trigger.Size;
        trigger.IsTrigger = true;
        var cup = cupObject.AddComponent<Cup>();
        var pool = new SceneObject("pool");
        world.SyncTransforms(); // the scene stands before the grains pour in, as in the bare run
        var material = new PhysicsMaterial2D { Friction = 0.4f };

        var random = new Random(7);
        var times = new double[Steps];
        var spawned = 0;
        for (var s = 0; s < Steps; s++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var k = 0; k < SpawnPerStep && spawned < count; k++, spawned++)
            {
                var grain = new SceneObject("grain", pool.Transform) { Layer = GrainLayer };
                grain.Transform.Position = new Vector3(SpawnPoint(random), 0f);
                var rb = grain.AddComponent<Rigidbody2D>();
                rb.Mass = 0.1f;
                rb.LinearDrag = 7.5f;
                rb.AngularDrag = 0.5f;
                rb.GravityScale = GravityScale;
                rb.SharedMaterial = material;
                grain.AddComponent<Grain>();
                var shape = new SceneObject("circle", grain.Transform);
                shape.AddComponent<CircleCollider2D>().Radius = Radius;
            }
            engine.Step(Step);
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        inTrigger = cup.Count;
        return AetherBench.Median(times);
    }

    private static double Raw(int count, out int inTrigger)
    {
        var world = AetherBench.NewWorld(8, 4, out var iterations);
        var bodies = new List<Body>(count);
        foreach (var (center, size) in Walls)
            world.CreateBody(new AVector2(center.X, center.Y), 0f, BodyType.Static).CreateFixture(AetherBench.Rectangle(size, 1f));
        var lineBody = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        var chain = new nkast.Aether.Physics2D.Collision.Shapes.ChainShape(new Vertices(Slope.Select(p => new AVector2(p.X, p.Y))), false)
        {
            Radius = 0.05f + nkast.Aether.Physics2D.Settings.PolygonRadius,
        };
        lineBody.CreateFixture(chain);
        var cupBody = world.CreateBody(new AVector2(Trigger.Center.X, Trigger.Center.Y), 0f, BodyType.Static);
        var cupFixture = cupBody.CreateFixture(AetherBench.Rectangle(Trigger.Size, 1f));
        cupFixture.IsSensor = true;
        var inside = 0;
        world.ContactManager.BeginContact = c => { if (c.FixtureA == cupFixture || c.FixtureB == cupFixture) inside++; return true; };
        world.ContactManager.EndContact = c => { if (c.FixtureA == cupFixture || c.FixtureB == cupFixture) inside--; };

        var random = new Random(7);
        var times = new double[Steps];
        var spawned = 0;
        for (var s = 0; s < Steps; s++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var k = 0; k < SpawnPerStep && spawned < count; k++, spawned++)
            {
                var p = SpawnPoint(random);
                var body = world.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Dynamic);
                body.LinearDamping = 7.5f;
                body.AngularDamping = 0.5f;
                var f = body.CreateCircle(Radius, 1f);
                f.Friction = 0.4f;
                f.CollisionCategories = (Category)(1 << GrainLayer);
                f.Shape.Density = 0.1f / f.Shape.MassData.Area;
                body.ResetMassData();
                bodies.Add(body);
            }
            // The simulation has no per-body gravity scale: the extra pull is a force on the awake grains.
            foreach (var b in bodies)
            {
                if (!b.Awake) continue;
                var pull = world.Gravity * ((GravityScale - 1f) * b.Mass);
                b.ApplyForce(ref pull);
            }
            world.Step(Step, ref iterations);
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        inTrigger = inside;
        return AetherBench.Median(times);
    }
}
