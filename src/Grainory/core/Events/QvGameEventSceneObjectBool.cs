/*
 * Carries a scene object and a bool as one tuple to the listeners' wired calls.
 */
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public class QvGameEventSceneObjectBool : QvGameEventOf<QvGameEventSceneObjectBool, QvGameEventListenerSceneObjectBool, (SceneObject, bool)>
{
    public void Raise(SceneObject k, bool b) => RaiseWith((k, b));

    protected override void Deliver(QvGameEventListenerSceneObjectBool l, (SceneObject, bool) a) => l.OnEventRaised(a.Item1, a.Item2);
}

public class QvGameEventListenerSceneObjectBool : QvGameEventListenerOf<QvGameEventSceneObjectBool, QvGameEventListenerSceneObjectBool>
{
    public QvGameEventSceneObjectBool? gameEvent;
    public WiredEvent<SceneObject, bool> EventSceneObjectBool = new();

    protected override QvGameEventSceneObjectBool? Channel => gameEvent;

    /// <summary>
    /// Wired calls run in the order they were added, over a snapshot of the list, so one added
    /// during the raise waits for the next.
    /// </summary>
    public void OnEventRaised(SceneObject k, bool b) => EventSceneObjectBool.Invoke(k, b);
}
