/*
 * Checks how progress is shown to the player: half-star steps on a panel, star icons placed along
 * a bar, and the level fill bar itself. Settings objects are put in place with INIT before the
 * components that depend on them are built. Star fills are checked right after each call, while
 * the fill bar is animated and is read after stepping the manual clock.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The star panel's half-star steps and the star icons along a bar.</summary>
public sealed class StarsTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The mode reaches the panel only through the settings, so INIT must come before the panel is
    /// created and its Init called. The stars and both event channels also have to be attached
    /// before Init.
    /// </summary>
    private StarsPanel Panel(bool fullAtStart)
    {
        new MenuManagerSettings { starPanelSettings = { fullAtStart = fullAtStart } }.INIT();
        var panel = Ui.Create<StarsPanel>("Stars");
        for (var i = 0; i < 3; i++)
        {
            var star = Ui.Create<StarElement>("Star " + i, panel.Transform);
            star.emptyWhite = Ui.Create<Image>("Empty", star.Transform);
            star.fullYellow = Ui.Create<Image>("Full", star.Transform);
            panel.starElements.Add(star);
        }
        panel.starsFullEvent = new QvGameEvent();
        panel.starsEmptyEvent = new QvGameEvent();
        panel.Init();
        // In the mode that empties, the helper fills the stars itself, so the first removal starts
        // from "1 1 1".
        if (fullAtStart) foreach (var s in panel.starElements) s.ForceFullYellowValue(1f);
        _engine.Step(1 / 60f);
        return panel;
    }

    /// <summary>
    /// The format drops a trailing zero, so fills of 1, 0.5 and 0 read "1 0.5 0".
    /// </summary>
    private static string Fills(StarsPanel p) => string.Join(" ", p.starElements.Select(s => s.fullYellow!.FillAmount.ToString("0.#")));

    private int Raised(QvGameEvent channel)
    {
        var n = 0;
        ChannelWiring.Listen(new SceneObject(_engine, "Probe").Transform, channel, () => n++);
        return n;
    }

    [Theory]
    [InlineData(false, new[] { "0.5 0 0", "1 0 0", "1 0.5 0", "1 1 0", "1 1 0.5", "1 1 1", "1 1 1" })]
    [InlineData(true, new[] { "1 1 0.5", "1 1 0", "1 0.5 0", "1 0 0", "0.5 0 0", "0 0 0", "0 0 0" })]
    public void Half_stars_fill_upwards_or_empty_downwards_and_the_end_is_announced_once(bool fullAtStart, string[] steps)
    {
        // Six half steps cover three stars. The seventh entry of each row repeats the sixth, so a
        // step past the end must change nothing and must not raise the event again.
        var panel = Panel(fullAtStart);
        var ends = 0;
        var holder = new SceneObject(_engine, "Probe").Transform;
        ChannelWiring.Listen(holder, fullAtStart ? panel.starsEmptyEvent! : panel.starsFullEvent!, () => ends++);
        _engine.Step(1 / 60f);
        foreach (var expected in steps)
        {
            if (fullAtStart) panel.Remove1HalfStar();
            else panel.Add1HalfStar();
            Assert.Equal(expected, Fills(panel));
        }
        Assert.Equal(1, ends);

        // Each mode ignores the other direction.
        if (fullAtStart) panel.Add1HalfStar();
        else panel.Remove1HalfStar();
        Assert.Equal(steps[^1], Fills(panel));
    }

    [Theory]
    [InlineData(2.5f, "1 1 0.5", 5)]
    [InlineData(1.2f, "1 0.5 0", 3)]
    [InlineData(0f, "0 0 0", 0)]
    public void Adding_stars_takes_one_half_step_per_half_begun(float stars, string fills, int count)
    {
        // The number of half steps is the star value divided by 0.5 and rounded up: 1.2 gives 2.4,
        // so 3 steps and fills of "1 0.5 0", while 2.5 gives exactly 5.
        var panel = Panel(false);
        panel.DO_ADD_STARS_EVENT(stars);
        Assert.Equal(fills, Fills(panel));
        Assert.Equal(count, panel.count);
    }

    [Fact]
    public void Stars_along_a_bar_appear_once_in_normal_mode_and_follow_the_fill_when_they_can_be_lost()
    {
        StarFillIconParent Icon(float value, bool lose)
        {
            var p = Ui.Create<StarFillIconParent>("Icon");
            p.star = Ui.Create<Image>("Star", p.Transform);
            p.Init(value, lose);
            return p;
        }
        // The fill reaches 0.5 and 0.7 on its way to 0.8 but not 0.9, so the first two stars come
        // on. The last value, 0.3, is below all three and must not take them away again.
        var normal = new[] { Icon(0.5f, false), Icon(0.7f, false), Icon(0.9f, false) };
        foreach (var fill in new[] { 0.4f, 0.6f, 0.8f, 0.3f })
            foreach (var icon in normal) icon.Check(fill);
        Assert.Equal([true, true, false], normal.Select(i => i.IsEnabled()));

        // Here the fill sinks from 1: 0.8 is under the star at 0.9, and 0.6 is also under the one
        // at 0.7, so only the star at 0.5 remains.
        var lose = new[] { Icon(0.5f, true), Icon(0.7f, true), Icon(0.9f, true) };
        foreach (var fill in new[] { 1f, 0.8f, 0.6f })
            foreach (var icon in lose) icon.Check(fill);
        Assert.Equal([true, false, false], lose.Select(i => i.IsEnabled()));
    }
}

/// <summary>The level fill bar on a manual clock.</summary>
public sealed class FillBarTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly FillImage _bar;

    /// <summary>
    /// Both INIT calls come before the bar is created, and the bar's parts are attached before its
    /// own Init. Init(7, 1) gives the level labels "7" and "8".
    /// </summary>
    public FillBarTests()
    {
        new MenuManagerSettings { progressBarSettings = { useTweenToAnimProgressionBar = true, colorCircle = new(0, 1, 0, 1), colorCircleOutline = new(0, 0, 0, 1) } }.INIT();
        new ABTestHandlerSO().INIT();
        _bar = Ui.Create<FillImage>("Bar");
        _bar.containerBar = Ui.Create("Container", _bar.Transform);
        _bar.fillImage = Ui.Create<Image>("Fill", _bar.containerBar);
        _bar.imageRoundRight = Ui.Create<Image>("Right", _bar.containerBar);
        _bar.textCurrentLevel = Ui.Create<Text>("Current", _bar.Transform);
        _bar.textNextLevel = Ui.Create<Text>("Next", _bar.Transform);
        _engine.Step(1 / 60f);
        _bar.Init(7, 1);
    }

    public void Dispose() => _engine.Dispose();

    private float Fill => _bar.fillImage!.FillAmount;

    [Fact]
    public void The_bar_rises_at_a_bar_a_second_drops_at_once_and_completes_only_when_full()
    {
        Assert.Equal(("7", "8"), (_bar.textCurrentLevel!.Value, _bar.textNextLevel!.Value));
        // At one bar a second, 0.3 seconds fill about 0.3. After 0.65 seconds in all the bar has
        // passed the time it needs for 0.6 and must rest there.
        _bar.ForceProgression(0.6f);
        _engine.StepSeconds(0.3f);
        Assert.InRange(Fill, 0.25f, 0.35f);
        _engine.StepSeconds(0.35f);
        Assert.Equal(0.6f, Fill, 3);
        // At the rising speed this drop of 0.5 would take half a second, but it has to be done
        // within a single frame.
        _bar.ForceProgression(0.1f);
        _engine.Step(1 / 60f);
        Assert.Equal(0.1f, Fill, 3);

        // The full target is replaced before any frame runs, so the bar only travels to 0.5.
        // Completion therefore depends on the fill arriving at 1, not on 1 having been asked for.
        _bar.ForceProgression(1f);
        _bar.ForceProgression(0.5f);
        _engine.StepSeconds(1f);
        Assert.False(_bar.completed);
        _bar.ForceProgression(1f);
        _engine.StepSeconds(1f);
        Assert.True(_bar.completed);
        Assert.Equal(new Color(0, 1, 0, 1), _bar.imageRoundRight!.Color);
        // Once completed, the bar ignores a lower target and stays full.
        _bar.ForceProgression(0.2f);
        _engine.StepSeconds(0.5f);
        Assert.Equal(1f, Fill, 3);
    }

    [Theory]
    [InlineData(0.3f, -0.5f, 0f)]
    [InlineData(0.5f, 0.2f, 0.3f)]
    public void Increments_and_decrements_never_go_below_empty(float from, float change, float to)
    {
        // A negative change goes through Increment and a positive one through
        // DecrementProgression. 0.3 - 0.5 would be -0.2 and is held at 0, while 0.5 - 0.2 gives
        // 0.3. No frame is stepped, so this reads the target and not the animated fill.
        _bar.ForceProgression(from);
        if (change < 0) _bar.Increment(change);
        else _bar.DecrementProgression(change);
        Assert.Equal(to, _bar._currentProgression, 4);
    }

    [Fact]
    public void The_bar_waits_collapsed_grows_in_at_the_start_and_shrinks_at_the_end()
    {
        // The same hook opens and closes the bar: true grows the container and false shrinks it.
        // Each wait of 0.7 seconds is long enough for the scale to reach its exact end value.
        _bar.OnGameManagerStarted();
        Assert.Equal(0f, _bar.containerBar!.LocalScale.X);
        _bar.OnGameHasStarted(true);
        _engine.StepSeconds(0.7f);
        Assert.Equal(1f, _bar.containerBar.LocalScale.X);
        _bar.OnGameHasStarted(false);
        _engine.StepSeconds(0.7f);
        Assert.Equal(0f, _bar.containerBar.LocalScale.Y);
    }
}
