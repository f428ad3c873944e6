/*
 * Runs each UITransition form directly on one rectangle, without a frame or screens. The
 * constructor places a 600 x 400 target at (10, 20) and sets the time scale to zero; tests then
 * start AnimateOpen or AnimateClose, advance the world and compare the target's state. Done counts
 * completion callbacks, so a test can tell a finished animation from one that was cut off.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

using IDisposable = System.IDisposable;

public sealed class TransitionTests : IDisposable
{
    private readonly ScreenWorld _world = new();
    private readonly RectTransform _target;
    private int _completions;

    public TransitionTests()
    {
        _world.Engine.Time.TimeScale = 0f; // every form runs on unscaled time
        var canvas = Ui.CreateCanvas("Canvas");
        _target = Ui.Create("Target", canvas.RectTransform);
        _target.SizeDelta = new Vector2(600f, 400f);
        _target.AnchoredPosition = new Vector2(10f, 20f);
        _world.Engine.Module<UiModule>().UpdateLayout();
    }

    public void Dispose() => _world.Dispose();

    private void Done() => _completions++;

    private T Add<T>() where T : UITransition, new() => _target.SceneObject.AddComponent<T>();

    /// <summary>
    /// The slide starts one target width to the left: 10 - 600 = -590, with Y unchanged. After
    /// closing towards the bottom, the target is put back at (10, 20), so a later open measures
    /// from the true rest position and not from where the close ended.
    /// </summary>
    [Fact]
    public void A_slide_comes_in_from_one_width_away_and_after_closing_stands_at_rest_again()
    {
        var slide = Add<ScreenSlideTransition>();
        slide.AnimateOpen(_target, Done);
        Assert.Equal(new Vector2(-590f, 20f), _target.AnchoredPosition);
        _world.Seconds(0.3f);
        Assert.Equal(new Vector2(10f, 20f), _target.AnchoredPosition);

        slide.CloseDirection = ScreenSlideTransition.Direction.Bottom;
        slide.AnimateClose(_target, Done);
        _world.Seconds(0.1f);
        Assert.True(_target.AnchoredPosition.Y < 20f);
        _world.Seconds(0.2f);

        Assert.Equal(new Vector2(10f, 20f), _target.AnchoredPosition);
        Assert.Equal(2, _completions);
    }

    /// <summary>
    /// AnimateOpen replaces the running close and sets the scale to zero immediately, whatever size
    /// the close had reached. Only the open reports back, hence one completion for two calls.
    /// </summary>
    [Fact]
    public void A_scale_open_starts_from_nothing_even_after_an_interrupted_close_whose_callback_never_runs()
    {
        var scale = Add<SimpleScaleTransition>();
        scale.AnimateClose(_target, Done);
        _world.Seconds(0.05f);
        Assert.NotEqual(Vector3.One, _target.LocalScale); // half-way (in-back swells a little first)
        Assert.NotEqual(Vector3.Zero, _target.LocalScale);

        scale.AnimateOpen(_target, Done);
        Assert.Equal(Vector3.Zero, _target.LocalScale);
        _world.Seconds(0.3f);

        Assert.Equal(Vector3.One, _target.LocalScale);
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// The first open finds no CanvasGroup and calls back before returning. With a group, alpha
    /// drops to 0 at the start and reaches 1 within 0.2 seconds; the open and close that follow
    /// bring the count to 3.
    /// </summary>
    [Fact]
    public void A_fade_runs_on_the_canvas_group_and_completes_at_once_without_one()
    {
        var fade = Add<SimpleFadeTransition>();
        fade.AnimateOpen(_target, Done);
        Assert.Equal(1, _completions);

        var group = _target.SceneObject.AddComponent<CanvasGroup>();
        fade.AnimateOpen(_target, Done);
        Assert.Equal(0f, group.Alpha);
        _world.Seconds(0.2f);
        Assert.Equal(1f, group.Alpha);
        fade.AnimateClose(_target, Done);
        _world.Seconds(0.2f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(3, _completions);
    }

    /// <summary>
    /// The callback depends on the state being present: closing has no state and completes inside
    /// the call. The "Show" clip lasts 0.5 seconds, so opening is still pending at 0.3 and done by
    /// 0.3 + 0.4 = 0.7.
    /// </summary>
    [Fact]
    public void An_animator_transition_waits_for_its_state_and_ends_at_once_when_the_state_is_missing()
    {
        var animator = _target.SceneObject.AddComponent<Animator>();
        var clip = new AnimationClip("show").SetLength(0.5f);
        animator.AddState("Show", clip);
        var transition = Add<Halcyra.UIFramework.AnimatorTransition>();

        transition.AnimateClose(_target, Done); // no "Hide" state
        Assert.Equal(1, _completions);

        transition.AnimateOpen(_target, Done);
        _world.Seconds(0.3f);
        Assert.Equal(1, _completions);
        _world.Seconds(0.4f);
        Assert.Equal(2, _completions);
    }
}
