namespace Halcyra.SignalHub;

/// <summary>Base of every signal: the hub only needs to detach listeners from it.</summary>
public abstract class ABaseSignal
{
    public abstract void RemoveListener(object listener);
}
