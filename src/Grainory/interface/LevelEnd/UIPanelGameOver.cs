/*
 * Runs the panel shown after a lost level. OnGameOver counts the loss and shows the continue
 * screen, or goes straight to DOOnGameOver when there is none; with a continue screen,
 * DOOnGameOver has to be called from outside this class. DOOnGameOver arranges the buttons and,
 * after the settings delay, plays DoAnimPanel. The flag _onGameOverDone blocks a second run until
 * Setup or a successful OnRevive clears it. Retrying is either a button or automatic, depending on
 * the settings and the A/B flag.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The game-over panel: a loss first runs the continue offer; without a revive the game-over sequence runs once
/// per loss and the panel pops in with the reason of the loss, retry, revive, skip and (survival) home.
/// </summary>
[Service]
public class UIPanelGameOver : UIPanelLevelEndInterface
{
    /// <summary>
    /// Resting place of the banner's shine: the entrance offsets it from here and slides it back.
    /// </summary>
    public static readonly Vector3 ShineStart = new(-158.5f, 0f, 0f);
    public const float RetryDelay = 1f;
    public const float RetryScaleSeconds = 0.15f;
    public const float AutoRetryDelay = 1f;

    public static UIPanelGameOver? instance => Service<UIPanelGameOver>.Instance;

    public SceneObject? buttonHomeSurvivalModeOnly;
    public ReviveButtonAtGameOver? reviveButtonAtGameOver;
    public SkipLevelRVButton? buttonSkipLevelWithRV;
    public SceneObject? buttonSkipLevelWithoutRV;
    public SceneObject? retryButtonparent;
    public Button? retryButton;
    public SceneObject? retryButtonContainer;
    public QvGameEvent? onClickedButtonRetry;
    public QvGameEvent? onClickRetryEvent;
    public UIButtonNextLevel? uiButtonNextLevel;
    public SceneObject? containerRetryButton;
    public ContinueScreen? continueScreen;
    public UITutoContainerGameOver? tutoGameOver;
    /// <summary>
    /// Set when the sequence starts, not when the panel appears, so a repeated call during the
    /// delay is ignored too.
    /// </summary>
    public bool _onGameOverDone;

    public bool autoReloadWithoutButtonAtGameOver =>
        MenuManagerSettings.instance?.panelGameOverSettings.autoReloadWithoutButtonAtGameOver?.value == true;

    /// <summary>
    /// When off, DOOnGameOver invokes the retry button's click itself as soon as the panel has
    /// started its entrance.
    /// </summary>
    private static bool RetryButtonOn => ABTestHandlerSO.Current.BTN_RETRY_GAME_OVER;

    protected override void OnCreate()
    {
        tutoGameOver?.SceneObject.SetActive(false);
        buttonSkipLevelWithRV?.SceneObject.SetActive(false);
        buttonSkipLevelWithoutRV?.SetActive(false);
        reviveButtonAtGameOver?.SceneObject.SetActive(false);
        if (continueScreen is null) return;
        continueScreen.DOAwake();
        continueScreen.Desactivate();
    }

    public override void Setup()
    {
        base.Setup();
        uiButtonNextLevel?.SetupGameOver();
        if (MenuManagerSettings.instance?.panelGameOverSettings is { } s && uiBandeau is not null)
        {
            if (uiBandeau.imagePanel is not null) uiBandeau.imagePanel.Color = s.panelGameOverMainColor;
            if (uiBandeau.imagePanelBorder is not null) uiBandeau.imagePanelBorder.Color = s.panelGameOverBorderColor;
            if (uiBandeau.text is not null) uiBandeau.text.Color = s.panelGameOverTextColor;
            // The setting is in degrees and the quaternion needs radians: 90 becomes about 1.571.
            uiBandeau.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s.anglePanelGameOVer * MathF.PI / 180f);
        }
        containerRetryButton?.SetActive(!autoReloadWithoutButtonAtGameOver);
        // Rearms the sequence for the next loss; without this, DOOnGameOver would return at once.
        _onGameOverDone = false;
    }

    public override void OnGameOver()
    {
        // Counted before the sequence, which reads it to time the retry button; a loss that ends
        // in a revive counts as well.
        GameManager.GameOverCount++;
        container?.Hide();
        if (continueScreen is not null) continueScreen.Show();
        else DOOnGameOver();
    }

    /// <summary>The game-over sequence; it runs once per loss.</summary>
    public void DOOnGameOver()
    {
        if (_onGameOverDone) return;
        _onGameOverDone = true;
        var mode = GlobalVariables.instance?.gameMode;
        // The && binds tighter than the ||: survival mode needs its flag as well, while minigame
        // mode shows the home button on its own.
        var home = ABTestHandlerSO.Current.SURVIVAL_MODE && mode == GAME_MODE.SURVIVAL_MODE || mode == GAME_MODE.MINIGAME_MODE;
        buttonHomeSurvivalModeOnly?.SetActive(home);
        uiButtonNextLevel?.SetupGameOver();
        containerRetryButton?.SetActive(!autoReloadWithoutButtonAtGameOver);
        if (containerRetryButton is { } retry)
        {
            // A scaling left from an earlier loss would keep changing the size set below.
            Tween.KillTweensOf(retry.Transform);
            if (home)
            {
                retry.Transform.LocalScale = Vector3.One;
                buttonSkipLevelWithRV?.SceneObject.SetActive(false);
            }
            else if (GameManager.GameOverCount > 2) retry.Transform.LocalScale = Vector3.One;
            else
            {
                retry.Transform.LocalScale = Vector3.Zero;
                retry.Transform.ScaleTo(1f, RetryScaleSeconds).SetDelay(RetryDelay);
            }
        }
        // Checked once and reused in the delayed call, which relies on it when it uses retryButton
        // without a null check.
        var holders = retryButtonparent is not null && retryButton is not null && retryButtonContainer is not null && ABTestHandlerSO.instance is not null;
        if (holders) ShowRetryHolders(RetryButtonOn);
        Tween.DelayedCall(MenuManagerSettings.instance?.panelGameOverSettings.delay ?? 0f, () =>
        {
            // The panel may have been destroyed during the delay, for instance by a scene change.
            if (!IsAlive) return;
            DoAnimPanel();
            if (!holders || GlobalVariables.instance is null || RetryButtonOn) return;
            retryButton!.OnClick.Invoke();
            // Repeated after the entrance because DoAnimPanel calls Show on buttonNextLevel, which
            // the first call had switched off.
            ShowRetryHolders(false);
        }, unscaled: true);
    }

    /// <summary>Seconds (real time) the retry button refuses taps once the panel takes over from the revive offer in the same spot.</summary>
    public const float RetryGuardSeconds = 0.6f;

    /// <summary>A late tap meant for REVIVE must not land on RETRY: the retry waits a moment before it takes one.</summary>
    public void GuardRetry()
    {
        if (retryButton is not { } retry) return;
        retry.Interactable = false;
        // The button can be gone before the guard ends, so it is checked before it is enabled
        // again.
        Tween.DelayedCall(RetryGuardSeconds, () => { if (retry.IsAlive) retry.Interactable = true; }, unscaled: true);
    }

    /// <summary>
    /// Switches both next-level buttons, this panel's own and the one inherited from the base
    /// class, together with the retry holders.
    /// </summary>
    private void ShowRetryHolders(bool on)
    {
        retryButtonparent?.SetActive(on);
        retryButtonContainer?.SetActive(on);
        uiButtonNextLevel?.SceneObject.SetActive(on);
        buttonNextLevel?.SceneObject.SetActive(on);
    }

    public override void DoAnimPanel()
    {
        // Must come before the base entrance, which takes the current positions as the ones to
        // slide back to. The shine is put at -158.5, offset by 1000 to 841.5 and returns to
        // -158.5; without the reset, an interrupted slide would leave its halfway point as the new
        // resting place.
        ResetEntrance(ShineStart);
        base.DoAnimPanel();
        containerRetryButton?.SetActive(!autoReloadWithoutButtonAtGameOver);
        uiButtonNextLevel?.SetupGameOver();
        // Automatic retry raises the event directly, a second of real time after the entrance
        // starts, with the retry container hidden.
        if (autoReloadWithoutButtonAtGameOver)
            Tween.DelayedCall(AutoRetryDelay, () => onClickRetryEvent?.Raise(), unscaled: true);
        TimeManager.Instance?.StopTimer();
    }

    /// <summary>The game-over channel: the box names the reason of the loss, in the player's language; no reason, no box.</summary>
    public void GameOverWhy(string? reason)
    {
        if (tutoGameOver is null) return;
        if (string.IsNullOrEmpty(reason))
        {
            tutoGameOver.SceneObject.SetActive(false);
            return;
        }
        tutoGameOver.SceneObject.SetActive(true);
        tutoGameOver.SetText(QvLocalizationManager.Translate(reason));
    }

    public void OnRevive(bool success)
    {
        // A revived player can lose again in the same level, so the sequence is opened once more;
        // a failed revive leaves the flag alone.
        if (success) _onGameOverDone = false;
    }

    /// <summary>
    /// Shows only the container, without the entrance or the game-over sequence.
    /// </summary>
    public void Show() => container?.Show();

    public void Hide() => container?.Hide();

    /// <summary>The level controller shows the skip offer after repeated losses.</summary>
    public void ShowSkipButton(bool shown)
    {
        if (buttonSkipLevelWithRV is null) return;
        if (shown) buttonSkipLevelWithRV.Show();
        else buttonSkipLevelWithRV.Hide();
    }

    /// <summary>The retry click: the panel goes and the level flow reloads the level.</summary>
    public void OnClickedRetry()
    {
        container?.Hide();
        GameManager.instance?.OnClickedRetryButtonGameOverUI();
    }
}
