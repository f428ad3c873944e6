using System.Collections;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;

namespace Halcyra.UIFramework;

/// <summary>
/// Plays a named state of the screen's animator and completes when that state has played through or the
/// animator left it. A state the animator lacks, or no animator at all, completes inside the call.
/// </summary>
public sealed class AnimatorTransition : UITransition
{
    private Animator? _animator;

    public string OpenAnimationStateName { get; set; } = "Show";
    public string CloseAnimationStateName { get; set; } = "Hide";

    public override void AnimateOpen(Transform target, Action? onTransitionCompleteCallback) =>
        Play(target, OpenAnimationStateName, onTransitionCompleteCallback);

    public override void AnimateClose(Transform target, Action? onTransitionCompleteCallback) =>
        Play(target, CloseAnimationStateName, onTransitionCompleteCallback);

    private void Play(Transform target, string state, Action? done)
    {
        _animator = target.SceneObject.GetComponent<Animator>();
        StopAllRoutines();
        if (_animator is null)
        {
            done?.Invoke();
            return;
        }
        _animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        _animator.Play(state, 0f);
        if (!Playing(_animator, state))
        {
            done?.Invoke();
            return;
        }
        StartRoutine(WaitForEnd(_animator, state, done));
    }

    private static bool Playing(Animator animator, string state) =>
        animator.CurrentState == state && animator.NormalizedTime <= 1f;

    private static IEnumerator WaitForEnd(Animator animator, string state, Action? done)
    {
        while (Playing(animator, state)) yield return null;
        done?.Invoke();
    }
}
