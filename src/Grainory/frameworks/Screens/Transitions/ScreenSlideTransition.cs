/*
 * Moves a screen's anchored position between its resting place and a point one full width or
 * height away. Both directions take the position at the time of the call as the resting place, so
 * the screen has to stand there when either method is called. Offset turns a direction into a
 * distance and Move runs the tween.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Halcyra.UIFramework;

/// <summary>
/// Slides the screen in from one of its own sizes away and out again; after a close it stands at its
/// resting place for the next open.
/// </summary>
public sealed class ScreenSlideTransition : UITransition
{
    public enum Direction
    {
        Left = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
    }

    public Direction OpenDirection { get; set; } = Direction.Left;
    public Ease OpenEase { get; set; } = Ease.Linear;
    public float OpenDuration { get; set; } = 0.25f;
    public Direction CloseDirection { get; set; } = Direction.Left;
    public Ease CloseEase { get; set; } = Ease.Linear;
    public float CloseDuration { get; set; } = 0.25f;

    /// <summary>
    /// Jumps to the offset point, then tweens back to rest. With a width of 1080, rest at (0, 0)
    /// and Left, the screen starts at (-1080, 0) and moves right. The cast throws if the target is
    /// not a RectTransform.
    /// </summary>
    public override void AnimateOpen(Transform target, Action? onTransitionCompleteCallback)
    {
        var rt = (RectTransform)target;
        var rest = rt.AnchoredPosition;
        rt.KillTweens();
        rt.AnchoredPosition = rest + Offset(rt, OpenDirection);
        Move(rt, rest, OpenDuration, OpenEase).OnComplete(onTransitionCompleteCallback);
    }

    public override void AnimateClose(Transform target, Action? onTransitionCompleteCallback)
    {
        var rt = (RectTransform)target;
        var rest = rt.AnchoredPosition;
        var offset = Offset(rt, CloseDirection);
        rt.KillTweens();
        Move(rt, rest + offset, CloseDuration, CloseEase).OnComplete(() =>
        {
            // The resting place is restored before the callback runs, so a reopen started from the
            // callback reads the right position instead of the point outside.
            rt.AnchoredPosition = rest;
            onTransitionCompleteCallback?.Invoke();
        });
    }

    /// <summary>
    /// The rectangle is set as the tween's target so that KillTweens on it finds this tween.
    /// </summary>
    private static Tweener<Vector2> Move(RectTransform rt, Vector2 to, float duration, Ease ease) =>
        rt.Engine.Module<TweenManager>().To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, to, duration)
            .SetTarget(rt).SetEase(ease).SetUpdate(true);

    /// <summary>
    /// Measured from the current rectangle at each call, so a resized screen still travels its full
    /// size. A value outside the enum, such as 0, gives no travel, but the tween still runs for its
    /// duration.
    /// </summary>
    private static Vector2 Offset(RectTransform rt, Direction direction)
    {
        var size = rt.Rect.Size;
        return direction switch
        {
            Direction.Left => new Vector2(-size.X, 0f),
            Direction.Right => new Vector2(size.X, 0f),
            Direction.Top => new Vector2(0f, size.Y),
            Direction.Bottom => new Vector2(0f, -size.Y),
            _ => Vector2.Zero,
        };
    }
}
