using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Base of the listener components of event channels.</summary>
public abstract class IQvGameEventListener : Component
{
}

/// <summary>
/// A listener bound to one channel: registered exactly while it is active. A listener with no channel stays silent.
/// </summary>
public abstract class QvGameEventListenerOf<TChannel, TSelf> : IQvGameEventListener
    where TChannel : IQvGameEvent<TSelf>
    where TSelf : QvGameEventListenerOf<TChannel, TSelf>
{
    private TChannel? _registeredWith;

    protected abstract TChannel? Channel { get; }

    protected override void OnActivated()
    {
        _registeredWith = Channel;
        _registeredWith?.RegisterListener((TSelf)this);
    }

    protected override void OnDeactivated()
    {
        // Unregister from the channel registered with, even if the field was rewired meanwhile.
        _registeredWith?.UnregisterListener((TSelf)this);
        _registeredWith = null;
    }
}
