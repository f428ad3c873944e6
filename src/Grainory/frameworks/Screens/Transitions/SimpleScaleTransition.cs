/*
 * Tweens the target's local scale between zero and one, with both public methods handing their end
 * values to Scale. The end values are absolute, so an opened screen ends at scale one whatever
 * scale it had before, and a closed one stays at zero until something sets it again.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Halcyra.UIFramework;

/// <summary>Grows the screen from nothing on open and shrinks it away on close.</summary>
public sealed class SimpleScaleTransition : UITransition
{
    public float OpenDuration { get; set; } = 0.25f;
    /// <summary>
    /// OutBack overshoots, so the screen grows slightly past full size before it settles.
    /// </summary>
    public Ease OpenEase { get; set; } = Ease.OutBack;
    public float CloseDuration { get; set; } = 0.15f;
    public Ease CloseEase { get; set; } = Ease.InBack;

    public override void AnimateOpen(Transform target, Action? onTransitionCompleteCallback) =>
        Scale(target, Vector3.Zero, Vector3.One, OpenDuration, OpenEase, onTransitionCompleteCallback);

    public override void AnimateClose(Transform target, Action? onTransitionCompleteCallback) =>
        Scale(target, Vector3.One, Vector3.Zero, CloseDuration, CloseEase, onTransitionCompleteCallback);

    private static void Scale(Transform target, Vector3 from, Vector3 to, float duration, Ease ease, Action? done)
    {
        // Running tweens are stopped before the start scale is set, so an older one cannot
        // overwrite it.
        target.KillTweens();
        target.LocalScale = from;
        target.ScaleTo(to, duration).SetEase(ease).SetUpdate(true).OnComplete(done);
    }
}
