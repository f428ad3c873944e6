/*
 * Conditions that pause a routine, built by the Wait factories and polled through IsDone.
 * Routine.Step asks once at the yield itself, so a wait already satisfied costs no frame, then
 * again on later steps until it is done. The timed and counted waits keep their progress, so a
 * used one does not wait anew.
 */
namespace Grainory.Engine.Time;

/// <summary>Something a routine can yield to wait on. A plain <c>yield return null</c> waits one frame.</summary>
public interface IWait
{
    /// <summary>Asked once per frame until it answers true.</summary>
    bool IsDone(GameTime time);
}

/// <summary>The waits routines yield.</summary>
public static class Wait
{
    public static IWait Seconds(float seconds) => new ScaledSeconds(seconds);
    public static IWait RealSeconds(float seconds) => new RealSecondsWait(seconds);
    public static IWait Until(Func<bool> condition) => new Condition(condition, true);
    public static IWait While(Func<bool> condition) => new Condition(condition, false);
    public static IWait Frames(int count) => new FramesWait(count);

    private sealed class ScaledSeconds(float seconds) : IWait
    {
        private double? _end;
        public bool IsDone(GameTime time)
        {
            // The end is fixed at the first question, when the routine yields the wait, not when
            // the wait is created.
            _end ??= (double)time.Time + seconds;
            return EngineDelays.TimeReached(time.Time, _end.Value);
        }
    }

    private sealed class RealSecondsWait(float seconds) : IWait
    {
        private double? _end;
        public bool IsDone(GameTime time)
        {
            _end ??= time.RealTimeSinceStartupDouble + seconds;
            return EngineDelays.TimeReached(time.RealTimeSinceStartupDouble, _end.Value);
        }
    }

    private sealed class Condition(Func<bool> condition, bool until) : IWait
    {
        public bool IsDone(GameTime time) => condition() == until;
    }

    private sealed class FramesWait(int count) : IWait
    {
        private int _left = count;
        /// <summary>
        /// With count 1 the question at the yield leaves 0 and waits, and the next frame's leaves
        /// -1 and ends it; count 0 ends at once.
        /// </summary>
        public bool IsDone(GameTime time) => --_left < 0;
    }
}
