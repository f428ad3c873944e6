using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Leaderboard;

/// <summary>Rank tuning of the simulated ranking, its colour bands and medals.</summary>
public class LeaderboardRankData : DataAsset
{
    public int playerStartRank = 1000;
    public int minRankStep = 3;
    public int maxRankStep = 50;
    /// <summary>The score at which the formula reaches rank 1; above 0.</summary>
    public int maxScore = 10000;
    public List<LeaderboardRankColorData> _colorDatas = [];
    public List<LeaderboardMedalData> _leaderboardMedalDatas = [];

    public LeaderboardBackgroundColors GetBackgroundColorsByRank(int rank, bool player)
    {
        foreach (var band in _colorDatas)
            if (band.IsRankInRange(rank))
                return player
                    ? new LeaderboardBackgroundColors(band.playerBackgroundColor, band.playerRankBackgroundColor)
                    : new LeaderboardBackgroundColors(band.backgroundColor, band.rankBackgroundColor);
        return new LeaderboardBackgroundColors(default, default);
    }

    public Sprite? GetMedalByRank(int rank) => _leaderboardMedalDatas.FirstOrDefault(m => m.IsInRange(rank))?.MedalSprite;

    /// <summary>Medals authored by colour get their picture here.</summary>
    protected override void OnLoaded()
    {
        foreach (var medal in _leaderboardMedalDatas)
            medal._medalSprite ??= Grainory.Art.ArtLibrary.Shared.Sprite(Grainory.Art.Sprites.SpriteArt.Medal(medal.medalColor));
    }
}

/// <summary>One colour band: other players' row colours and the player's own.</summary>
public class LeaderboardRankColorData
{
    public List<RankRange> rankRanges = [];
    public Color backgroundColor;
    public Color rankBackgroundColor;
    public Color playerBackgroundColor;
    public Color playerRankBackgroundColor;

    public bool IsRankInRange(int rank) => rankRanges.Any(r => r.Holds(rank));
}

/// <summary>A medal for a few ranks; the picture is drawn in code from <see cref="medalColor"/>.</summary>
public class LeaderboardMedalData
{
    public List<RankRange> _ranges = [];
    public Sprite? _medalSprite;
    public Color medalColor = Color.White;

    public Sprite? MedalSprite => _medalSprite;

    public bool IsInRange(int rank) => _ranges.Any(r => r.Holds(rank));
}

public readonly record struct LeaderboardBackgroundColors(Color backgroundColor, Color rankBackgroundColor);
