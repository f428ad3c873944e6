using Grainory.Engine;
using Tavelo.Grainory;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.Bench;

/// <summary>
/// Bytes allocated per frame in steady play: a shipped level played by its solution (grains pouring, lines drawn,
/// goals counting) a second time in the same engine, so the pools and the simulation's buffers have grown to the
/// level's needs, counted on the engine's thread for every frame after the first second. Prints the median and
/// mean per frame, how many frames allocated anything, and the frames that allocated most.
/// <c>--allocation [levels/level-012] [--types] [--grain-solver]</c>: with <c>--types</c>, also which types the run allocated
/// most; with <c>--grain-solver</c> the grains move in the engine's grain solver.
/// </summary>
public static class AllocationBench
{
    public const string DefaultLevel = "levels/level-012";

    public static void Run(string[] args)
    {
        var i = Array.IndexOf(args, "--allocation");
        var level = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : DefaultLevel;
        var solver = args.Contains("--grain-solver");
        using var engine = new GameEngine(new EngineOptions());
        var warm = SolutionPlay.Start(engine, level, out var solution, solver);
        warm.Run(solution.Seconds);
        warm.DestroyNow();
        engine.Step(1f / 60f);
        using var types = new AllocationTypes { On = args.Contains("--types") };
        var frames = Play(engine, level, solver, out var outcome);
        types.On = false;
        var steady = frames.Skip(60).ToList();
        var sorted = steady.Select(f => f.Bytes).Order().ToList();
        Console.WriteLine($"{level} played by its solution{(solver ? " with the grain solver" : "")} ({(outcome.Won ? "won" : "NOT WON")} after {outcome.Seconds:0.00} s), frames after the first second: {steady.Count}");
        Console.WriteLine($"  bytes per frame: median {sorted[sorted.Count / 2]}, mean {sorted.Average():0}, frames that allocated {sorted.Count(b => b > 0)}");
        foreach (var f in steady.OrderByDescending(f => f.Bytes).Take(8))
            Console.WriteLine($"  frame {f.Frame,5}: {f.Bytes,9} bytes, {f.Grains} grains, portion {f.Portion}");
        foreach (var (type, bytes) in types.Top(20)) Console.WriteLine($"  about {bytes,10} bytes of {type}");
    }

    private readonly record struct Sample(int Frame, long Bytes, int Grains, int Portion);

    private static List<Sample> Play(GameEngine engine, string level, bool grainSolver, out LevelOutcome outcome)
    {
        var stage = SolutionPlay.Start(engine, level, out var solution, grainSolver);
        var frames = new List<Sample>(1 << 14);
        var before = GC.GetAllocatedBytesForCurrentThread();
        outcome = stage.Run(solution.Seconds, st =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            frames.Add(new Sample(frames.Count, now - before, QvPoolManager.activeSandCount, st.Portions.CurrentPortionIndex));
            before = GC.GetAllocatedBytesForCurrentThread();
        });
        return frames;
    }
}
