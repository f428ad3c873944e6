using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// Bytes allocated per frame in steady play: a shipped level played by its solution (grains pouring, lines drawn,
/// goals counting) a third time in the same engine, counted on the engine's thread for every frame after the first
/// second. The two plays before it grow the pools and the simulation's buffers to the level's needs, as the pools the
/// game keeps across scenes have grown over earlier levels: a later play in one engine can run a few frames longer
/// and need a few grains more than the first, so a single earlier play leaves the grain pool short near the end. Prints the median and
/// mean per frame, how many frames allocated anything, and the frames that allocated most; the same figures again
/// for the frames in which a stroke is being drawn (pressed, its points given one per frame).
/// <c>--allocation [levels/level-012] [--types] [--frames] [--box-grains] [--library]</c>: with <c>--frames</c>, every frame
/// that allocated rather than the eight that allocated most; with <c>--types</c>, also which types
/// the run allocated most; with <c>--box-grains</c>, the grains are boxes (the round-grain flag off); with
/// <c>--library</c>, grains move in the physics library rather than the grain solver.
/// </summary>
public static class AllocationBench
{
    public const string DefaultLevel = "levels/level-012";
    private const int WarmUpPlays = 2;

    public static void Run(string[] args)
    {
        var i = Array.IndexOf(args, "--allocation");
        var level = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : DefaultLevel;
        var boxes = args.Contains("--box-grains");
        var grainSolver = SolutionPlay.GrainSolverIn(args);
        // Each play boots a game of its own; the code the warm-up plays compiled serves them all.
        for (var play = 0; play < WarmUpPlays; play++)
        {
            using var warmGame = new BenchGame();
            var warmEngine = warmGame.Engine;
            var warm = Start(warmEngine, level, boxes, grainSolver, out var solution);
            warm.Run(solution.Seconds);
        }
        using var game = new BenchGame();
        var engine = game.Engine;
        using var types = new AllocationTypes { On = args.Contains("--types") };
        var frames = Play(engine, level, boxes, grainSolver, out var outcome);
        types.On = false;
        var steady = frames.Skip(60).ToList();
        Console.WriteLine($"{level} played by its solution{(grainSolver ? "" : " with grains in the physics library")} ({(outcome.Won ? "won" : "NOT WON")} after {outcome.Seconds:0.00} s), frames after the first second: {steady.Count}");
        Console.WriteLine($"  bytes per frame: {Figures(steady)}");
        Console.WriteLine($"  while a stroke is drawn: {Figures(frames.Skip(1).Where(f => f.Drawing).ToList())}");
        var listed = args.Contains("--frames") ? frames.Where(f => f.Bytes > 0) : steady.OrderByDescending(f => f.Bytes).Take(8);
        foreach (var f in listed)
            Console.WriteLine($"  frame {f.Frame,5}: {f.Bytes,9} bytes, {f.Grains} grains, portion {f.Portion}{(f.Drawing ? ", drawing" : "")}");
        foreach (var (type, bytes) in types.Top(20)) Console.WriteLine($"  about {bytes,10} bytes of {type}");
    }

    private readonly record struct Sample(int Frame, long Bytes, int Grains, int Portion, bool Drawing);

    private static string Figures(List<Sample> frames)
    {
        if (frames.Count == 0) return "no frames";
        var sorted = frames.Select(f => f.Bytes).Order().ToList();
        return $"median {sorted[sorted.Count / 2]}, mean {sorted.Average():0}, frames that allocated {sorted.Count(b => b > 0)} of {sorted.Count}";
    }

    private static Playthrough Start(GameEngine engine, string level, bool boxes, bool grainSolver, out LevelSolution solution)
    {
        var stage = SolutionPlay.Start(engine, level, out solution, grainSolver);
        if (boxes) Tavelo.Internal.ABTestHandlerSO.instance!.CIRCLE_COLLIDER_PARTICLES = false;
        return stage;
    }

    private static List<Sample> Play(GameEngine engine, string level, bool boxes, bool grainSolver, out LevelOutcome outcome)
    {
        var stage = Start(engine, level, boxes, grainSolver, out var solution);
        var player = engine.FindAll<SolutionPlayer>().LastOrDefault();
        var frames = new List<Sample>(1 << 14);
        var before = GC.GetAllocatedBytesForCurrentThread();
        outcome = stage.Run(solution.Seconds, st =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            frames.Add(new Sample(frames.Count, now - before, QvPoolManager.activeSandCount, st.Portions?.CurrentPortionIndex ?? -1, player?.Drawing == true));
            before = GC.GetAllocatedBytesForCurrentThread();
        });
        return frames;
    }
}
