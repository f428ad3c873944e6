/*
 * Checks one daily reward at a time: Setup ties it to an upgrade track, a booster, a list of skins
 * or nothing, CanBeLoot then tells whether it can be won, and GiveReward pays it out. The world is
 * built first with the daily flag on and level 6, and the tests change flags, level or weight
 * before calling Setup. Every reward expected to be winnable has a weight of 1, so the other
 * condition under test decides the result.
 */
using Orvane.Shop;
using Tavelo.Grainory;
using Kind = Tavelo.Grainory.DailyRewardRewardInfo.REWARD_TYPE;

namespace Grainory.Tests.Meta;

/// <summary>One daily reward: when its set-up makes it winnable, and what it grants.</summary>
public sealed class RewardInfoTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.DAILY_REWARD = true, level: 6);

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)] // the top level: an upgrade could no longer raise it
    public void An_upgrade_reward_is_winnable_below_its_last_step(int level, bool winnable)
    {
        // Four prices allow levels 0 to 4, so level 3 still has one step to buy and level 4 has
        // none.
        var track = new IncrementalConfig { ID = "T", Prices = [1, 2, 3, 4] };
        track.currentLevel = level;
        var reward = new DailyRewardRewardInfo { type = Kind.INCREMENTAL_MOVES, Weight = 1f };
        reward.Setup(track);
        Assert.Equal(winnable, reward.CanBeLoot);
        Assert.Equal(1, reward.Amount);
    }

    [Theory]
    [InlineData(true, false, 6, 6, true)]
    [InlineData(false, true, 6, 6, true)]
    [InlineData(false, false, 6, 6, false)]
    [InlineData(true, false, 5, 6, false)]
    public void A_booster_reward_needs_a_daily_flag_and_the_booster_unlocked(bool daily, bool newDaily, int level, int required, bool winnable)
    {
        // Flags and level are set before Setup, so the verdict is right whether it is worked out
        // there or on reading CanBeLoot.
        _w.Flags.DAILY_REWARD = daily;
        _w.Flags.NEW_DAILY_REWARDS = newDaily;
        _w.SetLevel(level);
        var booster = MetaSceneContent.Booster("Boosters/FREEZE");
        booster.LevelIndexRequiredToDisplay = required;
        var reward = new DailyRewardRewardInfo { type = Kind.BOOSTER_FREEZE, defaultAmount = 2, Weight = 1f };
        reward.Setup(booster);
        Assert.Equal(winnable, reward.CanBeLoot);
        var before = booster.Count;
        // Runs for the unwinnable rows too: GiveReward adds the two boosters without regard to
        // CanBeLoot.
        reward.GiveReward();
        Assert.Equal(before + 2, booster.Count);
    }

    /// <summary>
    /// Config and progress share the same id, and the progress is otherwise left at its defaults,
    /// which count as locked.
    /// </summary>
    private static List<Item> Skins(int count) => [.. Enumerable.Range(0, count).Select(i => new Item(new ItemConfig { id = i, name = "s" + i }, new ItemProgress { configId = i }))];

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_skin_reward_needs_three_locked_skins_and_targets_the_first(int locked, bool winnable)
    {
        var reward = new DailyRewardRewardInfo { type = Kind.SKIN, Weight = 1f, defaultSprite = MetaIcons.Coin };
        var skins = Skins(locked);
        reward.Setup(skins);
        Assert.Equal(winnable, reward.CanBeLoot);
        Assert.Equal(winnable ? skins[0] : null, reward.Skin);
        // Without a target skin the reward shows its default sprite.
        if (!winnable) Assert.Same(MetaIcons.Coin, reward.Sprite);
    }

    [Fact]
    public void A_coin_reward_pays_its_amount_unless_weightless_and_a_later_set_up_drops_an_older_target()
    {
        var reward = new DailyRewardRewardInfo { type = Kind.GOLD, defaultAmount = 50, Weight = 0f };
        reward.Setup();
        Assert.False(reward.CanBeLoot);
        reward.Weight = 1f;
        // This booster is the older target. The empty Setup after it must clear it, or the coin
        // reward would keep a stale link.
        reward.Setup(MetaSceneContent.Booster("Boosters/STEEL"));
        reward.Setup();
        Assert.True(reward.CanBeLoot);
        reward.GiveReward();
        Assert.Equal(50, _w.Coins());
    }
}
