namespace Halcyra.SignalHub;

/// <summary>
/// One signal object per signal class, made on first request, and a record of what each listening
/// object attached to, so it can detach from everything at once.
/// </summary>
public sealed class SignalHub
{
    // Shared by every hub; each new hub starts it afresh.
    private static Dictionary<object, List<ABaseSignal>> _signalsByObject = new(ReferenceEqualityComparer.Instance);

    private readonly Dictionary<Type, ABaseSignal> _signalsByType = [];

    public SignalHub() => _signalsByObject = new Dictionary<object, List<ABaseSignal>>(ReferenceEqualityComparer.Instance);

    public T Get<T>() where T : ABaseSignal, new()
    {
        if (_signalsByType.TryGetValue(typeof(T), out var signal)) return (T)signal;
        var made = new T();
        _signalsByType.Add(typeof(T), made);
        return made;
    }

    public void RemoveAllListeners(object listener)
    {
        if (!_signalsByObject.TryGetValue(listener, out var signals)) return;
        foreach (var signal in signals.ToArray()) signal.RemoveListener(listener);
        signals.Clear();
    }

    internal static void Attach(object listener, ABaseSignal signal)
    {
        if (!_signalsByObject.TryGetValue(listener, out var signals))
            _signalsByObject.Add(listener, signals = []);
        signals.Add(signal);
    }
}
