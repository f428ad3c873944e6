/*
 * Writes the manager's ticket count into a text when the count changes. It subscribes at creation
 * if a manager exists and unsubscribes when destroyed; creation itself writes nothing, so the
 * first number needs a change or a call of Refresh.
 */
using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>The tickets held, kept up to date with the ticket's count.</summary>
public sealed class SurvivalTicketCounter : Component
{
    public Text? m_TicketCounter;

    public string CounterValue
    {
        get => m_TicketCounter?.Value ?? "";
        set { if (m_TicketCounter is not null) m_TicketCounter.Value = value; }
    }

    protected override void OnCreate()
    {
        if (SurvivalModeManager.instance is { } m) m.TicketConfig.OnCountChanged += Refresh;
    }

    protected override void OnDestroyed()
    {
        if (SurvivalModeManager.instance is { } m) m.TicketConfig.OnCountChanged -= Refresh;
    }

    public void Refresh() => CounterValue = SurvivalModeManager.Ensure().TicketConfig.Count.ToString(CultureInfo.InvariantCulture);
}
