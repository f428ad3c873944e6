/*
 * Resolves asset identifiers to paths through a static dictionary filled on first lookup.
 * GUIDToAssetPath calls Init, which reads the content file once and passes its text to Parse.
 * Creating a new engine empties the map and the flag, so the next lookup reads again.
 */
using System.Diagnostics;
using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Logging;

namespace Tavelo.Internal;

/// <summary>
/// Asset identifiers to project paths, read once from the "guids" content file: one line per asset, its
/// 32-character identifier immediately followed by its path.
/// </summary>
public static class GUIDMapper
{
    public const int GUID_LENGTH = 32;
    public const string FILE_NAME = "guids";

    public static readonly Dictionary<string, string> guidMap = new(StringComparer.Ordinal);
    public static bool initialized;

    static GUIDMapper() => GameEngine.Created += _ =>
    {
        guidMap.Clear();
        initialized = false;
    };

    public static void RuntimeInitialize() => Init();

    public static void Init()
    {
        if (initialized) return;
        // Set before the read, so a missing file is reported once per engine and not on each
        // lookup.
        initialized = true;
        var path = Path.Combine(GameEngine.Current.Assets.ContentRoot, FILE_NAME);
        if (File.Exists(path)) Parse(File.ReadAllText(path));
        else Log.Error("GUIDMapper.Error can't find file : " + FILE_NAME);
    }

    public static void Parse(string text)
    {
        var watch = Stopwatch.StartNew();
        foreach (var raw in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length < GUID_LENGTH) continue;
            // A repeated identifier keeps its first path, and a line of exactly 32 characters maps
            // to an empty path.
            guidMap.TryAdd(line[..GUID_LENGTH], line[GUID_LENGTH..]);
        }
        Log.Info("[GUIDMapper] Parsed by : " + watch.Elapsed.TotalMilliseconds.ToString("F10", CultureInfo.InvariantCulture) + " miliseconds for " + guidMap.Count);
    }

    public static string GUIDToAssetPath(string guid)
    {
        Init();
        if (guidMap.TryGetValue(guid, out var path)) return path;
        Log.Info("GUIDMapper.Log can't find path for Guid : " + guid);
        // An unknown identifier yields an empty string, not null.
        return "";
    }
}
