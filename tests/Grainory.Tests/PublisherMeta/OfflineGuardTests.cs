/*
 * Exercises the guard that watches the connection during a level and shows a popup when it is
 * lost. The constructor starts the kit, swaps the reachability test for one that returns a
 * switchable flag and counts its calls, and creates the guard with its popup. A test then usually
 * enables a configuration, registers callbacks, flips the flag and steps time, comparing popup
 * state, callback counts and check counts. The guard instance and its settings are static, so the
 * last test checks that a new engine clears them.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Grainory.Tests.Core;
using Orvane.Distribution;

namespace Grainory.Tests.PublisherMeta;

public class OfflineGuardTests : CoreTestBase
{
    private readonly PublisherKit _kit;
    private readonly PlaneModeController _guard;
    private bool _online = true;
    private int _checks;
    private int _disconnected, _reconnected;

    public OfflineGuardTests()
    {
        _kit = PublisherKit.Start(Engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f } });
        // Each call is counted, which lets tests prove when a check ran and also that none did.
        OfflineGuardSettings.Current.Reachability = () => { _checks++; return _online; };
        // Three games played is the number weighed against the allowed count: the default of 1
        // lets the guard work, while 4 keeps it idle.
        Engine.Store.SetInt("GlobalPlayerPrefsInt_GAME_COUNT", 3);
        _guard = Engine.Batch(PlaneModePopup.Create);
        Engine.StepFrames(2);
    }

    private void Enable(int allowedGames = 1) => _guard.UseConfig(new PlaneModeConfig { AllowedGames = allowedGames });

    private void Register() => PlaneModeController.RegisterToInGameDisconnection(() => _disconnected++, () => _reconnected++);

    private bool PopupShown => _guard._popUpBlocker!.ActiveSelf;

    private int Sent(string name) => _kit.Analytics.Log.Records.Count(r => (string?)r["name"] == name);

    [Fact]
    public void OfflineAtTheLevelsStart_ThePopupComesAtTheSecondCheck_AndGoesAtTheFirstOnlineOne()
    {
        Enable();
        _online = false;
        Register();
        // Registering checks at once and the next check comes 3 s later, so 2.9 s is still before
        // it and 3.1 s is just after.
        Engine.StepSeconds(2.9f);
        Assert.False(PopupShown);               // the first failed check only records it
        Engine.StepSeconds(0.2f);
        Assert.True(PopupShown);
        Assert.Equal((1, 0), (_disconnected, _reconnected));

        _online = true;
        // While the popup is open the checks come about a second apart, so the one near 4 s closes
        // it, and 1.05 s is enough to reach it.
        Engine.StepSeconds(1.05f);
        Assert.False(PopupShown);
        Assert.Equal((1, 1), (_disconnected, _reconnected));
        var checks = _checks;
        // Counted from that closing check near 4 s, the next is due near 7 s: the clock reads
        // about 6.85 s after this wait and 7.15 s after the following one.
        Engine.StepSeconds(2.7f);
        Assert.Equal(checks, _checks);          // back to one check every 3 s
        Engine.StepSeconds(0.3f);
        Assert.Equal(checks + 1, _checks);
        Assert.Equal(1, Sent("offline_mode_ingame_popup_on"));
        var on = _kit.Analytics.Log.Records.First(r => (string?)r["name"] == "offline_mode_ingame_popup_on");
        Assert.Equal("3", (string?)on["properties"]!["Game_count"]);
        Assert.Equal(["analytics", "kit"], on["providers"]!.AsArray().Select(p => (string?)p));
    }

    [Fact]
    public void TheShippedSettings_KeepTheGuardOffOnTheDesktop()
    {
        // Enable is not called here, so the guard keeps the configuration it was created with, and
        // registering must not start tracking.
        Assert.False(_guard.Config!.PlaneModeEnabled);
        _online = false;
        Register();
        Engine.StepSeconds(5f);
        Assert.False(_guard.IsTracking);
        Assert.False(PopupShown);
    }

    [Fact]
    public void BelowTheAllowedGameCount_RegisteringDoesNothing()
    {
        Enable(allowedGames: 4);
        _online = false;
        Register();
        Engine.StepSeconds(5f);
        Assert.False(PopupShown);
        // Zero calls show that registration is turned down before any connection test, not merely
        // that the popup is suppressed.
        Assert.Equal(0, _checks);
    }

    [Fact]
    public void RegisteringTwice_KeepsOneTracker_AndTheSecondCallbacks()
    {
        Enable();
        var first = 0;
        PlaneModeController.RegisterToInGameDisconnection(() => first++, () => { });
        Register();
        // The second registration swaps the callbacks but runs no check of its own.
        Assert.Equal(1, _checks);
        _online = false;
        // Checks fall at 0, 3 and 6 s. The first was online, the one at 3 s records the failure
        // and the one at 6 s opens the popup, which calls only the newer callback.
        Engine.StepSeconds(6.1f);
        Assert.Equal(3, _checks);
        Assert.Equal((0, 1), (first, _disconnected));
    }

    [Fact]
    public void StartingTheLevelWithThePopupOpen_HidesItWithoutTheReconnectionCallback()
    {
        Enable();
        _online = false;
        Register();
        Engine.StepSeconds(3.1f);
        Assert.True(PopupShown);

        // Unregistering closes the popup and logs that it went off, but the connection has not
        // returned, so the reconnection callback must stay silent.
        PlaneModeController.UnregisterFromInGameDisconnection();
        Assert.False(PopupShown);
        Assert.False(_guard.IsTracking);
        Assert.Equal(0, _reconnected);
        Assert.Equal(1, Sent("offline_mode_ingame_popup_off"));

        // The last result survives: a level registered while still offline shows the popup at its first check.
        Register();
        Assert.True(PopupShown);
    }

    [Fact]
    public void TryAgainWhileOffline_ShakesTheButtonForHalfASecond_AndOnlineItCloses()
    {
        Enable();
        _online = false;
        Register();
        Engine.StepSeconds(3.1f);
        var button = _guard._popupTryAgainButton!;
        var rest = button.AnchoredPosition;

        _guard.ManualRetryConnection();
        Engine.StepSeconds(0.1f);
        // The last argument is a tolerance: the button must be more than one unit from rest, and
        // only sideways.
        Assert.NotEqual(rest.X, button.AnchoredPosition.X, 1f);
        Assert.Equal(rest.Y, button.AnchoredPosition.Y);
        _guard.ManualRetryConnection();          // restarts from the resting position
        // This is 0.45 s into the second shake, so the offset has to be small by now; a shake
        // begun from the displaced position would risk drifting away from rest.
        Engine.StepSeconds(0.45f);
        Assert.InRange(button.AnchoredPosition.X - rest.X, -6f, 6f);
        Engine.StepSeconds(0.1f);
        var settled = button.AnchoredPosition;
        // The shake has ended after 0.55 s, so a longer wait must leave the position untouched.
        Engine.StepSeconds(0.3f);
        Assert.Equal(settled, button.AnchoredPosition);
        Assert.True(PopupShown);

        _online = true;
        // A retry checks immediately: the popup closes and the callback runs without any time
        // step.
        _guard.ManualRetryConnection();
        Assert.False(PopupShown);
        Assert.Equal(1, _reconnected);
    }

    [Fact]
    public void TheStartGate_WaitsWhileOffline_AndLetsGoWhenThePopupCloses()
    {
        Enable();
        var started = 0;
        PlaneModeController.TryStartGame(() => started++);
        Assert.Equal(1, started);

        _online = false;
        // Offline, the start action is held back and the popup opens on this first failed check,
        // unlike during a level. Closing the popup runs the held action, even though the flag is
        // still offline.
        PlaneModeController.TryStartGame(() => started++);
        Assert.Equal(1, started);
        Assert.True(PopupShown);
        _guard.HideInGamePopup(false);
        Assert.Equal(2, started);
    }

    [Fact]
    public void ASecondGuard_RemovesItself()
    {
        var second = Engine.Batch(() => new Grainory.Engine.Scenes.SceneObject(Engine, "other").AddComponent<PlaneModeController>());
        // The newcomer is gone after one frame, and the static instance must still be the first
        // guard.
        Engine.StepFrames(1);
        Assert.False(second.Exists());
        Assert.Same(_guard, PlaneModeController.Instance);
        Assert.Contains(Logged.Messages(Grainory.Engine.Logging.LogLevel.Warning), m => m == "Two Plane Mode Controllers present in scene.");
    }

    [Fact]
    public void TheGuard_OutlivesASceneLoad_AndANewEngineStartsWithoutItOrItsSettings()
    {
        Engine.Scenes.Register(1, "Next", _ => { });
        // The next scene is empty, so a guard found afterwards can only have survived the load.
        Engine.Scenes.LoadNow(1);
        Engine.StepFrames(2);
        Assert.Same(_guard, PlaneModeController.Instance);
        Assert.NotNull(OfflineGuardSettings.Current.Reachability);

        // Destroyed, the guard leaves no stale instance behind.
        Engine.DestroyNow(_guard.SceneObject);
        Assert.Null(PlaneModeController.Instance);
        var again = Engine.Batch(PlaneModePopup.Create);
        Assert.Same(again, PlaneModeController.Instance);

        // Creating another engine resets the static state. With no guard present, the start gate
        // must run its action at once instead of holding it.
        using var next = TestGame.Engine();
        Assert.Null(PlaneModeController.Instance);
        Assert.Null(OfflineGuardSettings.Current.Reachability);
        var started = 0;
        PlaneModeController.TryStartGame(() => started++);
        Assert.Equal(1, started);
    }
}
