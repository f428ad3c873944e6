/*
 * Shows the pile of the last won step when the survival ladder is cleared.
 */
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>A won run: the whole pile, waiting to be claimed.</summary>
public sealed class SurvivalVictoryScreen : Component
{
    public SurvivalScreen? Screen;
    public SurvivalStep? Step;

    public void Show()
    {
        if (Screen is null || Step is null || SurvivalModeManager.instance is not { } m) return;
        Screen.Show(true);
        var piles = m.GetCurrentRewardList();
        // Past the top, CurrentStep is c_MaxStep + 1, so this gives c_MaxStep, the last index
        // filled; the clamp covers other values.
        var index = Math.Clamp(m.CurrentStep - 1, 0, SurvivalModeManager.c_MaxStep);
        Step.Init(index, m.StepIcons[index], piles[index], m.CurrentStep);
    }

    public void Hide() => Screen?.Show(false);
}
