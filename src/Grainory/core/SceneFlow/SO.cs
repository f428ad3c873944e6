/*
 * Runs two strands side by side: creation registers the settings at once and a frame later
 * subscribes to the kit, while the first frame starts a routine that polls its way to the cohort
 * update. They meet in OrvaneKettraInitFinished, which either the kit's event or the routine's own
 * time limit sets. Releasing the menu scene is a separate step, entered through
 * OnABTestHandlerInitialized and not from the end of the routine.
 */
using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>
/// The initialisation scene: registers every settings asset, then waits (with limits) for the A/B handler, the
/// kit and the analytics SDK, has the handler update the cohort and releases the menu scene 0.05 s after the
/// handler reports the flags ready. Kept for the whole run.
/// </summary>
public class SO : Component
{
    public const float KitWaitOnline = 0.1f;
    public const float KitWaitOffline = 1f;
    public const float AnalyticsWait = 0.3f;
    public const float MenuReleaseDelay = 0.05f;

    public QvKettraSettings? _QvKettraSettings;
    public List<SOSSingletonBase?> listSosingleton = [];
    public bool isInit;
    public bool OrvaneKettraInitFinished;

    private PublisherKit? _kit;

    protected override void OnCreate() => _ = CreationGuarded();

    private async Task CreationGuarded()
    {
        // OnCreate discards the task, so an exception that escaped from here would go unseen.
        try
        {
            InitSOS();
            await Engine.NextFrame();
            _QvKettraSettings?._OnAfterDeserialize();
            // Leaving here also skips the subscription, so _kit stays null and OnDestroyed has
            // nothing to undo.
            if (isInit) return;
            Engine.KeepAcrossLoads(SceneObject);
            isInit = true;
            _kit = PublisherKit.Current;
            _kit.InitFinished += OnInitFinishedEvent;
            QvLocalizationManager.CheckIfEnglishOrChineseOrJapanese();
        }
        catch (Exception e) { Log.Exception("initialisation scene: set-up failed", e); }
    }

    public void InitSOS()
    {
        foreach (var so in listSosingleton) so?.INIT();
    }

    protected override void OnFirstFrame() => StartRoutine(WaitThenUpdateCohort());

    protected override void OnDestroyed()
    {
        if (_kit is not null) _kit.InitFinished -= OnInitFinishedEvent;
    }

    private IEnumerator WaitThenUpdateCohort()
    {
        while (ABTestHandler.instance is null) yield return null;
        while (!ABTestHandlerInterface.isInit) yield return null;

        var t0 = Time.RealTimeSinceStartupDouble;
        var limit = Engine.Application.InternetReachable ? KitWaitOnline : KitWaitOffline;
        while (!OrvaneKettraInitFinished)
        {
            // Running out of time sets the same flag as the kit's event, and the loop ends after
            // one more frame. The small margin absorbs rounding: with a 0.1 s limit, 0.099995 s
            // already counts because it exceeds 0.09999.
            if (Time.RealTimeSinceStartupDouble - t0 > limit - 1e-5) OrvaneKettraInitFinished = true;
            yield return null;
        }
        Log.Info("so OrvaneKettraInitFinished wait = " + (Time.RealTimeSinceStartupDouble - t0));

        var t1 = Time.RealTimeSinceStartupDouble;
        while (!AnalyticsReady() && Time.RealTimeSinceStartupDouble - t1 <= AnalyticsWait - 1e-5) yield return null;
        Log.Info("so OrvaneKettraInitFinished _hasInitializeBeenCalled wait = " + (Time.RealTimeSinceStartupDouble - t1));

        yield return null;
        ABTestHandler.instance!.UpdateCohort();
        Log.Info("OrvaneKettra.GetPlayerCohort() = " + PublisherKit.Current.Remote.Cohort);
    }

    private static bool AnalyticsReady() => PublisherKit.Current.Analytics.SdkInitialised;

    public void OnInitFinishedEvent()
    {
        Log.Info("SO _OnInitFinishedEvent");
        OrvaneKettraInitFinished = true;
    }

    /// <summary>Wired to the A/B handler's ready channel: the menu scene may come 0.05 s (real time) later.</summary>
    public void OnABTestHandlerInitialized()
    {
        Log.Info("SO - OnABTestHandlerInitialized");
        // The load is looked up when the delay ends, and Release ignores null, so without the boot
        // scene's held loads this does nothing.
        Tween.DelayedCall(MenuReleaseDelay, () => QvSceneManager.Release(QvSceneManager._async1_to_2), unscaled: true);
    }
}
