/*
 * Answers overlap and ray queries from the simulation's fixtures, with FindGrains called as well
 * for points and circles. An overlap query syncs pending changes, gathers the fixtures whose
 * bounds meet a box into _candidates, tests them exactly, and keeps each collider once in _found,
 * which Emit sorts and copies out. Rays fill _hits instead, partly through a callback that reads
 * its ray from fields. These lists, query shapes and ray fields are scratch shared between calls,
 * so one query must finish before another starts.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

// Point, ray and shape queries. Results come in collider creation order (rays: nearest first), so they
// do not depend on the broad phase's internal layout.
public sealed partial class Physics2DWorld
{
    // Room from the start for a query among a drawn line's many shapes, so the drawing input's probes grow nothing.
    private readonly List<Fixture> _candidates = new(64);
    /// <summary>
    /// Holds colliders, not fixtures: a collider made of several fixtures is added at its first
    /// match and skipped afterwards.
    /// </summary>
    private readonly List<Collider2D> _found = new(64);
    private readonly List<RaycastHit2D> _hits = [];
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private readonly PolygonShape _queryBox = new(new Vertices([new AVector2(-1, -1), new AVector2(1, -1), new AVector2(1, 1), new AVector2(-1, 1)]), 0f);
    private QueryReportFixtureDelegate? _collect;
    private RayCastReportFixtureDelegate? _rayReport;
    /// <summary>
    /// The running ray, set by CastRay before it calls the simulation, because the library hands
    /// ReportRay only a fixture, point, normal and fraction.
    /// </summary>
    private ContactFilter2D _rayFilter;
    private AVector2 _rayOrigin;
    private float _rayLength;
    private AVector2 _rayDirection;

    /// <summary>
    /// QueriesHitTriggers reaches only the layer-mask overloads; a caller passing its own
    /// ContactFilter2D decides about triggers there.
    /// </summary>
    private ContactFilter2D MaskFilter(int layerMask) =>
        new() { UseLayerMask = true, LayerMask = layerMask, UseTriggers = QueriesHitTriggers };

    // Point.
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        First(OverlapPoint(point, MaskFilter(layerMask), null));

    public int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        OverlapPoint(point, MaskFilter(layerMask), results);

    /// <summary>
    /// With null results nothing is copied and the full count comes back; the matches stay in
    /// _found, where First reads them.
    /// </summary>
    public int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[]? results)
    {
        SyncForQuery();
        var p = ToAether(point);
        // The broad phase takes a box, so the point is widened by 0.0001 each way. That only picks
        // candidates; TestPoint then judges the exact point.
        Gather(new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f)));
        _found.Clear();
        foreach (var f in _candidates)
            if (f.Tag is Collider2D c && filter.Accepts(c) && !_found.Contains(c) && f.TestPoint(ref p)) _found.Add(c);
        FindGrains(point, 0f, filter);
        return Emit(results);
    }

    // Circle and box.
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        First(OverlapCircle(center, radius, MaskFilter(layerMask), null));

    public int OverlapCircle(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        OverlapCircle(center, radius, MaskFilter(layerMask), results);

    public int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[]? results)
    {
        SyncForQuery();
        // A zero or negative radius becomes a tiny circle that can still touch things. FindGrains
        // below gets the radius as the caller gave it.
        _queryCircle.Radius = MathF.Max(radius, 1e-5f);
        _queryCircle.Position = AVector2.Zero;
        var xf = new nkast.Aether.Physics2D.Common.Transform(ToAether(center), 0f);
        _found.Clear();
        CollectOverlaps(_queryCircle, 0, ref xf, filter, null);
        FindGrains(center, radius, filter);
        return Emit(results);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        First(OverlapBox(center, size, angle, MaskFilter(layerMask), null));

    public int OverlapBox(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers) =>
        OverlapBox(center, size, angle, MaskFilter(layerMask), results);

    public int OverlapBox(Vector2 center, Vector2 size, float angle, ContactFilter2D filter, Collider2D[]? results)
    {
        SyncForQuery();
        // Half extents, each side floored so the polygon never collapses: size (2, 1) gives
        // corners at ±1 and ±0.5, and a zero side gives ±0.000005.
        var h = new AVector2(MathF.Max(size.X, 1e-5f) / 2f, MathF.Max(size.Y, 1e-5f) / 2f);
        _queryBox.Vertices = new Vertices([new AVector2(-h.X, -h.Y), new AVector2(h.X, -h.Y), new AVector2(h.X, h.Y), new AVector2(-h.X, h.Y)]);
        var xf = new nkast.Aether.Physics2D.Common.Transform(ToAether(center), angle * Mathematics.Mathf.Deg2Rad);
        return OverlapShape(_queryBox, ref xf, filter, results, null);
    }

    internal int OverlapCollider(Collider2D self, ContactFilter2D filter, Collider2D[] results)
    {
        SyncForQuery();
        // Cleared once, before the loop, so the result is the union over all of the collider's
        // fixtures; without fixtures it is 0.
        _found.Clear();
        foreach (var own in self.Fixtures)
        {
            var xf = own.Body.GetTransform();
            for (var child = 0; child < own.Shape.ChildCount; child++)
                CollectOverlaps(own.Shape, child, ref xf, filter, self);
        }
        return Emit(results);
    }

    private int OverlapShape(Shape shape, ref nkast.Aether.Physics2D.Common.Transform xf, ContactFilter2D filter, Collider2D[]? results, Collider2D? self)
    {
        _found.Clear();
        CollectOverlaps(shape, 0, ref xf, filter, self);
        return Emit(results);
    }

    /// <summary>
    /// Appends to _found without clearing it, so callers clear first and may call it repeatedly.
    /// Each call refills _candidates.
    /// </summary>
    private void CollectOverlaps(Shape shape, int child, ref nkast.Aether.Physics2D.Common.Transform xf, ContactFilter2D filter, Collider2D? self)
    {
        shape.ComputeAABB(out var box, ref xf, child);
        Gather(box);
        foreach (var f in _candidates)
        {
            if (f.Tag is not Collider2D c || c == self || !filter.Accepts(c) || _found.Contains(c)) continue;
            // Colliders attached to the same body as self are left out. When self has no body the
            // pattern fails and nothing is skipped here.
            if (self?.Attached is { } rb && c.Attached == rb) continue;
            var other = f.Body.GetTransform();
            for (var j = 0; j < f.Shape.ChildCount; j++)
            {
                if (!Collision.TestOverlap(shape, child, f.Shape, j, ref xf, ref other)) continue;
                _found.Add(c);
                // One touching child is enough to report the collider.
                break;
            }
        }
    }

    // Rays.
    /// <summary>The nearest hit along the ray, or null. A ray that starts inside a collider hits it at distance 0.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        CastRay(origin, direction, distance, MaskFilter(layerMask));
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>Every hit along the ray, nearest first, written to <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RaycastAll(origin, direction, results, distance, MaskFilter(layerMask));

    public int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance, ContactFilter2D filter)
    {
        ArgumentNullException.ThrowIfNull(results);
        CastRay(origin, direction, distance, filter);
        // The hits are already sorted, so a short array keeps the nearest ones and drops the
        // farthest.
        var n = Math.Min(results.Length, _hits.Count);
        for (var i = 0; i < n; i++) results[i] = _hits[i];
        return n;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, ContactFilter2D filter)
    {
        SyncForQuery();
        _hits.Clear();
        // A NaN or negative distance leaves only the test at the origin.
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        // Infinity is cut to a million units, since the end point must be finite: a zero direction
        // component times infinity would be NaN.
        if (!float.IsFinite(distance)) distance = 1e6f;
        // Unit length makes distance count world units: (3, 4) becomes (0.6, 0.8). A direction
        // shorter than about 0.000001 counts as none.
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;

        // Colliders containing the origin are hit at once.
        var p = ToAether(origin);
        Gather(new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f)));
        foreach (var f in _candidates)
            if (f.Tag is Collider2D c && filter.Accepts(c) && !HasHit(c) && f.TestPoint(ref p))
                _hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));

        if (dir != Vector2.Zero && distance > 0f)
        {
            _rayFilter = filter;
            _rayOrigin = p;
            _rayLength = distance;
            _rayDirection = ToAether(dir);
            _rayReport ??= ReportRay;
            _world.RayCast(_rayReport, p, p + _rayDirection * distance);
        }
        // Equal distances fall back to Id because List.Sort does not keep the order of ties.
        _hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
    }

    /// <summary>
    /// Called by the simulation for each fixture crossed, in no set order. Returning -1 ignores the
    /// fixture, and 1 carries on with the ray at full length, so farther hits are still reported.
    /// </summary>
    private float ReportRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !_rayFilter.Accepts(c)) return -1f;
        // The fraction is of the whole ray: 0.25 of a 20 unit ray is 5 units.
        var d = fraction * _rayLength;
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider != c) continue;
            // Keeps a collider's nearest crossing. One that contained the origin is already at 0,
            // which no crossing can beat.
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

    // Shared steps.
    private void Gather(AABB box)
    {
        _candidates.Clear();
        // The delegate is made once and reused; returning true keeps the broad phase going to the
        // last match.
        _collect ??= f => { _candidates.Add(f); return true; };
        _world.QueryAABB(_collect, ref box);
    }

    private int Emit(Collider2D[]? results)
    {
        // Sorted even when nothing is copied, so that First returns the lowest Id, and a short
        // array receives the lowest Ids.
        _found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        if (results is null) return _found.Count;
        var n = Math.Min(results.Length, _found.Count);
        for (var i = 0; i < n; i++) results[i] = _found[i];
        return n;
    }

    /// <summary>
    /// Takes the count only so that the query runs before _found is read.
    /// </summary>
    private Collider2D? First(int count) => count > 0 ? _found[0] : null;
}
