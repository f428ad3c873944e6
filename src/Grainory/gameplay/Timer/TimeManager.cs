using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until the level timer lands.
public class TimeManager : Component
{
    public static TimeManager? Instance { get; private set; }
    public void StopTimer() { }
}
