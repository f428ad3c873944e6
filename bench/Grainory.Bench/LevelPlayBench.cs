using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// Shipped levels played headless by their recorded solutions, frame after frame as fast as the machine allows.
/// Prints one row per level: whether it won, the peak grain count, the busiest frame (the median cost of the frames
/// at the peak grain count) and the physics module's share of it (its whole fixed step: the simulation, the grain
/// solver and its coupling, the transforms and the callbacks), the slowest single frame (portion changes, collections), and the ratio of game time
/// to wall time, and the share of the wall time the simulation's steps took, each the median over the rounds;
/// then the whole set's ratio.
/// <c>--level-play [levels/level-017] [--rounds N] [--library]</c>: every level of the shipped list when no level
/// is named; grains move in the grain solver as shipped (its time counts as physics), or with <c>--library</c> in the
/// physics library.
/// </summary>
public static class LevelPlayBench
{
    public const string ListName = "LEVEL_LIST_TR_7";

    public static void Run(string[] args)
    {
        var i = Array.IndexOf(args, "--level-play");
        var named = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
        var r = Array.IndexOf(args, "--rounds");
        var rounds = r >= 0 && r + 1 < args.Length ? int.Parse(args[r + 1], CultureInfo.InvariantCulture) : 3;
        string[] levels;
        using (var probe = new GameEngine(new EngineOptions()))
            levels = named is not null ? [named] : [.. LevelListFile.PlayedNames(probe.Assets.ContentRoot, ListName)];

        var solver = SolutionPlay.GrainSolverIn(args);
        var warmUp = WarmUp(levels, solver);
        Console.WriteLine($"levels played by their solutions{(solver ? "" : " with grains in the physics library")}, frames of 1/60 s, median of {rounds} round(s) after {warmUp}");
        Console.WriteLine($"{"level",-18} {"result",-7} {"peak grains",11} {"busiest ms",10} {"physics ms",10} {"slowest ms",10} {"× real time",11} {"physics",8}");
        double gameSeconds = 0, wallSeconds = 0, worstBusiest = 0, worstPhysics = 0, worstFactor = double.MaxValue;
        foreach (var level in levels)
        {
            var results = new List<Result>();
            LevelOutcome outcome = default;
            for (var n = 0; n < rounds; n++) results.Add(Play(level, solver, out outcome));
            var busiest = AetherBench.Median(results.Select(x => x.PeakFrameMs).ToList());
            var physicsMs = AetherBench.Median(results.Select(x => x.PeakPhysicsMs).ToList());
            var slowest = AetherBench.Median(results.Select(x => x.SlowestMs).ToList());
            var wall = AetherBench.Median(results.Select(x => x.Wall.TotalSeconds).ToList());
            var factor = outcome.Seconds / wall;
            gameSeconds += outcome.Seconds;
            wallSeconds += wall;
            worstBusiest = Math.Max(worstBusiest, busiest);
            worstPhysics = Math.Max(worstPhysics, physicsMs);
            worstFactor = Math.Min(worstFactor, factor);
            Console.WriteLine($"{level,-18} {(outcome.Won ? "won" : "NOT WON"),-7} {results.Max(x => x.PeakGrains),11} {busiest,10:0.000} {physicsMs,10:0.000} {slowest,10:0.000} {factor,11:0.0} {AetherBench.Median(results.Select(x => x.PhysicsShare).ToList()),8:P0}");
        }
        Console.WriteLine($"all {levels.Length}: {gameSeconds:0.0} s of game time in {wallSeconds:0.00} s wall, {gameSeconds / wallSeconds:0.0}× real time; "
            + $"busiest frame of any level {worstBusiest:0.000} ms ({worstPhysics:0.000} ms of physics), slowest level {worstFactor:0.0}× real time");
    }

