/*
 * Tests the drawn sprites by sampling pixels at fixed points and comparing colours, mostly through
 * ArtColor.Contrast. The palette theories run once for each preset, passing its name and looking
 * the palette up again. Other tests check that repeated requests return the same picture, that
 * borders and tiles stretch or wrap without visible seams, and that PixelCanvas covers the right
 * area. Coordinates given as plain numbers depend on a sprite's default size and shape, so
 * changing a drawing can mean moving them.
 */
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;

namespace Grainory.Tests.Art;

public class SpriteArtTests
{
    public static TheoryData<string> Palettes() => [.. ArtPalette.Presets.Select(p => p.Name)];

    /// <summary>
    /// Single throws if two presets share a name, so preset names must be unique.
    /// </summary>
    private static ArtPalette Palette(string name) => ArtPalette.Presets.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Salt_and_pepper_stand_out_on_both_ends_of_every_background(string name)
    {
        var p = Palette(name);
        // Both ends of the background are checked because a grain can stand out on one and fade
        // into the other.
        foreach (var bg in new[] { p.BackgroundTop, p.BackgroundBottom })
        {
            Assert.True(ArtColor.Contrast(p.Salt, bg) >= 2.5f, $"{name}: salt on {bg.ToHtml()} is {ArtColor.Contrast(p.Salt, bg):0.00}");
            Assert.True(ArtColor.Contrast(p.Pepper, bg) >= 2.5f, $"{name}: pepper on {bg.ToHtml()} is {ArtColor.Contrast(p.Pepper, bg):0.00}");
        }
        // Sets absolute bounds as well, since the checks above only compare each grain with a
        // background.
        Assert.True(p.Salt.Luminance() > 0.8f && p.Pepper.Luminance() < 0.05f, "salt is light and pepper dark");
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_sprite_has_a_crisp_size_and_round_ones_leave_their_corners_clear(string name)
    {
        // These are name prefixes, so "star" also takes in any gallery image whose name begins
        // with it. A new round sprite has its corners and centre checked only if its name matches
        // one of them.
        string[] round = ["grain", "coin", "check_mark", "cross", "heart", "star", "glass", "salt_shaker", "pepper_mill", "wheel_segment"];
        foreach (var image in SpriteArt.Gallery(Palette(name)))
        {
            // Only the longer side is bounded, so a wide image may be less than 64 pixels high.
            Assert.InRange(Math.Max(image.Width, image.Height), 64, 512);
            if (!round.Any(image.Name.StartsWith)) continue;
            foreach (var (x, y) in new[] { (0, 0), (image.Width - 1, 0), (0, image.Height - 1), (image.Width - 1, image.Height - 1) })
                Assert.True(image.Pixels.GetPixel(x, y).A < 0.02f, $"{image.Name}: corner ({x}, {y}) is painted");
            // Clear corners alone would also be true of a blank image, so the centre must hold
            // some paint.
            var centre = image.Pixels.GetPixel(image.Width / 2, image.Height / 2);
            Assert.True(centre.A > 0.1f, $"{image.Name}: the centre is empty");
        }
    }

    [Fact]
    public void A_picture_asked_for_again_is_the_one_drawn_before_and_each_argument_that_differs_draws_its_own()
    {
        // Assert.Same compares references: an equal picture drawn a second time would fail.
        Assert.Same(SpriteArt.Star(), SpriteArt.Star());
        Assert.Same(SpriteArt.MapFlag(SpriteArt.Gold, true), SpriteArt.MapFlag(SpriteArt.Gold, true));
        Assert.Same(SpriteArt.HandPointer(ArtPalette.Lagoon), SpriteArt.HandPointer(ArtPalette.Lagoon));

        (string Case, ArtImage A, ArtImage B)[] differing =
        [
            ("size", SpriteArt.Star(64), SpriteArt.Star()),
            ("colour", SpriteArt.Button(SpriteArt.Red), SpriteArt.Button(SpriteArt.Green)),
            ("height", SpriteArt.Button(SpriteArt.Red, 192, 96), SpriteArt.Button(SpriteArt.Red, 192, 120)),
            ("switch", SpriteArt.MapFlag(SpriteArt.Gold, true), SpriteArt.MapFlag(SpriteArt.Gold, false)),
            ("palette", SpriteArt.Glass(ArtPalette.Lagoon), SpriteArt.Glass(ArtPalette.Coral)),
            ("last of six", SpriteArt.BandFlag(SpriteArt.Red, SpriteArt.Gold, SpriteArt.Green, true, 96, 64), SpriteArt.BandFlag(SpriteArt.Red, SpriteArt.Gold, SpriteArt.Green, true, 96, 48)),
        ];
        // Pictures of different size pass at once; for equal sizes the pixels are compared byte by
        // byte. This catches an argument left out of what identifies a remembered picture, which
        // would return the earlier drawing.
        foreach (var (what, a, b) in differing)
            Assert.False(a.Width == b.Width && a.Height == b.Height && a.Pixels.ToRgba32().AsSpan().SequenceEqual(b.Pixels.ToRgba32()), $"{a.Name}: another {what} gave the same picture");
    }

    [Fact]
    public void The_grain_is_its_colour_with_a_soft_anti_aliased_edge()
    {
        var grain = SpriteArt.Grain(ArtPalette.Lagoon.Pepper).Pixels;
        // A point inside the grain, which must be opaque to two decimals.
        var body = grain.GetPixel(40, 36);
        Assert.Equal(1f, body.A, 2);
        // Some contrast is allowed, so the body may be shaded but must stay near the requested
        // colour.
        Assert.True(ArtColor.Contrast(body, ArtPalette.Lagoon.Pepper) < 1.4f, "the body keeps the grain's colour");
        // Scans row 32 for partly transparent pixels; a hard edge would have alphas of only 0 and
        // 1 and leave this empty.
        var edge = Enumerable.Range(0, 64).Select(x => grain.GetPixel(x, 32).A).Where(a => a is > 0.05f and < 0.95f);
        Assert.NotEmpty(edge);
    }

    [Fact]
    public void The_glass_lets_its_contents_show_through_and_has_solid_walls()
    {
        var glass = SpriteArt.Glass(ArtPalette.Coral).Pixels;
        Assert.True(glass.GetPixel(110, 150).A < 0.3f, "the inside is see-through");
        // Taking the highest alpha over the first 40 columns finds the wall without fixing its
        // exact column.
        Assert.True(Enumerable.Range(0, 40).Max(x => glass.GetPixel(x, 150).A) > 0.85f, "the left wall is solid");
    }

    /// <summary>A leaderboard's rows and each popup ask for the same panels, buttons and stars at every build: each is drawn once, and another colour or size is another drawing.</summary>
    [Fact]
    public void Interface_pieces_asked_for_again_are_not_drawn_again()
    {
        Assert.Same(SpriteArt.Panel(SpriteArt.Gold), SpriteArt.Panel(SpriteArt.Gold));
        Assert.Same(SpriteArt.Button(SpriteArt.Green, 200, 80), SpriteArt.Button(SpriteArt.Green, 200, 80));
        Assert.Same(SpriteArt.Star(), SpriteArt.Star());

        // The same call with another colour must give a separate object, so a panel is not
        // remembered by its kind alone.
        Assert.NotSame(SpriteArt.Panel(SpriteArt.Gold), SpriteArt.Panel(SpriteArt.Red));
        Assert.Equal(96, SpriteArt.Panel(SpriteArt.Gold, 96).Width);
        Assert.Equal(64, SpriteArt.Star(64).Width);
    }

    [Fact]
    public void Nine_slice_images_keep_their_corners_inside_the_border()
    {
        foreach (var image in new[] { SpriteArt.Button(ArtPalette.Meadow.Accent), SpriteArt.Panel(Color.White), SpriteArt.WallBlock(ArtPalette.Meadow) })
        {
            var b = image.Border;
            Assert.True(b.Left > 0 && b.Right > 0 && b.Top > 0 && b.Bottom > 0, image.Name);
            // With borders of 30 on both sides, for example, the image must be wider than 60, or
            // no middle would be left to stretch.
            Assert.True(b.Left + b.Right < image.Width && b.Top + b.Bottom < image.Height, $"{image.Name}: the border leaves a middle to stretch");
            // The middle column is the same colour down its stretchable span, so stretching shows no seam.
            var x = image.Width / 2;
            // These two lie in the first column past the left border, near both ends of the
            // stretched span; only their alpha is compared, to one decimal.
            var top = image.Pixels.GetPixel(b.Left, b.Top + 1);
            var bottom = image.Pixels.GetPixel(b.Left, image.Height - b.Bottom - 1);
            Assert.True(ArtColor.Contrast(image.Pixels.GetPixel(x, b.Top + 1), image.Pixels.GetPixel(x, image.Height - b.Bottom - 1)) < 1.6f, image.Name);
            Assert.Equal(top.A, bottom.A, 1);
        }
    }

    [Fact]
    public void The_wall_tile_wraps_without_a_seam()
    {
        var tile = SpriteArt.WallTile(ArtPalette.Dusk).Pixels;
        // The width serves for rows and columns alike, so the tile must be square.
        var n = tile.Width;
        // Across the wrap, neighbours differ no more than neighbours inside the tile do.
        for (var i = 0; i < n; i++)
        {
            // The limit is the largest step within this same row, so a plain row allows almost no
            // jump at the wrap while a row crossing a joint allows more. The 0.01 added below
            // absorbs rounding.
            var inside = Enumerable.Range(0, n - 1).Max(k => ArtColor.Contrast(tile.GetPixel(k, i), tile.GetPixel(k + 1, i)));
            Assert.True(ArtColor.Contrast(tile.GetPixel(n - 1, i), tile.GetPixel(0, i)) <= inside + 0.01f, $"row {i}");
            // The same variable now holds the largest step down column i.
            inside = Enumerable.Range(0, n - 1).Max(k => ArtColor.Contrast(tile.GetPixel(i, k), tile.GetPixel(i, k + 1)));
            Assert.True(ArtColor.Contrast(tile.GetPixel(i, n - 1), tile.GetPixel(i, 0)) <= inside + 0.01f, $"column {i}");
        }
    }

    [Fact]
    public void Shapes_cover_exactly_their_area()
    {
        // A corner radius of 0 makes a plain rectangle, whose area is known exactly: 60 by 40 is
        // 2400.
        var c = new PixelCanvas(100, 100).Fill(Shape.RoundedRect(20, 20, 60, 40, 0), Color.Red);
        // Summing alpha counts a partly covered pixel as a fraction, so the total measures area.
        var area = 0f;
        for (var y = 0; y < 100; y++)
            for (var x = 0; x < 100; x++)
                area += c.GetPixel(x, y).A;
        Assert.Equal(60 * 40, area, 0);
        var ring = new PixelCanvas(64, 64).Stroke(Shape.Circle(32, 32, 20), Color.White, 4);
        // The centre must stay empty, while (52, 32), 20 pixels to its right and so on the
        // circle's radius, must be fully painted.
        Assert.True(ring.GetPixel(32, 32).A < 0.01f && ring.GetPixel(52, 32).A > 0.99f);
    }
}
