using System.Text.Json.Serialization;

namespace Grainory.Kit;

/// <summary>How a shown advert ends when the player does not close it first.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AdvertOutcome>))]
public enum AdvertOutcome
{
    /// <summary>Runs its whole length and reports success.</summary>
    Watched,
    /// <summary>The player closes it before the end.</summary>
    Closed,
    /// <summary>It fails to show.</summary>
    Failed,
}

/// <summary>One advert format of the stand-in: whether one is ready, how it ends and how long it runs.</summary>
public sealed record AdvertSettings
{
    public bool Available { get; init; } = true;
    public AdvertOutcome Outcome { get; init; } = AdvertOutcome.Watched;
    /// <summary>Length in real seconds.</summary>
    public float Seconds { get; init; } = 3f;
}

/// <summary>The stand-in kit's behaviour, read from <c>content/kit.json</c>.</summary>
public sealed record KitSettings
{
    /// <summary>Real seconds from start-up until the kit reports it has initialised.</summary>
    public float InitSeconds { get; init; } = 0.5f;
    public AdvertSettings Interstitial { get; init; } = new() { Seconds = 2f };
    public AdvertSettings RewardedVideo { get; init; } = new();
    public bool BannerAvailable { get; init; } = true;
    public bool PrivacyConsentApplicable { get; init; }
    public bool ChinaEdition { get; init; }
    /// <summary>Whether the device has a bottom safe-area inset (the banner then sits higher).</summary>
    public bool BottomSafeArea { get; init; }
}
