namespace Tavelo.Internal;

/// <summary>A frame-rate preset: target frame rate, physics step and longest frame step.</summary>
public sealed class FpsSettings
{
    public int targetFrameRate = 60;
    public float fixedDeltaTime = 0.016666666f;
    public float maximumDeltaTime = 0.33333334f;
}
