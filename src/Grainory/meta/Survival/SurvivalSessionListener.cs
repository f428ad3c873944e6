using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A survival run around its levels: a round opens with the round's move budget; a lost round opens the run's
/// ladder on the defeat, a won one (under the new survival flow) on the next step.
/// </summary>
public sealed class SurvivalSessionListener : SessionListener
{
    protected override void Listen()
    {
        On<LevelOpened>(_ =>
        {
            if (FlowFlags.NumberOfMove && CanvasMove.instance is not null && FlowFlags.NewSurvival
                && GlobalVariables.instance?.gameMode == GAME_MODE.SURVIVAL_MODE && SurvivalModeManager.instance is { } survival)
                Session.MovesAtStart = survival.RoundInfo.NbMove;
        });
        On<SurvivalRoundLost>(_ => SurvivalModeManager.instance?.OpenSurvivalMenu(true));
        On<SurvivalRoundWon>(_ => SurvivalModeManager.Ensure().OpenSurvivalMenu(false));
    }
}
