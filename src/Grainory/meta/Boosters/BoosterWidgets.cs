/*
 * Drives the booster interface around a level: the owned count, the unlock popup, two
 * rewarded-video offers and the panel shown during play. The components don't call one another;
 * they read the current flags, the level and their own state when a handler runs, then switch
 * scene objects on or off. The counter and the popup meet in the booster's config: collecting in
 * the popup sets HasShownTuto, which the counter reads when it is activated. A missing
 * CurrentLevel counts as level 1.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The top bar's counter of one booster: it punches when the count grows.</summary>
public class UIBooster : QvBehaviour
{
    public GenericBoosterConfig? Config;
    public Image? Icon;
    public Text? Text;
    public SceneObject? Root;

    /// <summary>
    /// The count last displayed, kept so that Refresh can tell a gain from a spend.
    /// </summary>
    private int _shown;
    private Tween? _punch;

    protected override void OnCreate()
    {
        if (Config is not null) Config.OnCountChanged += Refresh;
    }

    protected override void OnDestroyed()
    {
        if (Config is not null) Config.OnCountChanged -= Refresh;
    }

    protected override void OnFirstFrame()
    {
        if (Config is null) return;
        if (Icon is not null) Icon.Sprite = Config.Icon;
        // Set before Refresh so that the stored count appears without a punch: 3 against 3 is no
        // gain.
        _shown = Config.Count;
        Refresh();
    }

    protected override void OnActivated()
    {
        // The counter stays hidden until the booster's tutorial was seen. The flag is read on
        // activation and not followed afterwards.
        if (Config is not null) Root?.SetActive(Config.HasShownTuto);
        Transform.LocalScale = Vector3.One;
    }

    public void Refresh()
    {
        if (Config is null) return;
        var count = Config.Count;
        if (count > _shown)
        {
            // A punch still running is killed and the scale put back to one, so that quick gains
            // don't start from a half-punched size and leave the counter distorted.
            _punch?.Kill();
            Transform.LocalScale = Vector3.One;
            _punch = Transform.PunchScale(new Vector3(0.3f), 0.5f, 10, 1f);
        }
        // Lowered on a spend too: going 3, 2, 3 punches on the last step, because 3 is compared
        // with 2.
        _shown = count;
        if (Text is not null) Text.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Presents a booster when the player reaches its unlock level; collecting it starts the level.</summary>
public class BoosterUnlockPopup : QvBehaviour
{
    public SceneObject? Root;
    public Image? Icon;
    public Text? Desc;
    public List<GenericBoosterConfig> Configs = [];
    public QvGameEvent? StartButtonClick;
    public SceneObject? FX;

    private GenericBoosterConfig? _presented;

    public GenericBoosterConfig? Presented => _presented;

    protected override void OnCreate() => Root?.SetActive(false);

    /// <summary>
    /// Presents the first matching booster in list order and stops, so boosters after it wait for
    /// another call. At level 5, one unlocked at 4 is marked as seen, one at 5 is presented and one
    /// at 6 is left alone. In minigame mode a match is neither shown nor marked, so it can still
    /// appear at that level in another mode.
    /// </summary>
    public void TryToShow()
    {
        var flags = ABTestHandlerSO.Current;
        if (!flags.BOOSTER_UI) return;
        var level = CurrentLevel.instance?.currentLevel ?? 1;
        foreach (var config in Configs)
        {
            if (config.HasShownTuto || flags.NEW_TUTORIALS) continue;
            if (config.LevelIndexRequiredToDisplay == level && GlobalVariables.instance?.gameMode != GAME_MODE.MINIGAME_MODE)
            {
                Present(config);
                return;
            }
            // Its level is behind the player: never shown late.
            if (config.LevelIndexRequiredToDisplay < level) config.HasShownTuto = true;
        }
    }

    private void Present(GenericBoosterConfig config)
    {
        _presented = config;
        if (Icon is not null) Icon.Sprite = config.Icon;
        if (Desc is not null) Desc.Value = QvLocalizationManager.Translate(config.Desc);
        Root?.SetActive(true);
        FX?.SetActive(true);
        // Counted in unscaled time, so the effect goes off after 2 s even when the game's time is
        // slowed or stopped.
        Tween.DelayedCall(2f, () => FX?.SetActive(false), unscaled: true).SetTarget(this);
    }

    public void OnCollectClicked()
    {
        // Through the start button when the scene has one, so its container leaves with the popup.
        if (UIButtonStart.instance is { } start && start.onClickedStartButton == StartButtonClick) start.OnClicked();
        else StartButtonClick?.Raise();
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        HapticHelper.LightImpact();
        // The setter stores the flag, so TryToShow passes over this booster from now on.
        // Presenting alone doesn't set it.
        if (_presented is not null) _presented.HasShownTuto = true;
        Root?.SetActive(false);
    }
}

/// <summary>The rewarded-video freeze offer ("Recover"), at most once a level.</summary>
public class FreezeButtonHandler : QvBehaviour
{
    public SceneObject? Root;
    /// <summary>
    /// Set by the tap on the offer, whatever the video then reports, and cleared by the start
    /// button's handler; Show does nothing while it is set and the offer is enabled.
    /// </summary>
    private bool _used;

    protected override void OnCreate() => Root?.SetActive(false);

    public void Show()
    {
        if (!ABTestHandlerSO.Current.FREEZE_RV)
        {
            Root?.SetActive(false);
            return;
        }
        // Returns without touching Root, so an offer already on screen stays there. Level 1 has no
        // offer.
        if (_used || (CurrentLevel.instance?.currentLevel ?? 1) < 2 || !MetaKit.IsRewardedVideoReady) return;
        // The sound and the vibration belong to the change from hidden to shown; calling Show
        // again while the offer is up doesn't repeat them.
        if (Root is { ActiveSelf: false })
        {
            SoundManager.PlayFX(SoundFX.PUZZLE_Success_Guitar_2_Three_Note_Dry_stereo);
            HapticHelper.LightImpact();
        }
        Root?.SetActive(true);
    }

    public void Hide() => Root?.SetActive(false);
    public void OnGameStarted(bool started) => Root?.SetActive(false);
    public void OnClickedStartButton() => _used = false;

    public void OnButtonClicked()
    {
        Root?.SetActive(false);
        _used = true;
        MetaKit.ShowRewardedVideo(success =>
        {
            if (!success) return;
            HapticHelper.LightImpact();
            GameManager.instance?.FreezeEnemies();
        }, "Recover");
    }
}

/// <summary>The pre-level booster offer, shown on the levels its first level and frequency pick when a video is ready.</summary>
public class PreLevelBoosters : QvBehaviour
{
    public SceneObject? container;
    public SceneObject? ButtonInflationParent;

    protected override void OnCreate()
    {
        container?.SetActive(false);
        ButtonInflationParent?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        // With the offer switched off the whole object goes, and not just its two containers.
        if (!ABTestHandlerSO.Current.PRE_LEVEL_BOOSTER) Engine.Destroy(SceneObject);
    }

    /// <summary>Whether level <paramref name="level"/> gets the offer: every level, only the first, or every n-th from the first.</summary>
    public static bool Matches(int level, int first, int frequency) =>
        level >= first && (frequency == -1 || (frequency == 0 ? level == first : frequency > 0 && (level - first) % frequency == 0));

    public void OnGameManagerStarted()
    {
        var flags = ABTestHandlerSO.Current;
        var level = CurrentLevel.instance?.currentLevel ?? 1;
        // With first level 5 and frequency 3, level 11 matches since (11 - 5) % 3 is 0, and level
        // 12 does not. Frequency 0 matches level 5 only, -1 every level from 5 on, and any lower
        // value none. A match still needs a video ready at this moment; one that loads later
        // doesn't bring the offer up.
        var show = Matches(level, flags.PRE_LEVEL_BOOSTER_FIRST_LEVEL, flags.PRE_LEVEL_BOOSTER_FREQUENCY) && MetaKit.IsRewardedVideoReady;
        container?.SetActive(show);
        ButtonInflationParent?.SetActive(show);
    }

    public void OnGameHasStarted(bool started)
    {
        if (!started) return;
        container?.SetActive(false);
        ButtonInflationParent?.SetActive(false);
    }

    /// <summary>
    /// Only a successful video hides the offer; after a failed one both objects stay up and can be
    /// tapped again.
    /// </summary>
    public void OnClickedX2Inflation() => MetaKit.ShowRewardedVideo(success =>
    {
        if (!success) return;
        container?.SetActive(false);
        ButtonInflationParent?.SetActive(false);
    }, "OnClickedX2Inflation");
}

/// <summary>The booster panel, shown only while a level is played.</summary>
public class UIPanelOnlyDuringPlay : QvBehaviour, IPlayOnlyPanel
{
    public UIPanelContainer? container;

    protected override void OnCreate() => container?.SceneObject.SetActive(false);

    public void OnGameManagerStarted() => container?.SceneObject.SetActive(false);

    public void HideContainer() => container?.SceneObject.SetActive(false);

    public void OnGameStarted(bool started)
    {
        if (container is null) return;
        var flags = ABTestHandlerSO.Current;
        // The panel first appears at level 3, or from level 1 with NEW_TUTORIALS. A missing
        // GlobalVariables compares as null, which differs from the minigame mode, so it doesn't
        // block the panel.
        var show = flags.BOOSTER_UI && ((CurrentLevel.instance?.currentLevel ?? 1) > 2 || flags.NEW_TUTORIALS)
            && started && GlobalVariables.instance?.gameMode != GAME_MODE.MINIGAME_MODE;
        if (show)
        {
            container.SceneObject.SetActive(true);
            container.Show();
        }
        else
        {
            container.SceneObject.SetActive(false);
            container.Hide();
        }
    }

    /// <summary>
    /// Left empty: the end of a level doesn't take the panel down here. HideContainer,
    /// OnGameManagerStarted or OnGameStarted(false) does.
    /// </summary>
    public void OnLevelCompleted(int level, bool success, int score) { }
}
