using System.Globalization;
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>
/// Colliders rebuilt in place: a thick line redrawn point by point and a box frozen and spawned again refit the
/// fixtures they had rather than making new ones, and end up with exactly the shapes a new build gives.
/// </summary>
public sealed class Physics2DRefitTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly Physics2DWorld _world;

    public Physics2DRefitTests() => _world = _engine.Module<Physics2DWorld>();

    public void Dispose() => _engine.Dispose();

    private static EdgeCollider2D Line(string name, float radius = 0.05f)
    {
        var edge = new SceneObject(name).AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = radius;
        return edge;
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string V(nkast.Aether.Physics2D.Common.Vector2 v) => $"({F(v.X)},{F(v.Y)})";

    /// <summary>The collider's body and every fixture's shape, exactly.</summary>
    private static List<string> Shapes(Collider2D c)
    {
        var body = c.AetherBody!;
        return [$"body {V(body.Position)} {F(body.Rotation)} {body.BodyType}", .. Describe(c.Fixtures.Select(f => f.Shape))];
    }

    /// <summary>The shapes the collider's own build makes for a body at the origin, with the simulation's own constructors.</summary>
    private static List<string> NewBuild(Collider2D c)
    {
        var shapes = new List<Shape>();
        c.BuildShapes(new ShapeFrame(Matrix3x2.Identity), shapes);
        return [.. Describe(shapes)];
    }

    /// <summary>Each shape exactly (round-trip digits): kind, corners, normals, radius, centre, mass data.</summary>
    private static IEnumerable<string> Describe(IEnumerable<Shape> shapes)
    {
        foreach (var s in shapes)
        {
            var m = s.MassData;
            var mass = $"r {F(s.Radius)} d {F(s.Density)} area {F(m.Area)} mass {F(m.Mass)} c {V(m.Centroid)} i {F(m.Inertia)}";
            yield return s switch
            {
                PolygonShape p => $"polygon {string.Join(' ', p.Vertices.Select(V))} n {string.Join(' ', p.Normals.Select(V))} {mass}",
                CircleShape circle => $"circle {V(circle.Position)} {mass}",
                _ => $"{s.ShapeType} {mass}",
            };
        }
    }

    public static TheoryData<string> Chains => new()
    {
        "0,0 1,0",
        "-2,0 -1,0.4 0,-0.3 1,0.2 2,0",
        "0,0 0.3,1.7 0.31,1.7 -1,2.5 -3,2.4 -3.2,0.1",
        "1.5,-0.5 1.5,0.5 1.5,1.5 0.5,1.5",
    };

    private static Vector2[] Points(string chain) =>
        [.. chain.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)))];

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_redrawn_line_refits_its_fixtures_to_exactly_the_shapes_a_new_line_builds(string chain)
    {
        var redrawn = Line("redrawn");
        // Drawn longer first, then shorter, so the refit both drops and takes back fixtures.
        redrawn.SetPoints([.. Enumerable.Range(0, 9).Select(i => new Vector2(0.4f * i - 2f, 0.1f * (i % 3)))]);
        _engine.StepFrames(1);
        redrawn.SetPoints([new Vector2(-1f, -1f), new Vector2(1f, -1.2f)]);
        _engine.StepFrames(1);
        redrawn.SetPoints(Points(chain));
        var fresh = Line("fresh");
        fresh.SetPoints(Points(chain));
        _engine.StepFrames(1);

        Assert.Equal(Shapes(fresh), Shapes(redrawn));
        Assert.Equal(NewBuild(redrawn), Shapes(redrawn).Skip(1));
        Assert.Equal(2 * Points(chain).Length - 1, redrawn.Fixtures.Count);
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_line_grown_point_by_point_keeps_the_fixtures_of_its_start_and_ends_with_exactly_a_new_lines_shapes(string chain)
    {
        var points = Points(chain);
        var grown = Line("grown");
        grown.SetPoints(points.AsSpan(0, 2));
        _engine.StepFrames(1);
        var firstSegment = grown.Fixtures[0];
        for (var n = 3; n <= points.Length; n++)
        {
            // The end first lands off the path, as a reduction that later drops a point leaves it, then where it belongs.
            grown.SetPoints([.. points.AsSpan(0, n - 1), points[n - 1] + new Vector2(0.3f, 0.3f)]);
            _engine.StepFrames(1);
            grown.SetPoints(points.AsSpan(0, n));
            _engine.StepFrames(1);
        }
        var fresh = Line("fresh");
        fresh.SetPoints(points);
        _engine.StepFrames(1);

        Assert.Equal(Shapes(fresh), Shapes(grown));
        Assert.Same(firstSegment, points.Length > 2 ? grown.Fixtures[0] : firstSegment);
        Assert.Same(grown.AetherBody, grown.Fixtures[^1].Body);
    }

    [Fact]
    public void A_line_drawn_point_by_point_makes_no_body_or_fixture_past_its_first_build_within_its_reserve()
    {
        var edge = Line("stroke");
        edge.ReserveShapes(24);
        var stroke = Enumerable.Range(0, 24).Select(i => new Vector2(0.25f * i - 3f, MathF.Sin(i * 0.7f))).ToArray();
        edge.SetPoints(stroke.AsSpan(0, 2));
        _engine.StepFrames(1);
        var made = (_world.MadeBodyCount, _world.MadeFixtureCount);

        for (var n = 3; n <= stroke.Length; n++)
        {
            edge.SetPoints(stroke.AsSpan(0, n));
            _engine.StepFrames(1);
            Assert.Equal(2 * n - 1, edge.Fixtures.Count);
        }
        // Taken off and drawn again (a line used for a new stroke): still nothing new.
        edge.Enabled = false;
        _engine.StepFrames(1);
        edge.SetPoints(stroke.AsSpan(0, 5));
        edge.Enabled = true;
        _engine.StepFrames(1);

        Assert.Equal(made, (_world.MadeBodyCount, _world.MadeFixtureCount));
        Assert.True(edge.IsInWorld);
    }

    [Fact]
    public void Without_a_reserve_a_line_makes_fixtures_only_past_the_longest_chain_it_has_had()
    {
        var edge = Line("stroke");
        var stroke = Enumerable.Range(0, 10).Select(i => new Vector2(0.3f * i, 0.2f * (i % 2))).ToArray();
        edge.SetPoints(stroke);
        _engine.StepFrames(1);
        var made = _world.MadeFixtureCount;

        for (var n = 2; n <= stroke.Length; n++)
        {
            edge.SetPoints(stroke.AsSpan(0, n));
            _engine.StepFrames(1);
        }
        Assert.Equal(made, _world.MadeFixtureCount);
        edge.SetPoints([.. stroke, new Vector2(4f, 0f)]);
        _engine.StepFrames(1);
        Assert.Equal(made + 2, _world.MadeFixtureCount);
    }

    [Fact]
    public void Balls_dropped_along_a_line_that_grows_one_point_a_frame_all_come_to_rest_on_it()
    {
        var edge = Line("stroke");
        var points = new List<Vector2>();
        // Each ball is dropped from so high that it reaches the line a few frames after the line has reached it.
        var balls = Enumerable.Range(0, 9).Select(i =>
        {
            var seconds = (5 * i + 4) / 60f;
            return PhysicsScene.Ball($"ball {i}", new Vector2(0.5f * i - 2f, 0.09f + 4.9f * seconds * seconds), radius: 0.04f);
        }).ToList();
        for (var i = 0; i <= 40; i++)
        {
            points.Add(new Vector2(0.1f * i - 2f, 0f));
            if (points.Count >= 2) edge.SetPoints(points.ToArray());
            _engine.StepFrames(1);
        }
        _engine.StepSeconds(2f);

        foreach (var ball in balls) Assert.Equal(0.05f + 0.04f, ball.Position2D().Y, 0.02f);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.3f, 1f, 1f)]
    [InlineData(2.4f, 0.3f, 0.8f)]
    [InlineData(-1.1f, 1f, -1f)]
    public void A_box_frozen_and_spawned_again_refits_its_shape_to_exactly_a_new_boxs(float angle, float sx, float sy)
    {
        static SceneObject Box(string name, float angle, float sx, float sy)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(1f, 2f, 0f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            o.Transform.LocalScale = new Vector3(sx, sy, 1f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.07f);
            return o;
        }
        var grain = Box("grain", 0.9f, 1f, 1f);
        var body = grain.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        _engine.StepFrames(1);
        // Frozen: the body goes and the box stays as a static shape, placed and scaled anew.
        body.Enabled = false;
        grain.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        grain.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var fresh = Box("fresh", angle, sx, sy);
        var made = _world.MadeFixtureCount;
        _engine.StepFrames(1);

        Assert.Equal(made + 1, _world.MadeFixtureCount); // the new box's only
        Assert.Equal(Shapes(fresh.GetComponent<BoxCollider2D>()!), Shapes(grain.GetComponent<BoxCollider2D>()!));
    }
}
