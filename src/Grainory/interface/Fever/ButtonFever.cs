/*
 * Runs the button that lets the player release a full fever gauge. UIPanelFever colours it through
 * Setup, calls Activate with the action to run when the gauge is full, and calls Desactivate once
 * it is pressed. Visibility and input both go through the canvas group.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The fever's trigger button: it rises in with spinning rays when the gauge is full and waits for a press.</summary>
public class ButtonFever : QvBehaviour
{
    public CanvasGroup? feverButtonCanvasGroup;
    public Button[] triggerButtons = [];
    public Transform? imageParent;
    public Transform? rayonFadeBack;
    public Image? imageBorder, imageBack, imageRayon, iconFever;

    public void Setup(MenuManagerSettings.FeverSettings s)
    {
        if (!s.triggerFeverWithButton) return;
        if (imageBorder is not null) imageBorder.Color = s.feverButtonBorderColor;
        if (imageBack is not null) imageBack.Color = s.feverButtonBackColor;
        if (imageRayon is not null) imageRayon.Color = s.feverButtonRayonColor;
        if (iconFever is not null)
        {
            if (s.feverIcon is not null) iconFever.Sprite = s.feverIcon;
            iconFever.Color = s.feverButtonIconColor;
        }
    }

    protected override void OnFirstFrame()
    {
        CanvasGroupSwitch.Disable(feverButtonCanvasGroup);
        if (feverButtonCanvasGroup is not null) feverButtonCanvasGroup.IgnoreParentGroups = false;
    }

    public void Activate(Action action)
    {
        if (feverButtonCanvasGroup is { } g)
        {
            g.SceneObject.SetActive(true);
            g.Alpha = 0f;
            g.FadeTo(1f, 1f);
            // Ignoring parent groups keeps the button visible and clickable while a group above it
            // fades out.
            g.Interactable = g.BlocksRaycasts = g.IgnoreParentGroups = true;
        }
        foreach (var b in triggerButtons)
        {
            // Cleared before adding, so activating twice does not make one press run the action
            // twice.
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(action);
        }
        if (rayonFadeBack is { } rays)
        {
            Tween.KillTweensOf(rays);
            rays.LocalRotation = Quaternion.Identity;
            // Each 5 second loop adds another 360 degrees at constant speed, so the rays turn
            // without a jump. The loop has no end and stops only when killed.
            rays.LocalRotateTo(new Vector3(0, 0, 360), 5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        if (imageParent is { } p)
        {
            // Lifts the image one unit, then glides it to local height 0 within a second, so its
            // resting place is its parent's origin.
            p.Position += Vector3.UnitY;
            p.LocalMoveYTo(0f, 1f);
        }
    }

    public void Desactivate()
    {
        foreach (var b in triggerButtons) b.OnClick.RemoveAllListeners();
        if (feverButtonCanvasGroup is not { } g) return;
        g.Alpha = 0f;
        g.Interactable = g.BlocksRaycasts = g.IgnoreParentGroups = false;
    }

    protected override void OnDeactivated()
    {
        // The endless spin has to be killed here, or it would go on driving the rays of an
        // inactive button.
        if (rayonFadeBack is not null) Tween.KillTweensOf(rayonFadeBack);
    }
}
