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

    // Each listener's bus subscription, at the listener's index in eventListeners.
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
        var i = eventListeners.IndexOf(listener);
        if (i < 0) return;
        eventListeners.RemoveAt(i);
        _subscriptions[i].Dispose();
        _subscriptions.RemoveAt(i);
    }

    private void FirstUse()
    {
        if (!firstTime) return;
        firstTime = false;
        count = 0;
    }

    /// <summary>Subscribes <paramref name="listener"/> on <paramref name="bus"/> to this channel's raises.</summary>
    protected abstract IDisposable Subscribe(EventBus bus, T listener);

    protected static void Publish<TEvent>(TEvent raised) => GameEngine.CurrentOrNull?.Bus.Publish(raised);

    // The bus calls in subscription order; a channel calls its newest listener first, so a new listener
    // subscribes the others again after itself (a leaving one only ends its own). A raise under way keeps the
    // subscriptions it started with: a listener that leaves while called leaves the rest of the raise intact,
    // one that joins waits for the next.
    private void Resubscribe()
    {
        foreach (var s in _subscriptions) s.Dispose();
        var made = new IDisposable[eventListeners.Count];
        for (var i = made.Length - 1; i >= 0; i--) made[i] = Subscribe(BusOf(eventListeners[i]), eventListeners[i]);
        _subscriptions.Clear();
        _subscriptions.AddRange(made);
    }

    // A listener component hears on its own engine's bus, so a channel asset that outlives an engine brings
    // none of its listeners into the next.
    private static EventBus BusOf(T listener) => (listener as Component)?.Engine.Bus ?? GameEngine.Current.Bus;
}
