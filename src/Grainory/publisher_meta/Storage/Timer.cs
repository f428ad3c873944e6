using Grainory.Engine;

namespace Orvane.Events;

/// <summary>A callback that receives the timer that raised it.</summary>
public delegate void TimeEvent(Timer timer);

/// <summary>
/// A timer advanced by <see cref="TimeManager"/> at every physics step (so it stands still at time scale 0).
/// Time is summed in single precision, as the thresholds expect.
/// </summary>
public class Timer
{
    private float duration;
    private float tickRate;
    private bool loop;
    private float startTime;
    private float past;
    private int tickCount;
    private int loopCount;
    private bool isRunning;

    public event TimeEvent? Started, Ticked, Paused, Resumed, Looped, Stopped;

    public Timer() { }
    public Timer(float duration, bool loop) : this(duration, 0f, 0f, loop, 0) { }
    public Timer(float duration, float past, bool loop) : this(duration, past, 0f, loop, 0) { }
    public Timer(float duration, float tickRate) : this(duration, 0f, tickRate, false, 0) { }

    /// <param name="context">Kept for the caller; never read.</param>
    public Timer(float duration, float past, float tickRate, bool loop, int context)
    {
        this.duration = duration;
        this.past = past;
        this.tickRate = tickRate;
        this.loop = loop;
        Context = context;
    }

    public int Context { get; }
    public float Duration => duration;
    public float StartTime => startTime;
    public float Past => past;
    public float Left => duration - past;
    public float PastNormalized => duration <= 0 ? 1f : Math.Clamp(past / duration, 0f, 1f);
    public float LeftNormalized => 1f - PastNormalized;
    public bool IsOver => past >= duration;
    public int TickCount => tickCount;
    /// <summary>Seconds between ticks; may change while the timer runs (0: a tick every update).</summary>
    public float TickRate { get => tickRate; set => tickRate = value; }
    public int LoopCount => loopCount;

    public bool IsRunning
    {
        get => isRunning;
        set
        {
            if (isRunning == value) return;
            isRunning = value;
            (value ? Resumed : Paused)?.Invoke(this);
        }
    }

    /// <summary>Starts again from 0; a positive <paramref name="newDuration"/> replaces the stored one. Without a positive duration it stops at once.</summary>
    public void Start(float newDuration = 0f)
    {
        if (isRunning) ForceStop();
        if (newDuration > 0) duration = newDuration;
        if (duration > 0)
        {
            startTime = GameEngine.CurrentOrNull?.Time.RealTimeSinceStartup ?? 0f;
            isRunning = true;
            TimeManager.AddTimer(this);
            Started?.Invoke(this);
        }
        else Stop();
    }

    public void Stop()
    {
        ForceStop();
        Stopped?.Invoke(this);
    }

    public void ForceStop()
    {
        Reset();
        TimeManager.RemoveTimer(this);
    }

    public void Reset()
    {
        startTime = 0;
        past = 0;
        tickCount = 0;
        loopCount = 0;
        isRunning = false;
    }

    public void Update(float delta)
    {
        if (!isRunning) return;
        past += delta;
        if (tickRate == 0f || past / tickRate > tickCount + 1)
        {
            tickCount++;
            Ticked?.Invoke(this);
        }
        if (past < duration) return;
        if (!loop) Stop();
        else if ((int)(past / duration) > loopCount)
        {
            loopCount++;
            Looped?.Invoke(this);
        }
    }

    public void Unbind() => Started = Ticked = Paused = Resumed = Looped = Stopped = null;

    public void Dispose()
    {
        Reset();
        Unbind();
    }
}
