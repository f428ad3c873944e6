using System.Globalization;
using Tavelo.Internal;

namespace Orvane.Leaderboard;

/// <summary>"show_leaderboard" and "hide_leaderboard" with the level, the game count and the ranks of the last show.</summary>
public sealed class LeaderboardAnalytics(LeaderboardRankLogic rankLogic)
{
    private readonly LeaderboardRankLogic _rankLogic = rankLogic;

    /// <summary>The stored current level and game count.</summary>
    private static (int Level, int Games) KitCounters() =>
        (SOSingleton<CurrentLevel>.instance?.currentLevel ?? 1, QvAnalytics.instance?.gameCount ?? 0);

    public void SendShowLeaderboardEvent() => SendEvent("show_leaderboard");
    public void SendHideLeaderboardEvent() => SendEvent("hide_leaderboard");

    public void SendEvent(string eventName)
    {
        var (level, games) = KitCounters();
        var properties = new Dictionary<string, object?>
        {
            ["level_number"] = level.ToString(CultureInfo.InvariantCulture),
            ["game_count"] = games.ToString(CultureInfo.InvariantCulture),
            ["previous_rank"] = _rankLogic.PreviousRank,
            ["new_rank"] = _rankLogic.NewRank,
        };
        QvAnalytics.TrackCustomEvent(eventName, properties, "custom");
    }
}
