/*
 * Passes a button's pointer callbacks on as events that others, such as ButtonAnimation, listen
 * to. Each callback asks the button afresh whether it is interactable and drops the event if not;
 * a press also gives a haptic after the OnDown listeners have run.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace OrvanePackages.Tech.Buttons;

/// <summary>Turns pointer events on a button into click, down and up events, only while the button is interactable.</summary>
public class ButtonHandler : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public Button? button;

    public UiEvent OnClicked { get; } = new();
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();

    /// <summary>
    /// Throws when button is unset, so a handler needs its button before the first pointer event.
    /// </summary>
    protected bool IsInteractable =>
        (button ?? throw new InvalidOperationException($"button handler '{SceneObject.Path}' has no button")).IsInteractable();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClicked.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        OnDown.Invoke();
        Haptic();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (IsInteractable) OnUp.Invoke();
    }

    /// <summary>
    /// Override with an empty body for a button without the haptic.
    /// </summary>
    protected virtual void Haptic() => HapticHelper.MediumImpact();
}

/// <summary>A plain button.</summary>
public class ButtonStandard : ButtonHandler;
