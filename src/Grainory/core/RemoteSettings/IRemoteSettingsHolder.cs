namespace Tavelo.Internal;

/// <summary>
/// The game settings asset that receives the remote records the flag table does not keep (the game's
/// <c>GlobalVariables</c> implements it).
/// </summary>
public interface IRemoteSettingsHolder
{
    GameConfig? gameConfig { get; set; }
    AnalyticsLogs? analyticsLogs { get; set; }
    RemoteLoopConfig? remoteLoopConfig { get; set; }
    AutoQualitySettings? autoQualitySettings { get; set; }
    AdFrequencyConfiguration? adFrequencyConfiguration { get; set; }
    ABTestName? abTestName { get; set; }
    REMOTE_LEVEL_SETTINGS? remoteLevelSettings { get; set; }
}
