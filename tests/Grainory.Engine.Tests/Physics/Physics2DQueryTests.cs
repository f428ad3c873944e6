/*
 * Checks the 2D world's point, ray, circle, box and collider queries against a small scene with
 * known edges. The constructor lays the wall, the zone and the line out along the x axis on two
 * layers, and the tests ask what lies at chosen places, some adding objects of their own. No test
 * steps the engine, so the answers must come from transforms and shapes as they stand at the call.
 * xUnit makes a new instance for each test, so a changed setting or an added object does not reach
 * the next one.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using static Grainory.Engine.Tests.Physics.PhysicsScene;

namespace Grainory.Engine.Tests.Physics;

public sealed class Physics2DQueryTests : IDisposable
{
    private const int Walls = 1;
    private const int Zones = 2;
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly Physics2DWorld _world;
    private readonly SceneObject _wall;
    private readonly SceneObject _zone;
    private readonly SceneObject _line;

    // A solid box at x 0, a trigger circle at x 3 and a vertical drawn line at x 6.
    public Physics2DQueryTests()
    {
        _world = _engine.Module<Physics2DWorld>();
        // Spans x -0.5 to 0.5; the distances expected below are worked out from these edges, so
        // moving or resizing anything here changes them.
        _wall = Box("wall", Vector2.Zero, Vector2.One, layer: Walls);
        _zone = new SceneObject("zone") { Layer = Zones };
        _zone.Transform.Position = new Vector3(3f, 0f, 0f);
        var circle = _zone.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        _line = new SceneObject("line") { Layer = Walls };
        _line.AddComponent<EdgeCollider2D>().SetPoints([new Vector2(6f, -1f), new Vector2(6f, 1f)]);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Turns layer numbers into the bit mask the queries take: Mask(1) is 2, Mask(2) is 4, and both
    /// together give 6. With no layers it is 0.
    /// </summary>
    private static int Mask(params int[] layers) => layers.Aggregate(0, (m, l) => m | 1 << l);

    [Fact]
    public void Point_queries_honour_the_mask_and_the_trigger_setting()
    {
        Assert.Same(_wall.GetComponent<BoxCollider2D>(), _world.OverlapPoint(Vector2.Zero));
        Assert.Null(_world.OverlapPoint(Vector2.Zero, Mask(Zones)));
        Assert.Same(_zone.GetComponent<CircleCollider2D>(), _world.OverlapPoint(new Vector2(3f, 0.2f)));
        _world.QueriesHitTriggers = false;
        Assert.Null(_world.OverlapPoint(new Vector2(3f, 0.2f)));
        // Midway between the wall's edge at 0.5 and the zone's at 2.5, so there is nothing to find
        // with or without triggers.
        Assert.Null(_world.OverlapPoint(new Vector2(1.5f, 0f)));
    }

    [Fact]
    public void Rays_report_hits_nearest_first_and_skip_masked_layers()
    {
        var hits = new RaycastHit2D[8];
        var n = _world.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, hits);
        // Only the first n slots are read, since the array is longer than the number of hits.
        Assert.Equal(["wall", "zone", "line"], hits[..n].Select(h => h.Collider.Name));
        // From x -5 the wall's near face at -0.5 is 4.5 away, and the zone's near edge at 2.5 is
        // 7.5 away.
        Assert.Equal(4.5f, hits[0].Distance, 3);
        Assert.Equal(new Vector2(-0.5f, 0f), hits[0].Point);
        Assert.Equal(-1f, hits[0].Normal.X, 3);
        Assert.Equal(7.5f, hits[1].Distance, 3);

        n = _world.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, hits, 100f, Mask(Walls));
        Assert.Equal(["wall", "line"], hits[..n].Select(h => h.Collider.Name));
        // A reach of 4 ends at x -1, half a unit short of the wall.
        Assert.Null(_world.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 4f));
        Assert.Equal("line", _world.Raycast(new Vector2(5f, 0f), Vector2.UnitX)?.Collider.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_once_even_without_a_direction()
    {
        var inside = _world.Raycast(new Vector2(0.2f, 0.1f), Vector2.Zero, 128f);
        Assert.NotNull(inside);
        Assert.Equal("wall", inside.Value.Collider.Name);
        Assert.Equal(0f, inside.Value.Distance);
        // In open space a ray with no direction finds nothing, whatever its length.
        Assert.Null(_world.Raycast(new Vector2(1.5f, 0f), Vector2.Zero, 128f));
    }

    [Fact]
    public void Circle_and_box_overlaps_find_what_they_touch()
    {
        var found = new Collider2D[4];
        // The circle reaches from x 0.4 to 2.6, just past the wall's edge at 0.5 and the zone's at
        // 2.5.
        Assert.Equal(2, _world.OverlapCircle(new Vector2(1.5f, 0f), 1.1f, found));
        Assert.Equal(["wall", "zone"], found[..2].Select(c => c.Name));
        Assert.Equal(1, _world.OverlapCircle(new Vector2(1.5f, 0f), 1.1f, found, Mask(Walls)));
        Assert.Equal("line", _world.OverlapBox(new Vector2(6f, 0f), new Vector2(0.2f, 0.2f), 45f)?.Name);
        Assert.Null(_world.OverlapBox(new Vector2(4.6f, 0f), new Vector2(0.5f, 0.5f), 0f));
    }

    [Fact]
    public void A_collider_overlap_uses_its_filter_and_the_callers_array()
    {
        // An eraser-like trigger circle that touches the wall and the zone, moved by its transform.
        var eraser = new SceneObject("eraser");
        var circle = eraser.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        circle.IsTrigger = true;
        // The circle now covers x 5.85 to 6.35 and so crosses the line at 6; it must see this move
        // without a step.
        eraser.Transform.Position = new Vector3(6.1f, 0f, 0f);
        var results = new Collider2D[10];
        var filter = new ContactFilter2D();
        filter.SetLayerMask(Mask(Walls));
        Assert.Equal(1, circle.Overlap(filter, results));
        Assert.Same(_line.GetComponent<EdgeCollider2D>(), results[0]);

        eraser.Transform.Position = new Vector3(2.4f, 0f, 0f);
        Assert.Equal(0, circle.Overlap(filter, results)); // the zone is a trigger and on another layer
        // The count of one also shows that the circle does not report itself, though it is a
        // trigger and nothing is filtered out.
        Assert.Equal(1, circle.Overlap(ContactFilter2D.NoFilter, results));
        Assert.Same(_zone.GetComponent<CircleCollider2D>(), results[0]);

        // Now spans x -0.1 to 4.9 and touches both wall and zone, but the array has one slot, so
        // the count stops at its length.
        eraser.GetComponent<CircleCollider2D>()!.Radius = 2.5f;
        var one = new Collider2D[1];
        Assert.Equal(1, circle.Overlap(ContactFilter2D.NoFilter, one));
        Assert.Same(_wall.GetComponent<BoxCollider2D>(), one[0]);
    }

    [Fact]
    public void Scale_and_holes_shape_the_colliders()
    {
        var big = Box("big", new Vector2(0f, 10f), Vector2.One);
        big.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        // Scaled by 4 the box reaches x 2; unscaled it would end at 0.5 and miss this point.
        Assert.Same(big.GetComponent<BoxCollider2D>(), _world.OverlapPoint(new Vector2(1.8f, 10f)));

        var ring = new SceneObject("ring");
        ring.Transform.Position = new Vector3(0f, 20f, 0f);
        var polygon = ring.AddComponent<PolygonCollider2D>();
        polygon.PathCount = 2;
        polygon.SetPath(0, [new Vector2(-2f, -2f), new Vector2(2f, -2f), new Vector2(2f, 2f), new Vector2(-2f, 2f)]);
        // The inner square cuts a hole: x 1.5 lies in the band between the squares, while the
        // ring's centre is empty.
        polygon.SetPath(1, [new Vector2(-1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f), new Vector2(1f, -1f)]);
        Assert.Same(polygon, _world.OverlapPoint(new Vector2(1.5f, 20f)));
        Assert.Null(_world.OverlapPoint(new Vector2(0f, 20f)));
    }
}
