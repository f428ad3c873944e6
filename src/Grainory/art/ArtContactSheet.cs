/*
 * Composes preview images of the generated art, for a person to look at. Build, Grid and Scene
 * follow one path: start a PixelCanvas, take sprites from SpriteArt, bring them to size with Fit,
 * and paste them with Draw. Drawing runs back to front, so the order of calls decides what covers
 * what. Nothing is kept between calls, and each call returns a new canvas.
 */
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;

namespace Grainory.Art;

/// <summary>Lays every sprite of every palette out on one image, one palette per row, for looking at the art.</summary>
public static class ArtContactSheet
{
    /// <summary>
    /// Needs at least one palette, because Max throws on an empty sequence. The cell size must
    /// exceed 8, the margin taken off below.
    /// </summary>
    public static PixelCanvas Build(IReadOnlyList<ArtPalette> palettes, int cell = 140)
    {
        var rows = palettes.Select(SpriteArt.Gallery).ToList();
        // The extra column leaves room for the grain pile, which is drawn wherever col stops after
        // that palette's last sprite.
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
            // Five layers of eight grains, 14 pixels apart and 13 higher per layer, with odd
            // layers shifted by 7. For i = 9 that gives pepper at x offset 31, 53 pixels above the
            // row's bottom.
            for (var i = 0; i < 40; i++)
                sheet.Draw(i % 2 == 0 ? salt : pepper, col * cell + 10 + (i % 8) * 14 + (i / 8 % 2) * 7, y0 + rowHeight - 40 - (i / 8) * 13);
        }
        return sheet;
    }

    /// <summary>One palette's sprites at full size on its background, <paramref name="columns"/> to a row.</summary>
    public static PixelCanvas Grid(ArtPalette palette, int columns = 6, int cell = 280)
    {
        var images = SpriteArt.Gallery(palette);
        // Rounds up so a part-filled last row still gets space: 13 images in 6 columns give 18 / 6
        // = 3 rows.
        var rows = (images.Count + columns - 1) / columns;
        var sheet = new PixelCanvas(columns * cell, rows * cell);
        sheet.FillAll(Paint.Vertical(0, sheet.Height, palette.BackgroundTop, palette.BackgroundBottom));
        for (var i = 0; i < images.Count; i++)
        {
            var img = Fit(images[i].Pixels, cell - 8, cell - 8);
            sheet.Draw(img, i % columns * cell + (cell - img.Width) / 2, i / columns * cell + (cell - img.Height) / 2);
        }
        return sheet;
    }

    /// <summary>
    /// A mock-up of one screen of play at window size (540×960): backdrop, walls, a shaker and a mill pouring
    /// onto a drawn line, two glasses filling, the goal marks and a few interface pieces.
    /// </summary>
    public static PixelCanvas Scene(ArtPalette palette, int seed = 7)
    {
        const int w = 540, h = 960;
        // The fixed seed repeats the same scatter, but adding or reordering a Next call shifts
        // every grain drawn after it.
        var rng = new Random(seed);
        var c = new PixelCanvas(w, h);
        // Scale is used here because Fit only shrinks by a whole factor and would not fill the
        // window exactly.
        c.Draw(Scale(SpriteArt.Background(palette).Pixels, w, h), 0, 0);
        var tile = SpriteArt.WallTile(palette).Pixels;
        // Each entry is x, y, width, height. Tiling starts at the entry's corner, and Crop trims
        // the last column and row so that no tile spills past the wall.
        foreach (var (x, y, bw, bh) in new[] { (0, 860, 540, 100), (0, 300, 40, 560), (500, 300, 40, 560) })
            for (var ty = y; ty < y + bh; ty += tile.Height)
                for (var tx = x; tx < x + bw; tx += tile.Width)
                    c.Draw(Crop(tile, Math.Min(tile.Width, x + bw - tx), Math.Min(tile.Height, y + bh - ty)), tx, ty);
        var shaker = Fit(SpriteArt.SaltShaker(palette).Pixels, 80, 128);
        var mill = Fit(SpriteArt.PepperMill(palette).Pixels, 80, 128);
        c.Draw(shaker, 110, 120);
        c.Draw(mill, 350, 120);
        var salt = Fit(SpriteArt.Grain(palette.Salt).Pixels, 8, 8);
        var pepper = Fit(SpriteArt.Grain(palette.Pepper).Pixels, 8, 8);
        // Falling streams, the drawn line, and glasses with their grains behind the glass.
        for (var i = 0; i < 60; i++)
        {
            c.Draw(salt, 146 + rng.Next(-8, 8), 260 + rng.Next(0, 200));
            c.Draw(pepper, 386 + rng.Next(-8, 8), 260 + rng.Next(0, 200));
        }
        c.Fill(Shape.Polyline(12, new(120, 470), new(270, 520), new(420, 470)), palette.Text.Lighten(0.9f));
        var glass = Fit(SpriteArt.Glass(palette).Pixels, 96, 128);
        foreach (var (gx, grain, level) in new[] { (90, salt, 0.8f), (350, pepper, 0.45f) })
        {
            // The level is a share of 112 pixels: 0.8 gives 860 - 89 = 771, so salt layers run
            // from 834 up to 774.
            var top = 860 - (int)(112 * level);
            for (var y = 834; y > top; y -= 6)
                for (var x = gx + 16 + (y / 6 % 2) * 3; x < gx + 76; x += 7)
                    c.Draw(grain, x + rng.Next(-1, 2), y + rng.Next(-1, 2));
            c.Draw(glass, gx, 860 - 128);
        }
        c.Draw(Fit(SpriteArt.CheckMark().Pixels, 64, 64), 106, 660);
        c.Draw(Fit(SpriteArt.Button(palette.Accent).Pixels, 96, 48), 20, 24);
        c.Draw(Fit(SpriteArt.Coin().Pixels, 64, 64), 440, 16);
        c.Draw(Fit(SpriteArt.Undo(Color.White).Pixels, 64, 64), 36, 12);
        return c;
    }

    /// <summary>
    /// Draw skips pixels outside its target, so a smaller canvas keeps just the top-left part.
    /// </summary>
    private static PixelCanvas Crop(PixelCanvas source, int width, int height)
    {
        var result = new PixelCanvas(width, height);
        result.Draw(source, 0, 0);
        return result;
    }

    /// <summary>A nearest-sample stretch (for backdrops, which are smooth gradients).</summary>
    private static PixelCanvas Scale(PixelCanvas source, int width, int height)
    {
        var result = new PixelCanvas(width, height);
        // Integer division keeps the sample index below the source size. The tiny softness makes
        // each 1×1 rectangle cover its own pixel fully and its neighbours not at all.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                result.Fill(Shape.RoundedRect(x, y, 1, 1, 0), source.GetPixel(x * source.Width / width, y * source.Height / height), softness: 0.01f);
        return result;
    }

    /// <summary>A box-filtered copy no larger than the given size (never enlarged).</summary>
    public static PixelCanvas Fit(PixelCanvas source, int maxWidth, int maxHeight)
    {
        // One whole factor serves both axes, which keeps the proportions: 300×500 into 132×272
        // needs 2.27, so k is 3 and the result 100×166.
        var k = Math.Max(1, (int)Math.Ceiling(Math.Max(source.Width / (double)maxWidth, source.Height / (double)maxHeight)));
        // Leftover source rows and columns are dropped. A side shorter than k would become 0,
        // which the canvas constructor rejects.
        var result = new PixelCanvas(source.Width / k, source.Height / k);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var j = 0; j < k; j++)
                    for (var i = 0; i < k; i++)
                    {
                        // Colours are weighted by alpha so clear pixels do not darken edges: one
                        // opaque red pixel among three clear ones gives pure red at alpha 0.25.
                        var c = source.GetPixel(x * k + i, y * k + j);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                if (a > 0) result.Fill(Shape.RoundedRect(x, y, 1, 1, 0), new Color(r / a, g / a, b / a, a / (k * k)), softness: 0.01f);
            }
        }
        return result;
    }
}
