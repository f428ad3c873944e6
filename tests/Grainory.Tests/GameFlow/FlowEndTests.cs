/*
 * Checks what the end of a level sets off: stars and coins, the success panel, the leaderboard,
 * analytics events, interstitial requests and the scene that follows. Each test builds its own
 * FlowWorld, sets the moves left, ends the level by filling the goal or letting the moves run out,
 * then steps time and reads what the world recorded. The moves have to be set before the goal is
 * filled, because the win turns the moves left into stars and coins. Waits are checked from both
 * sides, with one step just short of the moment and one just past it.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

public class FlowEndTests
{
    /// <summary>
    /// Reads the balance from the key-value store, not from the wallet, so a test sees a payout
    /// only once it has been written there.
    /// </summary>
    private static int Balance(FlowWorld w) => w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF);

    [Fact]
    public void A_win_gives_as_many_stars_as_moves_left_and_the_coins_one_and_a_half_seconds_after_the_flight_starts()
    {
        using var w = new FlowWorld(level: 4).Started();
        // Set before the goal is filled: these 3 moves become the 3 stars, the 3 coins earned and
        // the 3 flying coins checked below.
        w.Moves.numberOfMove = 3;
        w.Fill(w.Goal());
        Assert.True(w.Game.isSuccess);
        Assert.Equal(3, w.Game._nbStarsToSpawn);
        // The counter already shows 0 although 3 moves were left, since the win has taken them for
        // the stars.
        Assert.Equal("0", w.Moves.textNumberOfMove!.Value);
        Assert.Equal(3, RewardManager.instance!.coinsEarned);
        Assert.Equal(3, w.Engine.FindAll<Image>().Count(i => i.Name == "Flying coin"));

        // Brackets the payout at 1.5 s: nothing is stored at 1.45 s, and all 3 coins are there at
        // 1.55 s.
        w.Seconds(1.45f);
        Assert.Equal(0, Balance(w));
        w.Seconds(0.1f);
        Assert.Equal(3, Balance(w));

        // The level-completed report waits for the stars to land; then the level advances.
        Assert.Equal([(4, true)], w.Completed);
        Assert.Equal(5, CurrentLevel.Get());
        // The panel is up by 2.55 s after the win, and its coin text is read only at 2.9 s because
        // it is written a little after the panel shows.
        w.Seconds(1f);
        Assert.True(UIPanelSuccess.instance!.container!.IsShown);
        w.Seconds(0.35f);
        Assert.Equal(RewardLabels.Amount(3), UIPanelSuccess.instance.coinsText!.Value);
        Assert.Equal(0, GameManager.GameOverCount);
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void The_success_panel_pops_in_a_second_of_real_time_after_the_report_with_the_stars_the_level_earned(int movesLeft, int lit)
    {
        using var w = new FlowWorld(level: 4).Started();
        w.Moves.numberOfMove = movesLeft;
        w.Fill(w.Goal());
        while (w.Completed.Count == 0) w.Frame();
        // With game time stopped, only a wait that runs on real time can still bring the panel up.
        // The scale is changed after the report, so the flight of the stars before it runs
        // normally.
        w.Engine.Time.TimeScale = 0f;
        // Brackets the one-second wait counted from the report: hidden at 0.95 s, shown at 1.05 s.
        w.Engine.StepSeconds(0.95f);
        var panel = UIPanelSuccess.instance!;
        Assert.False(panel.container!.IsShown);
        w.Engine.StepSeconds(0.1f);
        Assert.True(panel.container.IsShown);
        // A star counts as lit only when its yellow fill is exactly full. Four moves left light 3
        // stars, while the coin text below still follows all 4 moves.
        Assert.Equal(lit, panel.starsPanel!.starElements.Count(s => s.fullYellow!.FillAmount == 1f));
        // The reward block writes the coins a moment after it shows.
        w.Engine.StepSeconds(0.35f);
        Assert.Equal(RewardLabels.Amount(movesLeft), panel.coinsText!.Value);
    }

    [Fact]
    public void A_wins_coins_reach_the_balance_and_its_stored_copy_in_one_change()
    {
        using var w = new FlowWorld(level: 4).Started();
        var stored = new List<int>();
        // Keeps the size of each real change and drops notifications that leave the balance as it
        // was. A payout split into 1 and 2 would give two entries and fail against the single 3.
        Wallet.Of(w.Engine).Changed += (before, after) => { if (after != before) stored.Add(after - before); };
        w.Moves.numberOfMove = 3;
        w.Fill(w.Goal());
        w.Seconds(4f);
        Assert.Equal([3], stored);
        Assert.Equal(3, Balance(w));
    }

    [Fact]
    public void A_win_with_no_moves_left_reports_the_level_at_once()
    {
        using var w = new FlowWorld(level: 4).Started();
        // With no moves left there are no stars to wait for, so the report is expected before the
        // test steps any time.
        w.Moves.numberOfMove = 0;
        w.Fill(w.Goal());
        Assert.Equal([(4, true)], w.Completed);
        w.Seconds(2f);
        Assert.Equal(0, Balance(w));
    }

    [Fact]
    public void After_the_win_the_leaderboard_climbs_and_the_level_coins_reach_the_cumulated_score_once_when_skipped()
    {
        using var w = new FlowWorld(level: 4).Started();
        w.Moves.numberOfMove = 2;
        w.Fill(w.Goal());
        // Long enough for the coins to be paid and the board to come up with its button. The
        // cumulated score is still 0 here, so paying the coins does not feed it by itself.
        w.Seconds(4f);
        var board = FakeLeaderboard.Instance!;
        Assert.True(board.leaderboard!.IsShowing && board.leaderboard.IsButtonVisible);
        Assert.Equal(0, CumulatedScore.cumulatedScore);

        // Corners 0 and 2 lie opposite each other, so their average is the centre of the skip
        // button.
        var skip = ((Grainory.Engine.UI.RectTransform)w.Engine.FindObject("Skip ranking")!.Transform).GetWorldCorners();
        var at = new System.Numerics.Vector2((skip[0].X + skip[2].X) / 2, (skip[0].Y + skip[2].Y) / 2);
        w.Tap(at);
        Assert.Equal(2, CumulatedScore.cumulatedScore);
        Assert.False(board.leaderboard.IsVisible);
        // Removing the board after the skip must not add the level's 2 coins again, which would
        // make the score 4.
        w.Engine.DestroyNow(board.SceneObject);
        Assert.Equal(2, CumulatedScore.cumulatedScore);
    }

    /// <summary>
    /// The string joins the list name, the level padded to five digits and the portion index, which
    /// is one higher for a start. Level 12 at index 1 ends in 00012_1, or 00012_2 for a start;
    /// 123456 has more than five digits and is kept whole.
    /// </summary>
    [Theory]
    [InlineData(12, "L", 1, false, "_tr_L_00012_1")]
    [InlineData(12, "L", 1, true, "_tr_L_00012_2")]
    [InlineData(1, "LEVEL_LIST_TR_7", 0, true, "_tr_LEVEL_LIST_TR_7_00001_1")]
    [InlineData(123456, "X", 0, false, "_tr_X_123456_0")]
    public void The_analytics_level_string(int level, string list, int portion, bool isStart, string expected)
    {
        using var w = new FlowWorld(level: level, flags: f => f.m_LEVEL_LIST_NAME = new GlobalString { value = list });
        w.Game.currentLevelIndex = portion;
        Assert.Equal(expected, w.Game.GetAnalyticsString(isStart));
    }

    [Fact]
    public void Portion_completed_events_carry_their_properties_in_order()
    {
        using var w = new FlowWorld(level: 2, portions: 2, remoteItems: "").Started();
        w.Moves.numberOfMove = 4;
        // Completes the first portion with its 4 moves left, the number expected in the complete
        // event, and moves the portion index from 0 to 1.
        w.Game.OnTransitionStart();
        w.Seconds(1f);
        w.Game.OnTransitionEnd();
        // Emptied only after the transition has ended, because running out during a portion change
        // does not lose the level. The 3.2 s then outlast the three-second wait and produce the
        // fail event.
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);

        var events = w.Analytics("Portion Completed").Select(e => e["properties"]!.AsObject()).ToList();
        Assert.Equal(["start", "complete", "start", "fail"], events.Select(e => Status((int)e["status"]!)));
        // Keys are compared as a sequence, so a property added, dropped or moved fails the test
        // even when the values are right.
        Assert.Equal(["portion", "level", "status"], events[0].Select(p => p.Key));
        Assert.Equal(["portion", "level", "movesLeft", "egpsUsed", "timeSpent", "status"], events[1].Select(p => p.Key));
        // Start events count one ahead of the events that close the same portion: the first
        // portion starts as 1 and completes as 0, the second starts as 2 and fails as 1.
        Assert.Equal("_tr_LEVEL_LIST_TR_7_00002_1", (string)events[0]["portion"]!);
        Assert.Equal("_tr_LEVEL_LIST_TR_7_00002_0", (string)events[1]["portion"]!);
        Assert.Equal(4, (int)events[1]["movesLeft"]!);
        Assert.Equal("_tr_LEVEL_LIST_TR_7_00002_2", (string)events[2]["portion"]!);
        Assert.Equal("_tr_LEVEL_LIST_TR_7_00002_1", (string)events[3]["portion"]!);
        Assert.Equal(2, (int)events[3]["level"]!);

        // Unlike the portion events, these use the same index for the start and the end of a
        // portion: 0 and 0, then 1 and 1.
        var progression = w.Analytics("progression").Select(e => ((string)e["status"]!, (string)e["progression02"]!)).ToList();
        Assert.Equal([("start", "_tr_LEVEL_LIST_TR_7_00002_0"), ("complete", "_tr_LEVEL_LIST_TR_7_00002_0"),
            ("start", "_tr_LEVEL_LIST_TR_7_00002_1"), ("fail", "_tr_LEVEL_LIST_TR_7_00002_1")], progression);
    }

    /// <summary>
    /// Turns the status number into a word so that a failed comparison reads clearly; a number
    /// outside 1 to 3 shows up as undefined.
    /// </summary>
    private static string Status(int s) => s switch { 1 => "start", 2 => "complete", 3 => "fail", _ => "undefined" };

    [Fact]
    public void The_interstitial_placements_of_a_transition_a_win_and_a_loss()
    {
        // Each case has its own block, so its world is disposed before the next one is built and
        // the recorded requests do not mix.
        using (var w = new FlowWorld(level: 12, portions: 2).Started())
        {
            w.Game.OnTransitionStart();
            // Brackets the half-second delay: nothing is asked for at 0.45 s, and one request is
            // there at 0.55 s.
            w.Seconds(0.45f);
            Assert.Empty(w.Interstitials);
            w.Seconds(0.1f);
            Assert.Equal([("FS_transition_tr_LEVEL_LIST_TR_7_00012_0", true)], w.Interstitials);
        }
        using (var w = new FlowWorld(level: 12).Started())
        {
            w.Moves.numberOfMove = 0;
            w.Fill(w.Goal());
            w.Game.ReloadLevel();
            w.Frame();
            Assert.Equal([("GAME_END_SUCCESS_", true)], w.Interstitials);
        }
        using (var w = new FlowWorld(level: 12).Started())
        {
            w.Moves.numberOfMove = 0;
            w.Seconds(3.2f);
            UIPanelGameOver.instance!.OnClickedRetry();
            w.Frame();
            Assert.Equal([("GAME_END_FAILURE__tr_LEVEL_LIST_TR_7_00012_0", false)], w.Interstitials);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_interstitial_is_asked_for_with_no_ads_or_no_interstitial_after_a_level(bool noAds)
    {
        // Sets just one of the two flags per case, so each has to hold the request back by itself.
        // The steps that follow are those of the win above, which does record one.
        using var w = new FlowWorld(level: 12, flags: f => { if (noAds) f.NO_ADS = true; else f.NO_FS_GAME_OVER_SUCCESS = true; }).Started();
        w.Moves.numberOfMove = 0;
        w.Fill(w.Goal());
        w.Game.ReloadLevel();
        w.Frame();
        Assert.Empty(w.Interstitials);
    }
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void A_won_survival_step_goes_back_to_the_ladder_one_step_up_and_stays_there(int level)
    {
        // The manager is added before the level starts, so the survival level finds it already on
        // step 2. Started is not called, because this mode starts without a touch.
        using var w = new FlowWorld(level: level, mode: GAME_MODE.SURVIVAL_MODE, flags: f => f.NEW_SURVIVAL = true, beforeStart: w =>
            new SceneObject(w.Engine, "Survival").AddComponent<SurvivalModeManager>().CurrentStep = 2);
        w.Moves.numberOfMove = 0;
        w.Fill(w.Goal());
        Assert.True(w.Game.isSuccess);
        w.Game.ReloadLevel();
        w.Seconds(3f);

        var survival = SurvivalModeManager.instance!;
        Assert.Equal(SceneIndex.Map, w.Engine.Scenes.Active.BuildIndex);
        // The win moves the step from 2 to 3, and it still reads 3 after the three seconds that
        // bring the map back.
        Assert.Equal(3, survival.CurrentStep);
        Assert.False(survival.IsSurvivalDefeat);
        Assert.True(SurvivalModeManager.OpenOnSurvivalPage);
        Assert.Equal(GAME_MODE.NORMAL_MODE, GlobalVariables.instance!.gameMode);
        // The next level the level end had held back is gone, so nothing replaces the ladder later.
        Assert.Empty(w.Engine.Scenes.PendingLoads);
        Assert.Equal([("", false)], w.Interstitials);
    }

    [Fact]
    public void A_normal_win_at_level_ten_leaves_the_ladder_alone_and_plays_on()
    {
        // Same flag and level as a survival case above, but in normal mode: the manager exists,
        // yet the win must neither touch its step nor open the ladder.
        using var w = new FlowWorld(level: 10, flags: f => f.NEW_SURVIVAL = true, beforeStart: w =>
            new SceneObject(w.Engine, "Survival").AddComponent<SurvivalModeManager>()).Started();
        w.Moves.numberOfMove = 0;
        w.Fill(w.Goal());
        w.Game.ReloadLevel();
        w.Seconds(3f);
        Assert.Equal(SceneIndex.Game, w.Engine.Scenes.Active.BuildIndex);
        Assert.Equal(-1, SurvivalModeManager.instance!.CurrentStep);
        Assert.False(SurvivalModeManager.OpenOnSurvivalPage);
    }
}
