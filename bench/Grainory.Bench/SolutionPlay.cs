using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// A shipped level played in the game booted headless: PLAY pressed, its recorded solution replayed through the pointer.
/// The game's random numbers are seeded before the boot too, as the level tests seed them: what the boot draws (whether
/// a timed event starts, and its banner crosses the play area as the first stroke begins) is then the same in every run.
/// </summary>
internal static class SolutionPlay
{
    /// <param name="grainSolver">Whether the grain solver flag is on (grains move in the engine's grain solver) or off (in the physics library).</param>
    /// <param name="beforePlay">Runs once the level waits for PLAY (a window to open, say).</param>
    public static Playthrough Start(GameEngine engine, string level, out LevelSolution solution, bool grainSolver = true,
        int seed = Playthrough.DefaultSeed, Action<Playthrough>? beforePlay = null, bool replay = true)
    {
        Playthrough.SeedRandom(seed);
        var run = Playthrough.Boot(engine, Playthrough.NumberOf(engine, level));
        if (!run.ReachLevelStart())
            throw new InvalidOperationException($"{level}: the game never offered PLAY");
        if (run.LevelName != level) throw new InvalidOperationException($"the game set up {run.LevelName} where {level} was asked for");
        beforePlay?.Invoke(run);
        run.PressPlay(seed);
        UseGrainSolver(engine, grainSolver);
        solution = SolutionFile.Load(engine.Assets.ContentRoot, level);
        if (replay) run.Replay(solution);
        return run;
    }

    /// <summary>Whether a bench run plays as shipped, grains in the grain solver, or with <c>--library</c> in the physics library.</summary>
    public static bool GrainSolverIn(string[] args) => !args.Contains("--library");

    /// <summary>Turns the grain solver flag on (or off: grains in the physics library) in a started level and applies the physics set-up again.</summary>
    public static void UseGrainSolver(GameEngine engine, bool on = true)
    {
        Tavelo.Internal.ABTestHandlerSO.instance!.GRAIN_SOLVER = on;
        GrainPhysicsSetup.Apply(engine.Module<Grainory.Engine.Physics2D.Physics2DWorld>());
    }
}
