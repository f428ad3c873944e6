using Grainory.Engine.Assets;

namespace Tavelo.Grainory;

/// <summary>The race's tuning: its length, the opponents' pace and the levels between offers.</summary>
public sealed class EpisodeRaceConfig
{
    public bool EpisodeRace = true;
    public int DistanceRun = 14;
    public int RaceCooldown = 1;
    public float MinBotClearanceTime = 5f;
    public float MaxBotClearanceTime = 30f;
    public bool EpisodeRaceStartFlag = true;
    public bool EpisodeRaceTweakOptimization = true;
    public int RaceSkipCooldownLevels = 3;
    public int NextDayCooldownLevels = 1;
    public bool EpisodeRaceSecondTweakOptimization = true;
    public int RaceFeatureStartsAtLevel = 12;
}

/// <summary>The economy's coin values. The race reads only its five prizes; the other values travel with the tuning unread.</summary>
public sealed class EconomyConfig
{
    public int Gift = 30;
    public int ExtraMoves = 150;
    public int Booster = 70;
    public int Lives = 70;
    public int SkinCommon = 200;
    public int SkinRare = 550;
    public int SkinEpic = 800;
    public int EpisodeRacePrize_1 = 150;
    public int EpisodeRacePrize_2 = 100;
    public int EpisodeRacePrize_3 = 50;
    public int EpisodeRacePrize_4;
    public int EpisodeRacePrize_5;
    public int BlueTierCoinsBase = 10;
    public int BlueTierCoinsMaximumUnits = 4;
    public int BlueTierCoinsUnit = 5;
    public int SilverTierCoinsBase = 25;
    public int SilverTierCoinsMaximumUnits = 6;
    public int SilverTierCoinsUnit = 5;
    public int GoldTierCoinsBase = 100;
    public int GoldTierCoinsMaximumUnits = 15;
    public int GoldTierCoinsUnit = 5;
    public int WeeklyLB_1 = 250;
    public int WeeklyLB_2 = 150;

    /// <summary>The prize of <paramref name="rank"/> (0 = first place); 0 outside the five places.</summary>
    public int RewardByRank(int rank) => rank switch
    {
        0 => EpisodeRacePrize_1,
        1 => EpisodeRacePrize_2,
        2 => EpisodeRacePrize_3,
        3 => EpisodeRacePrize_4,
        4 => EpisodeRacePrize_5,
        _ => 0,
    };
}

/// <summary>The race's settings file: both records, with their defaults where the file is silent.</summary>
public sealed class EpisodeRaceSettings : DataAsset
{
    public const string AssetName = "Race/EpisodeRace";

    public EpisodeRaceConfig Config = new();
    public EconomyConfig Economy = new();
}
