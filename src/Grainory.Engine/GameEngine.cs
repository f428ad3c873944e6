using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Events;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;

namespace Grainory.Engine;

/// <summary>
/// One running game: its scenes, objects, time, modules and store. <see cref="Step"/> advances one frame:
/// input; fixed steps (each: every <c>OnPhysicsStep</c>, then the modules' fixed step — the physics world
/// and its callbacks); first-frame calls; <c>OnFrame</c>; routines; async continuations; module frame work
/// (tweens); <c>OnLateFrame</c>; end-of-frame module work; deferred destroys; scene switches.
/// Within a stage components run in execution order, then creation order.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static GameEngine? _current;
    private readonly List<EngineModule> _modules = [];
    // The stages walk this copy, so a module added from inside a stage (a touch handler asking for the
    // physics world, say) joins from the next stage on instead of breaking the walk.
    private EngineModule[] _moduleStages = [];
    private readonly Dictionary<Type, EngineModule> _moduleByType = [];
    private double _fixedAccumulator;
    private bool _disposed;

    /// <summary>The most recently created engine that is still running. Game code without a component at hand uses it.</summary>
    public static GameEngine Current => _current ?? throw new InvalidOperationException("no engine is running");
    public static GameEngine? CurrentOrNull => _current;

    /// <summary>Raised when a new engine becomes current, so static singletons can forget the old one.</summary>
    public static event Action<GameEngine>? Created;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Clock = options.Clock ?? new ManualClock();
        SystemClock = options.SystemClock ?? new RealSystemClock();
        Time = new GameTime(Clock);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Delays = new EngineDelays(Time);
        SyncContext = new EngineSynchronizationContext(e => Log.Exception("async continuation failed", e));
        Store = options.Store ?? KeyValueStore.InMemory();
        Application = new ApplicationInfo(options);
        Assets = new AssetDatabase(this, options.ContentRoot);
        Bus = new EventBus(() => RethrowHookErrors);
        if (_current is { } previous && previous != this) previous.Dispose();
        _current = this;
        Scenes = new SceneManager(this);
        Created?.Invoke(this);
    }

    public EngineOptions Options { get; }
    public IClock Clock { get; }
    public ISystemClock SystemClock { get; }
    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public EngineDelays Delays { get; }
    public EngineSynchronizationContext SyncContext { get; }
    public KeyValueStore Store { get; }
    public ApplicationInfo Application { get; }
    /// <summary>The game's scene-wide and run-wide objects, one per type; empty in every new engine.</summary>
    public ServiceContainer Services { get; } = new();
    /// <summary>The one bus for game events.</summary>
    public EventBus Bus { get; }
    /// <summary>The graphics quality levels and the current one.</summary>
    public QualitySettings Quality { get; } = new();
    /// <summary>Data assets and templates loaded from the content folder.</summary>
    public AssetDatabase Assets { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>When set, an exception in a hook is rethrown after it is logged (tests set it to fail fast).</summary>
    public bool RethrowHookErrors { get; set; }

    internal bool IsCurrentOrRunning => !_disposed;
    public bool IsDisposed => _disposed;

    // Modules.
    /// <summary>The module of type <typeparamref name="T"/>, created and attached on first use.</summary>
    public T Module<T>() where T : EngineModule, new()
    {
        if (_moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T();
        AddModule(created);
        return created;
    }

    public T? TryGetModule<T>() where T : EngineModule =>
        _moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public void AddModule(EngineModule module)
    {
        if (_moduleByType.ContainsKey(module.GetType()))
            throw new InvalidOperationException($"a {module.GetType().Name} is already attached");
        module.Engine = this;
        _moduleByType[module.GetType()] = module;
        var i = _modules.Count;
        while (i > 0 && _modules[i - 1].Order > module.Order) i--;
        _modules.Insert(i, module);
        _moduleStages = [.. _modules];
        module.OnAttached();
    }

    // Objects.
    public void Destroy(SceneObject? o)
    {
        if (o is null || o.Destroyed) return;
        Lifecycle.QueueDestroy(o);
    }

    public void Destroy(Component? c)
    {
        if (c is null || c.State == ComponentState.Destroyed) return;
        Lifecycle.QueueDestroy(c);
    }

    /// <summary>
    /// Turns the component off at the end of the frame, where and in the order its destroy would run, so a
    /// component kept for reuse leaves exactly when a destroyed one would.
    /// </summary>
    public void DisableAtEndOfFrame(Component c) => Lifecycle.QueueDisable(c);

    /// <summary>Whether <see cref="DisableAtEndOfFrame"/> has queued the component and the frame has not ended.</summary>
    public bool IsDisableQueued(Component c) => Lifecycle.DisableQueued(c);

    /// <summary>Destroys at once instead of at the end of the frame.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (!o.Destroyed) Lifecycle.DestroyObjectNow(o);
    }

    /// <summary>Creation hooks of everything built inside <paramref name="build"/> run when it returns, in execution order.</summary>
    public T Batch<T>(Func<T> build)
    {
        Lifecycle.BeginBatch();
        try { return build(); }
        finally { Lifecycle.EndBatch(); }
    }

    /// <summary>
    /// Builds a copy of <paramref name="template"/> under <paramref name="parent"/> (a root of the active
    /// scene when null). Creation hooks run before it returns, after the whole tree and its field values exist.
    /// </summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        TemplateInstantiator.Instantiate(this, template, parent, null, null);

    /// <summary>As <see cref="Instantiate(Template, Transform?)"/>, placed at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        TemplateInstantiator.Instantiate(this, template, parent, position, rotation);

    public void KeepAcrossLoads(SceneObject o) => Scenes.KeepAcrossLoads(o);

    // The searches index the list: its interface's enumerator would be a new object per search. A type no live
    // component is needs no walk at all (a game without a shop asks for one with every grain it spawns).

    /// <summary>The first component of type <typeparamref name="T"/> in creation order over loaded scenes.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        if (!Lifecycle.Census.AnyOf(typeof(T))) return null;
        var all = Lifecycle.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is T t && Findable(all[i], includeInactive)) return t;
        return null;
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        if (!Lifecycle.Census.AnyOf(typeof(T))) return [];
        var list = new List<T>();
        foreach (var c in Lifecycle.All)
            if (c is T t && Findable(c, includeInactive)) list.Add(t);
        return [.. list];
    }

    public SceneObject? FindObject(string name)
    {
        var all = Lifecycle.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Transform t && t.SceneObject.Name == name && Findable(t, false)) return t.SceneObject;
        return null;
    }

    private static bool Findable(Component c, bool includeInactive) =>
        c.State is not (ComponentState.Destroyed or ComponentState.Destroying)
        && c.SceneObject is { Destroyed: false, Scene.IsLoaded: true } o
        && (includeInactive || (o.ActiveInHierarchy && c.Enabled));

    // Async.
    /// <summary>Runs <paramref name="action"/> with this engine's synchronisation context current, so awaits resume inside the frame.</summary>
    public void Run(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public Task Delay(float seconds, bool realTime = false, CancellationToken cancellation = default) =>
        Delays.Delay(seconds, realTime, cancellation);

    public Task NextFrame(CancellationToken cancellation = default) => Delays.NextFrame(1, cancellation);

    // The frame.
    public void Step(float dt)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameEngine));
        if (dt < 0f) throw new ArgumentOutOfRangeException(nameof(dt));
        if (Clock is ManualClock manual) manual.Advance(dt);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try { RunFrame(dt); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> each.</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(frames, dt);
    }

    private void RunFrame(float dt)
    {
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = dt;
        t.UnscaledTime += dt;
        var scaled = MathF.Min(dt, t.MaximumDeltaTime) * t.TimeScale;

        foreach (var m in _moduleStages) Guard(m, static m => m.ProcessInput());

        _fixedAccumulator += scaled;
        var fixedDt = t.FixedDeltaTime;
        var frameTime = t.Time;
        while (_fixedAccumulator + 1e-6 >= fixedDt && fixedDt > 0f)
        {
            _fixedAccumulator -= fixedDt;
            t.InFixedStep = true;
            t.DeltaTime = fixedDt;
            t.FixedTime += fixedDt;
            t.Time = t.FixedTime;
            Lifecycle.PhysicsStep.Run(static c => c.OnPhysicsStep(), Lifecycle.HookErrorHandler);
            foreach (var m in _moduleStages) GuardFixedStep(m, fixedDt);
            t.InFixedStep = false;
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;

        t.Time = frameTime + scaled;
        t.DeltaTime = scaled;

        Lifecycle.RunStartQueue();
        Lifecycle.Frame.Run(static c => c.OnFrame(), Lifecycle.HookErrorHandler);
        Routines.StepAll();
        Delays.CompleteDue();
        SyncContext.Drain();
        foreach (var m in _moduleStages) Guard(m, static m => m.AfterFrame());
        Lifecycle.LateFrame.Run(static c => c.OnLateFrame(), Lifecycle.HookErrorHandler);
        foreach (var m in _moduleStages) Guard(m, static m => m.EndOfFrame());
        Lifecycle.FlushDestroys();
        Scenes.ProcessQueue();
        Lifecycle.FlushDestroys();
        Scenes.EndFrame();
    }

    // Separate from Guard so the frame allocates no closure for the step length.
    private void GuardFixedStep(EngineModule m, float dt)
    {
        try { m.FixedStep(dt); }
        catch (Exception e)
        {
            Log.Exception($"{m.GetType().Name} failed", e);
            if (RethrowHookErrors) throw;
        }
    }

    private void Guard(EngineModule m, Action<EngineModule> call)
    {
        try { call(m); }
        catch (Exception e)
        {
            Log.Exception($"{m.GetType().Name} failed", e);
            if (RethrowHookErrors) throw;
        }
    }

    // Application events.
    public void SendAppPause(bool paused) => SendAppEvent(c => c.OnAppPause(paused));
    public void SendAppFocus(bool focused) => SendAppEvent(c => c.OnAppFocus(focused));

    /// <summary>Tells every component the application is quitting, then saves the store.</summary>
    public void Quit()
    {
        if (Application.IsQuitting) return;
        Application.IsQuitting = true;
        SendAppEvent(c => c.OnAppQuit());
        Store.Save();
    }

    private void SendAppEvent(Action<Component> call)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            // Only created, running components hear application events, in creation order.
            foreach (var c in Lifecycle.All.ToArray())
                if ((c.Hooks & HookMask.AppEvents) != 0 && c.State == ComponentState.Active && c.Running)
                    Lifecycle.Call(c, call);
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var m in _moduleStages) Guard(m, static m => m.OnShutdown());
        Delays.CancelAll();
        Scenes.DiscardPending();
        _disposed = true;
        if (_current == this) _current = null;
    }
}
