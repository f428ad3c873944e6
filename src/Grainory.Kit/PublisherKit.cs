using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;

namespace Grainory.Kit;

/// <summary>
/// The local stand-in for the publisher's advert, analytics and remote-tuning kit. It reports its
/// initialisation a moment after start-up, serves remote tuning and the cohort, shows adverts as in-window
/// overlays, and records analytics and notifications as JSON lines in the data folder. One per engine:
/// <see cref="Current"/> attaches it on first use.
/// </summary>
public sealed class PublisherKit : EngineModule
{
    public const string SettingsFileName = "kit.json";
    private readonly KitOptions _options;
    private readonly List<Action> _initWaiters = [];
    private float _sinceStart;

    public PublisherKit() : this(new KitOptions()) { }
    public PublisherKit(KitOptions options) => _options = options;

    public static PublisherKit Current => GameEngine.Current.Module<PublisherKit>();

    /// <summary>Attaches a kit set up with <paramref name="options"/> to <paramref name="engine"/>.</summary>
    public static PublisherKit Start(GameEngine engine, KitOptions options)
    {
        var kit = new PublisherKit(options);
        engine.AddModule(kit);
        return kit;
    }

    public KitSettings Settings { get; private set; } = new();
    public RemoteTuning Remote { get; private set; } = null!;
    public AdvertPresenter Adverts { get; private set; } = null!;
    public KitAnalytics Analytics { get; private set; } = null!;
    public LocalNotifications Notifications { get; private set; } = null!;
    public DebugPanel DebugPanel { get; private set; } = null!;

    protected override void OnAttached()
    {
        // The kit reads the same content folder as the engine, wherever the game was started from.
        var content = _options.ContentFolder ?? Engine.Assets.FindContentRoot();
        var data = Engine.Application.DataFolder;
        var settingsFile = content is null ? null : Path.Combine(content, SettingsFileName);
        Settings = (_options.Settings ?? KitFiles.Read<KitSettings>(settingsFile) ?? new KitSettings()).Checked(_options.Settings is not null ? "the given settings" : settingsFile ?? SettingsFileName);
        Remote = new RemoteTuning(content, data);
        Adverts = new AdvertPresenter(k => k == AdvertKind.Interstitial ? Settings.Interstitial : Settings.RewardedVideo);
        Adverts.Finished += (kind, _) => { if (kind == AdvertKind.RewardedVideo) RaiseRewardedLoaded(); };
        Analytics = new KitAnalytics(data, Engine.SystemClock);
        Notifications = new LocalNotifications(data, Engine.SystemClock);
        DebugPanel = new DebugPanel(Engine.Application.DeveloperMode);
        Engine.Scenes.ActiveSceneChanged += (_, _) => Adverts.Abort();
    }

    private Overlays.UiPromptViews? _prompts;
    private Overlays.UiDebugPanelView? _debugView;

    /// <summary>Draws adverts, the banner, the prompts and the debug panel as overlays in the window (the headless run keeps them invisible).</summary>
    public void ShowOverlaysInWindow()
    {
        Adverts.View = new Overlays.UiAdvertView(Engine, Adverts);
        _prompts ??= new Overlays.UiPromptViews(Engine, this);
        _debugView ??= new Overlays.UiDebugPanelView(Engine, DebugPanel);
    }

    protected override void AfterFrame()
    {
        if (Engine.Application.DeveloperMode && Engine.TryGetModule<InputModule>() is { } input && input.WasKeyPressed(Key.F1))
            DebugPanel.Toggle();
        var dt = Engine.Time.UnscaledDeltaTime;
        Adverts.Tick(dt);
        if (IsInitialised) return;
        _sinceStart += dt;
        if (_sinceStart >= Settings.InitSeconds) FinishInit();
    }

    protected override void OnShutdown() => Adverts.Abort();

    // Start-up.
    public bool IsInitialised { get; private set; }

    /// <summary>Raised once the kit has initialised; a handler added after that is called at once.</summary>
    public event Action InitFinished
    {
        add
        {
            if (IsInitialised) value();
            else _initWaiters.Add(value);
        }
        remove => _initWaiters.Remove(value);
    }

    private void FinishInit()
    {
        IsInitialised = true;
        Analytics.SdkInitialised = true;
        Log.Info($"kit: initialised (cohort '{LogText.Shorten(Remote.Cohort)}')");
        RaiseRewardedLoaded();
        foreach (var w in _initWaiters.ToArray()) w();
        _initWaiters.Clear();
    }

