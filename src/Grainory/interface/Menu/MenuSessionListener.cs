using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The menu's part in a loss and a revive: the last score kept or reset, the game-over report, the cheer for the new moves.</summary>
public sealed class MenuSessionListener : SessionListener
{
    protected override void Listen()
    {
        On<LevelLost>(_ => IMenuManager.SaveLastScore(false));
        On<LevelLossReported>(_ => IMenuManager.OnGameOver(1));
        On<ContinueOffered>(_ =>
        {
            if (!FlowFlags.ReviveAtGameOver) IMenuManager.ResetLastScore();
        });
        On<LevelRevived>(_ =>
        {
            if (!FlowFlags.Ink) IMenuManager.DOCongratsLONG(QvLocalizationManager.Format(GameManager.MovesToast, FlowFlags.NumberOfMoveAtStart));
        });
    }
}
