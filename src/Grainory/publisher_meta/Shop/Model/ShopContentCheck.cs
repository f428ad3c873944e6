using Grainory.Engine.Assets;

namespace Orvane.Shop;

/// <summary>
/// Refuses shop structures this game cannot serve: missing lists, a payment by rewarded video and a reward of
/// boosters (they would report success while giving nothing), and a price or reward formula that does not
/// compute to a number of 0 or more for the counts a page can reach (a free item, or a purchase that pays the
/// player). The error names the asset, the page and the field.
/// </summary>
public static class ShopContentCheck
{
    /// <summary>Unlock counts the formulas are tried at: more than any page of the game holds.</summary>
    public const int CountsTried = 100;

    public static void Validate(ShopStructureScriptable asset)
    {
        var categories = asset.shopStructure?.categories
            ?? throw new AssetLoadException(asset.Name, "shopStructure", "categories", "the list of categories is missing");
        for (var c = 0; c < categories.Count; c++)
        {
            var category = categories[c] ?? throw new AssetLoadException(asset.Name, $"category {c}", "categories", "the category is null");
            var pages = category.pages
                ?? throw new AssetLoadException(asset.Name, $"category '{category.name}'", "pages", "the list of pages is missing");
            for (var p = 0; p < pages.Count; p++)
            {
                var page = pages[p] ?? throw new AssetLoadException(asset.Name, $"category '{category.name}', page {p}", "pages", "the page is null");
                var where = $"category '{category.name}', page '{page.name}' ({page.identifier})";
                if (page.payment is { usePayment: true } paid) CheckFormula(asset, where, "payment.equation", paid.equation);
                if (page.reward is { useReward: true } rewarded) CheckFormula(asset, where, "reward.equation", rewarded.equation);
                if (page.payment is { usePayment: true, paymentType: not PaymentType.Coin } payment)
                    throw new AssetLoadException(asset.Name, where, "payment.paymentType", $"{payment.paymentType} payments are not offered; use Coin");
                if (page.reward is { useReward: true, rewardType: RewardType.Boost })
                    throw new AssetLoadException(asset.Name, where, "reward.rewardType", "Boost rewards are not offered; use Coin or Item");
            }
        }
    }

    private static void CheckFormula(ShopStructureScriptable asset, string where, string field, string? equation)
    {
        for (var x = 0; x < CountsTried; x++)
        {
            if (!ShopFormula.TryEvaluate(equation, x, out var value))
                throw new AssetLoadException(asset.Name, where, field, $"\"{equation}\" does not compute to a number for x = {x}");
            if (value < 0)
                throw new AssetLoadException(asset.Name, where, field, $"\"{equation}\" is {value} for x = {x}; a price or reward is never below 0");
        }
    }
}
