using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// Ready instances of one pooled template. With a capacity the pool is a ring: once more instances are in use
/// than it allows, the oldest in-use instance that is not detached is taken back first.
/// </summary>
public sealed class ObjectPool : Component
{
    public Template? template;
    public bool useCapacity;
    public int capacity = -1;
    public readonly List<PooledTemplateBehaviour> detachedObjects = [];
    public readonly List<PooledTemplateBehaviour> availableObjects = [];
    public readonly List<PooledTemplateBehaviour> notAvailableObjects = [];
    public readonly List<PooledTemplateBehaviour> allObjects = [];

    public int allObjectCount => allObjects.Count;

    /// <summary>A new pool object under <paramref name="poolParent"/>, kept across scene loads.</summary>
    public static ObjectPool GetPool(Template template, Transform poolParent, int capacity = 0)
    {
        var o = new SceneObject(poolParent.SceneObject.Engine, template.Name[(template.Name.LastIndexOf('/') + 1)..] + " Pool", poolParent);
        var pool = o.AddComponent<ObjectPool>();
        pool.template = template;
        pool.useCapacity = capacity > 0;
        pool.capacity = capacity;
        return pool;
    }

    public T GetObject<T>() where T : PooledTemplateBehaviour
    {
        PooledTemplateBehaviour item;
        if (availableObjects.Count == 0)
        {
            var o = Engine.Instantiate(template!, Transform);
            item = o.GetComponent<PooledTemplateBehaviour>()
                   ?? throw new InvalidOperationException($"template '{template!.Name}' has no pooled component at its root");
            item.Pool = this;
            allObjects.Add(item);
        }
        else
        {
            item = availableObjects[^1];
            availableObjects.RemoveAt(availableObjects.Count - 1);
            item.SceneObject.SetActive(true);
        }
        if (useCapacity)
        {
            notAvailableObjects.Add(item);
            if (capacity < notAvailableObjects.Count + detachedObjects.Count && notAvailableObjects.Count > 0)
                AddObject(notAvailableObjects[0]);
        }
        item.OnSpawned();
        return (T)item;
    }

    public void AddObject(PooledTemplateBehaviour obj)
    {
        if (useCapacity) notAvailableObjects.Remove(obj);
        obj.SceneObject.SetActive(false);
        if (obj.Transform.Parent != Transform) obj.Transform.SetParent(Transform, true);
        obj.OnDespawned();
        availableObjects.Add(obj);
    }

    /// <summary>The instance is exempt from recycling (it still counts against the capacity).</summary>
    public void DetachedFromPoolCapacity(PooledTemplateBehaviour obj)
    {
        if (!useCapacity) return;
        if (notAvailableObjects.Remove(obj)) detachedObjects.Add(obj);
    }

    /// <summary>The instance joins the recycling order again, as its newest member.</summary>
    public void AttachedFromPoolCapacity(PooledTemplateBehaviour obj)
    {
        if (!useCapacity) return;
        if (detachedObjects.Remove(obj)) notAvailableObjects.Add(obj);
    }

    /// <summary>Every live instance back to the pool.</summary>
    public void DespawnAll()
    {
        availableObjects.Clear();
        detachedObjects.Clear();
        allObjects.RemoveAll(o => !o.IsAlive);
        foreach (var o in allObjects)
            if (o.SceneObject.ActiveSelf) o.ReturnToPool();
        notAvailableObjects.Clear();
        availableObjects.Clear();
        availableObjects.AddRange(allObjects);
    }
}
