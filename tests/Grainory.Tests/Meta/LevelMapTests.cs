/*
 * Checks the level map from its opening state through the replay that follows a win, then
 * scrolling, pressing stops and the extras placed on them. Each test makes its own MapWorld at a
 * player level with chosen flags, opens the map and reads stops, docks and column position from
 * the live objects. Tests step the engine by hand, so each phase of the replay can be caught at a
 * known moment. Two statics of SagaMapManager matter between openings: LastShownLevel, against
 * which a level counts as new, and ForcedLevel, which holds a chosen level or -1 for none.
 */
using Grainory.Engine.Input;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Meta;

/// <summary>Scene 4: where the map opens, which stops can be played, and the walk after a level rise.</summary>
public sealed class LevelMapTests
{
    /// <summary>
    /// Level 1 is the case with nothing won and 60 gives a long column. Level 7 runs with the flag
    /// on and off, as the opening must look the same both ways.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(60, true)]
    [InlineData(7, false)]
    public void The_map_opens_as_before_the_last_win_with_the_stop_just_won_current_and_the_players_stop_locked(int level, bool mapFlag)
    {
        using var w = new MapWorld(level, f => f.SAGA_MAP = mapFlag);
        var map = w.OpenMap();

        // The stop just won is one below the player's level. At level 7 that is 6, which gives 6 +
        // 49 = 55 stops; at level 1 it is 0, so no stop is current.
        var won = level - 1;
        Assert.Equal(won + 49, map.Elements.Count);
        Assert.Equal(won == 0 ? [] : [won], map.Elements.Where(e => e.IsCurrent).Select(e => e.Level));
        // At level 1 no stop is below the one just won; the list is empty and the check passes
        // with nothing to look at.
        Assert.All(map.Elements.Where(e => e.Level < won), e => Assert.True(e.DoneDock!.ActiveSelf && e.FillingProgress!.FillAmount == 1f));
        Assert.All(map.Elements.Where(e => e.Level > won), e => Assert.True(e.LockedDock!.ActiveSelf && !e.Button!.Interactable));
        // Done stops and the current one can be pressed.
        Assert.All(map.Elements.Where(e => e.Level <= won), e => Assert.True(e.Button!.Interactable));
        // Compares the two lists whole, so a boss mark missing from a fifth stop and one standing
        // on any other stop both fail.
        Assert.Equal(map.Elements.Where(e => e.Level % 5 == 0), map.Elements.Where(e => e.BossDock!.ActiveSelf));
        // The column's top 47.5 stop heights above the view's top: the stop just won two stops below it.
        Assert.Equal(47.5f * SagaMapManager.StopSpacing, map.Root!.AnchoredPosition.Y, 2);
        Assert.Equal(2f, MapWorld.StopsBelowTop(map, level - 1), 3);
        // The play button grows in with the replay; at level 1 there is none, so it is there at once.
        Assert.Equal(level == 1 ? 1f : 0f, map.StartButton!.LocalScale.X);
    }

