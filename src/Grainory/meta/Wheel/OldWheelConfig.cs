using Grainory.Engine.Assets;

namespace Tavelo.Grainory;

/// <summary>The old wheel's rewards: the ones a wedge may hold, the one shown when none is set, and the best one (never won).</summary>
public class OldWheelConfig : DataAsset
{
    public const string AssetName = "Wheel/OLD_WHEEL";

    public List<DailyRewardRewardInfo> lootableRewards = [];
    public DailyRewardRewardInfo fallbackReward = new();
    public DailyRewardRewardInfo bestReward = new();
}
