using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// The grain solver's coupling. With the solver on, a dynamic body on the grain layer whose only collider is one solid
/// circle is a grain of the <see cref="GrainWorld"/>: its own simulation body stays in the world disabled, as the
/// record the body's members read and write; before each step what code changed there goes to the grain, after it the
/// grain's place and speed come back. Every other collider whose layer meets the grain layer is mirrored as grain
/// shapes; grains' pushes on dynamic bodies go to those bodies, and grain overlaps with triggers and touches of shapes
/// that listen for contacts join the same pair bookkeeping and event queue as the simulation's own. Point and circle
/// queries find grains too; rays do not.
/// </summary>
internal sealed class GrainCoupling(LayerMatrix layers, ContactPairs pairs, PhysicsEventQueue events)
{
    private readonly GrainWorld _grains = new();
    private Rigidbody2D?[] _grainBodies = new Rigidbody2D?[64];
    private GrainLink[] _links = new GrainLink[64];
    /// <summary>Grains whose bodies code changed since the last step (see <see cref="TouchGrain"/>).</summary>
    private bool[] _grainTouched = new bool[64];
    /// <summary>Grains whose bodies have not yet taken the place and speed of the last step (see <see cref="GrainsOut"/>).</summary>
    private bool[] _bodyBehind = new bool[64];
    private Collider2D?[] _shapeColliders = new Collider2D?[64];
    private readonly List<GrainMirror> _mirrors = [];
    /// <summary>Removed mirrors, bound again by the next colliders mirrored (a grain frozen in place, a line rebuilt).</summary>
    private readonly Stack<GrainMirror> _spareMirrors = [];
    private Action<int, Collider2D?>? _registerShape;
    private TimeSpan _grainsInTime;

    /// <summary>Whether grains move in the grain solver rather than the general simulation.</summary>
    public bool SolverOn { get; set; }

    /// <summary>The layer of the grains the solver takes (-1: none).</summary>
    public int Layer { get; set; } = -1;

    public GrainWorld World => _grains;

    /// <summary>Time the solver's part of the last step took, its coupling included.</summary>
    public TimeSpan LastStepTime { get; private set; }

    public bool On => SolverOn && Layer >= 0;

    private struct GrainLink
    {
        public Collider2D Collider;
        /// <summary>The circle's centre in its body's frame: fixed while the body is a grain, since any change of the collider rebuilds it.</summary>
        public AVector2 Offset;
        /// <summary>The body's pose: its turn as the grain was last read in, its origin as grains out last left it.</summary>
        public ATransform Pose;
        /// <summary>The body's turn, radians, as the grain was last read in (a grain's turn is not simulated).</summary>
        public float Angle;
        /// <summary>A speed above zero was noted for the body since it last caught up.</summary>
        public bool Wakes;
        public AVector2 Position, Velocity;
        public float AngularVelocity;
        /// <summary>The speed the grain had as the step began: a touch that begins reports it, as a contact's approach.</summary>
        public Vector2 StartVelocity;
        public bool Simulated, Frozen;
        /// <summary>The body's fall settings and mass as last given to the grain (NaN before the first).</summary>
        public float GravityScale, Drag, MaxStep, AngularDrag, Mass;
    }

    /// <summary>
    /// Whether grains meet the collider's shapes: its layer meets the grain layer, and it is not a body on the grain
    /// layer left to the general simulation (a grain of another shape, which meets those there).
    /// </summary>
    private bool MeetsGrains(Collider2D c) =>
        (layers.MaskOf(Layer) & (1 << c.SceneObject.Layer)) != 0
        && !(c.SceneObject.Layer == Layer && c.Attached is { BodyType: RigidbodyType2D.Dynamic });

    /// <summary>A collider with fixtures becomes a grain, or grains meet its shapes.</summary>
    private void Couple(Collider2D c)
    {
        if (!On || c.AetherBody is null) return;
        if (c.Attached is { GrainSlot: >= 0 } owner && _links[owner.GrainSlot].Collider != c)
        {
            // A second collider on a grain's body: the body goes back to the general simulation.
            var first = _links[owner.GrainSlot].Collider;
            ReleaseGrain(owner);
            Mirror(first);
        }
        if (IsGrain(c)) Adopt(c, c.Attached!);
        else Mirror(c);
    }

