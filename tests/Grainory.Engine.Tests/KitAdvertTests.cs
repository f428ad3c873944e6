/*
 * Checks that an advert request made through PublisherKit gets its answer exactly once, whatever
 * ends the advert, and that the views follow along. Each test starts a kit on a fresh engine with
 * chosen AdvertSettings, asks for an advert and steps the engine to run the countdown. Completions
 * land in _results, where a missing or repeated call changes the list. The last tests watch the
 * same flow through a recording view and through the real window overlay.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Grainory.Kit.Overlays;

namespace Grainory.Engine.Tests;

public sealed class KitAdvertTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly List<bool> _results = [];

    /// <summary>
    /// Two scenes are needed so that the SceneChanged case has somewhere to go; the kit is started
    /// later, with scene 1 already loaded.
    /// </summary>
    public KitAdvertTests()
    {
        _engine.Scenes.Register(1, "menu", _ => { });
        _engine.Scenes.Register(2, "game", _ => { });
        _engine.Scenes.LoadNow(1);
    }

    public void Dispose() => _engine.Dispose();

    private PublisherKit StartKit(AdvertSettings interstitial, AdvertSettings rewarded) =>
        PublisherKit.Start(_engine, new KitOptions { Settings = new KitSettings { Interstitial = interstitial, RewardedVideo = rewarded } });

    private static AdvertSettings Ad(bool available = true, AdvertOutcome outcome = AdvertOutcome.Watched, float seconds = 2f) =>
        new() { Available = available, Outcome = outcome, Seconds = seconds };

    private void Show(PublisherKit kit, AdvertKind kind)
    {
        if (kind == AdvertKind.Interstitial) kit.ShowInterstitial(_results.Add);
        else kit.ShowRewardedVideo(_results.Add, "SkipLevelRVButton");
    }

    /// <summary>
    /// Ways an advert can end. ClosedBySetting comes from the configured outcome, ClosedByPlayer
    /// from a Close call half a second in. Closing early counts as success for an interstitial but
    /// as failure for a rewarded video.
    /// </summary>
    public enum Path { Unavailable, Failed, Watched, ClosedBySetting, ClosedByPlayer, SceneChanged, Shutdown }

    [Theory]
    [InlineData(AdvertKind.RewardedVideo, Path.Unavailable, false)]
    [InlineData(AdvertKind.RewardedVideo, Path.Failed, false)]
    [InlineData(AdvertKind.RewardedVideo, Path.Watched, true)]
    [InlineData(AdvertKind.RewardedVideo, Path.ClosedBySetting, false)]
    [InlineData(AdvertKind.RewardedVideo, Path.ClosedByPlayer, false)]
    [InlineData(AdvertKind.RewardedVideo, Path.SceneChanged, false)]
    [InlineData(AdvertKind.RewardedVideo, Path.Shutdown, false)]
    [InlineData(AdvertKind.Interstitial, Path.Unavailable, false)]
    [InlineData(AdvertKind.Interstitial, Path.Failed, false)]
    [InlineData(AdvertKind.Interstitial, Path.Watched, true)]
    [InlineData(AdvertKind.Interstitial, Path.ClosedByPlayer, true)]
    [InlineData(AdvertKind.Interstitial, Path.SceneChanged, false)]
    public void Every_advert_completion_is_called_exactly_once(AdvertKind kind, Path path, bool success)
    {
        // The remaining paths use a normal two-second advert and are cut short, or left to run, by
        // the second switch below.
        var ad = path switch
        {
            Path.Unavailable => Ad(available: false),
            Path.Failed => Ad(outcome: AdvertOutcome.Failed),
            Path.ClosedBySetting => Ad(outcome: AdvertOutcome.Closed),
            _ => Ad(),
        };
        var kit = StartKit(ad, ad);
        _engine.Time.TimeScale = 0f; // the game pauses during adverts: the countdown runs on real time

        Show(kit, kind);
        switch (path)
        {
            case Path.Watched:
                // At 1.9 of 2 seconds the result must still be pending; the shared 3-second step
                // further down finishes the advert.
                _engine.StepSeconds(1.9f);
                Assert.Empty(_results);
                break;
            case Path.ClosedByPlayer:
                _engine.StepSeconds(0.5f);
                kit.Adverts.Close();
                break;
            case Path.SceneChanged:
                _engine.StepSeconds(0.5f);
                _engine.Scenes.LoadScene(2);
                break;
            case Path.Shutdown:
                _engine.Dispose();
                break;
        }
        // Runs well past the two seconds, so a completion that fired a second time would be
        // recorded. After Shutdown the engine is already disposed and is not stepped.
        if (!_engine.IsDisposed) _engine.StepSeconds(3f);
        // Close and Abort come after the advert has ended on each path and must not add another
        // result.
        kit.Adverts.Close();
        kit.Adverts.Abort();

        Assert.Equal([success], _results);
        Assert.False(kit.Adverts.IsShowing);
    }

    [Fact]
    public void A_request_while_an_advert_shows_fails_at_once_and_the_first_goes_on()
    {
        var kit = StartKit(Ad(), Ad());
        kit.ShowRewardedVideo(ok => _results.Add(ok));
        kit.ShowInterstitial(ok => _results.Add(ok));
        // The refusal arrives inside the ShowInterstitial call, before any step, so false precedes
        // the first advert's true.
        Assert.Equal([false], _results);
        _engine.StepSeconds(2.1f);
        Assert.Equal([false, true], _results);
    }

    [Fact]
    public void The_overlay_view_opens_counts_down_and_hides()
    {
        var kit = StartKit(Ad(), Ad(seconds: 1f));
        var view = new RecordingView();
        kit.Adverts.View = view;
        // A null completion is accepted: the advert still opens, counts down and hides.
        kit.ShowRewardedVideo(null);
        _engine.StepSeconds(1.1f);
        Assert.Equal("open RewardedVideo 1", view.Calls[0]);
        // Relies on a frame whose remaining time rounds to 0.5, which is why RecordingView rounds
        // to two decimals.
        Assert.Contains("countdown 0.5", view.Calls);
        Assert.Equal("hide", view.Calls[^1]);
    }

    [Fact]
    public void Rewarded_video_loaded_is_reported_at_start_up_and_when_availability_changes()
    {
        var kit = StartKit(Ad(), Ad(available: false));
        var loaded = new List<bool>();
        kit.RewardedVideoLoaded += loaded.Add;
        _engine.StepSeconds(1f);
        kit.SetAvailability(AdvertKind.RewardedVideo, true);
        // The first entry is the start-up report of false, received although the handler was added
        // after Start; the second follows SetAvailability without another step.
        Assert.Equal([false, true], loaded);
        Assert.True(kit.IsRewardedVideoAvailable(logs: true));
    }

    [Fact]
    public void The_window_overlay_counts_down_and_its_close_button_ends_the_video()
    {
        var kit = StartKit(Ad(), Ad(seconds: 3f));
        kit.ShowOverlaysInWindow();
        kit.ShowRewardedVideo(_results.Add);
        var view = (UiAdvertView)kit.Adverts.View!;
        var canvas = view.Canvas!;
        // Looks the text up anew on each call, so it does not depend on the component staying the
        // same between frames.
        Text Countdown() => canvas.Transform.Find("Countdown")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("3", Countdown().Value);
        _engine.StepSeconds(1.1f);
        // 3 - 1.1 leaves 1.9 seconds, shown as 2 and not cut down to 1.
        Assert.Equal("2", Countdown().Value);

        canvas.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        // Steps past the full three seconds to show that the closed video does not also report
        // success, and lets the canvas go away before the asserts on it.
        _engine.StepSeconds(3f);

        Assert.Equal([false], _results);
        Assert.False(canvas.IsAlive);
        Assert.Null(view.Canvas);
    }

    private sealed class RecordingView : IAdvertView
    {
        public List<string> Calls { get; } = [];
        public void Open(AdvertKind kind, float seconds) => Calls.Add($"open {kind} {seconds}");
        /// <summary>
        /// The invariant culture keeps the decimal point a dot, so the expected "countdown 0.5"
        /// matches on any machine.
        /// </summary>
        public void Countdown(float secondsLeft) => Calls.Add(FormattableString.Invariant($"countdown {MathF.Round(secondsLeft, 2)}"));
        public void Hide() => Calls.Add("hide");
    }
}
