using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Halcyra.Utility;

/// <summary>
/// What the frameworks load by name from the engine's content: data assets (the audio database), made in
/// code with <c>engine.Assets.Create</c> or read from <c>content/assets/</c>, and object templates (the
/// project installer), built by a registered builder or read from <c>content/</c>. A missing one is none.
/// </summary>
public static class FrameworkResources
{
    /// <summary>One engine's templates built in code, by name.</summary>
    private sealed class TemplateBuilders
    {
        public readonly Dictionary<string, Func<Transform?, SceneObject>> ByName = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, Func<Transform?, SceneObject>> Builders(GameEngine engine) =>
        engine.Services.Get(static () => new TemplateBuilders()).ByName;

    /// <summary>Builds the template <paramref name="name"/> in code for the current engine, in place of a content file
    /// (with no engine running there is nothing to build for).</summary>
    public static void RegisterTemplate(string name, Func<Transform?, SceneObject> build)
    {
        if (GameEngine.CurrentOrNull is { } engine) Builders(engine)[name] = build;
    }

    public static T? LoadAsset<T>(GameEngine engine, string name) where T : DataAsset =>
        engine.Assets.IsLoaded(name) || ContentFileExists(engine, Path.Combine(AssetDatabase.DataAssetFolder, name))
            ? engine.Assets.Load<T>(name)
            : null;

    /// <summary>A builder that makes a copy of the template under the parent it is given, or null when there is no such template.</summary>
    public static Func<Transform?, SceneObject>? GetTemplate(GameEngine engine, string name)
    {
        if (Builders(engine).TryGetValue(name, out var build)) return build;
        if (!ContentFileExists(engine, name)) return null;
        var template = engine.Assets.LoadTemplate(name);
        return parent => engine.Instantiate(template, parent);
    }

    private static bool ContentFileExists(GameEngine engine, string name)
    {
        try { return File.Exists(ContentLocator.PathOf(engine.Assets.ContentRoot, name.Replace(Path.DirectorySeparatorChar, '/'))); }
        catch (InvalidOperationException) { return false; } // this run has no content folder
    }
}
