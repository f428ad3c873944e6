using Grainory.Engine;
using Grainory.Engine.Assets;


namespace Tavelo.Grainory;

/// <summary>The ladder's data: level templates per difficulty and reward candidates per tier.</summary>
public sealed class SurvivalSettings : DataAsset
{
    public const string AssetName = "Survival/SurvivalSettings";

    public List<SurvivalRoundInfoData> m_RoundEasyInfos = [];
    public List<SurvivalRoundInfoData> m_RoundMediumInfos = [];
    public List<SurvivalRoundInfoData> m_RoundHardInfos = [];
    public List<DailyRewardRewardInfo> m_SmallReward = [];
    public List<DailyRewardRewardInfo> m_MediumReward = [];
    public List<DailyRewardRewardInfo> m_BigReward = [];
    public List<DailyRewardRewardInfo> m_VictoryReward = [];
    public List<DailyRewardRewardInfo> m_FallBackRewards = [];

    protected override void OnLoaded()
    {
        // Coins show the coin; the file names no sprite.
        foreach (var reward in m_SmallReward.Concat(m_MediumReward).Concat(m_BigReward).Concat(m_VictoryReward).Concat(m_FallBackRewards))
            reward.defaultSprite ??= MetaIcons.Coin;
        // Every draw takes one element of its list, so an empty list would leave a step without a level or a reward.
        var assets = GameEngine.Current.Assets;
        foreach (var (field, count) in new[] { (nameof(m_RoundEasyInfos), m_RoundEasyInfos.Count), (nameof(m_RoundMediumInfos), m_RoundMediumInfos.Count),
                     (nameof(m_RoundHardInfos), m_RoundHardInfos.Count), (nameof(m_SmallReward), m_SmallReward.Count), (nameof(m_MediumReward), m_MediumReward.Count),
                     (nameof(m_BigReward), m_BigReward.Count), (nameof(m_VictoryReward), m_VictoryReward.Count), (nameof(m_FallBackRewards), m_FallBackRewards.Count) })
            if (count == 0) assets.ReportFault($"{Name}.json: field '{field}': needs at least one entry");
    }
}
