using System.Text.Json;
using System.Text.Json.Nodes;
using Grainory.Engine.Time;

namespace Grainory.Kit;

/// <summary>What the game fills for the kit's game-started call.</summary>
public sealed class GameStartedParameters
{
    public string level = "";
    public string levelDefinitionID = "";
}

/// <summary>What the game fills for the kit's game-finished call.</summary>
public sealed class GameFinishedParameters
{
    public bool status;
    public float score;
    public string level = "";
    public string levelDefinitionID = "";
    public int movesLeft;
    public int egpsUsed;
}

public enum ProgressionStatus { Undefined, Start, Complete, Fail }

/// <summary>
/// The kit's analytics and the separate analytics SDK's progression events. Each event is one JSON line in
/// <c>analytics.jsonl</c> with the time, the sending SDK ("kit" or "analytics") and the event's fields.
/// </summary>
public sealed class KitAnalytics
{
    public const string FileName = "analytics.jsonl";
    public static readonly IReadOnlyList<string> DefaultProviders = ["analytics", "kit"];
    private readonly ISystemClock _clock;

    internal KitAnalytics(string? dataFolder, ISystemClock clock)
    {
        Log = new JsonLinesLog(dataFolder, FileName);
        _clock = clock;
    }

    public JsonLinesLog Log { get; }

    /// <summary>Whether the separate analytics SDK has initialised (it does with the kit).</summary>
    public bool SdkInitialised { get; internal set; }
    public string BuildVersion { get; set; } = "";

    public void TrackCustomEvent(string name, IReadOnlyDictionary<string, object?>? properties = null, string type = "custom",
        IReadOnlyList<string>? providers = null, IReadOnlyDictionary<string, object?>? context = null)
    {
        var r = Record("kit", "custom");
        r["name"] = name;
        r["type"] = type;
        r["providers"] = new JsonArray([.. (providers ?? DefaultProviders).Select(p => (JsonNode?)JsonValue.Create(p))]);
        if (properties is not null) r["properties"] = ToObject(properties);
        if (context is not null) r["context"] = ToObject(context);
        Log.Append(r);
    }

    public void GameStarted(GameStartedParameters p)
    {
        var r = Record("kit", "gameStarted");
        r["level"] = p.level;
        r["levelDefinitionID"] = p.levelDefinitionID;
        Log.Append(r);
    }

    public void GameFinished(GameFinishedParameters p)
    {
        var r = Record("kit", "gameFinished");
        r["status"] = p.status;
        r["score"] = p.score;
        r["level"] = p.level;
        r["levelDefinitionID"] = p.levelDefinitionID;
        r["movesLeft"] = p.movesLeft;
        r["egpsUsed"] = p.egpsUsed;
        Log.Append(r);
    }

    /// <summary>A progression event of the separate analytics SDK.</summary>
    public void Progression(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
    {
        var r = Record("analytics", "progression");
        r["status"] = status.ToString().ToLowerInvariant();
        r["progression01"] = progression01;
        if (progression02 is not null) r["progression02"] = progression02;
        if (progression03 is not null) r["progression03"] = progression03;
        if (BuildVersion.Length > 0) r["buildVersion"] = BuildVersion;
        Log.Append(r);
    }

    private JsonObject Record(string sdk, string kind) => new()
    {
        ["time"] = _clock.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
        ["sdk"] = sdk,
        ["event"] = kind,
    };

    private static JsonObject ToObject(IReadOnlyDictionary<string, object?> values)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values) o[k] = v is null ? null : JsonSerializer.SerializeToNode(v);
        return o;
    }
}
