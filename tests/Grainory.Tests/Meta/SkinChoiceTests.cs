/*
 * Checks when the skin carousel appears and what it offers for a locked item, and when the shop
 * button marks an affordable skin. Carousel builds a world at a given level, stores the chosen
 * index and only then runs DoAwake on a hand-wired canvas. The shop button test builds its own
 * world and shop, then calls RefreshNotif after each change.
 */
using Grainory.Engine.UI;
using Grainory.Tests.Shop;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The skin carousel before a level and the shop button's affordability mark.</summary>
public sealed class SkinChoiceTests : IDisposable
{
    /// <summary>
    /// Null until a test creates its world, directly or through Carousel. Dispose uses it
    /// unchecked, so every test has to create one.
    /// </summary>
    private MetaWorld _w = null!;

    public void Dispose() => _w.Dispose();

    private SkinChoiceCanvas Carousel(int level, int index = 0)
    {
        _w = new MetaWorld(flags: f => f.SHOP = true, level: level);
        // The index is stored before DoAwake so that the carousel can start from it.
        _w.Engine.Store.SetInt(SkinChoiceCanvas.CurrentSkinKey, index);
        var carousel = _w.Spawn<SkinChoiceCanvas>(c =>
        {
            c.canvas = Ui.Create("Canvas").SceneObject;
            c.buttonTry = Ui.Create("Try").SceneObject;
            c.buttonUnlockInLevelX = Ui.Create("Unlock").SceneObject;
            c.textUnlockInLevelX = Ui.Create<Text>("Hint");
        });
        carousel.DoAwake();
        return carousel;
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_carousel_shows_from_level_3(int level, bool shown) => Assert.Equal(shown, Carousel(level).canvas!.ActiveSelf);

    [Fact]
    public void A_locked_item_offers_a_try_and_names_the_level_that_unlocks_it()
    {
        var carousel = Carousel(level: 15, index: 2);
        carousel.EnableOrDisableButtons();
        Assert.True(carousel.ShowButtons);
        Assert.True(carousel.buttonTry!.ActiveSelf);
        Assert.Equal("Unlock in level 20", carousel.textUnlockInLevelX!.Value);
    }

    [Fact]
    public void The_shop_button_marks_an_affordable_next_skin_and_never_when_all_are_unlocked()
    {
        _w = new MetaWorld(flags: f => f.SHOP = true);
        ShopFixture.AddShop(_w.Engine, inks: [ShopFixture.Ink(0), ShopFixture.Ink(1, baseValue: 0)]);
        _w.Frames(1);
        var button = _w.Spawn<CustomShopButton>(b => b.Notif = Ui.Create("Mark").SceneObject);
        _w.Frames(1);
        // The balance equals the price exactly, so the mark must light at just enough coins.
        _w.Engine.Store.SetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF, Orvane.Shop.Shop.NextSkinPrice);
        button.RefreshNotif();
        Assert.True(button.Notif!.ActiveSelf);

        Orvane.Shop.Shop.UnlockItem(Orvane.Shop.Shop.GetLockedItems(0)[0], autoSelect: false, updatePreSelectedItem: false);
        button.RefreshNotif();
        // With nothing left to buy the price is 0, which any balance covers. Comparing balance
        // with price is therefore not enough to keep the mark off.
        Assert.Equal(0, Orvane.Shop.Shop.NextSkinPrice);
        Assert.False(button.Notif.ActiveSelf);
    }
}
