/*
 * Runs the reward step after a won level. Show fills the labels, lets DOButtonsVisibility choose
 * between a video offer and a plain exit, then plays the entrance. A claim stores its multiplier
 * in claimNumber, and a successful video leads through OnRvSuccess and OnRvSuccessAnim to
 * COAnimtext, which pays, counts up and hands over to DOAnimCoinsUI and LoadNextLevel. Declining
 * goes through OnClickedClaim, which adds no coins. Delayed reveals of the exit controls are kept
 * in tweenDelayedCalList, so that DisableAllButtons can cancel them before they bring a control
 * back.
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
/// The success panel's reward block: the level's coins and the offer to multiply them by 5 for a rewarded video.
/// A watched video pays 5 × the coins at once, counts them up for at most 1.5 s of real time, flies the stars to
/// the leaderboard and then asks for the next level.
/// </summary>
[Service]
public class UICollectRewardContainer : UIPanelContainer
{
    public const string Placement = "ClaimX5";
    public const float CountUpSeconds = 1.5f;

    public static UICollectRewardContainer? instance => Service<UICollectRewardContainer>.Instance;

    public UIButtonClaim? claimBtn;
    public UIButtonClaim? claimRvBtn;
    public SceneObject? buttonNextgreen;
    /// <summary>
    /// Raised when the player leaves without a paid video; LoadNextLevel raises
    /// onClickedNextLevelButton instead, so a listener for both exits needs both events.
    /// </summary>
    public QvGameEvent? OnClickedNextLevelEvent;
    public Text? textTapToContinue;
    public List<SceneObject> toDisableIfNoCoins = [];
    public GlobalFloat? noThanksFadeDuration, noThanksFadeDelay;
    public QvGameEventInt? onClickedClaimCoin;
    public QvGameEvent? onClickedNextLevelButton;
    public QvGameEvent? onCollectCoin;
    public Image? imageRadialRayon;
    public CanvasGroup? noThanksBtn;
    public Text? noThanksBtnText;
    public UIButtonNextLevel? buttonNextLevel;
    public SceneObject? pannelNew;
    public Text? textCountCoins;
    public UIClaimWheel? claimRvXXBtn;
    /// <summary>
    /// Multiplier of the claim in progress, set before the video starts because OnRvSuccess only
    /// receives a success flag.
    /// </summary>
    public int claimNumber = 5;
    public List<Tween> tweenDelayedCalList = [];

    /// <summary>
    /// Read afresh on each use; without a RewardManager it is 0, which also rules out the video
    /// offer.
    /// </summary>
    private static int Coins => RewardManager.instance?.coinsEarned ?? 0;
    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;
    public bool useClaimWheelButton => Flags.USE_CLAIM_WHEEL_BUTTON_MINI_GAME?.value == true;
    /// <summary>
    /// True only when claimRvXXBtn is set, which is what lets the callers use the null-forgiving
    /// operator on it.
    /// </summary>
    private bool WheelInUse => useClaimWheelButton && claimRvXXBtn is not null;

    /// <summary>
    /// Without settings this is -1, and FadeInLater then skips the fade because the wait is not
    /// above zero.
    /// </summary>
    private static float Wait => MenuManagerSettings.instance?.waitForNextButtonOrNoThanks ?? -1f;

    protected override void OnCreate()
    {
        if (!Flags.SHOW_LEADERBOARD && buttonNextgreen is not null) Engine.Destroy(buttonNextgreen);
    }

    /// <summary>
    /// Stopping the routines cuts a running count-up: coins already paid stay paid, but the step to
    /// the next level after the count is not reached.
    /// </summary>
    protected override void OnDeactivated() => StopAllRoutines();

    public override void Show()
    {
        if (textCountCoins is not null) textCountCoins.Value = "";
        // Registered before DOButtonsVisibility starts a new list, so DisableAllButtons does not
        // cancel it and the amounts still appear when the buttons are switched off at once.
        Later(0.3f, () =>
        {
            if (textCountCoins is not null) textCountCoins.Value = RewardLabels.Amount(Coins);
            if (claimBtn?.text is { } label) label.Value = RewardLabels.Claim(Coins);
        });
        if (imageRadialRayon is not null)
        {
            // The rotation loops without end, so an earlier one is killed before the angle is
            // reset; otherwise a second Show would run two at once.
            Tween.KillTweensOf(imageRadialRayon.Transform);
            imageRadialRayon.Transform.LocalRotation = Quaternion.Identity;
            imageRadialRayon.Transform.LocalRotateTo(new Vector3(0, 0, 360), 5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(true);
        }
        DOButtonsVisibility();
        base.Show();
        PopIn();
        // The stand-in kit takes no notice of a rewarded-video button being shown.
        if (Flags.SHOW_LEADERBOARD) return;
        // Without the leaderboard no choice is offered: the controls just laid out are switched
        // off and the panel moves on by itself.
        DisableAllButtons();
        UIPanelSuccess.instance?.TryOpenSkinProgression(() => OnClickedNextLevelEvent?.Raise());
    }

    private void PopIn()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.FadeTo(1f, 0.5f).SetDelay(0.2f);
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, 0.5f).SetDelay(0.2f).SetEase(Ease.OutBack);
        noThanksBtn?.SceneObject.SetActive(false);
        // The video offer leads: it is full size after 0.6 s (0.3 delay + 0.3 scaling), while the
        // plain claim and the green button arrive at 2.3 s.
        PopButton(claimRvBtn?.Transform, 0.3f);
        PopButton(claimBtn?.Transform, 2f);
        PopButton(buttonNextgreen?.Transform, 2f);
    }

    private static void PopButton(Transform? t, float delay)
    {
        if (t is null) return;
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Runs an action after a real-time delay unless the panel is gone by then, and records the
    /// tween so that DisableAllButtons can cancel it.
    /// </summary>
    private void Later(float seconds, Action action) =>
        tweenDelayedCalList.Add(Tween.DelayedCall(seconds, () => { if (IsAlive) action(); }, unscaled: true));

    /// <summary>
    /// The caller hides the target first; this shows it after Wait and fades it in over 0.3 s.
    /// Without a group, or with a wait of zero or less, it appears with its alpha unchanged.
    /// </summary>
    private void FadeInLater(CanvasGroup? group, SceneObject target)
    {
        Later(Wait, () =>
        {
            target.SetActive(true);
            if (group is null || Wait <= 0f) return;
            group.Alpha = 0f;
            tweenDelayedCalList.Add(group.FadeTo(1f, 0.3f).SetUpdate(true));
        });
    }

    /// <summary>
    /// Prepares one exit beside the video offer and hides the other: the tap text when its flag is
    /// on and the text exists, else the green button.
    /// </summary>
    private void ShowWayOut()
    {
        if (Flags.TEXT_TAP_TO_CONTINUE && textTapToContinue is not null)
        {
            textTapToContinue.SceneObject.SetActive(false);
            textTapToContinue.Value = QvLocalizationManager.Translate("No thanks");
            FadeInLater(textTapToContinue.GetComponent<CanvasGroup>(), textTapToContinue.SceneObject);
            buttonNextgreen?.SetActive(false);
            return;
        }
        buttonNextgreen?.SetActive(false);
        if (buttonNextgreen is not null) FadeInLater(buttonNextgreen.GetComponent<CanvasGroup>(), buttonNextgreen);
        textTapToContinue?.SceneObject.SetActive(false);
    }

    /// <summary>Lays the buttons out: the x5 offer when a video is ready and coins were earned, else only a way out.</summary>
    public void DOButtonsVisibility()
    {
        tweenDelayedCalList = [];
        buttonNextLevel?.Setup();
        buttonNextLevel?.SceneObject.SetActive(false);
        // Switched on here, but the branches below switch these objects off again, except when a
        // video is offered with neither the wheel nor claimRvBtn present.
        foreach (var o in toDisableIfNoCoins) o.SetActive(true);
        noThanksBtn?.SceneObject.SetActive(false);
        // All three must hold: a video is ready, there are coins to multiply, and the multiplier
        // is not turned off by its flag. With 0 coins a ready video still leads to the plain exit.
        if (RewardedVideos.IsAvailable && Coins > 0 && !Flags.NO_RV_MULT)
        {
            claimBtn?.SceneObject.SetActive(false);
            if (WheelInUse)
            {
                // The wheel's x1 button takes the no-thanks role.
                claimRvXXBtn!.SceneObject.SetActive(true);
                foreach (var b in new[] { claimRvXXBtn.buttonClaimXX, claimRvXXBtn.buttonClaimX1 })
                    if (b?.canvasGroup is { } g) { g.Alpha = 1f; g.Interactable = g.BlocksRaycasts = true; }
                claimRvBtn?.SceneObject.SetActive(false);
                noThanksBtn?.SceneObject.SetActive(false);
                foreach (var o in toDisableIfNoCoins) o.SetActive(false);
                return;
            }
            claimRvXXBtn?.SceneObject.SetActive(false);
            if (claimRvBtn is not null)
            {
                ShowWayOut();
                pannelNew?.SetActive(true);
                foreach (var o in toDisableIfNoCoins) o.SetActive(false);
                claimRvBtn.SceneObject.SetActive(true);
                if (claimRvBtn.canvasGroup is { } g) { g.Alpha = 1f; g.Interactable = g.BlocksRaycasts = true; }
                if (claimRvBtn.text is not null) claimRvBtn.text.Value = RewardLabels.ClaimX5;
            }
            pannelNew?.SetActive(true);
            // The decline button names the plain amount, so with 20 coins it stands for 20 beside
            // an offer worth 100.
            if (noThanksBtnText is not null) noThanksBtnText.Value = RewardLabels.Claim(Coins);
            ShowNoThanks();
            return;
        }
        // No offer: both exits are hidden first so that just one comes back, the tap text taking
        // precedence over the green button.
        textTapToContinue?.SceneObject.SetActive(false);
        buttonNextgreen?.SetActive(false);
        pannelNew?.SetActive(false);
        Log.Info("DOButtonsVisibility 3");
        foreach (var o in toDisableIfNoCoins) o.SetActive(false);
        if (Flags.TEXT_TAP_TO_CONTINUE && textTapToContinue is not null)
        {
            textTapToContinue.SceneObject.SetActive(true);
            textTapToContinue.Value = QvLocalizationManager.Translate("Tap to continue");
            buttonNextLevel?.Hide();
        }
        else if (buttonNextgreen is not null)
        {
            buttonNextgreen.SetActive(true);
            // An earlier fade may have left the group partly transparent, so the alpha is
            // restored.
            if (buttonNextgreen.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1f;
        }
        claimBtn?.SceneObject.SetActive(false);
        claimRvXXBtn?.SceneObject.SetActive(false);
        claimRvBtn?.SceneObject.SetActive(false);
        noThanksBtn?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Missing fade settings count as 0, and when both are 0 the button works at once. Otherwise it
    /// takes no clicks until the fade completes, so an invisible button cannot be pressed.
    /// </summary>
    private void ShowNoThanks()
    {
        if (noThanksBtn is null) return;
        noThanksBtn.SceneObject.SetActive(true);
        var duration = noThanksFadeDuration?.value ?? 0f;
        var delay = noThanksFadeDelay?.value ?? 0f;
        if (duration <= 0f && delay <= 0f)
        {
            noThanksBtn.Alpha = 1f;
            noThanksBtn.Interactable = noThanksBtn.BlocksRaycasts = true;
            return;
        }
        noThanksBtn.Alpha = 0f;
        noThanksBtn.Interactable = noThanksBtn.BlocksRaycasts = false;
        tweenDelayedCalList.Add(noThanksBtn.FadeTo(1f, duration).SetDelay(delay)
            .OnComplete(() => noThanksBtn.Interactable = noThanksBtn.BlocksRaycasts = true));
    }

    // ---- claiming ---------------------------------------------------------------------------------------------

    public void OnClickedClaimX5()
    {
        // Set again on each click because a wheel claim may have left another multiplier here.
        claimNumber = 5;
        RewardedVideos.Show(Placement, OnRvSuccess);
    }

    public void OnClickedClaimXX()
    {
        if (claimRvXXBtn is null) return;
        // The wheel decides the multiplier at the moment of the click, and it is kept for
        // COAnimtext to read after the video.
        claimNumber = claimRvXXBtn.OnClick();
        claimRvXXBtn.StopAllButtons(true);
        RewardedVideos.Show(Placement, OnRvSuccess);
    }

    public void OnRvSuccess(bool isSuccess)
    {
        // A failed video returns before anything is tracked, disabled or paid, leaving the exits
        // usable.
        if (!isSuccess) return;
        QvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object?> { ["source"] = "Level_End" }, "custom");
        DisableAllButtons();
        OnRvSuccessAnim();
    }

    public void OnRvSuccessAnim()
    {
        // A count still running is stopped first so that two of them do not write the same label.
        StopAllRoutines();
        onClickedClaimCoin?.Raise(claimNumber);
        StartRoutine(COAnimtext());
    }

    /// <summary>Pays the multiplied coins, counts them up for at most 1.5 s of real time and ends on the amount paid.</summary>
    public IEnumerator COAnimtext()
    {
        for (var i = 0; i < 5; i++) yield return null;
        // Read once after five frames, so payment and count use the same number even if
        // coinsEarned changes during the animation.
        var n = Coins;
        // 20 coins with a multiplier of 5 pay 100; a multiplier of 1 pays nothing here and the
        // label ends on the plain 20.
        var paid = claimNumber > 1 ? claimNumber * n : 0;
        // Paid before the count, so an interrupted animation does not cost the player the coins.
        if (paid > 0) RewardManager.AddToBalance(Engine, paid);
        // With the text missing or hidden, the start lies so far in the past that the time limit
        // is already exceeded and the whole loop finishes in one frame.
        var started = textCountCoins is { } t && t.SceneObject.ActiveInHierarchy ? Engine.Time.RealTimeSinceStartup : -10000f;
        textCountCoins?.SceneObject.SetActive(true);
        for (var i = 0; i < n * claimNumber; i++)
        {
            onCollectCoin?.Raise();
            noThanksBtn?.SceneObject.SetActive(true);
            // Past the limit the loop goes on without yielding, so onCollectCoin is still raised
            // once per coin. For 200 coins at 60 frames a second, about 90 are shown one by one
            // and the rest are raised in a single frame.
            if (Engine.Time.RealTimeSinceStartup - started > CountUpSeconds) continue;
            if (textCountCoins is not null) textCountCoins.Value = RewardLabels.Claim(i);
            yield return null;
        }
        // The loop ends at one below the total, or earlier when time runs out, so the final amount
        // is written here.
        if (textCountCoins is not null) textCountCoins.Value = RewardLabels.Claim(paid > 0 ? paid : n);
        yield return null;
        DOAnimCoinsUI();
    }

    public void DOAnimCoinsUI()
    {
        // Taps anywhere are cut off first, so that one during the star flight does not trigger a
        // button click.
        foreach (var tap in Engine.FindAll<TapAnywhereToTriggerClickButton>(includeInactive: true)) tap.UnsubcribeTouch();
        if (GameManager.instance is { } gm && FakeLeaderboard.Instance is not null)
            gm.MoveStarsFromX5ToLeaderboard(Coins, claimRvBtn?.RectTransform(), LoadNextLevel);
        else LoadNextLevel();
    }

    /// <summary>
    /// This delay is not in tweenDelayedCalList, so DisableAllButtons does not stop the move to the
    /// next level.
    /// </summary>
    public void LoadNextLevel() =>
        Tween.DelayedCall(0.5f, () => UIPanelSuccess.instance?.TryOpenSkinProgression(() => onClickedNextLevelButton?.Raise()), unscaled: true);

    public void OnClickedNoThanks()
    {
        if (WheelInUse) claimRvXXBtn!.StopAllButtons(false);
        OnClickedClaim();
    }

    public void OnClickedClaim()
    {
        DisableAllButtons();
        UIPanelSuccess.instance?.TryOpenSkinProgression(() => OnClickedNextLevelEvent?.Raise());
    }

    public void DisableAllButtons()
    {
        // Pending reveals are killed before anything is hidden; one left running would show its
        // control again.
        foreach (var t in tweenDelayedCalList) if (t.IsActive) t.Kill();
        tweenDelayedCalList = [];
        if (buttonNextgreen is not null)
        {
            if (buttonNextgreen.GetComponent<CanvasGroup>() is { } g) { Tween.KillTweensOf(g); g.Alpha = 1f; }
            buttonNextgreen.SetActive(false);
        }
        if (textTapToContinue is not null)
        {
            Tween.KillTweensOf(textTapToContinue);
            textTapToContinue.SceneObject.SetActive(false);
        }
        pannelNew?.SetActive(false);
        buttonNextLevel?.SceneObject.SetActive(false);
        DisableButton(claimBtn?.canvasGroup);
        DisableButton(claimRvBtn?.canvasGroup);
        DisableButton(claimRvXXBtn?.buttonClaimXX?.canvasGroup);
        DisableButton(claimRvXXBtn?.buttonClaimX1?.canvasGroup);
        DisableButton(noThanksBtn);
    }

    public void DisableButton(CanvasGroup? group)
    {
        if (group is null) return;
        // With the wheel in use the buttons stay visible at half strength, otherwise they vanish;
        // either way they stop taking clicks while their objects stay active.
        group.Alpha = WheelInUse ? 0.5f : 0f;
        group.Interactable = group.BlocksRaycasts = false;
    }

    public override void Hide()
    {
        // The endless ray rotation has to be killed by hand, as it does not finish by itself.
        if (imageRadialRayon is not null) Tween.KillTweensOf(imageRadialRayon.Transform);
        if (canvasGroup is null)
        {
            base.Hide();
            return;
        }
        CanvasGroupSwitch.DisableWithFade(canvasGroup, 1f, () => base.Hide(), 1f);
    }
}