    /// <summary>
    /// Untimed plays before timing, so every level is timed in steady play. The first waits for the game's code warm-up
    /// (<see cref="CodeWarmUp"/>) to finish. The runtime first runs new code unoptimised,
    /// counts the calls of each method once no new code has come for a while, and compiles the busy ones again,
    /// optimised, in the background: one play of the first level leaves the next levels timed half way through that,
    /// and a play that compiles nothing may only be waiting for the next batch. So every level plays once, then the list
    /// plays again, one level after another, until <see cref="QuietPlay"/> of play has compiled no method (or
    /// <see cref="MostWarmUp"/> has gone by). Returns what the warm-up was, for the header.
    /// </summary>
    private static string WarmUp(string[] levels, bool grainSolver)
    {
        var watch = Stopwatch.StartNew();
        Play(levels[0], grainSolver, out _);
        // The first boot started the game's code warm-up; until it ends, its compiling takes a core and late first calls
        // are compiled on the frame that makes them (frames of 100 ms and more).
        var warmedUp = CodeWarmUp.Wait(MostCodeWarmUp);
        var codeWarmUp = watch.Elapsed;
        foreach (var level in levels.Skip(1)) Play(level, grainSolver, out _);
        var extra = 0;
        var compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = watch.Elapsed;
        while (watch.Elapsed - quietSince < QuietPlay && watch.Elapsed < MostWarmUp)
        {
            Play(levels[extra % levels.Length], grainSolver, out _);
            extra++;
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled) quietSince = watch.Elapsed;
            compiled = now;
        }
        var state = watch.Elapsed - quietSince >= QuietPlay ? $"the last {QuietPlay.TotalSeconds:0.#} s of them compiled nothing" : "code was still being compiled";
        var warm = warmedUp ? $"the code warm-up done after {codeWarmUp.TotalSeconds:0.0} s" : $"the code warm-up still running after {MostCodeWarmUp.TotalSeconds:0} s";
        return $"an untimed play of each level and {extra} more, {watch.Elapsed.TotalSeconds:0.0} s ({warm}; {state}; {compiled} methods compiled)";
    }

    private static readonly TimeSpan QuietPlay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan MostWarmUp = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan MostCodeWarmUp = TimeSpan.FromMinutes(3);

    private readonly record struct Result(TimeSpan Wall, int PeakGrains, double PeakFrameMs, double PeakPhysicsMs, double SlowestMs, double PhysicsShare);

    private static Result Play(string level, bool grainSolver, out LevelOutcome outcome)
    {
        using var game = new BenchGame();
        var engine = game.Engine;
        var stage = SolutionPlay.Start(engine, level, out var solution, grainSolver);
        var frames = new List<(int Grains, double Ms, double PhysicsMs)>(8192);
        var physics = engine.Module<Grainory.Engine.Physics2D.Physics2DWorld>();
        PhysicsStepTimes spent = default;
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed;
        var lastPhysics = physics.FixedStepTime;
        outcome = stage.Run(solution.Seconds, _ =>
        {
            var now = watch.Elapsed;
            frames.Add((QvPoolManager.activeSandCount, (now - last).TotalMilliseconds, (physics.FixedStepTime - lastPhysics).TotalMilliseconds));
            lastPhysics = physics.FixedStepTime;
            spent += physics.LastStepTimes with { Step = physics.LastStepTimes.Step + physics.LastGrainStepTime };
            last = now;
        });
        var wall = watch.Elapsed;
        var peak = frames.Max(f => f.Grains);
        // Frames within 2 % of the peak count: the grains of a full glass or two settle over several frames.
        var atPeak = frames.Where(f => f.Grains >= peak * 0.98).ToList();
        var frameMs = atPeak.Select(f => f.Ms).Order().ToList();
        var physicsMs = atPeak.Select(f => f.PhysicsMs).Order().ToList();
        return new Result(wall, peak, frameMs[frameMs.Count / 2], physicsMs[physicsMs.Count / 2], frames.Max(f => f.Ms), spent.Step.TotalSeconds / wall.TotalSeconds);
    }
}
