using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows the creative overlay as each level opens while its stored switch is on, made from the game manager's template when there is none.</summary>
public sealed class CreativeOverlaySessionListener : SessionListener
{
    protected override void Listen() => On<LevelOpened>(_ =>
    {
        if (!Engine.Store.GetBool(CreativeTestCanvas.SwitchKey, false)) return;
        if (CreativeTestCanvas.Instance.Exists()) CreativeTestCanvas.Instance!.Show();
        else if (GameManager.instance?.canvasTestAppTemplate is { } template) Engine.Instantiate(template);
    });
}
