using System.Numerics;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>An idle pulse of a button (to <see cref="scaleTo"/> of its scale and back), on while the settings ask for it.</summary>
public class ButtonScaleAnim : QvBehaviour
{
    public const float PulseSeconds = 0.3f;

    public bool isFirstEnabled = true;
    public Vector3 defaultScale;
    public float scaleTo = 0.95f;

    private static bool Animate => MenuManagerSettings.instance?.animScaleButton == true;

    protected override void OnCreate() => RecordOnce();

    protected override void OnActivated()
    {
        RecordOnce();
        if (!Animate) return;
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = defaultScale;
        Transform.ScaleTo(defaultScale * scaleTo, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDeactivated()
    {
        RecordOnce();
        if (!Animate) return;
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = defaultScale;
    }

    private void RecordOnce()
    {
        if (!isFirstEnabled) return;
        isFirstEnabled = false;
        transform = Transform;
        defaultScale = Transform.LocalScale;
    }
}

/// <summary>The same pulse under its other name.</summary>
public class AnimButton : ButtonScaleAnim { }

/// <summary>A free description the editor shows with an event channel; the game never reads it.</summary>
public sealed class TextDescription
{
    public string _description = "";
}
