using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>A camera target: where the main camera should stand and how much it should show.</summary>
public class VirtualCamera : Component
{
    public float LensOrthographicSize = 5f;
    public float LensAspect = 9f / 16f;
    public int Priority = 10;
}
