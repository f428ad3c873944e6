/*
 * Plays the rewarded-video offers (skip button, skip padlock, start button) and the two displays
 * that follow video readiness. Start builds the common set-up: advert settings, remote flags,
 * cohort, current level and glue object, in that order. A test then spawns one offer, clicks it
 * and steps the engine past the video's end before checking the reward. The outcome table and its
 * adverts are static because FreeCoinsTests reads them as well.
 */
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The rewarded-video offers: when they show, and what a watched, closed or missing video gives.</summary>
public sealed class RewardedVideoTests : GlueWorld
{
    /// <summary>
    /// Settings and the tuning file must be in place before UpdateCohort, which makes the kit on
    /// first use and keeps it; a later change to KitSettings would not reach it. The list argument
    /// is the JSON object of flags, and the default sets none.
    /// </summary>
    private void Start(AdvertSettings video, string list = "{}")
    {
        KitSettings = KitSettings with { RewardedVideo = video };
        RemoteTuning($$"""{ "items": { "ABTestList": {{list}} } }""");
        UpdateCohort();
        Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName);
        QvKettraObject.Create(Engine);
        Engine.Step(1 / 60f);
    }

    /// <summary>
    /// One second long, so the 1.5 seconds stepped after a click cover the whole video.
    /// </summary>
    public static readonly AdvertSettings Watched = new() { Seconds = 1f };
    public static readonly AdvertSettings Closed = new() { Seconds = 1f, Outcome = AdvertOutcome.Closed };
    public static readonly AdvertSettings None = new() { Available = false };

    public static TheoryData<string, bool> Outcomes => new() { { "watched", true }, { "closed", false }, { "none", false } };

    /// <summary>
    /// Every name other than watched and closed gives the advert that is not available.
    /// </summary>
    public static AdvertSettings Video(string name) => name switch { "watched" => Watched, "closed" => Closed, _ => None };

    private PopUpNoRvAvailable NoVideoPopup() => Spawn<PopUpNoRvAvailable>(p => p.canvas = new SceneObject(Engine, "popup canvas"));

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Skipping_a_lost_level_is_granted_only_for_a_watched_video(string outcome, bool granted)
    {
        Start(Video(outcome));
        var popup = NoVideoPopup();
        var level = new FakeLevel { GameOverCount = 2 };
        QvAnalytics.level = level;
        var skipped = Engine.Assets.Create<QvGameEvent>("skip");
        var raised = 0;
        Spawn<QvGameEventListener>(l => { l.soGameEvent = skipped; l.response!.AddListener(() => raised++); });
        var button = Spawn<SkipLevelRVButton>(b => b.onClickedSkipLevelWithRVGameOverUI = skipped);
        // With no video to show, the button hides itself on spawning.
        Assert.Equal(outcome != "none", button.SceneObject.ActiveSelf);

        // Called directly, so the case without a video still reaches the skip code behind the
        // hidden button and must end in the popup.
        button.DoSkip();
        Engine.StepSeconds(1.5f);
        Assert.Equal(granted ? 1 : 0, raised);
        // A granted skip clears the game-over count; a refused one leaves the 2 it started with.
        Assert.Equal(granted ? 0 : 2, level.GameOverCount);
        Assert.Equal(granted, Kit.Analytics.Log.Records.Any(r => (string?)r["name"] == "RV_Watched" && (string?)r["properties"]!["source"] == "SkipLevel"));
        Assert.Equal(outcome == "none", popup.IsShown);
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_skip_padlock_grants_the_skip_like_the_button(string outcome, bool granted)
    {
        // This flag keeps the padlock alive; without it the padlock is removed, as the next test
        // shows.
        Start(Video(outcome), """{ "RV_SKIP_ON_PADLOCK": true }""");
        NoVideoPopup();
        QvAnalytics.level = new FakeLevel { GameOverCount = 2 };
        var skipped = Engine.Assets.Create<QvGameEvent>("skip");
        var raised = 0;
        Spawn<QvGameEventListener>(l => { l.soGameEvent = skipped; l.response!.AddListener(() => raised++); });
        var padlock = Spawn<SkipRvPadlock>(p => p.onSkipLevel = skipped);
        Engine.Step(1 / 60f);
        Assert.Same(padlock, SkipRvPadlock.instance);
        SkipRvPadlock.instance!.Show();
        padlock.OnClicked();
        // A second Show after the click must not bring the padlock back, whatever the outcome.
        SkipRvPadlock.instance.Show();
        Assert.False(padlock.SceneObject.ActiveSelf);
        Engine.StepSeconds(1.5f);
        Assert.Equal(granted ? 1 : 0, raised);
    }

    [Fact]
    public void Without_its_flags_the_padlock_is_removed()
    {
        Start(Watched);
        var padlock = Spawn<SkipRvPadlock>();
        // The removal takes effect during a step, so the padlock is checked after one.
        Engine.Step(1 / 60f);
        Assert.False(padlock.SceneObject.IsAlive);
        Assert.Null(SkipRvPadlock.instance);
    }

    /// <summary>
    /// The row 4, 2, false, false is the shown baseline, and the three rows after it each change
    /// one condition: level 1, game started, offer taken. The hidden counts 3, 7 and 11 each leave
    /// 3 when divided by 4, while 0 and 4 are shown.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, false, true)]
    [InlineData(3, 2, false, false, false)]
    [InlineData(7, 2, false, false, false)]
    [InlineData(11, 5, false, false, false)]
    [InlineData(4, 2, false, false, true)]
    [InlineData(4, 1, false, false, false)]
    [InlineData(4, 2, true, false, false)]
    [InlineData(4, 2, false, true, false)]
    public void The_start_video_offer_follows_its_conditions(int interstitials, int level, bool started, bool taken, bool shown)
    {
        Start(Watched);
        ABTestHandler.instance!.RV_START = true;
        CurrentLevel.instance!.currentLevel = level;
        var root = new SceneObject(Engine, "start rv root");
        var button = Spawn<StartRVButton>(b =>
        {
            b.Root = root;
            b.GameHasStarted = new GlobalBool(started);
            b.StartRVTaken = new GlobalBool(taken);
            b.FS_INTERSTITIAL_SHOWN_COUNT = new GlobalInt(interstitials);
        });
        // The inputs were set while spawning; Refresh applies them to the root before the check.
        button.Refresh();
        Assert.Equal(shown, root.ActiveSelf);
    }

    [Fact]
    public void A_watched_start_video_is_taken_for_this_level_only()
    {
        Start(Watched);
        ABTestHandler.instance!.RV_START = true;
        CurrentLevel.instance!.currentLevel = 4;
        var root = new SceneObject(Engine, "start rv root");
        var taken = new GlobalBool();
        var button = Spawn<StartRVButton>(b => { b.Root = root; b.StartRVTaken = taken; b.GameHasStarted = new GlobalBool(); });
        button.OnRvClicked();
        Engine.StepSeconds(1.5f);
        Assert.True(taken.value);
        Assert.False(root.ActiveSelf);
        // The start of the next level clears the taken mark and offers the video again.
        button.OnGameManagerStarted();
        Assert.False(taken.value);
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void Without_the_start_video_flag_the_button_hides_itself()
    {
        Start(Watched);
        var button = Spawn<StartRVButton>();
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dock_follows_video_readiness_every_two_seconds_of_game_time()
    {
        Start(None);
        var dock = new SceneObject(Engine, "dock");
        Spawn<RVRoutineRefresher>(r => r.RVDock = dock);
        Engine.Step(1 / 60f);
        Assert.False(dock.ActiveSelf);
        Kit.SetAvailability(AdvertKind.RewardedVideo, true);
        // Three seconds at time scale 0 are longer than the refresh interval, yet the dock must
        // stay hidden, as no game time passes.
        Engine.Time.TimeScale = 0f;
        Engine.StepSeconds(3f);
        Assert.False(dock.ActiveSelf);
        Engine.Time.TimeScale = 1f;
        // Just over one two-second interval, so a refresh falls within it.
        Engine.StepSeconds(2.1f);
        Assert.True(dock.ActiveSelf);
    }

    [Fact]
    public void The_loading_icon_spins_in_real_time_until_a_video_loads()
    {
        Start(None);
        var shown = new SceneObject(Engine, "video button");
        var icon = Engine.Batch(() => Grainory.Engine.UI.Ui.Create<Grainory.Engine.UI.Image>("spinner"));
        Spawn<RVLoadingIcon>(r => { r.iconToHideIfNoRv = shown; r.loadingIcon = icon; });
        Engine.Time.TimeScale = 0f;
        Engine.StepSeconds(0.1f);
        Assert.False(shown.ActiveSelf);
        Assert.True(icon.Enabled);
        // The icon has turned although the time scale is 0, so its spin doesn't use game time.
        Assert.NotEqual(Grainory.Engine.Mathematics.Rotation.Z(0f), icon.Transform.LocalRotation);
        Kit.SetAvailability(AdvertKind.RewardedVideo, true);
        Engine.Step(1 / 60f);
        Assert.True(shown.ActiveSelf);
        Assert.False(icon.Enabled);
        // The rotation is also put back to zero, so the next wait starts upright.
        Assert.Equal(Grainory.Engine.Mathematics.Rotation.Z(0f), icon.Transform.LocalRotation);
    }
}
