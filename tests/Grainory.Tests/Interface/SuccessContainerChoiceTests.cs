/*
 * Checks that the helper leaves both reward containers alone until the flags are ready, then
 * points the panel at one and removes the other. The flag value is set through ABTestHandlerSO,
 * but ABTestHandlerInterface.isInit is what releases the choice, so the test steps frames on both
 * sides of setting it.
 */
using Grainory.Engine.Scenes;
using Grainory.Tests.Core;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

public class SuccessContainerChoiceTests : CoreTestBase
{
    /// <summary>
    /// The object is switched off before the component is added, so the component is never added to
    /// an active object.
    /// </summary>
    private T Asleep<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(Engine, name);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_flags_are_ready_the_panel_keeps_one_container_and_the_other_is_gone(bool skinProgression)
    {
        new ABTestHandlerSO { USE_PROGRESSION_SKIN_END = new GlobalBool(skinProgression) }.INIT();
        var panel = Asleep<UIPanelSuccess>("Success");
        var (plain, alternative) = (Asleep<UICollectRewardContainer>("Default"), Asleep<UICollectRewardContainer>("Alternative"));
        panel.uiCollectRewardContainer = plain;
        // Starts as the opposite of the value expected at the end, so the later check can pass
        // only if the helper has written it.
        panel.AutoSpawnSuccess = !skinProgression;
        Spawn<UIPAnelSuccessABTestHelper>(h => (h.DefaultContainer, h.ABTestContainer, h.UIPanelSuccess) = (plain, alternative, panel));

        for (var i = 0; i < 5; i++) Engine.Step(1 / 60f);
        Assert.True(plain.SceneObject.Exists() && alternative.SceneObject.Exists());
        Assert.Same(plain, panel.uiCollectRewardContainer);

        // Must still be false during the five frames above, or the containers would be settled too
        // early. One frame after it turns true is enough.
        ABTestHandlerInterface.isInit = true;
        Engine.Step(1 / 60f);
        var (kept, dropped) = skinProgression ? (alternative, plain) : (plain, alternative);
        Assert.Same(kept, panel.uiCollectRewardContainer);
        Assert.Equal(skinProgression, panel.AutoSpawnSuccess);
        Assert.True(kept.SceneObject.Exists());
        Assert.False(dropped.SceneObject.Exists());
    }
}
