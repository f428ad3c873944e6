using System.Numerics;
using System.Runtime.InteropServices;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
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
    private readonly int[] _layerMasks = new int[32];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _dirty = [];
    private readonly Dictionary<long, PairState> _pairs = [];
    private readonly List<PhysicsEvent> _events = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Contact> _heldFromTimeOfImpact = [];
    private SolverIterations _iterations;
    private int _nextColliderId;
    private float _minimumThickness;
    private int _thickLayers;
    private int _unsweptLayers;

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

    /// <summary>
    /// The least thickness, in world units every way across, of the collision shapes on <see cref="ThickLayers"/>
    /// that are not triggers and do not move under the simulation (static, or on a static or kinematic body):
    /// thinner boxes, circles and thickened chains grow to it, so a body whose step is bounded by
    /// <see cref="Rigidbody2D.MaxStepDistance"/> cannot step across them. Polygon shapes keep their size.
    /// </summary>
    public float MinimumThickness
    {
        get => _minimumThickness;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "the least thickness must be a finite value of 0 or more");
            if (_minimumThickness == value) return;
            _minimumThickness = value;
            RebuildAll();
        }
    }

    /// <summary>
    /// Layers whose bodies are not swept between steps: the time-of-impact pass, which keeps fast bodies from
    /// passing through static and moving-by-code shapes, leaves them out. Far cheaper for many small bodies; safe
    /// for bodies whose <see cref="Rigidbody2D.MaxStepDistance"/> stays within what <see cref="MinimumThickness"/> stops.
    /// With any layer set, the other layers' moving bodies are swept against moving ones as well.
    /// </summary>
    public int UnsweptLayers
    {
        get => _unsweptLayers;
        set
        {
            if (_unsweptLayers == value) return;
            _unsweptLayers = value;
            foreach (var c in _colliders)
                if (c is { Attached: null, AetherBody: { } b }) b.IgnoreCCD = value != 0;
            foreach (var rb in _bodies) ApplySweep(rb);
        }
    }

    /// <summary>
    /// The simulation sweeps a moving body against a shape unless the shape's body opts out, or the moving body is
    /// a bullet (swept against everything). With unswept layers, every shape that does not move under the
    /// simulation opts out and the moving bodies off those layers become bullets, so exactly they are swept.
    /// </summary>
    private void ApplySweep(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        rb.SweptLayer = rb.SceneObject.Layer;
        var dynamic = rb.BodyType == RigidbodyType2D.Dynamic;
        var ignore = _unsweptLayers != 0 && !dynamic;
        var bullet = _unsweptLayers != 0 && dynamic && (_unsweptLayers & (1 << rb.SweptLayer)) == 0;
        if (b.IgnoreCCD != ignore) b.IgnoreCCD = ignore;
        if (b.IsBullet != bullet) b.IsBullet = bullet;
    }

    /// <summary>The layers <see cref="MinimumThickness"/> applies to, one bit per layer.</summary>
    public int ThickLayers
    {
        get => _thickLayers;
        set
        {
            if (_thickLayers == value) return;
            _thickLayers = value;
            RebuildAll();
        }
    }

    // Layer collision matrix.
    public bool GetLayerCollision(int layerA, int layerB) => (_layerMasks[CheckLayer(layerA)] & (1 << CheckLayer(layerB))) != 0;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _layerMasks[layerA] |= 1 << layerB;
            _layerMasks[layerB] |= 1 << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1 << layerB);
            _layerMasks[layerB] &= ~(1 << layerA);
        }
        RefilterAll();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public int GetLayerCollisionMask(int layer) => _layerMasks[CheckLayer(layer)];

    /// <summary>Sets the whole row of <paramref name="layer"/> (and the matching column, the matrix being symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < 32; other++)
        {
            var on = (mask & (1 << other)) != 0;
            if (on) { _layerMasks[layer] |= 1 << other; _layerMasks[other] |= 1 << layer; }
            else { _layerMasks[layer] &= ~(1 << other); _layerMasks[other] &= ~(1 << layer); }
        }
        RefilterAll();
    }

    private static int CheckLayer(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");

    private void RebuildAll()
    {
        foreach (var c in _colliders) MarkDirty(c);
    }

    /// <summary>The least thickness the shapes of <paramref name="c"/> get, attached to <paramref name="rb"/> (or static).</summary>
    private float ThicknessFor(Collider2D c, Rigidbody2D? rb) =>
        _minimumThickness > 0f && !c.IsTrigger && (_thickLayers & (1 << c.SceneObject.Layer)) != 0 && rb is not { BodyType: RigidbodyType2D.Dynamic }
            ? _minimumThickness
            : 0f;

    /// <summary>A body that starts or stops moving under the simulation changes the least thickness of its shapes.</summary>
    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        ApplySweep(rb);
        if (_minimumThickness <= 0f) return;
        foreach (var c in rb.Colliders)
            if ((_thickLayers & (1 << c.SceneObject.Layer)) != 0) MarkDirty(c);
    }

    private void RefilterAll()
    {
        foreach (var c in _colliders) ApplyFilter(c);
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = c.SceneObject.Layer;
        c.BuiltLayer = layer;
        var categories = (Category)(1 << layer);
        var mask = (Category)_layerMasks[layer];
        foreach (var f in c.Fixtures)
        {
            // Each change re-queues the fixture in the broad phase, so only real changes are made.
            if (f.CollisionCategories != categories) f.CollisionCategories = categories;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }

    // The step.
    protected internal override void FixedStep(float dt)
    {
        Flush(true);
        if (SimulationEnabled && dt > 0f)
        {
            BeforeSolve(dt);
            StepSimulation(dt);
            ReleaseHeldContacts();
            AfterSolve();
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
    private static readonly object SweepSwitch = new();

    private bool _needsSweep;

    private void StepSimulation(float dt)
    {
        _world.ContactManager.PostSolve = _needsSweep ? HoldFromTimeOfImpact : null;
        lock (SweepSwitch)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = _needsSweep;
            try { _world.Step(dt, ref _iterations); }
            finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = true; }
        }
    }

    private void BeforeSolve(float dt)
    {
        var g = _world.Gravity;
        _needsSweep = _unsweptLayers == 0;
        foreach (var rb in _bodies)
        {
            var b = rb.Body!;
            if (!b.Enabled) continue;
            if (b.IsBullet) _needsSweep = true;
            if (rb.HasMoveTarget)
            {
                rb.SavedVelocity = b.LinearVelocity;
                var p = b.Position;
                b.LinearVelocity = new AVector2((rb.MoveTarget.X - p.X) / dt, (rb.MoveTarget.Y - p.Y) / dt);
                b.Awake = true;
            }
            if (rb.BodyType != RigidbodyType2D.Dynamic || !b.Awake) continue;
            if (rb.MaxStepDistance < float.PositiveInfinity) CapSpeed(b, rb.MaxStepDistance / dt);
            var scale = rb.GravityScale;
            if (scale != 1f && scale != 0f)
            {
                var f = g * ((scale - 1f) * b.Mass);
                b.ApplyForce(ref f);
            }
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePosition) != 0) ZeroFrozenVelocity(rb, b);
        }
    }

    /// <summary>
    /// A pair already touching a static or moving-by-code shape was just solved by its own constraint, which
    /// stops the approach; the time-of-impact pass would only search it again, once per impact anywhere in
    /// the world. It sits that pass out, so the pass covers the pairs that have not touched yet.
    /// </summary>
    private void HoldFromTimeOfImpact(Contact contact, ContactVelocityConstraint impulse)
    {
        if (contact.FixtureA.Body.BodyType == BodyType.Dynamic && contact.FixtureB.Body.BodyType == BodyType.Dynamic) return;
        contact.Enabled = false;
        _heldFromTimeOfImpact.Add(contact);
    }

    private void ReleaseHeldContacts()
    {
        foreach (var c in _heldFromTimeOfImpact) c.Enabled = true;
        _heldFromTimeOfImpact.Clear();
    }

    private void AfterSolve()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.Body!;
            if (rb.HasMoveTarget)
            {
                rb.HasMoveTarget = false;
                if (rb.BodyType == RigidbodyType2D.Kinematic) b.LinearVelocity = rb.SavedVelocity;
            }
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePosition) == 0 || !b.Enabled) continue;
            var p = b.Position;
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = rb.FrozenPosition.X;
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = rb.FrozenPosition.Y;
            b.SetTransformIgnoreContacts(ref p, b.Rotation);
            ZeroFrozenVelocity(rb, b);
        }
    }

    private static void CapSpeed(AetherBody b, float maxSpeed)
    {
        var v = b.LinearVelocity;
        var speedSquared = v.LengthSquared();
        if (speedSquared > maxSpeed * maxSpeed) b.LinearVelocity = v * (maxSpeed / MathF.Sqrt(speedSquared));
    }

    private static void ZeroFrozenVelocity(Rigidbody2D rb, AetherBody b)
    {
        var v = b.LinearVelocity;
        if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        b.LinearVelocity = v;
    }

    // Bodies.
    internal void BodyActivated(Rigidbody2D rb)
    {
        if (rb.Body is not null) return;
        ReadPose(rb, out var pos, out var angle);
        var b = _world.CreateBody(pos, angle, Rigidbody2D.ToAether(rb.BodyType));
        rb.Body = b;
        rb.Configure(b);
        rb.WrittenPosition = pos;
        rb.WrittenAngle = angle;
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);
        ApplySweep(rb);
        MarkCollidersBelow(rb.SceneObject);
    }

    internal void BodyDeactivated(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        _world.Remove(b);
        rb.Body = null;
        foreach (var c in rb.Colliders)
        {
            c.Fixtures.Clear();
            c.AetherBody = null;
            c.Attached = null;
            if (c.TrackedPairs > 0) EndAllPairs(c);
            if (c.Running) MarkDirty(c);
        }
        rb.Colliders.Clear();
        var last = _bodies[^1];
        _bodies[rb.ListIndex] = last;
        last.ListIndex = rb.ListIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.ListIndex = -1;
    }

    /// <summary>The body's colliders stop touching anything (used when a body stops being simulated).</summary>
    internal void EndPairsOf(Rigidbody2D rb)
    {
        foreach (var c in rb.Colliders)
            if (c.TrackedPairs > 0) EndAllPairs(c);
    }

    private void MarkCollidersBelow(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { Running: true } c) MarkDirty(c);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) MarkCollidersBelow(children[i].SceneObject);
    }

    /// <summary>Moves the body to where its transform now is.</summary>
    internal void Teleport(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        ReadPose(rb, out var pos, out var angle);
        b.SetTransform(ref pos, angle);
        b.Awake = true;
        rb.WrittenPosition = pos;
        rb.WrittenAngle = angle;
        rb.FrozenPosition = pos;
    }

    private void CheckBody(Rigidbody2D rb)
    {
        if (rb.SceneObject.Layer != rb.SweptLayer) ApplySweep(rb);
        var t = rb.Transform;
        var moved = t.LocalPosition != rb.SyncedLocalPosition || t.LocalRotation != rb.SyncedLocalRotation;
        var scaled = t.LocalScale != rb.SyncedLocalScale;
        if (t.ParentTransform is { } parent && parent.LocalToWorld != rb.SyncedParentMatrix)
        {
            moved = true;
            scaled = true;
        }
        if (!moved && !scaled) return;
        Teleport(rb);
        if (scaled)
            foreach (var c in rb.Colliders) MarkDirty(c);
    }

    /// <summary>Reads the transform's world pose for the body and remembers what it read.</summary>
    private static void ReadPose(Rigidbody2D rb, out AVector2 pos, out float angle)
    {
        var t = rb.Transform;
        var m = t.LocalToWorld;
        var rotation = t.Rotation;
        pos = new AVector2(m.M41, m.M42);
        rb.WorldZ = m.M43;
        angle = ZAngle(rotation);
        rb.Tilt = Quaternion.Normalize(Quaternion.Inverse(ZRotation(angle)) * rotation);
        rb.HasTilt = MathF.Abs(rb.Tilt.W) < 0.999999f;
        rb.SyncedLocalPosition = t.LocalPosition;
        rb.SyncedLocalRotation = t.LocalRotation;
        rb.SyncedLocalScale = t.LocalScale;
        if (t.ParentTransform is { } parent)
        {
            rb.SyncedParentMatrix = parent.LocalToWorld;
            rb.ParentInverse = Matrix4x4.Invert(rb.SyncedParentMatrix, out var inv) ? inv : Matrix4x4.Identity;
            rb.ParentRotationInverse = Quaternion.Inverse(parent.Rotation);
        }
    }

    private void WriteTransforms()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.Body!;
            if (!b.Enabled || rb.BodyType == RigidbodyType2D.Static) continue;
            var p = b.Position;
            var a = b.Rotation;
            var turned = a != rb.WrittenAngle;
            if (!turned && p == rb.WrittenPosition) continue;
            var t = rb.Transform;
            var world = new Vector3(p.X, p.Y, rb.WorldZ);
            if (t.ParentTransform is null)
            {
                t.LocalPosition = world;
                if (turned) t.LocalRotation = rb.HasTilt ? ZRotation(a) * rb.Tilt : ZRotation(a);
            }
            else
            {
                t.LocalPosition = Vector3.Transform(world, rb.ParentInverse);
                if (turned) t.LocalRotation = rb.ParentRotationInverse * (rb.HasTilt ? ZRotation(a) * rb.Tilt : ZRotation(a));
            }
            rb.SyncedLocalPosition = t.LocalPosition;
            rb.SyncedLocalRotation = t.LocalRotation;
            rb.WrittenPosition = p;
            rb.WrittenAngle = a;
        }
    }

    // Colliders.
    internal void ColliderActivated(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void ColliderDeactivated(Collider2D c)
    {
        RemoveFixtures(c);
        _colliders.Remove(c);
    }

    internal void MarkDirty(Collider2D c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    private void CheckCollider(Collider2D c)
    {
        if (c.Dirty) return;
        if (c.SceneObject.Layer != c.BuiltLayer)
        {
            var wasThick = (_thickLayers & (1 << c.BuiltLayer)) != 0;
            ApplyFilter(c);
            if (_minimumThickness > 0f && wasThick != ((_thickLayers & (1 << c.BuiltLayer)) != 0))
            {
                MarkDirty(c);
                return;
            }
        }
        if (c.AetherBody is not { } body)
        {
            // No usable shape so far: a scale change may give it one.
            if (c.Transform.LocalToWorld != c.BuiltWorld) MarkDirty(c);
            return;
        }
        var t = c.Transform;
        if (c.Attached is { } rb)
        {
            if (t == rb.Transform) return;
            if (t.ParentTransform == rb.Transform)
            {
                if (t.LocalPosition != c.BuiltLocalPosition || t.LocalRotation != c.BuiltLocalRotation || t.LocalScale != c.BuiltLocalScale)
                    MarkDirty(c);
            }
            else if (RelativeMatrix(t, rb.Transform) != c.BuiltWorld) MarkDirty(c);
            return;
        }
        var m = t.LocalToWorld;
        if (m == c.BuiltWorld) return;
        if (m.M11 == c.BuiltWorld.M11 && m.M12 == c.BuiltWorld.M12 && m.M21 == c.BuiltWorld.M21 && m.M22 == c.BuiltWorld.M22)
        {
            // Moved without turning or scaling: carry the static body along.
            var pos = new AVector2(m.M41, m.M42);
            body.SetTransform(ref pos, body.Rotation);
            c.BuiltWorld = m;
        }
        else MarkDirty(c);
    }

    private static Matrix4x4 RelativeMatrix(Scenes.Transform t, Scenes.Transform bodyTransform) =>
        t.LocalToWorld * (Matrix4x4.Invert(bodyTransform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity);

    private void RemoveFixtures(Collider2D c)
    {
        if (c.AetherBody is { } b)
        {
            if (c.Attached is { } rb)
            {
                foreach (var f in c.Fixtures) b.Remove(f);
                rb.Colliders.Remove(c);
                rb.UpdateMass();
            }
            else _world.Remove(b);
        }
        c.Fixtures.Clear();
        c.AetherBody = null;
        c.Attached = null;
        if (c.TrackedPairs > 0) EndAllPairs(c);
    }

    private void Rebuild(Collider2D c)
    {
        RemoveFixtures(c);
        var t = c.Transform;
        var world = t.LocalToWorld;
        c.BuiltWorld = world;
        var rb = FindBody(c);
        AetherBody body;
        Matrix3x2 toBody;
        if (rb is not null)
        {
            body = rb.Body!;
            if (t != rb.Transform)
            {
                c.BuiltLocalPosition = t.LocalPosition;
                c.BuiltLocalRotation = t.LocalRotation;
                c.BuiltLocalScale = t.LocalScale;
                if (t.ParentTransform != rb.Transform) c.BuiltWorld = RelativeMatrix(t, rb.Transform);
            }
            toBody = Flat(world) * InversePose(body.Position, body.Rotation);
        }
        else
        {
            var pos = new AVector2(world.M41, world.M42);
            var angle = MathF.Atan2(world.M12, world.M11);
            toBody = Flat(world) * InversePose(pos, angle);
            _shapes.Clear();
            c.BuildShapes(new ShapeFrame(toBody, ThicknessFor(c, null)), _shapes);
            if (_shapes.Count == 0) return;
            body = _world.CreateBody(pos, angle, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            body.Tag = c;
            if (_unsweptLayers != 0) body.IgnoreCCD = true;
            AddFixtures(c, body);
            return;
        }
        _shapes.Clear();
        c.BuildShapes(new ShapeFrame(toBody, ThicknessFor(c, rb)), _shapes);
        if (_shapes.Count == 0) return;
        c.Attached = rb;
        rb.Colliders.Add(c);
        AddFixtures(c, body);
        rb.UpdateMass();
    }

    private void AddFixtures(Collider2D c, AetherBody body)
    {
        c.AetherBody = body;
        c.BuiltTrigger = c.IsTrigger;
        var material = c.EffectiveMaterial;
        foreach (var shape in _shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.Friction = material.Friction;
            if (material.Bounciness != 0f) f.Restitution = material.Bounciness;
            c.Fixtures.Add(f);
        }
        ApplyFilter(c);
        _shapes.Clear();
    }

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.ParentTransform)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D { Running: true, Body: not null } rb) return rb;
        }
        return null;
    }

    private static Matrix3x2 Flat(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static Matrix3x2 InversePose(AVector2 pos, float angle) =>
        Matrix3x2.CreateTranslation(-pos.X, -pos.Y) * Matrix3x2.CreateRotation(-angle);

    /// <summary>
    /// A trigger's contacts are found and tracked like solid ones but never solved. The simulation's own sensors
    /// would do the same, but their overlap test allocates on every step of every contact.
    /// </summary>
    private static void LeaveTriggersUnsolved(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { BuiltTrigger: true } || contact.FixtureB.Tag is Collider2D { BuiltTrigger: true })
            contact.Enabled = false;
    }

    // Pairs and callbacks.
    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || a == b) return true;
        var trigger = a.BuiltTrigger || b.BuiltTrigger;
        if (!trigger && !a.ListensFor(HookMask.Contact2D) && !b.ListensFor(HookMask.Contact2D)) return true;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, PairKey(a, b), out var existed);
        pair.Touching++;
        if (existed) return true;
        pair.Trigger = trigger;
        pair.A = a;
        pair.B = b;
        a.TrackedPairs++;
        b.TrackedPairs++;
        var e = new PhysicsEvent
        {
            Kind = trigger ? EventKind.OverlapBegin : EventKind.ContactBegin,
            A = a,
            B = b,
            ABody = a.Attached?.SceneObject,
            BBody = b.Attached?.SceneObject,
        };
        if (!trigger)
        {
            contact.GetWorldManifold(out var normal, out var points);
            e.Normal = new Vector2(normal.X, normal.Y);
            e.PointCount = contact.Manifold.PointCount;
            e.P0 = new Vector2(points[0].X, points[0].Y);
            e.P1 = new Vector2(points[1].X, points[1].Y);
            var p0 = points[0];
            var va = fa.Body.GetLinearVelocityFromWorldPoint(ref p0);
            var vb = fb.Body.GetLinearVelocityFromWorldPoint(ref p0);
            e.RelativeVelocity = new Vector2(va.X - vb.X, va.Y - vb.Y);
        }
        _events.Add(e);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        var key = PairKey(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        if (--pair.Touching > 0) return;
        EndPair(key, pair.A, pair.B, pair.Trigger);
    }

    private void EndPair(long key, Collider2D a, Collider2D b, bool trigger)
    {
        _pairs.Remove(key);
        a.TrackedPairs--;
        b.TrackedPairs--;
        _events.Add(new PhysicsEvent
        {
            Kind = trigger ? EventKind.OverlapEnd : EventKind.ContactEnd,
            A = a,
            B = b,
            ABody = a.Attached?.SceneObject,
            BBody = b.Attached?.SceneObject,
        });
    }

    private readonly List<PairState> _ending = [];

    /// <summary>Ends every pair of <paramref name="c"/> that the simulation did not end when its shapes went away.</summary>
    private void EndAllPairs(Collider2D c)
    {
        _ending.Clear();
        foreach (var pair in _pairs.Values)
            if (pair.A == c || pair.B == c) _ending.Add(pair);
        foreach (var pair in _ending) EndPair(PairKey(pair.A, pair.B), pair.A, pair.B, pair.Trigger);
        _ending.Clear();
    }

    private static long PairKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void DeliverEvents()
    {
        if (_events.Count == 0) return;
        try
        {
            // Hooks may end more pairs; those join the end of the list and go out in this pass.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                switch (e.Kind)
                {
                    case EventKind.OverlapBegin:
                    case EventKind.OverlapEnd:
                        var begin = e.Kind == EventKind.OverlapBegin;
                        SendOverlap(e.A, e.ABody, e.B, begin);
                        SendOverlap(e.B, e.BBody, e.A, begin);
                        break;
                    default:
                        SendContact(e.A, e.ABody, e.B, e, -1f);
                        SendContact(e.B, e.BBody, e.A, e, 1f);
                        break;
                }
            }
        }
        finally { _events.Clear(); }
    }

    private void SendOverlap(Collider2D self, SceneObject? bodyObject, Collider2D other, bool begin)
    {
        SendOverlapTo(self.SceneObject, other, begin);
        if (bodyObject is not null && bodyObject != self.SceneObject) SendOverlapTo(bodyObject, other, begin);
    }

    private void SendOverlapTo(SceneObject o, Collider2D other, bool begin)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Overlap2D) == 0 || !c.Running) continue;
            try
            {
                if (begin) c.OnOverlapBegin(other);
                else c.OnOverlapEnd(other);
            }
            catch (Exception ex) { Engine.Lifecycle.ReportHookError(c, ex); }
        }
    }

    private void SendContact(Collider2D self, SceneObject? bodyObject, Collider2D other, in PhysicsEvent e, float sign)
    {
        Contact2D? contact = null;
        SendContactTo(self.SceneObject, self, other, e, sign, ref contact);
        if (bodyObject is not null && bodyObject != self.SceneObject) SendContactTo(bodyObject, self, other, e, sign, ref contact);
    }

    private void SendContactTo(SceneObject o, Collider2D self, Collider2D other, in PhysicsEvent e, float sign, ref Contact2D? contact)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Contact2D) == 0 || !c.Running) continue;
            contact ??= MakeContact(self, other, e, sign);
            try
            {
                if (e.Kind == EventKind.ContactBegin) c.OnContactBegin(contact);
                else c.OnContactEnd(contact);
            }
            catch (Exception ex) { Engine.Lifecycle.ReportHookError(c, ex); }
        }
    }

    private static Contact2D MakeContact(Collider2D self, Collider2D other, in PhysicsEvent e, float sign)
    {
        var contact = new Contact2D
        {
            Collider = self,
            Other = other,
            Normal = e.Normal * sign,
            RelativeVelocity = e.RelativeVelocity * -sign,
        };
        contact.SetPoints(e.P0, e.P1, e.PointCount);
        return contact;
    }

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    /// <summary>The turn about z of a rotation, radians.</summary>
    internal static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    private static Quaternion ZRotation(float radians) => new(0f, 0f, MathF.Sin(radians * 0.5f), MathF.Cos(radians * 0.5f));

    private struct PairState
    {
        public int Touching;
        public bool Trigger;
        public Collider2D A;
        public Collider2D B;
    }

    private enum EventKind : byte { OverlapBegin, OverlapEnd, ContactBegin, ContactEnd }

    private struct PhysicsEvent
    {
        public EventKind Kind;
        public Collider2D A;
        public Collider2D B;
        public SceneObject? ABody;
        public SceneObject? BBody;
        public Vector2 Normal;
        public Vector2 RelativeVelocity;
        public Vector2 P0;
        public Vector2 P1;
        public int PointCount;
    }
}
