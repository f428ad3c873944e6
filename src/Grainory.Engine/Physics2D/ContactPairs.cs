using System.Numerics;
using System.Runtime.InteropServices;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// The pairs of colliders that touch: the simulation's begin and end reports (and the grain solver's) folded into one
/// pair per two colliders, each pair's begin and end queued once; triggers left unsolved; touching pairs held out of
/// the impact pass; and every pair of a collider ended when its shapes go.
/// </summary>
internal sealed class ContactPairs
{
    private readonly PhysicsEventQueue _events;
    private readonly Dictionary<long, PairState> _pairs = [];
    private readonly List<PairState> _ending = [];
    private readonly List<Contact> _heldFromTimeOfImpact = [];

    public ContactPairs(PhysicsEventQueue events)
    {
        _events = events;
        HoldFromTimeOfImpactHandler = HoldFromTimeOfImpact;
    }

    /// <summary>Made once: a method group handed over as a delegate is a new object on every step.</summary>
    public PostSolveDelegate HoldFromTimeOfImpactHandler { get; }

    public void Clear() => _pairs.Clear();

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

    public void ReleaseHeldContacts()
    {
        foreach (var c in _heldFromTimeOfImpact) c.Enabled = true;
        _heldFromTimeOfImpact.Clear();
    }

    /// <summary>
    /// A trigger's contacts are found and tracked like solid ones but never solved. The simulation's own sensors
    /// would do the same, but their overlap test allocates on every step of every contact.
    /// </summary>
    public static void LeaveTriggersUnsolved(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { BuiltTrigger: true } || contact.FixtureB.Tag is Collider2D { BuiltTrigger: true })
            contact.Enabled = false;
    }

    public bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || a == b) return true;
        var trigger = a.BuiltTrigger || b.BuiltTrigger;
        if (!trigger && !a.ListensFor(HookMask.Contact2D) && !b.ListensFor(HookMask.Contact2D)) return true;
        if (!Open(a, b, trigger)) return true;
        var e = BeginEvent(a, b, trigger, a.Attached?.SceneObject);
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

    public void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        Release(a, b);
    }

    /// <summary>Counts one more touch of the pair; true when it is the pair's first, which is then tracked.</summary>
    public bool Open(Collider2D a, Collider2D b, bool trigger)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, PairKey(a, b), out var existed);
        pair.Touching++;
        if (existed) return false;
        pair.Trigger = trigger;
        pair.A = a;
        pair.B = b;
        a.TrackedPairs++;
        b.TrackedPairs++;
        return true;
    }

    /// <summary>The begin event of a pair just opened, its contact details left for the caller.</summary>
    public static PhysicsEvent BeginEvent(Collider2D a, Collider2D b, bool trigger, SceneObject? aBody) => new()
    {
        Kind = trigger ? PhysicsEventKind.OverlapBegin : PhysicsEventKind.ContactBegin,
        A = a,
        B = b,
        ABody = aBody,
        BBody = b.Attached?.SceneObject,
    };

    /// <summary>Counts one touch of the pair less; its last ends the pair.</summary>
    public void Release(Collider2D a, Collider2D b)
    {
        var key = PairKey(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        if (--pair.Touching > 0) return;
        End(key, pair.A, pair.B, pair.Trigger);
    }

    private void End(long key, Collider2D a, Collider2D b, bool trigger)
    {
        _pairs.Remove(key);
        a.TrackedPairs--;
        b.TrackedPairs--;
        _events.Add(new PhysicsEvent
        {
            Kind = trigger ? PhysicsEventKind.OverlapEnd : PhysicsEventKind.ContactEnd,
            A = a,
            B = b,
            ABody = a.Attached?.SceneObject,
            BBody = b.Attached?.SceneObject,
        });
    }

    /// <summary>Ends every pair of <paramref name="c"/> that the simulation did not end when its shapes went away.</summary>
    public void EndAll(Collider2D c)
    {
        _ending.Clear();
        foreach (var pair in _pairs.Values)
            if (pair.A == c || pair.B == c) _ending.Add(pair);
        foreach (var pair in _ending) End(PairKey(pair.A, pair.B), pair.A, pair.B, pair.Trigger);
        _ending.Clear();
    }

    private static long PairKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private struct PairState
    {
        public int Touching;
        public bool Trigger;
        public Collider2D A;
        public Collider2D B;
    }
}
