/*
 * Checks the shop's static facade against a data folder, without building the shop screen. A test
 * passes Init a structure and the item configs of each page, then asks ShopFacade which items are
 * owned, selected and pre-selected. The facade is reached through statics, so a new ShopWorld per
 * test, and Restart inside a test, draw the line between one run of the game and the next. The
 * tests use the same number for a page and for the category that holds it.
 */
using Orvane.Shop;
using ShopFacade = Orvane.Shop.Shop;

namespace Grainory.Tests.Shop;

/// <summary>The shop's runtime on a data folder: merging, order, selection and pre-selection, the facade's unlocks.</summary>
public sealed class ShopRuntimeTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A baseValue of 1 makes the item owned from the first start, while 0 leaves it locked.
    /// </summary>
    private static ItemConfig Config(int id, double baseValue = 0, bool enable = true) => new() { id = id, name = "Item" + id, baseValue = baseValue, enable = enable };

    private static void Init(ShopStructure structure, params (int Page, ItemConfig[] Items)[] links) =>
        ShopFacade.Initialize(structure, links.Select(l => new KeyValuePair<int, List<ItemConfig>>(l.Page, [.. l.Items])));

    /// <summary>
    /// With random off a page pre-selects its next locked item in config order, so a test can name
    /// the id it expects. With random on the id is certain only when a single locked item is left.
    /// </summary>
    private static ShopStructure TwoPages(bool random = true) => ShopFixture.Structure(ShopFixture.Page(0, random), ShopFixture.Page(1, random));

    private static int[] Ids(IEnumerable<Item> items) => items.Select(i => i.Id).ToArray();

    [Fact]
    public void Queries_before_initialisation_name_the_missing_step()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ShopFacade.GetLockedItems());
        Assert.Equal(ShopFacade.NotInitializedMessage, e.Message);
        // The currency query does not throw without a shop as the item query does; it answers -1.
        Assert.Equal(-1, ShopFacade.GetCurrencyAmount(PaymentType.Coin));
    }

    [Fact]
    public void A_first_start_uses_the_last_free_item_of_each_category_and_lists_items_last_page_first()
    {
        Init(TwoPages(), (0, [Config(1, 1), Config(2, 1), Config(3)]), (1, [Config(10), Config(11)]));

        // Items 1 and 2 both start owned and the later one wins. Page 1 owns nothing, so its
        // category has no selection at all.
        Assert.Equal(2, ShopFacade.GetSelectedItem(0)!.Id);
        Assert.Null(ShopFacade.GetSelectedItem(1));
        Assert.Equal([3], Ids(ShopFacade.GetLockedItems(0)));
        Assert.Equal([11, 10], Ids(ShopFacade.GetLockedItems(1)));
        Assert.Equal([1, 2, 3], Ids(ShopFacade.GetItems(0)));
        // Across the whole shop the pages stay in order but each page is walked backwards: 3, 2, 1
        // and then 11, 10. Asking for one page's items keeps the config order.
        Assert.Equal([3, 2, 1, 11, 10], Ids(ShopFacade.ShopRuntimeData.GetItems(_ => true)));
        // Item 3 is the one locked item of page 0, so even a random pick must give it; page 1 may
        // pick either of its two.
        Assert.Equal(3, ShopFacade.GetPreSelectedItem(0)!.Id);
        Assert.Contains(ShopFacade.GetPreSelectedItem(1)!.Id, new[] { 10, 11 });
    }

    [Fact]
    public void Disabled_items_empty_pages_and_repeated_ids_leave_the_shop()
    {
        Init(TwoPages(), (0, [Config(1, 1), Config(1), Config(2, enable: false)]), (1, [Config(3, enable: false)]));

        // The second config with id 1 is dropped, not merged into a second item, and id 2 is
        // disabled.
        Assert.Equal([1], Ids(ShopFacade.GetItems(0)));
        Assert.Equal([0], ShopFacade.ShopRuntimeData.PageIds);
        // Page 1 has no enabled item left, so it is taken out of its category, and asking for its
        // items throws instead of giving an empty list.
        Assert.Empty(ShopFacade.GetCategory(1).pages);
        Assert.Throws<ArgumentException>(() => ShopFacade.GetItems(1));
    }

    [Fact]
    public void Unlocking_the_next_item_selects_it_repicks_the_page_and_reprices()
    {
        Init(TwoPages(random: false), (0, [Config(1, 1), Config(2), Config(3)]), (1, [Config(10, 1)]));
        // One item unlocked from the start: the next costs 150 x 1 + 150.
        var unlocked = new List<int>();
        var selected = new List<int>();
        ShopFacade.Events.itemUnlocked += i => unlocked.Add(i.Id);
        ShopFacade.Events.selectionChanged += i => selected.Add(i.Id);
        Assert.Equal(300, ShopFacade.NextSkinPrice);

        ShopFacade.UnlockPreSelectedItem(0, true);

        Assert.Equal([2], unlocked);
        Assert.Equal([2], selected);
        Assert.Equal(2, ShopFacade.GetSelectedItem(0)!.Id);
        Assert.False(ShopFacade.GetItems(0)[0].IsUsed);
        Assert.Equal(3, ShopFacade.GetPreSelectedItem(0)!.Id);
        // Two items of the page are owned now: 150 x 2 + 150 = 450.
        Assert.Equal(450, ShopFacade.NextSkinPrice);

        ShopFacade.UnlockPreSelectedItem(0, true);
        // With the last item unlocked the price falls to 0 and the pre-selection to null. The
        // third unlock then finds nothing to do and raises no event, so the list stays at 2, 3.
        Assert.Equal(0, ShopFacade.NextSkinPrice);
        Assert.Null(ShopFacade.GetPreSelectedItem(0));
        ShopFacade.UnlockPreSelectedItem(0, true);
        Assert.Equal([2, 3], unlocked);
    }

    [Fact]
    public void A_new_run_starts_with_no_shop_and_none_of_the_last_runs_listeners()
    {
        Init(TwoPages(random: false), (0, [Config(1, 1), Config(2), Config(3)]), (1, [Config(10, 1)]));
        var heardByOldRun = 0;
        ShopFacade.Events.itemUnlocked += _ => heardByOldRun++;
        ShopFacade.Events.askToPay += (_, _) => { heardByOldRun++; return true; };

        _world.Restart();
        Assert.False(ShopFacade.IsInit);
        Assert.Equal(0, ShopFacade.NextSkinPrice);
        // The same shop is set up again so that the payment and the unlock below would reach the
        // old listeners if the restart had kept them.
        Init(TwoPages(random: false), (0, [Config(1, 1), Config(2), Config(3)]), (1, [Config(10, 1)]));
        ShopFacade.Pay(ShopFacade.GetCategory(0).pages[0], 300);
        ShopFacade.UnlockPreSelectedItem(0, true);
        Assert.Equal(0, heardByOldRun);
    }

    [Fact]
    public void Unlock_all_raises_once_per_locked_item_and_lock_all_is_repaired_by_the_next_selection_query()
    {
        Init(TwoPages(), (0, [Config(1, 1), Config(2, 1), Config(3)]), (1, [Config(10), Config(11)]));
        var raised = 0;
        ShopFacade.Events.itemUnlocked += _ => raised++;
        ShopFacade.UnlockAllItems();
        // Items 3, 10 and 11 were locked; 1 and 2 were owned already and raise nothing.
        Assert.Equal(3, raised);
        Assert.Equal(450, ShopFacade.NextSkinPrice);

        ShopFacade.LockAllItems();
        // Locking leaves both items with a base value marked as used. This has to be checked
        // before GetSelectedItem, because that query settles on item 2 and clears the mark on item
        // 1.
        Assert.True(ShopFacade.GetItems(0)[0].IsUsed && ShopFacade.GetItems(0)[1].IsUsed);
        Assert.Equal(2, ShopFacade.GetSelectedItem(0)!.Id);
        Assert.False(ShopFacade.GetItems(0)[0].IsUsed);
    }

    [Fact]
    public void The_pre_selection_and_progress_survive_a_restart_and_a_changed_page_is_picked_afresh()
    {
        Init(TwoPages(), (0, [Config(1, 1), Config(2), Config(3), Config(4)]), (1, [Config(10), Config(11), Config(12)]));
        // No save is called by hand between this unlock and the restart, yet its result must be
        // found again.
        ShopFacade.UnlockPreSelectedItem(1, true);
        var next = (Ink: ShopFacade.GetPreSelectedItem(0)!.Id, Skin: ShopFacade.GetPreSelectedItem(1)!.Id);
        var bought = ShopFacade.GetSelectedItem(1)!.Id;

        _world.Restart();
        Init(TwoPages(), (0, [Config(1, 1), Config(2), Config(3), Config(4)]), (1, [Config(10), Config(11), Config(12)]));
        Assert.Equal(next, (ShopFacade.GetPreSelectedItem(0)!.Id, ShopFacade.GetPreSelectedItem(1)!.Id));
        Assert.Equal(bought, ShopFacade.GetSelectedItem(1)!.Id);

        // A removed item loses its progress at the next save; a new one starts at its base value.
        _world.Restart();
        // Taking out the stored pre-selection leaves the bought item, one locked item and the new
        // 13, so the saved id cannot be used and the pick must come from those two locked ones.
        var kept = new[] { 10, 11, 12 }.Where(i => i != next.Skin).Select(i => Config(i)).Append(Config(13)).ToArray();
        Init(TwoPages(), (0, [Config(1, 1), Config(2), Config(3), Config(4)]), (1, kept));
        Assert.NotEqual(next.Skin, ShopFacade.GetPreSelectedItem(1)!.Id);
        Assert.False(ShopFacade.GetItems(1).Single(i => i.Id == 13).IsMaxedOut);
    }
}
