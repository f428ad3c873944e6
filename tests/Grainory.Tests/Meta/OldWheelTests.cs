/*
 * Tests the twelve-slot daily wheel at two levels: the draw alone, on hand-made reward arrays, and
 * the whole spin on the opened screen. Open writes the reward configuration, opens the wheel
 * through its manager and returns the screen. Since the draw depends on engine time, stepping
 * frames is what lets a test get a different result.
 */
using Tavelo.Grainory.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;
using Reward = Tavelo.Grainory.DailyRewardRewardInfo;
using Kind = Tavelo.Grainory.DailyRewardRewardInfo.REWARD_TYPE;

namespace Grainory.Tests.Meta;

/// <summary>The old wheel: twelve wedges, slot 0 the best reward that is never won, a free spin once a day.</summary>
public sealed class OldWheelTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.NEW_DAILY_REWARDS = true, level: 5);

    public void Dispose() => _w.Dispose();

    private static Reward Gold(int amount, float weight = 1f) => new() { type = Kind.GOLD, defaultAmount = amount, Weight = weight };

    /// <summary>
    /// The configuration is filled before the wheel opens, because the slots are built from it
    /// then. The best reward gets weight 100 against 1 for the others, so it would win nearly each
    /// draw if slot 0 took part.
    /// </summary>
    private DailyRewardWheel Open(params Reward[] lootable)
    {
        var config = GameAssets.Get<OldWheelConfig>(OldWheelConfig.AssetName);
        config.lootableRewards = [.. lootable];
        config.fallbackReward = Gold(5);
        config.bestReward = Gold(1000, 100f);
        var (_, frame, manager) = _w.Screens();
        manager.OpenDailyRewardWheel();
        _w.Frames(2);
        return frame.GetScreen<DailyRewardWheel>()!;
    }

    /// <summary>
    /// The best reward takes index 0, which moves the others up by one: others[7] stands in slot 8.
    /// </summary>
    private static Reward[] Slots(Reward best, params Reward[] others) => [best, .. others];

    [Fact]
    public void Slot_0_never_wins_and_with_nothing_winnable_slot_1_does()
    {
        var wheel = Open(Gold(10));
        var best = Gold(1000, 100f);
        best.Setup();
        // Eleven rewards of weight 0 leave nothing to draw, which is the case that falls to slot
        // 1.
        var none = Enumerable.Range(0, 11).Select(_ => { var r = Gold(1, 0f); r.Setup(); return r; }).ToArray();
        Assert.Equal(1, wheel.GetIndexRewardAmong(Slots(best, none)));
        var one = none.ToArray();
        one[7] = Gold(3);
        one[7].Setup();
        for (var i = 0; i < 20; i++) Assert.Equal(8, wheel.GetIndexRewardAmong(Slots(best, one)));
    }

    [Fact]
    public void Two_draws_at_the_same_engine_millisecond_land_on_the_same_slot_and_later_ones_elsewhere_too()
    {
        var wheel = Open(Gold(10), Gold(20), Gold(30));
        var rewards = wheel.CurrentRewards.ToArray();
        var slots = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            var slot = wheel.GetIndexRewardAmong(rewards);
            // No frame runs between the two calls, so both see the same engine time and must
            // agree.
            Assert.Equal(slot, wheel.GetIndexRewardAmong(rewards));
            slots.Add(slot);
            // Seven frames are about 117 ms, enough for the next round to draw at another
            // millisecond.
            _w.Frames(7);
        }
        Assert.True(slots.Count > 1, $"thirty draws over five seconds all landed on slot {string.Join(", ", slots)}");
    }

    [Fact]
    public void An_empty_list_fills_every_slot_with_the_fallback()
    {
        // With no lootable rewards, slots 1 to 11 take the fallback of 5 coins while slot 0 keeps
        // the best reward.
        var wheel = Open();
        Assert.Equal(1000, wheel.CurrentRewards[0].Amount);
        Assert.All(wheel.CurrentRewards.Skip(1), r => Assert.Equal(5, r.Amount));
    }

    [Fact]
    public void The_free_spin_turns_three_times_onto_the_slot_pays_and_leaves_only_the_video()
    {
        var speed = new Reward { type = Kind.INCREMENTAL_SPEED, defaultAmount = 40, Weight = 1f };
        var wheel = Open(speed);
        Assert.True(wheel.m_ClaimButton.Shown() && !wheel.m_RvButton.Shown());
        wheel.OnSpinWheel();
        Assert.False(wheel.m_ClaimButton.Shown());
        _w.Frames(60 * 3);
        var slot = wheel.LastSlot;
        Assert.InRange(slot, 1, 11);
        // Each wedge is 30 degrees and three full turns are 1080, with half a wedge of play on
        // either side. Slot 4 gives 120 + 1080 = 1200, so the angle may lie from 1185 to 1215.
        Assert.InRange(wheel.Wheel!.Angle, 30f * slot + 1080f - 15f, 30f * slot + 1080f + 15f);
        // A click each time the turn has gone 30 degrees past the last click, so never more than one per wedge.
        Assert.InRange(wheel.Wheel.Clicks, 30, (int)(wheel.Wheel.Angle / 30f));
        // An upgrade kind pays its amount in coins on this wheel.
        Assert.Equal(40, _w.Coins());
        Assert.Equal("", DailyRewardWheel.RewardName(Kind.INCREMENTAL_SPEED));
        Assert.True(wheel.m_RvButton.Shown() && !wheel.m_ClaimButton.Shown());
        // A new checker reads the stored date, so this shows the spin was recorded and not just
        // hidden on the screen.
        Assert.False(new DailyRewardChecker(DailyRewardWheelManager.LastWheelDateKey).IsRewardAvailable());
    }
}
