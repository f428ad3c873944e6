using Grainory.Engine.Logging;

namespace Grainory.Engine.UI;

/// <summary>
/// A list of listeners, called in the order they were added. A listener added or removed during a call
/// takes effect from the next call; one that throws is logged and the others still run.
/// </summary>
public class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Logs a failed listener; tests that fail fast get the exception back.</summary>
    internal static bool Report(Exception e)
    {
        Log.Exception("interface event listener failed", e);
        return GameEngine.CurrentOrNull?.RethrowHookErrors != true;
    }

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) when (Report(e)) { }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that passes a value.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) when (UiEvent.Report(e)) { }
        }
    }
}
