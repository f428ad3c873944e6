using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Kit.Overlays;

/// <summary>
/// The advert overlay drawn with the interface toolkit: a dark screen over everything that takes every
/// pointer, and on a card the advert's name, the seconds left and a close button. It is built when an advert opens and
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
        _canvas = OverlayWidgets.Canvas(engine, "Kit advert overlay", SortingOrder);

        // An advert takes the whole screen: the shade is nearly opaque, the card carries what is left of it.
        OverlayWidgets.Shade(_canvas.Transform, new Color(0.05f, 0.05f, 0.1f, 0.94f));
        OverlayWidgets.Panel(_canvas.Transform, new Vector2(820, 640), new Vector2(0, 40));
        var look = OverlayLook.Current;
        Label("Title", kind == AdvertKind.Interstitial ? "Advert" : "Rewarded video", 64f, look.Ink, new Vector2(0, 250));
        _countdown = Label("Countdown", Seconds(seconds), 150f, look.Ink, new Vector2(0, 50));
        OverlayWidgets.Button(_canvas.Transform, "Close", look.Quiet, new Vector2(420, 130), new Vector2(0, -170), presenter.Close);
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

    private Text Label(string name, string term, float size, Color color, Vector2 position)
    {
        var t = OverlayWidgets.Label(_canvas!.Transform, term, size, color, name);
        t.RectTransform().Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, size * 1.5f), position);
        return t;
    }

    private static string Seconds(float s) => MathF.Ceiling(s).ToString(CultureInfo.InvariantCulture);
}
