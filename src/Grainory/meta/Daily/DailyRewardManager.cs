/*
 * Runs the daily chest popup from the due check to the grant. Show draws the rewards and opens the
 * view, OpenChest answers a tap, and CollectReward stores the date and grants the drawn reward.
 * The buttons then either close the popup through Hide or start another round through OnComplete.
 * Fades and the delay after collecting share one routine slot, so starting one stops the other.
 * OnFirstFrame has to load the collect date before IsRewardAvailable is asked, because an unset
 * date would count as due.
 */
using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Grainory.Kit;
using Orvane.Shop;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The daily chests: once a day from level 6 (flag DAILY_REWARD) one reward is drawn by weight; the tapped chest
/// shows and grants it, a second later the others open greyed with the rest of the list. Another set of chests
/// costs a rewarded video (free when no advert can be shown) or 100 coins. The first manager of a run is kept.
/// </summary>
[Service(KeepFirst = true)]
public class DailyRewardManager : QvBehaviour
{
    public const string LAST_DAILY_REWARD_DATE = "Orvane_Last_Daily_reward_Date";
    public const string Placement = "DailyReward";
    public const int CoinPrice = 100;
    public const int MinLevel = 6;
    public const float GreyDelay = 1f;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public DateTime NotifTime = DateTime.Now;
        public DateTime LastCollectDate;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static DateTime notifTime { get => S.NotifTime; set => S.NotifTime = value; }

    public CanvasGroup? canvasGroup;
    public DailyRewardView? view;
    public SceneObject? rvButton, noThanksButton, claimButton, coinButton;
    public List<DailyRewardRewardInfo> defaultRewards = [];
    public IncrementalConfig? IncrementalMoves, IncrementalSpeed, IncrementalEarnings;
    public GenericBoosterConfig? FreezeConfig, SteelConfig, ShrinkConfig, SurvivalTicketConfig;

    private Action? _callback;
    /// <summary>
    /// The reward drawn for the tapped chest; null when no entry could be drawn.
    /// </summary>
    private DailyRewardRewardInfo? _randomReward;
    /// <summary>
    /// What the greyed chests show: the default rewards without the drawn one, shuffled and used up
    /// from the front by NextReward.
    /// </summary>
    private readonly List<DailyRewardRewardInfo> _rewardsInfo = [];
    private Routine? _running;
    /// <summary>
    /// Blocks chest taps while true. Opening a chest or showing the buttons sets it, and Show
    /// clears it for a new round.
    /// </summary>
    private bool _clicked;

    // A manager built hidden has not registered yet; it is still the one.
    public static DailyRewardManager? Instance =>
        Service<DailyRewardManager>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<DailyRewardManager>(includeInactive: true);

    private static DateTime Now => GameEngine.Current.SystemClock.Now;

    public static DateTime LastCollectDate
    {
        get => S.LastCollectDate;
        // Writes the run's copy and the store together; the getter reads the run's copy alone.
        set
        {
            S.LastCollectDate = value;
            GameEngine.Current.Store.SetString(LAST_DAILY_REWARD_DATE, StoredDate.WriteOle(value));
        }
    }

    public bool Clicked => _clicked;
    public bool IsShown => canvasGroup is { } g && g.SceneObject.ActiveSelf && g.Alpha > 0f;
    public IReadOnlyList<DailyRewardRewardInfo> RemainingRewards => _rewardsInfo;

