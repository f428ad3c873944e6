using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using GameEngine = Grainory.Engine.Engine;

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
        var canvas = Ui.CreateCanvas($"Kit {name}", UiAdvertView.SortingOrder - 1);
        _engine.KeepAcrossLoads(canvas.SceneObject);
        build(canvas);
        _open[name] = canvas;
    }

    private void BuildBanner(Canvas canvas)
    {
        var strip = Ui.Create<Image>("Strip", canvas.Transform);
        strip.Color = new Color(0.92f, 0.92f, 0.92f);
        strip.RectTransform().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, _kit.HasBottomSafeArea ? 256 : 190), Vector2.Zero);
        Label(strip.Transform, "Advert banner", 48f, new Color(0.3f, 0.3f, 0.3f));
    }

    private static void BuildPanel(Canvas canvas, string title, Action close)
    {
        var panel = Ui.Create<Image>("Panel", canvas.Transform);
        panel.Color = new Color(0.97f, 0.97f, 0.99f);
        panel.RectTransform().SizeDelta = new Vector2(800, 500);
        Label(panel.Transform, title, 60f, new Color(0.15f, 0.15f, 0.2f));
        var button = Ui.Create<Image>("Close", panel.Transform);
        button.Color = new Color(0.25f, 0.55f, 0.95f);
        button.RectTransform().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(300, 110), new Vector2(0, 40));
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(close);
        Label(button.Transform, "Close", 52f, Color.White);
    }

    private static void Label(Transform parent, string value, float size, Color color)
    {
        var t = Ui.Create<Text>("Label", parent);
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RectTransform().Stretch();
    }
}
