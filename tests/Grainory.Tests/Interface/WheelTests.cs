/*
 * Builds multiplier wheels from relative sizes and checks their slices, their labels, the segment
 * under the arrow and the texts on the claim buttons. Activating a wheel's object is what builds
 * it, so the helpers fill in its fields while the object is off. SweepingWheel extends the plain
 * Wheel with rewards, buttons, an arrow and a panel element that has to make room.
 */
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

    /// <summary>
    /// The object stays off until templates, sizes and multipliers are set, because the segments
    /// are built from them on activation. Tests read the result straight away, without stepping a
    /// frame.
    /// </summary>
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
        // The sizes sum to 4, so the shares are 1/4, 2/4 and 1/4. The angles are running totals
        // over 180 degrees: 45, then 45 + 90 = 135, then 180. Each fill is that end angle over a
        // full circle, such as 135 / 360 = 0.375.
        Assert.Equal([0.25f, 0.5f, 0.25f], wheel.realRatios);
        Assert.Equal([45f, 135f, 180f], wheel.angles);
        Assert.Equal(["x2", "x5", "x3"], wheel.texts.Select(t => t.Value));
        // Each segment's fill reaches its end: the earlier ones, drawn over, leave only its own slice.
        Assert.Equal([0.125f, 0.375f, 0.5f], wheel.arcs.Select(a => a.FillAmount));
        // On a circle of radius 125 about (0, -125): the middle segment's label on top, the first at the left.
        Assert.Equal(0f, wheel.texts[1].Transform.LocalPosition.X, 3);
        Assert.Equal(0f, wheel.texts[1].Transform.LocalPosition.Y, 3);
        // The first label sits 22.5 degrees up from the left end, so its x is -125 × cos 22.5°,
        // about -115.
        Assert.True(wheel.texts[0].Transform.LocalPosition.X < -100f);
    }

    /// <summary>
    /// Arrow angles count down from the left end, opposite to the running totals, so angle a lies
    /// at 180 - a. 136 lies at 44, before the join at 45, and gives segment 0; 134 lies at 46 and
    /// gives 1; 44 lies at 136, past the join at 135, and gives 2. The result is the segment's
    /// index, not its multiplier.
    /// </summary>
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
        // With a total of 0 there are no shares to compute, so the arc slots stay null and no
        // segment image is created.
        var wheel = Wheel([0, 0], [2, 3]);
        Assert.All(wheel.arcs, a => Assert.Null(a));
        Assert.DoesNotContain(_engine.FindAll<Image>(), i => i.Name.StartsWith("Segment", StringComparison.Ordinal));
    }

    /// <summary>
    /// The wheel comes back from Wheel already active, so it is switched off while the remaining
    /// parts are attached and then on again, which makes it start with all of them. The coins are
    /// set before that, since the button labels are made from them.
    /// </summary>
    private (UIClaimWheel Wheel, RectTransform Number) SweepingWheel(int coins)
    {
        new Grainory.Engine.Scenes.SceneObject("Rewards").AddComponent<RewardManager>().coinsEarned = coins;
        var wheel = Wheel([1, 1, 2], [2, 3, 5]);
        wheel.SceneObject.SetActive(false);
        UIButtonClaimWheel Button(string name)
        {
            var b = Ui.Create(name, wheel.Transform).SceneObject.AddComponent<UIButtonClaimWheel>();
            b.text = Ui.Create<Text>("Text", b.Transform);
            b.text.FontSize = 40;
            b.text.RectTransform.SizeDelta = new System.Numerics.Vector2(600, 100);
            b.textCoin = Ui.Create<Text>("Coins", b.Transform);
            b.textCoin.FontSize = 40;
            b.textCoin.RectTransform.SizeDelta = new System.Numerics.Vector2(600, 100);
            return b;
        }
        wheel.buttonClaimXX = Button("Claim");
        wheel.buttonClaimX1 = Button("Plain");
        wheel.arrowTransform = Ui.Create("Arrow", wheel.Transform);
        var number = Ui.Create("Amount", Ui.Create("Panel"));
        number.AnchoredPosition = new System.Numerics.Vector2(7, 1068);
        wheel.txtNumberToMove = number;
        wheel.SceneObject.SetActive(true);
        return (wheel, number);
    }

    [Fact]
    public void The_claim_button_shows_the_multiplier_larger_and_the_coins_with_the_inline_coin_drawn()
    {
        RewardLabels.UseAsDefault();
        var (wheel, _) = SweepingWheel(12);
        // The sweep runs from 180 degrees down; at 30 degrees the arrow is over the last segment.
        while (wheel.ArrowAngle > 30f) _engine.Step(1 / 120f);

        // The sizes 1, 1 and 2 end at 45, 90 and 180 degrees. An arrow at 30 lies at 150 and so
        // falls in the third segment, whose multiplier is 5.
        var claim = wheel.buttonClaimXX!.text!;
        Assert.Equal("CLAIM<size=+10> x5</size>", claim.Value);
        Assert.False(claim.WordWrap);
        // 12 coins times 5 gives 60, while the plain button offers the 12 unmultiplied.
        Assert.Equal("60   <sprite=0>", wheel.buttonClaimXX.textCoin!.Value);
        Assert.Equal("+12  <sprite name=\"CoinUI\">", wheel.buttonClaimX1!.text!.Value);

        // As laid out for drawing: the multiplier ten points larger, and the coin sprite itself in both coin labels.
        Assert.Contains(claim.Layout.Pieces, p => p.Text.Contains("x5", StringComparison.Ordinal) && p.Size == 50f);
        Assert.Contains(claim.Layout.Pieces, p => p.Text.Contains("CLAIM", StringComparison.Ordinal) && p.Size == 40f);
        foreach (var label in new[] { wheel.buttonClaimXX.textCoin, wheel.buttonClaimX1.text! })
            Assert.Contains(label.Layout.Pieces, p => p.Run.Sprite?.Name == RewardLabels.CoinSpriteName && p.Width > 0f);
    }

    [Fact]
    public void While_the_wheel_shows_its_panel_elements_are_off_and_raised_and_afterwards_back_at_their_heights()
    {
        var (wheel, number) = SweepingWheel(8);
        _engine.Step(1 / 60f);
        Assert.False(number.SceneObject.ActiveSelf);
        // Raised by 264, from 1068 to 1332, with x left as it was.
        Assert.Equal(new System.Numerics.Vector2(7, 1332), number.AnchoredPosition);

        wheel.SceneObject.SetActive(false);
        // Switching the wheel off restores the height at once, without a frame, but does not
        // switch the element back on.
        Assert.Equal(new System.Numerics.Vector2(7, 1068), number.AnchoredPosition);
        Assert.False(number.SceneObject.ActiveSelf);
    }
}
