using System.Numerics;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The strips of the window the in-level interface covers, as fractions of the window's height: the top bar
/// (level title, move count, coins) and, along the bottom, the start button and the touch dead zone. A portion's
/// camera frames its authored view between them, so no piece of a level lies under the interface.
/// <see cref="Top"/> and <see cref="Bottom"/> are those of a portrait window; a wider one draws the interface larger
/// for its height (<see cref="InterfaceScale"/>), and its strips grow with it.
/// </summary>
public static class InterfaceBands
{
    public const float Top = 0.135f;
    public const float Bottom = 0.105f;

    public static float TopFor(Vector2 screen) => Top * InterfaceScale.HeightShare(screen);
    public static float BottomFor(Vector2 screen) => Bottom * InterfaceScale.HeightShare(screen);

    /// <summary>The orthographic size that fits an authored half-height between the bands of a portrait window.</summary>
    public static float FramedSize(float authoredHalfHeight) => authoredHalfHeight / (1f - Top - Bottom);

    /// <summary>
    /// The orthographic size that fits an authored half-height between the bands of a window of this size. A portrait
    /// window takes the constant bands' own sum, folded when compiled, so its framing stays exactly as it was.
    /// </summary>
    public static float FramedSize(float authoredHalfHeight, Vector2 screen) =>
        InterfaceScale.IsLandscape(screen) ? authoredHalfHeight / (1f - TopFor(screen) - BottomFor(screen)) : FramedSize(authoredHalfHeight);

    /// <summary>How far above the authored centre the camera stands, so that centre lies mid-way between the bands of a portrait window.</summary>
    public static float CentreShift(float framedSize)
    {
        var free = 1f - Top - Bottom;
        return (0.5f - (Bottom + free / 2f)) * 2f * framedSize;
    }

    /// <summary>How far above the authored centre the camera stands, so that centre lies mid-way between the bands of a window of this size.</summary>
    public static float CentreShift(float framedSize, Vector2 screen)
    {
        if (!InterfaceScale.IsLandscape(screen)) return CentreShift(framedSize);
        var (top, bottom) = (TopFor(screen), BottomFor(screen));
        var free = 1f - top - bottom;
        return (0.5f - (bottom + free / 2f)) * 2f * framedSize;
    }
}
