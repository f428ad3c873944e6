/*
 * Plays a level to a win in a FlowWorld and follows its points into the static CumulatedScore. The
 * points are the moves set just before the goal is filled, and they are added when a show ends,
 * not when it starts. The tests end shows in different ways, by claim, by hiding and by destroying
 * the board, and check the total after each.
 */
using Grainory.Tests.GameFlow;
using Tavelo.Grainory;

namespace Grainory.Tests.Leaderboard;

/// <summary>A won level's points reach the cumulated score exactly once, however its shows end.</summary>
public class LeaderboardBridgeTests
{
    /// <summary>
    /// Three seconds after the fill the first show is up and still running, which the tests rely
    /// on. The default of 2 moves is the 2 points they expect. The caller disposes the world.
    /// </summary>
    private static FlowWorld Won(int moves = 2)
    {
        var w = new FlowWorld(level: 4).Started();
        w.Moves.numberOfMove = moves;
        w.Fill(w.Goal());
        w.Seconds(3f);
        return w;
    }

    [Fact]
    public void The_level_end_claim_ends_the_first_show_and_its_second_show_adds_nothing_more()
    {
        using var w = Won();
        var board = FakeLeaderboard.Instance!;
        var loaded = 0;
        w.Engine.Run(() => w.Game.MoveStarsFromX5ToLeaderboard(2, null, () => loaded++));
        // No time has passed since the call, so the claim itself must have ended the first show
        // and added its points.
        Assert.Equal(2, CumulatedScore.cumulatedScore);
        w.Seconds(0.2f);
        Assert.True(board.leaderboard!.IsShowing);
        // The second show still counts up from 0, although the total already stands at 2.
        Assert.Equal(0, board.leaderboard.Layout().RankLogic.PreviousScore);

        w.Seconds(5f);
        Assert.Equal(1, loaded);
        w.Engine.Run(() => board.leaderboard.HideAndEndLeaderboard(true));
        // Hiding and then destroying the board are two more endings, and neither may add the
        // points again.
        w.Engine.DestroyNow(board.SceneObject);
        Assert.Equal(2, CumulatedScore.cumulatedScore);
    }

    [Fact]
    public void A_scene_left_mid_show_still_gives_the_points_once()
    {
        using var w = Won();
        var board = FakeLeaderboard.Instance!;
        // Confirms that the show is mid-animation with nothing added yet, so the 2 points below
        // can only come from the board's destruction.
        Assert.True(board.leaderboard!.Layout().IsAnimating);
        Assert.Equal(0, CumulatedScore.cumulatedScore);
        w.Engine.DestroyNow(board.SceneObject);
        w.Seconds(1f);
        Assert.Equal(2, CumulatedScore.cumulatedScore);
    }

    [Fact]
    public void The_show_starts_from_the_total_read_when_the_bridge_was_made()
    {
        using var w = new FlowWorld(level: 4).Started();
        // Set after the world has started but before the win, so the show must take 40 as its
        // starting score, and 40 + 3 moves gives 43.
        CumulatedScore.cumulatedScore = 40;
        w.Moves.numberOfMove = 3;
        w.Fill(w.Goal());
        w.Seconds(2.5f);
        var layout = FakeLeaderboard.Instance!.leaderboard!.Layout();
        Assert.Equal((40, 43), (layout.RankLogic.PreviousScore, layout.RankLogic.NewScore));
        // At this moment the player's slot still shows the old score and has not counted up to 43.
        Assert.Equal("40", layout.LayoutUI.PlayerSlot._score!.Value);
        Assert.Equal("YOU", layout.LayoutUI.PlayerSlot._playerNameInputField!.Value);
        Assert.NotNull(layout.LayoutUI.PlayerSlot._flagIcon!.Sprite);
    }

    [Fact]
    public void With_the_leaderboard_switched_off_a_win_adds_nothing()
    {
        using var w = new FlowWorld(level: 4, flags: f => f.SHOW_LEADERBOARD = false).Started();
        w.Moves.numberOfMove = 2;
        w.Fill(w.Goal());
        w.Seconds(6f);
        Assert.Null(FakeLeaderboard.Instance);
        Assert.Equal(0, CumulatedScore.cumulatedScore);
    }
}

internal static class LeaderboardTestExtensions
{
    /// <summary>
    /// The ! only silences the compiler, so call this once a layout exists; before that it hands
    /// back null.
    /// </summary>
    public static Orvane.Leaderboard.LeaderboardLayout Layout(this Orvane.Leaderboard.Leaderboard board) => board._layout!;
}
