using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public class QvGameEventSkin : IQvGameEvent<QvGameEventListenerSkin>
{
    public void Raise(SceneObject b) => RaiseEach(x => x.OnEventRaised(b));
}

public class QvGameEventListenerSkin : QvGameEventListenerOf<QvGameEventSkin, QvGameEventListenerSkin>
{
    public QvGameEventSkin? gameEvent;
    public WiredEvent<SceneObject> EventSkin = new();

    protected override QvGameEventSkin? Channel => gameEvent;

    public void OnEventRaised(SceneObject b) => EventSkin.Invoke(b);
}
