namespace Grainory.Engine.Events;

/// <summary>
/// The engine's one bus for game events. An event is a value of its own type; listeners subscribe to the type
/// and hear every event published after they subscribed, in the order they subscribed. A listener that
/// subscribes or leaves during a publish takes effect from the next publish. A listener that throws is logged
/// and the rest still hear the event (unless the engine rethrows hook errors, as tests ask).
/// </summary>
public sealed class EventBus(Func<bool>? rethrowListenerErrors = null)
{
    private readonly Dictionary<Type, IListeners> _byType = [];
    private readonly Func<bool> _rethrow = rethrowListenerErrors ?? (static () => false);

    /// <summary>Hears every <typeparamref name="T"/> from now on; dispose the result to stop.</summary>
    public IDisposable Subscribe<T>(Action<T> listener) => ListenersOf<T>().Add(null, listener);

    /// <summary>Hears every <typeparamref name="T"/> for <paramref name="owner"/>, until <see cref="Unsubscribe(object)"/>.</summary>
    public IDisposable Subscribe<T>(object owner, Action<T> listener) => ListenersOf<T>().Add(owner, listener);

    public void Unsubscribe<T>(Action<T> listener) => ListenersOf<T>().Remove(listener);

    /// <summary>Removes every listener <paramref name="owner"/> subscribed, of every type.</summary>
    public void Unsubscribe(object owner)
    {
        foreach (var l in _byType.Values) l.RemoveOwner(owner);
    }

    public void Publish<T>(T e)
    {
        if (_byType.TryGetValue(typeof(T), out var l)) ((Listeners<T>)l).Publish(e, _rethrow);
    }

    public int ListenerCount<T>() => _byType.TryGetValue(typeof(T), out var l) ? l.Count : 0;

    private Listeners<T> ListenersOf<T>()
    {
        if (_byType.TryGetValue(typeof(T), out var l)) return (Listeners<T>)l;
        var made = new Listeners<T>();
        _byType.Add(typeof(T), made);
        return made;
    }

    private interface IListeners
    {
        int Count { get; }
        void RemoveOwner(object owner);
    }

    private sealed class Listeners<T> : IListeners
    {
        private (object? Owner, Action<T> Listener)[] _list = [];

        public int Count => _list.Length;

        public IDisposable Add(object? owner, Action<T> listener)
        {
            _list = [.. _list, (owner, listener)];
            return new Subscription(() => Remove(listener));
        }

        public void Remove(Action<T> listener)
        {
            var i = Array.FindIndex(_list, e => e.Listener == listener);
            if (i >= 0) _list = [.. _list[..i], .. _list[(i + 1)..]];
        }

        public void RemoveOwner(object owner) => _list = Array.FindAll(_list, e => !ReferenceEquals(e.Owner, owner));

        // Walks the array held at the start, so changes during a publish apply from the next one.
        public void Publish(T e, Func<bool> rethrow)
        {
            foreach (var (_, listener) in _list)
            {
                try { listener(e); }
                catch (Exception ex)
                {
                    Logging.Log.Exception($"a listener of {typeof(T).Name} failed", ex);
                    if (rethrow()) throw;
                }
            }
        }
    }

    private sealed class Subscription(Action dispose) : IDisposable
    {
        private Action? _dispose = dispose;

        public void Dispose()
        {
            _dispose?.Invoke();
            _dispose = null;
        }
    }
}
