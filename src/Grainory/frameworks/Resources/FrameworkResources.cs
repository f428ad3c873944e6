using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Halcyra.Utility;

/// <summary>
/// What the frameworks load by name: settings objects (the audio database) and object templates (the
/// project installer). The composition root registers them for each engine; a new engine starts empty.
/// A template builds its object tree under the parent it is given.
/// </summary>
public static class FrameworkResources
{
    private static readonly Dictionary<string, Func<object>> Assets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Transform?, SceneObject>> Templates = new(StringComparer.Ordinal);
    private static Engine? _engine;

    public static void RegisterAsset(string name, Func<object> load)
    {
        ForCurrentEngine();
        Assets[name] = load;
    }

    public static void RegisterTemplate(string name, Func<Transform?, SceneObject> build)
    {
        ForCurrentEngine();
        Templates[name] = build;
    }

    public static T? LoadAsset<T>(string name) where T : class
    {
        ForCurrentEngine();
        return Assets.TryGetValue(name, out var load) ? load() as T : null;
    }

    public static Func<Transform?, SceneObject>? GetTemplate(string name)
    {
        ForCurrentEngine();
        return Templates.GetValueOrDefault(name);
    }

    private static void ForCurrentEngine()
    {
        var current = Engine.CurrentOrNull;
        if (current == _engine) return;
        _engine = current;
        Assets.Clear();
        Templates.Clear();
    }
}
