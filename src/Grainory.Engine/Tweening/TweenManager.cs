using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tweening;

/// <summary>
/// The engine module that runs tweens, after the async stage of every frame, in creation order. A tween made
/// before that stage advances in the same frame; one made by a tween callback first advances in the next.
/// A tween whose target (a component, a scene object or another tween) is gone is dropped without callbacks.
/// </summary>
public sealed class TweenManager : EngineModule
{
    private readonly List<Tween> _tweens = [];
    private float _timeScale = 1f;

    /// <summary>Multiplies the time of every tween, scaled and unscaled. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "tween time scale cannot be negative") : value;
    }

    /// <summary>The ease a new tween gets.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are running on their own (not inside a sequence) and not yet killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>Reserves room for this many tweens; sequences share the same list.</summary>
    public void SetCapacity(int tweens, int sequences) => _tweens.EnsureCapacity(tweens + sequences);

    internal void Add(Tween tween) => _tweens.Add(tween);

    protected internal override void AfterFrame() => Update(Engine.Time.DeltaTime, Engine.Time.UnscaledDeltaTime);

    /// <summary>Advances every running tween by the given frame times.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !t.IsPlaying) continue;
            if (!IsTargetAlive(t.Target)) { t.Drop(); continue; }
            var dt = (t.IsUnscaled ? unscaledDelta : scaledDelta) * _timeScale * t.TimeScale;
            try
            {
                t.Advance(dt);
                if (t.IsComplete) t.Kill();
            }
            catch (Exception e)
            {
                t.Drop();
                Logging.Log.Exception($"tween on {t.Target?.ToString() ?? "no target"} failed", e);
                if (Engine.RethrowHookErrors) throw;
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    /// <summary>False for a target that is destroyed or about to be (its object or an ancestor queued for destruction).</summary>
    public static bool IsTargetAlive(object? target) => target switch
    {
        null => true,
        Component c => c.State is not (ComponentState.Destroying or ComponentState.Destroyed) && IsAlive(c.SceneObject),
        SceneObject o => IsAlive(o),
        Tween t => t.IsActive,
        _ => true,
    };

    private static bool IsAlive(SceneObject o)
    {
        if (!o.IsAlive) return false;
        for (var t = o.Transform; t is not null; t = t.ParentTransform)
            if (t.SceneObject.DestroyQueued || t.SceneObject.Destroyed) return false;
        return true;
    }

    // Making tweens.
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(this, getter, setter, end, duration, FloatMath.Instance);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(this, getter, setter, end, duration, Vector2Math.Instance);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(this, getter, setter, end, duration, Vector3Math.Instance);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(this, getter, setter, end, duration, ColorMath.Instance);

    internal Tweener<Vector3> Shaped(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, Tweener<Vector3>.Shape shape) =>
        new(this, getter, setter, end, duration, Vector3Math.Instance, shape);

    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled time, or of unscaled time.</summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new CallbackTween(this, callback) { Delay = Math.Max(0f, delay), IsUnscaled = unscaled };
    }

    // Killing.
    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false) =>
        KillWhere(t => ReferenceEquals(t.Target, target), complete);

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var n = 0;
        var count = _tweens.Count; // tweens made by completion callbacks live on
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !match(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    protected internal override void OnShutdown()
    {
        foreach (var t in _tweens) t.Drop();
        _tweens.Clear();
    }
}