    private bool IsGrain(Collider2D c) =>
        c is CircleCollider2D { BuiltTrigger: false } && c.Fixtures.Count == 1 && c.SceneObject.Layer == Layer
        && c.Attached is { BodyType: RigidbodyType2D.Dynamic, GrainSlot: < 0 } rb && rb.Colliders.Count == 1 && rb.Colliders[0] == c;

    /// <summary>Called before a collider's fixtures go: its grain or its mirrored shapes go too.</summary>
    public void Uncouple(Collider2D c)
    {
        if (c.GrainMirror is { } m)
        {
            m.Remove(_grains.Shapes, _registerShape!);
            var last = _mirrors[^1];
            _mirrors[m.Index] = last;
            last.Index = m.Index;
            _mirrors.RemoveAt(_mirrors.Count - 1);
            c.GrainMirror = null;
            _spareMirrors.Push(m);
        }
        if (c.Attached is { GrainSlot: >= 0 } rb && _links[rb.GrainSlot].Collider == c) ReleaseGrain(rb);
    }

    /// <summary>A mirrored thickened chain was refitted from segment <paramref name="keptSegments"/> on: its capsules follow.</summary>
    public void RefitChainTail(EdgeCollider2D c, int keptSegments)
    {
        if (c.GrainMirror is { } mirror && c.ThickChain(out var points, out var radius))
            mirror.RefitChainTail(_grains.Shapes, keptSegments, points, radius, _registerShape!);
    }

    private void Mirror(Collider2D c)
    {
        if (c.AetherBody is not { } body || !MeetsGrains(c)) return;
        _registerShape ??= RegisterShape;
        var m = _spareMirrors.Count > 0 ? _spareMirrors.Pop() : new GrainMirror();
        m.Bind(c, body, _grains.Shapes, _registerShape);
        m.Index = _mirrors.Count;
        c.GrainMirror = m;
        _mirrors.Add(m);
    }

    private void RegisterShape(int shape, Collider2D? c)
    {
        if (shape >= _shapeColliders.Length) Array.Resize(ref _shapeColliders, Math.Max(shape + 1, _shapeColliders.Length * 2));
        _shapeColliders[shape] = c;
    }

