/*
 * Supplies the screens that the frame tests open. RegisterAll stores one template per screen class
 * under the class's name, and a template's factory builds the screen beneath the parent it is
 * given, then attaches that class's transition. Register the templates before a frame needs to
 * build from them; entries find them by the same nameof strings.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

/// <summary>A popup without a transition; it records its hooks.</summary>
public sealed class PlainPopup : UIScreen
{
    /// <summary>
    /// A plain managed list, so a test can still read the hooks after the screen's scene object is
    /// destroyed.
    /// </summary>
    public List<string> Hooks { get; } = [];
    protected override void OnCreated() => Hooks.Add("created");
    protected override void OnOpening() => Hooks.Add("opening");
    protected override void OnOpened() => Hooks.Add("opened");
    protected override void OnClosing() => Hooks.Add("closing");
    protected override void OnClosed() => Hooks.Add("closed");
    protected override void OnScreenDestroyed() => Hooks.Add("destroyed");
}

public sealed class ScalePopup : UIScreen;
public sealed class FadePopup : UIScreen;
public sealed class SlidePanel : UIScreen;

public sealed record LabelProps(string Label) : IScreenProperties;
/// <summary>
/// Carries nothing; it serves as a properties class that LabelPopup does not accept.
/// </summary>
public sealed record OtherProps : IScreenProperties;

/// <summary>A popup opened with a label; it scales in and out.</summary>
public sealed class LabelPopup : UIScreen<LabelProps>;

/// <summary>The test screens: a 600 x 400 image in the middle of the layer, with their transitions.</summary>
public static class TestScreens
{
    public static readonly Vector2 Size = new(600f, 400f);

    public static void RegisterAll(GameEngine engine)
    {
        // Leaving Transition unset makes PlainPopup finish opening and closing inside the call,
        // without waiting for frames.
        Register<PlainPopup>(engine, _ => { });
        Register<ScalePopup>(engine, s => s.Transition = s.AddComponent<SimpleScaleTransition>());
        Register<FadePopup>(engine, s =>
        {
            // The fade works on a CanvasGroup and completes at once without one, so the group is
            // added along with it.
            s.AddComponent<CanvasGroup>();
            s.Transition = s.AddComponent<SimpleFadeTransition>();
        });
        Register<SlidePanel>(engine, s => s.Transition = s.AddComponent<ScreenSlideTransition>());
        Register<LabelPopup>(engine, s => s.Transition = s.AddComponent<SimpleScaleTransition>());
    }

    /// <summary>
    /// The configure callback runs last, when the rectangle and image are in place. Keeping
    /// typeof(T).Name as the key matters: renaming a class renames its template too.
    /// </summary>
    private static void Register<T>(GameEngine engine, Action<T> configure) where T : UIScreenBase, new() =>
        ScreenTemplates.Register(engine, ScreenTemplate.Of(typeof(T).Name, parent =>
        {
            var screen = Ui.Create<T>(typeof(T).Name, parent);
            screen.RectTransform().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Size, Vector2.Zero);
            screen.AddComponent<Image>();
            configure(screen);
            return screen;
        }));
}
