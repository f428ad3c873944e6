/*
 * Drives simulated mouse strokes through a DrawingWorld and reads back the lines, the move counter
 * and the ink budget to pin down the rules of drawing. The tests call Started first, which swaps
 * the default world for one with the wanted moves and flags and sets the game going. Strokes are
 * given in world units, and a press, move or release normally steps one frame, so the order of
 * calls is also the timing of the input. Changes to lines are read after such a frame, because
 * creation and destruction show up through engine steps.
 */
using Grainory.Engine.Rendering;
using System.Numerics;
using Grainory.Engine.Physics2D;
using Orvane.Shop;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so worlds are not shared; this
    /// default one is replaced as soon as Started runs.
    /// </summary>
    private DrawingWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Disposes the world held so far before building the next, so the field owns a single engine
    /// and Dispose has just the last one to release. The flags callback runs while the new world is
    /// being built, before its level exists.
    /// </summary>
    private DrawingWorld Started(int moves = 5, Action<Tavelo.Internal.ABTestHandlerSO>? flags = null)
    {
        _world.Dispose();
        _world = new DrawingWorld(moves: moves, flags: flags);
        _world.Start();
        return _world;
    }

    /// <summary>
    /// Adds the straight distances between neighbouring points, so a line of one point has length
    /// 0. The positions are used as stored, because a shift of the whole line does not change its
    /// length.
    /// </summary>
    private static float Length(PathLineRenderer line)
    {
        var p = line.line!.GetPositions();
        var sum = 0f;
        for (var i = 1; i < p.Length; i++) sum += Vector3.Distance(p[i - 1], p[i]);
        return sum;
    }

    [Fact]
    public void Each_kept_line_uses_one_move_and_a_tap_uses_none()
    {
        var w = Started();
        w.Stroke(new(-2, 0), new(0, 1), new(2, 0));
        Assert.Single(w.Lines());
        Assert.Equal(4, w.Moves.numberOfMove);

        // A press and release on one spot gives a single point, which is not kept as a line, so
        // the counter stays at 4.
        w.Press(0, 2);
        w.Release();
        Assert.Single(w.Lines());
        Assert.Equal(4, w.Moves.numberOfMove);

        w.Stroke(new(-2, 3), new(2, 3));
        Assert.Equal(2, w.Lines().Length);
        Assert.Equal(3, w.Moves.numberOfMove);
    }

    /// <summary>A quick drag moves and lets go within one frame: the line still runs to where the finger left the screen.</summary>
    [Fact]
    public void A_stroke_let_go_as_it_moves_ends_where_the_finger_left_the_screen()
    {
        var w = Started();
        w.Press(-2, 0);
        w.MoveTo(-2, 0);
        w.MoveTo(0, 1);
        // The last position arrives together with the release, with no frame of its own. A line
        // built from move frames alone would stop at (0, 1).
        w.Mouse.Release(w.Screen(2, 0));
        w.Frame();

        var line = Assert.Single(w.Lines());
        var end = line.line!.GetPositions()[^1];
        // The stored points are relative to the line's transform, so its position is added before
        // comparing with the world point. The 0.1 leaves room for sampling and the trip through
        // screen pixels.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y) + new Vector2(line.Transform.Position.X, line.Transform.Position.Y), new Vector2(2, 0)) < 0.1f, $"the line ends at {end}");
        Assert.Equal(4, w.Moves.numberOfMove);
    }

    /// <summary>The first line after a portion change or a revive starts where the finger went down, though the finger moves on at once.</summary>
    [Theory]
    [InlineData("portion change")]
    [InlineData("revive")]
    public void The_first_line_after_a_portion_change_or_a_revive_starts_at_the_press(string after)
    {
        // Both cases run with the move counter rather than ink. A portion change needs the begin
        // and end calls in that order, while a revive is one call; the frame after them lets the
        // input settle before the press.
        var w = Started();
        if (after == "revive") w.Touch.OnRevive(true);
        else
        {
            w.Touch.OnBeginTransition();
            w.Touch.OnEndTransition();
        }
        w.Frame();
        w.Press(-2, 0);
        w.MoveTo(0, 1);
        w.MoveTo(2, 0);
        w.Release();

        var line = Assert.Single(w.Lines());
        var start = line.line!.GetPositions()[0] + line.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(-2, 0)) < 0.1f, $"the line starts at {start}");
    }

    [Fact]
    public void Drawing_works_again_once_the_input_is_switched_back_on()
    {
        var w = Started();
        w.Stroke(new(-2, 3), new(2, 3));
        // The stroke made while the input is disabled must leave neither a line nor a cost. The
        // final count shows it: 5 moves less the two strokes drawn while enabled is 3.
        w.Touch.Enabled = false;
        w.Stroke(new(-2, 0), new(2, 0));
        Assert.Single(w.Lines());

        w.Touch.Enabled = true;
        w.Stroke(new(-2, 0), new(0, 1), new(2, 0));
        Assert.Equal(2, w.Lines().Length);
        Assert.Equal(3, w.Moves.numberOfMove);
    }

    [Fact]
    public void A_stroke_started_in_the_bottom_tenth_of_the_screen_draws_nothing_even_when_it_moves_up()
    {
        var w = Started();
        // The framed view reaches below -6; its bottom tenth ends above -5.
        w.Stroke(new(0, -5.8f), new(0, -2), new(1, 2));
        Assert.Empty(w.Lines());
        Assert.Equal(5, w.Moves.numberOfMove);
    }

    [Theory]
    [InlineData(0.07f, 0)]
    [InlineData(0.12f, 1)]
    public void The_bottom_dead_zone_is_a_tenth_of_the_screen_height(float startHeight, int lines)
    {
        var w = Started();
        // The screen is taller than wide: a start at 7 % of its height lies above a tenth of its width.
        var (bottom, top) = (w.Screen(0, 0).Y, w.Screen(0, 1).Y);
        // Screen height grows linearly with world y, so the pixels between y = 0 and y = 1 convert
        // a pixel height back to a world y. On the 960 pixel screen the two starts lie at 67.2 and
        // 115.2 pixels, either side of the 96 pixel limit; a tenth of the 540 pixel width would be
        // 54 and let both through.
        var y = (startHeight * w.Engine.Application.ScreenHeight - bottom) / (top - bottom);
        w.Stroke(new(0, y), new(0, -2), new(1, 2));
        Assert.Equal(lines, w.Lines().Length);
    }

    [Fact]
    public void Without_moves_no_stroke_starts()
    {
        var w = Started(moves: 0);
        w.Stroke(new(-2, 0), new(2, 0));
        Assert.Empty(w.Lines());
        // Starting with zero moves already counts as game over, without a stroke having to be
        // tried.
        Assert.True(CanvasMove.isGameOver);
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(3f, 6)]
    [InlineData(5f, 10)]
    public void A_fast_move_is_filled_with_two_points_per_unit(float distance, int points)
    {
        // The expected count includes the pressed point: 3 units give 6 points and 5 give 10. At
        // 0.5 units the rate alone would give 1, but the line still has its start and its end, so
        // 2.
        var w = Started();
        w.Press(-3, 0);
        w.MoveTo(-3 + distance, 0);
        var line = Assert.Single(w.Lines());
        Assert.Equal(points, line.line!.PositionCount);
    }

    [Fact]
    public void Strokes_take_lines_made_ahead_of_time_that_come_clean_and_make_no_new_collider_shapes()
    {
        var w = Started();
        var physics = w.Engine.Module<Physics2DWorld>();
        // Inactive objects are included because the stocked lines wait switched off; Lines() would
        // not find them.
        var stocked = w.Engine.FindAll<PathLineRenderer>(includeInactive: true);
        Assert.Equal(LineStock.Size, stocked.Length);
        Assert.All(stocked, l => Assert.False(l.SceneObject.ActiveSelf));
        // Remembers how many fixtures were made and how many line objects exist before drawing.
        // The same pair is read again after both strokes, so either a new collider shape or a
        // newly created line fails the test.
        var made = (physics.MadeFixtureCount, Objects: w.Engine.FindAll<PathLineRenderer>(includeInactive: true).Length);

        w.Stroke(new(-3, 0), new(-2, 1), new(-1, -0.5f), new(0, 1), new(1, -1), new(2, 0.5f), new(3, 0));
        w.Press(0, 3);
        // A second stroke starts on a stocked line: nothing of the first one's is on it.
        var second = w.Lines().Single(l => !l.HasEnoughPoints);
        Assert.Contains(second, stocked);
        // The new line holds the pressed point and nothing else. Rounding to three decimals
        // absorbs the float error from converting world to screen and back.
        Assert.Equal([new Vector3(0, 3, 0)], second.line!.GetPositions().Select(p => new Vector3(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), 0)));
        // One point cannot form an edge, so the collider stays off until the line has grown.
        Assert.False(second.edge!.Enabled);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        w.MoveTo(2, 3.5f);
        w.MoveTo(3, 3);
        w.Release();

        var lines = w.Lines();
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.True(l.edge!.IsInWorld));
        Assert.Equal(made, (physics.MadeFixtureCount, w.Engine.FindAll<PathLineRenderer>(includeInactive: true).Length));
        Assert.Equal(lines[0].line!.StartColor, lines[1].line!.StartColor);
    }

    [Fact]
    public void A_straight_stroke_gives_a_two_point_collider_as_thick_as_the_ink()
    {
        // An ink radius of 0.08 is used as the collider's edge radius and doubled to 0.16 for the
        // drawn width, so grains meet the line where its ink is seen.
        var w = Started(flags: f => f.SHOP = true);
        Grainory.Tests.Shop.ShopFixture.AddShop(w.Engine, inks: [Grainory.Tests.Shop.ShopFixture.Ink(radius: 0.08f)]);
        w.Stroke(new(-3, 0), new(-1, 0), new(1, 0), new(3, 0));
        var line = Assert.Single(w.Lines());
        // The drawn line keeps its filled-in points while the collider drops those lying on the
        // same straight run, leaving its two ends.
        Assert.True(line.line!.PositionCount > 4);
        Assert.Equal(2, line.edge!.PointCount);
        Assert.Equal(0.08f, line.edge.EdgeRadius);
        Assert.Equal(0.16f, line.line.StartWidth);
        Assert.True(line.edge.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_is_white_under_the_ink_skin_and_in_the_palette_colour_without_one(bool withShop)
    {
        // The SHOP flag is on in both cases, so the difference comes from whether a shop was added
        // to the engine. Without one the line takes the palette colour and has no shared material.
        var w = Started(flags: f => f.SHOP = true);
        if (withShop) Grainory.Tests.Shop.ShopFixture.AddShop(w.Engine);
        w.Stroke(new(-2, 0), new(0, 0), new(2, 0));
        var line = Assert.Single(w.Lines()).line!;
        var expected = withShop ? Grainory.Engine.Mathematics.Color.White : w.Game.GetCurrentColorData()!.lineColor;
        Assert.Equal(expected, line.StartColor);
        Assert.Equal(withShop, line.SharedMaterial is not null);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.2f)]
    public void A_not_writable_area_ends_a_line_of_two_points_and_ignores_the_rest_of_the_stroke(bool acrossInOneFrame, float zoneWidth)
    {
        // The cases cross a zone one unit wide in two moves, then in one, then a zone 0.2 wide in
        // one. Filled points lie about half a unit apart, so no point need land in the narrow zone
        // and the crossing must be found between points.
        var w = Started();
        w.Area(0, 0, zoneWidth, 4);
        w.Press(-3, 0);
        w.MoveTo(-2, 0);
        // In one frame's move right across the zone, the points sampled beyond it start no second line.
        if (!acrossInOneFrame) w.MoveTo(0, 0);
        w.MoveTo(3, 0);
        w.Release();
        var line = Assert.Single(w.Lines());
        Assert.All(line.line!.GetPositions(), p => Assert.True(p.X < -zoneWidth / 2));
        Assert.Equal(4, w.Moves.numberOfMove);
        // The cut is shown where the stroke met the zone, and goes again.
        var cue = Assert.Single(w.Engine.FindAll<SpriteRenderer>(), r => r.SceneObject.Name == "StrokeCut");
        // The cue has to lie near the zone: 0.6 is half of the widest zone, 0.5, plus a margin of
        // 0.1.
        Assert.InRange(cue.Transform.Position.X, -0.6f, 0.6f);
        w.Engine.StepSeconds(NotWritableArea.CutCueSeconds + 0.1f);
        Assert.DoesNotContain(w.Engine.FindAll<SpriteRenderer>(), r => r.SceneObject.Name == "StrokeCut");
    }

    [Fact]
    public void A_one_point_line_on_a_not_writable_area_is_dropped_and_drawing_resumes_past_it()
    {
        var w = Started();
        var area = w.Area(0, 0, 1, 4);
        var zone = area.GetComponent<SpriteRenderer>()!;
        var colour = zone.Color;
        w.Press(0, 0);
        w.MoveTo(0, 0.5f);
        // A stroke begun inside draws nothing there, and the zone flashes to show why (no cut, so no cross).
        Assert.Empty(w.Lines());
        Assert.False(Near(colour, zone.Color), "the zone does not flash");
        // The finger is still down from the press inside the zone. Leaving it starts a fresh line
        // beyond the edge at x = 0.5, and the whole gesture costs one move because the part inside
        // kept no line.
        w.MoveTo(2, 0);
        w.MoveTo(3, 0);
        w.Release();
        var line = Assert.Single(w.Lines());
        Assert.All(line.line!.GetPositions(), p => Assert.True(p.X > 0.5f));
        Assert.Equal(4, w.Moves.numberOfMove);
        Assert.DoesNotContain(w.Engine.FindAll<SpriteRenderer>(), r => r.SceneObject.Name == "StrokeCut");
        w.Engine.StepSeconds(NotWritableArea.CutCueSeconds + 0.1f);
        Assert.True(Near(colour, zone.Color), $"the zone stays {zone.Color}");

        // Held inside, the finger does not keep it flashing; the next stroke begun inside flashes it again.
        w.Press(0, 0);
        w.MoveTo(0, 0.5f);
        w.Engine.StepSeconds(NotWritableArea.CutCueSeconds + 0.1f);
        w.MoveTo(0, 1f);
        Assert.True(Near(colour, zone.Color), $"the zone stays {zone.Color}");
        w.Release();
        w.Press(0, -1);
        w.MoveTo(0, -1.5f);
        Assert.False(Near(colour, zone.Color), "the zone does not flash");
        w.Release();
        Assert.Equal(4, w.Moves.numberOfMove);

        // Sums the differences of the four channels, so a colour that has faded back with a small
        // rounding error still counts as restored.
        static bool Near(Grainory.Engine.Mathematics.Color a, Grainory.Engine.Mathematics.Color b) =>
            MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 0.01f;
    }

    [Fact]
    public void Ink_ends_exactly_at_the_budget_and_what_is_left_carries_over_with_half_the_start_budget()
    {
        var w = Started(flags: f => { f.INK = true; f.NUMBER_OF_MOVE = false; });
        w.Stroke(new(-4, 0), new(0, 0));
        // The start budget is 15 units of length. This stroke uses 4, leaving 11 of 15, about
        // 73.33 percent.
        Assert.Equal(4f, w.Touch.drawingLength, 3);
        Assert.Equal(11f / 15f * 100f, w.Moves.inkPercent, 2);

        // The first leg takes 8 of the 11 units left, so the line must stop 3 units into the
        // slanted second leg. The third leg draws nothing, and the two lines together measure
        // exactly 15.
        w.Stroke(new(-4, 2), new(4, 2), new(-4, 3), new(4, 3));
        var lines = w.Lines();
        Assert.Equal(2, lines.Length);
        Assert.Equal(15f, lines.Sum(Length), 3);
        Assert.Equal(0f, w.Moves.inkPercent);
        Assert.True(w.Touch.noMoreInk);
        Assert.True(CanvasMove.isGameOver);

        w.Stroke(new(-2, -2), new(2, -2));
        Assert.Equal(2, w.Lines().Length);

        w.Touch.OnBeginTransition();
        // Nothing was left over, so the next budget is half of the starting 15, which is 7.5.
        Assert.Equal(7.5f, w.Touch.maxDrawingLength, 3);
        Assert.False(w.Touch.noMoreInk);
    }

    [Fact]
    public void An_empty_ink_budget_draws_nothing_and_does_not_fail()
    {
        var w = Started(flags: f => { f.INK = true; f.NUMBER_OF_MOVE = false; });
        w.Touch.maxDrawingLength = 0f;
        w.Stroke(new(-2, 0), new(0, 0), new(2, 0));
        Assert.Empty(w.Lines());
        Assert.True(w.Touch.noMoreInk);
    }

    [Fact]
    public void Ink_left_over_carries_into_the_next_portion()
    {
        var w = Started(flags: f => { f.INK = true; f.NUMBER_OF_MOVE = false; });
        w.Stroke(new(-2, 0), new(3, 0));
        w.Touch.OnBeginTransition();
        // The stroke used 5 of 15 units; the 10 left plus the 7.5 granted make 17.5, and the used
        // length restarts at 0.
        Assert.Equal(10f + 7.5f, w.Touch.maxDrawingLength, 3);
        Assert.Equal(0f, w.Touch.drawingLength);
    }

    [Fact]
    public void A_revive_in_ink_mode_renews_the_budget_and_reports_it()
    {
        var w = Started(flags: f => { f.INK = true; f.NUMBER_OF_MOVE = false; });
        // The first leg is 8 units and the second about 8.2, together more than the budget of 15,
        // so the ink runs out before the stroke ends.
        w.Stroke(new(-4, 0), new(4, 0), new(-4, 2), new(4, 2));
        Assert.True(w.Touch.noMoreInk);
        w.Touch.OnRevive(true);
        Assert.False(w.Touch.noMoreInk);
        Assert.Equal(7.5f, w.Touch.maxDrawingLength, 3);
        // The percentage is measured against the starting 15 units, so a renewed budget of 7.5
        // reads as 50 and not as full.
        Assert.Equal(50f, w.Moves.inkPercent, 2);
    }

    [Fact]
    public void Undo_removes_the_newest_line_of_the_portion_gives_no_move_back_and_does_nothing_after_a_transition()
    {
        var w = Started();
        w.Stroke(new(-2, 0), new(2, 0));
        w.Stroke(new(-2, 2), new(2, 2));
        // Picks the older line by its height, y = 0 against y = 2, rather than relying on the
        // order in which the engine finds objects.
        var older = w.Lines().OrderBy(l => l.line!.GetPosition(0).Y).First();
        Assert.True(w.Touch.EraseLastLineRenderer());
        w.Frame();
        Assert.Same(older, Assert.Single(w.Lines()));
        Assert.Equal(3, w.Moves.numberOfMove);

        // A transition makes the input forget its lines without destroying them: undo then reports
        // false, and the remaining line is still there a frame later.
        w.Touch.OnBeginTransition();
        Assert.False(w.Touch.haveLine);
        Assert.False(w.Touch.EraseLastLineRenderer());
        w.Frame();
        Assert.Single(w.Lines());
    }

    [Fact]
    public void Undo_skips_lines_destroyed_elsewhere()
    {
        var w = Started();
        w.Stroke(new(-2, 0), new(2, 0));
        w.Stroke(new(-2, 2), new(2, 2));
        // The lines are destroyed behind the input's back, and the frame lets that take effect.
        // Undo must then notice that its remembered lines are gone instead of reporting success.
        foreach (var line in w.Lines()) w.Engine.Destroy(line.SceneObject);
        w.Frame();
        Assert.False(w.Touch.haveLine);
        Assert.False(w.Touch.EraseLastLineRenderer());
    }

    [Fact]
    public void Pausing_in_the_middle_of_a_stroke_keeps_the_line_without_using_a_move()
    {
        var w = Started();
        w.Press(-2, 0);
        w.MoveTo(0, 0);
        w.MoveTo(2, 0);
        // The pause ends the stroke, so the later release finds none to finish. That is why the
        // line stays but the counter still reads 5.
        w.Engine.SendAppPause(true);
        w.Frame();
        w.Engine.SendAppPause(false);
        w.Release();
        var line = Assert.Single(w.Lines());
        Assert.True(line.HasEnoughPoints);
        Assert.Equal(5, w.Moves.numberOfMove);
    }

    [Fact]
    public void The_eraser_takes_at_most_ten_colliders_per_frame()
    {
        var w = Started(flags: f => f.REAL_ERASER = true);
        // Lays twelve lines, each 4 units long, through the origin at steps of 15 degrees, so an
        // eraser there touches them all at once.
        for (var i = 0; i < 12; i++)
        {
            var line = DrawnLine.Create(w.Engine).GetComponent<PathLineRenderer>()!;
            var angle = MathF.PI * i / 12f;
            var d = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 2f;
            line.UpdateLine([-d, d]);
        }
        w.Frame();
        w.Touch.drawingMode = Touch.DRAWING_MODE.ERASE;
        // Press steps one frame, which removes ten of the twelve lines. The next frame, with the
        // finger still held, takes the other two, and erasing costs no move.
        w.Press(0, 0);
        Assert.Equal(2, w.Lines().Length);
        w.Frame();
        Assert.Empty(w.Lines());
        w.Release();
        Assert.Equal(5, w.Moves.numberOfMove);
    }

    [Fact]
    public void In_segment_mode_a_stroke_is_cut_into_two_point_segments_and_uses_one_move()
    {
        var w = Started(flags: f => f.REAL_ERASER = true);
        // The 6 unit stroke becomes separate two-point lines for the eraser to remove one by one,
        // yet it counts as a single stroke and costs one move.
        w.Stroke(new(-3, 0), new(-1, 0), new(1, 0), new(3, 0));
        var segments = w.Lines();
        Assert.True(segments.Length > 3);
        Assert.All(segments, s => Assert.Equal(2, s.line!.PositionCount));
        Assert.Equal(4, w.Moves.numberOfMove);
    }
}
