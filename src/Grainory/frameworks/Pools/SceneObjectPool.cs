using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Halcyra.ObjectPooling;

/// <summary>
/// A stack of free, inactive copies of one template waiting under a container kept across scene loads.
/// Class-level maps find the pool of a template or of an instance. One set of pools per engine.
/// </summary>
public sealed class SceneObjectPool : PoolBase<SceneObject>
{
    private static Dictionary<SceneObject, SceneObjectPool> _poolsByTemplates = [];
    private static Dictionary<SceneObject, SceneObjectPool> _poolsBySceneObjectInstances = [];
    private static Transform? _poolContainer;
    private static Engine? _engine;

    private readonly Stack<SceneObject> _sceneObjectPool = new();
    private readonly HashSet<SceneObject> _free = [];
    private readonly SceneObject _template;

    private SceneObjectPool(SceneObject template) => _template = template;

    public static void ReloadInstance()
    {
        _poolsByTemplates = [];
        _poolsBySceneObjectInstances = [];
        _poolContainer = null;
        _engine = Engine.CurrentOrNull;
    }

    private static void ForCurrentEngine()
    {
        if (_engine != Engine.CurrentOrNull) ReloadInstance();
    }

    public static SceneObjectPool CreatePool(SceneObject template)
    {
        ForCurrentEngine();
        if (!_poolContainer.Exists())
        {
            var container = new SceneObject(template.Engine, "SceneObjectPool");
            template.Engine.KeepAcrossLoads(container);
            _poolContainer = container.Transform;
        }
        var pool = new SceneObjectPool(template);
        _poolsByTemplates.Add(template, pool);
        pool.OnInstanceCreated += instance => _poolsBySceneObjectInstances[instance] = pool;
        pool.OnInstanceDisposed += instance => _poolsBySceneObjectInstances.Remove(instance);
        pool.OnPoolDisposed += () => _poolsByTemplates.Remove(template);
        return pool;
    }

    public static SceneObjectPool? GetPoolOfTemplate(SceneObject template)
    {
        ForCurrentEngine();
        return _poolsByTemplates.GetValueOrDefault(template);
    }

    public static SceneObjectPool? GetPoolOfInstance(SceneObject instance)
    {
        ForCurrentEngine();
        return _poolsBySceneObjectInstances.GetValueOrDefault(instance);
    }

    public SceneObject GetTemplate() => _template;

    public int FreeCount => _sceneObjectPool.Count;

    public void Allocate(int count)
    {
        for (var i = 0; i < count; i++) CreateInstance();
    }

    public SceneObject CreateInstance()
    {
        var instance = SceneObjectCopier.Instantiate(_template, _poolContainer);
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
        instance.Transform.SetParent(_poolContainer);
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
