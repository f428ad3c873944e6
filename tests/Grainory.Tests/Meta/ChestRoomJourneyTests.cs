using Grainory.Engine.Storage;
using Grainory.Tests.Levels;
using Orvane.ChestRoom;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>A new player from level 3: keys come with won levels, and the room opens over a later level and pays coins.</summary>
public sealed class ChestRoomJourneyTests
{
    private static void WinWithSolution(LevelPlay play, int number)
    {
        Assert.Equal(number, play.Run.LevelNumber);
        play.Replay(ShippedLevels.Solution(number));
        var outcome = play.Run.Run(ShippedLevels.Solution(number).Seconds);
        Assert.True(outcome.Won, play.Report(outcome));
    }

    /// <summary>Steps as a player waits for the next level, putting away the popups on the way, until the room shows.</summary>
    private static bool UntilRoomShows(LevelPlay play)
    {
        for (var i = 0; i < Playthrough.PanelSeconds * 60f; i++)
        {
            if (play.Run.ChestRoomShown) return true;
            if (play.Run.PopupButton() is { } popup) play.Run.Press(popup);
            else play.Run.Step();
        }
        return false;
    }

    [Fact]
    public void Won_levels_give_keys_one_or_two_levels_apart_and_three_open_the_room_over_the_next_level()
    {
        using var play = new LevelPlay(3);
        var keys = ChestRoomKeysManager.Instance!;
        var held = new List<int>();
        for (var n = 3; n <= 6; n++)
        {
            if (n > 3) Assert.True(play.Run.PressPlay(), $"level {n} never started");
            WinWithSolution(play, n);
            Assert.True(play.Run.PressNext(), $"NEXT never came after level {n}");
            held.Add(keys.KeysCount);
            Assert.False(play.Run.ChestRoomShown, $"the room opened after level {n} with {keys.KeysCount} keys");
        }
        // A key at 3; with one key held the next comes a level later (4), with two, two levels later (6).
        Assert.Equal([1, 2, 2, 3], held);

        // Level 7 waits for PLAY and the room opens over it, spending the keys.
        Assert.True(UntilRoomShows(play), "the room never opened");
        Assert.Equal(7, play.Run.LevelNumber);
        Assert.False(play.Run.Started);
        Assert.Equal(0, keys.KeysCount);
        var room = ChestRoomAdapter.Instance!;
        var prizes = room.RewardsLeft.Sum(r => r.amount);
        var before = RewardManager.Balance(play.Engine);

        // Three chests opened with the three keys, more keys declined: the room closes and pays what the chests showed.
        Assert.True(play.Run.PlayChestRoom(), "the room never closed");
        var opened = room.chestRoomView!.chestArea!.chests.Count(c => c.isOpen);
        Assert.Equal(room.chestRoomView.keysMax, opened);
        Assert.Equal(before + prizes - room.RewardsLeft.Sum(r => r.amount), RewardManager.Balance(play.Engine));
        Assert.True(RewardManager.Balance(play.Engine) > before);

        // The save holds the spent keys and the coins at once; level 7 still waits and starts with PLAY.
        var saved = KeyValueStore.Open(play.Data);
        Assert.Equal(0, saved.GetInt(ChestRoomKeysManager.TotalCollectedKey));
        Assert.Equal(RewardManager.Balance(play.Engine), saved.GetInt(CurrencyManager.MONEY_PREF));
        Assert.True(play.Run.PressPlay(), "level 7 never started after the room");
        Assert.False(play.Run.ChestRoomShown);
    }

    [Fact]
    public void With_the_menu_switch_off_a_won_level_gives_no_key()
    {
        using var play = new LevelPlay(3);
        ABTestHandlerSO.Current.USE_CHEST_ROOM!.value = false;
        WinWithSolution(play, 3);
        Assert.True(play.Run.PressNext());
        Assert.Equal(0, ChestRoomKeysManager.Instance!.KeysCount);
    }
}
