/*
 * Tests how the player's own name gets onto the ranking: the cleaning rule by itself, then the
 * same rule through the input field on the player's row and through the saved copy. Won plays a
 * level to its win so that the ranking comes up; TapOn and Key then drive the field through the
 * mouse and keyboard, a frame at a time. After Enter the field, the store and the layout's
 * PlayerInfo must agree on one cleaned name.
 */
using System.Numerics;
using Grainory.Engine.UI;
using Grainory.Tests.GameFlow;
using Orvane.Leaderboard;
using Tavelo.Grainory;

namespace Grainory.Tests.Leaderboard;

/// <summary>The player names themself on the ranking after a win.</summary>
public class LeaderboardNameTests
{
    /// <summary>
    /// The limit is 12 UTF-16 units, so sixteen letters are cut to twelve. Eleven letters and an
    /// emoji make 13, and the emoji goes as a whole, since a plain cut at 12 would leave half a
    /// surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann \t\n Lee  ", "Ann Lee")]
    [InlineData("Bo\u0007b\u200B\uE000", "Bob")]
    [InlineData("<color=red>X", "<color=red>X")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKL")]
    [InlineData("ABCDEFGHIJK\U0001F600", "ABCDEFGHIJK")]
    [InlineData("Zoë 小明", "Zoë 小明")]
    [InlineData(" \t ", "")]
    [InlineData(null, "")]
    public void A_name_keeps_its_printable_characters_single_blanks_and_the_length_limit(string? typed, string kept) =>
        Assert.Equal(kept, LeaderboardPlayerName.Sanitize(typed));

    private static FlowWorld Won()
    {
        var w = new FlowWorld(level: 4).Started();
        w.Moves.numberOfMove = 2;
        w.Fill(w.Goal());
        w.Seconds(2.5f);
        return w;
    }

    private static void TapOn(FlowWorld w, Grainory.Engine.Scenes.Component c)
    {
        // Corners 0 and 2 are diagonal, so their mean is the centre.
        var r = c.RectTransform().GetWorldCorners();
        w.Tap(new Vector2((r[0].X + r[2].X) / 2, (r[0].Y + r[2].Y) / 2));
    }

    private static void Key(FlowWorld w, Grainory.Engine.Input.Key key)
    {
        // A frame runs with the key down and another after its release, so repeated calls count as
        // separate presses.
        w.Mouse.KeyDown(key);
        w.Frame();
        w.Mouse.KeyUp(key);
        w.Frame();
    }

    [Fact]
    public void The_player_types_a_name_on_their_row_and_it_is_cleaned_shown_kept_and_used_by_the_next_show()
    {
        using var w = Won();
        var board = FakeLeaderboard.Instance!.leaderboard!;
        var field = board.Layout().LayoutUI.PlayerSlot._playerNameInputField!;
        Assert.Equal("YOU", field.Value);

        TapOn(w, field);
        Assert.True(field.IsFocused);
        for (var i = 0; i < 3; i++) Key(w, Grainory.Engine.Input.Key.Backspace);
        w.Mouse.Type("  Ann   Lee ");
        w.Frame();
        Key(w, Grainory.Engine.Input.Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal("Ann Lee", field.Value);
        Assert.Equal("Ann Lee", w.Engine.Store.GetString(LeaderboardConst.playerNameLeaderboardKey));
        Assert.Equal("Ann Lee", board.Layout().PlayerInfo.playerName);

        // A name with nothing printable puts the last one back and stores nothing new.
        TapOn(w, field);
        // Seven presses clear the seven characters of "Ann Lee".
        for (var i = 0; i < 7; i++) Key(w, Grainory.Engine.Input.Key.Backspace);
        w.Mouse.Type("   ");
        w.Frame();
        Key(w, Grainory.Engine.Input.Key.Enter);
        Assert.Equal("Ann Lee", field.Value);

        w.Engine.Run(() => w.Game.MoveStarsFromX5ToLeaderboard(2, null, null));
        w.Seconds(0.2f);
        Assert.Equal("Ann Lee", field.Value);
    }

    [Fact]
    public void A_name_given_on_an_earlier_ranking_is_read_back_cleaned_when_the_next_win_shows_it()
    {
        using var w = new FlowWorld(level: 4).Started();
        // Cleaned, this reads "Kim Lee and more text"; the cut at 12 ends on a blank, which goes
        // too, leaving 11 characters.
        w.Engine.Store.SetString(LeaderboardConst.playerNameLeaderboardKey, "  Kim\u0000  Lee\u0007 and more text");
        w.Moves.numberOfMove = 2;
        w.Fill(w.Goal());
        w.Seconds(2.5f);
        Assert.Equal("Kim Lee and", FakeLeaderboard.Instance!.leaderboard!.Layout().LayoutUI.PlayerSlot._playerNameInputField!.Value);
    }
}
