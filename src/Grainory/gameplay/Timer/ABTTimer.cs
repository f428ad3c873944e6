namespace Tavelo.Grainory;

/// <summary>The remote tuning item that switches the level timer (and the lives) on, with its seconds per portion.</summary>
public sealed class ABTTimer
{
    public bool Activated { get; set; }
    public int TimePerPortion { get; set; }
}
