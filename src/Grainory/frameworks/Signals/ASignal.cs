namespace Halcyra.SignalHub;

/// <summary>A signal without argument.</summary>
public abstract class ASignal : ABaseSignal
{
    private readonly HandlerList<Action> _list = new();

    public IReadOnlyList<Action> Callback => _list.Callback;

    public void AddListener(object? listener, Action handler) => _list.Add(this, listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch()
    {
        foreach (var handler in _list.Callback) handler();
    }
}

/// <summary>A signal with one argument.</summary>
public abstract class ASignal<T> : ABaseSignal
{
    private readonly HandlerList<Action<T>> _list = new();

    public IReadOnlyList<Action<T>> Callback => _list.Callback;

    public void AddListener(object? listener, Action<T> handler) => _list.Add(this, listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch(T arg)
    {
        foreach (var handler in _list.Callback) handler(arg);
    }
}

/// <summary>A signal with two arguments.</summary>
public abstract class ASignal<T1, T2> : ABaseSignal
{
    private readonly HandlerList<Action<T1, T2>> _list = new();

    public IReadOnlyList<Action<T1, T2>> Callback => _list.Callback;

    public void AddListener(object? listener, Action<T1, T2> handler) => _list.Add(this, listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch(T1 arg1, T2 arg2)
    {
        foreach (var handler in _list.Callback) handler(arg1, arg2);
    }
}

/// <summary>A signal with three arguments.</summary>
public abstract class ASignal<T1, T2, T3> : ABaseSignal
{
    private readonly HandlerList<Action<T1, T2, T3>> _list = new();

    public IReadOnlyList<Action<T1, T2, T3>> Callback => _list.Callback;

    public void AddListener(object? listener, Action<T1, T2, T3> handler) => _list.Add(this, listener, handler);
    public override void RemoveListener(object listener) => _list.Remove(listener);

    public void Dispatch(T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var handler in _list.Callback) handler(arg1, arg2, arg3);
    }
}
