/*
 * Stores service objects by type and fills marked fields from that store. Registration files an
 * object under several type keys, in one map for objects without an id and another for those with
 * one, and unregistration walks the same keys to take it out. Inject reads a class's fields
 * through the reflection cache, finds a value for each marked one with Get or GetAll and sets it,
 * so a service must be registered before anything that needs it is injected. A failed lookup
 * throws rather than giving null.
 */
using Grainory.Engine.Scenes;
using Halcyra.Utility;

namespace Halcyra.InjectionFramework;

/// <summary>
/// Service objects by type (and optional id). An object is registered under its own class and every
/// interface it implements, never under its base classes. Objects registered with an id are found only by
/// that id; those without, only without one.
/// </summary>
public sealed class DiContainer
{
    internal const string Tag = "Injection";
    private static readonly string Prefix = GameLog.GetTagText(Tag);

    private readonly Dictionary<Type, List<object>> _map = [];
    private readonly Dictionary<Type, Dictionary<string, object>> _mapWithIds = [];
    private readonly ReflectionCache _reflectionCache = new();

    /// <summary>
    /// The container registers itself, so a marked field of type DiContainer can be filled too.
    /// </summary>
    public DiContainer() => RegisterInstance(this);

    public void RegisterInstance(object obj, string? id = null) => RegisterInstance(new ContainerRegistry(obj, id));

    public void RegisterInstance(ContainerRegistry registry)
    {
        foreach (var key in KeysOf(registry.Type)) Add(key, registry);
    }

    public void UnregisterInstance(object obj, string? id = null) => UnregisterInstance(new ContainerRegistry(obj, id));

    public void UnregisterInstance(ContainerRegistry registry)
    {
        foreach (var key in KeysOf(registry.Type)) Remove(key, registry);
    }

    /// <summary>
    /// An InventoryHandler gets two keys, InventoryHandler and IInventoryHandler, which is how a
    /// field typed as the interface finds it. Registering and unregistering must walk the same
    /// keys, or entries would stay behind.
    /// </summary>
    private static IEnumerable<Type> KeysOf(Type type) => [type, .. type.GetInterfaces()];

    private void Add(Type key, ContainerRegistry registry)
    {
        if (!registry.HasId())
        {
            if (!_map.TryGetValue(key, out var list)) _map[key] = list = [];
            list.Add(registry.Object);
            return;
        }
        if (!_mapWithIds.TryGetValue(key, out var byId)) _mapWithIds[key] = byId = [];
        // Throws ArgumentException when the id is already taken under this key, whereas objects
        // without an id may pile up in their list.
        byId.Add(registry.Id!, registry.Object);
    }

    private void Remove(Type key, ContainerRegistry registry)
    {
        if (!registry.HasId())
        {
            if (!_map.TryGetValue(key, out var list)) return;
            list.Remove(registry.Object);
            if (list.Count == 0) _map.Remove(key);
            return;
        }
        if (!_mapWithIds.TryGetValue(key, out var byId)) return;
        byId.Remove(registry.Id!);
        if (byId.Count == 0) _mapWithIds.Remove(key);
    }

    public object Get(Type type, string? id = null)
    {
        if (string.IsNullOrEmpty(id))
        {
            // The earliest registration wins; once it is removed, the next oldest takes its place.
            if (_map.TryGetValue(type, out var list) && list.Count > 0) return list[0];
            throw NotFound(type);
        }
        if (!_mapWithIds.TryGetValue(type, out var byId)) throw NotFound(type);
        return byId.TryGetValue(id, out var found)
            ? found
            : throw new NullReferenceException(Prefix + type.Name + " with id: " + id + " not found in DiContainer");
    }

    public T Get<T>(string? id = null) => (T)Get(typeof(T), id);

    public T[] GetAll<T>() => (T[])GetAll(typeof(T));

    /// <summary>Every object of the type: those without id in registration order, then those with one in id order.</summary>
    public Array GetAll(Type type)
    {
        var all = new List<object>();
        if (_map.TryGetValue(type, out var list)) all.AddRange(list);
        if (_mapWithIds.TryGetValue(type, out var byId)) all.AddRange(byId.Values);
        if (all.Count == 0) throw NotFound(type);
        // Made with the exact element type, because a plain object[] could not be cast to a T[] of
        // services or set into a typed array field.
        var array = Array.CreateInstance(type, all.Count);
        for (var i = 0; i < all.Count; i++) array.SetValue(all[i], i);
        return array;
    }

    public IReadOnlyCollection<object> GetAllInstances()
    {
        // An object with interfaces sits under several keys and is met once for each. Comparing by
        // reference returns it once, yet keeps distinct objects that happen to be Equal.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var ordered = new List<object>();
        foreach (var o in _map.Values.SelectMany(l => l).Concat(_mapWithIds.Values.SelectMany(m => m.Values)))
            if (seen.Add(o)) ordered.Add(o);
        return ordered;
    }

    private static NullReferenceException NotFound(Type type) => new(Prefix + type.Name + " not found in DiContainer");

    /// <summary>Fills the object's marked non-public fields; an array field receives every registration of its element type.</summary>
    public void Inject(object obj)
    {
        var type = obj.GetType();
        if (_reflectionCache.IsNotInjectable(type)) return;
        var injected = false;
        try
        {
            foreach (var field in _reflectionCache.GetFieldInfos(type))
            {
                if (_reflectionCache.GetInjectAttribute(field) is not { } attribute) continue;
                // An array field ignores the attribute's id, and fails like a single one if
                // nothing of its element type is registered.
                var value = field.FieldType.IsArray
                    ? GetAll(field.FieldType.GetElementType()!)
                    : Get(field.FieldType, attribute.Id);
                field.SetValue(obj, value);
                injected = true;
            }
        }
        catch (Exception e)
        {
            // Names the class being filled and then rethrows, so a missing service stops the
            // caller; fields set before the failure keep their values.
            GameLog.LogError(Tag, "Injection error in " + type.Name);
            if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) throw inner;
            throw;
        }
        // Reached only when no lookup failed, so a class is skipped from now on only after a full
        // pass found no marked field in it.
        if (!injected) _reflectionCache.MarkNotInjectable(type);
    }

    /// <summary>The object's own components, then every component on it and beneath it, inactive ones included.</summary>
    public void InjectAllBehavioursOn(SceneObject sceneObject)
    {
        foreach (var c in sceneObject.GetComponents<Component>()) Inject(c);
        foreach (var c in sceneObject.GetComponentsInChildren<Component>(includeInactive: true)) Inject(c);
    }
}
