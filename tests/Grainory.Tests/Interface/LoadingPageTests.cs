/*
 * Drives a start-up loading page through scene changes and checks how its fill, its two channels
 * and its lifetime respond. Three empty scenes are registered and scene 0 is loaded before a page
 * is built. A page creeps until a scene change finds a QvKettra component, then sprints to full,
 * and its root goes at the following change.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The start-up loading page across the start-up scene changes, on a manual clock.</summary>
public sealed class LoadingPageTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly GameEngine _engine;

    public LoadingPageTests()
    {
        _engine = new(new EngineOptions { Clock = _clock }) { RethrowHookErrors = true };
        for (var i = 0; i < 3; i++) _engine.Scenes.Register(i, "Scene" + i, _ => { });
        _engine.Scenes.LoadNow(0);
    }

    public void Dispose() => _engine.Dispose();

    private void Seconds(float s)
    {
        _engine.StepSeconds(s);
    }

    /// <summary>
    /// Sets the switch before any frame runs, so the page's first frame already sees it. The
    /// returned list grows in the order the channels fire.
    /// </summary>
    private (UILoadingPage Page, List<string> Raised) Page(bool use = true)
    {
        var page = LoadingScreen.BuildPage();
        page.useLoadingPage!.value = use;
        var raised = new List<string>();
        Listen(page.onLoadingPageStartAnim!, () => raised.Add("start"));
        Listen(page.onLoadingPageFillAmountImageDone!, () => raised.Add("done"));
        return (page, raised);
    }

    private void Listen(QvGameEvent channel, Action a)
    {
        // The holder is kept across loads, since a listener that went with its scene would miss
        // what is raised after LoadNow.
        var holder = new SceneObject(_engine, "Listener");
        _engine.KeepAcrossLoads(holder);
        ChannelWiring.Listen(holder.Transform, channel, a);
    }

    [Fact]
    public void The_page_creeps_sprints_once_the_glue_is_found_and_goes_with_its_root_at_the_change_after()
    {
        var (page, raised) = Page();
        var root = page.Transform.Parent!.SceneObject;
        Seconds(3f);
        var crept = page.fillImage!.FillAmount;
        Assert.InRange(crept, 0.30f, 0.34f); // 0.05 + 0.95 × 3/10

        // No glue yet: the page keeps creeping through a scene change and tries again at the next.
        _engine.Scenes.LoadNow(1);
        _engine.Step(1 / 60f);
        Assert.False(page.IsSprinting);

        // Adding the component does not start the sprint; the page looks for it at the next scene
        // change.
        new SceneObject(_engine, "QvKettra").AddComponent<QvKettra>();
        _engine.Time.TimeScale = 0f; // the fill runs in real time
        _engine.Scenes.LoadNow(2);
        Assert.True(page.IsSprinting);
        Assert.True(page.fillImage.FillAmount >= crept, "the sprint continues from where the creep stood");
        // At 0.3 s only the start has been raised; by 0.4 s the fill is 1 and the end has
        // followed.
        Seconds(0.3f);
        Assert.Equal(["start"], raised);
        Seconds(0.1f);
        Assert.Equal(1f, page.fillImage.FillAmount);
        Assert.Equal(["start", "done"], raised);
        Assert.True(root.IsAlive);

        _engine.Scenes.LoadNow(1);
        _engine.Step(1 / 60f);
        Assert.False(root.IsAlive);
    }

    [Fact]
    public void A_switched_off_page_is_gone_after_its_first_frame_and_raises_nothing()
    {
        // The component and scene change that would start a sprint come after the page has gone,
        // so the list must stay empty.
        var (page, raised) = Page(use: false);
        _engine.Step(1 / 60f);
        _engine.Step(1 / 60f);
        Assert.False(page.IsAlive);
        new SceneObject(_engine, "QvKettra").AddComponent<QvKettra>();
        _engine.Scenes.LoadNow(1);
        Seconds(1f);
        Assert.Empty(raised);
    }
}
