/*
 * Adds its listener on activation and removes the same one on deactivation, so switching the
 * object off and on does not log a press twice.
 */
using Grainory.Engine.Scenes;

namespace OrvanePackages.Tech.Buttons;

/// <summary>Logs each press of its standard button while active.</summary>
public class ButtonStandardDemo : Component
{
    public ButtonStandard? buttonStandard;

    protected override void OnActivated() => buttonStandard?.OnClicked.AddListener(Pressed);
    protected override void OnDeactivated() => buttonStandard?.OnClicked.RemoveListener(Pressed);

    private void Pressed() => Grainory.Engine.Logging.Log.Info("Button Standard has been pressed");
}
