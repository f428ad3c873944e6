namespace Grainory.Engine.Time;

/// <summary>Real (wall) time since start-up in seconds: the desktop reads a stopwatch, tests a manual clock.</summary>
public interface IClock
{
    double RealTimeSeconds { get; }
}

/// <summary>Calendar time for daily rewards, lives and offline earnings.</summary>
public interface ISystemClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class StopwatchClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    public double RealTimeSeconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that only moves when told to; <see cref="GameEngine.Step"/> advances it by each frame's delta.</summary>
public sealed class ManualClock : IClock
{
    public double RealTimeSeconds { get; set; }
    public void Advance(double seconds) => RealTimeSeconds += seconds;
}

public sealed class RealSystemClock : ISystemClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualSystemClock(DateTime utcNow) : ISystemClock
{
    public DateTime UtcNow { get; set; } = utcNow;
    public DateTime Now => UtcNow.ToLocalTime();
    public void Advance(TimeSpan by) => UtcNow += by;
}
