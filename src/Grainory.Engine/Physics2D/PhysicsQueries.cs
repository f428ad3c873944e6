/*
 * Answers each query in two stages. Gather asks the simulation's broad phase for fixtures whose
 * boxes touch an area, then an exact shape test decides which colliders count. Overlap queries
 * collect into one shared list, which Emit sorts and copies out, while a ray fills its own hit
 * list through a callback. These lists and the query shapes are scratch state reused by later
 * calls, so a result must be read before the next query of its kind, and one query must not start
 * inside another.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Point, ray and shape queries over the simulation's shapes (and the grain solver's grains). Results come in collider
/// creation order (rays: nearest first), so they do not depend on the broad phase's internal layout. The caller brings
/// the shapes up to date first.
/// </summary>
internal sealed class PhysicsQueries(AWorld world, GrainCoupling grains)
{
    // Room from the start for a query among a drawn line's many shapes, so the drawing input's probes grow nothing.
    private readonly List<Fixture> _candidates = new(64);
    /// <summary>
    /// Outlives the call that filled it, because First reads it afterwards; the next overlap query
    /// overwrites it.
    /// </summary>
    private readonly List<Collider2D> _found = new(64);
    private readonly List<RaycastHit2D> _hits = [];
    /// <summary>
    /// Both query shapes are reused, so their size is only a placeholder until the query using them
    /// sets it.
    /// </summary>
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private readonly PolygonShape _queryBox = new(new Vertices([new AVector2(-1, -1), new AVector2(1, -1), new AVector2(1, 1), new AVector2(-1, 1)]), 0f);
    private QueryReportFixtureDelegate? _collect;
    private RayCastReportFixtureDelegate? _rayReport;
    /// <summary>
    /// The ray callback is one cached delegate, so what it needs to know about the current ray
    /// reaches it through fields, set just before the cast.
    /// </summary>
    private ContactFilter2D _rayFilter;
    private AVector2 _rayOrigin;
    private float _rayLength;
    private AVector2 _rayDirection;

    /// <summary>The hits of the last ray, nearest first.</summary>
    public IReadOnlyList<RaycastHit2D> Hits => _hits;

    /// <summary>The first find of the last overlap query, given how many it found.</summary>
    public Collider2D? First(int count) => count > 0 ? _found[0] : null;

    /// <summary>
    /// Returns the number of colliders written to the array, or the full count when the array is
    /// null.
    /// </summary>
    public int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[]? results)
    {
        var p = Physics2DWorld.ToAether(point);
        // A box of 1e-4 to each side of the point only picks candidates; TestPoint below decides.
        // A collider may own several fixtures, hence the check that it is not yet in the list.
        Gather(new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f)));
        _found.Clear();
        foreach (var f in _candidates)
            if (f.Tag is Collider2D c && filter.Accepts(c) && !_found.Contains(c) && f.TestPoint(ref p)) _found.Add(c);
        grains.FindGrains(point, 0f, filter, _found);
        return Emit(results);
    }

    public int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[]? results)
    {
        // Zero and negative radii become 1e-5 for the shape test, while the grain search gets the
        // radius as passed.
        _queryCircle.Radius = MathF.Max(radius, 1e-5f);
        _queryCircle.Position = AVector2.Zero;
        var xf = new ATransform(Physics2DWorld.ToAether(center), 0f);
        _found.Clear();
        CollectOverlaps(_queryCircle, 0, ref xf, filter, null);
        grains.FindGrains(center, radius, filter, _found);
        return Emit(results);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, ContactFilter2D filter, Collider2D[]? results)
    {
        // Half extents, so a size of (2, 1) gives corners at ±1 and ±0.5. A zero or negative side
        // becomes 1e-5 long.
        var h = new AVector2(MathF.Max(size.X, 1e-5f) / 2f, MathF.Max(size.Y, 1e-5f) / 2f);
        _queryBox.Vertices = new Vertices([new AVector2(-h.X, -h.Y), new AVector2(h.X, -h.Y), new AVector2(h.X, h.Y), new AVector2(-h.X, h.Y)]);
        var xf = new ATransform(Physics2DWorld.ToAether(center), angle * Mathematics.Mathf.Deg2Rad);
        _found.Clear();
        CollectOverlaps(_queryBox, 0, ref xf, filter, null);
        return Emit(results);
    }

    public int OverlapCollider(Collider2D self, ContactFilter2D filter, Collider2D[] results)
    {
        // Cleared once here and not in CollectOverlaps, so the finds of all own fixtures and their
        // children add up in one list.
        _found.Clear();
        foreach (var own in self.Fixtures)
        {
            var xf = own.Body.GetTransform();
            for (var child = 0; child < own.Shape.ChildCount; child++)
                CollectOverlaps(own.Shape, child, ref xf, filter, self);
        }
        return Emit(results);
    }

    /// <summary>
    /// Adds the colliders touching one child of a shape placed at the given transform. With self
    /// given, that collider and others attached to the same body are left out.
    /// </summary>
    private void CollectOverlaps(Shape shape, int child, ref ATransform xf, ContactFilter2D filter, Collider2D? self)
    {
        shape.ComputeAABB(out var box, ref xf, child);
        Gather(box);
        foreach (var f in _candidates)
        {
            // The cheap rejections come before the exact test; a collider found through an earlier
            // fixture needs no second one.
            if (f.Tag is not Collider2D c || c == self || !filter.Accepts(c) || _found.Contains(c)) continue;
            if (self?.Attached is { } rb && c.Attached == rb) continue;
            var other = f.Body.GetTransform();
            for (var j = 0; j < f.Shape.ChildCount; j++)
            {
                if (!Collision.TestOverlap(shape, child, f.Shape, j, ref xf, ref other)) continue;
                _found.Add(c);
                // One touching child is enough to count the collider.
                break;
            }
        }
    }

    /// <summary>Casts a ray into <see cref="Hits"/>. A ray that starts inside a collider hits it at distance 0.</summary>
    public void CastRay(Vector2 origin, Vector2 direction, float distance, ContactFilter2D filter)
    {
        _hits.Clear();
        // NaN and negative distances become 0, which leaves just the colliders containing the
        // origin; positive infinity becomes 1e6.
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        if (!float.IsFinite(distance)) distance = 1e6f;
        // Unit length makes the distance a world length. Directions shorter than about 1e-6 become
        // zero and cast no ray.
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;

        // Colliders containing the origin are hit at once.
        var p = Physics2DWorld.ToAether(origin);
        // Done before the cast, because a ray does not report a polygon or circle it starts in.
        // These hits have distance 0, so the callback cannot replace them with a farther one.
        Gather(new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f)));
        foreach (var f in _candidates)
            if (f.Tag is Collider2D c && filter.Accepts(c) && !HasHit(c) && f.TestPoint(ref p))
                _hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));

        if (dir != Vector2.Zero && distance > 0f)
        {
            _rayFilter = filter;
            _rayOrigin = p;
            _rayLength = distance;
            _rayDirection = Physics2DWorld.ToAether(dir);
            _rayReport ??= ReportRay;
            world.RayCast(_rayReport, p, p + _rayDirection * distance);
        }
        // Ties are broken by Id, since List.Sort does not keep the order of equal elements.
        _hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
    }

    /// <summary>
    /// Called by the simulation for each fixture the ray meets, in no order of distance. Returning
    /// -1 ignores the fixture, and 1 goes on with the ray at full length, so hits behind this one
    /// are reported too.
    /// </summary>
    private float ReportRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !_rayFilter.Accepts(c)) return -1f;
        // A fraction of 0.25 on a ray of length 8 gives a distance of 2.
        var d = fraction * _rayLength;
        for (var i = 0; i < _hits.Count; i++)
        {
            // Keeps one hit per collider, the nearest: if its fixtures report distances 6 and then
            // 2, the entry with 6 is replaced.
            if (_hits[i].Collider != c) continue;
            if (_hits[i].Distance > d) _hits[i] = new RaycastHit2D(c, new Vector2(point.X, point.Y), new Vector2(normal.X, normal.Y), d, fraction);
            return 1f;
        }
        _hits.Add(new RaycastHit2D(c, new Vector2(point.X, point.Y), new Vector2(normal.X, normal.Y), d, fraction));
        return 1f;
    }

    private bool HasHit(Collider2D c)
    {
        foreach (var h in _hits)
            if (h.Collider == c) return true;
        return false;
    }

    /// <summary>
    /// Replaces the candidates with the fixtures whose boxes touch the given one. Returning true
    /// from the callback keeps the search going.
    /// </summary>
    private void Gather(AABB box)
    {
        _candidates.Clear();
        _collect ??= f => { _candidates.Add(f); return true; };
        world.QueryAABB(_collect, ref box);
    }

    private int Emit(Collider2D[]? results)
    {
        // Sorting comes before the cut to the array's length, so five finds and room for three
        // yield the three lowest Ids.
        _found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        if (results is null) return _found.Count;
        var n = Math.Min(results.Length, _found.Count);
        for (var i = 0; i < n; i++) results[i] = _found[i];
        return n;
    }
}
