/*
 * Initialize places the panels, centres the starting one and lets OnFrame work. A drag clears
 * _selected; once it ends, OnFrame calls SelectTargetPanel, which picks a panel from the nearest
 * one, the snap mode and the release direction, and GoToPanel sets _selected again.
 * SnapToTargetPanel then moves the content a little each frame unless a press or drag holds it.
 * For endless scrolling, Wrap shifts single panels by the content's length. The panel arrays are
 * filled by Initialize alone, so call it again after Add or Remove.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility;

namespace Halcyra.UIFramework;

/// <summary>
/// Lays the children of a scroll view's content out as equal panels in one row or column and, after every
/// drag, glides the content until one panel is centred; optionally the panels wrap endlessly, and previous
/// and next buttons step through them. Nothing moves until <see cref="Initialize"/> has run.
/// </summary>
public sealed class UIScrollSnap : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const string LogTag = "SimpleScrollSnap";

    private int _startingPanel;
    private MovementAxis _movementAxis;
    /// <summary>
    /// _selected is false from the start of a drag until a target has been chosen, and gliding
    /// needs it true.
    /// </summary>
    private bool _dragging, _pressing, _selected = true;
    private float _releaseSpeed;
    private Direction _releaseDirection = Direction.Up;
    private float _contentLength;
    private ScrollView? _scrollRect;
    /// <summary>
    /// The content position at the end of the last frame, from which OnFrame derives the velocity
    /// and Wrap sees whether anything moved.
    /// </summary>
    private Vector2 _previousContentAnchoredPosition, _velocity;
    private bool _initialised;

    public Vector2 contentItemSize = new(400f, 250f);
    public bool infinitelyScroll;
    public Button? previousButton, nextButton;
    public SnapTarget snapTarget = SnapTarget.Next;
    public float snappingSpeed = 10f;
    public bool useUnscaledTime;

    public UiEvent OnPanelChanged { get; } = new();
    public UiEvent OnPanelSelecting { get; } = new();
    public UiEvent OnPanelSelected { get; } = new();
    public UiEvent OnPanelChanging { get; } = new();

    public int CurrentPanel { get; private set; }
    public int TargetPanel { get; private set; }
    public int NearestPanel { get; private set; }
    public RectTransform[] PanelsRT { get; private set; } = [];
    public SceneObject[] Panels { get; private set; } = [];
    public Vector2 Velocity => _velocity;

    private ScrollView ScrollRect => _scrollRect ??= GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"scroll snap on '{SceneObject.Path}' needs a scroll view on the same object");
    public RectTransform Content => ScrollRect.Content ?? throw new InvalidOperationException($"scroll view '{SceneObject.Path}' has no content");
    public RectTransform Viewport => ScrollRect.Viewport;
    /// <summary>
    /// A live child count, which can differ from the panel arrays' length until the next
    /// Initialize.
    /// </summary>
    public int NumberOfPanels => Content.ChildCount;
    private RectTransform View => this.RectTransform();
    private bool Horizontal => _movementAxis == MovementAxis.Horizontal;
    private float FrameTime => useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    protected override void OnCreate() => ReadAxis();

    private void ReadAxis()
    {
        if (GetComponent<ScrollView>() is { } s) _movementAxis = s.Horizontal ? MovementAxis.Horizontal : MovementAxis.Vertical;
    }

    public void Initialize(int startingIndex = 0)
    {
        ReadAxis();
        _startingPanel = startingIndex;
        var content = Content;
        var count = content.ChildCount;
        // With no children, _initialised is not set, so OnFrame stays idle until a later call
        // finds some.
        if (count == 0) return;
        var w = contentItemSize.X;
        var h = contentItemSize.Y;
        // Anchors panels and content at the left edge of a row or the bottom edge of a column, so
        // positions along the axis grow from there.
        var anchor = Horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f);
        PanelsRT = new RectTransform[count];
        Panels = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var panel = (RectTransform)content.Children[i];
            PanelsRT[i] = panel;
            Panels[i] = panel.SceneObject;
            // Centres lie half a panel in from the edge: at width 400, panel 0 sits at 200 and
            // panel 1 at 600. A column counts upward from the bottom.
            panel.Set(anchor, anchor, new Vector2(0.5f), contentItemSize,
                Horizontal ? new Vector2(w * i + w / 2f, 0f) : new Vector2(0f, h * i + h / 2f));
        }
        content.AnchorMin = content.AnchorMax = anchor;
        content.Pivot = Horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f);
        content.SizeDelta = Horizontal ? new Vector2(w * count, h) : new Vector2(w, h * count);
        if (infinitelyScroll)
        {
            ScrollRect.MovementType = ScrollMovement.Unrestricted;
            _contentLength = Horizontal ? content.SizeDelta.X : content.SizeDelta.Y;
            // Forced because the content may still be at the remembered position, where an
            // ordinary call returns early.
            Wrap(force: true);
        }
        // Read after Wrap, which may have moved this panel.
        var start = PanelsRT[Math.Clamp(startingIndex, 0, count - 1)].AnchoredPosition;
        var viewport = Viewport.Rect.Size;
        // Puts the panel's centre at the view's middle: for a viewport 800 wide and a panel at 600
        // the content goes to -200, and 600 - 200 = 400.
        content.AnchoredPosition = Horizontal ? new Vector2(viewport.X / 2f - start.X, -start.Y) : new Vector2(-start.X, viewport.Y / 2f - start.Y);
        // Keeps this jump out of the velocity measured in the next frame.
        _previousContentAnchoredPosition = content.AnchoredPosition;
        TargetPanel = NearestPanel = CurrentPanel = startingIndex;
        if (previousButton is not null)
        {
            // Prevents a second Initialize from making one click step twice. Listeners that other
            // code put on the button are dropped too.
            previousButton.OnClick.RemoveAllListeners();
            previousButton.OnClick.AddListener(GoToPreviousPanel);
        }
        if (nextButton is not null)
        {
            nextButton.OnClick.RemoveAllListeners();
            nextButton.OnClick.AddListener(GoToNextPanel);
        }
        _initialised = true;
    }

    protected override void OnFrame()
    {
        if (!_initialised || ScrollRect.Content is not { ChildCount: > 0 } content) return;
        if (_selected)
        {
            // A press without a drag also holds the glide, so the content stays under the pointer.
            if (!(_dragging || _pressing)) SnapToTargetPanel();
        }
        else if (!_dragging) SelectTargetPanel();
        // Has to run after the content moves and before the remembered position is overwritten,
        // since Wrap compares the two.
        Wrap(force: false);
        var dt = FrameTime;
        // A frame without elapsed time keeps the last velocity and avoids dividing by zero.
        if (dt > 0f) _velocity = (content.AnchoredPosition - _previousContentAnchoredPosition) / dt;
        _previousContentAnchoredPosition = content.AnchoredPosition;
    }

    /// <summary>
    /// Keeps every panel within half the content's length of the centre, so the row closes into a ring.
    /// (Half the view would send a panel back and forth every frame whenever the row is longer than the view.)
    /// </summary>
    private void Wrap(bool force)
    {
        if (!infinitelyScroll || PanelsRT.Length == 0) return;
        if (!force && Content.AnchoredPosition == _previousContentAnchoredPosition) return;
        var half = _contentLength / 2f;
        for (var i = 0; i < PanelsRT.Length; i++)
        {
            var d = Displacement(i);
            var along = Horizontal ? d.X : d.Y;
            // Three panels of 400 make a length of 1200 and a half of 600, so a panel 700 right of
            // the centre moves to 500 left of it. One at exactly 600 stays put.
            var shift = along > half ? -_contentLength : along < -half ? _contentLength : 0f;
            if (shift == 0f) continue;
            var p = PanelsRT[i].AnchoredPosition;
            PanelsRT[i].AnchoredPosition = Horizontal ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        }
    }

    /// <summary>How far panel <paramref name="i"/> lies from the centre of the view.</summary>
    public Vector2 Displacement(int i)
    {
        var content = Content;
        var view = View.Rect.Size;
        // Panel and content offsets add up to a distance from the view's anchor point, from which
        // the centre is subtracted. In a row 800 wide, 600 - 200 - 400 = 0 means centred; positive
        // X is right of the centre, positive Y above it.
        return PanelsRT[i].AnchoredPosition + content.AnchoredPosition
            - new Vector2(view.X * (0.5f - content.AnchorMin.X), view.Y * (0.5f - content.AnchorMin.Y));
    }

    private int GetNearestPanel()
    {
        // Kept as the result when there are no panels. On a tie the lower index wins, because the
        // comparison is strict.
        var nearest = NearestPanel;
        var best = float.PositiveInfinity;
        for (var i = 0; i < PanelsRT.Length; i++)
        {
            var length = Displacement(i).Length();
            if (length < best)
            {
                best = length;
                nearest = i;
            }
        }
        return nearest;
    }

    private void SnapToTargetPanel()
    {
        // GoToPanel accepts any number; one outside the array leaves the content where it is.
        if (TargetPanel < 0 || TargetPanel >= PanelsRT.Length) return;
        var view = View.Rect.Size;
        var target = PanelsRT[TargetPanel].AnchoredPosition;
        var aim = Horizontal ? new Vector2(view.X / 2f - target.X, 0f) : new Vector2(0f, view.Y / 2f - target.Y);
        var p = Content.AnchoredPosition;
        // The share of the remaining distance covered this frame: 0.02 s at speed 10 gives 0.2, so
        // 100 units shrink to 80. The upper clamp keeps a long frame from overshooting.
        var t = Math.Clamp(FrameTime * snappingSpeed, 0f, 1f);
        Content.AnchoredPosition = p + (aim - p) * t;
        if (CurrentPanel == TargetPanel) return;
        // Within a tenth of the view's width, 80 units at 800, the panel counts as reached.
        // OnPanelChanged fires once for it while the glide goes on; until then OnPanelChanging
        // fires each frame.
        if (Displacement(TargetPanel).Length() < view.X / 10f)
        {
            CurrentPanel = TargetPanel;
            OnPanelChanged.Invoke();
        }
        else OnPanelChanging.Invoke();
    }

    private void SelectTargetPanel()
    {
        NearestPanel = GetNearestPanel();
        var d = Displacement(NearestPanel);
        // Without release speed there is no direction to follow, so the nearest panel is taken.
        if (snapTarget == SnapTarget.Nearest || _releaseSpeed == 0f)
        {
            GoToPanel(NearestPanel);
            return;
        }
        var toNext = snapTarget == SnapTarget.Next;
        // Next goes to the panel still coming towards the centre, the other mode to the one
        // already passed. Released leftwards with the nearest panel at X = -50, that panel has
        // passed: Next steps to the following one and the other mode keeps it. At +50 it is still
        // coming, so Next keeps it and the other mode steps back.
        var step = _releaseDirection switch
        {
            Direction.Up => toNext ? (d.Y > 0f ? -1 : 0) : (d.Y < 0f ? 1 : 0),
            Direction.Down => toNext ? (d.Y < 0f ? 1 : 0) : (d.Y > 0f ? -1 : 0),
            Direction.Left => toNext ? (d.X < 0f ? 1 : 0) : (d.X > 0f ? -1 : 0),
            _ => toNext ? (d.X > 0f ? -1 : 0) : (d.X < 0f ? 1 : 0),
        };
        if (step > 0) GoToNextPanel();
        else if (step < 0) GoToPreviousPanel();
        else GoToPanel(NearestPanel);
    }

    /// <summary>
    /// OnPanelSelected marks the choice, not the arrival. Inertia goes off so that the scroll
    /// view's own coasting does not work against the glide; OnBeginDrag turns it on again.
    /// </summary>
    public void GoToPanel(int panelNumber)
    {
        TargetPanel = panelNumber;
        _selected = true;
        OnPanelSelected.Invoke();
        ScrollRect.Inertia = false;
    }

    /// <summary>
    /// Steps from the panel nearest the centre, not from the current target, so two quick clicks
    /// can choose the same panel.
    /// </summary>
    public void GoToNextPanel()
    {
        NearestPanel = GetNearestPanel();
        var last = NumberOfPanels - 1;
        // With five panels, going on from index 4 leads to 0 when endless and stays at 4
        // otherwise.
        GoToPanel(NearestPanel < last ? NearestPanel + 1 : infinitelyScroll ? 0 : last);
    }

    public void GoToPreviousPanel()
    {
        NearestPanel = GetNearestPanel();
        GoToPanel(NearestPanel > 0 ? NearestPanel - 1 : infinitelyScroll ? NumberOfPanels - 1 : 0);
    }

    /// <summary>A copy of <paramref name="panel"/> at <paramref name="index"/> of the content; lay out again with <see cref="Initialize"/>.</summary>
    public SceneObject? Add(Func<Transform, SceneObject> panel, int index)
    {
        if (NumberOfPanels != 0 && (index < 0 || index > NumberOfPanels))
        {
            GameLog.LogError(LogTag, "Index must be an integer from 0 to " + NumberOfPanels + ".");
            return null;
        }
        var made = Engine.Batch(() => panel(Content));
        // The callback may have placed the panel elsewhere; it is moved under the content without
        // preserving its world placement.
        if (made.Transform.Parent != Content) made.Transform.SetParent(Content, keepWorld: false);
        // Child order becomes panel order at the next Initialize.
        made.Transform.SetSiblingIndex(index);
        return made;
    }

    public SceneObject? AddToFront(Func<Transform, SceneObject> panel) => Add(panel, 0);
    public SceneObject? AddToBack(Func<Transform, SceneObject> panel) => Add(panel, NumberOfPanels);

    public void Remove(int index)
    {
        if (NumberOfPanels == 0)
        {
            GameLog.LogError(LogTag, "There are no panels to remove.");
            return;
        }
        // The array length is checked as well, because a child added since the last Initialize is
        // counted but has no entry yet.
        if (index < 0 || index > NumberOfPanels - 1 || index >= Panels.Length)
        {
            GameLog.LogError(LogTag, "Index must be an integer from 0 to " + (NumberOfPanels - 1) + ".");
            return;
        }
        // The index refers to the order at the last Initialize, so lay out again before removing
        // by a new position.
        Engine.DestroyNow(Panels[index]);
    }

    public void RemoveFromFront() => Remove(0);
    public void RemoveFromBack() => Remove(NumberOfPanels > 0 ? NumberOfPanels - 1 : 0);

    public void OnPointerDown(PointerEventData e) => _pressing = true;
    public void OnPointerUp(PointerEventData e) => _pressing = false;

    public void OnBeginDrag(PointerEventData e)
    {
        ScrollRect.Inertia = true;
        _dragging = true;
        _selected = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (_dragging) OnPanelSelecting.Invoke();
    }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        var v = ScrollRect.Velocity;
        // No movement along the axis reads as Left or Down, which does no harm at rest: a total
        // speed of zero makes SelectTargetPanel ignore the direction.
        _releaseDirection = Horizontal ? (v.X > 0f ? Direction.Right : Direction.Left) : (v.Y > 0f ? Direction.Up : Direction.Down);
        _releaseSpeed = v.Length();
    }
}
