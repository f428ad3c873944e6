using System.Diagnostics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Tavelo.Grainory;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.Bench;

/// <summary>
/// One shipped level played headless by its recorded solution, frame after frame as fast as the machine
/// allows: prints the ratio of game time to wall time and the cost of a frame at the run's peak grain count.
/// <c>--level-play [levels/level-017] [--rounds N]</c>
/// </summary>
public static class LevelPlayBench
{
    public const string DefaultLevel = "levels/level-017";

    public static void Run(string[] args)
    {
        var i = Array.IndexOf(args, "--level-play");
        var level = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : DefaultLevel;
        var r = Array.IndexOf(args, "--rounds");
        var rounds = r >= 0 && r + 1 < args.Length ? int.Parse(args[r + 1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        Play(level, out _);
        Console.WriteLine($"{level} played by its solution, frames of 1/60 s, {rounds} timed round(s) after one untimed");
        for (var n = 0; n < rounds; n++)
        {
            var result = Play(level, out var outcome);
            Console.WriteLine(
                $"  {(outcome.Won ? "won" : "NOT WON")} after {outcome.Seconds:0.00} s of game time in {result.Wall.TotalSeconds:0.000} s wall: "
                + $"{outcome.Seconds / result.Wall.TotalSeconds:0.0}× real time; peak {result.PeakGrains} grains, "
                + $"frame at the peak {result.PeakFrameMs:0.000} ms (median of {result.PeakFrames} frames), slowest frame {result.SlowestMs:0.000} ms");
        }
    }

    private readonly record struct Result(TimeSpan Wall, int PeakGrains, double PeakFrameMs, int PeakFrames, double SlowestMs);

    private static Result Play(string level, out LevelOutcome outcome)
    {
        using var engine = new GameEngine(new EngineOptions());
        var input = new SimulatedInput();
        engine.Module<InputModule>().Source = input;
        var solution = SolutionFile.Load(engine.Assets.ContentRoot, level);
        var stage = LevelStage.Build(engine, level);
        stage.Replay(solution, input);
        var frames = new List<(int Grains, double Ms)>();
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed;
        outcome = stage.Run(solution.Seconds, _ =>
        {
            var now = watch.Elapsed;
            frames.Add((QvPoolManager.activeSandCount, (now - last).TotalMilliseconds));
            last = now;
        });
        var wall = watch.Elapsed;
        var peak = frames.Max(f => f.Grains);
        // Frames within 2 % of the peak count: the grains of a full glass or two settle over several frames.
        var atPeak = frames.Where(f => f.Grains >= peak * 0.98).Select(f => f.Ms).Order().ToList();
        return new Result(wall, peak, atPeak[atPeak.Count / 2], atPeak.Count, frames.Max(f => f.Ms));
    }
}
