/*
 * Lays one category's pages side by side and shows or hides the row as the shown category changes.
 * Init makes a visual from the template for each page, fills it with the shop's items and then
 * sizes the row. After that categoryChanged switches the row on or off, while ChangePage stores
 * the page index and announces the page through the shop.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Shop.UI;

/// <summary>One category of the screen: its pages side by side, the scroll view's content while the category is shown.</summary>
public class CategoryVisual : Component
{
    public Func<Transform, PageVisual>? pageTemplate;
    public List<PageVisual> PageVisualList = [];
    public Category? Category;
    public int CurrentPageIndex;
    /// <summary>
    /// Starts true, so the first event naming another category hides the row, while one naming this
    /// category changes nothing.
    /// </summary>
    private bool isActive = true;
    private bool _subscribed;

    public PageVisual? CurrentPage => CurrentPageIndex >= 0 && CurrentPageIndex < PageVisualList.Count ? PageVisualList[CurrentPageIndex] : null;
    public bool IsActive => isActive;

    public void Init(Category category, bool displayShadowIcon)
    {
        Category = category;
        SceneObject.Name = category.name ?? "Category";
        Shop.Events.categoryChanged += OnCategoryChanged;
        _subscribed = true;
        var template = pageTemplate ?? throw new InvalidOperationException($"category '{SceneObject.Path}' has no page template");
        foreach (var page in category.pages)
        {
            var visual = Engine.Batch(() => template(Transform));
            visual.Init(page, Shop.GetItems(page.identifier), displayShadowIcon);
            PageVisualList.Add(visual);
        }
        LayOutPages();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) Shop.Events.categoryChanged -= OnCategoryChanged;
    }

    /// <summary>Pages one view wide, left to right; the row's left edge sits on the view's left edge at page 0.</summary>
    private void LayOutPages()
    {
        var rt = this.RectTransform();
        var view = (rt.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        // With a view 400 wide and 3 pages, the row is 1200 wide and the pages start at 0, 400 and
        // 800. The width is read once, during Init, and is zero when the parent is not a
        // RectTransform.
        rt.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(view.X * PageVisualList.Count, 0), Vector2.Zero);
        for (var i = 0; i < PageVisualList.Count; i++)
            PageVisualList[i].RectTransform().Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(view.X, 0), new Vector2(view.X * i, 0));
    }

    private void OnCategoryChanged(Category? category, int pageIndex)
    {
        // Matched by name; a null category hides the row.
        var own = category is not null && Category is not null && category.name == Category.name;
        if (own == isActive) return;
        isActive = own;
        SceneObject.SetActive(own);
        if (CurrentPage is { } page) page.IsActive = own;
    }

    public void ChangePage(int pageIndex)
    {
        if (PageVisualList.Count == 0 || Category is null) return;
        // The index must lie from 0 to the page count minus 1, because CurrentPage is null outside
        // that range and the next line reads its Page.
        CurrentPageIndex = pageIndex;
        Shop.NotifyPageChanged(CurrentPage!.Page!, Category);
    }

    /// <summary>The used item of the first page that has one.</summary>
    public Item? GetUsedItem() => PageVisualList.Select(p => p.GetUsedSkin()).FirstOrDefault(i => i is not null);
}
