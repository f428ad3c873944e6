using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Caps the frame rate between 4 and 59 frames per second by blocking the main thread; 60 or more does nothing.</summary>
public class FrameRateLimiter : Component
{
    public float MaxFrames = 9999f;

    /// <summary>How the limiter blocks; tests replace it to read the pause.</summary>
    public Action<int> Sleep = Thread.Sleep;

    protected override void OnFrame()
    {
        if (MaxFrames < 4f) MaxFrames = 4f;
        if (MaxFrames >= 60f) return;
        var ms = (int)(1000f / MaxFrames - Time.UnscaledDeltaTime * 1000f);
        if (ms >= 1) Sleep(ms);
    }
}
