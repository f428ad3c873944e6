namespace Tavelo.Internal;

public class QvGameEventInt : IQvGameEvent<QvGameEventListenerInt>
{
    public void Raise(int j) => RaiseEach(x => x.OnEventRaised(j));
}

public class QvGameEventListenerInt : QvGameEventListenerOf<QvGameEventInt, QvGameEventListenerInt>
{
    public QvGameEventInt? gameEvent;
    public WiredEvent<int> EventInt = new();

    protected override QvGameEventInt? Channel => gameEvent;

    public void OnEventRaised(int j) => EventInt.Invoke(j);
}
