/*
 * Checks that a body switched off and on again gets back the simulation objects it had, and that
 * reuse leaves no trace in how it moves. Two tests let balls fall on a flat floor and compare
 * resting heights, one of them also the world's counts of bodies and fixtures made. The third
 * records a path down a slope with Drop in two engines, one ball new and one respawned, and
 * compares them exactly. A switch of Enabled takes effect in the simulation at a step, so the
 * order of switches and steps matters throughout.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>A body turned off and on again (a grain freezing in a goal and spawning again) reuses what the simulation made for it.</summary>
public sealed class Physics2DReuseTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly Physics2DWorld _world;

    public Physics2DReuseTests() => _world = _engine.Module<Physics2DWorld>();

    public void Dispose() => _engine.Dispose();

    /// <summary>Turns the body off (its collider stays, static) for a frame, then on again at <paramref name="at"/>.</summary>
    private void FreezeAndRespawn(SceneObject ball, Vector2 at)
    {
        // The step between off and on is what lets the simulation see the body as gone; without it
        // the two switches would cancel out. The caller must step again before the respawned body
        // moves.
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.Enabled = false;
        _engine.StepFrames(1);
        ball.Transform.Position = new Vector3(at, 0f);
        body.Enabled = true;
    }

    [Fact]
    public void Freezing_and_respawning_again_and_again_makes_no_new_body_or_fixture_and_the_grain_still_lands()
    {
        PhysicsScene.Box("floor", new Vector2(0f, -1f), new Vector2(4f, 0.2f));
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f));
        _engine.StepSeconds(1.5f);
        FreezeAndRespawn(ball, new Vector2(0f, 1f));
        _engine.StepSeconds(1.5f);
        // Counted after one full freeze and respawn, so whatever the static and the moving form
        // need has been made once and the later rounds must add nothing.
        var (bodies, made, fixtures) = (_world.BodyCount, _world.MadeBodyCount, _world.MadeFixtureCount);

        for (var round = 0; round < 5; round++)
        {
            FreezeAndRespawn(ball, new Vector2(0.2f * round, 1f));
            _engine.StepSeconds(1.5f);
            // The floor's top is at -0.9, and the ball rests its radius of 0.1 above it.
            Assert.Equal(-0.8f, ball.Position2D().Y, 0.02f);
        }
        Assert.Equal((bodies, made, fixtures), (_world.BodyCount, _world.MadeBodyCount, _world.MadeFixtureCount));
    }

    [Fact]
    public void A_frozen_grain_holds_up_the_next_one_on_its_reused_static_body()
    {
        PhysicsScene.Box("floor", new Vector2(0f, -1f), new Vector2(4f, 0.2f));
        var first = PhysicsScene.Ball("first", new Vector2(0f, 1f));
        _engine.StepSeconds(1.5f);
        first.GetComponent<Rigidbody2D>()!.Enabled = false;
        var second = PhysicsScene.Ball("second", new Vector2(0f, 1f));
        _engine.StepSeconds(1.5f);

        // One ball's width, 0.2, above the first ball's resting height of -0.8.
        Assert.Equal(-0.6f, second.Position2D().Y, 0.02f);
        Assert.Null(first.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
    }

    /// <summary>Where a ball dropped onto a slope goes, frame by frame, exactly.</summary>
    private static List<Vector2> Drop(GameEngine engine, SceneObject ball)
    {
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        var trace = new List<Vector2>();
        // Samples after each step, so a difference in any single frame shows up, not just one in
        // the final place.
        for (var i = 0; i < 120; i++)
        {
            engine.StepFrames(1);
            trace.Add(ball.Position2D());
        }
        return trace;
    }

    private static SceneObject Slope()
    {
        // Tilted by 0.3 radians, so the ball meets it at an angle and leftover spin or contact
        // state would alter its path.
        var slope = PhysicsScene.Box("slope", new Vector2(0f, -1f), new Vector2(4f, 0.2f));
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        return slope;
    }

    [Fact]
    public void A_reused_body_moves_exactly_as_a_new_one()
    {
        Slope();
        // Must finish before the second engine is made: objects are created without naming an
        // engine, and those below are expected to join the newer one.
        var fresh = Drop(_engine, PhysicsScene.Ball("ball", new Vector2(0f, 1f)));

        using var other = new GameEngine();
        Slope();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f));
        var body = ball.GetComponent<Rigidbody2D>()!;
        // Leave the old body spinning, moving and rested a while, then freeze and respawn it.
        other.StepSeconds(3f);
        body.AngularVelocity = 500f;
        body.Velocity = new Vector2(3f, 1f);
        other.StepFrames(2);
        body.Enabled = false;
        other.StepFrames(1);
        // Velocity, spin, place and rotation go back to a new ball's values, so any remaining
        // difference could come only from state kept in the reused body.
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        ball.Transform.Rotation = Quaternion.Identity;
        body.Enabled = true;
        // Read before the respawned body is stepped, so a new body made for it would raise the
        // count.
        var made = other.Module<Physics2DWorld>().MadeBodyCount;
        var reused = Drop(other, ball);

        Assert.Equal(made, other.Module<Physics2DWorld>().MadeBodyCount);
        Assert.Equal(fresh, reused);
    }
}
