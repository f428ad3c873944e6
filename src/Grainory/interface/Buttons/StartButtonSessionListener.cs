using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Presses the start button when the level flow starts the level for the player.</summary>
public sealed class StartButtonSessionListener : SessionListener
{
    protected override void Listen() => On<StartRequested>(_ => UIButtonStart.instance?.OnClicked());
}
