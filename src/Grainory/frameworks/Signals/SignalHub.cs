using Grainory.Engine;
using Grainory.Engine.Events;

namespace Halcyra.SignalHub;

/// <summary>
/// One signal object per signal class, made on first request, whose dispatches travel on one bus, and a
/// record of what each listening object attached to, so it can detach from everything at once.
/// </summary>
public sealed class SignalHub
{
    private readonly Dictionary<Type, ABaseSignal> _signalsByType = [];
    private readonly Dictionary<object, List<ABaseSignal>> _signalsByObject = new(ReferenceEqualityComparer.Instance);

    /// <summary>A hub on the running engine's bus; with no engine running, on a bus of its own that lets a failing handler reach the sender.</summary>
    public SignalHub() : this(GameEngine.CurrentOrNull?.Bus ?? new EventBus(static () => true)) { }

    public SignalHub(EventBus bus) => Bus = bus;

    /// <summary>The bus the signals of this hub are dispatched on.</summary>
    public EventBus Bus { get; }

    public T Get<T>() where T : ABaseSignal, new()
    {
        if (_signalsByType.TryGetValue(typeof(T), out var signal)) return (T)signal;
        var made = new T { Hub = this };
        _signalsByType.Add(typeof(T), made);
        return made;
    }

    public void RemoveAllListeners(object listener)
    {
        if (!_signalsByObject.TryGetValue(listener, out var signals)) return;
        foreach (var signal in signals.ToArray()) signal.RemoveListener(listener);
    }

    internal void Attach(object listener, ABaseSignal signal)
    {
        if (!_signalsByObject.TryGetValue(listener, out var signals))
            _signalsByObject.Add(listener, signals = []);
        signals.Add(signal);
    }

    internal void Detach(object listener, ABaseSignal signal)
    {
        if (!_signalsByObject.TryGetValue(listener, out var signals)) return;
        signals.Remove(signal);
        if (signals.Count == 0) _signalsByObject.Remove(listener);
    }
}
