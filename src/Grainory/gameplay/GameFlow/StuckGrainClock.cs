using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>Seconds since a stuck grain was last removed, kept for the run (the engine): the grains read and reset it.</summary>
public sealed class StuckGrainClock
{
    public static StuckGrainClock Current => Service<StuckGrainClock>.Get(() => new StuckGrainClock());

    public float Seconds;
}
