using Grainory.Engine.Assets;
using Orvane.Pattern.Random;

namespace Orvane.Leaderboard;

/// <summary>Layout tuning: rows (the player's included), where the player's row sits, the row pitch and the pools.</summary>
public class LeaderboardData : DataAsset
{
    public int slotCount = 8;
    public int playerSlotIndex = 3;
    public float margin = 8f;
    /// <summary>The row's height in canvas units (the rows are built in code).</summary>
    public float slotHeight = 64f;
    public float slotWidth = 560f;
    public PseudoPool? pseudoPool;
    public FlagPool? flagPool;
}

public static class LeaderboardConst
{
    public const int firstRank = 1;
    public const string playerRankLeaderboardKey = "LeaderboardPlayerRank";
    public const string playerNameLeaderboardKey = "LeaderboardPlayerName";
}

public sealed class LeaderboardPlayerInfo(string playerName, Grainory.Engine.Rendering.Sprite? playerFlag)
{
    public Grainory.Engine.Rendering.Sprite? playerFlag = playerFlag;
    public string playerName = playerName;
}

/// <summary>What one row shows.</summary>
public sealed class LeaderboardSlotInfo
{
    public System.Numerics.Vector2 anchoredPosition;
    public LeaderboardBackgroundColors backgroundColors;
    public Grainory.Engine.Rendering.Sprite? medal;
    public LeaderboardPlayerInfo playerInfo = new("", null);
    public int rank;
    public int score;
    public bool showScore;
}
