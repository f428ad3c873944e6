using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>
/// How long the advert glue and its run state live: the glue object outlives scene loads and the first one made
/// stays the one, while everything it holds for the run (the pause, the continue offer, its listeners) belongs
/// to one engine.
/// </summary>
public sealed class GlueLifetimeTests : GlueWorld
{
    [Fact]
    public void The_glue_outlives_a_scene_load_and_a_later_copy_removes_itself_until_the_first_is_gone()
    {
        var first = QvKettraObject.Create(Engine);
        Engine.Scenes.Register(7, "Next", _ => { });
        Engine.Scenes.LoadScene(7);
        Engine.Step(1 / 60f);
        Assert.True(first.IsAlive);
        Assert.Same(first, QvKettra.instance);

        // The next scene brings its own copy: it goes, and the first one is still the glue.
        var copy = QvKettraObject.Create(Engine);
        Assert.Same(first, QvKettra.instance);
        Engine.Step(1 / 60f);
        Assert.False(copy.IsAlive);
        Assert.Same(first, QvKettra.instance);

        Engine.Destroy(first.SceneObject);
        Engine.Step(1 / 60f);
        Assert.Null(QvKettra.instance);
        Assert.False(QvKettra.isInit);
        var next = QvKettraObject.Create(Engine);
        Assert.Same(next, QvKettra.instance);
    }

    [Fact]
    public void A_new_engine_starts_without_the_glue_and_with_a_clean_run_state_heard_only_by_its_own_listeners()
    {
        QvKettraObject.Create(Engine);
        var heardInFirst = 0;
        QvKettra.Run.RewardedVideoRequested += () => heardInFirst++;
        QvKettra.canShowPopupContinue = false;
        QvKettra.ShowRewardedVideo(null);
        Assert.Equal(1, heardInFirst);

        using var second = TestGame.Engine();
        Assert.Null(QvKettra.instance);
        Assert.False(QvKettra.IsShowingAds);
        Assert.True(QvKettra.canShowPopupContinue);

        var heardInSecond = 0;
        QvKettra.Run.RewardedVideoRequested += () => heardInSecond++;
        QvKettra.ShowRewardedVideo(null);
        Assert.Equal((1, 1), (heardInFirst, heardInSecond));
    }
}
