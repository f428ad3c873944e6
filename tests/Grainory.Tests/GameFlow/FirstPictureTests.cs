using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

/// <summary>
/// What the window shows at each change of scene, told from the engine: the frames a new scene settles in are not
/// drawn, so the first picture of a scene shows every one of its objects set up by its first frame, and a scene
/// that hands over to another before it has settled is never seen.
/// </summary>
public sealed class FirstPictureTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-pictures-").FullName;
    private readonly SeededRandom _random = SeededRandom.With(Playthrough.DefaultSeed);
    private readonly GameEngine _engine;
    private readonly Playthrough _run;
    /// <summary>The scenes in the order their first pictures were drawn.</summary>
    private readonly List<string> _shown = [];
    /// <summary>Objects of a scene still waiting for their first frame when its first picture was drawn.</summary>
    private readonly List<string> _halfBuilt = [];
    private Scene? _drawn;

    public FirstPictureTests()
    {
        _engine = TestGame.AppEngine(_data);
        // A player at level 5: the map is on, so the boot ends on it.
        _run = Playthrough.Boot(_engine, 5);
        _run.StepFrame = Frame;
    }

    public void Dispose()
    {
        _engine.Dispose();
        _random.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>One frame as the window runs it: stepped, then drawn unless the scene built last still settles.</summary>
    private void Frame()
    {
        _engine.Step(Playthrough.Frame);
        if (_engine.Scenes.IsSettling || _engine.Scenes.Active == _drawn) return;
        _drawn = _engine.Scenes.Active;
        _shown.Add(_drawn.Name);
        foreach (var c in _engine.FindAll<Component>())
            if (c.SceneObject.Scene == _drawn && c.IsActiveAndEnabled && !c.HasStarted)
                _halfBuilt.Add($"{_drawn.Name}: {c.GetType().Name} on {c.SceneObject.Path}");
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _run.Step();
    }

    private Button HomeButton() => _engine.FindAll<Button>().First(b => b.SceneObject.ActiveInHierarchy && b.GetComponentInChildren<Text>()?.Value == "HOME");

    [Fact]
    public void Boot_map_level_home_next_level_and_retry_each_first_show_their_scene_set_up()
    {
        Assert.True(_run.StepUntil(() => SagaMapManager.Instance is { IsAlive: true }, Playthrough.BootSeconds));
        Frames(60);
        // The game scene the menu releases hands over to the map in its first frames: it is never drawn.
        Assert.Equal([GameScenes.BootName, GameScenes.InitialisationName, GameScenes.MenuName, GameScenes.MapName], _shown);

        Assert.True(_run.PressPlay(), "level 5 never started from the map");
        Assert.Equal(GameScenes.GameName, _shown[^1]);
        Frames(30);

        _run.Press(HomeButton());
        Assert.True(_run.StepUntil(() => SagaMapManager.Instance is { IsAlive: true }, Playthrough.PanelSeconds));
        Frames(30);
        Assert.Equal(GameScenes.MapName, _shown[^1]);

        Assert.True(_run.PressPlay(), "level 5 never started again from the map");
        var solution = SolutionFile.Load(_engine.Assets.ContentRoot, _run.LevelName!);
        _run.Replay(solution);
        Assert.True(_run.Run(solution.Seconds).Won);
        Assert.True(_run.PressNext());
        Assert.True(_run.ReachLevelStart(), "the level after 5 never offered its start");
        Assert.Equal(6, _run.LevelNumber);

        // Level 6 lost, its moves gone, and played again.
        Assert.True(_run.PressPlay(), "level 6 never started");
        var shownBeforeRetry = _shown.Count;
        _run.Moves!.numberOfMove = 0;
        Assert.NotNull(_run.ReachButton(_run.RetryButton));
        _run.Press(_run.RetryButton()!);
        Assert.True(_run.ReachLevelStart(), "RETRY never brought level 6 back");
        Assert.Equal(6, _run.LevelNumber);
        Assert.Equal(GameScenes.GameName, _shown[^1]);
        Assert.True(_shown.Count > shownBeforeRetry, string.Join(", ", _shown));

        Assert.Empty(_halfBuilt);
    }
}
