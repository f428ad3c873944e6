using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

/// <summary>Scale tweens that first stop the transform's tweens where they are and set the starting scale.</summary>
public static class ScaleTweens
{
    /// <summary>Sets the uniform scale <paramref name="scale"/> and tweens it to <paramref name="scaleEnd"/>, after <paramref name="delay"/> seconds.</summary>
    public static Tween SetAndDo(Transform t, float scale, float scaleEnd, float duration, float delay, Action? onCompleted)
    {
        t.KillTweens();
        t.LocalScale = new Vector3(scale);
        return Finish(t.ScaleTo(scaleEnd, duration), delay, onCompleted);
    }

    /// <summary>As <see cref="SetAndDo"/> for one axis of the local scale (0 x, 1 y, 2 z), the others kept.</summary>
    public static Tween SetAndDoAxis(Transform t, int axis, float start, float end, float duration, float delay, Action? onCompleted)
    {
        t.KillTweens();
        t.LocalScale = WithAxis(t.LocalScale, axis, start);
        var tween = Tween.To(() => t.LocalScale[axis], v => t.LocalScale = WithAxis(t.LocalScale, axis, v), end, duration).SetTarget(t);
        return Finish(tween, delay, onCompleted);
    }

    private static Tween Finish(Tween tween, float delay, Action? onCompleted)
    {
        if (delay > 0f) tween.SetDelay(delay);
        if (onCompleted is not null) tween.OnComplete(onCompleted);
        return tween;
    }

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }
}
