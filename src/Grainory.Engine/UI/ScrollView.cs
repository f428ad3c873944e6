using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Moves its <see cref="Content"/> inside the <see cref="Viewport"/> as the pointer drags it. After a release
/// the content keeps its speed (inertia, slowing by <see cref="DecelerationRate"/> per second) and, when
/// elastic, springs back inside the view; clamped content never leaves it; unrestricted content goes
/// anywhere. Time is unscaled, so it scrolls while the game is paused. The drag handlers are virtual so a
/// subclass can snap.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _springVelocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    public RectTransform Viewport { get => _viewport ?? (RectTransform)Transform; set => _viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Speed of the content in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;
    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        // From the press, so the content stays under the finger across the drag threshold.
        _pointerStart = ToViewport(e.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is null || !IsActiveAndEnabled) return;
        var position = _contentStart + (ToViewport(e.Position) - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>Content units one notch of the wheel moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The wheel moves the content along its scrolling axis (vertical first), kept inside the view unless unrestricted.</summary>
    public virtual void OnScroll(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled || _dragging) return;
        var step = e.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -step) : Horizontal ? new Vector2(step, 0) : Vector2.Zero;
        if (delta == Vector2.Zero) return;
        var position = Content.AnchoredPosition + delta;
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                ref var p = ref axis == 0 ? ref position.X : ref position.Y;
                ref var speed = ref axis == 0 ? ref v.X : ref v.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    ref var spring = ref axis == 0 ? ref _springVelocity.X : ref _springVelocity.Y;
                    speed = 0;
                    p = SmoothDamp(p, p + o, ref spring, Elasticity, dt);
                    if (MathF.Abs(p - (p + o)) < 0.01f) spring = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
            }
            Velocity = v;
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        if (Content.AnchoredPosition != _previousPosition)
        {
            _previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = position;
    }

    /// <summary>0 at the left/bottom end of the content, 1 at the right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            return new Vector2(Normalized(content.XMin, content.Width, view.XMin, view.Width),
                Normalized(content.YMin, content.Height, view.YMin, view.Height));
        }
        set
        {
            if (Content is null) return;
            var (content, view) = Bounds();
            var p = Content.AnchoredPosition;
            // Content sizes are in the viewport's units, which the content's parent (the viewport) shares.
            if (content.Width > view.Width) p.X += view.XMin - value.X * (content.Width - view.Width) - content.XMin;
            if (content.Height > view.Height) p.Y += view.YMin - value.Y * (content.Height - view.Height) - content.YMin;
            SetContentPosition(p);
        }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    private static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize) =>
        contentSize <= viewSize ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / (contentSize - viewSize);

    /// <summary>The content's rectangle and the view's, both in the viewport's space.</summary>
    protected (Rect Content, Rect View) Bounds()
    {
        var view = Viewport.Rect;
        if (Content is null) return (view, view);
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var a = Viewport.InverseTransformPoint(corners[0]);
        var b = Viewport.InverseTransformPoint(corners[2]);
        var content = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return (content, view);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to stay in the view.</summary>
    protected Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var (content, view) = Bounds();
        // Content smaller than the view counts as view-sized around its pivot.
        var pivot = Content.Pivot;
        var min = content.Min + delta;
        var max = content.Max + delta;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = (axis == 0 ? view.Width - content.Width : view.Height - content.Height);
            if (excess <= 0) continue;
            var pv = axis == 0 ? pivot.X : pivot.Y;
            if (axis == 0) { min.X -= excess * pv; max.X += excess * (1 - pv); }
            else { min.Y -= excess * pv; max.Y += excess * (1 - pv); }
        }
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>A screen point in the space the content moves in (its parent's). Overlay canvases only: their world space is the screen.</summary>
    private Vector2 ToViewport(Vector2 screen)
    {
        var space = Content?.Parent as RectTransform ?? Viewport;
        var local = space.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(local.X, local.Y);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target) { result = target; velocity = 0; }
        return result;
    }
}
