using Grainory.Engine.UI;
using Grainory.Kit;
using OrvanePackages.Other.Currency;

namespace Tavelo.Internal;

/// <summary>Free coins for a rewarded video.</summary>
public sealed class IAPRVCoins : QvBehaviour
{
    public const string Placement = "IAPRVCoins";

    public int Amount = 30;
    public Text? Text;

    /// <summary>Asked to animate the coins won (the reward animator listens).</summary>
    public event Action<int>? CoinsRewarded;

    protected override void OnCreate()
    {
        if (Text is not null) Text.Value = Amount.ToString();
    }

    public void OnClicked() => PublisherKit.Current.ShowRewardedVideo(ONComplete, Placement);

    public void ONComplete(bool success)
    {
        if (!success) return;
        HapticHelper.MediumImpact();
        Wallet.Of(Engine).Add(Amount);
        CoinsRewarded?.Invoke(Amount);
    }
}
