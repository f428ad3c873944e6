/*
 * Turns a pointer position or an assigned number into a value held between two bounds, and shows
 * it by moving the anchors of two optional rectangles. Pointer presses and drags become a fraction
 * of the track, which NormalizedValue maps to a value. All value and bound changes end in Set,
 * which limits the value, redraws, then raises the event if asked to.
 */
using System.Numerics;

namespace Grainory.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, shown by stretching <see cref="FillRect"/> and moving
/// <see cref="HandleRect"/>; pressing or dragging over the slider sets it from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _whole;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Changing a bound limits the current value again without raising OnValueChanged.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, false); } }
    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Equal bounds give 0 rather than a division by zero.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // Ordering the bounds first matters because Math.Clamp throws when its minimum exceeds its
        // maximum.
        var v = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        // Halves round to the even neighbour, so 2.5 becomes 2.
        if (_whole) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, since a moved bound alters its fraction.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.25, a reversed horizontal fill spans anchors 0.75 to 1.
            if (reverse) min = axis == 0 ? new Vector2(1 - t, 0) : new Vector2(0, 1 - t);
            else max = axis == 0 ? new Vector2(t, 1) : new Vector2(1, t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var at = reverse ? 1 - t : t;
            // Only the sliding axis changes; the handle keeps its anchors on the other.
            var a = axis == 0 ? new Vector2(at, handle.AnchorMin.Y) : new Vector2(handle.AnchorMin.X, at);
            var b = axis == 0 ? new Vector2(at, handle.AnchorMax.Y) : new Vector2(handle.AnchorMax.X, at);
            handle.AnchorMin = a;
            handle.AnchorMax = b;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so measuring there lines the fill's edge up with
        // the pointer.
        var area = (FillRect?.Parent as RectTransform) ?? (RectTransform)Transform;
        var local = area.InverseTransformPoint(new Vector3(screen, 0));
        var r = area.Rect;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var t = axis == 0 ? (local.X - r.XMin) / MathF.Max(r.Width, 1e-5f) : (local.Y - r.YMin) / MathF.Max(r.Height, 1e-5f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        // The setter clamps, so dragging past an end holds the value at that bound.
        NormalizedValue = t;
    }
}
