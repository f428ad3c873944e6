using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;

namespace Grainory.Art;

/// <summary>Lays every sprite of every palette out on one image, one palette per row, for looking at the art.</summary>
public static class ArtContactSheet
{
    public static PixelCanvas Build(IReadOnlyList<ArtPalette> palettes, int cell = 140)
    {
        var rows = palettes.Select(SpriteArt.Gallery).ToList();
        var columns = rows.Max(r => r.Count) + 1;
        var rowHeight = cell * 2;
        var sheet = new PixelCanvas(columns * cell, rows.Count * rowHeight);
        for (var row = 0; row < rows.Count; row++)
        {
            var p = palettes[row];
            var y0 = row * rowHeight;
            sheet.Fill(Shape.RoundedRect(0, y0, sheet.Width, rowHeight, 0), Paint.Vertical(y0, y0 + rowHeight, p.BackgroundTop, p.BackgroundBottom));
            var col = 0;
            foreach (var image in rows[row])
            {
                var img = Fit(image.Pixels, cell - 8, rowHeight - 8);
                sheet.Draw(img, col * cell + (cell - img.Width) / 2, y0 + (rowHeight - img.Height) / 2);
                col++;
            }
            // A small pile of both grains, as they meet in play.
            var salt = Fit(SpriteArt.Grain(p.Salt).Pixels, 16, 16);
            var pepper = Fit(SpriteArt.Grain(p.Pepper).Pixels, 16, 16);
            for (var i = 0; i < 40; i++)
                sheet.Draw(i % 2 == 0 ? salt : pepper, col * cell + 10 + (i % 8) * 14 + (i / 8 % 2) * 7, y0 + rowHeight - 40 - (i / 8) * 13);
        }
        return sheet;
    }

    /// <summary>A box-filtered copy no larger than the given size (never enlarged).</summary>
    public static PixelCanvas Fit(PixelCanvas source, int maxWidth, int maxHeight)
    {
        var k = Math.Max(1, (int)Math.Ceiling(Math.Max(source.Width / (double)maxWidth, source.Height / (double)maxHeight)));
        var result = new PixelCanvas(source.Width / k, source.Height / k);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var j = 0; j < k; j++)
                    for (var i = 0; i < k; i++)
                    {
                        var c = source.GetPixel(x * k + i, y * k + j);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                if (a > 0) result.Fill(Shape.RoundedRect(x, y, 1, 1, 0), new Color(r / a, g / a, b / a, a / (k * k)), softness: 0.01f);
            }
        }
        return result;
    }
}
