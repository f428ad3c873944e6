/*
 * Runs the wheel screen from filling the wedges to paying the prize. Init must come first: it
 * stores the checker and the callbacks, draws the rewards and hands them to the wheel. A spin,
 * started directly or after a watched video, picks the winning slot before the wheel turns, and
 * GiveReward pays when the rotation ends. The buttons are hidden from the start of a spin until
 * the reward is given.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.UIFramework;
using Orvane.Shop;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The old prize wheel: twelve wedges, slot 0 showing the best reward, which the wheel never lands on. The spin is
/// free once a day (Claim) and otherwise costs a rewarded video.
/// </summary>
public class DailyRewardWheel : UIScreen
{
    public const string TemplateName = "DailyRewardWheel";

    public List<DailyRewardRewardInfo> lootableRewards = [];
    public DailyRewardRewardInfo fallbackReward = new();
    public DailyRewardRewardInfo bestReward = new();
    public GenericBoosterConfig? FreezeConfig, SteelConfig, ShrinkConfig;
    public SceneObject? m_RvButton, m_ClaimButton, m_BackButton;

    private WheelController? m_Wheel;
    private DailyRewardChecker? _dailyRewardChecker;
    private DailyRewardRewardInfo[] m_CurrentRewards = [];
    private Action<UIScreen>? _onCollect, _onClose;
    /// <summary>
    /// Set from the moment a slot is drawn until GiveReward, so a second call cannot draw another
    /// prize during the rotation.
    /// </summary>
    private bool _spinning;

    public IReadOnlyList<DailyRewardRewardInfo> CurrentRewards => m_CurrentRewards;
    public WheelController? Wheel => m_Wheel;
    /// <summary>
    /// The slot drawn by the latest spin, or -1 before the first.
    /// </summary>
    public int LastSlot { get; private set; } = -1;

    protected override void OnCreated() => m_Wheel = SceneObject.GetComponentInChildren<WheelController>(includeInactive: true);

    public void Init(DailyRewardChecker dailyRewardChecker, Action<UIScreen> onCollect, Action<UIScreen> onClose)
    {
        _dailyRewardChecker = dailyRewardChecker;
        _onCollect = onCollect;
        _onClose = onClose;
        RefreshButtonState();
        // The rewards must be drawn before the next line passes the array to the wheel.
        DefineRewards(WheelController.WedgeAmount);
        m_Wheel?.SetRewards(m_CurrentRewards);
    }

    public void RefreshButtonState()
    {
        // Claim and the video button exclude each other. Without a checker the free spin counts as
        // not due, so the video button shows.
        var due = _dailyRewardChecker?.IsRewardAvailable() ?? false;
        m_ClaimButton?.SetActive(due);
        m_RvButton?.SetActive(!due);
        m_BackButton?.SetActive(true);
    }

    public void HideButtons()
    {
        m_ClaimButton?.SetActive(false);
        m_RvButton?.SetActive(false);
        m_BackButton?.SetActive(false);
    }

    public void OnSpinWheel() => OnSpinWheel(true);

    public void OnSpinWheelRV()
    {
        HideButtons();
        MetaKit.ShowRewardedVideo(watched =>
        {
            // A watched video leads into the spin with the buttons still hidden, and GiveReward
            // brings them back; an unwatched one restores them here.
            if (watched) OnSpinWheel(false);
            else RefreshButtonState();
        }, "");
    }

    public void OnClose()
    {
        HideButtons();
        _onClose?.Invoke(this);
    }

    public void DefineRewards(int _RewardAmount)
    {
        m_CurrentRewards = new DailyRewardRewardInfo[_RewardAmount];
        for (var i = 0; i < _RewardAmount; i++)
        {
            // Each wedge after slot 0 is drawn independently, so the same entry can fill several
            // wedges.
            var reward = i == 0 ? bestReward
                : lootableRewards.Count == 0 ? fallbackReward
                : lootableRewards[QvRandom.RandomRange(0, lootableRewards.Count)];
            SetupReward(reward);
            m_CurrentRewards[i] = reward;
        }
    }

    public void SetupReward(DailyRewardRewardInfo reward)
    {
        // The conditions on the booster cases matter: a booster whose config is unset drops to the
        // default case. A skin gets an empty list of items while the shop is not initialised.
        switch (reward.type)
        {
            case DailyRewardRewardInfo.REWARD_TYPE.SKIN: reward.Setup(Shop.IsInit ? Shop.GetLockedItems(1) : []); break;
            case DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_FREEZE when FreezeConfig is not null: reward.Setup(FreezeConfig); break;
            case DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_STEEL when SteelConfig is not null: reward.Setup(SteelConfig); break;
            case DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_SHRINK when ShrinkConfig is not null: reward.Setup(ShrinkConfig); break;
            // Every other kind pays its amount in coins on this wheel.
            default: reward.Setup(); break;
        }
    }

    /// <summary>Slots 1 to 11 that can be won, by weight; slot 1 when none is drawn. Slot 0 never wins.</summary>
    public int GetIndexRewardAmong(DailyRewardRewardInfo[] _Rewards)
    {
        var slots = Enumerable.Range(1, Math.Max(0, _Rewards.Length - 1)).Where(i => _Rewards[i].CanBeLoot).ToList();
        WeightedDraw.SeedWithEngineTime(Engine);
        var drawn = WeightedDraw.Draw([.. slots.Select(i => _Rewards[i].Weight)]);
        // The draw returns a position in the filtered list, not a wedge number. If slots 2, 5 and
        // 9 can be won, a draw of 1 means slot 5.
        return drawn < 0 ? 1 : slots[drawn];
    }

    /// <summary>
    /// The free flag does not affect the draw or the payout; it is passed on to GiveReward for the
    /// tracking event.
    /// </summary>
    public void OnSpinWheel(bool free)
    {
        if (_spinning) return;
        HideButtons();
        m_Wheel?.SetRewards(m_CurrentRewards);
        var slot = GetIndexRewardAmong(m_CurrentRewards);
        LastSlot = slot;
        _spinning = true;
        // With no wheel to turn there is no rotation to wait for, so the reward is given at once.
        if (m_Wheel is null)
        {
            GiveReward(m_CurrentRewards[slot], free);
            return;
        }
        m_Wheel.RotateTo(slot, () => GiveReward(m_CurrentRewards[slot], free));
    }

    public void GiveReward(DailyRewardRewardInfo _Reward, bool free)
    {
        _spinning = false;
        TrackRewardEvent(_Reward, free);
        // The collect callback runs before the payout and before RefreshButtonState, so the
        // buttons are chosen from the checker's state after the callback.
        _onCollect?.Invoke(this);
        _Reward.GiveReward();
        RefreshButtonState();
        HapticHelper.MediumImpact();
    }

    public void TrackRewardEvent(DailyRewardRewardInfo _Reward, bool free) => MetaKit.CustomEvent(WheelSystemScreen.EventName, new Dictionary<string, object?>
    {
        ["source"] = free ? "free" : "rv",
        ["reward"] = RewardName(_Reward.type),
        ["amount"] = _Reward.Amount,
        ["current_level"] = CurrentLevel.instance?.currentLevel ?? 1,
    });

    /// <summary>
    /// Names the reward for the event by lowercasing the enum member's name: GOLD gives "coin" and
    /// BOOSTER_FREEZE gives "boosterfreeze". Renaming those members would therefore change the
    /// reported values. A kind with no case here is reported as an empty string.
    /// </summary>
    public static string RewardName(DailyRewardRewardInfo.REWARD_TYPE type) => type switch
    {
        DailyRewardRewardInfo.REWARD_TYPE.GOLD => nameof(SpinningWheelRewardType.Coin).ToLowerInvariant(),
        DailyRewardRewardInfo.REWARD_TYPE.SKIN => "skin",
        DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_FREEZE => nameof(SpinningWheelRewardType.BoosterFreeze).ToLowerInvariant(),
        DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_STEEL => nameof(SpinningWheelRewardType.BoosterSteel).ToLowerInvariant(),
        DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_SHRINK => nameof(SpinningWheelRewardType.BoosterShrink).ToLowerInvariant(),
        _ => "",
    };
}
