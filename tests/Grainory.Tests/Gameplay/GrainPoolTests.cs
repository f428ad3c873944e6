/*
 * Checks the ring of grains behind QvPoolManager: what is built ahead, which grain is taken back
 * when the capacity is used up, and how the counters follow. A grain in use is listed in
 * notAvailableObjects, oldest first, until it enters a goal; then it moves to detachedObjects,
 * where it still uses capacity but cannot be recycled. Some tests use a small pool of their own to
 * reach the limit in a few calls, others the full pool of the world. The sand counters are static
 * members of QvPoolManager, not of a single pool.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

public class GrainPoolTests
{
    /// <summary>
    /// Builds a pool from the same grain template as the game's, under its own parent object, with
    /// a capacity small enough to exhaust by hand.
    /// </summary>
    private static ObjectPool SmallPool(GrainWorld world, int capacity) =>
        ObjectPool.GetPool(world.Engine.Assets.LoadTemplate("levels/templates/grain"), new SceneObject("pools").Transform, capacity);

    [Fact]
    public void The_grain_pool_is_built_whole_before_play_so_spawning_builds_no_grain()
    {
        using var world = new GrainWorld();
        var pool = world.Pool.GrainPool!;
        Assert.Equal(QvPoolManager.GrainCapacity, pool.allObjectCount);
        Assert.All(pool.allObjects, g => Assert.False(g.SceneObject.ActiveSelf));
        Assert.Equal((0, 0), (QvPoolManager.activeSandCount, QvPoolManager.detachedSandCount));

        // Spacing of 0.2 keeps the grains apart. The total number of objects must be the same
        // afterwards, which shows that spawning only switched on grains that were already there.
        var grains = Enumerable.Range(0, 20).Select(i => world.Grain(world.Salt, new Vector2(i * 0.2f, 0f))).ToList();
        world.Frames(2);

        Assert.Equal(QvPoolManager.GrainCapacity, pool.allObjectCount);
        Assert.Equal(20, QvPoolManager.activeSandCount);
        Assert.All(grains, g => Assert.True(g.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Past_its_capacity_the_ring_takes_back_the_oldest_grain_in_use()
    {
        using var world = new GrainWorld();
        var pool = SmallPool(world, 3);
        // The fourth request exceeds the capacity of 3, so the first grain is switched off. The
        // fourth grain is a different object from the first, or taken[0] would be active again.
        var taken = Enumerable.Range(0, 4).Select(_ => pool.GetObject<SandParticle>()).ToList();

        Assert.False(taken[0].SceneObject.ActiveSelf);
        Assert.All(taken.Skip(1), g => Assert.True(g.SceneObject.ActiveSelf));
        Assert.Equal([taken[1], taken[2], taken[3]], pool.notAvailableObjects);
    }

    [Fact]
    public void A_detached_grain_counts_against_the_capacity_but_is_never_recycled()
    {
        using var world = new GrainWorld();
        var pool = SmallPool(world, 2);
        var inGoal = pool.GetObject<SandParticle>();
        // With a capacity of 2, the detached grain and the falling one use up both places. The
        // third request must skip the older, detached grain and take back the falling one.
        pool.DetachedFromPoolCapacity(inGoal);
        var falling = pool.GetObject<SandParticle>();
        var next = pool.GetObject<SandParticle>();

        Assert.True(inGoal.SceneObject.ActiveSelf);
        Assert.False(falling.SceneObject.ActiveSelf);
        Assert.True(next.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_grain_given_back_from_inside_a_goal_frees_its_place_in_the_ring()
    {
        using var world = new GrainWorld();
        // The glass stands far from the grain, so only the direct call to OnEnteredGoal puts the
        // grain in it.
        var goal = world.Glass(new Vector2(50f, 50f), world.Salt);
        var grain = world.Grain(world.Salt, Vector2.Zero);
        grain.OnEnteredGoal(goal);
        // The grain is returned without leaving the goal first, so the return itself has to clear
        // the detached entry and both counters. A leftover entry would use up capacity for good.
        grain.ReturnToPool();

        Assert.Empty(world.Pool.GrainPool!.detachedObjects);
        Assert.Equal((0, 0), (QvPoolManager.activeSandCount, QvPoolManager.detachedSandCount));
        var again = world.Grain(world.Salt, Vector2.Zero);
        Assert.Equal([again], world.Pool.GrainPool.notAvailableObjects);
    }

    [Fact]
    public void With_1500_grains_out_and_1000_in_goals_the_next_spawn_recycles_the_oldest_falling_grain()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(new Vector2(50f, 50f), world.Salt);
        var grains = new List<SandParticle>();
        for (var i = 0; i < QvPoolManager.GrainCapacity; i++)
        {
            // Integer division gives the row: grain 250 lands in column 50 of row 2, at (0, 0.4).
            // No frame runs, so the grains stay where they are put.
            var g = world.Grain(world.Salt, new Vector2(i % 100 * 0.2f - 10f, i / 100 * 0.2f));
            // Two of every three grains enter the goal, 1000 of 1500. Grains 0 and 1 are in it,
            // which makes grain 2 the oldest one still falling.
            if (i % 3 != 2) g.OnEnteredGoal(goal);
            grains.Add(g);
        }
        Assert.Equal(1000, QvPoolManager.detachedSandCount);
        Assert.Equal(1500, QvPoolManager.activeSandCount);

        world.Grain(world.Pepper, new Vector2(0f, 10f));

        Assert.False(grains[2].SceneObject.ActiveSelf);
        Assert.Equal(1, grains.Count(g => !g.SceneObject.ActiveSelf));
        // One grain out and one in keeps the total at 1500; less the 1000 in the goal, 500 remain
        // live.
        Assert.Equal(1500, QvPoolManager.activeSandCount);
        Assert.Equal(500, QvPoolManager.LiveSandCount);
    }

    [Fact]
    public void A_grain_leaving_a_goal_rejoins_the_ring_as_its_newest_member()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(new Vector2(50f, 50f), world.Salt);
        var a = world.Grain(world.Salt, new Vector2(-1f, 0f));
        var b = world.Grain(world.Salt, new Vector2(1f, 0f));
        a.OnEnteredGoal(goal);
        a.OnExitedGoal(goal);
        // The first grain was the older one, but leaving the goal puts it behind the second, so it
        // is now the last to be recycled.
        Assert.Equal([b, a], world.Pool.GrainPool!.notAvailableObjects);
        Assert.Equal(0, QvPoolManager.detachedSandCount);
    }

    [Fact]
    public void Both_counters_read_0_after_a_level_reset()
    {
        using var world = new GrainWorld();
        world.Glass(new Vector2(0f, -1f), world.Salt);
        // Five grains start inside the glass and five well outside it, so the counters must read
        // 10 in use and 5 detached before the reset.
        for (var i = 0; i < 5; i++) world.Grain(world.Salt, new Vector2(-0.2f + i * 0.1f, -1f));
        for (var i = 0; i < 5; i++) world.Grain(world.Pepper, new Vector2(2f + i * 0.1f, 2f));
        world.Frames(3);
        Assert.Equal((10, 5), (QvPoolManager.activeSandCount, QvPoolManager.detachedSandCount));

        world.Pool.DespawAllParticles();
        Assert.Equal((0, 0), (QvPoolManager.activeSandCount, QvPoolManager.detachedSandCount));
        // The frames after the reset give late goal exits a chance to run. A grain subtracted
        // twice would show up as a negative counter.
        world.Frames(3);
        Assert.Equal((0, 0), (QvPoolManager.activeSandCount, QvPoolManager.detachedSandCount));

        world.Grain(world.Salt, new Vector2(0f, -1f));
        world.Frames(3);
        // The second way of clearing is tried with a grain inside the goal, and must empty the
        // lists as well as the counters.
        world.Pool.DespawnAll();
        world.Frames(3);
        Assert.Equal((0, 0), (QvPoolManager.activeSandCount, QvPoolManager.detachedSandCount));
        Assert.Empty(world.Pool.ActiveGrains);
        Assert.Empty(world.Pool.GrainPool!.detachedObjects);
    }
}
