/*
 * Runs the ranking's driver through one whole round on a LeaderboardWorld: idle, playing, showing
 * the climb, and idle again. The constructor seeds the random source, adds the driver, wires it to
 * the board and a state label, and steps one frame so that it is ready. The test then calls the
 * driver's StartGame and EndGame through the engine and watches its state, its label and the
 * stored rank.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Leaderboard;

namespace Grainory.Tests.Leaderboard;

/// <summary>The ranking's own driver: start, play, end, climb, and back to the start.</summary>
public sealed class LeaderboardDemoDriverTests : IDisposable
{
    private readonly LeaderboardWorld _w = new(storedRank: 40, skippable: false);
    private readonly LeaderboardTest _driver;
    private readonly Text _state;
    private readonly SeededRandom _seeded;

    public LeaderboardDemoDriverTests()
    {
        // Seeded before the driver exists, so whatever it draws is the same on each run.
        _seeded = SeededRandom.With(7);
        _driver = new SceneObject(_w.Engine, "Driver").AddComponent<LeaderboardTest>();
        _driver.leaderboard = _w.Board;
        _state = Ui.Create<Text>("State", _w.Board.Transform);
        _driver.stateText = _state;
        _w.Engine.StepFrames(1);
    }

    public void Dispose()
    {
        _w.Dispose();
        _seeded.Dispose();
    }

    [Fact]
    public void A_game_played_and_ended_climbs_to_its_random_score_and_returns_to_the_start()
    {
        // The world was given a stored rank of 40, yet the key is absent once the driver has had
        // its first frame.
        Assert.False(_w.Engine.Store.HasKey(LeaderboardConst.playerRankLeaderboardKey));
        Assert.Equal("Player", _w.Layout.PlayerInfo.playerName);
        Assert.Equal(LeaderboardTest.IdleText, _state.Value);
        // Ending a game that was never started must leave the driver idle.
        _w.Engine.Run(_driver.EndGame);
        Assert.Equal(LeaderboardTest.GameState.Idle, _driver.State);

        _w.Engine.Run(_driver.StartGame);
        _w.Seconds(1.5f);
        // Frame steps need not add up to exactly 1.5 seconds, so the pattern accepts 1.40 to 1.59.
        Assert.Matches(@"^Playing : 1\.[45]\ds$", _state.Value);

        _w.Engine.Run(_driver.EndGame);
        // The score is drawn at random, so only its range is fixed. It lies above the previous
        // score of 2000, which makes the player climb.
        Assert.InRange(_driver.currentScore, 2500, 2999);
        Assert.Equal((2000, _driver.currentScore), (_w.Layout.RankLogic.PreviousScore, _w.Layout.RankLogic.NewScore));
        _w.Seconds(0.1f);
        Assert.Equal(LeaderboardTest.LeaderboardText, _state.Value);

        // Twenty seconds are enough for the climb to play out and the board to close by itself.
        // The rank key absent at the start has been written by then.
        _w.Seconds(20f);
        Assert.Equal(LeaderboardTest.GameState.Idle, _driver.State);
        Assert.Equal(LeaderboardTest.IdleText, _state.Value);
        Assert.False(_w.Board.IsVisible);
        Assert.True(_w.Engine.Store.HasKey(LeaderboardConst.playerRankLeaderboardKey));
    }
}
