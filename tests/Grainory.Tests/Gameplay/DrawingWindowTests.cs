/*
 * Plays a whole level through a desktop window, from mouse strokes to falling grains, filled
 * glasses and the pan to a second portion. BuildScene assembles the level by hand from the sample
 * template, then the test opens a DesktopRunner on the same engine and advances it through Frame.
 * Simulated mouse positions are computed from the camera at the moment of use, so strokes still
 * land correctly after the pan. Two screenshots are saved along the way, and the test is skipped
 * where no window can open.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

/// <summary>The sample level played twice as a two-portion level in a window: strokes, grains, the pan.</summary>
public sealed class DrawingWindowTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly SimulatedInput _mouse = new();
    private DesktopRunner? _runner;
    private Camera _camera = null!;

    /// <summary>
    /// The runner works on the engine, so it goes first. It is still null when the test was
    /// skipped.
    /// </summary>
    public void Dispose()
    {
        _runner?.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Sets up screen, input, flags and physics before creating the components that depend on them.
    /// The level is put together next, and one engine step runs before the move count and the
    /// portions are initialised.
    /// </summary>
    private (GameManager Game, PortionManager Portions, CanvasMove Moves, Touch Touch) BuildScene()
    {
        _engine.Application.ScreenWidth = 540;
        _engine.Application.ScreenHeight = 960;
        _engine.Module<InputModule>().Source = _mouse;
        var flags = new ABTestHandlerSO { SHOP = false };
        flags.INIT();
        new GlobalVariables { zoom = false, changeBackColorOneOnTwo = false }.INIT();
        GrainPhysicsSetup.Apply(_engine.Module<Physics2DWorld>());
        var rig = new SceneObject(_engine, "CameraRig");
        rig.Transform.Position = new Vector3(0, 0, -10);
        rig.AddComponent<MainCameraParent>();
        _camera = new SceneObject(_engine, "Main Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.OrthographicSize = 5f;
        _camera.BackgroundColor = new Color(0.85f, 0.88f, 0.92f);
        _engine.Instantiate(_engine.Assets.LoadTemplate("levels/templates/pool-manager"));
        var game = new SceneObject(_engine, "GameManager").AddComponent<GameManager>();
        var moves = MoveDisplay();
        var touch = new SceneObject(_engine, "Touch").AddComponent<Touch>();
        touch.pathRendererTemplate = _engine.Assets.LoadTemplate(DrawnLine.TemplateName);
        var portions = new SceneObject(_engine, "PortionManager").AddComponent<PortionManager>();
        game.portionManager = portions;

        var sample = _engine.Assets.LoadTemplate("levels/level-sample-01");
        var level = _engine.Instantiate(sample);
        // The sample has one portion to reuse, so a second copy donates its Portion0. That portion
        // is moved under the first level before the copy is destroyed, since it would otherwise go
        // with its parent, and it is placed 10 units lower.
        var second = _engine.Instantiate(sample);
        var portion1 = second.Transform.Find("Portion0")!;
        portion1.SetParent(level.Transform, keepWorld: false);
        portion1.LocalPosition = new Vector3(0, -10, 0);
        portion1.SceneObject.Name = "Portion1";
        _engine.Destroy(second);
        game.level = level.GetComponent<Level>();
        // Runs after the move, so the borrowed portion gets its spawner templates too.
        foreach (var portion in level.GetComponentsInChildren<LevelPortion>())
        {
            portion.spawnerTemplateSalt = _engine.Assets.LoadTemplate("levels/templates/salt-shaker");
            portion.spawnerTemplatePepper = _engine.Assets.LoadTemplate("levels/templates/pepper-mill");
        }
        _engine.Step(1 / 60f);
        moves.Init(5, withFadeOut: true, fromRevive: false);
        portions.Init(game.level!);
        return (game, portions, moves, touch);
    }

    private CanvasMove MoveDisplay() => _engine.Batch(() =>
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var display = Ui.Create<CanvasMove>("CanvasMove", canvas.Transform);
        display.RectTransform().Stretch();
        var square = Ui.Create("Moves", display.Transform);
        square.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(300, 160), new Vector2(0, -40));
        display.squareParent = square;
        var text = square.SceneObject.AddComponent<Text>();
        text.FontSize = 110;
        text.Color = new Color(0.18f, 0.2f, 0.25f);
        text.Alignment = TextAnchor.MiddleCenter;
        display.textNumberOfMove = text;
        var falling = Ui.Create<Text>("Falling", square);
        falling.RectTransform().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 100), Vector2.Zero);
        falling.FontSize = 70;
        falling.Color = new Color(0.85f, 0.2f, 0.2f);
        display.fallingText = falling;
        display.fallingTextCanvasGroup = falling.AddComponent<CanvasGroup>();
        return display;
    });

    /// <summary>
    /// Asks the camera anew on each call, because the same world point has other pixel coordinates
    /// once the view has panned.
    /// </summary>
    private Vector2 Screen(float x, float y)
    {
        var s = _camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Needs _runner to be set, so strokes and waits work only after the window has been created.
    /// </summary>
    private ScreenImage? Frame(bool capture = false) => _runner!.Frame(1 / 60f, capture);

    private void Stroke(params Vector2[] points)
    {
        _mouse.Press(Screen(points[0].X, points[0].Y));
        Frame();
        foreach (var p in points.Skip(1))
        {
            // Holds each point for three frames and recomputes its pixels each time, so the
            // pointer stays on the world point even if the camera moves.
            for (var i = 0; i < 3; i++)
            {
                _mouse.Move(Screen(p.X, p.Y));
                Frame();
            }
        }
        _mouse.Release();
        Frame();
    }

    /// <summary>
    /// Advances simulated time at 60 frames per second and drops a part frame: 2.5 seconds are 150
    /// frames.
    /// </summary>
    private void Seconds(float s)
    {
        for (var i = 0; i < (int)(s * 60); i++) Frame();
    }

    /// <summary>
    /// Fails when the frame returned no picture, and gives back the path so the caller can check
    /// that the file exists.
    /// </summary>
    private static string Save(ScreenImage? shot, string name)
    {
        Assert.NotNull(shot);
        var path = TestPictures.PathFor(name);
        PngWriter.Write(path, shot);
        return path;
    }

    [SkippableFact]
    public void Lines_drawn_with_the_mouse_carry_grains_into_the_glasses_and_the_level_pans_to_the_next_portion()
    {
        // Skips before anything is built, so a machine without a display does no scene work.
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var (game, portions, moves, _) = BuildScene();
        _runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "drawing test" });
        _runner.Open();
        UiRenderer.Install(_runner);
        // The window brings its own mouse; the strokes here are simulated.
        _engine.Module<InputModule>().Source = _mouse;
        Seconds(2.6f);
        Assert.True(portions.IsReady);
        game.gameHasStarted = true;
        portions.OnStart();

        // Two ramps under the roof's eaves lead the grains into their glasses.
        Stroke(new(-2.9f, 0.9f), new(-2.6f, -0.4f), new(-2.0f, -1.6f));
        Stroke(new(2.9f, 0.9f), new(2.6f, -0.4f), new(2.0f, -1.6f));
        // Five starting moves less the two ramps leave 3.
        Assert.Equal(3, moves.numberOfMove);
        Assert.Equal(2, _engine.FindAll<PathLineRenderer>().Length);
        Seconds(3f);
        var first = Save(Frame(capture: true), "grainory-drawing-portion-0.png");

        // Collects the goals of portion 0 now, so the check after the wait still looks at these
        // glasses once the current portion has changed.
        var goals = portions.Portions[0].Goals.Where(g => g is not null).Select(g => g!).ToList();
        // Waits at most 20 simulated seconds, 1200 frames, and stops early when the portion
        // changes. Running out of time is caught by the asserts that follow.
        for (var i = 0; i < 60 * 20 && portions.CurrentPortionIndex == 0; i++) Frame();
        Assert.All(goals, g => Assert.True(g.IsPotFilled));
        Assert.Equal(1, portions.CurrentPortionIndex);
        for (var i = 0; i < 60 * 3 && !portions.IsReady; i++) Frame();
        Assert.True(portions.IsReady);
        Assert.Empty(_engine.FindAll<PathLineRenderer>());
        Assert.False(game.isGameOver);
        // Portion 1 lies 10 units below the first, hence the y values around -10. The count after
        // this stroke is 3 + 5 - 1 = 7.
        Stroke(new(-2.4f, -9.3f), new(-2.0f, -9.9f), new(-1.5f, -10.5f));
        Assert.Single(_engine.FindAll<PathLineRenderer>());
        // The portion change gave five moves.
        Assert.Equal(7, moves.numberOfMove);
        Seconds(2.5f);
        var second = Save(Frame(capture: true), "grainory-drawing-portion-1.png");
        Assert.True(File.Exists(first) && File.Exists(second));
    }
}
