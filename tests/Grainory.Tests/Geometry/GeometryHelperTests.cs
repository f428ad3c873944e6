/*
 * Checks the geometry helpers around the extrusions: contour and segment maths, triangulation,
 * prisms, the refining bench, shattering and the handles of Bezier nodes. Component tests build
 * scene objects in an engine of their own, call the component or step the engine, and then read
 * the mesh or transforms it left behind. Expected counts are written as sums where they follow
 * from the shape, so a changed layout shows which part moved. Shattering hands its result over
 * through the static LastPieces, which has to be read after the call that fills it.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Mirelo.VoxelEditor;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class GeometryHelperTests
{
    [Fact]
    public void Contours_segments_and_maps()
    {
        // Two points enclose nothing, so even a point lying on the segment between them counts as
        // outside.
        Assert.False(MathUtils.IsPointInsideCountour([new(0, 0), new(1, 1)], new Vector2(0.5f, 0.5f)));
        Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        Assert.True(MathUtils.IsPointInsideCountour(square, new Vector2(1, 1)));
        Assert.False(MathUtils.IsPointInsideCountour(square, new Vector2(3, 1)));
        // Parallel segments have no single crossing point and give null.
        Assert.Null(MathUtils.LineSegmentsIntersection(new(0, 0), new(1, 0), new(0, 1), new(1, 1)));
        // Segments that only touch at an end point still count as meeting there.
        Assert.Equal(new Vector2(1, 1), MathUtils.LineSegmentsIntersection(new(0, 0), new(1, 1), new(1, 1), new(2, 0)));
        Assert.Equal(new Vector2(1, 1), MathUtils.LineSegmentsIntersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0)));
        // 5 is halfway through 0 to 10, so it lands halfway through 100 to 200.
        Assert.Equal(150f, 5f.Map(0, 10, 100, 200));
    }

    [Fact]
    public void A_unit_square_triangulates_into_four_vertices_and_two_triangles()
    {
        // The 2 is the height given to the vertices, which are flat in x and y on input.
        Assert.True(Triangulation.triangulate([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [], 2f, out var indices, out var vertices));
        Assert.Equal(4, vertices.Count);
        Assert.Equal(6, indices.Count);
        Assert.All(vertices, v => Assert.Equal(2f, v.Z));
    }

    [Fact]
    public void The_cross_test_component_builds_its_mesh_on_the_first_frame()
    {
        using var engine = new GameEngine();
        new SceneObject(engine, "test").AddComponent<TriangulationTest>();

        // Adding the component isn't enough: the "Cross" object is looked up only after a step, as
        // its mesh is built on the first frame.
        engine.Step(1f / 60f);

        var cross = engine.FindObject("Cross")!;
        Assert.Equal(16, cross.GetComponent<Grainory.Engine.Rendering.MeshFilter>()!.SharedMesh!.VertexCount);
    }
}

public class TriangulationBenchTests
{
    [Fact]
    public void A_square_prism_has_a_bottom_a_top_and_four_sides()
    {
        using var engine = new GameEngine();
        var prism = PolyExtruder.CreatePrism(engine, null, "Prism", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 2f);
        var mesh = prism.GetComponent<Grainory.Engine.Rendering.MeshFilter>()!.SharedMesh!;
        // Bottom and top have 4 vertices each, and the four sides have 4 of their own each instead
        // of sharing corners, which makes 24.
        Assert.Equal(4 + 4 + 4 * 4, mesh.VertexCount);
        Assert.Equal(3 * (2 + 2 + 4 * 2), mesh.Triangles.Length);
        // A centre at z = 1 with a depth of 2 means the prism stands on z = 0 and rises to the
        // given height.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), mesh.Bounds.Center);
        Assert.Equal(new Vector3(1f, 1f, 2f), mesh.Bounds.Size);
    }

    [Theory]
    [InlineData(1f, 0.1f, 62)]
    [InlineData(3f, 0.3f, 62)]
    [InlineData(2f, 1f, 12)]
    public void A_circle_has_its_whole_number_of_steps_on_its_radius(float r, float h, int points)
    {
        var (contour, label) = TriangulationNewTest.Circle(r, new Vector2(1f, 1f), h, 7);
        Assert.Equal((points, 7), (contour.Count, label));
        Assert.All(contour, p => Assert.Equal(r, Vector2.Distance(p, new Vector2(1f, 1f)), 4));
        // The first point sits at angle 0, straight along +x from the centre.
        Assert.Equal(new Vector2(1f + r, 1f), contour[0]);
    }

    [Fact]
    public void A_random_point_set_triangulates_into_a_mesh_over_its_points()
    {
        using var engine = new GameEngine();
        var bench = new SceneObject(engine, "Bench").AddComponent<TriangulationNewTest>();
        bench.GenerateRandomPoints();
        Assert.Equal(20, bench.Contour.Count);
        Assert.All(bench.Contour, p => Assert.True(p.X is >= 0f and <= 10f && p.Y is >= 0f and <= 10f));
        bench.Triangulate();
        Assert.Equal(20, bench.mesh!.VertexCount);
        // With n points of which h are on the hull, a triangulation has 2n - 2 - h triangles. The
        // fewest come when all 20 are on the hull: 40 - 2 - 20 = 18.
        Assert.True(bench.Polygon!.TriangleCount >= 18);
    }

    [Fact]
    public void Refining_keeps_the_hole_empty_and_makes_the_inner_ring_finer_than_it_was()
    {
        using var engine = new GameEngine();
        var bench = new SceneObject(engine, "Bench").AddComponent<TriangulationNewTest>();
        bench.UVScale = 2f;
        bench.RefineRegions();
        var p = bench.Polygon!;
        var centres = Enumerable.Range(0, p.TriangleCount).Select(t => TriangulationNewTest.Centroid(p, t)).ToList();
        // The ring runs from radius 1 to 3, so a triangle filling the hole would show up as a
        // centroid closer than 1 to the origin.
        Assert.All(centres, c => Assert.InRange(c.Length(), 1f, 3f));
        // Triangles are sorted into regions by their centroid, which lies strictly inside the
        // triangle and so avoids the shared corners.
        var inner = Enumerable.Range(0, p.TriangleCount).Where(t => bench.RegionOf(p, centres[t]) == 1).ToList();
        var outer = Enumerable.Range(0, p.TriangleCount).Where(t => bench.RegionOf(p, centres[t]) == 2).ToList();
        Assert.NotEmpty(inner);
        Assert.NotEmpty(outer);
        Assert.True(inner.Average(p.Area) < outer.Average(p.Area));

        var shape = bench.TestShape()!;
        Assert.Equal(TriangulationNewTest.GeneratedName, shape.Name);
        var mesh = shape.GetComponent<Grainory.Engine.Rendering.MeshFilter>()!.SharedMesh!;
        // The coordinates are the vertex's own x and y times the UVScale of 2 set at the start.
        Assert.Equal(new Vector2(mesh.Vertices[0].X, mesh.Vertices[0].Y) * 2f, mesh.GetUVs2(0)[0]);
    }

    [Fact]
    public void A_shattered_object_goes_out_and_some_of_its_triangles_fly_off_double_sided()
    {
        using var engine = new GameEngine();
        // A radius of 1 in steps of 0.1 gives 62 points. Caps without added points take 60
        // triangles each and the sides 124, 244 in all, so between 24 and 122 pieces pass below.
        var (outline, _) = TriangulationNewTest.Circle(1f, Vector2.Zero, 0.1f, 0);
        var prism = PolyExtruder.CreatePrism(engine, null, "Prism", [.. outline], 2f);
        var triangles = prism.prismMesh!.Triangles.Length / 3;
        MeshTriangulatorIO.Triangulate(prism.Transform);
        // The source object is switched off, not destroyed, so it can still be asked for its state
        // here.
        Assert.False(prism.SceneObject.ActiveSelf);
        var pieces = MeshTriangulatorIO.LastPieces;
        // About three in ten of the triangles.
        Assert.InRange(pieces.Count, triangles / 10, triangles / 2);
        Assert.All(pieces, o =>
        {
            Assert.StartsWith("Tiangle", o.Name);
            // The same three corners are listed in both windings, so the piece shows from either
            // side.
            Assert.Equal([0, 1, 2, 2, 1, 0], o.GetComponent<Grainory.Engine.Rendering.MeshFilter>()!.SharedMesh!.Triangles);
            // A triangle has no thickness of its own, so the box must be given a least depth.
            Assert.True(o.GetComponent<Grainory.Engine.Physics3D.BoxCollider3D>()!.Size.Z >= 0.01f);
        });
        // The extra tenth of a second carries the clock past the moment the pieces are due to go.
        engine.StepSeconds(MeshTriangulatorIO.destroySeconds + 0.1f);
        Assert.All(pieces, o => Assert.False(o.IsAlive));
    }
}

public class CurveNodeTests
{
    /// <summary>
    /// Builds a node with two handles under a curve object that is already inactive when the node
    /// is added. The handles lie at right angles with lengths 1 and 2, so a test can tell when a
    /// direction or a length has been taken from the wrong one.
    /// </summary>
    private static (BezierNode Node, Transform Start, Transform End) Node(GameEngine engine, NodeType type)
    {
        var curve = new SceneObject(engine, "curve");
        curve.SetActive(false);
        var node = new SceneObject(engine, "node", curve.Transform).AddComponent<BezierNode>();
        node.nodeType = type;
        node.controlPointStart = new SceneObject(engine, "start", node.Transform).AddComponent<BezierControlNode>();
        node.controlPointEnd = new SceneObject(engine, "end", node.Transform).AddComponent<BezierControlNode>();
        node.controlPointStart.Transform.LocalPosition = new Vector3(1, 0, 0);
        node.controlPointEnd.Transform.LocalPosition = new Vector3(0, -2, 0);
        return (node, node.controlPointStart.Transform, node.controlPointEnd.Transform);
    }

    [Fact]
    public void Moving_one_aligned_handle_reaims_the_other_keeping_its_length()
    {
        using var engine = new GameEngine();
        var (node, start, end) = Node(engine, NodeType.Aligned);

        // The argument is the handle that was moved. Start points along +x, so end swings to -x
        // and keeps its length of 2.
        node.UpdateControlPoints(start);
        Near(new Vector3(-2, 0, 0), end.LocalPosition);
        start.LocalPosition = new Vector3(0, 3, 0);
        node.UpdateControlPoints(end);
        // The moved end handle points along -x, so the start handle turns to +x with its own length of 3.
        Near(new Vector3(3, 0, 0), start.LocalPosition);
    }

    [Fact]
    public void A_mirrored_node_with_nothing_selected_keeps_both_handles_and_a_record_round_trips()
    {
        using var engine = new GameEngine();
        var (node, start, end) = Node(engine, NodeType.Mirrored);
        node.Transform.LocalPosition = new Vector3(3, 1, 0);
        node.roll = 20f;

        // The handles are neither opposite nor equally long, so any mirroring would move one. Null
        // names no moved handle, and both stay.
        node.UpdateControlPoints(null);
        Near(new Vector3(4, 1, 0), start.Position);
        var info = node.ToInfo();
        // Start is moved away after the record is taken, so only FromInfo can bring it back.
        start.Position = Vector3.Zero;
        node.FromInfo(info);

        // The record holds (4,1,0), node position included, and not the handle's offset (1,0,0)
        // from its node.
        Near(new Vector3(4, 1, 0), info.startControlPointLocalPos);
        Near(new Vector3(4, 1, 0), start.Position);
        Near(new Vector3(3, -1, 0), end.Position);
        Assert.Equal(20f, info.roll);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Splitting_clamps_its_position_and_builds_no_segment_at_the_ends(float position, float stored)
    {
        using var engine = new GameEngine();
        var (node, _, _) = Node(engine, NodeType.Free);
        node.splitCurvePosition = position;
        // A next node is supplied, so the missing segment comes from the clamped position and not
        // from a missing neighbour.
        node.bezierNodeInfo = new BezierNodeInfo { nextBezierNodeInfo = new BezierNodeInfo() };

        node.SplitCurve();

        Assert.Equal(stored, node.splitCurvePosition);
        Assert.Null(node.currentBezier);
    }
}
