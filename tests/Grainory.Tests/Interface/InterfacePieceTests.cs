/*
 * Tests small interface parts one at a time: the hint box, confetti, congratulation texts, scores,
 * tabs, panels, buttons and the slider text. Each test builds its part with a local helper or
 * `Ui.Create`, steps once so the part gets through its first frame, and then moves the manual
 * clock by exact amounts. The constructor sets up what they share: a simulated mouse, a log kept
 * in memory, the test flags and the score asset. Several parts run in real time, so some tests set
 * the time scale to 0 and expect them to carry on.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The interface's pieces on their own, on a manual clock.</summary>
public sealed class InterfacePieceTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly SimulatedInput _mouse = new();
    private readonly MemoryLogSink _log = new();

    public InterfacePieceTests()
    {
        _engine.Module<InputModule>().Source = _mouse;
        // The log's sinks are static and outlive this object, which is why `Dispose` sets them
        // again.
        Log.SetSinks(_log);
        // Sets up the flags that later tests change through the static `ABTestHandlerSO.instance`.
        new ABTestHandlerSO().INIT();
        _engine.Assets.Load<Score>("Score");
    }

    public void Dispose()
    {
        _engine.Dispose();
        Log.SetSinks();
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that both are seen. A tap therefore
    /// takes 2/60 of a second, which callers that count time must subtract.
    /// </summary>
    private void Tap()
    {
        _mouse.Press(new Vector2(270, 400));
        _engine.Step(1 / 60f);
        _mouse.Release();
        _engine.Step(1 / 60f);
    }

    private UITutoContainer Hint(params string[] lines)
    {
        var box = Ui.Create<UITutoContainer>("Hint");
        box.canvasGroup = box.AddComponent<CanvasGroup>();
        box.text = Ui.Create<Text>("Text", box.Transform);
        // A text that no hint line uses, so a test can tell whether `Show` wrote anything.
        box.text.Value = "kept";
        box.tutoTexts = new GlobalListString { value = [.. lines] };
        _engine.Step(1 / 60f);
        return box;
    }

    private MenuManager MenuWithTexts()
    {
        var o = new SceneObject(_engine, "Menu");
        // Kept inactive until both texts are assigned, so the menu doesn't come to life with null
        // ones.
        o.SetActive(false);
        var menu = o.AddComponent<MenuManager>();
        menu.textComboCount = Ui.Create<Text>("Combo", o.Transform);
        menu.textComboCountStatic = Ui.Create<Text>("Static", o.Transform);
        o.SetActive(true);
        _engine.Step(1 / 60f);
        return menu;
    }

    [Fact]
    public void The_hint_box_ignores_touches_for_two_seconds_of_real_time_then_fades_at_the_next_one()
    {
        var box = Hint("a", "b", "c");
        // Game time stands still, so the two seconds can pass only if the box counts real time.
        _engine.Time.TimeScale = 0f;
        box.Show();
        Assert.Equal("a", box.text!.Value);
        for (var i = 0; i < 9; i++)
        {
            Tap();
            // Tap and wait together make 0.2 seconds, so nine rounds end at 1.8, still inside the
            // two seconds in which touches are ignored.
            _engine.StepSeconds(0.2f - 2 / 60f);
        }
        Assert.True(box.IsShown);
        Assert.False(box.canBeDisabled);

        // Brings the total to 2.05 seconds. The box now accepts a touch but stays up until one
        // comes.
        _engine.StepSeconds(0.25f);
        Assert.True(box.canBeDisabled);
        _engine.Time.TimeScale = 1f;
        Tap();
        // The touch only begins the fade; the box counts as shown until the fade has run its full
        // length.
        Assert.True(box.IsShown);
        _engine.StepSeconds(TutoBox.FadeOutSeconds + 0.1f);
        Assert.False(box.IsShown);

        // The lines come in turn and wrap around.
        foreach (var expected in new[] { "b", "c", "a" })
        {
            // The first `Show` used "a", so the next three calls give "b", "c" and then "a" again.
            box.Show();
            Assert.Equal(expected, box.text.Value);
        }
    }

    [Fact]
    public void Empty_configuration_leaves_things_as_they_are()
    {
        var box = Hint();
        // With no lines to choose from, the box still opens and leaves its old text alone.
        box.Show();
        Assert.True(box.IsShown);
        Assert.Equal("kept", box.text!.Value);

        // The hint has no animator, so the call must end in a warning that names the request, not
        // in an exception.
        box.SetAnimator("wave");
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("'wave'"));

        var backdrop = Ui.Create<CanvasBackground>("Backdrop");
        backdrop.imageBackground = Ui.Create<Image>("Picture", backdrop.Transform);
        // The flag is on but the test supplies no picture, so the image has to stay without a
        // sprite.
        ABTestHandlerSO.instance!.BACKGROUNDS = true;
        _engine.Step(1 / 60f);
        Assert.Null(backdrop.imageBackground.Sprite);

        var bar = new SceneObject(_engine, "Bar").AddComponent<TopBorderHandler>();
        Assert.Null(bar.GetUIBooster(new GenericBoosterConfig()));

        // With no materials and zero gravity there is nothing to deal out or divide by, so the
        // emitters keep their own 0.4 and a null material.
        var confetti = Confetti(materials: 0, gravity: 0f);
        confetti.Show();
        Assert.All(confetti.allParticles, p => Assert.Equal(0.4f, p.GravityModifier));
        Assert.All(confetti.allParticles, p => Assert.Null(p.SharedMaterial));
    }

    private UIConfettis Confetti(int materials, float gravity, bool sides = false)
    {
        var o = new SceneObject(_engine, "Confetti");
        o.SetActive(false);
        var c = o.AddComponent<UIConfettis>();
        // Each emitter is a parent system plus its children. The bottom pair holds 3 + 2 = 5
        // systems, and the side pair adds 2 + 2, which gives the 5 and 9 that the theory expects.
        ParticleSystem Emitter(string name, int children)
        {
            var e = new SceneObject(_engine, name, o.Transform).AddComponent<ParticleSystem>();
            e.GravityModifier = 0.4f;
            e.PlayOnCreate = false;
            for (var i = 0; i < children; i++) new SceneObject(_engine, name + i, e.Transform).AddComponent<ParticleSystem>().GravityModifier = 0.4f;
            return e;
        }
        c.bottomLeftParticleParent = Emitter("BL", 2);
        c.bottomRightParticleParent = Emitter("BR", 1);
        c.leftParticleParent = Emitter("L", 1);
        c.rightParticleParent = Emitter("R", 1);
        c.spawnLeftRight = sides;
        c.worldGravityY = gravity;
        // Materials are added while the object is still inactive, so they are complete before its
        // first frame.
        for (var i = 0; i < materials; i++) c.materials.Add(new Material(ShaderKind.Sprite) { Name = "M" + i });
        o.SetActive(true);
        _engine.Step(1 / 60f);
        return c;
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 9)]
    public void Confetti_deal_their_materials_in_turn_and_fall_at_three_quarters_of_standard_gravity(bool sides, int renderers)
    {
        var c = Confetti(materials: 3, gravity: -19.62f, sides: sides);
        c.Show();
        // The second call must not collect the emitters again; the count stays at 5 or 9 and
        // doesn't double.
        c.Show();
        Assert.Equal(renderers, c.allParticles.Count);
        for (var i = 0; i < c.allParticles.Count; i++)
        {
            // Gravity here is -19.62, twice 9.81, so three quarters of standard gravity needs a
            // modifier of 0.75 / 2 = 0.375, whatever the emitter had before.
            Assert.Equal(0.375f, c.allParticles[i].GravityModifier, 5);
            // With three materials the fourth system starts over at the first, since 3 % 3 = 0.
            Assert.Same(c.materials[i % 3], c.allParticles[i].SharedMaterial);
        }
        Assert.True(c.bottomLeftParticleParent!.SceneObject.ActiveSelf);
        // The side emitters wait even when they are wanted: they are still off right after `Show`
        // and come on within 0.55 seconds.
        Assert.False(c.leftParticleParent!.SceneObject.ActiveSelf);
        _engine.StepSeconds(0.55f);
        Assert.Equal(sides, c.leftParticleParent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Congratulations_run_in_real_time_while_the_game_is_paused()
    {
        var menu = MenuWithTexts();
        _engine.Time.TimeScale = 0f;
        menu._DOCongratsLONG("+ 5 MOVES!");
        Assert.True(menu.textComboCount!.SceneObject.ActiveSelf);
        // The text is still up at 1.9 seconds and gone at 2.1, although game time hasn't moved at
        // all.
        _engine.StepSeconds(1.9f);
        Assert.True(menu.textComboCount.SceneObject.ActiveSelf);
        _engine.StepSeconds(0.2f);
        Assert.False(menu.textComboCount.SceneObject.ActiveSelf);

        // The static form always scales over 0.3 s, whatever duration it is given.
        IMenuManager.DOCongratsStaticNoAlphaAtStart("WOW", 0.5f, 1.5f, 5f);
        // 0.32 seconds is just past the fixed 0.3 and far short of the 5 that was passed, yet the
        // scale has already reached its end value.
        _engine.StepSeconds(0.32f);
        Assert.Equal(1.5f, menu.textComboCountStatic!.Transform.LocalScale.X, 3);

        // On an old device the short form shows nothing, while the long form still appears.
        menu.isOldDevice = new GlobalBool(true);
        IMenuManager.DOCongrats("great");
        Assert.False(menu.textComboCount.SceneObject.ActiveSelf);
        IMenuManager.DOCongratsLONG("+ 5 MOVES!");
        Assert.True(menu.textComboCount.SceneObject.ActiveSelf);

        // The text is active from the call before, so a count of 0 must switch it off and not
        // merely leave it unshown.
        menu._AnimTextComboCount("x", 0);
        Assert.False(menu.textComboCount.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 11, true)]
    public void Only_a_score_above_the_best_raises_the_best_score_once(int best, int score, bool raised)
    {
        var menu = MenuWithTexts();
        BestScore.value = best;
        Score.value = score;
        var calls = new List<(int, bool)>();
        var holder = new SceneObject(_engine, "Probe");
        // The probe stays inactive until its event and callback are set, so that the listener is
        // complete when it is enabled.
        holder.SetActive(false);
        var l = holder.AddComponent<QvGameEventListenerIntBool>();
        menu.onNewBestScore = new QvGameEventIntBool();
        l.gameEvent = menu.onNewBestScore;
        l.EventIntBool.AddListener((b, s) => calls.Add((b, s)));
        holder.SetActive(true);
        _engine.Step(1 / 60f);

        IMenuManager.OnSuccess(3);
        // Both the success and the save have run before the list is checked, so a best score
        // raised by each of them would appear twice and fail. An equal score, 10 against 10,
        // raises nothing.
        IMenuManager.SaveLastScore(false);
        Assert.Equal(raised ? [(score, true)] : [], calls);
        Assert.Equal(Math.Max(best, score), BestScore.value);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void A_game_over_keeps_the_score_only_when_revives_at_game_over_are_on(bool revive, int left)
    {
        // The returned menu isn't needed; it only has to exist for the static calls below.
        MenuWithTexts();
        ABTestHandlerSO.instance!.REVIVE_AT_GAME_OVER = revive;
        Score.value = 7;
        IMenuManager.OnGameOver(3);
        Assert.Equal(left, Score.value);
        // The same 10 is expected in both rows, so this figure doesn't depend on whether the score
        // was kept.
        Assert.Equal(10, IMenuManager.GetFakeCumulatedScore());
    }

    [Fact]
    public void Selecting_the_third_page_selects_the_third_tab_and_the_light_slides_an_eighth_of_the_way_each_frame()
    {
        var bar = Ui.Create<NavigationButtonsHandler>("Tabs");
        var light = Ui.Create("Light", bar.Transform);
        bar.SelectedLight = light;
        for (var i = 0; i < 4; i++)
        {
            var tab = Ui.Create<NavigationButton>("Tab" + i, bar.Transform);
            // Tabs stand 200 apart, which puts the third, at index 2, at X 400.
            tab.Transform.LocalPosition = new Vector3(200 * i, 0, 0);
            tab.Layout = tab.AddComponent<LayoutElement>();
            tab.Button = tab.AddComponent<Button>();
            tab.EnableDock = Ui.Create("Dock", tab.Transform).SceneObject;
            bar.Buttons.Add(tab);
        }
        _engine.Step(1 / 60f);

        // Pages are counted from 1, so page 3 selects the tab at index 2.
        bar.OnPageChanged(3);
        Assert.Equal([false, false, true, false], bar.Buttons.Select(b => b.EnableDock!.ActiveSelf));
        // The selected tab can't be pressed again; its button is the one that isn't interactable.
        Assert.Equal([true, true, false, true], bar.Buttons.Select(b => b.Button!.Interactable));
        _engine.Step(1 / 60f);
        // The light starts at X 0 and covers an eighth of the remaining way in a frame, so the
        // first frame takes it to 400 × 0.125 = 50.
        Assert.Equal(400f * 0.125f, light.LocalPosition.X, 2);
        // Time for the tab widths to settle, the chosen one wide and the first one back at its
        // idle width.
        _engine.StepSeconds(0.55f);
        Assert.Equal(NavigationButton.SelectedWidth, bar.Buttons[2].Layout!.MinWidth, 1);
        Assert.Equal(NavigationButton.IdleWidth, bar.Buttons[0].Layout!.MinWidth, 1);
    }

    [Fact]
    public void Panels_and_buttons_come_back_whole_after_a_hide()
    {
        var holder = Ui.Create<CanvasGroup>("Panel");
        var panel = holder.SceneObject.AddComponent<UIPanelContainer>();
        panel.canvasGroup = holder;
        _engine.Step(1 / 60f);
        // The panel hides and shows without a frame in between, so alpha, touch and raycasts must
        // all be restored within the calls.
        panel.Hide();
        Assert.False(holder.SceneObject.ActiveSelf);
        panel.Show();
        Assert.True(holder.SceneObject.ActiveSelf);
        Assert.Equal((1f, true, true), (holder.Alpha, holder.Interactable, holder.BlocksRaycasts));

        var button = Ui.Create<TestButton>("Button");
        button.canvasGroup = button.AddComponent<CanvasGroup>();
        _engine.Step(1 / 60f);
        button.Hide();
        // `Show` comes only 0.15 seconds after `Hide`. Whatever the hide has done by then must not
        // leave the button faded or switched off later.
        _engine.StepSeconds(0.15f);
        button.Show();
        _engine.StepSeconds(0.3f);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(1f, button.canvasGroup.Alpha);

        // The animation flag is set before the pulsing button is created, so it is in force on
        // that button's first frame.
        new MenuManagerSettings { animScaleButton = true }.INIT();
        var face = Ui.Create("Pulse");
        // A scale other than 1 shows that switching the button off restores its own starting size
        // and not a fixed one.
        face.LocalScale = new Vector3(2f);
        var pulse = face.SceneObject.AddComponent<ButtonScaleAnim>();
        _engine.Step(1 / 60f);
        _engine.StepSeconds(0.15f);
        Assert.NotEqual(2f, pulse.Transform.LocalScale.X);
        pulse.SceneObject.SetActive(false);
        Assert.Equal(2f, pulse.Transform.LocalScale.X);
    }

    /// <summary>
    /// `UIButtonAbstract` can't be created itself, so this empty subclass gives the hide and show
    /// test something to build.
    /// </summary>
    private sealed class TestButton : UIButtonAbstract { }
    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: the first goes down to the even
    /// 0.12 and the second up to the even 0.38. Trailing zeros are dropped, as the row for 1 shows.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    public void A_slider_text_shows_the_value_to_two_decimals_ties_to_even_in_any_culture(float value, string shown)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // A current culture that writes decimals with a comma must not change the text.
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // The minus sign is changed too, so a text made with the current culture would read "~2,5"
        // instead of "-2.5".
        comma.NumberFormat.NegativeSign = "~";
        System.Globalization.CultureInfo.CurrentCulture = comma;
        // The current culture outlives this test on its thread, so it is put back even when the
        // assertion fails.
        try
        {
            var label = Ui.Create<Text>("Value");
            var widget = label.AddComponent<SliderValueToText>();
            var slider = Ui.Create<Slider>("Slider");
            // The range has to reach below zero, or the row with -2.5 would lie outside it.
            slider.MinValue = -10f;
            slider.MaxValue = 10f;
            slider.OnValueChanged.AddListener(_ => widget.SetText(slider));
            // The listener is already attached, so setting the value is what writes the text.
            slider.Value = value;
            Assert.Equal(shown, label.Value);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }
}
