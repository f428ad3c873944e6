/*
 * Counts the player's absence and pays it out in stages. OnCreate settles the time the absence is
 * counted from, OnGameManagerHasStarted lets GetOfflineEarnings do the count and either hide the
 * panel or open it, and a claim starts a routine that hands the coins to RewardManager. The amount
 * travels in the shared totalCoinsEarned value, so it must be final before a claim starts. The
 * _hidden flag remembers the last visible state, so that onOpenHide is raised on a change only.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Pays coins for the time away: once per run, when the level controller has started, the time since the stored
/// open time (more than an hour, at most 48 hours) turns into coins at <see cref="VALUE_TO_USE"/> coins per hour;
/// from 2 coins the popup offers them, or five times as many behind a rewarded video, and flies them in.
/// </summary>
public class UICollectOfflineEarningsContainer : UIPanelContainer
{
    public const string LastOpenTimeKey = "LAST_OPEN_TIME";
    public const string FirstTimeKey = "OfflineEarningsUpgradeButton_FIRST_TIME";
    public const string Placement = "OfflineEarnings";
    public const int MinCoins = 2;
    public const int ClaimMultiplier = 5;
    public const float RaysTurnSeconds = 5f;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool AleadyChecked;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool aleadyChecked { get => S.AleadyChecked; set => S.AleadyChecked = value; }

    public DateTime _lastOpenedTime;
    public SceneObject? container;
    public GlobalInt? totalCoinsEarned;
    public GlobalInt? spendTimeInSeconds;
    public QvGameEventBool? onOpenHide;
    public bool _hidden;
    public bool wasFirstLaunch;
    public CurrentLevel? _currentLevel;
    public Image? rewardIcon;
    public Image? imageRadialRayon;
    public UIButtonClaim? claimBtn;
    public UIButtonClaim? claimRvBtn;
    public Text? textCountCoins;
    public RectTransform? targetUICoin;
    public QvGameEvent? OnUpdateCoinEvent;
    public GlobalFloat? VALUE_TO_USE;

    public static double minTime => 3600;
    public static double maxTime => 172800;

    private static GameEngine CurrentEngine => GameEngine.Current;
    private static DateTime Now => CurrentEngine.SystemClock.Now;
    /// <summary>
    /// Read afresh on each use, so a multiplication made before the claim reaches the payout calls
    /// that follow; without an asset the amount is 0.
    /// </summary>
    private int Coins => totalCoinsEarned?.value ?? 0;

    protected override void OnCreate()
    {
        _hidden = false;
        if (spendTimeInSeconds is not null) spendTimeInSeconds.value = 0;
        var store = Engine.Store;
        // A level of 1 or below, or no level asset, counts as a fresh start. Deleting the key
        // makes the GetBool below fall back to its default of true, which leads into the
        // first-launch branch.
        if ((_currentLevel?.currentLevel ?? 1) <= 1)
        {
            store.DeleteKey(FirstTimeKey);
            StoreOpenTime(Now);
        }
        if (store.GetBool(FirstTimeKey, true))
        {
            wasFirstLaunch = true;
            _lastOpenedTime = Now;
            StoreOpenTime(_lastOpenedTime);
        }
        else
        {
            wasFirstLaunch = false;
            var stored = ReadOpenTime();
            _lastOpenedTime = stored ?? Now;
            // A missing or unreadable time makes the count begin now, and storing it at once gives
            // the next run a start it can read.
            if (stored is null) StoreOpenTime(_lastOpenedTime);
        }
        // Written last, because the branch above needs the old value.
        store.SetBool(FirstTimeKey, false);
    }

    protected override void OnFirstFrame()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        // Set without raising onOpenHide, so a later Open finds the panel hidden and reports the
        // change.
        _hidden = true;
    }

    /// <summary>The stored open time; a missing, non-numeric or out-of-range value reads as none.</summary>
    public static DateTime? ReadOpenTime() => StoredDate.ReadPacked(CurrentEngine.Store.GetString(LastOpenTimeKey, ""), Now);

    private static void StoreOpenTime(DateTime time) => CurrentEngine.Store.SetString(LastOpenTimeKey, StoredDate.WritePacked(time));

    public void OnGameManagerHasStarted()
    {
        if (aleadyChecked) Close();
        else GetOfflineEarnings();
        // Must come after the call above, because GetOfflineEarnings returns at once when this
        // flag is set. Later starts in the same run only close the panel.
        aleadyChecked = true;
    }

    private void Close()
    {
        container?.SetActive(false);
        KillRays();
        CanvasGroupSwitch.Disable(canvasGroup);
        ReportHidden();
    }

    public void GetOfflineEarnings()
    {
        if (aleadyChecked) return;
        // One second is added before rounding down, so an absence of exactly 3600 seconds counts
        // as 3601 and passes the limit, while 3599.5 seconds count as 3600 and do not.
        var seconds = (long)Math.Floor((Now - _lastOpenedTime).TotalSeconds + 1);
        SetSpent(seconds);
        var rate = VALUE_TO_USE?.value ?? 0f;
        // Nothing is offered without a usable rate, on a first launch, or up to and including the
        // minimum time. A clock set back gives a negative count and also ends here, where storing
        // the present time restarts the count on the new clock.
        if (rate <= 0.01f || wasFirstLaunch || seconds <= minTime)
        {
            _lastOpenedTime = Now;
            SetSpent(0);
            StoreOpenTime(_lastOpenedTime);
            canvasGroup?.SceneObject.SetActive(false);
            ReportHidden();
        }
        else
        {
            // Capped before the coins are worked out: 60 hours are 216000 seconds and become
            // 172800, so a rate of 10 pays 480 coins, not 600.
            seconds = (long)Math.Min(seconds, maxTime);
            SetSpent(seconds);
            // The float divisor keeps part hours, and the product is rounded down: 9000 seconds
            // are 2.5 hours, which at a rate of 1.5 give 3.75 and pay 3 coins.
            var coins = (int)Math.Floor(rate * (seconds / 3600f));
            if (totalCoinsEarned is not null) totalCoinsEarned.value = coins;
            TurnRays();
            if (coins < MinCoins)
            {
                // The stored time stays: the time away keeps adding up across starts.
                container?.SetActive(false);
                canvasGroup?.SceneObject.SetActive(false);
                _lastOpenedTime = Now;
                ReportHidden();
            }
            else Open(coins);
        }
        // Reached from both branches, so buttons switched off by an earlier claim are usable
        // again.
        EnableButton(claimBtn);
        EnableButton(claimRvBtn);
    }

    private void Open(int coins)
    {
        if (textCountCoins is not null)
            textCountCoins.Value = RewardLabels.Amount(coins);
        container?.SetActive(true);
        if (canvasGroup is not null) CanvasGroupSwitch.Enable(canvasGroup);
        Show();
        if (FlowAdverts.KitReady)
            QvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object?>
            {
                ["rv_type"] = Placement,
                ["rv_loaded"] = QvKettra.IsRewardedVideoAvailable(),
                ["game_count"] = QvKettra.instance?.analytics?.gameCount ?? 0,
            }, "");
        // Raised only when the panel was hidden; clearing the flag afterwards lets ReportHidden
        // announce the way back.
        if (_hidden) onOpenHide?.Raise(true);
        _hidden = false;
    }

    // A clock far in the past gives more seconds than an int holds; the cap applies before the count is kept.
    private void SetSpent(long seconds)
    {
        if (spendTimeInSeconds is not null) spendTimeInSeconds.value = (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    private void ReportHidden()
    {
        if (!_hidden) onOpenHide?.Raise(false);
        _hidden = true;
    }

    private void TurnRays()
    {
        if (imageRadialRayon is not { } rays) return;
        // An earlier endless turn has to stop first, or two would drive the same transform; the
        // reset gives each turn the same starting angle.
        Tween.KillTweensOf(rays.Transform);
        rays.Transform.LocalRotation = Quaternion.Identity;
        rays.Transform.LocalRotateTo(new Vector3(0, 0, 360), RaysTurnSeconds).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).SetUpdate(true);
    }

    private void KillRays()
    {
        if (imageRadialRayon is not null) Tween.KillTweensOf(imageRadialRayon.Transform);
    }

    private static void EnableButton(UIButtonClaim? b)
    {
        if (b is null) return;
        b.SceneObject.SetActive(true);
        if (b.canvasGroup is not { } g) return;
        g.Alpha = 1f;
        g.Interactable = g.BlocksRaycasts = true;
    }

    public void DisableAllButtons()
    {
        DisableButton(claimBtn?.canvasGroup);
        DisableButton(claimRvBtn?.canvasGroup);
    }

    /// <summary>
    /// Makes the button invisible and deaf to input through its group while its scene object stays
    /// active. EnableButton reverses this.
    /// </summary>
    public static void DisableButton(CanvasGroup? group)
    {
        if (group is null) return;
        group.Alpha = 0f;
        group.Interactable = group.BlocksRaycasts = false;
    }

    public void OnClickedClaimX5() => RewardedVideos.Show(Placement, OnRvSuccess);

    public void OnRvSuccess(bool isSuccess)
    {
        if (!isSuccess) return;
        if (FlowAdverts.KitReady)
            QvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object?> { ["source"] = Placement }, "custom");
        // Multiplied before the claim starts, because the routine reads the shared amount on later
        // frames: 12 coins become 60.
        if (totalCoinsEarned is not null) totalCoinsEarned.value *= ClaimMultiplier;
        OnClickedClaim();
    }

    public void OnClickedClaim()
    {
        // The buttons go off first, since the routine spans several frames and a second tap would
        // start another one.
        DisableAllButtons();
        StartRoutine(WaitForMainSceneLoaded());
    }

    public IEnumerator WaitForMainSceneLoaded()
    {
        yield return null;
        if (GameManager.instance is null)
        {
            // Until a GameManager exists the amount is handed over again on each frame, then once
            // more when it has appeared.
            while (GameManager.instance is null)
            {
                RewardManager.ForceCoinsEarned(Coins);
                yield return null;
            }
            RewardManager.ForceCoinsEarned(Coins);
            yield break;
        }
        yield return null;
        RewardManager.ForceCoinsEarned(Coins);
        yield return null;
        RewardManager.ForceCoinsEarned(Coins);
        DOAnimCoinsUI();
        // Moving both times to the present closes the paid absence, so the next run counts from
        // this claim.
        _lastOpenedTime = Now;
        StoreOpenTime(_lastOpenedTime);
    }

    public void DOAnimCoinsUI()
    {
        // CloseRewardedPannel goes along as a callback; it switches the group's scene object off
        // and raises the coin event, so neither is done here.
        RewardManager.instance?.SpawnUICoins(rewardIcon?.RectTransform, targetUICoin, targetUICoin, CloseRewardedPannel, false, true, 0, 1f);
        container?.SetActive(false);
        KillRays();
        CanvasGroupSwitch.Disable(canvasGroup);
        ReportHidden();
    }

    public void CloseRewardedPannel()
    {
        canvasGroup?.SceneObject.SetActive(false);
        OnUpdateCoinEvent?.Raise();
    }

    public override void Hide()
    {
        KillRays();
        if (canvasGroup is null)
        {
            base.Hide();
            return;
        }
        // With a group, the flag and base.Hide wait for the fade's callback; without one there is
        // nothing to fade and base.Hide runs directly.
        CanvasGroupSwitch.DisableWithFade(canvasGroup, 1f, () =>
        {
            _hidden = true;
            base.Hide();
        }, 1f);
    }

    /// <summary>For testing: moves the stored open time an hour back (from now when missing or unreadable).</summary>
    public static void Add1Hour()
    {
        // Starts from the stored time, so repeated calls add up: three calls make the absence
        // three hours longer. The running panel keeps its own _lastOpenedTime, and the change
        // counts once OnCreate reads the store again.
        var from = ReadOpenTime() ?? Now;
        var moved = from.AddHours(-1);
        StoreOpenTime(moved);
        Log.Info("OFFLINE EARNINGS - " + moved.ToString("o", CultureInfo.InvariantCulture));
        Log.Info("OFFLINE EARNINGS - _lastOpenedTime = " + from.ToString("o", CultureInfo.InvariantCulture));
        Log.Info("OFFLINE EARNINGS - spendTime.TotalSeconds = " + (Now - from).TotalSeconds.ToString(CultureInfo.InvariantCulture));
    }
}
