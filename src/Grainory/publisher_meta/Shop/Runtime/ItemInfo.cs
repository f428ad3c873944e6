namespace Orvane.Shop;

/// <summary>Where a live item sits: its category (the runtime copy) and page.</summary>
public sealed class ItemInfo(Item item, int pageId)
{
    public Item item = item;
    public Category? category;
    public Page? page;
    public int categoryIndex = -1;
    public int pageId = pageId;
}

/// <summary>The item the next paid unlock of a page gives; no item once the page has nothing locked.</summary>
public readonly record struct PreSelectedItem(Page page, Item? item);
