using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// Scales a canvas to the window by width on a portrait window and by height on one wider than the portrait
/// reference, so the laid-out interface always fits whole.
/// </summary>
public sealed class InterfaceScaleMatch : Component
{
    protected override void OnActivated() => Apply();
    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler || Engine.TryGetModule<UiModule>() is not { } ui) return;
        var screen = ui.ScreenSize;
        var reference = scaler.ReferenceResolution;
        if (screen.Y <= 0f || reference.Y <= 0f) return;
        scaler.MatchWidthOrHeight = screen.X / screen.Y > reference.X / reference.Y ? 1f : 0f;
    }
}

/// <summary>The game's interface canvases: scaled by <see cref="InterfaceScaleMatch"/>, their pieces inside a portrait frame centred on the window.</summary>
public static class InterfaceCanvas
{
    public static Canvas Create(string name, int sortingOrder)
    {
        var canvas = Ui.CreateCanvas(name, sortingOrder);
        canvas.AddComponent<InterfaceScaleMatch>();
        return canvas;
    }

    /// <summary>
    /// A rectangle one reference width wide and the window's height, centred: pieces anchored to its edges stay
    /// over the level's column on a wide window instead of going to the window's edges.
    /// </summary>
    public static RectTransform Frame(Canvas root)
    {
        var scaler = root.GetComponent<CanvasScaler>();
        var rt = Ui.Create("Frame", root.Transform);
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(scaler?.ReferenceResolution.X ?? 1080f, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
