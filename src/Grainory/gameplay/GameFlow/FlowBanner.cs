using Grainory.Engine;
using Grainory.Kit;

namespace Tavelo.Grainory;

/// <summary>The level flow's direct calls to the publisher kit: banner, cross-promotion and the app-rating prompt.</summary>
internal static class FlowBanner
{
    private static PublisherKit? Kit =>
        GameEngine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true } kit ? kit : null;

    public static void ShowThenHide()
    {
        Kit?.ShowBanner();
        Kit?.HideBanner();
    }

    public static void HideCrossPromo() => Kit?.HideCrossPromo();

    public static void ShowAppRating() => Kit?.ShowAppRating();
}
