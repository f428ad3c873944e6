using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Scales a canvas to the window as <see cref="InterfaceScale"/> says: by width on a portrait window, by height on
/// one wider than the portrait page.
/// </summary>
public sealed class InterfaceScaleMatch : Component
{
    protected override void OnActivated() => Apply();
    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler || Engine.TryGetModule<UiModule>() is not { } ui) return;
        var screen = ui.ScreenSize;
        if (screen.Y <= 0f || scaler.ReferenceResolution.Y <= 0f) return;
        if (InterfaceScale.IsLandscape(screen))
        {
            scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            scaler.ConstantScaleFactor = InterfaceScale.PixelsPerUnit(screen);
        }
        else
        {
            scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.MatchWidthOrHeight = 0f;
        }
    }
}

/// <summary>
/// Keeps a frame one reference width wide, centred, on a portrait window, and as wide as the window on a wider one:
/// pieces anchored to its sides then stand beside the level instead of over its edges.
/// </summary>
public sealed class InterfaceFrameFit : Component
{
    public float referenceWidth = InterfaceScale.ReferenceWidth;

    protected override void OnActivated() => Apply();
    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (Engine.TryGetModule<UiModule>() is not { } ui || Transform is not RectTransform rt) return;
        var wide = InterfaceScale.IsLandscape(ui.ScreenSize);
        var min = new Vector2(wide ? 0f : 0.5f, 0f);
        if (rt.AnchorMin == min) return;
        rt.AnchorMin = min;
        rt.AnchorMax = new Vector2(wide ? 1f : 0.5f, 1f);
        rt.SizeDelta = new Vector2(wide ? 0f : referenceWidth, 0f);
    }
}

/// <summary>The game's interface canvases: scaled by <see cref="InterfaceScaleMatch"/>, their pieces inside a frame fitted by <see cref="InterfaceFrameFit"/>.</summary>
public static class InterfaceCanvas
{
    public static Canvas Create(string name, int sortingOrder)
    {
        var canvas = Ui.CreateCanvas(name, sortingOrder);
        canvas.AddComponent<InterfaceScaleMatch>();
        return canvas;
    }

    /// <summary>
    /// A rectangle the window's height, centred: one reference width wide on a portrait window, the window's width
    /// on a wider one.
    /// </summary>
    public static RectTransform Frame(Canvas root)
    {
        var scaler = root.GetComponent<CanvasScaler>();
        var rt = Ui.Create("Frame", root.Transform);
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(scaler?.ReferenceResolution.X ?? InterfaceScale.ReferenceWidth, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SceneObject.AddComponent<InterfaceFrameFit>().referenceWidth = rt.SizeDelta.X;
        return rt;
    }
}
