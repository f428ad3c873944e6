/*
 * Moves and scales one transform between two fixed states, driven by its own timer. Start places
 * the particle at the beginning and starts the timer; each tick then applies the elapsed fraction,
 * and the timer's stop applies the end state before raising the event. ParticleAnimationData
 * builds these motions for its spread and gather steps.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Timer = Orvane.Events.Timer;

namespace Orvane.Shop.UI;

/// <summary>
/// One particle moving from a start to an end position and scale along two curves over <see cref="duration"/>
/// seconds of its own timer, then raising <see cref="over"/>.
/// </summary>
public sealed class ParticleMotion
{
    public readonly float duration;
    public readonly AnimationCurve progressOverTime;
    public readonly Vector3 startPosition, endPosition;
    public readonly AnimationCurve scaleOverTime;
    public readonly Vector3 startScale, endScale;
    public readonly Transform transform;
    public readonly Timer timer;

    public event Action<ParticleMotion>? over;

    public ParticleMotion(Transform transform, float duration, Vector3 startPosition, Vector3 endPosition, Vector3 startScale, Vector3 endScale,
        AnimationCurve progressOverTime, AnimationCurve scaleOverTime)
    {
        this.transform = transform;
        this.duration = duration;
        this.startPosition = startPosition;
        this.endPosition = endPosition;
        this.startScale = startScale;
        this.endScale = endScale;
        this.progressOverTime = progressOverTime;
        this.scaleOverTime = scaleOverTime;
        timer = new Timer(duration, false);
        timer.Ticked += _ => Apply(timer.PastNormalized);
        timer.Stopped += _ => Finish();
    }

    public void Start()
    {
        // Places the particle at once, so it does not wait at its old position for the first tick.
        Apply(0f);
        timer.Start();
    }

    private void Apply(float t)
    {
        // A particle destroyed midway is skipped, yet Finish still raises the event, so listeners
        // are told either way.
        if (!transform.SceneObject.IsAlive) return;
        // Lerp does not clamp, so a curve value of 1.2 overshoots the end by a fifth of the way.
        transform.Position = Vector3.Lerp(startPosition, endPosition, progressOverTime.Evaluate(t));
        transform.LocalScale = Vector3.Lerp(startScale, endScale, scaleOverTime.Evaluate(t));
    }

    private void Finish()
    {
        Apply(1f);
        over?.Invoke(this);
    }
}
