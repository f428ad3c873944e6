using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>
/// Turns the pointer into interface events during the input stage: enter and exit as it moves over elements,
/// press and release on the element it pressed, a click when it is released over the pressed element without
/// having dragged, begin-drag, drag and end-drag once it moves past <see cref="DragThreshold"/>, and the wheel to
/// the scroll handler under the pointer. Each event
/// goes to the nearest handler up from the top-most element hit; <see cref="Enabled"/> off ignores the pointer.
/// </summary>
public sealed class UiInputModule : EngineModule
{
    private readonly List<UiHit> _hits = [];
    private readonly PointerEventData _data = new();
    private bool _wasDown;
    private SceneObject? _hovered;
    private SceneObject? _enterTarget;

    /// <summary>After the engine's own input (which runs at order 0).</summary>
    public override int Order => 100;

    /// <summary>The pointer read each frame: the engine's mouse unless a test or tool sets another.</summary>
    public IUiPointer? Pointer { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>Window pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Data => _data;

    /// <summary>Reads the engine's mouse, and tells the touch layer where the interface takes touches.</summary>
    protected internal override void OnAttached()
    {
        var input = Engine.Module<InputModule>();
        Pointer ??= new InputModulePointer(input);
        Engine.Module<UiModule>().HookTouchLayer();
    }

    protected internal override void ProcessInput()
    {
        if (Pointer is not { } p) return;
        var ui = Engine.Module<UiModule>();
        var position = p.Position;
        var down = p.IsDown && Enabled;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (Enabled) ui.HitTest(position, _hits);
        else _hits.Clear();
        _hovered = _hits.Count > 0 ? _hits[0].SceneObject : null;
        _data.Hovered = _hovered;
        _data.Used = false;

        UpdateHover();
        if (down && !_wasDown) Press(position);
        else if (down && _wasDown) Move();
        else if (!down && _wasDown) Release();
        _wasDown = down;
        _data.ScrollDelta = Enabled ? p.ScrollDelta : 0f;
        if (_data.ScrollDelta != 0f) PointerEvents.Bubble<IScrollHandler>(_hovered, h => h.OnScroll(_data));
    }

    private void UpdateHover()
    {
        var target = PointerEvents.HandlerFor<IPointerEnterHandler>(_hovered) ?? PointerEvents.HandlerFor<IPointerExitHandler>(_hovered);
        if (target == _enterTarget) return;
        PointerEvents.Send<IPointerExitHandler>(_enterTarget, h => h.OnPointerExit(_data));
        _enterTarget = target;
        PointerEvents.Send<IPointerEnterHandler>(_enterTarget, h => h.OnPointerEnter(_data));
    }

    private void Press(Vector2 position)
    {
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.ClickTime = Engine.Time.UnscaledTime;
        var pressed = PointerEvents.Bubble<IPointerDownHandler>(_hovered, h => h.OnPointerDown(_data));
        // A press nobody handles still aims a click at the nearest click handler.
        _data.PressTarget = pressed ?? PointerEvents.HandlerFor<IPointerClickHandler>(_hovered);
        _data.DragTarget = PointerEvents.HandlerFor<IDragHandler>(_hovered);
    }

    private void Move()
    {
        if (_data.DragTarget is null) return;
        if (!_data.Dragging)
        {
            if (Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold) return;
            _data.Dragging = true;
            _data.EligibleForClick = false;
            PointerEvents.Send<IBeginDragHandler>(_data.DragTarget, h => h.OnBeginDrag(_data));
        }
        if (_data.Delta != Vector2.Zero) PointerEvents.Send<IDragHandler>(_data.DragTarget, h => h.OnDrag(_data));
    }

    private void Release()
    {
        PointerEvents.Send<IPointerUpHandler>(_data.PressTarget, h => h.OnPointerUp(_data));
        var clickTarget = PointerEvents.HandlerFor<IPointerClickHandler>(_hovered);
        if (_data.EligibleForClick && clickTarget is not null && clickTarget == PointerEvents.HandlerFor<IPointerClickHandler>(_data.PressTarget))
            PointerEvents.Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(_data));
        if (_data.Dragging)
            PointerEvents.Send<IEndDragHandler>(_data.DragTarget, h => h.OnEndDrag(_data));
        _data.Dragging = false;
        _data.PressTarget = null;
        _data.DragTarget = null;
    }
}
