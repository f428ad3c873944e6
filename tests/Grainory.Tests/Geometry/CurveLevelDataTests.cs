/*
 * Checks that curves and curved walls written in level files are loaded, validated and built.
 * LevelContent writes a level from JSON fragments and gives an engine that can read it;
 * LevelFile.Load then returns a template or throws. Bad data is refused at loading, while samples,
 * meshes and colliders appear after the level is instantiated and stepped once. The first class
 * covers bare curves, the second wall pieces whose outline is a curve.
 */
using Grainory.Engine.Assets;
using Tavelo.Geometry;
using Tavelo.Grainory;

namespace Grainory.Tests.Geometry;

public sealed class CurveLevelDataTests : IDisposable
{
    private readonly LevelContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Two node records separated by a comma, without the surrounding brackets, to be placed inside
    /// a node list.
    /// </summary>
    private const string TwoNodes = """
        { "localPosition": [0, 0, 0], "startControlPointLocalPos": [1, 0, 0], "nodeType": "SmoothMirrored", "hardEdge": true },
        { "localPosition": [2, 1, 0], "endControlPointLocalPos": [1, 1, 0], "scaleNode": [2, 1], "roll": 15 }
        """;

    [Fact]
    public void A_curve_in_a_level_file_carries_its_nodes_and_settings_and_samples_when_its_piece_starts()
    {
        // The settings text starts with a comma because it continues the JSON object after the
        // node list.
        using var engine = _content.EngineWithLevel("curved", LevelContent.CurveObject("Rail", TwoNodes,
            """, "segmentsSizes": "0.2", "loop": false, "extractCurveAtStart": true, "doStretch": true"""));

        var level = engine.Instantiate(LevelFile.Load(engine, "levels/curved"));
        var curve = level.GetComponentInChildren<BezierCurve>()!;
        Assert.Equal(NodeType.SmoothMirrored, curve.bezierNodesInfo[0].nodeType);
        Assert.True(curve.bezierNodesInfo[0].hardEdge);
        Assert.Equal(new System.Numerics.Vector2(2, 1), curve.bezierNodesInfo[1].scaleNode);
        // The nodes are there straight after instantiation but no samples are; those come with the
        // first step, when the piece starts.
        Assert.Empty(curve.bezierPosList);

        engine.Step(1f / 60f);

        Assert.True(curve.bezierPosList.Count > 5);
        Assert.True(curve.doStretch);
    }

    /// <summary>
    /// Columns are the file name, the nodes, the extra settings and the field the error must name.
    /// The first curve has one node, too few for a segment; the second has a spacing that is not a
    /// number.
    /// </summary>
    public static TheoryData<string, string, string, string> BadCurves => new()
    {
        { "one-node", """{ "localPosition": [0, 0, 0] }""", "", "BezierCurve.bezierNodesInfo" },
        { "bad-spacing", TwoNodes, """, "segmentsSizes": "0.2, wide" """, "BezierCurve.segmentsSizes" },
    };

    [Theory]
    [MemberData(nameof(BadCurves))]
    public void A_bad_curve_record_is_refused_naming_the_file_the_object_and_the_field(string file, string nodes, string settings, string field)
    {
        using var engine = _content.EngineWithLevel(file, LevelContent.CurveObject("Rail", nodes, settings));

        var e = Assert.Throws<LevelFileException>(() => LevelFile.Load(engine, "levels/" + file));

        // One mistake must give exactly one error, so follow-on errors from the same record would
        // fail here.
        var error = Assert.Single(e.Errors);
        Assert.Equal(("Level/P0/Rail", field), (error.ObjectPath, error.Field));
        Assert.EndsWith(file + ".json", error.File);
    }

    [Fact]
    public void An_unknown_node_type_is_a_format_error_naming_the_field()
    {
        using var engine = _content.EngineWithLevel("bad-type", LevelContent.CurveObject("Rail",
            """{ "nodeType": "Wavy" }, { "localPosition": [1, 0, 0] }"""));

        // Assert.Throws wants this exact type. A value that cannot be read as a node type is a
        // format error, unlike the LevelFileException given for readable but unusable values.
        var e = Assert.Throws<AssetLoadException>(() => LevelFile.Load(engine, "levels/bad-type"));

        Assert.Contains("Rail", e.Message);
        Assert.Contains("nodeType", e.Message);
    }
}

public sealed class CurvedPieceLevelDataTests : IDisposable
{
    private readonly LevelContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and {{nodes}} is filled in. The override
    /// replaces the nodes of the template's Outline child.
    /// </summary>
    private static string Piece(string nodes) =>
        $$"""{ "template": "levels/templates/curved-wall", "name": "Wall", "overrides": { "Outline": { "BezierCurve": { "bezierNodesInfo": [ {{nodes}} ] } } } }""";

    private static string Corners(params (float X, float Y)[] points) =>
        string.Join(", ", points.Select(p => $$"""{ "localPosition": [{{p.X}}, {{p.Y}}, 0], "nodeType": "Corner", "hardEdge": true }"""));

    [Fact]
    public void A_crossing_outline_is_refused_naming_the_piece()
    {
        // In this order the first and third edges are the two diagonals of a square, which cross
        // at (1, 1).
        using var engine = _content.EngineWithLevel("crossed", Piece(Corners((0, 0), (2, 2), (2, 0), (0, 2))));

        var e = Assert.Throws<LevelFileException>(() => LevelFile.Load(engine, "levels/crossed"));

        var error = Assert.Single(e.Errors);
        // The error names the wall piece and its outline field, not the Outline child that holds
        // the nodes.
        Assert.Equal(("Level/P0/Wall", "PolygonExtrusion.outsideBezierCurve"), (error.ObjectPath, error.Field));
        Assert.Contains("Self-intersection", error.Problem, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_curved_wall_builds_its_mesh_and_collider_when_its_piece_starts()
    {
        // The same kind of corners in order round a 2 by 0.3 rectangle, so no edges cross and the
        // wall can be built.
        using var engine = _content.EngineWithLevel("walled", Piece(Corners((-1, 0), (1, 0), (1, 0.3f), (-1, 0.3f))));
        var level = engine.Instantiate(LevelFile.Load(engine, "levels/walled"));

        engine.Step(1f / 60f);

        var piece = level.GetComponentInChildren<PolygonExtrusion>()!;
        Assert.Equal("wall", piece.extrusionGO!.Name);
        Assert.Equal(1, piece.newPolygonCollider!.PathCount);
        // The new mesh must also be listed among the decor's walls. If the level had no Decor, the
        // empty list would make this fail instead of being skipped.
        Assert.Contains(piece.newMeshFilter!.GetComponent<Grainory.Engine.Rendering.MeshRenderer>(), level.GetComponentInChildren<Decor>()?.walls ?? []);
    }
}
