using Grainory.Engine.Mathematics;

namespace Grainory.Art.Canvas;

/// <summary>Colour arithmetic for shading flat art.</summary>
public static class ArtColor
{
    public static Color Lighten(this Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);
    public static Color Darken(this Color c, float t) => Color.Lerp(c, Color.Black.WithAlpha(c.A), t);

    /// <summary>Relative luminance of the sRGB colour (0 black, 1 white).</summary>
    public static float Luminance(this Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>Contrast ratio between two opaque colours, from 1 (same) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = a.Luminance() + 0.05f;
        var lb = b.Luminance() + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
