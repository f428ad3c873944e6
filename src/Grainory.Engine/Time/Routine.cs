using System.Collections;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Time;

/// <summary>
/// A stepped routine owned by a component. Yielding null waits a frame, an <see cref="IWait"/> waits
/// until it is done, another enumerator or <see cref="Routine"/> runs or waits for that one first.
/// A routine stops when its owner is deactivated or destroyed.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    /// <summary>The frame of the last step; a routine steps at most once per frame.</summary>
    internal int LastFrame;
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    bool IWait.IsDone(GameTime time) => !IsRunning;

    /// <summary>Advances until the next yield that has to wait. Returns false when finished.</summary>
    internal bool Step(GameTime time, bool firstStep)
    {
        if (!IsRunning) return false;
        if (!firstStep && _waitingOn is not null)
        {
            if (_waitingOn is IWait w && !w.IsDone(time)) return true;
            _waitingOn = null;
        }
        else if (!firstStep)
            _waitingOn = null;

        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait w:
                    if (w.IsDone(time)) continue; // already satisfied: keep going in this frame
                    _waitingOn = w;
                    return true;
                default:
                    return true; // any other value waits one frame
            }
        }
        IsRunning = false;
        return false;
    }
}

/// <summary>Keeps the routines of one engine in start order and steps them once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _started = [];
    private bool _stepping;

    internal RoutineRunner(GameEngine engine) => _engine = engine;

    public int Count => _routines.Count + _started.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || !owner.IsAlive)
        {
            Logging.Log.Warning($"routine not started: '{owner.SceneObject.Path}' is inactive");
            r.Stop();
            return r;
        }
        (owner.Routines ??= []).Add(r);
        bool alive;
        r.LastFrame = _engine.Time.FrameCount;
        try { alive = r.Step(_engine.Time, firstStep: true); }
        catch (Exception e) { alive = false; _engine.Lifecycle.ReportHookError(owner, e); }
        if (alive) (_stepping ? _started : _routines).Add(r);
        else owner.Routines.Remove(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } list) return;
        foreach (var r in list) r.Stop();
        list.Clear();
    }

    internal void StepAll()
    {
        _stepping = true;
        try
        {
            for (var i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.LastFrame == _engine.Time.FrameCount) continue;
                r.LastFrame = _engine.Time.FrameCount;
                bool alive;
                try { alive = r.Step(_engine.Time, firstStep: false); }
                catch (Exception e) { alive = false; r.Stop(); _engine.Lifecycle.ReportHookError(r.Owner, e); }
                if (!alive) r.Owner.Routines?.Remove(r);
            }
        }
        finally
        {
            _stepping = false;
            _routines.RemoveAll(r => !r.IsRunning);
            _routines.AddRange(_started);
            _started.Clear();
        }
    }
}
