/*
 * Registers itself as the engine-scoped instance when created, and keeps its scene object alive
 * across loads under a fixed name. Of the two readiness methods, the rewarded one asks the
 * publisher kit, while the interstitial one answers without consulting it. The initialise, load,
 * show and event methods have empty bodies, so calling them changes no state and does not invoke
 * OnSuccess.
 */
using Grainory.Engine;
using Grainory.Engine.UI;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>
/// An advert test panel kept from the template: a hidden canvas with six test buttons whose operations do
/// nothing, and the two readiness questions. Nothing in the game calls it.
/// </summary>
public sealed class QvKettraAdsManager : QvBehaviour
{
    public const string ObjectName = "QVKETTRA ADS MANAGER";

    private static readonly EngineScoped<QvKettraAdsManager?> s_instance = new();
    public static QvKettraAdsManager? instance => s_instance.Value;

    public Canvas? canvas;
    public Action<bool>? OnSuccess;
    public Button? buttonShowInterstitial;
    public Button? buttonShowRewarded;
    public Button? buttonShowBanner;
    public Button? buttonHideBanner;
    public Button? buttonLoadInterstitial;
    public Button? buttonLoadRewarded;

    protected override void OnCreate()
    {
        // The canvas is optional; when one is assigned, it is switched off before the instance
        // becomes reachable.
        canvas?.SceneObject.SetActive(false);
        s_instance.Value = this;
        Engine.KeepAcrossLoads(SceneObject);
        // The object takes this name whatever it was called before, so a lookup by the earlier
        // name no longer finds it.
        SceneObject.Name = ObjectName;
    }

    public bool IsInterstitialReady() => false;
    /// <summary>
    /// The answer is the kit's own at the moment of the call; nothing is cached here.
    /// </summary>
    public bool IsRewardedAdReady() => PublisherKit.Current.IsRewardedVideoAvailable(logs: true);

    public void ShowCanvasAds() { }
    public void InitializeInterstitialAds() { }
    public void LoadInterstitialAd() { }
    public void ShowInterstitialAd() { }
    public void InitializeRewardedAds() { }
    public void LoadRewardedAd() { }
    public void ShowRewardedAd() { }
    public void InitializeBannerAds() { }
    public void LoadBannerAd() { }
    public void ShowBannerAd() { }
    public void ToggleBannerVisibility() { }
    public void OnInterstitialAdLoaded() { }
    public void OnInterstitialAdFailedToLoad() { }
    public void OnInterstitialAdDismissed() { }
    public void OnRewardedAdLoaded() { }
    public void OnRewardedAdFailedToLoad() { }
    public void OnRewardedAdDismissed() { }
    public void OnRewardedAdRewarded() { }
    public void OnBannerAdLoaded() { }
    public void OnBannerAdFailedToLoad() { }
}
