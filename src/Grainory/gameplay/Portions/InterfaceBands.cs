namespace Tavelo.Grainory;

/// <summary>
/// The strips of the window the in-level interface covers, as fractions of the window's height: the top bar
/// (level title, move count, coins) and, along the bottom, the start button and the touch dead zone. A portion's
/// camera frames its authored view between them, so no piece of a level lies under the interface.
/// </summary>
public static class InterfaceBands
{
    public const float Top = 0.135f;
    public const float Bottom = 0.105f;

    /// <summary>The orthographic size that fits an authored half-height between the bands.</summary>
    public static float FramedSize(float authoredHalfHeight) => authoredHalfHeight / (1f - Top - Bottom);

    /// <summary>How far above the authored centre the camera stands, so that centre lies mid-way between the bands.</summary>
    public static float CentreShift(float framedSize)
    {
        var free = 1f - Top - Bottom;
        return (0.5f - (Bottom + free / 2f)) * 2f * framedSize;
    }
}
