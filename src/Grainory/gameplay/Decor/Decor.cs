using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until decor lands.
public class Decor : Component
{
    public List<Renderer?> background = [];
}
