using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Orvane.Shop;

/// <summary>
/// The shop's static entry point: the items, the selection and the unlocks, the price of the next unlock, and
/// the events and host hooks (<see cref="Events"/>) that keep the shop apart from the game and from its screen.
/// </summary>
public static class Shop
{
    public const string NotInitializedMessage = "The Shop hasn't been initialized yet. Please initialize it before trying to access its data.";

    /// <summary>One engine's shop: its items once initialised and the price of the next unlock.</summary>
    private sealed class Runtime
    {
        public ShopRuntimeData? Data;
        public int NextSkinPrice;
    }

    private static Runtime Current => Service<Runtime>.Get(static () => new Runtime());

    /// <summary>This engine's shop events and host hooks.</summary>
    public static ShopEvents Events => Service<ShopEvents>.Get(static () => new ShopEvents());

    public static bool IsInit => Current.Data is not null;
    public static int NextSkinPrice => Current.NextSkinPrice;

    public static ShopRuntimeData ShopRuntimeData => Current.Data ?? throw new InvalidOperationException(NotInitializedMessage);

    public static void Initialize(ShopStructure structure, IEnumerable<KeyValuePair<int, List<ItemConfig>>> links)
    {
        Current.Data = new ShopRuntimeData(structure, links);
        CalculateNextSkinPrice();
    }

    public static void Initialize(ShopStructure structure, IEnumerable<KeyValuePair<int, List<Item>>> links)
    {
        Current.Data = new ShopRuntimeData(structure, links);
    }

    // Queries.
    public static List<Category> GetCategories() => ShopRuntimeData.categories;
    public static Category GetCategory(int categoryIndex) => ShopRuntimeData.categories[categoryIndex];
    public static Category? GetCategory(Item item) => ShopRuntimeData.GetCategory(item);
    public static Page? GetPage(Item item) => ShopRuntimeData.GetPage(item);
    public static int GetCategoryIndex(Category category) => ShopRuntimeData.GetCategoryIndex(category);
    public static int GetCategoryIndex(Item item) => ShopRuntimeData.GetCategoryIndex(item);
    public static List<Item> GetItems(int pageId) => ShopRuntimeData.GetItems(pageId);
    public static List<Item> GetLockedItems() => ShopRuntimeData.GetLockedItems();
    public static List<Item> GetLockedItems(int pageId) => ShopRuntimeData.GetLockedItems(pageId);
    public static List<Item> GetAllLockedItems(int pageId) => ShopRuntimeData.GetLockedItems(pageId);
    public static List<Item> GetUnlockedItems() => ShopRuntimeData.GetUnlockedItems();
    public static List<Item> GetUnlockedItems(int categoryIndex) => ShopRuntimeData.GetUnlockedItems(categoryIndex);
    public static List<Item> GetUnlockedItems(Page page) => ShopRuntimeData.GetUnlockedItems(page);
    public static Item? GetRandomLockedItem(Func<Item, bool> condition) => ShopRuntimeData.GetRandomLockedItem(condition);
    public static List<Item>? GetDistinctLockedItems(int categoryIndex, int amount) => ShopRuntimeData.GetDistinctLockedItems(categoryIndex, amount);
    public static Item? GetSelectedItem(int categoryIndex) => ShopRuntimeData.GetSelectedItem(categoryIndex);
    public static Item? GetPreSelectedItem(int pageId) => ShopRuntimeData.GetPreSelectedItem(pageId);

    // Host requests.
    public static void Show(Category? category) => Events.askToShow?.Invoke(category);
    public static void Hide() => Events.askToHide?.Invoke();
    public static void ChangeShopInteractivity(bool enable) => Events.askForInteractivityUpdate?.Invoke(enable);
    public static void LaunchRewardAnimation(Transform? source, double amount, RewardType rewardType) =>
        Events.askForRewardAnimation?.Invoke(source, amount, rewardType);
    public static double GetCurrencyAmount(PaymentType paymentType) => Events.AskForCurrency(paymentType) ?? -1;

