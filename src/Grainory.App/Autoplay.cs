using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.App;

/// <summary>
/// <c>--autoplay [--level N]</c>: the shipped levels, one after the other, each played in the window by its recorded solution
/// as a mouse would draw it; after the last level the list starts again. It plays on a store of its own
/// (see <see cref="GameComposition.EngineOptionsFor"/>), so the player's save is left as it was.
/// </summary>
internal static class Autoplay
{
    public const string SceneName = "Autoplay";
    public const int BuildIndex = 95;
    public const string ListName = "LEVEL_LIST_TR_7";

    /// <summary>Registers the autoplay scene and loads it with level <paramref name="from"/> of the list (from 1; past the end it wraps).</summary>
    public static AutoplayRun Start(Engine.Engine engine, int from = 1)
    {
        var run = Register(engine, from);
        engine.Scenes.LoadNow(SceneName);
        return run;
    }

    public static AutoplayRun Register(Engine.Engine engine, int from = 1)
    {
        var levels = LevelListFile.Names(engine.Assets.ContentRoot, ListName);
        var run = new AutoplayRun(levels) { Next = levels.Count == 0 ? 0 : (from - 1) % levels.Count };
        engine.Scenes.Register(BuildIndex, SceneName, _ => new SceneObject("Autoplay").AddComponent<AutoplayDirector>().run = run);
        return run;
    }
}

/// <summary>Which level of the list comes next; lives across the reloads of the autoplay scene.</summary>
internal sealed class AutoplayRun(IReadOnlyList<string> levels)
{
    public IReadOnlyList<string> Levels { get; } = levels;
    public int Next { get; set; }
    /// <summary>Each level played so far, in order, and whether it was won.</summary>
    public List<(string Level, bool Won)> Played { get; } = [];
}

/// <summary>Builds the next level, replays its solution, and a moment after it ends loads the scene again for the level after.</summary>
internal sealed class AutoplayDirector : Component
{
    /// <summary>Seconds the end of a level stays in view.</summary>
    public const float EndPause = 1.5f;

    public AutoplayRun? run;
    private LevelStage? _stage;
    private LevelSolution? _solution;
    private float _played;
    private float _ended = -1f;

    protected override void OnFirstFrame()
    {
        if (run is not { Levels.Count: > 0 }) return;
        var level = run.Levels[run.Next];
        // The game's rules read the level number (whether an advert follows a portion, say).
        Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).currentLevel = run.Next + 1;
        _solution = SolutionFile.Load(Engine.Assets.ContentRoot, level);
        _stage = LevelStage.Build(Engine, level);
        _stage.Replay(_solution, new SimulatedInput());
        Log.Info($"autoplay: {level} ({run.Next + 1} of {run.Levels.Count})");
    }

    protected override void OnFrame()
    {
        if (_stage is null || _solution is null || run is null) return;
        _played += Time.DeltaTime;
        if (_ended < 0f)
        {
            if (!_stage.Won && !_stage.Lost && _played < _solution.Seconds) return;
            _ended = _played;
            run.Played.Add((_stage.LevelName, _stage.Won));
            Log.Info($"autoplay: {_stage.LevelName} {(_stage.Won ? "won" : _stage.Lost ? "lost" : "not won in time")} after {_played:0.0} s");
            return;
        }
        if (_played - _ended < EndPause) return;
        _stage = null;
        run.Next = (run.Next + 1) % run.Levels.Count;
        Engine.Scenes.LoadScene(Autoplay.SceneName);
    }
}
