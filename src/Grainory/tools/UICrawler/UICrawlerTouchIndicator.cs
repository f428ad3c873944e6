/*
 * Animates one press mark on its first frame and destroys the mark's object at the end; the ring
 * sprite is computed pixel by pixel on first use and then shared by all marks.
 */
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Halcyra.Utility.UICrawler;

/// <summary>The marker of one crawler press: it grows from 0.4 to full size, fades out and removes itself.</summary>
public class UICrawlerTouchIndicator : Component
{
    public const float Duration = 0.2f;
    public Image? image;
    private Sequence? sequence;

    protected override void OnFirstFrame()
    {
        Transform.LocalScale = new System.Numerics.Vector3(0.4f);
        var s = Tween.Sequence().SetUpdate(true);
        // Appended steps run in turn: 0.2 s of growth, then 0.2 s of fading. Without an image the
        // mark goes after the growth.
        s.Append(Transform.ScaleTo(1f, Duration).SetEase(Ease.OutSine));
        if (image is not null) s.Append(image.FadeTo(0f, Duration).SetEase(Ease.InSine));
        s.OnComplete(() => Engine.Destroy(SceneObject));
        sequence = s;
    }

    /// <summary>
    /// Stops the tweens when the mark is destroyed early, as when the crawl's canvas goes.
    /// </summary>
    protected override void OnDestroyed() => sequence?.Kill();
}

/// <summary>A white ring drawn once for the crawler's marks.</summary>
internal static class TouchMarkerSprite
{
    private static Sprite? _shared;

    public static Sprite Shared => _shared ??= Make(64);

    private static Sprite Make(int size)
    {
        var t = new Texture2D(size, size, "crawler touch");
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                // Opaque at 0.8 of the half size and clear 0.125 to either side, so the ring spans
                // 0.675 to 0.925; at d = 0.85 alpha is 0.6.
                var a = Math.Clamp(1f - MathF.Abs(d - 0.8f) * 8f, 0f, 1f);
                t.SetPixel(x, y, Grainory.Engine.Mathematics.Color.White.WithAlpha(a));
            }
        return Sprite.Create(t, pixelsPerUnit: 100f);
    }
}
