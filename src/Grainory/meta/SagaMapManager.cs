using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level map. Until it is built, only the level chosen on it (none: -1) is known.</summary>
public class SagaMapManager
{
    // Kept below, where the level flow and its displays read it.
    public static int ForcedLevel { get => LevelPorts.ForcedLevel; set => LevelPorts.ForcedLevel = value; }
}
