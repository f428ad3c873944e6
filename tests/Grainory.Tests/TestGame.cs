using System.Numerics;
using Grainory.App;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Kit;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests;

/// <summary>
/// The pieces the game's test worlds are built from: an engine that rethrows hook errors, the flag table, the kit
/// serving a given remote tuning, the camera rig, and a level of portions placed in code.
/// </summary>
internal static class TestGame
{
    public static GameEngine Engine(EngineOptions? options = null, SimulatedInput? input = null)
    {
        var engine = new GameEngine(options ?? new EngineOptions()) { RethrowHookErrors = true };
        if (input is not null) engine.Module<InputModule>().Source = input;
        return engine;
    }

    /// <summary>
    /// The engine the game runs in, made as the app makes it for <paramref name="dataFolder"/> and the command line
    /// <paramref name="args"/> (the real save in that folder), on a manual clock; hook errors are rethrown.
    /// </summary>
    public static GameEngine AppEngine(string dataFolder, params string[] args)
    {
        var options = AppOptions.Parse(args, out var error) ?? throw new ArgumentException(error);
        var data = DataFolder.TryOpen(dataFolder, out var problem) ?? throw new InvalidOperationException(problem);
        return new GameEngine(GameComposition.EngineOptionsFor(options, data, new ManualClock())) { RethrowHookErrors = true };
    }

    /// <summary>A new flag table made the instance; <paramref name="shop"/> false keeps the skin shop out of the level.</summary>
    public static ABTestHandlerSO Flags(bool shop, Action<ABTestHandlerSO>? change = null) => Flags(new ABTestHandlerSO(), shop, change);

    /// <summary>
    /// A test run with GRAINORY_GRAIN_SOLVER=0 in its environment plays every flag table's grains in the physics
    /// library (=1 in the grain solver, as shipped), so the whole suite can be run on either path; null without it.
    /// </summary>
    public static bool? GrainSolverRun { get; } = Environment.GetEnvironmentVariable("GRAINORY_GRAIN_SOLVER") switch { "1" => true, "0" => false, _ => null };

    public static ABTestHandlerSO Flags(ABTestHandlerSO table, bool shop, Action<ABTestHandlerSO>? change = null)
    {
        if (GrainSolverRun is { } solver) table.GRAIN_SOLVER = solver;
        if (!shop) table.SHOP = false;
        change?.Invoke(table);
        table.INIT();
        return table;
    }

    /// <summary>Writes a remote tuning of <paramref name="remoteItems"/> (JSON members) into <paramref name="folder"/>, made if missing.</summary>
    public static string RemoteTuningFolder(string folder, string remoteItems)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RemoteTuning.FileName), $$"""{ "cohort": "", "items": { {{remoteItems}} } }""");
        return folder;
    }

    /// <summary>The kit over a remote tuning of <paramref name="remoteItems"/>, stepped until it has initialised.</summary>
    public static PublisherKit StartKit(GameEngine engine, string folder, string remoteItems)
    {
        var kit = PublisherKit.Start(engine, new KitOptions { ContentFolder = RemoteTuningFolder(folder, remoteItems) });
        for (var i = 0; i < 600 && !kit.IsInitialised; i++) engine.Step(1 / 60f);
        return kit;
    }

    /// <summary>The camera rig 10 units before the level, its main camera showing 10 units from top to bottom.</summary>
    public static MainCameraParent CameraRig(GameEngine engine, out Camera camera)
    {
        var rig = new SceneObject(engine, "CameraRig");
        rig.Transform.Position = new Vector3(0, 0, -10);
        var cameraRig = rig.AddComponent<MainCameraParent>();
        camera = new SceneObject(engine, "Main Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return cameraRig;
    }

    /// <summary>
    /// A level of <paramref name="portions"/> portions stacked downwards 10 units apart, each with a camera target
    /// and the salt spawner template; <paramref name="fill"/> adds each portion's goals (and spawners).
    /// </summary>
    public static Level Level(GameEngine engine, int portions, Template spawner, Action<SceneObject, int> fill, bool active = true) => engine.Batch(() =>
    {
        var root = new SceneObject(engine, "Level");
        if (!active) root.SetActive(false);
        var level = root.AddComponent<Level>();
        for (var i = 0; i < portions; i++)
        {
            var portion = new SceneObject(engine, $"Portion {i}", root.Transform);
            portion.Transform.LocalPosition = new Vector3(0, -10 * i, 0);
            var lp = portion.AddComponent<LevelPortion>();
            var cam = new SceneObject(engine, "Cam", portion.Transform);
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            lp.cam = cam.AddComponent<VirtualCamera>();
            lp.spawnerTemplateSalt = spawner;
            fill(portion, i);
        }
        return level;
    });

    /// <summary>A glass at <paramref name="x"/>, 3 units below the portion's middle, with a goal of <paramref name="material"/>.</summary>
    public static Goal Glass(SceneObject portion, FallingSandsDataObj material, float x = 0f)
    {
        var glass = new SceneObject(portion.Engine, "Glass", portion.Transform);
        glass.Transform.LocalPosition = new Vector3(x, -3, 0);
        var goal = new SceneObject(portion.Engine, "Goal", glass.Transform).AddComponent<Goal>();
        goal.goalMaterial = material;
        return goal;
    }
}
