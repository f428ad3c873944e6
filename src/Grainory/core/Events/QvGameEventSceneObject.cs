/*
 * Carries a scene object from Raise to the wired calls of registered listeners.
 */
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public class QvGameEventSceneObject : QvGameEventOf<QvGameEventSceneObject, QvGameEventListenerSceneObject, SceneObject>
{
    public void Raise(SceneObject b) => RaiseWith(b);

    /// <summary>
    /// Listeners run one after another, newest registration first, so wired calls that depend on
    /// order depend on which listener was activated last.
    /// </summary>
    protected override void Deliver(QvGameEventListenerSceneObject l, SceneObject b) => l.OnEventRaised(b);
}

public class QvGameEventListenerSceneObject : QvGameEventListenerOf<QvGameEventSceneObject, QvGameEventListenerSceneObject>
{
    public QvGameEventSceneObject? gameEvent;
    public WiredEvent<SceneObject> EventSceneObject = new();

    protected override QvGameEventSceneObject? Channel => gameEvent;

    public void OnEventRaised(SceneObject b) => EventSceneObject.Invoke(b);
}
