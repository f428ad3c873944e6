using System.Collections;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.ObjectPooling;

namespace Tavelo.Internal;

/// <summary>
/// The ready instances of one pooled template, on its own object kept across scenes. With a capacity it is a
/// ring: when more instances are in use than it allows, the oldest in-use one (never a detached one, never the
/// one being handed out) is taken back.
/// </summary>
public class ObjectPool : Component
{
    /// <summary>The template as a scene object whose root carries the pooled component.</summary>
    public PooledTemplateBehaviour? template;
    /// <summary>Or the template as a content file, instantiated for each new instance.</summary>
    public Template? sourceTemplate;
    public bool useCapacity;
    public int capacity = -1;
    /// <summary>In use, exempt from recycling, still counted against the capacity.</summary>
    public List<PooledTemplateBehaviour> detachedObjects = [];
    /// <summary>Inactive and ready; the last one goes first.</summary>
    public List<PooledTemplateBehaviour> availableObjects = [];
    /// <summary>In use and subject to recycling, oldest first (kept only with a capacity).</summary>
    public List<PooledTemplateBehaviour> notAvailableObjects = [];
    public List<PooledTemplateBehaviour> allObjects = [];
    public int allObjectCount;

    private readonly HashSet<PooledTemplateBehaviour> _available = [];
    private bool _overCapacityReported;

    public static ObjectPool GetPool(PooledTemplateBehaviour template, Transform? poolParent)
    {
        var name = template.SceneObject.Name + " Pool";
        var holder = poolParent is RectTransform ? Ui.Create(name).SceneObject : new SceneObject(template.Engine, name);
        template.Engine.KeepAcrossLoads(holder);
        if (poolParent is not null) holder.Transform.SetParent(poolParent, keepWorld: poolParent is not RectTransform);
        var pool = holder.AddComponent<ObjectPool>();
        pool.template = template;
        return pool;
    }

    /// <summary>
    /// A pool of a content template under <paramref name="poolParent"/>; a capacity above 0 makes it a ring. It
    /// prepools as the template's root component asks (its <see cref="PooledTemplateBehaviour.prepoolTotal"/> and
    /// the settings beside it), as a scene-object template's pool does.
    /// </summary>
    public static ObjectPool GetPool(Template template, Transform poolParent, int capacity = 0)
    {
        var o = new SceneObject(poolParent.SceneObject.Engine, template.Name[(template.Name.LastIndexOf('/') + 1)..] + " Pool", poolParent);
        var pool = o.AddComponent<ObjectPool>();
        pool.sourceTemplate = template;
        pool.useCapacity = capacity > 0;
        pool.capacity = capacity;
        pool.Prepool(
            template.RootField<PooledTemplateBehaviour, int>(nameof(PooledTemplateBehaviour.prepoolTotal), 0),
            template.RootField<PooledTemplateBehaviour, int>(nameof(PooledTemplateBehaviour.frameBetweenSpawn), 0),
            template.RootField<PooledTemplateBehaviour, int>(nameof(PooledTemplateBehaviour.numOfInstanceWithNoWait), 0));
        return pool;
    }

    public T GetObject<T>() where T : PooledTemplateBehaviour => GetObject() as T
        ?? throw new InvalidCastException($"the pool '{SceneObject.Name}' does not make {typeof(T).Name}");

    public PooledTemplateBehaviour GetObject()
    {
        PooledTemplateBehaviour instance;
        if (availableObjects.Count == 0) instance = MakeInstance();
        else
        {
            instance = availableObjects[^1];
            availableObjects.RemoveAt(availableObjects.Count - 1);
            _available.Remove(instance);
            instance.SceneObject.SetActive(true);
        }
        if (useCapacity)
        {
            notAvailableObjects.Add(instance);
            if (capacity < notAvailableObjects.Count + detachedObjects.Count) RecycleOldestBut(instance);
        }
        instance.OnSpawned();
        return instance;
    }

    public PooledTemplateBehaviour GetObject(Vector3 position)
    {
        var o = GetObject();
        o.Transform.Position = position;
        return o;
    }

    public PooledTemplateBehaviour GetObject(Quaternion rotation)
    {
        var o = GetObject();
        o.Transform.Rotation = rotation;
        return o;
    }

    public PooledTemplateBehaviour GetObject(Vector3 position, Quaternion rotation)
    {
        var o = GetObject();
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o;
    }

