using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// What the level flow adds to the game scene: the game manager (handed its channels by the scene's event
/// handler), the grain pool, portions, drawing input, the in-level interface, the level timer and the toast
/// (both kept across scenes, made once), and the listeners that connect them.
/// </summary>
public static class GameSceneContent
{
    public const string LevelStartedFlagAsset = "GameIsStarted";
    public const string FrameChannelAsset = "OnUpdateBool";
    public const string ColorsAsset = "PuzzleColors";
    public const string PoolManagerTemplate = "levels/templates/pool-manager";

    /// <summary>
    /// Adds the flow's objects to the scene being built. A <paramref name="placedLevel"/> is played as it stands
    /// instead of the level list's template.
    /// </summary>
    public static GameManager Build(GameSceneParts parts, Level? placedLevel = null)
    {
        var engine = GameEngine.Current;
        var handler = parts.EventHandler ?? new SceneObject("GameManagerEventHandler").AddComponent<GameManagerEventHandler>();
        // The channels are the shared assets the menu's kept interface listens to.
        handler.gameHasStarted ??= GameAssets.GameIsStarted;
        handler.onGameManagerStarted ??= GameAssets.Get<QvGameEvent_OnGameManagerStarted>(MenuInterface.GameManagerStartedChannel);
        handler.levelCompletedEvent ??= GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(MenuInterface.LevelCompletedChannel);
        handler.gameHasStartedEvent ??= GameAssets.Get<QvGameEventBool_OnGameHasStarted>(MenuInterface.GameHasStartedChannel);
        handler.gameOverWhyEvent ??= GameAssets.Get<QvGameEventString_OnGameOver>(MenuInterface.GameOverChannel);
        handler.initMenuManager ??= GameAssets.Get<QvGameEventIntInt>(MenuInterface.InitChannel);
        handler.forceProgressionFloat ??= GameAssets.Get<QvGameEventFloat>(MenuInterface.ProgressChannel);
        handler.levelManager ??= LevelManagerInterface.instance as LevelManager;
        var revive = GameAssets.Get<QvGameEventBool>(MenuInterface.ReviveChannel);
        var start = GameAssets.Get<QvGameEvent_OnClickedStartButton>(MenuInterface.StartChannel);

        // A scene builder runs creation hooks when it returns, so nothing here may rely on the instances they set.
        // A game scene played without the menu scene (a tool, a test) makes the menu's interface itself.
        if (engine.FindFirst<IMenuManager>(includeInactive: true) is null) MenuInterface.Build();
        var levelEnd = LevelEndInterface.Build(null);
        handler.onMainSceneWillBeReload ??= GameAssets.Get<QvGameEvent_OnMainSceneWillBeReloaded>(MenuInterface.MainSceneWillBeReloadedChannel);
        if (!TimeManager.Instance.Exists()) LevelEndInterface.BuildTimer();
        if (!CanvasToastInGame.instance.Exists()) LevelEndInterface.BuildToast();

        var holder = new SceneObject("Game flow");
        if (!QvPoolManager.instance.Exists() && engine.FindFirst<QvPoolManager>(includeInactive: true) is null) AddPoolManager(engine, holder.Transform);
        // The drawing part of the scene brings these when it is there.
        var portions = engine.FindFirst<PortionManager>(includeInactive: true)
            ?? new SceneObject("PortionManager", holder.Transform).AddComponent<PortionManager>();
        var touch = engine.FindFirst<Touch>(includeInactive: true) ?? NewTouch(engine, holder.Transform);
        if (parts.CameraRig?.mainCamera is { } camera) touch.cam ??= camera;

        LevelSessionListeners.Add(holder.Transform);
        var levelRoot = new SceneObject("Level", holder.Transform);
        var gmObject = new SceneObject("GameManager", levelRoot.Transform);
        gmObject.SetActive(false);
        var gm = gmObject.AddComponent<GameManager>();
        gm._gameManagerEventHandler = handler;
        gm.level = placedLevel;
        gm.colors = GameAssets.Get<PuzzleColors>(ColorsAsset);
        gm.LEVEL_PLAYED_SINCE_WAKE_UP = GameAssets.Get<GlobalInt>("LEVEL_PLAYED_SINCE_WAKE_UP");
        gm.onTransitionStart = new QvGameEvent();
        gm.onTransitionEnd = new QvGameEvent();
        gm.MovesIncrementalConfig = new IncrementalConfig();
        gm.DOShowUIBonusBandeauEvent = GameAssets.Get<QvGameEventBool>(MenuInterface.BonusBannerChannel);
        gm.portionManager = portions;
        // The star row of the in-level panel loses a step for every line drawn.
        gm.starsUI = engine.FindFirst<StarsUI>(includeInactive: true);
        parts.GameManager = gm;

        var wiring = new SceneObject("Listeners", holder.Transform).Transform;
        ChannelWiring.Listen(wiring, GameAssets.Get<QvGameEventBool>(FrameChannelAsset), started => { if (gm.Exists()) gm.ONUpdate(started); });
        ChannelWiring.Listen(wiring, start, () =>
        {
            handler.OnClickedStartButton();
            portions.OnStart();
            CanvasMove.instance?.OnClickedStart();
        });
        ChannelWiring.Listen(wiring, GameAssets.Get<QvGameEvent>(MenuInterface.SkipChannel), handler.OnClickedSkipButtonGameOverUI);
        ChannelWiring.Listen(wiring, revive, success =>
        {
            gm.OnRevive(success);
            portions.OnRevive(success);
            touch.OnRevive(success);
            CanvasMove.instance?.OnRevive(success);
        });
        ChannelWiring.Listen(wiring, handler.levelCompletedEvent, touch.OnLevelCompleted);
        touch.onLineDrawn ??= new QvGameEvent();
        if (gm.starsUI is { } stars) ChannelWiring.Listen(wiring, touch.onLineDrawn, () => { if (ABTestHandlerSO.Current.STARS) stars.RemoveStep(); });
        if (levelEnd.GetComponentInChildren<RewardManager>(true) is { } rewards)
            ChannelWiring.Listen(wiring, handler.onMainSceneWillBeReload, rewards.OnMainSceneWillBeReloaded);
        gmObject.SetActive(true);
        return gm;
    }

    private static Touch NewTouch(GameEngine engine, Transform parent)
    {
        var touch = new SceneObject("Touch", parent).AddComponent<Touch>();
        touch.pathRendererTemplate = engine.Assets.LoadTemplate(DrawnLine.TemplateName);
        return touch;
    }

    private static void AddPoolManager(GameEngine engine, Transform parent)
    {
        try { engine.Instantiate(engine.Assets.LoadTemplate(PoolManagerTemplate), parent); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or InvalidOperationException)
        {
            new SceneObject("Pools", parent).AddComponent<QvPoolManager>();
        }
    }
}
