using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// What the level flow adds to the game scene: the game manager with its channels, the in-level interface, the
/// level timer and the toast (both kept across scenes, made once), and the listeners that connect them to the
/// portions, the drawing input and the move display.
/// </summary>
public static class GameSceneContent
{
    public const string LevelStartedFlagAsset = "GameIsStarted";
    public const string FrameChannelAsset = "OnUpdateBool";
    public const string ColorsAsset = "PuzzleColors";

    /// <summary>
    /// Adds the flow's objects; the portion manager and drawing input are the scene's when it has them. A
    /// <paramref name="placedLevel"/> is played as it stands instead of the level list's template.
    /// </summary>
    public static GameManager Build(global::Grainory.Engine.Engine engine, Level? placedLevel = null)
    {
        var revive = new QvGameEventBool();
        var levelCompleted = new QvGameEventIntBoolInt();
        var canvas = GameInterface.Build(revive);
        if (!TimeManager.Instance.Exists()) GameInterface.BuildTimer();
        if (!CanvasToastInGame.instance.Exists()) GameInterface.BuildToast();

        var holder = new SceneObject("Game flow");
        var levelRoot = new SceneObject("Level", holder.Transform);
        var gmObject = new SceneObject("GameManager", levelRoot.Transform);
        gmObject.SetActive(false);
        var gm = gmObject.AddComponent<GameManager>();
        gm.level = placedLevel;
        gm.levelManager = LevelManager.instance;
        gm.colors = TryLoad<PuzzleColors>(engine, ColorsAsset);
        gm.gameHasStartedGB = TryLoad<GlobalBool>(engine, LevelStartedFlagAsset) ?? new GlobalBool();
        gm.gameHasStartedEvent = new QvGameEventBool();
        gm.levelCompletedEvent = levelCompleted;
        gm.gameOverWhyEvent = new QvGameEventString();
        gm.onTransitionStart = new QvGameEvent();
        gm.onTransitionEnd = new QvGameEvent();
        gm.MovesIncrementalConfig = new IncrementalConfig();
        gm.portionManager = engine.FindFirst<PortionManager>(includeInactive: true)
            ?? new SceneObject("PortionManager", holder.Transform).AddComponent<PortionManager>();
        if (engine.FindFirst<Touch>(includeInactive: true) is null)
            new SceneObject("Touch", holder.Transform).AddComponent<Touch>();

        var wiring = new SceneObject("Listeners", holder.Transform).Transform;
        if (TryLoad<QvGameEventBool>(engine, FrameChannelAsset) is { } frame)
            ChannelWiring.Listen(wiring, frame, started => { if (gm.Exists()) gm.ONUpdate(started); });
        if (UIButtonStart.instance?.onClickedStartButton is { } start)
            ChannelWiring.Listen(wiring, start, () =>
            {
                gm.OnClickedButtonStart();
                gm.portionManager?.OnStart();
                CanvasMove.instance?.OnClickedStart();
            });
        ChannelWiring.Listen(wiring, revive, success =>
        {
            gm.OnRevive(success);
            gm.portionManager?.OnRevive(success);
            Touch.instance?.OnRevive(success);
            CanvasMove.instance?.OnRevive(success);
        });
        var panels = canvas.SceneObject.AddComponent<LevelEndPanels>();
        ChannelWiring.Listen(wiring, levelCompleted, (level, success, score) =>
        {
            Touch.instance?.OnLevelCompleted(level, success, score);
            panels.OnLevelCompleted(level, success, score);
        });
        gmObject.SetActive(true);
        return gm;
    }

    private static T? TryLoad<T>(global::Grainory.Engine.Engine engine, string name) where T : global::Grainory.Engine.Assets.DataAsset
    {
        try { return engine.Assets.Load<T>(name); }
        catch (Exception e) when (e is FileNotFoundException or global::Grainory.Engine.Assets.AssetLoadException or InvalidCastException or InvalidOperationException)
        {
            return null;
        }
    }
}
