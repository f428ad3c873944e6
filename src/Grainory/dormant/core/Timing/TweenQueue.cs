/*
 * Holds a list of tweens that one loop on the owner prunes until it is empty. Enqueuing starts the
 * loop when none is running; the tweens themselves are neither started nor stopped here.
 */
using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

/// <summary>Tracks running tweens on an owning component, dropping at most one completed tween per frame.</summary>
public sealed class TweenQueue(Component owner)
{
    private readonly Component _owner = owner;
    private Routine? _internalRoutine;
    private readonly List<Tween> _tweens = [];

    public void EnqueueAction(Tween tween)
    {
        _tweens.Add(tween);
        if (_internalRoutine is not { IsRunning: true }) StartLoop();
    }

    public void DequeueAction(Tween tween) => _tweens.Remove(tween);

    public void StartLoop() => _internalRoutine = _owner.StartRoutine(Loop());

    public void StopLoop()
    {
        _internalRoutine?.Stop();
        _internalRoutine = null;
    }

    public int Count() => _tweens.Count;

    private IEnumerator Loop()
    {
        while (_tweens.Count > 0)
        {
            // The index is looked up afresh each frame, so DequeueAction may change the list in
            // between. Three tweens ending together take three frames to leave.
            var done = _tweens.FindIndex(static t => t.IsComplete || !t.IsActive);
            if (done >= 0) _tweens.RemoveAt(done);
            yield return null;
        }
        _internalRoutine = null;
    }
}
