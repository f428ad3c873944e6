/*
 * Checks rotations, colours and scalar helpers against values worked out by hand or by a second
 * route. Rotations are compared by what they do to vectors, or by the angle between them, because
 * one rotation can have several sets of Euler angles. Angles are in degrees, and hue is a fraction
 * of a full turn.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Tests;

public sealed class MathematicsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 300)]
    public void Euler_applies_z_then_x_then_y_and_reads_back_in_0_to_360(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        // Read from the inside out: z is applied first, then x, then y. One combined rotation must
        // land the vector in the same place.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Rotation.AngleAxis(z, Vector3.UnitZ)),
            Rotation.AngleAxis(x, Vector3.UnitX)), Rotation.AngleAxis(y, Vector3.UnitY));
        Near(stepwise, Vector3.Transform(v, q));

        var back = Rotation.ToEuler(q);
        // The same three numbers can be expected back only because x stays short of 90°. The
        // tolerance is wider than for vectors, as these are degrees.
        Near(new Vector3(x, y, z), back, 1e-2f);
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Theory]
    [InlineData(-90, 0, 0, 270, 0, 0)]
    [InlineData(0, -30, 0, 0, 330, 0)]
    [InlineData(0, 0, 360, 0, 0, 0)]
    public void Euler_angles_read_back_wrapped(float x, float y, float z, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Rotation.ToEuler(Rotation.Euler(x, y, z)), 1e-2f);

    [Fact]
    public void Euler_at_the_pole_still_gives_the_same_rotation()
    {
        // With x at 90°, y and z turn about the same line, so the angles read back may differ from
        // 90, 30, 0. The test therefore builds a rotation from them again and compares the two
        // rotations.
        var q = Rotation.Euler(90, 30, 0);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.05f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.3f, 0.4f, 0.5f)]
    public void Look_and_from_to_rotations_turn_onto_their_target(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        // Forward is +Z: the look rotation carries it onto the direction.
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(dir)));
        Near(dir, Vector3.Transform(Vector3.UnitY, Rotation.FromTo(Vector3.UnitY, dir)));
        // Opposite vectors are the hard case, since their cross product is zero and gives no axis
        // to turn about.
        Near(dir, Vector3.Transform(-dir, Rotation.FromTo(-dir, dir)));
        // The look rotation keeps its up on the side of the world up.
        if (MathF.Abs(dir.Y) < 0.9f) Assert.True(Vector3.Transform(Vector3.UnitY, Rotation.LookRotation(dir)).Y > 0f);
    }

    [Fact]
    public void Angle_axis_and_angle_between_rotations_agree()
    {
        var q = Rotation.AngleAxis(90, Vector3.UnitZ);
        // A quarter turn about Z takes X to Y, which fixes the sign of positive angles.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, q), 2);
        Assert.Equal(0f, Rotation.Angle(q, q));
    }

    /// <summary>
    /// For #336699 the channels are 0.2, 0.4 and 0.6: value 0.6, saturation 0.4 / 0.6, hue (4 +
    /// (0.2 − 0.4) / 0.4) / 6 = 0.5833. Grey has no hue, and 0 is expected for it.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 0f, 1f, 1f)]
    [InlineData("#00ff00", 1f / 3f, 1f, 1f)]
    [InlineData("#336699", 0.5833333f, 0.6666667f, 0.6f)]
    [InlineData("#808080", 0f, 0f, 0.5019608f)]
    public void Hsv_round_trips(string html, float h, float s, float v)
    {
        Assert.True(Color.TryParseHtml(html, out var c));
        c.ToHsv(out var hh, out var ss, out var vv);
        Assert.Equal((h, s, v), (hh, ss, vv), new Tolerance(1e-4f));
        Assert.Equal(html.ToUpperInvariant(), Color.FromHsv(hh, ss, vv).ToHtml());
    }

    private sealed class Tolerance(float eps) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < eps && MathF.Abs(a.Item2 - b.Item2) < eps && MathF.Abs(a.Item3 - b.Item3) < eps;
        /// <summary>
        /// Tuples that count as equal within the tolerance may differ in their bits, so a constant
        /// is the simple way to give them the same hash.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>
    /// Without alpha digits the colour is opaque, 0xFF. A wrong length or a digit that is not
    /// hexadecimal returns false.
    /// </summary>
    [Theory]
    [InlineData("#11223344", true, 0x44)]
    [InlineData("#112233", true, 0xFF)]
    [InlineData("#12", false, 0)]
    [InlineData("#gg0000", false, 0)]
    public void Html_colours_parse_with_optional_alpha(string html, bool ok, int alpha)
    {
        Assert.Equal(ok, Color.TryParseHtml(html, out var c));
        if (ok) Assert.Equal(alpha, c.ToBytes().A);
    }

    /// <summary>
    /// Unlike the % operator, a negative input wraps upwards: −0.5 with length 2 gives 1.5. The
    /// length itself is outside the range, so 4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    public void Repeat_stays_in_range(float t, float length, float expected) => Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    /// <summary>
    /// The pattern repeats after twice the length: −0.25 is the same as 1.75, which on the way back
    /// is 2 − 1.75 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    public void Ping_pong_goes_back_and_forth(float t, float length, float expected) => Assert.Equal(expected, Mathf.PingPong(t, length), 5);

    [Fact]
    public void Small_helpers()
    {
        // A step longer than the distance left stops at the target.
        Assert.Equal(3f, Mathf.MoveTowards(1f, 3f, 5f));
        Assert.Equal(1.5f, Mathf.MoveTowards(1f, 3f, 0.5f));
        // The short way round: 350 − 10 = 340, which is −20 once a full turn is taken off.
        Assert.Equal(-20f, Mathf.DeltaAngle(10f, 350f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.Equal(2f, Mathf.Lerp(0f, 4f, 0.5f));
        // A fraction above 1 is held at the end value.
        Assert.Equal(4f, Mathf.Lerp(0f, 4f, 3f));
        Assert.Equal(0.25f, Mathf.InverseLerp(2f, 6f, 3f));
        Assert.Equal(5f, Mathf.Clamp(7f, 0f, 5f));
        Assert.True(new Rect(0, 0, 2, 1).Contains(new Vector2(1.9f, 0.5f)));
        // The right edge does not belong to the rectangle, so two rectangles side by side do not
        // both contain a point on their shared edge.
        Assert.False(new Rect(0, 0, 2, 1).Contains(new Vector2(2f, 0.5f)));
    }
}
