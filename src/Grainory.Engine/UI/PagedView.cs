using System.Numerics;

namespace Grainory.Engine.UI;

/// <summary>
/// A horizontal scroll view whose content is a row of viewport-wide pages: a released drag glides to the
/// nearest page, or to the next one in the direction of a quick swipe.
/// </summary>
public sealed class PagedView : ScrollView
{
    private int _target = -1;

    public PagedView()
    {
        Vertical = false;
        Inertia = false;
        MovementType = ScrollMovement.Unrestricted;
    }

    /// <summary>Speed (units per second) above which a release moves on a page.</summary>
    public float SwipeSpeed { get; set; } = 400f;
    /// <summary>Fraction of the remaining distance covered per second, times the frame time.</summary>
    public float SnapSpeed { get; set; } = 12f;
    public int CurrentPage { get; private set; }
    public UiEvent<int> OnPageChanged { get; } = new();

    private float PageWidth => MathF.Max(1f, Viewport.Rect.Width);

    public int PageCount
    {
        get
        {
            if (Content is null) return 0;
            var (content, _) = Bounds();
            return Math.Max(1, (int)MathF.Round(content.Width / PageWidth));
        }
    }

    /// <summary>The page nearest the view's left edge.</summary>
    public int NearestPage
    {
        get
        {
            var (content, view) = Bounds();
            return Math.Clamp((int)MathF.Round((view.XMin - content.XMin) / PageWidth), 0, Math.Max(0, PageCount - 1));
        }
    }

    public void GoToPage(int page, bool instant = false)
    {
        _target = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (instant) { SetContentPosition(PagePosition(_target)); Arrive(); }
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        _target = -1;
        base.OnBeginDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        var page = NearestPage;
        var speed = e.Delta.X / MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        if (MathF.Abs(speed) > SwipeSpeed && page == CurrentPage) page += speed < 0 ? 1 : -1;
        GoToPage(page);
    }

    private Vector2 PagePosition(int page)
    {
        var (content, view) = Bounds();
        var p = Content!.AnchoredPosition;
        return new Vector2(p.X + view.XMin - page * PageWidth - content.XMin, p.Y);
    }

    protected internal override void OnLateFrame()
    {
        if (Content is not null && _target >= 0 && !IsDragging)
        {
            var p = Content.AnchoredPosition;
            var goal = PagePosition(_target);
            var t = Math.Clamp(Time.UnscaledDeltaTime * SnapSpeed, 0f, 1f);
            var next = Vector2.Lerp(p, goal, t);
            if (Vector2.Distance(next, goal) < 0.5f) { next = goal; }
            SetContentPosition(next);
            if (next == goal) Arrive();
        }
        base.OnLateFrame();
    }

    private void Arrive()
    {
        var page = _target;
        _target = -1;
        if (page == CurrentPage) return;
        CurrentPage = page;
        OnPageChanged.Invoke(page);
    }
}
