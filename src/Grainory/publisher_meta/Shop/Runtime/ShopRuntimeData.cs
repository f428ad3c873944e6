/*
 * Turns an authored shop layout and item lists into one run's live state and answers the shop's
 * queries about it. Either constructor ends in Initialize, which trims the links and pages, then
 * fills itemInfos, then settles used items and pre-selections; each step reads what the one before
 * it left. Two views of the same Item objects result: _links keeps them per page in authored
 * order, while itemInfos adds category and page and has its own order. Changes to an item land in
 * its progress record, which CollectProgress hands over for saving.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Orvane.Utils;

namespace Orvane.Shop;

/// <summary>
/// The shop's state for one run: the authored structure and item lists turned into live items, merged with the
/// saved progress, disabled items dropped, one used item per category and one pre-selected item per page.
/// </summary>
public sealed class ShopRuntimeData
{
    public const string ItemFileName = "ITEM_SAVE";
    public const string PreSelectedItemFileName = "PRESELECTED_ITEM_SAVE";

    /// <summary>
    /// Runtime copies in tab order. ItemInfo.categoryIndex is a position in this list, so
    /// reordering it after construction would leave those indices pointing at other tabs.
    /// </summary>
    public List<Category> categories = [];
    /// <summary>
    /// Page id to enabled items, in authored order. Items whose page no category shows stay here
    /// and are still saved, though they have no entry in itemInfos.
    /// </summary>
    private List<KeyValuePair<int, List<Item>>> _links = [];
    private readonly List<PreSelectedItem> _preSelectedItems = [];
    public readonly List<ItemInfo> itemInfos = [];
    // Every record of the item save, those of items this run did not load included: they are written back as read.
    private List<ItemProgress>? _savedProgress;

    /// <summary>Builds the items from configs and the saved progress, and creates the saver.</summary>
    public ShopRuntimeData(ShopStructure shopStructure, IEnumerable<KeyValuePair<int, List<ItemConfig>>> links)
    {
        ShopSaver.Create();
        var items = LoadItems(links, out _savedProgress);
        Initialize(shopStructure, items);
        // Runs after Initialize because the save callback and UpdatePreSelectedItem both need the
        // pre-selections in place. Initialize removes disabled items from these same lists, so the
        // replay is offered only enabled ones.
        if (PendingUnlock.Replay(items.SelectMany(l => l.Value), SaveProgression) is { } given) UpdatePreSelectedItem(given);
    }

    /// <summary>Takes ready items with the progress they carry; the item save file is not read and no saver is made.</summary>
    public ShopRuntimeData(ShopStructure shopStructure, IEnumerable<KeyValuePair<int, List<Item>>> links) =>
        Initialize(shopStructure, links.ToList());

    /// <summary>
    /// Pages with at least one enabled item, whether or not a category shows them.
    /// </summary>
    public IReadOnlyList<int> PageIds => _links.Select(l => l.Key).ToList();

    private static List<KeyValuePair<int, List<Item>>> LoadItems(IEnumerable<KeyValuePair<int, List<ItemConfig>>> links, out List<ItemProgress> saved)
    {
        saved = DataReader.ReadJsonListFromFile<ItemProgress>(ItemFileName);
        var taken = new HashSet<ItemProgress>(ReferenceEqualityComparer.Instance);
        var result = new List<KeyValuePair<int, List<Item>>>();
        foreach (var (pageId, configs) in links)
        {
            var items = new List<Item>();
            foreach (var config in configs)
            {
                // The first record with the id wins. If the save holds two records for id 7, the
                // first feeds the item and the second just stays in the list to be written back.
                var progress = saved.FirstOrDefault(p => p.configId == config.id);
                if (progress is not null) ItemProgressCheck.Fit(progress, config);
                if (progress is null)
                {
                    progress = new ItemProgress { configId = config.id, currentValue = config.baseValue };
                    // Adding the new record to the saved list lets a later config with the same id
                    // find it, and keeps CollectProgress from adding it a second time.
                    saved.Add(progress);
                }
                // A config whose id was met before stays where it was first met.
                if (!taken.Add(progress)) continue;
                items.Add(new Item(config, progress));
            }
            // A page whose configs were all met earlier gets an empty list here; Initialize then
            // drops it.
            result.Add(new(pageId, items));
        }
        // Done over the whole list, so records that no config claimed are covered too.
        foreach (var record in saved) ItemProgressCheck.Repair(record);
        return result;
    }

    private void Initialize(ShopStructure shopStructure, List<KeyValuePair<int, List<Item>>> links)
    {
        // Copy gives each category its own page list, so removing pages below leaves the authored
        // asset's lists intact. The Page objects themselves are shared with the asset.
        categories = shopStructure.categories.Select(c => c.Copy()).ToList();
        // Removes from the lists passed in, so a caller of the second constructor sees its own
        // lists shrink. It must precede the next line, which drops pages left without items.
        foreach (var (_, items) in links) items.RemoveAll(i => !i.Enable);
        _links = links.Where(l => l.Value is { Count: > 0 }).ToList();
        foreach (var category in categories)
            for (var p = category.pages.Count - 1; p >= 0; p--)
                if (!HasLink(category.pages[p].identifier)) category.pages.RemoveAt(p);
        BuildInfos();
        UpdateUsedItems();
        UpdatePreselectedItems();
    }

    private bool HasLink(int pageId) => _links.Any(l => l.Key == pageId);

    /// <summary>
    /// Places each item in the first category that has its page. The backward walk allows removal
    /// from pending while looping, and it reverses the order: items A, B, C linked to one page
    /// enter itemInfos as C, B, A. Queries over itemInfos that take the first match follow that
    /// order.
    /// </summary>
    private void BuildInfos()
    {
        itemInfos.Clear();
        var pending = _links.SelectMany(l => l.Value.Select(i => new ItemInfo(i, l.Key))).ToList();
        for (var c = 0; c < categories.Count; c++)
        {
            var category = categories[c];
            for (var k = pending.Count - 1; k >= 0; k--)
            {
                var info = pending[k];
                if (category.pages.FirstOrDefault(p => p.identifier == info.pageId) is not { } page) continue;
                info.page = page;
                info.category = category;
                info.categoryIndex = c;
                itemInfos.Add(info);
                pending.RemoveAt(k);
            }
        }
    }

    /// <summary>
    /// Marks the first unlocked item in itemInfos order when a category has no used one; a category
    /// with nothing unlocked stays without.
    /// </summary>
    private void UpdateUsedItems()
    {
        for (var c = 0; c < categories.Count; c++)
        {
            var infos = itemInfos.Where(i => i.categoryIndex == c).ToList();
            if (infos.Any(i => i.item.IsUsed)) continue;
            if (infos.FirstOrDefault(i => i.item.IsMaxedOut) is { } first) first.item.IsUsed = true;
        }
    }

    private void UpdatePreselectedItems()
    {
        _preSelectedItems.Clear();
        _preSelectedItems.AddRange(LoadPreSelectedItems());
        if (_preSelectedItems.Count > 0) return;
        foreach (var (pageId, _) in _links)
            if (itemInfos.FirstOrDefault(i => i.pageId == pageId)?.page is { } page)
                _preSelectedItems.Add(new PreSelectedItem(page, PreSelectItem(page)));
    }

    private List<PreSelectedItem> LoadPreSelectedItems()
    {
        var saved = DataReader.ReadJsonListFromFile<PreSelectedItemData>(PreSelectedItemFileName);
        var restored = new List<PreSelectedItem>();
        // The save counts only if it has one record per linked page: with 3 pages, 2 records give
        // an empty result and UpdatePreselectedItems picks afresh for all three.
        if (saved.Count == 0 || saved.Count != _links.Count) return restored;
        foreach (var pair in saved)
        {
            var infos = itemInfos.Where(i => i.pageId == pair.pageId).ToList();
            if (infos.Count == 0) continue;
            // The saved item may no longer be on this page, for example because it was disabled;
            // the page then gets a new pick.
            var match = infos.FirstOrDefault(i => i.item.Id == pair.itemId);
            restored.Add(match is not null
                ? new PreSelectedItem(match.page!, match.item)
                : new PreSelectedItem(infos[0].page!, PreSelectItem(infos[0].page!)));
        }
        return restored;
    }

    /// <summary>The next item a paid unlock of the page gives: random among the locked ones, or the first locked one.</summary>
    public Item? PreSelectItem(Page page)
    {
        // Reads _links, so without random unlocking the pick is the first locked item in authored
        // order, not in itemInfos order.
        var locked = GetItems(page.identifier).Where(i => !i.IsMaxedOut).ToList();
        return page.unlockRandomly ? locked.GetRandomValue() : locked.FirstOrDefault();
    }

    // Queries.
    public List<Item> GetItems(int pageId) =>
        _links.FirstOrDefault(l => l.Key == pageId).Value
        ?? throw new ArgumentException($"page {pageId} has no items in the shop", nameof(pageId));

    public List<Item> GetItems(Func<ItemInfo, bool> condition) => itemInfos.Where(condition).Select(i => i.item).ToList();
    public List<Item> GetLockedItems() => GetItems(i => !i.item.IsMaxedOut);
    public List<Item> GetLockedItems(int pageId) => GetItems(i => i.pageId == pageId && !i.item.IsMaxedOut);
    public List<Item> GetUnlockedItems() => GetItems(i => i.item.IsMaxedOut);
    public List<Item> GetUnlockedItems(int categoryIndex) => GetItems(i => i.categoryIndex == categoryIndex && i.item.IsMaxedOut);
    public List<Item> GetUnlockedItems(Page page) => GetItems(page.identifier).Where(i => i.IsMaxedOut).ToList();

    public Item? GetRandomLockedItem(Func<Item, bool> condition) =>
        GetItems(i => !i.item.IsMaxedOut && condition(i.item)).GetRandomValue();

    public List<Item>? GetDistinctLockedItems(int categoryIndex, int amount) =>
        GetItems(i => i.categoryIndex == categoryIndex && !i.item.IsMaxedOut).GetDistinctRandomValues(amount);

    /// <summary>
    /// Returns -1 when no item in itemInfos meets the condition.
    /// </summary>
    public int GetPageId(Func<Item, bool> condition) => itemInfos.FirstOrDefault(i => condition(i.item))?.pageId ?? -1;

    /// <summary>
    /// Matches the object, not the id: another Item built from the same config is not found, and
    /// the lookups below then return -1 or null.
    /// </summary>
    private ItemInfo? InfoOf(Item item) => itemInfos.FirstOrDefault(i => ReferenceEquals(i.item, item));
    public int GetCategoryIndex(Item item) => InfoOf(item)?.categoryIndex ?? -1;
    /// <summary>
    /// Compares names so that an authored category finds its runtime copy; with equal names the
    /// first tab is returned.
    /// </summary>
    public int GetCategoryIndex(Category category) => categories.FindIndex(c => string.Equals(c.name, category.name, StringComparison.Ordinal));
    public Category? GetCategory(Item item) => InfoOf(item)?.category;
    public Page? GetPage(Item item) => InfoOf(item)?.page;

    /// <summary>Each category's used item: the first in info order; any later used item of the category is unmarked.</summary>
    public Dictionary<Category, Item> GetUsedItems()
    {
        var used = new Dictionary<Category, Item>(ReferenceEqualityComparer.Instance);
        foreach (var info in itemInfos)
        {
            if (!info.item.IsUsed || info.category is null) continue;
            // This query writes: clearing the flag changes the progress record, and so what the
            // next save holds.
            if (!used.TryAdd(info.category, info.item)) info.item.IsUsed = false;
        }
        return used;
    }

    public Item? GetSelectedItem(int categoryIndex)
    {
        if (categoryIndex < 0 || categoryIndex >= categories.Count)
            throw new ArgumentOutOfRangeException(nameof(categoryIndex), $"the shop has no category {categoryIndex}");
        // Null when the category has no used item. The call also unmarks surplus used items in the
        // other categories.
        return GetUsedItems().GetValueOrDefault(categories[categoryIndex]);
    }

    /// <summary>
    /// Null both for an unknown page and for a page without a pick, since the default struct
    /// carries no item.
    /// </summary>
    public Item? GetPreSelectedItem(int pageId) =>
        _preSelectedItems.FirstOrDefault(p => p.page.identifier == pageId).item;

    /// <summary>When a page's pre-selection is this item, the page gets a new pick.</summary>
    public void UpdatePreSelectedItem(Item item)
    {
        var i = _preSelectedItems.FindIndex(p => ReferenceEquals(p.item, item));
        if (i < 0) return;
        var page = _preSelectedItems[i].page;
        // The item must already have reached its maximum amount; while it still counts as locked,
        // it can be picked again.
        _preSelectedItems[i] = new PreSelectedItem(page, PreSelectItem(page));
    }

    /// <summary>The records to save: every record read (the loaded items' current, the others untouched), then any new ones.</summary>
    public List<ItemProgress> CollectProgress()
    {
        var live = _links.SelectMany(l => l.Value.Select(i => i.Progress));
        // Only the constructor that reads the save sets _savedProgress; with ready items the live
        // records are the whole result.
        if (_savedProgress is null) return live.ToList();
        var all = new List<ItemProgress>(_savedProgress);
        // Compared by reference, so a live record that came from the saved list is not written
        // twice.
        var known = new HashSet<ItemProgress>(_savedProgress, ReferenceEqualityComparer.Instance);
        all.AddRange(live.Where(p => !known.Contains(p)));
        return all;
    }

    /// <summary>
    /// A page without a pick is left out, since a record needs an item's id.
    /// </summary>
    public List<PreSelectedItemData> CollectPreSelection() =>
        _preSelectedItems.Where(p => p.item is not null).Select(p => new PreSelectedItemData { pageId = p.page.identifier, itemId = p.item!.Id }).ToList();

    /// <summary>Writes both save files.</summary>
    public void SaveProgression() => ShopSaveFiles.Write(this);
}
