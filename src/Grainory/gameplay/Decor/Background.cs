using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Marks a portion's backdrop; every second portion's backdrop is drawn a little darker.</summary>
public class Background : QvBehaviour
{
    public Renderer? backgroundBackRenderer;
    public bool groundIsBright = true;

    /// <summary>The colour moved 10% towards opaque black.</summary>
    public static Color Darker(Color c) => new(c.R * 0.9f, c.G * 0.9f, c.B * 0.9f, c.A + (1f - c.A) * 0.1f);
}
