/*
 * Drives a chest's animator through triggers and one idle routine. SetUp shows the chest and
 * starts the routine, which wiggles it until Open or Clean clears isAlive.
 */
using System.Collections;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Orvane.ChestRoom;

/// <summary>A chest's animation: reset, a wiggle every few seconds while closed, and the opening.</summary>
public class ChestVisual : Component
{
    public const string ShowTrigger = "Show";
    public const string OpenTrigger = "Open";
    public const string GiggleTrigger = "Giggle";

    public Animator? animator;
    public float timeBetweenLoop = 2.5f;
    public bool isAlive;
    private Routine? _loop;

    public void SetUp(float delay)
    {
        if (animator is not null)
        {
            animator.ResetTrigger(GiggleTrigger);
            animator.ResetTrigger(OpenTrigger);
            animator.SetTrigger(ShowTrigger);
        }
        // Without this stop, a second SetUp would leave two loops wiggling the same chest.
        _loop?.Stop();
        _loop = StartRoutine(IdleLoop(delay));
    }

    private IEnumerator IdleLoop(float delay)
    {
        isAlive = true;
        yield return Wait.Seconds(delay);
        while (isAlive)
        {
            // With a delay of 0.5 the first wiggle comes at 0.5 + 2.5 = 3 seconds.
            yield return Wait.Seconds(timeBetweenLoop);
            // The chest may have been opened during the wait, so both conditions are checked again
            // before the trigger.
            if (!animator.Exists() || !isAlive) yield break;
            animator!.SetTrigger(GiggleTrigger);
        }
    }

    public void Open()
    {
        isAlive = false;
        animator?.SetTrigger(OpenTrigger);
    }

    public void Clean() => isAlive = false;
}
