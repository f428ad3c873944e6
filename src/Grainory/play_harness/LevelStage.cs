using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Engine = Grainory.Engine.Engine;

namespace Tavelo.Grainory;

/// <summary>
/// The least game scene a level is played in: camera rig, grain pool, game manager, move counter, drawing
/// input and portion manager around one checked level template, started at once. Won when the last portion's
/// goals are all filled.
/// </summary>
public sealed class LevelStage
{
    public const int MovesAtStart = ABTestList.DefaultMovesAtStart;
    public const int MovesPerTransition = ABTestList.DefaultMovesInTransition;

    public Engine Engine { get; }
    public Camera Camera { get; }
    public GameManager Game { get; }
    public PortionManager Portions { get; }
    public CanvasMove Moves { get; }
    public Touch Touch { get; }
    public Level Level { get; }
    public string LevelName { get; }

    private LevelStage(Engine engine, string levelName, Camera camera, GameManager game, PortionManager portions, CanvasMove moves, Touch touch, Level level)
    {
        Engine = engine;
        LevelName = levelName;
        Camera = camera;
        Game = game;
        Portions = portions;
        Moves = moves;
        Touch = touch;
        Level = level;
    }

    /// <summary>Seed of the game's random numbers (where spawners drop grains) unless a run gives its own.</summary>
    public const int DefaultSeed = 7;

    public const string ColorsAsset = "PuzzleColors";
    public const string ColorManagerAsset = "ColorManager";

