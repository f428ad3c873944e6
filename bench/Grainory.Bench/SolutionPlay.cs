using Grainory.Engine.Input;
using Tavelo.Grainory;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.Bench;

/// <summary>A shipped level built in a headless engine, its recorded solution replayed through simulated input.</summary>
internal static class SolutionPlay
{
    /// <param name="grainSolver">Whether the grain solver flag is on (grains move in the engine's grain solver) or off (in the physics library).</param>
    public static LevelStage Start(GameEngine engine, string level, out LevelSolution solution, bool grainSolver = false)
    {
        var input = new SimulatedInput();
        engine.Module<InputModule>().Source = input;
        solution = SolutionFile.Load(engine.Assets.ContentRoot, level);
        var stage = LevelStage.Build(engine, level);
        UseGrainSolver(engine, grainSolver);
        stage.Replay(solution, input);
        return stage;
    }

    /// <summary>Whether a bench run plays as shipped, grains in the grain solver, or with <c>--library</c> in the physics library.</summary>
    public static bool GrainSolverIn(string[] args) => !args.Contains("--library");

    /// <summary>Turns the grain solver flag on (or off: grains in the physics library) in a built stage and applies the physics set-up again.</summary>
    public static void UseGrainSolver(GameEngine engine, bool on = true)
    {
        Tavelo.Internal.ABTestHandlerSO.instance!.GRAIN_SOLVER = on;
        GrainPhysicsSetup.Apply(engine.Module<Grainory.Engine.Physics2D.Physics2DWorld>());
    }
}
