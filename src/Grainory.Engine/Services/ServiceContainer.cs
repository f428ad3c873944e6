namespace Grainory.Engine.Services;

/// <summary>
/// The scene-wide and run-wide objects of one engine, one per type. A new engine starts with an empty container,
/// so nothing one run or test registered is seen by the next. Components register themselves while they live;
/// plain objects (settings, stores, the bus) are made on first request.
/// </summary>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, object> _byType = [];

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class => _byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered <typeparamref name="T"/>, made with <c>new()</c> on first request.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Add(new T());

    /// <summary>The registered <typeparamref name="T"/>, made by <paramref name="make"/> on first request.</summary>
    public T Get<T>(Func<T> make) where T : class => Find<T>() ?? Add(make());

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/>, or forgets it when null.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null) _byType.Remove(typeof(T));
        else _byType[typeof(T)] = service;
    }

    /// <summary>Forgets the <typeparamref name="T"/> only while it is still <paramref name="service"/>, so a
    /// leaving object never unregisters the one that replaced it.</summary>
    public void Release<T>(T service) where T : class => Release(typeof(T), service);

    public bool Has<T>() where T : class => _byType.ContainsKey(typeof(T));

    internal object? Find(Type key) => _byType.GetValueOrDefault(key);

    internal void Set(Type key, object service) => _byType[key] = service;

    internal void Release(Type key, object service)
    {
        if (_byType.TryGetValue(key, out var s) && ReferenceEquals(s, service)) _byType.Remove(key);
    }

    private T Add<T>(T service) where T : class
    {
        _byType[typeof(T)] = service;
        return service;
    }
}
