/*
 * Checks without a screen how many ranks a score earns, which flag stands for the player and which
 * ranks a band or medal covers, with rank tuning written here and not the shipped one.
 */
using Orvane.Leaderboard;

namespace Grainory.Tests.Leaderboard;

public sealed class LeaderboardTests
{
    private static LeaderboardRankLogic Logic(int stored)
    {
        var logic = new LeaderboardRankLogic(new LeaderboardRankData { playerStartRank = 1000, maxScore = 10000, minRankStep = 3, maxRankStep = 50 });
        logic.PlayerRank = stored;
        return logic;
    }

    /// <summary>
    /// A climb is held between 3 and 50 ranks and stops at first place, so from 40 it is 39 at
    /// most. Score 9000 stands for rank 13: from 60 that is 47 ranks, while from 14 it is one,
    /// raised to 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 50)]
    [InlineData(1000, 0, 3)]
    [InlineData(1000, -50, 3)]
    [InlineData(60, 9000, 47)]
    [InlineData(60, 8500, 31)] // the curve gives rank 28.6 for this score: rounded to 29, not cut to 28
    [InlineData(40, 2000, 39)]
    [InlineData(2, 2000, 1)]
    [InlineData(1, 2000, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(200, 20000, 50)]
    [InlineData(14, 9000, 3)]
    public void Ranks_climbed_for_a_new_score(int stored, int score, int climbed) => Assert.Equal(climbed, Logic(stored).GetRankEarned(score));

    /// <summary>
    /// The country is tried first (ca with fr gives ca), then the language, and us is the last
    /// resort, as for es. The country gb is listed as uk.
    /// </summary>
    [Theory]
    [InlineData("us", "en", "us")]
    [InlineData("gb", "en", "uk")]
    [InlineData("", "en", "us")]
    [InlineData("", "fr", "fr")]
    [InlineData("ca", "fr", "ca")]
    [InlineData("es", "es", "us")]
    public void The_players_flag_is_the_sessions_country_else_its_languages(string country, string language, string flag) =>
        Assert.Equal(flag, LeaderboardView.FlagCountries[LeaderboardView.FlagIndexOf(country, language)]);

    [Fact]
    public void Bands_and_medals_hold_ranks_above_their_lower_bound_up_to_their_upper_one()
    {
        var data = new LeaderboardRankData
        {
            _colorDatas = [new LeaderboardRankColorData { rankRanges = [new RankRange(3, 10)], backgroundColor = Grainory.Engine.Mathematics.Color.White }],
            _leaderboardMedalDatas = [new LeaderboardMedalData { _ranges = [new RankRange(0, 1)] }],
        };
        // The range 3 to 10 covers 4 to 10, so neighbouring ranges can share a bound without
        // overlapping. A rank outside it gets a default entry.
        Assert.Equal(default, data.GetBackgroundColorsByRank(3, false).backgroundColor);
        Assert.Equal(Grainory.Engine.Mathematics.Color.White, data.GetBackgroundColorsByRank(4, false).backgroundColor);
        Assert.Equal(Grainory.Engine.Mathematics.Color.White, data.GetBackgroundColorsByRank(10, false).backgroundColor);
        Assert.Equal(default, data.GetBackgroundColorsByRank(11, false).backgroundColor);
        Assert.True(data._leaderboardMedalDatas[0].IsInRange(1));
        Assert.False(data._leaderboardMedalDatas[0].IsInRange(2));
    }
}
