namespace Tavelo.Internal;

/// <summary>The channel without arguments.</summary>
public class QvGameEvent : IQvGameEvent<QvGameEventListener>
{
    public void Raise() => RaiseEach(static l => l.response?.Invoke());

    public void Invoke() => Raise();
}

public class QvGameEventListener : QvGameEventListenerOf<QvGameEvent, QvGameEventListener>
{
    public QvGameEvent? soGameEvent;
    public WiredEvent? response = new();

    protected override QvGameEvent? Channel => soGameEvent;

    public void OnEventRaised() => response?.Invoke();
}
