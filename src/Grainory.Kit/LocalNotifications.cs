/*
 * Keeps scheduled notifications in memory and appends a JSON line to the log for each schedule or
 * cancel action. No timer fires anything: Pending and Displayed filter one shared list against the
 * clock each time they are read, so an entry moves from the first to the second as time passes.
 * The list and the id counter start empty in each instance and are not filled from the log.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Grainory.Engine.Time;

namespace Grainory.Kit;

public sealed record ScheduledNotification(int Id, string Title, string Text, DateTime FireTimeUtc, string Ticker = "");

/// <summary>Local notifications, recorded to <c>notifications.jsonl</c>; one whose fire time has passed counts as displayed.</summary>
public sealed class LocalNotifications
{
    public const string FileName = "notifications.jsonl";
    private readonly ISystemClock _clock;
    private readonly List<ScheduledNotification> _all = [];
    private int _lastId;

    internal LocalNotifications(string? dataFolder, ISystemClock clock)
    {
        Log = new JsonLinesLog(dataFolder, FileName);
        _clock = clock;
    }

    public JsonLinesLog Log { get; }

    public IReadOnlyList<ScheduledNotification> Pending => [.. _all.Where(n => n.FireTimeUtc > _clock.UtcNow)];
    public IReadOnlyList<ScheduledNotification> Displayed => [.. _all.Where(n => n.FireTimeUtc <= _clock.UtcNow)];

    /// <summary>
    /// Ids count up from 1; Schedule stores whatever id it is given and leaves this counter alone.
    /// </summary>
    public int NewId() => ++_lastId;

    public void Schedule(int id, string title, string text, DateTime fireTimeUtc, string? ticker = null)
    {
        // An id holds one entry at most, so scheduling 5 again replaces the earlier 5, even one
        // already displayed.
        _all.RemoveAll(n => n.Id == id);
        _all.Add(new ScheduledNotification(id, title, text, fireTimeUtc, ticker ?? ""));
        var r = Record("schedule");
        r["id"] = id;
        r["title"] = title;
        r["text"] = text;
        if (ticker is not null) r["ticker"] = ticker;
        r["fireTime"] = fireTimeUtc.ToString("o", CultureInfo.InvariantCulture);
        Log.Append(r);
    }

    public void Cancel(int id)
    {
        _all.RemoveAll(n => n.Id == id);
        var r = Record("cancel");
        r["id"] = id;
        Log.Append(r);
    }

    public void CancelAllScheduled()
    {
        // Read once, so the whole list is judged against the same moment; an entry due exactly now
        // counts as displayed and stays.
        var now = _clock.UtcNow;
        _all.RemoveAll(n => n.FireTimeUtc > now);
        Log.Append(Record("cancelAllScheduled"));
    }

    public void CancelAllDisplayed()
    {
        var now = _clock.UtcNow;
        _all.RemoveAll(n => n.FireTimeUtc <= now);
        Log.Append(Record("cancelAllDisplayed"));
    }

    public void CancelAll()
    {
        // Scheduled entries go first: in the reverse order, one falling due between the two clock
        // reads would escape both.
        CancelAllScheduled();
        CancelAllDisplayed();
    }

    private JsonObject Record(string action) => new()
    {
        ["time"] = _clock.UtcNow.ToString("o", CultureInfo.InvariantCulture),
        ["action"] = action,
    };
}
