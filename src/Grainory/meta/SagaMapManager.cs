using Grainory.Engine;
namespace Tavelo.Grainory;

/// <summary>The level map. Until it is built, only the level chosen on it (none: -1) is known.</summary>
public class SagaMapManager
{
    private static readonly EngineScoped<int> s_forcedLevel = new(-1);
    public static int ForcedLevel { get => s_forcedLevel.Value; set => s_forcedLevel.Value = value; }

}
