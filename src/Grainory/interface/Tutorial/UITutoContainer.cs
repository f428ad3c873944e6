using Grainory.Engine;
using Grainory.Engine.Animation;
using Grainory.Engine.Logging;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>A named hand animation: the animator state the hand plays under that name.</summary>
public sealed class HandAnimation
{
    public string name = "";
    public string state = "";
}

/// <summary>
/// The in-level hint box: each show takes the next line of <see cref="tutoTexts"/> (wrapping), translated; the
/// level controller may put its own line in right after. With the new tutorials on it never shows.
/// </summary>
[Service]
public class UITutoContainer : TutoBox
{
    public static UITutoContainer? instance => Service<UITutoContainer>.Instance;

    public GlobalListString? tutoTexts;
    public GlobalBool? useButtonToStart;
    public Animator? handAnimator;
    public List<HandAnimation> animatorControllers = [];
    public HandAnimation? defaultAnimatorController;
    public int tutoIndex;
    public string? _tutoText;

    public override void Show(float waitTime)
    {
        if (ABTestHandlerSO.Current.NEW_TUTORIALS) return;
        base.Show(waitTime);
    }

    protected override void TakeLine() => SetText();

    /// <summary>Shows the next line; with no lines the box keeps the text it has.</summary>
    public void SetText()
    {
        if (tutoTexts?.value is not { Count: > 0 }) return;
        SetText(GetTutoText());
    }

    public string GetTutoText()
    {
        var lines = tutoTexts?.value;
        if (lines is not { Count: > 0 }) return "";
        _tutoText = WrapAround.Get(lines, tutoIndex);
        tutoIndex++;
        return QvLocalizationManager.Translate(_tutoText);
    }

    public void SetAnimator(string animatorName)
    {
        var found = animatorControllers.Find(a => a.name == animatorName);
        if (found is null)
        {
            Log.Warning($"UITutoContainer: no hand animation named '{animatorName}'; the hand keeps its animation");
            return;
        }
        Play(found);
    }

    protected override void OnGone()
    {
        if (defaultAnimatorController is not null) Play(defaultAnimatorController);
    }

    private void Play(HandAnimation animation)
    {
        if (handAnimator is not null && animation.state.Length > 0) handAnimator.Play(animation.state);
    }
}
