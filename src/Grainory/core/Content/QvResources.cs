using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;

namespace Tavelo.Internal;

/// <summary>
/// Loads content by path once and keeps it: data assets, or templates when asked for a <see cref="Template"/>.
/// One path must always be asked for with one type. A new engine starts with an empty cache.
/// </summary>
public static class QvResources
{
    public static readonly Dictionary<string, object?> resourceCache = new(StringComparer.Ordinal);

    static QvResources() => Engine.Created += _ => resourceCache.Clear();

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
        var assets = Engine.Current.Assets;
        try { return type == typeof(Template) ? assets.LoadTemplate(path) : assets.Load(path); }
        catch (Exception e) when (e is AssetLoadException or ArgumentException)
        {
            Log.Error($"resource '{path}' could not be loaded: {e.Message}");
            return null;
        }
    }
}
