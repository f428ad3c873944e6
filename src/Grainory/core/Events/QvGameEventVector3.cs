/*
 * Carries one Vector3 from Raise to the wired calls of registered listeners.
 */
using System.Numerics;

namespace Tavelo.Internal;

public class QvGameEventVector3 : QvGameEventOf<QvGameEventVector3, QvGameEventListenerVector3, Vector3>
{
    /// <summary>
    /// Vector3 is a struct, so each wired call gets its own copy and cannot alter what the next one
    /// receives.
    /// </summary>
    public void Raise(Vector3 b) => RaiseWith(b);

    protected override void Deliver(QvGameEventListenerVector3 l, Vector3 b) => l.OnEventRaised(b);
}

public class QvGameEventListenerVector3 : QvGameEventListenerOf<QvGameEventVector3, QvGameEventListenerVector3>
{
    public QvGameEventVector3? gameEvent;
    public WiredEvent<Vector3> EventVector3 = new();

    protected override QvGameEventVector3? Channel => gameEvent;

    public void OnEventRaised(Vector3 b) => EventVector3.Invoke(b);
}
