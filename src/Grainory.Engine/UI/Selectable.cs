using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

public enum SelectionTransition { None, ColorTint }

/// <summary>The tints of a selectable's target graphic in each of its states.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float Multiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the elements the player operates: interactable (also off when a canvas group above says so), and a
/// colour transition on a target graphic as the pointer enters, presses, leaves, or it is disabled. The tint
/// fades over the block's duration in unscaled time.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered, _pressed;
    private Color _fadeFrom = Color.White, _fadeTo = Color.White;
    private float _fadeTime, _fadeDuration;

    public bool Interactable { get => _interactable; set { _interactable = value; Refresh(true); } }
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>The graphic the transition tints (the object's own graphic when not set).</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed : _hovered ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>Interactable itself and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.Combined(SceneObject).Interactable;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();
    protected internal override void OnActivated() => Refresh(true);

    /// <summary>A canvas group above changed whether it lets the player operate this.</summary>
    internal void CanvasGroupChanged() => Refresh(true);

    protected internal override void OnDeactivated()
    {
        _hovered = _pressed = false;
        Refresh(true);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData e) { _hovered = true; Refresh(false); }
    public virtual void OnPointerExit(PointerEventData e) { _hovered = false; Refresh(false); }

    private void Refresh(bool instant)
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (Transition != SelectionTransition.ColorTint || TargetGraphic is null) return;
        var c = Colors;
        var target = CurrentState switch
        {
            SelectionState.Disabled => c.Disabled,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Highlighted => c.Highlighted,
            _ => c.Normal,
        } * c.Multiplier;
        _fadeFrom = TargetGraphic.TransitionTint;
        _fadeTo = target;
        _fadeTime = 0f;
        _fadeDuration = instant ? 0f : c.FadeDuration;
        if (_fadeDuration <= 0f) TargetGraphic.TransitionTint = target;
    }

    protected internal override void OnFrame()
    {
        if (TargetGraphic is null || _fadeDuration <= 0f || _fadeTime >= _fadeDuration) return;
        _fadeTime += Time.UnscaledDeltaTime;
        TargetGraphic.TransitionTint = Color.Lerp(_fadeFrom, _fadeTo, _fadeTime / _fadeDuration);
    }
}
