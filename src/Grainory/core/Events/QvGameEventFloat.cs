namespace Tavelo.Internal;

public class QvGameEventFloat : IQvGameEvent<QvGameEventListenerFloat>
{
    public void Raise(float j) => RaiseEach(x => x.OnEventRaised(j));
}

public class QvGameEventListenerFloat : QvGameEventListenerOf<QvGameEventFloat, QvGameEventListenerFloat>
{
    public QvGameEventFloat? gameEvent;
    public WiredEvent<float> EventFloat = new();

    protected override QvGameEventFloat? Channel => gameEvent;

    public void OnEventRaised(float j) => EventFloat.Invoke(j);
}
