/*
 * Carries one string from Raise to the listeners' wired calls.
 */
namespace Tavelo.Internal;

public class QvGameEventString : QvGameEventOf<QvGameEventString, QvGameEventListenerString, string>
{
    public void Raise(string b) => RaiseWith(b);

    /// <summary>
    /// Reached only for raises of this very channel instance; the subscription in QvGameEventOf
    /// filters out other string channels.
    /// </summary>
    protected override void Deliver(QvGameEventListenerString l, string b) => l.OnEventRaised(b);
}

public class QvGameEventListenerString : QvGameEventListenerOf<QvGameEventString, QvGameEventListenerString>
{
    public QvGameEventString? gameEvent;
    public WiredEvent<string> EventString = new();

    protected override QvGameEventString? Channel => gameEvent;

    public void OnEventRaised(string b) => EventString.Invoke(b);
}
