using Grainory.Engine.Assets;

namespace Tavelo.Internal;

/// <summary>Free text shown to designers next to a channel; no behaviour.</summary>
public sealed class TextDescription
{
    public string _description = "";
}

/// <summary>
/// An event-channel asset: listener components register while they are active and the channel calls them,
/// newest first, when it is raised. <typeparamref name="T"/> is the channel's listener component type.
/// </summary>
public abstract class IQvGameEvent<T> : DataAsset where T : class
{
    public bool firstTime = true;
    public readonly List<T> eventListeners = [];
    /// <summary>Registrations minus unregistrations; kept for inspection, the raise walks the list itself.</summary>
    public int count;
    public TextDescription _textDescription = new();

    public void RegisterListener(T listener)
    {
        FirstUse();
        count++;
        eventListeners.Add(listener);
    }

    public void UnregisterListener(T listener)
    {
        FirstUse();
        count--;
        eventListeners.Remove(listener);
    }

    private void FirstUse()
    {
        if (!firstTime) return;
        firstTime = false;
        count = 0;
    }

    /// <summary>
    /// Calls every listener from the last registered to the first, on the live list: a listener that
    /// unregisters itself while called leaves the lower entries in place, and one registered during the raise
    /// waits for the next. The walk follows the list, not <see cref="count"/>, so a stray unregistration can
    /// never hide the newest listeners.
    /// </summary>
    protected void RaiseEach(Action<T> call)
    {
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            // Listeners may remove several entries in one call; skip positions that no longer exist.
            if (i >= eventListeners.Count) continue;
            call(eventListeners[i]);
        }
    }
}
