/*
 * Carries one bool from Raise over the bus to the calls wired to the channel's registered
 * listeners.
 */
namespace Tavelo.Internal;

public class QvGameEventBool : QvGameEventOf<QvGameEventBool, QvGameEventListenerBool, bool>
{
    public void Raise(bool b) => RaiseWith(b);

    protected override void Deliver(QvGameEventListenerBool l, bool b) => l.OnEventRaised(b);
}

public class QvGameEventListenerBool : QvGameEventListenerOf<QvGameEventBool, QvGameEventListenerBool>
{
    /// <summary>
    /// Read on activation; rewiring it while active waits for the next activation.
    /// </summary>
    public QvGameEventBool? gameEvent;
    public WiredEvent<bool> EventBool = new();

    protected override QvGameEventBool? Channel => gameEvent;

    public void OnEventRaised(bool b) => EventBool.Invoke(b);
}
