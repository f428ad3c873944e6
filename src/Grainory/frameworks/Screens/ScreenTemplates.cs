using Grainory.Engine;

namespace Halcyra.UIFramework;

/// <summary>
/// The screen templates of an engine, by name: the settings' screen entries name them, and code registers
/// them (usually next to the screen class) before the frame is built.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>One engine's templates, held in its service container.</summary>
    private sealed class Registered
    {
        public readonly Dictionary<string, ScreenTemplate> ByName = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, ScreenTemplate> Of(GameEngine engine) => engine.Services.Get(static () => new Registered()).ByName;

    /// <summary>Registers (or replaces) the template <paramref name="name"/> on the current engine.</summary>
    public static ScreenTemplate Register<TScreen>(string name, Func<Grainory.Engine.Scenes.Transform, TScreen> build)
        where TScreen : UIScreenBase => Register(GameEngine.Current, ScreenTemplate.Of(name, build));

    public static ScreenTemplate Register(GameEngine engine, ScreenTemplate template)
    {
        Of(engine)[template.Name] = template;
        return template;
    }

    public static ScreenTemplate? Find(GameEngine engine, string? name) =>
        name is not null && Of(engine).TryGetValue(name, out var t) ? t : null;
}
