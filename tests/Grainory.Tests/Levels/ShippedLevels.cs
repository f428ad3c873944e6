using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Physics2D;
using Tavelo.Internal;
using Tavelo.Grainory;

namespace Grainory.Tests.Levels;

/// <summary>The shipped level list and the steps of playing one of its levels headless.</summary>
public static class ShippedLevels
{
    public const string ListName = "LEVEL_LIST_TR_7";

    public static string ContentRoot { get; } = FindContent();

    private static string FindContent()
    {
        using var engine = new GameEngine();
        return engine.Assets.ContentRoot;
    }

    /// <summary>The level names of the shipped list, in playing order.</summary>
    public static IReadOnlyList<string> Names() => LevelListFile.Names(ContentRoot, ListName);

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Names().Count; n++) data.Add(n);
        return data;
    }

    public static string Name(int number) => Names()[number - 1];

    public static LevelSolution Solution(int number) => SolutionFile.Load(ContentRoot, Name(number));
}

/// <summary>Level N in the game scene on a manual clock: replay its solution (or nothing) and step until won or lost.</summary>
public sealed class LevelPlay : IDisposable
{
    public readonly GameEngine Engine = new() { RethrowHookErrors = true };
    public readonly SimulatedInput Mouse = new();
    public readonly LevelStage Stage;
    public readonly LevelSolution Solution;

    /// <param name="grainSolver">
    /// Whether the grain solver flag is on (grains move in the engine's grain solver) or off (in the physics library);
    /// null plays as shipped, or as a run's GRAINORY_GRAIN_SOLVER says.
    /// </param>
    public LevelPlay(int number, int seed = LevelStage.DefaultSeed, bool? grainSolver = null)
    {
        grainSolver ??= TestGame.GrainSolverRun;
        Engine.Module<InputModule>().Source = Mouse;
        Solution = ShippedLevels.Solution(number);
        Stage = LevelStage.Build(Engine, ShippedLevels.Name(number), seed);
        if (grainSolver is not { } solver) return;
        ABTestHandlerSO.instance!.GRAIN_SOLVER = solver;
        GrainPhysicsSetup.Apply(Engine.Module<Physics2DWorld>());
    }

    public bool GrainSolver => Engine.Module<Physics2DWorld>().GrainSolver;

    public LevelOutcome ReplaySolution()
    {
        Stage.Replay(Solution, Mouse);
        return Stage.Run(Solution.Seconds);
    }

    /// <summary>
    /// Game time a run without strokes lasts: longer than any first portion takes with its solution (at most
    /// about 9 s), so a first portion that fills by itself shows; the grains that pile up on walls make longer
    /// runs costly.
    /// </summary>
    public const float NothingSeconds = 12f;

    public LevelOutcome DrawNothing() => Stage.Run(MathF.Min(Solution.Seconds, NothingSeconds));

    public void Dispose()
    {
        Stage.DestroyNow();
        Engine.Dispose();
    }
}
