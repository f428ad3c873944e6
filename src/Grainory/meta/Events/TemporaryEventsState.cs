using System.Text.Json;
using System.Text.Json.Serialization;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The last temporary event: its kind and the local time it started.</summary>
public sealed record TemporaryEventsState(TemporaryEventType EventType, DateTime Date);

/// <summary>
/// The stored form: the kind's number and the start as a packed date, written as
/// {"LastEventEventTypeIndex":N,"LastEventLaunchDate":N} without blanks.
/// </summary>
public sealed class TemporaryEventsSave
{
    public int LastEventEventTypeIndex { get; set; }
    public long LastEventLaunchDate { get; set; }

    private static readonly JsonSerializerOptions Options = new() { NumberHandling = JsonNumberHandling.Strict };

    public static TemporaryEventsSave From(TemporaryEventsState state) =>
        new() { LastEventEventTypeIndex = (int)state.EventType, LastEventLaunchDate = state.Date.ToBinary() };

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>The saved event, or null when the text does not parse, names no kind, or holds an unreadable date.</summary>
    public static TemporaryEventsState? Read(string json, DateTime now)
    {
        try
        {
            var save = JsonSerializer.Deserialize<TemporaryEventsSave>(json, Options);
            if (save is null || !Enum.IsDefined(typeof(TemporaryEventType), save.LastEventEventTypeIndex)) return null;
            return StoredDate.ReadPacked(save.LastEventLaunchDate, now) is { } date ? new TemporaryEventsState((TemporaryEventType)save.LastEventEventTypeIndex, date) : null;
        }
        catch (JsonException) { return null; }
    }
}
