using System.Numerics;
using System.Text.Json.Nodes;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Kit;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

/// <summary>
/// The game scene's flow on a manual clock: the game manager, its interface and a level placed in code of one
/// or more portions, each with a salt goal (and a pepper goal when asked). Optionally the publisher kit runs,
/// writing its analytics into a temporary data folder and serving a given remote tuning.
/// </summary>
public sealed class FlowWorld : IDisposable
{
    public readonly string Root = Directory.CreateTempSubdirectory("grainory-flow-").FullName;
    public readonly GameEngine Engine;
    public readonly SimulatedInput Mouse = new();
    public readonly ABTestHandlerSO Flags = new();
    public readonly List<(string Placement, bool Success)> Interstitials = [];
    public readonly List<string?> LossReasons = [];
    public readonly List<(int Level, bool Success)> Completed = [];
    public GameManager Game = null!;
    public Level Level = null!;
    public PublisherKit? Kit;

    public FlowWorld(int level = 1, int portions = 1, Action<ABTestHandlerSO>? flags = null, string? remoteItems = null, int upgrade = 0, bool developer = false,
        GAME_MODE mode = GAME_MODE.NORMAL_MODE, Action<FlowWorld>? beforeStart = null, string language = "en")
    {
        var data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Engine = TestGame.Engine(new EngineOptions { DataFolder = data, Clock = new ManualClock(), DeveloperMode = developer, SystemLanguage = language }, Mouse);
        if (remoteItems is not null) Kit = TestGame.StartKit(Engine, Path.Combine(Root, "kit"), remoteItems);
        TestGame.Flags(Flags, shop: false, flags);
        new GlobalVariables { zoom = false, changeBackColorOneOnTwo = false }.INIT();
        GlobalVariables.instance!.gameMode = mode;
        Engine.Assets.Load<CurrentLevel>("CurrentLevel").currentLevel = level;
        Engine.Assets.Load<Score>("Score");
        FlowAdverts.Run.InterstitialRequested += (p, s) => Interstitials.Add((p, s));

        // The scenes a level end preloads; empty here, the flow only asks for them.
        Engine.Scenes.Register(3, "Game", _ => new SceneObject("Next game scene"));
        Engine.Scenes.Register(4, SceneIndex.MapName, _ => new SceneObject("Map scene"));
        QvKettraObject.Create(Engine);
        var cameraRig = TestGame.CameraRig(Engine, out var camera);
        cameraRig.mainCamera = camera;
        var frames = new SceneObject(Engine, "Frames");
        frames.SetActive(false);
        var update = frames.AddComponent<UpdateManager>();
        update.OnUpdateBool = Engine.Assets.Load<QvGameEventBool>(GameSceneContent.FrameChannelAsset);
        update.gameIsStarted = Engine.Assets.Load<GlobalBool>(GameSceneContent.LevelStartedFlagAsset);
        frames.SetActive(true);

        // The level wakes after the game manager, as an instantiated template does.
        Level = BuildLevel(portions);
        Game = GameSceneContent.Build(new GameSceneParts { CameraRig = cameraRig }, Level);
        ((IncrementalConfig)Game.MovesIncrementalConfig!).currentLevel = upgrade;
        Level.SceneObject.SetActive(true);
        beforeStart?.Invoke(this);
        ChannelWiring.Listen(new SceneObject(Engine, "Reason listener").Transform, Game.gameOverWhyEvent!, LossReasons.Add);
        ChannelWiring.Listen(new SceneObject(Engine, "Test listeners").Transform, Game.levelCompletedEvent!, (l, s, _) => Completed.Add((l, s)));
        Frame();
    }

    private Level BuildLevel(int count) =>
        TestGame.Level(Engine, count, Engine.Assets.LoadTemplate("levels/templates/salt-shaker"), (portion, _) => TestGame.Glass(portion, Salt), active: false);

    public static readonly FallingSandsDataObj Salt = new() { Id = FallingDataType.Salt, nameKey = "SALT" };
    public static readonly FallingSandsDataObj Pepper = new() { Id = FallingDataType.Pepper, nameKey = "PEPPER" };

    public CanvasMove Moves => CanvasMove.instance!;
    public Goal Goal(int portion = 0) => Level.portions[portion].GetComponentInChildren<Goal>()!;

    public void Frame() => Engine.Step(1 / 60f);
    public void Frames(int n) => Engine.StepFrames(n);
    public void Seconds(float s) => Engine.StepSeconds(s);

    /// <summary>A tap at a screen point (pixels, origin bottom left).</summary>
    public void Tap(Vector2 screen)
    {
        Mouse.Press(screen);
        Frame();
        Mouse.Release();
        Frame();
    }

    /// <summary>A tap on the middle of the play area, where no interface lies.</summary>
    public void TapPlayArea() => Tap(new Vector2(270, 420));

    /// <summary>A stroke across the play area, one frame per point.</summary>
    public void Stroke(params Vector2[] points)
    {
        Mouse.Press(points[0]);
        Frame();
        foreach (var p in points.Skip(1))
        {
            Mouse.Move(p);
            Frame();
        }
        Mouse.Release();
        Frame();
    }

    /// <summary>Starts the level with a free touch and lets the opening settle.</summary>
    public FlowWorld Started()
    {
        TapPlayArea();
        Frame();
        return this;
    }

    /// <summary>Fills a goal with good grains, as if they had poured in.</summary>
    public void Fill(Goal goal)
    {
        while (!goal.IsPotFilled) goal.AddParticle(Salt, false);
    }

    /// <summary>The kit's analytics records of one event name, in order.</summary>
    public List<JsonObject> Analytics(string eventName)
    {
        var file = Path.Combine(Root, "data", KitAnalytics.FileName);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file).Select(l => JsonNode.Parse(l)!.AsObject())
            .Where(o => (string?)o["name"] == eventName || (string?)o["event"] == eventName).ToList();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
