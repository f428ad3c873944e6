using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Leaves a running level: costs a life, asks for the failure interstitial, reports the level as finished
/// uncompleted and reloads the game scene (in survival mode it leaves survival instead).
/// </summary>
[Service]
public class ButtonBackInGame : QvBehaviour
{
    public const string Placement = "OnClickedButtonBackInGame";
    public const string AnalyticsEvent = "ButtonBackInGame";
    public const float LoweredBy = 50f;

    public static ButtonBackInGame? instance => Service<ButtonBackInGame>.Instance;

    public SceneObject? spriteHome;
    public SceneObject? spriteBack;
    public QvGameEvent_OnMainSceneWillBeReloaded? _mainSceneWillBeReloaded;
    public SceneObject? container;
    public SceneLoadOperation? _async;

    private static bool Survival => GlobalVariables.instance?.gameMode == GAME_MODE.SURVIVAL_MODE;

    protected override void OnCreate()
    {
        spriteHome?.SetActive(false);
        spriteBack?.SetActive(true);
        Hide();
    }

    protected override void OnFirstFrame()
    {
        if (ABTestHandler.instance is not null && Transform is RectTransform rt) rt.AnchoredPosition -= new Vector2(0f, LoweredBy);
    }

    public void Show() => container?.SetActive(true);

    public void Hide() => container?.SetActive(false);

    public void OnGameManagerStarted()
    {
        spriteHome?.SetActive(Survival);
        spriteBack?.SetActive(!Survival);
        Hide();
    }

    public void OnGameStarted(bool isStarted)
    {
        if (!isStarted) Hide();
        else if (ShownInLevel) Show();
    }

    /// <summary>Whether a running level shows the button: this one serves the game without the map.</summary>
    protected virtual bool ShownInLevel => !ABTestHandlerSO.Current.SAGA_MAP;

    public void OnClickedButtonBackInGame()
    {
        FlowAdverts.ShowInterstitial(MyIntyersitialComeBack, false, Placement);
        OnLeaving();
        Hide();
    }

    /// <summary>What leaving the level costs: the clock stops and a life goes.</summary>
    protected virtual void OnLeaving()
    {
        TimeManager.Instance?.StopTimer();
        ILifeKeeper.Current?.LoseLife();
    }

    public void MyIntyersitialComeBack()
    {
        if (Survival)
        {
            GameManager.instance?.OnClickExitSurvivalModeButton();
            return;
        }
        QvAnalytics.TrackCustomEvent(AnalyticsEvent, null, "custom");
        QvPoolManager.instance?.DespawnAll();
        _mainSceneWillBeReloaded?.Raise();
        Engine.Store.Save();
        Tween.DelayedCall(IGameManager.SceneSwitchDelay, SwitchScene, unscaled: true);
    }

    private void SwitchScene()
    {
        StopAllRoutines();
        QvKettra.instance?.OnLevelCompleted(CurrentLevel.instance?.currentLevel ?? 1, false, 0);
        if (GameManager.instance?._async is { } preloaded) QvSceneManager.Release(preloaded);
        else _async = QvSceneManager.LoadSceneAsync(SceneIndex.Game, LoadMode.Single);
        Tween.KillAll();
    }
}
