using Grainory.Engine;
using Grainory.Engine.Rendering;

namespace Orvane.Leaderboard;

/// <summary>
/// The player's rank: stored in the key-value store, and after each show moved up by the distance to the rank a
/// fixed curve gives for the new score, at least <c>minRankStep</c>, at most <c>maxRankStep</c>, never past 1.
/// </summary>
public sealed class LeaderboardRankLogic(LeaderboardRankData data)
{
    private readonly LeaderboardRankData _data = data;

    public int PlayerRank { get; set; }
    public int PreviousRank { get; set; }
    public int NewRank { get; set; }
    public int RankStep { get; set; }
    public int PreviousScore { get; set; }
    public int NewScore { get; set; }

    private static Grainory.Engine.Storage.KeyValueStore Store => GameEngine.Current.Store;

    public int GetPlayerRank() =>
        Store.HasKey(LeaderboardConst.playerRankLeaderboardKey) ? Store.GetInt(LeaderboardConst.playerRankLeaderboardKey) : _data.playerStartRank;

    public void Initialize(int previousScore, int newScore)
    {
        PreviousScore = previousScore;
        NewScore = newScore;
        PlayerRank = PreviousRank = GetPlayerRank();
        RankStep = GetRankEarned(newScore);
        NewRank = PlayerRank - RankStep;
    }

    /// <summary>Ranks one show climbs for <paramref name="score"/>, in single precision as tuned.</summary>
    public int GetRankEarned(int score)
    {
        var t = Math.Clamp(MathF.Sin(score / (float)_data.maxScore * MathF.PI * 0.5f), 0f, 1f);
        var target = _data.playerStartRank + (1 - _data.playerStartRank) * t;
        var r = (int)Math.Round((double)target, MidpointRounding.ToEven);
        var earned = Math.Abs(PlayerRank - r);
        var cap = Math.Min(PlayerRank - 1, _data.maxRankStep);
        return Math.Min(Math.Max(earned, _data.minRankStep), cap);
    }

    public int GetNextRank(int score)
    {
        RankStep = GetRankEarned(score);
        return PlayerRank - RankStep;
    }

    public void SaveNewRank() => Store.SetInt(LeaderboardConst.playerRankLeaderboardKey, NewRank);

    public static float DoEase(float t) => MathF.Sin(t * MathF.PI / 2f);

    public LeaderboardBackgroundColors GetBackgroundColorsByRank(int rank, bool player) => _data.GetBackgroundColorsByRank(rank, player);
    public Sprite? GetMedalByRank(int rank) => _data.GetMedalByRank(rank);
    public LeaderboardBackgroundColors GetPlayerBackgroundsColors() => GetBackgroundColorsByRank(NewRank, true);
    public Sprite? GetPlayerMedal() => GetMedalByRank(NewRank);
}
