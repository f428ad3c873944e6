namespace Tavelo.Grainory;

/// <summary>The level map. Until it is built, only the level chosen on it (none: -1) is known.</summary>
public class SagaMapManager
{
    public static int ForcedLevel = -1;

    static SagaMapManager() => global::Grainory.Engine.Engine.Created += _ => ForcedLevel = -1;
}
