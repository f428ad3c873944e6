/*
 * Checks where layout puts rectangles, from plain anchors and canvas scaling up to layout groups,
 * fitters and a canvas in world space. A test builds panels in a shared scene, then reads either
 * the local Rect or the screen rectangle in window pixels, with y growing upwards. Anchor tests
 * read results straight after a change, while tests of groups and fitters first step the engine,
 * which runs their layout. The expected numbers rest on a 1080 by 1920 window at scale 1 unless a
 * test resizes it.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class UiLayoutTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Allows a difference of less than 0.01, enough for float rounding in scaled positions, and
    /// reports both values on failure.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void Anchors_pivot_and_scaler_place_a_rect_at_the_same_relative_spot(int width, int height)
    {
        _ui.Resize(width, height);
        // A 200×100 badge 40 units in from the top-right corner, pivot at its own top-right.
        var badge = _ui.Panel("Badge", Vector2.One, Vector2.One, Vector2.One, new Vector2(200, 100), new Vector2(-40, -40));
        var r = _ui.ScreenRect(badge);
        // The three sizes share one aspect ratio, so width and height give the same scale and the
        // match mode cannot matter. At 540 wide k is 0.5: the right edge lies at 540 - 20 = 520
        // and the badge is 100 pixels wide.
        var k = width / 1080f;
        Near(width - 40 * k, r.XMax);
        Near(height - 40 * k, r.YMax);
        Near(200 * k, r.Width);
        Near(100 * k, r.Height);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_size_delta_insets()
    {
        // On a stretched axis the size delta is added to the span of the anchors: 1080 - 100 =
        // 980, centred from 50 to 1030. On the y axis the anchors coincide, so 150 is the height
        // itself, starting 20 above the bottom.
        var bar = _ui.Panel("Bar", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-100, 150), new Vector2(0, 20));
        var r = _ui.ScreenRect(bar);
        Near(50, r.XMin);
        Near(1030, r.XMax);
        Near(20, r.YMin);
        Near(170, r.YMax);
        _ui.Resize(540, 960);
        r = _ui.ScreenRect(bar);
        Near(25, r.XMin);
        Near(10, r.YMin);
    }

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 0.25f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 0.25f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 0.5f)]
    public void The_scaler_matches_width_height_or_fits(ScreenMatchMode mode, float match, float expected)
    {
        var scaler = _ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;
        // The width ratio is 540/1080 = 0.5 and the height ratio 480/1920 = 0.25. Match 0 takes
        // the width and 1 the height, while Expand takes the smaller ratio and Shrink the larger.
        Near(expected, scaler.ScaleFactorFor(new Vector2(540, 480)));
    }

    [Fact]
    public void A_changed_size_reaches_the_children_but_a_move_does_not_relayout_them()
    {
        var parent = _ui.Panel("Parent", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        var child = _ui.Panel("Child", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, parent);
        // Reading the size before subscribing settles the first layout, so the counter only sees
        // what follows. No frame is stepped in this test, so Rect has to be up to date whenever it
        // is read.
        Near(400, child.Rect.Width);
        var changes = 0;
        child.RectChanged += () => changes++;
        parent.AnchoredPosition = new Vector2(100, 0);
        Near(400, child.Rect.Width);
        Assert.Equal(0, changes);
        // The child is stretched with a zero size delta, so it takes the parent's new width of 300
        // and must raise its event once, not once for each axis or read.
        parent.SizeDelta = new Vector2(300, 400);
        Near(300, child.Rect.Width);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Layout_groups_place_children_with_padding_spacing_alignment_and_minimum_sizes()
    {
        var row = _ui.Panel("Row", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(1000, 200), Vector2.Zero);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = -20;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildForceExpandHeight = true;
        var items = Enumerable.Range(0, 3).Select(i => _ui.Block($"Item{i}", row)).ToArray();
        foreach (var item in items) item.AddComponent<LayoutElement>().MinWidth = 120;
        _ui.Engine.Step(1 / 60f);

        var rects = items.Select(i => i.RectTransform.Rect).ToArray();
        var xs = items.Select(i => _ui.ScreenRect(i.RectTransform)).ToArray();
        // The width comes from the minimum of 120. The height is the row's 200 less the vertical
        // padding of 20 + 20, filled because of the forced expansion.
        Assert.All(rects, r => { Near(120, r.Width); Near(160, r.Height); });
        // 3 × 120 − 2 × 20 = 320 wide, centred in the row: overlapping by 20.
        Near(540 - 160, xs[0].XMin);
        Near(xs[0].XMax - 20, xs[1].XMin);
        Near(540 + 160, xs[2].XMax);

        // An inactive child gives up both its width and its spacing: 2 × 120 - 20 = 220, so the
        // row now starts 110 left of the centre.
        items[1].SceneObject.SetActive(false);
        _ui.Engine.Step(1 / 60f);
        Near(540 - 110, _ui.ScreenRect(items[0].RectTransform).XMin);
    }

    [Fact]
    public void A_grid_fills_rows_and_a_fitter_sizes_the_content()
    {
        // The width of 340 holds exactly three columns, 3 × 100 + 2 × 20. The height starts at 0
        // and is left to the fitter; the top-left pivot makes the content grow downwards.
        var content = _ui.Panel("Content", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(340, 0), Vector2.Zero);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(20, 10);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => _ui.Block($"Cell{i}", content)).ToArray();
        _ui.Engine.Step(1 / 60f);

        // Seven cells in three columns need three rows, the last holding a single cell. Cell 4 is
        // in the second column and second row, so it starts at 100 + 20 = 120 and lies 50 + 10 =
        // 60 below the top.
        Near(3 * 50 + 2 * 10, content.Rect.Height);
        var top = _ui.ScreenRect(content).YMax;
        var c4 = _ui.ScreenRect(cells[4].RectTransform);
        Near(120, c4.XMin);
        Near(top - 60, c4.YMax);
    }

    [Fact]
    public void Nothing_is_laid_out_again_when_nothing_changed()
    {
        var row = _ui.Panel("Row", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        row.SceneObject.AddComponent<VerticalLayoutGroup>();
        _ui.Block("A", row);
        _ui.Engine.Step(1 / 60f);
        // The first frame must clear the dirty mark after laying out the new elements. The second
        // has nothing to do and must not set it again, as a group that dirties itself would be
        // laid out each frame.
        Assert.False(_ui.Canvas.RectTransform.SubtreeDirty);
        _ui.Engine.Step(1 / 60f);
        Assert.False(row.SubtreeDirty);
    }

    [Fact]
    public void A_safe_area_fitter_keeps_its_element_clear_of_the_notch()
    {
        // The area runs from y = 60 to 60 + 1780 = 1840, which leaves 80 pixels free at the top of
        // the 1920-high window.
        _ui.Engine.Application.SafeArea = new Rect(0, 60, 1080, 1780);
        var safe = UI.Ui.Create<SafeAreaFitter>("Safe", _ui.Canvas.RectTransform);
        _ui.Engine.Step(1 / 60f);
        var r = _ui.ScreenRect(safe.RectTransform());
        Near(60, r.YMin);
        Near(1840, r.YMax);
        Near(1080, r.Width);
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_the_camera_projection()
    {
        // This canvas has no parent, so it needs a raycaster of its own. Scaled by 0.01, the
        // 100-unit sign is one world unit wide and centred on x = 3.
        var world = UI.Ui.Create<Canvas>("WorldCanvas");
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.AddComponent<UiRaycaster>();
        world.RectTransform.SizeDelta = new Vector2(200, 100);
        world.Transform.LocalScale = new Vector3(0.01f);
        world.Transform.Position = new Vector3(3, 0, 0);
        var sign = _ui.Block("Sign", world.RectTransform, size: new Vector2(100, 100));
        // A camera that shows 100 pixels per world unit, centred on the origin.
        _ui.Ui.WorldToScreen = p => new Vector2(540 + p.X * 100, 960 + p.Y * 100);
        // On screen the sign spans 790 to 890 around 840. The point at 900 is still over the
        // canvas, which reaches to 940, but misses the sign, so the canvas itself must not count
        // as a hit.
        Assert.Equal([sign.SceneObject], _ui.Ui.HitTest(new Vector2(840, 960)).Select(h => h.SceneObject));
        Assert.Empty(_ui.Ui.HitTest(new Vector2(900, 960)));
    }
}
