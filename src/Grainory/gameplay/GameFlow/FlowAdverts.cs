using Grainory.Kit;

namespace Tavelo.Grainory;

/// <summary>The interstitials and the continue-offer switch of the level flow, asked of the adverts glue.</summary>
public static class FlowAdverts
{
    static FlowAdverts() => global::Grainory.Engine.Engine.Created += _ => { CanShowPopupContinue = true; InterstitialRequested = null; };

    /// <summary>The next-level button may still show its revive part.</summary>
    public static bool CanShowPopupContinue { get; set; } = true;

    /// <summary>Raised with the placement and the level's success for every interstitial the flow asks for.</summary>
    public static event Action<string, bool>? InterstitialRequested;

    /// <summary>Asks for an interstitial; <paramref name="done"/> runs once whether or not one was shown.</summary>
    public static void ShowInterstitial(Action? done, bool success, string placement)
    {
        InterstitialRequested?.Invoke(placement, success);
        if (global::Grainory.Engine.Engine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true } kit)
            kit.ShowInterstitial(_ => done?.Invoke(), interstitialType: placement);
        else done?.Invoke();
    }
}
