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
/// The grain pile: round grains of radius 0.04 poured 25 a step onto a drawn slanted chain and into a 6-wide
/// container with a trigger, 600 steps of 1/60 s with 8 velocity and 4 position iterations, at 750, 1,500 and
/// 3,000 grains. Run three ways: through the engine's physics layer (components, callbacks, transform sync) set
/// up as the game sets grains up (no time-of-impact pass for grains, their step capped, the shapes they meet
/// thick enough); on the bare simulation with the same bodies and settings; and on the bare simulation with its
/// defaults (the chain as one shape, the impact pass for every grain); and, first column, on the grain solver. Prints the median milliseconds per step,
/// the layer's ratio to the same bare run, and where the time of a step goes at the largest count.
/// Run with <c>--physics-grains [--small | --counts 750,1500] [--rounds N]</c>.
/// </summary>
public static class PhysicsGrainBench
{
    private const float Step = 1f / 60f;
    private const int Steps = 600;
    private const int SpawnPerStep = 25;
    private const float Radius = 0.04f;
    private const float GrainStep = 0.09f;
    private const float WallThickness = 0.16f;
    private const float GravityScale = 4f;
    private const int GrainLayer = 14;

    public static void Run(string[] args)
    {
        var c = Array.IndexOf(args, "--counts");
        var counts = c >= 0 && c + 1 < args.Length
            ? args[c + 1].Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray()
            : args.Contains("--small") ? [750] : new[] { 750, 1500, 3000 };
        var r0 = Array.IndexOf(args, "--rounds");
        var rounds = r0 >= 0 && r0 + 1 < args.Length ? int.Parse(args[r0 + 1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        Console.WriteLine($"round grains r={Radius} poured at {SpawnPerStep} per step, {Steps} steps of {Step:0.#####} s, 8/4 iterations, median ms per step over {rounds} round(s)");
        Console.WriteLine($"{"grains",6} {"grain solver",13} {"layer",9} {"bare",9} {"ratio",6} {"bare, impact pass on",21}   grains in the trigger at the end (grain solver / layer / bare / bare with impact pass)");
        PhysicsStepTimes layerTimes = default, rawTimes = default;
        foreach (var count in counts)
        {
            // One untimed pass of the smallest pile first, so everything is compiled before timing.
            if (count == counts[0])
            {
                Layered(150, out _, out _);
                Raw(150, false, out _, out _);
                Raw(150, true, out _, out _);
                Solver(150, out _);
            }
            // Rounds interleave the three runs so a busy machine weighs on each alike; each figure is the median.
            List<double> layerMs = [], bareMs = [], defaultMs = [], solverMs = [];
            int inLayered = 0, inRaw = 0, inDefault = 0, inSolver = 0;
            for (var r = 0; r < rounds; r++)
            {
                solverMs.Add(Solver(count, out inSolver));
                layerMs.Add(Layered(count, out inLayered, out layerTimes));
                bareMs.Add(Raw(count, false, out inRaw, out rawTimes));
                defaultMs.Add(Raw(count, true, out inDefault, out _));
            }
            var (l, a, d) = (AetherBench.Median(layerMs), AetherBench.Median(bareMs), AetherBench.Median(defaultMs));
            var g = AetherBench.Median(solverMs);
            Console.WriteLine($"{count,6} {g,13:0.000} {l,9:0.000} {a,9:0.000} {l / a,6:0.00} {d,21:0.000}   {inSolver} / {inLayered} / {inRaw} / {inDefault}");
        }
        Console.WriteLine($"where a step goes at {counts[^1]} grains, mean ms over the steps:");
        Console.WriteLine($"  {"",6} {"broad phase",12} {"contacts",9} {"solver",9} {"impact pass",12} {"whole step",11}");
        Print("layer", layerTimes);
        Print("bare", rawTimes);
    }

    private static void Print(string name, PhysicsStepTimes t) =>
        Console.WriteLine($"  {name,6} {Ms(t.BroadPhase),12:0.000} {Ms(t.Contacts),9:0.000} {Ms(t.Solver),9:0.000} {Ms(t.ImpactPass),12:0.000} {Ms(t.Step),11:0.000}");

    private static double Ms(TimeSpan total) => total.TotalMilliseconds / Steps;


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

    private static double Layered(int count, out int inTrigger, out PhysicsStepTimes spent)
    {
        using var engine = new GameEngine();
        var world = engine.Module<Physics2DWorld>();
        world.VelocityIterations = 8;
        world.PositionIterations = 4;
        world.UnsweptLayers = 1 << GrainLayer;
        world.ThickLayers = 1;
        world.MinimumThickness = WallThickness;
        spent = default;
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
                rb.MaxStepDistance = GrainStep;
                grain.AddComponent<Grain>();
                var shape = new SceneObject("circle", grain.Transform);
                shape.AddComponent<CircleCollider2D>().Radius = Radius;
            }
            engine.Step(Step);
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            spent += world.LastStepTimes;
        }
        inTrigger = cup.Count;
        return AetherBench.Median(times);
    }

