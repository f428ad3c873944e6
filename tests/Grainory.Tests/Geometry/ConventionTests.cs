/*
 * Pins down the conventions that the geometry code is built on: left-handed axes, the order of
 * Euler turns and quaternion products, the zero threshold, and the vector helpers. The tests call
 * VectorMath and VectorUtil directly, with no engine, and compare through Near where rounding is
 * expected. A change that breaks one of them would turn or mirror curves built elsewhere.
 */
using System.Numerics;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

public class ConventionTests
{
    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y_and_products_apply_the_right_factor_first()
    {
        Near(new Vector3(-1, 0, 0), VectorMath.Apply(VectorMath.Euler(0, 0, 90), VectorMath.Up));
        Near(new Vector3(1, 0, 0), VectorMath.Apply(VectorMath.Euler(0, 90, 0), VectorMath.Forward));
        // up = forward × right: the axes are left-handed.
        Near(VectorMath.Up, Vector3.Cross(VectorMath.Forward, VectorMath.Right));

        var e = VectorMath.Euler(30, 40, 50);
        var composed = VectorMath.Euler(0, 40, 0) * VectorMath.Euler(30, 0, 0) * VectorMath.Euler(0, 0, 50);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation, so a dot product near -1 is a match too.
        Assert.True(MathF.Abs(Quaternion.Dot(e, composed)) > 0.99999f);

        // a·b applies b first: z takes right to up, and y leaves up alone (y first would give (0, 0, -1)).
        var v = VectorMath.Apply(VectorMath.Euler(0, 90, 0) * VectorMath.Euler(0, 0, 90), VectorMath.Right);
        Near(VectorMath.Up, v);
    }

    /// <summary>
    /// Negative angles come back with 360 added, so -90 reads as 270, and a full turn reads as 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(30f, 40f, 50f, 30f, 40f, 50f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    public void Euler_angles_read_back_each_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = VectorMath.ToEuler(VectorMath.Euler(x, y, z));
        Near(new Vector3(ex, ey, ez), back, 0.01f);
    }

    [Fact]
    public void Zero_tests_normalising_and_angles_follow_their_thresholds()
    {
        // The threshold lies at about 0.00001: a vector of length 0.000009 becomes zero, while one
        // of 0.00002 is scaled to length 1.
        Assert.Equal(Vector3.Zero, VectorMath.Unit(new Vector3(0.000009f, 0, 0)));
        Near(Vector3.UnitX, VectorMath.Unit(new Vector3(0.00002f, 0, 0)));
        Assert.True(VectorMath.Same(Vector3.Zero, new Vector3(9e-6f, 0, 0)));
        Assert.False(VectorMath.Same(Vector3.Zero, new Vector3(1.1e-5f, 0, 0)));
        // An angle to the zero vector is given as 0, not as NaN.
        Assert.Equal(0f, VectorMath.Angle(Vector3.Zero, Vector3.UnitX));
        Near(90f, VectorMath.Angle(Vector3.UnitX, Vector3.UnitY));
        // A look rotation keeps forward and makes up perpendicular to it.
        var q = VectorMath.Look(new Vector3(0, 0, 1), new Vector3(0, 1, 1));
        Near(Vector3.UnitY, VectorMath.Apply(q, VectorMath.Up));
    }

    [Fact]
    public void Vector_utilities_project_clamp_and_convert()
    {
        // The point is projected onto the segment and held to its ends: x 5 stops at 2, x 1 stays,
        // and x -3 stops at 0.
        Near(new Vector3(2, 0, 0), VectorUtil.ClampPoint(new Vector3(5, 1, 0), Vector3.Zero, new Vector3(2, 0, 0)));
        Near(new Vector3(1, 0, 0), VectorUtil.ClampPoint(new Vector3(1, 3, 0), Vector3.Zero, new Vector3(2, 0, 0)));
        Near(new Vector3(0, 0, 0), VectorUtil.ClampPoint(new Vector3(-3, 1, 0), Vector3.Zero, new Vector3(2, 0, 0)));
        // A line whose two ends coincide has no direction, so the result is that point itself.
        Assert.Equal(new Vector3(1, 1, 1), VectorUtil.ProjectPoint(new Vector3(4, 5, 6), Vector3.One, Vector3.One));
        Vector3[] v3 = [new(1, 2, 3)];
        Assert.Equal([new Vector2(1, 2)], VectorUtil.ConvertV3ToV2List(v3));
        Assert.Equal([new Vector3(1, 2, 0)], VectorUtil.ConvertV2ToV3Array([new Vector2(1, 2)]));
        Assert.Equal(new Vector3(1, 2, 3), v3[0]);
    }
}
