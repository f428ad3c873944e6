using Grainory.Engine.Assets;

namespace Tavelo.Internal;

/// <summary>A delegate-based channel: callbacks subscribe to <see cref="Action"/> and are called in subscription order.</summary>
public class QvGameEventT<T> : DataAsset
{
    public Action<T>? Action;
    public void Raise(T a) => Action?.Invoke(a);
}

/// <inheritdoc cref="QvGameEventT{T}"/>
public class QvGameEventT0T1<T0, T1> : DataAsset
{
    public Action<T0, T1>? Action;
    public void Raise(T0 a, T1 b) => Action?.Invoke(a, b);
}

/// <inheritdoc cref="QvGameEventT{T}"/>
public class QvGameEventT0T1T2<T0, T1, T2> : DataAsset
{
    public Action<T0, T1, T2>? Action;
    public void Raise(T0 a, T1 b, T2 c) => Action?.Invoke(a, b, c);
}

/// <summary>Subscribes to its delegate-based channel while active and forwards each raise to its wired event.</summary>
public class QvGameEventListenerT<T, EventT> : IQvGameEventListener where EventT : QvGameEventT<T>
{
    public EventT? gameEvent;
    public WiredEvent<T> Action = new();

    protected override void OnActivated()
    {
        if (gameEvent is not null) gameEvent.Action += ActionCalled;
    }

    protected override void OnDeactivated()
    {
        if (gameEvent is not null) gameEvent.Action -= ActionCalled;
    }

    public void ActionCalled(T a) => Action.Invoke(a);
}

/// <inheritdoc cref="QvGameEventListenerT{T, EventT}"/>
public class QvGameEventListenerT0T1<T0, T1, EventT> : IQvGameEventListener where EventT : QvGameEventT0T1<T0, T1>
{
    public EventT? gameEvent;
    public WiredEvent<T0, T1> Action = new();

    protected override void OnActivated()
    {
        if (gameEvent is not null) gameEvent.Action += ActionCalled;
    }

    protected override void OnDeactivated()
    {
        if (gameEvent is not null) gameEvent.Action -= ActionCalled;
    }

    public void ActionCalled(T0 a, T1 b) => Action.Invoke(a, b);
}

/// <inheritdoc cref="QvGameEventListenerT{T, EventT}"/>
public class QvGameEventListenerT0T1T2<T0, T1, T2, EventT> : IQvGameEventListener where EventT : QvGameEventT0T1T2<T0, T1, T2>
{
    public EventT? gameEvent;
    public WiredEvent<T0, T1, T2> Action = new();

    protected override void OnActivated()
    {
        if (gameEvent is not null) gameEvent.Action += ActionCalled;
    }

    protected override void OnDeactivated()
    {
        if (gameEvent is not null) gameEvent.Action -= ActionCalled;
    }

    public void ActionCalled(T0 a, T1 b, T2 c) => Action.Invoke(a, b, c);
}