    public PooledTemplateBehaviour GetObject(Transform parent, bool worldPositionStays)
    {
        var o = GetObject();
        o.Transform.SetParent(parent, worldPositionStays);
        return o;
    }

    /// <summary>Takes an instance back; one already waiting in the pool is not held twice.</summary>
    public void AddObject(PooledTemplateBehaviour obj)
    {
        if (_available.Contains(obj)) return;
        if (useCapacity)
        {
            notAvailableObjects.Remove(obj);
            // A detached instance given back no longer holds a place of the capacity.
            detachedObjects.Remove(obj);
        }
        obj.SceneObject.SetActive(false);
        obj.Transform.SetParent(Transform, keepWorld: obj.Transform is not RectTransform);
        obj.OnDespawned();
        availableObjects.Add(obj);
        _available.Add(obj);
    }

    public void DetachedFromPoolCapacity(PooledTemplateBehaviour obj)
    {
        if (notAvailableObjects.Remove(obj)) detachedObjects.Add(obj);
    }

    public void AttachedFromPoolCapacity(PooledTemplateBehaviour obj)
    {
        notAvailableObjects.Add(obj);
        detachedObjects.Remove(obj);
    }

    /// <summary>Gives back every live instance; afterwards every live instance is available, in creation order.</summary>
    public void DespawnAll()
    {
        // Cleared, not replaced: the lists keep the room a level grew them to.
        availableObjects.Clear();
        _available.Clear();
        detachedObjects.Clear();
        // Everything is given back below, so nothing stays in use.
        notAvailableObjects.Clear();
        PurgeDestroyed();
        foreach (var o in allObjects.ToArray())
            if (o.SceneObject.Exists() && o.SceneObject.ActiveSelf) o.ReturnToPool();
        availableObjects = [.. allObjects];
        _available.Clear();
        _available.UnionWith(allObjects);
    }

    public void DOInstantiate()
    {
        var o = MakeInstance();
        AddObject(o);
    }

    /// <summary>Forgets instances that died with their scene.</summary>
    public void PurgeDestroyed()
    {
        allObjects.RemoveAll(o => !o.Exists());
        availableObjects.RemoveAll(o => !o.Exists());
        _available.RemoveWhere(o => !o.Exists());
        allObjectCount = allObjects.Count;
    }

    /// <summary>
    /// Makes <paramref name="total"/> instances ready: taken and given back at once, or with frames between them
    /// (after the first <paramref name="withoutWait"/> + 1), in a routine that holds them in use until its end.
    /// </summary>
    internal void Prepool(int total, int frameBetweenSpawn, int withoutWait)
    {
        if (total <= 0) return;
        if (frameBetweenSpawn > 0)
        {
            StaticRoutine.DoRoutine(PrepoolRoutine(total, frameBetweenSpawn, withoutWait));
            return;
        }
        var taken = new List<PooledTemplateBehaviour>(total);
        for (var i = 0; i < total; i++) taken.Add(GetObject());
        foreach (var instance in taken) instance.ReturnToPool();
    }

    private IEnumerator PrepoolRoutine(int total, int frameBetweenSpawn, int withoutWait)
    {
        var taken = new List<PooledTemplateBehaviour>(total);
        for (var i = 0; i < total; i++)
        {
            taken.Add(GetObject());
            if (i > withoutWait)
                for (var f = 0; f < frameBetweenSpawn; f++) yield return null;
        }
        foreach (var o in taken) o.ReturnToPool();
        yield return null;
    }

    private PooledTemplateBehaviour MakeInstance()
    {
        var copy = sourceTemplate is not null ? Engine.Instantiate(sourceTemplate, Transform)
            : template is not null ? SceneObjectCopier.Instantiate(template.SceneObject, Transform)
            : throw new InvalidOperationException($"the pool '{SceneObject.Name}' has no template");
        var instance = copy.GetComponent<PooledTemplateBehaviour>()
            ?? throw new InvalidOperationException($"the template of pool '{SceneObject.Name}' has no pooled component at its root");
        instance.Pool = this;
        allObjects.Add(instance);
        allObjectCount++;
        return instance;
    }

    private void RecycleOldestBut(PooledTemplateBehaviour handedOut)
    {
        foreach (var o in notAvailableObjects)
        {
            if (o == handedOut) continue;
            AddObject(o);
            return;
        }
        if (_overCapacityReported) return;
        _overCapacityReported = true;
        Log.Warning($"pool '{SceneObject.Name}': all {capacity} places are held by detached instances; growing past the capacity");
    }
}
