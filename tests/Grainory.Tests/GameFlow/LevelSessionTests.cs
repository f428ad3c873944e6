/*
 * Plays levels on FlowWorld or BootWorld and checks what a subscriber on the engine's bus hears,
 * from the start of a level to its win, loss or revival. Hear collects the events into one list in
 * order of arrival, so it has to be called before the action under test: a list begun after
 * Started misses LevelStarted. Beside the events, the tests compare the session's state, the end
 * panels and the wallet, which have to agree with what was heard. The last tests cover what
 * outlives a scene: the static loss counters stay for the run, while the scene's bus listeners go.
 */
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

/// <summary>The level session's events as a subscriber on the engine's bus hears them while a level is played.</summary>
public class LevelSessionTests
{
    /// <summary>Subscribes a test listener to the session's events, as any piece does, and keeps what it hears in order.</summary>
    private static List<object> Hear(FlowWorld w)
    {
        var heard = new List<object>();
        var bus = w.Engine.Bus;
        bus.Subscribe<LevelStarted>(e => heard.Add(e));
        bus.Subscribe<PortionChanged>(e => heard.Add(e));
        bus.Subscribe<LevelCleared>(e => heard.Add(e));
        bus.Subscribe<LevelWon>(e => heard.Add(e));
        bus.Subscribe<LevelLost>(e => heard.Add(e));
        bus.Subscribe<ContinueOffered>(e => heard.Add(e));
        bus.Subscribe<LevelRevived>(e => heard.Add(e));
        return heard;
    }

