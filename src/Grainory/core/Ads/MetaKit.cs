using Grainory.Engine.Logging;
using Grainory.Engine;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Calls into the publisher kit for the shop, the meta-game and their buttons, safe without a running kit (tests,
/// an early frame): no kit means no video ready, a refused video and no event sent.
/// </summary>
public static class MetaKit
{
    /// <summary>The kit is running and has finished starting.</summary>
    public static bool KitReady => GameEngine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true };

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?>? properties = null)
    {
        if (KitReady) QvAnalytics.TrackCustomEvent(name, properties, "custom");
    }

    public static bool IsRewardedVideoReady => KitReady && QvKettra.IsRewardedVideoAvailable();

    /// <summary>The notice that a rewarded-video button for <paramref name="placement"/> is on screen; the local kit keeps no such tally, so it is logged.</summary>
    public static void RewardedVideoButtonShown(string placement) => Log.Debug("rewarded-video button shown: " + placement);

    /// <summary>Shows a rewarded video; <paramref name="done"/> runs once, true only when it was watched to the end.</summary>
    public static void ShowRewardedVideo(Action<bool> done, string placement)
    {
        if (KitReady) QvKettra.ShowRewardedVideo(done, placement);
        else done(false);
    }
}
