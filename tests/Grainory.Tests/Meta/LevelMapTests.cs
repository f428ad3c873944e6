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
}
