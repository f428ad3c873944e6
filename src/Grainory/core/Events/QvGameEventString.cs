namespace Tavelo.Internal;

public class QvGameEventString : IQvGameEvent<QvGameEventListenerString>
{
    public void Raise(string b) => RaiseEach(x => x.OnEventRaised(b));
}

public class QvGameEventListenerString : QvGameEventListenerOf<QvGameEventString, QvGameEventListenerString>
{
    public QvGameEventString? gameEvent;
    public WiredEvent<string> EventString = new();

    protected override QvGameEventString? Channel => gameEvent;

    public void OnEventRaised(string b) => EventString.Invoke(b);
}
