namespace Orvane.Shop;

/// <summary>One saved pre-selection: the page identifier and the item id.</summary>
public struct PreSelectedItemData
{
    public int pageId;
    public int itemId;
}
