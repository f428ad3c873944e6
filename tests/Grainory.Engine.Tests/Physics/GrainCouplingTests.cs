/*
 * Checks that grains held by the solver behave towards the rest of the physics world as ordinary
 * bodies would. Several helpers run one scene with the solver off and again with it on, and the
 * tests compare the two within a margin. Other tests turn the solver on and follow one or two
 * grains through triggers, contacts, queries, body changes and the hand-back to the general
 * simulation. Each run builds its own engine, so nothing carries over from one to the next.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>The physics world with its grain solver on: round bodies on the grain layer are grains, the rest is mirrored.</summary>
public sealed class GrainCouplingTests
{
    private const int GrainLayer = 14;
    private const float Radius = 0.04f;

    /// <summary>
    /// Called before the scene is built, so the grains belong to the solver from their first step.
    /// </summary>
    private static Physics2DWorld SolverOn(GameEngine engine)
    {
        var world = engine.Module<Physics2DWorld>();
        world.GrainLayer = GrainLayer;
        world.GrainSolver = true;
        return world;
    }

    private static SceneObject Grain(string name, Vector2 at) => PhysicsScene.Ball(name, at, Radius, GrainLayer);

    /// <summary>
    /// The null-forgiving mark holds for objects made by Grain while they keep their body; after
    /// the body is destroyed this must not be used.
    /// </summary>
    private static Rigidbody2D Body(SceneObject o) => o.GetComponent<Rigidbody2D>()!;

    /// <summary>A zone over a floor: a and b fall into it and stay, c falls beside it, d falls in and is taken out at step 50.</summary>
    private static List<(string Grain, bool Began, int Step)> ZoneReports(bool solver)
    {
        using var engine = new GameEngine();
        var world = engine.Module<Physics2DWorld>();
        world.GrainLayer = GrainLayer;
        world.GrainSolver = solver;
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var zone = PhysicsScene.Box("zone", new Vector2(0f, 0.5f), new Vector2(2f, 1f), trigger: true);
        var grains = new[] { Grain("a", new(-0.5f, 2f)), Grain("b", new(0.5f, 3f)), Grain("c", new(1.8f, 2f)), Grain("d", new(0f, 1.5f)) };
        var log = new List<(string, bool, int)>();
        // The recorder keeps its whole history, so this remembers how many events were already
        // logged and lets each new one be stamped with the step it appeared in.
        var seen = 0;
        for (var s = 0; s < 120; s++)
        {
            if (s == 50) grains[3].SetActive(false);
            engine.StepFrames(1);
            // An event's text starts with its kind and has the grain's name as second word, as in
            // "begin a".
            foreach (var e in zone.Recorder().Events.Skip(seen)) log.Add((e.Split(' ')[1], e.StartsWith("begin", StringComparison.Ordinal), s));
            seen = zone.Recorder().Events.Count;
        }
        // Only a, b and c are left, because d was switched off. With the solver off the count is
        // 0, which proves the two runs really took different routes.
        Assert.Equal(solver ? 3 : 0, world.GrainCount);
        return log;
    }

    [Fact]
    public void A_trigger_reports_grains_as_it_does_bodies_each_begin_and_end_once()
    {
        var general = ZoneReports(false);
        var grains = ZoneReports(true);

        // The lowest grain arrives first: d from 1.5, a from 2, b from 3. The zone spans x from −1
        // to 1, so c at 1.8 falls past it and is missing.
        Assert.Equal([("d", true), ("a", true), ("b", true), ("d", false)], general.Select(e => (e.Grain, e.Began)));
        Assert.Equal(general.Select(e => (e.Grain, e.Began)), grains.Select(e => (e.Grain, e.Began)));
        // The order must match exactly, the moment only to within one step.
        Assert.All(general.Zip(grains), p => Assert.InRange(p.Second.Step, p.First.Step - 1, p.First.Step + 1));
    }

    [Fact]
    public void A_drawn_line_meets_grains_as_a_capsule_per_segment_and_bears_them_on_its_surface()
    {
        using var engine = new GameEngine();
        var world = SolverOn(engine);
        var line = new SceneObject("line");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = 0.05f;
        // Five points in a row make four segments; the grain is dropped over the middle of the
        // third.
        edge.SetPoints([new(-1f, 0f), new(-0.5f, 0f), new(0f, 0f), new(0.5f, 0f), new(1f, 0f)]);
        var grain = Grain("g", new Vector2(0.25f, 0.5f));
        engine.StepFrames(90);
        // The general world's chain is four rectangles and five discs; the grains meet four capsules of the same outline.
        Assert.Equal(9, edge.Fixtures.Count);
        Assert.Equal(4, world.Grains.Shapes.Count);
        // Taken from a disc the collider really built and not from EdgeRadius, so the expected
        // height follows the shape in the simulation.
        var radius = edge.Fixtures.Select(f => f.Shape).OfType<nkast.Aether.Physics2D.Collision.Shapes.CircleShape>().First().Radius;
        // The grain's centre rests one line radius plus one grain radius above the line, to two
        // decimals.
        Assert.Equal(radius + Radius, grain.Transform.Position.Y, 2);
        Assert.Equal(0.25f, grain.Transform.Position.X, 2);
    }

    [Fact]
    public void A_grains_body_members_reach_the_grain()
    {
        using var engine = new GameEngine();
        var world = SolverOn(engine);
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var grain = Grain("g", new Vector2(0f, 1f));
        var rb = Body(grain);
        engine.StepFrames(10);
        Assert.Equal(1, world.GrainCount);
        Assert.True(grain.Position2D().Y < 1f && rb.Velocity.Y < 0f, $"falls: {grain.Position2D()}, {rb.Velocity}");
        // The body and the scene object must tell the same place while the solver moves the grain.
        Assert.Equal(grain.Position2D(), rb.Position);

        // Thrown up, then teleported, then held out of the simulation.
        rb.Velocity = new Vector2(0f, 3f);
        engine.StepFrames(2);
        Assert.True(rb.Velocity.Y > 0f, $"thrown up: {rb.Velocity}");
        rb.Position = new Vector2(1f, 2f);
        engine.StepFrames(1);
        Assert.InRange(grain.Position2D().X, 0.99f, 1.01f);
        rb.Simulated = false;
        // Read right after the grain is taken out; ten steps later it must be exactly here, with
        // no tolerance.
        var held = grain.Position2D();
        engine.StepFrames(10);
        Assert.Equal(held, grain.Position2D());
        rb.Simulated = true;
        engine.StepFrames(60);
        // On the floor: the box's skin keeps grains a hundredth off, as in the general world.
        Assert.InRange(grain.Position2D().Y, Radius, Radius + 0.02f);

        // Made static it stays where it is; another grain comes to rest on it.
        rb.BodyType = RigidbodyType2D.Static;
        // Dropped straight above the static grain, so that it settles on top instead of sliding
        // off to a side.
        var second = Grain("h", new Vector2(grain.Position2D().X, 0.5f));
        engine.StepFrames(90);
        Assert.InRange(grain.Position2D().Y, Radius, Radius + 0.02f);
        // The lower centre is one radius up and the upper one two radii above that: 3 × 0.04 =
        // 0.12, with a little room for skins and overlap.
        Assert.InRange(second.Position2D().Y, 3f * Radius - 0.01f, 3f * Radius + 0.03f);
        // Being static does not remove a grain from the solver: both are counted.
        Assert.Equal(2, world.GrainCount);
    }

    [Fact]
    public void A_grain_whose_body_goes_stays_as_a_shape_others_rest_on()
    {
        using var engine = new GameEngine();
        var world = SolverOn(engine);
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var grain = Grain("g", new Vector2(0f, 0.3f));
        engine.StepFrames(60);
        // Only the body goes. The object and its circle remain, so the second grain still has
        // something to land on.
        engine.Destroy(Body(grain));
        var second = Grain("h", new Vector2(0f, 0.5f));
        engine.StepFrames(90);

        // The one counted is the second grain; the first is now a fixed shape. The height below is
        // again three radii, as for one grain on top of another.
        Assert.Equal(1, world.GrainCount);
        Assert.InRange(second.Position2D().Y, 3f * Radius - 0.01f, 3f * Radius + 0.03f);
    }

    /// <summary>Five grains (of the game's mass) fired at a floating block ten times as heavy, and one resting on a platform that starts moving: the block's move and the rider's.</summary>
    private static (Vector2 Block, float Rider) PushAndRide(bool solver)
    {
        using var engine = new GameEngine();
        var world = engine.Module<Physics2DWorld>();
        world.GrainLayer = GrainLayer;
        world.GrainSolver = solver;
        var block = PhysicsScene.Box("block", new Vector2(1f, 0f), new Vector2(0.4f, 0.4f));
        // Without gravity the block moves only because the grains hit it.
        block.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var platform = PhysicsScene.Box("platform", new Vector2(-2f, -1f), new Vector2(1f, 0.2f));
        var platformBody = platform.AddComponent<Rigidbody2D>();
        platformBody.BodyType = RigidbodyType2D.Kinematic;
        foreach (var k in Enumerable.Range(0, 5))
        {
            // The five start heights run from −0.15 to 0.15 and so stay within the block's face,
            // which reaches from −0.2 to 0.2.
            var shot = Body(Grain($"s{k}", new Vector2(0f, -0.15f + 0.075f * k)));
            shot.GravityScale = 0f;
            shot.Mass = 0.1f;
            shot.Velocity = new Vector2(4f, 0f);
        }
        // The platform's top is at −0.9, so the rider starts with its lower rim 0.01 above it.
        var rider = Grain("rider", new Vector2(-2f, -0.85f));
        // Half a second lets the shots reach the block and the rider settle before the platform
        // starts to move.
        engine.StepFrames(30);
        platformBody.Velocity = new Vector2(0.5f, 0f);
        // Measured from here, the rider's move leaves out whatever it did while settling.
        var riderStart = rider.Position2D().X;
        engine.StepFrames(60);
        return (block.Position2D() - new Vector2(1f, 0f), rider.Position2D().X - riderStart);
    }

    [Fact]
    public void Grains_push_dynamic_bodies_and_ride_moving_ones_as_in_the_general_world()
    {
        var general = PushAndRide(false);
        var grains = PushAndRide(true);

        Assert.True(grains.Block.X > 0.01f, $"the block is pushed: {grains.Block}, the general world's {general.Block}");
        // The bounds are wide, half to double: the two simulations need to agree on the effect,
        // not on the exact push.
        Assert.InRange(grains.Block.X, general.Block.X * 0.5f, general.Block.X * 2f);
        // A round grain on a belt rolls: its centre keeps a third of the belt's speed or more, in both worlds.
        Assert.True(general.Rider > 0.15f, $"general world's rider {general.Rider}");
        Assert.InRange(grains.Rider, general.Rider * 0.5f, general.Rider * 1.5f);
    }

    [Fact]
    public void A_shape_that_listens_for_contacts_hears_each_grain_once_with_its_normal_and_point()
    {
        using var engine = new GameEngine();
        SolverOn(engine);
        var pad = PhysicsScene.Box("pad", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        Grain("g", new Vector2(0f, 1f));
        Grain("h", new Vector2(1f, 1.5f));
        engine.StepFrames(120);

        var recorder = pad.Recorder();
        // The grain stays on the pad for many steps, but only its arrival counts: one report for
        // each grain.
        Assert.Equal(1, recorder.Count("contact g"));
        Assert.Equal(1, recorder.Count("contact h"));
        var first = recorder.Contacts[0];
        // Seen from the pad: the normal points from the grain towards the pad; the grain was falling onto it.
        Assert.True(first.Normal.Y < -0.99f, $"normal {first.Normal}");
        // The pad's top is at −0.5 + 0.5 = 0, so the contact point must lie close to y = 0.
        Assert.InRange(first.GetPoint(0).Y, -0.02f, 0.01f);
        Assert.True(first.RelativeVelocity.Y > 0f, $"relative velocity {first.RelativeVelocity}");
    }

    [Fact]
    public void Turning_the_solver_off_hands_the_grains_back_to_the_general_world()
    {
        using var engine = new GameEngine();
        var world = SolverOn(engine);
        var grain = Grain("g", new Vector2(0f, 1f));
        engine.StepFrames(10);
        var falling = Body(grain).Velocity;
        world.GrainSolver = false;
        engine.StepFrames(10);

        Assert.Equal(0, world.GrainCount);
        // A more negative speed after ten more steps shows that the general world took over the
        // motion and went on accelerating it.
        Assert.True(Body(grain).Velocity.Y < falling.Y, $"keeps falling: {falling} then {Body(grain).Velocity}");
    }

    [Fact]
    public void A_grain_handed_back_unread_goes_on_from_where_and_as_fast_as_the_solver_left_it()
    {
        using var engine = new GameEngine();
        var world = SolverOn(engine);
        var grain = Grain("g", new Vector2(0f, 1f));
        // Nothing reads the body while the grain falls.
        engine.StepFrames(20);
        // Taken from the scene object and not from the body, because reading the body here would
        // spoil what the test is about.
        var place = grain.Position2D();
        world.GrainSolver = false;

        var rb = Body(grain);
        // Exact equality: handing the grain back must not shift it at all.
        Assert.Equal(place, rb.Position);
        Assert.True(rb.Velocity.Y < -1f, $"falling: {rb.Velocity}");
        // A body handed back asleep would hang in the air, as there is nothing nearby to wake it.
        Assert.True(rb.IsAwake);
        engine.StepFrames(1);
        Assert.True(grain.Position2D().Y < place.Y - 0.01f, $"{place} then {grain.Position2D()}");
    }

    [Fact]
    public void Point_and_circle_queries_find_grains_in_the_solver()
    {
        using var engine = new GameEngine();
        var world = SolverOn(engine);
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var grain = Grain("g", new Vector2(0.5f, 0.2f));
        engine.StepFrames(60);
        var at = grain.Position2D();

        Assert.Equal(1, world.GrainCount);
        Assert.Same(grain.GetComponent<CircleCollider2D>(), world.OverlapPoint(at, 1 << GrainLayer));
        // The query's centre is 0.1 away from the grain's. Radii of 0.07 and 0.04 add up to 0.11
        // and touch; the 0.05 in the next check gives 0.09 and misses.
        Assert.Same(grain.GetComponent<CircleCollider2D>(), world.OverlapCircle(at + new Vector2(0.1f, 0f), 0.07f, 1 << GrainLayer));
        Assert.Null(world.OverlapCircle(at + new Vector2(0.1f, 0f), 0.05f, 1 << GrainLayer));
        // Mask 1 selects layer 0 alone, so a grain on layer 14 must not be returned even though
        // the point lies inside it.
        Assert.Null(world.OverlapPoint(at, 1));
    }

    /// <summary>
    /// Sixty grains start at places drawn from the seed, x from −0.5 to 0.5 and y from 0.5 to 2.5,
    /// and fall for 120 frames. The results keep the order of creation, so two runs can be compared
    /// grain by grain.
    /// </summary>
    private static Vector2[] Pour(int seed)
    {
        using var engine = new GameEngine();
        SolverOn(engine);
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var random = new Random(seed);
        var grains = Enumerable.Range(0, 60).Select(k => Grain($"g{k}", new Vector2((float)random.NextDouble() - 0.5f, 0.5f + 2f * (float)random.NextDouble()))).ToArray();
        engine.StepFrames(120);
        return grains.Select(g => g.Position2D()).ToArray();
    }

    [Fact]
    public void The_same_scene_pours_the_same_to_the_last_bit()
    {
        // There is no tolerance here. With many grains touching, even a different order of
        // handling them could change the last bits, so a change to the solver that makes its order
        // vary between runs can fail this test.
        Assert.Equal(Pour(1), Pour(1));
    }
}
