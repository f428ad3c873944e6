using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A panel that owns a container (its visible part).</summary>
public class UIPanelInterface : QvBehaviour
{
    public const string IsLevelBonusAsset = "IS_LEVEL_BONUS";

    public UIPanelContainer? container;

    /// <summary>The game's bonus-level switch, looked up by name at every read.</summary>
    public static GlobalBool? IS_LEVEL_BONUS => QvResources.Load<GlobalBool>(IsLevelBonusAsset);
}
