using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The booster kinds' settings assets: the three level boosters and the survival ticket.</summary>
public static class BoosterAssets
{
    public static readonly string[] LevelBoosters = ["Boosters/FREEZE", "Boosters/SHRINK", "Boosters/STEEL"];
    public const string Ticket = "Boosters/TICKET";

    public static GenericBoosterConfig Load(string asset) => SettingsAsset.Get<GenericBoosterConfig>(asset);
}
