/*
 * Checks how a level moves from portion to portion: the opening pan, the delay and pan after a
 * goal fills, and the goals carried on as spawners. It also covers zoom, skins, the ending
 * portion, revives and running dry. Tests build a DrawingWorld, usually take it past the opening
 * with Opened, trigger a change with ForceFullThis and then step the engine by time. Results are
 * read from the portion manager, the camera rig, the drawn lines and the transition counters. The
 * world in use is kept in _world so that Dispose releases it after the test.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

public sealed class PortionTests : IDisposable
{
    /// <summary>
    /// Null until a test builds a world. It holds one world at a time, so a test should build no
    /// more than one, or the first is not disposed.
    /// </summary>
    private DrawingWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Stores the world as well as returning it, so callers need no using. Tests that need zoom,
    /// pepper or beforeLevel call the constructor themselves and must assign _world too.
    /// </summary>
    private DrawingWorld World(int portions, Action<ABTestHandlerSO>? flags = null) => _world = new DrawingWorld(portions, flags: flags);

    /// <summary>
    /// Goes through the static MainCameraParent.instance, so a world must have been built first.
    /// The position is that of the camera's parent, which is what the pans move.
    /// </summary>
    private static Vector3 Rig(DrawingWorld w) => MainCameraParent.instance!.Transform.Position;

    /// <summary>Where the rig stands for a portion whose camera is at height <paramref name="y"/>: a little above, clear of the interface.</summary>
    private static float Framed(float y) => y + InterfaceBands.CentreShift(InterfaceBands.FramedSize(5f));

    [Fact]
    public void One_portion_is_entered_at_once_without_a_pan()
    {
        // No engine step is made here: with a single portion the manager is ready as soon as the
        // world is built.
        var w = World(1);
        Assert.True(w.Portions.IsReady);
        Assert.Equal(new Vector3(0, Framed(0), -10), Rig(w));
        // The far plane depends on the portions: 1000 for a lone one, while the two-portion tests
        // read 50 at the first and 100 at the last.
        Assert.Equal(1000f, w.Camera.FarClipPlane);
        Assert.True(w.Portions.CurrentPortion!.Spawners.All(s => s.CanSpawn));
    }

    [Fact]
    public void Two_portions_show_the_last_then_pan_to_the_first_in_one_and_a_third_seconds()
    {
        var w = World(2);
        // Portions lie 10 units apart going down, so the last of two has its camera at height -10.
        // The rig stands there before the first step.
        Assert.Equal(new Vector3(0, Framed(-10), -10), Rig(w));
        Assert.Equal(100f, w.Camera.FarClipPlane);
        Assert.Equal(100f, PortionManager.shadowDistance);
        Assert.False(w.Portions.IsReady);

        // The opening is a 1 s delay plus a pan of about 1.33 s, 2.33 s in total. These 2.2 s fall
        // just short of it, and the next 0.2 s pass it.
        w.Engine.StepSeconds(1f + 1.2f);
        Assert.False(w.Portions.IsReady);

        w.Engine.StepSeconds(0.2f);
        Assert.True(w.Portions.IsReady);
        Assert.Equal(Framed(0f), Rig(w).Y, 3);
        Assert.Equal(50f, w.Camera.FarClipPlane, 3);
        Assert.Equal(50f, PortionManager.shadowDistance, 3);
    }

    /// <summary>
    /// The opening delay counts scaled time. Three seconds at time scale 0 outlast the whole 2.33 s
    /// opening, yet the rig has not moved; afterwards the full 2.5 s are still needed.
    /// </summary>
    [Fact]
    public void The_opening_delay_stands_still_while_the_game_is_paused()
    {
        var w = World(2);
        w.Engine.Time.TimeScale = 0f;
        w.Engine.StepSeconds(3f);
        Assert.Equal(Framed(-10f), Rig(w).Y, 3);
        w.Engine.Time.TimeScale = 1f;
        w.Engine.StepSeconds(2.5f);
        Assert.True(w.Portions.IsReady);
    }

    /// <summary>
    /// Brings a world to normal play. The 2.5 s outlast the opening, and OnStart must come after
    /// them, because a start during the pan changes its speed. Once started, a change takes a 1 s
    /// delay and a 1 s pan, which the step lengths in the other tests rely on.
    /// </summary>
    private static DrawingWorld Opened(DrawingWorld w)
    {
        w.Engine.StepSeconds(2.5f);
        w.Start();
        w.Portions.OnStart();
        return w;
    }

    [Fact]
    public void A_filled_portion_hands_its_goals_on_as_spawners_clears_grains_and_lines_and_pans_to_the_next()
    {
        var w = Opened(World(2));
        w.Stroke(new(-2, 0), new(2, 0));
        Assert.Single(w.Lines());
        var first = w.Portions.Portions[0];
        var second = w.Portions.Portions[1];
        // Read before the fill, to compare with the place of the spawner that this goal turns
        // into.
        var goalAt = first.Goals[0]!.Transform.Position;
        first.Goals[0]!.ForceFullThis();

        // Still inside the one-second delay, so neither the portion nor the line has changed. The
        // next 0.15 s bring the total to 1.05 s and cross it.
        w.Engine.StepSeconds(0.9f);
        Assert.Equal(0, w.Portions.CurrentPortionIndex);
        Assert.Single(w.Lines());

        w.Engine.StepSeconds(0.15f);
        Assert.Equal(1, w.Portions.CurrentPortionIndex);
        Assert.Empty(w.Lines());
        Assert.Equal(1, w.TransitionStarts);
        Assert.False(w.Portions.IsReady);
        // The spawner made from the goal is appended to the next portion's list, so it is the last
        // entry. It stays shut during the pan and opens when the pan ends.
        var handedOn = second.Spawners[^1];
        Assert.Equal(goalAt, handedOn.Transform.Position);
        Assert.False(handedOn.CanSpawn);
        Assert.False(w.Touch.haveLine);

        w.Engine.StepSeconds(1.05f);
        Assert.True(w.Portions.IsReady);
        Assert.Equal(Framed(-10f), Rig(w).Y, 3);
        Assert.Equal(100f, w.Camera.FarClipPlane, 3);
        Assert.Equal(1, w.TransitionEnds);
        Assert.True(handedOn.CanSpawn);

        // Drawn at height -10, where the second portion lies, to show that input works again after
        // the transition.
        w.Stroke(new(-2, -10), new(0, -10), new(2, -10));
        Assert.Single(w.Lines());
    }

    [Fact]
    public void A_drawing_input_that_is_gone_hears_no_portion_change_and_the_one_in_its_place_does()
    {
        var w = Opened(World(2));
        w.Engine.Destroy(w.Touch.SceneObject);
        // One step lets the destruction take effect before the new input is made. The second step,
        // below, gives the replacement a frame to start before it is drawn with.
        w.Engine.Step(1 / 60f);
        var replacement = new SceneObject(w.Engine, "Touch").AddComponent<Touch>();
        // The old component's field can still be read after its object is destroyed. The
        // replacement needs this template to draw lines.
        replacement.pathRendererTemplate = w.Touch.pathRendererTemplate;
        w.Engine.Step(1 / 60f);
        w.Stroke(new(-2, 0), new(2, 0));
        Assert.Single(w.Lines());

        w.Portions.Portions[0].Goals[0]!.ForceFullThis();
        w.Engine.StepSeconds(1.05f);
        Assert.Equal(1, w.Portions.CurrentPortionIndex);
        Assert.Empty(w.Lines());
        Assert.Equal(1, w.TransitionStarts);   // once, from the live input alone
        w.Engine.StepSeconds(1.05f);
        Assert.Equal(1, w.TransitionEnds);

        w.Stroke(new(-2, -10), new(0, -10), new(2, -10));
        Assert.Single(w.Lines());
    }

    [Fact]
    public void The_finished_portion_stands_through_the_pan_and_is_put_away_when_it_ends()
    {
        var w = Opened(World(3));
        var first = w.Portions.Portions[0];
        first.Goals[0]!.ForceFullThis();
        // The change waits a second, then pans for one (started levels pan at double speed).
        w.Engine.StepSeconds(1.05f + 0.5f);
        // At 1.55 s the pan is about half done. Both portions can be in view, so the finished one
        // must still be active; at 2.15 s the pan is over and it is inactive.
        Assert.False(w.Portions.IsReady);
        Assert.True(first.SceneObject.ActiveInHierarchy);

        w.Engine.StepSeconds(0.6f);
        Assert.True(w.Portions.IsReady);
        Assert.False(first.SceneObject.ActiveInHierarchy);
        Assert.True(w.Portions.Portions[1].SceneObject.ActiveInHierarchy);
        Assert.True(w.Portions.Portions[1].Spawners.All(s => s.CanSpawn));
    }

    [Fact]
    public void In_zoom_mode_each_change_halves_the_level_and_doubles_the_wall_texture_scale()
    {
        // Built directly because World takes no zoom argument; the assignment to _world keeps it
        // disposable.
        _world = new DrawingWorld(3, zoom: true);
        var w = Opened(_world);
        var wall = w.Game.GetCurrentColorData()!.wall;
        Assert.Equal(0.1f, wall.GetVector(PortionManager.TriSide).X, 4);
        for (var portion = 1; portion <= 2; portion++)
        {
            w.Portions.CurrentPortion!.Goals[0]!.ForceFullThis();
            // Covers the one-second delay and the one-second pan with 0.2 s to spare.
            w.Engine.StepSeconds(2.2f);
            Assert.True(w.Portions.IsReady);
            // Level scale and texture scale move in opposite directions: 0.5 and 0.2 after the
            // first change, 0.25 and 0.4 after the second. Their product stays at 0.1.
            Assert.Equal(MathF.Pow(0.5f, portion), w.Level.Transform.LocalScale.X, 4);
            Assert.Equal(0.1f * MathF.Pow(2, portion), wall.GetVector(PortionManager.TriSide).X, 4);
            // Asked for after the level has shrunk, so the rig must match where the portion now
            // is, not where it was at full size.
            Assert.Equal(w.Portions.CurrentPortion!.GetCamPosition(), Rig(w));
        }
    }

    [Fact]
    public void Starting_during_the_opening_pan_finishes_it_at_double_speed_and_halves_later_pans()
    {
        var w = World(2);
        // Stops 0.4 s into the pan, with about 0.93 s left at normal speed. At double speed that
        // takes 0.47 s, so the 0.5 s step below is enough only if the start sped it up.
        w.Engine.StepSeconds(1f + 0.4f);
        w.Start();
        w.Portions.OnStart();
        w.Engine.StepSeconds(0.5f);
        Assert.True(w.Portions.IsReady);

        w.Portions.CurrentPortion!.Goals[0]!.ForceFullThis();
        w.Engine.StepSeconds(1.05f + 1.05f);
        Assert.True(w.Portions.IsReady);
        Assert.Equal(Framed(-10f), Rig(w).Y, 3);
    }

    [Fact]
    public void With_start_first_the_first_portion_pours_only_after_the_first_stroke()
    {
        // Opened has already started the level, yet with START_FIRST the spawners stay shut until
        // a line is drawn. The portion after it needs no stroke: its spawners are open once the
        // pan ends.
        var w = Opened(World(2, f => f.START_FIRST = true));
        var first = w.Portions.Portions[0];
        Assert.All(first.Spawners, s => Assert.False(s.CanSpawn));
        w.Stroke(new(-2, 0), new(0, 0), new(2, 0));
        Assert.All(first.Spawners, s => Assert.True(s.CanSpawn));

        first.Goals[0]!.ForceFullThis();
        w.Engine.StepSeconds(2.2f);
        Assert.All(w.Portions.Portions[1].Spawners, s => Assert.True(s.CanSpawn));
    }

    [Fact]
    public void The_shop_skin_replaces_spawners_and_gives_the_spawners_made_from_goals()
    {
        var w = _world = new DrawingWorld(2, flags: f => f.SHOP = true, beforeLevel: e =>
        {
            var skin = e.Assets.LoadTemplate("tests/skin-spawner");
            Grainory.Tests.Shop.ShopFixture.AddShop(e, skins: [Grainory.Tests.Shop.ShopFixture.Skin(100, 1, skin, skin)]);
        });
        Opened(w);
        Assert.All(w.Portions.Portions.SelectMany(p => p.Spawners), s => Assert.Equal("Skin spawner", s.SceneObject.Name));
        // Searches the whole engine, not just the portions' lists, so a replaced spawner left
        // behind in the scene would fail the test.
        Assert.DoesNotContain(w.Engine.FindAll<Spawner>(), s => s.SceneObject.Name == "Spawner");

        w.Portions.Portions[0].Goals[0]!.ForceFullThis();
        // Long enough for the change but not the pan, since the goal becomes a spawner at the
        // moment the portion changes.
        w.Engine.StepSeconds(1.05f);
        Assert.Equal("Skin spawner", w.Portions.Portions[1].Spawners[^1].SceneObject.Name);
    }

    [Fact]
    public void Choosing_another_skin_in_the_shop_swaps_the_live_portions_spawners_at_once()
    {
        var w = _world = new DrawingWorld(2, flags: f => f.SHOP = true, beforeLevel: e =>
        {
            var skin = e.Assets.LoadTemplate("tests/skin-spawner");
            // Skin 100 has no templates, so the level begins with its ordinary spawners. Skin 101
            // carries them and is picked later, while the level is running.
            Grainory.Tests.Shop.ShopFixture.AddShop(e, skins: [Grainory.Tests.Shop.ShopFixture.Skin(100, 1), Grainory.Tests.Shop.ShopFixture.Skin(101, 0, skin, skin)]);
        });
        Opened(w);
        Assert.DoesNotContain(w.Portions.Portions.SelectMany(p => p.Spawners), s => s.SceneObject.Name == "Skin spawner");

        Orvane.Shop.Shop.UnlockAllItems();
        Orvane.Shop.Shop.SelectItem(Orvane.Shop.Shop.GetItems(Orvane.Shop.ShopManager.SkinPage).Single(i => i.Id == 101));
        // A single frame is enough for the swap; no portion change or restart is involved.
        w.Engine.StepFrames(1);
        Assert.All(w.Portions.Portions.SelectMany(p => p.Spawners), s => Assert.Equal("Skin spawner", s.SceneObject.Name));
    }

    [Fact]
    public void The_ending_portion_takes_the_last_goals_as_spawners_without_a_pan()
    {
        var w = Opened(World(2, f => f.ENDING_LEVEL = true));
        w.Portions.Portions[0].Goals[0]!.ForceFullThis();
        // Finishes the ordinary change first, so the goals handed to the ending portion are those
        // of the last normal portion.
        w.Engine.StepSeconds(2.2f);
        // The new portion gets a spawner template but no goals or spawners of its own, so the
        // single spawner found later must come from the last goal.
        var ending = w.Engine.Batch(() =>
        {
            var p = new SceneObject(w.Engine, "Ending").AddComponent<LevelPortion>();
            p.spawnerTemplateSalt = w.Engine.Assets.LoadTemplate("tests/salt-spawner");
            return p;
        });
        w.Stroke(new(-2, 0), new(0, 0), new(2, 0));
        var rig = Rig(w);
        w.Game.hasEndingLevelStarted = true;

        // Called after hasEndingLevelStarted is set. The ending portion becomes NextPortion at
        // once and its spawner exists but is shut; the lines go within a frame and the spawner
        // opens within 0.8 s.
        w.Portions.OnEndingLevelStarting(ending);
        Assert.Same(ending, w.Portions.NextPortion);
        Assert.Single(ending.Spawners);
        Assert.False(ending.Spawners[0].CanSpawn);
        w.Frame();
        Assert.Empty(w.Lines());
        w.Engine.StepSeconds(0.8f);
        Assert.True(ending.Spawners[0].CanSpawn);
        Assert.Equal(rig, Rig(w));
        // Still 1, from the ordinary change above: entering the ending adds no transition and
        // leaves the rig in place.
        Assert.Equal(1, w.TransitionStarts);
    }

    [Fact]
    public void The_change_delay_runs_on_while_the_game_is_paused()
    {
        var w = Opened(World(2));
        w.Portions.Portions[0].Goals[0]!.ForceFullThis();
        // One frame lets the manager notice the full goal and begin the change before time is
        // stopped.
        w.Frame();
        Assert.True(w.Portions.IsChangePending);
        w.Engine.Time.TimeScale = 0f;
        // Unlike the opening delay, this one counts real time, so 1.05 s at time scale 0 still
        // complete it.
        w.Engine.StepSeconds(1.05f);
        Assert.Equal(1, w.Portions.CurrentPortionIndex);
        Assert.False(w.Portions.IsChangePending);
    }

    [Fact]
    public void Filling_the_last_portion_changes_nothing()
    {
        var w = Opened(World(1));
        w.Portions.Portions[0].Goals[0]!.ForceFullThis();
        // Twice the change delay, so a change would have happened by now if there were a portion
        // to go to.
        w.Engine.StepSeconds(2f);
        Assert.Equal(0, w.Portions.CurrentPortionIndex);
        Assert.Equal(0, w.TransitionStarts);
    }

    [Fact]
    public void A_revive_clears_grains_and_lines_resets_goals_and_refills_spawners()
    {
        // Two portions, so that filling the first goal does not win the level.
        var w = Opened(World(2));
        w.Stroke(new(-2, 0), new(2, 0));
        var portion = w.Portions.CurrentPortion!;
        var goal = portion.Goals[0]!;
        goal.ForceFullThis();
        // Shut on purpose, so that finding them open afterwards proves the revive reopened them.
        portion.EnableSpawners(false);

        // The revive has two halves: the manager resets the goals and spawners, the input drops
        // its line. The frame after them lets the clearing finish before the checks.
        w.Portions.OnRevive(true);
        w.Touch.OnRevive(true);
        w.Frame();
        Assert.False(goal.IsPotFilled);
        Assert.All(portion.Spawners, s => Assert.True(s.CanSpawn));
        Assert.Empty(w.Lines());
        Assert.False(w.Touch.haveLine);

        // The first held frame after a revive only re-arms the input.
        w.Stroke(new(-2, 1), new(0, 1), new(2, 1));
        Assert.Single(w.Lines());
        Assert.True(w.Touch.haveLine);
    }

    [Fact]
    public void With_stop_when_filled_the_spawners_of_a_filled_material_stop_within_thirty_frames()
    {
        _world = new DrawingWorld(1, flags: f => f.STOP_SAND_GLASS_FILLED = true, pepper: true);
        var w = Opened(_world);
        var portion = w.Portions.CurrentPortion!;
        // Fills the salt goal alone. The pepper goal stays open, so the level goes on and pepper
        // must keep pouring.
        portion.Goals.First(g => g!.goalMaterial!.Id == FallingDataType.Salt)!.ForceFullThis();
        // One frame more than the thirty allowed for the spawners to react.
        w.Frames(31);
        Assert.Equal(2, portion.Spawners.Count);
        Assert.All(portion.Spawners, s => Assert.Equal(s.mat!.Id == FallingDataType.Pepper, s.CanSpawn));
    }

    /// <summary>
    /// Shut spawners count as dry under LIMITED_QUANTITY. At 3.5 s the level is not yet lost, and
    /// at 5.1 s the four-second limit has passed. Filling the goal in between calls the loss off.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Dry_limited_spawners_with_a_goal_unfilled_lose_the_level_after_four_seconds(bool fillInTime, bool lost)
    {
        var w = Opened(World(1, f => f.LIMITED_QUANTITY = true));
        var portion = w.Portions.CurrentPortion!;
        portion.EnableSpawners(false);
        w.Engine.StepSeconds(3.5f);
        Assert.False(w.Game.isGameOver);
        if (fillInTime) portion.Goals[0]!.ForceFullThis();
        w.Engine.StepSeconds(1.6f);
        Assert.Equal(lost, w.Game.isGameOver);
    }
}
