/*
 * Checks what stops small fast bodies at thin walls, and how a least thickness or an edge radius
 * changes the shape they meet. The constructor turns gravity off and marks one layer as unswept,
 * so a fired ball flies straight and its layer decides whether it is swept. Fire builds the wall
 * and the ball and returns the ball's final x, so world settings have to be in place before it is
 * called.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>Fast bodies against a thin wall: swept, unswept, step-capped, and a wall given a least thickness.</summary>
public sealed class Physics2DSweepTests : IDisposable
{
    private const int Unswept = 5;
    private readonly GameEngine _engine = new();
    private readonly Physics2DWorld _world;

    public Physics2DSweepTests()
    {
        _world = _engine.Module<Physics2DWorld>();
        _world.Gravity = Vector2.Zero;
        _world.UnsweptLayers = 1 << Unswept;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A ball of radius 0.03 fired from x = -1 at 60 units a second into a wall 0.05 thick at x = 0; where it is after 10 frames.</summary>
    private float Fire(int layer, float maxStep = float.PositiveInfinity)
    {
        // The wall is centred on x 0, so a negative result means the ball was held on the near
        // side and a positive one that it got through.
        PhysicsScene.Box("wall", Vector2.Zero, new Vector2(0.05f, 4f));
        var ball = PhysicsScene.Ball("ball", new Vector2(-1f, 0f), radius: 0.03f, layer: layer);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.MaxStepDistance = maxStep;
        body.Velocity = new Vector2(60f, 0f);
        _engine.StepFrames(10);
        return ball.Position2D().X;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(Unswept, false)]
    public void Only_bodies_off_the_unswept_layers_are_swept_into_a_thin_wall(int layer, bool stopped) =>
        Assert.Equal(stopped, Fire(layer) < 0f);

    [Fact]
    public void An_unswept_body_with_a_capped_step_is_stopped_by_a_wall_given_the_least_thickness()
    {
        _world.ThickLayers = 1;
        // Half of 0.16 plus the ball's radius of 0.03 makes contact possible from x -0.11 to 0.11.
        // That band is 0.22 wide, so steps of at most 0.09 cannot jump it.
        _world.MinimumThickness = 0.16f;
        Assert.True(Fire(Unswept, maxStep: 0.09f) < 0f);
    }

    [Fact]
    public void The_least_thickness_grows_a_thin_box_about_its_centre_but_not_a_trigger_or_a_moving_body()
    {
        _world.ThickLayers = 1;
        _world.MinimumThickness = 0.2f;
        var wall = PhysicsScene.Box("wall", Vector2.Zero, new Vector2(0.05f, 1f));
        var trigger = PhysicsScene.Box("trigger", new Vector2(3f, 0f), new Vector2(0.05f, 1f), trigger: true);
        var ball = PhysicsScene.Ball("ball", new Vector2(6f, 0f), radius: 0.03f);
        _engine.StepFrames(1);

        var wallBox = wall.GetComponent<Collider2D>()!;
        // The wall's half width goes from 0.025 to 0.1, so 0.09 is inside on both sides and 0.11
        // is outside.
        Assert.True(wallBox.OverlapPoint(new Vector2(0.09f, 0f)) && wallBox.OverlapPoint(new Vector2(-0.09f, 0f)));
        Assert.False(wallBox.OverlapPoint(new Vector2(0.11f, 0f)));
        // The trigger keeps its edge at 3.025 and the ball its edge at 6.03; grown to 0.2 across,
        // either would contain its test point.
        Assert.False(trigger.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(3.05f, 0f)));
        Assert.False(ball.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(6.05f, 0f)));
    }

    [Fact]
    public void A_thick_chain_stops_a_box_at_its_full_radius()
    {
        // The constructor switched gravity off, and the box needs it to fall.
        _world.Gravity = new Vector2(0f, -9.81f);
        var line = new SceneObject("line");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = 0.1f;
        edge.SetPoints([new Vector2(-2f, 0f), new Vector2(0f, 0f), new Vector2(2f, 0f)]);
        // Starts over the middle of the second half's left part, clear of the joint at x 0. At
        // rest its centre should be near 0.13, which is 0.03 for half the box plus the radius of
        // 0.1.
        var box = PhysicsScene.Box("grain", new Vector2(0.5f, 0.5f), new Vector2(0.06f, 0.06f));
        box.AddComponent<Rigidbody2D>();
        _engine.StepSeconds(1.5f);
        // Resting on the chain's skin: half the box and the radius (with the simulation's skins) above the line.
        Assert.InRange(box.Position2D().Y, 0.12f, 0.15f);
    }
}
