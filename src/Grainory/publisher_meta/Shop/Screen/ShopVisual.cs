/*
 * Builds the shop screen from the shop's categories and then drives it through shop events.
 * Prepare subscribes on the first call and builds once the shop is initialised; the first frame,
 * OnShow and OnHide all call it, so a shop that becomes ready late is still picked up. Showing and
 * hiding run through the handlers OnShow and OnHide, which switch visibility and notify the shop
 * of the category. Swipes come back through the scroll rect and go to the current category.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Visual.UI;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>
/// The shop screen: one category object per shop category, each a row of pages of tiles, shown and hidden when
/// the shop facade asks. It holds no shop state: everything it shows it reads from <see cref="Shop"/>.
/// </summary>
public class ShopVisual : Component
{
    public const string CloseEvent = "CloseShopWith";

    public ScrollRectSwipe? scrollRect;
    public ShopPayment? shopPayment;
    public ShopPreview? shopPreview;
    public SceneObject? shopBackground;
    public Transform? categoryContainer;
    public Image? categoryOutlineRounded;
    public ShopVisualData shopVisualData = new();
    public bool useInSagaMode;
    public CanvasGroup? canvasGroup;
    public List<ShopCategoryButtons> shopCategoryButtons = [];
    public List<CategoryVisual> categories = [];
    /// <summary>
    /// Index into categories, the built visuals. It is kept while the screen is hidden, so showing
    /// with a null category reopens the last one; with no visuals built, CurrentCategory is null
    /// even at 0.
    /// </summary>
    public int currentCategoryIndex;
    /// <summary>Runs once, right before the screen builds its categories (the game fills in missing icons here).</summary>
    public Action? onBuilding;

    /// <summary>
    /// Kept apart from isInit because subscribing can happen long before the shop has data to build
    /// from.
    /// </summary>
    private bool isSubscribed;
    private bool isInit;

    public bool IsInit => isInit;
    public bool IsVisible => canvasGroup is { Alpha: > 0f };
    public CategoryVisual? CurrentCategory => currentCategoryIndex >= 0 && currentCategoryIndex < categories.Count ? categories[currentCategoryIndex] : null;

    protected override void OnCreate()
    {
        // With the saga map on, only a screen marked for saga mode survives.
        if (ABTestHandlerSO.Current.SAGA_MAP && !useInSagaMode) Engine.Destroy(SceneObject);
    }

    protected override void OnFirstFrame() => Prepare();

    protected override void OnDestroyed()
    {
        // A screen destroyed before its first Prepare has no handlers to remove.
        if (!isSubscribed) return;
        Shop.Events.categoryChanged -= OnCategoryChanged;
        Shop.Events.askToShow -= OnShow;
        Shop.Events.askToHide -= OnHide;
        Shop.Events.askForInteractivityUpdate -= ChangeShopInteractivity;
    }

    /// <summary>Subscribes once and builds the screen as soon as the shop is initialised.</summary>
    private void Prepare()
    {
        if (!isSubscribed)
        {
            isSubscribed = true;
            Shop.Events.categoryChanged += OnCategoryChanged;
            Shop.Events.askToShow += OnShow;
            Shop.Events.askToHide += OnHide;
            Shop.Events.askForInteractivityUpdate += ChangeShopInteractivity;
        }
        // Subscribing comes before this return, so a later show request still reaches OnShow,
        // which tries the build again.
        if (!Shop.IsInit || isInit) return;
        BuildUI();
        UpdateVisibility(false);
        isInit = true;
    }

    private void BuildUI()
    {
        // Must run before the template, so that icons filled in here are there when the tiles are
        // made.
        onBuilding?.Invoke();
        scrollRect?.OnPageChanged.AddListener(OnScrollPageChanged);
        var template = shopVisualData.categoryTemplate ?? throw new InvalidOperationException($"shop screen '{SceneObject.Path}' has no category template");
        var oneCategory = ABTestHandlerSO.Current.SKINS_IN_LEVELS;
        foreach (var category in Shop.GetCategories())
        {
            var visual = Engine.Batch(() => template(categoryContainer ?? Transform));
            visual.Init(category, shopVisualData.displayShadowIcon);
            categories.Add(visual);
            // With skins following the levels only the first category gets a visual, so OnShow
            // throws for any other one.
            if (oneCategory) break;
        }
        canvasGroup ??= GetComponent<CanvasGroup>();
        shopCategoryButtons = [.. Engine.FindAll<ShopCategoryButtons>(includeInactive: true)];
        // The buttons and the payment receive the same list object, so they are initialised after
        // the loop has filled it.
        foreach (var buttons in shopCategoryButtons) buttons.Init(categories);
        shopPayment?.Init(categories);
    }

    private void UpdateVisibility(bool visible)
    {
        shopPreview?.SceneObject.SetActive(visible);
        shopBackground?.SetActive(visible);
        // Without a canvas group only the preview and background switch, and IsVisible stays
        // false.
        if (canvasGroup is null) return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.Interactable = visible;
        canvasGroup.BlocksRaycasts = visible;
    }

    public void Show(Category? category) => OnShow(category);

    public void OnShow(Category? category)
    {
        Prepare();
        if (!isInit) return;
        UpdateVisibility(true);
        if (category is not null)
        {
            // Matched by name, not by reference: if the second visual has the requested name,
            // index becomes 1.
            var index = categories.FindIndex(c => c.Category is { } own && own.name == category.name);
            if (index < 0) throw new ArgumentException($"the shop screen shows no category '{category.name}'", nameof(category));
            currentCategoryIndex = index;
        }
        if (CurrentCategory is not { Category: { } shown } current) return;
        if (scrollRect is not null) scrollRect.Content = current.RectTransform();
        // The shop re-selects the category's selected item after telling listeners, so opening the
        // screen also saves progress. OnCategoryChanged runs inside this call, setting the scroll
        // movement before the page changes.
        Shop.NotifyCategoryChanged(shown, current.CurrentPageIndex);
        scrollRect?.ChangePage(current.CurrentPageIndex, true);
    }

    /// <summary>The close button.</summary>
    public void Hide()
    {
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        HapticHelper.LightImpact();
        var goals = ShopManager.Instance?.CurrentSkin.goals;
        var goal = goals is { Length: > 0 } ? goals[0].Name : "";
        QvAnalytics.TrackCustomEvent(CloseEvent, new Dictionary<string, object?> { ["Goal"] = goal });
        // Nothing is hidden directly here: the shop raises askToHide, which brings control to
        // OnHide.
        Shop.Hide();
    }

    public void OnHide()
    {
        Prepare();
        if (!isInit) return;
        // A null category tells listeners that none is shown; this screen's own handler ignores it
        // and keeps its outline colour.
        Shop.NotifyCategoryChanged(null, CurrentCategory?.CurrentPageIndex ?? 0);
        UpdateVisibility(false);
    }

    /// <summary>Off during the roulette: no taps, no swipes.</summary>
    public void ChangeShopInteractivity(bool enable)
    {
        // Alpha and raycast blocking stay as they are, so the screen remains visible while it
        // takes no input.
        if (canvasGroup is not null) canvasGroup.Interactable = enable;
        if (scrollRect is not null) scrollRect.m_Interactable = enable;
    }

    private void OnCategoryChanged(Category? category, int pageIndex)
    {
        if (category is null) return;
        // With 0 or 1 page there is nothing to swipe to, so the content is clamped; from 2 pages
        // on it is elastic.
        if (scrollRect is not null) scrollRect.MovementType = category.pages.Count < 2 ? ScrollMovement.Clamped : ScrollMovement.Elastic;
        if (categoryOutlineRounded is not null) categoryOutlineRounded.Color = category.color;
    }

    private void OnScrollPageChanged(int page) => CurrentCategory?.ChangePage(page);
}
