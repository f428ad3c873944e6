/*
 * Checks the animator by stepping a real engine in quarter-second frames and reading what the
 * clips did to scene objects. Most tests build the same chest through ChestAnimator, drive it with
 * parameters or Play, and compare the state, normalised time, transform and colour with values
 * worked out from straight-line curves. Clip events are seen through ChestVisual's call list, and
 * misuse through the log sink.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so summed frame times carry no rounding error and land exactly
    /// on event and exit times.
    /// </summary>
    private const float Frame = 0.25f;
    /// <summary>
    /// Must stay above the chest field: initialisers run in textual order, and a scene object needs
    /// a current engine.
    /// </summary>
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly MemoryLogSink _log = new();
    private readonly SceneObject _chest = new("chest");

    public AnimationTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The log is static; a sink left in it would go on collecting from later tests.
        Log.RemoveSink(_log);
        _engine.Dispose();
    }

    /// <summary>
    /// Play(0.5f) steps two frames. Seconds that are no multiple of Frame are rounded to the
    /// nearest whole frame count.
    /// </summary>
    private void Play(float seconds) => _engine.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// With the default of one second, normalised time equals seconds played, and the value at 0.5
    /// is the mean of both ends.
    /// </summary>
    private static AnimationCurve Line(float from, float to, float seconds = 1f) => AnimationCurve.Linear((0f, from), (seconds, to));

    /// <summary>An idle loop, an "Open" clip that lifts and fades, and the trigger between them.</summary>
    private Animator ChestAnimator()
    {
        var idle = new AnimationClip("Idle", loop: true).Add(AnimatedProperty.RotationZ, Line(0f, 90f)).AddEvent(0.5f, "Giggle");
        var open = new AnimationClip("Open")
            .Add(AnimatedProperty.PositionY, Line(0f, 2f))
            .Add(AnimatedProperty.ScaleX, Line(1f, 3f))
            .Add(AnimatedProperty.ColorR, Line(1f, 0f))
            .Add(AnimatedProperty.Alpha, Line(1f, 0.5f))
            .AddEvent(1f, "Opened", 7);
        _chest.AddComponent<SpriteRenderer>();
        _chest.AddComponent<ChestVisual>();
        // Idle goes to Open when the trigger is set and Locked is false. Open goes to Shut at the
        // end of its clip, with no condition. The transition from null starts in any state and
        // needs Keys above 2 and Speed below 0. Shut has no curves, so its length is set by hand.
        return _chest.AddComponent<Animator>()
            .AddState("Idle", idle)
            .AddState("Open", open)
            .AddState("Shut", new AnimationClip("Shut").SetLength(0.5f))
            .AddParameter("Open", AnimatorParameterType.Trigger)
            .AddParameter("Locked", AnimatorParameterType.Bool)
            .AddParameter("Keys", AnimatorParameterType.Int)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddTransition("Idle", "Open", null, new AnimatorCondition("Open", ConditionMode.If), new AnimatorCondition("Locked", ConditionMode.IfNot))
            .AddTransition("Open", "Shut", exitTime: 1f)
            .AddTransition(null, "Idle", null, new AnimatorCondition("Keys", ConditionMode.Greater, 2f), new AnimatorCondition("Speed", ConditionMode.Less, 0f));
    }

    private sealed class ChestVisual : Component
    {
        public readonly List<string> Calls = [];
        public void Giggle() => Calls.Add("giggle");
        /// <summary>
        /// Private on purpose of the check: the event finds the method by name all the same and
        /// hands over its number, 7.
        /// </summary>
        private void Opened(int n) => Calls.Add($"opened {n}");
    }

    private ChestVisual Visual => _chest.GetComponent<ChestVisual>()!;

    [Fact]
    public void The_default_state_loops_its_clip_and_calls_its_event_each_time_round()
    {
        var animator = ChestAnimator();
        Play(0.25f);
        Assert.Equal("Idle", animator.CurrentState);
        // A quarter of the way from 0 to 90 degrees.
        Assert.Equal(22.5f, _chest.Transform.LocalEulerAngles.Z, 3);
        Play(2f);
        // Time keeps counting over the loops: 0.25 + 2 seconds of a one-second clip. The event at
        // 0.5 was passed at 0.5 and at 1.5, hence two calls.
        Assert.Equal(2.25f, animator.NormalizedTime, 4);
        Assert.Equal(["giggle", "giggle"], Visual.Calls);
    }

    [Fact]
    public void A_trigger_opens_the_chest_whose_clip_drives_transform_colour_and_alpha()
    {
        var animator = ChestAnimator();
        Play(0.25f);
        animator.SetTrigger("Open");
        // This frame only enters Open, at time zero; the clip first advances in the next one. That
        // is why the 0.5 s that follow give a normalised time of exactly 0.5.
        Play(0.25f);
        Assert.Equal("Open", animator.CurrentState);
        Play(0.5f);

        // Halfway through each curve: height 0 to 2 gives 1, scale 1 to 3 gives 2, red 1 to 0
        // gives 0.5 and alpha 1 to 0.5 gives 0.75.
        Assert.Equal(1f, _chest.Transform.LocalPosition.Y, 4);
        Assert.Equal(2f, _chest.Transform.LocalScale.X, 4);
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.75f), _chest.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.False(animator.HasParameter("Close"));

        // Reaches the clip's end, where the event at 1 s still fires in the frame that leaves for
        // Shut.
        Play(0.5f);
        Assert.Equal("Shut", animator.CurrentState);
        Assert.Equal(["giggle", "opened 7"], Visual.Calls); // idle reached its event in the frame it left
    }

    [Fact]
    public void Conditions_must_all_hold_and_a_trigger_is_used_up_only_by_its_transition()
    {
        var animator = ChestAnimator();
        animator.SetBool("Locked", true);
        animator.SetTrigger("Open");
        // Locked holds the transition back for two frames, and the trigger stays set meanwhile.
        Play(0.5f);
        Assert.Equal("Idle", animator.CurrentState);

        // Unlocking is enough; the trigger is not set again.
        animator.SetBool("Locked", false);
        Play(0.25f);
        Assert.Equal("Open", animator.CurrentState);

        // Both conditions of the any-state transition now hold, so Open is left before its exit
        // time.
        animator.SetInteger("Keys", 3);
        animator.SetFloat("Speed", -1f);
        Play(0.25f);
        Assert.Equal("Idle", animator.CurrentState);
        Play(0.25f);
        Assert.Equal("Idle", animator.CurrentState); // the trigger was spent on the first opening
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time()
    {
        var animator = ChestAnimator();
        Play(0.25f);
        animator.Play("Open", 0.5f);
        // No frame is stepped after Play, so the state, its time and the sampled pose must all
        // change within the call.
        Assert.Equal(("Open", 0.5f), (animator.CurrentState, animator.NormalizedTime));
        Assert.Equal(1f, _chest.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_unscaled_animator_plays_while_the_game_is_paused()
    {
        var animator = ChestAnimator();
        // Keeps the default update mode as a control: at time scale 0 it must stay at zero while
        // the unscaled animator moves on.
        var still = new SceneObject("still").AddComponent<Animator>().AddState("Idle", new AnimationClip("Idle", loop: true).SetLength(1f));
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        _engine.Time.TimeScale = 0f;
        Play(0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.Equal(0f, still.NormalizedTime);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_reported_and_ignored()
    {
        var animator = ChestAnimator();
        Play(0.25f);
        animator.Play("Explode");
        animator.SetTrigger("Explode");
        // If this call set the trigger, the next frame would go to Open, so staying in Idle proves
        // it was ignored.
        animator.SetBool("Open", true); // a trigger, not a bool
        Play(0.25f);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(_log.Contains("no state 'Explode'"));
        Assert.True(_log.Contains("no trigger parameter 'Explode'"));
        Assert.True(_log.Contains("no bool parameter 'Open'"));
    }

    [Fact]
    public void Rotation_tracks_on_several_axes_and_child_paths_combine()
    {
        var lid = new SceneObject("Lid", _chest.Transform);
        var clip = new AnimationClip("Tilt")
            .Add(AnimatedProperty.RotationX, Line(0f, 40f), "Lid")
            .Add(AnimatedProperty.RotationZ, Line(0f, 20f), "Lid")
            .Add(AnimatedProperty.PositionX, Line(0f, 1f), "Missing");
        _chest.AddComponent<Animator>().AddState("Tilt", clip);
        Play(0.5f);
        // Both axes stand at half their range, 20 and 10 degrees, so neither track overwrote the
        // other; the track with the missing path is logged without stopping the rest.
        Assert.Equal(new Vector3(20f, 0f, 10f), Round(lid.Transform.LocalEulerAngles));
        Assert.True(_log.Contains("no object at 'Missing'"));
    }

    [Fact]
    public void An_alpha_track_fades_a_canvas_group_before_any_colour()
    {
        var panel = UI.Ui.Create<UI.CanvasGroup>("panel");
        var image = panel.SceneObject.AddComponent<UI.Image>();
        panel.SceneObject.AddComponent<Animator>().AddState("Hide", new AnimationClip("Hide").Add(AnimatedProperty.Alpha, Line(1f, 0f)));
        Play(0.75f);
        // The group takes the track, 1 - 0.75 = 0.25, and the image on the same object keeps its
        // alpha of 1.
        Assert.Equal(0.25f, panel.Alpha, 4);
        Assert.Equal(1f, image.Color.A);
    }

    /// <summary>
    /// Angles read back from a rotation carry small float errors, which an exact vector comparison
    /// would reject.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
