using System.Diagnostics;
using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// Authoring aid: plays one level headless with its recorded solution (or with no stroke at all) and prints,
/// every second of game time, the fill of each goal of the current portion, then how the run ended.
/// <c>--level-try levels/level-004 [--nothing] [--solution FILE] [--seconds S] [--seed N] [--library] [--data-dir DIR]</c>
/// (grains as the shipped flags place them, in the grain solver; <c>--library</c> in the physics library). The game saves
/// into DIR, or into a temporary data folder of its own, removed at the end: tries run side by side share nothing.
/// </summary>
public static class LevelPlayTool
{
    public static void Run(string[] args)
    {
        var level = Value(args, "--level-try") ?? throw new ArgumentException("--level-try needs a level name");
        using var game = new BenchGame(Value(args, "--data-dir"), rethrowHookErrors: true);
        var engine = game.Engine;
        var root = engine.Assets.ContentRoot;
        var solutionPath = Value(args, "--solution");
        var solution = solutionPath is not null
            ? SolutionFile.Parse(File.ReadAllText(solutionPath), solutionPath)
            : File.Exists(SolutionFile.PathFor(root, level)) ? SolutionFile.Load(root, level) : new LevelSolution { Level = level };
        var seconds = Value(args, "--seconds") is { } s ? float.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : solution.Seconds;
        var seed = Value(args, "--seed") is { } v ? int.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : Playthrough.DefaultSeed;
        var stage = SolutionPlay.Start(engine, level, out _, SolutionPlay.GrainSolverIn(args), seed, replay: false);
        if (!args.Contains("--nothing")) stage.Replay(solution);
        var frame = 0;
        var watch = Stopwatch.StartNew();
        var outcome = stage.Run(seconds, st =>
        {
            if (++frame % 60 != 0) return;
            if (args.Contains("--where")) Where(st);
            Console.WriteLine($"{frame / 60,3} s  portion {st.Portions?.CurrentPortionIndex}  grains {Tavelo.Grainory.QvPoolManager.activeSandCount,4}  moves {st.Moves?.numberOfMove}  | " + string.Join("  |  ", st.GoalReport()));
        });
        Console.WriteLine($"{level}: {(outcome.Won ? "WON" : outcome.Lost ? "LOST" : "not won")} after {outcome.Seconds:0.00} s in portion {outcome.Portion} ({watch.Elapsed.TotalSeconds:0.0} s wall); " + string.Join("  |  ", stage.GoalReport()));
    }

    // Where the grains are (rows of 0.5 units, counts per fifth of the width) and the points of the drawn lines.
    private static void Where(Playthrough stage)
    {
        foreach (var line in stage.Engine.FindAll<PathLineRenderer>())
            if (line.edge is { } edge)
                Console.WriteLine("   line " + string.Join(" ", edge.Points.Select(p => $"({p.X + line.Transform.Position.X:0.0},{p.Y + line.Transform.Position.Y:0.0})")));
        var grains = Tavelo.Grainory.QvPoolManager.instance?.ActiveGrains ?? [];
        foreach (var row in grains.Select(g => g.Transform.Position).GroupBy(p => MathF.Floor(p.Y * 2f) / 2f).OrderByDescending(g => g.Key))
            Console.WriteLine($"   y {row.Key,5:0.0}: " + string.Join(" ", Enumerable.Range(0, 8).Select(c => row.Count(p => (int)MathF.Floor((p.X + 2.8f) / 0.7f) == c).ToString().PadLeft(4))));
    }

    private static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
