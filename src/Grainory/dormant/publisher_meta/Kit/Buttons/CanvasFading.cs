using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Orvane.Events;

namespace Orvane.Visual.UI.Button;

/// <summary>
/// Fades its canvas group in when shown (at once, or when its delay ends) and out when hidden, one step a
/// millisecond: <see cref="fadeInDelay"/> or <see cref="fadeOutDelay"/> hundredths of the alpha per step.
/// </summary>
public class CanvasFading : Grainory.Engine.Scenes.Component
{
    public const float StepSeconds = 0.001f;

    public Delay? delay;
    public float fadeInDelay = 1f;
    public float fadeOutDelay = 0.5f;
    public bool isFadingIn;
    public CanvasGroup? canvasGroup;

    protected override void OnActivated()
    {
        if (delay is null)
        {
            FadeIn();
            return;
        }
        delay.DelayEnded += OnDelayEnded;
    }

    protected override void OnDeactivated()
    {
        if (delay is not null) delay.DelayEnded -= OnDelayEnded;
        FadeOut();
    }

    private void OnDelayEnded(Orvane.Events.Timer timer) => FadeIn();

    public void FadeIn()
    {
        if ((canvasGroup ??= GetComponent<CanvasGroup>()) is not { } group) return;
        isFadingIn = true;
        group.Alpha = 0f;
        Step(group, fadingIn: true);
    }

    public void FadeOut()
    {
        if ((canvasGroup ??= GetComponent<CanvasGroup>()) is not { } group) return;
        isFadingIn = false;
        group.Alpha = 1f;
        Step(group, fadingIn: false);
    }

    /// <summary>One step of a fade, then the next a millisecond later (on the tween clock, which runs while the object is hidden).</summary>
    private void Step(CanvasGroup group, bool fadingIn)
    {
        if (isFadingIn != fadingIn || !group.IsAlive) return;
        if (fadingIn ? group.Alpha >= 1f : group.Alpha <= 0f) return;
        group.Alpha = fadingIn ? Math.Min(1f, group.Alpha + fadeInDelay / 100f) : Math.Max(0f, group.Alpha - fadeOutDelay / 100f);
        Tween.DelayedCall(StepSeconds, () => Step(group, fadingIn), unscaled: true);
    }
}
