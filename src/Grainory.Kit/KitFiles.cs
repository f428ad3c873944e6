using System.Text.Json;
using Grainory.Engine.Logging;

namespace Grainory.Kit;

/// <summary>Reads the kit's JSON files; a missing file is quietly absent, a malformed one is reported and treated as absent.</summary>
internal static class KitFiles
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static T? Read<T>(string? path) where T : class
    {
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"kit: {path} is unreadable, using the defaults: {e.Message}");
            return null;
        }
    }

    /// <summary>The folder holding <c>kit.json</c>: the working directory's <c>content</c> or the nearest one above the program.</summary>
    public static string? FindContentFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            {
                var candidate = Path.Combine(d.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "kit.json"))) return candidate;
            }
        return null;
    }
}
