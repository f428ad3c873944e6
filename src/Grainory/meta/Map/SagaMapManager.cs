using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Halcyra.InjectionFramework;

namespace Tavelo.Grainory;

/// <summary>
/// The level map: a winding path of numbered stops from level 1 to 48 levels past the player's, every fifth a boss
/// stop. It opens on the current level; after a level rise since it was last shown, the marker walks from the stop
/// just won to the current one. Pressing a stop plays it; the level chosen reaches the game through
/// <see cref="ForcedLevel"/> (-1: the current level, played with the normal progression).
/// </summary>
public class SagaMapManager : QvBehaviour
{
    public const int LevelsAhead = 48;
    public const float StopSpacing = 190f;
    public const float PathAmplitude = 230f;
    /// <summary>How far up the view the current stop sits (0 bottom, 1 top).</summary>
    public const float FocusHeight = 0.38f;

    private static readonly EngineScoped<int> s_lastShownLevel = new(-1);
    private static readonly EngineScoped<SagaMapManager?> s_instance = new();

    /// <summary>The level chosen on the map, -1 for the current one; kept below, where the level flow reads it.</summary>
    public static int ForcedLevel { get => LevelPorts.ForcedLevel; set => LevelPorts.ForcedLevel = value; }

    /// <summary>The current level when the map last opened in this run; -1 before the first opening.</summary>
    public static int LastShownLevel { get => s_lastShownLevel.Value; set => s_lastShownLevel.Value = value; }

    private static SagaMapManager? _instance { get => s_instance.Value; set => s_instance.Value = value; }

    public RectTransform? Root;
    public RectTransform? Viewport;
    public Transform? StartButton;
    public RectTransform? Marker;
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

    public int CurrentLevel { get; private set; }
    public bool IsNewLevel { get; private set; }
    public int MarkerLevel { get; private set; }
    public readonly List<SagaMapElement> Elements = [];

    public static SagaMapManager? Instance =>
        _instance.Exists() ? _instance : _instance = Engine.CurrentOrNull?.FindFirst<SagaMapManager>();

    /// <summary>Levels can be chosen on the map only with the map flag; without it every press plays the current level.</summary>
    public static bool ChoosesLevels => ABTestHandlerSO.instance?.SAGA_MAP == true;

    protected override void OnCreate()
    {
        _instance = this;
        CurrentLevel = global::Tavelo.Internal.CurrentLevel.instance?.currentLevel ?? DebugLevel;
        // Sets a completed skin progression back to its start.
        SkinProgressionPopup.LevelsForNextRewards();
        Elements.Clear();
        if (Element is not null)
            for (var level = 1; level <= StopCount(CurrentLevel); level++)
            {
                var stop = Element();
                stop.Setup(level, level == CurrentLevel, level < CurrentLevel, level % 5 == 0);
                if (level < CurrentLevel && !ChoosesLevels) stop.SetInteractable(false);
                stop.RectTransform().AnchoredPosition = StopPosition(level);
                Elements.Add(stop);
            }
        if (ABTestHandlerSO.instance?.NEW_BACKGROUNDS == true) AddBackgrounds();
        if (Root is not null) Root.SizeDelta = Root.SizeDelta with { Y = StopPosition(StopCount(CurrentLevel)).Y + StopSpacing };
        IsNewLevel = LastShownLevel != -1 && LastShownLevel < CurrentLevel && CurrentLevel >= 2;
        LastShownLevel = CurrentLevel;
        MarkerLevel = IsNewLevel ? CurrentLevel - 1 : CurrentLevel;
        if (IsNewLevel)
        {
            // The stop just won still shows as current until the walk.
            Stop(CurrentLevel - 1)?.Setup(CurrentLevel - 1, true, true, (CurrentLevel - 1) % 5 == 0);
            Stop(CurrentLevel)?.LockedDock?.SetActive(true);
            Stop(CurrentLevel)?.CurrentDock?.SetActive(false);
        }
        if (StartButton is not null) StartButton.LocalScale = IsNewLevel ? Vector3.Zero : Vector3.One;
        DailyTutorialButton?.OnClick.AddListener(OnDailyRewardTutorialClicked);
    }

    /// <summary>Behind every fifth stop one of the game's backgrounds, in turn.</summary>
    private void AddBackgrounds()
    {
        if (GlobalVariables.instance is not { backgrounds_path_Length: > 0 } settings) return;
        foreach (var stop in Elements.Where(e => e.Level % 5 == 0))
            if (settings.GetBackground(stop.Level / 5) is { } background)
                Engine.Instantiate(background, stop.Transform).Transform.SetAsFirstSibling();
    }

    /// <summary>Stops from level 1 to <see cref="LevelsAhead"/> past the current level (49 at level 1).</summary>
    public static int StopCount(int currentLevel) => Math.Max(currentLevel, 1) + LevelsAhead;

    /// <summary>Where a stop sits in the map's content: level 1 at the bottom, the path winding left and right.</summary>
    public static Vector2 StopPosition(int level) =>
        new(MathF.Sin((level - 1) * 0.9f) * PathAmplitude, StopSpacing * 0.75f + (level - 1) * StopSpacing);

    public SagaMapElement? Stop(int level) => level >= 1 && level <= Elements.Count ? Elements[level - 1] : null;

    protected override void OnFirstFrame()
    {
        ShowDailyRewardButton();
        SagaMapEvent?.Raise(true);
        // The stops were made after the marker; it stands in front of them.
        Marker?.Transform.SetAsLastSibling();
        PlaceMarker(MarkerLevel);
        ScrollTo(MarkerLevel);
        if (!IsNewLevel) return;
        Tween.DelayedCall(1f, WalkToCurrent, unscaled: true).SetTarget(this);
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

    private void WalkToCurrent()
    {
        var won = Stop(CurrentLevel - 1);
        var current = Stop(CurrentLevel);
        var isNew = IsNewLevel;
        void Arrive()
        {
            current?.Unlock(isNew);
            PlaceMarker(CurrentLevel);
        }
        if (won is null) Arrive();
        else won.SetDone(Arrive);
        if (Marker is not null)
            Marker.AnchorMoveTo(MarkerAt(CurrentLevel), 0.75f).SetDelay(0.5f).SetEase(Ease.OutQuad).SetTarget(this);
        if (Root is not null)
            Root.AnchorMoveYTo(FocusY(CurrentLevel), 0.75f).SetDelay(0.5f).SetEase(Ease.OutQuad).SetTarget(this);
        StartButton?.ScaleTo(1f, 0.5f).SetEase(Ease.OutQuad).SetTarget(this);
    }

    private Vector2 MarkerAt(int level) => StopPosition(level) + new Vector2(0, 95);

    private void PlaceMarker(int level)
    {
        MarkerLevel = level;
        if (Marker is not null) Marker.AnchoredPosition = MarkerAt(level);
    }

    /// <summary>The content offset that puts a stop at the focus height of the view.</summary>
    private float FocusY(int level)
    {
        var view = Viewport?.Size.Y ?? 1920f;
        var content = Root?.SizeDelta.Y ?? 0f;
        var y = view * FocusHeight - StopPosition(level).Y;
        return Math.Clamp(y, Math.Min(0f, view - content), 0f);
    }

    private void ScrollTo(int level)
    {
        if (Root is not null) Root.AnchoredPosition = Root.AnchoredPosition with { Y = FocusY(level) };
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
        if (_instance == this) _instance = null;
    }
}
