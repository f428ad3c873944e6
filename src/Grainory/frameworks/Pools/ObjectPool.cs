/*
 * Keeps free objects on a stack for reuse and reports each step through the Raise methods of its
 * base class. Pop takes the object pushed last, and Push hands one back without resetting it or
 * checking for duplicates.
 */
namespace Halcyra.ObjectPooling;

/// <summary>A stack of free plain objects, made with the given constructor arguments when it runs dry.</summary>
public sealed class ObjectPool<T> : PoolBase<T> where T : class
{
    private readonly Stack<T> _objectPool = new();

    private ObjectPool() { }

    public static ObjectPool<T> CreatePool() => new();

    public void Allocate(int count, params object?[] constructorArgs)
    {
        for (var i = 0; i < count; i++) CreateInstance(constructorArgs);
    }

    public T CreateInstance(params object?[] constructorArgs)
    {
        var instance = (T)(constructorArgs.Length == 0
            ? Activator.CreateInstance(typeof(T))!
            : Activator.CreateInstance(typeof(T), constructorArgs)!);
        // The new object goes onto the free stack as well as being returned; Pop relies on this
        // when it finds the stack empty.
        _objectPool.Push(instance);
        RaiseInstanceCreated(instance);
        return instance;
    }

    /// <summary>
    /// The arguments matter only when the stack is empty; a reused object keeps the state it was
    /// pushed with.
    /// </summary>
    public T Pop(params object?[] constructorArgs)
    {
        if (_objectPool.Count == 0) CreateInstance(constructorArgs);
        var instance = _objectPool.Pop();
        RaiseInstancePopped(instance);
        return instance;
    }

    public void Push(T obj)
    {
        _objectPool.Push(obj);
        RaiseInstancePushed(obj);
    }

    /// <summary>
    /// Reports only the objects on the stack; those popped and not pushed back are not visited.
    /// </summary>
    public override void DisposePool()
    {
        while (_objectPool.Count > 0) RaiseInstanceDisposed(_objectPool.Pop());
        RaisePoolDisposed();
    }
}
