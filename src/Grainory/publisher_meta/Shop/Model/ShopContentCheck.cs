using Grainory.Engine.Assets;

namespace Orvane.Shop;

/// <summary>
/// Refuses shop pages this game cannot serve: a payment by rewarded video and a reward of boosters would report
/// success while giving nothing. The error names the asset, the page and the field.
/// </summary>
public static class ShopContentCheck
{
    public static void Validate(ShopStructureScriptable asset)
    {
        var categories = asset.shopStructure.categories;
        for (var c = 0; c < categories.Count; c++)
        {
            var pages = categories[c].pages;
            for (var p = 0; p < pages.Count; p++)
            {
                var page = pages[p];
                var where = $"category '{categories[c].name}', page '{page.name}' ({page.identifier})";
                if (page.payment is { usePayment: true, paymentType: not PaymentType.Coin } payment)
                    throw new AssetLoadException(asset.Name, where, "payment.paymentType", $"{payment.paymentType} payments are not offered; use Coin");
                if (page.reward is { useReward: true, rewardType: RewardType.Boost })
                    throw new AssetLoadException(asset.Name, where, "reward.rewardType", "Boost rewards are not offered; use Coin or Item");
            }
        }
    }
}
