/*
 * Plays the shipped levels headlessly to show that they can be won, cannot be won by doing
 * nothing, and fit the screen. LevelPlay opens a level by its number from 1, a LevelSolution gives
 * the strokes per portion, and a replay draws them and reports whether the level was won or lost.
 * Most theories take their cases from ShippedLevels, so a level added to the list is tested
 * without a change here. Other tests hold fixed level numbers and stroke points, which have to
 * follow when those levels change.
 */
using Grainory.Engine.Rendering;
using Tavelo.Grainory;

namespace Grainory.Tests.Levels;

public class LevelSetTests
{
    [Fact]
    public void The_list_holds_sixty_levels_or_more_each_with_its_solution()
    {
        var names = ShippedLevels.Names();
        Assert.True(names.Count >= 60, $"{ShippedLevels.ListName} holds {names.Count} levels");
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var name in names)
        {
            // Each listed level needs a solution file under its own name, and the Level inside
            // must match, which catches a file copied from another level.
            var solution = SolutionFile.Load(ShippedLevels.ContentRoot, name);
            Assert.Equal(name, solution.Level);
            // About 7 s of play per portion; four portions stay within 35 s.
            Assert.True(solution.Seconds <= 35f, $"{name}: a replay of {solution.Seconds} s is too long for the suite");
        }
    }

    /// <summary>
    /// Single-stroke levels past the first ten, each with the reason one stroke is hard to place there (none
    /// at present); every other level past ten takes at least two strokes.
    /// </summary>
    private static readonly Dictionary<int, string> OneStrokeLevels = new();

    [Fact]
    public void Levels_past_the_first_ten_take_two_strokes_unless_one_is_hard_to_place()
    {
        var table = Enumerable.Range(1, ShippedLevels.Names().Count)
            .Select(n => (Number: n, Strokes: ShippedLevels.Solution(n).StrokeCount)).ToList();
        // Number 10 is still exempt; from 11 on, a solution with fewer than two strokes fails
        // unless the level is listed above.
        var tooEasy = table.Where(l => l is { Number: > 10, Strokes: < 2 } && !OneStrokeLevels.ContainsKey(l.Number)).ToList();
        // Keeps the list of exceptions honest. Find gives a default tuple with 0 strokes for a
        // number that does not exist, so an entry for a removed level is reported as well.
        var stale = OneStrokeLevels.Keys.Where(n => table.Find(l => l.Number == n).Strokes != 1).ToList();

        var listing = string.Join(", ", table.Select(l => $"{l.Number}: {l.Strokes}"));
        Assert.True(tooEasy.Count == 0, $"one straight stroke wins levels {string.Join(", ", tooEasy.Select(l => l.Number))} (strokes per level: {listing})");
        Assert.True(stale.Count == 0, $"levels {string.Join(", ", stale)} are listed as one-stroke levels but their solutions are not");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void The_recorded_solution_wins(int number)
    {
        using var play = new LevelPlay(number);
        // Strokes are recorded per portion, so a portion added to or removed from the level calls
        // for a new recording.
        Assert.Equal(play.LevelPortions.Count, play.Solution.Portions.Count);
        Assert.True(play.Solution.StrokeCount <= play.MoveBudgetOfLevel, $"{play.Solution.StrokeCount} strokes, {play.MoveBudgetOfLevel} moves");

        var outcome = play.ReplaySolution();

        Assert.True(outcome.Won, play.Report(outcome));
    }

    /// <summary>Every level with two more seeds (where shakers drop their grains), so no solution wins by one lucky pour.</summary>
    public static TheoryData<int, int> SeededLevels()
    {
        // Two cases per level: 63 levels give 126.
        var data = new TheoryData<int, int>();
        for (var number = 1; number <= ShippedLevels.Names().Count; number++)
            foreach (var seed in new[] { 2, 3 })
                data.Add(number, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(SeededLevels))]
    public void The_recorded_solution_wins_with_other_seeds(int number, int seed)
    {
        using var play = new LevelPlay(number, seed);

        var outcome = play.ReplaySolution();

        Assert.True(outcome.Won, $"seed {seed}, " + play.Report(outcome));
    }

    [Fact]
    public void The_shipped_flags_play_grains_in_the_grain_solver()
    {
        // Read and played as the game does, whatever a run's GRAINORY_GRAIN_SOLVER asks of the other level tests.
        using var seeded = SeededRandom.With(Playthrough.DefaultSeed);
        // A data folder of its own keeps saved state from other runs out of the test. The engine
        // is disposed at the end of the try block, before the folder is deleted.
        var data = Directory.CreateTempSubdirectory("grainory-flags-").FullName;
        try
        {
            using var engine = TestGame.AppEngine(data);
            Assert.True(engine.Assets.Load<Tavelo.Internal.ABTestHandlerSO>(Tavelo.Internal.ABTestHandlerSO.AssetName).GRAIN_SOLVER);

            Assert.True(Playthrough.Boot(engine, 1).PressPlay());

            // Read after play has started, so this checks what the physics world really uses and
            // not just the flag in the asset.
            Assert.True(engine.Module<Grainory.Engine.Physics2D.Physics2DWorld>().GrainSolver);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void The_recorded_solution_wins_with_grains_in_the_physics_library(int number)
    {
        using var play = new LevelPlay(number, grainSolver: false);

        var outcome = play.ReplaySolution();

        // Proves that the play took the argument; otherwise this would repeat the default replay
        // and say nothing about the physics library.
        Assert.False(play.GrainSolver);
        Assert.True(outcome.Won, "physics library, " + play.Report(outcome));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Drawing_nothing_does_not_win_with_grains_in_the_physics_library(int number)
    {
        using var play = new LevelPlay(number, grainSolver: false);

        var outcome = play.DrawNothing();

        Assert.False(outcome.Won, $"{ShippedLevels.Name(number)} wins by itself in the physics library");
        // A level of several portions could fill its first one unaided and still not be won, so
        // the index must also stay at the first portion.
        Assert.Equal(0, play.Portions.CurrentPortionIndex);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Drawing_nothing_does_not_win(int number)
    {
        using var play = new LevelPlay(number);

        var outcome = play.DrawNothing();

        Assert.False(outcome.Won, $"{ShippedLevels.Name(number)} wins by itself");
        Assert.Equal(0, play.Portions.CurrentPortionIndex);
    }
}

/// <summary>
/// Checks the replay itself, on which the level tests rest: a recorded stroke must become one drawn
/// line and cost one move.
/// </summary>
public class SolutionReplayTests
{
    [Fact]
    public void Each_recorded_stroke_draws_one_line_from_its_first_point_and_spends_one_move()
    {
        using var play = new LevelPlay(7);
        var player = play.Replay(play.Solution);

        play.Run.Run(5f);
        var strokes = play.Solution.Portions[0].Strokes;
        // The lines are sorted from the highest start down to be paired with the strokes by index,
        // so the strokes of this level must be recorded in that order too.
        var lines = play.Engine.FindAll<PathLineRenderer>().OrderByDescending(l => l.edge!.Points[0].Y).ToArray();

        Assert.True(player.Finished);
        Assert.Equal(strokes.Count, player.StrokesDrawn);
        Assert.Equal(strokes.Count, lines.Length);
        Assert.Equal(play.MovesAtStart - strokes.Count, play.Moves.numberOfMove);
        for (var i = 0; i < lines.Length; i++)
        {
            // The edge points are relative to the line's own transform, so its position is added
            // before the start is compared with the recorded world point.
            var start = lines[i].edge!.Points[0] + new System.Numerics.Vector2(lines[i].Transform.Position.X, lines[i].Transform.Position.Y);
            Assert.True(System.Numerics.Vector2.Distance(strokes[i][0], start) < 0.1f, $"line {i} starts at {start}, its stroke at {strokes[i][0]}");
        }
    }
}

public class LevelLossTests
{
    [Fact]
    public void Salt_led_into_the_pepper_glass_loses_level_5()
    {
        using var play = new LevelPlay(5);
        // One slope falling from upper left to lower right, in place of the recorded strokes,
        // carries the salt across to the wrong glass.
        var wrong = new LevelSolution
        {
            Level = play.Solution.Level,
            Portions = [new PortionSolution { Strokes = [[new(-1.1f, 3.0f), new(0.4f, 1.8f), new(1.85f, 0.6f)]] }],
        };
        play.Replay(wrong);

        var outcome = play.Run.Run(play.Solution.Seconds);

        Assert.True(outcome.Lost, outcome.ToString());
        // A loss could have other causes, such as running out of grains; the game-over mark on the
        // PEPPER goal ties it to the wrong glass.
        Assert.Contains(play.Portions.CurrentPortion!.Goals, g => g is { isGameOver: true } && g.goalMaterial?.nameKey == "PEPPER");
    }
}

/// <summary>How the shipped levels sit in the portrait window.</summary>
public class LevelFramingTests
{
    // The portrait window: 540 × 960 pixels; the lowest tenth of the screen starts no stroke.
    private const float Aspect = 540f / 960f;
    /// <summary>
    /// A share of the full screen height, measured from the lower edge. With a half height of 5
    /// units the zone is 1 unit high.
    /// </summary>
    private const float DeadZone = 0.1f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Every_portion_shows_its_shakers_glasses_and_strokes(int number)
    {
        using var play = new LevelPlay(number);
        var portions = play.LevelPortions;
        for (var i = 0; i < portions.Count; i++)
        {
            var portion = portions[i];
            var centre = portion.GetCamPosition();
            // The camera scale is half the visible height in world units. At 5, half the width is
            // 5 × 0.5625 = 2.81, and a glass with its margin of 0.6 must have its centre within
            // 2.21 of the middle.
            var halfHeight = portion.GetCamScale();
            var halfWidth = halfHeight * Aspect;
            bool Inside(float x, float y, float margin) =>
                MathF.Abs(x - centre.X) <= halfWidth - margin && MathF.Abs(y - centre.Y) <= halfHeight - margin;
            var where = $"{ShippedLevels.Name(number)}, portion {i}";

            // Goals can hold empty entries, which are skipped. The position tested is that of the
            // goal's parent, the glass as a whole.
            foreach (var glass in portion.Goals.Where(g => g is not null).Select(g => g!.Transform.Parent!))
                Assert.True(Inside(glass.Position.X, glass.Position.Y, 0.6f), $"{where}: glass {glass.SceneObject.Name} at {glass.Position} is cut off");
            foreach (var spawner in portion.Spawners)
                Assert.True(Inside(spawner.Transform.Position.X, spawner.Transform.Position.Y, 0.4f), $"{where}: shaker {spawner.Name} is cut off");
            foreach (var stroke in play.Solution.Portions[i].Strokes)
            {
                Assert.All(stroke, p => Assert.True(Inside(p.X, p.Y, 0.05f), $"{where}: stroke point {p} is off the screen"));
                Assert.True(stroke[0].Y > centre.Y - halfHeight + 2f * halfHeight * DeadZone, $"{where}: a stroke starts in the dead zone");
            }
        }
    }

    private const int Width = 540, Height = 960;


    [Fact]
    public void No_piece_of_any_level_lies_under_the_top_bar_or_the_start_button_at_540_by_960()
    {
        // Faults are gathered over the whole set and reported together, so one run names every
        // piece that has to move.
        var faults = new List<string>();
        for (var number = 1; number <= ShippedLevels.Names().Count; number++)
        {
            using var play = new LevelPlay(number, start: false);
            // The window size is set before the frame is stepped, so that the portions' camera
            // values are read after a frame at this size.
            play.Engine.Application.ScreenWidth = Width;
            play.Engine.Application.ScreenHeight = Height;
            play.Engine.Step(1 / 60f);
            foreach (var portion in play.LevelPortions)
            {
                var centre = portion.GetCamPosition();
                var size = portion.GetCamScale();
                // Turns a world height into pixels counted from the bottom: the camera centre
                // gives 480, and centre plus size gives 960. ScreenX does the same with the
                // narrower half width, size × 540 / 960.
                float ScreenY(float worldY) => ((worldY - centre.Y) / size * 0.5f + 0.5f) * Height;
                float ScreenX(float worldX) => ((worldX - centre.X) / (size * Width / Height) * 0.5f + 0.5f) * Width;
                foreach (var piece in portion.GetComponentsInChildren<SpriteRenderer>())
                {
                    if (!piece.Enabled || !piece.SceneObject.ActiveInHierarchy || piece.Sprite is null || IsBackdrop(piece)) continue;
                    var b = piece.Bounds;
                    var (top, bottom) = (ScreenY(b.Max.Y), ScreenY(b.Min.Y));
                    var (left, right) = (ScreenX(b.Min.X), ScreenX(b.Max.X));
                    // The bands are shares of the height taken off the top and the bottom. Half a
                    // pixel is allowed on each side, so rounding at an edge is no fault.
                    if (top > Height * (1f - InterfaceBands.Top) + 0.5f || bottom < Height * InterfaceBands.Bottom - 0.5f || left < -0.5f || right > Width + 0.5f)
                        faults.Add($"{ShippedLevels.Name(number)} {portion.SceneObject.Name}/{piece.SceneObject.Name}: pixels x {left:0}..{right:0}, y {bottom:0}..{top:0}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool IsBackdrop(SpriteRenderer r)
    {
        // Walks up through the parents, so a sprite counts as backdrop when an ancestor has the
        // name or the component, even if it has neither itself.
        for (var t = r.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Name.Contains("Background", StringComparison.OrdinalIgnoreCase) || t.SceneObject.GetComponent<BackdropCover>() is not null)
                return true;
        return false;
    }
}

/// <summary>Levels that bring their own limits: a shaker's stock of grains, or an ink budget in place of moves.</summary>
public class LevelLimitTests
{
    private const int StockLevel = 61, InkLevel = 62, LastInkLevel = 63;

    /// <summary>The levels whose file gives an ink budget or a shaker its own stock of grains.</summary>
    public static TheoryData<int> LimitedLevels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= ShippedLevels.Names().Count; n++)
        {
            // Searches the text of the level file, so listing the cases needs no engine. The
            // quotes are part of the search, so a longer key that merely contains the word does
            // not match.
            var text = File.ReadAllText(Path.Combine(ShippedLevels.ContentRoot, ShippedLevels.Name(n) + ".json"));
            if (text.Contains("\"inkBudget\"", StringComparison.Ordinal) || text.Contains("\"stock\"", StringComparison.Ordinal)) data.Add(n);
        }
        return data;
    }

    [Fact]
    public void The_level_list_teaches_a_limited_stock_and_an_ink_budget_each_in_a_level_of_its_own()
    {
        // One game at a time: the scene-wide instances a play reads belong to the last engine made.
        using (var stock = new LevelPlay(StockLevel, start: false))
        {
            Assert.Equal(0f, stock.Level.inkBudget);
            Assert.Contains(stock.Level.GetComponentsInChildren<Spawner>(), s => s.HasOwnStock);
        }
        using var ink = new LevelPlay(InkLevel, start: false);
        Assert.True(ink.Level.inkBudget > 0f);
        Assert.DoesNotContain(ink.Level.GetComponentsInChildren<Spawner>(), s => s.HasOwnStock);
    }

    [Theory]
    [MemberData(nameof(LimitedLevels))]
    public void The_recorded_solution_wins_within_the_stock_and_the_ink_the_level_gives(int number)
    {
        using var play = new LevelPlay(number);
        var budget = play.Level.inkBudget;
        var shakers = play.Level.GetComponentsInChildren<Spawner>().Where(s => s.HasOwnStock).ToList();

        var outcome = play.ReplaySolution();

        Assert.True(outcome.Won, $"{ShippedLevels.Name(number)}: {outcome}; " + string.Join("; ", play.Run.GoalReport()));
        if (budget > 0f)
        {
            Assert.False(play.Touch.noMoreInk, $"the solution ran out of ink ({play.Touch.drawingLength} of {budget})");
            // An ink level is paid for in ink, so its strokes must leave the move count where it
            // started.
            Assert.Equal(play.MovesAtStart, play.Moves.numberOfMove);
        }
        // The upper bound of stock - 1 demands that the shaker has dropped at least one grain: a
        // stock of 100 may end at 0 to 99.
        Assert.All(shakers, s => Assert.InRange(s.StockLeft, 0, s.stock - 1));
    }

    [Fact]
    public void Grains_spilled_past_the_slab_leave_the_stock_level_short_and_lost_out_of_grains()
    {
        using var play = new LevelPlay(StockLevel);
        // The second stroke starts in the middle of the stream from the first one's end, so part of it falls past.
        var wasteful = new LevelSolution
        {
            Level = play.Solution.Level,
            Portions = [new PortionSolution { Strokes = [play.Solution.Portions[0].Strokes[0], [new(0.6f, 0f), new(-0.3f, -1.4f), new(-1.7f, -2.2f)]] }],
        };
        play.Replay(wasteful);

        var outcome = play.Run.Run(16f);

        Assert.True(outcome.Lost, outcome.ToString());
        Assert.Equal(0, Assert.Single(play.Portions.CurrentPortion!.Spawners).StockLeft);
        // A glass neither filled nor marked as game over shows that the loss came from too few
        // grains and not from a wrong one.
        Assert.Contains(play.Portions.CurrentPortion!.Goals, g => g is { IsPotFilled: false, isGameOver: false });
    }

    [Fact]
    public void A_stroke_longer_than_the_ink_left_stops_where_the_ink_ends_and_the_next_level_counts_moves_again()
    {
        using (var play = new LevelPlay(InkLevel))
        {
            var budget = play.Level.inkBudget;
            // The stroke measures 6 + 4 + 6 = 16 units, so the test holds as long as the level's
            // budget is below that.
            var tooLong = new LevelSolution
            {
                Level = play.Solution.Level,
                Portions = [new PortionSolution { Strokes = [[new(-3f, 3f), new(3f, 3f), new(3f, -1f), new(-3f, -1f)]] }],
            };
            play.Replay(tooLong);
            play.Run.Run(2f);

            Assert.True(play.Touch.noMoreInk);
            // The drawn length must come to the budget itself, to three decimals: the stroke is
            // cut at that point and not dropped or drawn in full.
            Assert.Equal(budget, play.Touch.drawingLength, 3);
            Assert.Equal(play.MovesAtStart, play.Moves.numberOfMove);
        }

        // The last ink level won by its solution, NEXT leads to a level that counts moves.
        using var won = new LevelPlay(LastInkLevel);
        Assert.True(won.Level.inkBudget > 0f);
        Assert.True(won.ReplaySolution().Won);
        Assert.True(won.Run.PressNext());
        Assert.True(won.Run.PressPlay(), "the level after the ink level did not start");
        var moves = won.Moves.numberOfMove;
        // The play still carries the solution of the ink level, so the one for the level now
        // running is loaded by its name.
        won.Replay(SolutionFile.Load(ShippedLevels.ContentRoot, won.Run.LevelName!));
        // Stops at the first drop in moves, before a second stroke can be spent, which is why the
        // count can be compared with exactly one less below.
        Assert.True(won.Run.StepUntil(() => won.Moves.numberOfMove < moves, 10f), "the first stroke spent no move");
        Assert.False(InkRule.On);
        Assert.Equal(moves - 1, won.Moves.numberOfMove);
    }
}
