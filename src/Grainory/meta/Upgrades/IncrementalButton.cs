/*
 * Turns an upgrade track's state into a clickable button. While active it listens to the track's
 * OnValueChanged and the manager's OnMoneyChanged, and each ends in Refresh, which redraws from
 * the track and the balance. A click goes to NormalBuy or RVBuy depending on _rvStep, a flag held
 * by the button and not stored with the track. The holder of the buttons below hides itself when
 * the upgrades are switched off.
 */
using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The button of one upgrade track: title, current and next value, price, and the docks for a coin step, a
/// video step and the top level. A coin purchase that lands on level 2, 5, 8… of a track that allows videos
/// puts the button in its video-step state, and the next step is paid by a rewarded video.
/// </summary>
public class IncrementalButton : QvBehaviour
{
    public IncrementalConfig? Config;
    public bool AllowRV;
    public Text[] Cost = [];
    public Text[] Title = [];
    public Text[] CurrentValue = [];
    public Text[] NextValue = [];
    public Button? Button;
    public SceneObject? RVDock;
    public SceneObject? NonRVDock;
    public SceneObject? MaxDock;
    public SceneObject? LockedView;
    public SceneObject? NotInLockedDock;
    public Image[] Icon = [];
    public ParticleSystem? UpgradeFX;

    /// <summary>
    /// True while the next step is to be paid by a video. A coin purchase sets it through
    /// IsRVLevel; a watched video or a new activation clears it.
    /// </summary>
    private bool _rvStep;
    private Tween? _pulse;
    private IncrementalManager? _manager;
    /// <summary>The balance the button last showed; coins earned on any path (rewards, chests, the wheel) are seen by it.</summary>
    private int _shownBalance = -1;

    public bool InVideoStep => _rvStep;

    protected override void OnFirstFrame()
    {
        Button?.OnClick.AddListener(OnButtonClicked);
        if (Config is not null) SetConfig(Config);
    }

    public void SetConfig(IncrementalConfig config)
    {
        Config = config;
        foreach (var t in Title) t.Value = QvLocalizationManager.Translate(config.Text);
        Refresh();
        foreach (var i in Icon) i.Sprite = config.Icon;
    }

