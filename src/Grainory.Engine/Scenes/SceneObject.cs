/*
 * Ties a node of the scene tree to its components and reports changes of its activity to the
 * engine's lifecycle. The constructor makes the transform, registers it, then links the object
 * under a parent or into a scene's root list. The tree itself lives in the transforms: parents are
 * followed through ParentTransform and children through ChildList, so activity checks, searches
 * and scene moves all walk those links. Own flags are stored per object, while activity in the
 * hierarchy is worked out on each read, and the lifecycle hears of it only when that result flips.
 */
namespace Grainory.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, a layer (0–31), a tag, an own active flag, a transform and components.
/// Creating one puts it at the root of the engine's active scene, or under the given parent.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    internal bool Destroyed;
    internal bool DestroyQueued;
    internal bool EverActive;

    /// <summary>
    /// Shared by all engines in the process and raised atomically, so objects made on different
    /// threads still get distinct ids; the first is 1.
    /// </summary>
    private static int _lastInstanceId;

    public GameEngine Engine { get; }
    /// <summary>A number no other object of this run shares (crawl reports tell equal names apart with it).</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; internal set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    private int _layer;
    public int Layer
    {
        get => _layer;
        // An out-of-range value throws before the assignment, so the previous layer stays.
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} is outside 0..31");
    }

    public SceneObject(string name, Transform? parent = null, Type? transformType = null)
        : this(GameEngine.Current, name, parent, transformType) { }

    public SceneObject(GameEngine engine, string name, Transform? parent = null, Type? transformType = null)
    {
        Engine = engine;
        Name = name;
        transformType ??= typeof(Transform);
        if (!typeof(Transform).IsAssignableFrom(transformType))
            throw new ArgumentException($"{transformType.Name} is not a transform", nameof(transformType));
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        Transform.SceneObject = this;
        // The transform goes in first, so it precedes every added component in lookups and in the
        // list.
        _components.Add(Transform);
        // Runs before the parent and scene are set, so Scene is still null during this
        // registration.
        engine.Lifecycle.Register(Transform);
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.ParentTransform = parent;
            // Links directly instead of through SetParent, so neither the parent-changed nor the
            // children-changed hook runs. The new transform starts out dirty, so its world values
            // are computed from the parent on first read.
            parent.ChildList.Add(Transform);
            // Copied once; a later change of the parent's layer does not reach this object.
            Layer = parent.SceneObject.Layer;
        }
        else
        {
            // While a scene's builder runs this is the scene being built, even if another one is
            // still active.
            Scene = engine.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    /// <summary>False once destroyed, or once the engine that owns it has been replaced by a new one.</summary>
    public bool IsAlive => !Destroyed && Engine.IsCurrentOrRunning;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.ParentTransform)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Must be read before the flag changes, as the comparison needs the old state. Under an
        // inactive parent, switching this flag on gives false before and false after, so the
        // lifecycle is not called.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        HierarchyActivityMayHaveChanged(was);
    }

    /// <summary>
    /// Also called by Transform.SetParent, which passes the state from before the move, since a new
    /// parent can flip activity without any flag changing.
    /// </summary>
    internal void HierarchyActivityMayHaveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) Engine.Lifecycle.Activate(this);
        else Engine.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("an object has exactly one transform", nameof(type));
        var info = ComponentTypeInfo.Of(type);
        // Requirements are added first, recursively, so they are present when this component
        // registers. An instance of a derived type satisfies a requirement, because GetComponent
        // matches by assignability.
        foreach (var req in info.Required)
            if (GetComponent(req) is null) AddComponent(req);
        if (info.DisallowMultiple && GetComponent(type) is { } existing)
            return existing;
        var c = (Component)Activator.CreateInstance(type)!;
        c.SceneObject = this;
        _components.Add(c);
        Engine.Lifecycle.Register(c, info);
        return c;
    }

    public Component? GetComponent(Type type)
    {
        // Destroyed components can still be in the list until RemoveComponent takes them out, so
        // lookups filter by state.
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.State != ComponentState.Destroyed) return c;
        return null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.State != ComponentState.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.State != ComponentState.Destroyed) list.Add(t);
        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active in the hierarchy. Otherwise the search is depth first, own components before
        // children.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.ChildList)
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// One list is passed down the recursion, so results come out parent first, in sibling order.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.State != ComponentState.Destroyed) into.Add(t);
        foreach (var child in Transform.ChildList)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts at this object. Unlike the downward search, an inactive object is only skipped,
        // because a parent above it may still be active.
        for (var t = Transform; t is not null; t = t.ParentTransform)
            if ((includeInactive || t.SceneObject.ActiveInHierarchy) && t.SceneObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Moves this root object, with its subtree, into another scene.</summary>
    internal void MoveToScene(Scene? scene)
    {
        // Stops at any object already in the target scene, without visiting its children. Root
        // lists are not touched here; callers update them.
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.ChildList) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Every object of the subtree, this one first, in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Iterates over a copy taken when the enumeration gets here, so a caller may reparent or
        // remove children inside its loop without breaking it.
        foreach (var child in Transform.ChildList.ToArray())
            foreach (var d in child.SceneObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>The object's path from its root, names joined with '/'.</summary>
    public string Path => Transform.ParentTransform is { } p ? p.SceneObject.Path + "/" + Name : Name;

    public override string ToString() => Name;
}
