using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.Storage;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.SignalHub;
using Orvane.Distribution;
using Tavelo.Internal;
using Halcyra.InjectionFramework;
using Halcyra.UIFramework;

namespace Tavelo.Grainory;

/// <summary>
/// The level controller of the game scene: it loads the level, sets up its portions and move budget, waits for
/// the player to start, applies the play rules, runs portion changes and revives, and ends the level in success
/// or failure (the other parts of this class). It drives the engine's <see cref="LevelSession"/>, whose events on
/// the engine's bus the panels, lives, survival, chests, leaderboard and wallet hear: it calls none of them.
/// </summary>
[Service]
public partial class GameManager : IGameManager, ILevelFlow
{
    public const string ShownMixedTipKey = "ShownTuto2";
    public const string AppRaterShownKey = "AppRater FORCE SHOW Level";
    public const string MixedTip = "不要把盐和胡椒混合太多!";
    /// <summary>The hint of a one-material level; {0} is the material's name.</summary>
    public const string GuideTip = "画线引导 {0} 进入瓶子.";

    /// <summary>Losses and successful revives since the last win; outlives the scene (the session keeps it).</summary>
    public static int GameOverCount
    {
        get => LevelSession.Of(GameEngine.Current).GameOverCount;
        set => LevelSession.Of(GameEngine.Current).GameOverCount = value;
    }
    /// <summary>
    /// The count above which a loss brings the revive and skip offers whatever the flags: a loss counts twice
    /// (here and on the game-over panel) and a revive once, so the third loss in a row passes it, as does a loss
    /// after a loss and a revive, but not the second loss.
    /// </summary>
    public const int OffersAboveCount = 4;
    /// <summary>Seconds since a stuck grain was last removed; the grains read and reset it. Outlives the scene.</summary>
    public static float lastStuckDespawn
    {
        get => StuckGrainClock.Current.Seconds;
        set => StuckGrainClock.Current.Seconds = value;
    }

    public static GameManager? instance => Service<GameManager>.Instance;

    /// <summary>A leaderboard template made on a win with the leaderboard on; without one the scene's hidden leaderboard is switched on.</summary>
    public Template? fakeLeaderboard;
    public PuzzleColors? colors;
    public PortionManager? portionManager;
    public RectTransform? backgroundImage;
    public Level? currentGameLevel;
    public Level? level;
    public Level? currentEndingLevel;
    public readonly List<Level> _levels = [];
    public int currentLevelIndex;
    public float _poolFullTime;
    public float maxPoolFullTime = 5f;
    /// <summary>The creative overlay made as the level opens when its stored switch is on and no overlay exists.</summary>
    public Template? canvasTestAppTemplate;
    /// <summary>The moves upgrade: its steps add to the move budget (the meta-game hands its track in).</summary>
    public IMovesUpgrade? MovesIncrementalConfig;
    public int countLevelTemplate;
    /// <summary>The level's coins at a loss, given back on a revive (the level-end coin counter keeps them here).</summary>
    public int coinsEarnedSAVE;
    public int boosterSteelNumberOfUse, boosterShrinkNumberOfUse, boosterFreezeNumberOfUse;
    public int coinsEarnedInPortion;
    public float portionTime;
    public int totalRevives;
    public bool isInTransition;
    public QvGameEvent? onTransitionStart;
    public QvGameEvent? onTransitionEnd;
    [Inject] private SignalHub? _signalHub = null;
    [Inject] private UIFrame? _uiFrame = null;
    /// <summary>The run's signal hub and screen frame, as the scene's installer injected them.</summary>
    public SignalHub? Hub => _signalHub;
    public UIFrame? Frame => _uiFrame;
    /// <summary>When set, portion changes give no moves or ink.</summary>
    public bool isLastLevelPortion;
    /// <summary>Real time of the last moment something was left to draw with.</summary>
    public float lastCheck;
    public int _nbStarsToSpawn;
    public bool hasEndingLevelStarted;
    public SandParticle? _particleToFollow;
    public float particleYPos, minimumCameraYPos, endingTimer;
    public bool endingLevelIsDone;
    public int endLevelMultiplier = 1;
    /// <summary>Revives in the current portion.</summary>
    public int reviveCount;

    /// <summary>The template path the level lists chose; none for a level placed in the scene.</summary>
    public string? LevelPath { get; private set; }

    /// <summary>The level number being played (the map's choice or the current level).</summary>
    public int LevelNumber { get; private set; }

    /// <summary>Whether an interstitial pauses the game now: the spawners wait for it.</summary>
    public static bool isShowingAds => QvKettra.IsShowingAds;

    public Level? LevelInstance => level;
    public Level? GetCurrentLevel() => currentGameLevel;

