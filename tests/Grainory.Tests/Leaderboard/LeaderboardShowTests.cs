/*
 * Drives the shipped leaderboard screen through whole shows and checks what a player would see at
 * chosen moments. A test builds a LeaderboardWorld with a stored rank, starts a show with a score
 * before and after, steps the manual clock, then reads the rows, the store, the Ended count or the
 * analytics file. A moment in a show is the sum of the steps since it began, so a changed step
 * shifts the checks after it. The expected ranks come from the shipped tuning and move with it.
 */
using Orvane.Leaderboard;
using Orvane.Pattern.Random;

namespace Grainory.Tests.Leaderboard;

/// <summary>Shows of the shipped screen: rows, the climb on a manual clock, ends, the stored rank and the events.</summary>
public sealed class LeaderboardShowTests : IDisposable
{
    /// <summary>
    /// Assigned first in each test, as the stored rank differs from one to the next. xUnit makes a
    /// new instance of the class per test and disposes it afterwards.
    /// </summary>
    private LeaderboardWorld _w = null!;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Rows_stand_around_the_stored_rank_and_read_hash_and_number()
    {
        _w = new LeaderboardWorld(storedRank: 500);
        _w.Engine.Run(() => _w.Layout.ShowNoAnim(120));
        // Seven rows stand beside the player's own: three ranks above and four below, with 500
        // left out because PlayerSlot shows it.
        Assert.Equal([497, 498, 499, 501, 502, 503, 504], _w.Rows.Slots.Select(s => s.Rank));
        Assert.Equal("#500", _w.Rows.PlayerSlot._rankTxt!.Value);
        Assert.Equal("120", _w.Rows.PlayerSlot._score!.Value);
        Assert.Equal("Me", _w.Rows.PlayerSlot._playerNameInputField!.Value);
        Assert.All(_w.Rows.Slots, s => Assert.True(s._playerName!.Value.Length > 1));
        Assert.Equal(500, _w.Layout.GetPlayerRank());

        _w.Engine.Store.SetInt(LeaderboardConst.playerRankLeaderboardKey, 2);
        _w.Engine.Run(() => _w.Layout.ShowNoAnim(0));
        // Rank 2 does not have three ranks above it, so the seven rows are the ones below the
        // player, 3 to 9.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], _w.Rows.Slots.Select(s => s.Rank));
    }

    [Fact]
    public void No_nickname_shows_twice_in_the_board_through_a_climb_even_from_a_small_pool()
    {
        _w = new LeaderboardWorld(storedRank: 500);
        // Ten names for seven rows leave three spare, so a row relabelled during the climb must
        // take a name that is not on the board at that moment.
        _w.Layout.LeaderboardData.pseudoPool = new PseudoPool { _strings = [.. Enumerable.Range(1, 10).Select(i => "Player" + i)] };
        void NoRepeat() => Assert.Equal(_w.Rows.Slots.Count, _w.Rows.Slots.Select(s => s._playerName!.Value).Distinct().Count());
        for (var i = 0; i < 20; i++)
        {
            _w.Engine.Run(() => _w.Layout.ShowNoAnim(120));
            NoRepeat();
        }
        _w.Show(0, 600);
        // 480 frames in steps of ten: the names are checked 48 times over 8 s.
        for (var i = 0; i < 60 * 8; i += 10)
        {
            _w.Seconds(10 / 60f);
            NoRepeat();
        }
    }

