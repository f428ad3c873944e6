/*
 * Checks the frame (forward, normal and right) that a BezierCurve gives its samples as it runs
 * from node to node. Most tests build a small curve in a fresh engine with Make and read
 * bezierPosList, whose samples each take their frame from the one before. The cases cover straight
 * runs, vertical starts, turns, reversals, roll, forced normals, imposed rotations and the
 * object's own transform.
 */
using System.Numerics;
using Grainory.Engine;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class CurveFrameTests
{
    [Fact]
    public void A_straight_curve_along_z_keeps_up_and_right()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 2)), sizes: "0.25");

        // Guards the loop below, which would pass without checking anything if the curve had no
        // samples.
        Assert.True(curve.bezierPosList.Count >= 2, $"{curve.bezierPosList.Count} samples");
        foreach (var s in curve.bezierPosList)
        {
            Near(Vector3.UnitY, s.normal);
            Near(Vector3.UnitX, s.right);
            Near(Vector3.UnitZ, s.forward);
        }
    }

    /// <summary>
    /// A vertical tangent is parallel to the usual up, so that cannot serve as the normal. Going
    /// up, the normal turns to -x; going down, to +x.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void A_first_tangent_straight_up_or_down_turns_up_onto_x(float direction, float expectedX)
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, direction, 0)));

        Near(new Vector3(expectedX, 0, 0), curve.bezierPosList[0].normal);
    }

    [Fact]
    public void A_level_quarter_turn_keeps_every_normal_up()
    {
        using var engine = new GameEngine();
        var k = 0.5522848f;
        // The curve leaves along z and arrives along x without leaving the ground plane, with
        // handles of length k at both ends. A level turn must not tilt the normal.
        var curve = Make(engine, [Node(new(0, 0, 0), new(0, 0, k), Vector3.Zero), Node(new(1, 0, 1), new(1, 0, 1), new(1 - k, 0, 1))]);

        foreach (var s in curve.bezierPosList) Near(Vector3.UnitY, s.normal, 1e-3f);
        Near(Vector3.UnitX, curve.bezierPosList[^1].forward, 1e-3f);
    }

    [Fact]
    public void A_tangent_that_reverses_turns_the_frame_half_round_about_right()
    {
        using var engine = new GameEngine();
        // The curve has no nodes; it is there so that the method can be called with two samples
        // made by hand.
        var curve = Make(engine, []);
        var previous = new BezierPos { forward = Vector3.UnitZ };
        previous.UpdateRotation(Quaternion.Identity);
        var sample = new BezierPos { forward = -Vector3.UnitZ };

        var q = curve.GetOrientation_RotationFrame(sample, previous);

        // A half turn about right takes up to down and leaves right alone, which is how the frame
        // follows a tangent going from +z to -z.
        Near(-Vector3.UnitY, VectorMath.Apply(q, VectorMath.Up), 1e-3f);
        Near(Vector3.UnitX, VectorMath.Apply(q, VectorMath.Right), 1e-3f);
    }

    [Fact]
    public void A_roll_ramps_up_over_the_segment_ending_at_its_node_and_carries_on()
    {
        using var engine = new GameEngine();
        var nodes = Polyline(new(0, 0, 0), new(0, 0, 1), new(0, 0, 2));
        nodes[1].roll = 90f;
        var curve = Make(engine, nodes, sizes: "0.25");

        // Turning about z by an angle a takes up to (-sin a, cos a), so this reads a back in
        // degrees. It holds because the curve runs along z.
        float RollOf(BezierPos s) => MathF.Atan2(-s.normal.X, s.normal.Y) * VectorMath.Rad2Deg;
        var first = curve.bezierList[0].points;
        var rolls = first.Select(RollOf).ToArray();
        // Allows a drop of 0.001 degrees between samples for rounding.
        for (var i = 1; i < rolls.Length; i++) Assert.True(rolls[i] >= rolls[i - 1] - 1e-3f, string.Join(", ", rolls));
        Near(0f, rolls[0], 0.01f);
        Near(90f, rolls[^1], 0.01f);
        // The last node sets no roll, yet its segment stays at 90: roll is carried along, not
        // faded back to 0.
        foreach (var s in curve.bezierList[1].points) Near(90f, RollOf(s), 0.01f);
    }

    [Fact]
    public void Forced_normals_copy_the_previous_frame_where_the_tangent_runs_along_them()
    {
        using var engine = new GameEngine();
        // Along x, then straight up at the end node (its incoming handle lies right below it).
        var curve = Make(engine, [Node(new(0, 0, 0), new(1, 0, 0), Vector3.Zero), Node(new(2, 1, 0), new(2, 1, 0), new(2, 0.5f, 0))],
            setup: c => { c.forceNormals = true; c.forceNormal = new Vector3(0, 2, 0); });

        var end = curve.bezierPosList[^1];
        var before = end.prevBezierPos!;
        // The normal was given as (0, 2, 0) and reads back with length 1.
        Near(Vector3.UnitY, curve.forceNormal);
        Near(Vector3.UnitY, end.forward, 1e-3f);
        // At the end the tangent is parallel to the forced normal, so no frame can be made from
        // the two. The previous one is copied, which is why the comparison is exact.
        Assert.Equal(before.rotation, end.rotation);
        Assert.Equal(before.normal, end.normal);
    }

    [Fact]
    public void An_imposed_rotation_on_the_last_node_sets_its_record_frame()
    {
        using var engine = new GameEngine();
        var nodes = Polyline(new(0, 0, 0), new(0, 0, 1));
        nodes[1].forceRotation = true;
        // A turn of 90 about y takes forward from z to x, so the node's tangent reads x although
        // the curve itself runs along z.
        nodes[1].newRotation = new Vector3(0, 90, 0);
        var curve = Make(engine, nodes);

        Near(Vector3.UnitX, nodes[1].tangent);
        Near(Vector3.UnitY, nodes[1].normal);
        Near(Vector3.UnitX, VectorMath.Apply(curve.bezierPosList[^1].rotation, VectorMath.Forward));
    }

    [Fact]
    public void World_values_follow_the_curve_object()
    {
        using var engine = new GameEngine();
        var curve = Make(engine, Polyline(new(0, 0, 0), new(0, 0, 1)), setup: c =>
        {
            c.Transform.Position = new Vector3(5, 0, 0);
            c.Transform.Rotation = VectorMath.Euler(0, 90, 0);
        });

        var end = curve.bezierPosList[^1];
        // The object's turn takes local z to world x, so the end at (0, 0, 1) lands at 5 + 1 = 6.
        // Local right, x, becomes -z.
        Near(new Vector3(6, 0, 0), end.globalPosition);
        Near(Vector3.UnitX, end.globalForward);
        Near(new Vector3(0, 0, -1), end.globalRight);
    }
}
