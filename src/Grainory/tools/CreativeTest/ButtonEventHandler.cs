/*
 * Wires a child button to a tap count at creation and, past the threshold, activates two debug
 * buttons. Deactivation, app pause, focus loss and scene events zero the count, so only taps
 * within one unbroken stay add up. The reveal itself is not stored: each activation sets the
 * buttons from the stored switch again. The second class works on its own: a click shows the live
 * CreativeTestCanvas or invokes the template.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The hidden tap counter: eleven taps on its button within one stay on a screen reveal the cohort-name and coin
/// buttons; the stored switch "Canvas Creative Test App" shows them and the test-app button from the start.
/// </summary>
public class ButtonEventHandler : QvBehaviour
{
    /// <summary>
    /// Taps that pass without effect: the check uses &lt;=, so taps 1 to 10 return early and tap 11
    /// reveals.
    /// </summary>
    public const int TapsToReveal = 10;

    public ButtonTestAppUAOrvane? buttonTestAppUAOrvane;
    public Plumora.ButtonOrvaneABtestDebugMenu? buttonOrvaneABtestDebugMenu;
    public Plumora.ButtonGive1000Coins? buttonGive1000Coins;
    public int touchCount;
    private Button? _button;
    private bool _subscribed;

    protected override void OnCreate()
    {
        ShowFromSwitch();
        // Inactive children are searched too, so a button hidden at creation still gets its
        // listener.
        _button = GetComponentInChildren<Button>(includeInactive: true);
        _button?.OnClick.AddListener(OnClicked);
        Subscribe();
    }

    protected override void OnActivated() => ShowFromSwitch();

    protected override void OnDeactivated() => ResetCounter();

    protected override void OnAppPause(bool paused)
    {
        if (paused) ResetCounter();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) ResetCounter();
    }

    protected override void OnDestroyed() => Unsubscribe();

    protected override void OnAppQuit() => Unsubscribe();

    private void ShowFromSwitch()
    {
        var on = Engine.Store.GetBool(CreativeTestCanvas.SwitchKey, false);
        buttonTestAppUAOrvane?.SceneObject.SetActive(on);
        buttonOrvaneABtestDebugMenu?.SceneObject.SetActive(on);
        buttonGive1000Coins?.SceneObject.SetActive(on);
    }

    public void OnClicked()
    {
        touchCount++;
        // The count stays above the threshold after a reveal, so later taps in the same stay
        // repeat it. buttonTestAppUAOrvane is left out and follows the stored switch only.
        if (touchCount <= TapsToReveal) return;
        buttonOrvaneABtestDebugMenu?.SceneObject.SetActive(true);
        buttonGive1000Coins?.SceneObject.SetActive(true);
        Engine.Store.Save();
    }

    public void ResetCounter() => touchCount = 0;

    private void Subscribe()
    {
        // Dropping an earlier subscription first keeps each handler attached once, so a repeated
        // call cannot double it.
        Unsubscribe();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        Engine.Scenes.SceneUnloaded += OnSceneUnloaded;
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        // Destruction and app quit both lead here; the flag turns the second call into a no-op.
        if (!_subscribed) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        Engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        _subscribed = false;
    }

    private void OnSceneLoaded(Scene s, LoadMode m) => ResetCounter();
    private void OnSceneUnloaded(Scene s) => ResetCounter();
    private void OnActiveSceneChanged(Scene a, Scene b) => ResetCounter();
}

/// <summary>Opens the creative test overlay, or shows the one that exists.</summary>
public class ButtonTestAppUAOrvane : QvBehaviour
{
    /// <summary>Makes the overlay (its template).</summary>
    public Func<CreativeTestCanvas>? canvasTestAppTemplate;

    public void OnClickedButtonTestAppOrvane() => ActivateTestAppObjects();

    public void ActivateTestAppObjects()
    {
        StopAllRoutines();
        if (CreativeTestCanvas.Instance.Exists()) CreativeTestCanvas.Instance!.Show();
        else canvasTestAppTemplate?.Invoke();
    }
}
