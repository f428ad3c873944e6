/*
 * Drives timers by counted physics steps and a calendar the test sets, so that ticks, texts and
 * counters can be asserted exactly. Each test starts in a world the constructor has booted: `Boot`
 * loads the first scene, which runs the start-up hooks, and fixes the step at 0.02 s. Tests then
 * either call `Steps`, which goes straight to `TimeManager`, or step the whole engine. Those about
 * saved state call `_world.Restart()` and then `Boot()`, in that order, so that counters and
 * countdowns are read back from the store.
 */
using Grainory.Tests.Shop;
using Orvane.Data.BinaryPrefs;
using Orvane.Events;
using Timer = Orvane.Events.Timer;

namespace Grainory.Tests.Storage;

/// <summary>Timers on the manager's physics step, the countdown texts, and the day and session counters on an injected calendar.</summary>
public sealed class TimerTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public TimerTests() => Boot();

    public void Dispose() => _world.Dispose();

    /// <summary>The first scene loads and the start-up hooks run, as when the application starts.</summary>
    private void Boot()
    {
        _world.Engine.Scenes.Register(0, "Start", _ => { });
        StartupHooks.Register(_world.Engine);
        _world.Engine.Scenes.LoadNow(0);
        // Fifty steps make one second; the step counts in the tests below rest on this value.
        _world.Engine.Time.FixedDeltaTime = 0.02f;
    }

    /// <summary>
    /// Calls the manager directly, so no frame or time scale comes between a test and its step
    /// count.
    /// </summary>
    private void Steps(int n)
    {
        for (var i = 0; i < n; i++) TimeManager.OnPhysicsStep();
    }

    /// <summary>
    /// Counts a timer's events from the moment it is built, so it must be made before `Start`: a
    /// timer without a duration raises `Stopped` within that call.
    /// </summary>
    private sealed class Log
    {
        public int Started, Ticked, Looped, Stopped, Paused, Resumed;
        public Log(Timer t)
        {
            t.Started += _ => Started++;
            t.Ticked += _ => Ticked++;
            t.Looped += _ => Looped++;
            t.Stopped += _ => Stopped++;
            t.Paused += _ => Paused++;
            t.Resumed += _ => Resumed++;
        }
    }

    [Fact]
    public void A_one_second_timer_at_fifty_steps_a_second_ticks_51_times_and_stops_once_at_the_51st()
    {
        var timer = new Timer(1f, false);
        var log = new Log(timer);
        timer.Start();
        Steps(1);
        Assert.Equal(1, log.Started);
        Steps(49);
        // Fifty steps bring the time past to about 1 s, yet the timer stops only on the step
        // after. That step ticks too, hence 51.
        Assert.Equal((50, 0), (log.Ticked, log.Stopped));
        Assert.Equal(1f, timer.Past, 4);
        Steps(1);
        Assert.Equal((51, 1), (log.Ticked, log.Stopped));
        Assert.False(timer.IsRunning);
        Steps(5);
        Assert.Equal(51, log.Ticked);
        Assert.Empty(TimeManager.Running);
    }

    [Fact]
    public void The_engine_advances_timers_at_physics_steps_and_not_while_time_stands_still()
    {
        var timer = new Timer(10f, false);
        timer.Start();
        _world.Engine.StepFrames(3, 0.02f);
        // Three frames of 0.02 s are expected to move the timer by two steps, 0.04 s and not 0.06
        // s.
        Assert.Equal(0.04f, timer.Past, 4);
        _world.Engine.Time.TimeScale = 0f;
        _world.Engine.StepFrames(10, 0.02f);
        Assert.Equal(0.04f, timer.Past, 4);
    }

    [Fact]
    public void A_tick_rate_raises_at_most_one_tick_per_step()
    {
        var timer = new Timer(10f, 0.25f);
        var log = new Log(timer);
        timer.Start();
        var firstTicks = new List<int>();
        // Forty steps cover 0.8 s, enough for the marks at 0.25, 0.5 and 0.75 s but not for 1 s.
        for (var i = 1; i <= 40; i++)
        {
            var before = log.Ticked;
            TimeManager.OnPhysicsStep();
            if (log.Ticked > before) firstTicks.Add(i);
        }
        // One tick each time the time past passes a quarter of a second, at 0.02 s a step: 0.26 s and 0.76 s; 0.5 s
        // is reached at the 25th step, so its tick comes then or, when the sum lands on it exactly, a step later.
        Assert.Equal(3, firstTicks.Count);
        Assert.Equal(13, firstTicks[0]);
        Assert.InRange(firstTicks[1], 25, 26);
        Assert.Equal(38, firstTicks[2]);
    }

    [Fact]
    public void Start_uses_the_stored_duration_and_stops_at_once_without_one()
    {
        var two = new Timer(2f, false);
        // Zero means no new duration: the 2 s given at construction stay in force.
        two.Start(0f);
        Assert.True(two.IsRunning);
        Assert.Equal(2f, two.Duration);

        var none = new Timer();
        var log = new Log(none);
        none.Start(0f);
        Assert.Equal((0, 1), (log.Started, log.Stopped));
        Assert.False(none.IsRunning);
    }

    [Fact]
    public void Restarting_in_the_same_step_leaves_a_timer_once_and_a_looping_restart_counts_from_zero()
    {
        var timer = new Timer(1f, true);
        var log = new Log(timer);
        timer.Start();
        Steps(1);
        timer.Start();
        Steps(1);
        Assert.Single(TimeManager.Running, timer);

        // 255 steps are five rounds of 51, the length found for the one-shot timer above.
        Steps(50 * 5 + 5);
        Assert.Equal(5, log.Looped);
        timer.Stop();
        timer.Start();
        // The timer is already into its sixth round when stopped. Had the restart kept that time,
        // the loop would come before the 51st step.
        Steps(50);
        Assert.Equal(5, log.Looped);
        Steps(1);
        Assert.Equal(6, log.Looped);

        // Only a change of state raises an event, so pausing twice counts once.
        timer.IsRunning = false;
        timer.IsRunning = false;
        timer.IsRunning = true;
        Assert.Equal((1, 1), (log.Paused, log.Resumed));
    }

    /// <summary>
    /// A unit is used only when more than one of it remains: exactly 86400 s is still 24h, and 3600
    /// s still 60m. Days, hours and minutes round up, so 90 minutes give 2h. Seconds round down, so
    /// 59.5 gives 59s, and one second or less gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 3 * 3600, "3days")]
    [InlineData(2 * 86400, "2days")]
    [InlineData(86400, "24h")]
    [InlineData(90 * 60, "2h")]
    [InlineData(3600, "60m")]
    [InlineData(61, "2m")]
    [InlineData(59.5, "59s")]
    [InlineData(1, "")]
    [InlineData(0.5, "")]
    [InlineData(-30, "")]
    public void Countdown_texts_name_the_largest_unit_rounded_up(double seconds, string text)
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0);
        Assert.Equal(text, TimeManager.GetCountdownDisplayValue(start, start.AddSeconds(seconds)));
    }

    [Fact]
    public void Starts_on_one_day_count_sessions_and_the_next_day_starts_a_new_daily_count()
    {
        Assert.Equal((1, 1, 1), (TimeManager.DayCount, TimeManager.SessionCount, TimeManager.DailySessionCount));

        _world.Restart();
        Boot();
        Assert.Equal((1, 2, 2), (TimeManager.DayCount, TimeManager.SessionCount, TimeManager.DailySessionCount));

        // The calendar moves before the restart, so the hooks see the new date: days and total
        // sessions go up, and the daily count returns to 1.
        _world.Calendar.UtcNow = _world.Calendar.UtcNow.AddDays(1);
        _world.Restart();
        Boot();
        Assert.Equal((2, 3, 1), (TimeManager.DayCount, TimeManager.SessionCount, TimeManager.DailySessionCount));
        Assert.Equal(_world.Calendar.Now.ToOADate(), BinaryPrefs.GetDouble(TimeManager.LastDayKey, 0), 6);
    }

    [Fact]
    public void A_saved_countdown_resumes_after_a_restart_and_ends_once_its_date_passes()
    {
        UICountdown Add()
        {
            return _world.Engine.Batch(() =>
            {
                var c = new Grainory.Engine.Scenes.SceneObject(_world.Engine, "Countdown").AddComponent<UICountdown>();
                c.buttonKey = "Chest";
                return c;
            });
        }
        var countdown = Add();
        _world.Engine.StepFrames(1);
        countdown.SetEndDate(_world.Calendar.Now.AddMinutes(90));
        countdown.StartCountdown();
        Assert.Equal("2h", countdown.currentText);

        _world.Restart();
        Boot();
        _world.Calendar.UtcNow = _world.Calendar.UtcNow.AddMinutes(30);
        var ended = 0;
        // Only the key is given this time, so the end date has to come from the store. Of the 90
        // minutes 30 have gone, which leaves 60m.
        countdown = Add();
        countdown.OnCountdownEnded += () => ended++;
        _world.Engine.StepFrames(1);
        Assert.True(countdown.IsCountdownRunning());
        Assert.Equal("60m", countdown.currentText);

        // 30 and 61 minutes make 91, one past the end date; a little over a second of frames lets
        // the countdown notice it.
        _world.Calendar.UtcNow = _world.Calendar.UtcNow.AddMinutes(61);
        _world.Engine.StepSeconds(1.1f, 0.02f);
        Assert.Equal(1, ended);
        Assert.False(countdown.IsCountdownRunning());
    }
}
