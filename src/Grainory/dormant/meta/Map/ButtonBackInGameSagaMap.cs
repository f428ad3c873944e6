namespace Tavelo.Grainory;

/// <summary>
/// The in-level back button of the map mode: shown while a level runs with the map flag on, and leaving costs
/// nothing; otherwise it leaves the level as the plain back button does.
/// </summary>
public sealed class ButtonBackInGameSagaMap : ButtonBackInGame
{
    protected override bool ShownInLevel => Tavelo.Internal.ABTestHandlerSO.Current.SAGA_MAP;

    protected override void OnLeaving() { }
}
