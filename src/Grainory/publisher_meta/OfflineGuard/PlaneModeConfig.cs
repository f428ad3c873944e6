using Grainory.Engine.Assets;

namespace Orvane.Distribution;

/// <summary>
/// The offline guard's settings: a remote tuning item of the kit, else the shipped asset
/// <c>content/assets/PlaneModeConfig.json</c>, else these defaults.
/// </summary>
public sealed class PlaneModeConfig : DataAsset
{
    public const string AssetName = "PlaneModeConfig";

    public bool PlaneModeEnabled = true;
    /// <summary>The guard acts only once this many games have been played.</summary>
    public int AllowedGames = 1;
    public bool InGamePopupEnabled = true;
    /// <summary>Seconds between checks while the last one found a connection.</summary>
    public float CheckConnectionInterval = 3f;
    /// <summary>Seconds between checks while offline.</summary>
    public float AutoReconnectInterval = 1f;
}
