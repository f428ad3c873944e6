using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public class QvGameEventSceneObjectBool : IQvGameEvent<QvGameEventListenerSceneObjectBool>
{
    public void Raise(SceneObject k, bool b) => RaiseEach(x => x.OnEventRaised(k, b));
}

public class QvGameEventListenerSceneObjectBool : QvGameEventListenerOf<QvGameEventSceneObjectBool, QvGameEventListenerSceneObjectBool>
{
    public QvGameEventSceneObjectBool? gameEvent;
    public WiredEvent<SceneObject, bool> EventSceneObjectBool = new();

    protected override QvGameEventSceneObjectBool? Channel => gameEvent;

    public void OnEventRaised(SceneObject k, bool b) => EventSceneObjectBool.Invoke(k, b);
}
