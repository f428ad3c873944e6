/*
 * Runs an endless tween on the local X of its rect transform while the object is active. OnCreate
 * records the resting position, each activation restarts the sweep from there, and deactivation
 * kills the tween.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A shine sweeping 800 units across its button every two seconds, restarted on every activation.</summary>
public class ShineAnimation : QvBehaviour
{
    public const float Sweep = 800f;
    public const float SweepSeconds = 2f;

    public RectTransform? rectTransform;
    public Vector3 _localPosition;
    public new Transform? transform;

    protected override void OnCreate()
    {
        // A rect assigned beforehand wins. If there is none and the object's own transform is not
        // a RectTransform, both fields stay null and StartAnimation does nothing.
        rectTransform ??= Transform as RectTransform;
        transform = rectTransform;
        if (transform is not null) _localPosition = transform.LocalPosition;
    }

    protected override void OnActivated() => StartAnimation();

    protected override void OnDeactivated()
    {
        if (transform is not null) Tween.KillTweensOf(transform);
    }

    public void StartAnimation()
    {
        if (rectTransform is not null) Tween.KillTweensOf(rectTransform);
        if (transform is not { } t) return;
        Tween.KillTweensOf(t);
        // A killed tween leaves the shine mid-sweep, so it is put back first; from X = -400 each
        // loop then runs to 400.
        t.LocalPosition = _localPosition;
        t.LocalMoveXTo(_localPosition.X + Sweep, SweepSeconds).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
    }

    public void OnGameManagerStarted() { }
    public void OnGameHasStarted(bool started) { }
}
