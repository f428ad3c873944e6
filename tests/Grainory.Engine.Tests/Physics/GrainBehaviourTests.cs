using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>
/// Grains in the grain solver move as round bodies of the general simulation do, set up as the game sets its grains
/// up (radius 0.03, drag 7.5, gravity 4×, lines 0.16 thick): they roll down gentle slopes, heap as high and feed
/// streams down lines at the same pace.
/// </summary>
public sealed class GrainBehaviourTests
{
    private const int GrainLayer = 14;
    private const float Radius = 0.03f;
    private const float Step = 1f / 60f;

    private sealed class Scene : IDisposable
    {
        private readonly GameEngine _engine = new();
        private readonly PhysicsMaterial2D _material = new() { Friction = 0.4f };
        public readonly List<Rigidbody2D> Grains = [];

        public Scene(bool solver)
        {
            var world = _engine.Module<Physics2DWorld>();
            world.UnsweptLayers = 1 << GrainLayer;
            world.ThickLayers = 1;
            world.MinimumThickness = 0.16f;
            world.GrainLayer = GrainLayer;
            world.GrainSolver = solver;
        }

        public void Line(Vector2 a, Vector2 b)
        {
            var edge = new SceneObject("line").AddComponent<EdgeCollider2D>();
            edge.EdgeRadius = 0.05f;
            edge.SetPoints([a, b]);
        }

        public Rigidbody2D Grain(Vector2 at)
        {
            var grain = new SceneObject("grain") { Layer = GrainLayer };
            grain.Transform.Position = new Vector3(at, 0f);
            var rb = grain.AddComponent<Rigidbody2D>();
            (rb.Mass, rb.LinearDrag, rb.AngularDrag, rb.GravityScale, rb.MaxStepDistance) = (0.1f, 7.5f, 0.5f, 4f, 0.09f);
            rb.SharedMaterial = _material;
            grain.AddComponent<CircleCollider2D>().Radius = Radius;
            Grains.Add(rb);
            return rb;
        }

        public void Steps(int n) => _engine.StepFrames(n);

        public void Dispose() => _engine.Dispose();
    }

    private static Vector2 Down(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), -MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>How far a grain set on a line of the angle rolls in 2 s.</summary>
    private static float Roll(bool solver, float degrees)
    {
        using var scene = new Scene(solver);
        var d = Down(degrees);
        scene.Line(-d * 4f, d * 4f);
        var start = -d * 3f + new Vector2(-d.Y, d.X) * (0.08f + Radius + 0.002f);
        var grain = scene.Grain(start);
        scene.Steps(120);
        return Vector2.Dot(grain.Position - start, d);
    }

    /// <summary>
    /// Frames a grain thrown at 3 along a floor, without spin, takes until its rim turns as fast as it moves: friction
    /// with the line alone spins it up (a grain that merely rolls down a slope hardly feels how large it is).
    /// </summary>
    private static int FramesToRoll(bool solver)
    {
        using var scene = new Scene(solver);
        scene.Line(new Vector2(-4f, 0f), new Vector2(4f, 0f));
        var grain = scene.Grain(new Vector2(-3f, 0.08f + Radius + 0.002f));
        scene.Steps(1);
        grain.Velocity = new Vector2(3f, 0f);
        for (var frame = 1; frame <= 60; frame++)
        {
            scene.Steps(1);
            var rim = MathF.Abs(grain.AngularVelocity) * MathF.PI / 180f * Radius;
            if (rim >= grain.Velocity.X * 0.95f) return frame;
        }
        return int.MaxValue;
    }

    [Fact]
    public void A_grain_thrown_along_a_line_starts_rolling_as_soon_as_a_round_body_does()
    {
        var body = FramesToRoll(false);
        var grain = FramesToRoll(true);

        Assert.True(body < 10, $"the body rolls after {body} frames");
        Assert.InRange(grain, body - 1, body + 1);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(30f)]
    public void A_grain_rolls_down_a_slope_as_far_as_a_round_body_does(float degrees)
    {
        var body = Roll(false, degrees);
        var grain = Roll(true, degrees);

        Assert.True(body > 0.3f, $"the body rolls {body}");
        Assert.InRange(grain / body, 0.8f, 1.3f);
    }

    /// <summary>600 grains poured from one point onto a line of the angle (0: a floor), 15 s: the heap's top and how many ran off the line's lower end.</summary>
    private static (float Top, int RunOff) Pour(bool solver, float degrees)
    {
        using var scene = new Scene(solver);
        var d = Down(degrees);
        scene.Line(-d * 1.5f, d * 1.5f);
        var random = new Random(5);
        for (var s = 0; s < 900; s++)
        {
            if (s % 2 == 0 && scene.Grains.Count < 600) scene.Grain(new Vector2(-d.X * 0.9f - 0.02f + 0.04f * (float)random.NextDouble(), 1.5f));
            scene.Steps(1);
        }
        var on = scene.Grains.Where(g => g.Position.X <= d.X * 1.5f + 0.1f).ToList();
        return (on.Count == 0 ? 0f : on.Max(g => g.Position.Y), scene.Grains.Count - on.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void A_pour_heaps_and_runs_off_a_line_as_round_bodies_do(float degrees)
    {
        var (bodyTop, bodyRunOff) = Pour(false, degrees);
        var (grainTop, grainRunOff) = Pour(true, degrees);

        Assert.InRange(grainTop, bodyTop - 0.2f, bodyTop + 0.2f);
        Assert.InRange(grainRunOff, bodyRunOff * 0.75f - 10f, bodyRunOff * 1.25f + 10f);
    }

    [Fact]
    public void A_grain_on_a_floor_comes_to_rest_and_stays()
    {
        using var scene = new Scene(true);
        scene.Line(new Vector2(-2f, 0f), new Vector2(2f, 0f));
        var grain = scene.Grain(new Vector2(0f, 0.5f));
        scene.Steps(60);
        var rest = grain.Position;
        scene.Steps(60);

        Assert.Equal(Vector2.Zero, grain.Velocity);
        Assert.Equal(rest, grain.Position);
    }
}
