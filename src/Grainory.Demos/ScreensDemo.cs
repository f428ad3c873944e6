/*
 * Builds a scene with a top bar and two popups to try out the screen framework. Build registers
 * one template per screen, describes the layers that refer to those templates by name, builds and
 * initializes the frame, then opens the bar at once and the scale popup after a short delay. The
 * templates call Hud and Popup, which assemble their screens with Label and ButtonWith. The static
 * DemoScreen.Frame links the screens back to the frame: button clicks and the bar's status text
 * read it when they run.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.UIFramework;

namespace Grainory.Demos;

/// <summary>
/// A test scene of the screen framework, paused at time scale 0: a fading top bar, a popup that scales in
/// and one that slides in over a tinted blocker. A tap on the blocker or Escape closes the top popup; the
/// bar shows when input is blocked by a running transition.
/// </summary>
internal static class ScreensDemo
{
    public const string SceneName = "screens-demo";
    public const int BuildIndex = 91;

    private static readonly Color Background = new(0.55f, 0.7f, 0.85f);
    private static readonly Color Card = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Ink = new(0.15f, 0.15f, 0.2f);
    private static readonly Color Accent = new(0.9f, 0.55f, 0.2f);

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, SceneName, _ => Build(engine));

    private static void Build(GameEngine engine)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Background;
        // With scaled time stopped, whatever should still move here has to run on unscaled time,
        // the delayed call at the end of this method included.
        engine.Time.TimeScale = 0f;

        ScreenTemplates.Register(engine, ScreenTemplate.Of("Hud", parent => Hud(parent)));
        // The action passed last attaches the transition, which is the part that differs in kind
        // between the popups; Popup runs it once the rest is assembled.
        ScreenTemplates.Register(engine, ScreenTemplate.Of("ScalePopup", parent => Popup<ScalePopup>(parent, "Scale popup", new Vector2(820f, 760f), new Vector2(0f, 120f),
            "Escape or a tap outside\ncloses the top popup.", "Open the slide popup",
            s => s.Transition = s.AddComponent<SimpleScaleTransition>())));
        ScreenTemplates.Register(engine, ScreenTemplate.Of("SlidePopup", parent => Popup<SlidePopup>(parent, "Slide popup", new Vector2(720f, 560f), new Vector2(0f, -330f),
            "It came in from below\nand leaves to the right.", null,
            s =>
            {
                var slide = s.AddComponent<ScreenSlideTransition>();
                // The two directions are set separately, so the popup enters from below and leaves
                // to the right.
                slide.OpenDirection = ScreenSlideTransition.Direction.Bottom;
                slide.CloseDirection = ScreenSlideTransition.Direction.Right;
                s.Transition = slide;
            })));

        // Each Template string must equal a name registered above. Only the popups set the Escape
        // and background click flags, so the bar does not ask to be closed by either.
        var settings = new UISettings
        {
            backgroundBlockerColor = new Color(0.05f, 0.05f, 0.15f, 0.6f),
            layers =
            [
                new LayerInfo { Name = "Panels", LayerType = LayerType.Panel, Screens = [new ScreenInfo { Template = "Hud" }] },
                new LayerInfo
                {
                    Name = "Popups", LayerType = LayerType.Popup,
                    Screens =
                    [
                        new ScreenInfo { Template = "ScalePopup", CloseWithEscape = true, CloseWithBgClick = true },
                        new ScreenInfo { Template = "SlidePopup", CloseWithEscape = true, CloseWithBgClick = true, DestroyOnClose = true },
                    ],
                },
            ],
        };
        var frame = settings.BuildUIFrame();
        frame.Initialize();
        // Set before the first Open, because the screens find the frame only through this
        // property; while it is null the bar skips its update and the opening buttons do nothing.
        DemoScreen.Frame = frame;
        frame.Open<DemoHud>();
        // Unscaled because the time scale is 0: a delay counted in scaled time would never run
        // out.
        engine.Module<TweenManager>().DelayedCall(0.4f, () => frame.Open<ScalePopup>(), unscaled: true);
    }

    private static DemoHud Hud(Transform parent)
    {
        var hud = Ui.Create<DemoHud>("Hud", parent);
        // Anchored to both top corners with a width delta of 0, the bar is as wide as its parent
        // and hangs 300 units down from the top edge.
        hud.RectTransform().Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 300f), Vector2.Zero);
        hud.AddComponent<Image>().Color = Ink;
        hud.AddComponent<CanvasGroup>();
        hud.Transition = hud.AddComponent<SimpleFadeTransition>();
        Label(hud.Transform, "Screens demo - time scale 0", 56f, Color.White, new Vector2(0f, 80f), bold: true);
        // Left empty here; DemoHud.OnFrame fills it in.
        hud.Status = Label(hud.Transform, "", 44f, Accent, new Vector2(0f, 0f));
        ButtonWith(hud.Transform, "Open the scale popup", new Vector2(0f, -90f), () => DemoScreen.Frame?.Open<ScalePopup>());
        return hud;
    }

    /// <summary>
    /// Contents are placed from the popup's upper and lower edges, so one layout fits several
    /// heights. At height 760 the top is 380, which puts the title at 270, the body at 120, the
    /// open button at -110 and Close at -280. A null open caption leaves that button out.
    /// </summary>
    private static T Popup<T>(Transform parent, string title, Vector2 size, Vector2 position, string body, string? open, Action<T> configure)
        where T : DemoScreen, new()
    {
        var popup = Ui.Create<T>(title, parent);
        popup.RectTransform().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, position);
        popup.AddComponent<Image>().Color = Card;
        var top = size.Y / 2f;
        Label(popup.Transform, title, 72f, Ink, new Vector2(0f, top - 110f), bold: true);
        Label(popup.Transform, body, 46f, Ink, new Vector2(0f, top - 260f));
        // The frame is looked up at the click, not captured, so the popup may be built before the
        // frame is assigned.
        if (open is not null) ButtonWith(popup.Transform, open, new Vector2(0f, -top + 270f), () => DemoScreen.Frame?.Open<SlidePopup>());
        ButtonWith(popup.Transform, "Close", new Vector2(0f, -top + 100f), popup.UI_Close);
        configure(popup);
        return popup;
    }

    private static Text Label(Transform parent, string text, float size, Color color, Vector2 position, bool bold = false)
    {
        var label = Ui.Create<Text>("Label", parent);
        label.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(780f, 160f), position);
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAnchor.MiddleCenter;
        // Labels lie over button images and must not catch the taps meant for them.
        label.RaycastTarget = false;
        return label;
    }

    private static void ButtonWith(Transform parent, string caption, Vector2 position, Action click)
    {
        var image = Ui.Create<Image>("Button", parent);
        image.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(600f, 120f), position);
        image.Color = Accent;
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(click);
        var text = Label(image.Transform, caption, 46f, Color.White, Vector2.Zero, bold: true);
        // Label makes a box of 780 by 160, which would stick out of the button by 90 units on each
        // side and 20 above and below.
        text.RectTransform.SizeDelta = new Vector2(600f, 120f);
    }
}

/// <summary>The demo's screens reach the frame through the scene that built it.</summary>
internal abstract class DemoScreen : UIScreen
{
    /// <summary>
    /// One value shared by all demo screens; each run of Build replaces it.
    /// </summary>
    public static UIFrame? Frame { get; set; }
}

/// <summary>
/// The popups need no code of their own, but Open picks a screen by its type, so each has its own
/// class.
/// </summary>
internal sealed class ScalePopup : DemoScreen;
internal sealed class SlidePopup : DemoScreen;

/// <summary>The top bar; it says whether the frame takes input right now.</summary>
internal sealed class DemoHud : DemoScreen
{
    public Text? Status { get; set; }

    protected override void OnFrame()
    {
        // Either may still be unset: Hud assigns the text after creating the bar, and Build
        // assigns the frame.
        if (Status is null || Frame is null) return;
        Status.Value = Frame.IsInteractable() ? "input open" : "input blocked: a transition runs";
    }
}
