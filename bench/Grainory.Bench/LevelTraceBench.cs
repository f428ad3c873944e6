using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// Every shipped level played by its solution in a new engine, with one hash per level of every live grain's
/// position at every frame (their exact bits). Two builds that print the same lines simulate exactly alike.
/// <c>--level-trace [levels/level-014,levels/level-015] [--library]</c>: every level of the shipped list when no level is
/// named, else the named ones in that order (a level played after others prints what a fresh process prints, or a state
/// left behind by an earlier engine shows); with <c>--library</c> the grains move in the physics library rather than the
/// grain solver.
/// </summary>
public static class LevelTraceBench
{
    public static void Run(string[] args)
    {
        var i = Array.IndexOf(args, "--level-trace");
        var named = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
        var solver = SolutionPlay.GrainSolverIn(args);
        string[] levels;
        using (var probe = new GameEngine(new EngineOptions()))
            levels = named is not null ? named.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [.. LevelListFile.PlayedNames(probe.Assets.ContentRoot, LevelPlayBench.ListName)];
        foreach (var level in levels)
        {
            using var game = new BenchGame();
            var engine = game.Engine;
            var stage = SolutionPlay.Start(engine, level, out var solution, solver);
            var hash = 14695981039346656037UL;
            var outcome = stage.Run(solution.Seconds, _ =>
            {
                if (QvPoolManager.instance is not { } pool) return;
                foreach (var grain in pool.ActiveGrains)
                {
                    var p = grain.Transform.Position;
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(p.X)) * 1099511628211UL;
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Y)) * 1099511628211UL;
                }
            });
            Console.WriteLine($"{level} {(outcome.Won ? "won" : "NOT WON")} {outcome.Seconds:0.000} {hash:x16}");
        }
    }
}
