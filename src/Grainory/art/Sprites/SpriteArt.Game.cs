using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

/// <summary>
/// Every sprite of the game, drawn in code in one flat style: solid shapes lit from the top left, a
/// darker lip below, a soft highlight, no outlines except where a silhouette must read on any colour.
/// </summary>
public static partial class SpriteArt
{
    /// <summary>A round grain with a soft shade and highlight; drawn in <paramref name="color"/>.</summary>
    public static ArtImage Grain(Color color, int size = 64) => Once((nameof(Grain), color, size), () =>
    {
        var c = new PixelCanvas(size, size);
        var m = size / 2f;
        var r = size * 0.44f;
        var body = Shape.Circle(m, m, r);
        c.Fill(body, color);
        // Shade the lower right so a pile of grains keeps its texture; light grains get a deeper shade.
        var shadeDepth = color.Luminance() > 0.5f ? 0.16f : 0.35f;
        c.Fill(body.Subtract(Shape.Circle(m - r * 0.18f, m - r * 0.2f, r * 0.98f)), color.Darken(shadeDepth));
        c.Fill(Shape.Ellipse(m - r * 0.32f, m - r * 0.36f, r * 0.3f, r * 0.22f).Rotate(-0.6f, m - r * 0.32f, m - r * 0.36f),
            color.Lighten(color.Luminance() > 0.5f ? 0.9f : 0.35f), softness: size / 24f, opacity: 0.85f);
        return new ArtImage($"grain_{color.ToHtml()}", c);
    });

    /// <summary>
    /// A drinking glass: a faintly tinted see-through body (the grains inside show through), solid side
    /// walls, a thick base and a rim lip, with a highlight down the left.
    /// </summary>
    public static ArtImage Glass(ArtPalette palette, int width = 192, int height = 256) => Once((nameof(Glass), palette, width, height), () =>
    {
        var c = new PixelCanvas(width, height);
        float sx = width / 192f, sy = height / 256f;
        var tint = palette.Glass;
        var body = Shape.Polygon(new(20 * sx, 28 * sy), new(172 * sx, 28 * sy), new(156 * sx, 236 * sy), new(36 * sx, 236 * sy)).Expand(6 * sx);
        c.Fill(body, tint.WithAlpha(0.16f));
        var below = Shape.RoundedRect(0, 30 * sy, width, height, 0);
        c.Fill(body.Outline(9 * sx).Intersect(below), tint.WithAlpha(0.9f));
        c.Fill(body.Intersect(Shape.RoundedRect(0, 218 * sy, width, height, 0)), tint.WithAlpha(0.75f));
        c.Fill(Shape.RoundedRect(6 * sx, 16 * sy, 180 * sx, 16 * sy, 8 * sy), tint);
        c.Fill(Shape.Line(new(40 * sx, 56 * sy), new(50 * sx, 196 * sy), 9 * sx), Color.White.WithAlpha(0.55f));
        c.Fill(Shape.Line(new(60 * sx, 60 * sy), new(64 * sx, 100 * sy), 5 * sx), Color.White.WithAlpha(0.4f));
        return new ArtImage($"glass_{palette.Name}", c);
    });

    /// <summary>
    /// A salt shaker held upside down to pour: a clear body with salt settled in the cap end, a steel dome
    /// cap with holes at the bottom (the pivot sits at the holes).
    /// </summary>
    public static ArtImage SaltShaker(ArtPalette palette, int width = 160, int height = 256) => Once((nameof(SaltShaker), palette, width, height), () =>
    {
        var c = new PixelCanvas(width, height);
        float sx = width / 160f, sy = height / 256f, cx = width / 2f;
        var steel = Color.FromBytes(0xC9, 0xD1, 0xDA);
        var body = Shape.RoundedRect(30 * sx, 16 * sy, 100 * sx, 164 * sy, 34 * sx);
        c.Shadow(body, 0, 4 * sy, 6 * sx, Color.Black.WithAlpha(0.18f));
        c.Fill(body, palette.Glass.WithAlpha(0.55f));
        c.Fill(body.Intersect(Shape.RoundedRect(0, 88 * sy, width, height, 0)), palette.Salt);
        c.Fill(body.Intersect(Shape.RoundedRect(0, 88 * sy, width, 10 * sy, 0)), palette.Salt.Darken(0.06f));
        c.Stroke(body, palette.Glass.Darken(0.2f), 5 * sx);
        c.Fill(Shape.Line(new(48 * sx, 40 * sy), new(48 * sx, 150 * sy), 8 * sx), Color.White.WithAlpha(0.6f));
        var dome = Shape.Ellipse(cx, 198 * sy, 46 * sx, 44 * sy).Intersect(Shape.RoundedRect(0, 190 * sy, width, height, 0))
            .Union(Shape.RoundedRect(cx - 46 * sx, 176 * sy, 92 * sx, 24 * sy, 4 * sx));
        c.Fill(dome.Translate(0, 4 * sy), steel.Darken(0.3f));
        c.Fill(dome, steel);
        c.Fill(Shape.RoundedRect(cx - 50 * sx, 172 * sy, 100 * sx, 14 * sy, 6 * sy), steel.Darken(0.15f));
        c.Fill(Shape.Ellipse(cx - 20 * sx, 206 * sy, 12 * sx, 6 * sy), Color.White.WithAlpha(0.5f), softness: 3);
        foreach (var (hx, hy) in new[] { (0f, 232f), (-18f, 224f), (18f, 224f), (-9f, 212f), (9f, 212f) })
            c.Fill(Shape.Circle(cx + hx * sx, hy * sy, 3.6f * sx), steel.Darken(0.55f));
        return new ArtImage($"salt_shaker_{palette.Name}", c, default, new Vector2(0.5f, 1f - 232f / 256f));
    });

