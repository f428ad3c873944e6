/*
 * Sells a page's pre-selected item for its price and keeps the button in step with the balance.
 * UpdateVisual binds the page and stores its price; UpdateInteractivity, Pay and OnPointerClick
 * read that stored state, and do nothing until a page is bound. Pay learns the outcome from the
 * shared paymentSucceeded event.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Utils;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>Unlocks the page's next item for its price; not usable while the balance is short or when nothing is left.</summary>
public class ButtonPayment : Component, IPointerClickHandler
{
    public const string AllUnlockedKey = "All items unlocked!";

    public Button? button;
    public Text? cost;
    public Image? icon;
    public string allUnlockPaymentText = AllUnlockedKey;
    public Page? currentPage;
    public double currentPrice;

    public void UpdateVisual(Page page, int count)
    {
        currentPage = page;
        SceneObject.SetActive(true);
        // Pay charges this stored figure, so a new count takes effect only through another
        // UpdateVisual.
        currentPrice = page.GetPaymentValue(count);
        if (cost is not null) cost.Value = currentPrice.ToShortString();
        if (icon is not null && page.payment?.paymentIcon is { } sprite) icon.Sprite = sprite;
        UpdateInteractivity();
    }

    public void UpdateInteractivity()
    {
        if (currentPage is null || button is null) return;
        var balance = Shop.GetCurrencyAmount(currentPage.payment?.paymentType ?? PaymentType.Coin);
        button.Interactable = balance >= currentPrice;
        // Without a pre-selected item the balance no longer matters: 500 held against a price of
        // 100 still ends with the button off and the text in place of the price.
        if (Shop.GetPreSelectedItem(currentPage.identifier) is not null) return;
        button.Interactable = false;
        if (cost is not null) cost.Value = QvLocalizationManager.Translate(allUnlockPaymentText);
    }

    /// <summary>The button's click. A payment the balance cannot cover changes nothing and says so.</summary>
    public void Pay()
    {
        if (currentPage is null) return;
        ShopAnalytics.Send(ShopAnalytics.PaymentEvent, ShopAnalytics.Payment(currentPrice, currentPage));
        var paid = false;
        void Succeeded(Page _) => paid = true;
        // Attached only around the call, and removed even if Shop.Pay throws, so handlers don't
        // pile up on the shared event. Success has to be raised before Shop.Pay returns to count
        // here.
        Shop.Events.paymentSucceeded += Succeeded;
        try { Shop.Pay(currentPage, currentPrice); }
        finally { Shop.Events.paymentSucceeded -= Succeeded; }
        if (!paid) Orvane.Visual.UI.ToastManager.NewToast(NotEnoughCoins);
    }

    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>A press on the dimmed button says why nothing happens.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (button is null || button.Interactable || currentPage is null || Shop.GetPreSelectedItem(currentPage.identifier) is null) return;
        Orvane.Visual.UI.ToastManager.NewToast(NotEnoughCoins);
    }
}
