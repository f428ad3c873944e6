using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Meta;

/// <summary>Scene 4: where the map opens, which stops can be played, and the walk after a level rise.</summary>
public sealed class LevelMapTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(60, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(60, false)]
    public void The_map_opens_on_the_current_level_with_the_levels_behind_done_and_those_ahead_locked(int level, bool mapFlag)
    {
        using var w = new MapWorld(level, f => f.SAGA_MAP = mapFlag);
        var map = w.OpenMap();

        Assert.Equal(level + SagaMapManager.LevelsAhead, map.Elements.Count);
        var current = Assert.Single(map.Elements, e => e.IsCurrent);
        Assert.Equal(level, current.Level);
        Assert.Equal(level, map.MarkerLevel);
        Assert.True(current.Button!.Interactable);
        Assert.All(map.Elements.Where(e => e.Level > level), e => Assert.True(e.LockedDock!.ActiveSelf && !e.Button!.Interactable));
        Assert.All(map.Elements.Where(e => e.Level < level), e => Assert.True(e.DoneDock!.ActiveSelf));
        // Replays need the map flag: without it only the current stop plays.
        Assert.All(map.Elements.Where(e => e.Level < level), e => Assert.Equal(mapFlag, e.Button!.Interactable));
        Assert.Equal(map.Elements.Where(e => e.Level % 5 == 0), map.Elements.Where(e => e.BossDock!.ActiveSelf));
        // Scrolled so the current stop stands in the lower part of the view, or as near as the path's start allows.
        var height = MapWorld.HeightInView(map, level);
        Assert.InRange(height, 0.05f, 0.5f);
    }

    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(true, 7, -1)]
    [InlineData(false, 3, -1)]
    public void Pressing_a_stop_plays_it_and_only_a_replay_keeps_the_level_chosen(bool mapFlag, int pressed, int forced)
    {
        using var w = new MapWorld(7, f => f.SAGA_MAP = mapFlag);
        var map = w.OpenMap();
        map.Stop(pressed)!.OnClicked();
        w.Meta.Frames(2);
        Assert.True(w.InGame);
        Assert.Equal(forced, SagaMapManager.ForcedLevel);
    }

    [Fact]
    public void The_play_button_plays_the_current_level_and_a_win_walks_the_marker_on_at_the_next_opening()
    {
        using var w = new MapWorld(4, f => f.SAGA_MAP = true);
        var map = w.OpenMap();
        w.Press(w.Engine.FindObject(MapScene.PlayButton)!.GetComponent<Button>()!);
        Assert.True(w.InGame);
        Assert.Equal(-1, SagaMapManager.ForcedLevel);

        w.Level = 5; // the level was won
        map = w.OpenMap();
        Assert.True(map.IsNewLevel);
        Assert.Equal(4, map.MarkerLevel);
        Assert.True(map.Stop(4)!.CurrentDock!.ActiveSelf);
        Assert.Equal(0f, map.StartButton!.LocalScale.X);
        // The play button and the stop of the new level play it even before the walk.
        Assert.True(map.Stop(5)!.Button!.Interactable);

        w.Meta.Frames(180);
        Assert.Equal(5, map.MarkerLevel);
        Assert.True(map.Stop(4)!.DoneDock!.ActiveSelf && !map.Stop(4)!.CurrentDock!.ActiveSelf);
        Assert.Equal(1f, map.Stop(4)!.FillingProgress!.FillAmount, 3);
        Assert.True(map.Stop(5)!.CurrentDock!.ActiveSelf && !map.Stop(5)!.LockedDock!.ActiveSelf);
        Assert.Equal(1f, map.StartButton.LocalScale.X, 3);

        // Opening again without a new win shows the marker in place at once.
        Assert.False(w.OpenMap().IsNewLevel);
    }

    [Fact]
    public void The_race_flags_mark_the_first_and_last_level_of_the_race()
    {
        using var w = new MapWorld(12, f => f.SAGA_MAP = true);
        var map = w.OpenMap();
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
        Assert.Equal(miniGames ? [5, 10, 15] : [], map.Elements.Where(e => e.miniGameButton!.SceneObject.ActiveSelf).Select(e => e.Level).Take(3));
        if (!miniGames) return;

        var locked = map.Stop(10)!;
        Assert.Same(locked.questionMark, locked.miniGameIcon!.Sprite);
        locked.OnMiniGameClicked();
        Assert.Equal("Unlock after level 10", Assert.Single(Orvane.Visual.UI.ToastManager.Toasts).Message);
        Assert.False(w.InGame);

        var icon = global::Grainory.Art.ArtLibrary.Shared.Sprite(global::Grainory.Art.Sprites.SpriteArt.Coin());
        map.MiniGameOf = level => level == 5 ? new MiniGameInfo("SPIN", icon) : null;
        var open = map.Stop(5)!;
        open.Setup(5, false, true, true);
        Assert.Same(icon, open.miniGameIcon!.Sprite);
        Assert.True(open.miniGameHandHint!.ActiveSelf && open.miniGameNewIcon!.ActiveSelf);
        w.Engine.Store.SetInt("MINIGAME_SPIN", 1);
        open.Setup(5, false, true, true);
        Assert.False(open.miniGameHandHint.ActiveSelf || open.miniGameNewIcon.ActiveSelf);

        var asked = new List<string>();
        FlowAdverts.InterstitialRequested += (placement, _) => asked.Add(placement);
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
        map.ShowDailyRewardButton();
        Assert.True(map.DailyRewardTutorialButton!.ActiveSelf);
        Assert.False(map.DailyRewardButton!.ActiveSelf);
        w.Press(map.DailyTutorialButton!);
        Assert.False(map.DailyRewardTutorialButton.ActiveSelf);
        Assert.True(map.DailyRewardButton.ActiveSelf);

        w.Engine.Store.SetInt(DailyRewardWheelManager.DailyRewardFreeTutorialDoneSTR, 1);
        map.ShowDailyRewardButton();
        Assert.True(map.DailyRewardButton.ActiveSelf && !map.DailyRewardTutorialButton.ActiveSelf);
    }

    [Fact]
    public void A_level_end_that_comes_to_the_map_under_a_fade_is_lifted_from_black()
    {
        using var w = new MapWorld(6, f => { f.SAGA_MAP = true; f.activateFadeTransition = true; });
        var fade = new Grainory.Engine.Scenes.SceneObject(w.Engine, "FadeManager").AddComponent<Tavelo.Internal.FadeManager>();
        fade.Cover(Grainory.Engine.Mathematics.Color.Black);
        w.OpenMap();
        w.Meta.Frames(70);
        Assert.Equal(0f, fade.fadeAlpha);
    }
}