    /// <summary>An upright pepper mill: round knob, domed cap, a waisted wooden body, the grinder at the bottom (the pivot).</summary>
    public static ArtImage PepperMill(ArtPalette palette, int width = 160, int height = 256) => Once((nameof(PepperMill), palette, width, height), () =>
    {
        var c = new PixelCanvas(width, height);
        float sx = width / 160f, sy = height / 256f, cx = width / 2f;
        var wood = Color.Lerp(palette.Pepper, Color.FromBytes(0x7A, 0x4A, 0x32), 0.55f);
        var metal = Color.FromBytes(0x9A, 0xA5, 0xB1);
        var body = Profile.Lathe(cx, 74 * sy, 226 * sy, t =>
        {
            var waist = 1f - 0.32f * MathF.Exp(-MathF.Pow((t - 0.42f) / 0.22f, 2));
            var foot = 1f + 0.1f * MathF.Max(0f, (t - 0.8f) / 0.2f);
            return 46f * sx * waist * foot * Profile.RoundEnd(1f - t, 0.06f);
        });
        var cap = Shape.Ellipse(cx, 64 * sy, 42 * sx, 30 * sy).Intersect(Shape.RoundedRect(0, 0, width, 72 * sy, 0))
            .Union(Shape.RoundedRect(cx - 42 * sx, 56 * sy, 84 * sx, 18 * sy, 6 * sx));
        var knob = Shape.Circle(cx, 24 * sy, 13 * sx).Union(Shape.RoundedRect(cx - 5 * sx, 24 * sy, 10 * sx, 14 * sy, 2));
        var whole = body.Union(cap).Union(knob);
        c.Shadow(whole, 0, 4 * sy, 6 * sx, Color.Black.WithAlpha(0.2f));
        c.Fill(knob, wood.Lighten(0.1f));
        c.Fill(cap, wood.Lighten(0.08f));
        c.Fill(body, wood);
        // Right half in shade gives the turned wood its roundness.
        c.Fill(body.Intersect(Shape.RoundedRect(cx + 8 * sx, 0, width, height, 0)), wood.Darken(0.22f));
        c.Fill(cap.Intersect(Shape.RoundedRect(cx + 8 * sx, 0, width, height, 0)), wood.Darken(0.14f));
        var brass = Gold.Darken(0.08f);
        c.Fill(Shape.RoundedRect(cx - 44 * sx, 74 * sy, 88 * sx, 9 * sy, 4 * sy), brass);
        c.Fill(Shape.RoundedRect(cx - 50 * sx, 206 * sy, 100 * sx, 8 * sy, 4 * sy), brass);
        c.Fill(Shape.Line(new(cx - 26 * sx, 92 * sy), new(cx - 22 * sx, 196 * sy), 7 * sx), Color.White.WithAlpha(0.28f));
        c.Fill(Shape.Ellipse(cx - 14 * sx, 46 * sy, 12 * sx, 6 * sy), Color.White.WithAlpha(0.35f), softness: 3);
        c.Fill(Shape.Polygon(new(cx - 18 * sx, 226 * sy), new(cx + 18 * sx, 226 * sy), new(cx + 10 * sx, 242 * sy), new(cx - 10 * sx, 242 * sy)), metal);
        return new ArtImage($"pepper_mill_{palette.Name}", c, default, new Vector2(0.5f, 1f - 242f / 256f));
    });

    /// <summary>A wall block for boxes of any size (nine slices): a flat face, a light top edge and a darker lip below.</summary>
    public static ArtImage WallBlock(ArtPalette palette, int size = 96) => Once((nameof(WallBlock), palette, size), () =>
    {
        var c = new PixelCanvas(size, size);
        var r = size * 0.2f;
        var lip = size * 0.08f;
        c.Fill(Shape.RoundedRect(0, 0, size, size, r), palette.Wall.Darken(0.25f));
        var face = Shape.RoundedRect(0, 0, size, size - lip, r);
        c.Fill(face, palette.Wall);
        c.Fill(face.Intersect(Shape.RoundedRect(0, 0, size, lip, 0)), palette.Wall.Lighten(0.14f));
        var b = (int)MathF.Ceiling(r + lip);
        return new ArtImage($"wall_block_{palette.Name}", c, ArtBorder.All(b), new Vector2(0.5f, 0.5f));
    });

    /// <summary>A seamless wall and ground texture: the wall colour with faint diagonal bands.</summary>
    public static ArtImage WallTile(ArtPalette palette, int size = 128) => Once((nameof(WallTile), palette, size), () =>
    {
        var c = new PixelCanvas(size, size);
        c.FillAll(palette.Wall);
        var period = size / 4f;
        var band = palette.Wall.Lighten(0.05f);
        // Bands run across the tile and out of it so that they wrap onto the opposite edge.
        for (var k = -size; k <= 3 * size; k += (int)period)
            c.Fill(Shape.Line(new(k, -period), new(k - size - 2 * period, size + period), period * 0.35f), band);
        return new ArtImage($"wall_tile_{palette.Name}", c) { Tiles = true };
    });

    /// <summary>The backdrop: a vertical gradient from the palette's top to its bottom colour with a soft glow high up.</summary>
    public static ArtImage Background(ArtPalette palette, int width = 270, int height = 480) => Once((nameof(Background), palette, width, height), () =>
    {
        var c = new PixelCanvas(width, height);
        c.FillAll(Paint.Vertical(0, height, palette.BackgroundTop, palette.BackgroundBottom));
        c.Fill(Shape.Circle(width * 0.5f, height * 0.18f, width * 0.9f), palette.BackgroundTop.Lighten(0.12f), softness: width * 0.9f, opacity: 0.7f);
        return new ArtImage($"background_{palette.Name}", c);
    });
}