    // Screen notifications.
    public static void NotifyPageChanged(Page page, Category category) => Events.pageChanged?.Invoke(page, category);

    public static void NotifyCategoryChanged(Category? category, int pageIndex)
    {
        var selected = category is null ? null : GetSelectedItem(GetCategoryIndex(category));
        Events.categoryChanged?.Invoke(category, pageIndex);
        if (selected is not null) SelectItem(selected);
    }

    // Paying and rewarding.
    /// <summary>
    /// Pays for the page's pre-selected item. The debit is saved with a mark naming the item, the listeners unlock
    /// it (saved at once), then the mark goes: a run that ends in between gets the item at its next start.
    /// </summary>
    public static void Pay(Page page, double quantity)
    {
        PendingUnlock.Begin(GetPreSelectedItem(page.identifier));
        try
        {
            if (Events.AskToPay(page.payment?.paymentType ?? PaymentType.Coin, quantity) == true) Events.paymentSucceeded?.Invoke(page);
        }
        finally { PendingUnlock.End(); }
    }

    public static void Reward(Page page, double quantity)
    {
        if (Events.AskToReward(page.reward?.rewardType ?? RewardType.Coin, quantity) == true) Events.rewardSucceeded?.Invoke(page);
    }

    // Selection and unlocks. Each change is saved at once, so a purchase survives the next level and a crash.
    public static void SelectItem(Item item)
    {
        var index = GetCategoryIndex(item);
        if (index >= 0 && GetSelectedItem(index) is { } previous) previous.IsUsed = false;
        item.IsUsed = true;
        SaveProgression();
        Events.selectionChanged?.Invoke(item);
    }

    /// <summary>
    /// Unlocks one step of the item and saves it. With <paramref name="announce"/> false the screen is not told yet
    /// (the roulette shows a saved unlock at its end through <see cref="AnnounceUnlock"/>).
    /// </summary>
    public static void UnlockItem(Item item, bool autoSelect, bool updatePreSelectedItem, bool announce = true)
    {
        item.Amount += 1;
        if (announce) Events.itemUnlocked?.Invoke(item);
        CalculateNextSkinPrice();
        if (updatePreSelectedItem) ShopRuntimeData.UpdatePreSelectedItem(item);
        SaveProgression();
        if (autoSelect) SelectItem(item);
    }

    public static void UnlockPreSelectedItem(int pageId, bool autoSelect, bool announce = true)
    {
        if (GetPreSelectedItem(pageId) is { } item) UnlockItem(item, autoSelect, true, announce);
    }

    /// <summary>Tells the screen of an unlock saved earlier without telling it.</summary>
    public static void AnnounceUnlock(Item item) => Events.itemUnlocked?.Invoke(item);

    public static void UnlockAllItems()
    {
        foreach (var item in GetLockedItems())
        {
            item.Amount = item.MaxAmount;
            item.IsUsed = false;
            Events.itemUnlocked?.Invoke(item);
        }
        SaveProgression();
    }

    public static void LockAllItems()
    {
        foreach (var item in GetUnlockedItems())
        {
            item.Amount = item.BaseAmount;
            item.IsUsed = item.BaseAmount > 0;
        }
        SaveProgression();
    }

    public static void SaveProgression() => ShopRuntimeData.SaveProgression();

    /// <summary>The price of the next ink unlock (page 0, priced by the first category's first page); 0 once all are unlocked.</summary>
    public static void CalculateNextSkinPrice()
    {
        var data = ShopRuntimeData;
        var page = data.categories.FirstOrDefault()?.pages.FirstOrDefault();
        var list = data.PageIds.Contains(0) ? data.GetItems(0) : [];
        var unlocked = list.Count(i => i.Amount > 0 && i.IsMaxedOut);
        Current.NextSkinPrice = page is not null && unlocked < list.Count ? (int)Math.Truncate(page.GetPaymentValue(unlocked)) : 0;
        Events.onNextSkinPriceChanged?.Invoke();
    }
}
