/*
 * Checks the scale helpers, the reset of a kept element on a scene change, and the tween queue, on
 * an engine whose clock the tests advance by hand. Tests start tweens, step past their end or part
 * way, then read back the scale, the tween's state or the queue's length.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class TweenHelperTests : CoreTestBase
{
    [Fact]
    public void SetAndDoScale_stops_running_tweens_sets_the_start_and_tweens_to_the_end()
    {
        var t = new SceneObject(Engine, "icon").Transform;
        var earlier = t.ScaleTo(9f, 1f);
        var done = 0;
        SUtil.SetAndDoScale(t, 0.5f, 2f, 0.25f, () => done++);
        Assert.False(earlier.IsActive);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);

        // 0.3 s runs past the 0.25 s tween, so the scale must rest on exactly 2 and the callback
        // must have come once.
        Engine.StepSeconds(0.3f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(1, done);

        t.LocalScale = new Vector3(1f, 1f, 1f);
        // The two 0.1 s arguments add up to 0.2 s, which the 0.25 s step covers; X and Z must stay
        // at 1.
        SUtil.SetAndDoScaleY(t, 0f, 3f, 0.1f, 0.1f);
        Engine.StepSeconds(0.25f);
        Assert.Equal(new Vector3(1f, 3f, 1f), t.LocalScale);
    }

    [Fact]
    public void A_scene_change_stops_an_elements_scale_tween_where_it_is_and_restores_its_scale()
    {
        Engine.Scenes.Register(0, "menu", _ => { });
        Engine.Scenes.Register(1, "game", _ => { });
        var element = Spawn<ResetMenuManagerElementSceneLoaded>();
        Engine.KeepAcrossLoads(element.SceneObject);
        element.DOAwake();
        Engine.Step(1 / 60f);
        var tween = element.Transform.ScaleTo(3f, 1f);
        Engine.StepSeconds(0.2f);

        // The tween is 0.2 s into its 1 s here, so the load has to cut it off rather than finish
        // it at 3.
        Engine.Scenes.LoadNow(1);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    private sealed class Host : Component;

    [Fact]
    public void A_tween_queue_drops_completed_tweens_one_per_frame()
    {
        var host = Spawn<Host>();
        var queue = new TweenQueue(host);
        var t = new SceneObject(Engine, "x").Transform;
        queue.EnqueueAction(t.ScaleTo(2f, 0.01f));
        queue.EnqueueAction(t.MoveTo(Vector3.One, 0.01f));
        // Both tweens are far shorter than two frames, yet one entry is still queued.
        Engine.StepFrames(2);
        Assert.Equal(1, queue.Count());
        Engine.StepFrames(2);
        Assert.Equal(0, queue.Count());
    }
}
