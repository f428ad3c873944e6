/*
 * Tests when a daily reward falls due and what the prize wheel offers at a given level and ticket
 * count. The checker keeps its last collect date in the engine's store under the key it is given,
 * and compares it with the world's calendar. Tests move that calendar or write the key directly
 * instead of waiting for real time.
 */
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The once-a-day rule and the prize wheel's entry.</summary>
public sealed class DailyCheckerTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.NEW_DAILY_REWARDS = true, level: 5);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_fresh_install_is_due_at_once_and_stores_yesterday()
    {
        var checker = new DailyRewardChecker("KEY");
        Assert.True(checker.IsRewardAvailable());
        // The one-second tolerance allows for the date's round trip through the store.
        Assert.Equal(_w.Calendar.Now.AddDays(-1), checker.LastCollectDate, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_collect_at_23_30_is_due_again_at_the_next_midnight()
    {
        var checker = new DailyRewardChecker("KEY");
        // The evening is built from the calendar's own date and converted, because the calendar is
        // set through UtcNow.
        var evening = _w.Calendar.Now.Date.AddHours(23.5);
        _w.Calendar.UtcNow = evening.ToUniversalTime();
        checker.LastCollectDate = evening;
        Assert.False(checker.IsRewardAvailable());
        // This reaches 23:59, still the day of the collect. One more minute makes it 00:00 and
        // due, half an hour after collecting: the rule compares calendar days, not 24 hours
        // passed.
        _w.Calendar.Advance(TimeSpan.FromMinutes(29));
        Assert.False(checker.IsRewardAvailable());
        _w.Calendar.Advance(TimeSpan.FromMinutes(1));
        Assert.True(checker.IsRewardAvailable());
    }

    /// <summary>
    /// The second value does parse as a number, but one far beyond what a DateTime can hold, so
    /// both failures must end as a missing date.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("9e99")]
    public void An_unreadable_date_counts_as_missing(string stored)
    {
        _w.Engine.Store.SetString("KEY", stored);
        Assert.True(new DailyRewardChecker("KEY").IsRewardAvailable());
    }

    [Fact]
    public void A_date_after_now_reads_as_now_so_no_reward_is_due_today()
    {
        // 99999 is in the year 2173: only a clock turned back (or a hand edit) leaves it.
        _w.Engine.Store.SetString("KEY", "99999");
        Assert.False(new DailyRewardChecker("KEY").IsRewardAvailable());
    }

    /// <summary>
    /// The store starts without a collect date, so the daily rule is met in each row. Level 3 is
    /// below the free-spin level, which leaves tickets to decide: none gives RV with no spin
    /// available, three give a ticket spin.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, true, WheelOpeningState.Free)]
    [InlineData(3, 0, false, false, WheelOpeningState.RV)]
    [InlineData(3, 3, false, true, WheelOpeningState.Tickets)]
    public void Free_spins_from_level_4_and_ticket_spins_at_any_level(int level, int tickets, bool free, bool spin, WheelOpeningState state)
    {
        _w.Engine.Assets.Load<Tavelo.Internal.CurrentLevel>("CurrentLevel").currentLevel = level;
        var inventory = _w.Inventory(out _);
        inventory.SetAndSync(InventoryTypes.SpinWheelTickets, tickets);
        var wheel = new DailyRewardWheelManager();
        // Level and tickets are set before the manager is initialised. These checks need nothing
        // from the first argument, so null is passed.
        wheel.Initialize(null!, inventory);
        Assert.Equal((free, spin, state), (wheel.FreeSpinAvailable, wheel.IsSpinAvailable, wheel.OpeningState));
        // The ticket tutorial is pending only while tickets are held.
        Assert.Equal(tickets == 0, wheel.DailyRewardTicketTutorialDone);
    }

    /// <summary>
    /// The jackpot is paid as coins, while Respin and None map to plain names that are not taken
    /// from the InventoryTypes constants.
    /// </summary>
    [Theory]
    [InlineData(SpinningWheelRewardType.Jackpot, InventoryTypes.Coin)]
    [InlineData(SpinningWheelRewardType.BoosterSteel, InventoryTypes.BoosterSteel)]
    [InlineData(SpinningWheelRewardType.Respin, "Respin")]
    [InlineData(SpinningWheelRewardType.None, "None")]
    public void Wheel_prizes_name_the_entry_that_pays_them(SpinningWheelRewardType prize, string entry) =>
        Assert.Equal(entry, InventoryTypes.GetInventoryIdByWheelRewardType(prize));
}
