/*
 * Carries one int from Raise to the listeners' wired calls; the engine's bus sits between, so a
 * raise with no engine running reaches nobody.
 */
namespace Tavelo.Internal;

public class QvGameEventInt : QvGameEventOf<QvGameEventInt, QvGameEventListenerInt, int>
{
    public void Raise(int j) => RaiseWith(j);

    protected override void Deliver(QvGameEventListenerInt l, int j) => l.OnEventRaised(j);
}

public class QvGameEventListenerInt : QvGameEventListenerOf<QvGameEventInt, QvGameEventListenerInt>
{
    public QvGameEventInt? gameEvent;
    public WiredEvent<int> EventInt = new();

    protected override QvGameEventInt? Channel => gameEvent;

    public void OnEventRaised(int j) => EventInt.Invoke(j);
}
