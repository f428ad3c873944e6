using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Grainory;

namespace Tavelo.Internal;

// Winning, losing, the continue offer and leaving the level.
public abstract partial class IGameManager
{
    public virtual void OnSuccess()
    {
        if (!gameHasStarted) return;
        isSuccess = true;
        GameEndedLogic();
        HapticHelper.Success();
        if (progression is not null) progression.value = 1f;
        levelCompletedEvent?.Raise(CurrentLevelNumber, true, ScoreValue);
        if (LevelPorts.ForcedLevel == -1 && CurrentLevel.instance is { } current) current.currentLevel++;
    }

    public virtual void OnGameOver(string? reasonOfGameOver)
    {
        isGameOver = true;
        if (!gameHasStarted || showingPopupContinue) return;
        gameOverWhyEvent?.Raise(reasonOfGameOver!); // the reason may be none
        OnGameOver_PopupContinueCallback(false);
        showingPopupContinue = true;
    }

    public virtual void OnGameOver_PopupContinueCallback(bool success)
    {
        if (success) OnGameOver_PopupContinue_SUCCESS_Callback();
        else OnGameOver_PopupContinue_FAIL_Callback();
    }

    /// <summary>
    /// A revive: the level resumes. The scene preloaded by the loss is dropped, so the level's final end chooses
    /// again (a revived level that is won goes where a won level goes).
    /// </summary>
    public virtual void OnGameOver_PopupContinue_SUCCESS_Callback()
    {
        DiscardPreload();
        gameHasStarted = true;
    }

    public virtual void OnGameOver_PopupContinue_FAIL_Callback()
    {
        gameHasStarted = false;
        GameEndedLogic();
        HapticHelper.Failure();
        levelCompletedEvent?.Raise(CurrentLevelNumber, false, ScoreValue);
    }

    /// <summary>Preloads the next scene (once per level end), clears the flag and stops the level's displays.</summary>
    public virtual void GameEndedLogic()
    {
        if (_async is null) _async = PreloadHeld(NextSceneRules.Preload(LevelEndFacts()));
        gameHasStarted = false;
        LevelPorts.ComboText?.AnimOutTextComboCount(0.1f, 0f);
        LevelPorts.Timer?.StopTimer();
    }

    public virtual void OnClickedRetryButtonGameOverUI()
    {
        if (!(Flags is { MINIGAMES: true } && globalVariables is { GameMode: GAME_MODE.MINIGAME_MODE }))
        {
            ReloadLevel();
            return;
        }
        DiscardPreload();
        QvSceneManager.LoadScene(SceneIndex.Game);
        QvKettra.ShowInterstitial(static () => { }, isSuccess, isSuccess ? "GAME_END_SUCCESS" : "GAME_END_FAILURE_");
    }

    public virtual void ReloadLevel()
    {
        if (FadeManager.instance.Exists()) FadeManager.instance!.DOFadeIn(Color.Black, 1f, 1f, FadeInGameEndCallBack);
        else FadeInGameEndCallBack();
    }

    public virtual void FadeInGameEndCallBack()
    {
        onMainSceneWillBeReload?.Raise();
        Engine.Store.Save();
        QvKettra.ShowInterstitial(MyInterstitialCallback, isSuccess, isSuccess ? "GAME_END_SUCCESS" : "GAME_END_FAILURE_");
    }

    public virtual void MyInterstitialCallback()
    {
        ResetTimeScales();
        Tween.DelayedCall(SceneSwitchDelay, MyInterstitialCallbackAfterDelayed, unscaled: true);
    }

    public void MyInterstitialCallbackAfterDelayed()
    {
        Engine.FindFirst<IQvPoolManager>(includeInactive: true)?.DespawnAll();
        StopAllRoutines();
        if (_async is not null) _async.AllowActivation = true;
        else if (Registered(NextSceneRules.Direct(LevelEndFacts())) is { } next) Engine.Scenes.LoadSceneAsync(next);
        Tween.KillAll();
    }

    public virtual void SkipLevel()
    {
        Log.Info("IGameManager ---> SkipLevel");
        if (LevelPorts.ForcedLevel == -1 && CurrentLevel.instance is { } current) current.currentLevel++;
        ReloadLevel();
    }

    protected static ABTestHandlerSO Flags => ABTestHandlerSO.Current;

    /// <summary>The facts of this level's end that choose the next scene.</summary>
    protected LevelEndFacts LevelEndFacts() => new(
        CurrentLevelNumber, isSuccess, Flags is { MINIGAMES: true }, Flags is { EPISODE_RACE: true },
        Engine.Store.GetInt(RaceStartingLevelKey, 0), globalVariables?.GameMode ?? GAME_MODE.NORMAL_MODE, LevelPorts.ForcedLevel,
        Engine.Store.GetInt(IsRaceStartedKey, 0) == 1);

    private SceneLoadOperation? PreloadHeld(int scene)
    {
        if (Registered(scene) is not { } index) return null;
        var op = Engine.Scenes.LoadSceneAsync(index, LoadMode.Single);
        op.AllowActivation = false;
        return op;
    }

    protected void DiscardPreload()
    {
        if (_async is null) return;
        Engine.Scenes.CancelLoad(_async);
        _async = null;
    }

    // Until the level map exists the game goes on with the next level rather than stop on a missing scene;
    // a build without the game scene (a lone level in a tool or test) stays where it is.
    private int? Registered(int scene)
    {
        if (Engine.Scenes.IsRegistered(scene)) return scene;
        if (Engine.Scenes.IsRegistered(SceneIndex.Game))
        {
            Log.Error($"scene {scene} is not part of this build; loading scene {SceneIndex.Game} instead");
            return SceneIndex.Game;
        }
        Log.Warning($"scene {scene} is not part of this build; the level's end loads no scene");
        return null;
    }
}
