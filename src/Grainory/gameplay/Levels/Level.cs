using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until the level root lands.
public class Level : Component
{
    public int initCount;
    public void Init(bool player, int opponents, float offset, FallingSandsDataObj? material, float groundScale) => initCount++;
}
