namespace Grainory.Engine.Time;

/// <summary>
/// Runs posted continuations on the engine's thread, in the frame's async stage, in the order they were posted.
/// Whatever is posted while the queue is being drained runs in the next frame.
/// </summary>
public sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _queue = [];
    private List<(SendOrPostCallback Callback, object? State)> _spare = [];
    private readonly Action<Exception> _onError;

    internal EngineSynchronizationContext(Action<Exception> onError) => _onError = onError;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    internal int Pending { get { lock (_gate) return _queue.Count; } }

    internal void Drain()
    {
        List<(SendOrPostCallback, object?)> run;
        lock (_gate)
        {
            run = _queue;
            _queue = _spare;
            _spare = run;
        }
        foreach (var (cb, st) in run)
        {
            try { cb(st); }
            catch (Exception e) { _onError(e); }
        }
        run.Clear();
    }
}
