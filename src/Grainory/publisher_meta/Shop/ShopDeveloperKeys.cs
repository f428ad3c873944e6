using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>
/// Developer mode only, until the shop screen exists: K wears the next skin and I the next ink. A locked item is
/// bought for coins at its page's price when the balance covers it, otherwise unlocked as a developer gift; the
/// level then reloads so its goals and spawners are built with the new look.
/// </summary>
public class ShopDeveloperKeys : Component
{
    public const Key NextSkinKey = Key.K, NextInkKey = Key.I;

    protected override void OnFrame()
    {
        if (!Engine.Application.DeveloperMode || !Shop.IsInit || ShopManager.Instance is not { } shop) return;
        var input = Engine.Module<InputModule>();
        if (input.WasKeyPressed(NextSkinKey)) WearNext(shop, ShopManager.SkinPage, 1);
        else if (input.WasKeyPressed(NextInkKey)) WearNext(shop, ShopManager.InkPage, 0);
    }

    private void WearNext(ShopManager shop, int pageId, int categoryIndex)
    {
        if (!Shop.ShopRuntimeData.PageIds.Contains(pageId) || categoryIndex >= Shop.GetCategories().Count) return;
        var items = Shop.GetItems(pageId);
        var current = Shop.GetSelectedItem(categoryIndex);
        var next = items[(items.IndexOf(current!) + 1) % items.Count];
        if (!next.IsMaxedOut)
        {
            var page = Shop.GetPage(next);
            var price = page?.GetPaymentValue(Shop.GetUnlockedItems(page).Count) ?? 0;
            if (shop.Pay(page?.payment?.paymentType ?? PaymentType.Coin, price)) Log.Info($"bought '{next.Name}' for {(int)price} coins");
            else Log.Info($"developer unlock of '{next.Name}' (price {(int)price})");
            Shop.UnlockItem(next, autoSelect: true, updatePreSelectedItem: true);
        }
        else Shop.SelectItem(next);
        if (SceneObject.Scene is { } scene) Engine.Scenes.LoadScene(scene.BuildIndex);
    }
}
