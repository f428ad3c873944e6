/*
 * Checks the rules that lose, hold back or resume a level: no moves left, too many live grains,
 * wrong grains in the goal, a portion change and a revive. Each test starts a level and forces one
 * condition by writing the counter or feeding the goal directly, without playing strokes. It then
 * steps time to just before and just after the limit and reads the game state, the recorded loss
 * reasons or the panels.
 */
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

public class FlowRuleTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void With_no_moves_left_the_level_is_lost_after_three_seconds_of_real_time(float timeScale)
    {
        using var w = new FlowWorld(level: 2).Started();
        w.Moves.numberOfMove = 0;
        // At scale 0 game time stands still, so the loss can only come if the wait is counted in
        // real time.
        w.Engine.Time.TimeScale = timeScale;
        w.Seconds(2.9f);
        Assert.False(w.Game.isGameOver);
        w.Seconds(0.2f);
        Assert.True(w.Game.isGameOver);
        Assert.Equal([GameManager.NoMoreMove], w.LossReasons);
        Assert.Equal([(2, false)], w.Completed);
    }

    [Fact]
    public void A_good_grain_into_an_unfilled_goal_restarts_the_three_seconds()
    {
        using var w = new FlowWorld(level: 2).Started();
        w.Moves.numberOfMove = 0;
        w.Seconds(2.5f);
        // Comes 2.5 s into the wait. Without a restart the level would be lost at 3 s; with it,
        // the level is still open at 5 s and lost by 5.6 s, which is 3.1 s after the grain.
        w.Goal().AddParticle(FlowWorld.Salt, false);
        w.Seconds(2.5f);
        Assert.False(w.Game.isGameOver);
        w.Seconds(0.6f);
        Assert.True(w.Game.isGameOver);
    }

    [Theory]
    [InlineData(750, false, true)]
    [InlineData(749, false, false)]
    [InlineData(750, true, false)]
    public void Seven_hundred_and_fifty_live_grains_for_five_seconds_lose_the_level(int grains, bool undoButton, bool lost)
    {
        using var w = new FlowWorld(level: 2, flags: f => f.UNDO_BUTTON = undoButton).Started();
        // Writes the live count directly instead of pouring grains. 750 is the first losing
        // number, 749 is still allowed, and the undo button flag turns the rule off.
        QvPoolManager.activeSandCount = grains;
        w.Seconds(4.9f);
        Assert.False(w.Game.isGameOver);
        w.Seconds(0.2f);
        Assert.Equal(lost, w.Game.isGameOver);
        if (lost) Assert.Equal([GameManager.TooManyGrains], w.LossReasons);
    }

    [Fact]
    public void Thirty_wrong_grains_in_a_goal_lose_the_level()
    {
        using var w = new FlowWorld(level: 2).Started();
        // 29 wrong grains are tolerated and the thirtieth loses the level within the same call;
        // only the panel is checked a frame later.
        for (var i = 0; i < 29; i++) w.Goal().AddParticle(FlowWorld.Pepper, false);
        Assert.False(w.Game.isGameOver);
        w.Goal().AddParticle(FlowWorld.Pepper, false);
        Assert.True(w.Game.isGameOver);
        w.Frame();
        Assert.True(UIPanelGameOver.instance!.container!.IsShown);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 4)]
    public void Each_loss_counts_twice_once_for_the_level_and_once_for_the_game_over_panel(int before, int after)
    {
        using var w = new FlowWorld(level: 2).Started();
        // Set once the level is running, so the difference read below comes from the loss alone: 0
        // becomes 2, and 2 becomes 4.
        GameManager.GameOverCount = before;
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);
        Assert.Equal(after, GameManager.GameOverCount);
        Assert.True(UIPanelGameOver.instance!.reviveButtonAtGameOver!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_revive_resumes_the_level_with_the_start_moves_and_the_saved_coins()
    {
        using var w = new FlowWorld(level: 2, upgrade: 2).Started();
        RewardManager.instance!.coinsEarned = 4;
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);
        Assert.True(w.Game.isGameOver);
        Assert.False(w.Game.gameHasStarted);
        // The loss has already preloaded a scene, which the revive has to drop again.
        Assert.NotNull(w.Game.getAsyncScene());

        // Calls the button's completion handler directly with a successful result, which is what
        // triggers the revive.
        UIPanelGameOver.instance!.reviveButtonAtGameOver!.OnRVDone(true);
        w.Frames(30);
        Assert.True(w.Game.gameHasStarted);
        Assert.False(w.Game.isGameOver);
        Assert.Equal(ABTestHandlerSO.numberOfMoveAtStart, w.Moves.numberOfMove);
        Assert.False(UIPanelGameOver.instance.container!.IsShown);
        Assert.Equal(8, RewardManager.instance.coinsEarned);
        Assert.Equal(1, w.Game.reviveCount);
        // The scene the loss preloaded is dropped: the level's real end chooses again.
        Assert.Null(w.Game.getAsyncScene());
        // The successful revive counts with the loss (twice: the level and the panel) towards the skip offer.
        Assert.Equal(3, GameManager.GameOverCount);
        // Longer than the three-second wait, so a countdown left over from before the revive would
        // show up as a second loss.
        w.Seconds(5f);
        Assert.False(w.Game.isGameOver);
    }

    [Fact]
    public void A_portion_change_gives_five_moves_one_by_one_with_a_toast()
    {
        using var w = new FlowWorld(level: 2, portions: 2).Started();
        w.Moves.numberOfMove = 2;
        w.Game.OnTransitionStart();
        Assert.Equal("+ 5 MOVES!", CanvasToastInGame.instance!.text!.Value);
        Assert.True(CanvasToastInGame.instance.container!.SceneObject.ActiveSelf);
        Assert.Equal(1, w.Game.currentLevelIndex);
        var counts = new List<int>();
        for (var i = 0; i < 50; i++)
        {
            // Counts are taken after each frame, so index 27 is the 28th frame, just short of half
            // a second at 60 frames a second. A move every 0.05 s is one every 3 frames, which
            // puts the first near index 29 and the fifth 12 frames later, near 41.
            w.Frame();
            counts.Add(w.Moves.numberOfMove);
        }
        // Nothing before half a second, then one move every 0.05 s.
        Assert.Equal(2, counts[27]);
        Assert.Equal(7, counts[^1]);
        // Skips the starting 2; the rest must pass through each number up to 7, so no two moves
        // arrive in one frame.
        Assert.Equal([3, 4, 5, 6, 7], counts.Distinct().Skip(1));
        // Two neighbouring frames are accepted, since summed frame times can cross the limit one
        // frame earlier or later.
        Assert.Contains(counts.IndexOf(3), new[] { 29, 30 });
        Assert.Contains(counts.IndexOf(7), new[] { 41, 42 });
    }

    [Fact]
    public void Out_of_moves_during_a_portion_change_waits_for_its_end()
    {
        using var w = new FlowWorld(level: 2, portions: 2).Started();
        w.Game.OnTransitionStart();
        w.Seconds(1f);
        // One second in, the five extra moves have all been handed out, so nothing raises the
        // counter again. The 4 s that follow would lose the level outside a transition.
        w.Moves.numberOfMove = 0;
        w.Seconds(4f);
        Assert.False(w.Game.isGameOver);
        w.Game.OnTransitionEnd();
        // Emptied again so that the wait measured next begins with no moves, whatever the end of
        // the transition did to the counter.
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);
        Assert.True(w.Game.isGameOver);
    }
}
