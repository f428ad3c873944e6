using System.Text.Json.Serialization;
using Grainory.Engine.Logging;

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

    /// <summary>The longest advert the stand-in plays; a longer one would look like a hang.</summary>
    public const float MaxSeconds = 60f;
}

/// <summary>The stand-in kit's behaviour, read from <c>content/kit.json</c>.</summary>
public sealed record KitSettings
{
    /// <summary>Real seconds from start-up until the kit reports it has initialised.</summary>
    public float InitSeconds { get; init; } = 0.5f;
    public AdvertSettings Interstitial { get; init; } = new() { Seconds = 2f };
    public AdvertSettings RewardedVideo { get; init; } = new();
    public bool BannerAvailable { get; init; } = true;
    /// <summary>Whether the cross-promotion has other games to show.</summary>
    public bool CrossPromoAvailable { get; init; } = true;
    /// <summary>Whether the build has a store page the app-rating prompt can send the player to.</summary>
    public bool AppRatingAvailable { get; init; } = true;
    public bool PrivacyConsentApplicable { get; init; }
    public bool ChinaEdition { get; init; }
    /// <summary>Whether the device has a bottom safe-area inset (the banner then sits higher).</summary>
    public bool BottomSafeArea { get; init; }

    /// <summary>The longest start-up the stand-in simulates (the game stops waiting for it sooner anyway).</summary>
    public const float MaxInitSeconds = 30f;

    /// <summary>
    /// These settings made safe to run: a section given as null takes its defaults, and times outside their
    /// range (negative, not a number, absurdly long) are brought into it. Each change is logged, naming <paramref name="source"/>.
    /// </summary>
    public KitSettings Checked(string source)
    {
        var defaults = new KitSettings();
        var init = Clamp(source, "initSeconds", InitSeconds, defaults.InitSeconds, MaxInitSeconds);
        return this with
        {
            InitSeconds = init,
            Interstitial = Section(source, "interstitial", Interstitial, defaults.Interstitial),
            RewardedVideo = Section(source, "rewardedVideo", RewardedVideo, defaults.RewardedVideo),
        };
    }

    private static AdvertSettings Section(string source, string name, AdvertSettings? given, AdvertSettings fallback)
    {
        if (given is null)
        {
            Log.Warning($"kit: {source}: section '{name}' is null; using its defaults");
            return fallback;
        }
        var outcome = Enum.IsDefined(given.Outcome) ? given.Outcome : fallback.Outcome;
        return given with { Seconds = Clamp(source, name + ".seconds", given.Seconds, fallback.Seconds, AdvertSettings.MaxSeconds), Outcome = outcome };
    }

    private static float Clamp(string source, string field, float value, float fallback, float max)
    {
        var sane = float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, max);
        if (sane != value) Log.Warning($"kit: {source}: field '{field}' is {value}; using {sane} (0 to {max} s)");
        return sane;
    }
}
