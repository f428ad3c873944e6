using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Shop;
using Orvane.Leaderboard;

namespace Grainory.Tests.Leaderboard;

/// <summary>The leaderboard screen on a manual clock with the shipped tuning, and the shows it ended.</summary>
internal sealed class LeaderboardWorld : IDisposable
{
    public readonly ShopWorld World = new();
    public Orvane.Leaderboard.Leaderboard Board = null!;
    public int Ended;

    public LeaderboardWorld(int? storedRank = null, bool skippable = true)
    {
        if (storedRank is { } rank) Engine.Store.SetInt(LeaderboardConst.playerRankLeaderboardKey, rank);
        Build(skippable);
    }

    public GameEngine Engine => World.Engine;
    public LeaderboardLayout Layout => Board._layout!;
    public LeaderboardLayoutUI Rows => Layout.LayoutUI;

    public void Build(bool skippable = true)
    {
        var canvas = Ui.CreateCanvas("Interface");
        Board = LeaderboardView.Build(canvas.Transform, Engine, System.Numerics.Vector2.Zero);
        Board._skippable = skippable;
        Board.SetPlayerInfo("Me", null);
        Engine.StepFrames(1);
    }

    public void Show(int from, int to) => Engine.Run(() => Board.Show(from, to, () => Ended++));

    public void Seconds(float s) => Engine.StepSeconds(s);

    /// <summary>The generated rows' ranks from the top of the column down, by their place (not their list order).</summary>
    public int[] RanksTopDown() => Rows.Slots.OrderByDescending(s => s.AnchoredPosition.Y).Select(s => s.Rank).ToArray();

    public void Dispose() => World.Dispose();
}
