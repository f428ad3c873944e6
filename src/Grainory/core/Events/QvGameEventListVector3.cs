/*
 * Carries a list of vectors from Raise to the listeners' wired calls.
 */
using System.Numerics;

namespace Tavelo.Internal;

public class QvGameEventListVector3 : QvGameEventOf<QvGameEventListVector3, QvGameEventLIstenerListVector3, List<Vector3>>
{
    /// <summary>
    /// The list is passed by reference, not copied, so a change made by one wired call is visible
    /// to those that run after it.
    /// </summary>
    public void Raise(List<Vector3> b) => RaiseWith(b);

    protected override void Deliver(QvGameEventLIstenerListVector3 l, List<Vector3> b) => l.OnEventRaised(b);
}

public class QvGameEventLIstenerListVector3 : QvGameEventListenerOf<QvGameEventListVector3, QvGameEventLIstenerListVector3>
{
    public QvGameEventListVector3? gameEvent;
    public WiredEvent<List<Vector3>> EventListVector3 = new();

    protected override QvGameEventListVector3? Channel => gameEvent;

    public void OnEventRaised(List<Vector3> b) => EventListVector3.Invoke(b);
}