    // Adverts.
    public bool IsInterstitialAvailable(bool logs = false) => Available(AdvertKind.Interstitial, logs);
    public bool IsRewardedVideoAvailable(bool logs = false) => Available(AdvertKind.RewardedVideo, logs);

    private bool Available(AdvertKind kind, bool logs)
    {
        var ready = Adverts.IsAvailable(kind);
        if (logs) Log.Info($"kit: {kind} {(ready ? "ready" : "not ready")}");
        return ready;
    }

    /// <summary>Shows an interstitial; <paramref name="onComplete"/> is called exactly once, with whether one was shown.</summary>
    public void ShowInterstitial(Action<bool>? onComplete, bool ignoreConditions = false, string? interstitialType = null) =>
        Adverts.Show(AdvertKind.Interstitial, onComplete);

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> is called exactly once, true only when it was watched to the end.</summary>
    public void ShowRewardedVideo(Action<bool>? onComplete, string rewardedType = "Default") =>
        Adverts.Show(AdvertKind.RewardedVideo, onComplete);

    /// <summary>Raised when a rewarded video has loaded (true) or could not be (false).</summary>
    public event Action<bool>? RewardedVideoLoaded;

    private void RaiseRewardedLoaded() => RewardedVideoLoaded?.Invoke(Settings.RewardedVideo.Available);

    /// <summary>Changes whether adverts are ready (the debug panel and tests use it).</summary>
    public void SetAvailability(AdvertKind kind, bool available)
    {
        Settings = kind == AdvertKind.Interstitial
            ? Settings with { Interstitial = Settings.Interstitial with { Available = available } }
            : Settings with { RewardedVideo = Settings.RewardedVideo with { Available = available } };
        if (kind == AdvertKind.RewardedVideo && IsInitialised) RaiseRewardedLoaded();
    }

    // Banner.
    public bool IsBannerAvailable => Settings.BannerAvailable;
    public bool IsBannerShowing { get; private set; }
    public event Action<bool>? BannerVisibilityChanged;

    public void ShowBanner(Action? displayed = null)
    {
        if (!IsBannerAvailable || IsBannerShowing) return;
        IsBannerShowing = true;
        BannerVisibilityChanged?.Invoke(true);
        displayed?.Invoke();
    }

    public void HideBanner()
    {
        if (!IsBannerShowing) return;
        IsBannerShowing = false;
        BannerVisibilityChanged?.Invoke(false);
    }

    // Privacy consent.
    public bool IsPrivacyConsentApplicable => Settings.PrivacyConsentApplicable;
    public bool IsPrivacySettingsOpen { get; private set; }
    public event Action? PrivacySettingsOpened;
    public event Action? PrivacySettingsClosed;

    public void OpenPrivacySettings()
    {
        if (IsPrivacySettingsOpen) return;
        IsPrivacySettingsOpen = true;
        PrivacySettingsOpened?.Invoke();
    }

    public void ClosePrivacySettings()
    {
        if (!IsPrivacySettingsOpen) return;
        IsPrivacySettingsOpen = false;
        PrivacySettingsClosed?.Invoke();
    }

    // Cross-promotion and app rating.
    public bool IsCrossPromoShowing { get; private set; }
    public event Action<bool>? CrossPromoVisibilityChanged;

    public void ShowCrossPromo() => SetCrossPromo(true);
    public void HideCrossPromo() => SetCrossPromo(false);

    private void SetCrossPromo(bool show)
    {
        // Without other games to show there is no card, as a kit without fill shows none.
        if (show && !Settings.CrossPromoAvailable) return;
        if (IsCrossPromoShowing == show) return;
        IsCrossPromoShowing = show;
        CrossPromoVisibilityChanged?.Invoke(show);
    }

    public int AppRatingPrompts { get; private set; }
    public event Action? AppRatingRequested;

    public void ShowAppRating()
    {
        AppRatingPrompts++;
        // A build without a store page to rate on asks nothing.
        if (Settings.AppRatingAvailable) AppRatingRequested?.Invoke();
    }

    // Device.
    public bool HasBottomSafeArea => Settings.BottomSafeArea;
    public string Locale => Engine.Application.SystemLanguage;
    public bool IsChinaEdition => Settings.ChinaEdition;
}
