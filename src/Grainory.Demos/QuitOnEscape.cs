/*
 * Asks the input module every frame and, on Escape, quits the whole engine rather than one scene.
 */
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;

namespace Grainory.Demos;

/// <summary>Escape closes the playground.</summary>
internal sealed class QuitOnEscape : Component
{
    protected override void OnFrame()
    {
        if (Engine.Module<InputModule>().WasKeyPressed(Key.Escape)) Engine.Quit();
    }
}
