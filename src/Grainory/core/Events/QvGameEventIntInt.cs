namespace Tavelo.Internal;

public class QvGameEventIntInt : IQvGameEvent<QvGameEventListenerIntInt>
{
    public void Raise(int k, int l) => RaiseEach(x => x.OnEventRaised(k, l));
}

public class QvGameEventListenerIntInt : QvGameEventListenerOf<QvGameEventIntInt, QvGameEventListenerIntInt>
{
    public QvGameEventIntInt? gameEvent;
    public WiredEvent<int, int> EventIntInt = new();

    protected override QvGameEventIntInt? Channel => gameEvent;

    public void OnEventRaised(int k, int l) => EventIntInt.Invoke(k, l);
}
