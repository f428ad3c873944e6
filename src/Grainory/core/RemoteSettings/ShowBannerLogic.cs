namespace Tavelo.Internal;

/// <summary>Remote record: whether the banner may show.</summary>
public sealed class ShowBannerLogic
{
    public bool SHOW_BANNER_IOS = true;
    public bool SHOW_BANNER_ANDROID;

    public bool SHOW_BANNER => SHOW_BANNER_ANDROID;
}
