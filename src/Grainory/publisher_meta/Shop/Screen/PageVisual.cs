using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Utils;

namespace Orvane.Shop.UI;

/// <summary>One page of a category: a grid of tiles, one per item, in the item list's order.</summary>
public class PageVisual : Component
{
    public Func<Transform, ItemVisual>? itemTemplate;
    public DynamicGridLayoutGroupCanvas? dynamicGridLayoutGroupCanvas;
    public ToggleGroup? toggleGroup;
    /// <summary>Where the tiles go; the page itself when unset.</summary>
    public Transform? tileParent;
    public Page? Page;
    public List<ItemVisual> items = [];
    public int row = 3;
    public int column = 3;
    private bool isActive = true;

    /// <summary>The tiles whose item is still locked.</summary>
    public List<ItemVisual> availableItems => items.Where(t => t.Item is { IsMaxedOut: false }).ToList();

    public void Init(Page page, List<Item> pageItems, bool displayShadowIcon)
    {
        Page = page;
        SceneObject.Name = page.name ?? "Page";
        row = page.row;
        column = page.column;
        var template = itemTemplate ?? throw new InvalidOperationException($"page '{SceneObject.Path}' has no tile template");
        foreach (var item in pageItems)
        {
            var tile = Engine.Batch(() => template(tileParent ?? Transform));
            tile.Init(item, displayShadowIcon, toggleGroup);
            items.Add(tile);
        }
        if (dynamicGridLayoutGroupCanvas is not null)
        {
            dynamicGridLayoutGroupCanvas.line = row;
            dynamicGridLayoutGroupCanvas.column = column;
            dynamicGridLayoutGroupCanvas.containerRectTransform ??= (tileParent ?? Transform) as RectTransform;
        }
    }

    public bool IsActive
    {
        get => isActive;
        set
        {
            if (isActive == value) return;
            isActive = value;
            SceneObject.SetActive(value);
        }
    }

    public void Show() => IsActive = true;
    public void Hide() => IsActive = false;

    public void HighlightCurrentItem()
    {
        foreach (var tile in items) tile.UpdateTileDisplay(tile.IsSelected);
    }

    /// <summary>Highlights <paramref name="tile"/> alone, or a random locked tile that is not selected.</summary>
    public void HighlightTile(ItemVisual? tile)
    {
        tile ??= GetRandomUnselectedLockedItem();
        foreach (var t in items) t.UpdateTileDisplay(t == tile);
    }

    /// <summary>A random locked tile other than the selected one; the first locked tile when every locked tile is selected.</summary>
    /// <remarks><paramref name="shownLocked"/>, unlocked and not yet shown so (the roulette's prize), counts as locked.</remarks>
    public ItemVisual? GetRandomUnselectedLockedItem(Item? shownLocked = null)
    {
        var locked = items.Where(t => t.Item is { IsMaxedOut: false } || (shownLocked is not null && ReferenceEquals(t.Item, shownLocked))).ToList();
        var unselected = locked.Where(t => !t.IsSelected).ToList();
        return unselected.Count > 0 ? unselected.GetRandomValue() : locked.FirstOrDefault();
    }

    public Item? GetUsedSkin() => items.FirstOrDefault(t => t.Item is { IsUsed: true })?.Item;
}
