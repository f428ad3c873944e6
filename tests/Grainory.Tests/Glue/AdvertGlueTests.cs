/*
 * Checks the object that joins the level flow to the advert and analytics kit. Start puts the
 * settings, remote tuning, cohort and level number in place before it creates the glue object, and
 * EndLevel then asks for an interstitial. The advert tests watch the time scale, the sound flag
 * and the number of completion callbacks, while the analytics tests read the records the kit has
 * logged. The remaining tests cover the banner, the test panel and a scene handler that writes
 * errors.
 */
using Grainory.Kit;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The glue object at the end of a level: the interstitial rule, the pause around it, and the level's analytics records.</summary>
public sealed class AdvertGlueTests : GlueWorld
{
    private QvKettra Glue = null!;
    /// <summary>
    /// Completions counted over a test; a request has to add exactly one whether or not an advert
    /// was shown.
    /// </summary>
    private int _callbacks;

    /// <summary>
    /// The order matters: the cohort update reads the tuning set just before it, and the glue
    /// object is created once settings, flags and level are ready. The single frame lets it start
    /// before a test uses it.
    /// </summary>
    private void Start(string tuning = """{ "items": {} }""", int level = 1, AdvertSettings? interstitial = null)
    {
        KitSettings = KitSettings with { Interstitial = interstitial ?? new AdvertSettings { Seconds = 1f } };
        RemoteTuning(tuning);
        UpdateCohort();
        Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).currentLevel = level;
        Glue = QvKettraObject.Create(Engine);
        Engine.Step(1 / 60f);
    }

    /// <summary>
    /// The check inside the callback demands that time already runs at normal speed when the
    /// completion arrives, not merely some time afterwards.
    /// </summary>
    private void EndLevel(bool success, string placement = "GAME_END_SUCCESS") =>
        QvKettra.ShowInterstitial(() => { _callbacks++; Assert.Equal(1f, Engine.Time.TimeScale); }, success, placement);

    private IEnumerable<System.Text.Json.Nodes.JsonObject> Events(string name) =>
        Kit.Analytics.Log.Records.Where(r => (string?)r["event"] == "custom" && (string?)r["name"] == name);

    /// <summary>
    /// By default an advert needs a level above 2. A win is judged by the level before the current
    /// one, so current level 3 means 2 was won and shows nothing, while 4 does; a loss is judged by
    /// the current level itself, so 3 is enough. A NO_FS_LVL_BEFORE_NUM of 5 moves the limit to 5:
    /// current level 6 after a win is refused and 7 passes. NO_ADS_AT_GAME_0VER blocks losses only,
    /// and NO_ADS blocks both.
    /// </summary>
    [Theory]
    // success: the current level has already advanced past the won level
    [InlineData("{}", true, 3, false)]
    [InlineData("{}", true, 4, true)]
    [InlineData("""{ "NO_FS_GAME_OVER_SUCCESS": true }""", true, 2, true)]
    [InlineData("""{ "NO_FS_GAME_OVER_SUCCESS": true }""", true, 1, false)]
    [InlineData("""{ "NO_FS_LVL_BEFORE_NUM": 5 }""", true, 6, false)]
    [InlineData("""{ "NO_FS_LVL_BEFORE_NUM": 5 }""", true, 7, true)]
    [InlineData("{}", false, 2, false)]
    [InlineData("{}", false, 3, true)]
    [InlineData("""{ "NO_ADS_AT_GAME_0VER": true }""", false, 3, false)]
    [InlineData("""{ "NO_ADS_AT_GAME_0VER": true }""", true, 4, true)]
    [InlineData("""{ "NO_ADS": true }""", true, 9, false)]
    [InlineData("""{ "NO_ADS": true }""", false, 9, false)]
    public void The_interstitial_rule_pauses_while_an_advert_shows_and_completes_once(string list, bool success, int level, bool shown)
    {
        Start($$"""{ "items": { "ABTestList": {{list}} } }""", level);
        // Wins and losses send the same placement, so it is the success flag that decides, and the
        // placement only turns up as the event's source.
        EndLevel(success, "GAME_END_FAILURE_");
        if (shown)
        {
            Assert.Equal(0f, Engine.Time.TimeScale);
            Assert.True(SoundManager.isShowingAds);
            Assert.Equal(0, _callbacks);
            Assert.True(Kit.Adverts.IsShowing);
            var e = Assert.Single(Events(AdsUtils.ShowInterstitialEvent));
            Assert.Equal("GAME_END_FAILURE_", (string?)e["properties"]!["source"]);
            // The advert lasts 1 second, so 1.5 seconds see it out. It has to count down although
            // the time scale is 0, or the game would stay paused for good.
            Engine.StepSeconds(1.5f);
        }
        else
        {
            Assert.Empty(Events(AdsUtils.ShowInterstitialEvent));
            Assert.False(Kit.Adverts.IsShowing);
        }
        Engine.StepSeconds(0.5f);
        // This holds for both branches: a refused request also completes, without an advert.
        Assert.Equal(1, _callbacks);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(SoundManager.isShowingAds);
    }

    /// <summary>
    /// Current level 5 after a win passes the rule, so the cases differ only in how the advert
    /// goes: closed early, failed, or not available at all. In the last case the callback must come
    /// without any advert.
    /// </summary>
    [Theory]
    [InlineData(AdvertOutcome.Closed, true)]
    [InlineData(AdvertOutcome.Failed, true)]
    [InlineData(AdvertOutcome.Watched, false)]
    public void Every_path_ends_in_one_completion_and_the_game_resumes(AdvertOutcome outcome, bool available)
    {
        Start(level: 5, interstitial: new AdvertSettings { Seconds = 1f, Available = available, Outcome = outcome });
        EndLevel(true);
        Engine.StepSeconds(2f);
        Assert.Equal(1, _callbacks);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_scene_change_under_an_advert_completes_it()
    {
        Start(level: 5);
        Engine.Scenes.Register(7, "Next", _ => { });
        EndLevel(true);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Engine.Scenes.LoadScene(7);
        Engine.Step(1 / 60f);
        Assert.Equal(1, _callbacks);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // The advert's own second runs out in this stretch, and its ending must not complete the
        // request again.
        Engine.StepSeconds(2f);
        Assert.Equal(1, _callbacks);
    }

    /// <summary>
    /// At current level 2 the win counts for level 1, so the rule shows no advert, yet the first
    /// two requests are counted because one is ready. The third comes after availability is
    /// withdrawn and is not counted, though it still completes.
    /// </summary>
    [Fact]
    public void The_interstitial_counter_counts_requests_while_one_is_ready()
    {
        Start(level: 2);
        EndLevel(true);
        EndLevel(true);
        Kit.SetAvailability(AdvertKind.Interstitial, false);
        EndLevel(true);
        Assert.Equal(2, Glue.FS_INTERSTITIAL_COUNT!.value);
        Assert.Equal(3, _callbacks);
    }

    [Theory]
    [InlineData("{}", 4)]
    [InlineData("""{ "NUMBER_OF_MOVE": false }""", 0)]
    public void The_kit_receives_game_started_and_game_finished_field_for_field(string list, int movesLeft)
    {
        Start($$"""{ "items": { "ABTestList": {{list}} } }""");
        // The records take their values from this level: the expected score of 2 is its
        // currentLevelIndex, not the 40 passed on completion, and egpsUsed is its totalRevives.
        // Its moves are reported as 0 once NUMBER_OF_MOVE is off.
        QvAnalytics.level = new FakeLevel { AnalyticsString = "_tr_LEVEL_LIST_TR_7_00007_1", currentLevelIndex = 2, totalRevives = 1, numberOfMove = 4 };
        // The count is read beforehand so that the test asks only for a rise of one, whatever it
        // starts from.
        var count = Glue.analytics!.gameCount;
        QvKettra.OnGameStarted(7);
        Glue.OnLevelCompleted(7, true, 40);

        var records = Kit.Analytics.Log.Records.Where(r => (string?)r["sdk"] == "kit" && ((string?)r["event"])!.StartsWith("game")).ToList();
        Assert.Equal(2, records.Count);
        Assert.Equal("gameStarted", (string?)records[0]["event"]);
        Assert.Equal("00007", (string?)records[0]["level"]);
        Assert.Equal("_tr_LEVEL_LIST_TR_7_00007_1", (string?)records[0]["levelDefinitionID"]);
        var f = records[1];
        Assert.Equal("gameFinished", (string?)f["event"]);
        Assert.True((bool)f["status"]!);
        Assert.Equal(2f, (float)f["score"]!);
        Assert.Equal("00007", (string?)f["level"]);
        Assert.Equal("_tr_LEVEL_LIST_TR_7_00007_1", (string?)f["levelDefinitionID"]);
        Assert.Equal(movesLeft, (int)f["movesLeft"]!);
        Assert.Equal(1, (int)f["egpsUsed"]!);
        Assert.Equal(count + 1, Glue.analytics.gameCount);
        Assert.False(QvAnalytics.HasGameStarted);
    }

    /// <summary>
    /// A score of 40 leaves the stored 55 alone, while 60 replaces it. Both games are lost, so the
    /// best score does not depend on winning.
    /// </summary>
    [Theory]
    [InlineData(55f, 40, 55f)]
    [InlineData(55f, 60, 60f)]
    public void The_best_score_only_rises(float stored, int score, float expected)
    {
        Start();
        Engine.Store.SetFloat(QvAnalytics.PrefsHighScore, stored);
        var played = new List<(int, bool)>();
        Glue.analytics!.OnGamePlayed = (n, done) => played.Add((n, done));
        Glue.OnLevelCompleted(3, false, score);
        Assert.Equal(expected, Engine.Store.GetFloat(QvAnalytics.PrefsHighScore));
        // The callback gets the game count as it stands after this game, together with the
        // outcome.
        Assert.Equal([(Glue.analytics.gameCount, false)], played);
    }

    [Fact]
    public void A_custom_event_without_properties_goes_to_both_providers()
    {
        Start();
        QvAnalytics.TrackCustomEvent("Portion Completed");
        var e = Assert.Single(Events("Portion Completed"));
        Assert.Equal("custom", (string?)e["type"]);
        Assert.Equal(["analytics", "kit"], e["providers"]!.AsArray().Select(p => (string?)p));
        Assert.Null(e["properties"]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_banner_shows_only_when_the_cohort_allows(bool noAds, bool noBanner)
    {
        // The remote flag says when to show the banner, so it is written as the opposite of
        // noBanner; NO_ADS hides the banner even where that flag allows it.
        Start($$"""{ "items": { "ABTestList": { "NO_ADS": {{(noAds ? "true" : "false")}} }, "ShowBannerLogic": { "SHOW_BANNER_ANDROID": {{(noBanner ? "false" : "true")}} } } }""");
        Assert.Equal(!noAds && !noBanner, Kit.IsBannerShowing);
    }

    [Fact]
    public void The_test_panel_hides_itself_is_kept_and_only_answers_readiness()
    {
        Start();
        var canvas = Grainory.Engine.UI.Ui.Create<Grainory.Engine.UI.Canvas>("Test canvas");
        // No frame is stepped between the batch and the checks, so the panel must have renamed
        // itself, moved to the persistent scene and hidden its canvas by the time the batch ends.
        var panel = Engine.Batch(() =>
        {
            var p = new Grainory.Engine.Scenes.SceneObject("panel").AddComponent<QvKettraAdsManager>();
            p.canvas = canvas;
            return p;
        });
        Assert.Same(panel, QvKettraAdsManager.instance);
        Assert.Equal(QvKettraAdsManager.ObjectName, panel.SceneObject.Name);
        Assert.Same(Engine.Scenes.Persistent, panel.SceneObject.Scene);
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.False(panel.IsInterstitialReady());
        Assert.Equal(QvKettra.IsRewardedVideoAvailable(), panel.IsRewardedAdReady());
        // The call is accepted but opens no advert, in line with the panel reporting that no
        // interstitial is ready.
        panel.ShowInterstitialAd();
        Assert.False(Kit.Adverts.IsShowing);
    }

    [Fact]
    public void The_leftover_scene_handler_writes_its_error_line_22_times()
    {
        Start();
        Glue.SceneManagerOnSceneLoaded2(Engine.Scenes.Active);
        // The message is compared as a whole, so both its exact text and the number of repeats are
        // pinned.
        Assert.Equal(22, Logged.Messages(Grainory.Engine.Logging.LogLevel.Error).Count(m => m == "Debug.LogError(SceneManagerOnSceneLoaded2);"));
    }
}