    [Fact]
    public void The_climb_passes_one_rank_a_step_in_its_duration_and_settles_the_player_at_the_new_rank()
    {
        _w = new LeaderboardWorld(storedRank: 1000);
        _w.Show(0, 2000);
        Assert.Equal(950, _w.Layout.RankLogic.NewRank);
        Assert.Equal("0", _w.Rows.PlayerSlot._score!.Value);

        // Enlarge (0.2 s), then 50 steps over about 4 s, each relabelling the bottom row as the new top one.
        _w.Seconds(2.2f);
        var halfway = _w.RanksTopDown();
        // At 2.2 s the climb is about half done: past its start at 1000 but short of 950. The
        // range is loose so that the test does not depend on the exact step.
        Assert.InRange(halfway[0], 951, 990);
        Assert.Equal(Enumerable.Range(halfway[0], 7).ToArray(), halfway);
        Assert.InRange(int.Parse(_w.Rows.PlayerSlot._score!.Value), 1000, 1999);
        Assert.True(_w.Layout.IsAnimating);

        _w.Seconds(2.3f);
        Assert.Equal("2000", _w.Rows.PlayerSlot._score!.Value);
        _w.Seconds(1.2f);
        // At 5.7 s the player's row reads 950, and the rows around it leave that number out so
        // that it does not stand twice.
        Assert.Equal("#950", _w.Rows.PlayerSlot._rankTxt!.Value);
        var ranks = _w.RanksTopDown();
        Assert.Contains(949, ranks);
        Assert.Contains(951, ranks);
        Assert.DoesNotContain(950, ranks);
        Assert.All(_w.Rows.PlayerSlot._fxValidation, fx => Assert.True(fx.ActiveSelf));

        _w.Seconds(2.6f);
        Assert.False(_w.Layout.IsAnimating);
        Assert.Equal(950, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));
        // A skippable show stays up after its climb, with its end callback not yet run, until it
        // is ended from outside.
        Assert.Equal(0, _w.Ended);
        Assert.True(_w.Board.IsVisible);
    }

    [Fact]
    public void A_paused_show_waits_and_a_first_place_only_waits_a_moment()
    {
        _w = new LeaderboardWorld(storedRank: 30);
        _w.Engine.Run(() => _w.Board.Pause(true));
        _w.Show(0, 9000);
        _w.Seconds(3f);
        // Three seconds of pause leave the score at its first value; the ten seconds after the
        // pause are enough for the whole climb from 30 to 13.
        Assert.Equal("0", _w.Rows.PlayerSlot._score!.Value);
        _w.Engine.Run(() => _w.Board.Pause(false));
        _w.Seconds(10f);
        Assert.False(_w.Layout.IsAnimating);
        Assert.Equal(13, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));

        _w.Engine.Store.SetInt(LeaderboardConst.playerRankLeaderboardKey, 1);
        _w.Show(10, 9000);
        // At rank 1 there is nothing to climb: the show is still busy after 1.4 s and done by 1.6
        // s, with the rank left at 1.
        _w.Seconds(1.4f);
        Assert.True(_w.Layout.IsAnimating);
        _w.Seconds(0.2f);
        Assert.False(_w.Layout.IsAnimating);
        Assert.Equal(1, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));
    }

    [Fact]
    public void A_show_ended_twice_runs_its_end_once_and_a_skip_mid_climb_still_stores_the_new_rank()
    {
        _w = new LeaderboardWorld(storedRank: 1000);
        _w.Show(0, 2000);
        _w.Seconds(1.2f);
        Assert.True(_w.Board.IsButtonVisible);

        _w.Engine.Run(() => _w.Board.Next());
        // Next has already ended the show, so this second end must not raise Ended to 2. The climb
        // was cut at 1.2 s, yet the target rank 950 is stored and not the rank reached so far.
        _w.Engine.Run(() => _w.Board.HideAndEndLeaderboard(true));
        _w.Seconds(0.5f);
        Assert.Equal(1, _w.Ended);
        Assert.False(_w.Board.IsVisible);
        Assert.False(_w.Layout.IsAnimating);
        Assert.Equal(950, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));
    }

    [Fact]
    public void Next_before_the_button_shows_ends_the_show_and_leaves_the_screen()
    {
        _w = new LeaderboardWorld(storedRank: 1000);
        _w.Show(0, 2000);
        _w.Seconds(0.5f);
        Assert.False(_w.Board.IsButtonVisible);
        _w.Engine.Run(() => _w.Board.Next());
        Assert.Equal(1, _w.Ended);
        // The callback has run while the screen is still up. In a show left alone the button is
        // there by 1.2 s, so its absence at 1.5 s means that the early end kept it from appearing.
        Assert.True(_w.Board.IsVisible);
        _w.Seconds(1f);
        Assert.False(_w.Board.IsButtonVisible);
    }

    [Fact]
    public void A_show_that_cannot_be_skipped_ends_itself_once_the_climb_is_over()
    {
        _w = new LeaderboardWorld(storedRank: 10, skippable: false);
        _w.Show(0, 100);
        _w.Seconds(3f);
        // Nothing is pressed in this test: the end comes by itself between 3 s and 11 s, after the
        // climb from 10 to 1.
        Assert.Equal(0, _w.Ended);
        _w.Seconds(8f);
        Assert.Equal(1, _w.Ended);
        Assert.False(_w.Board.IsVisible);
        Assert.Equal(1, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));
    }

    [Fact]
    public void Show_and_hide_events_carry_the_level_game_count_and_ranks_in_order()
    {
        _w = new LeaderboardWorld(storedRank: 60);
        _w.Show(0, 9000);
        _w.Engine.Run(() => _w.Board.HideAndEndLeaderboard(true));
        var lines = File.ReadLines(Path.Combine(_w.World.Data, Grainory.Kit.KitAnalytics.FileName))
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!).Where(e => ((string?)e["name"])?.EndsWith("_leaderboard") == true).ToList();
        Assert.Equal(["show_leaderboard", "hide_leaderboard"], lines.Select(e => (string?)e["name"]));
        foreach (var e in lines)
        {
            var props = e["properties"]!.AsObject();
            Assert.Equal(["level_number", "game_count", "previous_rank", "new_rank"], props.Select(p => p.Key));
            // The show is hidden at once, before it can climb, yet both events carry 60 and 13,
            // because the new rank is settled when the show starts.
            Assert.Equal((60, 13), ((int)props["previous_rank"]!, (int)props["new_rank"]!));
        }
    }

    [Fact]
    public void A_climb_to_the_top_never_labels_a_row_above_first_place()
    {
        _w = new LeaderboardWorld(storedRank: 6);
        _w.Show(0, 9000);
        _w.Seconds(10f);
        Assert.Equal(1, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));
        Assert.Equal("#1", _w.Rows.PlayerSlot._rankTxt!.Value);
        // The two rows shown under the player read 2 and 3; the last recycled row lies hidden under the player's.
        Assert.All(_w.Rows.Slots, s => Assert.True(s.Rank >= 1));
        // Rows are placed inside SlotParent, so its offset is taken off the player's Y to compare
        // both on one scale. The margin of 1 leaves out a row lying at the player's own height.
        var below = _w.Rows.Slots.Where(s => s.AnchoredPosition.Y < _w.Rows.PlayerSlot.AnchoredPosition.Y - _w.Layout.SlotParent.AnchoredPosition.Y - 1f)
            .OrderByDescending(s => s.AnchoredPosition.Y).Take(2);
        Assert.Equal([2, 3], below.Select(s => s.Rank));
        Assert.NotNull(_w.Rows.PlayerSlot._medal!.Sprite);
        Assert.True(_w.Rows.PlayerSlot._medal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_static_view_shows_the_player_with_the_cumulated_score_and_keeps_the_rank()
    {
        _w = new LeaderboardWorld(storedRank: 120);
        Tavelo.Grainory.CumulatedScore.cumulatedScore = 77;
        var screen = new Grainory.Engine.Scenes.SceneObject(_w.Engine, "Ranking").AddComponent<LeaderboardScreen>();
        // The layout has to be set before the frame below, in which the screen fills the rows; the
        // name then reads "Player" in place of "Me".
        screen._layout = _w.Layout;
        _w.Engine.StepFrames(1);
        Assert.Equal(("Player", "77", "#120"), (_w.Rows.PlayerSlot._playerNameInputField!.Value, _w.Rows.PlayerSlot._score!.Value, _w.Rows.PlayerSlot._rankTxt!.Value));
        Assert.Equal(120, _w.Engine.Store.GetInt(LeaderboardConst.playerRankLeaderboardKey));
    }

    [Theory]
    [InlineData(1000, true, true)]
    [InlineData(1000, false, false)]
    [InlineData(1, true, false)]
    public void Resuming_plays_the_climb_sound_below_first_place_with_sound_on_and_the_new_rank_chimes(int storedRank, bool soundOn, bool climbSounds)
    {
        _w = new LeaderboardWorld(storedRank: storedRank);
        Tavelo.Internal.SoundManager.isActivate = soundOn;
        var source = _w.Board._audioSource!;
        Assert.Equal(LeaderboardView.ClimbSound, source.Clip!.Name);
        var chimed = new List<bool>();
        _w.Engine.Run(() => _w.Board.Pause(true));
        _w.Show(0, 2000);
        // Heard after the screen's own listener, which the show has made sure of.
        _w.Layout.RankUpdated += () => chimed.Add(source.IsPlaying);
        _w.Seconds(0.5f);
        Assert.False(source.IsPlaying);
        _w.Engine.Run(() => _w.Board.Pause(false));
        Assert.Equal(climbSounds, source.IsPlaying);
        // Silences the climb sound, so that a playing source at the rank update can only mean the
        // chime.
        _w.Engine.Run(source.Stop);
        _w.Seconds(10f);
        // From rank 1 the event is not raised and the list stays empty. From 1000 it is raised
        // once, and the chime follows the sound setting.
        Assert.Equal(storedRank > 1 ? [soundOn] : [], chimed);
    }
}
