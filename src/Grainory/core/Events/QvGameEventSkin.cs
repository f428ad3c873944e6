/*
 * Carries a scene object as QvGameEventSceneObject does, but as a channel kind of its own: the bus
 * keys raises by kind, so subscribers of one do not hear the other.
 */
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public class QvGameEventSkin : QvGameEventOf<QvGameEventSkin, QvGameEventListenerSkin, SceneObject>
{
    public void Raise(SceneObject b) => RaiseWith(b);

    protected override void Deliver(QvGameEventListenerSkin l, SceneObject b) => l.OnEventRaised(b);
}

public class QvGameEventListenerSkin : QvGameEventListenerOf<QvGameEventSkin, QvGameEventListenerSkin>
{
    public QvGameEventSkin? gameEvent;
    public WiredEvent<SceneObject> EventSkin = new();

    protected override QvGameEventSkin? Channel => gameEvent;

    public void OnEventRaised(SceneObject b) => EventSkin.Invoke(b);
}
