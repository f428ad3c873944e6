/*
 * Exercises Portion by building small curves in code and then running its set-up, either through
 * OnTemplateOpened or directly through Init. Section supplies the portion with its bezier path,
 * and Ground hangs a mesh row below it on a chosen layer. The tests then read what set-up left on
 * the portion and on its children: curve lengths, row scales, object positions and swapped meshes.
 * Engine objects live in one GameEngine per test, which Dispose releases.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Plumora;
using Tavelo.Geometry;
using Tavelo.Internal;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Gameplay.Pieces;

/// <summary>The earlier runner's track section on a curve built in code, set up as the editor's template-opened hook does.</summary>
public sealed class RunnerPortionTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The path is parented to the portion, so its nodes are local to it and world positions are
    /// shifted by the given offset.
    /// </summary>
    private Portion Section(IEnumerable<BezierNodeInfo> nodes, Vector3 at)
    {
        var portion = new SceneObject(_engine, "Section").AddComponent<Portion>();
        portion.Transform.Position = at;
        portion.bezierPath = Make(_engine, nodes, parent: portion.Transform);
        return portion;
    }

    /// <summary>
    /// Builds a row over a straight spline from x = 0 to x = 6. The layer is the only thing that
    /// differs between the rows a test makes, so it alone decides which ones set-up treats as
    /// ground.
    /// </summary>
    private MeshAlongSplineV2 Ground(Portion portion, int layer)
    {
        var o = new SceneObject(_engine, "Ground", portion.Transform);
        var spline = o.AddComponent<Spline>();
        spline.nodes = [new(new(0, 0, 0), new(2, 0, 0)), new(new(6, 0, 0), new(8, 0, 0))];
        // The nodes were replaced as a whole, so the spline is refreshed before the row uses it.
        spline.Refresh();
        var row = o.AddComponent<MeshAlongSplineV2>();
        row.layerForColliders = new SingleLayer(layer);
        var piece = new SceneObject(_engine, "Piece");
        // The piece serves only as a template to copy from, so it is kept inactive itself.
        piece.SetActive(false);
        piece.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(2f, 0.2f, 1f));
        row.meshTemplate = [piece];
        return row;
    }

    [Fact]
    public void Set_up_measures_the_sampled_curve_and_answers_world_points_clamped_to_its_ends()
    {
        var portion = Section(Circle(2f).Take(2).ToList(), new Vector3(10f, 0f, 0f));

        portion.OnTemplateOpened();

        Assert.Equal(portion.bezierPath!.totalCurveLength, portion.realCurveLength);
        // A quarter circle of radius 2: chords of 0.2 fall a little short of its length, never over it.
        Assert.InRange(portion.curveLength, 0.995f * MathF.PI, portion.realCurveLength + 1e-4f);
        // Distances outside the curve are clamped. The arc runs from (2, 0, 0) to (0, 2, 0)
        // locally, and the section sits at x = 10, so -1 gives (12, 0, 0) and 100 gives (10, 2,
        // 0).
        Near(new Vector3(12f, 0f, 0f), portion.GetCurvePositionAt(-1f)!.Value, 1e-3f);
        Near(new Vector3(10f, 2f, 0f), portion.GetCurvePositionAt(100f)!.Value, 1e-3f);
    }

    [Fact]
    public void Set_up_lays_only_the_ground_rows_and_closing_the_template_removes_what_they_made()
    {
        var portion = Section(Polyline(new(0, 0, 0), new(6, 0, 0)), Vector3.Zero);
        var ground = Ground(portion, Portion.GroundLayer);
        var other = Ground(portion, 3);

        portion.Init(true, 0.2f, 2f, 0, 0f, null, null);

        Assert.Equal(2f, ground.scale.X);
        Assert.NotEmpty(ground.meshBender);
        // The row on layer 3 keeps its scale of 1 and gets no pieces, although it sits under the
        // same portion.
        Assert.Equal((1f, 0), (other.scale.X, other.meshBender.Count));

        portion.OnTemplateClosing();
        Assert.Empty(ground.meshBender);
        Assert.False(ground.updateSpline);
    }

    [Fact]
    public void Objects_on_the_curve_take_the_ground_scale_on_their_side_offset_and_the_section_offset_once()
    {
        var portion = Section(Polyline(new(0, 0, 0), new(0, 0, 6)), Vector3.Zero);
        var coin = new SceneObject(_engine, "Coin", portion.bezierPath!.Transform);
        coin.AddComponent<NewCoin3D>();
        var onCurve = coin.AddComponent<TemplateAlongCurve>();
        onCurve.bezierCurve = portion.bezierPath;
        onCurve.distance = 3f;
        onCurve.deltaXPosition = 0.5f;
        portion.SetOffset(new Vector3(0f, 1f, 0f));

        portion.Init(true, 0.2f, 2f, 0, 0f, null, null);
        // The second call proves that set-up can be repeated. The side offset is 0.5 * 2 = 1 both
        // times; scaling the previous result again would give 2, and adding the section offset
        // again would put Y at 2.
        portion.Init(true, 0.2f, 2f, 0, 0f, null, null);

        Assert.True(portion.HaveCoins);
        Assert.Equal(0.5f, onCurve.deltaXPosition);
        Near(3f, coin.Transform.LocalPosition.Z, 1e-3f);
        // Only the distance from the curve is checked, not which side of it the coin lands on.
        Near(1f, MathF.Abs(coin.Transform.LocalPosition.X), 1e-3f);
        Near(1f, coin.Transform.LocalPosition.Y, 1e-3f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Set_up_applies_the_settings_mesh_swaps_only_when_they_are_switched_on(bool swap, bool swapped)
    {
        var portion = Section(Polyline(new(0, 0, 0), new(0, 0, 6)), Vector3.Zero);
        var curve = Make(_engine, Polyline(new(0, 0, 0), new(0, 0, 8)), sizes: "0.05", parent: portion.Transform);
        var bender = curve.SceneObject.AddComponent<BezierMeshBender>();
        bender.bezierCurve = curve;
        bender.mesh = Primitives.Box(new Vector3(4, 1, 1));
        bender.addMeshCollider = false;
        bender.layerToAdd = new SingleLayer(Portion.GroundLayer);
        var red = new Material(ShaderKind.VertexColor) { Name = "red" };
        var settings = _engine.Assets.Create<Tavelo.Grainory.GlobalVariables>("GlobalVariables", g =>
        {
            g.swapMeshes = swap;
            g.meshesToSwap = [new MeshSwap { originalLayer = new SingleLayer(Portion.GroundLayer), newMaterials = [red] }];
        });
        // The settings are initialised before the portion is, since Init is where the swap is
        // applied.
        settings.INIT();

        portion.Init(true, 0.2f, 2f, 0, 0f, null, null);

        Assert.Equal(swapped, ReferenceEquals(red, bender.material));
        // The bender sits on the ground layer in both cases, so the swapMeshes switch alone
        // decides whether it gets the red material and new mesh objects.
        Assert.Equal(swapped, bender.newMeshGOList.Count > 0);
    }
}
