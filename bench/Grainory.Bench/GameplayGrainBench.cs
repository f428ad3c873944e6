/*
 * Compares the frame cost of the game's grains with that of a bare Aether world given the same
 * pour. Run prints the allocation probe, then for each grain count makes one discarded pass of
 * Game and Raw and alternates the two over the rounds, reporting the median of their medians. Both
 * use the same walls and draw spawn points from a Random seeded with 7, so grains start at the
 * same places in the same order. Options and slowest frames travel through static fields, so runs
 * must follow one another, not overlap.
 */
using System.Diagnostics;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Tavelo.Grainory;
using Tavelo.Internal;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Bench;

/// <summary>
/// The game's own grains (pooled from the grain template, with their per-frame step, the stuck rule and
/// the freeze in a goal) poured into a container whose lower half is a goal, against the bare simulation
/// with the same box grains, walls and sensor. Prints the median milliseconds per frame, the ratio, and the
/// bytes allocated per frame once every grain is out. Run with <c>--gameplay-grains</c>
/// (<c>--small</c>: 750 only; <c>--old-freeze</c>: frozen grains keep a static body instead of losing it).
/// </summary>
public static class GameplayGrainBench
{
    private const float Step = 1f / 60f;
    private const int Steps = 600;
    private const int SpawnPerStep = 25;
    private const float GrainSize = 0.055f;

    /// <summary>
    /// The floor's top is at y = 0 and the sides' inner faces are at x = ±3. The shelf at 7.5
    /// covers x from −1.25 to 2.25, so it catches only the part of the pour that starts above it.
    /// </summary>
    private static readonly (Vector2 Center, Vector2 Size)[] Walls =
    [
        (new(0f, -0.25f), new(6.5f, 0.5f)),
        (new(-3.25f, 4f), new(0.5f, 9f)),
        (new(3.25f, 4f), new(0.5f, 9f)),
        (new(0.5f, 7.5f), new(3.5f, 0.12f)),
    ];
    private static readonly (Vector2 Center, Vector2 Size) GoalBox = (new(0f, 1.5f), new(6f, 3f));

    /// <summary>The frames that are timed: until every grain is out, plus one second of settling.</summary>
    private static int Window(int count) => (count + SpawnPerStep - 1) / SpawnPerStep + 60;

    /// <summary>
    /// Frames after the window are run but left out of the median: 750 grains take 30 frames to
    /// pour, so the first 90 of the 600 times count.
    /// </summary>
    private static double WindowMedian(double[] times, int count) => AetherBench.Median(times[..Window(count)]);

    private static Vector2 SpawnPoint(Random random) =>
        new(-2.7f + (float)random.NextDouble() * 2.4f, 8.2f + (float)random.NextDouble() * 0.8f);

    private static bool Trace, OldFreeze;
    /// <summary>
    /// Slowest frame of the latest Game and Raw call, taken over all the frames and not just the
    /// window. Each call overwrites it, so the printed value comes from the last round.
    /// </summary>
    private static double MaxFrame, RawMaxFrame;

    public static void Run(string[] args)
    {
        Trace = args.Contains("--trace");
        OldFreeze = args.Contains("--old-freeze");
        var counts = args.Contains("--small") ? new[] { 750 } : new[] { 750, 1500 };
        var rounds = args.Contains("--quick") ? 1 : 3;
        Console.WriteLine($"game grains poured at {SpawnPerStep} per frame, {Steps} frames of 1/60 s, engine defaults (8/3 iterations), median ms per frame over {rounds} round(s); game grains freeze 2 s after entering the goal, raw ones stay bodies");
        Console.WriteLine($"1,500 grains falling apart: {AllocationProbe(1500, true)} bytes allocated per frame, " +
                          $"{AllocationProbe(1500, false)} with the grains' own frame step switched off");
        foreach (var count in counts)
        {
            // These results are dropped: the pass gets the code compiled and warm before the timed
            // rounds.
            Game(count, out _, out _);
            Raw(count, out _);
            var game = new List<double>();
            var raw = new List<double>();
            long bytes = 0;
            int inGoal = 0, inRaw = 0;
            for (var r = 0; r < rounds; r++)
            {
                // Alternating the two spreads a change in the machine's load over both. The goal
                // count and the bytes keep the last round's values.
                game.Add(Game(count, out inGoal, out bytes));
                raw.Add(Raw(count, out inRaw));
            }
            var g = AetherBench.Median(game);
            var a = AetherBench.Median(raw);
            Console.WriteLine($"{count,5} grains: median while pouring and settling ({Window(count)} frames) game {g:0.000} ms, raw {a:0.000} ms, ratio {g / a:0.000}; " +
                              $"slowest frame game {MaxFrame:0.0} ms, raw {RawMaxFrame:0.0} ms; {bytes} bytes allocated per frame in the settling second; " +
                              $"counted in the goal: game {inGoal}, raw {inRaw}");
        }
    }

