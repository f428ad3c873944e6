/*
 * Follows single grains through their life: the preset, collider, colour and size they take up,
 * freezing in a goal, removal when stuck or killed, teleporting, and reuse from the pool. The
 * tests spawn through GrainWorld and step its manual clock, so times such as 1.9 s and 2 s can be
 * hit to the frame. Grains are reused objects, so several tests return a grain and spawn again to
 * prove that nothing of its last life remains. The preset is taken up on a grain's first frame,
 * which is why the tests that read it step once first.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class GrainTests
{
    /// <summary>
    /// Gravity against drag sets the falling speed: about 9.81 × 4 / 7.5 = 5.2 units a second by
    /// default, 9.81 × 5 / 5 = 9.8 with the faster switch and 9.81 × 4 / 9.5 = 4.1 with the slower
    /// one. With both switches on, the faster preset wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.1f, 7.5f, 4f)]
    [InlineData(true, false, 0.1f, 5f, 5f)]
    [InlineData(false, true, 0.55f, 9.5f, 4f)]
    [InlineData(true, true, 0.1f, 5f, 5f)]
    public void The_fall_switches_pick_the_grain_preset(bool faster, bool slower, float mass, float drag, float gravityScale)
    {
        using var world = new GrainWorld(f => (f.FASTER_FALL, f.SLOWER_FALL) = (faster, slower));
        var grain = world.Grain(world.Salt, new Vector2(0f, 3f));
        world.Frames(1);

        var body = grain.rb!;
        Assert.Equal((mass, drag, gravityScale, 0.5f), (body.Mass, body.LinearDrag, body.GravityScale, body.AngularDrag));
    }

    /// <summary>
    /// Exactly one of the two collider objects is active in either case; with both on, a grain
    /// would collide with two shapes.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_circle_switch_swaps_the_grain_collider(bool circle, bool boxOn, bool circleOn)
    {
        using var world = new GrainWorld(f => f.CIRCLE_COLLIDER_PARTICLES = circle);
        var grain = world.Grain(world.Salt, new Vector2(0f, 3f));
        world.Frames(1);
        Assert.Equal((boxOn, circleOn), (grain.colliderBox!.ActiveSelf, grain.colliderCircle!.ActiveSelf));
    }

    [Fact]
    public void A_grain_takes_its_material_colour_and_size()
    {
        using var world = new GrainWorld();
        world.Host.CurrentPortionScale = 0.5f;
        // Colour and size are there straight after the spawn, with no frame run. The size goes on
        // the separate scaled transform, not on the grain's own.
        var grain = world.Pool.SpawnSand(world.Pepper, new Vector3(0f, 3f, 0f), Quaternion.Identity, 0.5f);
        Assert.Equal(world.Pepper.Metadata.Color, grain.spriteRenderer!.Color);
        Assert.Equal(new Vector3(0.04f), grain.scaled!.LocalScale);
    }

    [Fact]
    public void A_grain_resting_2_s_in_a_goal_freezes_there_one_pushed_out_at_1_9_s_keeps_falling()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(new Vector2(0f, -1f), world.Salt);
        var resting = world.Grain(world.Salt, new Vector2(-0.1f, -1f));
        var pushed = world.Grain(world.Salt, new Vector2(0.1f, -1f));
        world.Frames(2);
        Assert.True(resting.InGoal && pushed.InGoal);
        Assert.Equal(2, QvPoolManager.detachedSandCount);

        // The two frames already run are subtracted, so the grain is pushed out at 1.9 s. The 0.2
        // s that follow take the other grain past its 2 s.
        world.Seconds(1.9f - 2f / 60f);
        pushed.Transform.Position = new Vector3(3f, 2f, 0f);
        world.Seconds(0.2f);

        Assert.True(resting.IsStatic);
        Assert.False(resting.rb.Exists());
        Assert.False(pushed.IsStatic);
        Assert.False(pushed.InGoal);
        Assert.True(pushed.Transform.Position.Y < 2f);
        // Both grains had been counted. The pushed one was taken off again when it left, while the
        // frozen one still counts although it has no body.
        Assert.Equal(1, goal.FilledPixels);
        Assert.True(world.Host.PoolFullResets >= 1);
        // The frozen grain stays part of its goal and out of the live count.
        Assert.Equal(1, QvPoolManager.detachedSandCount);
        Assert.Equal(1, QvPoolManager.LiveSandCount);
    }

    [Fact]
    public void A_frozen_grain_gets_a_new_body_when_spawned_again()
    {
        using var world = new GrainWorld();
        var grain = world.Grain(world.Salt, Vector2.Zero);
        grain.FreezePhysics();
        world.Frames(1);
        grain.ReturnToPool();

        var again = world.Grain(world.Salt, new Vector2(0f, 2f));
        // The pool hands out the grain given back last before its unused ones. The tests that
        // return a grain and spawn again rely on this to get the same object.
        Assert.Same(grain, again);
        Assert.True(again.rb.Exists());
        Assert.Equal(RigidbodyType2D.Dynamic, again.rb!.BodyType);
        world.Frames(10);
        Assert.True(again.Transform.Position.Y < 2f);
    }

    [Fact]
    public void A_grain_frozen_in_a_goal_and_spawned_again_takes_back_its_body_and_the_simulation_makes_no_new_one()
    {
        using var world = new GrainWorld();
        world.Glass(new Vector2(0f, -1f), world.Salt);
        var physics = world.Engine.Module<Physics2DWorld>();
        var grain = world.Grain(world.Salt, new Vector2(0f, -1f));
        // Keeps hold of the body itself, because grain.rb no longer leads to it once the grain is
        // frozen.
        var body = grain.rb!;

        for (var round = 0; round < 3; round++)
        {
            // Longer than the 2 s of rest, to leave room for the grain to enter the goal and
            // settle.
            world.Seconds(2.2f);
            Assert.True(grain.IsStatic && !grain.rb.Exists() && !body.Enabled);
            // Read after the freeze and compared after the respawn and one frame, so a body made
            // by the spawn or by the next simulation step would be noticed. Three rounds show that
            // the reuse can be repeated.
            var made = physics.MadeBodyCount;
            grain.ReturnToPool();
            var again = world.Grain(world.Salt, new Vector2(0f, -1f));
            Assert.Same(grain, again);
            Assert.Same(body, again.rb);
            Assert.True(body.Enabled && body.BodyType == RigidbodyType2D.Dynamic);
            world.Frames(1);
            Assert.Equal(made, physics.MadeBodyCount);
        }
    }

    [Fact]
    public void A_stuck_grain_goes_after_just_over_2_s_and_stuck_removals_wait_their_turn()
    {
        using var world = new GrainWorld();
        // The floor is 0.2 thick, so its top lies at -0.05, just under the grains. They come to
        // rest almost at once and become stuck at nearly the same time.
        world.Floor(new Vector2(0f, -0.15f));
        var first = world.Grain(world.Salt, new Vector2(-0.5f, 0f));
        var second = world.Grain(world.Salt, new Vector2(0.5f, 0f));
        world.Seconds(2f);
        Assert.True(first.SceneObject.ActiveSelf && second.SceneObject.ActiveSelf);

        // Stops at the first removal. If none comes, the counter ends at 31 and the next check
        // fails instead of the loop running for ever.
        var frames = 0;
        while (first.SceneObject.ActiveSelf && second.SceneObject.ActiveSelf && frames++ < 30) world.Frames(1);
        Assert.True(frames < 30);
        // Only one of the two may go in this frame. Removals are spaced by the host's
        // LastStuckDespawn clock, which HostTicker advances, and the second follows one frame
        // later.
        Assert.NotEqual(first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf);

        world.Frames(1);
        Assert.False(first.SceneObject.ActiveSelf || second.SceneObject.ActiveSelf);
        Assert.Equal(0, QvPoolManager.activeSandCount);
    }

    [Fact]
    public void A_grain_moving_slowly_is_not_stuck_while_it_moves_003_or_more_per_frame()
    {
        using var world = new GrainWorld();
        var grain = world.Grain(world.Salt, new Vector2(0f, 0f));
        grain.rb!.GravityScale = 0f;
        // 200 frames are about 3.3 s, well beyond the 2 s limit. The stuck timer, deltaTime, must
        // still be 0 at the end, because each move of 0.031 is just over the 0.03 that counts as
        // moving.
        for (var i = 0; i < 200; i++)
        {
            grain.Transform.Position += new Vector3(0.031f, 0f, 0f);
            world.Frames(1);
        }
        Assert.True(grain.SceneObject.ActiveSelf);
        Assert.Equal(0f, grain.deltaTime);
    }

    [Fact]
    public void A_kill_zone_sends_grains_back_to_the_pool()
    {
        using var world = new GrainWorld();
        var zone = world.Place("kill-zone", new Vector2(0f, -2f));
        zone.Transform.LocalScale = new Vector3(4f, 0.5f, 1f);
        var grain = world.Grain(world.Pepper, new Vector2(0f, 0f));
        // At about 5.2 units a second the grain covers the two units in roughly half a second, so
        // 1.5 s leaves ample time.
        world.Seconds(1.5f);
        Assert.False(grain.SceneObject.ActiveSelf);
        Assert.Equal(0, QvPoolManager.activeSandCount);
    }

    [Fact]
    public void With_big_sand_a_grain_grows_in_a_goal_and_is_back_to_unit_size_when_next_spawned()
    {
        using var world = new GrainWorld(f => f.SAND_BIG_IN_GLASS = true);
        world.Glass(new Vector2(0f, -1f), world.Salt);
        var grain = world.Grain(world.Salt, new Vector2(0f, -1f));
        world.Frames(2);
        Assert.Equal(new Vector3(1.5f), grain.Transform.LocalScale);

        grain.ReturnToPool();
        // Spawned away from the glass, so the grain cannot grow again before its size is checked.
        // The pool reuses the same object, which is why the old variable can be read.
        world.Grain(world.Salt, new Vector2(3f, 3f));
        Assert.Equal(Vector3.One, grain.Transform.LocalScale);
    }

    [Fact]
    public void A_teleported_grain_fades_and_reappears_at_rest_with_its_size_and_colour()
    {
        using var world = new GrainWorld();
        var grain = world.Grain(world.Salt, new Vector2(0f, 2f));
        var size = grain.spriteRenderer!.Transform.LocalScale;
        world.Frames(5);
        grain.FadeTeleport(new Vector3(2f, 3f, 0f));
        // 0.1 s falls within the fade, when the sprite is both fainter and smaller; 0.2 s later it
        // must be fully restored.
        world.Seconds(0.1f);
        Assert.True(grain.spriteRenderer.Color.A < 1f);
        Assert.True(grain.spriteRenderer.Transform.LocalScale.X < size.X);

        world.Seconds(0.2f);
        Assert.Equal(world.Salt.Metadata.Color, grain.spriteRenderer.Color);
        Assert.Equal(size, grain.spriteRenderer.Transform.LocalScale);
        // Only X is compared, because the grain is simulated again and has already begun to fall
        // from its new height.
        Assert.Equal(2f, grain.Transform.Position.X, 2);
        Assert.True(grain.rb!.Simulated);
    }
}
