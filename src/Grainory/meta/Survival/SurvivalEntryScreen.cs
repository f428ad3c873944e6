using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>The survival page outside a run: the tickets held, the victories so far and the way in.</summary>
public sealed class SurvivalEntryScreen : Component
{
    public Text? m_VictoryCount;
    public SurvivalScreen? Screen;
    public SurvivalTicketCounter? TicketCounter;

    public void Show()
    {
        TicketCounter?.Refresh();
        if (m_VictoryCount is not null) m_VictoryCount.Value = "Victory: " + SurvivalModeManager.Ensure().NbSurvivalVictory.ToString(CultureInfo.InvariantCulture);
        Screen?.Show(true);
    }

    public void Hide() => Screen?.Show(false);
}
