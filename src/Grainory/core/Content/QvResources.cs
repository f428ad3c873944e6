using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// Loads content by path once and keeps it: data assets, or templates when asked for a <see cref="Template"/>.
/// One path must always be asked for with one type. A new engine starts with an empty cache.
/// </summary>
public static class QvResources
{
    // The cache of one engine: a new engine starts with an empty one.
    private sealed class Cache
    {
        public readonly Dictionary<string, object?> ByPath = new(StringComparer.Ordinal);
    }

    public static Dictionary<string, object?> resourceCache => Service<Cache>.Get(static () => new Cache()).ByPath;

    /// <summary>The content at <paramref name="path"/>, or null when there is none; another type than the cached one fails with a cast error.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!resourceCache.TryGetValue(path, out var cached) || cached is null)
        {
            cached = Read(typeof(T), path);
            resourceCache[path] = cached;
        }
        return cached is null ? null : (T)cached;
    }

    private static object? Read(Type type, string path)
    {
        var assets = GameEngine.Current.Assets;
        try { return type == typeof(Template) ? assets.LoadTemplate(path) : assets.Load(path); }
        catch (Exception e) when (e is AssetLoadException or ArgumentException)
        {
            Log.Error($"resource '{path}' could not be loaded: {e.Message}");
            return null;
        }
    }
}
