/*
 * Checks where samples fall along a curve: plain spacing, carry-over between segments, hard edges,
 * alternating sizes, stretching and closed curves. The tests build straight runs along z with
 * Curves.Polyline, so a sample's expected distance can be worked out by hand, and compare the
 * totalDistance values in list order. Options such as hardEdge and doStretch have to be set before
 * Make calls Init, because that is when the samples are placed.
 */
using System.Numerics;
using Grainory.Engine;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class CurveSamplingTests
{
    private static float[] Distances(BezierCurve c) => c.bezierPosList.Select(p => p.totalDistance).ToArray();

    private static void Steps(float[] expected, float[] actual)
    {
        // Counts are compared first, so a missing or extra sample fails there and not as a shifted
        // distance.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) Near(expected[i], actual[i], 2e-3f);
    }

    [Fact]
    public void A_unit_segment_at_a_tenth_gives_eleven_samples_ending_on_the_node()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1)));

        Assert.Equal(11, curve.bezierPosList.Count);
        Steps([0, .1f, .2f, .3f, .4f, .5f, .6f, .7f, .8f, .9f, 1], Distances(curve));
        // Handles at thirds of the chord make the cubic linear in t, so the sixth sample sits at z
        // = 0.5.
        Near(new Vector3(0, 0, 0.5f), curve.bezierPosList[5].position, 2e-3f);
        Assert.True(curve.bezierPosList[^1].isControlPoint);
        Near(1f, curve.totalCurveLength);
    }

    [Fact]
    public void The_rest_of_a_segment_carries_across_a_smooth_node()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1), new(0, 0, 2)), sizes: "0.3");

        // 0.3, 0.6, 0.9 on the first segment; 0.2 into the second (1.2), then 1.5, 1.8, and the end; no sample at 1.
        Steps([0, .3f, .6f, .9f, 1.2f, 1.5f, 1.8f, 2f], Distances(curve));
        // distance counts from the start of the sample's own segment, totalDistance from the start
        // of the curve: 1.2 - 1.0 = 0.2.
        Near(0.2f, curve.bezierPosList[4].distance, 2e-3f);
    }

    [Fact]
    public void A_hard_edge_gets_its_sample_and_restarts_the_spacing()
    {
        using var engine = new GameEngine();
        var nodes = Polyline(new(0, 0, 0), new(0, 0, 1), new(0, 0, 2));
        nodes[1].hardEdge = true;
        var curve = Make(engine, nodes, sizes: "0.3");

        // The step from 0.9 is cut short at the hard node, and the next one counts from there: 1 +
        // 0.3 = 1.3. The last step, from 1.9, is cut short by the curve's end.
        Steps([0, .3f, .6f, .9f, 1, 1.3f, 1.6f, 1.9f, 2f], Distances(curve));
    }

    [Fact]
    public void Alternating_sizes_cycle_and_skip_one_at_each_segment_end()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1), new(0, 0, 2)), sizes: "0.1,0.2");

        var d = Distances(curve);
        // Pairing the list with itself shifted by one gives the gaps between neighbours; four gaps
        // cover two full cycles of the sizes.
        var steps = d.Zip(d.Skip(1), (a, b) => b - a).Take(4).ToArray();
        Steps([.1f, .2f, .1f, .2f], steps);
        // The first segment ends on 1.0 exactly (0.1+0.2+0.1+0.2+0.1+0.2+0.1 = 1.0), so 1.0 is sampled.
        Assert.Contains(d, x => MathF.Abs(x - 1f) < 2e-3f);
    }

    [Theory]
    [InlineData("0.3", 1f, 0f, 3)]       // 1 / 0.3 = 3.33: three cycles of 0.3333
    [InlineData("0.5", 0.75f, 1f, 2)]    // 1.5 periods round to 2: steps of 0.375
    public void Stretching_fits_whole_cycles_between_hard_edges(string sizes, float firstRun, float secondRun, int cycles)
    {
        using var engine = new GameEngine();
        // A second run of zero means a single segment, in which case node 1 is the curve's last
        // node.
        var points = secondRun > 0f
            ? new Vector3[] { new(0, 0, 0), new(0, 0, firstRun), new(0, 0, firstRun + secondRun) }
            : [new(0, 0, 0), new(0, 0, firstRun)];
        var nodes = Polyline(points);
        nodes[1].hardEdge = true;
        var curve = Make(engine, nodes, sizes: sizes, setup: c => c.doStretch = true);

        var d = Distances(curve);
        // The margins leave out the samples on the run's two ends, so n cycles leave n - 1 samples
        // inside.
        var inFirst = d.Where(x => x > 1e-3f && x < firstRun - 1e-3f).ToArray();
        Assert.True(cycles - 1 == inFirst.Length, string.Join(", ", d));
        Near(firstRun / cycles, inFirst[0], 2e-3f);
        Assert.Contains(d, x => MathF.Abs(x - firstRun) < 2e-3f);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.25 / 0.5 = 2.5 gives 2, 0.75 / 0.5 = 1.5 gives 2 and 1.75
    /// / 0.5 = 3.5 gives 4. A run of 0.2 is 0.4 periods and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.5f, 2)]
    [InlineData(0.75f, 0.5f, 2)]
    [InlineData(1.75f, 0.5f, 4)]
    [InlineData(1f, 0.3f, 3)]
    [InlineData(0.2f, 0.5f, 0)]
    public void Stretched_runs_round_their_periods_half_to_even(float run, float period, int cycles)
    {
        Assert.Equal(cycles, BezierCurve.StretchCycles(run, period));
    }

    [Fact]
    public void A_run_shorter_than_half_a_period_gets_no_samples_between_its_ends()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 0.2f)), sizes: "0.5", setup: c => c.doStretch = true);

        // Zero cycles must not lead to a division by zero; the two end samples are kept.
        Assert.Equal(2, curve.bezierPosList.Count);
    }

    [Fact]
    public void A_closed_curve_does_not_repeat_its_first_node_and_links_round()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Circle(1f), sizes: "0.5", loop: true);
        var list = curve.bezierPosList;
        var closingEnd = curve.bezierList[^1].endBezierPos!;

        Assert.NotEqual(curve.totalCurveLength, list[^1].totalDistance, 3);
        Near(list[0].position, closingEnd.position);
        // Walking back from the first sample goes straight to the last listed one. Walking forward
        // passes through the closing end and then to the first segment's second point, which skips
        // the first sample because it lies in the same place.
        Assert.Same(list[^1], list[0].prevBezierPos);
        Assert.Same(closingEnd, list[^1].nextBezierPos);
        Assert.Same(list[^1], closingEnd.prevBezierPos);
        Assert.Same(curve.bezierList[0].points[1], closingEnd.nextBezierPos);
        Near(MathF.Tau, curve.totalCurveLength, 0.01f);
    }

    [Fact]
    public void Arc_length_inverts_at_both_ends_and_a_curve_of_one_node_has_no_samples()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, [Node(new(0, 0, 0), new(1, 0, 0), new(0, 0, 0)), Node(new(2, 1, 0), new(2, 1, 0), new(1, 2, 0))]);
        var b = curve.bezierList[0];

        Assert.Equal(0f, curve.FindTValue(0f, b));
        Near(1f, curve.FindTValue(b.curveLength, b), 1e-3f);
        // One node makes no segment: the sample list is empty, not null, and a lookup returns
        // null.
        var single = Make(engine, [Node(Vector3.Zero, Vector3.Zero, Vector3.Zero)]);
        Assert.Empty(single.bezierPosList);
        Assert.Null(single.GetBezierPointAt(0f));
    }
}
