using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// The screens shown while the game starts: the plain title screen each start-up scene stands behind, and the
/// loading page with its creeping bar that the boot scene carries across the start-up scenes.
/// </summary>
public static class LoadingScreen
{
    public static readonly Color Background = new(0.93f, 0.85f, 0.66f);
    public static readonly Color Ink = new(0.35f, 0.25f, 0.15f);
    public const int PageSortingOrder = 200;
    public const string PageStartAnimChannel = "onLoadingPageStartAnim";
    public const string PageDoneChannel = "onLoadingPageFillAmountImageDone";

    public static SceneObject Build(string name = "Loading screen", int sortingOrder = 100)
    {
        var canvas = Ui.CreateCanvas(name, sortingOrder);
        var back = Ui.Create<Image>("Background", canvas.Transform);
        back.RectTransform.Stretch();
        back.Color = Background;
        Label(canvas.Transform, "Title", "Grainory", 96, 0.58f);
        Label(canvas.Transform, "Loading", Tavelo.Internal.QvLocalizationManager.Translate("Loading…"), 40, 0.42f);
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
        var back = Ui.Create<Image>("Background", canvas.Transform);
        back.RectTransform.Stretch();
        back.Color = Background;
        var frame = InterfaceCanvas.Frame(canvas);

        var logo = Ui.Create("Logo", frame);
        logo.SizeDelta = new Vector2(900, 300);
        logo.AnchoredPosition = new Vector2(0, 220);
        InterfaceWidgets.Label("Title", logo, "Grainory", 200, SpriteArt.Gold.Darken(0.25f), new Vector2(900, 300), Vector2.Zero);
        InterfaceWidgets.Label("Tagline", frame, "salt & pepper", 60, Ink, new Vector2(900, 90), new Vector2(0, 40));

        var track = Sliced("Bar", frame, SpriteArt.Button(Ink.WithAlpha(0.35f)), new Vector2(640, 64), new Vector2(0, -260));
        track.RaycastTarget = false;
        var fill = Sliced("Fill", track.Transform, SpriteArt.Button(SpriteArt.Green), new Vector2(620, 46), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        InterfaceWidgets.Label("Loading", frame, "LOADING…", 50, Ink, new Vector2(640, 80), new Vector2(0, -350));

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
            page.background = back;
            page.fillImage = fill;
            page.LOGO = logo.SceneObject;
            return page;
        });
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
