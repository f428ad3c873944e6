using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// The 2D physics of one engine. Each fixed step it pushes transform changes into the simulation, steps it,
/// moves the transforms of the bodies, then delivers the overlap and contact callbacks of that step in the
/// order they arose. An overlap or contact that stops for any reason (separation, a collider disabled, its
/// object deactivated or destroyed, its body removed) reports its end exactly once, at the next delivery.
/// </summary>
public sealed partial class Physics2DWorld : EngineModule
{
    public const int AllLayers = ~0;

    private readonly AWorld _world = new(new AVector2(0f, -9.81f));
    private SolverIterations _iterations;

    public Physics2DWorld()
    {
        Array.Fill(_layerMasks, AllLayers);
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
        // Single-threaded solving keeps every run identical.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.PreSolve = LeaveTriggersUnsolved;
        _holdFromTimeOfImpact = HoldFromTimeOfImpact;
    }

    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVector2(value.X, value.Y);
    }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "at least one velocity iteration");
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "at least one position iteration");
    }

    /// <summary>The engine's fixed step, seconds.</summary>
    public float FixedTimeStep
    {
        get => Engine.Time.FixedDeltaTime;
        set => Engine.Time.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be above 0");
    }

    /// <summary>The most frame time one frame hands to the fixed steps, seconds.</summary>
    public float MaximumTimeStep
    {
        get => Engine.Time.MaximumDeltaTime;
        set => Engine.Time.MaximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the maximum step must be above 0");
    }

    /// <summary>When false the fixed steps do not advance the simulation (callbacks of removals are still delivered).</summary>
    public bool SimulationEnabled { get; set; } = true;

    /// <summary>When true, queries first take in transforms moved by code since the last step.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Whether the layer-mask queries (point, ray, circle, box) report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Simulation steps taken so far.</summary>
    public int StepCount { get; private set; }

    public int BodyCount => _bodies.Count;

    /// <summary>Where the last simulation step spent its time (for benchmarks).</summary>
    public PhysicsStepTimes LastStepTimes => PhysicsStepTimes.Of(_world);

    /// <summary>Time all fixed steps of this world took so far, coupling, transforms and callbacks included (for benchmarks).</summary>
    public TimeSpan FixedStepTime { get; private set; }

    protected internal override void FixedStep(float dt)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Step(dt);
        FixedStepTime += System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    private void Step(float dt)
    {
        Flush(true);
        if (SimulationEnabled && dt > 0f)
        {
            if (GrainsOn) GrainsIn();
            BeforeSolve(dt);
            StepSimulation(dt);
            ReleaseHeldContacts();
            AfterSolve();
            StepGrains(dt);
            WriteTransforms();
        }
        StepCount++;
        DeliverEvents();
    }

    protected internal override void OnShutdown()
    {
        _events.Clear();
        _pairs.Clear();
        _world.Clear();
    }

    /// <summary>Takes in transform changes and rebuilds changed colliders, as before a step.</summary>
    public void SyncTransforms() => Flush(true);

    internal void SyncForQuery() => Flush(AutoSyncTransforms);

    private void Flush(bool transforms)
    {
        if (transforms)
        {
            for (var i = 0; i < _bodies.Count; i++) CheckBody(_bodies[i]);
            for (var i = 0; i < _colliders.Count; i++) CheckCollider(_colliders[i]);
        }
        if (_dirty.Count == 0) return;
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.Dirty = false;
            if (c.Running && c.World == this) Rebuild(c);
        }
        _dirty.Clear();
    }

    /// <summary>
    /// The simulation reads one switch, shared by every world in the process, for its time-of-impact pass. A step
    /// with nothing to sweep (unswept layers set and no bullet) turns the pass off for itself; steps of all worlds
    /// take turns on the switch, so no other world's step finds it off.
    /// </summary>
    private static readonly Lock SweepSwitch = new();

    private bool _needsSweep;
    // Made once: a method group handed over as a delegate is a new object on every step.
    private readonly PostSolveDelegate _holdFromTimeOfImpact;

    private void StepSimulation(float dt)
    {
        _world.ContactManager.PostSolve = _needsSweep ? _holdFromTimeOfImpact : null;
        lock (SweepSwitch)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = _needsSweep;
            try { _world.Step(dt, ref _iterations); }
            finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = true; }
        }
    }
}
