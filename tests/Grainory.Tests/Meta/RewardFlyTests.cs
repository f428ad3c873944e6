/*
 * Drives a reward fly inside a stepped test world and checks when its icons leave and land, when
 * its callbacks run, and how icons move between the ready and moving counts. The constructor
 * builds a canvas, a target and the animator; each test then starts a flight through Fly and
 * advances time by whole frames. The callbacks only bump two counters, so a test reads the
 * timeline from those. xUnit makes a new instance per case, so counters and pools start fresh.
 */
using System.Numerics;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The pooled reward fly: its timeline, its pools, and a stop mid-flight.</summary>
public sealed class RewardFlyTests : IDisposable
{
    private readonly MetaWorld _w = new();
    private readonly OldGenericRewardAnimator _fly;
    private readonly RectTransform _target;
    private int _ticks;
    private int _ends;

    public RewardFlyTests()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        _target = Ui.Create("Target", canvas.Transform);
        _target.AnchoredPosition = new Vector2(300, 800);
        _fly = _w.Engine.Batch(() =>
        {
            var layer = Ui.Create("Layer", canvas.Transform);
            var fly = layer.SceneObject.AddComponent<OldGenericRewardAnimator>();
            fly.references.DefaultLayer = layer;
            return fly;
        });
        _w.Frames(1);
    }

    public void Dispose() => _w.Dispose();

    private void Fly(int steps) => _fly.AnimateCurrency(steps * 10, steps, null, _target, new Vector2(100), useText: true, useCurrency: true,
        () => _ticks++, () => _ends++, 0f, null, 200f, null);

    /// <summary>
    /// Each gap is 0.005 s shorter than the last: 0.1, then 0.095, giving 0.195 for icon 2. Twenty
    /// such gaps sum to 1.05, after which the delay stays flat.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.195f)]
    [InlineData(20, 1.05f)]
    [InlineData(39, 1.05f)]
    public void Icons_leave_in_shrinking_gaps_until_they_leave_together(int icon, float after) =>
        Assert.Equal(after, OldGenericRewardAnimator.Stagger(icon), 3);

    [Fact]
    public void Ten_icons_land_between_one_second_and_a_half_later_each_ticking_once()
    {
        // At 60 frames a second the checks fall at about 0.97, 1.57, 2.5 and 2.6 s.
        Fly(10);
        _w.Frames(58);
        Assert.Equal(0, _ticks);
        _w.Frames(36);
        Assert.Equal(10, _ticks);
        // The "+ 100" fades for 2 s from 0.5 s: the fly ends with it.
        _w.Frames(56);
        Assert.Equal(0, _ends);
        _w.Frames(6);
        Assert.Equal(1, _ends);
        Assert.Equal(10, _fly.ReadyItemCount);

        // A warm pool flies again without new icons.
        Fly(10);
        // No frame has run since the call, so all ten icons are taken at the start rather than as
        // each one leaves.
        Assert.Equal(0, _fly.ReadyItemCount);
        Assert.Equal(10, _fly.MovingItemCount);
    }

    [Fact]
    public void Nothing_to_fly_ends_at_once()
    {
        // The end callback has to run inside the call itself, since no frame is stepped.
        Fly(0);
        Assert.Equal((0, 1), (_ticks, _ends));
    }

    [Fact]
    public void Deactivating_mid_flight_runs_no_tick_or_end_and_returns_every_icon()
    {
        Fly(10);
        _w.Frames(30);
        _fly.SceneObject.SetActive(false);
        // Runs well past the 94 frames by which all ten ticks come in an undisturbed flight.
        _w.Frames(120);
        Assert.Equal((0, 0), (_ticks, _ends));
        Assert.Equal((10, 0), (_fly.ReadyItemCount, _fly.MovingItemCount));
    }
}
