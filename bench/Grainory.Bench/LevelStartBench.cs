using System.Diagnostics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// Level starts as a player meets them, in a window: the game boots on a level, PLAY is pressed, the level is won by
/// its solution, NEXT is pressed, and so on for K levels of one run. For each start, the frames from the PLAY press
/// to a second after: the slowest engine step (and the time the runtime spent compiling in it) and the slowest whole frame (step and draw), and the first three
/// frames' steps, in ms. With <c>--retry</c> each level is first lost (every move spent on a dash) and RETRY pressed,
/// and the restart's frames are timed the same way before the level is won.
/// <c>--level-starts [--level N] [--count K] [--retry] [--width W --height H]</c> (needs a display).
/// </summary>
public static class LevelStartBench
{
    public static void Run(string[] args)
    {
        var first = int.Parse(ContactSheet.Value(args, "--level") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        var count = int.Parse(ContactSheet.Value(args, "--count") ?? "4", System.Globalization.CultureInfo.InvariantCulture);
        var retry = args.Contains("--retry");
        var (width, height) = ContactSheet.WindowSize(args);
        using var game = new BenchGame(rethrowHookErrors: true);
        var engine = game.Engine;
        using var runner = new DesktopRunner(engine, new DesktopOptions { Width = width, Height = height, Title = "level starts", Paced = false });
        runner.Open();
        var watch = Stopwatch.StartNew();
        var steps = new List<double>();
        var frames = new List<double>();
        var compiling = new List<double>();
        var run = Playthrough.Boot(engine, first);
        run.StepFrame = () =>
        {
            var t0 = watch.Elapsed;
            var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            engine.Step(Playthrough.Frame);
            var t1 = watch.Elapsed;
            compiling.Add((System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0).TotalMilliseconds);
            runner.Draw();
            steps.Add((t1 - t0).TotalMilliseconds);
            frames.Add((watch.Elapsed - t0).TotalMilliseconds);
        };
        runner.Frame(Playthrough.Frame);
        Console.WriteLine($"level starts at {width}×{height}, from PLAY to a second after: slowest engine step, slowest frame, first steps (ms)");
        for (var k = 0; k < count; k++)
        {
            if (!run.ReachLevelStart()) throw new InvalidOperationException("the game never offered PLAY");
            var level = run.LevelName!;
            steps.Clear();
            frames.Clear();
            compiling.Clear();
            run.PressPlay();
            run.StepUntil(() => false, 1f);
            Report($"{k + 1}. {level,-18}");
            var solution = SolutionFile.Load(engine.Assets.ContentRoot, level);
            if (retry && run.Moves is { numberOfMove: > 0 } moves)
            {
                run.Replay(Playthrough.Dashes(solution, moves.numberOfMove));
                if (!run.Run(20f + moves.numberOfMove).Lost) throw new InvalidOperationException($"{level} was not lost by dashes");
                if (run.ReachButton(run.RetryButton) is not { } again) throw new InvalidOperationException($"{level}: no RETRY after the loss");
                steps.Clear();
                frames.Clear();
                compiling.Clear();
                run.Press(again);
                run.StepUntil(() => false, 1f);
                Report($"   {level} RETRY".PadRight(21));
                if (!run.ReachLevelStart()) throw new InvalidOperationException($"{level}: the restart never offered PLAY");
                run.PressPlay();
            }
            run.Replay(solution);
            var outcome = run.Run(solution.Seconds + 10f);
            if (!outcome.Won) throw new InvalidOperationException($"{level} was not won by its solution");
            if (!run.PressNext()) throw new InvalidOperationException($"{level}: no NEXT after the win");
        }

        void Report(string what)
        {
            var slowest = steps.IndexOf(steps.Max());
            Console.WriteLine($"{what} step {steps.Max(),7:0.0} (compiling {compiling[slowest]:0.0})  frame {frames.Max(),7:0.0}  first {string.Join(" ", steps.Take(3).Select(s => s.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))}");
        }
    }
}
