/*
 * Checks how BezierMeshBender repeats a source mesh along a curve and bends it to fit. Bender
 * builds the curve and the component, lets the test adjust it and then creates the mesh, and
 * Merged reads the combined result. The source is usually a box 4 long with 24 vertices, so
 * dividing a vertex count by 24 gives the number of copies. Later tests change a built bender and
 * rebuild it, either directly or through MeshSwap.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class MeshBenderTests
{
    /// <summary>
    /// The setup callback runs after the defaults and before CreateMesh, so it can override any of
    /// them. The curve is a straight line along z, or for a loop a circle of radius curveLength /
    /// 2π, which makes its circumference the requested length.
    /// </summary>
    private static BezierMeshBender Bender(GameEngine engine, float curveLength, Action<BezierMeshBender> setup, bool loop = false)
    {
        var curve = loop ? Make(engine, Circle(curveLength / MathF.Tau), sizes: "0.05", loop: true)
            : Make(engine, Polyline(new(0, 0, 0), new(0, 0, curveLength)), sizes: "0.05");
        var bender = curve.SceneObject.AddComponent<BezierMeshBender>();
        bender.bezierCurve = curve;
        bender.mesh = Primitives.Box(new Vector3(4, 1, 1));
        bender.addMeshCollider = false;
        setup(bender);
        bender.CreateMesh();
        return bender;
    }

    /// <summary>
    /// Holds only while mergeMeshes is on: the copies then share one mesh on the first generated
    /// object.
    /// </summary>
    private static Mesh Merged(BezierMeshBender b) => b.newMeshGOList[0].GetComponent<MeshFilter>()!.SharedMesh!;

    [Theory]
    [InlineData(10f, true, 2, 1.25f)]
    [InlineData(14f, true, 4, 0.875f)]
    [InlineData(10f, false, 2, 1f)]
    [InlineData(14f, false, 3, 1f)]
    [InlineData(1f, true, 1, 0.25f)]
    public void Copies_fit_the_interval_with_half_even_rounding(float length, bool stretch, int copies, float factor)
    {
        using var engine = new GameEngine();
        var b = Bender(engine, length, x => { x.doStretch = stretch; x.intervals = [new LateralVector(0, length)]; });

        var mesh = Merged(b);
        Assert.Equal(copies * 24, mesh.VertexCount);
        // Unstretched copies may stop short of the end: 3 copies cover 12 of the 14 units.
        Near(MathF.Min(length, copies * 4f * factor), mesh.Bounds.Size.Z, 0.02f);
        Assert.Equal("newMesh_0", b.newMeshGOList[0].Name);
    }

    [Fact]
    public void An_interval_is_clamped_to_an_open_curve_and_written_back()
    {
        using var engine = new GameEngine();
        // The interval is kept in a variable because the bender writes the clamped ends back into
        // this same object.
        var interval = new LateralVector(-2, 50);
        Bender(engine, 30f, x => x.intervals = [interval]);

        Assert.Equal(0f, interval.left);
        Near(30f, interval.right);
    }

    [Fact]
    public void A_fixed_count_fills_exactly_and_a_zero_length_source_gives_one_copy()
    {
        using var engine = new GameEngine();
        var three = Bender(engine, 9f, x => { x.fillingMode = FillingMode.nTimes; x.nTimes = 3; x.intervals = [new LateralVector(0, 9)]; });
        Assert.Equal(72, Merged(three).VertexCount);
        // Three boxes of 4 would need 12 units, so each is squeezed to 3 to fill the 9 exactly.
        Near(9f, Merged(three).Bounds.Size.Z, 0.02f);

        // A source with no length along x can't be divided into the interval, so the count falls
        // back to one.
        var flat = Bender(engine, 9f, x => { x.mesh = Primitives.Box(new Vector3(0, 1, 1)); x.intervals = [new LateralVector(0, 9)]; });
        Assert.Equal(24, Merged(flat).VertexCount);
    }

    [Fact]
    public void Separate_copies_are_named_and_take_the_materials_in_turn()
    {
        using var engine = new GameEngine();
        Material a = new(ShaderKind.VertexColor) { Name = "a" }, c = new(ShaderKind.VertexColor) { Name = "c" };
        // No interval is set: this mode uses the whole curve, and 20 / 4 gives five copies.
        var b = Bender(engine, 20f, x => { x.mergeMeshes = false; x.materials = [a, c]; x.fillingMode = FillingMode.StartToEnd; });

        // Unmerged copies are children of the first generated object, not entries of the list
        // themselves.
        var children = b.newMeshGOList[0].Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(["mesh_0", "mesh_1", "mesh_2", "mesh_3", "mesh_4"], children.Select(o => o.Name));
        // The material is the copy's index modulo 2, so the fifth copy starts again at "a".
        Assert.Equal(["a", "c", "a", "c", "a"], children.Select(o => o.GetComponent<MeshRenderer>()!.SharedMaterial!.Name));
        Assert.Equal($"Generated_by_{nameof(BezierMeshBender)}_4", children[4].GetComponent<MeshFilter>()!.SharedMesh!.Name);
    }

    [Fact]
    public void Vertices_are_laid_across_the_frame_and_scaled_by_the_samples()
    {
        using var engine = new GameEngine();
        var b = Bender(engine, 4f, x =>
        {
            x.bezierCurve!.bezierNodesInfo.ForEach(n => n.scaleNode = new Vector2(2, 3));
            // The curve was already sampled when it was made, so it has to be initialised again
            // before the new node scales reach the samples.
            x.bezierCurve.Init(true);
            x.intervals = [new LateralVector(0, 4)];
        });

        var bounds = Merged(b).Bounds;
        // The source's z (1) widens by 2 along the curve's right (x); its y (1) heightens by 3 along the normal (y).
        Near(new Vector3(2, 3, 4), bounds.Size, 0.02f);
    }

    [Fact]
    public void A_mirroring_scale_reverses_the_winding_only_for_an_odd_count_of_negatives()
    {
        var box = Primitives.Box(Vector3.One);
        // One negative factor mirrors the box and would turn its faces inside out, so each
        // triangle is reversed and its third index comes first. Two negatives amount to a half
        // turn, which leaves the faces as they were.
        var one = SourceMesh.Build(box).ScaleBy(new Vector3(-1, 1, 1)).Triangles;
        var two = SourceMesh.Build(box).ScaleBy(new Vector3(-1, -1, 1)).Triangles;

        Assert.Equal(box.Triangles[2], one[0]);
        Assert.Equal(box.Triangles, two);
    }

    [Fact]
    public void On_a_closed_curve_copies_go_once_round_and_wrap()
    {
        using var engine = new GameEngine();
        // The interval is ignored in this mode: a circumference of 12 holds three boxes of 4.
        var b = Bender(engine, 12f, x => { x.fillingMode = FillingMode.StartToEnd; x.intervals = [new LateralVector(10, 14)]; }, loop: true);

        Assert.Equal(3 * 24, Merged(b).VertexCount);
        var wrapped = Bender(engine, 12f, x => { x.fillingMode = FillingMode.Interval; x.intervals = [new LateralVector(10, 14)]; }, loop: true);
        // On a loop, 10 to 14 runs over the seam at 12 and isn't clamped; its length of 4 holds
        // one copy.
        Assert.Equal((10f, 14f), (wrapped.intervals![0].left, wrapped.intervals[0].right));
        Assert.Equal(24, Merged(wrapped).VertexCount);
    }

    [Fact]
    public void Changing_the_layout_between_builds_destroys_what_was_generated()
    {
        using var engine = new GameEngine();
        var b = Bender(engine, 8f, x => x.intervals = [new LateralVector(0, 8)]);
        var first = b.newMeshGOList[0];

        b.mergeMeshes = false;
        b.CreateMesh();
        engine.Step(1f / 60f);

        // IsAlive is read only after a step. The single list entry shows that the new object
        // replaced the old one instead of joining it.
        Assert.False(first.IsAlive);
        Assert.Single(b.newMeshGOList);
    }

    [Fact]
    public void Swapping_a_mesh_on_a_layer_rescales_and_rebuilds_the_benders_there()
    {
        using var engine = new GameEngine();
        var b = Bender(engine, 8f, x => { x.intervals = [new LateralVector(0, 8)]; x.layerToAdd = new Tavelo.Internal.SingleLayer(12); });
        var other = Primitives.Box(new Vector3(2, 1, 1));
        var red = new Material(ShaderKind.VertexColor) { Name = "red" };

        // The swap applies because both the layer and the original mesh match this bender.
        MeshSwap.Apply([b], [new MeshSwap { originalLayer = new Tavelo.Internal.SingleLayer(12), originalMesh = b.mesh, newMesh = other, scaleRatio = new Vector3(2, 1, 1), newMaterials = [red] }]);

        Assert.Same(other, b.mesh);
        Assert.Equal(new Vector3(2, 1, 1), b.scale);
        Assert.Same(red, b.material);
        // The new box is 2 long and scaled by 2, so it again covers 4 units and two copies fill
        // the 8.
        Assert.Equal(2 * 24, Merged(b).VertexCount);
    }
}
