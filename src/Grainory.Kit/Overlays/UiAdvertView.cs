using System.Globalization;
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.Kit.Overlays;

/// <summary>
/// The advert overlay drawn with the interface toolkit: a dark screen over everything that takes every
/// pointer, the advert's name, the seconds left and a close button. It is built when an advert opens and
/// removed when it ends, and lives outside the scenes so a scene switch cannot take it away unannounced.
/// </summary>
public sealed class UiAdvertView(GameEngine engine, AdvertPresenter presenter) : IAdvertView
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;
    private Canvas? _canvas;
    private Text? _countdown;

    public Canvas? Canvas => _canvas;

    public void Open(AdvertKind kind, float seconds)
    {
        Hide();
        _canvas = Ui.CreateCanvas("Kit advert overlay", SortingOrder);
        engine.KeepAcrossLoads(_canvas.SceneObject);

        var shade = Ui.Create<Image>("Shade", _canvas.Transform);
        shade.Color = new Color(0.05f, 0.05f, 0.08f, 0.94f);
        shade.RectTransform().Stretch();

        Label("Title", kind == AdvertKind.Interstitial ? "Advert" : "Rewarded video", 64f, new Vector2(0, 220));
        _countdown = Label("Countdown", Seconds(seconds), 120f, Vector2.Zero);

        var close = Ui.Create<Image>("Close", _canvas.Transform);
        close.Color = new Color(1f, 1f, 1f, 0.9f);
        close.RectTransform().Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(120, 120), new Vector2(-40, -40));
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(presenter.Close);
        var x = Ui.Create<Text>("Label", close.Transform);
        x.Value = "X";
        x.FontSize = 64f;
        x.Color = Color.Black;
        x.Alignment = TextAnchor.MiddleCenter;
        x.RectTransform().Stretch();
    }

    public void Countdown(float secondsLeft)
    {
        if (_countdown is not null) _countdown.Value = Seconds(secondsLeft);
    }

    public void Hide()
    {
        if (_canvas.Exists()) engine.DestroyNow(_canvas!.SceneObject);
        _canvas = null;
        _countdown = null;
    }

    private Text Label(string name, string value, float size, Vector2 position)
    {
        var t = Ui.Create<Text>(name, _canvas!.Transform);
        t.Value = value;
        t.FontSize = size;
        t.Color = Color.White;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RectTransform().Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, size * 1.5f), position);
        return t;
    }

    private static string Seconds(float s) => MathF.Ceiling(s).ToString(CultureInfo.InvariantCulture);
}