    protected override void OnActivated()
    {
        if (Config is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        _rvStep = false;
        Refresh();
        Config.OnValueChanged += Refresh;
        // The instance is kept so that OnDeactivated unsubscribes from the same manager it
        // subscribed to.
        _manager = IncrementalManager.Instance;
        if (_manager is not null) _manager.OnMoneyChanged += Refresh;
        if (Config.ID != IncrementalConfig.PlaceholderId) TryCheckLevelIndexRequirenmentEnableButton();
    }

    protected override void OnDeactivated()
    {
        if (Config is not null) Config.OnValueChanged -= Refresh;
        if (_manager.Exists()) _manager!.OnMoneyChanged -= Refresh;
        _manager = null;
    }

    protected override void OnFrame()
    {
        // Catches balance changes that raised no event here, by comparing with the amount Refresh
        // last drew. In the video step the balance decides nothing, so the button follows video
        // readiness frame by frame instead.
        if (!_rvStep && IncrementalManager.GetMoney() != _shownBalance) Refresh();
        if (!_rvStep) return;
        var ready = MetaKit.IsRewardedVideoReady;
        if (Button is not null) Button.Interactable = ready;
        NotInLockedDock?.SetActive(ready);
    }

    public void OnButtonClicked()
    {
        if (Config is null) return;
        // The level reported is the game level being played, not the level of the track.
        var properties = new Dictionary<string, object?>
        {
            ["source"] = "Incremental " + SceneObject.Name,
            ["level"] = IncrementalManager.GetCurrentLevel(),
        };
        SoundManager.PlayFX(Config.Sound);
        UpgradeFX?.Play();
        // The branch is chosen before buying, because NormalBuy may itself set _rvStep for the
        // following step.
        if (_rvStep)
        {
            RVBuy();
            properties["RvState"] = "RVBuy";
        }
        else
        {
            NormalBuy();
            properties["RvState"] = "NormalBuy";
        }
        MetaKit.CustomEvent("Click", properties);
    }

    public void NormalBuy()
    {
        if (Config is { } config && config.CanUpgrade())
        {
            StopPulse();
            // Payment comes before Upgrade, since UpgradeCost reads the price at the current
            // level. With prices 100 and 200 at level 0 this takes 100; after the upgrade it would
            // take 200.
            IncrementalManager.UseMoney(config.UpgradeCost());
            config.Upgrade();
            _rvStep = IsRVLevel();
        }
        // Upgrade has already triggered a Refresh through OnValueChanged, but before _rvStep was
        // decided; this one draws the right dock.
        Refresh();
    }

    /// <summary>
    /// The last condition keeps the top level out. With 6 prices MaxLevel is 7, so levels 2 and 5
    /// qualify; with 5 prices level 5 is the top and only 2 does.
    /// </summary>
    public bool IsRVLevel() => Config is { } c && AllowRV && c.CurrentLevel % 3 == 2 && c.CurrentLevel < c.MaxLevel - 1;

    public void RVBuy()
    {
        if (Config is null || !MetaKit.IsRewardedVideoReady) return;
        MetaKit.ShowRewardedVideo(OnRVDone, "Incremental" + Config.ID);
    }

    /// <summary>
    /// A video that was not completed leaves _rvStep set, so the video stays on offer. On success
    /// the flag is cleared before Upgrade, so the Refresh that Upgrade raises already draws the
    /// coin state. No coins are taken.
    /// </summary>
    public void OnRVDone(bool success)
    {
        if (!success || Config is null) return;
        _rvStep = false;
        Config.Upgrade();
        IncrementalManager.Instance?.OnMoneyHasChanged();
        Refresh();
    }

    public void Refresh()
    {
        if (Config is not { } c) return;
        _shownBalance = IncrementalManager.GetMoney();
        var top = c.CurrentLevel >= c.MaxLevel - 1;
        var cost = c.UpgradeCost();
        MaxDock?.SetActive(cost <= 0 || top);
        // Evaluate takes an offset from the current level. With MinValue 10, PercentPerLevel 0.1
        // and level 3, the current value is 13 and the next shows as "> 14".
        foreach (var t in CurrentValue) t.Value = string.Format(CultureInfo.InvariantCulture, c.Desc, c.Evaluate(0));
        foreach (var t in NextValue) t.Value = top ? "" : "> " + c.Evaluate(1).ToString(CultureInfo.InvariantCulture);
        foreach (var t in Cost) t.Value = cost > 0 && !top ? cost.ToString(CultureInfo.InvariantCulture) : QvLocalizationManager.Translate("MAX");
        RVDock?.SetActive(_rvStep);
        NonRVDock?.SetActive(!_rvStep);
        // The video step returns before the affordability check, which would otherwise enable or
        // lock the button by the coin balance.
        if (_rvStep)
        {
            LockedView?.SetActive(false);
            NotInLockedDock?.SetActive(MetaKit.IsRewardedVideoReady);
            return;
        }
        var can = c.CanUpgrade();
        if (Button is not null) Button.Interactable = can;
        LockedView?.SetActive(!can);
        NotInLockedDock?.SetActive(can);
    }

    /// <summary>A track still at level 0 pulses on the level at which it is introduced.</summary>
    public void TryCheckLevelIndexRequirenmentEnableButton()
    {
        if (Button is null || Config is null) return;
        // Buying the first step ends the wish to pulse, as the level is then no longer 0.
        var wanted = Config.LevelIndexRequiredToDisplay == IncrementalManager.GetCurrentLevel() && Config.CurrentLevel == 0;
        if (_pulse is { IsActive: true } && !wanted) StopPulse();
        Button.Transform.LocalScale = System.Numerics.Vector3.One;
        // The scale was just reset to 1, so the pulse swings between 1 and 1.1, half a second each
        // way, until StopPulse kills it. One already running is not started twice.
        if (wanted && _pulse is not { IsActive: true })
            _pulse = Button.Transform.ScaleTo(1.1f, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Killing the tween leaves the scale wherever it was in the swing, so it is put back to 1.
    /// </summary>
    private void StopPulse()
    {
        _pulse?.Kill();
        _pulse = null;
        if (Button is not null) Button.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}

/// <summary>The holder of the upgrade buttons; it exists only while the upgrades are switched on.</summary>
[Service]
public class IncrementalUI : QvBehaviour, IUpgradesPanel
{
    
    public static IncrementalUI? instance => Service<IncrementalUI>.Instance;

    public SceneObject? root;

    protected override void OnCreate()
    {
        if (!ABTestHandlerSO.Current.INCREMENTAL) SceneObject.SetActive(false);
    }

    /// <summary>
    /// Hides just the root object, while Deactivate switches off the object that carries this
    /// component.
    /// </summary>
    public void DisableRoot() => root?.SetActive(false);

    public void Deactivate() => SceneObject.SetActive(false);
}

/// <summary>A component whose activation hook does nothing; kept for scenes that carry it.</summary>
public class IncrementalABValidator : Component;
