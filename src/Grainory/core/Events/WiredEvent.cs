namespace Tavelo.Internal;

/// <summary>
/// The calls a scene wires to a listener: invoked in the order they were added. Stands in for the
/// designer-configured event of a listener component.
/// </summary>
public sealed class WiredEvent
{
    private readonly List<Action> _calls = [];
    public int Count => _calls.Count;
    public void AddListener(Action call) => _calls.Add(call);
    public void RemoveListener(Action call) => _calls.Remove(call);
    public void Invoke()
    {
        foreach (var c in _calls.ToArray()) c();
    }
}

/// <inheritdoc cref="WiredEvent"/>
public sealed class WiredEvent<T>
{
    private readonly List<Action<T>> _calls = [];
    public int Count => _calls.Count;
    public void AddListener(Action<T> call) => _calls.Add(call);
    public void RemoveListener(Action<T> call) => _calls.Remove(call);
    public void Invoke(T a)
    {
        foreach (var c in _calls.ToArray()) c(a);
    }
}

/// <inheritdoc cref="WiredEvent"/>
public sealed class WiredEvent<T0, T1>
{
    private readonly List<Action<T0, T1>> _calls = [];
    public int Count => _calls.Count;
    public void AddListener(Action<T0, T1> call) => _calls.Add(call);
    public void RemoveListener(Action<T0, T1> call) => _calls.Remove(call);
    public void Invoke(T0 a, T1 b)
    {
        foreach (var c in _calls.ToArray()) c(a, b);
    }
}

/// <inheritdoc cref="WiredEvent"/>
public sealed class WiredEvent<T0, T1, T2>
{
    private readonly List<Action<T0, T1, T2>> _calls = [];
    public int Count => _calls.Count;
    public void AddListener(Action<T0, T1, T2> call) => _calls.Add(call);
    public void RemoveListener(Action<T0, T1, T2> call) => _calls.Remove(call);
    public void Invoke(T0 a, T1 b, T2 c)
    {
        foreach (var call in _calls.ToArray()) call(a, b, c);
    }
}
