using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// The root of a tree of interface elements, drawn after the world. A screen overlay canvas covers the window
/// (its rectangle is the window divided by the scaler's factor, in pixels, y up from the bottom-left); a
/// world-space canvas is placed like any object. A nested canvas draws inside its parent's tree unless it
/// overrides the sorting, in which case it draws at its own order among the root canvases.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }
    public string SortingLayerName { get; set; } = "Default";
    public bool OverrideSorting { get; set; }
    /// <summary>Pixels per unit of sprites that use a pixel border (sliced images).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;
    /// <summary>Factor between canvas units and window pixels; set by the scaler.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(true);
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The canvas whose order this one draws at: itself when root or overriding, else its parent's.</summary>
    public Canvas SortingCanvas => IsRootCanvas || OverrideSorting ? this : ParentCanvas!.SortingCanvas;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    protected internal override void OnCreate()
    {
        if (Transform is not UI.RectTransform)
            throw new InvalidOperationException($"canvas '{SceneObject.Path}' needs a rect transform (create it with Ui.Create)");
    }

    protected internal override void OnActivated() => Engine.Module<UiModule>().Register(this);
    protected internal override void OnDeactivated() => Engine.Module<UiModule>().Unregister(this);

    /// <summary>Sizes a root overlay canvas to the window.</summary>
    internal void FitScreen(Vector2 screen, float scale)
    {
        ScaleFactor = scale;
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        var rt = RectTransform;
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), screen / scale, Vector2.Zero);
        rt.LocalPosition = new Vector3(screen * 0.5f, 0f);
        rt.LocalScale = new Vector3(scale, scale, 1f);
        rt.LocalRotation = Quaternion.Identity;
    }
}
