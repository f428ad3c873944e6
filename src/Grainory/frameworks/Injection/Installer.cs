/*
 * Brings up a scene's services in fixed steps, all driven from OnCreate. The shared project
 * context comes first, then Setup registers services, the scene pass adds bound and plain
 * components, and InjectQueue fills and initialises what was queued before PostSetup runs.
 * BindObject feeds the container and two collections: the queue, which injection empties, and the
 * registry list, kept so that OnDestroyed can undo the registrations. Subclasses register in
 * Setup, as the container and both collections are not set before OnCreate.
 */
using Grainory.Engine.Scenes;
using Halcyra.Utility;

namespace Halcyra.InjectionFramework;

/// <summary>
/// Registers services (<see cref="Setup"/>), then injects and initialises them and every component of its
/// scene before those components' creation hooks run. Destroying it unregisters what it registered.
/// </summary>
[ExecutionOrder(ExecutionOrderAttribute.Installer)]
public abstract class Installer : Component
{
    private DiContainer _diContainer = null!;
    private Queue<ContainerRegistry> _injectionQueue = null!;
    private List<ContainerRegistry> _registryList = null!;

    protected DiContainer Container => _diContainer;

    protected abstract void Setup();
    protected virtual void PostSetup() { }
    protected virtual void PreDestroy() { }

    protected override void OnCreate()
    {
        var name = GetType().Name;
        SceneObject.Name = "#" + name + "#";
        // TryInit sets its flag before it builds the project installer, so that installer's own
        // call here returns at once instead of recursing.
        ProjectContext.Instance.TryInit();
        _diContainer = ProjectContext.Instance.DiContainer;
        _injectionQueue = new Queue<ContainerRegistry>();
        _registryList = [];
        Setup();
        SetupSceneObjects();
        GameLog.Log(DiContainer.Tag, name + " setup complete in " + SceneObject.Scene?.Name);
        InjectQueue();
        GameLog.Log(DiContainer.Tag, name + " injections complete");
        PostSetup();
    }

    protected override void OnFirstFrame() => Transform.SetAsFirstSibling();

    protected override void OnDestroyed()
    {
        PreDestroy();
        // The list is null if OnCreate never got as far as making it, and then there is nothing to
        // undo.
        if (_registryList is not null)
            foreach (var registry in _registryList)
            {
                _diContainer.UnregisterInstance(registry);
                // This is the framework's own IDisposable, not System.IDisposable, because the
                // enclosing namespace wins the name lookup.
                if (registry.Object is IDisposable disposable) disposable.Dispose();
            }
        GameLog.Log(DiContainer.Tag, GetType().Name + " disposed");
    }

    protected T FromNew<T>(string? id = null) where T : new()
    {
        var obj = new T();
        BindObject(obj, id);
        return obj;
    }

    protected T FromNewComponent<T>(string? id = null) where T : Component, new()
    {
        var component = SceneObject.AddComponent<T>();
        BindObject(component, id);
        return component;
    }

    /// <summary>
    /// The object can be looked up at once but is injected only when the queue is drained, so a
    /// service may depend on one registered after it.
    /// </summary>
    protected void BindObject(object obj, string? id = null)
    {
        var registry = new ContainerRegistry(obj, id);
        _diContainer.RegisterInstance(registry);
        _registryList.Add(registry);
        _injectionQueue.Enqueue(registry);
    }

    /// <summary>Logs the full type name of each object this installer registered, one per line.</summary>
    public void PrintRegisteredTypes()
    {
        foreach (var registry in _registryList ?? [])
            GameLog.Log(registry.Object.GetType().FullName);
    }

    /// <summary>Logs the full type name of every object in the container, one per line.</summary>
    public void PrintContainer()
    {
        foreach (var obj in (_diContainer ?? ProjectContext.Instance.DiContainer).GetAllInstances())
            GameLog.Log(obj.GetType().FullName);
    }

    private void SetupSceneObjects()
    {
        var scene = SceneObject.Scene;
        // The project installer wakes in the persistent scene, so it injects only what it bound
        // itself.
        if (scene is null || scene == Engine.Scenes.Persistent) return;
        foreach (var root in scene.RootObjects.ToArray())
        {
            // Skips the whole tree of a root that carries an installer; an installer deeper in a
            // tree does not cause a skip.
            if (root.GetComponent<Installer>() is not null) continue;
            foreach (var binding in root.GetComponentsInChildren<Binding>(includeInactive: true))
                foreach (var component in binding.Components)
                    BindObject(component, binding.Id);
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                if (component is not global::Grainory.Engine.Scenes.Transform)
                    _injectionQueue.Enqueue(new ContainerRegistry(component));
        }
    }

    private void InjectQueue()
    {
        // A component listed in a Binding can be queued twice, once as bound and once by the scene
        // pass. The set lets it into the list once, so Init runs once, at the place of its first
        // entry.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var ordered = new List<object>();
        while (_injectionQueue.Count > 0)
        {
            var obj = _injectionQueue.Dequeue().Object;
            _diContainer.Inject(obj);
            if (seen.Add(obj)) ordered.Add(obj);
        }
        foreach (var obj in ordered)
            if (obj is IInitializable initializable) initializable.Init();
    }
}
