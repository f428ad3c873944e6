/*
 * Checks how UIScrollSnap lays out, drags, flicks, steps through and extends a row of panels.
 * xUnit makes a new instance for each case, so the constructor's scene and the change counter
 * start fresh. A test then calls Start, moves the content by a simulated drag or a direct call,
 * lets a second of simulated time pass for the glide, and reads panel indices and positions.
 * Positions follow from the 400 pixel panel width: panel i rests centred when the content's X is
 * -400 * i.
 */
using System.Numerics;
using Grainory.Engine.UI;
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

using IDisposable = System.IDisposable;

/// <summary>Three 400 x 250 panels in a scroll view of the same size, in the middle of a 1080 x 1920 window.</summary>
public sealed class ScrollSnapTests : IDisposable
{
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly ScreenWorld _world = new();
    private readonly ScrollView _scroll;
    private readonly UIScrollSnap _snap;
    private readonly RectTransform _content;
    private int _changes;

    /// <summary>
    /// The content must be assigned and hold its panels before a test calls Initialize. The closing
    /// UpdateLayout gives the rectangles their sizes without running a frame.
    /// </summary>
    public ScrollSnapTests()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        _scroll = Ui.Create<ScrollView>("Scroll", canvas.RectTransform);
        _scroll.RectTransform().SizeDelta = new Vector2(400f, 250f);
        _scroll.Vertical = false;
        _scroll.AddComponent<Image>();
        _content = Ui.Create("Content", _scroll.Transform);
        _scroll.Content = _content;
        for (var i = 0; i < 3; i++) Ui.Create<Image>("Panel " + i, _content);
        _snap = _scroll.AddComponent<UIScrollSnap>();
        _snap.snapTarget = SnapTarget.Nearest;
        _snap.OnPanelChanged.AddListener(() => _changes++);
        _world.Engine.Module<UiModule>().UpdateLayout();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Sets the endless flag before Initialize, so the panels are set up under the mode being
    /// tested.
    /// </summary>
    private void Start(bool endless, int panel = 0)
    {
        _snap.infinitelyScroll = endless;
        _snap.Initialize(panel);
    }

    /// <summary>Drags the content by <paramref name="dx"/> pixels, holds still, lets go and waits for the glide.</summary>
    private void DragBy(float dx, int steps = 10)
    {
        // The 20 held frames separate the movement from the release, so the resting place is
        // decided by distance and not by the speed of the drag.
        _world.Drag(Centre, Centre + new Vector2(dx, 0f), steps, holdFrames: 20);
        _world.Seconds(1f);
    }

    private float Panel(int i) => _snap.PanelsRT[i].AnchoredPosition.X;

    /// <summary>
    /// Panel i is centred at 400 * i + 200 inside a content 3 * 400 = 1200 wide. Starting on panel
    /// 1 shifts the content by -400, which leaves that panel no displacement from the centre.
    /// </summary>
    [Fact]
    public void Panels_are_laid_out_in_a_row_with_the_starting_one_centred()
    {
        Start(endless: false, panel: 1);

        Assert.Equal([200f, 600f, 1000f], [Panel(0), Panel(1), Panel(2)]);
        Assert.Equal(new Vector2(1200f, 250f), _content.SizeDelta);
        Assert.Equal(new Vector2(-400f, 0f), _content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _snap.Displacement(1));
    }

    /// <summary>
    /// The switch lies half a panel, 200 pixels, from rest: -150 returns to panel 0, while -250
    /// goes on to panel 1. At -650 panel 2 is 150 away and panel 1 is 250 away, so 2 wins. A pull
    /// of 180 past the first panel springs back to 0.
    /// </summary>
    [Theory]
    [InlineData(-150f, 0, 0f)]
    [InlineData(-250f, 1, -400f)]
    [InlineData(-650f, 2, -800f)]
    [InlineData(180f, 0, 0f)]
    public void A_released_drag_glides_to_the_nearest_panel(float dx, int panel, float contentX)
    {
        Start(endless: false);

        DragBy(dx);

        Assert.Equal(panel, _snap.CurrentPanel);
        Assert.Equal(contentX, _content.AnchoredPosition.X, 0.5f);
        Assert.Equal(panel == 0 ? 0 : 1, _changes); // once per arrival
    }

    /// <summary>
    /// Panel 2 starts at 1000 and moves by one ring length of 1200, which gives -200, directly left
    /// of panel 0 at 200.
    /// </summary>
    [Fact]
    public void In_endless_mode_dragging_back_from_the_first_panel_reaches_the_last_one_on_the_left()
    {
        Start(endless: true);

        DragBy(250f);

        Assert.Equal(2, _snap.CurrentPanel);
        Assert.Equal(-200f, Panel(2)); // wrapped to the front of the ring
        Assert.Equal(0f, _snap.Displacement(2).X, 0.5f);
    }

    /// <summary>
    /// 80 pixels is less than half a panel, so the nearest rule would return to panel 0. The four
    /// quick steps without a requested hold let the Next rule advance instead.
    /// </summary>
    [Fact]
    public void A_quick_flick_moves_on_to_the_next_panel_with_the_next_rule()
    {
        _snap.snapTarget = SnapTarget.Next;
        Start(endless: false);

        _world.Drag(Centre, Centre + new Vector2(-80f, 0f), steps: 4);
        _world.Seconds(1f);

        Assert.Equal(1, _snap.CurrentPanel);
    }

    /// <summary>
    /// From panel 2, next stays at 2 in a plain row but gives 0 in an endless one; previous from 0
    /// mirrors this. The target and the current panel must agree once the glide is over.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true, 2)]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 2, true, 0)]
    [InlineData(true, 0, false, 2)]
    [InlineData(false, 1, true, 2)]
    public void Next_and_previous_stop_at_the_ends_or_wrap_when_endless(bool endless, int start, bool next, int target)
    {
        Start(endless, start);

        if (next) _snap.GoToNextPanel(); else _snap.GoToPreviousPanel();
        _world.Seconds(1f);

        Assert.Equal(target, _snap.TargetPanel);
        Assert.Equal(target, _snap.CurrentPanel);
    }

    /// <summary>
    /// With three panels, index 3 is still valid and appends at the end, while 4 is refused with
    /// null and an error. The logged upper bound is therefore the panel count, not the last index.
    /// </summary>
    [Fact]
    public void Adding_outside_the_panel_range_logs_and_adds_nothing()
    {
        Start(endless: false);

        Assert.Null(_snap.Add(p => Ui.Create("Extra", p).SceneObject, 4));
        Assert.NotNull(_snap.Add(p => Ui.Create("Extra", p).SceneObject, 3));

        Assert.Contains("[SimpleScrollSnap] Index must be an integer from 0 to 3.", _world.Errors);
        Assert.Equal("Extra", _content.Children[3].SceneObject.Name);
    }
}
