using System.Numerics;
using Grainory.Engine.Physics2D;

namespace Grainory.Engine.Tests.Physics;

/// <summary>The grain solver on its own: a poured pile, grains fired at thin walls and lines, sensor reports.</summary>
public sealed class GrainWorldTests
{
    private const float Step = 1f / 60f;
    private const float Radius = 0.04f;

    private static int[] Box(GrainWorld world, Vector2 center, Vector2 size, GrainShapeSettings settings)
    {
        var h = size / 2f;
        return [world.Shapes.AddPolygon([center - h, center + new Vector2(h.X, -h.Y), center + h, center + new Vector2(-h.X, h.Y)], 0f, settings)];
    }

    /// <summary>A 2-wide cup (floor at y = 0, walls at x = ±1) with grains poured from a seed, as the game's fall sets them.</summary>
    private static GrainWorld PourPile(int seed, int grains, int steps)
    {
        var world = new GrainWorld();
        var solid = GrainShapes.Solid();
        Box(world, new Vector2(0f, -0.25f), new Vector2(2.5f, 0.5f), solid);
        Box(world, new Vector2(-1.25f, 2f), new Vector2(0.5f, 4.5f), solid);
        Box(world, new Vector2(1.25f, 2f), new Vector2(0.5f, 4.5f), solid);
        var random = new Random(seed);
        var added = 0;
        for (var s = 0; s < steps; s++)
        {
            for (var k = 0; k < 10 && added < grains; k++, added++)
            {
                var r = Radius * (0.8f + 0.4f * (float)random.NextDouble());
                var g = world.Add(new Vector2(-0.8f + 1.6f * (float)random.NextDouble(), 3f + 0.5f * (float)random.NextDouble()), r);
                world.SetFall(g, 4f, 7.5f, 0.09f);
            }
            world.Step(Step);
        }
        return world;
    }

    private static Vector2[] Positions(GrainWorld world) =>
        Enumerable.Range(0, world.SlotCount).Where(world.Contains).Select(world.PositionOf).ToArray();

    [Fact]
    public void The_same_seed_pours_the_same_pile_to_the_last_bit()
    {
        Assert.Equal(Positions(PourPile(3, 400, 240)), Positions(PourPile(3, 400, 240)));
        Assert.NotEqual(Positions(PourPile(3, 400, 240)), Positions(PourPile(4, 400, 240)));
    }

