namespace Tavelo.Grainory;

/// <summary>The tuning of a team leaderboard event; no feature of the game reads it yet.</summary>
public sealed class TeamLeaderboardConfig
{
    public int EventDurationDays = 5;
    public int EventCooldownDays = 2;
    public int DailyLoginPoints = 10;
    public int WinEpisodePoints = 10;
    public int FeatureStartLevel = 20;
    public int StandaloneEventStartLevel = 20;
    public int MemberMaximumPointsPerHour = 2;
    public int RequiredEventPoints = 1000;
    public int WinLevelPoints = 1;
    public int WinHardLevelPoints = 5;
    public bool NoInternetPanel = true;
}