    /// <summary>
    /// Steps frames until the condition holds or the given game time has passed. The condition is
    /// tested before a frame is stepped, so one that is already true costs no time, and the closing
    /// assertion turns a timeout into a failure.
    /// </summary>
    private static void Until(FlowWorld w, Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += 1 / 60f) w.Frame();
        Assert.True(done(), $"not reached in {seconds} s");
    }

    [Fact]
    public void A_won_level_is_heard_starting_portion_by_portion_and_won_with_the_coins_and_stars_the_panel_shows()
    {
        using var w = new FlowWorld(level: 4, portions: 2);
        // The constructor has already stepped a frame, yet the session is still only Opened.
        // Subscribing here, before Started, is what lets LevelStarted into the list.
        var heard = Hear(w);
        var session = LevelSession.Of(w.Engine);
        Assert.Equal(LevelSessionState.Opened, session.State);

        w.Started();
        Assert.Equal(LevelSessionState.Playing, session.State);
        w.Fill(w.Goal(0));
        // The next goal may be filled only once the camera has finished moving on, so the wait
        // covers both the portion index and the end of the transition.
        Until(w, () => w.Game.currentLevelIndex == 1 && !w.Game.isInTransition, 10f);
        // Three moves are left at the win, and the expected event carries 3 coins and 3 stars.
        // Setting the count just before the last fill keeps earlier play from changing the result.
        w.Moves.numberOfMove = 3;
        w.Fill(w.Goal(1));
        Until(w, () => UIPanelSuccess.instance!.container!.IsShown, 10f);
        w.Seconds(0.5f);

        Assert.Equal(
            [new LevelStarted(4), new PortionChanged(4, 0, 2), new PortionChanged(4, 1, 2), new LevelCleared(4), new LevelWon(4, 3, 3)],
            heard);
        Assert.Equal(LevelSessionState.Won, session.State);
        var won = heard.OfType<LevelWon>().Single();
        var panel = UIPanelSuccess.instance!;
        Assert.Equal(RewardLabels.Amount(won.Coins), panel.coinsText!.Value);
        // A star counts as earned on the panel only when its yellow image is completely filled,
        // hence the wait of half a second above for the fill to end.
        Assert.Equal(UIPanelSuccess.EarnedStars(won.Stars), panel.starsPanel!.starElements.Count(s => s.fullYellow!.FillAmount == 1f));
    }

    [Fact]
    public void During_a_gold_event_the_win_is_heard_with_twice_the_coins_and_the_wallet_is_paid_what_it_heard()
    {
        using var w = new FlowWorld(level: 4).Started();
        var heard = Hear(w);
        RewardManager.instance!._doubleCoins = true;
        w.Moves.numberOfMove = 3;
        w.Fill(w.Goal());
        // No frame is stepped between the fill and this check, so the win is published while the
        // last grain is being added. The coins are 2 × 3 = 6; the stars stay at 3.
        Assert.Equal(new LevelWon(4, 6, 3), heard.OfType<LevelWon>().Single());
        // The wallet is paid later than the event, after CoinAwardDelay; the extra 0.1 s carries
        // the clock past that moment.
        w.Seconds(GameManager.CoinAwardDelay + 0.1f);
        Assert.Equal(6, RewardManager.Balance(w.Engine));
    }

    [Fact]
    public void With_the_chest_popup_on_the_win_waits_for_the_chest_and_is_heard_once_its_rewards_are_collected()
    {
        using var w = new Boot.BootWorld(remoteItems: "\"ABTestList\": { \"NEW_CHEST_POPUP\": true }");
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(Boot.BootWorld.Frame);
        var game = GameManager.instance!;
        var heard = new List<object>();
        w.Engine.Bus.Subscribe<LevelCleared>(e => heard.Add(e));
        w.Engine.Bus.Subscribe<LevelWon>(e => heard.Add(e));
        // Starts and wins the level without any touch. A goal is fed its own goalMaterial, so the
        // loop works for salt and pepper goals alike.
        w.Engine.Run(() =>
        {
            game.gameHasStarted = true;
            foreach (var goal in game.level!.goals)
                while (!goal.IsPotFilled) goal.AddParticle(goal.goalMaterial, false);
        });
        // Waits until the collect button can be seen, not merely until the popup exists. Up to
        // that point LevelCleared alone may have been heard.
        w.StepUntil(() => w.Engine.FindFirst<UnlockChestPopup>() is { collectButton.SceneObject.ActiveInHierarchy: true }, 8f);
        Assert.Equal([typeof(LevelCleared)], heard.Select(e => e.GetType()));

        w.Engine.Run(() => w.Engine.FindFirst<UnlockChestPopup>()!.OnCollect());
        w.StepUntil(() => heard.Count > 1, 8f);
        Assert.Equal([typeof(LevelCleared), typeof(LevelWon)], heard.Select(e => e.GetType()));
        // The saved level number moves on some time after LevelWon, so it is awaited rather than
        // read at once.
        w.StepUntil(() => CurrentLevel.Get() == 2, 8f);
        Assert.Equal(2, CurrentLevel.Get());
    }

    [Fact]
    public void A_lost_level_is_heard_lost_with_its_reason_then_offered_and_revived()
    {
        using var w = new FlowWorld(level: 2).Started();
        var heard = Hear(w);
        var session = LevelSession.Of(w.Engine);
        // With no moves left the loss follows by itself after a delay, which the 3.2 s cover; the
        // panel then takes further time to show.
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);
        Until(w, () => UIPanelGameOver.instance!.container!.IsShown, 8f);

        // The revive is offered (the flags' default); the skip waits for a run of losses.
        Assert.Equal([new LevelLost(2, GameManager.NoMoreMove), new ContinueOffered(2, Revive: true, Skip: false)], heard);
        Assert.Equal(LevelSessionState.Offer, session.State);
        Assert.True(UIPanelGameOver.instance!.reviveButtonAtGameOver!.SceneObject.ActiveSelf);

        // The revive takes effect within the call: the event, the Playing state and the hidden
        // panel are checked without another frame.
        w.Engine.Run(() => w.Game.OnRevive(true));
        Assert.Equal(new LevelRevived(2), heard[^1]);
        Assert.Equal(LevelSessionState.Playing, session.State);
        Assert.False(UIPanelGameOver.instance.container!.IsShown);
    }

    [Fact]
    public void Too_many_grains_are_heard_as_the_reason_of_the_loss()
    {
        using var w = new FlowWorld(level: 2).Started();
        var heard = Hear(w);
        // The reason must arrive by two routes, the LevelLost event on the bus and the
        // gameOverWhyEvent channel that fills LossReasons.
        w.Engine.Run(() => w.Game.OnGameOver(GameManager.TooManyGrains));
        Assert.Equal(new LevelLost(2, GameManager.TooManyGrains), heard.OfType<LevelLost>().Single());
        Assert.Equal([GameManager.TooManyGrains], w.LossReasons);
    }

    [Fact]
    public void A_step_of_the_win_waits_for_its_listener_and_goes_straight_on_without_one()
    {
        using var engine = TestGame.Engine();
        var session = LevelSession.Of(engine);
        var went = 0;
        // With no subscriber, Step runs the continuation itself before it returns, so the count is
        // 1 at once.
        session.Step(new StarsFlightDue(1, 3, () => went++));
        Assert.Equal(1, went);

        Action? held = null;
        // A subscriber takes over the continuation: the count stays at 1 after Step and reaches 2
        // only when the held action is called. Leaving the block ends the subscription.
        using (engine.Bus.Subscribe<StarsFlightDue>(e => held = e.Then))
        {
            session.Step(new StarsFlightDue(1, 3, () => went++));
            Assert.Equal(1, went);
            held!();
            Assert.Equal(2, went);
        }
    }

    [Fact]
    public void The_loss_streak_and_the_stuck_grain_clock_last_the_run_and_start_again_with_a_new_engine()
    {
        // The first world is disposed at the end of this block, before the second is built, so the
        // zero checked below comes from a new engine and not from a reload.
        using (var w = new FlowWorld(level: 2).Started())
        {
            w.Moves.numberOfMove = 0;
            w.Seconds(3.2f);
            Assert.Equal(2, GameManager.GameOverCount);
            GameManager.lastStuckDespawn = 7f;
            // The next level of the run keeps both.
            w.Engine.Scenes.LoadScene(3);
            w.Frame();
            Assert.Null(GameManager.instance);
            Assert.Equal(2, GameManager.GameOverCount);
            Assert.InRange(GameManager.lastStuckDespawn, 7f, 7.1f);
        }
        using var next = new FlowWorld(level: 2);
        Assert.Equal(0, GameManager.GameOverCount);
        Assert.InRange(GameManager.lastStuckDespawn, 0f, 1f);
    }

    [Fact]
    public void The_listeners_of_a_left_game_scene_leave_the_bus_with_it()
    {
        using var w = new FlowWorld(level: 2).Started();
        // Both counts must be above zero first, or the zeros after the load would prove nothing.
        Assert.True(w.Engine.Bus.ListenerCount<LevelStarted>() > 0);
        Assert.True(w.Engine.Bus.ListenerCount<ChestDue>() > 0);
        w.Engine.Scenes.LoadScene(3);
        w.Frame();
        Assert.Equal(0, w.Engine.Bus.ListenerCount<LevelStarted>());
        Assert.Equal(0, w.Engine.Bus.ListenerCount<ChestDue>());
    }
}
