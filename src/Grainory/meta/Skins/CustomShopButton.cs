using Grainory.Engine.Scenes;
using OrvanePackages.Other.Currency;
using Orvane.Shop;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Opens the shop from the menu and marks itself when the next skin is affordable.</summary>
public class CustomShopButton : QvBehaviour
{
    public int CategoryIndex;
    public SceneObject? Notif;

    private CurrencyManager? _coins;

    protected override void OnActivated()
    {
        // The level map ships on and has no shop of its own, so the menu's button stays with it.
        if (!ABTestHandlerSO.Current.SHOP)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (Notif is null) return;
        Shop.Events.onNextSkinPriceChanged += RefreshNotif;
        _coins = CurrencyManager.Instance;
        _coins?.OnValueChanged.Add(RefreshNotif);
        RefreshNotif();
    }

    protected override void OnDeactivated()
    {
        if (Notif is null) return;
        if (Shop.IsInit) Shop.Events.onNextSkinPriceChanged -= RefreshNotif;
        if (_coins.Exists()) _coins!.OnValueChanged.Remove(RefreshNotif);
        _coins = null;
    }

    public void RefreshNotif()
    {
        var price = Shop.NextSkinPrice;
        var coins = Wallet.Of(Engine).Balance;
        Notif?.SetActive(price != 0 && coins >= price);
    }

    public void OnButtonClicked()
    {
        MetaKit.RewardedVideoButtonShown("ShopCoins");
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        HapticHelper.LightImpact();
        if (IMenuManager.CANVAS is { } menu) menu.Enabled = false;
        Shop.Events.askToHide += OnShopHide;
        Shop.Show(Shop.IsInit ? Shop.GetCategory(CategoryIndex) : null);
    }

    public void OnShopHide()
    {
        Shop.Events.askToHide -= OnShopHide;
        if (IMenuManager.CANVAS is { } menu) menu.Enabled = true;
    }
}
