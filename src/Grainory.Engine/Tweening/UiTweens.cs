using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tweening;

/// <summary>Tweens of interface elements: anchored moves and sizes, fades, colours, fill amounts and layout minimum sizes.</summary>
public static class UiTweens
{
    private static TweenManager Manager(Scenes.Component c) => c.Engine.Module<TweenManager>();

    // Rect transforms.
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform t, Vector2 end, float duration) =>
        Manager(t).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> AnchorMoveXTo(this RectTransform t, float x, float duration) =>
        Manager(t).To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, x, duration).SetTarget(t);

    public static Tweener<float> AnchorMoveYTo(this RectTransform t, float y, float duration) =>
        Manager(t).To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, y, duration).SetTarget(t);

    public static Tweener<Vector2> SizeTo(this RectTransform t, Vector2 end, float duration) =>
        Manager(t).To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    // Fades and colours.
    public static Tweener<float> FadeTo(this CanvasGroup g, float alpha, float duration) =>
        Manager(g).To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>Fades an image or a text; only the alpha is tweened, so its colour may change meanwhile.</summary>
    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Manager(g).To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration).SetTarget(g);

    public static Tweener<Color> ColorTo(this Graphic g, Color end, float duration) =>
        Manager(g).To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);

    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Manager(image).To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    // Layout.
    /// <summary>Tweens the minimum width and height; an unset minimum (negative) starts from 0.</summary>
    public static Tweener<Vector2> MinSizeTo(this LayoutElement e, Vector2 end, float duration) =>
        Manager(e).To(() => new Vector2(Math.Max(0f, e.MinWidth), Math.Max(0f, e.MinHeight)), v => { e.MinWidth = v.X; e.MinHeight = v.Y; }, end, duration).SetTarget(e);
}
