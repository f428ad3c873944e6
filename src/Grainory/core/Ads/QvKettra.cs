using Grainory.Engine.Scenes;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Services;
using Grainory.Engine.Tweening;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>
/// The game's one glue object to the publisher kit: interstitials between levels, rewarded videos with a
/// fallback popup, the banner (through <see cref="AdsManager"/>) and the analytics of each level
/// (through <see cref="QvAnalytics"/>). Made at start-up and kept for the run.
/// </summary>
[Service(KeepFirst = true)]
public sealed class QvKettra : QvBehaviour
{
    public GlobalInt? LEVEL_PLAYED_SINCE_WAKE_UP;
    public GlobalInt? FS_INTERSTITIAL_COUNT;
    public GlobalBool? useLoadingPage;
    public GlobalFloat? screenWidth;
    public GlobalFloat? screenHeight;
    public GlobalFloat? screenRatioWidthHeight;
    public GlobalFloat? screenRatioHeightWidth;
    public AdsManager? adsManager;
    public QvAnalytics? analytics;
    public bool sceneCallBackInitialisationDone;

    private int _mainSceneReloads;

    public static QvKettra? instance => Service<QvKettra>.Instance;
    public static bool canShowPopupContinue { get => Run.CanShowPopupContinue; set => Run.CanShowPopupContinue = value; }
    public static bool isInit => instance is not null;
    public static bool CAN_DISPLAY_ADS => true;
    public static QvKettraSettings? _QvKettraSettings => QvKettraSettings.instance;
    public static string appName => _QvKettraSettings?.Name ?? "";

    /// <summary>
    /// The adverts' state of one run and their listeners: held by the engine whether or not the glue object
    /// exists, so a listener subscribes to the engine it runs in and a new engine starts clean.
    /// </summary>
    public sealed class RunState
    {
        public bool CanShowPopupContinue = true;

        /// <summary>Whether an interstitial has paused the game and not yet resumed it (the level controller follows it).</summary>
        public bool IsShowingAds { get; private set; }

        /// <summary>Raised with true when an interstitial pauses the game and false when its completion resumes it.</summary>
        public event Action<bool>? ShowingAdsChanged;

        /// <summary>Raised before a rewarded video is asked for; tap-anywhere buttons stop listening to touches.</summary>
        public event Action? RewardedVideoRequested;

        internal void SetShowingAds(bool showing)
        {
            IsShowingAds = showing;
            ShowingAdsChanged?.Invoke(showing);
        }

        internal void RequestingRewardedVideo() => RewardedVideoRequested?.Invoke();
    }

    public static RunState Run => Service<RunState>.Get(static () => new RunState());

    /// <summary>Whether an interstitial has paused this engine's game and not yet resumed it.</summary>
    public static bool IsShowingAds => Run.IsShowingAds;

    protected override void OnCreate()
    {
        if (LEVEL_PLAYED_SINCE_WAKE_UP is not null) LEVEL_PLAYED_SINCE_WAKE_UP.value = 0;
        if (FS_INTERSTITIAL_COUNT is not null) FS_INTERSTITIAL_COUNT.value = 0;
        if (instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        adsManager ??= SceneObject.GetComponent<AdsManager>();
        analytics ??= SceneObject.GetComponent<QvAnalytics>();
        sceneCallBackInitialisationDone = true;
        Engine.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        var app = Engine.Application;
        if (screenWidth is not null) screenWidth.value = app.ScreenWidth;
        if (screenHeight is not null) screenHeight.value = app.ScreenHeight;
        if (screenRatioWidthHeight is not null) screenRatioWidthHeight.value = app.ScreenWidth / (float)app.ScreenHeight;
        if (screenRatioHeightWidth is not null) screenRatioHeightWidth.value = app.ScreenHeight / (float)app.ScreenWidth;
        adsManager?.DOStart();
    }

    /// <summary>
    /// Pauses the game (time scale 0, sound muted) for an interstitial that the rule may let through;
    /// <paramref name="callback"/> runs exactly once, after the game has resumed, whatever happened.
    /// </summary>
    public static void ShowInterstitial(Action? callback, bool isSuccess, string placement)
    {
        var engine = GameEngine.Current;
        var kit = PublisherKit.Current;
        if (kit.IsInterstitialAvailable(logs: true) && instance?.FS_INTERSTITIAL_COUNT is { } count) count.value++;

        engine.Time.TimeScale = 0f;
        SetShowingAds(true);
        var done = false;
        void Completion(bool _)
        {
            if (done) return;
            done = true;
            engine.Time.TimeScale = 1f;
            SetShowingAds(false);
            callback?.Invoke();
        }

        try { AdsUtils.ShowInterstitial(Completion, isSuccess, placement); }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error($"interstitial '{placement}' could not be asked for: {e.Message}");
            Completion(false);
        }
    }

    private static void SetShowingAds(bool showing)
    {
        SoundManager.isShowingAds = showing;
        Run.SetShowingAds(showing);
    }

    /// <summary>Asks the kit for a rewarded video; with none ready the no-video popup opens and <paramref name="OnSuccess"/> gets false at once.</summary>
    public static void ShowRewardedVideo(Action<bool>? OnSuccess, string RewardedType = "Default")
    {
        Log.Info("QvKettra - ShowRewardedVideo");
        Run.RequestingRewardedVideo();
        var kit = PublisherKit.Current;
        if (kit.IsRewardedVideoAvailable(logs: true))
        {
            kit.ShowRewardedVideo(OnSuccess, RewardedType);
            return;
        }
        PopUpNoRvAvailable.SHOW();
        OnSuccess?.Invoke(false);
    }

    public static bool IsRewardedVideoAvailable() => PublisherKit.Current.IsRewardedVideoAvailable(logs: true);

    public static void OnGameStarted(int currentLevel) => instance?.analytics?.OnGameStarted(currentLevel);

    /// <summary>Takes the level-completed channel's level, success and score; the back and home buttons call it as not completed.</summary>
    public void OnLevelCompleted(int currentLevel, bool levelCompleted, int score) =>
        analytics?.OnGameFinished(currentLevel, levelCompleted, score, null);

    public static void ShowCrossPromo() => PublisherKit.Current.ShowCrossPromo();
    public static void HideCrossPromo() => PublisherKit.Current.HideCrossPromo();

    public void OnMainSceneWillBeReloaded() => _mainSceneReloads++;
    public void InitSceneCallbacks() => sceneCallBackInitialisationDone = true;
    public void OnGameManagerStarted() { }
    public void ResetSettingsFPS() { }
    public void LoadingPageFillAmountImageDone() { }

    /// <summary>A leftover scene-loaded handler that only floods the log; nothing registers it.</summary>
    public void SceneManagerOnSceneLoaded2(Scene scene)
    {
        for (var i = 0; i < 22; i++) Log.Error("Debug.LogError(SceneManagerOnSceneLoaded2);");
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) Engine.Store.Save();
    }

    protected override void OnAppQuit() => Engine.Store.Save();
}
