using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Tweening;

/// <summary>
/// A running animation of some value over time: a <see cref="Tweener{T}"/>, a <see cref="Sequence"/> or a
/// delayed call. A tween starts by itself: it waits its delay, reads its start value, then advances every
/// frame in the engine's tween stage on scaled or unscaled time, times its own <see cref="TimeScale"/> and the
/// global <see cref="TweenManager.TimeScale"/>. When it completes it is killed. Options are set with the
/// extension methods of <see cref="TweenOptions"/>; the static members here reach the current engine's tweens.
/// </summary>
public abstract class Tween
{
    private float _position;
    private bool _evaluated;
    private bool _started;
    private bool _paused;
    private int _completedLoops;
    private Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;

    private protected Tween(TweenManager manager)
    {
        Manager = manager;
        Ease = manager.DefaultEase;
        manager.Add(this);
    }

    internal TweenManager Manager { get; }
    /// <summary>The sequence this tween was placed in; the sequence drives it from then on.</summary>
    public Sequence? Parent { get; internal set; }
    /// <summary>What the tween animates; killing by target and the destroyed-target check use it.</summary>
    public object? Target { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; internal set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }
    internal AnimationCurve? EaseCurve { get; set; }
    /// <summary>Runs on the engine's unscaled time, so it plays while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !_paused;
    public bool IsComplete { get; private set; }
    public bool HasStarted => _started;
    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => _position;
    public int CompletedLoops => _completedLoops;
    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent is not null)
        {
            Logging.Log.Warning("a tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete && !IsComplete) GotoEnd();
        IsActive = false;
        _onKill?.Invoke();
    }

    /// <summary>Stops without any callback (its target is gone, or the engine shuts down).</summary>
    internal void Drop() => IsActive = false;

    /// <summary>Jumps to the end value, calls the completion and kills the tween. An endless tween ends its current loop.</summary>
    public void Complete() => Kill(complete: true);

    internal void SetCallback(TweenCallback kind, Action? action)
    {
        switch (kind)
        {
            case TweenCallback.Start: _onStart = action; break;
            case TweenCallback.Update: _onUpdate = action; break;
            case TweenCallback.StepComplete: _onStepComplete = action; break;
            case TweenCallback.Complete: _onComplete = action; break;
            case TweenCallback.Kill: _onKill = action; break;
        }
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of the tween's own time.</summary>
    internal void Advance(float dt)
    {
        if (dt <= 0f && _evaluated) return;
        Goto(_position + dt);
    }

    /// <summary>Shows the tween as it is <paramref name="position"/> seconds after it began, delay included.</summary>
    internal void Goto(float position)
    {
        if (_evaluated && position == _position) return;
        if (position < Delay)
        {
            if (_evaluated) Rewind();
            _position = position;
            return;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            _onStart?.Invoke();
            if (!IsActive) return;
        }
        var elapsed = position - Delay;
        int loop;
        float fraction;
        bool finished;
        if (Duration <= 0f)
        {
            finished = true;
            loop = Math.Max(Loops, 1) - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)(elapsed / Duration);
            fraction = elapsed / Duration - loop;
            finished = Loops >= 0 && loop >= Loops;
            if (finished) { loop = Loops - 1; fraction = 1f; }
        }
        var t = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
        _evaluated = true;
        _position = position;
        ApplyAt(Eased(t), loop);
        _onUpdate?.Invoke();
        var done = finished ? Math.Max(Loops, 1) : loop;
        while (_completedLoops < done && IsActive)
        {
            _completedLoops++;
            _onStepComplete?.Invoke();
        }
        if (finished && !IsComplete)
        {
            IsComplete = true;
            OnFinished();
            _onComplete?.Invoke();
        }
    }

    private void GotoEnd()
    {
        if (Loops < 0) Loops = (Duration > 0f ? (int)(Math.Max(0f, _position - Delay) / Duration) : 0) + 1;
        Goto(FullDuration);
    }

    /// <summary>Puts the start values back and forgets the progress, so the tween plays again from its start.</summary>
    internal void Rewind()
    {
        if (_started) RewindValues();
        _evaluated = false;
        _position = 0f;
        _completedLoops = 0;
        IsComplete = false;
    }

    internal bool WasEvaluated => _evaluated;

    private float Eased(float t) =>
        Ease == Ease.Custom && EaseCurve is { } curve ? curve.Evaluate(t) : Easing.Evaluate(Ease, t);

    /// <summary>Called once, when the delay has passed: read start values here.</summary>
    private protected virtual void Startup() { }

    /// <summary>Shows the value at eased progress <paramref name="eased"/> of loop <paramref name="loop"/>.</summary>
    private protected abstract void ApplyAt(float eased, int loop);

    private protected virtual void RewindValues() => ApplyAt(Eased(0f), 0);

    /// <summary>Called when the last loop ends, before the completion callback.</summary>
    private protected virtual void OnFinished() { }

    // The current engine's tweens.
    /// <summary>The tween module of the current engine.</summary>
    public static TweenManager Current => GameEngine.Current.Module<TweenManager>();

    /// <summary>The global tween time scale: multiplies every tween's time, scaled and unscaled.</summary>
    public static float GlobalTimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }

    /// <summary>Reserves room for this many tweens and sequences on the current engine.</summary>
    public static void SetCapacity(int tweens, int sequences) => Current.SetCapacity(tweens, sequences);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Current.To(getter, setter, end, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Current.To(getter, setter, end, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Current.To(getter, setter, end, duration);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Current.To(getter, setter, end, duration);
    public static Sequence Sequence() => Current.Sequence();
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false) => Current.DelayedCall(delay, callback, unscaled);
    public static int KillTweensOf(object target, bool complete = false) => Current.KillTweensOf(target, complete);
    public static int KillAll(bool complete = false) => Current.KillAll(complete);
    public static bool IsTweening(object target) => Current.IsTweening(target);
}

internal enum TweenCallback { Start, Update, StepComplete, Complete, Kill }
