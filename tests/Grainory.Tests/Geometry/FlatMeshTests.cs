/*
 * Checks how flat outlines become triangle meshes, both through the PolygonExtrusion component and
 * by calling the triangulators directly. Component tests mostly hand an outline to Piece, whose
 * setup callback adjusts the component, and then read the results it left in members such as
 * newMeshFilter and planeNormal. Tests that need an engine create and dispose their own, so no
 * engine state passes between them.
 */
using System.Numerics;
using Grainory.Engine;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;
using static Grainory.Tests.Geometry.Extrusions;

namespace Grainory.Tests.Geometry;

public class FlatMeshTests
{
    [Fact]
    public void A_square_outline_fills_with_two_triangles_on_its_four_corners()
    {
        using var engine = new GameEngine();
        var e = Piece(engine, Rect(0, 0, 2, 2), setup: x => x.extrusionType = PolygonExtrusion.ExtrusionType.NORMAL);

        var mesh = e.newMeshFilter!.SharedMesh!;
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(6, mesh.TriangleSpan.Length);
        Assert.Equal("extrusion", e.extrusionGO!.Name);
        Assert.Null(e.newPolygonCollider);
    }

    [Fact]
    public void A_cross_with_a_square_hole_uses_every_input_point_once()
    {
        var holes = new[] { (IReadOnlyList<Vector2>)TriangulationTest.SquareHole };
        var triangles = PolygonTriangulator.Triangulate(TriangulationTest.CrossOutline, holes);
        // Both sides are compared as sets, so this fails if the triangulator adds a point of its
        // own or leaves an input point unused.
        var corners = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).Distinct().ToHashSet();

        Assert.Equal(TriangulationTest.CrossOutline.Concat(TriangulationTest.SquareHole).ToHashSet(), corners);
        // n points and h holes: n + 2h - 2 triangles.
        Assert.Equal(16 + 2 - 2, triangles.Count);
        Assert.True(Triangulation.triangulate(TriangulationTest.CrossOutline, holes, 0f, out var indices, out var vertices));
        Assert.Equal(16, vertices.Count);
        // Three indices for each of the 16 triangles, while the vertices stay shared at one per
        // input point.
        Assert.Equal(48, indices.Count);
    }

    [Fact]
    public void Crossing_outlines_are_refused_with_a_clear_error_and_build_no_mesh()
    {
        // The edge from (0,0) to (2,2) crosses the one from (2,0) to (0,2) at (1,1).
        Vector2[] bowTie = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)];
        var e = Assert.Throws<TriangulationException>(() => PolygonTriangulator.Triangulate(bowTie));
        Assert.Contains("Self-intersection", e.Message, StringComparison.OrdinalIgnoreCase);

        using var engine = new GameEngine();
        // The same crossing sent through the component must not throw: the filter exists, but its
        // mesh stays null.
        var piece = Piece(engine, [new(0, 0), new(2, 2), new(2, 0), new(0, 2), new(-1, 1)], setup: x => x.extrudeMesh = true);
        Assert.Null(piece.newMeshFilter!.SharedMesh);
        Assert.Null(piece.newPolygonCollider);
    }

    [Fact]
    public void Double_sided_meshes_add_a_reversed_copy()
    {
        using var engine = new GameEngine();
        var one = Piece(engine, Rect(0, 0, 2, 1)).newMeshFilter!.SharedMesh!;
        var two = Piece(engine, Rect(0, 0, 2, 1), setup: x => x.doubleSided = true).newMeshFilter!.SharedMesh!;
        var n = one.VertexCount;
        var t = one.Triangles;
        var t2 = two.Triangles;

        Assert.Equal(2 * n, two.VertexCount);
        Assert.Equal(2 * t.Length, t2.Length);
        // A triangle (a, b, c) of the single mesh must reappear in the second half as (c + n, b +
        // n, a + n): with n = 4, (0, 1, 2) becomes (6, 5, 4).
        for (var k = 0; k < t.Length; k += 3)
            Assert.Equal(new[] { t[k + 2] + n, t[k + 1] + n, t[k] + n }, t2[(t.Length + k)..(t.Length + k + 3)]);
    }

    [Fact]
    public void Texture_coordinates_fit_the_longer_side()
    {
        using var engine = new GameEngine();
        var uv = Piece(engine, Rect(1, 1, 3, 2)).newMeshFilter!.SharedMesh!.Uv;

        // The outline is 2 wide and 1 high, so dividing by 2 gives maxima of 1 and 0.5. The
        // minimum of 0 shows that the corner's offset of 1 is taken off.
        Near(1f, uv.Max(p => p.X));
        Near(0.5f, uv.Max(p => p.Y));
        Assert.Equal(0f, uv.Min(p => p.X));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f)]
    [InlineData(true, 0f, 0f, -1f)]
    public void The_outline_plane_decides_the_rotation_into_the_triangulation_plane(bool clockwise, float x, float y, float z)
    {
        using var engine = new GameEngine();
        var corners = Rect(0, 0, 2, 2);
        if (clockwise) corners = corners.Reverse().ToArray();
        var e = Piece(engine, corners);

        Near(new Vector3(x, y, z), e.planeNormal);
        // Turning -z into +z is a half turn that can go about more than one axis, so its effect on
        // the normal is tested and not the quaternion itself.
        if (clockwise) Near(new Vector3(0, 0, 1), VectorMath.Apply(e.rotation, e.planeNormal));
        else Assert.Equal(System.Numerics.Quaternion.Identity, e.rotation);
    }

    [Fact]
    public void Three_samples_make_the_one_triangle_mesh_and_a_tolerance_shrinks_with_the_object()
    {
        using var engine = new GameEngine();
        var tri = Piece(engine, [new(0, 0), new(1, 0), new(0, 1)]).newMeshFilter!.SharedMesh!;
        Assert.Equal([0, 1, 2], tri.Triangles);

        var scaled = Piece(engine, Rect(0, 0, 1, 1), setup: x => { x.Transform.LocalScale = new Vector3(2, 2, 1); x.simplifyCurve = 0.1f; });
        Near(0.05f, scaled.newSimplifyCurve);
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, 4f, 1f, 1f)]
    [InlineData(new float[] { 0, 0, 1, 0, 2, 0 }, 0f, 1f, 0f)]
    public void Area_and_centroid_with_a_degenerate_polygon_at_its_points_mean(float[] xy, float area, float cx, float cy)
    {
        using var engine = new GameEngine();
        var e = new Grainory.Engine.Scenes.SceneObject(engine, "p").AddComponent<PolygonExtrusion>();
        // Attribute arguments can't hold vectors, so the points arrive as flat x, y pairs.
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

        // The collinear case has area 0, which an area-weighted centroid can't be divided by; the
        // mean of (0,0), (1,0) and (2,0) is (1,0).
        e.CalculateAreaAndCentroid(points);

        Near(area, e.polygonArea);
        Near(new Vector3(cx, cy, 0), new Vector3(e.polygonCentroid, 0));
    }
}