    /// <summary>
    /// The replay is sampled at 0.9, 1.4, 1.9 and 2.4 seconds. The stop just won fills first, then
    /// the next one unlocks while the column slides, so a change in the order or timing of these
    /// phases shows at one of the samples.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_after_opening_the_stop_just_won_fills_then_the_players_stop_unlocks_and_the_map_moves_one_stop(bool afterARise)
    {
        using var w = new MapWorld(7, f => f.SAGA_MAP = true);
        // Shown at level 6 earlier in the run, or never: the first opening in a run replays too.
        if (afterARise) SagaMapManager.LastShownLevel = 6;
        var map = w.OpenMap();
        var won = map.Stop(6)!;
        var mine = map.Stop(7)!;
        // Kept so that later samples can tell a column standing still from one that has begun to
        // move.
        var start = map.Root!.AnchoredPosition.Y;

        w.Engine.StepSeconds(0.9f);
        Assert.True(won.CurrentDock!.ActiveSelf);
        Assert.Equal(0f, won.FillingProgress!.FillAmount);
        w.Engine.StepSeconds(0.5f); // 1.4 s: filling, the column not yet moving
        Assert.False(won.CurrentDock.ActiveSelf);
        Assert.True(won.DoneDock!.ActiveSelf);
        // Wide bounds: the fill must be under way but not finished, without tying the test to an
        // exact value of its curve.
        Assert.InRange(won.FillingProgress.FillAmount, 0.1f, 0.95f);
        Assert.Equal(start, map.Root.AnchoredPosition.Y, 2);
        Assert.True(mine.LockedDock!.ActiveSelf);
        w.Engine.StepSeconds(0.5f); // 1.9 s: filled, unlocked, the play button in, the column on its way
        Assert.Equal(1f, won.FillingProgress.FillAmount, 3);
        Assert.True(mine.CurrentDock!.ActiveSelf && !mine.LockedDock.ActiveSelf && mine.Button!.Interactable);
        // The burst needs an earlier opening at level 6 in the same run; a first opening replays
        // the win without it.
        Assert.Equal(afterARise, mine.UnlockFX!.ActiveSelf);
        Assert.Equal(1f, map.StartButton!.LocalScale.X, 3);
        // On its way from 47.5 to 46.5 stop heights: at least 1 unit gone, and not past the end.
        Assert.InRange(map.Root.AnchoredPosition.Y, 46.5f * SagaMapManager.StopSpacing, start - 1f);
        w.Engine.StepSeconds(0.5f);
        Assert.Equal(46.5f * SagaMapManager.StopSpacing, map.Root.AnchoredPosition.Y, 2);
        // The column has moved by one stop height, so stop 7 now stands where stop 6 stood at the
        // opening.
        Assert.Equal(2f, MapWorld.StopsBelowTop(map, 7), 3);
    }

