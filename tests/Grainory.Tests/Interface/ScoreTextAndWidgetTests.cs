/*
 * Exercises several small interface components one at a time on a manually stepped engine. Helpers
 * build the floating text template, the best score display and the animated button, each stepping
 * one frame so that start-up work is done before a test looks. The tests then call the component's
 * handlers directly and advance time, often with the time scale at zero to tell real-time
 * animations from those that pause. The best score and current level are shared state, so they are
 * set before the component that reads them is created or activated.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The floating score texts, the best score, the button animations, the small widgets and the feature preview.</summary>
public sealed class ScoreTextAndWidgetTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };

    public ScoreTextAndWidgetTests()
    {
        // The handler and the best score asset are made ready first, because tests write
        // BestScore.bestScore before building any display.
        new ABTestHandlerSO().INIT();
        _engine.Assets.Load<BestScore>("BestScore");
    }

    public void Dispose() => _engine.Dispose();

    private Canvas Canvas() => InterfaceCanvas.Create("Interface", 10);

    private ITextScoreInGame FloatingTemplate()
    {
        var template = _engine.Batch(() =>
        {
            var o = new SceneObject(_engine, "Points");
            var t = o.AddComponent<ITextScoreInGame>();
            t.text = Ui.Create<Text>("Text", Canvas().Transform);
            // The text is created under a canvas and then moved beneath the template's own object,
            // so that a pooled copy carries its own text along.
            t.text.Transform.SetParent(o.Transform);
            return t;
        });
        // The pool has to be set up before any instance can be taken from the template.
        template.InitPool(null, 4);
        _engine.Step(1 / 60f);
        return template;
    }

    [Fact]
    public void Floating_points_start_below_the_point_with_distinct_small_sideways_offsets_and_come_back_clean_from_the_pool()
    {
        var template = FloatingTemplate();
        var at = new Vector3(100f, 200f, 0f);
        var first = template.GetPooledInstance<ITextScoreInGame>().INIT("+5", at);
        var second = template.GetPooledInstance<ITextScoreInGame>().INIT("+5", at);
        Assert.NotSame(first, second);
        // Each copy must refer to its own text; a reference still pointing at the template's would
        // make both show and move the same one.
        Assert.NotSame(first.text, second.text);
        Assert.Same(first.Transform, first.text!.Transform.Parent);
        var xs = new[] { first, second }.Select(t => t.text!.Transform.Position.X - at.X).ToList();
        Assert.NotEqual(xs[0], xs[1]);
        // The sideways offset stays within 0.15 either way, with a sliver added for rounding.
        Assert.All(xs, x => Assert.InRange(x, -0.1501f, 0.1501f));
        Assert.Equal(at.Y - 1.2f, first.text!.Transform.Position.Y, 3);
        Assert.Equal(0.7f, first.text.Color.A, 3);

        _engine.StepSeconds(0.5f);
        Assert.False(first.SceneObject.ActiveSelf);
        // Full alpha is restored on the way back to the pool, although INIT starts the text at
        // 0.7.
        Assert.Equal(1f, first.text.Color.A);
        var again = template.GetPooledInstance<ITextScoreInGame>().INIT("+7", at);
        Assert.Equal((0.7f, "+7"), (again.text!.Color.A, again.text.Value));
        _engine.StepSeconds(0.1f);
        // Still active 0.1 s into its new use, so nothing left over from an earlier use has sent
        // it back early.
        Assert.True(again.SceneObject.ActiveSelf);
    }

    private UITextBestScore BestScoreDisplay(bool switchOn)
    {
        var best = _engine.Batch(() =>
        {
            var o = new SceneObject(_engine, "Best", Canvas().Transform);
            var b = o.AddComponent<UITextBestScore>();
            b.displayTextScore = new GlobalBool { value = switchOn };
            // Only this child is shown and hidden; the component's own object stays active.
            b.container = new SceneObject(_engine, "Container", o.Transform);
            b.textBestScore = Ui.Create<Text>("Text", b.container.Transform);
            return b;
        });
        _engine.Step(1 / 60f);
        return best;
    }

    [Theory]
    // stored best, then before the level, after a loss with 7, after a win with 50
    [InlineData(0, false, "7", false)]
    [InlineData(12, true, "12", false)]
    [InlineData(3, true, "7", false)]
    public void The_best_score_shows_before_a_level_when_there_is_one_and_again_after_a_loss(int stored, bool before, string afterLoss, bool afterWin)
    {
        // The display compares the stored best with the level's score: 12 against 7 keeps "12", 3
        // against 7 shows "7". With nothing stored it stays hidden until the loss supplies a
        // value.
        BestScore.bestScore = stored;
        var best = BestScoreDisplay(switchOn: true);
        Assert.Equal(before, best.container!.ActiveSelf);
        best.OnGameStarted(false);
        Assert.False(best.container.ActiveSelf);
        best.OnLevelCompleted(1, false, 7);
        Assert.Equal((true, afterLoss), (best.container.ActiveSelf, best.textBestScore!.Value));
        // The win comes while the container is still showing from the loss, so this checks that a
        // win hides it.
        best.OnLevelCompleted(1, true, 50);
        Assert.Equal(afterWin, best.container.ActiveSelf);
    }

    [Fact]
    public void With_its_switch_off_the_best_score_removes_itself()
    {
        BestScore.bestScore = 9;
        var best = BestScoreDisplay(switchOn: false);
        // The removal has already happened by the end of the single frame stepped in the helper.
        Assert.False(best.IsAlive);
    }

    private (Button button, ButtonAnimation anim) AnimatedButton()
    {
        var (button, anim) = _engine.Batch(() =>
        {
            var b = Ui.Create<Button>("Button", Canvas().Transform);
            b.TargetGraphic = b.AddComponent<Image>();
            // A scale other than 1 exposes a bounce that ends at 1 instead of at the button's own
            // size.
            b.Transform.LocalScale = new Vector3(1.5f);
            return (b, b.AddComponent<ButtonAnimation>());
        });
        _engine.Step(1 / 60f);
        return (button, anim);
    }

    [Fact]
    public void A_pressed_button_ignores_presses_during_its_bounce_even_while_paused_and_ends_exactly_at_its_scale()
    {
        var (button, anim) = AnimatedButton();
        // Stops game time, so the bounce can only finish if it runs on unscaled time.
        _engine.Time.TimeScale = 0f;
        button.OnClick.Invoke();
        _engine.Step(1 / 60f);
        // Presses are shut out in two ways during the bounce, and the button must be interactable
        // again once it ends.
        Assert.False(button.Interactable);
        Assert.False(button.TargetGraphic!.RaycastTarget);
        _engine.StepSeconds(0.25f);
        Assert.True(button.Interactable);
        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
        Assert.Null(anim.twenner);

        // Outside a bounce, the game's start locks the button and its end frees it, both at once
        // without a step.
        anim.OnGameStart();
        Assert.False(button.Interactable);
        anim.OnGameOver();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_pulse_stopped_mid_way_returns_exactly_to_its_scale_and_stands_still_while_paused()
    {
        var o = new SceneObject(_engine, "Pulse");
        o.Transform.LocalScale = new Vector3(2f);
        var pulse = o.AddComponent<ButtonAnimationScale>();
        _engine.StepSeconds(0.15f);
        var mid = o.Transform.LocalScale.X;
        // Confirms the pulse is under way and away from its resting 2, otherwise the pause and
        // restore checks would prove nothing.
        Assert.InRange(mid, 2.01f, 2.19f);
        _engine.Time.TimeScale = 0f;
        _engine.StepSeconds(0.2f);
        // Exact equality is meant: unlike the button's bounce, the pulse follows game time and
        // must not move at all while paused.
        Assert.Equal(mid, o.Transform.LocalScale.X);
        // Deactivating mid-pulse must put back exactly 2 and let go of the tween, or the odd size
        // would become the new resting scale.
        o.SetActive(false);
        Assert.Equal((new Vector3(2f), (Grainory.Engine.Tweening.Tween?)null), (o.Transform.LocalScale, pulse.tweener));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void Roots_show_from_the_validators_level_on(int level, bool shown)
    {
        _engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).currentLevel = level;
        var root = new SceneObject(_engine, "Root");
        var o = new SceneObject(_engine, "Validator");
        // Kept inactive while its level and roots are assigned, so the validator does its check on
        // activation with both in place. The limit is inclusive: level 5 shows the root, level 4
        // doesn't.
        o.SetActive(false);
        var v = o.AddComponent<MinLevelValidator>();
        v.Level = 5;
        v.RootsToDisable = [root];
        o.SetActive(true);
        Assert.Equal(shown, root.ActiveSelf);
    }

    [Fact]
    public void The_start_up_overlay_fades_out_in_real_time_when_the_loading_animation_starts_and_removes_itself()
    {
        var overlay = _engine.Batch(() =>
        {
            var o = Ui.Create<CanvasGroup>("Overlay", Canvas().Transform);
            return o.AddComponent<CanvasFixBlueBackgroundShopAtRun>();
        });
        _engine.Step(1 / 60f);
        // Game time is stopped, so the fade must use real time: the overlay is alive at 0.1 s and
        // gone by 0.2 s.
        _engine.Time.TimeScale = 0f;
        overlay.OnUILoadingAnimStart();
        _engine.StepSeconds(0.1f);
        Assert.True(overlay.IsAlive);
        _engine.StepSeconds(0.1f);
        Assert.False(overlay.IsAlive);
    }

    [Fact]
    public void Closing_the_feature_preview_clears_both_slots_and_leaves_it_off()
    {
        var (panel, shown) = _engine.Batch(() =>
        {
            var o = Ui.Create<CanvasGroup>("Preview", Canvas().Transform);
            var p = o.AddComponent<UILevelFeaturePreviewPanel>();
            p.canvasGroup = o;
            var slots = new List<Transform>();
            foreach (var name in new[] { "Next", "Later" })
            {
                var slot = Ui.Create<UIFeatureElement>(name, o.Transform);
                slot.objectToShowParent = Ui.Create("Shown", slot.Transform);
                // Puts a leftover child in each slot so that the panel's start-up has something to
                // clear.
                new SceneObject(_engine, "Copy", slot.objectToShowParent);
                slots.Add(slot.objectToShowParent);
                if (name == "Next") p.nextFeature = slot;
                else p.laterFeature = slot;
            }
            return (p, slots);
        });
        _engine.Step(1 / 60f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.All(shown, s => Assert.Equal(0, s.ChildCount));

        // The slots were emptied on the first frame, so a new child is needed to show that closing
        // clears them too.
        new SceneObject(_engine, "Copy", shown[0]);
        panel.DOOPENLevelFeaturePreviewPanel(null);
        Assert.True(panel.SceneObject.ActiveSelf);
        // Opening without a feature is accepted; the panel is fully visible but takes no input and
        // lets touches through.
        Assert.Equal((1f, false, false), (panel.canvasGroup!.Alpha, panel.canvasGroup.Interactable, panel.canvasGroup.BlocksRaycasts));
        panel.DOCLOSELevelFeaturePreviewPanel();
        // The panel's state and the slot's child count are read only after a frame has passed
        // since the close.
        _engine.Step(1 / 60f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, shown[0].ChildCount);
    }
}
