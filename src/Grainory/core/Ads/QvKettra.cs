namespace Tavelo.Internal;

// Stand-in until the advert glue lands: no advert is shown; the callback runs at once, as when the rule declines.
public static class QvKettra
{
    public static readonly List<string> requestedPlacements = [];

    public static void ShowInterstitial(Action? callback, bool isSuccess, string placement)
    {
        requestedPlacements.Add(placement);
        callback?.Invoke();
    }
}
