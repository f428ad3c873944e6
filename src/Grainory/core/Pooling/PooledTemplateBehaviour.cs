using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// The root component of a pooled template. On the template it owns the template's pool; on an instance it
/// knows the pool that made it, and gives itself back with <see cref="ReturnToPool"/>.
/// </summary>
public class PooledTemplateBehaviour : TemplateBehaviour
{
    public int prepoolTotal;
    public int frameBetweenSpawn;
    public int numOfInstanceWithNoWait;

    /// <summary>Set on the template once its pool exists.</summary>
    public ObjectPool? poolInstanceForTemplate { get; internal set; }
    /// <summary>Set on every instance: the pool that made it.</summary>
    public ObjectPool? Pool { get; internal set; }

    private Action<Scene>? _purgeOnUnload;

    /// <summary>Creates the template's pool once; a capacity above 0 makes it a ring that takes back its oldest instance.</summary>
    public void InitPool(Transform? allPoolParent, int capacity)
    {
        if (poolInstanceForTemplate is not null) return;
        var pool = ObjectPool.GetPool(this, allPoolParent);
        pool.useCapacity = capacity > 0;
        pool.capacity = capacity;
        poolInstanceForTemplate = pool;
        pool.Prepool(prepoolTotal, frameBetweenSpawn, numOfInstanceWithNoWait);
        _purgeOnUnload = _ => pool.PurgeDestroyed();
        Engine.Scenes.SceneUnloaded += _purgeOnUnload;
    }

    public T GetPooledInstance<T>() where T : PooledTemplateBehaviour => As<T>(RequirePool().GetObject());
    public T GetPooledInstance<T>(Quaternion rotation) where T : PooledTemplateBehaviour => As<T>(RequirePool().GetObject(rotation));
    public T GetPooledInstance<T>(Vector3 position) where T : PooledTemplateBehaviour => As<T>(RequirePool().GetObject(position));
    public T GetPooledInstance<T>(Vector3 position, Quaternion rotation) where T : PooledTemplateBehaviour => As<T>(RequirePool().GetObject(position, rotation));
    public T GetPooledInstance<T>(Transform parent, bool worldPositionStays) where T : PooledTemplateBehaviour => As<T>(RequirePool().GetObject(parent, worldPositionStays));

    /// <summary>Gives back every live instance of this template's pool.</summary>
    public void DespawnAll() => poolInstanceForTemplate?.DespawnAll();

    public List<PooledTemplateBehaviour> GetAllObjects() => poolInstanceForTemplate is { } p ? [.. p.allObjects] : [];

    /// <summary>Back to the pool that made it; an instance without a pool is destroyed.</summary>
    public virtual void ReturnToPool()
    {
        if (Pool is { } pool) pool.AddObject(this);
        else Engine.Destroy(SceneObject);
    }

    public virtual void OnSpawned() { }
    public virtual void OnDespawned() { }

    protected override void OnDestroyed()
    {
        if (_purgeOnUnload is not null) Engine.Scenes.SceneUnloaded -= _purgeOnUnload;
    }

    private ObjectPool RequirePool() => poolInstanceForTemplate
        ?? throw new InvalidOperationException($"the pooled template '{SceneObject.Name}' has no pool yet: call InitPool first");

    private T As<T>(PooledTemplateBehaviour instance) where T : PooledTemplateBehaviour => instance as T
        ?? throw new InvalidCastException($"the pool of '{SceneObject.Name}' makes {instance.GetType().Name}, not {typeof(T).Name}");
}
