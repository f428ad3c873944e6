using Grainory.Engine.Services;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The interstitials of the level flow, asked of the adverts glue, and the continue-offer switch.</summary>
public static class FlowAdverts
{
    /// <summary>One run's listeners to the flow's interstitials.</summary>
    public sealed class RunState
    {
        /// <summary>Raised with the placement and the level's success for every interstitial the flow asks for.</summary>
        public event Action<string, bool>? InterstitialRequested;

        internal void Requested(string placement, bool success) => InterstitialRequested?.Invoke(placement, success);
    }

    public static RunState Run => Service<RunState>.Get(static () => new RunState());

    /// <summary>The next-level button may still show its revive part.</summary>
    public static bool CanShowPopupContinue
    {
        get => QvKettra.canShowPopupContinue;
        set => QvKettra.canShowPopupContinue = value;
    }

    internal static bool KitReady => MetaKit.KitReady;

    /// <summary>Asks for an interstitial; <paramref name="done"/> runs once whether or not one was shown.</summary>
    public static void ShowInterstitial(Action? done, bool success, string placement)
    {
        Run.Requested(placement, success);
        if (KitReady) QvKettra.ShowInterstitial(done, success, placement);
        else done?.Invoke();
    }
}
