using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until the level map lands: the level chosen on the map, -1 when none.
public class SagaMapManager : Component
{
    public static int ForcedLevel = -1;

    static SagaMapManager() => Engine.Created += _ => ForcedLevel = -1;
}
