using Grainory.Engine.Assets;

namespace Tavelo.Grainory;

/// <summary>The daily chests' settings: how many chests, and the ordered reward list they draw from.</summary>
public class DailyRewardsConfig : DataAsset
{
    public const string AssetName = "Daily/CHESTS";

    public int chestsMax = 3;
    public List<DailyRewardRewardInfo> rewards = [];
}
