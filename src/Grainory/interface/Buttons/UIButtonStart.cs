/*
 * Decides when the button that begins a level is visible and carries out its press. OnCreate picks
 * the container to use and either keeps the button or destroys its scene object; after that the
 * event handlers mostly switch that container on or off. The upgrade hint hides it and brings it
 * back through ReactivateLogic, at once or by a single delayed tween, which a game start, an
 * upgrade or deactivation cancels. OnClicked runs the start in a fixed order: timer, channel,
 * signal, then hiding.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.InjectionFramework;
using Halcyra.SignalHub;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The level's start button. A press starts the level timer on long levels, raises the start channel, then
/// dispatches the start signal the tutorial triggers listen to, and hides the button. The level controller also
/// presses it from code (the first free touch, level 1 with the in-level tutorial, survival mode).
/// </summary>
[Service]
public class UIButtonStart : QvBehaviour
{
    public const float RaisedBy = 250f;
    public const int TimerFromPortions = 3;
    public const int ShowAtOnceFromLevel = 10;
    public const float ReshowSeconds = 10f;

    public static UIButtonStart? instance => Service<UIButtonStart>.Instance;

    public GlobalSceneObject? buttonStartGO;
    public GlobalBool? isShowingUpgradeHandTuto;
    public GlobalBool? useButtonToStart;
    public SceneObject? container;
    public SceneObject? sagaModeContainer;
    public SceneObject? buttonStartLarge;
    public QvGameEvent? onClickedStartButton;
    public Image? imageOutline;
    public Text? text;
    public Image? imageMain;
    [Inject] private SignalHub? _signalHub = null;
    public Tween? tweenActivateAfterUpgradeCompetence;

    private static MenuManagerSettings? Settings => MenuManagerSettings.instance;
    private bool StartsByButton => useButtonToStart?.value == true;
    private static int Level => CurrentLevel.instance?.currentLevel ?? 1;

    protected override void OnCreate()
    {
        // Published before the play check, so the shared reference is filled outside play as well.
        if (buttonStartGO is not null) buttonStartGO.value = SceneObject;
        if (!PlayMode.IsPlaying) return;
        // The pattern also fails when there are no settings at all, so the large button then goes
        // too.
        if (Settings is not { buttonStartSettings.largeButtonStart: true } && buttonStartLarge is not null) Engine.Destroy(buttonStartLarge);
        if (ABTestHandlerSO.Current is { SAGA_MAP: true, SURVIVAL_MODE: false } && sagaModeContainer is not null)
        {
            // The swap has to precede ActivateLogic, so that it and the later handlers act on the
            // saga container. The old container is switched off first because this class loses its
            // reference to it here.
            container?.SetActive(false);
            container = sagaModeContainer;
        }
        // On false the scene object has been handed over for destruction, so there is nothing left
        // to raise.
        if (!ActivateLogic()) return;
        if (Transform is RectTransform rt) rt.AnchoredPosition += new Vector2(0f, RaisedBy);
    }

    /// <summary>Shows the button when levels start from it; otherwise the button goes for good.</summary>
    private bool ActivateLogic()
    {
        if (StartsByButton)
        {
            container?.SetActive(true);
            return true;
        }
        // Without a container there is nothing to hide, and the scene object is kept even though
        // levels do not start from the button.
        if (container is null) return true;
        container.SetActive(false);
        Engine.Destroy(SceneObject);
        return false;
    }

    protected override void OnFirstFrame()
    {
        Setup();
        if (StartsByButton) container?.SetActive(true);
    }

    private void Setup()
    {
        if (Settings?.buttonStartSettings is not { } s) return;
        if (imageOutline is not null) imageOutline.Color = s.buttonStartOulineColor;
        if (text is not null) text.Color = s.buttonStartTextColor;
        if (imageMain is not null) imageMain.Color = s.buttonStartMainCOlor;
    }

    public void Show() => container?.SetActive(true);

    public void OnGameManagerStarted()
    {
        // Level reads as 1 when there is no CurrentLevel, so that case lands here too and the
        // button is shown.
        if (Level <= 1)
        {
            SceneObject.SetActive(true);
            container?.SetActive(true);
        }
        else if (!StartsByButton) container?.SetActive(false);
        else if (isShowingUpgradeHandTuto?.value == true)
        {
            container?.SetActive(false);
            ReactivateLogic();
        }
        else container?.SetActive(true);
    }

    private void ReactivateLogic()
    {
        // Cancels an earlier wait first, so repeated hints restart the delay and never leave two
        // tweens pending.
        KillReshow();
        if (Level >= ShowAtOnceFromLevel)
        {
            container?.SetActive(true);
            return;
        }
        // Below level 10 the button returns after 10 seconds of unscaled time, so a time scale of
        // 0 does not hold it back. The container may be destroyed during the wait, hence the check
        // when the tween fires.
        tweenActivateAfterUpgradeCompetence = Tween.DelayedCall(ReshowSeconds, () => { if (container.Exists()) container!.SetActive(true); }, unscaled: true);
    }

    private void KillReshow()
    {
        tweenActivateAfterUpgradeCompetence?.Kill();
        tweenActivateAfterUpgradeCompetence = null;
    }

    public void OnClicked()
    {
        HapticHelper.MediumImpact();
        var portions = GameManager.instance?.GetCurrentLevel()?.portions.Length ?? 0;
        // A missing manager or level counts as 0 portions and starts no timer. A level of 2
        // portions has none either, while one of 4 gets 4 times TimePerPortion.
        if (portions >= TimerFromPortions) TimeManager.Instance?.StartTimer(TimeManager.Remote.TimePerPortion * portions);
        onClickedStartButton?.Raise();
        // Tutorial triggers rely on one dispatch per press, after the channel.
        _signalHub?.Get<OnStartButtonClicked>().Dispatch();
        container?.SetActive(false);
    }

    public void OnGameHasStarted(bool _isStarted)
    {
        if (!_isStarted) return;
        container?.SetActive(false);
        // A reshow still pending from the upgrade hint would otherwise put the button back over
        // the running level.
        KillReshow();
    }

    public void OnShowUiHandUpgradeTuto()
    {
        container?.SetActive(false);
        ReactivateLogic();
    }

    public void OnHideUiHandUpgradeTuto() => container?.SetActive(true);

    public void OnUpgradeCompetenceLevel(string competence)
    {
        container?.SetActive(false);
        // With the delayed reshow cancelled, the button stays hidden until another handler, such
        // as OnAnimUpgradeCompleted, shows it.
        KillReshow();
    }

    public void OnAnimUpgradeCompleted()
    {
        container?.SetActive(true);
        KillReshow();
    }

    protected override void OnDeactivated() => KillReshow();
}
