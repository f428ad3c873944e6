/*
 * Controls the bar at the top of the game screen as the level map opens or closes, play starts and
 * a level ends. OnSagaMap and OnManagerStart choose the visible buttons from the level and the
 * flags, and the latter starts the home button's pulse. A click on home stores that the hint has
 * been used and requests an advert, whose callback cleans up and loads the map scene.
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
/// The bar at the top of the game screen: the moves counter, the home button to the level map (from level 4 on,
/// pulsing until first used), the settings menu and the back button (before level 4), the booster buttons (on the
/// level map) and a falling text.
/// </summary>
[Service]
public class TopBorderHandler : Component
{
    public const string TutorialDoneSTR = "OrvaneSagaStartTutorielDone";
    public const int UnlockLvl = 4;
    public const string HomeEvent = "ButtonHome";
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.75f;

    public SceneObject? MovesCounter;
    public SceneObject? MainMenuButton;
    public SceneObject? MainMenuFX;
    public SceneObject? SettingsMenu;
    public SceneObject? ButtonBackInGame;
    public QvGameEvent_OnMainSceneWillBeReloaded? MainSceneWillBeReloaded;
    public Canvas? Canvas;
    public Button? Button;
    public Text? TextNumberOfMove, FallingText;
    public CanvasGroup? FallingTextCanvasGroup;
    public SceneObject? UIBoostersParent;
    public List<UIBooster> UIBoosters = [];
    public Tween? _tutoTween;

    public static TopBorderHandler? Instance => Service<TopBorderHandler>.Instance;

    public static bool TutorialDone
    {
        get => GameEngine.Current.Store.GetInt(TutorialDoneSTR) == 1;
        set => GameEngine.Current.Store.SetInt(TutorialDoneSTR, value ? 1 : 0);
    }

    /// <summary>
    /// Without a CurrentLevel the level counts as 1, so the bar behaves as it does before the home
    /// button's unlock.
    /// </summary>
    private static int Level => CurrentLevel.instance?.currentLevel ?? 1;
    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;

    protected override void OnCreate()
    {
        Canvas ??= Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(true);
        OnSagaMap(false);
        if (Flags.SAGA_MAP && CanvasMove.instance is { } moves)
        {
            moves.fallingText = FallingText;
            moves.fallingTextCanvasGroup = FallingTextCanvasGroup;
            moves.textNumberOfMove = TextNumberOfMove;
        }
    }

    public void OnSagaMap(bool open)
    {
        MovesCounter?.SetActive(!open && Flags.NUMBER_OF_MOVE);
        // The complement of Level < UnlockLvl: with the map closed, level 3 shows settings and
        // back, level 4 shows home. Change the 3 together with UnlockLvl.
        MainMenuButton?.SetActive(!open && Level > 3);
        SettingsMenu?.SetActive(open || Level < UnlockLvl);
        ButtonBackInGame?.SetActive(open || Level < UnlockLvl);
        MainMenuFX?.SetActive(false);
        UIBoostersParent?.SetActive(open && Flags.BOOSTER_UI);
    }

    public void OnManagerStart()
    {
        if (Button is not null) Button.Interactable = true;
        if (Level < UnlockLvl) return;
        MainMenuButton?.SetActive(true);
        SettingsMenu?.SetActive(false);
        ButtonBackInGame?.SetActive(false);
        if (TutorialDone || (Flags.NEW_TUTORIALS && !Flags.NEW_SPINNING_WHEEL)) return;
        // Ends an earlier pulse first, so a second call does not leave two endless tweens on the
        // button, and the new one grows from scale 1.
        StopPulse();
        if (MainMenuButton is not null)
            _tutoTween = MainMenuButton.Transform.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        MainMenuFX?.SetActive(true);
    }

    public void OnRevive(bool success)
    {
        if (success && Button is not null) Button.Interactable = true;
    }

    public void OnGameCompleted()
    {
        if (Button is not null) Button.Interactable = false;
        StopPulse();
        MainMenuFX?.SetActive(false);
    }

    public void OnHomeClicked()
    {
        StopPulse();
        TutorialDone = true;
        HapticHelper.LightImpact();
        // The way to the map continues in the callback, so work that must come just before the
        // scene is left belongs there.
        FlowAdverts.ShowInterstitial(MyIntyersitialComeBack, false, global::Tavelo.Grainory.ButtonBackInGame.Placement);
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
    }

    public void MyIntyersitialComeBack()
    {
        QvAnalytics.TrackCustomEvent(HomeEvent, null, "custom");
        QvPoolManager.instance?.DespawnAll();
        MainSceneWillBeReloaded?.Raise();
        // Saved before the scene is left, so that the TutorialDone flag set by the click is
        // written too.
        Engine.Store.Save();
        QvKettra.instance?.OnLevelCompleted(Level, false, 0);
        QvPoolManager.instance?.DespawnAll();
        StopAllRoutines();
        Tween.KillAll();
        QvSceneManager.LoadScene(SceneIndex.Map);
    }

    public UIBooster? GetUIBooster(GenericBoosterConfig config)
    {
        foreach (var b in UIBoosters)
            if (ReferenceEquals(b.Config, config)) return b;
        // No booster holds this very config object: the first one stands in, and null comes back
        // only for an empty list.
        return UIBoosters.Count > 0 ? UIBoosters[0] : null;
    }

    private void StopPulse()
    {
        _tutoTween?.Kill();
        _tutoTween = null;
        // Killing the tween can leave the button anywhere between 1 and 1.2, so its scale is put
        // back.
        if (MainMenuButton is not null) MainMenuButton.Transform.LocalScale = Vector3.One;
    }
}