    public int NumberOfTry
    {
        get => Engine.Store.GetInt("numberOfTry " + CurrentLevelNumber);
        set => Engine.Store.SetInt("numberOfTry " + CurrentLevelNumber, value);
    }

    private InputModule Input => Engine.Module<InputModule>();

    private LevelSession Session => LevelSession.Of(Engine);

    // The touch handler that goes on and off around the level's first touch, made once: a method handed over as a
    // handler is a new delegate each time.
    private readonly Action<Finger> _startTouch;

    public GameManager()
    {
        _startTouch = OnStartTouch;
    }

    // ---- creation -------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        if (FlowFlags.SkinsInLevels && global::Orvane.Shop.ShopManager.Instance is { } shop)
            shop.UpdateCurrentSkinIndex(CurrentLevelNumber / 5);
        if (FlowFlags.NoAds || FlowFlags.NoBanner) FlowBanner.ShowThenHide();
        SoundManager.isShowingAds = false;
        countLevelTemplate = 0;
        if (!DOAwake()) return;
        starsUI?.HideStarsUI(0f);
        QvPoolManager.instance?.DespawnAll();
        LevelHost.Current = this;
        FlowAdverts.CanShowPopupContinue = true;
    }

    protected override void OnDeactivated() => StopAllRoutines();

    protected override void OnDestroyed()
    {
        if (MovesIncrementalConfig is not null) MovesIncrementalConfig.OnLevelUp -= OnIncrementalMoveUp;
        Input.FingerStart.Remove(_startTouch);
        if (LevelHost.Current == this) LevelHost.Current = null;
    }

    // ---- level set-up (first frame) ---------------------------------------------------------------------------

    protected override void OnFirstFrame()
    {
        ShowAppRaterBeforeFs();
        LowEndOptimizer.DoTransitionLogic(false);
        QvPoolManager.activeSandCount = 0;
        QvPoolManager.detachedSandCount = 0;
        _poolFullTime = 0f;
        // A level after a time-over must spawn again.
        TimeManager.Instance?.ClearTimeOver();

        var n = FlowFlags.SagaMap && LevelPorts.ForcedLevel != -1 ? LevelPorts.ForcedLevel : CurrentLevelNumber;
        LevelNumber = n;
        var isBonus = FlowFlags.BonusLevel && n % 5 == 0;
        _DOUIBonusLevelAnim(isBonus);

        // A level already placed in the scene (a test, a tool) is played as it stands.
        level ??= InstantiateLevel(n);
        currentGameLevel = level;
        if (level is not null)
        {
            level.isBonusLevel = isBonus;
            level.Init(true, 0, 0, null, -1);
            portionManager?.Init(level);
        }
        SetUpEndingLevel();
        // The level's pieces hear it open before the budget is set: a survival round asks for its own moves.
        Session.Open(n, level?.portions?.Length ?? 1);
        UseLevelInkBudget();
        SoundManager.isShowingAds = false;

        if (MovesIncrementalConfig is not null) MovesIncrementalConfig.OnLevelUp += OnIncrementalMoveUp;
        if (CurrentLevelNumber > 2)
            PlaneModeController.RegisterToInGameDisconnection(() => Engine.Time.TimeScale = 1f, () => Engine.Time.TimeScale = 1f);
        // Tutorial level 1 keeps the ordinary budget: the 10 moves it is first given are replaced at once.
        if (FlowFlags.NumberOfMove && FlowFlags.TutoInGame && CurrentLevelNumber == 1 && CanvasMove.instance is { } moves)
            moves.numberOfMove = 10;
        InitNumberOfMove();
        if (FlowFlags.Stars) starsUI?.Init(StarsUI.StepsPerLevel);
        if (progression is not null) progression.value = 0f;

        base.OnFirstFrame();
        if (!IsAlive) return;

        // The in-game panel writes "LEVEL n" from this channel.
        initMenuManager?.Raise(n, 1);
        if (CurrentLevelNumber == 1 && FlowFlags.TutoInGame) OnStartTouch(null);
        else Input.FingerStart.Add(_startTouch);
        if (GlobalVariables.instance?.gameMode == GAME_MODE.SURVIVAL_MODE) Session.RequestStart();
        if (!FlowFlags.NumberOfMove) CanvasMove.instance?.DOAnimStart(false);
        if (GlobalVariables.instance?.changeBackColorOneOnTwo == true)
            Tween.DelayedCall(1f / 60f, () => { if (portionManager.Exists()) portionManager!.ChangeBackgroundColorOneOnTwo(); }, unscaled: true);
    }

    private Level? InstantiateLevel(int n)
    {
        var path = levelManager?.GetLevel(n);
        LevelPath = path;
        if (LevelFile.LoadNumbered(Engine, path, n) is not { } template) return null;
        var root = Engine.Instantiate(template, Transform.Parent);
        return root.GetComponent<Level>() ?? throw new InvalidOperationException($"{path}: the level template's root has no Level component");
    }

    private void SetUpEndingLevel()
    {
        currentEndingLevel = null;
        var ends = GlobalVariables.instance?.levelEndList;
        if (!FlowFlags.EndingLevel || CurrentLevelNumber <= 2 || level is null || ends is not { Length: > 0 }) return;
        var root = Engine.Instantiate(ends[(CurrentLevelNumber - 1) % ends.Length], level.Transform);
        var ending = root.GetComponent<Level>();
        if (ending is null) return;
        ending.Init(true, 0, 0, null, -1);
        if (portionManager is { Portions.Count: > 0 } pm && pm.Portions[pm.LastIndex] is { } last)
        {
            var rect = last.GetLocalCameraRect();
            ending.Transform.SetParent(last.Transform, keepWorld: true);
            ending.Transform.LocalScale = System.Numerics.Vector3.One;
            ending.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            ending.Transform.LocalPosition = new System.Numerics.Vector3(rect.XMin, rect.YMin - rect.Height / 2, 0);
            ending.Transform.SetParent(level.Transform, keepWorld: true);
        }
        currentEndingLevel = ending;
    }

    // Every level says again whether it spends ink, so a budget never carries over to the next level.
    private void UseLevelInkBudget()
    {
        InkRule.LevelBudget = level?.inkBudget ?? 0f;
        if (InkRule.LevelBudget > 0f) Touch.instance?.UseInkBudget(InkRule.LevelBudget);
        CanvasMove.instance?.ShowBudgetKind();
    }

    public void ShowAppRaterBeforeFs()
    {
        if (CurrentLevelNumber != FlowFlags.ShowAppRaterAtLevel || Engine.Store.GetBool(AppRaterShownKey, false)) return;
        FlowBanner.ShowAppRating();
        Engine.Store.SetBool(AppRaterShownKey, true);
    }

    /// <summary>The move budget: the start count plus the moves upgrade (a survival round asks for its own as the level opens).</summary>
    public void InitNumberOfMove()
    {
        if (CanvasMove.instance is not { } moves || !FlowFlags.NumberOfMove) return;
        var count = Session.MovesAtStart ?? FlowFlags.NumberOfMoveAtStart + (MovesIncrementalConfig?.CurrentLevel ?? 0);
        moves.Init(count, true, false);
    }

    /// <summary>
    /// Before play: the first touch that hits no interface element presses the start button, and is also the
    /// level's first stroke — drawing may have heard the touch before the level had started, so it is handed on.
    /// </summary>
    public void OnStartTouch(Finger? finger)
    {
        if (finger is not null && Engine.TryGetModule<UiModule>()?.IsOverUi(finger.ScreenPosition) == true) return;
        Input.FingerStart.Remove(_startTouch);
        Session.RequestStart();
        if (finger is not null && gameHasStarted) Touch.instance?.OnFingerStart(finger);
    }

    // Touches arrive while the modules take input: look the interface module up, never add it then.
    public List<UiHit> RaycastMouse(System.Numerics.Vector2 position) => Engine.TryGetModule<UiModule>()?.HitTest(position) ?? [];

    // ---- start of play ----------------------------------------------------------------------------------------

    public override void ONStart()
    {
        // One touch may press the start button and reach the panel's own start too: a level starts once.
        if (gameHasStarted) return;
        instance?.AnalyticsNewProgressionEventStart();
        PlaneModeController.UnregisterFromInGameDisconnection();
        Input.FingerStart.Remove(_startTouch);
        QvPoolManager.activeSandCount = 0;
        QvPoolManager.detachedSandCount = 0;
        _poolFullTime = 0f;
        // The hint box shows the level's tip as it starts, and hides it with the next touch.
        Session.Start();
        gameHasStarted = true;
        FlowBanner.HideCrossPromo();
    }

    public void OnIncrementalMoveUp()
    {
        if (FlowFlags.NumberOfMove && CanvasMove.instance is { } moves) moves.numberOfMove += 1;
    }

    public PuzzleColors.ColorData? GetCurrentColorData() => colors?.ForLevel(CurrentLevelNumber);

    public void OnClickedEndlessMode() => GlobalVariables.ENDLESS_MODE_ACTIVE = true;

    // ---- developer keys ---------------------------------------------------------------------------------------

    protected override void OnFrame()
    {
        UpdateHelpers();
        // Developer aids only: a normal run ignores these keys.
        if (!Engine.Options.DeveloperMode) return;
        if (Input.WasKeyPressed(Key.Digit0)) Engine.Time.TimeScale = 10f;
        if (Input.WasKeyPressed(Key.Digit1)) Engine.Time.TimeScale = 1f;
    }
}
