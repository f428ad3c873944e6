using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Animation;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The timed continue offer after a loss (a revive button and a 3 s ring, both in real time) and the time-over
/// popup of the level timer (20 more seconds for a video, or a retry for a life).
/// </summary>
[Service(As = typeof(ITimeOverOffer))]
public class ContinueScreen : QvBehaviour, ITimeOverOffer
{
    public const int ExtraSeconds = 20;
    public const float FadeSeconds = 0.25f;
    public const float CountdownSeconds = 3f;
    public const float PulseSeconds = 2f;
    public const float PulseScale = 0.15f;
    public const string TimeOverPlacement = "Time Over Popup";

    public static ContinueScreen? instance => ITimeOverOffer.Current as ContinueScreen;

    public ReviveButtonAtGameOver? _ReviveButtonAtGameOver;
    public RectTransform? parentFillImage;
    public RectTransform? radial;
    public AnimationCurve? animCurveScale;
    public CanvasGroup? timeOverCanvas;
    public CanvasGroup? canvasGroup;
    public Image? fillImageCountdown;
    /// <summary>The whole seconds left of the offer, on the dial.</summary>
    public Text? countdownText;

    /// <summary>Whether the time-over popup is up.</summary>
    public bool IsTimePopupOpen => timeOverCanvas is { Alpha: > 0f, BlocksRaycasts: true };

    /// <summary>The game-over panel wakes its screen while the screen may still be hidden (not yet created), so
    /// the screen is the time-over offer from then on.</summary>
    public void DOAwake()
    {
        if (instance != this) ITimeOverOffer.Current = this;
        if (fillImageCountdown is not null) fillImageCountdown.FillAmount = 1f;
        CanvasGroupSwitch.Disable(canvasGroup);
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        var level = CurrentLevel.instance?.currentLevel ?? 1;
        if (!RewardedVideos.IsAvailable || level < 2 || !ABTestHandlerSO.Current.REVIVE_AT_GAME_OVER)
        {
            Skip();
            return;
        }
        _ReviveButtonAtGameOver?.Show();
        SceneObject.SetActive(true);
        if (canvasGroup is not null) CanvasGroupSwitch.Enable(canvasGroup);
        if (parentFillImage is not null)
        {
            Tween.KillTweensOf(parentFillImage);
            parentFillImage.LocalScale = Vector3.One;
            var pulse = parentFillImage.ScaleTo(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
            if (animCurveScale is not null) pulse.SetEase(animCurveScale);
        }
        if (fillImageCountdown is not null)
        {
            Tween.KillTweensOf(fillImageCountdown);
            fillImageCountdown.FillAmount = 1f;
        }
        ButtonBackInGame.instance?.Hide();
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, FadeSeconds).SetUpdate(true).OnComplete(() =>
        {
            if (fillImageCountdown is null) return;
            fillImageCountdown.FillTo(0f, CountdownSeconds).SetEase(Ease.Linear).SetUpdate(true).OnComplete(Skip);
        });
    }

    protected override void OnFrame()
    {
        if (countdownText is null || fillImageCountdown is null) return;
        var left = (int)MathF.Ceiling(fillImageCountdown.FillAmount * CountdownSeconds - 0.001f);
        countdownText.Value = Math.Max(left, 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The offer ends without a revive.</summary>
    public void Skip()
    {
        _ReviveButtonAtGameOver?.OnRVDone(false);
        Desactivate();
        UIPanelGameOver.instance?.DOOnGameOver();
        UIPanelGameOver.instance?.GuardRetry();
    }

    /// <summary>Closes the offer; a pending countdown can no longer end it. The level timer resumes only on a revive.</summary>
    public void Desactivate()
    {
        if (parentFillImage is not null) Tween.KillTweensOf(parentFillImage);
        if (canvasGroup is not null) Tween.KillTweensOf(canvasGroup);
        if (fillImageCountdown is not null) Tween.KillTweensOf(fillImageCountdown);
        CanvasGroupSwitch.Disable(canvasGroup);
        SceneObject.SetActive(false);
    }

    // ---- time-over popup --------------------------------------------------------------------------------------

    public void OpenTimePopup()
    {
        if (timeOverCanvas is not null) CanvasGroupSwitch.Enable(timeOverCanvas);
        Engine.Time.TimeScale = 0f;
    }

    public void CloseTimePopup()
    {
        if (timeOverCanvas is not null)
        {
            timeOverCanvas.Alpha = 0f;
            timeOverCanvas.Interactable = timeOverCanvas.BlocksRaycasts = false;
        }
        Engine.Time.TimeScale = 1f;
    }

    public void OnClickWatchRV()
    {
        if (Engine.TryGetModule<PublisherKit>() is { IsInitialised: true } kit) kit.ShowRewardedVideo(AddExtraTime, TimeOverPlacement);
        else AddExtraTime(false);
    }

    /// <summary>The video's result: watched, the clock counts 20 more seconds; refused, the popup stays and the game stays paused.</summary>
    public void AddExtraTime(bool add)
    {
        if (!add) return;
        TimeManager.Instance?.StartTimer(ExtraSeconds);
        CloseTimePopup();
    }

    public void OnClickRetry()
    {
        CloseTimePopup();
        ILifeKeeper.Current?.LoseLife();
        QvSceneManager.LoadScene(SceneIndex.Game);
    }
}