    [Fact]
    public void At_level_one_nothing_is_replayed()
    {
        using var w = new MapWorld(1, f => f.SAGA_MAP = true);
        var map = w.OpenMap();
        // Three seconds outlast the replay seen at higher levels, which is over by 2.4, so one
        // started here would have left its mark.
        w.Engine.StepSeconds(3f);
        // Even the player's own stop 1 stays locked, as there is no win whose replay would unlock
        // it.
        Assert.All(map.Elements, e => Assert.True(e.LockedDock!.ActiveSelf && !e.CurrentDock!.ActiveSelf));
        Assert.Equal(47.5f * SagaMapManager.StopSpacing, map.Root!.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void Scrolled_to_its_end_the_map_keeps_level_one_clear_of_the_buttons(int level)
    {
        // The survival flag is on because the loop below also looks up the survival tab by name,
        // and a button not found would end the test with a null error.
        using var w = new MapWorld(level, f => { f.SAGA_MAP = true; f.SURVIVAL_MODE = true; });
        var map = w.OpenMap();
        w.Engine.StepSeconds(3f);
        // Flung far past the first level: the view springs back to its end.
        map.Root!.AnchoredPosition = map.Root.AnchoredPosition with { Y = 1e5f };
        w.Engine.StepSeconds(3f);
        var view = map.Viewport!.GetWorldCorners();
        // Corner 0 stands for the bottom edge. Compared to whole units, which leaves the spring
        // room to settle close to its end.
        Assert.Equal(view[0].Y, map.Root.GetWorldCorners()[0].Y, 0);

        var stop = map.Stop(1)!.Button!.SceneObject.GetComponent<RectTransform>()!;
        Assert.True(Bottom(stop) > view[0].Y, "level 1's stop is below the view");
        foreach (var name in new[] { MapScene.PlayButton, MapScene.MapTab, MapScene.SurvivalTab, SagaMapBuilder.BackButton })
        {
            var button = w.Engine.FindObject(name)!.GetComponent<RectTransform>()!;
            // Two rectangles are apart if one lies wholly above, below, left or right of the
            // other. Edges that just touch count as overlapping, since the comparisons are strict.
            var apart = Bottom(stop) > Top(button) || Bottom(button) > Top(stop) || Left(stop) > Right(button) || Left(button) > Right(stop);
            Assert.True(apart, $"level 1's stop overlaps {name}");
        }
    }

    /// <summary>
    /// These four take the smallest or largest value over the corners, so they do not depend on the
    /// order in which the corners are listed.
    /// </summary>
    private static float Bottom(RectTransform r) => r.GetWorldCorners().Min(c => c.Y);
    private static float Top(RectTransform r) => r.GetWorldCorners().Max(c => c.Y);
    private static float Left(RectTransform r) => r.GetWorldCorners().Min(c => c.X);
    private static float Right(RectTransform r) => r.GetWorldCorners().Max(c => c.X);

    /// <summary>
    /// The first world is disposed before the second is made, so the Escape case starts from a map
    /// of its own and not from the game the button led to.
    /// </summary>
    [Fact]
    public void Escape_or_the_back_button_goes_back_to_the_menu_on_the_current_level()
    {
        using (var w = new MapWorld(9, f => f.SAGA_MAP = true))
        {
            w.OpenMap();
            w.Press(w.Engine.FindObject(SagaMapBuilder.BackButton)!.GetComponent<Button>()!);
            Assert.True(w.InGame);
            Assert.Equal(-1, SagaMapManager.ForcedLevel);
        }
        using (var w = new MapWorld(9, f => f.SAGA_MAP = true))
        {
            var keys = new SimulatedInput();
            // The simulated keys become the input source before the map opens; the key then needs
            // frames to be read, hence the three below.
            w.Engine.Module<InputModule>().Source = keys;
            w.OpenMap();
            keys.KeyDown(Key.Escape);
            w.Meta.Frames(3);
            Assert.True(w.InGame);
        }
    }

    /// <summary>
    /// The player is at level 7. Stop 3 is a replay and is remembered; stop 7 is the level due
    /// anyway, so ForcedLevel stays -1. Without the map flag not even the replay is remembered.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(true, 7, -1)]
    [InlineData(false, 3, -1)]
    public void Pressing_a_stop_plays_it_and_only_a_replay_keeps_the_level_chosen(bool mapFlag, int pressed, int forced)
    {
        using var w = new MapWorld(7, f => f.SAGA_MAP = mapFlag);
        var map = w.OpenMap();
        // Called on the stop itself, which also works for stop 7, whose button takes no presses
        // right after the opening because the replay has not unlocked it yet.
        map.Stop(pressed)!.OnClicked();
        w.Meta.Frames(2);
        Assert.True(w.InGame);
        Assert.Equal(forced, SagaMapManager.ForcedLevel);
    }

    [Fact]
    public void The_play_button_plays_the_current_level_and_only_a_level_rise_since_the_last_opening_plays_the_unlock_burst()
    {
        using var w = new MapWorld(4, f => f.SAGA_MAP = true);
        var map = w.OpenMap();
        Assert.False(map.IsNewLevel);
        // The play button starts at scale 0 and has grown in by now, so it is pressed as a player
        // would find it.
        w.Engine.StepSeconds(2f);
        w.Press(w.Engine.FindObject(MapScene.PlayButton)!.GetComponent<Button>()!);
        Assert.True(w.InGame);
        Assert.Equal(-1, SagaMapManager.ForcedLevel);

        w.Level = 5; // the level was won
        map = w.OpenMap();
        // The earlier opening was at level 4, so 5 counts as a rise, and the replay starts from
        // stop 4.
        Assert.True(map.IsNewLevel);
        Assert.True(map.Stop(4)!.CurrentDock!.ActiveSelf);
        w.Engine.StepSeconds(2f);
        Assert.True(map.Stop(5)!.UnlockFX!.ActiveSelf);

        // Opened again without a new win: the same replay, without the burst.
        map = w.OpenMap();
        // The opening just before was already at level 5, so this one sees no rise.
        Assert.False(map.IsNewLevel);
        w.Engine.StepSeconds(2f);
        Assert.True(map.Stop(5)!.CurrentDock!.ActiveSelf);
        Assert.False(map.Stop(5)!.UnlockFX!.ActiveSelf);
    }

    [Fact]
    public void The_race_flags_mark_the_first_and_last_level_of_the_race()
    {
        using var w = new MapWorld(12, f => f.SAGA_MAP = true);
        var map = w.OpenMap();
        // A race of 14 levels from level 12 runs to 12 + 14 - 1 = 25, both ends included. At level
        // 12 the map has 11 + 49 = 60 stops, so both flags fall on it.
        map.UpdateRaceFlags(14, 12);
        Assert.Equal([12], map.Elements.Where(e => e.episodeRaceStartFlag!.ActiveSelf).Select(e => e.Level));
        Assert.Equal([25], map.Elements.Where(e => e.episodeRaceEndFlag!.ActiveSelf).Select(e => e.Level));
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_fifth_stop_offers_its_mini_game_new_until_played_a_question_mark_while_locked(bool miniGames)
    {
        using var w = new MapWorld(7, f => { f.SAGA_MAP = true; f.MINIGAMES = miniGames; });
        var map = w.OpenMap();
        // The 55 stops at level 7 hold eleven multiples of five; the first three are enough to
        // show the pattern.
        Assert.Equal(miniGames ? [5, 10, 15] : [], map.Elements.Where(e => e.miniGameButton!.SceneObject.ActiveSelf).Select(e => e.Level).Take(3));
        if (!miniGames) return;

        var locked = map.Stop(10)!;
        Assert.Same(locked.questionMark, locked.miniGameIcon!.Sprite);
        locked.OnMiniGameClicked();
        // Single also fails if the press raised a second toast.
        Assert.Equal("Unlock after level 10", Assert.Single(Orvane.Visual.UI.ToastManager.Toasts).Message);
        Assert.False(w.InGame);

        var icon = global::Grainory.Art.ArtLibrary.Shared.Sprite(global::Grainory.Art.Sprites.SpriteArt.Coin());
        // The stops were set up when the map opened, so Setup is run again by hand for stop 5 to
        // pick up this mini game.
        map.MiniGameOf = level => level == 5 ? new MiniGameInfo("SPIN", icon) : null;
        var open = map.Stop(5)!;
        open.Setup(5, false, true, true);
        Assert.Same(icon, open.miniGameIcon!.Sprite);
        Assert.True(open.miniGameHandHint!.ActiveSelf && open.miniGameNewIcon!.ActiveSelf);
        // The played mark is stored under the mini game's name and not the stop's level. Setup has
        // to run again before the stop shows the change.
        w.Engine.Store.SetInt("MINIGAME_SPIN", 1);
        open.Setup(5, false, true, true);
        Assert.False(open.miniGameHandHint.ActiveSelf || open.miniGameNewIcon.ActiveSelf);

        var asked = new List<string>();
        FlowAdverts.Run.InterstitialRequested += (placement, _) => asked.Add(placement);
        // Two presses before any frame runs: the second must not ask for another interstitial.
        open.OnMiniGameClicked();
        open.OnMiniGameClicked();
        w.Meta.Frames(2);
        Assert.Equal(["minigames"], asked);
        Assert.True(w.InGame);
        Assert.Equal(5, SagaMapManager.ForcedLevel);
        Assert.Equal(GAME_MODE.MINIGAME_MODE, GlobalVariables.instance!.gameMode);
    }

    [Fact]
    public void The_map_shows_the_daily_reward_tutorial_button_until_the_wheel_tutorials_are_through_and_a_press_hands_over()
    {
        using var w = new MapWorld(8, f => { f.SAGA_MAP = true; f.DAILY_REWARD = true; f.NEW_DAILY_REWARDS = true; });
        var map = w.OpenMap();
        // A free spin is due and its tutorial not yet seen.
        TestInjection.Inject(map, TestInjection.Service(() => new DailyRewardWheelManager()));
        // Run by hand, because the wheel manager was injected after the map had opened.
        map.ShowDailyRewardButton();
        Assert.True(map.DailyRewardTutorialButton!.ActiveSelf);
        Assert.False(map.DailyRewardButton!.ActiveSelf);
        w.Press(map.DailyTutorialButton!);
        Assert.False(map.DailyRewardTutorialButton.ActiveSelf);
        Assert.True(map.DailyRewardButton.ActiveSelf);

        // The press has already swapped the buttons. With the stored key set, the choice made anew
        // also lands on the plain button.
        w.Engine.Store.SetInt(DailyRewardWheelManager.DailyRewardFreeTutorialDoneSTR, 1);
        map.ShowDailyRewardButton();
        Assert.True(map.DailyRewardButton.ActiveSelf && !map.DailyRewardTutorialButton.ActiveSelf);
    }

    [Fact]
    public void A_level_end_that_comes_to_the_map_under_a_fade_is_lifted_from_black()
    {
        using var w = new MapWorld(6, f => { f.SAGA_MAP = true; f.activateFadeTransition = true; });
        var fade = new Grainory.Engine.Scenes.SceneObject(w.Engine, "FadeManager").AddComponent<Tavelo.Internal.FadeManager>();
        // Covered before the map opens, and nothing in the test uncovers it, so the alpha of 0 at
        // the end has to come from the opening of the map.
        fade.Cover(Grainory.Engine.Mathematics.Color.Black);
        w.OpenMap();
        w.Meta.Frames(70);
        Assert.Equal(0f, fade.fadeAlpha);
    }
}
