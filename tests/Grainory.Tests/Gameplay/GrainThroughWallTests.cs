using System.Numerics;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

/// <summary>
/// Grains fired at the thinnest things a level holds, at the fastest a level moves them, from many angles: not
/// one gets past the middle of what it hits (from there the simulation would push it out the far side).
/// </summary>
public class GrainThroughWallTests
{
    /// <summary>Fastest fall: the faster preset's drag holds a falling grain at 49.05 / 5 = 9.81 units a second.</summary>
    private const float FallSpeed = 9.81f;
    /// <summary>Half the width of a grain, round (radius 0.03) or square (0.055 wide), rounded up.</summary>
    private const float GrainRadius = 0.03f;
    /// <summary>A grain flung by an impulse, far beyond any fall.</summary>
    private const float ThrownSpeed = 40f;

    /// <summary>
    /// A surface to fire at: which way its near side faces, half its drawn thickness, how far it reaches either side
    /// of the aim, and how to build it (giving the point to aim at, in its middle).
    /// </summary>
    private sealed record Target(string Name, Vector2 Facing, float HalfThickness, float Reach, Func<GrainWorld, Vector2> Build);

    private static readonly Target[] Targets =
    [
        new("drawn line from above", Vector2.UnitY, 0.06f, 3f, w => Line(w, new(-3f, 0f), new(3f, 0f))),
        new("drawn line from below", -Vector2.UnitY, 0.06f, 3f, w => Line(w, new(-3f, 0f), new(3f, 0f))),
        new("slanted drawn line", Vector2.Normalize(new(-1f, 1f)), 0.06f, 2.8f, w => Line(w, new(-2f, -2f), new(2f, 2f))),
        new("thin wall", -Vector2.UnitX, 0.06f, 3f, ThinWall),
        new("glass side from inside", Vector2.UnitX, 0.03f, 0.5f, w => GlassPart(w, "WallLeft")),
        new("glass side from outside", -Vector2.UnitX, 0.03f, 0.5f, w => GlassPart(w, "WallLeft")),
        new("glass base from inside", Vector2.UnitY, 0.06f, 0.4f, w => GlassPart(w, "Base")),
    ];

    public static TheoryData<string, bool, float, bool> Shots()
    {
        var data = new TheoryData<string, bool, float, bool>();
        foreach (var target in Targets.Select(t => t.Name))
            foreach (var round in new[] { true, false })
                foreach (var speed in new[] { FallSpeed, ThrownSpeed })
                    foreach (var slowSteps in new[] { false, true })
                        data.Add(target, round, speed, slowSteps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void No_grain_passes_the_middle_of_a_line_or_wall(string surface, bool round, float speed, bool slowSteps)
    {
        var target = Targets.Single(t => t.Name == surface);
        // Slow steps: the 50 steps a second of the lower quality levels, with the faster fall switched on.
        using var world = new GrainWorld(f => (f.CIRCLE_COLLIDER_PARTICLES, f.FASTER_FALL) = (round, slowSteps));
        if (slowSteps) world.Engine.Time.FixedDeltaTime = 0.02f;
        var middle = target.Build(world);
        var along = new Vector2(-target.Facing.Y, target.Facing.X);
        var random = new Random(15);
        var crossed = new List<string>();
        for (var angle = -70; angle <= 70; angle += 10)
        {
            for (var seed = 0; seed < 2; seed++)
            {
                var heading = Rotate(-target.Facing, (angle + (float)random.NextDouble() * 8f - 4f) * MathF.PI / 180f);
                var aim = middle + along * ((float)random.NextDouble() * 0.2f - 0.1f);
                // From touching the drawn surface to one step further, so the step that meets it starts anywhere.
                var gap = GrainRadius + target.HalfThickness + (float)random.NextDouble() * 0.1f;
                var start = aim - heading * (gap / Vector2.Dot(-heading, target.Facing));
                var grain = world.Grain(world.Salt, start);
                world.Frames(1); // the grain takes up its preset on its first frame
                grain.rb!.Position = start;
                grain.rb.Velocity = heading * speed;
                grain.rb.AngularVelocity = (float)random.NextDouble() * 720f - 360f;
                var deepest = float.MaxValue;
                for (var frame = 0; frame < 12; frame++)
                {
                    world.Frames(1);
                    var p = new Vector2(grain.Transform.Position.X, grain.Transform.Position.Y) - middle;
                    // Only while over the surface: a grain that slid off its end may fall by it.
                    if (MathF.Abs(Vector2.Dot(p, along)) < target.Reach) deepest = MathF.Min(deepest, Vector2.Dot(p, target.Facing));
                }
                if (deepest < 0f) crossed.Add($"{angle}°: {deepest:0.000} past the middle" );
                grain.ReturnToPool();
                world.Frames(1);
            }
        }
        Assert.Empty(crossed);
    }

    private static Vector2 Rotate(Vector2 v, float radians) =>
        new(v.X * MathF.Cos(radians) - v.Y * MathF.Sin(radians), v.X * MathF.Sin(radians) + v.Y * MathF.Cos(radians));

    private static Vector2 Line(GrainWorld world, Vector2 from, Vector2 to)
    {
        var line = world.Engine.Instantiate(world.Engine.Assets.LoadTemplate(DrawnLine.TemplateName)).GetComponent<PathLineRenderer>()!;
        line.UpdateLine([new Vector3(from, 0f), new Vector3(to, 0f)]);
        return (from + to) / 2f;
    }

    /// <summary>The thinnest wall the shipped levels hold: 0.12 across, standing 6 high.</summary>
    private static Vector2 ThinWall(GrainWorld world)
    {
        var wall = world.Place("wall-box", Vector2.Zero);
        wall.Transform.LocalScale = new Vector3(0.12f, 6f, 1f);
        return Vector2.Zero;
    }

    /// <summary>A glass (its goal scales it on its first frame); the middle of one of its walls.</summary>
    private static Vector2 GlassPart(GrainWorld world, string part)
    {
        var glass = world.Glass(Vector2.Zero, world.Salt).Transform.Parent!;
        world.Frames(1);
        var p = glass.Find(part)!.Position;
        return new Vector2(p.X, p.Y);
    }
}
