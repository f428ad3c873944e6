using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Halcyra.InjectionFramework;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The level map: a column of numbered stops from level 1 to 48 levels past the player's, every fifth a boss stop,
/// the newest at the top. It opens in the state before the last win (the stop of the level just won is the current
/// one, the player's level still locked) and then replays it: the stop just won fills as done, the map moves one
/// stop on and the player's stop unlocks. Pressing a stop plays it; the level chosen reaches the game through
/// <see cref="ForcedLevel"/> (-1: the current level, played with the normal progression).
/// </summary>
[Service]
public class SagaMapManager : QvBehaviour
{
    public const int LevelsAhead = 48;
    /// <summary>Height of one stop's slot in the column: the stops stand this far apart.</summary>
    public const float StopSpacing = 190f;
    public const float PathAmplitude = 230f;
    /// <summary>The column's top stands this many stop heights above the view's top when the map opens, and after the replay.</summary>
    public const float OpeningOffset = 47.5f, ReplayedOffset = 46.5f;
    public const float ReplayDelay = 1f, ReplayMoveDelay = 0.5f, ReplayMoveSeconds = 0.75f, StartButtonSeconds = 0.5f;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public int LastShownLevel = -1;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>The level chosen on the map, -1 for the current one; kept below, where the level flow reads it.</summary>
    public static int ForcedLevel { get => LevelPorts.ForcedLevel; set => LevelPorts.ForcedLevel = value; }

    /// <summary>The current level when the map last opened in this run; -1 before the first opening.</summary>
    public static int LastShownLevel { get => S.LastShownLevel; set => S.LastShownLevel = value; }

    /// <summary>The column of stops, its top anchored at the view's top.</summary>
    public RectTransform? Root;
    public RectTransform? Viewport;
    public Transform? StartButton;
    public QvGameEventBool? SagaMapEvent;
    public int DebugLevel = 1;
    [Inject] private DailyRewardWheelManager? _dailyRewardWheelManager = null;
    /// <summary>The daily reward button, or its tutorial stand-in until the wheel's tutorials are through.</summary>
    public SceneObject? DailyRewardButton, DailyRewardTutorialButton;
    public Button? DailyTutorialButton;
    /// <summary>
    /// The mini-game of a stop's level (its title and button icon); null where none is known. A mini-game's title and
    /// icon sit inside its level, which marks itself played when built, so the scene supplies them.
    /// </summary>
    public Func<int, MiniGameInfo?> MiniGameOf = _ => null;
    /// <summary>Makes one stop under <see cref="Root"/>; the scene builder supplies it.</summary>
    public Func<SagaMapElement>? Element;
    /// <summary>The height of one stop's rectangle, the unit of the column's placement.</summary>
    public float ElementHeight = StopSpacing;

    public int CurrentLevel { get; private set; }
    public bool IsNewLevel { get; private set; }
    public readonly List<SagaMapElement> Elements = [];

    public static SagaMapManager? Instance => Service<SagaMapManager>.Instance;

    /// <summary>Levels can be chosen on the map only with the map flag; without it every press plays the current level.</summary>
    public static bool ChoosesLevels => ABTestHandlerSO.Current.SAGA_MAP;

    protected override void OnCreate()
    {
        CurrentLevel = global::Tavelo.Internal.CurrentLevel.instance?.currentLevel ?? DebugLevel;
        // Sets a completed skin progression back to its start.
        SkinProgressionPopup.LevelsForNextRewards();
        Elements.Clear();
        var shown = ShownLevel(CurrentLevel);
        var count = StopCount(CurrentLevel);
        if (Element is not null)
            for (var level = 1; level <= count; level++)
            {
                var stop = Element();
                stop.Setup(level, level == shown, level <= shown, level % 5 == 0);
                stop.RectTransform().AnchoredPosition = StopPosition(level, count);
                Elements.Add(stop);
            }
        if (ABTestHandlerSO.Current.NEW_BACKGROUNDS) AddBackgrounds();
        // Scaled in by the replay; with no win to replay it is there at once, or the map could not be left for a level.
        if (StartButton is not null) StartButton.LocalScale = CurrentLevel >= 2 ? Vector3.Zero : Vector3.One;
        DailyTutorialButton?.OnClick.AddListener(OnDailyRewardTutorialClicked);
    }

    /// <summary>
    /// Room under level 1: enough that the opening placement lies in the scroll range when the column is shorter than
    /// the view, and never less than keeps level 1 clear of the play button and tabs at the scroll limit.
    /// </summary>
    private float BottomRoom()
    {
        var view = Viewport is { Size.Y: > 0 } v ? v.Size.Y : 1920f;
        var belowTop = (ShownLevel(CurrentLevel) + 1.5f) * ElementHeight;
        return MathF.Max(view - belowTop, ButtonsClearance * ElementHeight);
    }

    /// <summary>Stop heights kept free under level 1 for the buttons along the view's foot.</summary>
    public const float ButtonsClearance = 1.5f;

