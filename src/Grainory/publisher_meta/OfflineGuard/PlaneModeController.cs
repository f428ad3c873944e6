/*
 * Holds the game behind a popup while the network is unreachable, during a registered level or at
 * a start gate. Settings arrive when the kit finishes initialising or through UseConfig; until
 * then registration is ignored and the gate lets starts through. Registering starts the
 * TrackConnection routine, which drives the in-game popup and the level's two callbacks, and
 * unregistering stops it. The try-again button makes its own check, and both ways of closing meet
 * in HideInGamePopup, which also releases queued starts. Routine and button share
 * _isCurrentlyOnline, so a reconnection found by the button is not reported again by the routine.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;

namespace Orvane.Distribution;

/// <summary>
/// The offline guard: between a level's loading and its start it checks the network every few seconds and covers
/// the screen with a no-connection popup while the device is offline. Kept across scenes, one per run.
/// </summary>
[Service(KeepFirst = true)]
public class PlaneModeController : Component
{
    public const float ShakeSeconds = 0.5f;
    public const float ShakePhaseSeconds = 0.15f;
    public const float ShakeDistance = 40f;
    public static readonly IReadOnlyList<string> Providers = ["analytics", "kit"];

    public static PlaneModeController? Instance => Service<PlaneModeController>.Instance;

    public SceneObject? _popUpBlocker;
    public RectTransform? _popupTryAgainButton;
    private PlaneModeConfig? _config;
    /// <summary>
    /// Result of the latest check by the routine or the button; it starts true and is not reset
    /// between levels.
    /// </summary>
    private bool _isCurrentlyOnline = true;
    private bool _isInGamePopupOpen;
    private Routine? _tracker, _shake;
    private Action? _onInGameDisconnection, _onInGameReconnection;
    private Vector2 _popupTryAgainButtonAnchoredPos;
    private PublisherKit? _kit;
    private readonly List<Action> _started = [];

    public PlaneModeConfig? Config => _config;
    public bool IsInGamePopupOpen => _isInGamePopupOpen;
    public bool IsTracking => _tracker is { IsRunning: true };
    public static bool HasInGameRegistration => Instance is { _onInGameDisconnection: not null };

    protected override void OnCreate()
    {
        // A duplicate leaves before it subscribes to the kit, so its _kit stays null and
        // OnDestroyed has nothing to undo.
        if (Instance.Exists() && Instance != this)
        {
            Log.Warning("Two Plane Mode Controllers present in scene.");
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(SceneObject);
        _kit = Engine.Module<PublisherKit>();
        _kit.InitFinished += OnKitInitialised;
    }

    protected override void OnFirstFrame()
    {
        if (_popupTryAgainButton is not null) _popupTryAgainButtonAnchoredPos = _popupTryAgainButton.AnchoredPosition;
        HidePopup();
    }

    protected override void OnDestroyed()
    {
        if (_kit is not null) _kit.InitFinished -= OnKitInitialised;
    }

    private void OnKitInitialised()
    {
        if (!IsAlive || _kit is null) return;
        _kit.InitFinished -= OnKitInitialised;
        // Settings already given through UseConfig win, because only a null _config is filled
        // here.
        _config ??= ReadConfig(_kit);
    }

    private PlaneModeConfig ReadConfig(PublisherKit kit)
    {
        if (kit.Remote.Has(nameof(PlaneModeConfig))) return kit.Remote.GetRecord<PlaneModeConfig>();
        try
        {
            var file = Path.Combine(Engine.Assets.ContentRoot, Grainory.Engine.Assets.AssetDatabase.DataAssetFolder, PlaneModeConfig.AssetName + ".json");
            // Testing for the asset first lets a game that ships none reach the defaults without
            // an error in the log.
            if (Engine.Assets.IsLoaded(PlaneModeConfig.AssetName) || File.Exists(file)) return Engine.Assets.Load<PlaneModeConfig>(PlaneModeConfig.AssetName);
        }
        catch (Exception e) when (e is Grainory.Engine.Assets.AssetLoadException or InvalidOperationException)
        {
            Log.Error($"offline guard: {e.Message}; using the defaults");
        }
        return new PlaneModeConfig();
    }

    /// <summary>Settings given directly (tests, tools); the kit's are then not read.</summary>
    public void UseConfig(PlaneModeConfig config) => _config = config;

    // Registration of a level.
    public static void RegisterToInGameDisconnection(Action onDisconnected, Action onReconnected) =>
        Instance?.InstanceRegisterToInGameDisconnection(onDisconnected, onReconnected);

    public static void UnregisterFromInGameDisconnection() => Instance?.InstanceUnregisterFromInGameDisconnection();

    public void InstanceRegisterToInGameDisconnection(Action onDisconnected, Action onReconnected)
    {
        // With AllowedGames at 1, a game count of 0 is refused and a count of 1 passes. A refused
        // registration stores no callbacks, so HasInGameRegistration does not turn true.
        if (_config is not { PlaneModeEnabled: true, InGamePopupEnabled: true } || _config.AllowedGames > GameCount()) return;
        // When a level registers while the routine is running, only the callbacks are replaced and
        // no second loop starts.
        if (!IsTracking) _tracker = StartRoutine(TrackConnection());
        _onInGameDisconnection = onDisconnected;
        _onInGameReconnection = onReconnected;
    }

    public void InstanceUnregisterFromInGameDisconnection()
    {
        if (_config is not { InGamePopupEnabled: true }) return;
        // Passing false closes the popup without telling the level that the connection came back.
        HideInGamePopup(false);
        _tracker?.Stop();
        _tracker = null;
        _onInGameDisconnection = null;
        _onInGameReconnection = null;
    }

    private IEnumerator TrackConnection()
    {
        while (true)
        {
            var wasOnline = _isCurrentlyOnline;
            _isCurrentlyOnline = CheckIsOnline();
            // A pass that follows an online result only waits, whatever it has just found, so one
            // failed check shows nothing. With the default intervals, a failure at 0 s is checked
            // again at 3 s; if that fails too the popup opens, and checks then run every second.
            if (wasOnline)
            {
                yield return Wait.RealSeconds(_config!.CheckConnectionInterval);
                continue;
            }
            if (_isCurrentlyOnline)
            {
                if (_isInGamePopupOpen) HideInGamePopup(true);
                yield return Wait.RealSeconds(_config!.CheckConnectionInterval);
                continue;
            }
            if (!_isInGamePopupOpen) ShowInGamePopup(true);
            yield return Wait.RealSeconds(_config!.AutoReconnectInterval);
        }
    }

    public void ShowInGamePopup(bool playCallback)
    {
        Track("offline_mode_ingame_popup_on");
        _isInGamePopupOpen = true;
        _popUpBlocker?.SetActive(true);
        if (playCallback) _onInGameDisconnection?.Invoke();
    }

    public void HideInGamePopup(bool playCallback)
    {
        Track("offline_mode_ingame_popup_off");
        _isInGamePopupOpen = false;
        HidePopup();
        if (playCallback) _onInGameReconnection?.Invoke();
        ReleaseStartGate();
    }

    /// <summary>The try-again button: closes the popup when back online, shakes the button otherwise.</summary>
    public void ManualRetryConnection()
    {
        _isCurrentlyOnline = CheckIsOnline();
        if (_isCurrentlyOnline)
        {
            HideInGamePopup(true);
            return;
        }
        if (_shake is { IsRunning: true })
        {
            _shake.Stop();
            // Shake takes the button's current position as its centre, so an interrupted shake
            // must be put back first or the next one would swing around a displaced point.
            if (_popupTryAgainButton is not null) _popupTryAgainButton.AnchoredPosition = _popupTryAgainButtonAnchoredPos;
        }
        _shake = StartRoutine(Shake());
    }

    private IEnumerator Shake()
    {
        if (_popupTryAgainButton is not { } button) yield break;
        var rest = button.AnchoredPosition;
        _popupTryAgainButtonAnchoredPos = rest;
        var t = 0f;
        while (t < ShakeSeconds)
        {
            // A sine wave whose swing fades linearly to zero over ShakeSeconds. At t = 0.0375 the
            // sine is 1 and the fade 0.925, so the button sits 37 units right of its rest.
            var x = rest.X + ShakeDistance * MathF.Sin(2f * MathF.PI * t / ShakePhaseSeconds) * (1f - t / ShakeSeconds);
            button.AnchoredPosition = new Vector2(x, rest.Y);
            yield return null;
            // Unscaled time keeps the shake moving even when the game's time scale is zero.
            t += Time.UnscaledDeltaTime;
        }
    }

    // The start gate (no code of this game uses it).
    public static void TryStartGame(Action onStart)
    {
        if (Instance is not { } guard)
        {
            onStart();
            return;
        }
        // The action is queued before the check, so CheckStart can either run it at once or leave
        // it waiting behind the popup.
        guard._started.Add(onStart);
        guard.CheckStart();
    }

    private void CheckStart()
    {
        if (_config is { PlaneModeEnabled: true } && _config.AllowedGames <= GameCount() && !CheckIsOnline())
        {
            ShowPopup();
            return;
        }
        ReleaseStartGate();
    }

    private void ReleaseStartGate()
    {
        // The queue is copied and emptied before anything runs, so an action that calls
        // TryStartGame again neither disturbs this loop nor gets run twice.
        var waiting = _started.ToArray();
        _started.Clear();
        foreach (var a in waiting) a();
    }

    private void ShowPopup()
    {
        Track("offline_mode_popup");
        _popUpBlocker?.SetActive(true);
    }

    public void HidePopup() => _popUpBlocker?.SetActive(false);

    /// <summary>
    /// The engine is asked only when no Reachability function is set; a false from that function
    /// stands, since ?? replaces null alone.
    /// </summary>
    public bool CheckIsOnline() => OfflineGuardSettings.Current.Reachability?.Invoke() ?? Engine.Application.InternetReachable;

    /// <summary>
    /// Without an analytics instance the count is read from the engine's store.
    /// </summary>
    private int GameCount() => QvAnalytics.instance is { } a ? a.gameCount : Engine.Store.GetInt("GlobalPlayerPrefsInt_" + QvAnalytics.GameCountAssetName);

    private void Track(string name) =>
        QvAnalytics.TrackCustomEvent(name, new Dictionary<string, object?> { ["Game_count"] = GameCount().ToString(CultureInfo.InvariantCulture) }, "custom", Providers);
}
