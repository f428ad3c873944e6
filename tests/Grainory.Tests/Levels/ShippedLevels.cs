using Grainory.Engine;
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

    /// <summary>The levels of the shipped list a player plays, in playing order (its bonus levels come in no sequence).</summary>
    public static IReadOnlyList<string> Names() => LevelListFile.PlayedNames(ContentRoot, ListName);

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Names().Count; n++) data.Add(n);
        return data;
    }

    public static string Name(int number) => Names()[number - 1];

    public static LevelSolution Solution(int number) => SolutionFile.Load(ContentRoot, Name(number));
}

/// <summary>
/// Level N of the game booted headless on a manual clock, on a fresh data folder whose save says level N comes next,
/// up to its PLAY (pressed with <see cref="Start"/>); then replay its solution (or nothing) and step until won or lost.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    /// <summary>The data folder the game saves into: a fresh one unless the play is given one.</summary>
    public readonly string Data;
    private readonly bool _keepData;
    public readonly GameEngine Engine;
    public readonly Playthrough Run;
    public readonly LevelSolution Solution;
    private readonly bool? _grainSolver;
    // The game's random sources go back as they were once the level is done.
    private readonly SeededRandom _random = SeededRandom.With(Playthrough.DefaultSeed);

    /// <param name="grainSolver">
    /// Whether the grain solver flag is on (grains move in the engine's grain solver) or off (in the physics library);
    /// null plays as shipped, or as a run's GRAINORY_GRAIN_SOLVER says.
    /// </param>
    /// <param name="start">Whether PLAY is pressed at once (with <paramref name="seed"/>).</param>
    /// <param name="dataFolder">The data folder of an earlier run to start on, whose save says which level comes; a fresh one when null.</param>
    /// <param name="keepData">Whether the data folder stays when the play is disposed.</param>
    /// <param name="window">The window's size in pixels; 540×960 when null.</param>
    public LevelPlay(int number, int seed = Playthrough.DefaultSeed, bool? grainSolver = null, bool start = true, string? dataFolder = null, bool keepData = false,
        (int Width, int Height)? window = null)
    {
        Data = dataFolder ?? Directory.CreateTempSubdirectory("grainory-level-").FullName;
        _keepData = keepData || dataFolder is not null;
        _grainSolver = grainSolver ?? TestGame.GrainSolverRun;
        Engine = TestGame.AppEngine(Data);
        if (window is { } size) (Engine.Application.ScreenWidth, Engine.Application.ScreenHeight) = size;
        Solution = ShippedLevels.Solution(number);
        Run = Playthrough.Boot(Engine, dataFolder is null ? number : null);
        Assert.True(Run.ReachLevelStart(seed: seed), $"level {number}: PLAY never came");
        Assert.Equal(ShippedLevels.Name(number), Run.LevelName);
        if (start) Start(seed);
    }

    /// <summary>The moves the level gave when PLAY was pressed.</summary>
    public int MovesAtStart { get; private set; }

    /// <summary>The moves of the whole level: those at the start, and those each portion change gives.</summary>
    public int MoveBudgetOfLevel => MovesAtStart + FlowFlags.NumberOfMoveInTransition * (LevelPortions.Count - 1);

    public void Start(int seed = Playthrough.DefaultSeed)
    {
        Assert.True(Run.PressPlay(seed), "PLAY did not start the level");
        MovesAtStart = Moves.numberOfMove;
        if (_grainSolver is not { } solver) return;
        ABTestHandlerSO.instance!.GRAIN_SOLVER = solver;
        GrainPhysicsSetup.Apply(Engine.Module<Physics2DWorld>());
    }

    public bool GrainSolver => Engine.Module<Physics2DWorld>().GrainSolver;
    public Level Level => Run.Level!;
    public PortionManager Portions => Run.Portions!;
    public IReadOnlyList<LevelPortion> LevelPortions => Level.portions;
    public CanvasMove Moves => Run.Moves!;
    public Touch Touch => Run.Touch!;

    public SolutionPlayer Replay(LevelSolution solution) => Run.Replay(solution);

    public LevelOutcome ReplaySolution()
    {
        Run.Replay(Solution);
        return Run.Run(Solution.Seconds);
    }

    /// <summary>
    /// Game time a run without strokes lasts: longer than any first portion takes with its solution (at most
    /// about 9 s), so a first portion that fills by itself shows; the grains that pile up on walls make longer
    /// runs costly.
    /// </summary>
    public const float NothingSeconds = 12f;

    public LevelOutcome DrawNothing() => Run.Run(MathF.Min(Solution.Seconds, NothingSeconds));

    public string Report(LevelOutcome outcome) => $"{Run.LevelName}: {outcome}; " + string.Join("; ", Run.GoalReport());

    public void Dispose()
    {
        Engine.Dispose();
        _random.Dispose();
        if (_keepData) return;
        try { Directory.Delete(Data, recursive: true); } catch (IOException) { }
    }
}
