/*
 * Drives a chest's animator by triggers and runs its waiting wobble as a routine. SetUp starts the
 * loop, while Open, Locked and Clean end it by clearing isAlive. The loop reads that mark only
 * between waits, so it finishes at its next turn and not at once.
 */
using System.Collections;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Tavelo.Grainory;

/// <summary>A daily chest's animation: shown, a wobble every few seconds while waiting, opened, or locked.</summary>
public class DailyRewardChestVisual : Component
{
    public const string reset = "Show";
    public const string open = "Open";
    public const string giggle = "Giggle";
    public const string LockedState = "Chest@Entry";

    public Animator? animator;
    public float timeBetweenLoop = 2f;
    public bool isAlive;
    private Routine? _loop;

    /// <summary>Real seconds from set-up to the first wobble turn; kept for the view's tests.</summary>
    public float FirstDelay { get; private set; }

    public void SetUp(float delay)
    {
        SceneObject.SetActive(true);
        if (animator is not null)
        {
            animator.ResetTrigger(giggle);
            animator.ResetTrigger(open);
            animator.SetTrigger(reset);
        }
        FirstDelay = delay;
        // The old loop is stopped because the new one sets isAlive again, which would keep both
        // wobbling.
        _loop?.Stop();
        _loop = StartRoutine(IdleLoop(delay));
    }

    public IEnumerator IdleLoop(float delay)
    {
        isAlive = true;
        // The stagger comes on top of the loop's own wait: with delay 0.3 and 2 seconds between
        // turns, the first wobble is at 2.3 seconds.
        yield return Wait.RealSeconds(delay);
        while (isAlive)
        {
            yield return Wait.RealSeconds(timeBetweenLoop);
            // Checked again after the wait, since the chest may have been opened or its animator
            // destroyed meanwhile.
            if (!animator.Exists() || !isAlive) yield break;
            animator!.SetTrigger(giggle);
        }
    }

    public void Open()
    {
        isAlive = false;
        animator?.SetTrigger(open);
    }

    public void Locked()
    {
        if (animator is not null)
        {
            animator.SetTrigger(LockedState);
            animator.ResetTrigger(giggle);
            animator.ResetTrigger(open);
            animator.ResetTrigger(reset);
        }
        isAlive = false;
    }

    public void Clean() => isAlive = false;
}