    private void Adopt(Collider2D c, Rigidbody2D rb)
    {
        var b = rb.Body!;
        var f = c.Fixtures[0];
        var circle = (CircleShape)f.Shape;
        var centre = b.GetWorldPoint(circle.Position);
        var slot = _grains.Add(new Vector2(centre.X, centre.Y), circle.Radius, rb.Mass);
        if (slot >= _links.Length)
        {
            Array.Resize(ref _links, Math.Max(slot + 1, _links.Length * 2));
            Array.Resize(ref _grainBodies, _links.Length);
            Array.Resize(ref _grainTouched, _links.Length);
            Array.Resize(ref _bodyBehind, _links.Length);
        }
        _grains.GrainFriction = f.Friction;
        rb.GrainSlot = slot;
        _grainBodies[slot] = rb;
        _links[slot] = new GrainLink
        {
            Collider = c, Offset = circle.Position, Simulated = true,
            GravityScale = float.NaN, Drag = float.NaN, MaxStep = float.NaN, AngularDrag = float.NaN, Mass = float.NaN,
        };
        _grains.SetVelocity(slot, new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y));
        _grains.SetAngularVelocity(slot, b.AngularVelocity * Mathematics.Mathf.Rad2Deg);
        ReadGrain(slot, rb);
        _grainTouched[slot] = true;
        if (b.Enabled) b.Enabled = false;
    }

    /// <summary>The grain's body goes back to the general simulation, at the grain's place and speed.</summary>
    private void ReleaseGrain(Rigidbody2D rb)
    {
        CatchUpGrainBody(rb);
        var slot = rb.GrainSlot;
        rb.GrainSlot = -1;
        _grainBodies[slot] = null;
        _links[slot] = default;
        _grainTouched[slot] = false;
        _grains.Remove(slot);
        if (rb.Body is { } b && rb.Simulated && !b.Enabled) b.Enabled = true;
    }

    /// <summary>
    /// Called whenever a collider's layer filter is set (its fixtures just built, its layer or the matrix changed):
    /// it is coupled anew if it should now be a grain, mirrored, or neither.
    /// </summary>
    public void CoupleIfChanged(Collider2D c)
    {
        if (!On || c.AetherBody is null) return;
        var grain = c.Attached is { GrainSlot: >= 0 } rb && _links[rb.GrainSlot].Collider == c;
        var coupled = c.GrainMirror is not null || grain;
        var wanted = grain ? c.SceneObject.Layer == Layer : MeetsGrains(c) || IsGrain(c);
        if (coupled == wanted) return;
        Uncouple(c);
        Couple(c);
    }

    /// <summary>
    /// Notes that code changed a grain's body (a member of its <see cref="Rigidbody2D"/> set, a force, a teleport):
    /// only such grains are read again before the step; the others' bodies hold what the last step wrote.
    /// </summary>
    public void TouchGrain(int slot) => _grainTouched[slot] = true;

    /// <summary>Takes in what code changed on the grains' bodies since the last step (speed, place, simulated, type, fall).</summary>
    public void GrainsIn()
    {
        if (!On) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var slot = 0; slot < _grains.SlotCount; slot++)
        {
            if (_grainBodies[slot] is not { } rb) continue;
            ref var link = ref _links[slot];
            if (!_grainTouched[slot])
            {
                // The body still holds what grains out wrote: its speed is the one the grain starts the step with.
                link.StartVelocity = new Vector2(link.Velocity.X, link.Velocity.Y);
                continue;
            }
            _grainTouched[slot] = false;
            ReadGrain(slot, rb);
        }
        _grainsInTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    private void ReadGrain(int slot, Rigidbody2D rb)
    {
        ref var link = ref _links[slot];
        var b = rb.Body!;
        // Simulated set on again turns the body back on; it stays out of the general simulation.
        if (b.Enabled) b.Enabled = false;
        var simulated = rb.Simulated;
        var frozen = rb.BodyType != RigidbodyType2D.Dynamic || (rb.Constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;
        if (simulated != link.Simulated || frozen != link.Frozen)
        {
            _grains.SetSimulated(slot, simulated);
            if (simulated && frozen) _grains.SetFrozen(slot, true);
            link.Simulated = simulated;
            link.Frozen = frozen;
        }
        link.Pose = b.GetTransform();
        link.Angle = b.Rotation;
        var centre = b.GetWorldPoint(link.Offset);
        if (centre != link.Position) _grains.SetPosition(slot, new Vector2(centre.X, centre.Y));
        if (b.LinearVelocity != link.Velocity) _grains.SetVelocity(slot, new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y));
        if (b.AngularVelocity != link.AngularVelocity) _grains.SetAngularVelocity(slot, b.AngularVelocity * Mathematics.Mathf.Rad2Deg);
        if (!Same(rb.GravityScale, link.GravityScale) || !Same(rb.LinearDrag, link.Drag) || !Same(rb.MaxStepDistance, link.MaxStep) || !Same(rb.AngularDrag, link.AngularDrag))
        {
            _grains.SetFall(slot, rb.GravityScale, rb.LinearDrag, rb.MaxStepDistance, rb.AngularDrag);
            (link.GravityScale, link.Drag, link.MaxStep, link.AngularDrag) = (rb.GravityScale, rb.LinearDrag, rb.MaxStepDistance, rb.AngularDrag);
        }
        if (!Same(rb.Mass, link.Mass))
        {
            _grains.SetMass(slot, rb.Mass);
            link.Mass = rb.Mass;
        }
        link.Position = centre;
        link.Velocity = b.LinearVelocity;
        link.AngularVelocity = b.AngularVelocity;
        link.StartVelocity = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Steps the grains after the general simulation: shapes follow their bodies, grains move, their pushes go to the bodies.</summary>
    public void Step(float dt, Vector2 gravity)
    {
        if (!On) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < _mirrors.Count; i++) _mirrors[i].Follow(_grains.Shapes, dt);
        _grains.Gravity = gravity;
        _grains.Step(dt);
        for (var i = 0; i < _mirrors.Count; i++)
        {
            var m = _mirrors[i];
            if (!m.Pushed || !m.Body.Enabled) continue;
            var (linear, angular) = m.Impulse(_grains.Shapes);
            if (linear == Vector2.Zero && angular == 0f) continue;
            var impulse = new AVector2(linear.X, linear.Y);
            m.Body.ApplyLinearImpulse(ref impulse);
            m.Body.ApplyAngularImpulse(angular);
        }
        GrainsOut();
        ReportGrainOverlaps();
        LastStepTime = _grainsInTime + System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// Writes each grain's place on to its transform, and notes the place and speed its body is to take: most grain
    /// bodies are never read between two steps, so a body takes them only when read (<see cref="CatchUpGrainBody"/>).
    /// The body's origin and the circle's centre are worked out here as the body would, from its turn noted when the
    /// grain was last read in, so the values are the same whenever it catches up.
    /// </summary>
    private void GrainsOut()
    {
        var g = _grains;
        for (var slot = 0; slot < g.SlotCount; slot++)
        {
            if (_grainBodies[slot] is not { } rb) continue;
            ref var link = ref _links[slot];
            var offset = Complex.Multiply(ref link.Offset, ref link.Pose.q);
            link.Pose.p = new AVector2(g._px[slot] - offset.X, g._py[slot] - offset.Y);
            // A static body takes no speed; any speed written to another wakes it (what the body's setters do).
            if (rb.BodyType != RigidbodyType2D.Static)
            {
                link.Velocity = new AVector2(g._vx[slot], g._vy[slot]);
                link.AngularVelocity = g._spin[slot] / g._radius[slot] * (180f / MathF.PI) * Mathematics.Mathf.Deg2Rad;
                if (link.Velocity.X * link.Velocity.X + link.Velocity.Y * link.Velocity.Y > 0f || link.AngularVelocity * link.AngularVelocity > 0f) link.Wakes = true;
            }
            link.Position = ATransform.Multiply(ref link.Offset, ref link.Pose);
            _bodyBehind[slot] = true;
            BodyPose.Write(rb, link.Pose.p, link.Angle);
        }
    }

    /// <summary>
    /// Brings a grain's body to the place and speed the last step left its grain at, if it is behind: as if grains out
    /// had written it then (a body taking a place compares it first; speeds wake it).
    /// </summary>
    public void CatchUpGrainBody(Rigidbody2D rb)
    {
        var slot = rb.GrainSlot;
        if (!_bodyBehind[slot]) return;
        _bodyBehind[slot] = false;
        ref var link = ref _links[slot];
        var b = rb.BodyAsIs!;
        if (link.Pose.p != b.Position) b.SetTransformIgnoreContacts(ref link.Pose.p, b.Rotation);
        b.LinearVelocity = link.Velocity;
        b.AngularVelocity = link.AngularVelocity;
        if (link.Wakes) b.Awake = true;
        link.Wakes = false;
    }

    /// <summary>Adds to <paramref name="found"/> the grains whose circles meet the circle at <paramref name="center"/> (a point for radius 0).</summary>
    public void FindGrains(Vector2 center, float radius, ContactFilter2D filter, List<Collider2D> found)
    {
        if (!On) return;
        for (var slot = 0; slot < _grains.SlotCount; slot++)
        {
            if (_grainBodies[slot] is not { Simulated: true }) continue;
            var c = _links[slot].Collider;
            if (!filter.Accepts(c) || found.Contains(c)) continue;
            var reach = _grains.RadiusOf(slot) + radius;
            if (Vector2.DistanceSquared(_grains.PositionOf(slot), center) <= reach * reach) found.Add(c);
        }
    }

    private void ReportGrainOverlaps()
    {
        var overlaps = _grains.Overlaps;
        for (var i = 0; i < overlaps.Count; i++)
        {
            var o = overlaps[i];
            // Reports of a grain or shape already gone were ended when it went.
            if (_grainBodies[o.Grain] is not { } rb || _shapeColliders[o.Shape] is not { } shape) continue;
            var grain = _links[o.Grain].Collider;
            if (o.Began) BeginGrainPair(grain, rb, shape, o.Grain, o.Shape);
            else pairs.Release(grain, shape);
        }
    }

    private void BeginGrainPair(Collider2D grain, Rigidbody2D rb, Collider2D shape, int slot, int shapeId)
    {
        var trigger = shape.BuiltTrigger;
        if (!pairs.Open(grain, shape, trigger)) return;
        var e = ContactPairs.BeginEvent(grain, shape, trigger, rb.SceneObject);
        if (!trigger)
        {
            // The normal from the grain towards the shape (n is the shape's outward one); the point on the grain's rim there.
            var p = _grains.PositionOf(slot);
            var n = _grains.Shapes.NormalAt(shapeId, p);
            e.Normal = -n;
            e.PointCount = 1;
            e.P0 = p - n * _grains.RadiusOf(slot);
            var shapeVelocity = shape.AetherBody is { } sb ? sb.GetLinearVelocityFromWorldPoint(new AVector2(e.P0.X, e.P0.Y)) : default;
            e.RelativeVelocity = _links[slot].StartVelocity - new Vector2(shapeVelocity.X, shapeVelocity.Y);
        }
        events.Add(e);
    }
}
