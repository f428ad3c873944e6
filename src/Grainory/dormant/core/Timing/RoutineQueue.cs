/*
 * Drains a queue of routines through one loop on the owner, which starts an entry and waits frame
 * by frame until it ends. Enqueuing starts the loop when none is running, and the loop finishes
 * once the queue is empty.
 */
using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Tavelo.Internal;

/// <summary>Runs routines on an owning component strictly one after another, in the order they were enqueued.</summary>
public sealed class RoutineQueue(Component owner)
{
    private readonly Component _owner = owner;
    private Routine? _internalRoutine;
    private readonly Queue<IEnumerator> _actions = new();

    public void EnqueueAction(IEnumerator action)
    {
        _actions.Enqueue(action);
        if (_internalRoutine is not { IsRunning: true }) StartLoop();
    }

    public void StartLoop() => _internalRoutine = _owner.StartRoutine(Loop());

    public void StopLoop()
    {
        _internalRoutine?.Stop();
        _internalRoutine = null;
    }

    /// <summary>
    /// The entry now running has already been dequeued and is not counted.
    /// </summary>
    public int Count() => _actions.Count;

    private IEnumerator Loop()
    {
        while (_actions.Count > 0)
        {
            var running = _owner.StartRoutine(_actions.Dequeue());
            while (running.IsRunning) yield return null;
        }
        _internalRoutine = null;
    }
}
