using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until grains land.
public class SandParticle : Component
{
}
