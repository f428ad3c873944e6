/*
 * Keeps three small parts of the shop screen in step with the page on display: the page dots, the
 * title and the message. The dots and the title listen to the shop's events from creation to
 * destruction, while ShopPayment calls the message directly. A category change sets how many dots
 * show, and a page change only moves the filled one.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Shop.UI;

/// <summary>One dot per page of the shown category, the current one filled; hidden for a single page.</summary>
public class ShopDots : Component
{
    public Sprite? outlineSprite;
    public Sprite? circleSprite;
    public float dotSize = 36f;
    public List<SceneObject> dots = [];
    /// <summary>
    /// Runs parallel to dots: the same index is the same dot in both lists.
    /// </summary>
    public List<Image> icons = [];
    private bool _subscribed;

    protected override void OnCreate()
    {
        // The subscription does not depend on being active, so dots hidden for a one-page category
        // still hear the next category and can show again.
        Shop.Events.categoryChanged += OnCategoryChanged;
        Shop.Events.pageChanged += OnPageChanged;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!_subscribed) return;
        Shop.Events.categoryChanged -= OnCategoryChanged;
        Shop.Events.pageChanged -= OnPageChanged;
    }

    private void OnCategoryChanged(Category? category, int pageIndex)
    {
        if (category is null) return;
        var count = category.pages.Count;
        // Dots are added but never removed: after a category of 3 pages, one of 2 keeps the third
        // dot and the loop below hides it.
        while (dots.Count < count)
        {
            var image = Ui.Create<Image>("dot " + dots.Count, Transform);
            image.RaycastTarget = false;
            image.Transform.LocalScale = Vector3.One;
            image.RectTransform().SizeDelta = new Vector2(dotSize);
            dots.Add(image.SceneObject);
            icons.Add(image);
        }
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].SetActive(i < count);
            icons[i].Sprite = i == pageIndex ? circleSprite : outlineSprite;
        }
        // Also hides the whole row for a category without pages.
        SceneObject.SetActive(count > 1);
    }

    private void OnPageChanged(Page page, Category category)
    {
        // With the row hidden or fewer than two dots showing there is no current page to mark.
        if (!SceneObject.ActiveSelf || dots.Count(d => d.ActiveSelf) < 2) return;
        var index = category.pages.IndexOf(page);
        // A page missing from the category gives index -1, which leaves every dot an outline.
        for (var i = 0; i < icons.Count; i++) icons[i].Sprite = i == index ? circleSprite : outlineSprite;
    }
}

/// <summary>The name of the page on display, as stored.</summary>
public class ShopTitle : Component
{
    public Text? title;
    private bool _subscribed;

    protected override void OnCreate()
    {
        Shop.Events.pageChanged += OnPageChanged;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) Shop.Events.pageChanged -= OnPageChanged;
    }

    private void OnPageChanged(Page page, Category category)
    {
        if (title is not null) title.Value = page.name ?? "";
    }
}

/// <summary>The page's message beside its buttons, narrower for each button in use.</summary>
public class MessageViewer : Component
{
    public Text? text;
    public LayoutElement? layoutElement;
    /// <summary>
    /// Negative means not measured yet; UpdateVisual then takes the width itself if it runs before
    /// the first frame.
    /// </summary>
    public float initialWidth = -1f;
    public float buttonWidth = 350f;

    protected override void OnFirstFrame()
    {
        if (layoutElement is not null) initialWidth = layoutElement.PreferredWidth;
    }

    public void UpdateVisual(Page page)
    {
        // ShopPayment hides the message on each page change, so a page that uses one has to switch
        // it on again.
        SceneObject.SetActive(true);
        if (layoutElement is not null)
        {
            if (initialWidth < 0f) initialWidth = layoutElement.PreferredWidth;
            var buttons = (page.payment?.usePayment == true ? 1 : 0) + (page.reward?.useReward == true ? 1 : 0);
            // From an initial width of 1000, one button leaves 650 and two leave 300.
            layoutElement.PreferredWidth = initialWidth - buttonWidth * buttons;
        }
        // A page without message text passes an empty string to the translation.
        if (text is not null) text.Value = Tavelo.Internal.QvLocalizationManager.Translate(page.message?.text ?? "");
    }
}
