/*
 * Carries one float over the bus to registered listeners, which pass it unchanged to their wired
 * calls.
 */
namespace Tavelo.Internal;

public class QvGameEventFloat : QvGameEventOf<QvGameEventFloat, QvGameEventListenerFloat, float>
{
    public void Raise(float j) => RaiseWith(j);

    protected override void Deliver(QvGameEventListenerFloat l, float j) => l.OnEventRaised(j);
}

public class QvGameEventListenerFloat : QvGameEventListenerOf<QvGameEventFloat, QvGameEventListenerFloat>
{
    public QvGameEventFloat? gameEvent;
    /// <summary>
    /// Declared non-null, unlike QvGameEventListener.response, so OnEventRaised invokes it without
    /// a null check.
    /// </summary>
    public WiredEvent<float> EventFloat = new();

    protected override QvGameEventFloat? Channel => gameEvent;

    public void OnEventRaised(float j) => EventFloat.Invoke(j);
}
