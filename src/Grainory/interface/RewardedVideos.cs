using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Rewarded videos of the level-end panels through the adverts glue; with no kit running there is no video.</summary>
public static class RewardedVideos
{
    public static bool IsAvailable => FlowAdverts.KitReady && QvKettra.IsRewardedVideoAvailable();

    public static void Show(string placement, Action<bool> done)
    {
        if (FlowAdverts.KitReady) QvKettra.ShowRewardedVideo(done, placement);
        else done(false);
    }
}
