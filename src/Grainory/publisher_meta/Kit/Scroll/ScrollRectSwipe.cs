/*
 * Turns drags, wheel notches and calls to ChangePage into positions of Content, whose X is minus
 * the page width times the page. OnBeginDrag chooses between this view and its parent and notes
 * the start, OnDrag collects timed positions, and OnEndDrag runs Swipe, which estimates how far
 * the content would coast and hands a page to ChangePage. ChangePage sets CurrentPage and a glide
 * target, which OnLateFrame approaches frame by frame. These steps share activeChildCount and
 * recount it before they use it.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Utils;

namespace Orvane.Visual.UI;

/// <summary>
/// A scroll view whose content is a row of equal pages: a released drag lands on a page, never more than one
/// page from where the drag began; a drag across the scrolling axis goes to the parent instead; the wheel steps
/// one page. Page changes glide and are announced at once through <see cref="OnPageChanged"/>.
/// </summary>
public class ScrollRectSwipe : ScrollView
{
    public const float GlideEndDistance = 0.05f, GlideSnapDistance = 5f;

    private bool routeToParent;
    /// <summary>
    /// Content's position when the last drag began, counted in pages and negative for later ones:
    /// three pages 3000 wide in all at X -1000 give -1.
    /// </summary>
    private Vector2 currentItemPositionIndex;
    private Queue<(Vector2 Position, float Time)>? previousTimePositions;
    private List<ScrollRectSwipe>? m_ScrollRectSwipeChilds;
    private int activeChildCount;
    private Vector2? _glideTarget;

    public bool m_Interactable = true;
    public bool m_Swipe = true;
    /// <summary>
    /// Sets, through Remap, how many steps Swipe may look ahead.
    /// </summary>
    public float m_AccuracyRatio = 0.025f;
    public int m_QueueSize = 10;
    public bool m_ResetVerticalScrollOnSwipe = true;

    public int CurrentPage { get; private set; }
    public UiEvent<int> OnPageChanged { get; } = new();
    public bool IsGliding => _glideTarget is not null;

    private SceneObject? ParentObject => Transform.Parent?.SceneObject;

    public override void OnBeginDrag(PointerEventData e)
    {
        if (!m_Interactable) return;
        var d = e.Position - e.PressPosition;
        // A horizontal-only view sends a drag of (5, 20) to its parent; with equal amounts on both
        // axes the drag stays here.
        routeToParent = (!Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) || (!Vertical && MathF.Abs(d.X) < MathF.Abs(d.Y));
        if (routeToParent) PointerEvents.Send<IBeginDragHandler>(ParentObject, h => h.OnBeginDrag(e));
        else base.OnBeginDrag(e);
        if (!m_Swipe || Content is null) return;
        CountActiveChildren();
        var size = Content.Rect.Size;
        currentItemPositionIndex = new Vector2(
            size.X > 0 ? Content.AnchoredPosition.X * activeChildCount / size.X : 0,
            size.Y > 0 ? Content.AnchoredPosition.Y * activeChildCount / size.Y : 0);
        previousTimePositions = new Queue<(Vector2, float)>();
    }

    public override void OnDrag(PointerEventData e)
    {
        if (routeToParent) PointerEvents.Send<IDragHandler>(ParentObject, h => h.OnDrag(e));
        else base.OnDrag(e);
        if (!m_Swipe || previousTimePositions is null || Content is null) return;
        // The oldest sample leaves first, so Swipe measures the end of a long drag and not its
        // whole course.
        if (previousTimePositions.Count >= m_QueueSize) previousTimePositions.Dequeue();
        previousTimePositions.Enqueue((Content.AnchoredPosition, Time.Time));
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (routeToParent) PointerEvents.Send<IEndDragHandler>(ParentObject, h => h.OnEndDrag(e));
        else base.OnEndDrag(e);
        routeToParent = false;
        if (m_Swipe) Swipe();
    }

    /// <summary>One notch of the wheel turns one page (away from the user: back).</summary>
    public override void OnScroll(PointerEventData e)
    {
        if (!Horizontal || Vertical) { base.OnScroll(e); return; }
        if (!m_Interactable || e.ScrollDelta == 0f) return;
        ChangePage(CurrentPage + (e.ScrollDelta < 0 ? 1 : -1), false);
    }

    /// <summary>Picks the page a released drag lands on from the speed of its last samples.</summary>
    private void Swipe()
    {
        var samples = previousTimePositions?.ToList() ?? [];
        previousTimePositions?.Clear();
        if (!Horizontal || Content is null) return;
        CountActiveChildren();
        // A drag that left no sample (it never moved) confirms the page on display.
        if (samples.Count == 0 || activeChildCount == 0)
        {
            ChangePage(CurrentPage, false);
            return;
        }
        var n = samples.Count;
        var duration = samples[^1].Time - samples[0].Time;
        var width = Content.Rect.Width / activeChildCount;
        var rate = DecelerationRate;
        var v = 0f;
        if (n >= 2)
        {
            var sum = 0f;
            var pairs = 0;
            for (var i = 1; i < n; i++)
            {
                var dt = samples[i].Time - samples[i - 1].Time;
                if (dt <= 0f) continue;
                sum += (samples[i].Position.X - samples[i - 1].Position.X) / dt;
                pairs++;
            }
            // The mean speed over the sample pairs, damped for the time the samples span; below 1
            // it counts as standing still.
            v = pairs == 0 ? 0f : sum / pairs * MathF.Pow(rate, duration);
            if (MathF.Abs(v) < 1f) v = 0f;
        }
        var x = Content.AnchoredPosition.X;
        var page = (int)MathF.Round(x / width, MidpointRounding.ToEven);
        var projected = x + v * duration;
        var steps = Arithmetic.Remap(m_AccuracyRatio, 0f, 1f, 1f, 480f);
        // Lets the content coast in steps as long as the sampled time, each damping the speed
        // again, until it stops or the step limit is reached.
        for (var k = 0; k < steps && MathF.Abs(v) > 1f; k++)
        {
            v *= MathF.Pow(rate, duration);
            if (MathF.Abs(v) < 1f) v = 0f;
            projected += v * duration;
        }
        // Page numbers are zero or negative here, so movement to the right (+1) leads to an
        // earlier page. Only a coast longer than one page width goes beyond the page nearest to
        // the release point.
        if (MathF.Abs(x - projected) > width) page += samples[^1].Position.X - samples[0].Position.X > 0 ? 1 : -1;
        var s = currentItemPositionIndex.X;
        var min = Math.Max((int)MathF.Round(s, MidpointRounding.ToEven) - 1, 1 - Content.ChildCount);
        var max = Math.Min((int)MathF.Round(s + 1, MidpointRounding.ToEven), 0);
        // Limits the result to one page either side of the start: from -1 with three pages, min is
        // -2 and max is 0. Math.Clamp throws when its lower bound exceeds the upper, which the
        // inner Min prevents.
        page = Math.Clamp(page, Math.Min(min, max), max);
        ChangePage(-page, false);
    }

    /// <summary>Goes to <paramref name="page"/>, clamped to the active pages; the event is raised before the glide ends.</summary>
    public void ChangePage(int page, bool immediate)
    {
        if (!Horizontal || Content is null)
        {
            // Without horizontal paging the request is only announced, unclamped, and CurrentPage
            // keeps its value.
            OnPageChanged.Invoke(page);
            return;
        }
        CountActiveChildren();
        // With three active pages, 7 becomes 2 and -1 becomes 0; with none, the page is 0.
        page = Math.Clamp(page, 0, Math.Max(0, activeChildCount - 1));
        var width = activeChildCount == 0 ? 0f : Content.Rect.Width / activeChildCount;
        var target = new Vector2(-width * page, Content.AnchoredPosition.Y);
        CurrentPage = page;
        // Drops a running glide, which would otherwise pull the content away from an immediate
        // target.
        _glideTarget = null;
        if (immediate)
        {
            Content.AnchoredPosition = target;
            ResetVerticalScroll(page, width);
        }
        else
        {
            StopMovement();
            _glideTarget = target;
        }
        OnPageChanged.Invoke(page);
    }

    protected override void OnLateFrame()
    {
        if (_glideTarget is { } target && Content is not null)
        {
            // Each frame covers the DecelerationRate share of the remaining distance: with 0.1 and
            // 1000 left, 100. Closer than GlideSnapDistance it lands exactly on the target, and
            // the next frame that finds it there ends the glide.
            var position = Content.AnchoredPosition;
            var distance = Vector2.Distance(position, target);
            if (distance <= GlideEndDistance)
            {
                _glideTarget = null;
                CountActiveChildren();
                ResetVerticalScroll(CurrentPage, activeChildCount == 0 ? 0f : Content.Rect.Width / activeChildCount);
            }
            else Content.AnchoredPosition = distance < GlideSnapDistance ? target : position + (target - position) * Math.Clamp(DecelerationRate, 0f, 1f);
            StopMovement();
        }
        base.OnLateFrame();
    }

    private void CountActiveChildren()
    {
        activeChildCount = 0;
        if (Content is null) return;
        foreach (var child in Content.Children)
            if (child.SceneObject.ActiveSelf) activeChildCount++;
    }

    /// <summary>Nested page lists other than the shown one go back to their top once the page changed.</summary>
    private void ResetVerticalScroll(int page, float width)
    {
        if (!m_ResetVerticalScrollOnSwipe || width <= 0f || Content is null) return;
        // No reset when the content is back on the page where the last drag began.
        if (MathF.Abs(-Content.AnchoredPosition.X / width - -currentItemPositionIndex.X) < 0.001f) return;
        // Searched for once and then kept; the list at position i is taken to belong to page i.
        m_ScrollRectSwipeChilds ??= [.. SceneObject.GetComponentsInChildren<ScrollRectSwipe>(includeInactive: true).Where(c => c != this)];
        for (var i = 0; i < m_ScrollRectSwipeChilds.Count; i++)
            if (i != page) m_ScrollRectSwipeChilds[i].VerticalNormalizedPosition = 1f;
    }
}
