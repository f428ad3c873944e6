using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Lets a touch anywhere click one button once (after a win, and after a loss only with its own flag). The panel
/// it serves covers the screen, so it hears touches over the interface too; a touch on a button is that button's.
/// </summary>
public class TapAnywhereToTriggerClickButton : QvBehaviour
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool CanClick;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>One simulated click is allowed until a button subscribes again; shared by all of them.</summary>
    public static bool canClick { get => S.CanClick; set => S.CanClick = value; }

    public Button? button;

    private InputModule Input => Engine.Module<InputModule>();
    private static bool TouchToContinue => ABTestHandlerSO.Current.TOUCH_TO_CONTINUE;

    protected override void OnActivated()
    {
        if (GameManager.instance is not { } gm) return;
        if (ABTestHandler.instance is not null && !gm.isSuccess && !ABTestHandlerSO.Current.TOUCH_TO_CONTINUE_GAMEOVER
            || !TouchToContinue)
        {
            UnsubcribeTouch();
            return;
        }
        UnsubcribeTouch();
        Input.AnyFingerStart.Add(OnTouch);
        canClick = true;
    }

    protected override void OnDeactivated() => UnsubcribeTouch();

    protected override void OnDestroyed() => UnsubcribeTouch();

    public void UnsubcribeTouch() => Input.AnyFingerStart.Remove(OnTouch);

    private void OnTouch(Finger finger)
    {
        if (OnAButton(finger)) return;
        UnsubcribeTouch();
        if (TouchToContinue) SimulateClick();
    }

    private bool OnAButton(Finger finger) =>
        finger.StartedOverUi && Engine.TryGetModule<UiModule>() is { } ui
        && ui.HitTest(finger.ScreenPosition).Any(h => h.SceneObject.GetComponentInParent<Selectable>()?.IsInteractable() == true);

    public void SimulateClick()
    {
        if (!TouchToContinue)
        {
            UnsubcribeTouch();
            return;
        }
        if (button is not { Interactable: true } || !canClick) return;
        canClick = false;
        button.OnClick.Invoke();
    }
}
