using Grainory.Engine.Scenes;

namespace Halcyra.UIFramework;

/// <summary>
/// Animates a screen's opening and closing. The screen moves on only when the callback runs; a transition
/// that cannot run calls it inside the call. Everything runs in unscaled time, so it plays while paused.
/// </summary>
public abstract class UITransition : Component
{
    public abstract void AnimateOpen(Transform target, Action? onTransitionCompleteCallback);
    public abstract void AnimateClose(Transform target, Action? onTransitionCompleteCallback);
}
