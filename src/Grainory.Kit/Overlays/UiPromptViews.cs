using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Kit.Overlays;

/// <summary>
/// The kit's other overlays drawn with the interface toolkit: the banner strip along the bottom, and the
/// privacy settings, cross-promotion and app-rating prompts as small panels with a close button.
/// </summary>
internal sealed class UiPromptViews
{
    private readonly GameEngine _engine;
    private readonly PublisherKit _kit;
    private readonly Dictionary<string, Canvas> _open = [];

    public UiPromptViews(GameEngine engine, PublisherKit kit)
    {
        _engine = engine;
        _kit = kit;
        kit.BannerVisibilityChanged += shown => Toggle("Banner", shown, BuildBanner);
        kit.PrivacySettingsOpened += () => Toggle("Privacy", true, c => BuildPanel(c, "Privacy settings", kit.ClosePrivacySettings));
        kit.PrivacySettingsClosed += () => Toggle("Privacy", false, null);
        kit.CrossPromoVisibilityChanged += shown => Toggle("CrossPromo", shown, c => BuildPanel(c, "More games", kit.HideCrossPromo));
        kit.AppRatingRequested += () => Toggle("AppRating", true, c => BuildPanel(c, "Enjoying the game?\nRate us!", () => Toggle("AppRating", false, null)));
    }

    private void Toggle(string name, bool show, Action<Canvas>? build)
    {
        if (_open.Remove(name, out var existing) && existing.Exists()) _engine.DestroyNow(existing.SceneObject);
        if (!show || build is null) return;
        // The banner stays on top of a prompt's shade, as the device's own strip would.
        var canvas = OverlayWidgets.Canvas(_engine, $"Kit {name}", UiAdvertView.SortingOrder - (name == "Banner" ? 1 : 3));
        build(canvas);
        _open[name] = canvas;
    }

    private void BuildBanner(Canvas canvas)
    {
        var look = OverlayLook.Current;
        var strip = Ui.Create<Image>("Strip", canvas.Transform);
        strip.Color = new Color(0.92f, 0.92f, 0.92f);
        strip.RectTransform().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, _kit.HasBottomSafeArea ? 256 : 190), Vector2.Zero);
        OverlayWidgets.Label(strip.Transform, "Advert banner", 48f, look.Quiet);
    }

    /// <summary>A prompt: the game dimmed behind a card with its title and a close button.</summary>
    private static void BuildPanel(Canvas canvas, string title, Action close)
    {
        var look = OverlayLook.Current;
        OverlayWidgets.Shade(canvas.Transform);
        var panel = OverlayWidgets.Panel(canvas.Transform, new Vector2(820, 540));
        var label = OverlayWidgets.Label(panel.Transform, title, 60f, look.Ink, "Title");
        label.RectTransform().Set(new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-60, -40), Vector2.Zero);
        label.WordWrap = true;
        OverlayWidgets.Button(panel.Transform, "Close", look.Accent, new Vector2(360, 130), new Vector2(0, -150), close);
    }
}
