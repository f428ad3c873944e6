/*
 * Checks that changes made by code to transforms, bodies and child colliders show up in the
 * simulation after the next step. Nested builds a body two levels deep, with or without the grain
 * solver, and steps it first so that the later move has to override a place the simulation itself
 * wrote. The grain test sets a changed ball against an untouched one, and the last test probes a
 * child collider with point queries. Each test disposes the engine it uses, since the class holds
 * none.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>Transforms moved by code reach the simulation before the next step, however far up the change is made.</summary>
public sealed class Physics2DSyncTests
{
    private const int GrainLayer = 14;

    /// <summary>A floating round body (a grain when the solver is on) two levels under a root, stepped until it has been written back.</summary>
    private static (GameEngine Engine, SceneObject Root, SceneObject Mid, SceneObject Ball) Nested(bool solver)
    {
        var engine = new GameEngine();
        var world = engine.Module<Physics2DWorld>();
        // The layer and the solver switch are set before the ball exists, so it is taken up as a
        // grain from its first step.
        world.GrainLayer = GrainLayer;
        world.GrainSolver = solver;
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var ball = PhysicsScene.Ball("ball", new Vector2(1f, 1f), 0.04f, GrainLayer, gravityScale: 0f);
        // Root and mid are still unmoved, unturned and unscaled, so the ball's local and world
        // places agree at (1, 1).
        ball.Transform.SetParent(mid.Transform);
        // With no gravity the ball drifts only along x, so a later change in y can come only from
        // the test's own move.
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0.6f, 0f);
        engine.StepFrames(5);
        // Confirms which path the ball takes; otherwise a solver case could pass without a grain
        // in it.
        Assert.Equal(solver ? 1 : 0, world.GrainCount);
        return (engine, root, mid, ball);
    }

    public static TheoryData<bool, string> Moves => new()
    {
        { false, "root" }, { true, "root" }, { false, "mid" }, { true, "mid" }, { false, "ball" }, { true, "ball" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_body_follows_a_move_of_its_own_transform_or_of_any_above_it(bool solver, string moved)
    {
        var (engine, root, mid, ball) = Nested(solver);
        // The engine arrives in a tuple, so this second variable is what gets it disposed when the
        // test ends.
        using var owned = engine;
        var rb = ball.GetComponent<Rigidbody2D>()!;
        // Nothing reads the ball's world place between its last write and the move.
        var before = rb.Position;
        var target = moved switch { "root" => root, "mid" => mid, _ => ball };
        // No parent is turned or scaled, so two units of local y are two units in the world
        // whichever object is moved.
        target.Transform.LocalPosition += new Vector3(0f, 2f, 0f);
        engine.StepFrames(1);

        Assert.InRange(rb.Position.Y - before.Y, 1.999f, 2.001f);
        // Both the body and the transform must show the move; checking one alone would miss a
        // write-back that undoes it.
        Assert.InRange(ball.Position2D().Y - before.Y, 1.999f, 2.001f);
        Assert.True(rb.Position.X > before.X, $"keeps moving: {before} → {rb.Position}");

        // Moved twice in one frame (first up, then back), it ends where the last move put it.
        var settled = rb.Position;
        target.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
        // The read makes the world place be worked out while the object is still raised, so the
        // move back must be noticed even after that.
        _ = ball.Transform.Position;
        target.Transform.LocalPosition -= new Vector3(0f, 1f, 0f);
        engine.StepFrames(1);
        Assert.InRange(rb.Position.Y - settled.Y, -0.001f, 0.001f);
    }

    /// <summary>
    /// Each name must match a case in the test's switch. One without a case would leave the grain
    /// falling like the control, and the final check would fail.
    /// </summary>
    public static TheoryData<string> GrainChanges => new()
    {
        "impulse", "impulse at a point", "velocity", "gravity scale", "drag", "step distance", "frozen", "kinematic", "not simulated", "placed",
    };

    [Theory]
    [MemberData(nameof(GrainChanges))]
    public void A_change_made_by_code_to_a_grains_body_reaches_the_grain_at_the_next_step(string change)
    {
        using var engine = new GameEngine();
        var world = engine.Module<Physics2DWorld>();
        world.GrainLayer = GrainLayer;
        world.GrainSolver = true;
        // The balls start at the same height but two units apart, so they fall alike and never
        // touch.
        var control = PhysicsScene.Ball("control", new Vector2(-1f, 2f), 0.04f, GrainLayer);
        var grain = PhysicsScene.Ball("grain", new Vector2(1f, 2f), 0.04f, GrainLayer);
        var rb = grain.GetComponent<Rigidbody2D>()!;
        engine.StepFrames(5);
        Assert.Equal(2, world.GrainCount);
        // Each change should leave the grain higher than the control, by pushing it up, slowing
        // it, holding it or lifting it, so one comparison serves them all.
        switch (change)
        {
            case "impulse": rb.AddForce(new Vector2(0f, 0.3f), ForceMode2D.Impulse); break;
            case "impulse at a point": rb.AddForceAtPosition(new Vector2(0f, 0.3f), rb.Position, ForceMode2D.Impulse); break;
            case "velocity": rb.Velocity = new Vector2(0f, 2f); break;
            case "gravity scale": rb.GravityScale = -1f; break;
            case "drag": rb.LinearDrag = 40f; break;
            case "step distance": rb.MaxStepDistance = 0.001f; break;
            case "frozen": rb.Constraints = RigidbodyConstraints2D.FreezePosition; break;
            case "kinematic": rb.BodyType = RigidbodyType2D.Kinematic; break;
            case "not simulated": rb.Simulated = false; break;
            case "placed": rb.Position = rb.Position + new Vector2(0f, 0.5f); break;
        }
        engine.StepFrames(10);

        // Left alone, it would have fallen exactly as the control did.
        var drop = control.Position2D().Y - 2f;
        Assert.True(drop < -0.05f, $"the control falls: {drop}");
        Assert.True(grain.Position2D().Y - 2f > drop + 0.02f, $"{change}: {grain.Position2D().Y - 2f} against the control's {drop}");
    }

    [Fact]
    public void A_collider_on_a_child_of_its_body_is_rebuilt_when_the_child_moves_or_scales()
    {
        using var engine = new GameEngine();
        var world = engine.Module<Physics2DWorld>();
        var body = new SceneObject("body");
        // Kinematic, so gravity does not carry the body away from the origin where the points are
        // tested.
        body.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var child = new SceneObject("child", body.Transform);
        child.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        engine.StepFrames(3);
        Assert.NotNull(world.OverlapPoint(Vector2.Zero));

        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        engine.StepFrames(1);
        // The box is 0.2 wide and now spans x 0.9 to 1.1, so its old place must be empty.
        Assert.Null(world.OverlapPoint(Vector2.Zero));
        Assert.NotNull(world.OverlapPoint(new Vector2(1f, 0f)));

        child.Transform.LocalScale = new Vector3(5f, 1f, 1f);
        engine.StepFrames(1);
        // Five times as wide, it spans x 0.5 to 1.5, which takes in 1.4 but not the 1.6 tested
        // below.
        Assert.NotNull(world.OverlapPoint(new Vector2(1.4f, 0f)));

        // Set to the values it already holds, nothing changes.
        child.Transform.LocalScale = new Vector3(5f, 1f, 1f);
        engine.StepFrames(1);
        Assert.NotNull(world.OverlapPoint(new Vector2(1.4f, 0f)));
        Assert.Null(world.OverlapPoint(new Vector2(1.6f, 0f)));
    }
}
