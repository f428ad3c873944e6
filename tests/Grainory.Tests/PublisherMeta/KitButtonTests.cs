/*
 * These tests drive the kit's button pieces on a test engine, stepping time by hand and then
 * reading positions, animator flags, alpha, sprites or logged messages. The private helpers build
 * a canvas button, a shine on it and a tiny sprite; the tests attach the components they need and
 * call the pointer handlers directly instead of simulating input. Expected values follow from the
 * sizes and step counts chosen in each test, so changing a width or a wait means working out the
 * assertions again.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Core;
using Visual = Orvane.Visual.UI.Button;
using Tech = OrvanePackages.Tech.Buttons;

namespace Grainory.Tests.PublisherMeta;

/// <summary>The kit's button pieces: the travelling shine, press animations, the second family's hub, fades and the video icon.</summary>
public sealed class KitButtonTests : CoreTestBase
{
    /// <summary>
    /// The width decides how far a shine travels, so the caller chooses it; the height is fixed at
    /// 100.
    /// </summary>
    private RectTransform Button(float width)
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var button = Ui.Create("Button", canvas.Transform);
        button.SizeDelta = new Vector2(width, 100f);
        return button;
    }

    /// <summary>
    /// Creation and sizing happen in one batch, and the 100 wide size feeds the travel limits that
    /// the first test expects.
    /// </summary>
    private T Shine<T>(RectTransform button) where T : Tech.Shine, new() => Engine.Batch(() =>
    {
        var shine = Ui.Create<T>("Shine", button);
        shine.RectTransform().SizeDelta = new Vector2(100f, 100f);
        return shine;
    });

    [Fact]
    public void A_shine_crosses_its_button_edge_to_edge_and_starts_again()
    {
        var shine = Shine<Tech.Shine>(Button(400f));
        Engine.Step(1 / 60f);
        // Half the button plus half the shine gives the limit: 400 / 2 + 100 / 2 = 250, so the
        // shine starts and ends just outside the edges.
        Assert.Equal(new Vector3(-250f, 0f, 0f), shine.startPosition);
        Assert.Equal(new Vector3(250f, 0f, 0f), shine.endPosition);

        // The three waits bracket a crossing of about one second: near the centre after 0.5 s,
        // close to the right end after 0.95 s, and back on the left half after 1.15 s because it
        // has started over.
        Engine.StepSeconds(0.5f);
        Assert.InRange(shine.Transform.LocalPosition.X, -20f, 20f);
        Engine.StepSeconds(0.45f);
        Assert.InRange(shine.Transform.LocalPosition.X, 200f, 250f);
        Engine.StepSeconds(0.2f);
        Assert.True(shine.Transform.LocalPosition.X < 0f);

        // Switching the animation off must also rewind it, so position and time are checked after
        // a further wait, which would expose a shine that still moves.
        shine.Animated(false);
        Engine.StepSeconds(0.3f);
        Assert.Equal(shine.startPosition, shine.Transform.LocalPosition);
        Assert.Equal(0f, shine.currentTime);
    }

    [Fact]
    public void Pressing_stops_the_loop_and_the_shine_and_releasing_brings_them_back()
    {
        var button = Button(400f);
        var pressed = Shine<Visual.ButtonPressed>(button);
        var handler = Engine.Batch(() => button.AddComponent<Visual.ButtonStandard>());
        handler.button = button.AddComponent<Button>();
        var animator = button.AddComponent<Animator>()
            .AddParameter(Tech.ButtonAnimation.LoopParameter, AnimatorParameterType.Bool)
            .AddParameter(Tech.ButtonAnimation.PressedParameter, AnimatorParameterType.Trigger)
            .AddParameter(Tech.ButtonAnimation.ReleasedParameter, AnimatorParameterType.Trigger);
        // The handler, animator, shine and loop flag are assigned in the same batch that adds the
        // component, before the first step, after which the loop parameter has to be true.
        var animation = Engine.Batch(() =>
        {
            var a = button.AddComponent<Visual.ButtonAnimation>();
            (a.buttonHandler, a.animator, a.shine, a.isLooping) = (handler, animator, pressed, true);
            return a;
        });
        Engine.Step(1 / 60f);
        Assert.True(animator.GetBool(Tech.ButtonAnimation.LoopParameter));
        Assert.Contains(Logged.Messages(LogLevel.Info), m => m == "button width: 400");

        // A press reaches the animation through the handler: it clears the loop flag and stops the
        // shine, and the release sets both again without a step in between.
        handler.OnPointerDown(new PointerEventData());
        Assert.False(animator.GetBool(Tech.ButtonAnimation.LoopParameter));
        Assert.False(pressed.animated);
        handler.OnPointerUp(new PointerEventData());
        Assert.True(animator.GetBool(Tech.ButtonAnimation.LoopParameter));
        Assert.True(pressed.animated);

        // A button that is not interactable swallows the press, so the loop flag keeps the true
        // value left by the release above.
        handler.button.Interactable = false;
        handler.OnPointerDown(new PointerEventData());
        Assert.True(animator.GetBool(Tech.ButtonAnimation.LoopParameter));
        Assert.Empty(Logged.Messages(LogLevel.Warning));
        GC.KeepAlive(animation);
    }

    [Fact]
    public void The_second_hub_leaves_a_state_that_is_already_shown_alone()
    {
        Visual.ButtonHandler Handler(string name) => Spawn<Visual.ButtonStandard>(name: name);
        var (watch, skip) = (Handler("watch"), Handler("skip"));
        var hub = Spawn<Visual.ButtonHub>(h => h.states =
        [
            new() { name = "Video", buttonHandlers = [watch] },
            new() { name = "Skip", buttonHandlers = [skip] },
        ]);
        hub.Show("Video");
        watch.SceneObject.SetActive(false);   // hidden by someone else meanwhile
        // Asking for the current state again must not reactivate its buttons, so the one hidden by
        // hand stays hidden.
        hub.Show("Video");
        Assert.False(watch.SceneObject.ActiveSelf);
        hub.Show("Skip");
        // An unknown state name changes nothing: the Skip buttons remain current and no exception
        // is thrown.
        hub.Show("nothing");
        Assert.Equal([skip], hub.GetCurrentStateButtons());
        hub.Hide();
        Assert.Empty(hub.GetCurrentStateButtons());
    }

    [Fact]
    public void The_demo_logs_presses_only_while_it_is_shown()
    {
        var button = Spawn<Tech.ButtonStandard>(b => b.button = b.SceneObject.AddComponent<Button>());
        var demo = Spawn<Tech.ButtonStandardDemo>(d => d.buttonStandard = button);
        button.OnPointerClick(new PointerEventData());
        // Both clicks go to the same button; only the demo's active state differs, so exactly one
        // message proves that a hidden demo no longer listens.
        demo.SceneObject.SetActive(false);
        button.OnPointerClick(new PointerEventData());
        Assert.Single(Logged.Messages(LogLevel.Info), m => m == "Button Standard has been pressed");
    }

    [Fact]
    public void A_canvas_fades_in_a_hundredth_per_step_when_shown_and_out_when_hidden()
    {
        var fading = Spawn<Visual.CanvasFading>(f =>
        {
            f.SceneObject.AddComponent<CanvasGroup>();
            // Despite its name, a larger value here goes with a quick fade: three frames must give
            // an alpha between 0.1 and 0.5, which fits 10 hundredths a step, and thirty more must
            // reach 1.
            f.fadeInDelay = 10f;
        });
        Engine.StepFrames(3);
        var group = fading.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0.1f, 0.5f);
        Engine.StepFrames(30);
        Assert.Equal(1f, group.Alpha);

        // Out at half a hundredth a step: still on its way after 60 frames.
        fading.SceneObject.SetActive(false);
        // Alpha has to keep falling although the object is inactive. At 0.005 a step, 60 frames
        // take off about 0.3, well inside the range below.
        Engine.StepFrames(60);
        var halfway = group.Alpha;
        Assert.InRange(halfway, 0.2f, 0.9f);
        fading.SceneObject.SetActive(true);   // a fade in stops the fade out
        Engine.StepFrames(40);
        Assert.Equal(1f, group.Alpha);
        // The second wait shows that the interrupted fade out does not resume and pull alpha down
        // again.
        Engine.StepFrames(40);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_video_icon_spins_while_loading_and_shows_the_video_sign_when_ready()
    {
        var (video, loading) = (Sprite(), Sprite());
        var icon = Spawn<Visual.IconRV>(i =>
        {
            i.image = i.SceneObject.AddComponent<Image>();
            (i.rvSprite, i.loadingSprite) = (video, loading);
        });
        icon.UpdateDisplay(false);
        icon.UpdateDisplay(false);   // one spin, not two
        Engine.StepFrames(6);
        Assert.Same(loading, icon.image!.Sprite);
        // The W of a unit quaternion is the cosine of half the angle, hence twice the arc cosine,
        // turned into degrees. The clamp keeps a rounding error just above 1 from giving NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(icon.Transform.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;
        // Each step turns by the fixed step's share of 75 degrees a second.
        var steps = turned / (75f / 60f);
        // One step is 75 / 60 = 1.25 degrees, so seven steps make 8.75; a second spin running
        // alongside would roughly double that.
        Assert.InRange(steps, 6.99f, 7.01f);   // one at once, then one a frame
        Assert.Equal(MathF.Round(steps), steps, 2);

        // Becoming ready has to stop the spin and also undo the turn, or the video sign would stay
        // tilted.
        icon.UpdateDisplay(true);
        Engine.StepFrames(3);
        Assert.Same(video, icon.image.Sprite);
        Assert.Equal(Quaternion.Identity, icon.Transform.LocalRotation);
    }

    /// <summary>
    /// Each call builds a new sprite, which lets the reference checks tell the video sign from the
    /// loading one.
    /// </summary>
    private static Grainory.Engine.Rendering.Sprite Sprite() =>
        Grainory.Engine.Rendering.Sprite.Create(new Grainory.Engine.Rendering.Texture2D(2, 2, "icon"), pixelsPerUnit: 100f);
}
