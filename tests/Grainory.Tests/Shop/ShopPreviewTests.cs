/*
 * Shows a made-up skin on the shop's preview stage and inspects the live copies the stage holds.
 * The skin, with one spawner and one goal template, goes into the shop before the screen is built;
 * the skins category is then opened and frames are run.
 */
using Grainory.Engine.Physics2D;
using Grainory.Tests.Meta;
using Orvane.Shop.UI;
using Tavelo.Grainory;
using ShopFacade = Orvane.Shop.Shop;
using TimeManager = Orvane.Events.TimeManager;

namespace Grainory.Tests.Shop;

/// <summary>The shop's preview stage, on the screen the game builds: the chosen skin's salt spawner above its salt goal.</summary>
public sealed class ShopPreviewTests : IDisposable
{
    private readonly MetaWorld _w = new(remoteItems: "");

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_skin_s_spawner_and_goal_keep_their_look_on_the_stage_but_neither_pour_collide_nor_mark()
    {
        var assets = _w.Engine.Assets;
        // A base value of 1 meets the default maximum of 1, so the skin is owned from the start.
        var skin = ShopFixture.Skin(100, baseValue: 1, assets.LoadTemplate("levels/templates/salt-shaker"));
        skin.goals = [assets.LoadTemplate("levels/templates/goal")];
        ShopFixture.AddShop(_w.Engine, skins: [skin]);
        TimeManager.Init();
        var preview = ShopScreenBuilder.Build().Preview;
        _w.Frames(2);
        ShopFacade.Show(ShopFacade.GetCategory(1));
        // Runs long enough for an enabled spawner to have a chance to pour; the check for sand at
        // the end depends on it.
        _w.Frames(120);

        Assert.True(preview.ShowsSkin);
        var copies = preview.LiveCopies;
        Assert.Equal(2, copies.Count);
        var spawner = Assert.Single(copies.SelectMany(c => c.GetComponentsInChildren<Spawner>(includeInactive: true)));
        Assert.False(spawner.Enabled);
        var goal = Assert.Single(copies.SelectMany(c => c.GetComponentsInChildren<Goal>(includeInactive: true)));
        // A goal without a mark object passes as well as one whose mark is hidden.
        Assert.False(goal.checkmark?.SceneObject.ActiveSelf ?? false);
        Assert.False(goal.cross?.SceneObject.ActiveSelf ?? false);
        var colliders = copies.SelectMany(c => c.GetComponentsInChildren<Collider2D>(includeInactive: true)).ToList();
        // Assert.All passes on an empty list, so colliders must be shown to exist first.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        Assert.All(copies.SelectMany(c => c.GetComponentsInChildren<Grainory.Engine.Rendering.Renderer>(includeInactive: true)),
            r => Assert.True(r.SortingOrder > ShopPreview.BackdropSorting));
        Assert.Empty(_w.Engine.FindAll<SandParticle>());
    }
}
