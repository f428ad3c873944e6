using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    /// <summary>A thick wavy stroke of ink, the picture of an ink colour in the shop.</summary>
    public static ArtImage InkStroke(Color ink, int size = 128) => Once((nameof(InkStroke), ink, size), () =>
    {
        var c = Square(size, out var m, out var s);
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            points[i] = new Vector2((18 + 92 * t) * s, m + MathF.Sin(t * MathF.PI * 2f) * 22 * s);
        }
        c.Fill(Shape.Polyline(22 * s, points).Translate(0, 5 * s), ink.Darken(0.3f));
        c.Fill(Shape.Polyline(22 * s, points), ink);
        c.Fill(Shape.Circle(38 * s, m - 14 * s, 4 * s), Color.White.WithAlpha(0.5f));
        return new ArtImage($"ink_stroke_{ink.ToHtml()}", c);
    });

    /// <summary>A rounded ring the size of a shop tile: the selected tile's outline, nine-sliced.</summary>
    public static ArtImage TileOutline(Color color, int size = 192) => Once((nameof(TileOutline), color, size), () =>
    {
        var c = new PixelCanvas(size, size);
        var w = size * 0.05f;
        c.Stroke(Shape.RoundedRect(w, w, size - 2 * w, size - 2 * w, size * 0.16f), color, w * 1.6f);
        var b = (int)MathF.Ceiling(size * 0.24f);
        return new ArtImage($"tile_outline_{color.ToHtml()}", c, ArtBorder.All(b), new Vector2(0.5f, 0.5f));
    });

    /// <summary>A page dot: filled for the page on display, a ring for the others.</summary>
    public static ArtImage PageDot(bool filled, int size = 48) => Once((nameof(PageDot), filled, size), () =>
    {
        var c = Square(size, out var m, out _);
        if (filled) c.Fill(Shape.Circle(m, m, 20 * size / 48f), Color.White);
        else c.Stroke(Shape.Circle(m, m, 18 * size / 48f), Color.White, 5 * size / 48f);
        return new ArtImage(filled ? "page_dot_filled" : "page_dot_ring", c);
    });
}
