/*
 * Carries typed events of one to three arguments from channel assets to listener components. Raise
 * publishes a message holding the channel and its arguments on the current engine's bus. Channels
 * with the same type arguments share a message type, so the handler wrapped around a callback
 * checks that the message came from its own channel. CallbackSubscriptions links callbacks to
 * their bus subscriptions so that they can be ended later. Listeners add ActionCalled on
 * activation, remove it on deactivation, and pass the arguments to their wired event.
 */
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Events;

namespace Tavelo.Internal;

/// <summary>
/// The callbacks of a delegate-based channel as subscriptions on the running engine's bus: each added callback
/// subscribes in turn, and taking one away ends its latest subscription, as a delegate's <c>-=</c> does.
/// </summary>
internal sealed class CallbackSubscriptions<TEvent>
{
    /// <summary>
    /// The bus receives a wrapper rather than the callback itself, so the pair is kept to find the
    /// right subscription on removal. A callback added twice has two entries.
    /// </summary>
    private readonly List<(Delegate Callback, IDisposable Subscription)> _made = [];

    public void Add(Delegate? callback, Action<TEvent> hear)
    {
        if (callback is null) return;
        // Subscribes on the engine that is current now; Raise uses the one current when it runs.
        _made.Add((callback, GameEngine.Current.Bus.Subscribe(hear)));
    }

    public void Remove(Delegate? callback)
    {
        // Delegates are equal when target and method match, so the new delegate made by "-=
        // ActionCalled" finds the one added earlier. After adding A, B, A, removing A leaves A, B.
        var i = _made.FindLastIndex(m => Equals(m.Callback, callback));
        // A null or unknown callback ends here without effect.
        if (i < 0) return;
        _made[i].Subscription.Dispose();
        _made.RemoveAt(i);
    }
}

/// <summary>A delegate-based channel: callbacks subscribe to <see cref="Action"/> and are called in subscription order.</summary>
public class QvGameEventT<T> : DataAsset
{
    private readonly CallbackSubscriptions<ChannelRaised<QvGameEventT<T>, T>> _callbacks = new();

    public event Action<T>? Action
    {
        // The wrapper can use value without a null check because Add returns before subscribing a
        // null callback.
        add => _callbacks.Add(value, e => { if (ReferenceEquals(e.Channel, this)) value!(e.Args); });
        remove => _callbacks.Remove(value);
    }

    /// <summary>
    /// With no current engine the raise is dropped, not queued.
    /// </summary>
    public void Raise(T a) => GameEngine.CurrentOrNull?.Bus.Publish(new ChannelRaised<QvGameEventT<T>, T>(this, a));
}

/// <inheritdoc cref="QvGameEventT{T}"/>
public class QvGameEventT0T1<T0, T1> : DataAsset
{
    private readonly CallbackSubscriptions<ChannelRaised<QvGameEventT0T1<T0, T1>, (T0, T1)>> _callbacks = new();

    public event Action<T0, T1>? Action
    {
        add => _callbacks.Add(value, e => { if (ReferenceEquals(e.Channel, this)) value!(e.Args.Item1, e.Args.Item2); });
        remove => _callbacks.Remove(value);
    }

    /// <summary>
    /// The arguments travel as one tuple because the message has a single Args value; the wrapper
    /// unpacks them.
    /// </summary>
    public void Raise(T0 a, T1 b) => GameEngine.CurrentOrNull?.Bus.Publish(new ChannelRaised<QvGameEventT0T1<T0, T1>, (T0, T1)>(this, (a, b)));
}

/// <inheritdoc cref="QvGameEventT{T}"/>
public class QvGameEventT0T1T2<T0, T1, T2> : DataAsset
{
    private readonly CallbackSubscriptions<ChannelRaised<QvGameEventT0T1T2<T0, T1, T2>, (T0, T1, T2)>> _callbacks = new();

    public event Action<T0, T1, T2>? Action
    {
        add => _callbacks.Add(value, e => { if (ReferenceEquals(e.Channel, this)) value!(e.Args.Item1, e.Args.Item2, e.Args.Item3); });
        remove => _callbacks.Remove(value);
    }

    public void Raise(T0 a, T1 b, T2 c) => GameEngine.CurrentOrNull?.Bus.Publish(new ChannelRaised<QvGameEventT0T1T2<T0, T1, T2>, (T0, T1, T2)>(this, (a, b, c)));
}

/// <summary>Subscribes to its delegate-based channel while active and forwards each raise to its wired event.</summary>
public class QvGameEventListenerT<T, EventT> : IQvGameEventListener where EventT : QvGameEventT<T>
{
    /// <summary>
    /// Must stay the same channel between activation and deactivation, or the removal goes to a
    /// channel that never had the callback and the old subscription lives on.
    /// </summary>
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

    /// <summary>
    /// Also callable directly, which invokes the wired event without the channel and whether or not
    /// the listener is active.
    /// </summary>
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
