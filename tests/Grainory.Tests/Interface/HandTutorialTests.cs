/*
 * Plays the hand tutorial, `CanvasHandTuto`, over small sets of `TutoShape` steps and checks the
 * order, timing and cursor. `Canvas` sets the test flags and the level and builds the hand; `Step`
 * then adds steps to the scene. One engine step must pass before `OnStart`, which collects the
 * steps and begins the first. After that, time moves only when a test steps the engine, so tween
 * lengths and pauses can be checked exactly.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The hand tutorial over a level's steps, on a manual clock.</summary>
public sealed class HandTutorialTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly SimulatedInput _mouse = new();

    /// <summary>
    /// The simulated mouse takes the input module's place before the first frame, so a press comes
    /// only from a test.
    /// </summary>
    public HandTutorialTests() => _engine.Module<InputModule>().Source = _mouse;

    public void Dispose() => _engine.Dispose();

    private CanvasHandTuto Canvas(int level = 1)
    {
        new ABTestHandlerSO { TUTO_IN_GAME = true, RUNNER_MINIGAME = true }.INIT();
        // The level is set before the steps are made, since it decides on their first frame
        // whether they survive.
        _engine.Assets.Load<CurrentLevel>("CurrentLevel").currentLevel = level;
        var canvas = Ui.CreateCanvas("Hand canvas");
        return _engine.Batch(() =>
        {
            var hand = Ui.Create<Image>("Hand", canvas.Transform);
            var tuto = canvas.SceneObject.AddComponent<CanvasHandTuto>();
            tuto.fingerTuto = hand.SceneObject;
            return tuto;
        });
    }

    private TutoShape Step(int order, HAND_TUTO_TYPE type, Vector3 start, Vector3 end) => _engine.Batch(() =>
    {
        var o = new SceneObject(_engine, $"Step {order}");
        // The step's own position is where the gesture starts, and the marker's first position is
        // where it ends. The marker is also `fingerPos`, which the swipe itself moves later.
        o.Transform.Position = start;
        var step = o.AddComponent<TutoShape>();
        step.tutoOrder = order;
        step.tutoType = type;
        step.tutoShape = new SceneObject(_engine, "Shape", o.Transform).Transform;
        var marker = new SceneObject(_engine, "Marker");
        marker.Transform.Position = end;
        step.fingerPos = marker.Transform;
        return step;
    });

    private Transform Hand(CanvasHandTuto t) => t.fingerTuto!.Transform;

    [Fact]
    public void Steps_run_by_increasing_order_and_next_moves_past_the_current_one()
    {
        var tuto = Canvas();
        // The steps are created in the order 2, 0, 1, so the sorted list can only come from
        // `tutoOrder`.
        var two = Step(2, HAND_TUTO_TYPE.UP, Vector3.Zero, Vector3.UnitY);
        var zero = Step(0, HAND_TUTO_TYPE.SWIPE, Vector3.Zero, Vector3.UnitX);
        var one = Step(1, HAND_TUTO_TYPE.PRESS, Vector3.Zero, Vector3.UnitY);
        _engine.Step(1 / 60f);
        tuto.OnStart();
        Assert.Equal([zero, one, two], tuto.shapes);
        Assert.True(zero.isTutoShapeVisible);
        // Starting the tutorial hides the cursor while the hand leads.
        Assert.False(_engine.Module<UiModule>().CursorVisible);

        // The player's press brings the cursor back at once: the hand only shows the way.
        _mouse.Press(new Vector2(100, 100));
        _engine.Step(1 / 60f);
        Assert.True(_engine.Module<UiModule>().CursorVisible);

        // Dropping the current step and the one after it: with three steps left it goes on with the third.
        tuto.NextTuto();
        // One call goes from step 0 straight to step 2, so `NextTuto` doesn't simply advance by
        // one here.
        Assert.Same(two, tuto.GetCurrentTutoShape());
        Assert.True(two.isTutoShapeVisible);
    }

    [Fact]
    public void A_swipe_of_length_five_moves_the_hand_for_one_second_then_pauses_and_starts_again()
    {
        var tuto = Canvas();
        var swipe = Step(0, HAND_TUTO_TYPE.SWIPE, Vector3.Zero, new Vector3(3, 4, 0));
        _engine.Step(1 / 60f);
        tuto.OnStart();
        // The marker at (3, 4, 0) lies 5 units from the start, and that length gives a move of one
        // second after a wait of 0.25.
        Assert.Equal(1f, tuto.tween!.Duration, 4);
        Assert.Equal(0.25f, tuto.tween.Delay, 4);

        // The wait plus half the move. An even pace would put X at 1.5, and the range leaves some
        // room for easing.
        _engine.StepSeconds(0.25f + 0.5f);
        var midway = swipe.fingerPos!.Position;
        Assert.InRange(midway.X, 1.2f, 1.8f); // the marker draws the line under the hand
        // The total is now 1.3 seconds, just past the end of the move at 1.25, and the marker has
        // been shrunk to nothing until the next round.
        _engine.StepSeconds(0.55f);
        Assert.Equal(Vector3.Zero, swipe.fingerPos.LocalScale);
        _engine.StepSeconds(0.3f);
        Assert.True(tuto.tween.IsActive, "the gesture repeats after its pause");
    }

    [Fact]
    public void Presses_swell_the_marker_large_first_then_small_in_turn()
    {
        var tuto = Canvas();
        var press = Step(0, HAND_TUTO_TYPE.PRESS, Vector3.Zero, Vector3.UnitY);
        _engine.Step(1 / 60f);
        tuto.OnStart();
        var seen = new List<(float, float)>();
        for (var i = 0; i < 3; i++)
        {
            // Both values are read before time moves, so each entry describes the press about to
            // be played: large, small, large.
            seen.Add((tuto._balloonScale, tuto._scaleDuration));
            Assert.Equal(1.5f, Hand(tuto).LocalScale.X, 3);
            // The wait follows the current press: 0.5 + 1.5 + 0.05 = 2.05 seconds after a large
            // one and 0.5 + 0.75 + 0.05 = 1.3 after a small one. A fixed wait would drift out of
            // step with the turns.
            _engine.StepSeconds(0.5f + tuto._scaleDuration + 0.05f);
        }
        Assert.Equal([(3f, 1.5f), (1.5f, 0.75f), (3f, 1.5f)], seen);
        Assert.Same(press, tuto.GetCurrentTutoShape());
    }

    [Theory]
    [InlineData(HAND_TUTO_TYPE.TEXT)]
    [InlineData(HAND_TUTO_TYPE.PANEL)]
    public void A_text_or_panel_step_hides_the_hand_and_does_not_repeat(HAND_TUTO_TYPE type)
    {
        var tuto = Canvas();
        Step(0, type, Vector3.Zero, Vector3.UnitY);
        _engine.Step(1 / 60f);
        tuto.OnStart();
        _engine.StepSeconds(2f);
        Assert.False(tuto.fingerTuto!.ActiveSelf);
        // The pattern is also false when `tween2` is null, so either no repeat tween at all or a
        // finished one passes.
        Assert.False(tuto.tween2 is { IsActive: true });
    }

    [Fact]
    public void From_level_four_no_step_exists_and_a_level_end_restores_the_cursor()
    {
        var tuto = Canvas(level: 4);
        var step = Step(0, HAND_TUTO_TYPE.SWIPE, Vector3.Zero, Vector3.UnitX);
        _engine.Step(1 / 60f);
        // At level 4 the step is destroyed within its first frame, so `OnStart` finds nothing to
        // collect.
        Assert.False(step.IsAlive);
        tuto.OnStart();
        Assert.Empty(tuto.shapes);
        // The cursor is hidden even with no step to show, which is why the level's end has to
        // bring it back.
        Assert.False(_engine.Module<UiModule>().CursorVisible);
        tuto.OnLevelCompleted(4, true, 0);
        Assert.True(_engine.Module<UiModule>().CursorVisible);
    }
}
