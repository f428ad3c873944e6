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
/// The world owns the simulation and its settings; its data lives in the stores it holds, each owning its own:
/// bodies, collider shapes, contact pairs, the event queue, the layer matrix, the grain solver's coupling,
/// the reuse pool and the query scratch.
/// </summary>
public sealed class Physics2DWorld : EngineModule
{
    public const int AllLayers = ~0;

    private readonly AWorld _world = new(new AVector2(0f, -9.81f));
    private SolverIterations _iterations;
    private readonly LayerMatrix _layers = new();
    private readonly PhysicsEventQueue _events = new();
    private readonly ContactPairs _pairs;
    private readonly BodyPool _pool;
    private readonly GrainCoupling _grains;
    private readonly ShapeStore _shapes;
    private readonly BodyStore _bodies;
    private readonly PhysicsQueries _queries;

    public Physics2DWorld()
    {
        _pairs = new ContactPairs(_events);
        _pool = new BodyPool(_world);
        _grains = new GrainCoupling(_layers, _pairs, _events);
        _shapes = new ShapeStore(this, _layers, _pool, _pairs, _grains);
        _bodies = new BodyStore(_pool, _shapes, _pairs, _grains);
        _queries = new PhysicsQueries(_world, _grains);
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
        _world.ContactManager.BeginContact = _pairs.OnBeginContact;
        _world.ContactManager.EndContact = _pairs.OnEndContact;
        _world.ContactManager.PreSolve = ContactPairs.LeaveTriggersUnsolved;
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
            _grains.GrainsIn();
            var needsSweep = _bodies.BeforeSolve(dt, _world.Gravity);
            StepSimulation(dt, needsSweep);
            _pairs.ReleaseHeldContacts();
            _bodies.AfterSolve();
            _grains.Step(dt, Gravity);
            _bodies.WriteTransforms();
        }
        StepCount++;
        _events.Deliver(Engine.Lifecycle);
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
            _bodies.CheckAll();
            _shapes.CheckAll();
        }
        _shapes.RebuildDirty();
    }

    /// <summary>
    /// The simulation reads one switch, shared by every world in the process, for its time-of-impact pass. A step
    /// with nothing to sweep (unswept layers set and no bullet) turns the pass off for itself; steps of all worlds
    /// take turns on the switch, so no other world's step finds it off.
    /// </summary>
    private static readonly Lock SweepSwitch = new();

    private void StepSimulation(float dt, bool needsSweep)
    {
        _world.ContactManager.PostSolve = needsSweep ? _pairs.HoldFromTimeOfImpactHandler : null;
        lock (SweepSwitch)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = needsSweep;
            try { _world.Step(dt, ref _iterations); }
            finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = true; }
        }
    }

    /// <summary>
    /// Grows the simulation's per-step island buffers now to hold <paramref name="bodies"/> bodies and
    /// <paramref name="contacts"/> contacts, so a pile growing to that size does not grow them mid-play. They are
    /// scratch space refilled every step, so their size changes nothing the simulation does. (Its contact objects,
    /// contact constraints and broad-phase buffers cannot be sized ahead through its public members.)
    /// </summary>
    public void ReserveSolverRoom(int bodies, int contacts)
    {
        var island = _world.Island;
        if (island.Bodies is { } b && b.Length >= bodies && island.ContactCapacity >= contacts) return;
        island.Reset(bodies, contacts, 0, _world.ContactManager);
    }

    // Bodies.
    /// <summary>
    /// Layers whose bodies are not swept between steps: the time-of-impact pass, which keeps fast bodies from
    /// passing through static and moving-by-code shapes, leaves them out. Far cheaper for many small bodies; safe
    /// for bodies whose <see cref="Rigidbody2D.MaxStepDistance"/> stays within what <see cref="MinimumThickness"/> stops.
    /// With any layer set, the other layers' moving bodies are swept against moving ones as well.
    /// </summary>
    public int UnsweptLayers
    {
        get => _bodies.UnsweptLayers;
        set => _bodies.UnsweptLayers = value;
    }

    internal void BodyActivated(Rigidbody2D rb) => _bodies.Activated(rb);

    internal void BodyDeactivated(Rigidbody2D rb) => _bodies.Deactivated(rb);

    /// <summary>A body that starts or stops moving under the simulation changes its sweep and the least thickness of its shapes.</summary>
    internal void BodyTypeChanged(Rigidbody2D rb) => _bodies.BodyTypeChanged(rb);

    /// <summary>The body's colliders stop touching anything (used when a body stops being simulated).</summary>
    internal void EndPairsOf(Rigidbody2D rb) => _bodies.EndPairsOf(rb);

    /// <summary>Moves the body to where its transform now is.</summary>
    internal void Teleport(Rigidbody2D rb) => _bodies.Teleport(rb);

    // Colliders and their shapes.
    /// <summary>
    /// The least thickness, in world units every way across, of the collision shapes on <see cref="ThickLayers"/>
    /// that are not triggers and do not move under the simulation (static, or on a static or kinematic body):
    /// thinner boxes, circles and thickened chains grow to it, so a body whose step is bounded by
    /// <see cref="Rigidbody2D.MaxStepDistance"/> cannot step across them. Polygon shapes keep their size.
    /// </summary>
    public float MinimumThickness
    {
        get => _shapes.MinimumThickness;
        set => _shapes.MinimumThickness = value;
    }

    /// <summary>The layers <see cref="MinimumThickness"/> applies to, one bit per layer.</summary>
    public int ThickLayers
    {
        get => _shapes.ThickLayers;
        set => _shapes.ThickLayers = value;
    }

    internal void ColliderActivated(Collider2D c) => _shapes.Activated(c);

    internal void ColliderDeactivated(Collider2D c) => _shapes.Deactivated(c);

    internal void MarkDirty(Collider2D c) => _shapes.MarkDirty(c);

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    // Reuse.
    /// <summary>How many simulation bodies this world has made so far; reused bodies do not count again.</summary>
    public int MadeBodyCount => _pool.MadeBodyCount;

    /// <summary>How many fixtures this world has made so far; refitted ones do not count again.</summary>
    public int MadeFixtureCount => _pool.MadeFixtureCount;

    /// <summary>A collider made a fixture of its own to refit.</summary>
    internal void CountMadeFixture() => _pool.CountMadeFixture();

    // The layer collision matrix.
    public bool GetLayerCollision(int layerA, int layerB) => _layers.Get(layerA, layerB);

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        _layers.Set(layerA, layerB, collide);
        _shapes.RefilterAll();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public int GetLayerCollisionMask(int layer) => _layers.GetMask(layer);

    /// <summary>Sets the whole row of <paramref name="layer"/> (and the matching column, the matrix being symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        _layers.SetMask(layer, mask);
        _shapes.RefilterAll();
    }

    // The grain solver.
    /// <summary>Whether grains (see <see cref="GrainLayer"/>) move in the grain solver rather than the general simulation.</summary>
    public bool GrainSolver
    {
        get => _grains.SolverOn;
        set
        {
            if (_grains.SolverOn == value) return;
            _grains.SolverOn = value;
            _shapes.RebuildAll();
        }
    }

    /// <summary>The layer of the grains the grain solver takes (-1: none).</summary>
    public int GrainLayer
    {
        get => _grains.Layer;
        set
        {
            if (value != -1) LayerMatrix.Check(value);
            if (_grains.Layer == value) return;
            _grains.Layer = value;
            if (_grains.SolverOn) _shapes.RebuildAll();
        }
    }

    /// <summary>The grain solver's world (for benchmarks and tests).</summary>
    public GrainWorld Grains => _grains.World;

    /// <summary>Time the grain solver's part of the last step took, its coupling included (for benchmarks).</summary>
    public TimeSpan LastGrainStepTime => _grains.LastStepTime;

    /// <summary>Grains the grain solver moves now.</summary>
    public int GrainCount => _grains.World.Count;

    /// <summary>Notes that code changed a grain's body: it is read again before the next step.</summary>
    internal void TouchGrain(int slot) => _grains.TouchGrain(slot);

    /// <summary>Brings a grain's body to the place and speed the last step left its grain at, if it is behind.</summary>
    internal void CatchUpGrainBody(Rigidbody2D rb) => _grains.CatchUpGrainBody(rb);

    // Queries.
    private ContactFilter2D MaskFilter(int layerMask) =>
        new() { UseLayerMask = true, LayerMask = layerMask, UseTriggers = QueriesHitTriggers };

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        _queries.First(OverlapPoint(point, MaskFilter(layerMask), null));

    public int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        OverlapPoint(point, MaskFilter(layerMask), results);

    public int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[]? results)
    {
        SyncForQuery();
        return _queries.OverlapPoint(point, filter, results);
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        _queries.First(OverlapCircle(center, radius, MaskFilter(layerMask), null));

    public int OverlapCircle(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        OverlapCircle(center, radius, MaskFilter(layerMask), results);

    public int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[]? results)
    {
        SyncForQuery();
        return _queries.OverlapCircle(center, radius, filter, results);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        _queries.First(OverlapBox(center, size, angle, MaskFilter(layerMask), null));

    public int OverlapBox(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers) =>
        OverlapBox(center, size, angle, MaskFilter(layerMask), results);

    public int OverlapBox(Vector2 center, Vector2 size, float angle, ContactFilter2D filter, Collider2D[]? results)
    {
        SyncForQuery();
        return _queries.OverlapBox(center, size, angle, filter, results);
    }

    internal int OverlapCollider(Collider2D self, ContactFilter2D filter, Collider2D[] results)
    {
        SyncForQuery();
        return _queries.OverlapCollider(self, filter, results);
    }

    /// <summary>The nearest hit along the ray, or null. A ray that starts inside a collider hits it at distance 0.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        SyncForQuery();
        _queries.CastRay(origin, direction, distance, MaskFilter(layerMask));
        return _queries.Hits.Count > 0 ? _queries.Hits[0] : null;
    }

    /// <summary>Every hit along the ray, nearest first, written to <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RaycastAll(origin, direction, results, distance, MaskFilter(layerMask));

    public int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance, ContactFilter2D filter)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncForQuery();
        _queries.CastRay(origin, direction, distance, filter);
        var hits = _queries.Hits;
        var n = Math.Min(results.Length, hits.Count);
        for (var i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }
}
