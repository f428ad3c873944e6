/*
 * Checks how a curve turns its node records into linked segments, handles and samples. Most tests
 * hand nodes to Curves.Make, which stores them with the spacing text and loop flag and then calls
 * Init(false), so the assertions read a finished curve. The handle rules and the spacing parser
 * are called directly, without an engine. Nodes and segments are compared by reference, because
 * the links must point at the same objects and not at equal ones.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class CurveModelTests
{
    [Fact]
    public void Open_and_closed_curves_link_their_node_records_and_segments()
    {
        using var engine = new GameEngine();
        var open = Make(engine, Polyline(new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)));
        // Three nodes give two segments when open; looping adds a third that runs from node 2 back
        // to node 0.
        var closed = Make(engine, Polyline(new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)), loop: true);

        Assert.Equal(2, open.bezierList.Count);
        Assert.Null(open.bezierNodesInfo[0].prevBezierNodeInfo);
        Assert.Null(open.bezierNodesInfo[2].nextBezierNodeInfo);
        Assert.Equal(3, closed.bezierList.Count);
        Assert.Same(closed.bezierNodesInfo[2], closed.bezierNodesInfo[0].prevBezierNodeInfo);
        Assert.Same(closed.bezierNodesInfo[0], closed.bezierNodesInfo[2].nextBezierNodeInfo);
        Assert.Same(closed.bezierNodesInfo[0], closed.bezierList[2].endNode);
    }

    /// <summary>
    /// Pieces that are empty, not numeric or too small are dropped, and blanks around a number are
    /// ignored. If nothing is left the result is a single 1, so sampling has a step to use.
    /// </summary>
    [Theory]
    [InlineData("0.1", new[] { 0.1f })]
    [InlineData("0.5,,0.25", new[] { 0.5f, 0.25f })]
    [InlineData("0.005", new[] { 1f })]
    [InlineData("  2.5e-1  ", new[] { 0.25f })]
    [InlineData("0.5, wide ,0.25", new[] { 0.5f, 0.25f })]
    [InlineData("zero", new[] { 1f })]
    [InlineData("", new[] { 1f })]
    public void Spacing_texts_keep_their_numbers_above_a_hundredth(string text, float[] expected)
    {
        Assert.Equal(expected, BezierCurve.ParseSizes(text));
    }

    [Fact]
    public void A_spacing_that_is_not_a_number_is_logged_and_the_curve_still_samples()
    {
        using var engine = new GameEngine();
        var lines = new List<string>();
        var sink = new ListSink(lines);
        // The sink must be in place before Make, since the bad piece is reported while the curve
        // is built. Log is shared by the whole process, hence the removal in finally.
        Log.AddSink(sink);
        try
        {
            var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1)), sizes: "0.5,abc");
            Assert.Equal([0.5f], curve.currentSegmentsSizes);
            // The remaining 0.5 on a segment of length 1 gives samples at 0, 0.5 and 1.
            Assert.Equal(3, curve.bezierPosList.Count);
            Assert.Contains(lines, l => l.Contains("'abc'"));
        }
        finally { Log.RemoveSink(sink); }
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) { lock (lines) lines.Add(message); }
    }

    [Fact]
    public void Handle_rules_place_the_handles_of_each_node_type()
    {
        var p = new Vector3(1, 1, 0);
        // The end handle leads here: its offset (0, 1, 0) is negated for the start handle, whose
        // own offset is overwritten.
        var mirrored = new BezierNodeInfo(p, p + new Vector3(1, 0, 0), p + new Vector3(0, 1, 0), NodeType.Mirrored);
        mirrored.UpdateControlPoints();
        Assert.Equal(p + new Vector3(0, -1, 0), mirrored.startControlPointLocalPos);

        var corner = new BezierNodeInfo(p, Vector3.Zero, Vector3.One, NodeType.Corner);
        corner.UpdateControlPoints();
        Assert.Equal(p, corner.startControlPointLocalPos);
        Assert.Equal(p, corner.endControlPointLocalPos);

        // The start handle leads here: the end handle keeps its length of 1 but turns to point
        // opposite.
        var aligned = new BezierNodeInfo(p, p + new Vector3(2, 0, 0), p + new Vector3(0, 1, 0), NodeType.Aligned);
        aligned.UpdateControlPoints();
        Near(p + new Vector3(-1, 0, 0), aligned.endControlPointLocalPos);
        Near(p + new Vector3(2, 0, 0), aligned.startControlPointLocalPos);

        // An end node of an open curve: one chord of length 4 towards the next node.
        foreach (var (type, outLength, inLength) in new[] { (NodeType.SmoothMirrored, 0.6f, 0.6f), (NodeType.SmoothAligned, 1.2f, 0f) })
        {
            var end = new BezierNodeInfo(Vector3.Zero, Vector3.Zero, Vector3.Zero, type) { nextBezierNodeInfo = new() { localPosition = new(4, 0, 0) } };
            end.UpdateControlPoints();
            Near(new Vector3(outLength, 0, 0), end.startControlPointLocalPos);
            Near(new Vector3(-inLength, 0, 0), end.endControlPointLocalPos);
        }
    }

    [Fact]
    public void Smooth_nodes_shape_the_segments_of_the_same_rebuild()
    {
        using var engine = new GameEngine();
        // The handles begin on their nodes, so p0 and p1 can differ only if smoothing ran before
        // the segments were built.
        var nodes = new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 0, 0) }
            .Select(p => new BezierNodeInfo(p, p, p, NodeType.SmoothMirrored) { autoSmoothCurvature = 0.3f }).ToList();
        var curve = Make(engine, nodes);

        Assert.NotEqual(curve.bezierList[0].p0, curve.bezierList[0].p1);
        Assert.Equal(nodes[1].endControlPointLocalPos, curve.bezierList[0].p2);
    }

    [Fact]
    public void Forced_initialisation_resamples_without_rebuilding_the_segments()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1)));
        var segment = curve.bezierList[0];
        var samples = curve.bezierPosList;

        // Init(true) keeps the segment objects but replaces the sample list, so a list held from
        // before goes stale.
        curve.Init(true);
        curve.Init(true);

        Assert.Same(segment, curve.bezierList[0]);
        Assert.NotSame(samples, curve.bezierPosList);
    }
}
