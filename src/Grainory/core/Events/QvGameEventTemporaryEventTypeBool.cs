/*
 * Carries a bonus event type and a bool as one tuple to the wired calls of the channel's
 * listeners.
 */
namespace Tavelo.Internal;

public class QvGameEventTemporaryEventTypeBool : QvGameEventOf<QvGameEventTemporaryEventTypeBool, QvGameEventListenerTemporaryEventTypeBool, (TemporaryEventType, bool)>
{
    public void Raise(TemporaryEventType k, bool b) => RaiseWith((k, b));

    protected override void Deliver(QvGameEventListenerTemporaryEventTypeBool l, (TemporaryEventType, bool) a) => l.OnEventRaised(a.Item1, a.Item2);
}

public class QvGameEventListenerTemporaryEventTypeBool : QvGameEventListenerOf<QvGameEventTemporaryEventTypeBool, QvGameEventListenerTemporaryEventTypeBool>
{
    public QvGameEventTemporaryEventTypeBool? gameEvent;
    public WiredEvent<TemporaryEventType, bool> EventTemporaryEventTypeBool = new();

    protected override QvGameEventTemporaryEventTypeBool? Channel => gameEvent;

    /// <summary>
    /// The pair is neither checked nor interpreted here: NONE is delivered like the other values,
    /// and the wired calls decide what to do with it.
    /// </summary>
    public void OnEventRaised(TemporaryEventType k, bool b) => EventTemporaryEventTypeBool.Invoke(k, b);
}
