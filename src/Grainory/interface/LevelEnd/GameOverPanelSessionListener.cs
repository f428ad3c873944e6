using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game-over panel's offers as a loss brings them, and its hiding on a revive.</summary>
public sealed class GameOverPanelSessionListener : SessionListener
{
    protected override void Listen()
    {
        On<ContinueOffered>(e =>
        {
            if (UIPanelGameOver.instance is not { } panel) return;
            if (e.Revive) panel.reviveButtonAtGameOver?.Show();
            else panel.reviveButtonAtGameOver?.Hide();
            panel.ShowSkipButton(e.Skip);
        });
        On<LevelRevived>(_ => UIPanelGameOver.instance?.Hide());
    }
}
