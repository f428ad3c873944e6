using Orvane.Events;

namespace Orvane.Visual.UI.Button;

/// <summary>The second family's button: click, down and up while interactable, without the haptic.</summary>
public class ButtonHandler : OrvanePackages.Tech.Buttons.ButtonHandler
{
    protected override void Haptic() { }
}

/// <summary>A plain button of the second family.</summary>
public class ButtonStandard : ButtonHandler;

/// <summary>A plain button whose delay counts down while it is shown.</summary>
public class ButtonDelayed : ButtonStandard
{
    public Delay? delay;

    protected override void OnActivated()
    {
        if (delay is { delay: > 0f }) delay.StartCountdown();
    }

    protected override void OnDeactivated() => delay?.ResetCountdown();
}
