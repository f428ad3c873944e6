/*
 * Follows timed bonuses from the TemporaryEventsManager to a listener that records each raise in
 * _raised as a type and a flag for a fresh start. A manager refreshes once per scene load, so
 * tests call OnSceneReloaded before they expect another refresh to act. With no event saved, the
 * first refresh only arms the start and the next one may begin an event. The last event is kept in
 * BinaryPrefs, which lets a restarted game resume it.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Data.BinaryPrefs;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>Timed bonuses: one refresh per scene load, the first one after a pause only arms the start, saved across runs.</summary>
public sealed class TemporaryEventsTests : IDisposable
{
    private readonly MetaWorld _w = new(level: 6);
    private readonly List<(TemporaryEventType Type, bool First)> _raised = [];
    private QvGameEventTemporaryEventTypeBool _channel = null!;

    public TemporaryEventsTests() => Wire();

    public void Dispose() => _w.Dispose();

    private void Wire()
    {
        BinaryPrefs.RunOnStart();
        _channel = _w.Engine.Assets.Create<QvGameEventTemporaryEventTypeBool>("events");
        var o = new SceneObject(_w.Engine, "listener");
        // The object stays inactive while it is put together, so that the listener has its channel
        // and handler before it becomes active.
        o.SetActive(false);
        var listener = o.AddComponent<QvGameEventListenerTemporaryEventTypeBool>();
        listener.gameEvent = _channel;
        listener.EventTemporaryEventTypeBool.AddListener((t, f) => _raised.Add((t, f)));
        o.SetActive(true);
    }

    private TemporaryEventsManager Manager() => _w.Spawn<TemporaryEventsManager>(m => m.OnTemporaryEventRefresh = _channel);

    /// <summary>
    /// Restarts the world after the given time away. The list is cleared after the restart, so that
    /// it holds only what the new run raises, and Wire then builds a new channel and listener on
    /// the current engine. A manager has to be spawned again by the test.
    /// </summary>
    private void Restart(TimeSpan away, int level = 6)
    {
        _w.Restart(away, level);
        _raised.Clear();
        Wire();
    }

    [Fact]
    public void An_event_started_at_level_6_runs_on_after_a_restart_and_its_countdown_ends()
    {
        var manager = Manager();
        manager.DoRefreshEvents();
        Assert.Empty(_raised);
        manager.DoRefreshEvents(); // once per scene load
        Assert.Empty(_raised);
        // Without this call the next refresh would be ignored like the one before it.
        manager.OnSceneReloaded();
        manager.DoRefreshEvents();
        var started = Assert.Single(_raised);
        Assert.True(started.First);
        Assert.NotEqual(TemporaryEventType.NONE, started.Type);

        Restart(TimeSpan.FromMinutes(4));
        var handler = _w.Spawn<PlayButtonTemporaryEventsHandler>(h =>
        {
            h.TriggeredEvents = [started.Type];
            h.TimerDock = new SceneObject(_w.Engine, "dock");
            h.Timer = h.TimerDock.AddComponent<Text>();
        });
        Manager().DoRefreshEvents();
        // The new manager's first refresh does not arm here, because the save holds a running
        // event: it raises that one with false, as a continuation.
        Assert.Equal([(started.Type, false)], _raised);
        handler.OnTemporaryEventRefreshed(started.Type, false);
        // An event lasts five minutes, so four minutes away leave 1:00. After 53 seconds 0:07
        // remains, and 8 more pass the end, which hides the dock.
        Assert.Equal("1:00", handler.Timer!.Value);
        _w.Seconds(53);
        Assert.Equal("0:07", handler.Timer.Value);
        _w.Seconds(8);
        Assert.False(handler.TimerDock.Shown());
    }

    [Theory]
    [InlineData(13, TemporaryEventType.NONE)]  // ended 8 minutes ago: the pause is not over
    [InlineData(2, TemporaryEventType.SPEED_BONUS)]
    public void A_refresh_inside_an_event_or_its_pause_never_starts_one(int minutesAgo, TemporaryEventType raised)
    {
        var manager = Manager();
        manager.StartEvent(TemporaryEventType.SPEED_BONUS);
        // Drops whatever the start itself raised, so that the list below holds the refresh alone.
        _raised.Clear();
        _w.Calendar.Advance(TimeSpan.FromMinutes(minutesAgo));
        manager.OnSceneReloaded();
        manager.DoRefreshEvents();
        Assert.Equal([(raised, false)], _raised);
    }

    /// <summary>
    /// The chance is a fraction from 0 to 1. The row at level 5 has a chance of 1 and still starts
    /// nothing, so the level is a condition of its own.
    /// </summary>
    [Theory]
    [InlineData(7, 1f, true)]
    [InlineData(7, 0f, false)]
    [InlineData(5, 1f, false)]
    public void Past_level_6_an_event_starts_with_the_tuned_chance(int level, float chance, bool starts)
    {
        _w.SetLevel(level);
        var manager = Manager();
        manager.PercentToAppear = chance;
        // This first refresh only arms; the chance is not tried until the one after the reload.
        manager.DoRefreshEvents();
        manager.OnSceneReloaded();
        manager.DoRefreshEvents();
        Assert.Equal(starts, _raised.Any(r => r.First));
        // From the minimum level on, a refresh that starts nothing still raises NONE once, with
        // false, so listeners can clear their display. The arming refresh adds no entry.
        if (level >= manager.MinLevel && !starts) Assert.Equal([(TemporaryEventType.NONE, false)], _raised);
    }

    [Fact]
    public void The_save_is_plain_json_in_the_binary_store_and_an_unreadable_one_counts_as_no_event()
    {
        var manager = Manager();
        manager.StartEvent(TemporaryEventType.FREE_SKIN);
        var json = BinaryPrefs.GetString(TemporaryEventsManager.TemporaryEventsSave, "");
        // The whole string is compared, so key order, spacing and the unquoted ToBinary number are
        // part of the save format. Changing any of them would alter what existing saves are read
        // against. Doubled braces stand for single ones in an interpolated string.
        Assert.Equal($"{{\"LastEventEventTypeIndex\":2,\"LastEventLaunchDate\":{manager.LastEvent.Date.ToBinary()}}}", json);

        // The index 9 and a date that is text instead of a number must not make Load throw; it
        // falls back to DateTime.MinValue, which no event can still be running from.
        BinaryPrefs.SetString(TemporaryEventsManager.TemporaryEventsSave, "{\"LastEventEventTypeIndex\":9,\"LastEventLaunchDate\":\"x\"}");
        manager.Load();
        Assert.Equal(DateTime.MinValue, manager.LastEvent.Date);
        Assert.False(manager.IsEventActif(TemporaryEventType.FREE_SKIN));
    }

    [Fact]
    public void A_refresh_while_the_new_item_panel_is_open_waits_for_a_later_call()
    {
        var manager = Manager();
        manager.StartEvent(TemporaryEventType.GOLD_BONUS);
        _raised.Clear();
        var open = true;
        // The hook is static and outlives this test, so the finally block has to clear it. The
        // lambda reads the variable on each call, and setting open to false below is enough to
        // close the panel.
        TemporaryEventsManager.NewItemPanelOpen = () => open;
        try
        {
            manager.OnSceneReloaded();
            manager.DoRefreshEvents();
            Assert.Empty(_raised);
            open = false;
            // No OnSceneReloaded comes before this call: a refresh held back by the panel must not
            // use up the one the scene load allows.
            manager.DoRefreshEvents();
            Assert.Equal([(TemporaryEventType.GOLD_BONUS, false)], _raised);
        }
        finally { TemporaryEventsManager.NewItemPanelOpen = null; }
    }
}
