using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>
/// The shop's static entry point: the items, the selection and the unlocks, the price of the next unlock, and
/// the events and host hooks that keep the shop apart from the game and from its screen.
/// </summary>
public static class Shop
{
    public const string NotInitializedMessage = "The Shop hasn't been initialized yet. Please initialize it before trying to access its data.";

    private static ShopRuntimeData? _data;

    static Shop() => Engine.Created += _ => ResetForNewEngine();

    public static bool IsInit { get; private set; }
    public static int NextSkinPrice { get; private set; }

    public static ShopRuntimeData ShopRuntimeData => _data ?? throw new InvalidOperationException(NotInitializedMessage);

    // Events raised for listeners.
    public static Action<Item>? itemUnlocked;
    public static Action<Item>? selectionChanged;
    public static Action<Page, Category>? pageChanged;
    public static Action<Category?, int>? categoryChanged;
    public static Action<Page>? paymentSucceeded;
    public static Action<Page>? rewardSucceeded;
    public static Action? onNextSkinPriceChanged;

    // Requests to the host.
    public static Action<Category?>? askToShow;
    public static Action? askToHide;
    public static Action<bool>? askForInteractivityUpdate;
    public static Action<Transform?, double, RewardType>? askForRewardAnimation;
    public static event Func<PaymentType, double, bool>? askToPay;
    public static event Func<RewardType, double, bool>? askToReward;
    public static event Func<PaymentType, double>? askForCurrency;

    /// <summary>A new engine is a new run: statics go back to their start.</summary>
    private static void ResetForNewEngine()
    {
        _data = null;
        IsInit = false;
        NextSkinPrice = 0;
        itemUnlocked = selectionChanged = null;
        pageChanged = null;
        categoryChanged = null;
        paymentSucceeded = rewardSucceeded = null;
        onNextSkinPriceChanged = null;
        askToShow = null;
        askToHide = null;
        askForInteractivityUpdate = null;
        askForRewardAnimation = null;
        askToPay = null;
        askToReward = null;
        askForCurrency = null;
    }

    public static void Initialize(ShopStructure structure, IEnumerable<KeyValuePair<int, List<ItemConfig>>> links)
    {
        _data = new ShopRuntimeData(structure, links);
        IsInit = true;
        CalculateNextSkinPrice();
    }

    public static void Initialize(ShopStructure structure, IEnumerable<KeyValuePair<int, List<Item>>> links)
    {
        _data = new ShopRuntimeData(structure, links);
        IsInit = true;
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
    public static void Show(Category? category) => askToShow?.Invoke(category);
    public static void Hide() => askToHide?.Invoke();
    public static void ChangeShopInteractivity(bool enable) => askForInteractivityUpdate?.Invoke(enable);
    public static void LaunchRewardAnimation(Transform? source, double amount, RewardType rewardType) =>
        askForRewardAnimation?.Invoke(source, amount, rewardType);
    public static double GetCurrencyAmount(PaymentType paymentType) => askForCurrency?.Invoke(paymentType) ?? -1;

    // Screen notifications.
    public static void NotifyPageChanged(Page page, Category category) => pageChanged?.Invoke(page, category);

    public static void NotifyCategoryChanged(Category? category, int pageIndex)
    {
        var selected = category is null ? null : GetSelectedItem(GetCategoryIndex(category));
        categoryChanged?.Invoke(category, pageIndex);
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
            if (askToPay?.Invoke(page.payment?.paymentType ?? PaymentType.Coin, quantity) == true) paymentSucceeded?.Invoke(page);
        }
        finally { PendingUnlock.End(); }
    }

    public static void Reward(Page page, double quantity)
    {
        if (askToReward?.Invoke(page.reward?.rewardType ?? RewardType.Coin, quantity) == true) rewardSucceeded?.Invoke(page);
    }

    // Selection and unlocks. Each change is saved at once, so a purchase survives the next level and a crash.
    public static void SelectItem(Item item)
    {
        var index = GetCategoryIndex(item);
        if (index >= 0 && GetSelectedItem(index) is { } previous) previous.IsUsed = false;
        item.IsUsed = true;
        SaveProgression();
        selectionChanged?.Invoke(item);
    }

    /// <summary>
    /// Unlocks one step of the item and saves it. With <paramref name="announce"/> false the screen is not told yet
    /// (the roulette shows a saved unlock at its end through <see cref="AnnounceUnlock"/>).
    /// </summary>
    public static void UnlockItem(Item item, bool autoSelect, bool updatePreSelectedItem, bool announce = true)
    {
        item.Amount += 1;
        if (announce) itemUnlocked?.Invoke(item);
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
    public static void AnnounceUnlock(Item item) => itemUnlocked?.Invoke(item);

    public static void UnlockAllItems()
    {
        foreach (var item in GetLockedItems())
        {
            item.Amount = item.MaxAmount;
            item.IsUsed = false;
            itemUnlocked?.Invoke(item);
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
        NextSkinPrice = page is not null && unlocked < list.Count ? (int)Math.Truncate(page.GetPaymentValue(unlocked)) : 0;
        onNextSkinPriceChanged?.Invoke();
    }
}
