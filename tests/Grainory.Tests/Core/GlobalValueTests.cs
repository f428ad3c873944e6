/*
 * Checks a flag that sets other flags through its list, the range a single layer accepts, a
 * component that acts on a flag, and one that publishes a scene object. The tests build their
 * values in memory and spawn components through the base class. DisableIf is judged only after one
 * engine step.
 */
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class GlobalValueTests : CoreTestBase
{
    [Fact]
    public void A_linked_flag_sets_its_list_one_level_deep()
    {
        var a = new GlobalBool();
        var b = new GlobalBool();
        var deeper = new GlobalBool();
        b.useList = true;
        b.list.Add(deeper);
        var main = new GlobalBool { useList = true, list = [a, null, b] };

        // Set reaches a and b and passes over the null entry without throwing, but does not go on
        // into b's own list, although b.useList is true.
        main.Set(true);
        Assert.True(a.value && b.value && main.value);
        Assert.False(deeper.value);

        // Links run one way, so setting a listed flag leaves its owner and siblings alone.
        a.Set(false);
        Assert.True(main.value && b.value);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(32, 5)]
    [InlineData(-1, 5)]
    [InlineData(31, 31)]
    [InlineData(1, 1)]
    public void A_single_layer_takes_only_layers_1_to_31(int set, int expected)
    {
        var layer = new SingleLayer(5);
        layer.Set(set);
        Assert.Equal(expected, layer.value);
    }

    [Fact]
    public void DisableIf_hides_its_object_while_the_flag_is_set_and_otherwise_switches_itself_off()
    {
        var flag = new GlobalBool();
        var off = Spawn<DisableIf>(d => d.condition = flag);
        Engine.Step(1 / 60f);
        Assert.False(off.Enabled);
        Assert.True(off.SceneObject.ActiveSelf);

        flag.value = true;
        var hidden = Spawn<DisableIf>(d => d.condition = flag);
        Engine.Step(1 / 60f);
        Assert.False(hidden.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_published_scene_object_lands_in_its_global_value()
    {
        var global = new GlobalSceneObject();
        var target = new Grainory.Engine.Scenes.SceneObject(Engine, "target");
        Spawn<DORefSceneObjectInGlobalSceneObject>(d => { d.globalGO = global; d.sceneObjectToRegInGlobalSceneObject = target; });
        Assert.Same(target, global.value);
    }
}
