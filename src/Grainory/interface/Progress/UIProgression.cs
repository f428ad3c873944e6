using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Base of the level-progress displays the in-game panel drives: the level text ("LEVEL" and the number) and the
/// bar container, which waits collapsed until the level starts and shrinks away when it ends. Its progress
/// operations are empty; each kind of bar gives them meaning.
/// </summary>
public partial class UIProgression : QvBehaviour
{
    public const string LevelKey = "LEVEL {0}";
    public const float BarTweenSeconds = 0.5f;
    public const float BarTweenDelay = 0.15f;

    public Text? textLevel;
    public RectTransform? containerBar;
    public int steps;
    public int currentStep;
    public bool completed;
    public int _currentLevel;
    public bool textHasBeenChanged;
    public Color savedTextLevelColor = Color.White;
    public GlobalBool? displayTextLevel;

    public static MenuManagerSettings? settings => MenuManagerSettings.instance;
    private static bool CollapsedUntilStart => settings?.showProgressionWhenGameHasStarted != false;

    protected override void OnCreate()
    {
        PrepareTextScore();
        if (!PlayMode.IsPlaying) return;
        if (textLevel is not null) savedTextLevelColor = textLevel.Color;
        // With the grid's bonus strip, the strip shows the level instead.
        if (textLevel is not null)
            textLevel.SceneObject.SetActive(settings?.USE_GRID_STEP_BONUS?.value != true && displayTextLevel?.value != false);
    }

    protected override void OnFirstFrame() => Setup();

    protected override void OnActivated()
    {
        if (PlayMode.IsPlaying) OnGameManagerStarted();
    }

    public virtual void Setup()
    {
        if (ABTestHandlerSO.Current.SAGA_MAP && Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0f, -135f);
    }

    public virtual void Init(int currentLevel, int steps)
    {
        if (displayTextLevel is { value: false } && textLevel is not null) textLevel.Enabled = false;
        _currentLevel = currentLevel;
        completed = false;
        currentStep = 0;
        this.steps = steps;
        if (textLevel is not null && !textHasBeenChanged) WriteLevel(currentLevel);
        textScore?.SceneObject.SetActive(false);
        // A text put in by ChangeTextLevel survives one Init.
        textHasBeenChanged = false;
        Setup();
    }

    private void WriteLevel(int currentLevel)
    {
        if (textLevel is null) return;
        textLevel.Color = savedTextLevelColor;
        var shown = LevelPorts.ForcedLevel != -1 ? LevelPorts.ForcedLevel : currentLevel;
        textLevel.Value = QvLocalizationManager.Format(LevelKey, shown);
        textLevel.Transform.LocalScale = Vector3.One;
    }

    public void OnGameManagerStarted()
    {
        if (containerBar is not null) containerBar.LocalScale = CollapsedUntilStart ? new Vector3(0f, 1f, 1f) : Vector3.One;
        if (ABTestHandlerSO.Current.MINIGAMES && GlobalVariables.instance?.gameMode != GAME_MODE.MINIGAME_MODE && textLevel is not null)
            WriteLevel(_currentLevel);
    }

    /// <summary>The bar grows in when the level starts and shrinks away when it ends.</summary>
    public virtual void OnGameHasStarted(bool started)
    {
        if (!started) textScore?.SceneObject.SetActive(false);
        if (!CollapsedUntilStart || containerBar is not { } bar) return;
        Tween.KillTweensOf(bar);
        if (started)
        {
            barTweenScaleInStart?.Raise();
            bar.ScaleXTo(1f, BarTweenSeconds).SetEase(Ease.OutBounce).SetDelay(BarTweenDelay).OnComplete(() =>
            {
                bar.LocalScale = Vector3.One;
                barTweenScaleInEnd?.Raise();
            });
            return;
        }
        if (textLevel is not null) textLevel.Transform.ScaleTo(0f, BarTweenSeconds).SetEase(Ease.InBack).SetDelay(BarTweenDelay);
        barTweenScaleOutStart?.Raise();
        bar.ScaleTo(0f, BarTweenSeconds).SetEase(Ease.InBack).SetDelay(BarTweenDelay).OnComplete(() =>
        {
            bar.LocalScale = Vector3.Zero;
            barTweenScaleOutEnd?.Raise();
        });
    }

    public void ChangeTextLevel(string newText, Color? newColor = null)
    {
        textHasBeenChanged = true;
        if (textLevel is null) return;
        textLevel.Value = newText;
        textLevel.Color = newColor ?? savedTextLevelColor;
    }

    public virtual void Increment() { }
    public virtual void Increment(bool isPerfect) { }
    public virtual void Increment(float pourcentToAdd) { }
    public virtual void ForceProgression(float currentProgression) { }
    public virtual void ForceProgression(int currentProgression) { }
    public virtual void DecrementProgression(int amount) { }
    public virtual void DecrementProgression(float amount) { }
    public virtual void DOSetupForBonusLevel() { }
    public virtual void OnLevelCompleted(int level, bool success, int score) { }
}

