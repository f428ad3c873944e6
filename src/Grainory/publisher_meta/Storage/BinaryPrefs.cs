using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Orvane.Data.BinaryPrefs;

/// <summary>
/// A process-wide typed key-value store beside the engine's: integers, floats, doubles, booleans and texts held
/// in memory, one file per key. It loads on first use and writes the keys changed since the last write whenever
/// the engine's store is saved (a level's end, a purchase, a claim), when the application loses focus, quits or
/// its window closes (<see cref="ForceSave"/> at any time).
/// </summary>
public static class BinaryPrefs
{
    public const string TypeMismatch = "The type saved on this key doesn't match.";

    /// <summary>One engine's cached map (null until read, and again once all is on disk) and the keys changed since the last write.</summary>
    private sealed class Cache
    {
        public Dictionary<string, object>? Map;
        public readonly HashSet<string> Changed = new(StringComparer.Ordinal);
    }

    private static Cache Held => Service<Cache>.Get(static () => new Cache());
    private static Dictionary<string, object>? Loaded => Held.Map;

    /// <summary>The cached map; reading it while absent loads every file.</summary>
    public static Dictionary<string, object> DataToSave => Held.Map ??= GetAll();

    public static bool IsLoaded => Loaded is not null;

    public static int GetInt(string key, int defaultValue) => Get(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Get(key, defaultValue);
    public static double GetDouble(string key, double defaultValue) => Get(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue) => Get(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Get(key, defaultValue);

    public static void SetInt(string key, int value) => AddKey(key, value);
    public static void SetFloat(string key, float value) => AddKey(key, value);
    public static void SetDouble(string key, double value) => AddKey(key, value);
    public static void SetBool(string key, bool value) => AddKey(key, value);
    public static void SetString(string key, string value) => AddKey(key, value);

    private static T Get<T>(string key, T defaultValue)
    {
        if (!DataToSave.TryGetValue(key, out var value)) return defaultValue;
        if (value is T typed) return typed;
        Log.Error($"{key}{BinaryUtility.Extension}: {TypeMismatch} '{key}' holds a {value.GetType().Name}, read as a {typeof(T).Name}; its default is used");
        return defaultValue;
    }

    public static T GetClass<T>(string key, T defaultValue) where T : class => Get(key, defaultValue);

    /// <summary>Records are not kept: the store's file format holds single values only.</summary>
    public static void SetClass<T>(string key, T value) where T : class =>
        Log.Error($"'{key}': a {typeof(T).Name} record cannot be stored; only integers, floats, doubles, booleans and texts are");

    public static void AddKey(string key, object value)
    {
        DataToSave[key] = value;
        Held.Changed.Add(key);
    }

    public static object? GetObject(string key) =>
        Loaded is { } map && map.TryGetValue(key, out var value) ? value : BinaryUtility.BinaryProcessGet(key);

    public static void SetObject(string key, object value) => BinaryUtility.BinaryProcessSet(key, value);

    public static bool HasKey(string key, bool hardCheck) =>
        hardCheck ? BinaryUtility.Folder?.Exists(key + BinaryUtility.Extension) == true : DataToSave.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        var map = DataToSave;
        BinaryUtility.Folder?.Delete(key + BinaryUtility.Extension);
        map.Remove(key);
        Held.Changed.Remove(key);
    }

    public static void DeleteAll()
    {
        var map = DataToSave;
        foreach (var file in BinaryUtility.ListFiles()) File.Delete(file);
        map.Clear();
        Held.Changed.Clear();
        Log.Info("Binary Prefs deleted");
    }

    /// <summary>
    /// Writes every entry changed since the last write, in map order, then drops the cache. A failed write is
    /// logged and the next keys are still written; the cache is kept, the failed key stays changed for the next
    /// save and its previous file stays whole.
    /// </summary>
    public static bool ForceSave()
    {
        if (Loaded is not { } map) return true;
        var changed = Held.Changed;
        var allSaved = true;
        foreach (var (key, value) in map)
        {
            if (!changed.Contains(key)) continue;
            try
            {
                BinaryUtility.BinaryProcessSet(key, value);
                changed.Remove(key);
            }
            catch (Exception e) when (e is NotSupportedException or IOException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Error($"the binary store could not save '{key}' to {key}{BinaryUtility.Extension}: {e.Message}");
                allSaved = false;
            }
        }
        // Once all is on disk the cache goes; the next read loads the files again.
        if (allSaved) Held.Map = null;
        return allSaved;
    }

    public static Dictionary<string, object> GetAll()
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var path in BinaryUtility.ListFiles())
        {
            var key = BinaryUtility.GetKeyFromPath(path);
            if (BinaryUtility.BinaryProcessGet(key) is { } value) map[key] = value;
        }
        return map;
    }

    /// <summary>Start-up hook: a kept listener saves on focus loss, quit and window close, and every save of the engine's store writes the changes too.</summary>
    public static void RunOnStart()
    {
        var engine = GameEngine.Current;
        if (engine.Services.Has<BinaryPrefsListener>()) return;
        engine.Store.Saved += OnStoreSaved;
        var o = new SceneObject(engine, "BinaryPrefs");
        o.AddComponent<BinaryPrefsListener>();
        engine.KeepAcrossLoads(o);
    }

    private static void OnStoreSaved()
    {
        if (Held.Changed.Count > 0) ForceSave();
    }

    public static void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && Loaded is { Count: > 0 }) ForceSave();
    }

    public static void OnQuit()
    {
        if (Loaded is { Count: > 0 }) ForceSave();
    }
}

/// <summary>Forwards the application's focus and quit notifications to the binary store; one per run.</summary>
[Service(KeepFirst = true)]
public sealed class BinaryPrefsListener : Component
{
    protected override void OnAppFocus(bool focused) => BinaryPrefs.OnFocusChanged(focused);
    protected override void OnAppQuit() => BinaryPrefs.OnQuit();
}
