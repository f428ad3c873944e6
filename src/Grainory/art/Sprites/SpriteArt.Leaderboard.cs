/*
 * Paints a ribboned medal and a three-band flag in caller-chosen colours. Both methods hand Once a
 * key of the method name and each argument, with a lambda that paints a PixelCanvas from back to
 * front and wraps it in a named ArtImage. A new argument that alters the picture belongs in that
 * key too.
 */
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    /// <summary>A round medal in <paramref name="metal"/> hanging from a two-tone ribbon, with a star struck in it.</summary>
    public static ArtImage Medal(Color metal, int size = 128) => Once((nameof(Medal), metal, size), () =>
    {
        var c = new PixelCanvas(size, size);
        // Coordinates are laid out on a 128-pixel grid, and s scales them to the requested size.
        var s = size / 128f;
        c.Fill(Shape.Polygon(new(34 * s, 4 * s), new(58 * s, 4 * s), new(74 * s, 60 * s), new(50 * s, 60 * s)), Blue(0.75f));
        c.Fill(Shape.Polygon(new(94 * s, 4 * s), new(70 * s, 4 * s), new(54 * s, 60 * s), new(78 * s, 60 * s)), Red.Darken(0.1f));
        // The disc's top is at y 38 (80 - 42) and the ribbons end at y 60, so painting the disc
        // after them hides their crossed ends.
        var disc = Shape.Circle(64 * s, 80 * s, 42 * s);
        c.Shadow(disc, 0, 3 * s, 4 * s, Color.Black.WithAlpha(0.25f));
        c.Fill(disc, metal.Darken(0.2f));
        c.Fill(Shape.Circle(64 * s, 80 * s, 34 * s), metal);
        c.Fill(Shape.Star(64 * s, 80 * s, 22 * s, 10 * s), metal.Lighten(0.35f));
        c.Fill(Shape.Ellipse(50 * s, 64 * s, 10 * s, 6 * s), Color.White.WithAlpha(0.5f), softness: 3 * s);
        return new ArtImage($"medal_{metal.ToHtml()}", c);
    });

    /// <summary>
    /// A lightness of 1 gives the plain blue and 0 gives white; Medal's 0.75 mixes in a quarter of
    /// white.
    /// </summary>
    private static Color Blue(float lightness) => Color.Lerp(Color.FromBytes(0x1F, 0x4E, 0x9E), Color.White, 1f - lightness);

    /// <summary>A small waving-free flag of three bands (vertical or horizontal), with a rounded edge and a soft shade.</summary>
    public static ArtImage BandFlag(Color a, Color b, Color c3, bool vertical, int width = 96, int height = 64) => Once((nameof(BandFlag), a, b, c3, vertical, width, height), () =>
    {
        var c = new PixelCanvas(width, height);
        var cloth = Shape.RoundedRect(2, 2, width - 4, height - 4, 8);
        Color[] bands = [a, b, c3];
        for (var i = 0; i < 3; i++)
        {
            // The extra pixel makes neighbours overlap, so no seam shows between them: at width 96
            // the bands start at 0, 32 and 64 and are 33 wide. The next band covers the overlap,
            // and the cloth cuts off the last one's.
            var band = vertical
                ? Shape.RoundedRect(i * width / 3f, 0, width / 3f + 1, height, 0)
                : Shape.RoundedRect(0, i * height / 3f, width, height / 3f + 1, 0);
            c.Fill(cloth.Intersect(band), bands[i]);
        }
        c.Stroke(cloth, Color.Black.WithAlpha(0.2f), 3);
        c.Fill(cloth.Intersect(Shape.RoundedRect(0, 0, width, height * 0.35f, 0)), Color.White.WithAlpha(0.12f));
        return new ArtImage($"flag_{a.ToHtml()}_{b.ToHtml()}_{c3.ToHtml()}_{(vertical ? "v" : "h")}", c);
    });
}
