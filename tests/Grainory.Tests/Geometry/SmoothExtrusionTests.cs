/*
 * Checks the inflated, pillow-like extrusion from its parts up to a finished mesh. An outline is
 * cleaned, clipped and subdivided, then triangulated with extra inner points, and those points are
 * raised by their distance to the outline and mirrored to the other side. Most tests call one
 * static step alone with numbers that can be worked out by hand, and one runs GenerateMesh over
 * the whole chain. The labels on the triangulated points matter throughout: 1 marks an outline
 * point and 0 an inner one.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Animation;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class SmoothExtrusionTests
{
    /// <summary>
    /// A counterclockwise square around the origin, with sides of twice the given half.
    /// </summary>
    private static List<Vector2> Square(float half) => [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];

    /// <summary>
    /// The area limit is what forces inner points to be added; without them there would be nothing
    /// to raise.
    /// </summary>
    private static TriangulatedPolygon Triangulated(List<Vector2> contour, float maxArea)
    {
        var polygon = new TriangulatedPolygon();
        polygon.Add(contour, false);
        ConformingTriangulator.Triangulate(polygon, maxArea);
        return polygon;
    }

    [Fact]
    public void Inner_heights_are_the_inflate_times_the_distance_over_the_maximum_distance_without_a_clamp()
    {
        var contour = Square(10f);
        var polygon = Triangulated(contour, 4f);

        // With an inflate of -1.5 and a maximum distance of 3, the height is d · -1.5 / 3 = -d /
        // 2.
        var mesh = Extentions.GenerateMeshExtrusion(polygon, -1.5f, 3f, contour, [], null, 160f);

        var v = mesh.Vertices;
        var inner = Enumerable.Range(0, polygon.Vertices.Count).Where(i => polygon.Labels[i] == 0).ToList();
        Assert.NotEmpty(inner);
        foreach (var i in inner)
        {
            var d = MathF.Abs(Extentions.sdPolygon(contour, polygon.Vertices[i]));
            // A distance of 3 sits at -1.5, of 6 at -3: z = -d / 2, whatever d is.
            Assert.Contains(v, p => Vector3.Distance(p, new Vector3(polygon.Vertices[i], -d / 2f)) < 1e-3f);
            // The other half has the same point at the opposite height.
            Assert.Contains(v, p => Vector3.Distance(p, new Vector3(polygon.Vertices[i], d / 2f)) < 1e-3f);
        }
        // Makes sure that some point lies more than 6 deep, twice the maximum distance. If the
        // distance were clamped at 3, heights would stop at -1.5 and the next check would fail.
        Assert.True(inner.Max(i => MathF.Abs(Extentions.sdPolygon(contour, polygon.Vertices[i]))) > 6f);
        Assert.Contains(v, p => p.Z < -3f);
    }

    [Fact]
    public void Outline_vertices_stay_flat_and_a_zero_curve_flattens_everything()
    {
        var contour = Square(3f);
        var polygon = Triangulated(contour, 1f);

        // The curve is 0 at both keys, so it scales every height to 0 despite the inflate.
        var curved = Extentions.GenerateMeshExtrusion(polygon, -1.5f, 3f, contour, [], new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 0)), 160f);
        var flat = Extentions.GenerateMeshExtrusion(polygon, 0f, 3f, contour, [], null, 160f);

        Assert.All(curved.Vertices, p => Assert.Equal(0f, p.Z));
        Assert.All(flat.Vertices, p => Assert.Equal(0f, p.Z));
        // The corners must survive triangulation unmoved and be labelled as outline.
        Assert.All(contour, c => Assert.Contains(polygon.Vertices.Select((p, i) => (p, i)), x => x.p == c && polygon.Labels[x.i] == 1));
    }

    [Fact]
    public void Symmetrize_mirrors_the_sheet_with_reversed_faces()
    {
        var sheet = new Grainory.Engine.Rendering.Mesh { Vertices = [new(0, 0, 1), new(1, 0, 1), new(0, 1, 1)] };
        sheet.Triangles = [0, 1, 2];

        var both = Extentions.Symmetrize(sheet);

        // The copies follow the three originals, so (0, 1, 2) becomes (3, 5, 4): shifted by 3,
        // with the last two swapped to make the face point the other way.
        Assert.Equal([0, 1, 2, 3, 5, 4], both.Triangles);
        Assert.Equal(new Vector3(1, 0, -1), both.Vertices[4]);
    }

    [Fact]
    public void Equal_neighbours_make_the_distance_undefined_so_near_duplicates_go()
    {
        List<Vector2> doubled = [new(0, 0), new(0, 0), new(4, 0), new(4, 4)];
        // An edge between equal points has length 0, and projecting onto it divides 0 by 0.
        Assert.True(float.IsNaN(Extentions.sdPolygon(doubled, new Vector2(1, 1))));

        var cleaned = LineSimplifier.RemoveNearDuplicates([new(0, 0), new(0.005f, 0), new(4, 0), new(4, 4), new(0.004f, 0.004f)], []);
        // Of a close pair the later point stays, so (0,0) goes. The list is treated as closed, so
        // the last point goes too, being close to the start.
        Assert.Equal([new Vector2(0.005f, 0), new(4, 0), new(4, 4)], cleaned);
        List<Vector2> tiny = [new(0, 0), new(0.005f, 0), new(0, 0.005f)];
        // All three points are too close together to leave a polygon, so the second argument comes
        // back as the fallback. A copy is passed first, which keeps the list compared against
        // separate.
        Assert.Equal(tiny, LineSimplifier.RemoveNearDuplicates([.. tiny], tiny));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Subdivision_rounds_each_edge_half_to_even(float length, int pieces)
    {
        var points = SmoothPolygonExtrusion.Subdivide([new(0, 0), new(length, 0)], 1f);

        // The edge out and the edge back are both split.
        Assert.Equal(2 * pieces, points.Count);
        Near(length / pieces, points[1].X);
    }

    [Fact]
    public void Clipping_keeps_the_largest_piece_of_a_crossing_outline()
    {
        List<Vector2> figureEight = [new(0, 0), new(4, 4), new(4, 0), new(0, 4)];
        // The outline repeats its first point to close itself; the result drops the repeat and has
        // four corners.
        var big = SmoothPolygonExtrusion.Clip([new(0, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 0)]);
        var pieces = SmoothPolygonExtrusion.Clip(figureEight);

        Assert.Equal(4, big.Count);
        // The edges cross at (2,2) and leave two triangles of area 4 each; whichever is kept has
        // three corners.
        Assert.Equal(3, pieces.Count);
    }

    [Fact]
    public void A_pillow_is_built_with_smooth_normals_and_mirrored_halves()
    {
        using var engine = new GameEngine();
        var holder = new Grainory.Engine.Scenes.SceneObject(engine, "holder");

        var filter = SmoothPolygonExtrusion.GenerateMesh(Square(2f), [], out var contour, out _, holder.Transform, 0f, 0.5f, 25f, 0.2f, -1.5f, 3f, null, false, 1f, null)!;

        var mesh = filter.SharedMesh!;
        Assert.Equal("SmoothPolygonExtrusion", filter.SceneObject.Name);
        // Eight pieces on each side of length 4, half a unit apiece.
        Assert.Equal(32, contour.Count);
        // The lowest and highest points must be equally far from the middle plane.
        Near(-mesh.Bounds.Min.Z, mesh.Bounds.Max.Z, 1e-4f);
        Assert.True(mesh.Bounds.Max.Z > 0.3f);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        // Smooth normals: inner vertices of the top face lean, they are not all straight up.
        Assert.Contains(mesh.Normals, n => MathF.Abs(n.Z) < 0.95f && MathF.Abs(n.Z) > 0.2f);
    }

    [Fact]
    public void The_split_test_leaves_tiny_and_inner_triangles_alone()
    {
        var polygon = new TriangulatedPolygon
        {
            Vertices = [new(0, 0), new(0.1f, 0), new(0, 0.1f), new(5, 0), new(0, 5)],
            Labels = [1, 1, 1, 1, 1],
            Triangles = [0, 1, 2, 0, 3, 4],
        };
        var neighbours = polygon.Neighbours();
        // All its points are on the outline, but its area is only 0.005, so it isn't split.
        Assert.False(SmoothPolygonExtrusion.myTriTest(polygon, 0, neighbours));
        // Also made of outline points only, but with an area of 12.5, so it would otherwise stay
        // flat.
        Assert.True(SmoothPolygonExtrusion.myTriTest(polygon, 1, neighbours));
        // Only a label changes, not the triangles, so the neighbour table still holds. One inner
        // corner is enough to leave the triangle alone.
        polygon.Labels[3] = 0;
        Assert.False(SmoothPolygonExtrusion.myTriTest(polygon, 1, neighbours));
    }
}
