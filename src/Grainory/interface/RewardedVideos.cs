using Grainory.Kit;

namespace Tavelo.Grainory;

/// <summary>Rewarded videos of the level-end panels, asked of the publisher kit; no kit means no video.</summary>
public static class RewardedVideos
{
    public static bool IsAvailable =>
        global::Grainory.Engine.Engine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true } kit && kit.IsRewardedVideoAvailable();

    public static void Show(string placement, Action<bool> done)
    {
        if (global::Grainory.Engine.Engine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true } kit)
            kit.ShowRewardedVideo(done, placement);
        else done(false);
    }
}
