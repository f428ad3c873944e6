using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Prepares a reward for the current game state: which booster, upgrade track or skin list serves each kind.
/// Always available, so every feature that hands out rewards works whichever of them is switched on.
/// </summary>
public static class RewardSetup
{
    public const string TicketAsset = "Boosters/TICKET";

    /// <summary>The booster asset behind each booster kind, the survival ticket included.</summary>
    public static string? BoosterAsset(RewardKind kind) => kind switch
    {
        RewardKind.BOOSTER_FREEZE => "Boosters/FREEZE",
        RewardKind.BOOSTER_STEEL => "Boosters/STEEL",
        RewardKind.BOOSTER_SHRINK => "Boosters/SHRINK",
        RewardKind.SURVIVAL_TICKET => TicketAsset,
        _ => null,
    };

    /// <summary>The upgrade track behind each upgrade kind; the game ships no speed track.</summary>
    public static string? TrackAsset(RewardKind kind) => kind switch
    {
        RewardKind.INCREMENTAL_MOVES => IncrementalConfig.MovesAsset,
        RewardKind.INCREMENTAL_EARNINGS => IncrementalConfig.EarningsAsset,
        _ => null,
    };

    /// <summary>Sets <paramref name="reward"/> up by its kind; true when it can be given now.</summary>
    public static bool Prepare(IRewardDescription reward)
    {
        switch (reward.Kind)
        {
            case RewardKind.GOLD:
                reward.Setup();
                return reward.CanBeLoot;
            case RewardKind.SKIN:
                // Without a shop in this run there is no skin to give.
                reward.Setup(Orvane.Shop.Shop.IsInit ? Orvane.Shop.Shop.GetLockedItems(0) : []);
                return reward.CanBeLoot;
        }
        if (BoosterAsset(reward.Kind) is { } booster)
        {
            reward.Setup(SettingsAsset.Get<GenericBoosterConfig>(booster));
            return reward.CanBeLoot;
        }
        if (TrackAsset(reward.Kind) is { } track)
        {
            reward.Setup(IncrementalConfig.LoadedTrack(track));
            return reward.CanBeLoot;
        }
        // A kind with nothing behind it shows as coins and is never drawn.
        reward.Setup();
        return false;
    }
}
