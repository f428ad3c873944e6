using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The player's name and country flag for the race; the flag follows the device's locale when it names a known country.</summary>
[Service]
public sealed class PlayerInfo : Component
{
    /// <summary>Country codes in the order of <see cref="flags"/>.</summary>
    public static readonly string[] CountryCodes = ["US", "CA", "FR", "BR", "BE", "CN", "KR", "DE", "IT", "JP", "MY", "SE", "SA", "GB", "TR"];

    public static PlayerInfo? Instance => Service<PlayerInfo>.Instance;

    public string playerName = "";
    public Sprite? myFlag;
    public Sprite? mapFlag;
    public string countryCode = "";
    public List<Sprite> flags = [];

    protected override void OnCreate()
    {
        mapFlag = myFlag;
    }

    public void GetPlayerData() => GetPlayerData(Engine.TryGetModule<PublisherKit>()?.Locale ?? Engine.Application.SystemLanguage);

    public void GetPlayerData(string locale)
    {
        playerName = EpisodeRaceManager.PlayerName();
        countryCode = locale;
        var index = Array.FindIndex(CountryCodes, c => string.Equals(c, countryCode, StringComparison.OrdinalIgnoreCase));
        // The flag list may be shorter than the country table; a country without a flag keeps the default one.
        if (index >= 0 && index < flags.Count) myFlag = flags[index];
    }
}
