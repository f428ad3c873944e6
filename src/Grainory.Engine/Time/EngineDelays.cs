namespace Grainory.Engine.Time;

/// <summary>Awaitable delays on the engine clock: they complete in the async stage of the frame that reaches them.</summary>
public sealed class EngineDelays
{
    private readonly GameTime _time;
    private readonly List<Pending> _pending = [];

    internal EngineDelays(GameTime time) => _time = time;

    private sealed class Pending(TaskCompletionSource tcs, bool realTime, double end, int frames)
    {
        public TaskCompletionSource Tcs { get; } = tcs;
        public bool RealTime { get; } = realTime;
        public double End { get; } = end;
        public int Frames { get; set; } = frames;
        public CancellationTokenRegistration Registration { get; set; }
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time, or of real time when <paramref name="realTime"/> is set.</summary>
    public Task Delay(float seconds, bool realTime = false, CancellationToken cancellation = default)
    {
        var end = realTime ? _time.RealTimeSinceStartupDouble + seconds : _time.Time + (double)seconds;
        return Add(realTime, end, 0, cancellation);
    }

    /// <summary>Completes in the next frame (or after <paramref name="frames"/> frames).</summary>
    public Task NextFrame(int frames = 1, CancellationToken cancellation = default) => Add(false, double.NegativeInfinity, frames, cancellation);

    private Task Add(bool realTime, double end, int frames, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var tcs = new TaskCompletionSource();
        var p = new Pending(tcs, realTime, end, frames);
        if (cancellation.CanBeCanceled)
            p.Registration = cancellation.Register(() => tcs.TrySetCanceled(cancellation));
        _pending.Add(p);
        return tcs.Task;
    }

    public int Count => _pending.Count;

    internal void CompleteDue()
    {
        if (_pending.Count == 0) return;
        var due = new List<Pending>();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            if (p.Tcs.Task.IsCompleted) { _pending.RemoveAt(i); p.Registration.Dispose(); continue; }
            var reached = p.Frames > 0 ? --p.Frames == 0
                : p.RealTime ? _time.RealTimeSinceStartupDouble >= p.End : _time.Time >= p.End;
            if (!reached) continue;
            _pending.RemoveAt(i);
            due.Add(p);
        }
        // Complete in request order.
        for (var i = due.Count - 1; i >= 0; i--)
        {
            due[i].Registration.Dispose();
            due[i].Tcs.TrySetResult();
        }
    }

    internal void CancelAll()
    {
        foreach (var p in _pending) p.Tcs.TrySetCanceled();
        _pending.Clear();
    }
}
