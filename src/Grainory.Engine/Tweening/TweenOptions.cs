using Grainory.Engine.Animation;

namespace Grainory.Engine.Tweening;

/// <summary>The options of a tween, set in a chain right after it is made: <c>t.MoveTo(p, 1f).SetDelay(0.5f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenOptions
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Eases along <paramref name="curve"/>, read over progress 0 to 1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.Ease = Ease.Custom;
        tween.EaseCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever) with the given loop type.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.Parent is not null || tween.HasStarted)
            throw new InvalidOperationException("loops are set before a tween starts and before it joins a sequence");
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/> is set, so the tween plays while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        tween.TimeScale = scale;
        return tween;
    }

    /// <summary>The end value is added to the start value read when the tween starts.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
    {
        tween.IsRelative = relative;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Start, callback);
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Update, callback);
    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.StepComplete, callback);
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Complete, callback);
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Kill, callback);

    private static T With<T>(T tween, TweenCallback kind, Action? callback) where T : Tween
    {
        tween.SetCallback(kind, callback);
        return tween;
    }

    /// <summary>Tweens the tween's own time scale to <paramref name="end"/>.</summary>
    public static Tweener<float> TimeScaleTo(this Tween tween, float end, float duration) =>
        tween.Manager.To(() => tween.TimeScale, v => tween.TimeScale = Math.Max(0f, v), end, duration).SetTarget(tween);

    /// <summary>Kills every tween whose target is this component (a transform, a renderer, a graphic...).</summary>
    public static int KillTweens(this Scenes.Component c, bool complete = false) => c.Engine.Module<TweenManager>().KillTweensOf(c, complete);
}
