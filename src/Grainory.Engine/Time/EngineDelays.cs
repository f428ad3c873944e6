namespace Grainory.Engine.Time;

/// <summary>Awaitable delays on the engine clock: they complete in the async stage of the frame that reaches them.</summary>
public sealed class EngineDelays
{
    private readonly GameTime _time;
    private readonly List<Pending> _pending = [];
    // A continuation resumed off the engine's thread (after awaiting I/O, say) may ask for a delay while the frame
    // completes others; the list is only touched under this lock, and results are set outside it.
    private readonly Lock _gate = new();

    internal EngineDelays(GameTime time) => _time = time;

    private sealed class Pending(TaskCompletionSource tcs, bool realTime, double end, int frame)
    {
        public TaskCompletionSource Tcs { get; } = tcs;
        public bool RealTime { get; } = realTime;
        public double End { get; } = end;
        /// <summary>For frame waits: the frame in which it completes; 0 for time waits.</summary>
        public int Frame { get; } = frame;
        public CancellationTokenRegistration Registration { get; set; }
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time, or of real time when <paramref name="realTime"/> is set.</summary>
    public Task Delay(float seconds, bool realTime = false, CancellationToken cancellation = default)
    {
        var end = realTime ? _time.RealTimeSinceStartupDouble + seconds : _time.Time + (double)seconds;
        return Add(realTime, end, 0, cancellation);
    }

    /// <summary>Completes in the next frame (or after <paramref name="frames"/> frames).</summary>
    public Task NextFrame(int frames = 1, CancellationToken cancellation = default) =>
        Add(false, double.NegativeInfinity, _time.FrameCount + Math.Max(frames, 1), cancellation);

    private Task Add(bool realTime, double end, int frame, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var tcs = new TaskCompletionSource();
        var p = new Pending(tcs, realTime, end, frame);
        if (cancellation.CanBeCanceled)
            p.Registration = cancellation.Register(() => tcs.TrySetCanceled(cancellation));
        lock (_gate) _pending.Add(p);
        return tcs.Task;
    }

    public int Count { get { lock (_gate) return _pending.Count; } }

    internal void CompleteDue()
    {
        List<Pending>? due = null;
        lock (_gate)
        {
            for (var i = _pending.Count - 1; i >= 0; i--)
            {
                var p = _pending[i];
                if (p.Tcs.Task.IsCompleted) { _pending.RemoveAt(i); p.Registration.Dispose(); continue; }
                // A delay asked for in a frame's OnFrame never completes in that same frame's async stage.
                var reached = p.Frame > 0 ? _time.FrameCount >= p.Frame
                    : p.RealTime ? TimeReached(_time.RealTimeSinceStartupDouble, p.End) : TimeReached(_time.Time, p.End);
                if (!reached) continue;
                _pending.RemoveAt(i);
                (due ??= []).Add(p);
            }
        }
        if (due is null) return;
        // Complete in request order.
        for (var i = due.Count - 1; i >= 0; i--)
        {
            due[i].Registration.Dispose();
            due[i].Tcs.TrySetResult();
        }
    }

    /// <summary>
    /// Frame time is summed in single precision, so 6 frames of 1/60 s may fall a hair short of 0.1 s;
    /// a tolerance far below one frame keeps such waits from slipping a whole frame.
    /// </summary>
    internal static bool TimeReached(double now, double end) => now >= end - 1e-5;

    internal void CancelAll()
    {
        Pending[] all;
        lock (_gate)
        {
            all = [.. _pending];
            _pending.Clear();
        }
        foreach (var p in all) p.Tcs.TrySetCanceled();
    }
}