    /// <summary>Bytes allocated per frame by grains that fall without touching anything (no contacts, no freezes).</summary>
    private static long AllocationProbe(int count, bool grainSteps)
    {
        using var engine = new GameEngine();
        GrainPhysicsSetup.Apply(engine.Module<Physics2DWorld>());
        new ABTestHandlerSO().INIT();
        LevelHost.Current = new SceneObject("host").AddComponent<PreviewLevelHost>();
        var pool = engine.Instantiate(engine.Assets.LoadTemplate("levels/templates/pool-manager")).GetComponent<QvPoolManager>()!;
        var salt = engine.Assets.Load<FallingSandsDataObj>("Salt");
        // Grains start half a unit apart, 50 to a row, which is far more than their size, so they
        // don't touch: the last of 1,500 starts at (24.5, 14.5).
        for (var i = 0; i < count; i++)
            pool.SpawnSand(salt, new System.Numerics.Vector3(i % 50 * 0.5f, i / 50 * 0.5f, 0f), Quaternion.Identity, 1f);
        // Set after the spawning, so both variants hold the same grains and differ only in the
        // frame step.
        pool.Enabled = grainSteps;
        engine.StepFrames(10, Step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.StepFrames(60, Step);
        // Counts this thread's allocations only, and the integer division drops fractions: 59
        // bytes over 60 frames prints as 0.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
    }

    private static double Game(int count, out int inGoal, out long bytesPerFrame)
    {
        using var engine = new GameEngine();
        GrainPhysicsSetup.Apply(engine.Module<Physics2DWorld>());
        new ABTestHandlerSO().INIT();
        LevelHost.Current = new SceneObject("host").AddComponent<PreviewLevelHost>();
        var pool = engine.Instantiate(engine.Assets.LoadTemplate("levels/templates/pool-manager")).GetComponent<QvPoolManager>()!;
        var salt = engine.Assets.Load<FallingSandsDataObj>("Salt");
        foreach (var (center, size) in Walls)
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new System.Numerics.Vector3(center, 0f);
            wall.AddComponent<BoxCollider2D>().Size = size;
        }
        var goalObject = new SceneObject("goal");
        goalObject.Transform.Position = new System.Numerics.Vector3(GoalBox.Center, 0f);
        var trigger = goalObject.AddComponent<BoxCollider2D>();
        trigger.Size = GoalBox.Size;
        trigger.IsTrigger = true;
        var goal = goalObject.AddComponent<Goal>();
        goal.goalMaterial = salt;
        // Walls and goal were placed through their transforms, so the physics world is brought up
        // to date before the first grain arrives.
        engine.Module<Physics2DWorld>().SyncTransforms();

        var random = new Random(7);
        var times = new double[Steps];
        var spawned = 0;
        long allocatedFrom = 0, bytesAtWindowEnd = 0;
        var measuredFrames = 0;
        for (var s = 0; s < Steps; s++)
        {
            // Read before this frame spawns, so the frame that releases the last grains is not
            // among the measured ones.
            var allOut = spawned >= count;
            if (allOut && measuredFrames == 0) allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
            // With 750 grains, counting starts at frame 30 and is read at frame 90, which makes 60
            // measured frames. Both readings fall outside the timed span.
            if (s == Window(count) && measuredFrames > 0)
            {
                bytesAtWindowEnd = (GC.GetAllocatedBytesForCurrentThread() - allocatedFrom) / measuredFrames;
            }
            // The timed span takes in the spawning as well as the step, as it does in Raw.
            var t0 = Stopwatch.GetTimestamp();
            for (var k = 0; k < SpawnPerStep && spawned < count; k++, spawned++)
                pool.SpawnSand(salt, new System.Numerics.Vector3(SpawnPoint(random), 0f), Quaternion.Identity, 1f).oldFreezeMethod = OldFreeze;
            engine.Step(Step);
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (allOut) measuredFrames++;
            if (Trace && s % 100 == 0) Console.WriteLine($"  frame {s}: {times[s]:0.00} ms, {QvPoolManager.activeSandCount} out, {QvPoolManager.detachedSandCount} in goals, {engine.Module<Physics2DWorld>().BodyCount} bodies");
        }
        bytesPerFrame = bytesAtWindowEnd;
        inGoal = goal.FilledPixels;
        MaxFrame = times.Max();
        return WindowMedian(times, count);
    }

    private static double Raw(int count, out int inTrigger)
    {
        var world = AetherBench.NewWorld(8, 3, out var iterations);
        foreach (var (center, size) in Walls)
            world.CreateBody(new AVector2(center.X, center.Y), 0f, BodyType.Static).CreateFixture(AetherBench.Rectangle(size, 1f));
        var sensorBody = world.CreateBody(new AVector2(GoalBox.Center.X, GoalBox.Center.Y), 0f, BodyType.Static);
        var sensor = sensorBody.CreateFixture(AetherBench.Rectangle(GoalBox.Size, 1f));
        sensor.IsSensor = true;
        var inside = 0;
        // Tracks the sensor contacts open now, not the grains that ever entered. A grain has one
        // fixture and so adds at most one, and the static walls make no contact with the static
        // sensor.
        world.ContactManager.BeginContact = c => { if (c.FixtureA == sensor || c.FixtureB == sensor) inside++; return true; };
        world.ContactManager.EndContact = c => { if (c.FixtureA == sensor || c.FixtureB == sensor) inside--; };

        var bodies = new List<Body>(count);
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
                var f = body.CreateFixture(AetherBench.Rectangle(new Vector2(GrainSize), 1f));
                f.Friction = 0.4f;
                // Sets the mass to 0.1: the area is 0.055² = 0.003025, so the density becomes
                // about 33. ResetMassData must follow, because the body's mass was worked out at
                // density 1.
                f.Shape.Density = 0.1f / f.Shape.MassData.Area;
                body.ResetMassData();
                bodies.Add(body);
            }
            foreach (var b in bodies)
            {
                // Applying a force wakes a body, so without this check no grain could stay asleep
                // and the raw times would rise.
                if (!b.Awake) continue;
                // Three times the weight on top of the world's own gravity makes four in all.
                // AutoClearForces empties the forces after a step, so the pull is applied again
                // each frame.
                var pull = world.Gravity * (3f * b.Mass);
                b.ApplyForce(ref pull);
            }
            world.Step(Step, ref iterations);
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        inTrigger = inside;
        RawMaxFrame = times.Max();
        return WindowMedian(times, count);
    }
}
