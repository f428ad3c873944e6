/*
 * Keeps a row of cells in line with currentStep. Setup drops empty entries and applies the
 * colours, and Init then picks the cells used by the level into list. Each whole-step change goes
 * through Refresh, which compares every cell in list with the step, unlocks or locks those that
 * differ, and completes the bar when the step reaches the end of the row. SetCompleted only draws
 * the finished bar; the completion event is raised by Refresh.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The step grid: one cell per step of the level between two rounded ends. A step unlocks the next cell with a
/// pop (and a star when done perfectly); the last cell completes the bar with a wave along the row. Forced and
/// decremented steps are reported as progression events; increments are not. The per-frame float progress
/// does not move it.
/// </summary>
public class UIGridManager : UIProgression
{
    public const float PopScale = 0.25f;
    public const float PopSeconds = 0.12f;
    public const float PopDelayStep = 0.06f;

    public List<GridProgressionElement?> gridProgressionElements = [];
    public List<GridProgressionElement> list = [];
    public QvGameEventBool? OnGridProgressionStepCompleted;
    public Image? imageRoundLeft, imageRoundLeftBorder, imageRoundRight, imageRoundRightBorder, imageLineBackground;
    public Text? textCurrentLevel, textNextLevel;

    public static MenuManagerSettings.ProgressBarGridSettings? gridSettings => settings?.progressBarGridSettings;
    public Color colorCircle => gridSettings?.colorCircle ?? Color.White;
    public Color colorOutline => gridSettings?.colorCircleOutline ?? Color.White;
    public Color colorCircleStart => gridSettings?.colorCircleStart ?? Color.White;
    public Color colorOutlineStart => gridSettings?.colorCircleOutlineStart ?? Color.White;
    public Color colorLineBackground => gridSettings?.colorLineBackground ?? Color.White;

    public override void Setup()
    {
        base.Setup();
        // Init and the loop below use the entries without a null check, so the empty ones have to
        // go first.
        gridProgressionElements = gridProgressionElements.Where(e => e is not null).ToList();
        if (imageLineBackground is not null) imageLineBackground.Color = colorLineBackground;
        foreach (var cell in gridProgressionElements)
            if (cell!.imageLineBackground is { } line) line.Color = colorLineBackground;
        if (imageRoundLeft is not null) imageRoundLeft.Color = colorCircleStart;
        if (imageRoundLeftBorder is not null) imageRoundLeftBorder.Color = colorOutlineStart;
        if (imageRoundRight is not null) imageRoundRight.Color = colorCircle;
        if (imageRoundRightBorder is not null) imageRoundRightBorder.Color = colorOutline;
    }

    public override void Init(int currentLevel, int steps)
    {
        base.Init(currentLevel, steps);
        if (textCurrentLevel is not null) textCurrentLevel.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
        if (textNextLevel is not null) textNextLevel.Value = (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        // Built anew for each level. Cells beyond the step count are reset and switched off, so
        // with 10 cells and 6 steps list holds the first 6, and the end of the bar is measured by
        // list and not by steps.
        list = [];
        for (var i = 0; i < gridProgressionElements.Count; i++)
        {
            var cell = gridProgressionElements[i]!;
            cell.SetDefault();
            cell.SceneObject.SetActive(i < steps);
            if (i < steps) list.Add(cell);
        }
    }

    public override void Increment(bool isPerfect)
    {
        if (completed) return;
        // Raised before the count goes up, so listeners still see the previous step.
        OnGridProgressionStepCompleted?.Raise(isPerfect);
        currentStep++;
        Refresh(isPerfect);
    }

    public override void Increment() => Increment(false);

    public override void ForceProgression(int currentProgression)
    {
        if (completed) return;
        currentStep = currentProgression;
        Refresh(false);
        SendStepAnalytics();
    }

    public override void DecrementProgression(int amount)
    {
        currentStep -= amount;
        Refresh(false);
        SendStepAnalytics();
    }

    /// <summary>
    /// The cast drops the fraction: 1.8 takes back 1 step.
    /// </summary>
    public override void DecrementProgression(float amount) => DecrementProgression((int)amount);

    // The float progress leaves the grid alone.
    public override void ForceProgression(float currentProgression) { }
    public override void Increment(float pourcentToAdd) { }

    private void Refresh(bool isPerfect)
    {
        // The last cell is left out of the sorting below. With 5 cells, unlocking the third one
        // sorts the fourth, but the fifth keeps its order.
        var last = list.Count - 1;
        for (var i = 0; i < list.Count; i++)
        {
            var cell = list[i];
            if (i < currentStep)
            {
                // A cell that is already unlocked is passed over, so it does not pop again with
                // each later step.
                if (cell.state == GridProgressionElement.STATE.ACTIVATED) continue;
                cell.SetActivated();
                // The next two cells draw above this one, so its pop does not cover them.
                if (i + 1 < last) SortAt(list[i + 1], 0);
                if (i + 2 < last) SortAt(list[i + 2], 1);
                // Only the newest cell pops. A forced jump from step 1 to step 4 unlocks the
                // second, third and fourth cells, but just the fourth is animated.
                if (i == currentStep - 1)
                {
                    if (cell.imageFillUNLOCKED is not null) DOScale(cell.imageFillUNLOCKED.Transform);
                    if (isPerfect) cell.ActivateStar(true);
                }
            }
            else if (cell.state != GridProgressionElement.STATE.DEFAULT) cell.SetDefault();
        }
        // Reached on every change of step, so the end is found whether the step was counted up or
        // forced.
        if (currentStep < list.Count) return;
        SetCompleted();
        progressionCompletedEvent?.Raise();
    }

    private static void SortAt(GridProgressionElement cell, int order)
    {
        if (cell.myCanvas is not { } canvas) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    public void DOScale(Transform t)
    {
        Tween.KillTweensOf(t);
        t.LocalScale = Vector3.Zero;
        var s = Tween.Sequence();
        // Here PopScale is an absolute size: the fill starts at 0, reaches 0.25 and then 1, taking
        // 0.24 seconds in all. Pop uses the same constant as an amount added to full size.
        s.Append(t.ScaleTo(PopScale, PopSeconds));
        s.Append(t.ScaleTo(1f, PopSeconds));
        s.SetTarget(t);
    }

    public void SetCompleted()
    {
        completed = true;
        // The wave runs from left to right by growing delays. With 5 cells the left end starts at
        // 0, the cells at 0.06 to 0.30 seconds, and the right end together with the last cell at
        // 0.30.
        if (imageRoundLeft is not null) Pop(imageRoundLeft.Transform, 0f);
        for (var i = 0; i < list.Count; i++)
        {
            list[i].SetActivated();
            if (list[i].imageBorderUNLOCKED is { } border) Pop(border.Transform, (i + 1) * PopDelayStep);
        }
        if (imageRoundRight is not null) Pop(imageRoundRight.Transform, list.Count * PopDelayStep);
        // The right end takes the colours of the left one, so the finished row matches at both
        // ends.
        if (imageRoundRight is not null) imageRoundRight.Color = colorCircleStart;
        if (imageRoundRightBorder is not null) imageRoundRightBorder.Color = colorOutlineStart;
    }

    // Grows by a quarter and back.
    private static void Pop(Transform t, float delay)
    {
        Tween.KillTweensOf(t);
        // Back to full size after stopping the old tween, because the growth is relative and an
        // interrupted pop would otherwise leave the cell too large.
        t.LocalScale = Vector3.One;
        t.ScaleTo(new Vector3(PopScale), PopSeconds).SetRelative().SetLoops(2, LoopType.Yoyo).SetDelay(delay);
    }

    public override void OnGameHasStarted(bool started)
    {
        base.OnGameHasStarted(started);
        if (!started) return;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].SetDefault();
            // The same staggered wave as at the end, but played on the locked fills.
            if (list[i].imageFillLOCKED is { } locked) Pop(locked.Transform, (i + 1) * PopDelayStep);
        }
    }

    public override void OnLevelCompleted(int level, bool success, int score)
    {
        // A won level shows the full bar even when steps are left over, without raising
        // progressionCompletedEvent from here.
        if (success) SetCompleted();
    }

    public void SetColorRoundLeft(Color c)
    {
        if (imageRoundLeft is not null) imageRoundLeft.Color = c;
    }

    public void SetColorRoundRight(Color c)
    {
        if (imageRoundRight is not null) imageRoundRight.Color = c;
    }

    public void DOListUpdateLogic() { }

    /// <summary>The step as the analytics SDK's second progression field: level and step, five digits each.</summary>
    public static string StepAnalyticsString(int level, int step) =>
        level.ToString("D5", CultureInfo.InvariantCulture) + "_step" + step.ToString("D5", CultureInfo.InvariantCulture);

    public void SendStepAnalytics() =>
        FlowAnalytics.Progression(ProgressionStatus.Undefined, StepAnalyticsString(CurrentLevel.Asset.currentLevel, currentStep));
}
