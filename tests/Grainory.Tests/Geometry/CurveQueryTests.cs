/*
 * Checks the lookups on a built curve: by distance, by closest point and as plain vector lists,
 * plus the static geometry helpers. Exact lookups are the yardstick for the fast ones, and the
 * cubic itself is the yardstick for both position and t. Same and NotSame matter here, because
 * some lookups hand out the stored sample while others return a new point.
 */
using System.Numerics;
using Grainory.Engine;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class CurveQueryTests
{
    /// <summary>
    /// One segment that leaves along +x and arrives along +y. With a single segment, bezierList[0]
    /// is the right cubic for any distance on it. The zero handle is never used, as nothing comes
    /// before the first node of an open curve.
    /// </summary>
    private static BezierCurve Arc(GameEngine engine) =>
        Make(engine, [Node(new(0, 0, 0), new(1, 0, 0), Vector3.Zero), Node(new(2, 2, 0), new(2, 2, 0), new(2, 1, 0))], sizes: "0.2");

    [Fact]
    public void Lookups_at_the_ends_return_the_stored_samples()
    {
        using var engine = new GameEngine();
        var open = Arc(engine);
        var closed = Make(engine, Circle(1f), sizes: "0.5", loop: true);

        foreach (var c in new[] { open, closed })
        {
            // On a closed curve the sample list stops before the closing node, so the last listed
            // sample and the last segment's end are different objects. The exact lookup returns
            // the former at full length, the fast ones the latter.
            var end = c.bezierList[^1].endBezierPos;
            Assert.Same(c.bezierPosList[0], c.GetBezierPointAt(0f));
            Assert.Same(c.bezierPosList[0], c.GetBezierPointFastLerpAt(0f, false));
            Assert.Same(c.bezierPosList[^1], c.GetBezierPointAt(c.totalCurveLength));
            Assert.Same(end, c.GetBezierPointFastAt(c.totalCurveLength, false));
            // A distance past the end is clamped to the end.
            Assert.Same(end, c.GetBezierPointFastLerpAt(c.totalCurveLength + 1f, false));
        }
        Assert.NotSame(closed.bezierPosList[^1], closed.bezierList[^1].endBezierPos);

        var nearEnd = closed.GetBezierPointAt(closed.totalCurveLength - 0.01f)!;
        Assert.Equal(closed.bezierList.Count - 1, nearEnd.bezierIndex);
        Assert.Same(closed.bezierList[^1].endBezierPos, nearEnd.nextBezierPos);
    }

    [Fact]
    public void Lookups_between_samples_agree_with_the_cubic_and_the_stored_frames()
    {
        using var engine = new GameEngine();
        var c = Arc(engine);
        var stored = c.bezierPosList[3];

        var lerp = c.GetBezierPointFastLerpAt(stored.totalDistance, false)!;
        Near(stored.position, lerp.position);
        // The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(stored.rotation, lerp.rotation)) > 0.99999f);

        // Halfway between two samples is far from stored data on both sides, so interpolation has
        // to do the work.
        var d = (c.bezierPosList[3].totalDistance + c.bezierPosList[4].totalDistance) / 2f;
        var exact = c.GetBezierPointAt(d)!;
        var fast = c.GetBezierPointFastAt(d, true)!;
        Near(exact.position, fast.position, 2e-3f);
        Near(BezierCurve.GetPosAtT(fast.t, c.bezierList[0]), fast.position);
        Near(fast.globalPosition, fast.position);
        Near(d, exact.totalDistance);

        var t = c.Find_t_From_Distance_Fast(d, out var segment);
        Assert.Same(c.bezierList[0], segment);
        Near(fast.t, t, 1e-4f);
    }

    [Fact]
    public void Point_lists_give_one_vector_per_sample_by_kind()
    {
        using var engine = new GameEngine();
        // The curve runs along local +z, so its own rotations are zero; the quarter turn about y
        // shows only in the global kinds and carries the end from (0, 0, 1) to (1, 0, 0).
        var c = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1)), sizes: "0.5", setup: x => x.Transform.Rotation = VectorMath.Euler(0, 90, 0));

        Assert.All(c.GetBezierPointList(BEZIER_POINT_TYPE.ROTATION)!, v => Near(Vector3.Zero, v));
        Assert.All(c.GetBezierPointList(BEZIER_POINT_TYPE.GLOBAL_ROTATION)!, v => Near(new Vector3(0, 90, 0), v, 1e-3f));
        Near(new Vector3(1, 0, 0), c.GetBezierPointList(BEZIER_POINT_TYPE.GLOBAL_POSITION)![^1]);
        Assert.Equal(3, c.GetBezierPointList(BEZIER_POINT_TYPE.NORMAL)!.Count);
        // An undefined kind gives an empty list, whereas a curve without nodes gives null.
        Assert.Empty(c.GetBezierPointList((BEZIER_POINT_TYPE)42)!);
        Assert.Null(Make(engine, []).GetBezierPointList(BEZIER_POINT_TYPE.POSITION));
    }

    [Fact]
    public void The_closest_point_copies_an_open_end_and_lies_on_the_curve_between_samples()
    {
        using var engine = new GameEngine();
        var c = Arc(engine);

        // The probe lies beyond the end node, so the answer stays at (2, 2, 0).
        var beyond = c.GetClosestBezierPoint(new Vector3(2.1f, 3f, 0), true, 1f)!;
        Near(new Vector3(2, 2, 0), beyond.position);
        Assert.NotSame(c.bezierPosList[^1], beyond);

        var a = c.bezierPosList[4];
        var b = c.bezierPosList[5];
        var mid = (a.position + b.position) / 2f + a.normal * 0.3f;
        var near = c.GetClosestBezierPoint(mid, false, 1f)!;
        Assert.InRange(near.totalDistance, a.totalDistance, b.totalDistance);
        Near(BezierCurve.GetPosAtT(near.t, c.bezierList[0]), near.position);
        Assert.Same(a, c.GetClosestBezierPos(a.position + a.normal * 0.01f, 1f));
    }

    [Fact]
    public void Geometric_helpers()
    {
        // The first point is measured along the line from the second to the third: 0 on the line
        // from 1 to 2 gives -1, so the result is not clamped.
        Near(-1f, BezierCurve.GetPercentageAlong(Vector3.Zero, new(1, 0, 0), new(2, 0, 0)));
        Near(new Vector3(1, 0, 0), BezierCurve.GetPoint(new(1, 5, 0), Vector3.Zero, new(3, 0, 0)));
        // A line of no length returns its own point instead of dividing by zero.
        Assert.Equal(Vector3.One, BezierCurve.GetPoint(new(1, 5, 0), Vector3.One, Vector3.One));
        Near(new Vector3(0, 0, 1), BezierCurve.GetNormal(Vector3.Zero, new(1, 0, 0), new(0, 1, 0)));
        Assert.True(BezierCurve.IsLeft(Vector3.UnitX, Vector3.Zero, new(-1, 0, 0)));
        Assert.False(BezierCurve.IsLeft(Vector3.UnitX, Vector3.Zero, new(1, 0, 0)));
    }
}
