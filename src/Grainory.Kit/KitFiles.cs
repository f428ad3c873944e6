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

    /// <summary>The largest kit file read; the shipped ones are a few kilobytes, and a huge one is refused unread.</summary>
    public const long MaxFileBytes = 1 << 20;

    public static T? Read<T>(string? path) where T : class
    {
        if (path is null || !File.Exists(path)) return null;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new IOException($"it is {length} bytes; a kit file may be {MaxFileBytes} bytes at most");
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"kit: {path} is unreadable, using the defaults: {e.Message}");
            return null;
        }
    }
}