    [Fact]
    public void A_resting_pile_stays_in_its_cup_without_visible_overlap()
    {
        var world = PourPile(5, 400, 600);
        var ids = Enumerable.Range(0, world.SlotCount).Where(world.Contains).ToArray();
        var worst = 0f;
        var fastest = ids.Max(i => world.VelocityOf(i).Length());
        // A heap's surface may still creep (a pixel in several frames); a popping pile moves its grains ten times as fast.
        Assert.True(fastest < 0.2f, $"a grain still moves at {fastest}");
        foreach (var i in ids)
        {
            var p = world.PositionOf(i);
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, 0f, 1.5f);
            foreach (var j in ids)
                if (j > i) worst = MathF.Max(worst, world.RadiusOf(i) + world.RadiusOf(j) - Vector2.Distance(p, world.PositionOf(j)));
        }
        // Under a pixel at the game's view (about 90 pixels a unit), a third of the smallest grain's radius.
        Assert.True(worst < 1f / 90f, $"grains overlap by {worst}");
    }

    /// <summary>
    /// A spout's spray: grains placed onto one another in the air, or on a resting pile's top, are pushed out of each other
    /// within their first step as no speed: none is thrown and none is left deep in another.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.08f, 6)]
    [InlineData(1.5f, 0.2f, 12)]
    [InlineData(2.5f, 0.4f, 40)]
    [InlineData(1.3f, 0.3f, 12)]
    public void Grains_placed_onto_one_another_are_pushed_apart_in_their_first_step(float height, float spread, int grains)
    {
        var world = PourPile(5, 400, 600);
        var random = new Random(11);
        var placed = new List<int>();
        for (var k = 0; k < grains; k++)
            placed.Add(world.Add(new Vector2(spread * ((float)random.NextDouble() - 0.5f), height + spread * (float)random.NextDouble()), Radius));
        world.Step(Step);
        var ids = Enumerable.Range(0, world.SlotCount).Where(world.Contains).ToArray();
        var deepest = placed.Max(i => ids.Where(j => j != i)
            .Max(j => (world.RadiusOf(i) + world.RadiusOf(j) - Vector2.Distance(world.PositionOf(i), world.PositionOf(j))) / (world.RadiusOf(i) + world.RadiusOf(j))));
        var fastest = ids.Max(i => world.VelocityOf(i).Length());
        Assert.True(deepest < 0.1f, $"a placed grain still overlaps by {deepest} of the two radii");
        Assert.True(fastest < 1f, $"a grain moves at {fastest}");
    }

    /// <summary>
    /// A pour with every kind of grain the loops meet: frozen, not simulated, taken out and their slots reused, placed
    /// again, of different drag and caps, on a moving platform and fired fast, 203 slots so the last lanes are short.
    /// Eight grains at a time and one by one give the same bits at every step.
    /// </summary>
    [Fact]
    public void Grains_by_lanes_step_to_the_same_bits_as_grains_one_by_one()
    {
        var byLanes = new GrainWorld { ByLanes = true };
        var oneByOne = new GrainWorld { ByLanes = false };
        var states = new[] { byLanes, oneByOne }.Select(w => MixedPour(w).ToArray()).ToArray();
        Assert.Equal(states[1], states[0]);
    }

    private static IEnumerable<string> MixedPour(GrainWorld world)
    {
        world.Gravity = new Vector2(0.7f, -9.81f);
        var solid = GrainShapes.Solid();
        Box(world, new Vector2(0f, -0.25f), new Vector2(2.5f, 0.5f), solid);
        Box(world, new Vector2(-1.25f, 2f), new Vector2(0.5f, 4.5f), solid);
        var platform = world.Shapes.AddCapsule(new Vector2(0.2f, 0.6f), new Vector2(1.1f, 0.6f), 0.05f, solid);
        var random = new Random(9);
        for (var s = 0; s < 150; s++)
        {
            var x = 0.1f * MathF.Sin(s * 0.05f);
            world.Shapes.MoveCapsule(platform, new Vector2(0.2f + x, 0.6f), new Vector2(1.1f + x, 0.6f), new Vector2(0.3f * MathF.Cos(s * 0.05f), 0f));
            for (var k = 0; k < 7 && world.SlotCount < 203; k++)
            {
                var g = world.Add(new Vector2(-0.9f + 1.8f * (float)random.NextDouble(), 2f + (float)random.NextDouble()), Radius * (0.7f + 0.6f * (float)random.NextDouble()));
                world.SetFall(g, 1f + 4f * (float)random.NextDouble(), 10f * (float)random.NextDouble(), k % 3 == 0 ? float.PositiveInfinity : 0.09f, k);
                if (k == 2) world.SetVelocity(g, new Vector2(30f, -40f));
            }
            var some = random.Next(world.SlotCount);
            if (world.Contains(some))
                switch (s % 5)
                {
                    case 0: world.SetFrozen(some, !world.IsFrozen(some)); break;
                    case 1: world.SetSimulated(some, s % 2 == 0); break;
                    case 2: world.Remove(some); break;
                    case 3: world.SetPosition(some, world.PositionOf(some) + new Vector2(0f, 0.02f)); break;
                }
            world.Step(Step);
            yield return string.Join(" ", Enumerable.Range(0, world.SlotCount).Where(world.Contains).Select(i =>
                $"{Bits(world.PositionOf(i))}{Bits(world.VelocityOf(i))}{BitConverter.SingleToInt32Bits(world.AngularVelocityOf(i)):x8}"))
                + string.Join(",", world.Overlaps);
        }
    }

    private static string Bits(Vector2 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}";

    public static TheoryData<string, float> Barriers => new()
    {
        { "drawn line", 0.06f },
        { "line of no thickness", 0f },
        { "thin wall", -0.01f },
    };

    /// <summary>
    /// Grains fired at 40 units a second (far above any fall), from -70° to 70° off the barrier's normal, from touching
    /// it to a whole step away, at a barrier along y = 0: a capsule of a radius, or a wall 0.02 thick (negative entry).
    /// No grain's centre ever reaches the far side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Barriers))]
    public void No_grain_passes_a_barrier_at_the_fastest_speed(string barrier, float radius)
    {
        var world = new GrainWorld { Gravity = Vector2.Zero };
        if (radius >= 0f) world.Shapes.AddCapsule(new Vector2(-20f, 0f), new Vector2(20f, 0f), radius, GrainShapes.Solid());
        else Box(world, Vector2.Zero, new Vector2(40f, -2f * radius), GrainShapes.Solid());
        var surface = MathF.Abs(radius);
        var shots = new List<int>();
        for (var angle = -70; angle <= 70; angle += 10)
            for (var start = 0f; start <= 1f; start += 0.25f)
            {
                var a = angle * MathF.PI / 180f;
                var g = world.Add(new Vector2(angle * 0.1f + start * 0.05f, surface + Radius + start * 40f * Step), Radius);
                world.SetVelocity(g, new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 40f);
                shots.Add(g);
            }
        for (var s = 0; s < 30; s++)
        {
            world.Step(Step);
            foreach (var g in shots) Assert.True(world.PositionOf(g).Y > 0f, $"{barrier}: grain {g} crossed at step {s}");
        }
    }

    /// <summary>A grain falls through a sensor box onto a floor under it, then is taken out: one begin, one end.</summary>
    [Fact]
    public void A_sensor_reports_each_grain_once_in_and_once_out()
    {
        var world = new GrainWorld();
        Box(world, new Vector2(0f, -0.5f), new Vector2(4f, 1f), GrainShapes.Solid());
        var sensor = Box(world, new Vector2(0f, 0.5f), new Vector2(4f, 1f), new GrainShapeSettings { Sensor = true })[0];
        var passing = world.Add(new Vector2(-1f, 2f), Radius);
        var resting = world.Add(new Vector2(1f, 2f), Radius);
        var log = new List<GrainOverlap>();
        for (var s = 0; s < 120; s++)
        {
            if (s == 90) world.Remove(passing);
            world.Step(Step);
            log.AddRange(world.Overlaps);
        }
        Assert.Equal(
            [new GrainOverlap(passing, sensor, true), new GrainOverlap(resting, sensor, true), new GrainOverlap(passing, sensor, false)],
            log.OrderBy(o => !o.Began).ThenBy(o => o.Grain));
    }

    // A zone over a floor: grains a and b fall into it and stay, c falls beside it, d falls in and is taken out.
    private static readonly (string Name, Vector2 At)[] Drops = [("a", new(-0.5f, 2f)), ("b", new(0.5f, 3f)), ("c", new(1.8f, 2f)), ("d", new(0f, 1.5f))];
    private const int RemoveAt = 50;

    /// <summary>The zone's reports on the general world: (grain, began), each with the step it came at.</summary>
    private static List<(string Grain, bool Began, int Step)> ZoneReportsOfTheGeneralWorld()
    {
        using var engine = new GameEngine();
        var log = new List<(string, bool, int)>();
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var zone = PhysicsScene.Box("zone", new Vector2(0f, 0.5f), new Vector2(2f, 1f), trigger: true);
        var grains = Drops.Select(d => PhysicsScene.Ball(d.Name, d.At, Radius)).ToArray();
        var seen = 0;
        for (var s = 0; s < 120; s++)
        {
            if (s == RemoveAt) grains[3].SetActive(false);
            engine.StepFrames(1);
            foreach (var e in zone.Recorder().Events.Skip(seen)) log.Add((e.Split(' ')[1], e.StartsWith("begin", StringComparison.Ordinal), s));
            seen = zone.Recorder().Events.Count;
        }
        return log;
    }

    [Fact]
    public void A_sensor_reports_what_the_general_world_reports_for_the_same_drops()
    {
        var world = new GrainWorld();
        Box(world, new Vector2(0f, -0.5f), new Vector2(4f, 1f), GrainShapes.Solid());
        Box(world, new Vector2(0f, 0.5f), new Vector2(2f, 1f), new GrainShapeSettings { Sensor = true });
        var ids = Drops.Select(d => world.Add(d.At, Radius)).ToArray();
        var log = new List<(string, bool, int)>();
        for (var s = 0; s < 120; s++)
        {
            if (s == RemoveAt) world.Remove(ids[3]);
            world.Step(Step);
            foreach (var o in world.Overlaps) log.Add((Drops[Array.IndexOf(ids, o.Grain)].Name, o.Began, s));
        }
        var expected = ZoneReportsOfTheGeneralWorld();
        Assert.Equal([("d", true), ("a", true), ("b", true), ("d", false)], expected.Select(e => (e.Grain, e.Began)));
        Assert.Equal(expected.Select(e => (e.Grain, e.Began)), log.Select(e => (e.Item1, e.Item2)));
        // The same step, give or take one: the two integrate a fall a little differently.
        Assert.All(expected.Zip(log), p => Assert.InRange(p.Second.Item3, p.First.Step - 1, p.First.Step + 1));
    }

    [Fact]
    public void Floors_that_come_and_go_reuse_their_points_and_still_bear_grains()
    {
        var world = new GrainWorld();
        var wall = Box(world, new Vector2(3f, 0f), new Vector2(0.5f, 0.5f), GrainShapes.Solid())[0];
        var room = 0;
        for (var round = 0; round < 12; round++)
        {
            // Each round a floor a little higher, so a reused point range that kept the old corners would show.
            var top = 0.1f * round;
            var floor = Box(world, new Vector2(0f, top - 0.25f), new Vector2(2f, 0.5f), GrainShapes.Solid())[0];
            var grain = world.Add(new Vector2(0f, top + 0.5f), Radius);
            for (var s = 0; s < 90; s++) world.Step(Step);
            Assert.InRange(world.PositionOf(grain).Y, top + Radius - 0.01f, top + Radius + 0.01f);
            if (round == 1) room = world.Shapes.PointRoom;
            if (round > 1) Assert.Equal(room, world.Shapes.PointRoom);
            world.Remove(grain);
            world.Shapes.Remove(floor);
            world.Step(Step);
        }
        Assert.True(world.Shapes.Contains(wall));
    }
}
