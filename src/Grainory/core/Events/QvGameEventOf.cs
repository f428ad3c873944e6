using Grainory.Engine.Events;

namespace Tavelo.Internal;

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
