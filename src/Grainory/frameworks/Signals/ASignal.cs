/*
 * Gives signals of zero to three arguments a typed surface over one HandlerList each. Dispatch
 * packs the arguments into a single value that is published on the hub's bus; each handler's
 * subscription checks that the signal is its own, and the lambda from the constructor unpacks the
 * value into the handler call.
 */
namespace Halcyra.SignalHub;

/// <summary>A signal without argument.</summary>
public abstract class ASignal : ABaseSignal
{
    private readonly HandlerList<Action, ValueTuple> _list;

    /// <summary>
    /// The list only stores this reference here. The hub is first read on an add or dispatch, which
    /// lets SignalHub.Get assign it after construction.
    /// </summary>
    protected ASignal() => _list = new(this, static (h, _) => h());

    /// <summary>
    /// Replaced by a new list on each change, so a list already fetched keeps its contents.
    /// </summary>
    public IReadOnlyList<Action> Callback => _list.Callback;

    /// <summary>
    /// A null listener is ignored, and a second handler for the same listener throws
    /// SignalAlreadyAttachedException.
    /// </summary>
    public void AddListener(object? listener, Action handler) => _list.Add(listener, handler);
    /// <summary>
    /// Does nothing for a listener that isn't attached.
    /// </summary>
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch() => _list.Dispatch(default);
}

/// <summary>A signal with one argument.</summary>
public abstract class ASignal<T> : ABaseSignal
{
    private readonly HandlerList<Action<T>, T> _list;

    protected ASignal() => _list = new(this, static (h, a) => h(a));

    public IReadOnlyList<Action<T>> Callback => _list.Callback;

    public void AddListener(object? listener, Action<T> handler) => _list.Add(listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch(T arg) => _list.Dispatch(arg);
}

/// <summary>A signal with two arguments.</summary>
public abstract class ASignal<T1, T2> : ABaseSignal
{
    private readonly HandlerList<Action<T1, T2>, (T1, T2)> _list;

    protected ASignal() => _list = new(this, static (h, a) => h(a.Item1, a.Item2));

    public IReadOnlyList<Action<T1, T2>> Callback => _list.Callback;

    public void AddListener(object? listener, Action<T1, T2> handler) => _list.Add(listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    /// <summary>
    /// Dispatch(3, "a") travels as the tuple (3, "a") and reaches handlers as h(3, "a").
    /// </summary>
    public void Dispatch(T1 arg1, T2 arg2) => _list.Dispatch((arg1, arg2));
}

/// <summary>A signal with three arguments.</summary>
public abstract class ASignal<T1, T2, T3> : ABaseSignal
{
    private readonly HandlerList<Action<T1, T2, T3>, (T1, T2, T3)> _list;

    protected ASignal() => _list = new(this, static (h, a) => h(a.Item1, a.Item2, a.Item3));

    public IReadOnlyList<Action<T1, T2, T3>> Callback => _list.Callback;

    public void AddListener(object? listener, Action<T1, T2, T3> handler) => _list.Add(listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch(T1 arg1, T2 arg2, T3 arg3) => _list.Dispatch((arg1, arg2, arg3));
}
