/*
 * Drives the shop screen through its components, with no window and no mouse. Open builds a small
 * shop, sets the balance and shows the ink category; a test then calls Pay on the payment button
 * or OnRVCompleted on the reward button, as a press or a finished video would. Frames moves time
 * on, which the roulette needs to come to its end. Results are read from the stored balance, the
 * ShopFacade state, the controls' interactable flags and the analytics log.
 */
using System.Text.Json.Nodes;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Grainory.Tests.Meta;
using Orvane.Events;
using Orvane.Shop;
using Orvane.Shop.UI;
using Orvane.Visual.UI;
using OrvanePackages.Other.Currency;
using ShopFacade = Orvane.Shop.Shop;

namespace Grainory.Tests.Shop;

/// <summary>The shop screen without a window: paying, the roulette, rewards and the events they send.</summary>
public sealed class ShopScreenTests : IDisposable
{
    private readonly MetaWorld _w = new(remoteItems: "");
    private ShopScreenBuilder.Parts _screen = null!;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Reads and writes the stored balance directly, under the key the currency code uses, so a
    /// test sees what the shop really took or gave.
    /// </summary>
    private int Coins
    {
        get => _w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF);
        set => _w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, value);
    }

    /// <summary>A shop of one skin and <paramref name="inks"/> inks (the first owned), its screen built and opened on the inks.</summary>
    private Page Open(int inks = 5, bool random = true, int coins = 5000, RewardType reward = RewardType.Coin)
    {
        // The balance is set before the screen is built, so the buttons are judged against it from
        // their first refresh.
        Coins = coins;
        var page = ShopFixture.Page(0, random);
        page.reward = new Reward { useReward = true, rewardType = reward, equation = "25*x + 50" };
        var structure = new ShopStructure { categories = [new Category { name = "Inks", pages = [page] }, new Category { name = "Skins", pages = [ShopFixture.Page(1)] }] };
        // Only ink 0 has a base value, so a shop of 6 inks opens with one owned and five locked.
        ShopFixture.AddShop(_w.Engine, Enumerable.Range(0, inks).Select(i => ShopFixture.Ink(i, baseValue: i == 0 ? 1 : 0)), structure: structure);
        TimeManager.Init();
        _screen = ShopScreenBuilder.Build();
        // Stands in for an ad provider; without a video to offer, the reward button could not be
        // tested as pressable.
        _screen.RewardButton.rewardedVideoAvailable = () => true;
        _w.Frames(2);
        ShopFacade.Show(ShopFacade.GetCategory(0));
        _w.Frames(2);
        return ShopFacade.GetCategory(0).pages[0];
    }

    /// <summary>
    /// The log also holds records of other kinds, so both the record type and the event name must
    /// match.
    /// </summary>
    private static IEnumerable<JsonObject> Events(string name) =>
        PublisherKit.Current.Analytics.Log.Records.Where(r => (string?)r["event"] == "custom" && (string?)r["name"] == name);

    /// <summary>
    /// A JsonObject lists its properties in the order they were added, which is what lets the tests
    /// check that order.
    /// </summary>
    private static List<string> PropertyNames(JsonObject record) => record["properties"]!.AsObject().Select(p => p.Key).ToList();

    [Fact]
    public void The_roulette_lights_only_locked_tiles_then_unlocks_the_pre_selected_item_and_gives_the_screen_back()
    {
        var page = Open(inks: 6);
        // Taken before the payment, because the unlock comes with the payment and the coming item
        // would be missing from a later list.
        var locked = ShopFacade.GetLockedItems(page.identifier).ToHashSet();
        var coming = ShopFacade.GetPreSelectedItem(page.identifier)!;
        var payment = _screen.Payment;
        Assert.True(_screen.PaymentButton.button!.Interactable);

        _screen.PaymentButton.Pay();
        // One ink is owned, so the price is 150 x 1 + 150 = 300 and 4700 coins are left.
        Assert.Equal(5000 - 300, Coins);
        Assert.True(payment.RouletteRunning);
        // While the roulette runs neither the controls nor the page scroll may react, so the
        // player cannot buy again or leave the page under it.
        Assert.False(_screen.Visual.canvasGroup!.Interactable);
        Assert.False(_screen.Scroll.m_Interactable);
        // The unlock is saved with the payment; the roulette only shows it.
        Assert.True(coming.IsMaxedOut);

        // The duration is in seconds at 60 frames each; the ten extra frames leave room for the
        // end to be handled.
        _w.Frames((int)(payment.shopPurchaseData.duration * 60) + 10);
        Assert.False(payment.RouletteRunning);
        Assert.Null(payment.effectTimer);
        Assert.NotEmpty(payment.RouletteHighlights);
        // Compared with the list from before the payment, so the winning tile counts as locked
        // here and the owned ink must not light up.
        Assert.All(payment.RouletteHighlights, t => Assert.Contains(t.Item!, locked));
        Assert.True(coming.IsMaxedOut);
        Assert.Same(coming, ShopFacade.GetSelectedItem(0));
        Assert.True(_screen.Visual.canvasGroup.Interactable);
        Assert.True(_screen.Scroll.m_Interactable);
        // The buttons price the next unlock: two items owned now.
        Assert.Equal("450", _screen.PaymentButton.cost!.Value);
        var tile = _screen.Visual.CurrentCategory!.CurrentPage!.items.Single(t => t.Item == coming);
        Assert.Equal(ItemVisual.SelectedScale, tile.Transform.LocalScale);
    }

    [Theory]
    [InlineData(2, true)]   // one locked item left
    [InlineData(6, false)]  // a page that unlocks in order
    public void Without_two_locked_items_to_choose_from_a_payment_unlocks_at_once(int inks, bool random)
    {
        // A roulette needs a random page with at least two locked items. Two inks leave one
        // locked, and an ordered page has its next item fixed, so both cases skip the show.
        var page = Open(inks, random);
        var coming = ShopFacade.GetPreSelectedItem(page.identifier)!;
        _screen.PaymentButton.Pay();
        Assert.False(_screen.Payment.RouletteRunning);
        Assert.True(coming.IsMaxedOut);
        Assert.True(_screen.Visual.canvasGroup!.Interactable);
        // Ink0 is owned from the start, which makes Ink1 the next in order.
        if (!random) Assert.Equal("Ink1", coming.Name);
    }

    [Fact]
    public void Leaving_the_app_during_the_roulette_unlocks_at_once()
    {
        var page = Open(inks: 6);
        var coming = ShopFacade.GetPreSelectedItem(page.identifier)!;
        _screen.PaymentButton.Pay();
        // Ten frames put the pause well inside the roulette. The item is owned since the payment,
        // so what the pause has to do is end the show and release the controls.
        _w.Frames(10);
        _w.Engine.SendAppPause(true);
        Assert.False(_screen.Payment.RouletteRunning);
        Assert.True(coming.IsMaxedOut);
        Assert.True(_screen.Visual.canvasGroup!.Interactable);
    }

    [Fact]
    public void A_payment_the_balance_cannot_cover_changes_nothing_and_says_so()
    {
        // One coin short of the price of 300.
        var page = Open(inks: 6, coins: 299);
        var coming = ShopFacade.GetPreSelectedItem(page.identifier)!;
        Assert.False(_screen.PaymentButton.button!.Interactable);

        // Pay is called although the button is disabled, which shows that the payment checks the
        // balance itself and does not rely on the button.
        _screen.PaymentButton.Pay();
        Assert.Equal(299, Coins);
        Assert.False(coming.IsMaxedOut);
        Assert.False(_screen.Payment.RouletteRunning);
        Assert.Single(ToastManager.Toasts, t => t.Message == ButtonPayment.NotEnoughCoins);
        Assert.Equal(5, ShopFacade.GetLockedItems(page.identifier).Count);
    }

    [Fact]
    public void The_shop_events_carry_their_properties_in_order()
    {
        var page = Open(inks: 6);
        _screen.PaymentButton.Pay();
        var paid = Assert.Single(Events(ShopAnalytics.PaymentEvent));
        Assert.Equal(["level_number", "game_count", "payment_cost", "page"], PropertyNames(paid));
        // The level number is sent as text, whereas the cost is a number.
        Assert.Equal("1", (string?)paid["properties"]!["level_number"]);
        Assert.Equal(300.0, (double)paid["properties"]!["payment_cost"]!);
        Assert.Equal(page.name, (string?)paid["properties"]!["page"]);

        _screen.RewardButton.OnRVCompleted(true);
        var rewarded = Assert.Single(Events(ShopAnalytics.RewardEvent));
        Assert.Equal(["level_number", "game_count", "rv_shown", "reward_type", "reward_quantity"], PropertyNames(rewarded));
        Assert.Equal("Coin", (string?)rewarded["properties"]!["reward_type"]);
        Assert.Equal(1, (int)rewarded["properties"]!["rv_shown"]!);

        // Hiding the screen is what sends the close event, so it comes after the other two have
        // been checked.
        _screen.Visual.Hide();
        var closed = Assert.Single(Events(ShopVisual.CloseEvent));
        Assert.Equal(["Goal"], PropertyNames(closed));
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_watched_to_the_end()
    {
        Open(inks: 6, coins: 100);
        var reward = (int)_screen.RewardButton.currentReward;
        // The equation 25*x + 50 gives 75 for x = 1.
        Assert.Equal(75, reward);
        // A video that was broken off pays nothing and sends no event either.
        _screen.RewardButton.OnRVCompleted(false);
        Assert.Equal(100, Coins);
        Assert.Empty(Events(ShopAnalytics.RewardEvent));
        _screen.RewardButton.OnRVCompleted(true);
        Assert.Equal(100 + reward, Coins);
    }

    [Fact]
    public void An_item_reward_runs_the_roulette_and_cannot_start_once_every_item_is_unlocked()
    {
        // Three inks leave two locked: the first reward has a choice and runs the roulette, the
        // second takes the last ink at once. After that neither a video nor coins can start
        // anything.
        var page = Open(inks: 3, reward: RewardType.Item);
        Assert.True(_screen.RewardButton.button!.Interactable);
        Assert.Equal("FREE!", _screen.RewardButton.cost!.Value);
        _screen.RewardButton.OnRVCompleted(true);
        Assert.True(_screen.Payment.RouletteRunning);
        _w.Frames((int)(_screen.Payment.shopPurchaseData.duration * 60) + 10);
        _screen.RewardButton.OnRVCompleted(true);
        Assert.Empty(ShopFacade.GetLockedItems(page.identifier));
        Assert.False(_screen.RewardButton.button.Interactable);
        Assert.False(_screen.PaymentButton.button!.Interactable);
        Assert.Equal(ButtonPayment.AllUnlockedKey, _screen.PaymentButton.cost!.Value);
    }

    [Fact]
    public void The_item_viewer_demo_shows_the_unlocked_items_icons_until_it_is_closed()
    {
        ShopFixture.AddShop(_w.Engine, Enumerable.Range(0, 4).Select(i => ShopFixture.Ink(i, baseValue: i < 2 ? 1 : 0)));
        var viewer = _w.Engine.Batch(() =>
        {
            var v = new SceneObject(_w.Engine, "Viewer").AddComponent<ItemViewer>();
            v.panel = Grainory.Engine.UI.Ui.Create("Panel", v.Transform);
            // The panel starts hidden so that seeing it active later proves the viewer opened it.
            v.panel.SceneObject.SetActive(false);
            return v;
        });
        _w.Frames(1);
        Assert.True(viewer.panel!.SceneObject.ActiveSelf);
        // The icons must follow the order of the unlocked items, not just contain the same
        // sprites.
        Assert.Equal(ShopFacade.GetUnlockedItems().Select(i => i.Icon), viewer.Icons.Select(i => i.Sprite));
        Assert.Equal(3, viewer.Icons.Count);   // the two owned inks and the default skin

        viewer.Close();
        // The icons are checked one frame after closing, when their objects have left the panel.
        _w.Frames(1);
        Assert.False(viewer.panel.SceneObject.ActiveSelf);
        Assert.Empty(viewer.Icons);
        Assert.Empty(viewer.panel.Children);
    }
}
