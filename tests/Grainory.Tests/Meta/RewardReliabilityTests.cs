/*
 * Checks that a reward and the mark that it was taken survive together when the game is killed or
 * the clock is moved back. Chest tests go through Chests and OpenChest, wheel tests through
 * SpinFree; each then calls Kill or Restart on the world, rebuilds the screens and looks at the
 * balance and at availability. Objects from before a restart are not reused, so shop, chests and
 * wheel are built again. The last tests cover the stored values beneath this: dates, the coin
 * balance and upgrade levels.
 */
using Grainory.Engine.UI;
using Grainory.Tests.Shop;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using ShopFacade = Orvane.Shop.Shop;

namespace Grainory.Tests.Meta;

/// <summary>Rewards and their "taken" marks: saved together, never given twice for one day whatever the clock or a kill does.</summary>
public sealed class RewardReliabilityTests : IDisposable
{
    private readonly MetaWorld _w = new(remoteItems: "", flags: f => { f.DAILY_REWARD = true; f.NEW_DAILY_REWARDS = true; f.NEW_SPINNING_WHEEL = true; }, level: 6);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds the chest manager with a known outcome. Only the middle entry has weight, so it is
    /// the one that can be drawn, and the differing amounts 7, 50 and 9 would reveal a wrong pick
    /// in the balance.
    /// </summary>
    private DailyRewardManager Chests(DailyRewardRewardInfo.REWARD_TYPE prize = DailyRewardRewardInfo.REWARD_TYPE.GOLD)
    {
        _w.Inventory(out _);
        var manager = _w.Engine.Batch(() => MetaRewardsContent.BuildDailyChests())!;
        manager.defaultRewards =
        [
            new() { type = DailyRewardRewardInfo.REWARD_TYPE.GOLD, defaultAmount = 7, Weight = 0 },
            new() { type = prize, defaultAmount = 50, Weight = 1 },
            new() { type = DailyRewardRewardInfo.REWARD_TYPE.GOLD, defaultAmount = 9, Weight = 0 },
        ];
        _w.Frames(1);
        return manager;
    }

    /// <summary>
    /// Only ink 0 starts owned, which leaves five locked, above the three a skin reward needs. Call
    /// it before Chests when the prize is a skin.
    /// </summary>
    private void AddShop() =>
        ShopFixture.AddShop(_w.Engine, Enumerable.Range(0, 6).Select(i => ShopFixture.Ink(i, baseValue: i == 0 ? 1 : 0)));

    private void OpenChest(DailyRewardManager manager)
    {
        manager.FirstShow(null);
        manager.view!.Chests[1].OnClick();
        _w.Frames(40);
    }

    [Fact]
    public void A_chest_of_coins_killed_after_the_opening_keeps_the_coins_and_waits_for_tomorrow()
    {
        OpenChest(Chests());
        Assert.Equal(50, _w.Coins());

        _w.Kill(level: 6);
        var again = Chests();
        Assert.Equal(50, _w.Coins());
        Assert.False(again.IsRewardAvailable());
    }

    [Fact]
    public void A_chest_of_a_skin_killed_after_the_opening_keeps_the_skin_and_waits_for_tomorrow()
    {
        AddShop();
        var manager = Chests(DailyRewardRewardInfo.REWARD_TYPE.SKIN);
        OpenChest(manager);
        // One ink was owned from the start and the chest added the second.
        Assert.Equal(2, ShopFacade.GetItems(0).Count(i => i.IsMaxedOut));

        _w.Kill(level: 6);
        // The shop is registered on the world's engine, so it has to be added again after the
        // kill.
        AddShop();
        var again = Chests(DailyRewardRewardInfo.REWARD_TYPE.SKIN);
        Assert.Equal(2, ShopFacade.GetItems(0).Count(i => i.IsMaxedOut));
        Assert.False(again.IsRewardAvailable());
    }

    [Theory]
    [InlineData(-12)]
    [InlineData(-26)]
    [InlineData(-24 * 30)]
    public void A_clock_turned_back_gives_no_second_chest_for_the_day(int hours)
    {
        OpenChest(Chests());
        _w.Restart(TimeSpan.FromHours(hours), level: 6);
        Assert.False(Chests().IsRewardAvailable());
        Assert.Equal(50, _w.Coins());
    }

    /// <summary>
    /// Amounts run from 100 to 800 without repeats, so the balance alone tells which prize was
    /// paid.
    /// </summary>
    private static readonly WheelPrize[] CoinPrizes =
        [.. Enumerable.Range(1, 8).Select(i => new WheelPrize { type = SpinningWheelRewardType.Coin, amount = 100 * i, probability = 1f })];

