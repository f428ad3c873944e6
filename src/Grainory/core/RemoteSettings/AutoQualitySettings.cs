namespace Tavelo.Internal;

/// <summary>Remote record: whether the low-end optimiser runs.</summary>
public sealed class AutoQualitySettings
{
    public bool AUTO_QUALITY_IOS = true;
    public bool AUTO_QUALITY_ANDROID = true;
}
