/*
 * Shows a countdown on a button while a temporary event it listens for is running. Each refresh
 * either hides the dock or takes the end time from TemporaryEventsManager, and OnFrame then
 * redraws the remaining time until it runs out. Subclasses add their own icons through the two
 * virtual hooks, which run after the dock has been updated.
 */
using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A button's share of the temporary events: a countdown dock shown while one of its kinds runs.</summary>
public class TemporaryEventHandler : QvBehaviour
{
    public List<TemporaryEventType> TriggeredEvents = [];
    public SceneObject? TimerDock;
    public Text? Timer;
    private DateTime _endDate;

    protected override void OnCreate() => TimerDock?.SetActive(false);

    public virtual void OnTemporaryEventRefreshed(TemporaryEventType type, bool firstShow)
    {
        if (!TriggeredEvents.Contains(type))
        {
            TimerDock?.SetActive(false);
            OnEventNotTriggered();
            return;
        }
        TimerDock?.SetActive(true);
        // The manager stores a new event before raising the refresh, so EndDate already belongs to
        // it. Without a manager the end is now, and DrawCountdown hides the dock at once.
        _endDate = TemporaryEventsManager.Instance?.EndDate ?? Engine.SystemClock.Now;
        DrawCountdown();
        OnEventTriggered(type, firstShow);
    }

    protected virtual void OnEventTriggered(TemporaryEventType type, bool firstShow) { }

    protected virtual void OnEventNotTriggered() { }

    protected override void OnFrame()
    {
        // After expiry hides the dock this check stops the redraws until another refresh shows it.
        if (TimerDock is { ActiveInHierarchy: true }) DrawCountdown();
    }

    private void DrawCountdown()
    {
        var left = _endDate - Engine.SystemClock.Now;
        if (left <= TimeSpan.Zero)
        {
            TimerDock?.SetActive(false);
            return;
        }
        // Whole minutes are not wrapped into hours and fractions of a second are dropped: 65.9
        // seconds left gives "1:05", 75 minutes gives "75:00".
        if (Timer is not null) Timer.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)left.TotalMinutes, left.Seconds);
    }
}

/// <summary>The play button's icons: gold for the gold bonus, speed for the speed bonus.</summary>
public class PlayButtonTemporaryEventsHandler : TemporaryEventHandler
{
    public SceneObject? GoldIcon, SpeedIcon;

    protected override void OnEventTriggered(TemporaryEventType type, bool firstShow)
    {
        // Both icons are set each time, so a change of event also turns the previous icon off.
        GoldIcon?.SetActive(type == TemporaryEventType.GOLD_BONUS);
        SpeedIcon?.SetActive(type == TemporaryEventType.SPEED_BONUS);
    }
}

/// <summary>The shop button's countdown for the free-skin event.</summary>
public class ShopTemporaryEventsHandler : TemporaryEventHandler
{
    public SceneObject? SkinIcon;
}