    protected override void OnCreate()
    {
        // A later manager removes its own object, so the first one keeps its state across scenes.
        if (Service<DailyRewardManager>.Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(SceneObject.Transform.Root.SceneObject);
        // The next local midnight.
        notifTime = Now.Date.AddDays(1);
    }

    protected override void OnFirstFrame()
    {
        // Only the kept manager may hide the popup and load the date.
        if (Service<DailyRewardManager>.Instance != this) return;
        SetPopupShown(false);
        // An unreadable date counts as a first start: yesterday, so a reward is due; one after now (the clock
        // turned back) is now, so the chest waits for the next day.
        LastCollectDate = StoredDate.ReadPastOle(Engine.Store.GetString(LAST_DAILY_REWARD_DATE), Now) ?? Now.AddDays(-1);
    }

    protected override void OnDestroyed()
    {
        Cancel();
    }

    /// <summary>
    /// The calendar day counts, not 24 hours: a reward collected at 23:50 is followed by one due at
    /// 00:00, ten minutes later. Level 5 is refused, level 6 passes.
    /// </summary>
    public bool IsRewardAvailable() =>
        ABTestHandlerSO.Current.DAILY_REWARD
        && Now >= LastCollectDate.Date.AddDays(1)
        && (CurrentLevel.instance?.currentLevel ?? 1) >= MinLevel;

    /// <summary>
    /// Six hours when asked at 18:00 on the day of collection; zero or negative once the reward is
    /// due.
    /// </summary>
    public TimeSpan NextRewardTimeSpan() => LastCollectDate.Date.AddDays(1) - Now;

    public void FirstShow(Action? onClose)
    {
        Show(onClose, false);
        if (IsRewardAvailable()) return;
        // Comes after Show, which clears the mark. With no reward due, the chests refuse taps and
        // the player goes straight to the offers for another set.
        _clicked = true;
        ShowButtons();
    }

    public void DoDailyCheck()
    {
        if (ABTestHandlerSO.Current.SAGA_MAP) return;
        if (!IsRewardAvailable())
        {
            // With nothing due the whole object is removed, not just hidden.
            Engine.Destroy(SceneObject);
            return;
        }
        Show(null, false);
    }

    public void Show(Action? onClose, bool _RvWatched)
    {
        _clicked = false;
        _callback = onClose;
        // Draws before the view opens, so RealReward and NextReward already answer for this round.
        InitRewards();
        // Keeps the current alpha as the fade's start: a hidden popup rises from 0, while one
        // already at 1 for another set stays fully visible.
        SetPopupShown(true, alpha: canvasGroup?.Alpha ?? 0f);
        Run(FadeIn(1f, 0.5f));
        foreach (var b in new[] { rvButton, noThanksButton, claimButton, coinButton }) b?.SetActive(false);
        view?.OnOpen(_RvWatched);
    }

    public void Hide()
    {
        Cancel();
        SetPopupShown(false);
        // Cleared before the call, so the callback runs once, and one that shows the popup again
        // does not lose the callback it passes.
        var close = _callback;
        _callback = null;
        close?.Invoke();
    }

    private void SetPopupShown(bool shown, float? alpha = null)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? alpha ?? 1f : 0f;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
        canvasGroup.SceneObject.SetActive(shown);
    }

    public void SetupReward(DailyRewardRewardInfo reward)
    {
        switch (reward.type)
        {
            case DailyRewardRewardInfo.REWARD_TYPE.GOLD: reward.Setup(); break;
            case DailyRewardRewardInfo.REWARD_TYPE.SKIN: reward.Setup(Shop.IsInit ? Shop.GetLockedItems(0) : []); break;
            case DailyRewardRewardInfo.REWARD_TYPE.INCREMENTAL_MOVES: SetupOrCoins(reward, IncrementalMoves); break;
            case DailyRewardRewardInfo.REWARD_TYPE.INCREMENTAL_SPEED: SetupOrCoins(reward, IncrementalSpeed); break;
            case DailyRewardRewardInfo.REWARD_TYPE.INCREMENTAL_EARNINGS: SetupOrCoins(reward, IncrementalEarnings); break;
            case DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_FREEZE: SetupOrCoins(reward, FreezeConfig); break;
            case DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_STEEL: SetupOrCoins(reward, SteelConfig); break;
            case DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_SHRINK: SetupOrCoins(reward, ShrinkConfig); break;
            case DailyRewardRewardInfo.REWARD_TYPE.SURVIVAL_TICKET: SetupOrCoins(reward, SurvivalTicketConfig); break;
        }
    }

