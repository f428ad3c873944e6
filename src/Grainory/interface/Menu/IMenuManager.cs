/*
 * Sets up the lasting menu object and routes level events to it. OnCreate discards a duplicate or
 * runs DOAwake, which resets global state and subscribes to scene events; the first-frame routine
 * then waits for the level manager before letting the held scene in. Static calls go through
 * instance to the underscore methods, and do nothing or return a fallback when there is no menu.
 * Level results pass through the same route: the best score is saved first, and only then may a
 * loss clear the score. The current score itself lives in Score, not here.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The root of the interface: made with the menu scene and kept for the whole run. It holds the start button,
/// the in-game panel, the confetti and the combo texts, keeps the score and the best score, turns the level's
/// channels into show and hide calls, and its first frame releases the game scene the boot flow preloaded.
/// Callers reach it only through its static operations, which forward to the single instance.
/// </summary>
[Service(As = typeof(IComboText), KeepFirst = true)]
public abstract partial class IMenuManager : Component, IComboText
{
    public const string DiamondCountKey = "DIAMOND_COUNT";

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public int FakeCumulatedScore = 10;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>
    /// Null while the port is empty or holds some other IComboText, which is why the static
    /// operations use null-conditional calls.
    /// </summary>
    public static IMenuManager? instance => LevelPorts.ComboText as IMenuManager;
    /// <summary>
    /// Starts at 10 and grows with each OnAddPoint; clearing the current score leaves it alone.
    /// Points of 5 and 3 bring it to 18.
    /// </summary>
    public static int fakeCumulatedScore { get => S.FakeCumulatedScore; set => S.FakeCumulatedScore = value; }

    public UIButtonStart? _UIButtonStart;
    public MenuManagerSettings? settings;
    public List<SavePositionAwakeAndResetOnEnable> _savePositionAwakeAndResetOnEnableList = [];
    public GlobalBool? isOldDevice;
    public WiredEvent doOnStart = new();
    public WiredEvent<int> onScoreUpdated = new();
    public WiredEvent<int> onBestScoreUpdated = new();
    public QvGameEventIntBool? onNewBestScore;
    public GlobalVector3? textScorePosition;
    public GlobalSceneObject? uiCam;
    public Camera? UI_CAM;
    public ContinueScreen? _continueScreen;
    public UIConfettis? uiConfettis;
    public SceneObject? uiPanelInGame;
    public UIPanelSuccess? uiPanelSuccess;
    public UIPanelGameOver? uiPanelGameOver;
    public PanelMunition? panelMunition;
    public Canvas? canvas;
    public ITextScoreInGame? textScoreInGameUITemplate;
    public bool canSpawnTextScoreInGameUITemplate;
    public CanvasGroup? menuManagerCanvasGroup;
    public CanvasGroup? gameModeSelectionCanvasGroup;
    public Text? textDiamond;
    public int diamondCount;
    public bool tweenIndependantTimeScale = true;
    public Text? textComboCount;
    public Text? textComboCountStatic;
    public Text? textNewBestScore;
    public GlobalBool? useSceneCamInsteadOfUICam;

    /// <summary>
    /// Forwards to the Score instance. Without one, reads give 0 and writes are dropped.
    /// </summary>
    protected static int ScoreValue
    {
        get => Score.instance?.m_score ?? 0;
        set { if (Score.instance is { } s) s.m_score = value; }
    }

    // ---- static operations ------------------------------------------------------------------------------------

    public static Canvas? CANVAS => instance?.canvas;
    public static ContinueScreen? continueScreen => instance?._continueScreen;
    public static int GetFakeCumulatedScore() => fakeCumulatedScore;
    public static void InitMunitionPanel(int count) => instance?.panelMunition?.Init(count);
    public static void UseOneMunition() => instance?.panelMunition?.DOUseOneMunition();
    public static bool CanUseMunition() => instance?.panelMunition?.canUseMunition ?? false;
    public static ITextScoreInGame? SpawnTextInGameUI(string text, Vector3 screenPosition) => instance?._SpawnTextInGameUI(text, screenPosition);
    public static void Add1Diamond() => instance?._Add1Diamond();
    public static void DOCongrats(string s)
    {
        // Old devices skip the short message; the long and static ones have no such test.
        if (instance?.isOldDevice?.value == true) return;
        instance?._DOCongrats(s);
    }
    public static void DOCongratsLONG(string s) => instance?._DOCongratsLONG(s);
    public static void DOCongratsStatic(string s, float scaleStart, float scaleEnd, float duration) => instance?._DOCongratsStatic(s, scaleStart, scaleEnd, duration);
    public static void DOCongratsStaticNoAlphaAtStart(string s, float scaleStart, float scaleEnd, float duration) => instance?._DOCongratsStaticNoAlphaAtStart(s, scaleStart, scaleEnd);
    public static void HideCongrats() => instance?._HideCongrats();
    public static void AnimTextComboCount(string s, int comboCount) => instance?._AnimTextComboCount(s, comboCount);
    public static void AnimOutTextComboCount(float duration, float delay) => instance?._AnimOutTextComboCount(duration, delay);
    void IComboText.AnimOutTextComboCount(float duration, float delay) => _AnimOutTextComboCount(duration, delay);
    /// <summary>
    /// Without a menu the score is read directly, so the result is still right when only Score
    /// exists.
    /// </summary>
    public static int GetLastScore() => instance?._GetLastScore() ?? ScoreValue;
    public static void SaveLastScore(bool isSuccess) => instance?._SaveLastScore(isSuccess);
    public static void ResetLastScore() => instance?._ResetLastScore();
    public static void OnSuccess(int level) => instance?._OnSuccess(level);
    public static void OnGameOver(int level) => instance?._OnGameOver(level);
    public static void ForceOnStart() => instance?._ForceOnStart();

    // ---- creation ---------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        if (ABTestHandlerSO.Current.NO_ADS) Engine.TryGetModule<PublisherKit>()?.HideBanner();
        // Positions are recorded before the duplicate check, so this happens even for an object
        // about to be destroyed.
        foreach (var s in _savePositionAwakeAndResetOnEnableList) s.INIT();
        var first = Engine.FindFirst<IMenuManager>(includeInactive: true);
        // A second menu leaves before DOAwake, so it neither subscribes to scene events nor sets
        // the running score back to zero.
        if (first is not null && first != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        DOAwake();
    }

    public virtual void DOAwake()
    {
        NameStartButton();
        // Both time scales are put back to normal, so a slowed or paused state left from before
        // does not carry into the menu.
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        Engine.Scenes.SceneUnloaded += ShopClosedOnUnload;
        Engine.Scenes.SceneLoaded += ShopClosedOnLoad;
        // The interface stays invisible until the first-frame routine or a scene load sets the
        // alpha to 1.
        if (menuManagerCanvasGroup is not null) menuManagerCanvasGroup.Alpha = 0f;
        if (UI_CAM is not null && uiCam is not null) uiCam.value = UI_CAM.SceneObject;
        ScoreValue = 0;
        textScoreInGameUITemplate = settings?.textScoreInGameUiTemplate;
        // The flag is worked out once here; a template assigned later does not change it, and
        // OnAddPoint looks at the flag.
        canSpawnTextScoreInGameUITemplate = textScoreInGameUITemplate is not null;
        textComboCount?.SceneObject.SetActive(false);
        textComboCountStatic?.SceneObject.SetActive(false);
        uiPanelInGame?.SetActive(true);
        // The panel objects and components are switched on while their containers are hidden, so
        // the panels are live without showing anything.
        foreach (var panel in new UIPanelLevelEndInterface?[] { uiPanelSuccess, uiPanelGameOver })
        {
            if (panel is null) continue;
            panel.SceneObject.SetActive(true);
            panel.Enabled = true;
            panel.container?.Hide();
        }
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        // Only a root object is kept here; a menu under a parent depends on that parent to survive
        // a load.
        if (Transform.Parent is null) Engine.KeepAcrossLoads(SceneObject);
        // The pool needs the template taken from the settings above, so this cannot move ahead of
        // that assignment.
        InitUIPool();
        INIT();
    }

    /// <summary>
    /// Runs at creation and, once the first-frame routine has subscribed it, again after each scene
    /// load, so it must stay repeatable.
    /// </summary>
    public virtual void INIT()
    {
        textNewBestScore?.SceneObject.SetActive(false);
        // A store without the key gives 0.
        diamondCount = Engine.Store.GetInt(DiamondCountKey, 0);
        if (textDiamond is not null) textDiamond.Value = diamondCount.ToString(CultureInfo.InvariantCulture);
        // Scale zero keeps the combo labels out of sight; the next message or combo count sets its
        // own starting scale.
        if (textComboCount is not null) textComboCount.Transform.LocalScale = Vector3.Zero;
        if (textComboCountStatic is not null) textComboCountStatic.Transform.LocalScale = Vector3.Zero;
        gameModeSelectionCanvasGroup?.SceneObject.SetActive(false);
        // useSceneCamInsteadOfUICam: our canvases are screen overlays and have no camera to change.
        NameStartButton();
    }

    // The menu's start button is the one the game reaches, even while it is hidden and not yet created.
    private void NameStartButton()
    {
        if (_UIButtonStart is not null) Engine.Services.Set(_UIButtonStart);
    }

    protected override void OnFirstFrame() => StartRoutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        if (!PlayMode.IsPlaying) yield break;
        if (menuManagerCanvasGroup is not null) menuManagerCanvasGroup.Alpha = 1f;
        // Subscribed here and not in DOAwake, so loads finishing before the first frame do not run
        // INIT a second time.
        Engine.Scenes.SceneLoaded += SceneManagerOnSceneLoaded;
        textNewBestScore?.SceneObject.SetActive(false);
        yield return null;
        while (LevelManagerInterface.instance is not { isInit: true }) yield return null;
        // Two more frames pass after the level manager reports ready before the held scene is let
        // in.
        yield return null;
        yield return null;
        // A run without the boot flow (a lone game scene) has no held load to release.
        if (QvSceneManager._async2_to_3 is not { } held) yield break;
        // The level fades in from black, as it does when one level follows another.
        FadeManager.instance?.Cover(Color.Black);
        // The cover is already up at this point, so the scene activates behind black.
        QvSceneManager.Release(held);
        // The map opens only with SAGA_MAP on and a current level of at least 4: level 3 stops
        // here, level 4 goes on. A missing CurrentLevel counts as 1 and stops too.
        if (!ABTestHandlerSO.Current.SAGA_MAP || (CurrentLevel.instance?.currentLevel ?? 1) < 4) yield break;
        // A plain load asked in the same frame would be overtaken by the released activation.
        while (!held.IsDone && !held.IsDiscarded) yield return null;
        // The wait above also ends when the held load is discarded, so the map still opens in that
        // case.
        QvSceneManager.LoadScene(SceneIndex.Map);
    }

    private void ShopClosedOnUnload(Scene scene) => OnShopClosed();
    private void ShopClosedOnLoad(Scene scene, LoadMode mode) => OnShopClosed();
    private void SceneManagerOnSceneLoaded(Scene scene, LoadMode mode) => INIT();

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (menuManagerCanvasGroup is not null) menuManagerCanvasGroup.Alpha = 1f;
        // The pooled texts hang under this object, which survives the load, so those still showing
        // must be put away by hand.
        DespawnUIPool();
    }

    protected override void OnDeactivated() => RemoveLoadHandlers();

    protected override void OnDestroyed()
    {
        RemoveLoadHandlers();
    }

    /// <summary>
    /// Called on deactivation and again on destruction; removing a handler that is not attached
    /// does nothing.
    /// </summary>
    private void RemoveLoadHandlers()
    {
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        Engine.Scenes.SceneLoaded -= SceneManagerOnSceneLoaded;
    }

    protected override void OnAppQuit() => Log.Info("IMenuManager OnApplicationQuit");

    // ---- floating score texts ---------------------------------------------------------------------------------

    public virtual void InitUIPool()
    {
        if (textScoreInGameUITemplate is not null) textScoreInGameUITemplate.InitPool(Transform, -1);
    }

    public virtual void DespawnUIPool()
    {
        if (textScoreInGameUITemplate is not null) textScoreInGameUITemplate.DespawnAll();
    }

    /// <summary>
    /// Gives null when there is no template, so callers must allow for that.
    /// </summary>
    public virtual ITextScoreInGame? _SpawnTextInGameUI(string text, Vector3 screenPosition) =>
        textScoreInGameUITemplate?.GetPooledInstance<ITextScoreInGame>().INIT(text, screenPosition);

    /// <summary>
    /// Adds points and announces the total. With a score of 20, adding 5 spawns "+5" and sends 25
    /// to the listeners.
    /// </summary>
    public virtual void OnAddPoint(int pointToAdd)
    {
        if (canSpawnTextScoreInGameUITemplate) _SpawnTextInGameUI("+" + pointToAdd.ToString(CultureInfo.InvariantCulture), textScorePosition?.value ?? Vector3.Zero);
        ScoreValue += pointToAdd;
        fakeCumulatedScore += pointToAdd;
        // Invoked after the addition, so listeners receive the new total and not the amount added.
        onScoreUpdated.Invoke(ScoreValue);
    }

    // ---- score and best score ---------------------------------------------------------------------------------

    public virtual int _GetLastScore() => ScoreValue;

    protected internal virtual void _ResetLastScore() => ScoreValue = 0;

    public virtual void _SaveLastScore(bool isSuccess)
    {
        // Only a strictly higher score counts: with a best of 50, a score of 50 changes nothing,
        // while 51 is stored and announced.
        if (BestScore.value >= ScoreValue) return;
        // Stored before the two notifications, so a listener that reads the best score sees the
        // new one.
        BestScore.value = ScoreValue;
        onBestScoreUpdated.Invoke(BestScore.value);
        onNewBestScore?.Raise(BestScore.value, isSuccess);
    }

    /// <summary>
    /// Unlike a loss, a win leaves the current score standing, so points carry over to what
    /// follows.
    /// </summary>
    public virtual void _OnSuccess(int level)
    {
        HideComboTexts();
        SaveLastScore(true);
    }

    public virtual void _OnGameOver(int level)
    {
        HideComboTexts();
        SaveLastScore(false);
        // The best score must be saved before this line, since it wipes the value being compared.
        // With revival on, the score is kept so a revived level can continue from it.
        if (!ABTestHandlerSO.Current.REVIVE_AT_GAME_OVER) ScoreValue = 0;
    }

    private void HideComboTexts()
    {
        textComboCount?.SceneObject.SetActive(false);
        textComboCountStatic?.SceneObject.SetActive(false);
    }

    // ---- diamonds ---------------------------------------------------------------------------------------------

    public virtual void _Add1Diamond()
    {
        diamondCount++;
        if (textDiamond is null) return;
        textDiamond.Value = diamondCount.ToString(CultureInfo.InvariantCulture);
        Tween.KillTweensOf(textDiamond);
        Tween.KillTweensOf(textDiamond.Transform);
        // Back to scale 1 before the pulse: quick repeated calls would otherwise start from a
        // half-grown size and return to that size.
        textDiamond.Transform.LocalScale = Vector3.One;
        // Two yoyo loops go from 1 to 1.1 and back, 0.3 s in all.
        textDiamond.Transform.ScaleTo(1.1f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }

    // ---- game state -------------------------------------------------------------------------------------------

    public virtual void OnGameManagerStarted()
    {
        _HideCongrats();
        uiConfettis?.Hide();
    }

    /// <summary>
    /// The combo texts are hidden for either value; the start event fires only for true.
    /// </summary>
    public virtual void OnGameStarted(bool started)
    {
        HideComboTexts();
        if (started) DO_ON_START();
    }

    public virtual void DO_ON_START()
    {
        if (PlayMode.IsPlaying) doOnStart.Invoke();
    }

    public virtual void _ForceOnStart() => DO_ON_START();

    /// <summary>
    /// The win or loss goes through the static operations and so back to the instance methods. A
    /// win also shows the confetti.
    /// </summary>
    public virtual void OnLevelCompleted(int currentLevel, bool levelCompleted, int score)
    {
        if (!levelCompleted)
        {
            OnGameOver(currentLevel);
            return;
        }
        OnSuccess(currentLevel);
        uiConfettis?.Show();
    }

    /// <summary>
    /// Same routing as the three-argument form, but a win here shows no confetti.
    /// </summary>
    public virtual void OnLevelCompleted(int level, bool success)
    {
        if (success) OnSuccess(level);
        else OnGameOver(level);
    }

    /// <summary>
    /// Opening the map clears what a finished level left on screen; closing it does nothing here.
    /// </summary>
    public void OnSagaMode(bool open)
    {
        if (!open) return;
        _HideCongrats();
        uiConfettis?.Hide();
        uiPanelSuccess?.container?.Hide();
        uiPanelGameOver?.container?.Hide();
    }

    /// <summary>Takes the interface off the screen overlay while the shop is open.</summary>
    public void OnShopOpened()
    {
        if (canvas is not null) canvas.RenderMode = CanvasRenderMode.WorldSpace;
    }

    public void OnShopClosed()
    {
        // Runs on every scene load and unload as well as on closing the shop, so the canvas may
        // already be gone when it is called.
        if (canvas.Exists()) canvas!.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
    }
}
