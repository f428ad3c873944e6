namespace Grainory.Engine.Time;

/// <summary>The engine's view of time for the current frame. Single precision, as the game reads it.</summary>
public sealed class GameTime
{
    private readonly IClock _clock;
    private float _timeScale = 1f;

    internal GameTime(IClock clock) => _clock = clock;

    /// <summary>Scaled time of this frame (or of this fixed step while one runs).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled time since start-up.</summary>
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float FixedTime { get; internal set; }
    public float RealTimeSinceStartup => (float)_clock.RealTimeSeconds;
    public double RealTimeSinceStartupDouble => _clock.RealTimeSeconds;
    public float TimeSinceLevelLoad => Time - LevelLoadTime;
    internal float LevelLoadTime { get; set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>0 pauses scaled time; negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    public float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>The most scaled time one frame may hand to the fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int TargetFrameRate { get; set; } = 60;

    internal IClock Clock => _clock;
}
