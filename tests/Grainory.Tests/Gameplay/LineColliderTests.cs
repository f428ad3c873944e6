/*
 * Checks the way from a drawn stroke to its collider. PolylineSimplifier reduces a whole stroke at
 * once and is compared with a geometry library, while TailSimplifier is fed the same stroke as it
 * grows and is held to the tolerance after each point. Further tests step the engine to see
 * ColliderCreator rebuild a polygon round a mesh, and load the line template to see its edge
 * collider switch on with the first update. The engine is shared by the helpers of one test and
 * disposed after it.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public sealed class LineColliderTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.05f, 2)]
    [InlineData(0.5f, 5)]
    public void The_collider_keeps_the_ends_and_only_bends_further_than_the_tolerance(float bend, int expected)
    {
        // The 21 points run from x = 0 to x = 4, with the middle one raised by bend. A bend of
        // 0.05 is within the 0.1 tolerance and leaves the two ends. A bend of 0.5 keeps the peak,
        // and then its neighbours at x = 1.8 and 2.2 too, as they lie about 0.44 from the slopes
        // to the peak: 5 points.
        var points = Enumerable.Range(0, 21).Select(i => new Vector3(i * 0.2f, i == 10 ? bend : 0f, 0f)).ToList();
        var simplified = PolylineSimplifier.Simplify(points, 0.1f);
        Assert.Equal(expected, simplified.Length);
        Assert.Equal(new Vector2(0, 0), simplified[0]);
        Assert.Equal(new Vector2(4, 0), simplified[^1]);
    }

    [Fact]
    public void A_closed_stroke_keeps_both_of_its_ends()
    {
        // First and last point coincide, so the line between the ends has no length. The corners
        // must be measured as distances from that point, or the whole loop would collapse.
        List<Vector3> loop = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 0, 0)];
        Assert.Equal(5, PolylineSimplifier.Simplify(loop, 0.1f).Length);
    }

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.02f)]
    [InlineData(4, 0.5f)]
    public void The_simplified_collider_points_are_exactly_those_of_the_geometry_librarys_reduction(int seed, float tolerance)
    {
        // Wobbly strokes with doubled points and sharp turns back, as a finger draws them.
        var random = new Random(seed);
        var points = WobblyStroke(seed);
        var coordinates = points.Select(p => new NetTopologySuite.Geometries.Coordinate(p.X, p.Y)).ToArray();
        var expected = NetTopologySuite.Simplify.DouglasPeuckerLineSimplifier.Simplify(coordinates, tolerance, isPreserveEndpoint: true)
            .Select(c => new Vector2((float)c.X, (float)c.Y));

        // The list starts with a stray point, so the comparison also shows that Simplify empties
        // the list it is given before filling it.
        var result = new List<Vector2> { new(9f, 9f) };
        PolylineSimplifier.Simplify(points, tolerance, result);

        Assert.Equal(expected, result);
    }

    /// <summary>A wobbly stroke with doubled points and sharp turns back, as a finger draws it.</summary>
    private static List<Vector3> WobblyStroke(int seed)
    {
        // The same seed gives the same stroke on each run, so a failing case can be repeated.
        var random = new Random(seed);
        var points = new List<Vector3>();
        var at = Vector2.Zero;
        for (var i = 0; i < 60; i++)
        {
            // At i = 5, 22, 39 and 56 the position does not move, so the point before is added a
            // second time.
            if (i % 17 != 5) at += new Vector2(0.12f * MathF.Cos(i * 0.3f * seed), 0.1f * (float)(random.NextDouble() - 0.4));
            points.Add(new Vector3(at, 0f));
        }
        return points;
    }

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.02f)]
    [InlineData(4, 0.5f)]
    public void A_line_reduced_point_by_point_keeps_its_ends_and_stays_within_the_tolerance_of_every_drawn_point(int seed, float tolerance)
    {
        var stroke = WobblyStroke(seed);
        var reducer = new TailSimplifier();
        var drawn = new List<Vector3>();
        foreach (var point in stroke)
        {
            // One list grows by a point per round and goes to the same reducer, which carries its
            // state from call to call until Reset.
            drawn.Add(point);
            var reduced = reducer.Update(drawn, tolerance);

            Assert.Equal(new Vector2(drawn[0].X, drawn[0].Y), reduced[0]);
            Assert.Equal(new Vector2(point.X, point.Y), reduced[^1]);
            // Drawn points, in their order, each drawn point near the reduced line.
            var flat = drawn.Select(p => new Vector2(p.X, p.Y)).ToList();
            var at = 0;
            foreach (var r in reduced) at = flat.IndexOf(r, at) + 1;
            Assert.NotEqual(0, at);
            // After the first point the reduced line has a single point, so both clamps make a
            // segment from that point to itself. The extra 1e-5 allows for float rounding.
            foreach (var p in flat) Assert.True(Enumerable.Range(0, Math.Max(reduced.Count - 1, 1)).Min(k => DistanceToSegment(p, reduced[k], reduced[Math.Min(k + 1, reduced.Count - 1)])) <= tolerance + 1e-5f, $"{p} strays from the reduced line at {drawn.Count} points");
        }
        // A new stroke on the same reducer starts again.
        reducer.Reset();
        Assert.Equal(PolylineSimplifier.Simplify(stroke.Take(2).ToList(), tolerance), reducer.Update(stroke.Take(2).ToList(), tolerance));
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // t is the position of the nearest point along the segment, held to 0..1 so that points
        // beyond an end are measured to that end. A segment without length takes t = 0, as the
        // division would give NaN.
        var t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private (ColliderCreator Creator, PolygonCollider2D Polygon, Mesh Mesh) HullObject()
    {
        var mesh = new Mesh("blob")
        {
            // An L of three unit squares: the notch at (1..2, 1..2) is open.
            Vertices = [new(0, 0, 0), new(2, 0, 0), new(2, 1, 0), new(1, 1, 0), new(1, 2, 0), new(0, 2, 0), new(0, 1, 0), new(1, 0, 0)],
            Triangles = [0, 7, 3, 0, 3, 6, 7, 1, 2, 7, 2, 3, 6, 3, 4, 6, 4, 5],
        };
        var creator = _engine.Batch(() =>
        {
            var o = new SceneObject(_engine, "Blob");
            // The object stands at x = 10 so that local and world coordinates differ: path points
            // are local, overlap tests use world points.
            o.Transform.Position = new Vector3(10, 0, 0);
            var filter = o.AddComponent<MeshFilter>();
            filter.SharedMesh = mesh;
            var c = o.AddComponent<ColliderCreator>();
            c.meshFilter = filter;
            c.polygon = o.AddComponent<PolygonCollider2D>();
            c.concavity = 1.2;
            return c;
        });
        return (creator, creator.polygon!, mesh);
    }

    [Fact]
    public void The_hull_collider_is_rebuilt_every_fifth_frame_as_one_open_path_round_the_mesh()
    {
        var (_, polygon, _) = HullObject();
        // The path stays as it was through frame 4, and the next step, the fifth, replaces it.
        var original = polygon.GetPath(0);
        while (_engine.Time.FrameCount < 4) _engine.Step(1 / 60f);
        Assert.Equal(original, polygon.GetPath(0));
        _engine.Step(1 / 60f);
        Assert.Equal(1, polygon.PathCount);
        var path = polygon.GetPath(0);
        Assert.NotEqual(path[0], path[^1]);
        // The inner corner (1, 1) shows that the outline follows the notch, where a convex hull
        // would pass it by. In world space, (10.5, 1.5) lies in the upper arm and (11.5, 1.5) in
        // the open notch.
        Assert.Contains(new Vector2(1, 1), path);
        Assert.DoesNotContain(new Vector2(2, 2), path);
        Assert.True(polygon.OverlapPoint(new Vector2(10.5f, 1.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(11.5f, 1.5f)));
    }

    [Fact]
    public void The_game_line_template_makes_a_line_on_the_drawn_line_layer()
    {
        var made = _engine.Instantiate(_engine.Assets.LoadTemplate(DrawnLine.TemplateName));
        var line = made.GetComponent<PathLineRenderer>()!;
        Assert.Equal(Tavelo.Internal.LayersInt.ONLYSAND, made.Layer);
        Assert.False(line.edge!.Enabled);
        // Three points in a row need two for the collider, while the visible line keeps all three.
        line.UpdateLine([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)]);
        Assert.True(line.edge.Enabled);
        Assert.Equal(2, line.edge.PointCount);
        Assert.Equal(3, line.line!.PositionCount);
    }
}
