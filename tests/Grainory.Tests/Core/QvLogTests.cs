/*
 * Checks the text and the filtering of the lines that QvLog and QvDebug write. The constructor
 * gives the engine a manual clock, so time stamps can be compared exactly, and Logged collects the
 * written lines in order. QvLog keeps its switch and level in static members, which Dispose resets
 * so that they do not leak into other tests.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Time;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class QvLogTests : CoreTestBase
{
    /// <summary>
    /// Given as local time and handed to the clock as UTC; formatting turns it back to local, so
    /// the expected text holds in any time zone.
    /// </summary>
    private static readonly DateTime LocalNoon = new(2026, 3, 4, 12, 5, 9, DateTimeKind.Local);

    public QvLogTests() : base(new EngineOptions { SystemClock = new ManualSystemClock(LocalNoon.ToUniversalTime()) }) { }

    public override void Dispose()
    {
        QvLog.DEBUG = false;
        QvLog.SetLogLevel(QvLogLevel.ERROR);
        base.Dispose();
    }

    [Theory]
    [InlineData("QvAnalytics", "game finished", "03/04/2026 12:05:09 - QVKETTRA/QvAnalytics: game finished")]
    [InlineData(null, "m", "03/04/2026 12:05:09 - QVKETTRA/: m")]
    [InlineData("t", null, "03/04/2026 12:05:09 - QVKETTRA/t: ")]
    public void Lines_carry_the_local_time_the_fixed_tag_the_callers_tag_and_the_message(string? tag, string? message, string line)
    {
        Assert.Equal(line, QvLog.Format(tag, message));
    }

    [Fact]
    public void Information_lines_need_the_debug_switch_warnings_and_errors_always_write_and_the_level_gates_nothing()
    {
        QvLog.SetLogLevel(QvLogLevel.DEBUG);
        QvLog.Log("a", "hidden");
        // The level is now at its strictest, yet the warning below must still be written.
        QvLog.SetLogLevel(QvLogLevel.ERROR);
        QvLog.LogW("a", "warned");
        QvLog.LogE("a", "failed");
        QvLog.DEBUG = true;
        QvLog.Log("a", "shown");

        Assert.Equal([
            (LogLevel.Warning, "03/04/2026 12:05:09 - QVKETTRA/a: warned"),
            (LogLevel.Error, "03/04/2026 12:05:09 - QVKETTRA/a: failed"),
            (LogLevel.Info, "03/04/2026 12:05:09 - QVKETTRA/a: shown"),
        ], Logged.Lines);
    }

    [Fact]
    public void Bare_debug_lines_write_only_in_development_runs_whatever_the_switch()
    {
        QvLog.DEBUG = true;
        QvDebug.Log("release");
        // Developer mode belongs to the inner engine, so only the line logged while that engine is
        // current gets through.
        using (new GameEngine(new EngineOptions { DeveloperMode = true })) QvDebug.Log("development");
        Assert.Equal(["development"], Logged.Messages(LogLevel.Info));
    }
}
