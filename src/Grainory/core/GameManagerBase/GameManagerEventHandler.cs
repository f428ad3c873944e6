/*
 * Joins the scene's wiring and an IGameManager in both directions. The manager's own DOAwake calls
 * DOAwake here with itself as argument; the reference is stored, and DOiT copies the channels, the
 * level manager and the started flag onto the manager. After that the listener methods pass button
 * clicks, frame updates and a win or loss on to the stored manager. While no manager is stored,
 * those calls do nothing.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Holds the game scene's channels and level-started flag, hands them to the game manager and forwards the scene's listener calls to it.</summary>
public class GameManagerEventHandler : Component
{
    public bool HideProperties = true;
    public LevelManager? levelManager;
    public IGameManager? iGM;
    public QvGameEvent? onGameManagerStarted, onMainSceneWillBeReload;
    public QvGameEventBool? gameHasStartedEvent;
    public QvGameEventIntBoolInt? levelCompletedEvent;
    public QvGameEventString? gameOverWhyEvent;
    public QvGameEventIntInt? initMenuManager;
    public QvGameEvent? addFeverAmount;
    public QvGameEventInt? addPoint;
    public QvGameEvent? incrementProgression;
    public QvGameEventBool? incrementProgressionBool;
    public QvGameEventFloat? incrementProgressionFloat;
    public QvGameEventInt? forceProgressionInt;
    public QvGameEventFloat? forceProgressionFloat;
    public QvGameEvent? onFeverDone;
    public GlobalBool? gameHasStarted;
    public QvGameEvent? onShopOpened, onShopClosed;

    public IColorManager? colorManager => IColorManager.instance;
    public CurrentLevel? _currentLevel => CurrentLevel.instance;

    public void DOAwake(IGameManager iGameManager)
    {
        Log.Info("GameManagerEventHandler DO AWAKE");
        iGM = iGameManager;
        DOiT();
    }

    public void DOiT()
    {
        if (iGM is not { } gm) return;
        // These assignments copy the fields as they stand, so a channel left null here also
        // replaces whatever the manager held, and its raises then do nothing. A channel changed
        // here later reaches the manager only through another DOiT.
        gm.levelManager = levelManager;
        gm.onGameManagerStarted = onGameManagerStarted;
        gm.onMainSceneWillBeReload = onMainSceneWillBeReload;
        gm.gameHasStartedEvent = gameHasStartedEvent;
        gm.levelCompletedEvent = levelCompletedEvent;
        gm.gameOverWhyEvent = gameOverWhyEvent;
        gm.initMenuManager = initMenuManager;
        gm.addFeverAmount = addFeverAmount;
        gm.addPoint = addPoint;
        gm.incrementProgression = incrementProgression;
        gm.incrementProgressionBool = incrementProgressionBool;
        gm.incrementProgressionFloat = incrementProgressionFloat;
        gm.forceProgressionInt = forceProgressionInt;
        gm.forceProgressionFloat = forceProgressionFloat;
        gm.onFeverDone = onFeverDone;
        // The flag goes through a setter that ignores null, so the manager keeps its own flag
        // object when the scene supplies none.
        gm.SetGameHasStartedGB(gameHasStarted);
    }

    public void ProgressionCompleted() => iGM?.OnUiProgessionCompletedEventCallback();
    public void OnClickedStartButton() => iGM?.OnClickedButtonStart();
    /// <summary>
    /// OnSuccess has already moved the level number on (when no level is forced), so this only
    /// leaves the scene; the skip button goes to SkipLevel, which moves the number itself.
    /// </summary>
    public void OnClickedNextLevelButtonSuccessUI() => iGM?.ReloadLevel();
    public void OnClickedRetryButtonGameOverUI() => iGM?.OnClickedRetryButtonGameOverUI();
    public void OnClickedSkipButtonGameOverUI() => iGM?.SkipLevel();
    public void OnFeverStart() => iGM?.OnFeverTriggered();
    public void ONUpdate(bool gameHasStarted) => iGM?.ONUpdate(gameHasStarted);
    public void ONFixedUpdate(bool gameHasStarted) => iGM?.ONFixedUpdate(gameHasStarted);
    public void OnGameWinLose(bool isWin) => iGM?.OnGameWinLose(isWin);
    public void OnSkinUpdated(object? skin) => iGM?.OnSkinUpdated(skin);
    public void OnShopOpened() => iGM?.OnShopOpened();
    public void OnShopClosed() => iGM?.OnShopClosed();
    public void GameHasStarted(bool started) { }
}
