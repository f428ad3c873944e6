/*
 * Runs a replay button that exists in play mode only if its flag is on. OnCreate destroys the
 * object otherwise, and the first frame paints it in the next-level button's colours. Show fades
 * it in, OnClicked lowers the current level number, and OnClickedButtonNextLevel fades it out.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The success panel's replay button: it steps the current level back by one.</summary>
public class UIButtonReset : Component
{
    public GlobalBool? useResetButton;
    public CanvasGroup? canvasGroup;
    public Image? imageOutline, imageMain, imageIcon;
    public UIButtonNextLevel? buttonNextLevel;

    protected override void OnCreate()
    {
        // A missing flag counts as off; outside play mode the object is kept.
        if (PlayMode.IsPlaying && useResetButton?.value != true) Engine.Destroy(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        if (PlayMode.IsPlaying && useResetButton?.value == true) Setup();
    }

    public void Setup()
    {
        if (MenuManagerSettings.instance?.buttonNextLevelSettings is not { } c) return;
        if (imageOutline is not null) imageOutline.Color = c.buttonNextLevelOulineColor;
        // The icon takes the text colour, as this button has no caption.
        if (imageIcon is not null) imageIcon.Color = c.buttonNextLevelTextColor;
        if (imageMain is not null) imageMain.Color = c.buttonNextLevelMainColor;
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        // Alpha restarts at 0, so each Show runs the full fade.
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, UIButtonNextLevel.ShowSeconds);
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
    }

    public void OnClicked()
    {
        if (CurrentLevel.instance is { } current) current.currentLevel--;
        Log.Info("to do to do to do");
    }

    public void OnClickedButtonNextLevel()
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        // Both fades borrow UIButtonNextLevel's durations, so changing those changes this button
        // too.
        canvasGroup.FadeTo(0f, UIButtonNextLevel.HideSeconds).OnComplete(() => SceneObject.SetActive(false));
    }
}
