/*
 * Starts scale tweens from a given starting value, either uniform or on one axis. The overloads
 * without a delay pass 0, and the X, Y and Z ones hand axis 0, 1 or 2 to SetAndDoScaleAxis. Both
 * paths keep one order: stop the transform's tweens, write the start scale, build the tween, then
 * let Finish add the delay and callback.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

public static partial class SUtil
{
    /// <summary>Stops the tweens of <paramref name="t"/> where they are, sets the scale, and tweens it to <paramref name="scaleEnd"/>.</summary>
    public static Tween SetAndDoScale(Transform t, float scale, float scaleEnd, float duration, Action? OnCompleted = null) =>
        SetAndDoScale(t, scale, scaleEnd, duration, 0f, OnCompleted);

    public static Tween SetAndDoScale(Transform t, float scale, float scaleEnd, float duration, float delay, Action? OnCompleted = null)
    {
        // Stopping comes first, because a tween still running on the scale could overwrite the
        // start value set next.
        t.KillTweens();
        // Written at once, so the transform already shows the start scale while a delay runs.
        t.LocalScale = new Vector3(scale);
        return Finish(t.ScaleTo(scaleEnd, duration), delay, OnCompleted);
    }

    public static Tween SetAndDoScaleX(Transform t, float x, float scaleEnd, float duration, Action? OnCompleted = null) =>
        SetAndDoScaleAxis(t, 0, x, scaleEnd, duration, 0f, OnCompleted);

    public static Tween SetAndDoScaleX(Transform t, float x, float scaleEnd, float duration, float delay, Action? OnCompleted = null) =>
        SetAndDoScaleAxis(t, 0, x, scaleEnd, duration, delay, OnCompleted);

    public static Tween SetAndDoScaleY(Transform t, float y, float scaleEnd, float duration, Action? OnCompleted = null) =>
        SetAndDoScaleAxis(t, 1, y, scaleEnd, duration, 0f, OnCompleted);

    public static Tween SetAndDoScaleY(Transform t, float y, float scaleEnd, float duration, float delay, Action? OnCompleted = null) =>
        SetAndDoScaleAxis(t, 1, y, scaleEnd, duration, delay, OnCompleted);

    public static Tween SetAndDoScaleZ(Transform t, float z, float scaleEnd, float duration, Action? OnCompleted = null) =>
        SetAndDoScaleAxis(t, 2, z, scaleEnd, duration, 0f, OnCompleted);

    public static Tween SetAndDoScaleZ(Transform t, float z, float scaleEnd, float duration, float delay, Action? OnCompleted = null) =>
        SetAndDoScaleAxis(t, 2, z, scaleEnd, duration, delay, OnCompleted);

    private static Tween SetAndDoScaleAxis(Transform t, int axis, float start, float end, float duration, float delay, Action? onCompleted)
    {
        t.KillTweens();
        t.LocalScale = WithAxis(t.LocalScale, axis, start);
        // Both lambdas read LocalScale afresh, so changes made to the other two axes during the
        // tween survive. SetTarget ties the tween to the transform, which the lambdas alone do not
        // reveal.
        var tween = Tween.To(() => t.LocalScale[axis], v => t.LocalScale = WithAxis(t.LocalScale, axis, v), end, duration).SetTarget(t);
        return Finish(tween, delay, onCompleted);
    }

    private static Tween Finish(Tween tween, float delay, Action? onCompleted)
    {
        // A zero or negative delay is not passed on.
        if (delay > 0f) tween.SetDelay(delay);
        if (onCompleted is not null) tween.OnComplete(onCompleted);
        return tween;
    }

    /// <summary>
    /// The vector arrives by value, so only a copy changes: (1, 2, 3) with axis 1 and value 5
    /// returns (1, 5, 3).
    /// </summary>
    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }
}
