namespace Tavelo.Internal;

public class QvGameEventIntBool : IQvGameEvent<QvGameEventListenerIntBool>
{
    public void Raise(int k, bool b) => RaiseEach(x => x.OnEventRaised(k, b));
}

public class QvGameEventListenerIntBool : QvGameEventListenerOf<QvGameEventIntBool, QvGameEventListenerIntBool>
{
    public QvGameEventIntBool? gameEvent;
    public WiredEvent<int, bool> EventIntBool = new();

    protected override QvGameEventIntBool? Channel => gameEvent;

    public void OnEventRaised(int k, bool b) => EventIntBool.Invoke(k, b);
}
