using Grainory.Engine.Rendering;
using Item = Orvane.Shop.Item;

namespace Tavelo.Grainory;

/// <summary>The kinds of reward a reward description can grant.</summary>
public enum RewardKind
{
    GOLD = 0,
    SKIN = 1,
    INCREMENTAL_MOVES = 2,
    INCREMENTAL_SPEED = 3,
    INCREMENTAL_EARNINGS = 4,
    BOOSTER_FREEZE = 5,
    BOOSTER_STEEL = 6,
    BOOSTER_SHRINK = 7,
    SURVIVAL_TICKET = 8,
}

/// <summary>
/// One possible reward: a set-up form per target decides its icon, amount and whether it can be won now, and
/// <see cref="GiveReward"/> grants it.
/// </summary>
public interface IRewardDescription
{
    RewardKind Kind { get; }
    Sprite? Sprite { get; }
    int Amount { get; }
    bool CanBeLoot { get; }

    /// <summary>The coin form.</summary>
    void Setup();
    void Setup(IncrementalConfig config);
    void Setup(GenericBoosterConfig config);
    /// <summary>A skin from the still locked <paramref name="skins"/>, in shop order.</summary>
    void Setup(List<Item> skins);
    void GiveReward();
}