/// <summary>
/// The level fill bar: its fill follows the level's progress (rising at one bar a second when animated), the level
/// numbers stand at its ends, and its right end fills when the bar completes.
/// </summary>
[Service]
public class FillImage : UIProgression
{
    public static FillImage? instance => Service<FillImage>.Instance;

    public Image? fillImage;
    public Image? imageRoundLeft, imageRoundLeftBorder, imageRoundRight, imageRoundRightBorder, imageFillBorder;
    public Text? textCurrentLevel, textNextLevel;
    public float _currentProgression;
    public Tween? tweenFillImage;
    public GlobalBool? forceFillImageProgressionToOneWhenSuccess;

    public static MenuManagerSettings.ProgressBarSettings? progressBarSettings => settings?.progressBarSettings;

    protected override void OnFirstFrame()
    {
        if (!PlayMode.IsPlaying) return;
        if (fillImage is not null) fillImage.FillAmount = 0f;
        base.OnFirstFrame();
    }

    public override void Setup()
    {
        base.Setup();
        Colour();
    }

    protected virtual void Colour()
    {
        if (progressBarSettings is not { } s) return;
        foreach (var i in new[] { fillImage, imageRoundLeft }) if (i is not null) i.Color = s.colorCircle;
        foreach (var i in new[] { imageRoundRight, imageRoundLeftBorder, imageRoundRightBorder, imageFillBorder }) if (i is not null) i.Color = s.colorCircleOutline;
    }

    public override void Init(int currentLevel, int steps)
    {
        _currentProgression = 0f;
        base.Init(currentLevel, steps);
        if (fillImage is not null) fillImage.FillAmount = 0f;
        if (textCurrentLevel is not null) textCurrentLevel.Value = currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textNextLevel is not null) textNextLevel.Value = (currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void ForceProgression(float currentProgression)
    {
        if (completed) return;
        _currentProgression = currentProgression;
        AnimFillImage();
    }

    public override void ForceProgression(int currentProgression) => ForceProgression((float)currentProgression);

    public override void Increment(float pourcentToAdd)
    {
        if (completed) return;
        var sum = _currentProgression + pourcentToAdd;
        _currentProgression = sum <= 0f ? 0f : sum;
        AnimFillImage();
    }

    public override void Increment() => Increment(steps > 0 ? 1f / steps : 0f);

    public override void DecrementProgression(float amount) => Increment(-amount);

    public override void DecrementProgression(int amount) => DecrementProgression((float)amount);

    public void AnimFillImage()
    {
        if (fillImage is null) return;
        if (!AnimatesFill)
        {
            fillImage.FillAmount = _currentProgression;
            CheckIfCompleted();
            return;
        }
        Tween.KillTweensOf(fillImage);
        var target = _currentProgression;
        var duration = MathF.Max(0f, target - fillImage.FillAmount);
        tweenFillImage = fillImage.FillTo(target, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            fillImage.FillAmount = target;
            CheckIfCompleted();
        });
    }

    public virtual void CheckIfCompleted()
    {
        if (_currentProgression < 1f) return;
        completed = true;
        SetColorSuccess();
    }

    public void SetColorSuccess()
    {
        if (imageRoundRight is not null && SuccessColor is { } c) imageRoundRight.Color = c;
    }

    protected virtual bool AnimatesFill => progressBarSettings?.useTweenToAnimProgressionBar == true;
    protected virtual Color? SuccessColor => progressBarSettings?.colorCircle;

    public override void OnLevelCompleted(int level, bool success, int score)
    {
        if (!success) return;
        completed = true;
        if (forceFillImageProgressionToOneWhenSuccess?.value != true || fillImage is null) return;
        fillImage.FillAmount = 1f;
        SetColorSuccess();
    }
}

/// <summary>
/// The race bar: the level fill bar in the race's colours that also announces its completion. The race track's
/// markers ride along it. A variant with its own settings record, it registers as itself, so it is never the
/// level bar's <see cref="FillImage.instance"/>.
/// </summary>
[Service]
public class FillImageRace : FillImage
{
    public static MenuManagerSettings.ProgressBarRaceSettings? raceSettings => settings?.progressBarRaceSettings;

    protected override bool AnimatesFill => raceSettings?.useTweenToAnimProgressionBar == true;

    /// <summary>
    /// The race bar stands in the middle of the title row, which the logo and the level text leave at the start: its
    /// ends and racers then clear the top bar's buttons above it.
    /// </summary>
    public override void Setup()
    {
        base.Setup();
        if (Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0f, -(InGameTitleRow.Top + InGameTitleRow.Height / 2f));
    }
    protected override Color? SuccessColor => raceSettings?.colorCircle;

    // The outlines keep their own colours.
    protected override void Colour()
    {
        if (raceSettings is not { } s) return;
        foreach (var i in new[] { fillImage, imageRoundLeft, imageRoundRight }) if (i is not null) i.Color = s.colorCircle;
    }

    public override void CheckIfCompleted()
    {
        if (_currentProgression < 1f) return;
        completed = true;
        progressionCompletedEvent?.Raise();
        SetColorSuccess();
    }
}
