/*
 * Carries an int, a bool and a second int, packed in one tuple and unpacked on delivery.
 */
namespace Tavelo.Internal;

public class QvGameEventIntBoolInt : QvGameEventOf<QvGameEventIntBoolInt, QvGameEventListenerIntBoolInt, (int, bool, int)>
{
    public void Raise(int j, bool b, int k) => RaiseWith((j, b, k));

    /// <summary>
    /// Positions matter: both ints share a type, so swapping Item1 and Item3 would compile and
    /// silently exchange them.
    /// </summary>
    protected override void Deliver(QvGameEventListenerIntBoolInt l, (int, bool, int) a) => l.OnEventRaised(a.Item1, a.Item2, a.Item3);
}

public class QvGameEventListenerIntBoolInt : QvGameEventListenerOf<QvGameEventIntBoolInt, QvGameEventListenerIntBoolInt>
{
    public QvGameEventIntBoolInt? gameEvent;
    public WiredEvent<int, bool, int> EventIntBoolInt = new();

    protected override QvGameEventIntBoolInt? Channel => gameEvent;

    public void OnEventRaised(int j, bool b, int k) => EventIntBoolInt.Invoke(j, b, k);
}
