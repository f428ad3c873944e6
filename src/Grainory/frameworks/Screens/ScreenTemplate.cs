using Grainory.Engine.Scenes;

namespace Halcyra.UIFramework;

/// <summary>A screen built in code: the screen class it makes and the builder that makes one under a parent.</summary>
public sealed class ScreenTemplate
{
    private readonly Func<Transform, UIScreenBase> _build;

    private ScreenTemplate(string name, Type screenType, Func<Transform, UIScreenBase> build)
    {
        Name = name;
        ScreenType = screenType;
        _build = build;
    }

    public string Name { get; }
    /// <summary>The run-time class of the screen component the builder puts on the root of what it makes.</summary>
    public Type ScreenType { get; }

    public static ScreenTemplate Of<TScreen>(string name, Func<Transform, TScreen> build) where TScreen : UIScreenBase =>
        new(name, typeof(TScreen), parent => build(parent));

    /// <summary>Builds a new instance under <paramref name="parent"/>.</summary>
    public UIScreenBase Build(Transform parent) => _build(parent);
}
