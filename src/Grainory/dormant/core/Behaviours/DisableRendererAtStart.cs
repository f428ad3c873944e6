/*
 * Turns off the renderer wired in myRenderer at creation; with none wired, nothing happens.
 */
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Switches its renderer off when created.</summary>
public class DisableRendererAtStart : Component
{
    public Renderer? myRenderer;

    protected override void OnCreate()
    {
        if (myRenderer is not null) myRenderer.Enabled = false;
    }
}
