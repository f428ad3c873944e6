using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game-over panel's home button of survival and mini-game levels: back to normal play.</summary>
public sealed class ButtonHomeGameOverSurvivalModeOnly : Component
{
    public const string Placement = "ButtonHomeGameOverSurvivalModeOnly";

    public void OnClicked()
    {
        GameManager.GameOverCount = 0;
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
        FlowAdverts.ShowInterstitial(null, false, Placement);
    }
}