    /// <summary>
    /// Builds the scene (in the active scene, from a frame hook or between frames) around level <paramref name="levelName"/> in <paramref name="engine"/> and starts it, the
    /// game's random numbers seeded with <paramref name="seed"/> so that a replay runs the same each time. With
    /// <paramref name="zoom"/> off the portions keep their scale from one to the next.
    /// </summary>
    public static LevelStage Build(Engine engine, string levelName, int seed = DefaultSeed, bool zoom = false)
    {
        QvRandom.Random = new Random(seed);
        QvRandom.rng = new Random(seed);
        var flags = new ABTestHandlerSO();
        flags.INIT();
        new GlobalVariables { zoom = zoom, changeBackColorOneOnTwo = !zoom }.INIT();
        // The palette registry the initialisation scene sets up in the game; a stage skips that scene.
        if (IColorManager.instance is null)
            (Halcyra.Utility.FrameworkResources.LoadAsset<ColorManager>(engine, ColorManagerAsset) ?? engine.Assets.Create<ColorManager>(ColorManagerAsset)).INIT();
        GrainPhysicsSetup.Apply(engine.Module<Physics2DWorld>());
        var template = LevelFile.Load(engine, levelName);
        var stage = engine.Batch(() =>
        {
            var rig = new SceneObject(engine, "CameraRig");
            rig.Transform.Position = new Vector3(0f, 0f, -10f);
            rig.AddComponent<MainCameraParent>();
            var camera = new SceneObject(engine, "Main Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            // The pool outlives scenes; a level played after another takes the same one back, emptied.
            if (QvPoolManager.instance.Exists()) QvPoolManager.instance!.DespawnAll();
            else engine.Instantiate(engine.Assets.LoadTemplate("levels/templates/pool-manager"));
            // The game manager's first frame needs the adverts glue, and a level end preloads the next scene.
            new SceneObject(engine, "QvKettra").AddComponent<QvKettra>();
            foreach (var index in new[] { 3, 4 })
                if (!engine.Scenes.IsRegistered(index)) engine.Scenes.Register(index, $"Stage end {index}", _ => new SceneObject("Stage end"));
            var game = new SceneObject(engine, "GameManager").AddComponent<GameManager>();
            var moves = new SceneObject(engine, "CanvasMove").AddComponent<CanvasMove>();
            var touch = new SceneObject(engine, "Touch").AddComponent<Touch>();
            touch.pathRendererTemplate = engine.Assets.LoadTemplate(DrawnLine.TemplateName);
            var portions = new SceneObject(engine, "PortionManager").AddComponent<PortionManager>();
            var level = engine.Instantiate(template).GetComponent<Level>()!;
            game.portionManager = portions;
            game.level = level;
            // The decor paints itself on its first frame from the game manager's colour set of the current level.
            game.colors = engine.Assets.Load<PuzzleColors>(ColorsAsset);
            return new LevelStage(engine, levelName, camera, game, portions, moves, touch, level);
        });
        // The game manager sets the level up on its first frame (level, portions, move budget); the level then
        // starts as a start click starts it.
        stage.Game.gameHasStarted = true;
        stage.Portions.OnStart();
        return stage;
    }

    /// <summary>
    /// Destroys the stage's objects at once, so that the scene-wide instances (game manager, portion manager,
    /// drawing input) they registered are gone before another stage or test runs in the same process.
    /// </summary>
    public void DestroyNow()
    {
        foreach (var o in new[] { Level.SceneObject, Portions.SceneObject, Touch.SceneObject, Moves.SceneObject, Game.SceneObject, Camera.Transform.Parent?.SceneObject })
            if (o.Exists()) Engine.DestroyNow(o!);
    }

    /// <summary>The last portion is current and all its goals are filled.</summary>
    public bool Won =>
        Portions.CurrentPortionIndex == Portions.LastIndex
        && Portions.CurrentPortion is { IsPortionFinished: true, IsEnterFinished: true } last
        && last.Goals.Any(g => g is not null);

    /// <summary>The game manager ended the level without a win, or a goal took too many wrong grains.</summary>
    public bool Lost =>
        (!Game.gameHasStarted && !Won)
        || Portions.CurrentPortion?.Goals.Any(g => g is { isGameOver: true }) == true;

    /// <summary>The level's portions in play order (the portion manager takes them up on the first frame).</summary>
    public IReadOnlyList<LevelPortion> LevelPortions => Level.GetComponentsInChildren<LevelPortion>();

    public int PortionCount => LevelPortions.Count;

    /// <summary>The move budget of the whole level: the start, and more at each portion change.</summary>
    public int MoveBudgetOfLevel => MovesAtStart + MovesPerTransition * (PortionCount - 1);

    /// <summary>Drives a replay of <paramref name="solution"/> through <paramref name="input"/>, which must be the engine's input source.</summary>
    public SolutionPlayer Replay(LevelSolution solution, SimulatedInput input)
    {
        Engine.Module<InputModule>().Source = input;
        var player = new SceneObject(Engine, "SolutionPlayer").AddComponent<SolutionPlayer>();
        player.solution = solution;
        player.input = input;
        return player;
    }

    /// <summary>Steps frames of 1/60 s until the level is won or lost or <paramref name="seconds"/> of game time have passed.</summary>
    public LevelOutcome Run(float seconds, Action<LevelStage>? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(1f / 60f);
            eachFrame?.Invoke(this);
            if (Won) return new LevelOutcome(true, false, (i + 1) / 60f, Portions.CurrentPortionIndex);
            if (Lost) return new LevelOutcome(false, true, (i + 1) / 60f, Portions.CurrentPortionIndex);
        }
        return new LevelOutcome(false, false, frames / 60f, Portions.CurrentPortionIndex);
    }

    /// <summary>Each goal of the current portion: its glass, material, good and wrong grains and fill.</summary>
    public IEnumerable<string> GoalReport() =>
        (Portions.CurrentPortion?.Goals ?? []).Where(g => g is not null).Select(g =>
            $"{g!.Transform.Parent?.SceneObject.Name ?? g.Name} {g.goalMaterial?.Name}: good {g.GoodPixels}, wrong {g.BadPixels}, fill {g.FillRatio:P0}");
}

/// <summary>How a run ended: won, lost, or neither when the time ran out; the game time taken and the portion reached.</summary>
public readonly record struct LevelOutcome(bool Won, bool Lost, float Seconds, int Portion);
