using System.Collections;
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Animation;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Internal;
using Halcyra.InjectionFramework;

namespace Tavelo.Grainory;

/// <summary>What the chest popup is opened with.</summary>
public sealed class UnlockChestScreenProperties : IScreenProperties
{
    public UnlockChestPopup.ChestState ChestState;
    /// <summary>Runs when the locked chest is skipped.</summary>
    public Action? ChestFinishesCb;
    /// <summary>Runs after the rewards are collected.</summary>
    public Action? ChestClaimedCb;
    public int RemainingBalls;
}

/// <summary>
/// The chest of a won level: it opens by itself (or, locked, after a rewarded video) and pays a fixed amount of
/// coins and prize-wheel tickets, twice as much after a rewarded video; then the level's success goes on.
/// </summary>
public class UnlockChestPopup : UIScreen<UnlockChestScreenProperties>
{
    public const string TemplateName = "UnlockChestPopup";
    public const string OpenTrigger = "open";
    public const float OpeningSeconds = 1.5f;
    public const string MultiplierKey = "UNLOCK_CHEST_REWARDS_X";

    public enum ChestState
    {
        UnlockChest = 0,
        ChestAnimation = 1,
        CollectChest = 2,
    }

    [Inject] private InventoryManager? _inventoryManager = null;
    [Inject] private DailyRewardWheelManager? _dailyRewardWheelManager = null;
    public Animator? chestAnimator;
    public int coinsReward = 50;
    public int ticketsReward = 1;
    public int rvRewardsMp = 2;
    public int rvUnlockLevelForOldUsers = 5;
    public Sprite? ticketUISprite, coinUISprite;
    public Text? coinsRewardLbl, ticketsRewardLbl, remainingBallsLbl, rvRewardsMpLbl;
    public RectTransform? coinsOriginPos, ticketOriginPos, coinsTargetPos, ticketTargetPos;
    public Button? nextButton, unlockNextRVButton, collectButton, collectRVButton;
    public SceneObject? unlockSceneObject, collectSceneObject;

    private ChestState _state;
    private Action? _finishCb, _claimCb;
    private bool _collected;

    public ChestState State => _state;

    /// <summary>The video button's caption; a build without the term shows the plain English form.</summary>
    private static string MultiplierFormat =>
        QvLocalizationManager.Translate(MultiplierKey) is var t && t != MultiplierKey ? t : "COLLECT x{0}";

    /// <summary>Opens the popup on the run's screen frame; without one the level goes on at once, as if skipped.</summary>
    public static void Open(UnlockChestScreenProperties properties)
    {
        var frame = GameEngine.CurrentOrNull?.FindFirst<UIFrame>(includeInactive: true);
        if (frame?.GetLayerByScreenType<UnlockChestPopup>() is null || frame.Open<UnlockChestPopup>(properties) is null)
            properties.ChestFinishesCb?.Invoke();
    }

    protected override void OnOpening()
    {
        nextButton?.OnClick.AddListener(OnNext);
        unlockNextRVButton?.OnClick.AddListener(OnUnlockChestRV);
        collectButton?.OnClick.AddListener(OnCollect);
        collectRVButton?.OnClick.AddListener(OnCollectRV);
        var p = Properties ?? new UnlockChestScreenProperties();
        _state = p.ChestState;
        _finishCb = p.ChestFinishesCb;
        _claimCb = p.ChestClaimedCb;
        _collected = false;
        Show(remainingBallsLbl, p.RemainingBalls);
        // A count of none left says nothing: the label goes rather than a lone "0" in the card's corner.
        remainingBallsLbl?.SceneObject.SetActive(p.RemainingBalls > 0);
        if (rvRewardsMpLbl is not null) rvRewardsMpLbl.Value = string.Format(CultureInfo.CurrentCulture, MultiplierFormat, rvRewardsMp);
        Show(coinsRewardLbl, coinsReward);
        Show(ticketsRewardLbl, ticketsReward);
        var level = CurrentLevel.instance?.currentLevel ?? 1;
        unlockNextRVButton?.SceneObject.SetActive((_dailyRewardWheelManager?.DailyRewardFreeTutorialDone ?? false) || rvUnlockLevelForOldUsers < level);
        RefreshButtonState();
    }

    protected override void OnClosing()
    {
        nextButton?.OnClick.RemoveListener(OnNext);
        unlockNextRVButton?.OnClick.RemoveListener(OnUnlockChestRV);
        collectButton?.OnClick.RemoveListener(OnCollect);
        collectRVButton?.OnClick.RemoveListener(OnCollectRV);
    }

    private static void Show(Text? label, int value)
    {
        if (label is not null) label.Value = value.ToString(CultureInfo.CurrentCulture);
    }

    public void RefreshButtonState()
    {
        collectSceneObject?.SetActive(_state == ChestState.CollectChest);
        unlockSceneObject?.SetActive(_state == ChestState.UnlockChest);
        if (_state == ChestState.ChestAnimation) OpenChestAnimation();
    }

    public void OpenChestAnimation() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        chestAnimator?.SetTrigger(OpenTrigger);
        yield return Wait.Seconds(OpeningSeconds);
        _state = ChestState.CollectChest;
        RefreshButtonState();
    }

    public void HideButtons()
    {
        collectSceneObject?.SetActive(false);
        unlockSceneObject?.SetActive(false);
    }

    public void OnNext()
    {
        HideButtons();
        _finishCb?.Invoke();
        UI_Close();
    }

    public void OnUnlockChestRV()
    {
        HideButtons();
        MetaKit.ShowRewardedVideo(watched =>
        {
            if (watched) _state = ChestState.ChestAnimation;
            RefreshButtonState();
        }, "");
    }

    public void OnCollect()
    {
        HideButtons();
        CollectRewardsAnimation(1);
    }

    public void OnCollectRV()
    {
        HideButtons();
        MetaKit.ShowRewardedVideo(watched =>
        {
            if (watched) CollectRewardsAnimation(rvRewardsMp);
            else RefreshButtonState();
        }, "");
    }

    private void CollectRewardsAnimation(int multiplier)
    {
        if (_collected) return;
        _collected = true;
        Show(coinsRewardLbl, multiplier * coinsReward);
        Show(ticketsRewardLbl, multiplier * ticketsReward);
        RewardManager.AddToBalance(Engine, multiplier * coinsReward);
        _inventoryManager?.AddAndSync(InventoryTypes.SpinWheelTickets, multiplier * ticketsReward);
        var parent = Transform;
        // The flights show the base amounts, whatever the multiplier.
        if (OldGenericRewardAnimator.Instance is not { } fly)
        {
            Claimed();
            return;
        }
        fly.AnimateCurrency(ticketsReward, ticketsReward, ticketOriginPos, ticketTargetPos, new Vector2(150), false, true, null, null, 0f, parent, 200f, ticketUISprite ?? MetaIcons.Ticket);
        fly.AnimateCurrency(coinsReward, coinsReward, coinsOriginPos, coinsTargetPos, new Vector2(50), false, true, null, Claimed, 0f, parent, 150f, coinUISprite ?? MetaIcons.Coin);
    }

    private void Claimed()
    {
        _claimCb?.Invoke();
        UI_Close();
    }
}

/// <summary>Forwards a diamond's trigger contact to its container, which lets the diamond fly off once.</summary>
public class DiamondCollisionListener : Component
{
    public DiamondContainer? diamondContainer;

    protected override void OnOverlapBegin3D(Collider3D other) => diamondContainer?.DOOnTriggerEnter(other);
}
