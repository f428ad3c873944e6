using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public class QvGameEventSceneObject : IQvGameEvent<QvGameEventListenerSceneObject>
{
    public void Raise(SceneObject b) => RaiseEach(x => x.OnEventRaised(b));
}

public class QvGameEventListenerSceneObject : QvGameEventListenerOf<QvGameEventSceneObject, QvGameEventListenerSceneObject>
{
    public QvGameEventSceneObject? gameEvent;
    public WiredEvent<SceneObject> EventSceneObject = new();

    protected override QvGameEventSceneObject? Channel => gameEvent;

    public void OnEventRaised(SceneObject b) => EventSceneObject.Invoke(b);
}
