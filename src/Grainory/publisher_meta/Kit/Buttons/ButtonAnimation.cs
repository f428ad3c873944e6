/*
 * Links a ButtonHandler's down and up events to an animator and a shine. The first frame
 * subscribes Press and Release and sets the idle loop; Press stops the loop and the shine, Release
 * brings them back, and destruction unsubscribes. Handler, animator and shine may each be missing.
 */
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;

namespace OrvanePackages.Tech.Buttons;

/// <summary>
/// Plays a button's press and release on its animator ("Pressed", "Released", and "Loop" while idle) and stops
/// its shine while it is held.
/// </summary>
public class ButtonAnimation : Component
{
    public const string LoopParameter = "Loop";
    public const string PressedParameter = "Pressed";
    public const string ReleasedParameter = "Released";

    public ButtonHandler? buttonHandler;
    public Animator? animator;
    public Shine? shine;
    public bool loop;

    /// <summary>
    /// The handler actually listened to, so that OnDestroyed unsubscribes from it even if
    /// buttonHandler has since been replaced.
    /// </summary>
    private ButtonHandler? _subscribed;

    protected override void OnFirstFrame()
    {
        if (buttonHandler is not null)
        {
            buttonHandler.OnDown.AddListener(Press);
            buttonHandler.OnUp.AddListener(Release);
            _subscribed = buttonHandler;
        }
        animator?.SetBool(LoopParameter, loop);
    }

    public void Press()
    {
        animator?.SetBool(LoopParameter, false);
        animator?.SetTrigger(PressedParameter);
        shine?.Animated(false);
    }

    public void Release()
    {
        animator?.SetTrigger(ReleasedParameter);
        // Restores the configured value, so a button with loop off does not start looping after a
        // release.
        animator?.SetBool(LoopParameter, loop);
        shine?.Animated(true);
    }

    protected override void OnDestroyed()
    {
        _subscribed?.OnDown.RemoveListener(Press);
        _subscribed?.OnUp.RemoveListener(Release);
    }
}