    // A kind whose settings this scene lacks (no speed track in this game) would otherwise grant nothing.
    private static void SetupOrCoins(DailyRewardRewardInfo reward, IncrementalConfig? config)
    {
        if (config is null) reward.Setup();
        else reward.Setup(config);
    }

    private static void SetupOrCoins(DailyRewardRewardInfo reward, GenericBoosterConfig? config)
    {
        if (config is null) reward.Setup();
        else reward.Setup(config);
    }

    private void InitRewards()
    {
        _rewardsInfo.Clear();
        var candidates = new List<DailyRewardRewardInfo>();
        foreach (var entry in defaultRewards)
        {
            // Set up first, because CanBeLoot depends on the current state of the game. Entries
            // that cannot be drawn stay in the list and can still appear in greyed chests.
            SetupReward(entry);
            _rewardsInfo.Add(entry);
            if (entry.CanBeLoot) candidates.Add(entry);
        }
        // The seed is the engine time in milliseconds: 12.3456 seconds gives 12346.
        WeightedDraw.SeedWithEngineTime(Engine);
        // With weights 1, 2 and 1 the total is 4; a uniform 2.5 passes the running sum 1 and is
        // reached at 3, so the second candidate wins.
        var drawn = WeightedDraw.Draw([.. candidates.Select(c => c.Weight)]);
        // Draw gives -1 when rounding leaves the running sum just under the uniform number, and
        // the first candidate then wins. The empty list is tested before any index is used.
        _randomReward = candidates.Count == 0 ? null : candidates[drawn < 0 ? 0 : drawn];
        // Taken out so that no greyed chest shows the entry that was won.
        if (_randomReward is not null) _rewardsInfo.Remove(_randomReward);
        QvRandom.Shuffle(_rewardsInfo);
    }

    public void OpenChest(DailyRewardChest chest)
    {
        // Set before anything else, so taps on the other chests are refused from here on.
        _clicked = true;
        chest.OpenChest();
        // Its own routine: the collection's delays, which replace one another, must not cancel it.
        StartRoutine(GreyTheOthers());
    }

    private IEnumerator GreyTheOthers()
    {
        yield return Wait.RealSeconds(GreyDelay);
        // The tapped chest ignores this call, as it is already marked open.
        foreach (var c in view?.Chests ?? []) c.RevealNotOpened();
        yield return FadeShadow(DailyRewardView.LockedShadowAlpha, 0.5f);
    }

    private IEnumerator FadeShadow(float end, float duration)
    {
        if (view?.shadow is not { } shadow) yield break;
        var start = shadow.Color.A;
        for (var t = 0f; t < duration; t += Engine.Time.DeltaTime)
        {
            shadow.Color = shadow.Color.WithAlpha(start + Math.Clamp(t / duration, 0f, 1f) * (end - start));
            yield return null;
        }
        // The loop stops short of or past the full duration depending on frame times, so the end
        // value is set exactly.
        shadow.Color = shadow.Color.WithAlpha(end);
    }

    /// <summary>
    /// When nothing was drawn, only the date is stored. The task is already complete on return; the
    /// view and sound follow later in AfterCollect.
    /// </summary>
    public async Task CollectReward()
    {
        // The reward and its date are saved together: a skin lives in the shop's file, so its unlock is marked in
        // the store first and given at the next start if this run ends before the shop's file is written.
        LastCollectDate = Now;
        var skin = _randomReward?.Skin;
        PendingUnlock.Begin(skin);
        if (skin is null) _randomReward?.GiveReward();
        Engine.Store.Save();
        if (skin is not null) _randomReward?.GiveReward();
        PendingUnlock.End();
        Run(AfterCollect());
        await Task.CompletedTask;
    }

