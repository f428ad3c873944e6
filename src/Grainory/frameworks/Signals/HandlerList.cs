using Grainory.Engine.Events;

namespace Halcyra.SignalHub;

/// <summary>
/// The handlers of one signal, one per listening object, each a subscription on the hub's bus to this
/// signal's dispatches. They hear in attachment order; a dispatch under way keeps the handlers it started
/// with, whatever its handlers attach or remove.
/// </summary>
internal sealed class HandlerList<THandler, TArgs> where THandler : Delegate
{
    private readonly ABaseSignal _signal;
    private readonly Action<THandler, TArgs> _call;
    private readonly Dictionary<object, (THandler Handler, IDisposable Subscription)> _byListener = new(ReferenceEqualityComparer.Instance);

    public HandlerList(ABaseSignal signal, Action<THandler, TArgs> call) => (_signal, _call) = (signal, call);

    /// <summary>The handlers in the order they hear.</summary>
    public IReadOnlyList<THandler> Callback { get; private set; } = [];

    public void Add(object? listener, THandler handler)
    {
        if (listener is null) return;
        if (_byListener.ContainsKey(listener)) throw new SignalAlreadyAttachedException();
        var subscription = _signal.Hub.Bus.Subscribe<SignalDispatched<TArgs>>(e =>
        {
            if (ReferenceEquals(e.Signal, _signal)) _call(handler, e.Args);
        });
        _byListener.Add(listener, (handler, subscription));
        Callback = [.. Callback, handler];
        _signal.Hub.Attach(listener, _signal);
    }

    public void Remove(object? listener)
    {
        if (listener is null || !_byListener.Remove(listener, out var attached)) return;
        attached.Subscription.Dispose();
        _signal.Hub.Detach(listener, _signal);
        var list = Callback.ToList();
        list.RemoveAt(list.FindLastIndex(h => h.Equals(attached.Handler)));
        Callback = list;
    }

    public void Dispatch(TArgs args) => _signal.Hub.Bus.Publish(new SignalDispatched<TArgs>(_signal, args));
}