    /// <summary>Behind every fifth stop one of the game's backgrounds, in turn.</summary>
    private void AddBackgrounds()
    {
        if (GlobalVariables.instance is not { backgrounds_path_Length: > 0 } settings) return;
        foreach (var stop in Elements.Where(e => e.Level % 5 == 0))
            if (settings.GetBackground(stop.Level / 5) is { } background)
                Engine.Instantiate(background, stop.Transform).Transform.SetAsFirstSibling();
    }

    /// <summary>The level whose stop is current when the map opens: the one just won (0, none, at level 1).</summary>
    public static int ShownLevel(int currentLevel) => Math.Max(currentLevel - 1, 0);

    /// <summary>Stops from level 1 to <see cref="LevelsAhead"/> past the current level (49 at level 1).</summary>
    public static int StopCount(int currentLevel) => ShownLevel(currentLevel) + LevelsAhead + 1;

    /// <summary>Where a stop sits below the column's top: the newest stop first, level 1 last, the path winding left and right.</summary>
    public static Vector2 StopPosition(int level, int count) =>
        new(MathF.Sin((level - 1) * 0.9f) * PathAmplitude, -(count - level + 0.5f) * StopSpacing);

    public SagaMapElement? Stop(int level) => level >= 1 && level <= Elements.Count ? Elements[level - 1] : null;

    /// <summary>The column's place for an offset in stop heights.</summary>
    private float RootY(float offset) => offset * ElementHeight;

    protected override void OnFirstFrame()
    {
        ShowDailyRewardButton();
        SagaMapEvent?.Raise(true);
        // Sized once the view has its size.
        if (Root is not null) Root.SizeDelta = Root.SizeDelta with { Y = Elements.Count * ElementHeight + BottomRoom() };
        // The column's top stands above the view's top (its anchor): the anchored height is its local height there.
        if (Root is not null) Root.AnchoredPosition = Root.AnchoredPosition with { Y = RootY(OpeningOffset) };
        var level = global::Tavelo.Internal.CurrentLevel.instance?.currentLevel ?? CurrentLevel;
        IsNewLevel = LastShownLevel != -1 && LastShownLevel < level;
        LastShownLevel = CurrentLevel;
        if (CurrentLevel < 2) return;
        Tween.DelayedCall(ReplayDelay, ReplayLastWin, unscaled: true).SetTarget(this);
    }

    /// <summary>The daily reward button once the wheel's tutorials are through, else its tutorial stand-in.</summary>
    public void ShowDailyRewardButton()
    {
        var wheel = _dailyRewardWheelManager;
        var ready = wheel is { DailyRewardTicketTutorialDone: true, DailyRewardFreeTutorialAvailable: true };
        DailyRewardButton?.SetActive(ready);
        DailyRewardTutorialButton?.SetActive(!ready);
    }

    public void OnDailyRewardTutorialClicked()
    {
        DailyRewardTutorialButton?.SetActive(false);
        DailyRewardButton?.SetActive(true);
    }

    /// <summary>The stop just won fills as done, then the player's stop unlocks; the column moves one stop on meanwhile.</summary>
    private void ReplayLastWin()
    {
        var current = Stop(CurrentLevel);
        var isNew = IsNewLevel;
        void Unlock() => current?.Unlock(isNew);
        if (Stop(CurrentLevel - 1) is { } won) won.SetDone(Unlock);
        else Unlock();
        Root?.AnchorMoveYTo(RootY(ReplayedOffset), ReplayMoveSeconds).SetDelay(ReplayMoveDelay).SetEase(Ease.OutQuad).SetTarget(this);
        StartButton?.ScaleTo(1f, StartButtonSeconds).SetEase(Ease.OutQuad).SetTarget(this);
    }

    /// <summary>Back to the menu: the game scene, which opens on the current level waiting for its start.</summary>
    public void BackToMenu() => LoadLevel(CurrentLevel);

    protected override void OnFrame()
    {
        if (Engine.Module<InputModule>().WasKeyPressed(Key.Escape)) BackToMenu();
    }

    /// <summary>Plays <paramref name="index"/>: the current level with the normal progression, another as a replay.</summary>
    public void LoadLevel(int index)
    {
        ForcedLevel = index == CurrentLevel || !ChoosesLevels ? -1 : index;
        SagaMapEvent?.Raise(false);
        QvSceneManager.LoadScene(SceneIndex.Game);
    }

    public void LoadCurrentLevel()
    {
        HapticHelper.LightImpact();
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
        LoadLevel(CurrentLevel);
    }

    /// <summary>Shows the race's start flag on its first level and the finish flag on its last.</summary>
    public void UpdateRaceFlags(int distanceRace, int startLevel)
    {
        foreach (var stop in Elements) stop.ShowRaceFlags(stop.Level == startLevel, stop.Level == startLevel + distanceRace - 1);
    }

    protected override void OnDestroyed()
    {
        SagaMapEvent?.Raise(false);
        this.KillTweens();
    }
}
