namespace Tavelo.Internal;

public class QvGameEventTemporaryEventTypeBool : IQvGameEvent<QvGameEventListenerTemporaryEventTypeBool>
{
    public void Raise(TemporaryEventType k, bool b) => RaiseEach(x => x.OnEventRaised(k, b));
}

public class QvGameEventListenerTemporaryEventTypeBool : QvGameEventListenerOf<QvGameEventTemporaryEventTypeBool, QvGameEventListenerTemporaryEventTypeBool>
{
    public QvGameEventTemporaryEventTypeBool? gameEvent;
    public WiredEvent<TemporaryEventType, bool> EventTemporaryEventTypeBool = new();

    protected override QvGameEventTemporaryEventTypeBool? Channel => gameEvent;

    public void OnEventRaised(TemporaryEventType k, bool b) => EventTemporaryEventTypeBool.Invoke(k, b);
}
