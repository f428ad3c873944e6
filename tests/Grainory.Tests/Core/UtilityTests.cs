/*
 * Covers small helpers: indexed access, level and camera arithmetic, rotating tips, timed
 * transitions, the routine queue, the frame rate limiter, constant rotation and the visibility
 * check. Pure functions are called directly, while components are spawned into the test engine and
 * driven by explicit steps. Values that would depend on real time, such as the limiter's sleep,
 * are captured through a replaced delegate.
 */
using System.Collections;
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class UtilityTests : CoreTestBase
{
    /// <summary>
    /// The index wraps by the length of three: 7 leaves 1, and 3 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void Wrap_around_access(int num, int index)
    {
        int[] items = [10, 11, 12];
        Assert.Equal(items[index], SUtil.Get(items, num));
        // The cast picks the read-only list overload, which must agree with the array one.
        Assert.Equal(items[index], SUtil.Get((IReadOnlyList<int>)items, num));
    }

    [Fact]
    public void Capped_access_gives_the_last_element_beyond_the_end()
    {
        Assert.Equal(12, SUtil.GetCapped(new[] { 10, 11, 12 }, 10));
        Assert.Equal(11, SUtil.GetCapped(new List<int> { 10, 11, 12 }, 1));
    }

    [Fact]
    public void Level_masks_and_camera_factors()
    {
        // Level n sets bit n + 15, so levels 1 to 3 give bits 16 to 18. A reversed range gives an
        // empty mask.
        Assert.Equal((1 << 16) | (1 << 17) | (1 << 18), SUtil.GetLayerMask(1, 3));
        Assert.Equal(0, SUtil.GetLayerMask(3, 1));
        // The factor stays at 1 through level 2, grows by 0.5 a level and stops at 2.5 from level
        // 5.
        Assert.Equal([1f, 1f, 1.5f, 2f, 2.5f, 2.5f], new[] { 1, 2, 3, 4, 5, 9 }.Select(SUtil.GetCamFactor));
        Assert.True(SUtil.IsOut(new Vector3(117f, 0, 0)));
        Assert.False(SUtil.IsOut(new Vector3(116.95f, 0, -118.9f)));
        Assert.Equal(150, SUtil.GetScoreToDisplay(2.5f));
    }

    [Fact]
    public void Tips_come_in_turn_and_wrap_after_seven()
    {
        // Reading tips advances a stored counter, so ToList fixes the eight reads; a lazy sequence
        // would read again at each use.
        var seen = Enumerable.Range(0, 8).Select(_ => SUtil.tips).ToList();
        Assert.Equal(SUtil.tipsList[0], seen[7]);
        Assert.Equal(SUtil.tipsList[6], seen[6]);
        // The stored counter keeps growing to 8; it is the lookup into the seven tips that wraps.
        Assert.Equal(8, Engine.Store.GetInt("TIPS COUNT"));
    }

    private sealed class Host : Component;

    [Fact]
    public void A_transition_reports_progress_until_its_end_then_calls_back()
    {
        var host = Spawn<Host>();
        var progress = new List<float>();
        var done = 0;
        host.StartRoutine(TransitionHelper.Transition(0.05f, progress.Add, () => done++));
        // StartRoutine runs up to the first yield at once, so progress 0 arrives before any frame.
        // Five frames of 1/60 s then make about 0.083 s, past the 0.05 s duration.
        Assert.Equal([0f], progress);
        Engine.StepFrames(5, 1 / 60f);

        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, done);
        Assert.True(progress.SkipLast(1).All(p => p is >= 0f and <= 1f));

        progress.Clear();
        // With zero duration the start report is skipped: 1 and the callback both arrive inside
        // StartRoutine, with no frame stepped.
        host.StartRoutine(TransitionHelper.Transition(0f, progress.Add, () => done++));
        Assert.Equal([1f], progress);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_routine_queue_runs_one_routine_after_another()
    {
        var host = Spawn<Host>();
        var queue = new RoutineQueue(host);
        var trace = new List<string>();
        IEnumerator Work(string name, int frames)
        {
            trace.Add(name + " start");
            for (var i = 0; i < frames; i++) yield return null;
            trace.Add(name + " end");
        }

        queue.EnqueueAction(Work("a", 2));
        queue.EnqueueAction(Work("b", 1));
        Assert.Equal(["a start"], trace);
        Engine.StepFrames(6);
        Assert.Equal(["a start", "a end", "b start", "b end"], trace);
        Assert.Equal(0, queue.Count());

        // An idle queue starts a new routine inside EnqueueAction, and one that never yields also
        // ends there.
        queue.EnqueueAction(Work("c", 0));
        Assert.Equal("c end", trace[^1]);
    }

    /// <summary>
    /// The sleep is the frame budget less the time used, cut to whole milliseconds: 1000 / 30 - 10
    /// = 23.3 gives 23. A 40 ms frame is already over budget. At 60 there is no sleep, although
    /// about 15 ms would be left.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 23)]
    [InlineData(30f, 40f, 0)]
    [InlineData(60f, 1f, 0)]
    [InlineData(9999f, 1f, 0)]
    public void The_frame_rate_limiter_sleeps_the_rest_of_the_frame(float maxFrames, float frameMs, int sleptMs)
    {
        var slept = new List<int>();
        Spawn<FrameRateLimiter>(l => { l.MaxFrames = maxFrames; l.Sleep = slept.Add; });
        Engine.Step(frameMs / 1000f);
        Assert.Equal(sleptMs == 0 ? [] : [sleptMs], slept);
    }

    [Fact]
    public void The_frame_rate_limiter_never_goes_below_4()
    {
        var limiter = Spawn<FrameRateLimiter>(l => { l.MaxFrames = 2f; l.Sleep = _ => { }; });
        // The minimum is applied while the component runs, so a step is needed before 2 reads back
        // as 4.
        Engine.Step(1 / 60f);
        Assert.Equal(4f, limiter.MaxFrames);
    }

    [Fact]
    public void A_constant_rotation_with_a_random_direction_alternates_on_each_activation()
    {
        var r = Spawn<ConstantRotation>(c => { c.rotSpeed = 10f; c.randomizeDirection = true; });
        // Spawning is itself the first activation, so the sign has already flipped from 10 to -10
        // here.
        var signs = new List<float> { r.rotSpeed };
        for (var i = 0; i < 2; i++)
        {
            r.SceneObject.SetActive(false);
            r.SceneObject.SetActive(true);
            signs.Add(r.rotSpeed);
        }
        Assert.Equal([-10f, 10f, -10f], signs);
    }

    /// <summary>
    /// The second box is too far sideways and the last lies behind the camera. At y = 5.5 the
    /// centre is beyond the camera size of 5, but the box's edge still reaches the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(0f, 5.5f, 10f, true)]
    [InlineData(0f, 0f, -5f, false)]
    public void A_box_is_visible_when_it_meets_the_cameras_view(float x, float y, float z, bool visible)
    {
        var camera = Spawn<Grainory.Engine.Rendering.Camera>(c => c.OrthographicSize = 5f);
        var box = new Grainory.Engine.Rendering.Bounds(new Vector3(x, y, z), new Vector3(1f));
        Assert.Equal(visible, SUtil.IsVisibleFrom(box, camera));
    }
}
