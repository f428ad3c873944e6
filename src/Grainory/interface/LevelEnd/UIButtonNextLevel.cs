/*
 * Fades a level-end panel's main button in and out and paints it in one of two colour sets, for a
 * normal end or a game over. Show and Hide kill the group's running tweens before starting a new
 * fade. Setup and SetupGameOver only pick the colours that Paint applies.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The look and the fades of a level-end panel's main button (its click is wired by the scene).</summary>
public class UIButtonNextLevel : Component
{
    public const float ShowSeconds = 0.5f;
    public const float HideSeconds = 0.3f;

    public CanvasGroup? canvasGroup;
    public Image? imageOutline;
    public Text? text;
    public Image? imageMain;
    public SceneObject? buttonReviveParent;

    private static MenuManagerSettings.ButtonNextLevelSettings? Colors => MenuManagerSettings.instance?.buttonNextLevelSettings;

    public void Show()
    {
        // The revive part shows only when all four conditions hold, and it is decided again at
        // each Show, even without a canvas group.
        buttonReviveParent?.SetActive(ABTestHandler.instance is not null && ABTestHandlerSO.Current.REVIVE_AT_GAME_OVER
            && RewardedVideos.IsAvailable && QvKettra.canShowPopupContinue);
        SceneObject.SetActive(true);
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        // The fade starts from the current alpha, so a Show during a fade-out carries on from
        // there.
        canvasGroup.FadeTo(1f, ShowSeconds);
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
    }

    public void Hide()
    {
        if (canvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tween.KillTweensOf(canvasGroup);
        DOFadeOut();
    }

    /// <summary>
    /// Unlike Hide, this kills no running tween and does nothing without a group.
    /// </summary>
    public void DOFadeOut()
    {
        if (canvasGroup is null) return;
        // Input is cut before the fade, so a second click cannot land during its 0.3 s.
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        canvasGroup.FadeTo(0f, HideSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    public void Setup()
    {
        // Without settings the images and text keep their colours.
        if (Colors is { } c) Paint(c.buttonNextLevelOulineColor, c.buttonNextLevelTextColor, c.buttonNextLevelMainColor);
    }

    public void SetupGameOver()
    {
        if (Colors is { } c) Paint(c.buttonNextLevelOulineColorGameOver, c.buttonNextLevelTextColorGameOver, c.buttonNextLevelMainColorGameOver);
    }

    private void Paint(Color outline, Color caption, Color main)
    {
        if (imageOutline is not null) imageOutline.Color = outline;
        if (text is not null) text.Color = caption;
        if (imageMain is not null) imageMain.Color = main;
    }
}
