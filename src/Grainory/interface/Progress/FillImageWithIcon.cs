/*
 * Turns a count of whole steps into a fill amount, a text and star checks. Setup applies colours
 * and visibility from the shared settings, Init empties the bar and gives the stars their
 * thresholds, and the step methods change currentStep and then go through StepUpdate, which
 * redraws everything and detects the end. Once completed is set, Increment and ForceProgression do
 * nothing. A won level can fill the bar without touching the step count, and opens the star panel
 * after a delay.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The step bar with an icon at its end, the steps done over the total, and three star icons at threshold
/// fractions along it. It counts whole steps (the per-frame float progress leaves it alone) and, at the end of a
/// won level, opens the star panel with one star lit per star icon still shown.
/// </summary>
public class FillImageWithIcon : UIProgression
{
    public const float StarPanelDelay = 1f;
    public const float IconPopSeconds = 0.1f;
    public const float BarPopScale = 1.03f;
    public const float BonusTurnSeconds = 3f;

    public Image[] imagesOutline = [];
    public Image[] imageBack = [];
    public Text? textProgression;
    public Image? icon;
    public Image? iconBonus;
    public Transform? iconParent;
    public Transform? iconParentShadow;
    public SceneObject[] iconToShowOrNot = [];
    public StarsPanel? starsPanel;
    public Image? fillImage;
    public StarFillIconParent[] starParents = [];
    public Vector3 scaleIcon = Vector3.One;
    public GlobalBool? forceFillImageProgressionToOneWhenSuccess;

    public static MenuManagerSettings.ProgressBarIconSettings? iconSettings => settings?.progressBarIconSettings;
    private static bool UsesStars => iconSettings?.useStars == true;
    private static bool AnimatesIcon => iconSettings?.scaleIcon == true;

    protected override void OnCreate()
    {
        // The icon's resting scale is taken before any pop changes it; Increment returns to this
        // value.
        if (icon is not null) scaleIcon = icon.Transform.LocalScale;
        base.OnCreate();
    }

    protected override void OnFirstFrame()
    {
        // Outside play mode the fill set on the image is left alone.
        if (PlayMode.IsPlaying && fillImage is not null) fillImage.FillAmount = 0f;
        base.OnFirstFrame();
    }

    public override void Setup()
    {
        base.Setup();
        if (iconSettings is not { } s) return;
        textProgression?.SceneObject.SetActive(s.showTextProgression);
        foreach (var o in iconToShowOrNot) o.SetActive(s.showIcon);
        foreach (var star in starParents) star.SceneObject.SetActive(s.useStars);
        if (s.useStars)
        {
            // This writes to the shared settings object, so the value holds for other readers of
            // it too.
            if (settings is not null) settings.starPanelSettings.fullAtStart = false;
            PlaceStars(s);
        }
        foreach (var i in imagesOutline) i.Color = s.colorBarIconOutline;
        foreach (var i in imageBack) i.Color = s.colorBarIconBack;
        if (textProgression is not null && s.showTextProgression) textProgression.Color = s.colorBarIconOutline;
        if (icon is not null)
        {
            if (s.spriteBarIcon is not null) icon.Sprite = s.spriteBarIcon;
            icon.Color = s.colorBarIconSpriteColor;
        }
        if (fillImage is not null) fillImage.Color = s.colorBarIconMain;
    }

    // Each star over its threshold of a bar anchored at its centre.
    private void PlaceStars(MenuManagerSettings.ProgressBarIconSettings s)
    {
        if (fillImage is null) return;
        var fill = fillImage.RectTransform;
        float[] values = [s.stars1Value, s.stars2Value, s.stars3Value];
        // Thresholds are fractions of the width measured from the left, while positions count from
        // the centre, hence the shift by one half. On a bar 400 wide, 0.75 lands 100 to the right
        // of the centre and 0.25 lands 100 to the left. The smaller of three and the array length
        // guards against fewer star icons.
        for (var i = 0; i < Math.Min(3, starParents.Length); i++)
            if (starParents[i].Transform is RectTransform rt)
                rt.AnchoredPosition = fill.AnchoredPosition + new Vector2((values[i] - 0.5f) * fill.Rect.Width, 0f);
    }

    public void UpdateText()
    {
        if (iconSettings?.showTextProgression != true || textProgression is null) return;
        textProgression.Value = currentStep.ToString(CultureInfo.InvariantCulture) + "/" + steps.ToString(CultureInfo.InvariantCulture);
    }

    public override void Init(int currentLevel, int steps)
    {
        base.Init(currentLevel, steps);
        if (fillImage is not null) fillImage.FillAmount = 0f;
        UpdateText();
        if (!UsesStars || iconSettings is not { } s) return;
        float[] values = [s.stars1Value, s.stars2Value, s.stars3Value];
        // The thresholds pair with the icons by index, in the same order PlaceStars uses, so an
        // icon reacts at the place where it stands.
        for (var i = 0; i < Math.Min(3, starParents.Length); i++) starParents[i].Init(values[i], s.weLoseStars);
        if (starsPanel is null) return;
        starsPanel.SceneObject.SetActive(false);
        starsPanel.Enabled = false;
    }

    private void StepUpdate()
    {
        UpdateText();
        if (fillImage is not null)
        {
            // Completion needs an exact match, after which the event is raised. Otherwise the fill
            // is the fraction done, so 3 of 8 steps give 0.375; the cast avoids an integer
            // division that would give 0, and a total of zero or less leaves the bar empty.
            if (currentStep == steps)
            {
                fillImage.FillAmount = 1f;
                completed = true;
                progressionCompletedEvent?.Raise();
            }
            else fillImage.FillAmount = steps > 0 ? (float)currentStep / steps : 0f;
        }
        // Comes after the fill is set, because the stars are checked against the fill amount and
        // not the step count.
        CheckStars();
    }

    public override void Increment()
    {
        if (completed) return;
        if (iconParent is not null) DOScale(iconParent);
        if (AnimatesIcon && icon is { } i)
        {
            // Steps can follow faster than the pop lasts. The old tween is stopped and the new
            // size is worked out from the resting scale, not the present one, so the icon does not
            // grow from step to step.
            Tween.KillTweensOf(i.Transform);
            i.Transform.LocalScale = scaleIcon * QvRandom.RandomRange(1.2f, 1.5f);
            var rest = scaleIcon;
            i.Transform.ScaleTo(rest, IconPopSeconds).OnComplete(() => i.Transform.LocalScale = rest);
        }
        // Held at the total, so the exact match in StepUpdate is met and not jumped over.
        currentStep = Math.Min(currentStep + 1, steps);
        StepUpdate();
    }

    public override void ForceProgression(int currentProgression)
    {
        if (completed) return;
        currentStep = currentProgression;
        StepUpdate();
    }

    public override void DecrementProgression(int amount)
    {
        // The upper bound is kept at 0 or more because Math.Clamp throws when its minimum exceeds
        // its maximum.
        currentStep = Math.Clamp(currentStep - amount, 0, Math.Max(0, steps));
        StepUpdate();
    }

    /// <summary>
    /// The cast drops the fraction, so 2.9 takes away 2 steps and 0.9 takes none.
    /// </summary>
    public override void DecrementProgression(float amount) => DecrementProgression((int)amount);

    public void DOScale(Transform t)
    {
        if (!AnimatesIcon) return;
        Tween.KillTweensOf(t);
        // Starts from full size each time; the two yoyo loops go to 1.03 and back to 1.
        t.LocalScale = Vector3.One;
        t.ScaleTo(BarPopScale, IconPopSeconds).SetLoops(2, LoopType.Yoyo);
    }

    public void CheckStars()
    {
        if (!UsesStars || fillImage is null) return;
        for (var i = 0; i < Math.Min(3, starParents.Length); i++) starParents[i].Check(fillImage.FillAmount);
    }

    public void SetCompleted() => completed = true;

    public override void OnLevelCompleted(int level, bool success, int score)
    {
        if (!success) return;
        if (forceFillImageProgressionToOneWhenSuccess?.value == true && fillImage is not null)
        {
            // Only the picture is filled: currentStep, the text and the stars keep what was really
            // reached. The back images take the fill colour so the whole bar looks alike.
            fillImage.FillAmount = 1f;
            foreach (var i in imageBack) i.Color = fillImage.Color;
        }
        if (!UsesStars || starsPanel is not { } panel) return;
        // The delayed call below carries the panel as its target, so a second completion replaces
        // the pending one instead of opening the panel twice.
        Tween.KillTweensOf(panel);
        Tween.DelayedCall(StarPanelDelay, () =>
        {
            // The panel may have been destroyed during the delay. The star icons are also read
            // only now, so the lit stars follow their state at opening time.
            if (!panel.IsAlive) return;
            panel.SceneObject.SetActive(true);
            panel.Enabled = true;
            panel.Show();
            // Star icon 1 lights the third star element, icon 3 the first.
            for (var i = 0; i < Math.Min(3, starParents.Length); i++)
                if (starParents[i].IsEnabled() && 2 - i < panel.starElements.Count && panel.starElements[2 - i].fullYellow is { } full)
                    full.FillAmount = 1f;
        }, unscaled: true).SetTarget(panel);
    }

    public override void DOSetupForBonusLevel()
    {
        // Without settings each back image keeps its own colour.
        foreach (var i in imageBack) i.Color = settings?.bonusLevelProgressionBackColor ?? i.Color;
        if (fillImage is not null && settings is not null) fillImage.Color = settings.bonusLevelProgressionFillColor;
        icon?.SceneObject.SetActive(false);
        if (iconBonus is not { } bonus) return;
        bonus.SceneObject.SetActive(true);
        Tween.KillTweensOf(bonus.Transform);
        bonus.Transform.LocalRotation = Quaternion.Identity;
        bonus.Transform.LocalRotateTo(new Vector3(0f, -360f, 0f), BonusTurnSeconds).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}