    /// <summary>
    /// Spins the free wheel to prize index 0, worth 100 coins, and returns the open popup so that
    /// the caller can close it or leave it standing. The 420 frames are seven seconds, enough for
    /// the spin to finish and the popup to show.
    /// </summary>
    private WheelSystemPrizePopup SpinFree()
    {
        GameAssets.Get<WheelPrizeDatabase>(WheelPrizeDatabase.AssetName).prizes = [.. CoinPrizes];
        var (_, frame, manager) = _w.Screens();
        Assert.True(manager.FreeSpinAvailable);
        manager.OpenDailyRewardWheel();
        _w.Frames(2);
        var screen = frame.GetScreen<WheelSystemScreen>()!;
        screen.DEBUG_forcedPrizeIndex = 0;
        screen.spinFreeButton.Click();
        _w.Frames(60 * 7);
        var popup = _w.Engine.FindFirst<WheelSystemPrizePopup>(includeInactive: true)!;
        Assert.True(popup.Shown());
        return popup;
    }

    [Fact]
    public void A_game_closed_at_the_prize_popup_keeps_the_prize_and_gives_no_second_free_spin()
    {
        SpinFree();
        // The popup is still open here, so the coins are credited without waiting for it to be
        // closed.
        Assert.Equal(100, _w.Coins());

        _w.Kill(level: 6);
        var (_, _, manager) = _w.Screens();
        Assert.Equal(100, _w.Coins());
        Assert.False(manager.FreeSpinAvailable);
    }

    [Theory]
    [InlineData(-12)]
    [InlineData(-48)]
    public void A_clock_turned_back_gives_no_second_free_spin(int hours)
    {
        SpinFree().quitButton.Click();
        _w.Restart(TimeSpan.FromHours(hours), level: 6);
        var (_, _, manager) = _w.Screens();
        Assert.False(manager.FreeSpinAvailable);
    }

    [Fact]
    public void A_date_after_now_reads_as_now_for_a_reward_already_taken()
    {
        var now = new DateTime(2026, 5, 12, 10, 0, 0, DateTimeKind.Local);
        // A mark 40 days ahead is cut to now, so a clock turned back cannot leave it in the
        // future. A past mark comes back unchanged.
        Assert.Equal(now, StoredDate.ReadPastOle(StoredDate.WriteOle(now.AddDays(40)), now));
        Assert.Equal(now.AddHours(-3), StoredDate.ReadPastOle(StoredDate.WriteOle(now.AddHours(-3)), now));
        // "NaN" parses as a double, so a number check alone would let it through; it must read as
        // no date.
        Assert.Null(StoredDate.ReadPastOle("NaN", now));
    }

    [Fact]
    public void The_coin_balance_stops_at_its_top_and_a_negative_stored_balance_reads_as_0()
    {
        _w.Engine.Store.SetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF, int.MaxValue - 5);
        // The plain sum would pass int.MaxValue by 95 and wrap to a negative number.
        RewardManager.AddToBalance(_w.Engine, 100);
        Assert.Equal(int.MaxValue, _w.Coins());

        _w.Engine.Store.SetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF, int.MinValue);
        Assert.Equal(0, _w.Coins());
        Assert.Contains(_w.Logged.Messages(Grainory.Engine.Logging.LogLevel.Warning), m => m.Contains(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF));
        // The addition starts from the corrected 0, not from the stored negative value.
        RewardManager.AddToBalance(_w.Engine, 30);
        Assert.Equal(30, _w.Coins());
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99999, -1)] // -1: the top level
    public void A_saved_upgrade_level_out_of_range_is_brought_back_with_a_line_in_the_log(int stored, int read)
    {
        var config = new IncrementalConfig { ID = "MOVES", Prices = [50, 100] };
        _w.Engine.Store.SetInt(config.StoreKey, stored);
        config.Init();
        // The row with -1 expects the top level, which is MaxLevel - 1 because levels count from
        // 0.
        Assert.Equal(read < 0 ? config.MaxLevel - 1 : read, config.CurrentLevel);
        // The results are dropped on purpose: the calls only have to get through without throwing
        // at the corrected level.
        _ = config.UpgradeCost();
        _ = config.Evaluate(0);
        Assert.Contains(_w.Logged.Messages(Grainory.Engine.Logging.LogLevel.Warning), m => m.Contains(config.StoreKey));
    }
}
