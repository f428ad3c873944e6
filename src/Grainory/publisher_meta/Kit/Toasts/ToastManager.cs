/*
 * Puts short messages on screen: NewToast reads the look through Data, gets the canvas from
 * CanvasFor, and has Build assemble a panel, its text and a Toast component. The canvas, the look
 * and the list of toasts live in one State object fetched through Service. A toast joins the list
 * at the end of Build and leaves it when its OnToastHide callback runs.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.UI;

namespace Orvane.Visual.UI;

/// <summary>Short on-screen messages on a canvas of their own that lives for the run; several toasts overlap in one place.</summary>
public static class ToastManager
{
    public const string MissingDataOnToast = "ToastData is missing, generate a new one here : Orvane/ToastManager/CreateToastData";
    public const string MissingDataOnLoad = "ToastData is missing, generate a new one here : Orvane/Toast/Create Toast Data";
    public const string CanvasName = "ToastCanvas";
    public const int CanvasLayer = 5;
    public const float MinFontSize = 30f, MaxFontSize = 50f;

    /// <summary>One engine's toast canvas, its toasts on show and the loaded look.</summary>
    private sealed class State
    {
        public Canvas? Canvas;
        public readonly List<Toast> Toasts = [];
        public ToastData? Data;
    }

    private static State Current => Service<State>.Get(static () => new State());

    /// <summary>
    /// The live list, not a copy: it changes as toasts are built and hidden, so copy it before a
    /// loop that may cause either.
    /// </summary>
    public static IReadOnlyList<Toast> Toasts => Current.Toasts;

    public static void NewToast(string message)
    {
        // Data logs its own error when it fails, so a missing asset gives two error lines. A
        // missing engine ends here too, even with the look already loaded.
        if (Data is not { } data || GameEngine.CurrentOrNull is not { } engine)
        {
            Log.Error(MissingDataOnToast);
            return;
        }
        engine.Batch(() => Build(CanvasFor(engine, data), data, message));
    }

    /// <summary>
    /// Cached after the first successful load. The two caught exception types count as a missing
    /// asset; others reach the caller. A null result is not remembered, so the next toast tries the
    /// load again.
    /// </summary>
    private static ToastData? Data
    {
        get
        {
            var state = Current;
            if (state.Data is not null) return state.Data;
            try { state.Data = GameEngine.CurrentOrNull?.Assets.Load<ToastData>(ToastData.AssetName); }
            catch (Exception e) when (e is AssetLoadException or InvalidOperationException) { state.Data = null; }
            if (state.Data is null) Log.Error(MissingDataOnLoad);
            return state.Data;
        }
    }

    private static Canvas CanvasFor(GameEngine engine, ToastData data)
    {
        var state = Current;
        // A destroyed canvas fails this test and is replaced. The sorting order is read only at
        // creation, so a later change to m_OrderInLayer does not reach a living canvas.
        if (state.Canvas.Exists()) return state.Canvas!;
        var canvas = engine.Batch(() => Ui.CreateCanvas(CanvasName, data.m_OrderInLayer));
        canvas.SceneObject.Layer = CanvasLayer;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1f;
        engine.Scenes.KeepAcrossLoads(canvas.SceneObject);
        state.Canvas = canvas;
        return canvas;
    }

    private static Toast Build(Canvas canvas, ToastData data, string message)
    {
        var background = Ui.Create<Image>("Toast | " + message, canvas.Transform);
        var rt = background.RectTransform();
        rt.Set(new Vector2(0.2f, 0.75f), new Vector2(0.8f, 0.85f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var art = SpriteArt.Panel(Grainory.Engine.Mathematics.Color.White);
        background.Sprite = data.m_BackgroundImage ?? ArtLibrary.Shared.Sprite(art);
        // The border comes from the built-in panel art even when m_BackgroundImage is set, so a
        // custom background is sliced by the same widths.
        var border = ArtLibrary.Shared.Border(art.Name);
        background.Type = ImageType.Sliced;
        background.SliceBorder = new Vector4(border.Left, border.Bottom, border.Right, border.Top);
        background.Color = data.m_BackgroundColor;
        background.RaycastTarget = false;
        var group = background.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;

        var text = Ui.Create<Text>("Message", background.Transform);
        text.RectTransform().Set(new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        text.Alignment = TextAnchor.MiddleCenter;
        text.AutoSize = true;
        text.AutoSizeMin = MinFontSize;
        text.AutoSizeMax = MaxFontSize;
        text.FontSize = MaxFontSize;
        text.WordWrap = true;
        text.Bold = true;
        text.Color = data.m_FontColor;
        text.RaycastTarget = false;

        var toast = background.SceneObject.AddComponent<Toast>();
        toast.m_MessageTxt = text;
        toast.m_CanvasGroup = group;
        toast.m_Duration = data.m_Duration;
        toast.Message = message;
        var toasts = Current.Toasts;
        // Captures the list fetched above, so the toast is removed from the list it was added to,
        // whatever Current returns by then.
        toast.OnToastHide = () => toasts.Remove(toast);
        toasts.Add(toast);
        return toast;
    }
}
