/*
 * Checks how a level begins: what starts it, how many moves it gets, which tip it shows and what
 * stops once it is running. Most tests build a FlowWorld without calling Started, so the level is
 * still waiting and the test supplies the touch, button or mode that should start it. Anything the
 * level must find on its way up, such as a survival manager or the offline guard, is added through
 * beforeStart.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

public class FlowStartTests
{
    /// <summary>
    /// Gives the point to tap for a named interface object by averaging two opposite corners and
    /// dropping the depth. The object must exist and have a RectTransform, otherwise the lookup or
    /// the cast throws.
    /// </summary>
    private static Vector2 CentreOf(string name, FlowWorld w)
    {
        var o = w.Engine.FindObject(name)!;
        var c = ((RectTransform)o.Transform).GetWorldCorners();
        var mid = (c[0] + c[2]) / 2;
        return new Vector2(mid.X, mid.Y);
    }

    [Fact]
    public void Level_one_with_the_in_level_tutorial_starts_at_once()
    {
        using var w = new FlowWorld(level: 1, flags: f => f.TUTO_IN_GAME = true);
        // No touch is sent: a single frame is enough for the level to start itself.
        w.Frame();
        Assert.True(w.Game.gameHasStarted);
        Assert.False(UIButtonStart.instance!.container!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Otherwise_a_touch_on_the_interface_is_ignored_and_the_first_free_touch_starts(int level)
    {
        using var w = new FlowWorld(level: level);
        // Ten frames without input leave the level waiting, which shows that the later tap is what
        // starts it.
        w.Frames(10);
        Assert.False(w.Game.gameHasStarted);

        // This tap lands on the coin display, so it belongs to the interface and must not count as
        // the starting touch.
        w.Tap(CentreOf("Coins", w));
        Assert.False(w.Game.gameHasStarted);

        w.TapPlayArea();
        Assert.True(w.Game.gameHasStarted);
        Assert.False(UIButtonStart.instance!.container!.ActiveSelf);
    }

    [Fact]
    public void The_start_button_starts_the_level_too()
    {
        using var w = new FlowWorld(level: 3);
        w.Tap(CentreOf("Play", w));
        Assert.True(w.Game.gameHasStarted);
    }

    [Fact]
    public void Survival_mode_starts_at_once_with_the_moves_of_its_round_under_the_new_survival()
    {
        // The round's 9 moves are set before the level starts. The mode starts it during
        // construction, so the checks below run without a frame or a touch.
        using var w = new FlowWorld(level: 7, mode: GAME_MODE.SURVIVAL_MODE, flags: f => f.NEW_SURVIVAL = true, beforeStart: w =>
            new SceneObject(w.Engine, "Survival").AddComponent<SurvivalModeManager>().RoundInfo.NbMove = 9);
        Assert.True(w.Game.gameHasStarted);
        Assert.Equal(9, w.Moves.numberOfMove);

        // A loss goes back to the survival menu instead of the level-completed report.
        w.Moves.numberOfMove = 0;
        w.Seconds(3.2f);
        Assert.Empty(w.Completed);
        Assert.Equal(GAME_MODE.NORMAL_MODE, GlobalVariables.instance!.gameMode);
        Assert.True(SurvivalModeManager.instance!.IsSurvivalDefeat);
    }

    /// <summary>
    /// The budget is 5 plus the upgrade level, so upgrade 2 gives 7, and it is already in place
    /// before the level starts.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 7)]
    public void The_move_budget_is_five_plus_the_moves_upgrade(int upgrade, int moves)
    {
        using var w = new FlowWorld(level: 2, upgrade: upgrade);
        Assert.Equal(moves, w.Moves.numberOfMove);
    }

    [Fact]
    public void A_moves_upgrade_during_the_level_adds_a_move()
    {
        using var w = new FlowWorld(level: 2);
        var config = new IncrementalConfig { ID = "MOVES", Prices = [10] };
        w.Game.MovesIncrementalConfig = config;
        // Hooked up before Upgrade is called, because the level gains its move through this event:
        // 5 at the start, 6 afterwards.
        config.OnLevelUp += w.Game.OnIncrementalMoveUp;
        config.Upgrade();
        Assert.Equal(6, w.Moves.numberOfMove);
    }

    /// <summary>
    /// Level 3 expects the salt text in a box that stays hidden, so text and visibility are checked
    /// separately. The mixed case shows its own tip at level 5, where the salt tip no longer
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, "Draw lines to guide the SALT into the glass.")]
    [InlineData(3, false, false, "Draw lines to guide the SALT into the glass.")]
    [InlineData(5, true, true, "Don't mix the salt and the pepper too much!")]
    public void The_tip_box_shows_on_the_first_levels_and_the_first_mixed_level(int level, bool mixed, bool shown, string text)
    {
        using var w = new FlowWorld(level: level);
        if (mixed)
        {
            var glass = new SceneObject(w.Engine, "Glass", w.Level.portions[0].Transform);
            // A pepper goal in the first portion makes the level a mixed one. It is added after
            // the level was built, so Init has to run again for the level to take it in.
            new SceneObject(w.Engine, "Goal", glass.Transform).AddComponent<Goal>().goalMaterial = FlowWorld.Pepper;
            w.Level.Init();
        }
        UIButtonStart.instance!.OnClicked();
        w.Frame();
        var box = UITutoContainer.instance!;
        Assert.Equal(text, box.text!.Value);
        Assert.Equal(shown, box.IsShown);
        // Showing the mixed tip is remembered in the store as 1; the salt cases leave the key at
        // 0.
        Assert.Equal(mixed ? 1 : 0, w.Engine.Store.GetInt(GameManager.ShownMixedTipKey));

        // The first touch of play hides it, over its fade.
        w.TapPlayArea();
        w.Seconds(UITutoContainer.FadeOutSeconds + 0.1f);
        Assert.False(box.IsShown);
    }

    [Fact]
    public void The_stroke_that_starts_the_level_draws_and_leaves_the_hint_up_until_the_next_touch()
    {
        using var w = new FlowWorld(level: 2);
        Assert.False(w.Game.gameHasStarted);
        // One stroke both starts the level and draws: it leaves a single line and takes one of the
        // 5 starting moves, so 4 remain.
        w.Stroke(new Vector2(100, 500), new Vector2(200, 480), new Vector2(300, 460), new Vector2(400, 440));

        Assert.True(w.Game.gameHasStarted);
        Assert.Single(w.Engine.FindAll<PathLineRenderer>());
        Assert.Equal(4, w.Moves.numberOfMove);
        var box = UITutoContainer.instance!;
        Assert.True(box.IsShown);

        // The hint box lets touches pass for its first 2 s; the next stroke after that takes it away.
        w.Seconds(2.1f);
        w.Stroke(new Vector2(100, 300), new Vector2(300, 300));
        w.Seconds(TutoBox.FadeOutSeconds + 0.1f);
        Assert.False(box.IsShown);
        // The stroke that dismisses the hint draws as well, making two lines in all.
        Assert.Equal(2, w.Engine.FindAll<PathLineRenderer>().Length);
    }

    [Fact]
    public void From_level_three_the_offline_guard_watches_until_the_level_starts()
    {
        // The guard is created before the level starts, and Started is called only later, so the
        // test can see it registered while the level waits and gone once it runs.
        using var w = new FlowWorld(level: 3, beforeStart: w =>
            w.Engine.Batch(Orvane.Distribution.PlaneModePopup.Create).UseConfig(new Orvane.Distribution.PlaneModeConfig { AllowedGames = 0 }));
        Assert.True(Orvane.Distribution.PlaneModeController.HasInGameRegistration);
        w.Started();
        Assert.False(Orvane.Distribution.PlaneModeController.HasInGameRegistration);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 10f)]
    public void Developer_keys_work_only_in_developer_mode(bool developer, float timeScale)
    {
        using var w = new FlowWorld(level: 2, developer: developer);
        // The key stays down across one frame so that a step sees it. In developer mode it sets
        // the time scale to 10; otherwise the scale stays at 1.
        w.Mouse.KeyDown(Key.Digit0);
        w.Frame();
        w.Mouse.KeyUp(Key.Digit0);
        Assert.Equal(timeScale, w.Engine.Time.TimeScale);
    }
}
