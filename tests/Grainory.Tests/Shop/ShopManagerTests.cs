/*
 * Plays the shop through the static facade on the shipped content, with a fresh ShopWorld
 * (temporary folder, engine, flags) for each test. A test sets the coin balance first, adds a
 * ShopManager, acts, and then reads the balance, the worn skin or the files on disk. After a new
 * level or a restart a shop has to be added again before the facade is asked anything. The last
 * tests run ShopContentCheck over broken and shipped structures.
 */
using Grainory.Engine.Assets;
using Orvane.Shop;
using ShopFacade = Orvane.Shop.Shop;

namespace Grainory.Tests.Shop;

public sealed class ShopManagerTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The payment button's path: pay the page's price, then the roulette unlocks the page's next item.</summary>
    private static Item? Buy(int pageId)
    {
        var page = ShopFacade.GetCategories().SelectMany(c => c.pages).First(p => p.identifier == pageId);
        // The formula's x is the number of items already unlocked on this page, so the price has
        // to be computed before the purchase adds one.
        var price = page.GetPaymentValue(ShopFacade.GetUnlockedItems(page).Count);
        Item? bought = null;
        // The handler must be attached before Pay, because the event is raised during that call.
        // It reads the preselected item before unlocking it, while it is still the pending one.
        ShopFacade.Events.paymentSucceeded += p => { bought = ShopFacade.GetPreSelectedItem(p.identifier); ShopFacade.UnlockPreSelectedItem(p.identifier, true); };
        ShopFacade.Pay(page, price);
        // Assigning null drops every subscriber, so a later Buy in the same test does not run this
        // handler again and unlock twice.
        ShopFacade.Events.paymentSucceeded = null;
        // Stays null when the payment is refused, since the handler then never ran.
        return bought;
    }

    [Fact]
    public void A_skin_bought_for_coins_stays_bought_and_worn_across_a_new_level_and_a_restart()
    {
        _world.Coins = 1000;
        var shop = _world.AddShop();
        var skin = Buy(ShopManager.SkinPage)!;
        Assert.Equal(500, _world.Coins);
        // Same compares references: the worn skin carries the very goals list of the bought
        // config, so buying also puts the skin on.
        Assert.Same(((ItemConfigCustomSkin)skin.Config).goals, shop.CurrentSkin.goals);
        // Both halves of the purchase are on disk before any quit: the spent coins and the unlocked skin.
        Assert.Equal(500, Grainory.Engine.Storage.KeyValueStore.Open(_world.Data).GetInt(OrvanePackages.Other.Currency.CurrencyManager.MONEY_PREF));
        // Matches the file's text exactly, including the two-space indent and the order of the two
        // fields. The comma after the 1 keeps 1.5 or 10 from passing.
        Assert.Contains($"\"configId\": {skin.Id},\n  \"currentValue\": 1,", _world.FileText("ITEM_SAVE.json"));

        // The engine lives on here and only the shop object is replaced; the restart further down
        // also replaces the engine and reopens the store.
        shop = _world.NextLevel(shop);
        Assert.True(ShopFacade.GetItems(ShopManager.SkinPage).Single(i => i.Id == skin.Id).IsMaxedOut);
        Assert.Equal(skin.Id, ShopFacade.GetSelectedItem(1)!.Id);
        Assert.Equal(500, _world.Coins);

        _world.Restart();
        shop = _world.AddShop();
        Assert.Equal(skin.Id, ShopFacade.GetSelectedItem(1)!.Id);
        Assert.Equal(skin.Name, ((ItemConfigCustomSkin)ShopFacade.GetSelectedItem(1)!.Config).name);
        Assert.Equal(500, _world.Coins);
        // Finds the item through its goals list, and Single also fails if two skins share that
        // list.
        Assert.Equal(skin.Name, ShopFacade.GetItems(1).Single(i => i.Config is ItemConfigCustomSkin s && s.goals == shop.CurrentSkin.goals).Name);
    }

    [Fact]
    public void A_selection_survives_a_restart_and_rebuilds_the_whole_record()
    {
        _world.AddShop();
        // Unlocks everything so that Grape is owned before it is selected.
        ShopFacade.UnlockAllItems();
        var ink = ShopFacade.GetItems(ShopManager.InkPage).Single(i => i.Name == "Grape");
        ShopFacade.SelectItem(ink);
        Assert.Equal(((ItemConfigCustomInk)ink.Config).inkMaterial, ShopManager.Instance!.CurrentSkin.inkMaterial);
        // Choosing an ink must not lose the half of the record that comes from the skin page:
        // CurrentSkin joins the ink's material with the skin's goals.
        Assert.NotNull(ShopManager.Instance.CurrentSkin.goals);

        _world.Restart();
        var shop = _world.AddShop();
        Assert.Equal("Grape", ShopFacade.GetSelectedItem(0)!.Name);
        Assert.Equal("Grape", shop.CurrentSkin.inkMaterial!.Name);
    }

    /// <summary>
    /// The fraction of a cost is dropped when charging but counts when checking: 999.9 takes 999
    /// and leaves 1, while 1000.5 is refused on a balance of 1000.
    /// </summary>
    [Theory]
    [InlineData(1000, 999.9, true, 1)]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(1000, 1000.5, false, 1000)]
    public void Payments_take_whole_coins_and_refuse_what_the_balance_cannot_cover(int balance, double cost, bool paid, int left)
    {
        _world.Coins = balance;
        var shop = _world.AddShop();
        Assert.Equal(paid, shop.Pay(PaymentType.Coin, cost));
        Assert.Equal(left, _world.Coins);
        // Asking for the RV amount also answers with the coin balance.
        Assert.Equal(left, ShopFacade.GetCurrencyAmount(PaymentType.RV));
    }

    /// <summary>
    /// A coin reward drops its fraction too: 10 + 50.7 gives 60. The other types answer true and
    /// leave the 10 coins alone.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coin, 60)]
    [InlineData(RewardType.Item, 10)]
    [InlineData(RewardType.Boost, 10)]
    public void Rewards_answer_true_and_only_coin_rewards_pay(RewardType type, int after)
    {
        _world.Coins = 10;
        Assert.True(_world.AddShop().Reward(type, 50.7));
        Assert.Equal(after, _world.Coins);
    }

    [Fact]
    public void When_skins_follow_the_levels_the_one_page_shop_serves_the_skin_of_the_level()
    {
        // The field initializer has already started a world without these flags, so a restart is
        // needed to set them before INIT runs.
        _world.Restart(f => { f.SKINS_IN_LEVELS = true; f.PROGRESSION_SKIN_END_INK_COLOR = true; });
        var shop = _world.AddShop();
        Assert.Single(ShopFacade.GetCategories());
        var skins = ShopFacade.GetItems(ShopManager.SkinPage);
        Assert.Equal(4, skins.Count);

        // 23 / 5 is integer division and gives 4, one past the last of the four skins, so the
        // index wraps round to skin 0.
        shop.UpdateCurrentSkinIndex(23 / 5);
        Assert.Same(((ItemConfigCustomSkin)skins[0].Config).goals, shop.CurrentSkin.goals);
        shop.UpdateCurrentSkinIndex(2);
        Assert.Same(((ItemConfigCustomSkin)skins[2].Config).spawners, shop.CurrentSkin.spawners);
    }

    [Fact]
    public void StartWithSkin_is_reported_only_once_more_than_two_items_are_unlocked()
    {
        var log = Path.Combine(_world.Data, Grainory.Kit.KitAnalytics.FileName);
        // A log that does not exist yet counts as zero reports.
        int Reports() => File.Exists(log) ? File.ReadLines(log).Count(l => l.Contains("\"StartWithSkin\"")) : 0;
        var shop = _world.AddShop();
        shop.OnGameStarted();
        Assert.Equal(0, Reports());
        ShopFacade.UnlockAllItems();
        shop.OnGameStarted();
        Assert.Equal(1, Reports());
        Assert.Contains("levels/templates/goal", File.ReadLines(log).Single(l => l.Contains("StartWithSkin")));
    }

    /// <summary>
    /// Each row makes one field unacceptable and leaves the other at Coin, so e.Field shows which
    /// of the two was refused.
    /// </summary>
    [Theory]
    [InlineData(PaymentType.RV, RewardType.Coin, "payment.paymentType")]
    [InlineData(PaymentType.Coin, RewardType.Boost, "reward.rewardType")]
    public void Pages_paid_by_video_or_rewarding_boosters_are_refused_by_name(PaymentType payment, RewardType reward, string field)
    {
        var page = ShopFixture.Page(1);
        page.name = "Skins";
        page.payment!.paymentType = payment;
        page.reward = new Reward { useReward = true, rewardType = reward };
        // Page 0 is left valid, so the message has to pick out the right page and not just the
        // first.
        var asset = _world.Engine.Assets.Create<ShopStructureScriptable>("shop/Broken", a => a.shopStructure = ShopFixture.Structure(ShopFixture.Page(0), page));

        var e = Assert.Throws<AssetLoadException>(() => ShopContentCheck.Validate(asset));
        Assert.Equal(field, e.Field);
        Assert.Contains("page 'Skins' (1)", e.Message);
        Assert.StartsWith("shop/Broken", e.Message);
    }

    [Fact]
    public void The_shipped_shop_passes_its_checks_and_every_skin_and_ink_looks_different()
    {
        // Validate reports a problem by throwing, so getting through the loop is itself the check.
        foreach (var name in new[] { ShopManager.StructureAsset, ShopManager.StructureInksAsset, ShopManager.StructureOnePageAsset })
            ShopContentCheck.Validate(_world.Engine.Assets.Load<ShopStructureScriptable>(name));
        var skins = _world.Engine.Assets.Load<ItemsCustomSkin>(ShopManager.SkinsAsset).items;
        var inks = _world.Engine.Assets.Load<ItemsCustomInk>(ShopManager.InksAsset).items;
        Assert.True(skins.Count >= 4 && inks.Count >= 5);
        // Ids must differ across skins and inks together, because the records of both are kept by
        // configId in one item file.
        Assert.Equal(skins.Count + inks.Count, skins.Select(s => s.id).Concat(inks.Select(i => i.id)).Distinct().Count());
        Assert.Equal(inks.Count, inks.Select(i => i.inkColor).Distinct().Count());

        // Each skin's goals and spawners are built with pictures no other skin uses.
        var pictures = skins.Select(s => s.goals!.Concat(s.spawners!).Select(t => Picture(t, _world.Engine.Instantiate(t))).ToArray()).ToList();
        Assert.All(pictures, p => Assert.Equal(4, p.Length));
        // Repeats inside one skin are collapsed first and are allowed. If two skins showed {a, b}
        // and {b, c}, the sum would be 4 but the distinct total 3, and the test would fail.
        Assert.Equal(pictures.Sum(p => p.Distinct().Count()), pictures.SelectMany(p => p.Distinct()).Distinct().Count());
    }

    /// <summary>The picture a skin piece shows: its skin art, or for the classic pieces the game's own template.</summary>
    private static string Picture(Template template, Grainory.Engine.Scenes.SceneObject piece) =>
        piece.GetComponentInChildren<SkinSprite>() is { } skin ? skin.art.ToString() : template.Name;
}
