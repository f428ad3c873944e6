/*
 * Brings a level up, reports its start, and holds the channels, flags and preloaded scene that the
 * level's end works with. DOAwake takes over the scene's channels and clears the started flag;
 * OnFirstFrame then either diverts to the boot scene or counts the play, sets colours and
 * announces the manager. ONStart sets gameHasStarted, without which OnSuccess and the rest of
 * OnGameOver do nothing. The small raise methods let gameplay drive score, progression and fever
 * without knowing the listeners, and a null channel is skipped.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Grainory;

namespace Tavelo.Internal;

/// <summary>
/// The game-manager base: owns the level-started flag and the road of one level from its first frame to the
/// next scene. The gameplay's game manager derives from it and calls <see cref="DOAwake"/> from its creation hook.
/// Calling order: <see cref="DOAwake"/> → <see cref="OnFirstFrame"/> → <see cref="ONStart"/> → <see cref="OnSuccess"/>
/// or <see cref="OnGameOver"/> → <see cref="ReloadLevel"/> → <see cref="FadeInGameEndCallBack"/> →
/// <see cref="MyInterstitialCallback"/> → <see cref="MyInterstitialCallbackAfterDelayed"/>.
/// </summary>
public abstract partial class IGameManager : QvBehaviour
{
    public const string RaceStartingLevelKey = "RaceStartingLevel";
    /// <summary>
    /// The level number is appended to form the store key, so level 12 uses "alreadyplayedlevel12".
    /// </summary>
    public const string AlreadyPlayedLevelKey = "alreadyplayedlevel";
    /// <summary>
    /// One frame at 60 frames a second, about 0.017 s, waited in unscaled time before the scene
    /// switch.
    /// </summary>
    public const float SceneSwitchDelay = 1f / 60f;

    public bool isSuccess;
    /// <summary>
    /// OnGameOver sets this even when it then returns early because the level is not running.
    /// </summary>
    public bool isGameOver;
    public GlobalBool? useButtonStart;
    public Component? _canvasBackground;
    public LevelManager? levelManager;
    public GlobalBool? NO_SHADOW;
    public QvGameEvent? hideTextScore, showTextScore;
    public QvGameEvent? hideTextTuto;
    public GlobalBool? IS_LEVEL_BONUS;
    public bool isFirstLevel;
    public Component? _creativeTest;
    public GlobalInt? LEVEL_PLAYED_SINCE_WAKE_UP;
    public GlobalBool? isShowingHandUpgradeTuto;
    public QvGameEventBool? DOShowUIBonusBandeauEvent;
    public GameManagerEventHandler? _gameManagerEventHandler;
    public bool HideProperties = true;
    public GlobalFloat? progression;
    public GlobalBool? useWorldMap;
    public QvGameEvent? onGameManagerStarted;
    public QvGameEvent? onMainSceneWillBeReload;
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
    /// <summary>
    /// Set by the first loss; while it is true OnGameOver raises no further reason and does not end
    /// the level again.
    /// </summary>
    public bool showingPopupContinue;
    /// <summary>
    /// Starts as a private object so the gameHasStarted property works without a scene flag;
    /// SetGameHasStartedGB swaps in the shared one.
    /// </summary>
    public GlobalBool gameHasStartedGB = new();
    public SceneObject?[] toDisableAtStart = [];
    /// <summary>The preloaded next scene; none until the level ends.</summary>
    public SceneLoadOperation? _async;

    public ILevelSettings? globalVariables => LevelPorts.LevelSettings;
    public IColorManager? colorManager => IColorManager.instance;

    /// <summary>The level being played (1 when the current level is not known).</summary>
    protected static int CurrentLevelNumber => CurrentLevel.instance?.currentLevel ?? 1;
    protected static int ScoreValue => Score.instance?.m_score ?? 0;

    public void SetGameHasStartedGB(GlobalBool? gb)
    {
        if (gb is not null) gameHasStartedGB = gb;
    }

    /// <summary>The level-started flag; setting a new value raises the game-has-started channel first.</summary>
    public bool gameHasStarted
    {
        get => gameHasStartedGB.value;
        set
        {
            // Only a real change passes, so setting true twice raises the channel once. Listeners
            // run before the flag is written: one that reads the flag during the raise still sees
            // the old value and should use the argument.
            if (value == gameHasStartedGB.value) return;
            gameHasStartedEvent?.Raise(value);
            gameHasStartedGB.Set(value);
        }
    }

    /// <summary>The creation step; the derived class calls it from its creation hook.</summary>
    public bool DOAwake()
    {
        if (NO_SHADOW is { value: true }) QualityState.Shadows = false;
        // A level number of zero or less becomes 1, before anything here builds colours, keys or
        // reports from it.
        if (CurrentLevel.instance is { } current && current.currentLevel <= 0) current.currentLevel = 1;
        // Must come before the flag is cleared below: the handler may replace gameHasStartedGB,
        // and it is the scene's shared flag that has to be reset.
        _gameManagerEventHandler?.DOAwake(this);
        ResetTimeScales();
        // Writes past the property, so a flag left true by an earlier level is cleared without
        // raising gameHasStartedEvent; the property assignment after it then finds nothing to
        // change.
        gameHasStartedGB.Set(false);
        gameHasStarted = false;
        foreach (var o in toDisableAtStart)
            if (o.Exists()) o!.SetActive(false);
        return true;
    }

    protected override void OnFirstFrame()
    {
        ResetTimeScales();
        if (!QvKettra.isInit)
        {
            if (Engine.Scenes.IsRegistered(SceneIndex.Boot))
            {
                // Returning here leaves the play uncounted and unreported, since this scene is
                // about to be replaced.
                QvSceneManager.LoadScene(SceneIndex.Boot);
                return;
            }
            // A build without the boot scene (tools, tests of a lone level) plays the level without the kit.
            Log.Warning("the publisher kit is not initialised and this build has no boot scene; the level goes on without the kit");
        }
        var played = LEVEL_PLAYED_SINCE_WAKE_UP?.value ?? 0;
        if (LEVEL_PLAYED_SINCE_WAKE_UP is not null) LEVEL_PLAYED_SINCE_WAKE_UP.value = played + 1;
        // The test uses the count from before this play, so 4 to 14 means the fifth to the
        // fifteenth level since wake-up. Without a counter the count stays 0 and no offer is
        // scheduled.
        if (played is >= 4 and <= 14) Tween.DelayedCall(0.1f, CrossPromoOnFirstPlay, unscaled: true);
        QvKettra.OnGameStarted(CurrentLevelNumber);
        FadeManager.instance?.DOFadeOut(Color.Black, 1f, 0f, null);
        SetColors(0);
        // Comes last, so listeners to onGameManagerStarted run after the colours are set and the
        // play is counted.
        GameManagerStarted();
    }

    // The offer shows the first time a level is played; later plays of the same level skip it.
    private void CrossPromoOnFirstPlay()
    {
        var key = AlreadyPlayedLevelKey + CurrentLevelNumber;
        if (Engine.Store.GetBool(key, false)) return;
        Engine.Store.SetBool(key, true);
        QvKettra.ShowCrossPromo();
    }

    protected void ResetTimeScales()
    {
        // Both clocks are reset, as a level may have slowed either one and the next would inherit
        // it.
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
    }

    public virtual void ShowTextScore() => showTextScore?.Raise();
    public virtual void HideTextScore() => hideTextScore?.Raise();
    public virtual void _DOUIBonusLevelAnim(bool show) => DOShowUIBonusBandeauEvent?.Raise(show);
    public virtual void GameManagerStarted() => onGameManagerStarted?.Raise();
    public virtual void OnClickedButtonStart() => ONStart();

    /// <summary>
    /// A second start while the level runs is ignored, so the promo is hidden and the channel
    /// raised once per start.
    /// </summary>
    public virtual void ONStart()
    {
        Log.Info("IGameManager - ONStart");
        if (gameHasStarted) return;
        gameHasStarted = true;
        QvKettra.HideCrossPromo();
    }

    public virtual void SetColors(int increment)
    {
        if (colorManager is not { } colors)
        {
            Log.Warning("no ColorManager");
            return;
        }
        // The increment looks ahead from the current level: at level 7, 0 gives the colours of
        // level 7 and 1 those of level 8.
        colors.SetColors(CurrentLevelNumber + increment);
    }

    public virtual void SetUiColors() => colorManager?.GetColor(CurrentLevelNumber, "sky1");

    public virtual void IncrementProgression() => incrementProgression?.Raise();
    public virtual void IncrementProgression(bool isPerfect) => incrementProgressionBool?.Raise(isPerfect);
    public virtual void IncrementProgression(float pourcentToAdd) => incrementProgressionFloat?.Raise(pourcentToAdd);
    public virtual void ForceProgression(float currentProgression) => forceProgressionFloat?.Raise(currentProgression);
    public virtual void ForceProgression(int currentProgressionInt) => forceProgressionInt?.Raise(currentProgressionInt);
    public virtual void AddFeverAmount() => addFeverAmount?.Raise();
    public virtual void AddPoint(int point) => addPoint?.Raise(point);
    public virtual void OnFeverDone() => onFeverDone?.Raise();
    /// <summary>
    /// A full progress bar counts as a win; OnSuccess ignores it if the level is not running.
    /// </summary>
    public virtual void OnUiProgessionCompletedEventCallback() => OnSuccess();

    public virtual void OnGameWinLose(bool win)
    {
        HideTextScore();
        // The win or loss is decided here, but each path checks the started flag itself. A loss
        // from this route carries no reason, so gameOverWhyEvent listeners must accept null.
        if (win) OnSuccess();
        else OnGameOver(null);
    }

    public virtual void OnSkinUpdated(object? skin) => Log.Info("IGameManager ---> OnSkinUpdated : " + skin);
    public virtual void DisableLevel() { }
    public virtual void OnFeverTriggered() { }
    public virtual void ONUpdate(bool gameHasStarted) { }
    public virtual void ONFixedUpdate(bool gameHasStarted) { }
    public virtual void UpdatePlayerSkin(Component? playerP, object? skin, bool atStart) { }
    public virtual void OnShopOpened() => ForceHideCrossPromo();
    public virtual void OnShopClosed() { }

    public void ForceShowCrossPromo() => QvKettra.ShowCrossPromo();
    public void ForceHideCrossPromo() => QvKettra.HideCrossPromo();

    public void ForceGameSuccess()
    {
        // OnSuccess returns at once when the flag is false, so it is raised first; if the level
        // was not running, listeners also see a start.
        gameHasStarted = true;
        OnSuccess();
    }

    /// <summary>Reports a loss as if the level had lost on its own.</summary>
    public void ForceGameSOver()
    {
        gameHasStarted = true;
        OnGameOver("");
    }

    /// <summary>
    /// Null before the level's end, after a revive has discarded the preload, and when the build
    /// has no scene to load.
    /// </summary>
    public SceneLoadOperation? getAsyncScene() => _async;
    public void ForceShowButtonStart() { }
    public void OnUpgradeCompetenceLevel(string competence) { }
    public void AnimUpgradeCompleted() { }
}
