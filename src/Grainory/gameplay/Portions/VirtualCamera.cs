using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>A framing target for the main camera: where it stands and how much it shows; the camera rig follows the one with priority.</summary>
public sealed class VirtualCamera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public int Priority { get; set; } = 10;
    public float Aspect => Camera.Main?.Aspect ?? 9f / 16f;
}
