/*
 * Exercises the menu's progress displays one at a time: the step grid, the bonus strip, the icon
 * bar and the race bar with its flag, followed by a challenger's tag. Made builds a display on a
 * fresh canvas and runs one frame, after which a test calls Init and then moves the progress.
 * Results are read from short strings that picture the cells or stars, from channels with a probe
 * listening, and from the analytics log when a kit was started. Displays read shared static
 * settings, so a test that needs other settings installs them before it builds.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The step grid, the bonus-step strip, the icon bar with its stars and the race bar, as the menu composes them.</summary>
public sealed class ProgressDisplayTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-progress-").FullName;
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private PublisherKit? _kit;

    public ProgressDisplayTests()
    {
        // Both settings objects are installed before any display is built, since the builders and
        // displays read them through static instances.
        new ABTestHandlerSO().INIT();
        new MenuManagerSettings().INIT();
    }

    public void Dispose()
    {
        _engine.Dispose();
        // A file still held open must not fail a test that has passed, so a failed delete is
        // ignored. The engine is disposed first.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private void Level(int level) => _engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).currentLevel = level;

    /// <summary>
    /// Runs the builder in a batch and then one frame, so the display has started by the time it is
    /// returned and Init can be called at once.
    /// </summary>
    private T Made<T>(Func<Transform, T> build) where T : Component
    {
        var canvas = InterfaceCanvas.Create("Interface", 10);
        var display = _engine.Batch(() => build(canvas.Transform));
        _engine.Step(1 / 60f);
        return display;
    }

    /// <summary>
    /// Keeps the log's order, so the last entry belongs to the latest step. Needs a started kit;
    /// without one the field is null and this throws.
    /// </summary>
    private List<string> StepEvents() =>
        _kit!.Analytics.Log.Records.Where(r => (string?)r["event"] == "progression" && (string?)r["status"] == "undefined")
            .Select(r => (string)r["progression02"]!).ToList();

    /// <summary>
    /// One character per cell: '*' is activated with its star showing, '#' is activated without
    /// one, '.' is not activated. "*#." means a perfect step, a plain step and one still open.
    /// </summary>
    private static string Cells(UIGridManager grid) =>
        string.Concat(grid.list.Select(c => c.state == GridProgressionElement.STATE.ACTIVATED ? (c.imageStar!.SceneObject.ActiveSelf ? '*' : '#') : '.'));

    [Fact]
    public void Grid_increments_unlock_cells_with_a_star_for_a_perfect_step_complete_once_and_send_no_analytics()
    {
        // The kit runs only so that the empty event list at the end means that nothing was sent.
        _kit = TestGame.StartKit(_engine, Path.Combine(_root, "kit"), "");
        var grid = Made(MenuInterface.BuildGrid);
        grid.Init(12, 3);
        var completions = 0;
        ChannelWiring.Listen(new SceneObject(_engine, "Probe").Transform, grid.progressionCompletedEvent!, () => completions++);
        var perfect = new List<bool>();
        ChannelWiring.Listen(new SceneObject(_engine, "Probe").Transform, grid.OnGridProgressionStepCompleted!, perfect.Add);
        Assert.Equal(3, grid.list.Count);
        // Checks the grid's own slots too: only as many as there are steps may be active.
        Assert.Equal(3, grid.gridProgressionElements.Count(c => c!.SceneObject.ActiveSelf));

        grid.Increment(true);
        // The cell is activated at once, but its star comes later, within the 0.35 s stepped next.
        Assert.Equal("#..", Cells(grid));
        _engine.StepSeconds(0.35f);
        Assert.Equal("*..", Cells(grid));
        grid.Increment();
        grid.Increment();
        Assert.Equal(("*##", true, 1), (Cells(grid), grid.completed, completions));
        // A fourth step on a grid of three is ignored: the step stays at 3, and neither the
        // completion nor the step channel is raised again.
        grid.Increment();
        Assert.Equal((3, 1), (grid.currentStep, completions));
        Assert.Equal([true, false, false], perfect);
        Assert.Empty(StepEvents());
    }

    [Fact]
    public void Grid_forced_and_decremented_steps_are_reported_with_five_digit_level_and_step_even_below_zero()
    {
        _kit = TestGame.StartKit(_engine, Path.Combine(_root, "kit"), "");
        Level(12);
        var grid = Made(MenuInterface.BuildGrid);
        grid.Init(12, 5);

        (Action step, string cells, string sent)[] steps =
        [
            (() => grid.ForceProgression(2), "##...", "00012_step00002"),
            (() => grid.DecrementProgression(1), "#....", "00012_step00001"),
            (() => grid.ForceProgression(2), "##...", "00012_step00002"),
            (() => grid.DecrementProgression(5.9f), ".....", "00012_step-00003"),
        ];
        foreach (var (step, cells, sent) in steps)
        {
            step();
            Assert.Equal(cells, Cells(grid));
            Assert.Equal(sent, StepEvents()[^1]);
        }
        // Four moves, four events: none is dropped or sent twice.
        Assert.Equal(4, StepEvents().Count);
        Assert.All(_kit.Analytics.Log.Records.Where(r => (string?)r["status"] == "undefined"),
            r => Assert.Equal(_engine.Application.Version, (string?)r["progression01"]));
    }

    [Fact]
    public void A_won_level_completes_the_grid_and_turns_its_right_end_to_the_start_colour()
    {
        var grid = Made(MenuInterface.BuildGrid);
        grid.Init(3, 4);
        // Only one of four cells is lit before the win, so the other three must come from
        // OnLevelCompleted.
        grid.ForceProgression(1);
        grid.OnLevelCompleted(3, true, 0);
        Assert.True(grid.completed);
        Assert.Equal("####", Cells(grid));
        Assert.Equal(grid.colorCircleStart, grid.imageRoundRight!.Color);
        // A new Init clears both the cells and the completed flag, so one grid can serve level
        // after level.
        grid.Init(4, 4);
        Assert.Equal(("....", false), (Cells(grid), grid.completed));
    }

    /// <summary>
    /// The step is (level − 1) mod 5 + 1: level 5 gives 5, level 6 wraps to 1, and level 13 gives
    /// 12 mod 5 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(13, 3)]
    public void The_bonus_strip_marks_where_the_level_stands_in_its_cycle_of_five(int level, int step)
    {
        Level(level);
        var canvas = InterfaceCanvas.Create("Interface", 10);
        // The builder ignores the canvas Made offers and hangs the strip on the one created above.
        var strip = Made(_ => BuildStrip(canvas.Transform, 5));
        Assert.Equal(step, strip.currentStep!.value);
        // At level 13 the third marker is the current one, the first two are validated, and the
        // third and fifth are enlarged. The last marker is large at every level, as the end of the
        // cycle.
        for (var k = 0; k < 5; k++)
        {
            var marker = strip.list[k];
            Assert.Equal(k == step - 1, marker.iconCurrentPosition!.SceneObject.ActiveSelf);
            Assert.Equal(k < step - 1, marker.iconValidatedLevel!.SceneObject.ActiveSelf);
            Assert.Equal(k == step - 1 || k == 4 ? 1.4f : 1f, marker.Transform.LocalScale.X);
        }
        Assert.Equal($"LEVEL {level}", strip.textLevel!.Value);
    }

    [Fact]
    public void A_bonus_cycle_of_no_levels_leaves_the_strip_empty_and_its_switch_off_hides_it()
    {
        Level(7);
        // Installed before the strip is built; BuildStrip fills in the switch only when it is
        // null, so this false value survives.
        new MenuManagerSettings { gridBonusSettings = { USE_GRID_STEP_BONUS = new GlobalBool { value = false } } }.INIT();
        var canvas = InterfaceCanvas.Create("Interface", 10);
        var strip = Made(_ => BuildStrip(canvas.Transform, 0));
        Assert.Equal(0, strip.currentStep!.value);
        Assert.False(strip.SceneObject.ActiveSelf);
    }

    private UiGridStepToBonus BuildStrip(Transform parent, int cycle)
    {
        var o = new SceneObject(_engine, "Strip", parent);
        var strip = o.AddComponent<UiGridStepToBonus>();
        strip.totalSteps = new GlobalInt { value = cycle };
        strip.currentStep = new GlobalInt();
        strip.textLevel = Ui.Create<Text>("Level", o.Transform);
        // Five markers are made whatever the cycle length, so a cycle of 0 still has markers to
        // deal with.
        for (var k = 0; k < 5; k++)
        {
            var marker = Ui.Create<UIGridStepToBonusElement>("Marker", o.Transform);
            marker.iconCurrentPosition = Ui.Create<Image>("Here", marker.Transform);
            marker.iconValidatedLevel = Ui.Create<Image>("Done", marker.Transform);
            strip.list.Add(marker);
        }
        // Turns the strip on by default without overriding a switch the test has already set.
        if (MenuManagerSettings.instance!.gridBonusSettings.USE_GRID_STEP_BONUS is null)
            MenuManagerSettings.instance.gridBonusSettings.USE_GRID_STEP_BONUS = new GlobalBool { value = true };
        return strip;
    }

    private FillImageWithIcon IconBar(bool loseStars)
    {
        // The settings go in before the bar is built, and replace those of a bar built earlier in
        // the same test.
        new MenuManagerSettings { progressBarIconSettings = { weLoseStars = loseStars } }.INIT();
        return Made(MenuInterface.BuildIconBar);
    }

    private static string Stars(FillImageWithIcon bar) => string.Concat(bar.starParents.Select(s => s.IsEnabled() ? '*' : '.'));

    [Fact]
    public void The_icon_bar_counts_steps_to_its_total_completes_once_and_ignores_steps_after()
    {
        var bar = IconBar(loseStars: true);
        var done = 0;
        ChannelWiring.Listen(new SceneObject(_engine, "Probe").Transform, bar.progressionCompletedEvent!, () => done++);
        bar.Init(1, 4);
        (Action step, string text, float fill, bool completed)[] steps =
        [
            (bar.Increment, "1/4", 0.25f, false),
            (bar.Increment, "2/4", 0.5f, false),
            (bar.Increment, "3/4", 0.75f, false),
            (bar.Increment, "4/4", 1f, true),
            (bar.Increment, "4/4", 1f, true),
            // A decrement still counts down after completion, but the bar stays completed.
            (() => bar.DecrementProgression(2.9f), "2/4", 0.5f, true),
            (() => bar.ForceProgression(4), "2/4", 0.5f, true),
        ];
        foreach (var (step, text, fill, completed) in steps)
        {
            step();
            Assert.Equal((text, fill, completed), (bar.textProgression!.Value, bar.fillImage!.FillAmount, bar.completed));
        }
        Assert.Equal(1, done);

        bar.Init(1, 4);
        // Forcing past the total shows 6/4 and does not complete the bar. The decrement of 9 then
        // stops at 0, where the grid would go on below zero.
        bar.ForceProgression(6);
        Assert.Equal(("6/4", false), (bar.textProgression!.Value, bar.completed));
        bar.DecrementProgression(9);
        Assert.Equal("0/4", bar.textProgression.Value);
    }

    [Fact]
    public void Star_icons_appear_once_in_normal_mode_and_follow_the_fill_in_lose_stars_mode()
    {
        var bar = IconBar(loseStars: false);
        bar.Init(1, 10);
        var seen = new List<string>();
        // Out of 10 steps, 4 shows no star, 6 shows one and 8 shows two. Going back to 4 keeps
        // both, since stars are not taken away in this mode.
        foreach (var n in new[] { 4, 6, 8, 4 })
        {
            bar.ForceProgression(n);
            seen.Add(Stars(bar));
        }
        Assert.Equal(["...", "*..", "**.", "**."], seen);

        var losing = IconBar(loseStars: true);
        losing.Init(1, 10);
        seen.Clear();
        // Here the stars follow the fill down: 10 shows three, 8 two, 6 one and 4 none.
        losing.ForceProgression(10);
        seen.Add(Stars(losing));
        for (var i = 0; i < 3; i++)
        {
            losing.DecrementProgression(2);
            seen.Add(Stars(losing));
        }
        Assert.Equal(["***", "**.", "*..", "..."], seen);
    }

    [Fact]
    public void A_won_level_lights_the_star_panel_one_second_later_one_star_per_icon_shown()
    {
        var bar = IconBar(loseStars: true);
        var canvas = InterfaceCanvas.Create("Stars", 11);
        // The panel is put together by hand with three stars, each with an empty and a full image,
        // because only the full image's fill is read at the end.
        bar.starsPanel = _engine.Batch(() =>
        {
            var panel = Ui.Create<StarsPanel>("Stars", canvas.Transform);
            for (var i = 0; i < 3; i++)
            {
                var star = Ui.Create<StarElement>("Star " + i, panel.Transform);
                star.emptyWhite = Ui.Create<Image>("Empty", star.Transform);
                star.fullYellow = Ui.Create<Image>("Full", star.Transform);
                panel.starElements.Add(star);
            }
            return panel;
        });
        _engine.Step(1 / 60f);
        bar.Init(1, 10);
        // 8 of 10 leaves two star icons showing, the number the panel has to repeat.
        bar.ForceProgression(8);
        Assert.Equal("**.", Stars(bar));
        Assert.False(bar.starsPanel.SceneObject.ActiveSelf);

        bar.OnLevelCompleted(1, true, 0);
        // 0.9 s is just short of the delay and the next 0.2 s passes it.
        _engine.StepSeconds(0.9f);
        Assert.False(bar.starsPanel.SceneObject.ActiveSelf);
        _engine.StepSeconds(0.2f);
        Assert.True(bar.starsPanel.SceneObject.ActiveSelf);
        // The two stars fill from the end of the list, so the first element is the one left empty.
        Assert.Equal([0f, 1f, 1f], bar.starsPanel.starElements.Select(s => s.fullYellow!.FillAmount));
    }

    [Fact]
    public void The_race_bar_announces_its_completion_and_raises_its_finish_flag_once()
    {
        var bar = Made(MenuInterface.BuildRaceBar);
        var done = 0;
        ChannelWiring.Listen(new SceneObject(_engine, "Probe").Transform, bar.progressionCompletedEvent!, () => done++);
        var flag = bar.GetComponentInChildren<Flag>(true)!;
        Assert.Equal(Vector3.Zero, flag.transformToAnimate!.LocalScale);
        bar.Init(2, 5);
        // This bar takes its progress as a fraction, not as a step count: 0.6 is under way and 1
        // is the finish.
        bar.ForceProgression(0.6f);
        Assert.Equal((0, false), (done, flag.isShowned));
        bar.ForceProgression(1f);
        _engine.StepSeconds(0.6f);
        Assert.Equal((1, true, Vector3.One), (done, flag.isShowned, flag.transformToAnimate.LocalScale));
        // Taken modulo 360, so a turn that ends on a full circle also counts as upright.
        Assert.Equal(0f, flag.transformToAnimate.LocalEulerAngles.Z % 360f, 2);
        Assert.NotNull(bar.GetComponentInChildren<UIRaceProgressionManager>(true));
        // The race bar must not take over the static FillImage instance that other code reaches.
        Assert.NotSame(bar, FillImage.instance);
    }

    [Fact]
    public void A_flag_turns_the_short_way_to_its_raised_angle_and_only_the_first_time()
    {
        var o = new SceneObject(_engine, "Flag");
        var cloth = new SceneObject(_engine, "Cloth", o.Transform).Transform;
        var flag = _engine.Batch(() =>
        {
            var f = o.AddComponent<Flag>();
            f.transformToAnimate = cloth;
            // From 350 to 20 the short way is 30 degrees up through 0; the long way would pass
            // through about 185. Half-way must therefore read above 350 or below 20.
            f.rotationHidded = 350f;
            f.rotationShowned = 20f;
            return f;
        });
        _engine.Step(1 / 60f);
        flag.SHOW();
        _engine.StepSeconds(0.25f);
        var half = cloth.LocalEulerAngles.Z;
        Assert.True(half < 20f || half > 350f, $"half-way at {half}: not the short way");
        _engine.StepSeconds(0.3f);
        Assert.Equal(20f, cloth.LocalEulerAngles.Z, 1);
        // A scale that no animation would leave in place, so a second SHOW that began again from a
        // hidden flag would be noticed.
        cloth.LocalScale = new Vector3(2f);
        flag.SHOW();
        Assert.Equal(new Vector3(2f), cloth.LocalScale);
    }
}

/// <summary>A challenger's tag and the flag table it draws from.</summary>
public sealed class NicknameTagTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_started_tag_shows_full_energy_of_one_hundred_plus_the_whole_part_and_a_flag_before_its_nickname()
    {
        var canvas = InterfaceCanvas.Create("Interface", 10);
        var tag = MenuInterface.BuildTag(canvas.Transform, null);
        // The name source and the mask text are set before the first frame, so the tag has both
        // when it starts.
        tag.nicknameSource = () => "Ana";
        tag.nicknameTextMask = Ui.Create<Text>("Mask", tag.Transform);
        _engine.Step(1 / 60f);
        // 100 plus the whole part of 25.9 gives 125, for the total and the current energy alike.
        tag.DOStart(25.9f);
        _engine.StepSeconds(0.4f);
        Assert.Equal((125, 125, "125", 1f), (tag.totalEnergy, tag.energy, tag.textMyEnergy!.Value, tag.fillImage!.FillAmount));
        // A country the table lacks gets some flag of the table, drawn at random.
        var mask = tag.nicknameTextMask!.Value;
        Assert.StartsWith("<sprite name=\"", mask);
        // Cuts off the opening of the sprite tag and its last two characters, so a tag naming
        // flag-jp yields "flag-jp".
        var flag = mask["<sprite name=\"".Length..^2];
        Assert.Contains(flag, tag._flags!.stringList);
        // The exact flag can be checked only when the table knows the tag's country.
        if (tag._flags.countries.Contains(tag.country)) Assert.Equal(tag._flags.GetFlagFromCountry(tag.country), flag);
        Assert.Equal(mask + "Ana", tag.nicknameText!.Value);
        Assert.NotNull(tag.nicknameText.SpriteAsset!.Find(flag));
        Assert.Equal((false, 1f), (tag.isPlayer, tag.cg!.Alpha));

        // The fill moves to the new share over the following frames: 100 / 125 = 0.8.
        tag.energy = 100;
        _engine.StepSeconds(0.4f);
        Assert.Equal(100f / 125f, tag.fillImage.FillAmount, 3);
    }

    [Fact]
    public void The_flag_list_takes_the_code_after_every_marker_including_one_at_the_very_start()
    {
        // The three lines put a marker at index 0, one after a line break, and one in mid-line
        // with no extension behind it.
        var table = new FlagsSO { textFile = "flag-us.png\nflag-cn.png\nother flag-jp" };
        table.ParseFlagList();
        Assert.Equal(["us", "cn", "jp"], table.countries);
        // A table that has not been parsed returns null, while the filled table below answers an
        // unknown code with one of its own flags.
        Assert.Null(new FlagsSO().GetFlagFromCountry("us"));
        var named = MenuInterface.Flags();
        Assert.Equal("flag-jp", named.GetFlagFromCountry("jp"));
        Assert.Contains(named.GetFlagFromCountry("zz"), named.stringList);
    }
}
