/*
 * Exercises three menu components one at a time in a MetaWorld, without loading a scene. Each test
 * spawns its component with just the references it needs, calls the handlers directly and reads
 * back the scale, sprite or active state. Frames are stepped where an animation has to progress,
 * and the world is restarted where something must outlive a run.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The small tuned menu pieces: the smiley pop, the one-time unlock panel and the menu buttons' visibility.</summary>
public sealed class MenuFeatureTests : IDisposable
{
    private readonly MetaWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_smiley_pops_for_ranks_1_and_2_and_a_second_trigger_restarts_from_nothing()
    {
        var happy = MetaIcons.Coin;
        var sad = MetaIcons.Heart;
        var smiley = _w.Spawn<SmileyManager>(s =>
        {
            s.Config = new SmileyConfig { PlayerGetFirstSmileys = [happy], OpponentGetFirstSmileys = [sad] };
            s.SpriteRenderer = s.SceneObject.AddComponent<SpriteRenderer>();
            s.AnimatedTr = new SceneObject(_w.Engine, "face").Transform;
        });
        smiley.OnRankChanged(3);
        Assert.Null(smiley.SpriteRenderer!.Sprite);
        smiley.OnRankChanged(1);
        // Twelve frames are 0.2 s, so the next trigger arrives in the middle of the pop and the
        // zero scale after it can only come from a restart.
        _w.Frames(12);
        Assert.True(smiley.AnimatedTr!.LocalScale.X > 0.5f);
        smiley.OnRankChanged(2);
        Assert.Same(sad, smiley.SpriteRenderer.Sprite);
        Assert.Equal(Vector3.Zero, smiley.AnimatedTr.LocalScale);
        _w.Frames(60 * 3);
        Assert.Equal(0f, smiley.AnimatedTr.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_unlock_panel_shows_each_name_once_per_install()
    {
        var panel = _w.Spawn<SpriteUnlockPanel>(p => p.containerGO = new SceneObject(_w.Engine, "container"));
        var closed = 0;
        panel.Show(null, "Jar", () => closed++);
        Assert.True(panel.containerGO.Shown());
        panel.Close();
        Assert.Equal(1, closed);
        // The restart saves the store and keeps the data folder, so the shown name survives; the
        // panel is spawned again because the old one belonged to the closed engine.
        _w.Restart(TimeSpan.Zero);
        panel = _w.Spawn<SpriteUnlockPanel>(p => p.containerGO = new SceneObject(_w.Engine, "container"));
        // With the container off beforehand, the last check tells whether Show turned it on. The
        // close callback still runs, so a caller waiting for it goes on.
        panel.containerGO!.SetActive(false);
        panel.Show(null, "Jar", () => closed++);
        Assert.Equal(2, closed);
        Assert.False(panel.containerGO.Shown());
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    public void The_shop_button_waits_for_level_2_and_the_shop_flag(int level, bool shop, bool shown)
    {
        _w.SetLevel(level);
        // The world opens with the shop flag on, so each case puts its own flag in place before
        // the component is spawned.
        _w.Flags.USE_SHOP = _w.Engine.Assets.Create<Tavelo.Internal.GlobalBool>("USE_SHOP", g => g.value = shop);
        var shopButton = new SceneObject(_w.Engine, "shop");
        var visibility = _w.Spawn<OrvaneTuneButtonsVisibility>(v => v._shopButton = shopButton);
        visibility.OnSceneChange();
        Assert.Equal(shown, shopButton.ActiveSelf);
        visibility.OnGameStarted(true);
        Assert.False(shopButton.ActiveSelf);
    }
}
