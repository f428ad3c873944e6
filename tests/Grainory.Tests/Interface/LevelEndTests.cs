/*
 * Drives a small game world to a loss or a win and checks what the player is offered next. Each
 * test builds a FlowWorld for a level with its remote items and flags, forces the ending through
 * the move count, the sand or the goal, then steps time and reads the panels. Panels and managers
 * are reached through static instances, and GameManager.GameOverCount is static as well, so a test
 * must set up its own world before it touches them. Many waits are chosen to land just before or
 * just after a countdown, video or animation ends, so changing a duration in the game can move a
 * check to the wrong side.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine;
using Grainory.Engine.Storage;
using Grainory.Tests.GameFlow;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The end of a level as the player meets it: the continue offer, revives, the game-over panel and the time-over popup.</summary>
public class LevelEndTests
{
    private const string KitOnly = "";

    private static UIPanelGameOver Panel => UIPanelGameOver.instance!;
    private static ContinueScreen Offer => ContinueScreen.instance!;

    /// <summary>
    /// The wait covers the declaring of the loss. Tests that need the very frame of the loss step
    /// until isGameOver turns true instead.
    /// </summary>
    private static void RunOutOfMoves(FlowWorld w)
    {
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);
    }

    /// <summary>
    /// Each reason is paired with an action that provokes it and waits long enough for the panel to
    /// open. The pepper case adds particles until the game is over, so it does not depend on how
    /// many wrong grains are tolerated.
    /// </summary>
    public static TheoryData<string, Action<FlowWorld>> Losses => new()
    {
        { GameManager.NoMoreMove, RunOutOfMoves },
        { GameManager.TooManyGrains, w => { QvPoolManager.activeSandCount = 750; w.Seconds(5.2f); } },
        { GameManager.WrongGrains, w => { while (!w.Game.isGameOver) w.Goal().AddParticle(FlowWorld.Pepper, false); w.Frame(); } },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_game_over_panel_names_the_reason_of_the_loss(string reason, Action<FlowWorld> lose)
    {
        using var w = new FlowWorld(level: 1).Started();
        lose(w);
        // Comparing the whole list also catches a loss that is reported twice or under a second
        // reason.
        Assert.Equal([reason], w.LossReasons);
        Assert.True(Panel.container!.IsShown);
        Assert.True(Panel.tutoGameOver!.SceneObject.ActiveSelf);
        Assert.Equal(QvLocalizationManager.Translate(reason), Panel.tutoGameOver.text!.Value);
    }

    /// <summary>
    /// A loss adds two to the count and a revive makes it odd: 0 stands for no earlier loss, 2 for
    /// one, 4 for two, and 3 for one loss followed by a revive. The last two rows bring the offer.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(3, true)]
    public void The_revive_and_skip_offers_come_with_the_third_loss_in_a_row_or_a_second_after_a_revive(int earlierCount, bool offered)
    {
        using var w = new FlowWorld(level: 1, remoteItems: KitOnly, flags: f => f.REVIVE_AT_GAME_OVER = false).Started();
        // What earlier losses left behind: two counts each (the level's and the game-over panel's), one a revive.
        GameManager.GameOverCount = earlierCount;
        // The earlier count has to be in place before the moves run out, because the loss decides
        // the offers from it.
        w.Moves.numberOfMove = 0;
        while (!w.Game.isGameOver) w.Frame();
        // The revive button shows in the same step as the skip one; the skip button itself hides again at once
        // where no A/B handler runs, as in this small world.
        Assert.Equal(offered, Panel.reviveButtonAtGameOver!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_first_loss_on_level_one_skips_the_offer_and_the_retry_scales_in_a_second_later()
    {
        using var w = new FlowWorld(level: 1, remoteItems: KitOnly).Started();
        w.Moves.numberOfMove = 0;
        while (!w.Game.isGameOver) w.Frame();
        // The loop stops in the frame that declares the loss; one more frame lets the panel open.
        w.Frame();
        Assert.False(Offer.SceneObject.ActiveSelf);
        Assert.True(Panel.container!.IsShown);
        Assert.Equal(2, GameManager.GameOverCount);
        var retry = Panel.containerRetryButton!.Transform;
        // The scale is sampled about 0.9, 1.1 and 1.2 seconds after the panel opens: still 0, then
        // partway, then full. The animation therefore starts after the first sample and is over by
        // the third.
        w.Engine.StepSeconds(0.9f);
        Assert.Equal(0f, retry.LocalScale.X);
        w.Engine.StepSeconds(0.2f);
        Assert.InRange(retry.LocalScale.X, 0.01f, 0.999f);
        w.Engine.StepSeconds(0.1f);
        Assert.Equal(1f, retry.LocalScale.X);
    }

    [Fact]
    public void From_level_two_the_offer_counts_down_three_and_a_quarter_seconds_then_the_game_over_sequence_runs_once()
    {
        using var w = new FlowWorld(level: 2, remoteItems: KitOnly).Started();
        // Guards the setup: the offer text checked below promises a video, so one has to be
        // available.
        Assert.True(RewardedVideos.IsAvailable);
        w.Moves.numberOfMove = 0;
        while (!w.Game.isGameOver) w.Frame();
        Assert.True(Offer.SceneObject.ActiveSelf);
        Assert.False(Panel.container!.IsShown);
        Assert.Equal("WATCH A VIDEO: +" + ABTestHandlerSO.numberOfMoveAtStart + " MOVES", Offer._ReviveButtonAtGameOver!.textOffer!.Value);

        // The countdown runs in real time, paused game or not, and its dial shows the whole seconds left.
        w.Engine.Time.TimeScale = 0f;
        // Twelve steps of 0.25 s cover three seconds. A reading is kept when it differs from the
        // last one kept, and the first is kept because LastOrDefault gives null on an empty list.
        // The later filter drops a "0" read right at the three-second mark.
        var seconds = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            w.Engine.StepSeconds(0.25f);
            if (seconds.LastOrDefault() != Offer.countdownText!.Value) seconds.Add(Offer.countdownText.Value);
        }
        // These two steps straddle the end at 3.25 s: the clock stands at 3.15 s with the offer
        // still open, then at 3.30 s with it closed.
        w.Engine.StepSeconds(0.15f);
        Assert.Equal(["3", "2", "1"], seconds.Where(v => v != "0"));
        Assert.True(Offer.SceneObject.ActiveSelf);
        w.Engine.StepSeconds(0.15f);
        Assert.False(Offer.SceneObject.ActiveSelf);
        Assert.True(Panel.container.IsShown);
        Assert.True(Panel._onGameOverDone);

        // RETRY takes REVIVE's place: a tap meant for REVIVE just after the swap does not retry.
        Assert.False(Panel.retryButton!.Interactable);
        // The time scale is still 0 here, so the guard on RETRY must run on real time as well.
        w.Engine.StepSeconds(UIPanelGameOver.RetryGuardSeconds + 0.05f);
        Assert.True(Panel.retryButton.Interactable);
        w.Engine.Time.TimeScale = 1f;
        // Lets the entrance finish at full scale first. A repeated entrance would restart the body
        // from a small scale, which the check after the second request would notice.
        w.Engine.StepSeconds(0.6f);

        // A second request within the same loss does not pop the panel in again.
        var body = Panel.panelParent!.Transform;
        Panel.DOOnGameOver();
        w.Engine.StepFrames(2);
        Assert.Equal(1f, body.LocalScale.X);
    }

    [Fact]
    public void A_revive_from_the_offer_resumes_the_level_and_a_later_loss_runs_the_whole_sequence_again()
    {
        using var w = new FlowWorld(level: 2, remoteItems: KitOnly).Started();
        // This steps 3.2 s in all, less than the 3.25 s the offer stays open, so the revive below
        // still comes in time.
        RunOutOfMoves(w);
        Offer._ReviveButtonAtGameOver!.DoRevive();
        // The stand-in kit's video runs three seconds and is watched.
        w.Seconds(3.2f);
        Assert.True(w.Game.gameHasStarted);
        Assert.False(Offer.SceneObject.ActiveSelf);
        // The flag must be down after the revive, since a set flag means the game-over sequence
        // has already run for this loss.
        Assert.False(Panel._onGameOverDone);
        Assert.False(QvKettra.canShowPopupContinue);
        // Three is the count that the revive and skip theory uses for one loss followed by a
        // revive.
        Assert.Equal(3, GameManager.GameOverCount);

        RunOutOfMoves(w);
        Assert.True(Offer.SceneObject.ActiveSelf);
        // Together with the 3.2 s already stepped, this carries the second offer past its
        // countdown, so the panel opens without a revive.
        w.Seconds(3.4f);
        Assert.True(Panel.container!.IsShown);
    }

    [Fact]
    public void Coin_revives_cost_one_hundred_then_fifty_more_each_time_and_the_count_is_stored()
    {
        using var w = new FlowWorld(level: 2, flags: f => f.REVIVE_WITH_COINS = true);
        w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, 1000);
        // Reads the store on each call, so the checks see the balance as written and not a copy
        // held by a component.
        int Coins() => w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF);
        var revive = Panel.reviveButtonAtGameOver!;
        // Show must come before each DoRevive, as it refreshes the price on the button. The three
        // payments take 450 of the 1000 coins and leave 550.
        foreach (var price in new[] { 100, 150, 200 })
        {
            revive.Show();
            Assert.Equal(price.ToString(), revive.textprice!.Value);
            Assert.True(revive.coinInconParent!.ActiveSelf);
            var before = Coins();
            revive.DoRevive();
            Assert.Equal(before - price, Coins());
        }
        Assert.Equal(3, w.Engine.Store.GetInt(ReviveButtonAtGameOver.PaidRevivesKey));


        // A balance just equal to the price asks for a video.
        w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, ReviveButtonAtGameOver.NextPrice(w.Engine));
        // Three paid revives make the next price 100 + 3 × 50 = 250, and the balance was just set
        // to that. Paying with coins takes a balance strictly above the price.
        revive.Show();
        Assert.False(revive.coinInconParent!.ActiveSelf);
        Assert.True(revive.rvIconParent!.ActiveSelf);

        // The count lives in the saved store, so the next run goes on from it.
        var folder = Path.Combine(w.Root, "saved");
        var saved = KeyValueStore.Open(folder);
        saved.SetInt(ReviveButtonAtGameOver.PaidRevivesKey, 3);
        // Save must come before the folder is opened again, because the second store has to find
        // the count there.
        saved.Save();
        using var next = new GameEngine(new EngineOptions { Store = KeyValueStore.Open(folder) });
        Assert.Equal(250, ReviveButtonAtGameOver.NextPrice(next));
    }

    [Fact]
    public void The_time_over_retry_costs_a_life_and_reloads_the_game_scene()
    {
        // Lives follow the remote timer switch; on, the first start grants five.
        using var w = new FlowWorld(level: 2, remoteItems: Grainory.Tests.Meta.MetaWorld.TimerOn).Started();
        var lives = w.Engine.Batch(() => new Grainory.Engine.Scenes.SceneObject(w.Engine, "Lives").AddComponent<LifeManager>());
        // A frame for LifeManager to start and grant its lives before the popup sets the time
        // scale to 0.
        w.Frames(1);
        Offer.OpenTimePopup();
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Assert.True(Offer.IsTimePopupOpen);
        // With false no time is granted, so the popup stays open and the player still has to
        // choose.
        Offer.AddExtraTime(false);
        Assert.True(Offer.IsTimePopupOpen);

        Offer.OnClickRetry();
        w.Frames(2);
        Assert.False(Offer.IsTimePopupOpen);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(LifeManager.MaxLives - 1, lives.Lives);
        // An object of this name appears once the reload has been requested, which is how the test
        // sees it without loading the real scene.
        Assert.NotNull(w.Engine.FindObject("Next game scene"));
    }

    [Fact]
    public void Next_takes_the_score_card_away_with_the_success_panel_and_the_points_stay()
    {
        using var w = new FlowWorld(level: 4).Started();
        // Moves left at the win turn into points, so these two give the cumulated score of 2
        // checked at the end.
        w.Moves.numberOfMove = 2;
        w.Fill(w.Goal());
        w.Seconds(2.2f);
        var board = FakeLeaderboard.Instance!.leaderboard!;
        Assert.True(board.IsVisible);
        UIPanelSuccess.instance!.OnClickedNextLevel();
        Assert.False(board.IsVisible);
        Assert.False(UIPanelSuccess.instance.container!.IsShown);
        Assert.Equal(2, CumulatedScore.cumulatedScore);
    }

    /// <summary>
    /// Eight moves left earn 8 coins, which are in the store before any video. A watched video adds
    /// 5 × 8 = 40 for a balance of 48; an unwatched one leaves 8.
    /// </summary>
    [Theory]
    [InlineData(true, 8 + 40, "+40  <sprite name=\"CoinUI\">")]
    [InlineData(false, 8, "<sprite name=\"CoinUI\">8")]
    public void A_watched_x5_video_pays_five_times_the_coins_and_the_count_up_ends_on_the_amount_paid(bool watched, int balance, string shown)
    {
        using var w = new FlowWorld(level: 4, remoteItems: KitOnly).Started();
        w.Moves.numberOfMove = 8;
        w.Fill(w.Goal());
        w.Seconds(3f);
        var reward = UICollectRewardContainer.instance!;
        Assert.True(reward.SceneObject.ActiveInHierarchy);
        Assert.True(reward.claimRvBtn!.SceneObject.ActiveSelf);
        Assert.Equal("<sprite name=\"CoinUI\">X5", reward.claimRvBtn.text!.Value);
        Assert.Equal(8, w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF));

        // The unwatched case hands the negative result straight to the callback, so no video
        // plays.
        if (watched) reward.OnClickedClaimX5();
        else reward.OnRvSuccess(false);
        // The first part outlasts the kit's three-second video, the second leaves time for the
        // count-up to reach its last text.
        w.Seconds(3.2f + 2f);
        Assert.Equal(balance, w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF));
        Assert.Equal(shown, reward.textCountCoins!.Value);
    }

    /// <summary>
    /// The x5 button needs coins and multipliers allowed, as in the first two rows.
    /// TEXT_TAP_TO_CONTINUE alone chooses between the green button and the tap text, so exactly one
    /// of them shows in each row.
    /// </summary>
    [Theory]
    // coins, NO_RV_MULT, TEXT_TAP_TO_CONTINUE (a video is ready)  →  x5 shown, green next shown, tap text shown
    [InlineData(8, false, false, true, true, false)]
    [InlineData(8, false, true, true, false, true)]
    [InlineData(0, false, false, false, true, false)]
    [InlineData(8, true, false, false, true, false)]
    [InlineData(0, false, true, false, false, true)]
    public void The_reward_block_offers_x5_only_with_coins_and_multipliers_allowed(int coins, bool noMultiplier, bool tapText,
        bool x5, bool green, bool tap)
    {
        using var w = new FlowWorld(level: 4, remoteItems: KitOnly,
            flags: f => { f.NO_RV_MULT = noMultiplier; f.TEXT_TAP_TO_CONTINUE = tapText; }).Started();
        w.Moves.numberOfMove = 8;
        w.Fill(w.Goal());
        w.Seconds(3f);
        var reward = UICollectRewardContainer.instance!;
        reward.textTapToContinue ??= Tavelo.Grainory.InterfaceWidgets.Label("Tap", reward.Transform, "", 40,
            Color.White, new Vector2(400, 60), Vector2.Zero);
        // Replaces the coins earned by the win with the row's number. The visibility step has to
        // run again afterwards, since the panel has already opened with the 8 coins of this win.
        RewardManager.instance!.coinsEarned = coins;
        reward.DOButtonsVisibility();
        w.Frames(2);
        Assert.Equal(x5, reward.claimRvBtn!.SceneObject.ActiveSelf);
        Assert.Equal(green, reward.buttonNextgreen!.ActiveSelf);
        Assert.Equal(tap, reward.textTapToContinue.SceneObject.ActiveSelf);
        // The way out the panel shows says "No thanks" beside the x5 offer; the wheel stays away without its flag.
        if (tap) Assert.Equal(QvLocalizationManager.Translate(x5 ? "No thanks" : "Tap to continue"), reward.textTapToContinue.Value);
        Assert.False(reward.claimRvXXBtn!.SceneObject.ActiveSelf);
    }


    /// <summary>A point on the level-end panel's body, clear of its buttons (pixels, origin bottom left).</summary>
    private static readonly Vector2 OnThePanel = new(70, 700);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_a_win_a_tap_on_the_panel_outside_its_buttons_clicks_next(bool touchToContinue, bool clicked)
    {
        using var w = new FlowWorld(level: 4, flags: f => f.TOUCH_TO_CONTINUE = touchToContinue).Started();
        w.Moves.numberOfMove = 8;
        w.Fill(w.Goal());
        w.Seconds(3f);
        var success = UIPanelSuccess.instance!;
        Assert.True(success.container!.IsShown);
        // Checked before the tap because a tap on the panel arrives as a click on this button, as
        // the test below shows by counting clicks.
        Assert.True(UICollectRewardContainer.instance!.buttonNextgreen!.ActiveInHierarchy);

        w.Tap(OnThePanel);
        Assert.Equal(!clicked, success.container.IsShown);
    }

    [Fact]
    public void A_tap_on_the_x5_button_is_the_buttons_and_does_not_click_next()
    {
        using var w = new FlowWorld(level: 4, remoteItems: KitOnly, flags: f => f.TOUCH_TO_CONTINUE = true).Started();
        w.Moves.numberOfMove = 8;
        w.Fill(w.Goal());
        w.Seconds(3f);
        var reward = UICollectRewardContainer.instance!;
        var green = reward.buttonNextgreen!.GetComponent<Grainory.Engine.UI.Button>()!;
        var clicks = 0;
        green.OnClick.AddListener(() => clicks++);
        reward.buttonNextgreen.SetActive(false);
        reward.buttonNextgreen.SetActive(true);
        var x5 = reward.claimRvBtn!.SceneObject.GetComponent<Grainory.Engine.UI.RectTransform>()!;
        // The mean of the four corners is the button's centre; its X and Y are used directly as
        // the tap position in pixels.
        var centre = x5.GetWorldCorners().Aggregate(Vector3.Zero, (a, c) => a + c) / 4f;

        w.Tap(new Vector2(centre.X, centre.Y));
        // Zero alone could also mean that taps go nowhere. The second tap, on the panel's body,
        // rules that out by raising the count to one.
        Assert.Equal(0, clicks);
        w.Tap(OnThePanel);
        Assert.Equal(1, clicks);
    }
}
