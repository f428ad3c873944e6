using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Base of the level-progress displays the in-game panel drives: the level text ("LEVEL" and the number) and the
/// bar container. Its progress operations are empty; each kind of bar gives them meaning.
/// </summary>
public class UIProgression : QvBehaviour
{
    public const string LevelKey = "LEVEL";

    public Text? textLevel;
    public RectTransform? containerBar;
    public int steps;
    public int _currentLevel;
    public bool textHasBeenChanged;
    public Color savedTextLevelColor = Color.White;

    protected override void OnCreate()
    {
        if (textLevel is not null) savedTextLevelColor = textLevel.Color;
    }

    public virtual void Init(int currentLevel, int steps)
    {
        this.steps = steps;
        _currentLevel = currentLevel;
        if (textLevel is null) return;
        if (textHasBeenChanged)
        {
            // A text put in by ChangeTextLevel survives one Init.
            textHasBeenChanged = false;
            return;
        }
        textLevel.Color = savedTextLevelColor;
        var shown = SagaMapManager.ForcedLevel != -1 ? SagaMapManager.ForcedLevel : currentLevel;
        textLevel.Value = QvLocalizationManager.Translate(LevelKey) + " " + shown;
        textLevel.Transform.LocalScale = Vector3.One;
    }

    public void ChangeTextLevel(string newText, Color? newColor = null)
    {
        textHasBeenChanged = true;
        if (textLevel is null) return;
        textLevel.Value = newText;
        textLevel.Color = newColor ?? savedTextLevelColor;
    }

    public virtual void DOOnStart() { }
    public virtual void OnScoreUpdated() { }
    public virtual void Increment() { }
    public virtual void Increment(bool isPerfect) { }
    public virtual void Increment(float pourcentToAdd) { }
    public virtual void ForceProgression(float currentProgression) { }
    public virtual void ForceProgression(int currentProgression) { }
    public virtual void DecrementProgression(int amount) { }
    public virtual void DecrementProgression(float amount) { }
    public virtual void DOSetupForBonusLevel() { }
    public virtual void OnGameHasStarted(bool started) { }
}

/// <summary>The fill bar: its image fills with the level's progress.</summary>
public class FillImage : UIProgression
{
    public Image? fillImage;

    public override void Init(int currentLevel, int steps)
    {
        base.Init(currentLevel, steps);
        if (fillImage is not null) fillImage.FillAmount = 0f;
    }

    public override void ForceProgression(float currentProgression)
    {
        if (fillImage is not null) fillImage.FillAmount = currentProgression;
    }
}

/// <summary>The race bar (its display is built with the race).</summary>
public class FillImageRace : UIProgression { }

/// <summary>The icon bar with star thresholds (built with the star panel).</summary>
public class FillImageWithIcon : UIProgression { }

/// <summary>The grid of steps (built with the grid display).</summary>
public class UIGridManager : UIProgression { }
