/*
 * Checks how spawn points are scattered inside an outline, by square, hexagonal and sunflower
 * grids and by Poisson discs, and then that a level file can pour grains from such points. Grid
 * builds a spawner with a polygon outline and fills its pointList, while the disc spawner returns
 * its list from the call. The last class runs the whole path from JSON through LevelPreview to
 * moving grains.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using Tavelo.Grainory;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class PointSpawnerTests
{
    /// <summary>
    /// The outline becomes a child of the spawner's own object. The setup callback runs before the
    /// points are computed, so a changed grid type or spacing takes effect in the only pass.
    /// </summary>
    private static BezierPointSpawner Grid(GameEngine engine, Vector2[] outline, Action<BezierPointSpawner> setup)
    {
        var o = new SceneObject(engine, "spawner");
        var spawner = o.AddComponent<BezierPointSpawner>();
        spawner.bezierPath = Extrusions.Polygon(engine, o.Transform, "Outline", outline);
        setup(spawner);
        spawner.GetPositionsInsidePolygon(spawner.bezierPath, 123f, null);
        return spawner;
    }

    [Fact]
    public void A_unit_square_grid_starts_half_a_step_in_and_keeps_the_points_inside()
    {
        using var engine = new GameEngine();
        var s = Grid(engine, Extrusions.Rect(-2, -2, 2, 2), _ => { });

        // A side of 4 at a spacing of 1 holds four points, so 4 × 4 = 16. The first lies at -2 +
        // 0.5 = -1.5.
        Assert.Equal(16, s.pointList.Count);
        Assert.Equal(new Vector3(-1.5f, -1.5f, 0), s.pointList[0]);
        Assert.Contains(new Vector3(1.5f, 1.5f, 0), s.pointList);
    }

    [Fact]
    public void A_hexagonal_grid_shifts_odd_rows_and_layers_stack_along_z()
    {
        using var engine = new GameEngine();
        var hex = Grid(engine, Extrusions.Rect(0, 0, 4, 4), x => x.gridType = GRID_TYPE.HEXAGONAL);
        // Heights are rounded before grouping, or tiny float differences could split one row into
        // several.
        var rows = hex.pointList.GroupBy(p => MathF.Round(p.Y, 4)).OrderBy(g => g.Key).ToList();
        // Rows are √3 / 2 apart and shifted by half a step, so neighbouring points form
        // equilateral triangles.
        Near(0.8660254f, rows[1].Key - rows[0].Key);
        Near(0.5f, rows[1].Min(p => p.X) - rows[0].Min(p => p.X));

        var layered = Grid(engine, Extrusions.Rect(-2, -2, 2, 2), x => { x.depth = 2; x.radiusBetweenPoints = 1f; });
        // A depth of 2 gives layers at 0, 1 and 2, so the 16 points come three times.
        Assert.Equal(48, layered.pointList.Count);
        Assert.Equal([0f, 1f, 2f], layered.pointList.Select(p => p.Z).Distinct().Order());
    }

    [Fact]
    public void The_sunflower_spirals_out_until_past_every_side()
    {
        var p = BezierPointSpawner.CalculatePhyllotaxis(1f, 4f, 137.5f);
        // Point number 4 lies at a distance of √4 = 2 and at an angle of 4 × 137.5 = 550 degrees.
        Near(2f, p.Length());
        Near(new Vector3(MathF.Cos(550f * VectorMath.Deg2Rad), MathF.Sin(550f * VectorMath.Deg2Rad), 0) * 2f, new Vector3(p, 0));

        using var engine = new GameEngine();
        var s = Grid(engine, Extrusions.Rect(-2, -2, 2, 2), x => { x.gridType = GRID_TYPE.SUNFLOWER; x.radiusBetweenPoints = 0.3f; });
        // One point per π r² of the spiral: about 16 / (π 0.09) = 57 inside the 4 × 4 outline.
        Assert.InRange(s.pointList.Count, 50, 65);
    }

    [Theory]
    [InlineData(GRID_TYPE.SQUARE)]
    [InlineData(GRID_TYPE.SUNFLOWER)]
    public void A_spacing_of_zero_still_ends(GRID_TYPE type)
    {
        using var engine = new GameEngine();
        // A step of zero would never get across the outline, so reaching the assertion is already
        // half of the check.
        var s = Grid(engine, Extrusions.Rect(-0.5f, -0.5f, 0.5f, 0.5f), x => { x.gridType = type; x.radiusBetweenPoints = 0f; });

        Assert.NotEmpty(s.pointList);
    }

    [Fact]
    public void A_grid_over_an_outline_far_from_the_origin_covers_it()
    {
        using var engine = new GameEngine();
        var s = Grid(engine, Extrusions.Rect(10, 10, 13, 12), _ => { });

        // The outline is 3 wide and 2 high, giving 3 × 2 points; the last is half a step in from
        // the corner (13, 12).
        Assert.Equal(6, s.pointList.Count);
        Assert.Contains(new Vector3(12.5f, 11.5f, 0), s.pointList);
    }

    /// <summary>
    /// A side edge includes its lower end but not its upper one. At y = 0 the right side is crossed
    /// once and the point is inside; at y = 2 no edge counts and it is outside. This way a corner
    /// shared by two stacked edges isn't counted twice.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]    // on the bottom side: level with the lower ends of the side edges
    [InlineData(1f, 2f, false)]   // on the top side: level with their upper ends
    [InlineData(1f, 1f, true)]
    [InlineData(3f, 1f, false)]
    public void The_inside_test_counts_a_level_point_for_the_edge_it_is_the_lower_end_of(float x, float y, bool inside)
    {
        Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

        Assert.Equal(inside, PoissonDiscSpawner.ContainsPoint(square, new Vector2(x, y)));
        // Both spawners must follow the same rule.
        Assert.Equal(inside, BezierPointSpawner.ContainsPoint(square, new Vector2(x, y)));
    }

    [Fact]
    public void Poisson_points_keep_their_distance_raise_a_tiny_radius_and_repeat_from_a_seed()
    {
        using var engine = new GameEngine();
        var o = new SceneObject(engine, "disc");
        var disc = o.AddComponent<PoissonDiscSpawner>();
        disc.bezierPath = Extrusions.Polygon(engine, o.Transform, "Outline", Extrusions.Rect(-1, -1, 1, 1));
        disc.radiusBetweenPoints = 0.01f;

        var points = disc.GetPositionsInsidePolygon()!;
        var again = disc.GetPositionsInsidePolygon()!;

        // The radius of 0.01 is raised to 0.05, and the raised value is written back to the
        // component.
        Assert.Equal(0.05f, disc.radiusBetweenPoints);
        // Two calls on one component give equal lists, so the random sequence starts anew with
        // each call.
        Assert.Equal(points, again);
        Assert.True(points.Count > 500);
        Assert.All(points, p => Assert.InRange(p.X, -1f, 1f));
        // Comparing every pair grows with the square of the count, so 200 points are taken, which
        // is already 40,000 pairs. The small slack allows for float rounding.
        var sample = points.Take(200).ToList();
        foreach (var a in sample)
            foreach (var b in sample)
                if (a != b) Assert.True(Vector3.Distance(a, b) >= 0.05f - 1e-5f);
    }

    [Fact]
    public void Ray_casting_with_an_empty_mask_drops_every_grid_point_and_keeps_every_disc_point()
    {
        using var engine = new GameEngine();
        // With an empty mask no ray can hit anything. The grid drops a point whose ray misses,
        // while the disc keeps it.
        var grid = Grid(engine, Extrusions.Rect(-2, -2, 2, 2), x => x.useRaycastToSpawn = true);
        var o = new SceneObject(engine, "disc");
        var disc = o.AddComponent<PoissonDiscSpawner>();
        disc.bezierPath = Extrusions.Polygon(engine, o.Transform, "Outline", Extrusions.Rect(-1, -1, 1, 1));
        disc.radiusBetweenPoints = 0.3f;
        // Counted before ray casting is switched on; the comparison works because the disc repeats
        // its points from the seed.
        var plain = disc.GetPositionsInsidePolygon()!.Count;
        disc.useRaycastToSpawn = true;

        Assert.Empty(grid.pointList);
        Assert.Equal(plain, disc.GetPositionsInsidePolygon()!.Count);
        // Without a path the result is null, not an empty list.
        Assert.Null(disc.GetPositionsInsidePolygon(null, 1f, null));
    }
}

/// <summary>
/// The test framework makes a new instance for each test, so each gets a content folder of its own,
/// and Dispose deletes it.
/// </summary>
public sealed class ScatteredGrainTests : IDisposable
{
    private readonly LevelContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_spawner_placed_from_a_level_file_pours_grains_from_points_scattered_inside_its_outline()
    {
        // The template's curve is replaced by a rectangle 2 wide and 1 high, and the object is
        // raised to y = 3.
        const string cloud = """
            { "template": "levels/templates/salt-scatter", "name": "Cloud", "transform": { "position": [0, 3, 0] },
              "overrides": { ".": { "BezierCurve": { "bezierNodesInfo": [
                { "localPosition": [-1, -0.5, 0], "nodeType": "Corner", "hardEdge": true }, { "localPosition": [1, -0.5, 0], "nodeType": "Corner", "hardEdge": true },
                { "localPosition": [1, 0.5, 0], "nodeType": "Corner", "hardEdge": true }, { "localPosition": [-1, 0.5, 0], "nodeType": "Corner", "hardEdge": true } ] } } } }
            """;
        using var engine = _content.EngineWithLevel("cloud", cloud);

        LevelPreview.Build(engine, "levels/cloud");
        engine.StepFrames(30);

        var spawner = engine.FindObject("Cloud")!.GetComponent<Spawner>()!;
        Assert.True(spawner.SpawnPositions.Count > 20);
        // The limits are those of the outline around its own origin, so the positions are relative
        // to the object and don't include its height of 3.
        Assert.All(spawner.SpawnPositions, p => Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 0.5f, $"{p} is outside the outline"));
        // Half a second at one grain a frame: the grains start from many points across the outline.
        var grains = QvPoolManager.instance!.ActiveGrains.Where(g => g.Transform.Position.Y > 1f).ToList();
        Assert.True(grains.Count >= 20, $"{grains.Count} grains");
        // Rounding x to tenths groups the grains into columns; more than five columns rule out a
        // single pouring point.
        Assert.True(grains.Select(g => MathF.Round(g.Transform.Position.X, 1)).Distinct().Count() > 5);
    }
}
