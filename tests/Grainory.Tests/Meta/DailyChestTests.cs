/*
 * Checks the daily chests popup on a MetaWorld at level 6 with the daily reward flag on. Each test
 * builds the manager through Chests, which swaps in a reward list with one possible win, so the
 * random draw has a known result. Tests that need the popup open it with FirstShow, click a chest
 * and run frames until the reveal has played out. The calendar, store and flags belong to _w,
 * which xUnit makes afresh for each test and Dispose tears down.
 */
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The daily chests: once a day from level 6, one reward drawn by weight, the other chests greyed.</summary>
public sealed class DailyChestTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.DAILY_REWARD = true, level: 6);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// An entry with weight 0 cannot be drawn, but it can still fill a chest the player did not
    /// pick.
    /// </summary>
    private static DailyRewardRewardInfo Gold(int amount, float weight) => new() { type = DailyRewardRewardInfo.REWARD_TYPE.GOLD, defaultAmount = amount, Weight = weight };

    /// <summary>The scene's chests with a list whose only winnable entry is 50 coins; the 7 and 9 fill the greyed chests.</summary>
    private DailyRewardManager Chests()
    {
        _w.Inventory(out _);
        var manager = _w.Engine.Batch(() => MetaRewardsContent.BuildDailyChests())!;
        // Replaced before the frame below runs. The 50 holds the whole weight of 0 + 1 + 0, so the
        // draw comes out the same on every run.
        manager.defaultRewards = [Gold(7, 0), Gold(50, 1), Gold(9, 0)];
        _w.Frames(1);
        return manager;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second and cuts any fraction: 0.6 becomes 36 frames.
    /// </summary>
    private void Settle(float seconds) => _w.Frames((int)(seconds * 60));

    [Fact]
    public void A_tapped_chest_pays_the_drawn_reward_and_the_others_open_greyed_a_second_later()
    {
        var manager = Chests();
        manager.FirstShow(null);
        Assert.True(manager.view!.pickText.Shown());
        var chests = manager.view.Chests;
        Assert.Equal(3, chests.Count);
        Assert.Equal([0f, 0.1f, 0.2f], chests.Select(c => c.chestVisual!.FirstDelay));

        chests[1].OnClick();
        chests[2].OnClick(); // a second tap before the others open does nothing
        // After 36 frames the tapped chest has paid while the others still wait; 60 more make 1.6
        // seconds, past their opening.
        Settle(0.6f);
        Assert.Equal(50, _w.Coins());
        Assert.Equal(50, chests[1].Content!.Amount);
        Assert.False(chests[2].isOpen);
        Settle(1f);
        Assert.All(chests, c => Assert.NotNull(c.Content));
        Assert.True(chests[0].Greyed && chests[2].Greyed && !chests[1].Greyed);
        // Sorted, because which greyed chest gets the 7 and which the 9 does not matter.
        Assert.Equal([7, 9], chests.Where(c => c.Greyed).Select(c => c.Content!.Amount).Order());
        // Still 50: the greyed chests show their 7 and 9 without paying them.
        Assert.Equal(50, _w.Coins());
        // After the reveal: "come back tomorrow" and, under 100 coins, the video button.
        Assert.True(manager.view.tomorrowText.Shown());
        Assert.True(manager.rvButton.Shown() && !manager.coinButton.Shown() && manager.noThanksButton.Shown());
    }

    [Fact]
    public void A_collect_at_22_is_locked_until_midnight_and_a_missed_day_is_simply_due()
    {
        var manager = Chests();
        // 22:00 plus 119 minutes is 23:59, still the day of the collect. One minute more reaches
        // midnight and a reward is due after two hours, so the lock follows the calendar date and
        // not a 24-hour span.
        var evening = _w.Calendar.Now.Date.AddHours(22);
        _w.Calendar.UtcNow = evening.ToUniversalTime();
        DailyRewardManager.LastCollectDate = evening;
        _w.Calendar.Advance(TimeSpan.FromMinutes(119));
        manager.FirstShow(null);
        Assert.False(manager.IsRewardAvailable());
        Assert.True(manager.view!.tomorrowText.Shown());
        // With nothing to collect, the popup opens as if a chest had already been clicked, and the
        // tap below opens nothing.
        Assert.True(manager.Clicked);
        manager.view.Chests[0].OnClick();
        Assert.False(manager.view.Chests[0].isOpen);

        _w.Calendar.Advance(TimeSpan.FromMinutes(1));
        Assert.True(manager.IsRewardAvailable());
        // Days missed change nothing: after a restart three days on, one reward is due, stored as an OLE date.
        _w.Restart(TimeSpan.FromDays(3), level: 6);
        _w.Flags.DAILY_REWARD = true;
        var later = Chests();
        Assert.True(later.IsRewardAvailable());
        // A date kept as a floating-point count of days can lose a fraction of a second, hence the
        // tolerance.
        Assert.Equal(evening, DailyRewardManager.LastCollectDate, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Chests_are_due_from_level_6(int level, bool due)
    {
        var manager = Chests();
        _w.SetLevel(level);
        Assert.Equal(due, manager.IsRewardAvailable());
    }

    [Theory]
    [InlineData(29, false)]  // 79 after the chest's 50
    [InlineData(50, true)]   // exactly 100
    public void Another_set_costs_100_coins_when_the_player_has_them(int coins, bool coinButton)
    {
        var manager = Chests();
        _w.Engine.Store.SetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF, coins);
        manager.FirstShow(null);
        manager.view!.Chests[0].OnClick();
        Settle(2f);
        Assert.Equal(coinButton, manager.coinButton.Shown());
        Assert.Equal(!coinButton, manager.rvButton.Shown());
        if (coinButton) manager.OnCoinClicked();
        // With no advert at all, the video button gives the new set for free.
        else manager.OnRVClicked();
        Assert.False(manager.Clicked);
        Assert.All(manager.view.Chests, c => Assert.False(c.isOpen));
        // Paying takes 100 from 50 + 50 and leaves 0; the free way leaves 29 + 50 = 79 untouched.
        Assert.Equal(coinButton ? 0 : coins + 50, _w.Coins());
    }

    [Fact]
    public void A_skin_reward_with_too_few_locked_skins_is_never_drawn_but_fills_a_greyed_chest()
    {
        var manager = Chests();
        // The skin outweighs the coins 100 to 1, so a draw that let it in would almost surely pick
        // it. The 50 coming out shows that it is left out before the weighing.
        manager.defaultRewards = [new DailyRewardRewardInfo { type = DailyRewardRewardInfo.REWARD_TYPE.SKIN, Weight = 100 }, Gold(50, 1), Gold(9, 0)];
        manager.FirstShow(null);
        Assert.Equal(50, manager.RealReward()!.Amount);
        Assert.Contains(manager.RemainingRewards, r => r.type == DailyRewardRewardInfo.REWARD_TYPE.SKIN);
    }

    [Fact]
    public void A_later_opening_with_fewer_chests_keeps_the_chests_already_made()
    {
        var manager = Chests();
        manager.FirstShow(null);
        manager.view!.chestsMax = 2;
        manager.Show(null, true);
        // The limit drops to 2 with three chests already made; Show closes and reuses them instead
        // of removing one.
        Assert.Equal(3, manager.view.Chests.Count);
        Assert.All(manager.view.Chests, c => Assert.False(c.isOpen));
    }

    [Fact]
    public void No_thanks_hides_the_popup_and_runs_the_close_action()
    {
        var manager = Chests();
        var closed = 0;
        // A counter rather than a flag, so that a close action run twice would fail the test.
        manager.FirstShow(() => closed++);
        manager.OnNoThanksClicked();
        Assert.Equal(1, closed);
        Assert.False(manager.canvasGroup!.SceneObject.ActiveSelf);
    }
}
