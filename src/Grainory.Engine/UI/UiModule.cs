using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Grainory.Engine.UI;

/// <summary>
/// The interface's share of the frame: it keeps the active canvases, fits the root ones to the window, runs
/// the layout pass at the end of the frame (only through subtrees marked dirty) and answers the hit test.
/// Screen points are window pixels from the bottom-left corner, y up.
/// </summary>
public sealed class UiModule : EngineModule
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];

    /// <summary>Font metrics for laying out text; the desktop replaces the headless default.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedAdvanceTextMeasurer.Default;

    /// <summary>Whether the system cursor shows; the desktop reads it every frame.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Projects a world point to a screen point, for world-space canvases (the desktop sets it from the main camera).</summary>
    public Func<Vector3, Vector2>? WorldToScreen { get; set; }

    public Vector2 ScreenSize => new(Math.Max(1, Engine.Application.ScreenWidth), Math.Max(1, Engine.Application.ScreenHeight));

    /// <summary>The part of the window free of notches and rounded corners; the whole window when none is set.</summary>
    public Rect SafeArea => Engine.Application.SafeArea is { Width: > 0, Height: > 0 } s ? s : new Rect(0, 0, ScreenSize.X, ScreenSize.Y);

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Pointer events come with the interface; touches that start over it are not the game's.</summary>
    protected internal override void OnAttached()
    {
        HookTouchLayer();
        Engine.Module<UiInputModule>();
    }

    internal void HookTouchLayer()
    {
        var input = Engine.Module<InputModule>();
        input.IsOverUi ??= IsOverUi;
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
    }

    /// <summary>Root canvases and overriding nested canvases in drawing order (back to front).</summary>
    public IReadOnlyList<Canvas> DrawOrder()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.SortingCanvas != c || !c.IsActiveAndEnabled) continue;
            // Insertion keeps it stable: equal keys stay in creation order, and a nested canvas follows its parent.
            var i = _sorted.Count;
            while (i > 0 && Compare(_sorted[i - 1], c) > 0) i--;
            _sorted.Insert(i, c);
        }
        return _sorted;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var byLayer = SortingLayers.IndexOf(a.SortingLayerName).CompareTo(SortingLayers.IndexOf(b.SortingLayerName));
        if (byLayer != 0) return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : Depth(a).CompareTo(Depth(b));
    }

    private static int Depth(Canvas c)
    {
        var d = 0;
        for (var p = c.ParentCanvas; p is not null; p = p.ParentCanvas) d++;
        return d;
    }

    protected internal override void EndOfFrame() => UpdateLayout();

    /// <summary>Fits the root canvases to the window and lays out every marked subtree. Cheap when nothing changed.</summary>
    public void UpdateLayout()
    {
        var screen = ScreenSize;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRootCanvas) continue;
            if (c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                var scale = c.GetComponent<CanvasScaler>() is { Enabled: true } s ? s.ScaleFactorFor(screen) : 1f;
                if (scale <= 0f || !float.IsFinite(scale)) scale = 1f;
                if (scale != c.ScaleFactor || c.RectTransform.SizeDelta != screen / scale || c.RectTransform.LocalPosition.X != screen.X * 0.5f)
                    c.FitScreen(screen, scale);
            }
            LayoutPass.Run(c.RectTransform);
        }
    }

    /// <summary>Every element under the screen point that takes the pointer, top-most first.</summary>
    public List<UiHit> HitTest(Vector2 screenPoint)
    {
        var hits = new List<UiHit>();
        HitTest(screenPoint, hits);
        return hits;
    }

    public void HitTest(Vector2 screenPoint, List<UiHit> into)
    {
        into.Clear();
        UpdateLayout();
        var order = DrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
            UiHitTest.Collect(this, order[i], screenPoint, into);
    }

    /// <summary>Whether any element takes the pointer at the screen point (the touch layer's "over UI" test).</summary>
    public bool IsOverUi(Vector2 screenPoint)
    {
        HitTest(screenPoint, _overUiHits);
        var over = _overUiHits.Count > 0;
        _overUiHits.Clear();
        return over;
    }

    // Asked on every touch: one list, kept.
    private readonly List<UiHit> _overUiHits = [];

    /// <summary>The screen point of a world point on a canvas: itself for overlay canvases.</summary>
    internal Vector2 ToScreen(Canvas canvas, Vector3 world) =>
        canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || WorldToScreen is null
            ? new Vector2(world.X, world.Y)
            : WorldToScreen(world);
}
