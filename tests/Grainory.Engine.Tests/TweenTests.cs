/*
 * Checks single tweens: easing curves, delays, loops, time scales, killing, pausing, callback
 * order and the shortcuts for transforms, sprites and interface elements. Tweens made through the
 * static Tween class or the extension methods advance only when the engine steps frames, so each
 * test creates its tweens, calls Play for a span of time and compares the result with a value
 * worked out by hand. Linear easing is set wherever the curve is not the point, which keeps those
 * values simple fractions.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private const float Frame = 0.25f; // exact in binary, so times add up without drift
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private float _value;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Steps whole frames, so seconds should be a multiple of 0.25; 0.3 would round to a single
    /// frame and play 0.25.
    /// </summary>
    private void Play(float seconds) => _engine.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// The getter is a closure over the field, so the start value is whatever the field holds when
    /// the tween reads it, not when this is called.
    /// </summary>
    private Tweener<float> ValueTo(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Eases_pass_through_known_points(Ease ease, float t, float expected)
    {
        // Results outside 0 to 1 are right for the back and elastic eases, which overshoot.
        // OutBounce first touches 1 at 1 / 2.75, about 0.3636, and InExpo at 0.5 is 2 to the power
        // -5, or 0.03125.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        // The end points must be met to five decimals. The plain exponential gives 2 to the power
        // -10, about 0.001, at t = 0 and would fail here.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void A_new_tween_eases_out_quad_unless_told_otherwise()
    {
        var tween = Tween.To(() => _value, v => _value = v, 4f, 1f);
        Play(0.5f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad is 0.75 at half time, and 0.75 of 4 is 3; linear easing would give 2.
        Assert.Equal(3f, _value, 4);
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        // The curve reaches 1 at half time and stays flat, so 0.25 s gives 0.5 of the way and 0.75
        // s is already at the end.
        ValueTo(10f, 1f).SetEase(AnimationCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 1f)));
        Play(0.25f);
        Assert.Equal(5f, _value, 4);
        Play(0.5f);
        Assert.Equal(10f, _value, 4);
    }

    [Fact]
    public void A_delayed_looped_yoyo_tween_runs_out_and_back()
    {
        var steps = 0;
        var completions = 0;
        var tween = ValueTo(10f, 1f).SetDelay(0.5f).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        // Set after the tween was made but before its delay ends, so the run goes from 2 to 10. A
        // start read at creation would have been 0.
        _value = 2f;

        // The times are absolute. After the 0.5 s delay each loop takes 1 s: out until 1.5, back
        // until 2.5, out again until 3.5. An odd number of yoyo loops therefore ends on the far
        // value.
        var expected = new (float At, float Value)[]
        {
            (0.25f, 2f), (0.5f, 2f), (1f, 6f), (1.5f, 10f), (2f, 6f), (2.5f, 2f), (3f, 6f), (3.5f, 10f),
        };
        var now = 0f;
        foreach (var (at, value) in expected)
        {
            Play(at - now);
            now = at;
            Assert.Equal(value, _value, 4);
        }
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        // A finished tween must not write its value again or start another loop.
        Play(1f);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Incremental_loops_keep_adding_the_change()
    {
        _value = 1f;
        ValueTo(2f, 1f).SetRelative().SetLoops(-1, LoopType.Incremental);
        Play(2.5f);
        // Relative makes the change 2 and not the end value 2. After two and a half loops the
        // value is 1 + 2.5 * 2 = 6.
        Assert.Equal(6f, _value, 4);
    }

    [Fact]
    public void From_shows_the_given_value_at_once_and_plays_back_to_the_current_one()
    {
        _value = 3f;
        ValueTo(10f, 1f).From();
        // No frame has run yet: From itself writes the value. The tween then goes from 10 back to
        // 3, so halfway is 6.5.
        Assert.Equal(10f, _value);
        Play(0.5f);
        Assert.Equal(6.5f, _value, 4);
        Play(0.5f);
        Assert.Equal(3f, _value, 4);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_stop()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        var scaledCall = false;
        var realCall = false;
        Tween.DelayedCall(0.5f, () => scaledCall = true);
        Tween.DelayedCall(0.5f, () => realCall = true, unscaled: true);

        _engine.Time.TimeScale = 0f;
        Play(0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        Assert.False(scaledCall);
        Assert.True(realCall);

        _engine.Time.TimeScale = 1f;
        // The time spent at scale zero does not count, so the scaled call falls due only now,
        // after 0.5 s of scaled time.
        Play(0.5f);
        Assert.Equal(0.5f, scaled, 4);
        Assert.True(scaledCall);
    }

    [Fact]
    public void The_global_and_the_own_time_scale_multiply_a_tweens_time()
    {
        Tween.GlobalTimeScale = 0.5f;
        var tween = ValueTo(8f, 4f).SetTimeScale(2f);
        Play(1f);
        // The factors 0.5 and 2 cancel out, so one second is a quarter of the four and the value
        // is a quarter of 8.
        Assert.Equal(2f, _value, 4);

        tween.TimeScaleTo(0f, 1f).SetEase(Ease.Linear);
        Play(2f); // the global scale halves the time scale's own tween too
        Assert.Equal(0f, tween.TimeScale, 4);
        // With its own scale at zero the tween receives no time, so the value it has reached must
        // stay put.
        var frozen = _value;
        Play(1f);
        Assert.Equal(frozen, _value);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_a_tween_and_completes_it_only_when_asked(bool complete, float value, int completions)
    {
        var done = 0;
        var killed = 0;
        var tween = ValueTo(10f, 1f).OnComplete(() => done++).OnKill(() => killed++);
        Play(0.5f);

        tween.Kill(complete);
        Play(1f);

        Assert.Equal(value, _value, 4);
        Assert.Equal(completions, done);
        // The kill callback runs once in either case; only the completion callback depends on the
        // argument.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var done = 0;
        ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // At 1.5 s the second loop is on its way back from 10 to 0, so completing it ends on 0,
        // not on 10.
        Play(1.5f);
        Tween.KillAll(complete: true);
        Assert.Equal(0f, _value, 4);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.Current.ActiveCount);
    }

    [Fact]
    public void Killing_by_target_touches_only_that_targets_tweens()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.MoveTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        a.ScaleTo(3f, 1f).SetEase(Ease.Linear);
        b.MoveTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        Play(0.5f);

        // The return value is the number of tweens stopped: the move and the scale of a. The tween
        // on b plays on, and 0.75 s brings it to 3.
        Assert.Equal(2, a.KillTweens(complete: true));
        Play(0.25f);

        Assert.Equal(new Vector3(4, 0, 0), a.Position);
        Assert.Equal(new Vector3(3), a.LocalScale);
        Assert.False(Tween.IsTweening(a));
        Assert.Equal(3f, b.Position.X, 4);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_silently()
    {
        var o = new SceneObject("coin");
        var called = false;
        var tween = o.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => called = true).OnKill(() => called = true);
        Play(0.5f);

        _engine.Destroy(o);
        Play(1f);

        // The transform can still be read after its object is destroyed. It stays where the last
        // frame left it, and neither callback runs, whereas an explicit Kill would run OnKill.
        Assert.Equal(5f, o.Transform.Position.X, 4);
        Assert.False(tween.IsActive);
        Assert.False(called);
    }

    [Fact]
    public void Pause_holds_a_tween_until_it_plays_again()
    {
        var tween = ValueTo(4f, 1f);
        Play(0.25f);
        tween.Pause();
        Play(0.5f);
        // A paused tween still counts as active; only IsPlaying turns false. The value stays at 1,
        // one frame's share of 4.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1f, _value, 4);
        tween.Play();
        Play(0.25f);
        Assert.Equal(2f, _value, 4);
    }

    [Fact]
    public void A_rotation_turns_through_the_whole_angle()
    {
        var t = new SceneObject("wheel").Transform;
        // 720 degrees in eight frames is 90 per frame. Taking the shortest way between the two
        // rotations would not move at all, since 720 degrees looks the same as 0.
        t.LocalRotateTo(new Vector3(0, 0, 720), 2f).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Play(0.25f);
            // Rounded because the angle is read back from a rotation; it also wraps, so a full
            // turn shows as 0.
            seen.Add(MathF.Round(t.LocalEulerAngles.Z));
        }
        Assert.Equal([90f, 180f, 270f, 0f, 90f, 180f, 270f, 0f], seen);
    }

    [Fact]
    public void A_relative_spin_with_incremental_loops_keeps_turning()
    {
        var t = new SceneObject("icon").Transform;
        var turns = 0;
        t.LocalRotateTo(new Vector3(0, 0, -90), 0.25f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).SetUpdate(unscaled: true).OnStepComplete(() => turns++);
        // The tween runs on unscaled time, so it must turn although game time stands still. Five
        // frames make five loops of -90 degrees.
        _engine.Time.TimeScale = 0f;
        Play(1.25f);
        Assert.Equal(5, turns);
        Assert.Equal(270f, MathF.Round(t.LocalEulerAngles.Z)); // -450 degrees
    }

    [Fact]
    public void Moves_on_one_axis_leave_the_other_axes_alone()
    {
        var t = new SceneObject("a").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.MoveYTo(6f, 1f).SetEase(Ease.Linear);
        Play(0.5f);
        // X changes while the Y tween runs. The tween has to write Y alone, or its next frame
        // would put X back to 1.
        t.Position = t.Position with { X = 9 };
        Play(0.5f);
        Assert.Equal(new Vector3(9, 6, 3), t.Position);
    }

    [Fact]
    public void A_jump_hops_above_the_path_and_lands_on_the_end()
    {
        var t = new SceneObject("frog").Transform;
        t.JumpTo(new Vector3(4, 0, 0), power: 1f, jumps: 2, duration: 1f).SetEase(Ease.Linear);
        Play(0.25f);
        // Two jumps in one second take 0.5 s each, so 0.25 s is the top of the first hop at full
        // power, and 0.5 s is the landing between the two.
        Assert.Equal(1f, t.Position.X, 4);
        Assert.Equal(1f, t.Position.Y, 4);
        Play(0.25f);
        Assert.Equal(0f, t.Position.Y, 4);
        Play(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
    }

    [Fact]
    public void A_punch_swings_out_and_settles_where_it_began()
    {
        var t = new SceneObject("button").Transform;
        var largest = 0f;
        t.PunchScale(new Vector3(0.5f), 1f, vibrato: 3).OnUpdate(() => largest = MathF.Max(largest, t.LocalScale.X));
        Play(1f);
        // The peak is sampled once a frame and may miss the true top, hence a range; 1.5 is the
        // resting scale plus the whole punch.
        Assert.InRange(largest, 1.2f, 1.5f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Start_update_and_complete_callbacks_come_in_order_after_the_delay()
    {
        var calls = new List<string>();
        ValueTo(1f, 0.5f).SetDelay(0.5f)
            .OnStart(() => calls.Add("start")).OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete"));
        Play(0.25f);
        Assert.Empty(calls);
        Play(0.75f);
        // The frame that lands exactly on the end of the delay already starts the tween and
        // updates it at zero progress. The next two frames give the other updates, and the last of
        // them completes it.
        Assert.Equal(["start", "update", "update", "update", "complete"], calls);
    }

    [Fact]
    public void Tweens_run_in_creation_order_and_a_tween_made_in_a_callback_starts_next_frame()
    {
        var order = new List<string>();
        float x = 0f;
        Tween.To(() => x, v => { x = v; order.Add("first"); }, 1f, 1f)
            .OnStart(() => Tween.To(() => x, v => { x = v; order.Add("late"); }, 1f, 1f));
        Tween.To(() => x, v => { x = v; order.Add("second"); }, 1f, 1f);
        Play(0.25f);
        Play(0.25f);
        // The late tween is made during the first frame and is absent from it. In the second frame
        // it runs after "second", because it was created later.
        Assert.Equal(["first", "second", "first", "second", "late"], order);
    }

    [Fact]
    public void A_sprite_fades_while_its_colour_stays_free()
    {
        var sprite = new SceneObject("popup").AddComponent<SpriteRenderer>();
        sprite.FadeTo(0f, 1f).SetEase(Ease.Linear);
        Play(0.5f);
        // Keeps the faded alpha and replaces the other channels. The fade must leave red alone and
        // carry on from 0.5 to 0.25.
        sprite.Color = Color.Red.WithAlpha(sprite.Color.A);
        Play(0.25f);
        Assert.Equal(Color.Red.WithAlpha(0.25f), sprite.Color);
    }

    [Fact]
    public void Interface_tweens_move_fade_fill_and_size_their_elements()
    {
        var canvas = Ui.CreateCanvas("canvas");
        var popup = Ui.Create<CanvasGroup>("popup", canvas.Transform);
        var bar = Ui.Create<Image>("bar", popup.Transform);
        var label = Ui.Create<Text>("label", popup.Transform);
        var cell = Ui.Create<LayoutElement>("cell", popup.Transform);
        var rect = popup.RectTransform();

        rect.AnchorMoveTo(new Vector2(0, 100), 1f).SetEase(Ease.Linear);
        popup.FadeTo(0f, 1f).SetEase(Ease.Linear);
        bar.FillTo(0.5f, 1f).SetEase(Ease.Linear);
        label.ColorTo(Color.Black, 1f).SetEase(Ease.Linear);
        cell.MinSizeTo(new Vector2(80, 40), 1f).SetEase(Ease.Linear);
        // Half of each change: the fill goes from 1 to 0.5 and so stands at 0.75, white turning
        // black is mid grey, and the minimum size has grown from 0 to half of (80, 40).
        Play(0.5f);

        Assert.Equal(new Vector2(0, 50), rect.AnchoredPosition);
        Assert.Equal(0.5f, popup.Alpha, 4);
        Assert.Equal(0.75f, bar.FillAmount, 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), label.Color);
        Assert.Equal((40f, 20f), (cell.MinWidth, cell.MinHeight));

        // Counts the fade alone: the move belongs to the RectTransform, although both sit on the
        // same object.
        Assert.Equal(1, popup.KillTweens(complete: true));
        Assert.Equal(0f, popup.Alpha);
    }
}
