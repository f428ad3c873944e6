using Grainory.Engine.Physics2D;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// Scene 3, the level. Each part of the scene is one small function; gameplay parts add a call of their own to
/// <see cref="Build"/>. The parts share what they make through <see cref="GameSceneParts"/>.
/// </summary>
public static class GameScene
{
    public static GameSceneParts Build()
    {
        var parts = BuildBase();
        GameSceneContent.Build(parts);
        MetaSceneContent.Build(parts);
        return parts;
    }

    /// <summary>Everything of the scene but its game manager and the level it plays.</summary>
    public static GameSceneParts BuildBase()
    {
        var parts = new GameSceneParts();
        // The level's physics: gravity, the layer matrix, and the grains' step cap and wall thickness.
        GrainPhysicsSetup.Apply(GameEngine.Current.Module<Physics2DWorld>());
        GameScenes.AddInstaller();
        AddCameraRig(parts);
        AddPerFrameManagers(parts);
        AddEventHandler(parts);
        AddShop();
        AddInterface(parts);
        DrawingScene.Add(parts.Interface!);
        return parts;
    }

    public static void AddCameraRig(GameSceneParts parts)
    {
        var rig = new SceneObject("MainCameraParent").AddComponent<MainCameraParent>();
        var camera = BootScene.AddCamera();
        camera.Transform.SetParent(rig.Transform);
        var light = new SceneObject("Directional Light", rig.Transform).AddComponent<Light>();
        rig.mainCamera = camera;
        rig.light = light;
        parts.CameraRig = rig;
    }

    public static void AddPerFrameManagers(GameSceneParts parts)
    {
        var o = new SceneObject("PerFrameManagers");
        var update = o.AddComponent<UpdateManager>();
        update.OnUpdate = GameAssets.Get<QvGameEvent>("OnUpdate");
        update.OnUpdateBool = GameAssets.Get<QvGameEventBool>("OnUpdateBool");
        update.gameIsStarted = GameAssets.GameIsStarted;
        var fixedUpdate = o.AddComponent<FixedUpdateManager>();
        fixedUpdate.OnFixedUpdate = GameAssets.Get<QvGameEvent>("OnFixedUpdate");
        fixedUpdate.OnFixedUpdateBool = GameAssets.Get<QvGameEventBool>("OnFixedUpdateBool");
        fixedUpdate.gameIsStarted = GameAssets.GameIsStarted;
        var late = o.AddComponent<LateUpdateManager>();
        late.OnLateUpdateManager = GameAssets.Get<QvGameEventBool>("OnLateUpdateBool");
        late.gameIsStarted = GameAssets.GameIsStarted;
    }

    public static void AddEventHandler(GameSceneParts parts)
    {
        var handler = new SceneObject("GameManagerEventHandler").AddComponent<GameManagerEventHandler>();
        handler.levelManager = GameAssets.LevelManager;
        handler.onGameManagerStarted = GameAssets.Get<QvGameEvent_OnGameManagerStarted>("OnGameManagerStarted");
        handler.onMainSceneWillBeReload = GameAssets.Get<QvGameEvent_OnMainSceneWillBeReloaded>("OnMainSceneWillBeReloaded");
        handler.gameHasStartedEvent = GameAssets.Get<QvGameEventBool_OnGameHasStarted>("OnGameHasStarted");
        handler.levelCompletedEvent = GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>("OnLevelCompleted");
        handler.gameOverWhyEvent = GameAssets.Get<QvGameEventString_OnGameOver>("OnGameOver");
        handler.initMenuManager = GameAssets.Get<QvGameEventIntInt>(MenuInterface.InitChannel);
        handler.forceProgressionFloat = GameAssets.Get<QvGameEventFloat>(MenuInterface.ProgressChannel);
        handler.gameHasStarted = GameAssets.GameIsStarted;
        parts.EventHandler = handler;
    }

    /// <summary>
    /// The shop binding: lines, grains, goals and spawners take the current skin; the shop screen and developer
    /// keys switch it; the start of a game reports the skin played with.
    /// </summary>
    public static void AddShop()
    {
        ShopPorts.Register(GameEngine.Current);
        var o = new SceneObject("ShopManager");
        var shop = o.AddComponent<Orvane.Shop.ShopManager>();
        o.AddComponent<Orvane.Shop.ShopDeveloperKeys>();
        ChannelWiring.Listen(o.Transform, GameAssets.Get<QvGameEventBool_OnGameHasStarted>("OnGameHasStarted"), started =>
        {
            if (started) shop.OnGameStarted();
        });
        Orvane.Shop.UI.ShopScreenBuilder.Build();
    }

    public static void AddInterface(GameSceneParts parts)
    {
        var canvas = InterfaceCanvas.Create("Game interface", MenuInterface.SortingOrder - 1);
        parts.Interface = canvas;
        parts.LevelText = LoadingScreen.Label(canvas.Transform, "Level", "", 72, 0.85f);
    }

    /// <summary>A stand-in game manager that only shows which level the lists chose (the base's tests use it).</summary>
    public static void AddGameManager(GameSceneParts parts)
    {
        var gm = new SceneObject("GameManager").AddComponent<PlaceholderGameManager>();
        gm._gameManagerEventHandler = parts.EventHandler;
        gm.levelText = parts.LevelText;
        gm.LEVEL_PLAYED_SINCE_WAKE_UP = GameAssets.Get<GlobalInt>("LEVEL_PLAYED_SINCE_WAKE_UP");
        parts.GameManager = gm;
    }
}

/// <summary>What the parts of the game scene made, for the parts that follow.</summary>
public sealed class GameSceneParts
{
    public MainCameraParent? CameraRig { get; set; }
    public GameManagerEventHandler? EventHandler { get; set; }
    public Canvas? Interface { get; set; }
    public Text? LevelText { get; set; }
    public IGameManager? GameManager { get; set; }
}
