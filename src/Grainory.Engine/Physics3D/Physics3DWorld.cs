using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics3D;

/// <summary>
/// The few 3D collision services the game needs. Each fixed step the rigid bodies move first (see
/// <see cref="Rigidbody3D"/>), then every trigger is tested against every other collider; <c>OnOverlapBegin3D</c>/<c>OnOverlapEnd3D</c> reach the components of both objects.
/// An overlap also ends, once, when either collider is disabled, deactivated or destroyed.
/// </summary>
public sealed class Physics3DWorld : EngineModule
{
    public const int AllLayers = ~0;

    private readonly List<Collider3D> _colliders = [];
    private readonly Dictionary<long, (Collider3D A, Collider3D B)> _pairs = [];
    private readonly HashSet<long> _seen = [];
    private readonly List<(bool Begin, Collider3D A, Collider3D B)> _events = [];
    private readonly List<RaycastHit3D> _hits = [];
    private int _nextId;

    internal RigidBodies3D Bodies { get; } = new();

    /// <summary>The pull on dynamic bodies, in units per second squared.</summary>
    public Vector3 Gravity { get => Bodies.Gravity; set => Bodies.Gravity = value; }

    /// <summary>After the 2D world, so 3D callbacks of a step follow the 2D ones.</summary>
    public override int Order => 10;

    internal void Add(Collider3D c)
    {
        if (c.Id == 0) c.Id = ++_nextId;
        _colliders.Add(c);
    }

    internal void Remove(Collider3D c)
    {
        _colliders.Remove(c);
        foreach (var (key, pair) in _pairs.ToArray())
            if (pair.A == c || pair.B == c)
            {
                _pairs.Remove(key);
                _events.Add((false, pair.A, pair.B));
            }
    }

    protected internal override void FixedStep(float dt)
    {
        Bodies.Step(dt);
        var shapes = new WorldShape3D[_colliders.Count];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = _colliders[i].WorldShape();
        _seen.Clear();
        for (var i = 0; i < _colliders.Count; i++)
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                Collider3D a = _colliders[i], b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (!WorldShape3D.Overlap(shapes[i], shapes[j])) continue;
                var key = Key(a, b);
                _seen.Add(key);
                if (_pairs.TryAdd(key, (a, b))) _events.Add((true, a, b));
            }
        foreach (var (key, pair) in _pairs.ToArray())
            if (!_seen.Contains(key))
            {
                _pairs.Remove(key);
                _events.Add((false, pair.A, pair.B));
            }
        Deliver();
    }

    private void Deliver()
    {
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var (begin, a, b) = _events[i];
                Send(a.SceneObject, b, begin);
                Send(b.SceneObject, a, begin);
            }
        }
        finally { _events.Clear(); }
    }

    private void Send(SceneObject o, Collider3D other, bool begin)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Overlap3D) == 0 || !c.Running) continue;
            try
            {
                if (begin) c.OnOverlapBegin3D(other);
                else c.OnOverlapEnd3D(other);
            }
            catch (Exception e) { Engine.Lifecycle.ReportHookError(c, e); }
        }
    }

    private static long Key(Collider3D a, Collider3D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool InMask(Collider3D c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, or null.</summary>
    public RaycastHit3D? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var n = RaycastAll(origin, direction, null, maxDistance, layerMask, hitTriggers);
        return n > 0 ? _hits[0] : null;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/>; returns the number written (all hits when null).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit3D[]? results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        _hits.Clear();
        if (direction.LengthSquared() < 1e-12f) return 0;
        var dir = Vector3.Normalize(direction);
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask) || (c.IsTrigger && !hitTriggers)) continue;
            if (c.WorldShape().Ray(origin, dir, maxDistance) is { } hit)
                _hits.Add(new RaycastHit3D(c, origin + dir * hit.Distance, hit.Normal, hit.Distance));
        }
        _hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        if (results is null) return _hits.Count;
        var n = Math.Min(results.Length, _hits.Count);
        for (var i = 0; i < n; i++) results[i] = _hits[i];
        return n;
    }

    /// <summary>Colliders touching the sphere, in creation order, into <paramref name="results"/>; returns the number written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider3D[] results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var sphere = WorldShape3D.Sphere(center, radius);
        var found = new List<Collider3D>();
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && (hitTriggers || !c.IsTrigger) && WorldShape3D.Overlap(sphere, c.WorldShape())) found.Add(c);
        found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        var n = Math.Min(results.Length, found.Count);
        for (var i = 0; i < n; i++) results[i] = found[i];
        return n;
    }
}
