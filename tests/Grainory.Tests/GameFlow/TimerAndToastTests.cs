/*
 * Tests the level timer and the in-game toast on the manual clock, where a frame lasts 1/60 s and
 * displayed times can be worked out exactly. The timer needs the publisher kit, so its tests pass
 * a remote tuning to FlowWorld, while the toast tests run without one. TimeManager, ContinueScreen
 * and CanvasToastInGame are reached through static instances that exist only once a FlowWorld has
 * been built.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.GameFlow;

public class TimerAndToastTests
{
    private const string TimerOn = """ "ABTTimer": { "Activated": true, "TimePerPortion": 20 } """;

    private static TimeManager Timer => TimeManager.Instance!;

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_start_button_counts_down_twenty_seconds_per_portion_from_three_portions(int portions, bool counts)
    {
        using var w = new FlowWorld(level: 2, portions: portions, remoteItems: TimerOn).Started();
        Assert.Equal(counts, Timer.timer!.ActiveSelf);
        if (!counts) return;
        // Three portions give 3 × 20 = 60 s, and the few frames stepped by Started bring the
        // truncated display to 59. After 54.3 s more, a little over 5 s remain.
        Assert.Equal("00:59", Timer.timerText!.Value);
        w.Seconds(54.3f);
        Assert.Equal("00:05", Timer.timerText.Value);
    }

    [Fact]
    public void Without_the_remote_switch_the_timer_never_starts()
    {
        using var w = new FlowWorld(level: 2, portions: 3, remoteItems: "").Started();
        // Even a direct call must leave the timer object inactive while the remote switch is
        // missing.
        Timer.StartTimer(30);
        w.Frame();
        Assert.False(Timer.timer!.ActiveSelf);
    }

    [Fact]
    public void When_time_runs_out_the_popup_pauses_the_game_and_extra_time_resumes_it()
    {
        using var w = new FlowWorld(level: 2, portions: 3, remoteItems: TimerOn).Started();
        // A timer of zero seconds runs out in the next frame, which spares the test the full
        // countdown.
        Timer.StartTimer(0);
        w.Frame();
        Assert.True(Timer.IsTimerFinished);
        Assert.True(ContinueScreen.instance!.IsTimePopupOpen);
        Assert.Equal(0f, w.Engine.Time.TimeScale);

        ContinueScreen.instance.AddExtraTime(true);
        w.Frame();
        Assert.False(ContinueScreen.instance.IsTimePopupOpen);
        Assert.False(Timer.IsTimerFinished);
        // One frame of the extra time has already gone, so a value just under 20 s is cut to 19.
        Assert.Equal("00:19", Timer.timerText!.Value);
    }

    [Fact]
    public void A_stop_keeps_the_time_left_for_a_resume_in_whole_seconds_and_clears_the_time_over()
    {
        using var w = new FlowWorld(level: 2, portions: 3, remoteItems: TimerOn).Started();
        Timer.StartTimer(15);
        w.Seconds(2.2f);
        Timer.StopTimer();
        Assert.False(Timer.timer!.ActiveSelf);
        // 15 − 2.2 leaves about 12.8 s. The resume starts from the whole 12, and one frame later
        // the display is cut to 11.
        Assert.InRange(Timer.timeLeft, 12.7f, 12.85f);
        Timer.ResumeTimer();
        w.Frame();
        Assert.Equal("00:11", Timer.timerText!.Value);

        Timer.StartTimer(0);
        w.Frame();
        Assert.True(Timer.IsTimerFinished);
        Timer.StopTimer();
        Assert.False(Timer.IsTimerFinished);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 65.7 s is one minute and 5 s. A negative time shows as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(65.7f, "01:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(-1f, "00:00")]
    public void The_display_truncates_to_whole_seconds(float seconds, string shown) =>
        Assert.Equal(shown, TimeManager.Format(seconds));

    [Fact]
    public void A_second_timer_destroys_itself_and_the_first_stays()
    {
        using var w = new FlowWorld(level: 2);
        var first = Timer;
        LevelEndInterface.BuildTimer();
        // The surplus timer is gone only after a frame, so the search for timers has to wait for
        // it.
        w.Frame();
        Assert.Same(first, TimeManager.Instance);
        Assert.Single(w.Engine.FindAll<TimeManager>());
    }

    [Fact]
    public void A_second_toast_restarts_it_with_the_new_text_for_the_full_time()
    {
        using var w = new FlowWorld(level: 2);
        var toast = CanvasToastInGame.instance!;
        toast.Show("first");
        w.Seconds(0.2f);
        toast.Show("second");
        // The restart is visible at once: the container is squashed to zero height before it opens
        // again.
        Assert.Equal(new Vector3(1, 0, 1), toast.container!.LocalScale);
        // Counted from the second call, the toast is still opaque at 1.2 s, partly faded at 1.5 s
        // and gone at 1.8 s.
        w.Seconds(1.2f);
        Assert.Equal("second", toast.text!.Value);
        Assert.Equal(1f, toast.canvasGroup!.Alpha);
        w.Seconds(0.3f);
        Assert.InRange(toast.canvasGroup.Alpha, 0.2f, 0.8f);
        w.Seconds(0.3f);
        Assert.Equal(0f, toast.canvasGroup.Alpha);
    }

    [Fact]
    public void A_scene_load_hides_a_running_toast_at_once()
    {
        using var w = new FlowWorld(level: 2);
        w.Engine.Scenes.Register(7, "Other", _ => new SceneObject("Other"));
        var toast = CanvasToastInGame.instance!;
        toast.Show("+ 5 MOVES!");
        w.Seconds(0.3f);
        w.Engine.Scenes.LoadScene(7);
        w.Frame();
        Assert.False(toast.container!.SceneObject.ActiveSelf);
        // The toast object itself survives the scene change; only its container is switched off.
        Assert.Same(toast, CanvasToastInGame.instance);
    }
}
