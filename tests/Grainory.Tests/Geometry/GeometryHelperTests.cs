using System.Numerics;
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
        Assert.False(MathUtils.IsPointInsideCountour([new(0, 0), new(1, 1)], new Vector2(0.5f, 0.5f)));
        Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        Assert.True(MathUtils.IsPointInsideCountour(square, new Vector2(1, 1)));
        Assert.False(MathUtils.IsPointInsideCountour(square, new Vector2(3, 1)));
        Assert.Null(MathUtils.LineSegmentsIntersection(new(0, 0), new(1, 0), new(0, 1), new(1, 1)));
        Assert.Equal(new Vector2(1, 1), MathUtils.LineSegmentsIntersection(new(0, 0), new(1, 1), new(1, 1), new(2, 0)));
        Assert.Equal(new Vector2(1, 1), MathUtils.LineSegmentsIntersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0)));
        Assert.Equal(150f, 5f.Map(0, 10, 100, 200));
    }

    [Fact]
    public void A_unit_square_triangulates_into_four_vertices_and_two_triangles()
    {
        Assert.True(Triangulation.triangulate([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [], 2f, out var indices, out var vertices));
        Assert.Equal(4, vertices.Count);
        Assert.Equal(6, indices.Count);
        Assert.All(vertices, v => Assert.Equal(2f, v.Z));
    }

    [Fact]
    public void The_cross_test_component_builds_its_mesh_on_the_first_frame()
    {
        using var engine = new Engine.Engine();
        new SceneObject(engine, "test").AddComponent<TriangulationTest>();

        engine.Step(1f / 60f);

        var cross = engine.FindObject("Cross")!;
        Assert.Equal(16, cross.GetComponent<Grainory.Engine.Rendering.MeshFilter>()!.SharedMesh!.VertexCount);
    }
}

public class CurveNodeTests
{
    private static (BezierNode Node, Transform Start, Transform End) Node(Engine.Engine engine, NodeType type)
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
        using var engine = new Engine.Engine();
        var (node, start, end) = Node(engine, NodeType.Aligned);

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
        using var engine = new Engine.Engine();
        var (node, start, end) = Node(engine, NodeType.Mirrored);
        node.Transform.LocalPosition = new Vector3(3, 1, 0);
        node.roll = 20f;

        node.UpdateControlPoints(null);
        Near(new Vector3(4, 1, 0), start.Position);
        var info = node.ToInfo();
        start.Position = Vector3.Zero;
        node.FromInfo(info);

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
        using var engine = new Engine.Engine();
        var (node, _, _) = Node(engine, NodeType.Free);
        node.splitCurvePosition = position;
        node.bezierNodeInfo = new BezierNodeInfo { nextBezierNodeInfo = new BezierNodeInfo() };

        node.SplitCurve();

        Assert.Equal(stored, node.splitCurvePosition);
        Assert.Null(node.currentBezier);
    }
}
