using Grainory.Engine;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Interface;

/// <summary>The multiplier wheel's geometry and the multiplier under its arrow.</summary>
public sealed class WheelTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    private UIClaimWheel Wheel(float[] ratios, int[] coefs)
    {
        var o = Ui.Create("Wheel");
        o.SceneObject.SetActive(false);
        var wheel = o.SceneObject.AddComponent<UIClaimWheel>();
        wheel.arcTemplate = Ui.Create<Image>("Template", o);
        wheel.textTemplate = Ui.Create<Text>("Label", o);
        wheel.ratios = ratios;
        wheel.textCoefs = coefs;
        o.SceneObject.SetActive(true);
        return wheel;
    }

    [Fact]
    public void Segments_share_the_half_disc_by_their_sizes_and_the_labels_sit_in_their_middles()
    {
        var wheel = Wheel([1, 2, 1], [2, 5, 3]);
        Assert.Equal([0.25f, 0.5f, 0.25f], wheel.realRatios);
        Assert.Equal([45f, 135f, 180f], wheel.angles);
        Assert.Equal(["x2", "x5", "x3"], wheel.texts.Select(t => t.Value));
        // Each segment's fill reaches its end: the earlier ones, drawn over, leave only its own slice.
        Assert.Equal([0.125f, 0.375f, 0.5f], wheel.arcs.Select(a => a.FillAmount));
        // On a circle of radius 125 about (0, -125): the middle segment's label on top, the first at the left.
        Assert.Equal(0f, wheel.texts[1].Transform.LocalPosition.X, 3);
        Assert.Equal(0f, wheel.texts[1].Transform.LocalPosition.Y, 3);
        Assert.True(wheel.texts[0].Transform.LocalPosition.X < -100f);
    }

    [Theory]
    [InlineData(180f, 0)]
    [InlineData(136f, 0)]
    [InlineData(134f, 1)]
    [InlineData(90f, 1)]
    [InlineData(45.5f, 1)]
    [InlineData(44f, 2)]
    [InlineData(0f, 2)]
    public void The_arrow_angle_picks_the_segment_under_it(float angle, int segment) =>
        Assert.Equal(segment, Wheel([1, 2, 1], [2, 5, 3]).GetBonusCoef(angle));

    [Fact]
    public void Sizes_that_sum_to_nothing_build_no_segment()
    {
        var wheel = Wheel([0, 0], [2, 3]);
        Assert.All(wheel.arcs, a => Assert.Null(a));
        Assert.DoesNotContain(_engine.FindAll<Image>(), i => i.Name.StartsWith("Segment", StringComparison.Ordinal));
    }
}