    /// <summary>
    /// The view is told after 1 second and the sound plays at 1.1 seconds, in scaled time or not as
    /// Wait.Seconds decides. Hiding the popup before then drops both.
    /// </summary>
    private IEnumerator AfterCollect()
    {
        yield return Wait.Seconds(1f);
        view?.OnChestOpened();
        yield return Wait.Seconds(0.1f);
        SoundManager.PlayFX(SoundFX.SOUND_BIG_COLLECT);
    }

    /// <summary>
    /// Each call uses up one entry, so a reward is not handed out twice in a round; null means the
    /// list is spent.
    /// </summary>
    public DailyRewardRewardInfo? NextReward()
    {
        if (_rewardsInfo.Count == 0) return null;
        var next = _rewardsInfo[0];
        _rewardsInfo.RemoveAt(0);
        return next;
    }

    public DailyRewardRewardInfo? RealReward() => _randomReward;

    public void ShowButtons()
    {
        _clicked = true;
        // At 100 coins or more the coin button is offered, at 99 the video button; the two are
        // never switched on together here.
        var rich = RewardManager.Balance(Engine) >= CoinPrice;
        rvButton?.SetActive(!rich);
        coinButton?.SetActive(rich);
        noThanksButton?.SetActive(true);
        claimButton?.SetActive(false);
    }

    public void HideButtons()
    {
        // Also stops a running fade or the delay after collecting.
        Cancel();
        rvButton?.SetActive(false);
        noThanksButton?.SetActive(false);
    }

    public void OnNoThanksClicked()
    {
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        Hide();
    }

    public void OnClaimClicked() => OnNoThanksClicked();

    public void OnRVClicked()
    {
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        // The rewarded video comes first, and its own result decides whether another set follows.
        if (MetaKit.IsRewardedVideoReady)
        {
            MetaKit.ShowRewardedVideo(OnComplete, Placement);
            return;
        }
        // Kept as designed: with no advert to show, another set of chests is free.
        if (!FlowAdverts.KitReady || !PublisherKit.Current.IsInterstitialAvailable())
        {
            OnComplete(true);
            return;
        }
        // The advert's result is ignored: closing it in any way brings the new set.
        PublisherKit.Current.ShowInterstitial(_ => OnComplete(true), ignoreConditions: true, Placement);
    }

    public void OnCoinClicked()
    {
        // Relies on ShowButtons, which offers this button only when the balance covers the price.
        RewardManager.AddToBalance(Engine, -CoinPrice);
        OnComplete(true);
    }

    private void OnComplete(bool success)
    {
        // A failed video leaves the popup and its buttons as they were.
        if (!success) return;
        Cancel();
        view?.chestArea?.Clean();
        canvasGroup?.SceneObject.SetActive(false);
        canvasGroup?.SceneObject.SetActive(true);
        // Passes the same callback on, so whoever opened the popup is still told when the last
        // round closes.
        Show(_callback, true);
    }

    public static void DoVibrateMedium() => HapticHelper.MediumImpact();

    public static void AddCurrency(int amount) => RewardManager.AddToBalance(GameEngine.Current, amount);

    public int GetCurrentLevel() => CurrentLevel.instance?.currentLevel ?? 1;

    private IEnumerator FadeIn(float endValue, float duration)
    {
        if (canvasGroup is null) yield break;
        var start = canvasGroup.Alpha;
        for (var t = 0f; t < duration; t += Engine.Time.DeltaTime)
        {
            // The group may be destroyed between two frames, so it is checked before each write.
            if (!canvasGroup.Exists()) yield break;
            canvasGroup.Alpha = start + Math.Clamp(t / duration, 0f, 1f) * (endValue - start);
            yield return null;
        }
        if (canvasGroup.Exists()) canvasGroup.Alpha = endValue;
    }

    private void Run(IEnumerator routine)
    {
        // Stops the previous routine first, so two never write the popup's alpha at once.
        Cancel();
        _running = StartRoutine(routine);
    }

    private void Cancel()
    {
        _running?.Stop();
        _running = null;
    }
}
