using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Grainory;

namespace Tavelo.Internal;

// Stand-in until the game-manager base lands: the level-started flag, the win and loss steps with the
// level-completed channel and the held preload of the next scene, and leaving the level.
public abstract class IGameManager : QvBehaviour
{
    public bool isSuccess;
    public bool isGameOver;
    public bool showingPopupContinue;
    public LevelManager? levelManager;
    public GlobalFloat? progression = new();
    public GlobalBool? gameHasStartedGB = new();
    public QvGameEvent? onGameManagerStarted;
    public QvGameEvent? onMainSceneWillBeReload;
    public QvGameEventBool? gameHasStartedEvent;
    public QvGameEventIntBoolInt? levelCompletedEvent;
    public QvGameEventString? gameOverWhyEvent;
    public QvGameEventIntInt? initMenuManager;
    public QvGameEventFloat? forceProgressionFloat;
    public QvGameEventBool? DOShowUIBonusBandeauEvent;
    protected SceneLoadOperation? _async;

    public SceneLoadOperation? getAsyncScene() => _async;

    public void SetGameHasStartedGB(GlobalBool? gb)
    {
        if (gb is not null) gameHasStartedGB = gb;
    }

    public bool gameHasStarted
    {
        get => gameHasStartedGB?.value ?? false;
        set
        {
            if (value == gameHasStarted) return;
            gameHasStartedEvent?.Raise(value);
            gameHasStartedGB?.Set(value);
        }
    }

    private static int CurrentLevelNumber
    {
        get => CurrentLevel.instance?.currentLevel ?? 1;
        set { if (CurrentLevel.instance is { } c) c.currentLevel = value; }
    }

    private static int ScoreValue => Score.instance is null ? 0 : Score.score;

    public bool DOAwake()
    {
        if (CurrentLevel.instance is { } c && c.currentLevel <= 0) c.currentLevel = 1;
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        gameHasStartedGB?.Set(false);
        gameHasStarted = false;
        return true;
    }

    protected override void OnFirstFrame()
    {
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        onGameManagerStarted?.Raise();
    }

    public virtual void _DOUIBonusLevelAnim(bool show) => DOShowUIBonusBandeauEvent?.Raise(show);

    public virtual void OnClickedButtonStart() => ONStart();

    public virtual void ONStart()
    {
        if (gameHasStarted) return;
        gameHasStarted = true;
    }

    public virtual void ForceProgression(float currentProgression) => forceProgressionFloat?.Raise(currentProgression);

    public virtual void OnSuccess()
    {
        if (!gameHasStarted) return;
        isSuccess = true;
        GameEndedLogic();
        if (progression is not null) progression.value = 1f;
        levelCompletedEvent?.Raise(CurrentLevelNumber, true, ScoreValue);
        if (SagaMapManager.ForcedLevel == -1) CurrentLevelNumber++;
    }

    public virtual void OnGameOver(string? reasonOfGameOver)
    {
        isGameOver = true;
        if (!gameHasStarted || showingPopupContinue) return;
        gameOverWhyEvent?.Raise(reasonOfGameOver ?? "");
        OnGameOver_PopupContinueCallback(false);
        showingPopupContinue = true;
    }

    public virtual void OnGameOver_PopupContinueCallback(bool success)
    {
        if (success) OnGameOver_PopupContinue_SUCCESS_Callback();
        else OnGameOver_PopupContinue_FAIL_Callback();
    }

    public virtual void OnGameOver_PopupContinue_SUCCESS_Callback() => gameHasStarted = true;

    public virtual void OnGameOver_PopupContinue_FAIL_Callback()
    {
        gameHasStarted = false;
        GameEndedLogic();
        levelCompletedEvent?.Raise(CurrentLevelNumber, false, ScoreValue);
    }

    public virtual void GameEndedLogic()
    {
        if (_async is null && Engine.Scenes.IsRegistered(NextScene))
        {
            _async = Engine.Scenes.LoadSceneAsync(NextScene);
            _async.AllowActivation = false;
        }
        gameHasStarted = false;
        IMenuManager.AnimOutTextComboCount(0.1f, 0f);
        TimeManager.Instance?.StopTimer();
    }

    private int NextScene => SagaMapManager.ForcedLevel == -1 ? 3 : 4;

    public virtual void OnClickedRetryButtonGameOverUI() => ReloadLevel();

    public virtual void ReloadLevel() => FadeInGameEndCallBack();

    public virtual void FadeInGameEndCallBack()
    {
        onMainSceneWillBeReload?.Raise();
        Engine.Store.Save();
        FlowAdverts.ShowInterstitial(MyInterstitialCallback, isSuccess, isSuccess ? "GAME_END_SUCCESS" : "GAME_END_FAILURE_");
    }

    public virtual void MyInterstitialCallback()
    {
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        Tween.DelayedCall(1f / 60f, MyInterstitialCallbackAfterDelayed, unscaled: true);
    }

    public void MyInterstitialCallbackAfterDelayed()
    {
        QvPoolManager.instance?.DespawnAll();
        StopAllRoutines();
        if (_async is not null) _async.AllowActivation = true;
        else if (Engine.Scenes.IsRegistered(NextScene)) Engine.Scenes.LoadScene(NextScene);
        Tween.KillAll();
    }

    public virtual void ONUpdate(bool gameHasStarted) { }

    public virtual void SkipLevel()
    {
        if (SagaMapManager.ForcedLevel == -1) CurrentLevelNumber++;
        ReloadLevel();
    }
}
