/*
 * Measures where the amount labels land on two daily-reward wheels, once the screens have been
 * opened and laid out in a test world. Both tests gather the hub position, the slice bearings and
 * the label and icon pairs from the live scene, then pass each pair to one shared assertion. That
 * assertion drops Z and compares angles and distances from the hub in the wheel's plane.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Meta;

/// <summary>
/// Both wheels: every amount is drawn inside the slice it belongs to, on the slice's middle line, nearer the hub
/// than the slice's icon, so it neither crosses into the next slice nor covers the icon.
/// </summary>
public sealed class WheelLabelPlacementTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.NEW_DAILY_REWARDS = true, level: 5);

    public void Dispose() => _w.Dispose();

    private T OpenWheel<T>(bool newWheel) where T : Halcyra.UIFramework.UIScreenBase
    {
        // The flag is set before the wheel is opened, and T has to be the screen type that goes
        // with it.
        _w.Flags.NEW_SPINNING_WHEEL = newWheel;
        var (_, frame, manager) = _w.Screens();
        manager.OpenDailyRewardWheel();
        _w.Frames(2);
        return frame.GetScreen<T>()!;
    }

    [Fact]
    public void Prize_wheel_amounts_sit_inside_their_slices_below_the_icons()
    {
        var screen = OpenWheel<WheelSystemScreen>(newWheel: true);
        var pieces = screen.Pieces;
        Assert.NotEmpty(pieces);
        var hub = screen.wheelObject!.Position;
        var slices = pieces.Select(p => Slice(p.Transform.Find("Slice")!)).ToList();
        foreach (var piece in pieces)
            AssertInsideItsSlice(hub, 360f / pieces.Count, slices, piece.valueText!, piece.icon!);
    }

    [Fact]
    public void Old_wheel_amounts_sit_inside_their_slices_below_the_icons()
    {
        var screen = OpenWheel<DailyRewardWheel>(newWheel: false);
        var wedges = _w.Engine.FindAll<WheelRewardContainer>().ToList();
        Assert.Equal(WheelController.WedgeAmount, wedges.Count);
        var wheel = wedges[0].Transform.Parent!;
        var slices = Enumerable.Range(0, WheelController.WedgeAmount).Select(i => Slice(wheel.Find("Slice " + i)!)).ToList();
        foreach (var wedge in wedges)
            AssertInsideItsSlice(wheel.Position, 360f / WheelController.WedgeAmount, slices, wedge.m_RewardAmount!, wedge.m_RewardIcon!);
        Assert.NotNull(screen);
    }

    /// <summary>The direction a slice points to, in degrees clockwise from up.</summary>
    private static float Slice(Transform slice) => Bearing(Flat(slice.TransformVector(Vector3.UnitY)));

    private static void AssertInsideItsSlice(Vector3 hub, float sliceAngle, List<float> slices, Text label, Image icon)
    {
        Assert.False(string.IsNullOrEmpty(label.Value));
        var centre = Flat(label.Transform.Position - hub);
        // The label's slice is the one whose middle is nearest in angle, so the order of the list
        // does not matter. The icon is then held to this same axis.
        var axis = slices.OrderBy(s => Gap(s, Bearing(centre))).First();
        Assert.True(Gap(axis, Bearing(centre)) < 1f, $"'{label.Value}' stands {Gap(axis, Bearing(centre)):0.0}° off its slice's middle");
        Assert.True(Gap(axis, Bearing(Flat(icon.Transform.Position - hub))) < 1f, $"the icon of '{label.Value}' is not in the label's slice");
        // The text as laid out, corner by corner, in the wheel's plane.
        var m = label.Transform.LocalToWorld;
        // Distance from the hub to the icon's inner edge. A centre 200 away, a height of 80 and a
        // scale of 0.5 give 200 - 80 * 0.5 * 0.5 = 180, and the text must end before that.
        var iconInner = Flat(icon.Transform.Position - hub).Length() - icon.RectTransform().Rect.Height * 0.5f * Scale(icon.Transform);
        foreach (var run in label.Layout.Pieces)
            foreach (var corner in new[] { run.Position, run.Position + new Vector2(run.Width, 0), run.Position - new Vector2(0, run.Height), run.Position + new Vector2(run.Width, -run.Height) })
            {
                var p = Flat(Vector3.Transform(new Vector3(corner, 0), m) - hub);
                Assert.True(Gap(axis, Bearing(p)) < sliceAngle / 2f, $"'{label.Value}' crosses into the next slice ({Gap(axis, Bearing(p)):0.0}° from the middle of a {sliceAngle:0}° slice)");
                Assert.True(p.Length() < iconInner, $"'{label.Value}' reaches over its icon");
            }
    }

    private static float Scale(Transform t) => Flat(t.TransformVector(Vector3.UnitY)).Length();
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    /// <summary>
    /// X comes first in Atan2, so up is 0, right is 90 and left is -90.
    /// </summary>
    private static float Bearing(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;
    /// <summary>
    /// Shortest angle between two bearings across the ±180 seam. For 170 and -170: 340 + 540 = 880,
    /// modulo 360 is 160, less 180 is -20, so the gap is 20. Adding 540 keeps the sum positive when
    /// a - b is negative.
    /// </summary>
    private static float Gap(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);
}
