using System.Text.Json;

namespace Tavelo.Grainory;

/// <summary>Reads the level names of a level list file, content/level-lists/NAME.json: <c>{ "name": ..., "levels": [ "levels/level-001", ... ] }</c>.</summary>
public static class LevelListFile
{
    public static string PathFor(string contentRoot, string listName) => Path.Combine(contentRoot, "level-lists", listName + ".json");

    public static IReadOnlyList<string> Names(string contentRoot, string listName)
    {
        var path = PathFor(contentRoot, listName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{path}: field 'levels': missing or not a list");
            return levels.EnumerateArray()
                .Select((e, i) => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException($"{path}: field 'levels[{i}]': must be a level name"))
                .ToList();
        }
        catch (JsonException e)
        {
            throw new FormatException($"{path}: invalid JSON ({e.Message})", e);
        }
    }
}
