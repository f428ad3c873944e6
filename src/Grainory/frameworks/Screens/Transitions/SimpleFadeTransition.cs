/*
 * Tweens the alpha of the CanvasGroup on the target's own object, from 0 to 1 on open and back on
 * close. Both methods only choose the end values and timing; Fade does the work and reports
 * completion through the callback.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Halcyra.UIFramework;

/// <summary>Fades the whole screen in and out through its canvas group; without one it completes at once.</summary>
public sealed class SimpleFadeTransition : UITransition
{
    public float OpenDuration { get; set; } = 0.15f;
    public Ease OpenEase { get; set; } = Ease.OutSine;
    public float CloseDuration { get; set; } = 0.15f;
    public Ease CloseEase { get; set; } = Ease.InSine;

    public override void AnimateOpen(Transform target, Action? onTransitionCompleteCallback) =>
        Fade(target, 0f, 1f, OpenDuration, OpenEase, onTransitionCompleteCallback);

    public override void AnimateClose(Transform target, Action? onTransitionCompleteCallback) =>
        Fade(target, 1f, 0f, CloseDuration, CloseEase, onTransitionCompleteCallback);

    private static void Fade(Transform target, float from, float to, float duration, Ease ease, Action? done)
    {
        if (target.SceneObject.GetComponent<CanvasGroup>() is not { } group)
        {
            // The callback must run here too, because the screen waits for it before moving on.
            done?.Invoke();
            return;
        }
        var tweens = target.Engine.Module<TweenManager>();
        // An earlier fade is stopped first, or two tweens would write the same alpha. The alpha
        // then jumps to the start value, even if the earlier fade was halfway.
        tweens.KillTweensOf(group);
        group.Alpha = from;
        tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration)
            .SetTarget(group).SetEase(ease).SetUpdate(true).OnComplete(done);
    }
}
