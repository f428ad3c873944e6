using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Halcyra.ObjectPooling;

/// <summary>
/// A stack of free, inactive copies of one template waiting under a container kept across scene loads.
/// Maps held in the engine's service container find the pool of a template or of an instance: one set of pools per engine.
/// </summary>
public sealed class SceneObjectPool : PoolBase<SceneObject>
{
    /// <summary>One engine's pools by template and by instance, and the kept container of the free copies.</summary>
    private sealed class Pools
    {
        public readonly Dictionary<SceneObject, SceneObjectPool> ByTemplate = [];
        public readonly Dictionary<SceneObject, SceneObjectPool> ByInstance = [];
        public Transform? Container;
    }

    private static Pools Current => Service<Pools>.Get(static () => new Pools());

    private readonly Stack<SceneObject> _sceneObjectPool = new();
    private readonly HashSet<SceneObject> _free = [];
    private readonly SceneObject _template;
    private readonly Pools _pools;

    private SceneObjectPool(SceneObject template, Pools pools)
    {
        _template = template;
        _pools = pools;
    }

    /// <summary>Forgets this engine's pools (their copies stay where they are).</summary>
    public static void ReloadInstance() => GameEngine.CurrentOrNull?.Services.Set(new Pools());

    public static SceneObjectPool CreatePool(SceneObject template)
    {
        var pools = Current;
        if (!pools.Container.Exists())
        {
            var container = new SceneObject(template.Engine, "SceneObjectPool");
            template.Engine.KeepAcrossLoads(container);
            pools.Container = container.Transform;
        }
        var pool = new SceneObjectPool(template, pools);
        pools.ByTemplate.Add(template, pool);
        pool.OnInstanceCreated += instance => pools.ByInstance[instance] = pool;
        pool.OnInstanceDisposed += instance => pools.ByInstance.Remove(instance);
        pool.OnPoolDisposed += () => pools.ByTemplate.Remove(template);
        return pool;
    }

    public static SceneObjectPool? GetPoolOfTemplate(SceneObject template) => Current.ByTemplate.GetValueOrDefault(template);

    public static SceneObjectPool? GetPoolOfInstance(SceneObject instance) => Current.ByInstance.GetValueOrDefault(instance);

    public SceneObject GetTemplate() => _template;

    public int FreeCount => _sceneObjectPool.Count;

    public void Allocate(int count)
    {
        for (var i = 0; i < count; i++) CreateInstance();
    }

    public SceneObject CreateInstance()
    {
        var instance = SceneObjectCopier.Instantiate(_template, _pools.Container);
        instance.Name = _template.Name;
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.SetActive(false);
        _sceneObjectPool.Push(instance);
        _free.Add(instance);
        RaiseInstanceCreated(instance);
        return instance;
    }

    public SceneObject Pop(Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (_sceneObjectPool.Count == 0) CreateInstance();
        var instance = _sceneObjectPool.Pop();
        _free.Remove(instance);
        instance.Transform.SetParent(parent);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.Transform.LocalScale = _template.Transform.LocalScale;
        instance.SetActive(true);
        RaiseInstancePopped(instance);
        return instance;
    }

    /// <summary>Takes an instance back; one that is already free here is refused, so no two users ever share it.</summary>
    public void Push(SceneObject instance)
    {
        if (!_free.Add(instance))
        {
            Halcyra.Utility.GameLog.LogWarning("Pool", "'" + instance.Name + "' is already back in its pool");
            return;
        }
        instance.Transform.SetParent(_pools.Container);
        instance.SetActive(false);
        _sceneObjectPool.Push(instance);
        RaiseInstancePushed(instance);
    }

    public override void DisposePool()
    {
        while (_sceneObjectPool.Count > 0)
        {
            var instance = _sceneObjectPool.Pop();
            _free.Remove(instance);
            instance.Engine.Destroy(instance);
            RaiseInstanceDisposed(instance);
        }
        RaisePoolDisposed();
    }
}
