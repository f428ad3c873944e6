/*
 * Carries two ints over the bus as one tuple to the listeners' wired calls.
 */
namespace Tavelo.Internal;

public class QvGameEventIntInt : QvGameEventOf<QvGameEventIntInt, QvGameEventListenerIntInt, (int, int)>
{
    public void Raise(int k, int l) => RaiseWith((k, l));

    /// <summary>
    /// Here l is the listener, while in Raise l is the second int.
    /// </summary>
    protected override void Deliver(QvGameEventListenerIntInt l, (int, int) a) => l.OnEventRaised(a.Item1, a.Item2);
}

public class QvGameEventListenerIntInt : QvGameEventListenerOf<QvGameEventIntInt, QvGameEventListenerIntInt>
{
    public QvGameEventIntInt? gameEvent;
    public WiredEvent<int, int> EventIntInt = new();

    protected override QvGameEventIntInt? Channel => gameEvent;

    public void OnEventRaised(int k, int l) => EventIntInt.Invoke(k, l);
}
