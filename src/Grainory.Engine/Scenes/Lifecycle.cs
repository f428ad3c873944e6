using Grainory.Engine.Logging;
using Grainory.Engine.Services;

namespace Grainory.Engine.Scenes;

/// <summary>
/// Runs the lifecycle hooks of every component of one engine and keeps the per-stage lists.
/// Creation hooks of components made inside a batch (a scene build, an instantiation) run when the
/// batch closes, sorted by execution order and then creation order, so installers wake first.
/// </summary>
internal sealed class Lifecycle(GameEngine engine)
{
    private long _sequence;
    private int _batchDepth;
    private readonly List<Component> _batch = [];
    private readonly List<Component> _all = [];
    private readonly List<Component> _startQueue = [];
    // Room from the start for the grains of a goal freezing in one frame, so such a frame grows none of these.
    private const int QueueRoom = 256;
    private List<SceneObject> _destroyQueue = new(QueueRoom);
    private List<Component> _componentDestroyQueue = new(QueueRoom);
    // The queues are swapped with these while they are flushed, so a flush allocates nothing.
    private List<SceneObject> _flushingObjects = new(QueueRoom);
    private List<Component> _flushingComponents = new(QueueRoom);
    /// <summary>Components in the destroy queue only to be turned off there.</summary>
    private readonly HashSet<Component> _disableOnly = new(QueueRoom);
    private int _destroyedSinceCompaction;

    public readonly StageList Frame = new();
    public readonly StageList LateFrame = new();
    public readonly StageList PhysicsStep = new();
    public readonly StageList AppEvents = new();

    /// <summary>Every registered component in creation order (destroyed ones are dropped from time to time).</summary>
    public IReadOnlyList<Component> All => _all;

