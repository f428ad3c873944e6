using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Grainory.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private static readonly List<string> Calls = [];
    private readonly Engine _engine = new() { RethrowHookErrors = true };

    public LifecycleTests() => Calls.Clear();
    public void Dispose() => _engine.Dispose();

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
        Assert.Equal(["a.create", "a.activated", "a.first", "a.frame", "a.late", "a.frame", "a.late"], Calls);
    }

    [Fact]
    public void Installers_wake_before_other_components_of_their_scene()
    {
        _engine.Scenes.Register(1, "s", _ =>
        {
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
        child.AddComponent<Probe>();
        var looper = child.AddComponent<Looper>();
        _engine.StepFrames(3);
        Assert.Equal(3, looper.Ticks);
        Calls.Clear();
        parent.SetActive(false);
        _engine.StepFrames(3);
        Assert.Equal(["child.deactivated"], Calls);
        Assert.Equal(3, looper.Ticks);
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
        Assert.Equal("destroyed", Calls[^1].Split('.')[1]);
    }

    [Fact]
    public async Task An_awaited_delay_resumes_on_the_engine_thread_at_the_right_frame()
    {
        int? resumedAt = null;
        SynchronizationContext? context = null;
        _engine.Run(async () =>
        {
            await _engine.Delay(0.1f);
            resumedAt = _engine.Time.FrameCount;
            context = SynchronizationContext.Current;
        });
        _engine.StepFrames(10);
        Assert.Equal(6, resumedAt);
        Assert.Same(_engine.SyncContext, context);
        await Task.CompletedTask;
    }
}
