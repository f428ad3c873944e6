using Grainory.Engine.Time;

namespace Tavelo.Internal;

/// <summary>Shared waits of real (unscaled) time.</summary>
public static class WaitForSecondsRealTimeUtil
{
    public static bool isInit;
    public static Func<IWait> waitRealTimeHalfSec = () => Wait.RealSeconds(0.5f);
    public static Func<IWait> waitRealTimeOneSec = () => Wait.RealSeconds(1f);

    // The engine's waits keep their start time, so each use needs a new one: the fields hand out makers.
    public static void INIT() => isInit = true;
}
