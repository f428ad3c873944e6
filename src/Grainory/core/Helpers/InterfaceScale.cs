using System.Numerics;

namespace Tavelo.Internal;

/// <summary>
/// How big the interface is drawn in a window. The interface is laid out on a portrait page of
/// <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> units. A portrait window fits the page's width.
/// A window wider than the page scales by its height, with <see cref="LandscapeHeight"/> units from top to bottom:
/// a 720-pixel-high window then draws the interface as large as a 540×960 one, where a page's full height would
/// have shrunk its text to three quarters.
/// </summary>
public static class InterfaceScale
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float LandscapeHeight = 1440f;

    /// <summary>A window wider, for its height, than the portrait page.</summary>
    public static bool IsLandscape(Vector2 screen) => screen.Y > 0f && screen.X / screen.Y > ReferenceWidth / ReferenceHeight;

    /// <summary>Pixels per interface unit in a window of this size.</summary>
    public static float PixelsPerUnit(Vector2 screen) =>
        IsLandscape(screen) ? screen.Y / LandscapeHeight : screen.X / ReferenceWidth;

    /// <summary>The window's height in interface units.</summary>
    public static float HeightInUnits(Vector2 screen) => screen.Y / PixelsPerUnit(screen);

    /// <summary>
    /// How much taller, as a share of the window, a strip of the interface stands than it does on a portrait page
    /// that fills the window: 1 in portrait, 1920/1440 in landscape.
    /// </summary>
    public static float HeightShare(Vector2 screen) =>
        IsLandscape(screen) ? ReferenceHeight / LandscapeHeight : 1f;
}
