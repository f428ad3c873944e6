using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Events;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Free text shown to designers next to a channel; no behaviour.</summary>
public sealed class TextDescription
{
    public string _description = "";
}

/// <summary>
/// An event-channel asset: listener components register while they are active and hear each raise, newest
/// first. A raise is published on the running engine's bus and each listener is a subscription on its own
/// engine's bus, so a new engine hears nothing of the last. <typeparamref name="T"/> is the channel's listener
/// component type.
/// </summary>
public abstract class IQvGameEvent<T> : DataAsset where T : class
{
    public bool firstTime = true;
    /// <summary>The registered listeners, oldest first.</summary>
    public readonly List<T> eventListeners = [];
    /// <summary>Registrations minus unregistrations; kept for inspection, the raise follows the subscriptions.</summary>
    public int count;
    public TextDescription _textDescription = new();

    private readonly List<IDisposable> _subscriptions = [];

    public void RegisterListener(T listener)
    {
        FirstUse();
        count++;
        eventListeners.Add(listener);
        Resubscribe();
    }

    public void UnregisterListener(T listener)
    {
        FirstUse();
        count--;
        if (eventListeners.Remove(listener)) Resubscribe();
    }

    private void FirstUse()
    {
        if (!firstTime) return;
        firstTime = false;
        count = 0;
    }

    /// <summary>Subscribes <paramref name="listener"/> on <paramref name="bus"/> to this channel's raises.</summary>
    protected abstract IDisposable Subscribe(EventBus bus, T listener);

    protected static void Publish<TEvent>(TEvent raised) => Engine.CurrentOrNull?.Bus.Publish(raised);

    // The bus calls in subscription order; a channel calls its newest listener first, so every change
    // subscribes the listeners again, newest first. A raise under way keeps the subscriptions it started with:
    // a listener that leaves while called leaves the rest of the raise intact, one that joins waits for the next.
    private void Resubscribe()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            var listener = eventListeners[i];
            var bus = (listener as Component)?.Engine.Bus ?? Engine.CurrentOrNull?.Bus;
            if (bus is not null) _subscriptions.Add(Subscribe(bus, listener));
        }
    }
}

/// <summary>
/// A channel of one kind (<typeparamref name="TChannel"/>) whose raise carries <typeparamref name="TArgs"/>
/// as a <see cref="ChannelRaised{TChannel, TArgs}"/> on the bus.
/// </summary>
public abstract class QvGameEventOf<TChannel, TListener, TArgs> : IQvGameEvent<TListener>
    where TChannel : QvGameEventOf<TChannel, TListener, TArgs>
    where TListener : class
{
    protected void RaiseWith(TArgs args) => Publish(new ChannelRaised<TChannel, TArgs>((TChannel)this, args));

    /// <summary>Hands one raise to one listener.</summary>
    protected abstract void Deliver(TListener listener, TArgs args);

    protected sealed override IDisposable Subscribe(EventBus bus, TListener listener) =>
        bus.Subscribe<ChannelRaised<TChannel, TArgs>>(e =>
        {
            if (ReferenceEquals(e.Channel, this)) Deliver(listener, e.Args);
        });
}
