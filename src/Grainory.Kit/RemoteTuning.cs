using System.Text.Json;
using Grainory.Engine.Logging;

namespace Grainory.Kit;

/// <summary>
/// The player's remote tuning items and cohort, read from <c>remote-tuning.json</c>: the shipped one in the
/// content folder, or the one in the data folder when present. An item is a value (bool, int, float, string)
/// or a record object looked up by its type's name.
/// </summary>
public sealed class RemoteTuning
{
    private readonly Dictionary<string, JsonElement> _items;

    private sealed record TuningFile
    {
        public string Cohort { get; init; } = "";
        public Dictionary<string, JsonElement> Items { get; init; } = [];
    }

    public const string FileName = "remote-tuning.json";
    /// <summary>Longest cohort name taken; a longer one is refused (the player then has no cohort).</summary>
    public const int MaxCohortLength = 128;
    /// <summary>Longest text value taken; a longer one is refused and its item reads as the caller's fallback.</summary>
    public const int MaxTextLength = 4096;

    internal RemoteTuning(string? contentFolder, string? dataFolder)
    {
        var file = Load(dataFolder) ?? Load(contentFolder) ?? new TuningFile();
        Cohort = file.Cohort ?? "";
        if (Cohort.Length > MaxCohortLength)
        {
            Log.Warning($"kit: the remote cohort is {Cohort.Length} characters long (at most {MaxCohortLength}); it is refused: '{LogText.Shorten(Cohort, 40)}'");
            Cohort = "";
        }
        _items = new Dictionary<string, JsonElement>(file.Items ?? [], StringComparer.Ordinal);
    }

    private static TuningFile? Load(string? folder) =>
        folder is null ? null : KitFiles.Read<TuningFile>(Path.Combine(folder, FileName));

    /// <summary>The player's cohort name; empty when there is none.</summary>
    public string Cohort { get; }

    public bool Has(string name) => _items.ContainsKey(name);

    public bool GetBool(string name, bool fallback = false) =>
        Get(name, fallback, static e => e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : null);

    public int GetInt(string name, int fallback = 0) =>
        Get(name, fallback, static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : null);

    public float GetFloat(string name, float fallback = 0f) =>
        Get(name, fallback, static e => e.ValueKind == JsonValueKind.Number && e.GetSingle() is var v && float.IsFinite(v) ? v : null);

    public string GetString(string name, string fallback = "") =>
        Get(name, fallback, static e => e.ValueKind == JsonValueKind.String && e.GetString() is { Length: <= MaxTextLength } text ? text : null);

    /// <summary>The item named after <typeparamref name="T"/> as a record, or a new record with the type's defaults.</summary>
    public T GetRecord<T>() where T : class, new()
    {
        var name = typeof(T).Name;
        if (!_items.TryGetValue(name, out var e)) return new T();
        try
        {
            return e.Deserialize<T>(KitFiles.Options) ?? new T();
        }
        catch (JsonException x)
        {
            Log.Error($"kit: remote tuning item '{name}' does not fit {typeof(T).FullName}, using the defaults: {LogText.Shorten(x.Message)}");
            return new T();
        }
    }

    private T Get<T>(string name, T fallback, Func<JsonElement, object?> read)
    {
        if (!_items.TryGetValue(name, out var e)) return fallback;
        if (read(e) is T value) return value;
        Log.Warning($"kit: remote tuning item '{LogText.Shorten(name, 60)}' is not a {typeof(T).Name}{(typeof(T) == typeof(string) ? $" of {MaxTextLength} characters at most" : "")}; using {LogText.Shorten(fallback?.ToString())}");
        return fallback;
    }
}
