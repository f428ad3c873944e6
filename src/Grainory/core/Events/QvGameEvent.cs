/*
 * Raise publishes an empty tuple on the bus, and the listeners registered with this channel then
 * invoke their wired response.
 */
namespace Tavelo.Internal;

/// <summary>The channel without arguments.</summary>
public class QvGameEvent : QvGameEventOf<QvGameEvent, QvGameEventListener, ValueTuple>
{
    public void Raise() => RaiseWith(default);

    public void Invoke() => Raise();

    protected override void Deliver(QvGameEventListener l, ValueTuple none) => l.OnEventRaised();
}

public class QvGameEventListener : QvGameEventListenerOf<QvGameEvent, QvGameEventListener>
{
    public QvGameEvent? soGameEvent;
    public WiredEvent? response = new();

    protected override QvGameEvent? Channel => soGameEvent;

    /// <summary>
    /// A null response makes the raise a no-op for this listener.
    /// </summary>
    public void OnEventRaised() => response?.Invoke();
}
