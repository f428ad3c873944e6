using System.Numerics;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A highlight that pulses a tenth larger and back for as long as it is shown.</summary>
public class ButtonAnimationScale : QvBehaviour
{
    public const float Pulse = 1.1f;
    public const float PulseSeconds = 0.3f;

    public Vector3 scale = Vector3.One;
    public Tween? tweener;

    protected override void OnCreate() => scale = Transform.LocalScale;

    protected override void OnActivated() =>
        tweener = Transform.ScaleTo(scale * Pulse, PulseSeconds).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDeactivated()
    {
        if (tweener is null) return;
        Tween.KillTweensOf(Transform);
        tweener = null;
        Transform.LocalScale = scale;
    }
}
