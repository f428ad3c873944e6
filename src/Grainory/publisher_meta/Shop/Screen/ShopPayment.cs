using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Timer = Orvane.Events.Timer;

namespace Orvane.Shop.UI;

/// <summary>
/// The paying side of the screen: the payment and reward buttons of the page on display, and the roulette that
/// runs before a random unlock on a page with two or more locked items. The item that unlocks is always the
/// page's pre-selected one; the tiles the roulette lights on the way are random.
/// </summary>
public class ShopPayment : Component
{
    public ButtonReward? rewardButton;
    public ButtonPayment? paymentButton;
    public MessageViewer? message;
    public ShopPurchaseData shopPurchaseData = new();
    public List<CategoryVisual> categories = [];
    public List<Item> currentItems = [];
    public Timer? effectTimer;
    public PageVisual? currentPage;
    public int unlockedItems;
    public int boughtItems;
    private bool _subscribed;

    public bool RouletteRunning => effectTimer is { IsRunning: true };
    /// <summary>Tiles the roulette lit, in order.</summary>
    public List<ItemVisual> RouletteHighlights { get; } = [];

    public void Init(List<CategoryVisual> categories) => this.categories = categories;

    /// <summary>Listens from creation: the screen's first page is announced before this hidden part has a first frame.</summary>
    protected override void OnCreate()
    {
        Shop.Events.pageChanged += OnPageChanged;
        Shop.Events.paymentSucceeded += OnPaymentSucceeded;
        Shop.Events.rewardSucceeded += OnRewardSucceeded;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!_subscribed) return;
        Shop.Events.pageChanged -= OnPageChanged;
        Shop.Events.paymentSucceeded -= OnPaymentSucceeded;
        Shop.Events.rewardSucceeded -= OnRewardSucceeded;
    }

    private PageVisual? FindPage(Page page) =>
        categories.SelectMany(c => c.PageVisualList).FirstOrDefault(p => ReferenceEquals(p.Page, page));

    private void OnPageChanged(Page page, Category category)
    {
        currentPage = FindPage(page);
        rewardButton?.SceneObject.SetActive(false);
        paymentButton?.SceneObject.SetActive(false);
        message?.SceneObject.SetActive(false);
        Recount(page);
        ShowButtons(page);
    }

    private void Recount(Page page)
    {
        currentItems = Shop.GetItems(page.identifier);
        unlockedItems = currentItems.Count(i => i.IsMaxedOut);
        boughtItems = currentItems.Where(i => i.Amount > 0).Sum(i => (int)Math.Truncate(i.Amount));
    }

    private void ShowButtons(Page page)
    {
        if (page.payment?.usePayment == true) paymentButton?.UpdateVisual(page, boughtItems);
        if (page.reward?.useReward == true) rewardButton?.UpdateVisual(page, boughtItems);
        if (page.message?.useMessage == true) message?.UpdateVisual(page);
    }

    private void RefreshButtons(Page page)
    {
        Recount(page);
        ShowButtons(page);
    }

    private void OnRewardSucceeded(Page page)
    {
        switch (page.reward?.rewardType ?? RewardType.Coin)
        {
            case RewardType.Item: OnPaymentSucceeded(page); break;
            case RewardType.Coin: RefreshButtons(page); break;
        }
    }

    private void OnPaymentSucceeded(Page page)
    {
        currentPage = FindPage(page);
        currentItems = Shop.GetItems(page.identifier);
        var locked = currentItems.Count - unlockedItems;
        if (locked == 1 || !page.unlockRandomly)
        {
            Unlock(page);
            return;
        }
        // The unlock is saved now, with the payment; the roulette only shows it: the tile turns and the item is
        // worn at its end.
        var coming = Shop.GetPreSelectedItem(page.identifier);
        Shop.UnlockPreSelectedItem(page.identifier, false, announce: false);
        RouletteHighlights.Clear();
        var timer = new Timer(shopPurchaseData.duration, 0f, shopPurchaseData.tickRateCurve.Evaluate(0f), false, 0);
        timer.Ticked += t => RouletteTick(t, coming);
        timer.Stopped += _ => RouletteEnd(page, coming);
        effectTimer = timer;
        timer.Start();
        Shop.ChangeShopInteractivity(false);
    }

    private void RouletteTick(Timer timer, Item? prize)
    {
        if (timer.IsOver) return;
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        HapticHelper.LightImpact();
        var rate = shopPurchaseData.tickRateCurve.Evaluate(timer.PastNormalized);
        timer.TickRate = rate;
        if (timer.Left <= rate || currentPage is null) return;
        var tile = currentPage.GetRandomUnselectedLockedItem(prize);
        currentPage.HighlightTile(tile);
        if (tile is not null) RouletteHighlights.Add(tile);
    }

    private void RouletteEnd(Page page, Item? unlocked)
    {
        SoundManager.PlayFX(SoundFX.SOUND_SUCCESS);
        HapticHelper.MediumImpact();
        effectTimer?.Dispose();
        effectTimer = null;
        if (unlocked is not null)
        {
            Shop.AnnounceUnlock(unlocked);
            Shop.SelectItem(unlocked);
        }
        currentPage?.HighlightCurrentItem();
        RefreshButtons(page);
        Shop.ChangeShopInteractivity(true);
        // The buttons were redrawn while the screen was locked; draw them again now it takes input.
        paymentButton?.UpdateInteractivity();
        rewardButton?.UpdateInteractivity();
    }

    private void Unlock(Page page)
    {
        Shop.UnlockPreSelectedItem(page.identifier, true);
        currentPage?.HighlightCurrentItem();
        RefreshButtons(page);
    }

    /// <summary>Leaving or coming back to the app ends a running roulette at once, with its unlock.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (RouletteRunning) effectTimer!.Stop();
    }
}
