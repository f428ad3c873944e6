/*
 * Gives pools one set of life events and protected raisers for them, since C# lets only the
 * declaring class invoke an event. SceneObjectPool raises them, and its CreatePool subscribes to
 * keep the maps of instances and templates current.
 */
namespace Halcyra.ObjectPooling;

/// <summary>Announces the life of pooled instances; handlers run in the order they were added.</summary>
public abstract class PoolBase<T>
{
    public event Action<T>? OnInstanceCreated;
    public event Action<T>? OnInstancePopped;
    public event Action<T>? OnInstancePushed;
    public event Action<T>? OnInstanceDisposed;
    public event Action? OnPoolDisposed;

    public abstract void DisposePool();

    /// <summary>
    /// The null-conditional call makes raising an event without subscribers a no-op. Handlers run
    /// synchronously, so the pool continues only after the last one returns, and an exception in
    /// one reaches the pool.
    /// </summary>
    protected void RaiseInstanceCreated(T instance) => OnInstanceCreated?.Invoke(instance);
    protected void RaiseInstancePopped(T instance) => OnInstancePopped?.Invoke(instance);
    protected void RaiseInstancePushed(T instance) => OnInstancePushed?.Invoke(instance);
    protected void RaiseInstanceDisposed(T instance) => OnInstanceDisposed?.Invoke(instance);
    protected void RaisePoolDisposed() => OnPoolDisposed?.Invoke();
}