    /// <summary>Live components by type.</summary>
    public readonly ComponentCensus Census = new();

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        while (_batch.Count > 0)
        {
            var (pending, count) = Snapshot(_batch);
            _batch.Clear();
            SortByOrder(pending, count);
            for (var i = 0; i < count; i++)
            {
                var c = pending[i];
                if (c.State != ComponentState.Pending) continue;
                if (c.SceneObject.ActiveInHierarchy) Create(c);
                else c.State = ComponentState.Dormant;
            }
            Return(pending, count);
        }
    }

    public void Register(Component c) => Register(c, ComponentTypeInfo.Of(c.GetType()));

    public void Register(Component c, ComponentTypeInfo info)
    {
        c.Sequence = ++_sequence;
        c.Order = info.Order;
        c.Hooks = info.Hooks;
        c.Census = Census.Enter(c.GetType());
        _all.Add(c);
        if (c is Transform)
        {
            c.State = ComponentState.Active;
            return;
        }
        if (_batchDepth > 0)
        {
            c.State = ComponentState.Pending;
            _batch.Add(c);
        }
        else if (c.SceneObject.ActiveInHierarchy) Create(c);
        else c.State = ComponentState.Dormant;
    }

    private void Create(Component c)
    {
        c.State = ComponentState.Active;
        c.Created = true;
        if ((c.Hooks & HookMask.Frame) != 0) Frame.Add(c);
        if ((c.Hooks & HookMask.LateFrame) != 0) LateFrame.Add(c);
        if ((c.Hooks & HookMask.PhysicsStep) != 0) PhysicsStep.Add(c);
        if ((c.Hooks & HookMask.AppEvents) != 0) AppEvents.Add(c);
        ServiceRegistration.Register(engine.Services, c);
        Call(c, static x => x.OnCreate());
        if (c.State == ComponentState.Active && c.Enabled && c.SceneObject.ActiveInHierarchy)
            Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.Running) return;
        c.Running = true;
        if (!c.Started) _startQueue.Add(c);
        Call(c, static x => x.OnActivated());
    }

    private void Disable(Component c)
    {
        if (!c.Running) return;
        c.Running = false;
        Call(c, static x => x.OnDeactivated());
    }

    public void EnabledChanged(Component c)
    {
        if (c.State != ComponentState.Active) return;
        if (c.Enabled && c.SceneObject.ActiveInHierarchy) Enable(c);
        else if (!c.Enabled) Disable(c);
    }

    /// <summary>The subtree under <paramref name="root"/> has just become active in the hierarchy.</summary>
    public void Activate(SceneObject root)
    {
        // Each object's components run before its children are listed, so hooks that change the subtree are
        // seen as the object walk reaches them. The lists are copied into rented arrays: pooled objects come
        // and go every frame.
        if (root.ActiveInHierarchy && !root.Destroyed)
        {
            var (comps, count) = Snapshot(root.Components);
            for (var i = 0; i < count; i++)
            {
                var c = comps[i];
                if (c.State == ComponentState.Dormant)
                {
                    if (_batchDepth > 0) { c.State = ComponentState.Pending; _batch.Add(c); }
                    else Create(c);
                }
                else if (c.State == ComponentState.Active && c.Enabled && c is not Transform)
                    Enable(c);
            }
            Return(comps, count);
        }
        var (children, n) = Snapshot(root.Transform.ChildList);
        for (var i = 0; i < n; i++) Activate(children[i].SceneObject);
        Return(children, n);
    }

    /// <summary>The subtree under <paramref name="root"/> has just stopped being active in the hierarchy.</summary>
    public void Deactivate(SceneObject root)
    {
        var (comps, count) = Snapshot(root.Components);
        for (var i = 0; i < count; i++)
        {
            var c = comps[i];
            if (c.Running) Disable(c);
            engine.Routines.StopAll(c);
        }
        Return(comps, count);
        var (children, n) = Snapshot(root.Transform.ChildList);
        for (var i = 0; i < n; i++) Deactivate(children[i].SceneObject);
        Return(children, n);
    }

    private static (T[] Items, int Count) Snapshot<T>(IReadOnlyList<T> list)
    {
        var items = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(list.Count, 1));
        for (var i = 0; i < list.Count; i++) items[i] = list[i];
        return (items, list.Count);
    }

    private static void Return<T>(T[] items, int count)
    {
        Array.Clear(items, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(items);
    }

    /// <summary>Whether a running component of <paramref name="scene"/> still waits for its first frame.</summary>
    public bool HasWaitingStarts(Scene scene)
    {
        foreach (var c in _startQueue)
            if (!c.Started && c.Running && c.State == ComponentState.Active && c.SceneObject.Scene == scene) return true;
        return false;
    }

    public void RunStartQueue()
    {
        if (_startQueue.Count == 0) return;
        var (queue, count) = Snapshot(_startQueue);
        _startQueue.Clear();
        // Components that were enabled in the same frame start in creation order.
        SortByOrder(queue, count);
        for (var i = 0; i < count; i++)
        {
            var c = queue[i];
            if (c.Started || c.State != ComponentState.Active) continue;
            if (!c.Running) continue; // picked up again when it is next enabled
            c.Started = true;
            if ((c.Hooks & HookMask.FirstFrame) != 0) Call(c, static x => x.OnFirstFrame());
        }
        Return(queue, count);
    }

    private const int SmallSort = 32;

    /// <summary>
    /// Sorts by execution order, then creation order. The usual few are sorted in place: the library sort wraps the
    /// comparer in a new delegate on every call.
    /// </summary>
    private static void SortByOrder(Component[] items, int count)
    {
        if (count <= SmallSort) InsertionSort(items, count);
        else Array.Sort(items, 0, count, StartOrder.Instance);
    }

    private static void InsertionSort(Component[] items, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var c = items[i];
            var j = i - 1;
            for (; j >= 0 && StartOrder.Instance.Compare(items[j], c) > 0; j--) items[j + 1] = items[j];
            items[j + 1] = c;
        }
    }

    private sealed class StartOrder : IComparer<Component>
    {
        public static readonly StartOrder Instance = new();

        public int Compare(Component? a, Component? b) =>
            a!.Order != b!.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }

    public void QueueDestroy(SceneObject o)
    {
        if (o.DestroyQueued || o.Destroyed) return;
        o.DestroyQueued = true;
        _destroyQueue.Add(o);
    }

    public void QueueDestroy(Component c)
    {
        if (c is Transform) { QueueDestroy(c.SceneObject); return; }
        if (c.State is ComponentState.Destroying or ComponentState.Destroyed) return;
        _componentDestroyQueue.Add(c);
        c.State = ComponentState.Destroying;
    }

    /// <summary>Turns the component off where the component destroys of this frame run, in turn with them.</summary>
    public void QueueDisable(Component c)
    {
        if (c is Transform || c.State != ComponentState.Active) return;
        if (_disableOnly.Add(c)) _componentDestroyQueue.Add(c);
    }

    /// <summary>Whether the component waits in the queue to be turned off.</summary>
    public bool DisableQueued(Component c) => _disableOnly.Contains(c);

    public bool HasPendingDestroys => _destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0;

    public void FlushDestroys()
    {
        // Destroys requested by OnDestroyed hooks are handled in the same flush.
        while (HasPendingDestroys)
        {
            (_flushingComponents, _componentDestroyQueue) = (_componentDestroyQueue, _flushingComponents);
            foreach (var c in _flushingComponents)
            {
                if (_disableOnly.Remove(c)) c.Enabled = false;
                else DestroyComponentNow(c);
            }
            _flushingComponents.Clear();
            (_flushingObjects, _destroyQueue) = (_destroyQueue, _flushingObjects);
            foreach (var o in _flushingObjects) DestroyObjectNow(o);
            _flushingObjects.Clear();
        }
        if (_destroyedSinceCompaction > 1024)
        {
            _all.RemoveAll(c => c.State == ComponentState.Destroyed);
            _destroyedSinceCompaction = 0;
        }
    }

    public void DestroyObjectNow(SceneObject root)
    {
        if (root.Destroyed) return;
        var all = root.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.Components)
            {
                if (c.Running) Disable(c);
                engine.Routines.StopAll(c);
            }
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                if (c.Created && c.State != ComponentState.Destroyed) Call(c, static x => x.OnDestroyed());
                MarkDestroyed(c);
            }
            o.Destroyed = true;
        }
        if (root.Transform.ParentTransform is { } p) p.ChildList.Remove(root.Transform);
        else root.Scene?.RemoveRoot(root);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.State == ComponentState.Destroyed || c.SceneObject.Destroyed) return;
        if (c.Running) Disable(c);
        engine.Routines.StopAll(c);
        if (c.Created) Call(c, static x => x.OnDestroyed());
        MarkDestroyed(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void MarkDestroyed(Component c)
    {
        if (c.Created) ServiceRegistration.Release(engine.Services, c);
        if (c.State != ComponentState.Destroyed && c.Census is { } census) census.Live--;
        c.State = ComponentState.Destroyed;
        c.Running = false;
        _destroyedSinceCompaction++;
        if ((c.Hooks & HookMask.Frame) != 0) Frame.MarkRemoved();
        if ((c.Hooks & HookMask.LateFrame) != 0) LateFrame.MarkRemoved();
        if ((c.Hooks & HookMask.PhysicsStep) != 0) PhysicsStep.MarkRemoved();
        if ((c.Hooks & HookMask.AppEvents) != 0) AppEvents.MarkRemoved();
    }

    public void Call(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { ReportHookError(c, e); }
    }

    private Action<Component, Exception>? _hookErrorHandler;
    /// <summary><see cref="ReportHookError"/> as one cached delegate, so the stages allocate nothing per frame.</summary>
    public Action<Component, Exception> HookErrorHandler => _hookErrorHandler ??= ReportHookError;

    public void ReportHookError(Component c, Exception e)
    {
        Log.Exception($"{c.GetType().Name} on '{c.SceneObject.Path}'", e);
        if (engine.RethrowHookErrors) throw new HookException(c, e);
    }
}

/// <summary>A lifecycle hook threw while <see cref="GameEngine.RethrowHookErrors"/> was set (tests set it).</summary>
public sealed class HookException(Component component, Exception inner)
    : Exception($"{component.GetType().Name} on '{component.SceneObject.Path}' threw: {inner.Message}", inner);
