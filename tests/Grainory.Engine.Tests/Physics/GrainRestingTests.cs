using System.Numerics;
using Grainory.Engine.Physics2D;

namespace Grainory.Engine.Tests.Physics;

/// <summary>
/// Grains at rest: a poured pile comes to rest and stays put, and wakes when a line is drawn through it, when a grain
/// lands on it, when what it stands on goes; grains far below a pile leave its grid as fine as it was.
/// </summary>
public sealed class GrainRestingTests
{
    private const float Step = 1f / 60f;
    private const float Radius = 0.04f;

    /// <summary>A 2-wide cup (floor at y = 0, walls at x = ±1) with 300 grains poured and left to rest; returns the floor.</summary>
    private static GrainWorld RestingPile(out int floor)
    {
        var world = new GrainWorld();
        var solid = GrainShapes.Solid();
        floor = Box(world, new Vector2(0f, -0.25f), new Vector2(2.5f, 0.5f), solid);
        Box(world, new Vector2(-1.25f, 2f), new Vector2(0.5f, 4.5f), solid);
        Box(world, new Vector2(1.25f, 2f), new Vector2(0.5f, 4.5f), solid);
        var random = new Random(11);
        for (var s = 0; s < 600; s++)
        {
            for (var k = 0; k < 10 && world.SlotCount < 300; k++)
            {
                var g = world.Add(new Vector2(-0.8f + 1.6f * (float)random.NextDouble(), 2f + 0.5f * (float)random.NextDouble()), Radius);
                world.SetFall(g, 4f, 7.5f, 0.09f);
            }
            world.Step(Step);
        }
        return world;
    }

    private static int Box(GrainWorld world, Vector2 center, Vector2 size, GrainShapeSettings settings)
    {
        var h = size / 2f;
        return world.Shapes.AddPolygon([center - h, center + new Vector2(h.X, -h.Y), center + h, center + new Vector2(-h.X, h.Y)], 0f, settings);
    }

    private static int[] Grains(GrainWorld world) => Enumerable.Range(0, world.SlotCount).Where(world.Contains).ToArray();

    private static float Top(GrainWorld world) => Grains(world).Max(g => world.PositionOf(g).Y);

    private static void Steps(GrainWorld world, int steps)
    {
        for (var s = 0; s < steps; s++) world.Step(Step);
    }

    [Fact]
    public void A_poured_pile_comes_to_rest_and_stays_where_it_lies()
    {
        var world = RestingPile(out _);
        // A few at the bottom, pressed deep, stay awake.
        Assert.True(world.RestingCount >= world.Count * 9 / 10, $"{world.RestingCount} of {world.Count} grains rest");
        var resting = Grains(world).Where(world.IsResting).ToDictionary(g => g, world.PositionOf);
        Steps(world, 120);
        Assert.All(resting, r => Assert.Equal(r.Value, world.PositionOf(r.Key)));
        Assert.All(resting, r => Assert.Equal(Vector2.Zero, world.VelocityOf(r.Key)));
    }

    /// <summary>A line drawn across the pile, low in it or high in it: the grains it was drawn into wake and are pushed out of it.</summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.85f)]
    public void A_line_drawn_through_a_resting_pile_wakes_it_and_leaves_no_grain_inside(float share)
    {
        var world = RestingPile(out _);
        var y = Top(world) * share;
        Vector2 a = new(-0.9f, y), b = new(0.9f, y);
        Assert.Contains(Grains(world), g => DistanceToLine(world.PositionOf(g), a, b) < 0.03f);
        world.Shapes.AddCapsule(a, b, 0.03f, GrainShapes.Solid());
        world.Step(Step);
        Assert.True(world.RestingCount < world.Count / 2, $"{world.RestingCount} of {world.Count} grains still rest");
        Steps(world, 60);
        // Every centre out of the line's thickness with some room: the packed crowd around presses back, so a grain
        // pushed out may still lie in the line's skin by part of its radius.
        foreach (var g in Grains(world))
        {
            var d = DistanceToLine(world.PositionOf(g), a, b);
            Assert.True(d > 0.03f + 0.25f * Radius, $"grain {g} lies {d} from the line");
        }
    }

    private static float DistanceToLine(Vector2 p, Vector2 a, Vector2 b)
    {
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (b - a) * t);
    }

    [Fact]
    public void A_grain_landing_on_a_resting_pile_wakes_the_grains_it_lands_on_and_comes_to_rest_on_top()
    {
        var world = RestingPile(out _);
        var top = Top(world);
        var grain = world.Add(new Vector2(0f, top + 1f), Radius);
        world.SetFall(grain, 4f, 7.5f, 0.09f);
        var woke = false;
        for (var s = 0; s < 90; s++)
        {
            world.Step(Step);
            woke |= world.RestingCount < world.Count - 1;
        }
        Assert.True(woke, "no grain of the pile woke");
        var p = world.PositionOf(grain);
        Assert.InRange(p.Y, top - 4f * Radius, top + 2f * Radius);
        foreach (var g in Grains(world))
            if (g != grain) Assert.True(Vector2.Distance(p, world.PositionOf(g)) > 2f * Radius - 0.01f, $"the landed grain lies in grain {g}");
    }

    [Fact]
    public void A_resting_pile_whose_floor_goes_falls_whole()
    {
        var world = RestingPile(out var floor);
        var before = Grains(world).ToDictionary(g => g, world.PositionOf);
        world.Shapes.Remove(floor);
        Steps(world, 20);
        // Every grain falls, the top of the pile as the bottom: none is left hanging where it rested.
        Assert.All(Grains(world), g => Assert.True(world.PositionOf(g).Y < before[g].Y - 0.2f, $"grain {g} stayed at {world.PositionOf(g)}"));
    }

    [Fact]
    public void Grains_far_below_a_pile_leave_its_grid_as_fine_and_still_meet_one_another()
    {
        var world = RestingPile(out _);
        var solid = GrainShapes.Solid();
        // A ledge 500 below with two grains dropped on it, one onto the other.
        Box(world, new Vector2(0f, -500.25f), new Vector2(0.5f, 0.5f), solid);
        var low = world.Add(new Vector2(0f, -499.9f), Radius);
        var high = world.Add(new Vector2(0.01f, -499.7f), Radius);
        Steps(world, 120);
        Assert.Equal(2f * Radius, world.CellSize, 3);
        Assert.True(world.GridCells < 16 * world.Count + 4096, $"{world.GridCells} cells");
        Assert.True(Vector2.Distance(world.PositionOf(low), world.PositionOf(high)) > 2f * Radius - 0.01f, "the two grains below lie in one another");
    }
}
