/*
 * Boots the whole game to its game scene and checks that timed events, coin pay-outs and the
 * survival button work as wired there, not as parts built by hand. Each test owns its BootWorld
 * and steps it until the scene is reached, plus one frame, before touching the scene's managers.
 * An event is then started and given one more frame to reach its listeners. From there the tests
 * read the views, or compare coin totals with those noted beforehand.
 */
using Grainory.Engine.UI;
using Grainory.Tests.Boot;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>The daily rewards and timed bonuses as the game scene builds and wires them.</summary>
public sealed class RewardsInGameSceneTests
{
    [Fact]
    public void A_started_event_shows_its_banner_and_the_play_button_countdown()
    {
        using var w = new BootWorld();
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);
        var events = TemporaryEventsManager.Instance;
        Assert.NotNull(events);
        events!.StartEvent(TemporaryEventType.GOLD_BONUS);
        w.Engine.Step(BootWorld.Frame);
        var banner = w.Engine.FindFirst<TemporaryEventsView>(includeInactive: true)!;
        Assert.True(banner.VisualParentDock.Shown());
        Assert.Equal(TemporaryEventsView.GoldText, banner.EventText!.Value);
        var badge = w.Engine.FindFirst<PlayButtonTemporaryEventsHandler>(includeInactive: true)!;
        Assert.True(badge.TimerDock.Shown() && badge.GoldIcon.Shown() && !badge.SpeedIcon.Shown());
        // One frame of the countdown has already run, so either side of the five-minute mark is
        // accepted.
        Assert.Matches("^(5:00|4:59)$", badge.Timer!.Value);
    }

    [Fact]
    public void A_started_events_banner_lets_a_touch_through_to_the_level_beneath_it()
    {
        using var w = new BootWorld();
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);
        TemporaryEventsManager.Instance!.StartEvent(TemporaryEventType.GOLD_BONUS);
        w.Engine.Step(BootWorld.Frame);
        var view = w.Engine.FindFirst<TemporaryEventsView>(includeInactive: true)!;
        var banner = view.Banner!.RectTransform;
        // The rectangle's centre is in the banner's own space, while the hit test is given a point
        // in world space, hence the transform.
        var centre = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(banner.Rect.Center, 0f), banner.LocalToWorld);

        var hits = w.Engine.Module<Grainory.Engine.UI.UiModule>().HitTest(new System.Numerics.Vector2(centre.X, centre.Y));

        // Guards the next check: a hidden banner would give no hits and pass for the wrong reason.
        Assert.True(view.VisualParentDock.Shown());
        Assert.DoesNotContain(hits, h => h.SceneObject.Transform.IsChildOf(view.Transform));
    }

    /// <summary>
    /// The speed event is the control row: it is running too, yet a coin still counts once. Two
    /// coins therefore add 4 under gold and 2 under speed.
    /// </summary>
    [Theory]
    [InlineData(TemporaryEventType.GOLD_BONUS, 2)]
    [InlineData(TemporaryEventType.SPEED_BONUS, 1)]
    public void A_gold_event_announced_on_the_scene_channel_doubles_each_collected_coin(TemporaryEventType type, int perCoin)
    {
        using var w = new BootWorld();
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);
        TemporaryEventsManager.Instance!.StartEvent(type);
        w.Engine.Step(BootWorld.Frame);
        var rewards = RewardManager.instance!;
        var before = rewards.coinsEarned;
        rewards.OnCollectCoin();
        rewards.OnCollectCoin();
        Assert.Equal(before + 2 * perCoin, rewards.coinsEarned);
    }

    [Theory]
    [InlineData(TemporaryEventType.GOLD_BONUS, 16)]
    [InlineData(TemporaryEventType.SPEED_BONUS, 8)]
    public void A_won_levels_stars_pay_what_the_level_counter_shows_doubled_during_a_gold_event(TemporaryEventType type, int paid)
    {
        using var w = new BootWorld();
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);
        TemporaryEventsManager.Instance!.StartEvent(type);
        w.Engine.Step(BootWorld.Frame);
        var rewards = RewardManager.instance!;
        // Both totals are noted after the event starts, so only the stars' pay-out shows in the
        // differences.
        var (counted, balance) = (rewards.coinsEarned, RewardManager.Balance(w.Engine));

        var game = GameManager.instance!;
        game._nbStarsToSpawn = 8;
        game.GiveObtainedCoinsInLevel();
        // The wait stops at the first change of the balance, so the full sum has to arrive in one
        // step; a coin-by-coin pay-out would fail the check below.
        w.StepUntil(() => RewardManager.Balance(w.Engine) != balance, 5f);

        // Eight stars pay 8, or 16 under gold. Counter and balance must move by the same amount,
        // so the doubling may be applied once only.
        Assert.Equal(paid, rewards.coinsEarned - counted);
        Assert.Equal(paid, RewardManager.Balance(w.Engine) - balance);
    }

    [Fact]
    public void From_its_level_the_menus_survival_button_shows_new_and_a_press_plays_the_level_in_survival_mode()
    {
        using var w = new BootWorld(remoteItems: "\"ABTestList\": { \"SURVIVAL_MODE\": true, \"SURVIVAL_MODE_LEVEL\": 1 }");
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);
        var button = w.Engine.FindFirst<ButtonSurvivalMode>()!;
        Assert.True(button.container!.ActiveSelf && button.iconNew!.ActiveSelf);

        // Kept to tell the old manager from the new one, since the press replaces the GameManager.
        var first = GameManager.instance;
        button.container.GetComponent<Button>()!.OnClick.Invoke();
        // The mode is set during the press itself, before any frame is stepped.
        Assert.Equal(GAME_MODE.SURVIVAL_MODE, GlobalVariables.instance!.gameMode);
        // Waiting for gameHasStarted alone could be met by the old manager, so the instance must
        // differ as well.
        w.StepUntil(() => GameManager.instance is { } g && g != first && g.gameHasStarted, 5f);
        Assert.NotSame(first, GameManager.instance);
        Assert.True(GameManager.instance!.gameHasStarted);
    }
}
