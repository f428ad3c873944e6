/*
 * Runs PublisherKit against real temporary folders and checks its settings, remote tuning,
 * analytics, notifications, debug panel and prompts. A test first writes JSON files with Write,
 * then calls Start, because the files must exist when the kit starts; it then drives time through
 * the engine or the manual clock. The content folder plays the shipped files and the data folder
 * holds overrides and the logs the kit appends to. Problems are observed through _log, a sink
 * registered with the shared Log for the life of one test.
 */
using System.Text.Json.Nodes;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Time;
using Grainory.Kit;

namespace Grainory.Engine.Tests;

public sealed class KitTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so files from one test cannot reach
    /// another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grainory-kit-" + Guid.NewGuid().ToString("N"));
    private readonly string _content;
    private readonly string _data;
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Null until Start runs, so Dispose must allow for a test that failed before that.
    /// </summary>
    private GameEngine? _engine;

    public KitTests()
    {
        _content = Directory.CreateDirectory(Path.Combine(_root, "content")).FullName;
        _data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Log.AddSink(_log);
    }

    /// <summary>
    /// The engine goes first, while the log sink and the folders it may use still exist; the
    /// recursive delete comes last and would fail on Windows if a file in there were still open.
    /// </summary>
    public void Dispose()
    {
        _engine?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Creates the engine and starts the kit on it; call it once per test, since _engine keeps only
    /// the latest engine for Dispose. With contentFromEngine the kit is given no folder of its own
    /// and has to take the one from the engine's options. The fixed clock and language make
    /// timestamps and the locale exact in the asserts.
    /// </summary>
    private PublisherKit Start(bool withDataFolder = true, bool developerMode = false, bool contentFromEngine = false)
    {
        _engine = new GameEngine(new EngineOptions
        {
            ContentRoot = contentFromEngine ? _content : null,
            DataFolder = withDataFolder ? _data : null,
            DeveloperMode = developerMode,
            SystemClock = new ManualSystemClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            SystemLanguage = "fr",
        }) { RethrowHookErrors = true };
        return PublisherKit.Start(_engine, new KitOptions { ContentFolder = contentFromEngine ? null : _content });
    }

    private void Write(string folder, string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    /// <summary>
    /// Covers each item type plus one nested object. The key "SampleRecord" must equal the name of
    /// the class below, because GetRecord finds its section by type, so renaming the class alone
    /// would make the test read defaults.
    /// </summary>
    private const string Tuning = """
        { "cohort": "BLUE", "items": {
            "NO_ADS": true, "LIVES": 5, "SPEED": 1.5, "LIST": "LEVEL_LIST_TR_7",
            "SampleRecord": { "Enabled": true, "Seconds": 40 } } }
        """;

    public sealed class SampleRecord
    {
        public bool Enabled;
        public int Seconds = 10;
        public string Name = "default";
    }

    /// <summary>
    /// Has no section in Tuning, so reading it must give the field's own default of 7.
    /// </summary>
    public sealed class AbsentRecord
    {
        public int Value = 7;
    }

    [Fact]
    public void Remote_tuning_reads_items_by_name_and_type_and_records_by_type()
    {
        Write(_content, "remote-tuning.json", Tuning);
        var remote = Start().Remote;

        Assert.Equal("BLUE", remote.Cohort);
        Assert.True(remote.GetBool("NO_ADS"));
        Assert.Equal(5, remote.GetInt("LIVES"));
        Assert.Equal(1.5f, remote.GetFloat("SPEED"));
        Assert.Equal("LEVEL_LIST_TR_7", remote.GetString("LIST"));
        Assert.Equal(3, remote.GetInt("MISSING", 3));
        // LIVES holds the number 5. Asking for it as a Boolean is not converted: the call falls
        // back to false and logs the mismatch, unlike a plain missing name.
        Assert.False(remote.GetBool("LIVES"));
        Assert.True(_log.Contains("'LIVES' is not a Boolean"));

        var record = remote.GetRecord<SampleRecord>();
        // Name is not in the JSON and keeps its default, while Enabled and Seconds are
        // overwritten.
        Assert.Equal((true, 40, "default"), (record.Enabled, record.Seconds, record.Name));
        Assert.Equal(7, remote.GetRecord<AbsentRecord>().Value);
    }

    [Fact]
    public void The_data_folder_file_overrides_the_shipped_remote_tuning()
    {
        Write(_content, "remote-tuning.json", Tuning);
        Write(_data, "remote-tuning.json", """{ "cohort": "RED", "items": { "LIVES": 9 } }""");
        var remote = Start().Remote;
        Assert.Equal("RED", remote.Cohort);
        Assert.Equal(9, remote.GetInt("LIVES"));
        // The override replaces the shipped file as a whole. NO_ADS exists only in the shipped one
        // and is gone, so items are not merged.
        Assert.False(remote.Has("NO_ADS"));
    }

    [Fact]
    public void Malformed_files_are_reported_and_the_defaults_used()
    {
        Write(_content, "remote-tuning.json", Tuning);
        // Cut off in mid-object, so parsing fails and the kit falls back to the shipped tuning
        // with cohort BLUE.
        Write(_data, "remote-tuning.json", "{ \"cohort\": ");
        Write(_content, "kit.json", """{ "rewardedVideo": { "outcome": "maybe" } }""");
        var kit = Start();

        Assert.Equal("BLUE", kit.Remote.Cohort);
        // One bad outcome value discards the settings file as a whole; the comparison is by value,
        // against a freshly made KitSettings.
        Assert.Equal(new KitSettings(), kit.Settings);
        var errors = _log.Messages(LogLevel.Error).ToArray();
        // Each error must name the full path, so that someone reading the log can tell the
        // override from the shipped file.
        Assert.Contains(errors, e => e.Contains(Path.Combine(_data, "remote-tuning.json")));
        Assert.Contains(errors, e => e.Contains(Path.Combine(_content, "kit.json")));
    }

    [Fact]
    public void Null_sections_take_their_defaults_and_times_are_brought_into_range()
    {
        // Three faults, each handled by itself: 1e30 is lowered to MaxInitSeconds, the null
        // section becomes the default interstitial, and -4 seconds is raised to 0.
        Write(_content, "kit.json", """{ "initSeconds": 1e30, "interstitial": null, "rewardedVideo": { "seconds": -4 } }""");
        var kit = Start();

        Assert.Equal(KitSettings.MaxInitSeconds, kit.Settings.InitSeconds);
        Assert.Equal(new KitSettings().Interstitial, kit.Settings.Interstitial);
        Assert.Equal(0f, kit.Settings.RewardedVideo.Seconds);
        Assert.True(_log.Contains("'interstitial' is null"));
        Assert.True(_log.Contains("'initSeconds'"));
        // Starts as null so that Assert.True also fails when the completion was never called.
        bool? shown = null;
        kit.ShowInterstitial(ok => shown = ok);
        _engine!.StepSeconds(3f);
        Assert.True(shown);
    }

    [Fact]
    public void The_kit_reads_the_content_folder_the_engine_reads_wherever_the_game_was_started()
    {
        Write(_content, "kit.json", """{ "initSeconds": 2, "bannerAvailable": false }""");
        Write(_content, "remote-tuning.json", Tuning);
        var kit = Start(contentFromEngine: true);
        Assert.Equal(2f, kit.Settings.InitSeconds);
        Assert.False(kit.IsBannerAvailable);
        Assert.Equal("BLUE", kit.Remote.Cohort);
    }

    [Fact]
    public void Absurdly_large_remote_values_are_refused_and_logged_short()
    {
        var huge = new string('C', 5_000_000);
        // The oversized override is refused as a whole and reading moves on to the shipped file,
        // which the value "short" for NAME proves, as only that file has it.
        Write(_data, "remote-tuning.json", $$"""{ "cohort": "{{huge}}", "items": { "LIST": "{{huge}}" } }""");
        // Here the file is read but single values are refused: a cohort of 1,000 letters, a LIST
        // one character over MaxTextLength, and a number beyond what a float can hold. NAME sits
        // among them to show that good items survive.
        Write(_content, "remote-tuning.json", $$"""{ "cohort": "{{huge[..1000]}}", "items": { "LIST": "{{huge[..(RemoteTuning.MaxTextLength + 1)]}}", "NAME": "short", "SPEED": 1e999 } }""");
        var remote = Start().Remote;

        Assert.Equal("", remote.Cohort);
        Assert.Equal("fallback", remote.GetString("LIST", "fallback"));
        Assert.Equal("short", remote.GetString("NAME"));
        Assert.Equal(1.5f, remote.GetFloat("SPEED", 1.5f));
        _engine!.StepSeconds(1f);
        Assert.True(_log.Contains(Path.Combine(_data, "remote-tuning.json")));
        // Bounds each message, so a huge value cannot be copied into the log; the failure text is
        // shortened for the same reason.
        Assert.All(_log.Lines, l => Assert.True(l.Message.Length < 1000, LogText.Shorten(l.Message, 100)));
    }

    [Fact]
    public void The_shipped_kit_file_parses()
    {
        var shipped = Path.Combine(FindRepositoryContent(), "kit.json");
        // Uses the repository's real kit.json, so an edit that breaks it or changes its rewarded
        // video outcome fails here.
        File.Copy(shipped, Path.Combine(_content, "kit.json"));
        var kit = Start();
        Assert.Empty(_log.Messages(LogLevel.Error));
        Assert.Equal(AdvertOutcome.Watched, kit.Settings.RewardedVideo.Outcome);
    }

    private static string FindRepositoryContent()
    {
        // Climbs from the test's output folder towards the drive root until a parent holds
        // content/kit.json, so it does not depend on the working directory or on the build
        // folder's depth.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "content", "kit.json"))) return Path.Combine(d.FullName, "content");
        throw new FileNotFoundException("content/kit.json");
    }

    [Fact]
    public void Init_finished_reaches_early_and_late_subscribers_once()
    {
        Write(_content, "kit.json", """{ "initSeconds": 0.5 }""");
        var kit = Start();
        var early = 0;
        kit.InitFinished += () => early++;
        // 0.4 of the 0.5 seconds have passed, so nothing may fire yet; the next 0.2 takes the
        // total to 0.6 and past the end.
        _engine!.StepSeconds(0.4f);
        Assert.Equal(0, early);
        _engine.StepSeconds(0.2f);
        var late = 0;
        // Subscribes after initialisation has finished and is still notified once, while the extra
        // second shows that the early handler is not called again.
        kit.InitFinished += () => late++;
        _engine.StepSeconds(1f);
        Assert.Equal((1, 1), (early, late));
        Assert.True(kit.Analytics.SdkInitialised);
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines()
    {
        var kit = Start();
        kit.Analytics.BuildVersion = "1.0.0";
        // The manual clock stands still during the test, so the expected lines can carry an exact
        // time. BuildVersion is set before the first event, yet of the lines compared in full only
        // the progression one contains it.
        kit.Analytics.TrackCustomEvent("ShowInterstitial", new Dictionary<string, object?> { ["source"] = "GAME_END_SUCCESS" });
        kit.Analytics.GameStarted(new GameStartedParameters { level = "00007", levelDefinitionID = "_tr_LIST_00007_0" });
        kit.Analytics.GameFinished(new GameFinishedParameters { status = true, score = 2, level = "00007", levelDefinitionID = "_tr_LIST_00007_2", movesLeft = 0, egpsUsed = 1 });
        kit.Analytics.Progression(ProgressionStatus.Complete, "1.0.0", "_tr_LIST_00007_2");

        var lines = File.ReadAllLines(Path.Combine(_data, "analytics.jsonl"));
        // The in-memory log and the file must agree line for line, in the order of the calls.
        Assert.Equal(kit.Analytics.Log.Lines, lines);
        Assert.Equal(
            """{"time":"2026-03-01T12:00:00.0000000Z","sdk":"kit","event":"custom","name":"ShowInterstitial","type":"custom","providers":["analytics","kit"],"properties":{"source":"GAME_END_SUCCESS"}}""",
            lines[0]);
        Assert.Equal(
            """{"time":"2026-03-01T12:00:00.0000000Z","sdk":"kit","event":"gameStarted","level":"00007","levelDefinitionID":"_tr_LIST_00007_0"}""",
            lines[1]);
        // Parsed instead of compared as text, so only the picked fields matter. movesLeft is 0 and
        // must still be written: a dropped zero would make the lookup null and the cast fail.
        var finished = JsonNode.Parse(lines[2])!;
        Assert.Equal((true, 0, 1), ((bool)finished["status"]!, (int)finished["movesLeft"]!, (int)finished["egpsUsed"]!));
        Assert.Equal(
            """{"time":"2026-03-01T12:00:00.0000000Z","sdk":"analytics","event":"progression","status":"complete","progression01":"1.0.0","progression02":"_tr_LIST_00007_2","buildVersion":"1.0.0"}""",
            lines[3]);
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory()
    {
        var kit = Start(withDataFolder: false);
        kit.Analytics.TrackCustomEvent("RV_Watched");
        kit.Notifications.Schedule(kit.Notifications.NewId(), "t", "m", DateTime.UtcNow);
        Assert.Single(kit.Analytics.Log.Lines);
        Assert.Single(kit.Notifications.Log.Lines);
        // The folder exists but was not given to the engine, so a file in it would mean the kit
        // had found the path some other way.
        Assert.Empty(Directory.GetFiles(_data));
    }

    [Fact]
    public void Notifications_are_scheduled_cancelled_and_recorded()
    {
        var kit = Start();
        // The kit reads the engine's clock, so advancing it is enough to make notifications due,
        // without stepping the engine.
        var clock = (ManualSystemClock)_engine!.SystemClock;
        var n = kit.Notifications;
        var a = n.NewId();
        var b = n.NewId();
        // From noon, a falls due after a day and b after two hours, at 14:00.
        n.Schedule(a, "Are you playing today?", "Hey mate! Come have some fun now!", clock.UtcNow.AddDays(1));
        n.Schedule(b, "YOUR GIFT AWAITS!", "Your free daily gift is now ready to claim!", clock.UtcNow.AddHours(2));
        n.Cancel(a);
        Assert.Equal([b], n.Pending.Select(x => x.Id));

        clock.Advance(TimeSpan.FromHours(3));
        // The clock now reads 15:00, an hour after b was due. Cancelled a must not appear.
        Assert.Equal([b], n.Displayed.Select(x => x.Id));
        n.CancelAll();
        Assert.Empty(n.Pending);
        Assert.Empty(n.Displayed);

        var actions = File.ReadAllLines(Path.Combine(_data, "notifications.jsonl")).Select(l => (string)JsonNode.Parse(l)!["action"]!);
        // CancelAll writes two records, one for scheduled and one for displayed notifications, so
        // five lines come from four calls.
        Assert.Equal(["schedule", "schedule", "cancel", "cancelAllScheduled", "cancelAllDisplayed"], actions);
        // The first record is a's schedule, noon plus one day. The later cancel appends a record
        // of its own and leaves this one as it was.
        Assert.Equal("2026-03-02T12:00:00.0000000Z", (string)n.Log.Records.First()["fireTime"]!);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_debug_panel_opens_only_in_developer_mode_and_runs_its_rows(bool developerMode, bool opens)
    {
        var panel = Start(developerMode: developerMode).DebugPanel;
        var pressed = 0;
        var flag = false;
        panel.AddButton("Add coins", () => pressed++);
        panel.AddToggle("No ads", () => flag, v => flag = v);
        var keys = new SimulatedInput();
        // The source must be replaced before the step, since F1 is noticed only when the module
        // reads its input during a frame.
        _engine!.Module<InputModule>().Source = keys;
        keys.KeyDown(Key.F1);
        _engine.Step(1 / 60f);
        Assert.Equal(opens, panel.IsOpen);
        // Press runs a row by its label and returns whether the label exists. It works with the
        // panel closed too, as the case without developer mode shows.
        Assert.True(panel.Press("Add coins"));
        Assert.True(panel.Press("No ads"));
        Assert.False(panel.Press("Nothing"));
        Assert.Equal((1, true), (pressed, flag));
    }

    [Fact]
    public void F1_opens_and_closes_the_debug_panel_in_the_window_and_its_rows_work_there()
    {
        var kit = Start(developerMode: true);
        var flag = false;
        kit.DebugPanel.AddToggle("No ads", () => flag, v => flag = v);
        kit.ShowOverlaysInWindow();
        var keys = new SimulatedInput();
        _engine!.Module<InputModule>().Source = keys;
        // Steps once with the key down and once with it up; without the release, the second call
        // would not count as a new press.
        void PressF1() { keys.KeyDown(Key.F1); _engine.Step(1 / 60f); keys.KeyUp(Key.F1); _engine.Step(1 / 60f); }
        // Gives null when no panel canvas exists and throws when there are two, so a view left
        // behind by a rebuild would fail the test.
        UI.Canvas? View() => _engine.FindAll<UI.Canvas>().SingleOrDefault(c => c.SceneObject.Name == "Kit debug panel");

        PressF1();
        var card = View()!.Transform.Find("Panel")!;
        Assert.Equal("No ads: off", card.Find("No ads/Label")!.SceneObject.GetComponent<UI.Text>()!.Value);
        card.Find("No ads")!.SceneObject.GetComponent<UI.Button>()!.OnClick.Invoke();
        Assert.True(flag);
        // Fetches the view again instead of reusing card, so the check holds whether the press
        // updated the text or rebuilt the panel.
        Assert.Equal("No ads: on", View()!.Transform.Find("Panel/No ads/Label")!.SceneObject.GetComponent<UI.Text>()!.Value);

        PressF1();
        // Gives the closed canvas one more frame to leave the engine before it is looked for.
        _engine.Step(1 / 60f);
        Assert.Null(View());
        Assert.False(kit.DebugPanel.IsOpen);
    }

    [Fact]
    public void Prompts_and_device_helpers_report_their_state()
    {
        Write(_content, "kit.json", """{ "privacyConsentApplicable": true, "bottomSafeArea": true, "bannerAvailable": true }""");
        var kit = Start();
        var notices = new List<string>();
        kit.PrivacySettingsOpened += () => notices.Add("opened");
        kit.PrivacySettingsClosed += () => notices.Add("closed");
        kit.OpenPrivacySettings();
        kit.ClosePrivacySettings();
        kit.ShowBanner(() => notices.Add("banner"));
        kit.ShowCrossPromo();
        kit.ShowAppRating();

        // Opening and closing raise their events at once, without an engine step, and the banner
        // runs its callback. The cross promotion and rating calls add nothing to the list and are
        // checked by their own state below.
        Assert.Equal(["opened", "closed", "banner"], notices);
        Assert.True(kit.IsPrivacyConsentApplicable);
        Assert.True(kit.IsBannerShowing);
        Assert.True(kit.IsCrossPromoShowing);
        Assert.Equal(1, kit.AppRatingPrompts);
        Assert.True(kit.HasBottomSafeArea);
        Assert.Equal("fr", kit.Locale);
        kit.HideBanner();
        kit.HideCrossPromo();
        Assert.False(kit.IsBannerShowing || kit.IsCrossPromoShowing);
    }

    [Fact]
    public void Without_fill_the_desktop_kit_shows_no_banner_interstitial_cross_promotion_or_rating_prompt()
    {
        Write(_content, "kit.json", """{ "interstitial": { "available": false }, "bannerAvailable": false, "crossPromoAvailable": false, "appRatingAvailable": false }""");
        var kit = Start();
        var shown = new List<string>();
        kit.BannerVisibilityChanged += _ => shown.Add("banner");
        kit.CrossPromoVisibilityChanged += _ => shown.Add("cross promotion");
        kit.AppRatingRequested += () => shown.Add("rating");
        bool? interstitial = null;
        // Nothing is steppped before the asserts, so the refusal has to arrive within this call; a
        // completion that never came would leave null and fail Assert.False.
        kit.ShowInterstitial(r => interstitial = r);
        kit.ShowBanner();
        kit.ShowCrossPromo();
        kit.ShowAppRating();

        // Only the interstitial section is switched off in the file, so the rewarded video keeps
        // its default availability, checked at the end.
        Assert.False(kit.IsInterstitialAvailable());
        Assert.False(interstitial);
        Assert.Empty(shown);
        Assert.False(kit.IsBannerShowing || kit.IsCrossPromoShowing);
        // A rewarded video the player asks for still plays.
        Assert.True(kit.IsRewardedVideoAvailable());
    }
}
