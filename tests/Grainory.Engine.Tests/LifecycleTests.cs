/*
 * Pins down when component hooks run, how activation and destruction spread through scene objects,
 * and when routines and awaited delays resume. Probe components write each hook into the static
 * Calls list as "object.hook", and the tests step the engine by hand and compare that list in
 * order. The waiting tests record frame numbers instead. Steps are 1/60 s, so a wait in seconds
 * turns into an exact frame.
 */
using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Grainory.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference to the test. The
    /// constructor empties it, since xUnit builds a new instance of the class for each test and
    /// entries would otherwise carry over.
    /// </summary>
    private static readonly List<string> Calls = [];
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public LifecycleTests() => Calls.Clear();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Left unsealed because Installer inherits the logging; both kinds are told apart in the log
    /// by the name of their object.
    /// </summary>
    private class Probe : Component
    {
        protected internal override void OnCreate() => Calls.Add($"{Name}.create");
        protected internal override void OnActivated() => Calls.Add($"{Name}.activated");
        protected internal override void OnDeactivated() => Calls.Add($"{Name}.deactivated");
        protected internal override void OnFirstFrame() => Calls.Add($"{Name}.first");
        protected internal override void OnFrame() => Calls.Add($"{Name}.frame");
        protected internal override void OnLateFrame() => Calls.Add($"{Name}.late");
        protected internal override void OnDestroyed() => Calls.Add($"{Name}.destroyed");
    }

    [ExecutionOrder(ExecutionOrderAttribute.Installer)]
    private sealed class Installer : Probe;

    /// <summary>
    /// Counts the frames its routine lives through. The routine starts in OnFirstFrame, which runs
    /// once, so after it is stopped nothing in here starts it again.
    /// </summary>
    private sealed class Looper : Component
    {
        public int Ticks;
        protected internal override void OnFirstFrame() => StartRoutine(Loop());
        private IEnumerator Loop()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Hooks_run_in_order_for_an_object_created_in_a_scene()
    {
        var o = new SceneObject("a");
        o.AddComponent<Probe>();
        _engine.Step(1 / 60f);
        _engine.Step(1 / 60f);
        // OnFirstFrame shows up in the first step alone, ahead of that step's OnFrame; the second
        // step adds just frame and late.
        Assert.Equal(["a.create", "a.activated", "a.first", "a.frame", "a.late", "a.frame", "a.late"], Calls);
    }

    [Fact]
    public void Installers_wake_before_other_components_of_their_scene()
    {
        _engine.Scenes.Register(1, "s", _ =>
        {
            // The plain probe is added first on purpose: the expected log has the installer in
            // front, so the order must come from the attribute and not from creation.
            new SceneObject("p").AddComponent<Probe>();
            new SceneObject("i").AddComponent<Installer>();
        });
        _engine.Scenes.LoadNow(1);
        Assert.Equal(["i.create", "i.activated", "p.create", "p.activated"], Calls);
    }

    [Fact]
    public void Deactivating_a_parent_stops_routines_and_fires_down_the_tree()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        child.AddComponent<Probe>();
        grandchild.AddComponent<Probe>();
        // The routine sits two levels below the object that gets switched off, so the test also
        // covers deactivation reaching it through the child.
        var looper = grandchild.AddComponent<Looper>();
        _engine.StepFrames(3);
        Assert.Equal(3, looper.Ticks);
        // Drops the create and frame entries of the first three steps, so that the later
        // comparison sees the deactivation alone.
        Calls.Clear();

        parent.SetActive(false);
        _engine.StepFrames(3);

        // The order is from the top down, child before grandchild. No frame entries follow,
        // although three more frames were stepped.
        Assert.Equal(["child.deactivated", "grandchild.deactivated"], Calls);
        Assert.Equal(3, looper.Ticks);
        Assert.False(looper.IsActiveAndEnabled);

        // Coming back does not restart the stopped routine by itself: OnFirstFrame has already run.
        parent.SetActive(true);
        _engine.StepFrames(2);
        Assert.Equal(3, looper.Ticks);
    }

    [Fact]
    public void Activating_an_inactive_parent_creates_its_children_then_starts_them_next_frame()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        new SceneObject("child", parent.Transform).AddComponent<Probe>();
        _engine.StepFrames(2);
        // A component added under an inactive parent does not even get OnCreate until the parent
        // is switched on.
        Assert.Empty(Calls);

        parent.SetActive(true);
        // Create and activated are logged inside SetActive, before any step; OnFirstFrame waits
        // for the next one.
        Assert.Equal(["child.create", "child.activated"], Calls);
        _engine.Step(1 / 60f);
        Assert.Equal(["child.create", "child.activated", "child.first", "child.frame", "child.late"], Calls);
    }

    [Fact]
    public void Disabling_a_component_deactivates_it_and_skips_its_frame()
    {
        var p = new SceneObject("c").AddComponent<Probe>();
        _engine.Step(1 / 60f);
        Calls.Clear();
        p.Enabled = false;
        _engine.Step(1 / 60f);
        p.Enabled = true;
        _engine.Step(1 / 60f);
        // The step taken while disabled adds nothing, and enabling again brings activated but no
        // second "first" or "create".
        Assert.Equal(["c.deactivated", "c.activated", "c.frame", "c.late"], Calls);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var o = new SceneObject("o");
        var p = o.AddComponent<Probe>();
        _engine.Destroy(p);
        // Destroy only marks the component: it can still be looked up until the step ends.
        Assert.Same(p, o.GetComponent<Probe>());
        _engine.Step(1 / 60f);
        Assert.False(p.Exists());
        Assert.True(o.Exists());
        Assert.Null(o.GetComponent<Probe>());
    }

    [Fact]
    public void Finds_see_inactive_objects_only_when_asked()
    {
        var hidden = new SceneObject("hidden");
        var p = hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Null(_engine.FindFirst<Probe>());
        // The same object is missed by the plain search and found with the flag, so the flag alone
        // decides.
        Assert.Same(p, _engine.FindFirst<Probe>(includeInactive: true));
        Assert.Single(_engine.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void Finds_follow_components_as_they_come_and_go()
    {
        Assert.Null(_engine.FindFirst<Probe>());
        // A type first seen after a search that found nothing, and one that is never woken.
        var first = new SceneObject("first").AddComponent<Installer>();
        var dormant = new SceneObject("dormant");
        dormant.SetActive(false);
        dormant.AddComponent<Probe>();
        // The search is by base type: an Installer answers a search for Probe, while the dormant
        // Probe is passed over because its object is inactive.
        Assert.Same(first, _engine.FindFirst<Probe>());
        // The two ways of destroying are mixed here: the first object goes at the end of the next
        // step and is still found until then, the dormant one goes at once.
        _engine.Destroy(first.SceneObject);
        _engine.DestroyNow(dormant);
        Assert.Same(first, _engine.FindFirst<Probe>());
        _engine.Step(1 / 60f);
        Assert.Null(_engine.FindFirst<Probe>(includeInactive: true));
        Assert.Empty(_engine.FindAll<Probe>(includeInactive: true));
        // A search after everything is gone must not leave an empty result behind that hides a
        // component added later.
        var again = new SceneObject("again").AddComponent<Probe>();
        Assert.Same(again, _engine.FindFirst<Probe>());
    }

    [Fact]
    public void A_search_for_a_type_none_is_allocates_nothing_once_asked_before()
    {
        // Game code looks up a manager a level may not have every time it spawns a grain.
        Assert.Null(_engine.FindFirst<Probe>());
        // The counter belongs to the current thread, so tests running in parallel on other threads
        // do not disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 100; k++) Assert.Null(_engine.FindFirst<Probe>());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var o = new SceneObject("d");
        var p = o.AddComponent<Probe>();
        _engine.Step(1 / 60f);
        _engine.Destroy(o);
        Assert.True(p.IsAlive);
        _engine.Step(1 / 60f);
        Assert.False(p.IsAlive);
        Assert.False(o.IsAlive);
        // The last entry reads "d.destroyed"; it comes after the frame and late hooks of the step
        // in which the object goes.
        Assert.Equal("destroyed", Calls[^1].Split('.')[1]);
    }

    [Fact]
    public void A_routine_waits_scaled_and_real_seconds_and_conditions()
    {
        var o = new SceneObject("r").AddComponent<Probe>();
        var frames = new List<int>();
        var go = false;
        // At 1/60 s a step, 0.1 s is 6 frames, so the first entry is 6. Time then stands still,
        // but 0.05 real seconds still pass in 3 frames, giving 9. The condition turns true after
        // frame 12 and is seen in frame 13.
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.1f);
            frames.Add(_engine.Time.FrameCount);
            _engine.Time.TimeScale = 0f;
            yield return Wait.RealSeconds(0.05f);
            frames.Add(_engine.Time.FrameCount);
            yield return Wait.Until(() => go);
            frames.Add(_engine.Time.FrameCount);
        }
        o.StartRoutine(Body());
        _engine.StepFrames(12);
        go = true;
        _engine.StepFrames(1);
        Assert.Equal([6, 9, 13], frames);
    }

    [Fact]
    public void A_frame_wait_asked_for_in_OnFrame_completes_in_the_next_frame()
    {
        var o = new SceneObject("n").AddComponent<FrameWaiter>();
        _engine.StepFrames(3);
        // The wait is asked for in frame 1 and must not complete within that same frame, so the
        // answer is 2.
        Assert.Equal(2, o.ResumedAt);
    }

    private sealed class FrameWaiter : Component
    {
        public int? ResumedAt;
        protected internal override async void OnFrame()
        {
            // OnFrame runs every frame; without this guard each one would start another wait and
            // ResumedAt would keep moving.
            if (Time.FrameCount != 1) return;
            await Engine.NextFrame();
            ResumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void A_cancelled_delay_never_resumes()
    {
        using var cancel = new CancellationTokenSource();
        var outcome = "";
        _engine.Run(async () =>
        {
            // A cancelled delay ends by throwing at the await, so the assignment after it is
            // skipped and the catch records the outcome.
            try { await _engine.Delay(1f, cancellation: cancel.Token); outcome = "resumed"; }
            catch (OperationCanceledException) { outcome = "cancelled"; }
        });
        _engine.StepFrames(2);
        cancel.Cancel();
        // With the two earlier frames this makes 72, past the 60 that one second takes, so a delay
        // that ignored its cancellation would have shown up.
        _engine.StepFrames(70);
        Assert.Equal("cancelled", outcome);
    }

    [Fact]
    public async Task An_awaited_delay_resumes_on_the_engine_thread_at_the_right_frame()
    {
        int? resumedAt = null;
        int? resumedThread = null;
        SynchronizationContext? context = null;
        _engine.Run(async () =>
        {
            await _engine.Delay(0.1f);
            resumedAt = _engine.Time.FrameCount;
            resumedThread = Environment.CurrentManagedThreadId;
            context = SynchronizationContext.Current;
        });
        // The engine is stepped from the test's own thread, so that is the thread the code after
        // the await must run on.
        var thread = Environment.CurrentManagedThreadId;
        _engine.StepFrames(10);
        Assert.Equal(6, resumedAt);
        // The code after the await sees the engine's own synchronization context, so further
        // awaits in it come back to the engine as well.
        Assert.Same(_engine.SyncContext, context);
        Assert.Equal(thread, resumedThread);
        await Task.CompletedTask;
    }
}
