/*
 * Checks the look the game uses when no other skin is chosen, once with a plain ShopManager and
 * once with a shop that does not initialise. In both cases the skin's templates are instantiated
 * and their grain ids read, with salt expected first and pepper second.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Orvane.Shop;
using Grainory.Tests.Shop;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class DefaultSkinTests
{
    [Fact]
    public void The_default_skin_serves_salt_and_pepper_goals_and_spawners_and_the_grain_materials()
    {
        using var world = new GrainWorld();
        new SceneObject("Shop").AddComponent<ShopManager>();
        var skin = ShopManager.Instance!.CurrentSkin;

        // Select is lazy: the templates are instantiated only when the assertion below walks the
        // sequence.
        var goals = skin.goals!.Select(t => world.Engine.Instantiate(t).GetComponent<Goal>()!.goalMaterial!.Id);
        var spawners = skin.spawners!.Select(t => world.Engine.Instantiate(t).GetComponent<Spawner>()!.mat!.Id);
        Assert.Equal([FallingDataType.Salt, FallingDataType.Pepper], goals);
        Assert.Equal([FallingDataType.Salt, FallingDataType.Pepper], spawners);
        Assert.Equal(0.06f, skin.inkRadius);

        // The grain's material is compared after a pepper grain has been spawned; index 1 is the
        // pepper place in the skin's list.
        world.Pool.SpawnSand(world.Pepper, new Vector3(0f, 3f, 0f), Quaternion.Identity, 1f);
        Assert.Same(skin.materials![1], world.Pepper.currentMaterial);
    }

    [Fact]
    public void A_shop_that_stays_closed_serves_the_game_s_own_look_from_the_composition()
    {
        using var world = new GrainWorld();
        var page = ShopFixture.Page(0);
        // With this payment equation the shop stays uninitialised. The IsInit check confirms that
        // before the fallback skin is read.
        page.payment!.equation = "-500";
        var shop = ShopFixture.AddShop(world.Engine, structure: ShopFixture.Structure(page));
        Assert.False(Orvane.Shop.Shop.IsInit);

        var skin = shop.CurrentSkin;
        var goals = skin.goals!.Select(t => world.Engine.Instantiate(t).GetComponent<Goal>()!.goalMaterial!.Id);
        var spawners = skin.spawners!.Select(t => world.Engine.Instantiate(t).GetComponent<Spawner>()!.mat!.Id);
        Assert.Equal([FallingDataType.Salt, FallingDataType.Pepper], goals);
        Assert.Equal([FallingDataType.Salt, FallingDataType.Pepper], spawners);
        // Here the materials are compared by colour, against the grains' own metadata and in the
        // same salt, pepper order.
        Assert.Equal([world.Salt.Metadata.Color, world.Pepper.Metadata.Color], skin.materials!.Select(m => m.Color));
        Assert.Equal(DefaultSkin.InkColor, skin.inkMaterial!.Color);
        Assert.Equal(DefaultSkin.InkRadius, skin.inkRadius);
    }
}
