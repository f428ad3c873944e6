namespace Halcyra.SignalHub;

/// <summary>
/// The handlers of one signal with one handler per listening object. The list is rebuilt on every change,
/// so a dispatch walks the snapshot it started with whatever its handlers attach or remove.
/// </summary>
internal sealed class HandlerList<THandler> where THandler : Delegate
{
    public IReadOnlyList<THandler> Callback { get; private set; } = [];
    private readonly Dictionary<object, THandler> _handlers = new(ReferenceEqualityComparer.Instance);

    public void Add(ABaseSignal signal, object? listener, THandler handler)
    {
        if (listener is null) return;
        if (_handlers.ContainsKey(listener)) throw new SignalAlreadyAttachedException();
        Callback = [.. Callback, handler];
        _handlers.Add(listener, handler);
        SignalHub.Attach(listener, signal);
    }

    public void Remove(object? listener)
    {
        if (listener is null || !_handlers.Remove(listener, out var handler)) return;
        var list = Callback.ToList();
        var last = list.FindLastIndex(h => h.Equals(handler));
        if (last >= 0) list.RemoveAt(last);
        Callback = list;
    }
}
