/*
 * Checks the real-time wait, the duration texts, the rounding modes and the adjustable clock of
 * TimerUtils. The engine runs on a manual wall clock that starts at a fixed UTC time and moves
 * only when a test advances it, so results do not depend on when the tests run. The clock offset
 * is static state that a new engine resets to zero.
 */
using Grainory.Engine;
using Grainory.Engine.Time;
using Plumora.Utils;

namespace Grainory.Tests.Core;

public sealed class TimerUtilsTests : CoreTestBase
{
    private static readonly DateTime Utc = new(2026, 12, 26, 18, 0, 0, DateTimeKind.Utc);
    private readonly ManualSystemClock _wallClock;

    public TimerUtilsTests() : this(new ManualSystemClock(Utc)) { }

    /// <summary>
    /// Takes the clock as a parameter so that the same object goes to the engine and into the
    /// field; advancing the field then moves the engine's time.
    /// </summary>
    private TimerUtilsTests(ManualSystemClock clock) : base(new EngineOptions { SystemClock = clock }) => _wallClock = clock;

    private sealed class Host : Grainory.Engine.Scenes.Component;

    [Fact]
    public void A_real_time_wait_follows_the_wall_clock_whatever_the_time_scale()
    {
        // Stops scaled game time, so the wait can finish only by reading the wall clock.
        Engine.Time.TimeScale = 0f;
        var finished = false;
        IEnumerator<object?> Waiting()
        {
            var wait = TimerUtils.WaitForRealSeconds(2f);
            while (wait.MoveNext()) yield return null;
            finished = true;
        }
        Spawn<Host>().StartRoutine(Waiting());

        _wallClock.Advance(TimeSpan.FromSeconds(1.5));
        Engine.StepFrames(3);
        Assert.False(finished);

        // The total is now exactly 2 seconds, which must already end the wait.
        _wallClock.Advance(TimeSpan.FromSeconds(0.5));
        Engine.StepFrames(1);
        Assert.True(finished);
    }

    /// <summary>
    /// maxTypes limits how many units are shown, and 0 means no limit: 86401 s with 3 shows days,
    /// hours and minutes and drops the second, while 90061 s with 0 shows all four. Exactly 86400 s
    /// still reads as 24 hours. Localised texts leave out zero units, so 3605 s gives "1h 5s".
    /// </summary>
    [Theory]
    [InlineData(3725, 3, false, "01:02:05")]
    [InlineData(125, 3, false, "02:05")]
    [InlineData(45, 3, false, "00:45")]
    [InlineData(0, 3, false, "00:00")]
    [InlineData(3605, 3, false, "01:00:05")]
    [InlineData(3725, 0, true, "1h 2m 5s")]
    [InlineData(3605, 0, true, "1h 5s")]
    [InlineData(86400, 3, false, "24")]
    [InlineData(86400, 3, true, "24h")]
    [InlineData(86401, 3, false, "1:00:00")]
    [InlineData(90061, 0, false, "1:01:01:01")]
    public void Durations_read_unit_by_unit(long seconds, int maxTypes, bool localised, string text)
    {
        Assert.Equal(text, TimerUtils.FormatTime(seconds, maxTypes, localised));
    }

    [Fact]
    public void Fractions_of_the_last_unit_follow_the_rounding_mode()
    {
        var ts = TimeSpan.FromSeconds(125.6);
        // 125.6 s is 2 min 5.6 s. FormatTime cuts the fraction off, while CEIL and ROUND both take
        // it up to 6.
        Assert.Equal("02:05", TimerUtils.FormatTime(125.6f, 3, false));
        Assert.Equal("02:06", TimerUtils.GetLocalizedTimeWithTypes(ts, TimerUtils.kStandardTimeType, 3, false, RoundingMode.CEIL));
        Assert.Equal("02:06", TimerUtils.GetLocalizedTimeWithTypes(ts, TimerUtils.kStandardTimeType, 3, false, RoundingMode.ROUND));
        Assert.Equal("1:2:3:4", TimerUtils.FormatTime(new TimeSpan(1, 2, 3, 4), "{0}:{1}:{2}:{3}"));
    }

    /// <summary>
    /// ROUND sends halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. CEIL and FLOOR go
    /// towards plus and minus infinity, not away from or towards zero. An undefined mode returns
    /// the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.5, RoundingMode.ROUND, 2)]
    [InlineData(3.5, RoundingMode.ROUND, 4)]
    [InlineData(-2.5, RoundingMode.ROUND, -2)]
    [InlineData(2.1, RoundingMode.CEIL, 3)]
    [InlineData(-2.1, RoundingMode.CEIL, -2)]
    [InlineData(2.9, RoundingMode.FLOOR, 2)]
    [InlineData(-2.1, RoundingMode.FLOOR, -3)]
    [InlineData(2.7, (RoundingMode)9, 2.7)]
    public void Rounding_modes(double value, RoundingMode mode, double expected)
    {
        Assert.Equal(expected, TimerUtils.Round(value, mode));
    }

    [Fact]
    public void The_clock_adds_its_offset_and_announces_each_change_once()
    {
        var changes = new List<TimeSpan>();
        void Heard(TimeSpan change) => changes.Add(change);
        TimerUtils.Run.OffsetChanged += Heard;
        try
        {
            TimerUtils.Offset = TimeSpan.FromMinutes(5);
            // The same offset again is no change and must not be announced.
            TimerUtils.Offset = TimeSpan.FromMinutes(5);
            TimerUtils.Offset = TimeSpan.FromMinutes(2);
        }
        finally { TimerUtils.Run.OffsetChanged -= Heard; }

        // The event carries the difference and not the new offset: going from 5 to 2 minutes
        // reports -3.
        Assert.Equal([TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(-3)], changes);
        Assert.Equal(Utc.AddMinutes(2), TimerUtils.Now);
        Assert.Equal(120, TimerUtils.SecondsOffset);
        Assert.Equal(TimerUtils.GetTimestamp(Utc) + 120, TimerUtils.Timestamp);
    }

    [Fact]
    public void Timestamps_count_from_1970_and_a_new_engine_starts_without_offset()
    {
        Assert.Equal(86400, TimerUtils.GetTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 0, DateTimeKind.Utc), TimerUtils.GetDateTime(60));
        // From 18:00 to the next midnight is 6 hours, counted in seconds.
        Assert.Equal(6 * 3600, TimerUtils.GetSecondsUntilDay(new DateTime(2026, 1, 1, 18, 0, 0, DateTimeKind.Local), 1));

        TimerUtils.Offset = TimeSpan.FromHours(1);
        using var next = new GameEngine();
        Assert.Equal(TimeSpan.Zero, TimerUtils.Offset);
    }
}
