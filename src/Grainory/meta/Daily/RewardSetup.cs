using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Prepares a reward for the current game state: which booster, upgrade track or skin list serves each kind.
/// Always available, so every feature that hands out rewards works whichever of them is switched on.
/// </summary>
public static class RewardSetup
{
    public const string TicketAsset = BoosterAssets.Ticket;

    /// <summary>The booster asset behind each booster kind, the survival ticket included.</summary>
    public static string? BoosterAsset(DailyRewardRewardInfo.REWARD_TYPE kind) => kind switch
    {
        DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_FREEZE => "Boosters/FREEZE",
        DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_STEEL => "Boosters/STEEL",
        DailyRewardRewardInfo.REWARD_TYPE.BOOSTER_SHRINK => "Boosters/SHRINK",
        DailyRewardRewardInfo.REWARD_TYPE.SURVIVAL_TICKET => TicketAsset,
        _ => null,
    };

    /// <summary>The upgrade track behind each upgrade kind; the game ships no speed track.</summary>
    public static string? TrackAsset(DailyRewardRewardInfo.REWARD_TYPE kind) => kind switch
    {
        DailyRewardRewardInfo.REWARD_TYPE.INCREMENTAL_MOVES => IncrementalConfig.MovesAsset,
        DailyRewardRewardInfo.REWARD_TYPE.INCREMENTAL_EARNINGS => IncrementalConfig.EarningsAsset,
        _ => null,
    };

    /// <summary>Sets <paramref name="reward"/> up by its kind; true when it can be given now.</summary>
    public static bool Prepare(DailyRewardRewardInfo reward)
    {
        switch (reward.type)
        {
            case DailyRewardRewardInfo.REWARD_TYPE.GOLD:
                reward.Setup();
                return reward.CanBeLoot;
            case DailyRewardRewardInfo.REWARD_TYPE.SKIN:
                // Without a shop in this run there is no skin to give.
                reward.Setup(Orvane.Shop.Shop.IsInit ? Orvane.Shop.Shop.GetLockedItems(0) : []);
                return reward.CanBeLoot;
        }
        if (BoosterAsset(reward.type) is { } booster)
        {
            reward.Setup(SettingsAsset.Get<GenericBoosterConfig>(booster));
            return reward.CanBeLoot;
        }
        if (TrackAsset(reward.type) is { } track)
        {
            reward.Setup(IncrementalConfig.LoadedTrack(track));
            return reward.CanBeLoot;
        }
        // A kind with nothing behind it shows as coins and is never drawn.
        reward.Setup();
        return false;
    }
}
