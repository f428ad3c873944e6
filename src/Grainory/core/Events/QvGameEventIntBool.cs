/*
 * Carries an int and a bool as one tuple, because the bus event holds a single argument value;
 * Deliver splits it again before the listener's wired calls run.
 */
namespace Tavelo.Internal;

public class QvGameEventIntBool : QvGameEventOf<QvGameEventIntBool, QvGameEventListenerIntBool, (int, bool)>
{
    public void Raise(int k, bool b) => RaiseWith((k, b));

    protected override void Deliver(QvGameEventListenerIntBool l, (int, bool) a) => l.OnEventRaised(a.Item1, a.Item2);
}

public class QvGameEventListenerIntBool : QvGameEventListenerOf<QvGameEventIntBool, QvGameEventListenerIntBool>
{
    public QvGameEventIntBool? gameEvent;
    public WiredEvent<int, bool> EventIntBool = new();

    protected override QvGameEventIntBool? Channel => gameEvent;

    public void OnEventRaised(int k, bool b) => EventIntBool.Invoke(k, b);
}
