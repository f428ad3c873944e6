/*
 * Shows the current score as text that fades in and out and pops when the score changes.
 * PrepareTextScore, run on creation, publishes the text's position and makes it transparent;
 * DOOnStart then fades it in if the display flag is on, and OnScoreUpdated rewrites the number.
 * Fades all go through FadeTextScore, which cancels any fade or pop in progress, and
 * tweenScaleTextScoreIsTweening keeps pops from overlapping.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The score text above the bar, the channels raised around the bar's scale tweens, and the published places of
/// the score text (the menu manager spawns its point texts there). The text's tweens run in unscaled time.
/// </summary>
public partial class UIProgression
{
    public const float TextScoreFadeSeconds = 0.3f;
    public const float TextScorePopSeconds = 0.1f;
    public const float TextScorePopScale = 1.2f;

    public GlobalSceneObject? uiProgressionBarRoundLeftGO;
    public GlobalSceneObject? uiProgressionBarRoundRightGO;
    /// <summary>
    /// OnGameHasStarted raises these four around the bar's growth and shrinkage, and only when the
    /// bar waits collapsed until the start.
    /// </summary>
    public QvGameEvent? barTweenScaleInStart;
    public QvGameEvent? barTweenScaleInEnd;
    public QvGameEvent? barTweenScaleOutStart;
    public QvGameEvent? barTweenScaleOutEnd;
    public GlobalBool? displayTextScore;
    public GlobalVector3? textScoreAnchoredPosition;
    public GlobalVector3? textScorePosition;
    public QvGameEvent? progressionCompletedEvent;
    public CanvasGroup? canvasGroup;
    public Text? textScore;
    public bool tweenScaleTextScoreIsTweening;

    public static PROGRESSION_BAR_TYPE PROGRESSION_BAR_TYPE => settings?.PROGRESSION_BAR_TYPE ?? PROGRESSION_BAR_TYPE.BAR;
    private static bool IsNothing => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.NOTHING;
    /// <summary>
    /// A missing flag counts as off.
    /// </summary>
    private bool ShowsTextScore => displayTextScore?.value == true;

    private static string ScoreText => (Score.instance?.m_score ?? 0).ToString(CultureInfo.InvariantCulture);

    private void PrepareTextScore()
    {
        if (textScore is null) return;
        textScore.Value = ScoreText;
        textScore.SceneObject.SetActive(ShowsTextScore);
        var rt = textScore.RectTransform();
        // Both places are published even when the text is hidden, so readers do not depend on the
        // display flag.
        if (textScoreAnchoredPosition is not null) textScoreAnchoredPosition.value = new Vector3(rt.AnchoredPosition, 0f);
        if (textScorePosition is not null) textScorePosition.value = textScore.Transform.Position;
        // Transparent so that DOOnStart has something to fade in. With the NOTHING type that
        // method returns early, so the colour is left alone.
        if (!IsNothing) textScore.Color = textScore.Color.WithAlpha(0f);
    }

    public void DOOnStart()
    {
        if (IsNothing || textScore is not { } text) return;
        if (!ShowsTextScore)
        {
            text.SceneObject.SetActive(false);
            return;
        }
        text.Value = ScoreText;
        text.SceneObject.SetActive(true);
        // The fade below kills a running pop, whose completion would have cleared this flag; left
        // set, it would block later pops.
        tweenScaleTextScoreIsTweening = false;
        FadeTextScore(1f);
    }

    public void OnScoreUpdated()
    {
        if (IsNothing || textScore is not { } text) return;
        text.Value = ScoreText;
        // A change during a pop only updates the number.
        if (tweenScaleTextScoreIsTweening) return;
        tweenScaleTextScoreIsTweening = true;
        text.Transform.LocalScale = Vector3.One;
        // Two yoyo loops go from 1 to 1.2 and back, 0.2 seconds in all.
        text.Transform.ScaleTo(TextScorePopScale, TextScorePopSeconds).SetLoops(2, LoopType.Yoyo).SetUpdate(true)
            .OnComplete(() => tweenScaleTextScoreIsTweening = false);
    }

    public virtual void ShowTextScore()
    {
        if (textScore is null) return;
        textScore.SceneObject.SetActive(true);
        FadeTextScore(1f);
    }

    public virtual void HideTextScore()
    {
        if (textScore is not { } text) return;
        // Deactivated only once faded; a ShowTextScore in the meantime kills this fade, and its
        // completion with it.
        FadeTextScore(0f).OnComplete(() => text.SceneObject.SetActive(false));
    }

    private Tween FadeTextScore(float alpha)
    {
        // Callers must have checked that textScore is present.
        var text = textScore!;
        Tween.KillTweensOf(text);
        Tween.KillTweensOf(text.Transform);
        // A killed pop can stop anywhere between 1 and 1.2, so the size is restored.
        text.Transform.LocalScale = Vector3.One;
        return text.FadeTo(alpha, TextScoreFadeSeconds).SetUpdate(true);
    }
}
