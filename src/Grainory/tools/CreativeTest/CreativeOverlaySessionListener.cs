using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows the creative overlay as each level opens while its stored switch is on.</summary>
public sealed class CreativeOverlaySessionListener : SessionListener
{
    protected override void Listen() => On<LevelOpened>(_ =>
    {
        if (Engine.Store.GetBool(CreativeTestCanvas.SwitchKey, false) && CreativeTestCanvas.Instance.Exists()) CreativeTestCanvas.Instance!.Show();
    });
}
