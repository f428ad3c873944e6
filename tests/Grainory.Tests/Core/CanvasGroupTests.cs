/*
 * Checks the SUtil helpers that show or hide a CanvasGroup, either at once or as a fade. Fades run
 * on the engine's manual clock, so a test starts one, steps the engine past its length and reads
 * the group's alpha, flags and activity.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class CanvasGroupTests : CoreTestBase
{
    private CanvasGroup Panel(bool active = true)
    {
        var o = new SceneObject(Engine, "panel", null, typeof(RectTransform));
        o.SetActive(active);
        return o.AddComponent<CanvasGroup>();
    }

    [Fact]
    public void A_fade_in_calls_back_then_shows_the_group_fully_whatever_alpha_it_aimed_at()
    {
        var group = Panel();
        var order = new List<string>();
        SUtil.EnableCGWithAnim(group, 0.5f, () =>
        {
            order.Add($"callback at {group.Alpha:0.0}");
            // The callback switches the object off to show that the final state is set after it:
            // the group still ends active, at alpha 1 and not at the 0.6 it faded to.
            group.SceneObject.SetActive(false);
        }, 0.6f);
        Assert.Equal(0f, group.Alpha);

        Engine.StepSeconds(0.6f);

        Assert.Equal(["callback at 0.6"], order);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksRaycasts && group.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_out_ends_hidden_and_switched_off()
    {
        var group = Panel();
        var called = 0;
        SUtil.DisableCGWithAnim(group, 0.25f, () => called++, 0.3f);
        Engine.StepSeconds(0.1f);
        // After 0.1 s of 0.25 s the alpha is still on its way from 1 to 0.3. It drops to 0 only
        // when the fade ends.
        Assert.InRange(group.Alpha, 0.3f, 1f);

        Engine.StepSeconds(0.3f);

        Assert.Equal(1, called);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable || group.BlocksRaycasts || group.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_and_hiding_at_once_set_the_flags_and_the_objects_activity()
    {
        var group = Panel(active: false);
        SUtil.EnableCG(group, 0.5f, false, true);
        Assert.Equal((0.5f, false, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts, group.SceneObject.ActiveSelf));

        // A null group is accepted and nothing happens.
        SUtil.DisableCG(null);
        SUtil.EnableCGWithAnim(null, 1f);
        SUtil.DisableCG(group);
        Assert.False(group.SceneObject.ActiveSelf);
        Assert.NotNull(SUtil.rectTransform(group));
        // An object made without a RectTransform gives null and does not throw.
        Assert.Null(SUtil.rectTransform(Spawn<ConstantRotation>()));
    }
}
