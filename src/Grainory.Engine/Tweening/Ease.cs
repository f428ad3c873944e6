namespace Grainory.Engine.Tweening;

/// <summary>How a tween's progress maps to its value. <see cref="OutQuad"/> is the default of every tween.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Follows the curve given to <see cref="Tween.SetEase(Animation.AnimationCurve)"/>.</summary>
    Custom,
}
