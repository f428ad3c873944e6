/*
 * Shows one level's state through objects that are switched on and off, and passes presses on to
 * SagaMapManager. Setup comes first and gives the stop its look from before the last win. The
 * replay then calls SetDone on the stop just won and, when its ring is full, Unlock on the next
 * one. Presses set the game mode before LoadLevel, which changes the scene.
 */
using System.Globalization;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Orvane.Visual.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// One level stop on the map: boss, locked, current and done looks, the ring that fills when the level is marked
/// done, the race's start and finish flags, and the button that plays the level.
/// </summary>
public sealed class SagaMapElement : Component
{
    public const string UnlockSoundNew = "PUZZLE_Success_Guitar_2_Three_Note_Dry_stereo";
    public const string UnlockSound = "SOUND_TWO_NOTES_UI_KEY";

    public SceneObject? BossDock, LockedDock, CurrentDock, DoneDock, UnlockFX;
    public SceneObject? episodeRaceStartFlag, episodeRaceEndFlag;
    public Image? FillingProgress;
    public Text? Text;
    public Button? Button;
    public Button? miniGameButton;
    public Image? miniGameIcon;
    public SceneObject? miniGameNewIcon, miniGameHandHint;
    public Sprite? questionMark;

    public int Level { get; private set; }
    /// <summary>
    /// Set only by Setup; Unlock changes the look and the button but not this flag.
    /// </summary>
    public bool IsUnlocked { get; private set; }
    public bool IsCurrent { get; private set; }
    public bool IsBoss { get; private set; }
    private Tween? _fill;
    /// <summary>
    /// Never set back, so a stop starts its mini-game at most once and further presses during the
    /// advert do nothing.
    /// </summary>
    private bool _miniGameClicked;

    public const string MiniGamePlacement = "minigames";
    public const string MiniGameEvent = "ButtonMiniGames";

    private static bool MiniGamesOn => ABTestHandlerSO.Current.MINIGAMES;

    /// <summary>
    /// The listeners are added once, here, so both buttons must be assigned before this runs.
    /// </summary>
    protected override void OnCreate()
    {
        Button?.OnClick.AddListener(OnClicked);
        miniGameButton?.OnClick.AddListener(OnMiniGameClicked);
    }

    /// <summary>
    /// With the player at level 10 the manager passes 9 as current: stops 1 to 8 are done, 9 is
    /// current and 10 onwards are locked. At level 1 no stop is current and all start locked.
    /// </summary>
    public void Setup(int levelIndex, bool isCurrent, bool isUnlocked, bool isBoss)
    {
        Level = levelIndex;
        IsUnlocked = isUnlocked;
        IsCurrent = isCurrent;
        IsBoss = isBoss;
        if (Text is not null) Text.Value = levelIndex.ToString(CultureInfo.InvariantCulture);
        BossDock?.SetActive(isBoss);
        LockedDock?.SetActive(!isUnlocked && !isCurrent);
        CurrentDock?.SetActive(isCurrent);
        var done = isUnlocked && !isCurrent;
        DoneDock?.SetActive(done);
        if (FillingProgress is not null)
        {
            // The current stop starts at 0, which gives SetDone a ring to fill.
            FillingProgress.FillAmount = done ? 1f : 0f;
            FillingProgress.SceneObject.SetActive(done);
        }
        UnlockFX?.SetActive(false);
        SetInteractable(isCurrent || isUnlocked);
        if (MiniGamesOn) SetupMiniGame();
        else miniGameButton?.SceneObject.SetActive(false);
    }

    /// <summary>Every fifth stop offers a mini-game: new and pointed at until played, a question mark while locked.</summary>
    private void SetupMiniGame()
    {
        miniGameHandHint?.SetActive(false);
        var offered = Level % 5 == 0;
        miniGameButton?.SceneObject.SetActive(offered);
        if (!offered) return;
        miniGameNewIcon?.SetActive(IsUnlocked);
        if (!IsUnlocked)
        {
            if (miniGameIcon is not null) miniGameIcon.Sprite = questionMark;
            return;
        }
        var game = SagaMapManager.Instance?.MiniGameOf(Level);
        // Without a known game or icon the sprite stays as it was, and with no game both the hand
        // and the new mark are hidden.
        if (game?.ButtonIcon is { } icon && miniGameIcon is not null) miniGameIcon.Sprite = icon;
        var isNew = game is not null && !game.WasPlayed(Engine.Store);
        miniGameHandHint?.SetActive(isNew);
        miniGameNewIcon?.SetActive(isNew);
    }

    public void OnMiniGameClicked()
    {
        if (!MiniGamesOn || _miniGameClicked) return;
        // Open only once the level itself is won: at level 10 stop 10 still shows the toast, at
        // level 11 it plays.
        if (!IsUnlocked)
        {
            ToastManager.NewToast(QvLocalizationManager.Translate("Unlock after level") + " " + Level.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _miniGameClicked = true;
        MetaKit.CustomEvent(MiniGameEvent);
        var level = Level;
        FlowAdverts.ShowInterstitial(() =>
        {
            // Set inside the callback, so the mode changes only when the advert flow hands back
            // control, just before the load.
            if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.MINIGAME_MODE;
            SagaMapManager.Instance?.LoadLevel(level);
        }, false, MiniGamePlacement);
    }

    /// <summary>Whether a press plays the level; the map turns replays off when levels cannot be chosen.</summary>
    public void SetInteractable(bool on)
    {
        if (Button is not null) Button.Interactable = on;
    }

    /// <summary>The replay's first half: the stop of the level just won fills as done.</summary>
    public void SetDone(Action? onComplete)
    {
        CurrentDock?.SetActive(false);
        DoneDock?.SetActive(true);
        // Without a ring the callback still has to run, because it unlocks the next stop.
        if (FillingProgress is null)
        {
            onComplete?.Invoke();
            return;
        }
        FillingProgress.SceneObject.SetActive(true);
        // The next stop unlocks after these 0.75 seconds, while the column, which starts 0.5
        // seconds late, is still moving.
        _fill = FillingProgress.FillTo(1f, 0.75f).OnComplete(onComplete).SetTarget(this);
    }

    /// <summary>The replay's second half: the current stop opens, with its burst after a real level rise.</summary>
    public void Unlock(bool playFX)
    {
        if (playFX)
        {
            SoundManager.PlayFX(UnlockSoundNew);
            UnlockFX?.SetActive(true);
        }
        else SoundManager.PlayFX(UnlockSound);
        HapticHelper.LightImpact();
        CurrentDock?.SetActive(true);
        LockedDock?.SetActive(false);
        // Setup left this stop's button off because it was locked then.
        SetInteractable(true);
    }

    /// <summary>
    /// A race of 5 levels from level 8 flags stops 8 and 12; a race of one level shows both flags
    /// on one stop.
    /// </summary>
    public void ShowRaceFlags(bool start, bool end)
    {
        episodeRaceStartFlag?.SetActive(start);
        episodeRaceEndFlag?.SetActive(end);
    }

    public void OnClicked()
    {
        // Puts the mode back to normal, as an earlier mini-game may have changed it.
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
        SagaMapManager.Instance?.LoadLevel(Level);
    }

    /// <summary>
    /// The fill has this stop as its target, not the map, so the stop ends it itself.
    /// </summary>
    protected override void OnDestroyed() => _fill?.Kill();
}
