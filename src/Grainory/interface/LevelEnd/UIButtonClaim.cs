/*
 * Colours, pops in and fades out a claim button through its CanvasGroup. The first frame runs
 * Setup for the colours and makes the button live; after that Show and Hide drive it. Both first
 * kill the group's tweens, and Live switches clicks and raycast blocking together.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>A claim button of the reward collection: it pops in and fades out; its colours come from the settings.</summary>
public class UIButtonClaim : Component
{
    public const float PopSeconds = 0.3f;

    public CanvasGroup? canvasGroup;
    public Image? imageOutline;
    public Text? text;
    public Image? imageMain, imageMainNoRV;

    public Tavelo.Internal.MenuManagerSettings.ButtonRvClaimSettings? buttonRvClaimSettings => Tavelo.Internal.MenuManagerSettings.instance?.buttonRvClaimSettings;

    protected override void OnFirstFrame()
    {
        Setup();
        // Setup returns early when there are no settings, so the button is made live here too.
        Live(true);
    }

    public void Setup()
    {
        if (buttonRvClaimSettings is not { } s) return;
        if (imageOutline is not null) imageOutline.Color = s.buttonRvCLaimOulineColor;
        if (text is not null) text.Color = s.buttonRvCLaimTextColor;
        if (imageMain is not null) imageMain.Color = s.buttonRvCLaimMainColor;
        Live(true);
    }

    public void Show()
    {
        imageMain?.SceneObject.SetActive(true);
        imageMainNoRV?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        // Without a group the button simply appears, with no pop.
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.Transform.LocalScale = Vector3.Zero;
        canvasGroup.Transform.ScaleTo(2f, PopSeconds);
        canvasGroup.FadeTo(1f, PopSeconds);
        Live(true);
    }

    public void Hide()
    {
        // Without a group nothing happens and the object stays active.
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        // Clicks stop at once; the object goes off only when the 0.3 s fade ends.
        Live(false);
        canvasGroup.Transform.ScaleTo(0f, PopSeconds);
        canvasGroup.FadeTo(0f, PopSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    private void Live(bool on)
    {
        if (canvasGroup is not null) canvasGroup.Interactable = canvasGroup.BlocksRaycasts = on;
    }
}
