using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// The one loading screen of the game, in the menu's look: the sand backdrop, the title on the menu's white plate,
/// the tagline, and a bar framed in white like the menu's progress bar. The loading page that the boot scene carries
/// across the start-up scenes creeps and sprints its bar; the plain screen each start-up scene stands behind is the
/// same picture with the bar full, and the logo screen that covers the level map's arrival is its backdrop, title and
/// tagline alone (what it covers has loaded by then).
/// </summary>
public static class LoadingScreen
{
    public static readonly Color Background = new(0.93f, 0.85f, 0.66f);
    /// <summary>The level number's ink in the game scene.</summary>
    public static readonly Color Ink = new(0.35f, 0.25f, 0.15f);
    public const int PageSortingOrder = 200;
    public const string PageStartAnimChannel = "onLoadingPageStartAnim";
    public const string PageDoneChannel = "onLoadingPageFillAmountImageDone";
    public const string Tagline = "salt & pepper";
    public const string LoadingText = "LOADING…";

    /// <summary>What a painted loading screen is made of, for the page that animates it.</summary>
    public sealed record Parts(Image Background, RectTransform Logo, Image? Fill);

    /// <summary>The plain loading screen: the picture with its bar full, on a canvas of its own.</summary>
    public static SceneObject Build(string name = "Loading screen", int sortingOrder = 100)
    {
        var canvas = InterfaceCanvas.Create(name, sortingOrder);
        Paint(canvas).Fill!.FillAmount = 1f;
        return canvas.SceneObject;
    }

    /// <summary>The loading page, kept across loads until the page removes itself with this root.</summary>
    public static UILoadingPage BuildPage()
    {
        var root = new SceneObject("Loading page");
        GameEngine.Current.KeepAcrossLoads(root);
        var canvas = InterfaceCanvas.Create("Loading page canvas", PageSortingOrder);
        canvas.Transform.SetParent(root.Transform);
        var group = canvas.AddComponent<CanvasGroup>();
        var parts = Paint(canvas);

        // The creation hook sees every field set: the page is made in a batch.
        return GameEngine.Current.Batch(() =>
        {
            var page = canvas.SceneObject.AddComponent<UILoadingPage>();
            page.settings = MenuManagerSettings.instance ?? GameAssets.MenuSettings;
            page.useLogo = GameAssets.MenuSwitch("useLogo");
            page.useLoadingPage = GameAssets.Get<GlobalBool>("useLoadingPage", b => b.value = true);
            page.onLoadingPageStartAnim = GameAssets.Get<QvGameEvent>(PageStartAnimChannel);
            page.onLoadingPageFillAmountImageDone = GameAssets.Get<QvGameEvent>(PageDoneChannel);
            page.CanvasGroup = group;
            page.background = parts.Background;
            page.fillImage = parts.Fill;
            page.LOGO = parts.Logo.SceneObject;
            return page;
        });
    }

    /// <summary>The logo screen under <paramref name="parent"/>: the loading screen without its bar, faded as one group.</summary>
    public static CanvasGroup BuildLogo(Transform parent, int sortingOrder)
    {
        var canvas = InterfaceCanvas.Create("Logo", sortingOrder);
        canvas.Transform.SetParent(parent);
        var group = canvas.AddComponent<CanvasGroup>();
        Paint(canvas, withBar: false);
        return group;
    }

    /// <summary>Paints the loading screen on <paramref name="canvas"/>, its bar empty (or without the bar and its text).</summary>
    public static Parts Paint(Canvas canvas, bool withBar = true)
    {
        var back = Ui.Create<Image>("Background", canvas.Transform);
        back.RectTransform.Stretch();
        back.Color = Background;
        var frame = InterfaceCanvas.Frame(canvas);

        // The menu's title: its ink on the white plate that makes it read on any backdrop.
        var logo = Ui.Create("Logo", frame);
        logo.SizeDelta = new Vector2(860, 260);
        logo.AnchoredPosition = new Vector2(0, 260);
        var plate = Sliced("Plate", logo, SpriteArt.Button(Color.White), new Vector2(860, 240), Vector2.Zero);
        plate.Color = Color.White.WithAlpha(0.9f);
        plate.RaycastTarget = false;
        InterfaceWidgets.Label("Title", logo, "Grainory", 170, MenuInterface.TitleInk, new Vector2(820, 240), Vector2.Zero);
        InterfaceWidgets.Label("Tagline", frame, Tagline, 64, InterfaceWidgets.Ink, new Vector2(900, 90), new Vector2(0, 60));
        if (!withBar) return new Parts(back, logo, null);

        var track = Sliced("Bar", frame, SpriteArt.Button(Color.White), new Vector2(680, 72), new Vector2(0, -240));
        track.RaycastTarget = false;
        var fill = Sliced("Fill", track.Transform, SpriteArt.Button(SpriteArt.Green), new Vector2(648, 44), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        InterfaceWidgets.Label("Loading", frame, LoadingText, 52, InterfaceWidgets.Ink, new Vector2(680, 80), new Vector2(0, -340));
        return new Parts(back, logo, fill);
    }

    public static Text Label(Transform parent, string name, string value, float size, float heightFraction)
    {
        var text = Ui.Create<Text>(name, parent);
        text.RectTransform.Set(new(0, heightFraction), new(1, heightFraction), new(0.5f, 0.5f), new(0, size * 1.6f), default);
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }
}
