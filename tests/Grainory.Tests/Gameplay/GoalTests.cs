/*
 * Checks how a goal counts the grains poured into it and when it reports success or game over.
 * Most tests call AddParticle directly, so a count can stop one grain short of a threshold and
 * then cross it; one test lets the simulation carry real grains in and out instead. Results are
 * read from the goal's own counters and from the counting host in GrainWorld. A goal holds its
 * state until ResetGoal, so each test builds its own world.
 */
using System.Numerics;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class GoalTests
{
    /// <summary>
    /// Feeds the goal without physics, so the count is exact and no frame has to pass between
    /// grains.
    /// </summary>
    private static void Add(Goal goal, Tavelo.Grainory.FallingSandsDataObj material, int count)
    {
        for (var i = 0; i < count; i++) goal.AddParticle(material, false);
    }

    /// <summary>
    /// The thresholds are the first whole counts to reach 95% and 15% of the capacity. With 166
    /// places, 157.7 becomes 158 and 24.9 becomes 25. Combined switches multiply and the capacity
    /// is cut to a whole number: 200 × 0.83 × 0.8 = 132.8 gives 132.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 200, 190, 30)]
    [InlineData(true, false, false, 166, 158, 25)]
    [InlineData(false, true, false, 100, 95, 15)]
    [InlineData(false, false, true, 160, 152, 24)]
    [InlineData(true, true, false, 83, 79, 13)]
    [InlineData(true, false, true, 132, 126, 20)]
    [InlineData(false, true, true, 80, 76, 12)]
    [InlineData(true, true, true, 66, 63, 10)]
    public void The_glass_switches_set_the_capacity_and_its_thresholds(bool small, bool big, bool percent, int capacity, int fillsAt, int failsAt)
    {
        using var world = new GrainWorld(f => (f.GLASS_SMALL, f.SAND_BIG_IN_GLASS, f.GLASS_POURCENT_SMALL) = (small, big, percent));
        // Filling and failing need separate goals, because one that has ended no longer shows the
        // other outcome. Each host counter must then read exactly 1.
        var filling = world.Glass(new Vector2(-1f, 0f), world.Salt);
        var failing = world.Glass(new Vector2(1f, 0f), world.Salt);
        Assert.Equal(capacity, filling.numberOfPixels);
        Assert.Equal(small ? Vector3.One : new Vector3(1.2f), filling.Transform.Parent!.LocalScale);

        Add(filling, world.Salt, fillsAt - 1);
        Assert.False(filling.IsPotFilled);
        Add(filling, world.Salt, 1);
        Assert.True(filling.IsPotFilled);
        // The ratio already reads 1 at the fill threshold, for example at 190 grains of 200, not
        // only at full capacity.
        Assert.Equal(1f, filling.FillRatio);
        Assert.Equal(1, world.Host.Successes);

        Add(failing, world.Pepper, failsAt - 1);
        Assert.False(failing.isGameOver);
        Add(failing, world.Pepper, 1);
        Assert.True(failing.isGameOver);
        Assert.Equal(1, world.Host.GameOvers);
    }

    [Fact]
    public void Wrong_grains_count_towards_the_fill_but_only_a_good_grain_fills()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(Vector2.Zero, world.Salt);
        // 29 wrong grains stay one below the limit of 30, and 29 + 160 = 189 stays one below the
        // fill threshold of 190. The next good grain is therefore the one that decides.
        Add(goal, world.Pepper, 29);
        Add(goal, world.Salt, 160);
        Assert.False(goal.IsPotFilled);
        Assert.False(goal.isGameOver);

        Add(goal, world.Salt, 1);

        Assert.True(goal.IsPotFilled);
        Assert.True(goal.checkmark!.SceneObject.ActiveSelf);
        Assert.False(goal.cross!.SceneObject.ActiveSelf);
        Assert.Equal(1, world.Host.Successes);
        // Grains that arrive after the goal is filled must not report success a second time.
        Add(goal, world.Salt, 5);
        Assert.Equal(1, world.Host.Successes);
    }

    [Fact]
    public void A_failed_goal_shows_its_cross_and_ignores_further_grains()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(Vector2.Zero, world.Salt);
        Add(goal, world.Pepper, 30);
        Assert.True(goal.cross!.SceneObject.ActiveSelf);

        // The total stays at the 30 wrong grains that ended the goal, so late good grains can
        // neither raise it nor rescue the level.
        Add(goal, world.Salt, 10);
        Assert.Equal(30, goal.FilledPixels);
        Assert.Equal(1, world.Host.GameOvers);
    }

    [Fact]
    public void The_fill_text_shows_the_good_share_when_the_switch_is_on()
    {
        using var world = new GrainWorld(f => f.GLASS_FILL_COUNT = true);
        var goal = world.Glass(Vector2.Zero, world.Salt);
        Assert.True(goal.fillText!.SceneObject.ActiveSelf);
        // 91 good grains of 200 are 45.5%, shown cut to 45%. Counting the 10 wrong ones would give
        // 50%, and dividing by the threshold of 190 would give 47%.
        Add(goal, world.Salt, 91);
        Add(goal, world.Pepper, 10);
        Assert.Equal("45%", goal.fillText.Text);

        using var off = new GrainWorld();
        Assert.False(off.Glass(Vector2.Zero, off.Salt).fillText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_good_grain_in_an_unfilled_goal_restarts_the_grain_limit_and_move_timers()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(Vector2.Zero, world.Salt);
        // Three grains go in but both timers restart only twice, since the wrong grain must not
        // extend the time left.
        Add(goal, world.Salt, 2);
        Add(goal, world.Pepper, 1);
        Assert.Equal(2, world.Host.PoolFullResets);
        Assert.Equal(2, world.Host.LastCheckResets);
    }

    [Fact]
    public void Grains_before_the_level_starts_are_not_counted_nor_taken_away_when_they_leave()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(new Vector2(0f, -1f), world.Salt);
        // This grain enters while the level has not started, so it lies in the glass uncounted.
        world.Host.GameHasStarted = false;
        var early = world.Grain(world.Salt, new Vector2(0f, -1f));
        world.Frames(2);
        Assert.Equal(0, goal.FilledPixels);

        world.Host.GameHasStarted = true;
        var counted = world.Grain(world.Salt, new Vector2(0.1f, -1f));
        world.Frames(2);
        Assert.Equal(1, goal.FilledPixels);

        // Moving the uncounted grain out must leave the totals alone. If each exit simply
        // subtracted one, the count would drop to 0 here while a counted grain is still inside.
        early.Transform.Position = new Vector3(5f, 5f, 0f);
        world.Frames(2);
        Assert.Equal(1, goal.FilledPixels);
        Assert.Equal(1, goal.GoodPixels);

        counted.Transform.Position = new Vector3(-5f, 5f, 0f);
        world.Frames(2);
        Assert.Equal(0, goal.FilledPixels);
        Assert.Equal(0, goal.GoodPixels);
    }

    [Fact]
    public void Two_goals_share_one_tap_sound_every_75_ms_of_real_time()
    {
        using var world = new GrainWorld();
        var a = world.Glass(new Vector2(-1f, 0f), world.Salt);
        var b = world.Glass(new Vector2(1f, 0f), world.Salt);
        // Ten frames put the clock well past 75 ms, so the first tap is not held back by a wait
        // measured from time zero.
        world.Frames(10);

        a.AddParticle(world.Salt, false);
        world.Frames(2);
        b.AddParticle(world.Salt, false);
        Assert.Single(world.Sounds);

        // At 60 frames a second, two frames after the first tap are 33 ms and the other goal stays
        // silent. Three more make 83 ms, so its next grain is heard.
        world.Frames(3);
        b.AddParticle(world.Salt, false);
        Assert.Equal(2, world.Sounds.Count);
        Assert.All(world.Sounds, s => Assert.Equal("SOUND_TAC", s.Name));
    }

    [Fact]
    public void A_reset_goal_is_empty_again()
    {
        using var world = new GrainWorld();
        var goal = world.Glass(Vector2.Zero, world.Salt);
        Add(goal, world.Pepper, 30);
        goal.ResetGoal();
        Assert.Equal((0, 0, 0), (goal.GoodPixels, goal.FilledPixels, goal.BadPixels));
        Assert.False(goal.isGameOver);
        Assert.False(goal.cross!.SceneObject.ActiveSelf);
        Add(goal, world.Salt, 190);
        Assert.True(goal.IsPotFilled);
    }
}
