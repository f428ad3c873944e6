using Grainory.Engine;
using Tavelo.Grainory;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.Bench;

/// <summary>
/// Every shipped level played by its solution in a new engine, with one hash per level of every live grain's
/// position at every frame (their exact bits). Two builds that print the same lines simulate exactly alike.
/// <c>--level-trace [--grain-solver]</c>: with <c>--grain-solver</c>, grains move in the grain solver.
/// </summary>
public static class LevelTraceBench
{
    public static void Run(string[] args)
    {
        var grainSolver = args.Contains("--grain-solver");
        string[] levels;
        using (var probe = new GameEngine(new EngineOptions()))
            levels = [.. LevelListFile.Names(probe.Assets.ContentRoot, LevelPlayBench.ListName)];
        foreach (var level in levels)
        {
            using var engine = new GameEngine(new EngineOptions());
            var stage = SolutionPlay.Start(engine, level, out var solution, grainSolver);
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
