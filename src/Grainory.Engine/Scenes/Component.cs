using System.Collections;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Time;

namespace Grainory.Engine.Scenes;

/// <summary>
/// Base of everything that lives on a <see cref="SceneObject"/>. The engine calls the lifecycle hooks:
/// <c>OnCreate</c> once when the object is first active, <c>OnActivated</c>/<c>OnDeactivated</c> as the
/// component becomes enabled and active in the hierarchy or stops being so, <c>OnFirstFrame</c> before its
/// first <c>OnFrame</c>, <c>OnFrame</c>/<c>OnLateFrame</c> every frame, <c>OnPhysicsStep</c> every fixed step,
/// <c>OnDestroyed</c> when it goes. Only hooks a type overrides cost anything per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal ComponentState State;
    internal long Sequence;
    internal int Order;
    internal HookMask Hooks;
    internal List<Routine>? Routines;
    /// <summary>Created, enabled and active in the hierarchy: the frame calls it.</summary>
    internal bool Running;
    internal bool Started;
    internal bool Created;
    /// <summary>The engine's live count of this component's type.</summary>
    internal ComponentCensus.Count? Census;

    private SceneObject _sceneObject = null!;
    // An object keeps its transform for life; held here, per-frame code reading it skips a hop through the object.
    private Transform _transform = null!;

    public SceneObject SceneObject
    {
        get => _sceneObject;
        internal set
        {
            _sceneObject = value;
            _transform = value.Transform;
        }
    }

    public Transform Transform => _transform;
    public GameEngine Engine => SceneObject.Engine;
    public GameTime Time => SceneObject.Engine.Time;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    /// <summary>False once destroyed (after the end of the frame that destroyed it) or once its engine has been replaced.</summary>
    public bool IsAlive => State != ComponentState.Destroyed && SceneObject.IsAlive;

    /// <summary>Whether the component takes part in the frame; disabling runs <c>OnDeactivated</c>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (this is Transform) return;
            Engine.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => Running;

    /// <summary>Whether its first frame has come: <c>OnFirstFrame</c> has run (or would have, for a type without one).</summary>
    public bool HasStarted => Started;

    // Lifecycle hooks.
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnOverlapBegin(Collider2D other) { }
    protected internal virtual void OnOverlapEnd(Collider2D other) { }
    protected internal virtual void OnContactBegin(Contact2D contact) { }
    protected internal virtual void OnContactEnd(Contact2D contact) { }
    protected internal virtual void OnOverlapBegin3D(Collider3D other) { }
    protected internal virtual void OnOverlapEnd3D(Collider3D other) { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }
    protected internal virtual void OnAppQuit() { }

    // Routines.
    /// <summary>Starts a routine that runs now until its first yield, then once per frame after <c>OnFrame</c>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // Shortcuts to the object.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}

internal enum ComponentState : byte
{
    /// <summary>Added to an object that has never been active: <c>OnCreate</c> still to come.</summary>
    Dormant,
    /// <summary>Created inside a batch whose hooks have not yet run.</summary>
    Pending,
    /// <summary><c>OnCreate</c> has run.</summary>
    Active,
    /// <summary>Marked for destruction at the end of the frame.</summary>
    Destroying,
    Destroyed,
}

[Flags]
internal enum HookMask
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    LateFrame = 4,
    PhysicsStep = 8,
    AppEvents = 16,
    Overlap2D = 32,
    Contact2D = 64,
    Overlap3D = 128,
}

/// <summary>Null-safe liveness checks for references that may point at destroyed objects.</summary>
public static class AliveExtensions
{
    public static bool Exists(this Component? c) => c is not null && c.IsAlive;
    public static bool Exists(this SceneObject? o) => o is not null && o.IsAlive;
}
