/*
 * Runs the two-button switch between drawing and erasing, with subclasses supplying the mode, the
 * partner button and the event. On the first frame the object is switched off for good reason of
 * the REAL_ERASER setting, or hidden and subscribed to scene loads. A started game then shows it
 * in its starting colour, and a click recolours the pair and writes the mode into Touch.
 * Visibility lives in the CanvasGroup and the lit state in the image colour, so the two change
 * independently.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Shared behaviour of the pencil and eraser buttons: shown only with the real eraser, hidden after every scene
/// load and level end, lit in green while their mode is the drawing mode.
/// </summary>
public abstract class DrawingModeButton : Component
{
    public CanvasGroup? cg;
    public Image? proceduralImage;
    public Color activeColor = new(0f, 1f, 0f, 1f);
    public Color inactiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    private Action<Scene, LoadMode>? _onSceneLoaded;

    protected abstract DrawingModeButton? Other { get; }
    protected abstract Touch.DRAWING_MODE Mode { get; }
    protected abstract bool LitAtStart { get; }
    protected abstract void RaiseClicked();

    private static bool RealEraser => ABTestHandlerSO.Current.REAL_ERASER;

    protected override void OnFirstFrame()
    {
        if (!RealEraser)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        DisableButton();
        _onSceneLoaded ??= (_, _) => DisableButton();
        // The stored delegate is removed before it is added, so one load calls DisableButton once,
        // and OnDestroyed can remove that same instance.
        Engine.Scenes.SceneLoaded -= _onSceneLoaded;
        Engine.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (_onSceneLoaded is not null) Engine.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    public void DisableButton() => SetShown(false);

    public void EnableButton()
    {
        if (!RealEraser) return;
        SetShown(true);
        // Only the colour is set here; Touch.drawingMode is left as it is until a click.
        if (LitAtStart) ButtonOn();
        else ButtonOff();
    }

    private void SetShown(bool shown)
    {
        if (cg is null) return;
        cg.Alpha = shown ? 1f : 0f;
        cg.Interactable = shown;
        cg.BlocksRaycasts = shown;
    }

    public void ButtonOn()
    {
        if (proceduralImage is not null) proceduralImage.Color = activeColor;
    }

    public void ButtonOff()
    {
        if (proceduralImage is not null) proceduralImage.Color = inactiveColor;
    }

    public void OnGameStarted(bool started)
    {
        // A false value changes nothing; hiding is left to the scene-load and level-end handlers.
        if (RealEraser && started) EnableButton();
    }

    public void OnClicked()
    {
        // Leaving before the colours change keeps the lit button in step with the mode, which
        // cannot be set without a Touch.
        if (Touch.instance is not { } touch) return;
        Other?.ButtonOff();
        ButtonOn();
        touch.drawingMode = Mode;
        RaiseClicked();
    }

    public void OnLevelCompleted(int currentLevel, bool levelCompleted, int score) => DisableButton();
}
