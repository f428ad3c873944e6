using System.Text.Json;
using Grainory.Engine;
using Grainory.Engine.Logging;

namespace Tavelo.Internal;

/// <summary>
/// Level lists shipped as files in <c>content/level-lists/</c> (name, zoom, the regular levels in order, and
/// optional tutorial and bonus levels). A list the asset already names keeps the asset's version.
/// </summary>
public static class LevelListFiles
{
    public const string Folder = "level-lists";

    private sealed record ListFile(string? name, bool zoom = true, List<string>? levels = null, List<string>? tutorials = null, List<string>? bonuses = null);

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static void AddTo(List<LevelList> lists, string? contentRoot)
    {
        var folder = contentRoot is null ? null : Path.Combine(contentRoot, Folder);
        if (folder is null || !Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (Read(file) is not { } list || lists.Exists(l => l._name == list._name)) continue;
            lists.Add(list);
        }
    }

    private static LevelList? Read(string file)
    {
        try
        {
            var f = JsonSerializer.Deserialize<ListFile>(File.ReadAllText(file), Options);
            var name = f?.name is { Length: > 0 } n ? n : Path.GetFileNameWithoutExtension(file);
            return new LevelList
            {
                _name = name,
                zoom = f?.zoom ?? true,
                _levelsPath = f?.levels ?? [],
                _tutoLevelsPath = f?.tutorials ?? [],
                _bonusLevelsPath = f?.bonuses ?? [],
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file}: level list not read: {e.Message}");
            GameEngine.CurrentOrNull?.Assets.ReportFault($"{file}: the level list could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The running engine's content folder, or none when the run has no content.</summary>
    public static string? ContentRoot()
    {
        try { return GameEngine.CurrentOrNull?.Assets.ContentRoot; }
        catch (InvalidOperationException) { return null; }
    }
}
