/*
 * Runs a hint box through show, minimum hold and fade. Show turns the object on, subscribes to
 * touches and starts a routine that keeps canBeDisabled false for the wait; Hide does nothing
 * until that flag is true, then fades the canvas group and lets Gone switch the object off.
 * Subclasses plug in through TakeLine as the box appears and OnGone as it goes. ForceHideTuto sets
 * the flag itself and so skips the wait.
 */
using System.Collections;
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Time;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A one-line hint box: it shows over a softly pulsing background, ignores touches for its minimum time (real
/// time), then goes away over 1 s at the first touch. The in-level box and the game-over reason box share it.
/// </summary>
public abstract class TutoBox : UIElement
{
    public const float MinimumSeconds = 2f;
    public const float FadeOutSeconds = 1f;
    public const float PulseSeconds = 0.5f;
    public const float PulseDepth = 0.015f;

    public Text? text;
    public Image? imageBack;
    public bool canBeDisabled;
    public bool touchEnabled;
    public float scale;

    private InputModule Input => Engine.Module<InputModule>();

    /// <summary>Whether the box is up (its object on).</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public override void Show() => Show(MinimumSeconds);

    public virtual void Show(float waitTime)
    {
        SceneObject.SetActive(true);
        TakeLine();
        EnableTouch();
        canBeDisabled = false;
        // Ends a hold left from an earlier Show, which would otherwise set canBeDisabled before
        // the new wait is over.
        StopAllRoutines();
        StartRoutine(HoldAtLeast(waitTime));
        if (imageBack is not null)
        {
            Tween.KillTweensOf(imageBack.Transform);
            // The pulse is relative, so it must start from full size: the target is 1 - 0.015 =
            // 0.985, then back, 0.5 s each way. A pulse cut midway would otherwise leave a smaller
            // base.
            imageBack.Transform.LocalScale = Vector3.One;
            imageBack.Transform.ScaleTo(new Vector3(-PulseDepth), PulseSeconds).SetRelative().SetEase(Ease.InBack).SetLoops(-1, LoopType.Yoyo);
        }
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.Alpha = 1f;
    }

    /// <summary>The in-level box takes its next line here; the game-over box keeps the one it was given.</summary>
    protected virtual void TakeLine() { }

    private IEnumerator HoldAtLeast(float waitTime)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        yield return Wait.RealSeconds(waitTime);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        EnableTouch();
        canBeDisabled = true;
    }

    public override void Hide()
    {
        if (!canBeDisabled) return;
        // Unsubscribing first keeps further touches from restarting the fade.
        DisableTouch();
        if (canvasGroup is null)
        {
            Gone();
            return;
        }
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.FadeTo(0f, FadeOutSeconds).OnComplete(Gone);
    }

    private void Gone()
    {
        // The pulse loops without end, so it has to be killed here.
        if (imageBack is not null) Tween.KillTweensOf(imageBack.Transform);
        OnGone();
        SceneObject.SetActive(false);
    }

    protected virtual void OnGone() { }

    /// <summary>
    /// Still fades when there is a canvas group; setting canBeDisabled first is what lets Hide past
    /// its guard during the hold.
    /// </summary>
    public void ForceHideTuto()
    {
        canBeDisabled = true;
        KillTweens();
        StopAllRoutines();
        Hide();
    }

    /// <summary>
    /// Goes around Hide and Gone, so there is no fade and OnGone does not run; OnDeactivated drops
    /// the touch handlers as the object turns off.
    /// </summary>
    public void ForceHideTutoNoFade()
    {
        canBeDisabled = true;
        canvasGroup?.SceneObject.SetActive(false);
        KillTweens();
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    public virtual void SetText(string s)
    {
        if (text is not null) text.Value = s;
    }

    public void EnableTouch()
    {
        // Show and HoldAtLeast both call this, and the flag keeps the second call from adding
        // OnTouch twice.
        if (touchEnabled) return;
        touchEnabled = true;
        Input.FingerDown.Add(OnTouch);
        Input.FingerStart.Add(OnTouch);
        Input.FingerUp.Add(OnTouch);
    }

    public void DisableTouch()
    {
        if (!touchEnabled) return;
        touchEnabled = false;
        Input.FingerDown.Remove(OnTouch);
        Input.FingerStart.Remove(OnTouch);
        Input.FingerUp.Remove(OnTouch);
    }

    private void OnTouch(Finger finger)
    {
        if (canBeDisabled) Hide();
    }

    /// <summary>A level-completed listener: the box goes at once.</summary>
    public void OnLevelCompleted(int level, bool isSuccess, int score)
    {
        KillTweens();
        SceneObject.SetActive(false);
    }

    public void OnClickedStart() { }

    public void GameHasStarted(bool isStarted) { }

    protected override void OnDeactivated() => DisableTouch();

    protected override void OnDestroyed() => DisableTouch();

    private void KillTweens()
    {
        if (canvasGroup is not null) Tween.KillTweensOf(canvasGroup);
        if (imageBack is not null) Tween.KillTweensOf(imageBack.Transform);
    }
}
