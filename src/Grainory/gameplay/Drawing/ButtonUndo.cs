/*
 * Ties the undo button's visibility to whether Touch still has a line. A finger lift starts a
 * delayed check that shows or hides the button through its CanvasGroup, while scene loads and
 * game-start events hide it outright. A click asks Touch to erase, and only a successful erase
 * leads on to the interstitial call and the event.
 */
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Removes the newest line of the current portion; shown after a finger lift exactly while there is one.</summary>
public sealed class ButtonUndo : Component
{
    public const string Placement = "onClickedUndo";

    public QvGameEvent? onClickedUndo;
    public CanvasGroup? cg;
    private Action<Scene, LoadMode>? _onSceneLoaded;
    private Action<Finger>? _onAnyTouchUp;

    protected override void OnFirstFrame()
    {
        if (!ABTestHandlerSO.Current.UNDO_BUTTON)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        DisableButton();
        // Kept in a field so that OnDestroyed hands Remove the same delegate that was added.
        _onAnyTouchUp ??= OnAnyTouchUp;
        Engine.Module<InputModule>().AnyFingerUp.Add(_onAnyTouchUp);
        _onSceneLoaded ??= (_, _) => DisableButton();
        // Removing before adding leaves a single subscription even if the handler was already
        // there.
        Engine.Scenes.SceneLoaded -= _onSceneLoaded;
        Engine.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (_onAnyTouchUp is not null) Engine.Module<InputModule>().AnyFingerUp.Remove(_onAnyTouchUp);
        if (_onSceneLoaded is not null) Engine.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    /// <summary>
    /// The check runs 0.1 seconds after the lift, on unscaled time, so a time scale of zero does
    /// not hold it back.
    /// </summary>
    public void OnAnyTouchUp(Finger finger) =>
        Tween.DelayedCall(0.1f, CheckIfLinevailable, unscaled: true).SetTarget(this);

    public void CheckIfLinevailable()
    {
        if (Touch.instance is { haveLine: true }) EnableButton();
        else DisableButton();
    }

    public bool IsShown => cg is { Alpha: > 0f };

    public void EnableButton() => SetShown(true);
    public void DisableButton() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (cg is null) return;
        // IsShown reads this alpha back, so it doubles as the button's state.
        cg.Alpha = shown ? 1f : 0f;
        cg.Interactable = shown;
        cg.BlocksRaycasts = shown;
    }

    public void OnGameStarted(bool started) => DisableButton();

    public void OnClicked()
    {
        // With no Touch, or when nothing was erased, the click ends here without an interstitial
        // or an event.
        if (Touch.instance is not { } touch || !touch.EraseLastLineRenderer()) return;
        QvKettra.ShowInterstitial(null, true, Placement);
        onClickedUndo?.Raise();
    }
}
