namespace Tavelo.Internal;

public class QvGameEventIntBoolInt : IQvGameEvent<QvGameEventListenerIntBoolInt>
{
    public void Raise(int j, bool b, int k) => RaiseEach(x => x.OnEventRaised(j, b, k));
}

public class QvGameEventListenerIntBoolInt : QvGameEventListenerOf<QvGameEventIntBoolInt, QvGameEventListenerIntBoolInt>
{
    public QvGameEventIntBoolInt? gameEvent;
    public WiredEvent<int, bool, int> EventIntBoolInt = new();

    protected override QvGameEventIntBoolInt? Channel => gameEvent;

    public void OnEventRaised(int j, bool b, int k) => EventIntBoolInt.Invoke(j, b, k);
}
