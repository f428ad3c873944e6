namespace Tavelo.Internal;

public class QvGameEventBool : IQvGameEvent<QvGameEventListenerBool>
{
    public void Raise(bool b) => RaiseEach(x => x.OnEventRaised(b));
}

public class QvGameEventListenerBool : QvGameEventListenerOf<QvGameEventBool, QvGameEventListenerBool>
{
    public QvGameEventBool? gameEvent;
    public WiredEvent<bool> EventBool = new();

    protected override QvGameEventBool? Channel => gameEvent;

    public void OnEventRaised(bool b) => EventBool.Invoke(b);
}
