/*
 * Runs a whole GameEngine with scene objects in it and checks what the 2D physics module does to
 * them from outside. Most tests place a box and a ball with the PhysicsScene helpers, step the
 * engine, then compare the exact list of texts each object's recorder gathered, such as "begin
 * ball" or "contact ground". The rest read positions, velocities and step counts after a known
 * stretch of time. xUnit builds a new instance for each test case and disposes it afterwards, so
 * gravity, the layer matrix and the step settings changed in one case don't reach the next.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using static Grainory.Engine.Tests.Physics.PhysicsScene;

namespace Grainory.Engine.Tests.Physics;

public sealed class Physics2DCallbackTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private Physics2DWorld World => _engine.Module<Physics2DWorld>();

    public void Dispose() => _engine.Dispose();

    public enum Ending { Separation, BallColliderDisabled, ZoneColliderDisabled, BallDeactivated, BallDestroyed, BodyRemoved, BodyNotSimulated }

    /// <summary>
    /// The flag is false just where the ball itself is inactive or destroyed when the overlap ends.
    /// Losing a collider or body leaves the ball object active, so it still hears the end.
    /// </summary>
    [Theory]
    [InlineData(Ending.Separation, true)]
    [InlineData(Ending.BallColliderDisabled, true)]
    [InlineData(Ending.ZoneColliderDisabled, true)]
    [InlineData(Ending.BallDeactivated, false)]
    [InlineData(Ending.BallDestroyed, false)]
    [InlineData(Ending.BodyRemoved, true)]
    [InlineData(Ending.BodyNotSimulated, true)]
    public void A_trigger_overlap_ends_exactly_once_however_it_stops(Ending ending, bool ballHearsTheEnd)
    {
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // Without gravity the ball hangs at the zone's centre, so nothing but the chosen ending
        // can stop the overlap.
        var ball = Ball("ball", Vector2.Zero, gravityScale: 0f);
        // Both recorders are fetched before the ending, so the ball's list can still be read once
        // the ball is inactive or destroyed.
        var zoneHeard = zone.Recorder();
        var ballHeard = ball.Recorder();
        _engine.StepFrames(2);
        Assert.Equal(["begin ball"], zoneHeard.Events);
        Assert.Equal(["begin zone"], ballHeard.Events);

        switch (ending)
        {
            // The zone reaches only to x = 1, so a ball moved to x = 5 is well clear of it.
            case Ending.Separation: ball.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case Ending.BallColliderDisabled: ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case Ending.ZoneColliderDisabled: zone.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case Ending.BallDeactivated: ball.SetActive(false); break;
            case Ending.BallDestroyed: _engine.Destroy(ball); break;
            case Ending.BodyRemoved: _engine.Destroy(ball.GetComponent<Rigidbody2D>()); break;
            case Ending.BodyNotSimulated: ball.GetComponent<Rigidbody2D>()!.Simulated = false; break;
        }
        // Ten frames leave time for a second end to arrive; the exact lists below would then fail.
        _engine.StepFrames(10);

        Assert.Equal(["begin ball", "end ball"], zoneHeard.Events);
        var ballEvents = ballHearsTheEnd ? new[] { "begin zone", "end zone" } : ["begin zone"];
        Assert.Equal(ballEvents, ballHeard.Events);
    }

    [Fact]
    public void A_ball_that_leaves_and_comes_back_begins_again()
    {
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var ball = Ball("ball", Vector2.Zero, gravityScale: 0f);
        _engine.StepFrames(2);
        ball.SetActive(false);
        _engine.StepFrames(2);
        // The ball returns inside the zone without having moved, so the second begin comes from
        // the activation alone.
        ball.SetActive(true);
        _engine.StepFrames(2);
        Assert.Equal(["begin ball", "end ball", "begin ball"], zone.Recorder().Events);
    }

    [Fact]
    public void A_ball_falling_through_a_trigger_reports_begin_then_end()
    {
        var zone = Box("zone", new Vector2(0f, -1f), new Vector2(2f, 0.5f), trigger: true);
        Ball("ball", Vector2.Zero);
        _engine.StepSeconds(2f);
        Assert.Equal(["begin ball", "end ball"], zone.Recorder().Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_whether_two_layers_collide(bool collide)
    {
        // The pair is set as (8, 9) and read back below as (9, 8): the matrix has to be symmetric.
        World.SetLayerCollision(8, 9, collide);
        var ground = Box("ground", new Vector2(0f, -1f), new Vector2(4f, 0.2f), layer: 9);
        var zone = Box("zone", new Vector2(0f, -2f), new Vector2(4f, 0.5f), trigger: true, layer: 9);
        var ball = Ball("ball", Vector2.Zero, layer: 8);
        _engine.StepSeconds(2f);

        // The ground's top is at -1 + 0.1 = -0.9 and the ball's centre rests one radius above it,
        // near -0.8. When the layers don't collide the ball ends below -3, past the zone too, so
        // the zone's empty list shows that the matrix silences triggers as well as contacts.
        var y = ball.Position2D().Y;
        if (collide) Assert.InRange(y, -0.85f, -0.75f);
        else Assert.True(y < -3f, $"ball at {y} should have fallen through");
        // Contact may be reported more than once, so repeats are dropped and only who touched is
        // compared.
        Assert.Equal(collide ? ["contact ball"] : [], ground.Recorder().Events.Distinct());
        Assert.Empty(zone.Recorder().Events); // blocked by the ground, or by the matrix
        Assert.Equal(collide, World.GetLayerCollision(9, 8));
        Assert.True(World.GetLayerCollision(8, 8));
    }

    [Fact]
    public void Changing_the_matrix_while_touching_ends_the_overlap()
    {
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true, layer: 3);
        Ball("ball", Vector2.Zero, layer: 4, gravityScale: 0f);
        _engine.StepFrames(2);
        // The ball stays where it is; the matrix alone has to end an overlap that has already
        // begun.
        World.SetLayerCollision(3, 4, false);
        _engine.StepFrames(2);
        Assert.Equal(["begin ball", "end ball"], zone.Recorder().Events);
    }

    [Fact]
    public void Contact_callbacks_reach_both_objects_and_the_body_of_a_child_collider()
    {
        var ground = Box("ground", new Vector2(0f, -1f), new Vector2(4f, 0.2f));
        var ball = new SceneObject("ball");
        ball.AddComponent<Rigidbody2D>();
        var ballRecorder = ball.AddComponent<PhysicsRecorder>();
        // The collider sits on a child and the body on its parent. Each has a recorder, since both
        // must hear the contact.
        var shape = new SceneObject("shape", ball.Transform);
        shape.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var shapeRecorder = shape.AddComponent<PhysicsRecorder>();
        _engine.StepSeconds(1.5f);

        // The ground is told the object that holds the collider, not the one that holds the body.
        Assert.Equal("contact shape", ground.Recorder().Events[0]);
        Assert.Equal("contact ground", shapeRecorder.Events[0]);
        Assert.Equal("contact ground", ballRecorder.Events[0]);

        var onGround = ground.Recorder().Contacts[0];
        Assert.Same(shape.GetComponent<CircleCollider2D>(), onGround.Other);
        Assert.True(onGround.PointCount >= 1);
        Assert.InRange(onGround.Points[0].Y, -0.95f, -0.85f);
        // Normal and relative velocity are seen from the listener's side. For the ground the
        // normal points down and its velocity less the falling ball's is positive; for the ball
        // the normal points up.
        Assert.True(onGround.Normal.Y < -0.9f, $"normal {onGround.Normal} should point from the ball into the ground");
        Assert.True(onGround.RelativeVelocity.Y > 1f, $"relative velocity {onGround.RelativeVelocity}: the ground meets a falling ball");
        var onBall = shapeRecorder.Contacts[0];
        Assert.True(onBall.Normal.Y > 0.9f);
        // The body in the ball's contact is the listener's own, found on the parent of the
        // collider.
        Assert.Same(ball.GetComponent<Rigidbody2D>(), onBall.Rigidbody);
    }

    [Fact]
    public void A_ball_rests_on_a_drawn_chain_and_rolls_down_it()
    {
        var line = new SceneObject("line");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.SetPoints([new Vector2(-2f, 0f), new Vector2(0f, -1f), new Vector2(2f, -2f)]);
        edge.EdgeRadius = 0.05f;
        var ball = Ball("ball", new Vector2(-1.5f, 0.5f));
        _engine.StepSeconds(1f);
        var p = ball.Position2D();
        Assert.True(p.X > -1.5f, "the ball rolls down the slope");
        // On the line y = -x/2 - 1, lifted by the ball radius and the edge radius.
        var lineY = -p.X / 2f - 1f;
        // The line falls 1 for every 2 across, so a lift of 0.15 square to it (ball about 0.1,
        // edge 0.05) is 0.15 × √1.25 ≈ 0.17 measured straight up.
        Assert.InRange(p.Y - lineY, 0.1f, 0.25f);
    }

    [Fact]
    public void Transforms_follow_bodies_and_moving_a_transform_teleports_the_body()
    {
        var ball = Ball("ball", new Vector2(0f, 5f));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        _engine.StepSeconds(0.5f);
        Assert.True(ball.Position2D().Y < 4f);
        Assert.Equal(ball.Position2D().Y, rb.Position.Y, 4);

        ball.Transform.Position = new Vector3(10f, 10f, 0f);
        // With the fall's speed cleared, the one step below adds only a few thousandths of a unit
        // of drop.
        rb.Velocity = Vector2.Zero;
        _engine.Step(1 / 60f);
        Assert.InRange(ball.Position2D().X, 9.99f, 10.01f);
        Assert.InRange(ball.Position2D().Y, 9.9f, 10f);
    }

    [Fact]
    public void Spinning_bodies_turn_their_transform_about_z()
    {
        var ball = Ball("ball", Vector2.Zero, gravityScale: 0f);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        // Drag would slow the spin; without it 90 degrees a second for one second gives a quarter
        // turn.
        rb.AngularDrag = 0f;
        rb.AngularVelocity = 90f;
        _engine.StepSeconds(1f);
        Assert.InRange(ball.Transform.EulerAngles.Z, 89f, 91f);
    }

    [Fact]
    public void Forces_impulses_and_gravity_scale_move_a_body()
    {
        World.Gravity = Vector2.Zero;
        var a = Ball("a", Vector2.Zero);
        var b = Ball("b", new Vector2(0f, 3f));
        var rbA = a.GetComponent<Rigidbody2D>()!;
        var rbB = b.GetComponent<Rigidbody2D>()!;
        rbB.Mass = 2f;
        _engine.Step(1 / 60f);
        rbA.AddForce(new Vector2(60f, 0f)); // one step of 60 N on 1 kg: 1 m/s
        rbB.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse); // 4 N·s on 2 kg: 2 m/s
        _engine.Step(1 / 60f);
        Assert.Equal(1f, rbA.Velocity.X, 3);
        Assert.Equal(2f, rbB.Velocity.Y, 3);

        World.Gravity = new Vector2(0f, -10f);
        var heavy = Ball("heavy", new Vector2(5f, 0f), gravityScale: 4f).GetComponent<Rigidbody2D>()!;
        _engine.StepSeconds(0.5f);
        // Gravity of -10 scaled by 4 over half a second gives -20.
        Assert.InRange(heavy.Velocity.Y, -20.5f, -19.5f);
    }

    /// <summary>
    /// Each frame adds its time, cut to the maximum, and whole steps are taken from the sum. Six
    /// frames of 1/60 make 0.1, five steps of 0.02, although one frame alone is too short for a
    /// step. A frame of 0.5 cut to 1/3 gives 20 steps of 1/60, so two give 40.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1 / 60f, 1 / 3f, 10, 10)]
    [InlineData(1 / 60f, 0.02f, 0.1f, 6, 5)]
    [InlineData(0.1f, 0.02f, 0.1f, 1, 5)]
    [InlineData(0.5f, 0.02f, 0.1f, 1, 5)]
    [InlineData(0.5f, 1 / 60f, 1 / 3f, 2, 40)]
    public void The_fixed_step_runs_for_the_frame_time_up_to_the_maximum_step(float frame, float step, float maximum, int frames, int expectedSteps)
    {
        World.FixedTimeStep = step;
        World.MaximumTimeStep = maximum;
        _engine.StepFrames(frames, frame);
        Assert.Equal(expectedSteps, World.StepCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Iteration_counts_below_one_are_refused_and_the_counts_kept(int count)
    {
        // The counts are read first, so the test holds whatever the defaults are, and a refused
        // value must leave both unchanged.
        var (velocity, position) = (World.VelocityIterations, World.PositionIterations);
        Assert.Throws<ArgumentOutOfRangeException>(() => World.VelocityIterations = count);
        Assert.Throws<ArgumentOutOfRangeException>(() => World.PositionIterations = count);
        Assert.Equal((velocity, position), (World.VelocityIterations, World.PositionIterations));
    }
}
