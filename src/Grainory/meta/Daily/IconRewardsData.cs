/*
 * Looks up reward icons in one list, with prize wheel kinds first translated to inventory kinds.
 */
using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The icons of the reward kinds, for the inventory panels and the prize wheel.</summary>
public class IconRewardsData : SOSingleton<IconRewardsData>
{
    public List<IconRewardData> _iconRewards = [];

    public override void INIT()
    {
        // Icons already set on the asset are kept; the defaults fill only an empty list, before
        // the instance is published.
        if (_iconRewards.Count == 0) _iconRewards = MetaIcons.RewardIcons();
        StoreAsInstance();
    }

    public IReadOnlyList<IconRewardData> IconRewards => _iconRewards;

    /// <summary>
    /// With duplicate entries the first wins; a missing kind gives null, which GetIconByType passes
    /// on.
    /// </summary>
    public IconRewardData? GetIconRewardByType(InventoryTypes.EInventoryType rewardType) => _iconRewards.FirstOrDefault(r => r.Type == rewardType);

    public Sprite? GetIconByType(InventoryTypes.EInventoryType rewardType) => GetIconRewardByType(rewardType)?.Icon;

    public static InventoryTypes.EInventoryType GetInventoryType(SpinningWheelRewardType rewardType) => rewardType switch
    {
        SpinningWheelRewardType.BoosterFreeze => InventoryTypes.EInventoryType.BoosterFreeze,
        SpinningWheelRewardType.BoosterSteel => InventoryTypes.EInventoryType.BoosterSteel,
        SpinningWheelRewardType.BoosterShrink => InventoryTypes.EInventoryType.BoosterShrink,
        _ => InventoryTypes.EInventoryType.Coin,
    };

    public Sprite? GetIconBySpinningWheelRewardType(SpinningWheelRewardType rewardType) => GetIconByType(GetInventoryType(rewardType));
}
