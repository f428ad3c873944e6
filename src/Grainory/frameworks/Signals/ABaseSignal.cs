namespace Halcyra.SignalHub;

/// <summary>Base of every signal: it belongs to the hub that made it, and the hub only needs to detach listeners from it.</summary>
public abstract class ABaseSignal
{
    private SignalHub? _hub;

    /// <summary>The hub that handed this signal out; a signal made on its own gets a hub of its own on first use.</summary>
    internal SignalHub Hub
    {
        get => _hub ??= new SignalHub();
        set => _hub = value;
    }

    public abstract void RemoveListener(object listener);
}
