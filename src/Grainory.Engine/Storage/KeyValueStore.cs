using System.Globalization;
using System.Text.Json;
using Grainory.Engine.Logging;

namespace Grainory.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string entries under string keys. Changes live in memory
/// until <see cref="Save"/> (also called on quit) writes the whole store atomically to its file.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _dirty;

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);
    private enum EntryKind { Int, Float, String }

    private KeyValueStore(string? path) => FilePath = path;

    /// <summary>The store file, or null for a store that only lives in memory.</summary>
    public string? FilePath { get; }

    public static KeyValueStore InMemory() => new(null);

    /// <summary>Opens the store in <paramref name="folder"/>. A damaged file is moved aside and the store starts empty.</summary>
    public static KeyValueStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new KeyValueStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));
    /// <summary>Stores a finite float; infinity or NaN would not read back, so it is refused (logged) and the old value kept.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"the saved value '{LogText.Shorten(key, 60)}' cannot be {value}; it keeps its previous value");
            return;
        }
        Set(key, new Entry(EntryKind.Float, 0, value, null));
    }
    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? ""));

    private void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = e;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to its file: a temporary file, flushed, then renamed over the old one. A failed
    /// write is logged and leaves the previous file as it was; the changes stay in memory for the next save.
    /// </summary>
    public bool Save()
    {
        var saved = Write();
        Saved?.Invoke();
        return saved;
    }

    /// <summary>Raised after every <see cref="Save"/>: other stores of the game write their changes at the same moments.</summary>
    public event Action? Saved;

    private bool Write()
    {
        if (FilePath is null || !_dirty) return true;
        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the saved game could not be written to '{FilePath}' ({e.Message}); the previous save is kept");
            return false;
        }
    }

    private string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in _entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case EntryKind.Int: w.WriteNumber("i", e.Int); break;
                    case EntryKind.Float: w.WriteString("f", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("s", e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>"prefs.json.damaged-20260101-120000", with a counter when that name is taken: no earlier damaged file is lost.</summary>
    private static string AsideName(string path)
    {
        var stamp = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var i = 2; File.Exists(aside); i++) aside = $"{stamp}-{i}";
        return aside;
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        List<string> unreadable = [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(p.Value) is { } entry) _entries[p.Name] = entry;
                else unreadable.Add(p.Name);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            SetAside(e.Message);
            return;
        }
        if (unreadable.Count > 0) KeepReadableEntries(unreadable);
    }

    /// <summary>One entry: an object with an int "i", a finite float written as text "f" or a string "s"; null when it is none of those.</summary>
    private static Entry? ReadEntry(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) return null;
        if (v.TryGetProperty("i", out var i))
            return i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n) ? new Entry(EntryKind.Int, n, 0f, null) : null;
        if (v.TryGetProperty("f", out var f))
            return f.ValueKind == JsonValueKind.String
                && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
                ? new Entry(EntryKind.Float, 0, x, null) : null;
        if (v.TryGetProperty("s", out var s))
            return s.ValueKind == JsonValueKind.String ? new Entry(EntryKind.String, 0, 0f, s.GetString()) : null;
        return null;
    }

    /// <summary>A file that cannot be read at all is moved aside whole; the game starts fresh.</summary>
    private void SetAside(string reason)
    {
        var aside = AsideName(FilePath!);
        try
        {
            File.Move(FilePath!, aside, overwrite: false);
            Log.Error($"the saved game '{FilePath}' could not be read ({reason}); it was moved to '{aside}' and the game starts fresh");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the saved game '{FilePath}' could not be read ({reason}) nor moved aside ({moveError.Message}); the game starts fresh");
        }
    }

    /// <summary>
    /// Some entries are unreadable: the file is copied aside as it was, and rewritten at once with the entries
    /// that read, so the rest of the save stays and the bad entries are reported only once.
    /// </summary>
    private void KeepReadableEntries(List<string> unreadable)
    {
        var names = string.Join(", ", unreadable.Take(10).Select(n => $"'{LogText.Shorten(n, 60)}'")) + (unreadable.Count > 10 ? $" and {unreadable.Count - 10} more" : "");
        var aside = AsideName(FilePath!);
        try { File.Copy(FilePath!, aside, overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the saved game '{FilePath}' has unreadable entries ({names}) and could not be copied aside ({e.Message}); the file is left as it is");
            return;
        }
        Log.Error($"the saved game '{FilePath}' has {unreadable.Count} unreadable entries ({names}); they were dropped, the other {_entries.Count} kept, and the file as it was is in '{aside}'");
        _dirty = true;
        Save();
    }
}
