/*
 * Checks the small helpers: the leveled game log, ids, date conversion, random list picks and the
 * manager that announces frames as signals. Log tests write through the static GameLog and read
 * the lines back from the world's captured sink. The tick test loads a scene and steps the engine.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Halcyra.Utility;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;
using SignalHub = Halcyra.SignalHub.SignalHub;

public sealed class UtilityTests : IDisposable
{
    private readonly FrameworkWorld _world = new();

    public void Dispose()
    {
        // The level is static and outlives the test, so it is put back before the next one runs.
        GameLog.SetLogLevel(GameLogLevel.Info);
        _world.Dispose();
    }

    private string[] WriteEveryKind()
    {
        // Cleared first, so each call returns just the lines that pass the current level.
        _world.LogSink.Clear();
        GameLog.Log("info");
        GameLog.LogWarning("Data", "warning");
        GameLog.LogError("Data", 1.5);
        GameLog.LogException(new InvalidOperationException("broken"));
        // Keeps only the first line of each message, because an exception's text may continue with
        // more lines.
        return [.. _world.LogSink.Lines.Select(l => l.Level + " " + l.Message.Split('\n')[0])];
    }

    [Fact]
    public void The_log_level_gates_each_kind_of_line()
    {
        GameLog.SetLogLevel(GameLogLevel.Info);
        Assert.Equal(["Info info", "Warning [Data] warning", "Error [Data] 1.5", "Error System.InvalidOperationException: broken"], WriteEveryKind());
        // Each step up in level drops the kinds below it. Exceptions count as errors, so they
        // still pass at Warning, while Disabled stops them too.
        GameLog.SetLogLevel(GameLogLevel.Warning);
        Assert.Equal(["Warning [Data] warning", "Error [Data] 1.5", "Error System.InvalidOperationException: broken"], WriteEveryKind());
        GameLog.SetLogLevel(GameLogLevel.Disabled);
        Assert.Empty(WriteEveryKind());
    }

    [Fact]
    public void A_tagged_line_without_a_message_reads_Null()
    {
        GameLog.Log("Data", null);
        Assert.Equal("[Data] Null", _world.LogSink.Lines[^1].Message);
    }

    [Fact]
    public void Ids_count_up_and_dates_convert_to_whole_seconds()
    {
        // The counter may have been used before, so the check is relative to the first id instead
        // of assuming a start value.
        var first = IdGenerator.GetNewId();
        Assert.Equal([first + 1, first + 2], new[] { IdGenerator.GetNewId(), IdGenerator.GetNewId() });
        // One day after the start of 1970 is 24 * 3600 = 86400 seconds. The way back accepts
        // fractions: 1.5 becomes 1 second and 500 milliseconds.
        Assert.Equal(86400L, new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc).ToTimestamp());
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc), DateTimeExtensions.TimestampToDateTime(1.5));
    }

    [Fact]
    public void List_helpers_draw_from_the_list_and_refuse_an_empty_one()
    {
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal([7], one);
        var many = Enumerable.Range(0, 20).ToList();
        many.Shuffle();
        // The order is random, so only the content is checked: sorted again, the list must hold
        // the same 20 numbers.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
        // Takes the only item out, which leaves the list empty for the checks that follow.
        Assert.Equal(7, one.RemoveRandom());
        Assert.True(one.IsNullOrEmpty());
        Assert.Equal("Cannot select a random item from an empty list", Assert.Throws<IndexOutOfRangeException>(() => one.RandomItem()).Message);
        Assert.Equal("Cannot remove a random item from an empty list", Assert.Throws<IndexOutOfRangeException>(() => one.RemoveRandom()).Message);
    }

    [Fact]
    public void The_tick_manager_announces_frames_and_late_frames_while_ticking()
    {
        TickableManager ticker = null!;
        // The lambda runs while the scene loads, so ticker is set once LoadMain returns.
        _world.LoadMain(() => ticker = new SceneObject("Ticks").AddComponent<TickableManager>());
        var hub = _world.Get<SignalHub>();
        var heard = new List<string>();
        hub.Get<TickSignal>().AddListener(this, () => heard.Add("tick"));
        hub.Get<LateTickSignal>().AddListener(this, () => heard.Add("late"));
        _world.Engine.StepFrames(2);
        Assert.True(ticker.IsTicking());
        ticker.StopTicking();
        _world.Engine.StepFrames(2);
        // Two frames give two pairs, with the late signal after the tick in each. The two frames
        // after StopTicking add nothing.
        Assert.Equal(["tick", "late", "tick", "late"], heard);
    }
}
