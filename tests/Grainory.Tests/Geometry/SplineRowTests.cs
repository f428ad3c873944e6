/*
 * Checks how a row of template meshes is planned and bent along a spline, and how copies of one
 * template are sown along one. The row tests go through Row, which builds a straight spline, its
 * templates and the row component, then runs the two planning calls; the tests read the plan back
 * from the row, and one goes on to lay the bent pieces. The sowing test loads its template from a
 * content folder that is disposed with the test class. Each test makes its own engine, so no scene
 * state passes between them.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class SplineRowTests
{
    /// <summary>A straight spline along x of the given length with a row whose templates are boxes of the given lengths.</summary>
    private static MeshAlongSplineV2 Row(GameEngine engine, float length, float[] templateLengths, Action<MeshAlongSplineV2>? setup = null)
    {
        var o = new SceneObject(engine, "spline");
        var spline = o.AddComponent<Spline>();
        // The second point of each node lies a third of the length further along x than the node
        // itself, for a length of 10 at 3.33 and 13.33, which keeps the curve on the x axis.
        spline.nodes = [new(new(0, 0, 0), new(length / 3f, 0, 0)), new(new(length, 0, 0), new(length * 4f / 3f, 0, 0))];
        spline.Refresh();
        var row = o.AddComponent<MeshAlongSplineV2>();
        row.meshTemplate = templateLengths.Select((l, i) =>
        {
            var t = new SceneObject(engine, "template" + i);
            t.SetActive(false);
            t.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(l, 0.5f, 0.5f));
            return t;
        }).ToList();
        // Shift, mode, stretch and seed all feed the plan, so setup has to run before the two
        // calls below.
        setup?.Invoke(row);
        row.UpdateMeshTemplate();
        row.CheckSplineLengthChange();
        return row;
    }

    /// <summary>
    /// Three pieces of 3 fill 9 of the 10 units and a fourth would need 12. With stretching the 9
    /// units are scaled by 10 / 9 to reach the end; without it the ratio stays 1 and a gap remains.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 1f)]
    [InlineData(true, 3, 10f / 9f)]
    public void A_row_plans_whole_pieces_and_stretches_onto_the_spline(bool stretch, int pieces, float ratio)
    {
        using var engine = new GameEngine();
        var row = Row(engine, 10f, [3f], r => r.stretchMeshes = stretch);

        Assert.Equal(pieces, row.templateIndex.Count);
        Near(ratio, row.stretchRatio, 1e-3f);
    }

    /// <summary>
    /// Two pieces of 5 would end exactly on 10, and the second is dropped, so a piece has to end
    /// before the spline does. A template only 0.01 long counts as 0.05.
    /// </summary>
    [Fact]
    public void Piece_lengths_take_the_shift_and_a_minimum_and_a_piece_ending_on_the_end_is_left_out()
    {
        using var engine = new GameEngine();
        Assert.Single(Row(engine, 10f, [5f]).templateIndex);

        // A shift of -0.5 overlaps pieces: 2 - 0.5 = 1.5 each, the budget starting at 0.5 (0.5 + 6 × 1.5 = 9.5).
        var overlapped = Row(engine, 10f, [2f], r => { r.meshShift = -0.5f; r.stretchMeshes = true; });
        Near(1.5f, overlapped.lengths[0]);
        Assert.Equal(6, overlapped.templateIndex.Count);
        Near(10f / 9.5f, overlapped.stretchRatio, 1e-4f);

        Near(0.05f, Row(engine, 10f, [0.01f]).lengths[0]);
    }

    /// <summary>
    /// Unit boxes on a length of 7.5 give seven pieces. YOYO turns round without repeating the end
    /// templates (0, 1, 2, 1, 0), so with two templates it merely alternates. STARTEND keeps the
    /// first and last templates for the ends and repeats the middle one; with a single template all
    /// three roles fall to index 0.
    /// </summary>
    [Theory]
    [InlineData(TEMPLATE_MODE.ORDER, 3, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(TEMPLATE_MODE.YOYO, 2, new[] { 0, 1, 0, 1, 0, 1, 0 })]
    [InlineData(TEMPLATE_MODE.YOYO, 3, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    [InlineData(TEMPLATE_MODE.STARTEND, 3, new[] { 0, 1, 1, 1, 1, 1, 2 })]
    [InlineData(TEMPLATE_MODE.STARTEND, 1, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    public void Templates_follow_each_other_in_their_mode(TEMPLATE_MODE mode, int templates, int[] expected)
    {
        using var engine = new GameEngine();
        var row = Row(engine, 7.5f, Enumerable.Repeat(1f, templates).ToArray(), r => r.templateMode = mode);

        Assert.Equal(expected, row.templateIndex);
    }

    /// <summary>
    /// A length of 1.5 holds one unit piece, which is first and last at once, and the end template
    /// wins. Two generators with seed 4 must give equal plans, and the check for more than one
    /// distinct index keeps a constant plan from passing.
    /// </summary>
    [Fact]
    public void A_single_start_end_piece_is_the_last_template_and_random_rows_repeat_from_a_seed()
    {
        using var engine = new GameEngine();
        Assert.Equal([2], Row(engine, 1.5f, [1f, 1f, 1f], r => r.templateMode = TEMPLATE_MODE.STARTEND).templateIndex);
        var a = Row(engine, 20f, [1f, 1f, 1f], r => { r.templateMode = TEMPLATE_MODE.RANDOM; r.Random = new Random(4); }).templateIndex;
        var b = Row(engine, 20f, [1f, 1f, 1f], r => { r.templateMode = TEMPLATE_MODE.RANDOM; r.Random = new Random(4); }).templateIndex;
        Assert.Equal(a, b);
        Assert.True(a.Distinct().Count() > 1);
    }

    [Fact]
    public void Laying_the_row_bends_one_piece_per_plan_entry_with_its_collider_and_tag()
    {
        using var engine = new GameEngine();
        // With the shift each piece takes 3 + 0.2 = 3.2, so three take 9.6 and the stretch is 10 /
        // 9.6.
        var row = Row(engine, 10f, [3f], r => { r.meshShift = 0.2f; r.tagIfMeshShiftPositive = "Rail"; r.stretchMeshes = true; });

        row.FastInit(true);

        Assert.Equal(3, row.meshBender.Count);
        Assert.All(row.meshCollider, c => Assert.Equal("Rail", c!.SceneObject.Tag));
        Assert.Equal([0, 1, 2], row.meshCollider.Select(c => c!.id));
        // The centre of piece 1: one stretched piece, then half a piece less the shift.
        var centre = row.GetCurveSample(1)!.Value;
        Near((3.2f + 1.5f) * (10f / 9.6f), centre.Location.X, 0.05f);
        // The last piece ends one shift (a gap) short of the end: (2 × 3.2 + 3) × 10 / 9.6.
        Near((2f * 3.2f + 3f) * (10f / 9.6f), row.sharedMeshes[^1]!.Bounds.Max.X, 0.05f);
    }

    /// <summary>
    /// The grid step is 0.5 and y is flattened to 0. The two values tell truncation from other
    /// rounding: 1.26 is 2.52 steps and goes to 2, not 3, while -0.74 is -1.48 steps and goes to
    /// -1, not -2.
    /// </summary>
    [Fact]
    public void The_grid_snaps_nodes_towards_zero_and_layers_come_from_masks()
    {
        using var engine = new GameEngine();
        var row = Row(engine, 10f, [1f]);
        var spline = row.spline!;
        spline.nodes[0].position = new Vector3(1.26f, 3f, -0.74f);

        row.ApplyGrid();

        Near(new Vector3(1f, 0f, -0.5f), spline.nodes[0].position);
        // A single-bit mask gives the bit's index, 4096 being 2 to the 12th. Zero and the negative
        // mask both give 31.
        Assert.Equal((0, 12, 31, 31), (MeshAlongSplineV2.ToLayer(1), MeshAlongSplineV2.ToLayer(4096), MeshAlongSplineV2.ToLayer(0), MeshAlongSplineV2.ToLayer(-8)));
    }

    [Fact]
    public void A_spline_sample_outside_its_length_is_refused()
    {
        using var engine = new GameEngine();
        var spline = Row(engine, 10f, [1f]).spline!;

        Near(10f, spline.Length, 0.01f);
        Near(new Vector3(5, 0, 0), spline.GetSampleAtDistance(5f).Location, 0.02f);
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.GetSampleAtDistance(11f));
    }
}

public sealed class TemplateAlongSplineTests : IDisposable
{
    private readonly LevelContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Copies_are_sown_along_the_spline_and_the_same_seed_sows_the_same_row()
    {
        using var engine = new GameEngine(new Grainory.Engine.EngineOptions { ContentRoot = _content.Root });
        var o = new SceneObject(engine, "spline");
        var spline = o.AddComponent<Spline>();
        spline.nodes = [new(new(0, 0, 0), new(1, 0, 0)), new(new(3, 0, 0), new(4, 0, 0))];
        spline.Refresh();
        var sower = o.AddComponent<TemplateAlongSpline>();
        sower.template = engine.Assets.LoadTemplate("levels/templates/curve-bead");
        engine.Step(1f / 60f);

        sower.Sow();
        // With the spacing left at its default the copies stand one unit apart, and the one on the
        // very end at 3 is kept, unlike a row piece that ends there.
        var even = sower.generated!.Transform.Children.Select(t => MathF.Round(t.LocalPosition.X, 2)).ToList();
        sower.spacingRange = 0.5f;
        sower.randomSeed = 3;
        sower.Sow();
        // A frame is stepped after each later sowing before the children are read, so that copies
        // of the previous sowing are not counted.
        engine.Step(1f / 60f);
        var first = sower.generated.Transform.Children.Select(t => t.LocalPosition.X).ToList();
        sower.Sow();
        engine.Step(1f / 60f);

        Assert.Equal([0f, 1f, 2f, 3f], even);
        Assert.Equal(first, sower.generated.Transform.Children.Select(t => t.LocalPosition.X));
        // A spacing of -1 with a range of 1.5 could ask for backward steps. The sower has to hold
        // each step at MinimumStep or more, which also makes the row end; the upper bound on the
        // count checks that.
        sower.spacing = -1f;
        sower.spacingRange = 1.5f;
        sower.Sow();
        engine.Step(1f / 60f);
        var xs = sower.generated.Transform.Children.Select(t => t.LocalPosition.X).ToList();
        Assert.True(xs.Zip(xs.Skip(1), (a, b) => b - a).All(step => step >= TemplateAlongSpline.MinimumStep - 1e-4f), "a copy stepped back");
        Assert.InRange(xs.Count, 4, 301);

        sower.DestroyAll();
        engine.Step(1f / 60f);
        Assert.Empty(sower.generated.Transform.Children);
        Assert.False(sower.toUpdate);
    }
}