    /// <summary>The grain solver with the same pile: 4 sub-steps, the chain as capsules of its drawn radius with the skin, the trigger a sensor.</summary>
    private static double Solver(int count, out int inTrigger)
    {
        var world = SolverPile(out var cup);
        var random = new Random(7);
        var times = new double[Steps];
        var spawned = 0;
        var inside = 0;
        for (var s = 0; s < Steps; s++)
        {
            var t0 = Stopwatch.GetTimestamp();
            spawned = Pour(world, random, spawned, count);
            world.Step(Step);
            foreach (var o in world.Overlaps)
                if (o.Shape == cup) inside += o.Began ? 1 : -1;
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        inTrigger = inside;
        return AetherBench.Median(times);
    }

    /// <summary>The pile's scene in the grain solver: the walls, the drawn slope as capsules, the trigger as a sensor (<paramref name="cup"/>).</summary>
    internal static GrainWorld SolverPile(out int cup)
    {
        var world = new GrainWorld { Gravity = new Vector2(0f, -9.81f), SubSteps = 4 };
        var solid = GrainShapes.Solid(0.4f);
        foreach (var (center, size) in Walls)
        {
            var h = size / 2f;
            world.Shapes.AddPolygon([center - h, center + new Vector2(h.X, -h.Y), center + h, center + new Vector2(-h.X, h.Y)], 0.01f, solid);
        }
        for (var i = 0; i + 1 < Slope.Length; i++) world.Shapes.AddCapsule(Slope[i], Slope[i + 1], 0.06f, solid);
        var th = Trigger.Size / 2f;
        var c = Trigger.Center;
        cup = world.Shapes.AddPolygon([c - th, c + new Vector2(th.X, -th.Y), c + th, c + new Vector2(-th.X, th.Y)], 0f, new GrainShapeSettings { Sensor = true });
        return world;
    }

    /// <summary>Pours one step's grains into the solver's pile, up to <paramref name="count"/>; returns the grains poured so far.</summary>
    internal static int Pour(GrainWorld world, Random random, int spawned, int count)
    {
        for (var k = 0; k < SpawnPerStep && spawned < count; k++, spawned++)
        {
            var g = world.Add(SpawnPoint(random), Radius, 0.1f);
            world.SetFall(g, GravityScale, 7.5f, GrainStep, 0.5f);
        }
        return spawned;
    }

    /// <summary>
    /// The bare simulation. With <paramref name="defaults"/> the chain is one shape and every grain is swept;
    /// otherwise the bodies are those the layer builds (the chain as rectangles and discs thickened to the
    /// least thickness, static shapes out of the sweep, the grains' speed capped, the trigger's contacts unsolved).
    /// </summary>
    private static double Raw(int count, bool defaults, out int inTrigger, out PhysicsStepTimes spent)
    {
        var world = AetherBench.NewWorld(8, 4, out var iterations);
        var bodies = new List<Body>(count);
        foreach (var (center, size) in Walls)
            world.CreateBody(new AVector2(center.X, center.Y), 0f, BodyType.Static).CreateFixture(AetherBench.Rectangle(size, 1f));
        var lineBody = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        var chainRadius = 0.05f + nkast.Aether.Physics2D.Settings.PolygonRadius;
        if (defaults)
            lineBody.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.ChainShape(new Vertices(Slope.Select(p => new AVector2(p.X, p.Y))), false) { Radius = chainRadius });
        else
        {
            var r = MathF.Max(chainRadius, WallThickness / 2f);
            for (var i = 0; i < Slope.Length; i++)
            {
                lineBody.CreateCircle(r, 1f, new AVector2(Slope[i].X, Slope[i].Y));
                if (i + 1 == Slope.Length) continue;
                var side = Vector2.Normalize(Slope[i + 1] - Slope[i]);
                var n = new Vector2(-side.Y, side.X) * (r - nkast.Aether.Physics2D.Settings.PolygonRadius);
                Vector2[] corners = [Slope[i] - n, Slope[i + 1] - n, Slope[i + 1] + n, Slope[i] + n];
                lineBody.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(new Vertices(corners.Select(c => new AVector2(c.X, c.Y))), 1f));
            }
            foreach (var b in world.BodyList) b.IgnoreCCD = true;
        }
        // The layer's default material: friction 0.4 on the walls and the chain as on the grains.
        foreach (var b in world.BodyList)
            foreach (var f in b.FixtureList) f.Friction = 0.4f;
        var cupBody = world.CreateBody(new AVector2(Trigger.Center.X, Trigger.Center.Y), 0f, BodyType.Static);
        var cupFixture = cupBody.CreateFixture(AetherBench.Rectangle(Trigger.Size, 1f));
        // The library's sensor with its defaults; otherwise as the layer makes triggers: contacts left unsolved.
        if (defaults) cupFixture.IsSensor = true;
        else world.ContactManager.PreSolve = (Contact c, ref nkast.Aether.Physics2D.Collision.Manifold _) =>
        {
            if (c.FixtureA == cupFixture || c.FixtureB == cupFixture) c.Enabled = false;
        };
        var inside = 0;
        world.ContactManager.BeginContact = c => { if (c.FixtureA == cupFixture || c.FixtureB == cupFixture) inside++; return true; };
        world.ContactManager.EndContact = c => { if (c.FixtureA == cupFixture || c.FixtureB == cupFixture) inside--; };

        spent = default;
        var random = new Random(7);
        var times = new double[Steps];
        var spawned = 0;
        var maxSpeed = GrainStep / Step;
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
                if (!defaults && b.LinearVelocity.LengthSquared() > maxSpeed * maxSpeed)
                    b.LinearVelocity *= maxSpeed / b.LinearVelocity.Length();
                var pull = world.Gravity * ((GravityScale - 1f) * b.Mass);
                b.ApplyForce(ref pull);
            }
            // Like the layer, the same-settings run has nothing to sweep and skips the pass.
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = defaults;
            world.Step(Step, ref iterations);
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            spent += PhysicsStepTimes.Of(world);
        }
        inTrigger = inside;
        return AetherBench.Median(times);
    }
}
