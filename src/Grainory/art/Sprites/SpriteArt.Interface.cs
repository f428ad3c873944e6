/*
 * Paints the interface pictures from code: button, panel and disc faces, status and tool icons,
 * the tutorial hand, the chest and wheel slices. A drawing method makes a canvas, fills shapes
 * from back to front so that later ones cover earlier ones, and wraps the result in a named
 * ArtImage, with a border or pivot where one is needed. Canvas y grows downward, while pivots are
 * fractions counted up from the bottom edge. Square icons take their canvas and units from Square,
 * and raised parts go through Lipped. Button, Panel and Star are cached through DrawnOnce; the
 * other methods here draw a new canvas at each call.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    /// <summary>
    /// Shared by many drawings, the pepper mill's brass bands among them, which darken or lighten
    /// it for their shades; a change here recolours the coin, star, padlock, pencil and chest
    /// together.
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC2, 0x6B);
    public static readonly Color Red = Color.FromBytes(0xEF, 0x53, 0x50);
    public static readonly Color Steel = Color.FromBytes(0xB8, 0xC2, 0xCC);
    public static readonly Color HeartRed = Color.FromBytes(0xFF, 0x4F, 0x6D);
    private static readonly Color Wood = Color.FromBytes(0xB0, 0x64, 0x38);

    // The interface asks for the same pieces again and again (a leaderboard's rows, each popup's buttons), and its
    // sprites are kept by name once made; the drawings are kept too, so each is drawn once, not at every build.
    private static readonly ConcurrentDictionary<(string Kind, Color Color, int Width, int Height), ArtImage> s_drawn = new();

    /// <summary>
    /// Looks the picture up by kind, colour and size, and draws only on a miss. Whatever changes
    /// the drawing must be in the key, or two different pictures would share one entry. Threads
    /// that miss the same key together may both run the draw, but one result is stored and returned
    /// to both, so callers share an instance and must not paint on its canvas.
    /// </summary>
    private static ArtImage DrawnOnce(string kind, Color color, int width, int height, Func<ArtImage> draw) =>
        s_drawn.GetOrAdd((kind, color, width, height), _ => draw());

    /// <summary>Draws a shape with the house look: a darker copy below it as a lip, then the face.</summary>
    private static void Lipped(PixelCanvas c, Shape shape, Color face, float lip)
    {
        // The darker copy goes first, so the face hides all of it but the strip that sticks out
        // below. The result reaches lip pixels lower than the shape, and callers must leave that
        // room on the canvas.
        c.Fill(shape.Translate(0, lip), face.Darken(0.28f));
        c.Fill(shape, face);
    }

    /// <summary>A rounded button face for nine-slice stretching, a darker lip under it.</summary>
    public static ArtImage Button(Color color, int width = 192, int height = 96) =>
        DrawnOnce("button", color, width, height, () => DrawButton(color, width, height));

    /// <summary>
    /// Sizes follow the height alone, so a wider button keeps the same corners and lip.
    /// </summary>
    private static ArtImage DrawButton(Color color, int width, int height)
    {
        var c = new PixelCanvas(width, height);
        var lip = height * 0.08f;
        var r = height * 0.32f;
        // At 96 high the lip is 7.68, so the face runs from y 2 to 86.32 and its lip ends at 94,
        // leaving the same 2 pixels free below as above.
        var face = Shape.RoundedRect(2, 2, width - 4, height - 4 - lip, r);
        c.Shadow(face, 0, lip + 2, 4, Color.Black.WithAlpha(0.2f));
        Lipped(c, face, color, lip);
        // The gloss is cut to the upper 45 percent first and shrunk afterwards, so it stands clear
        // of the face's edge and of its own lower cut alike: at 96 high it runs from about y 7.8
        // to 34.
        c.Fill(face.Intersect(Shape.RoundedRect(0, 0, width, (height - lip) * 0.45f, 0)).Expand(-height * 0.06f), Color.White.WithAlpha(0.16f));
        // The border has to hold the whole rounded corner, or stretching would distort it. At 96
        // high the radius is 30.72, so b is 35, and the side that holds the lip gets 7 more, 42.
        var b = (int)MathF.Ceiling(r + 4);
        return new ArtImage($"button_{color.ToHtml()}", c, new ArtBorder(b, b + (int)lip, b, b), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A plain white disc, to tint (a round countdown, a dial).</summary>
    public static ArtImage Disc(int size = 256)
    {
        // White takes on whatever colour it is multiplied by. The radius of 0.48 leaves a clear
        // rim, about 5 pixels at 256, so the smooth edge is not cut off by the canvas.
        var c = new PixelCanvas(size, size);
        c.Fill(Shape.Circle(size / 2f, size / 2f, size * 0.48f), Color.White);
        return new ArtImage($"disc_{size}", c);
    }

    /// <summary>A rounded panel with a soft drop shadow, for nine-slice stretching (the shadow lies inside the border).</summary>
    public static ArtImage Panel(Color color, int size = 192) => DrawnOnce("panel", color, size, size, () => DrawPanel(color, size));

    private static ArtImage DrawPanel(Color color, int size)
    {
        var c = new PixelCanvas(size, size);
        var margin = size * 0.08f;
        var r = size * 0.16f;
        // The face is shortened by the 3 percent its lower copy is shifted, so the two together
        // keep an equal margin on all sides: at 192 the face ends at 170.88 and the copy at
        // 176.64, which is 15.36 from the bottom.
        var face = Shape.RoundedRect(margin, margin, size - 2 * margin, size - 2 * margin - size * 0.03f, r);
        c.Shadow(face, 0, size * 0.03f, margin, Color.Black.WithAlpha(0.28f));
        c.Fill(face.Translate(0, size * 0.03f), color.Darken(0.12f));
        c.Fill(face, color);
        // At 192 this is 15.36 + 30.72 + 2, rounded up to 49, which leaves 94 pixels in the middle
        // to stretch.
        var b = (int)MathF.Ceiling(margin + r + 2);
        return new ArtImage($"panel_{color.ToHtml()}", c, ArtBorder.All(b), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The inner disc of radius 46 over a rim of 56 leaves a ring 10 units wide, and the white
    /// glint at radius 50 lies on that ring. Angles between pi and 1.5 pi are the upper left,
    /// because y grows downward.
    /// </summary>
    public static ArtImage Coin(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        var rim = Shape.Circle(m, m - 2 * s, 56 * s);
        Lipped(c, rim, Gold.Darken(0.12f), 5 * s);
        c.Fill(Shape.Circle(m, m - 2 * s, 46 * s), Gold);
        c.Fill(Shape.Star(m, m - 1 * s, 28 * s, 12 * s).Expand(2 * s).Translate(0, 3 * s), Gold.Darken(0.18f));
        c.Fill(Shape.Star(m, m - 1 * s, 28 * s, 12 * s).Expand(2 * s), Gold.Lighten(0.45f));
        c.Fill(Shape.Arc(m, m - 2 * s, 50 * s, MathF.PI * 1.05f, MathF.PI * 1.4f, 5 * s), Color.White.WithAlpha(0.7f));
        return new ArtImage("coin", c);
    }

    /// <summary>
    /// The star's colours are fixed, so the colour part of the key is left at its default.
    /// </summary>
    public static ArtImage Star(int size = 128) => DrawnOnce("star", default, size, size, () => DrawStar(size));

    private static ArtImage DrawStar(int size)
    {
        var c = Square(size, out var m, out var s);
        var star = Shape.Star(m, m + 2 * s, 54 * s, 24 * s).Expand(-4 * s).Expand(4 * s);
        Lipped(c, star.Expand(4 * s), Gold, 5 * s);
        // This shade uses the star before it was grown by 4 units, so the right half keeps a rim
        // of plain gold around it.
        c.Fill(star.Intersect(Shape.Polygon(new(m, 0), new(size, 0), new(size, size), new(m, size))), Gold.Darken(0.08f));
        c.Fill(Shape.Ellipse(m - 12 * s, m - 10 * s, 9 * s, 6 * s).Rotate(-0.5f, m - 12 * s, m - 10 * s), Color.White.WithAlpha(0.75f), softness: 2 * s);
        return new ArtImage("star", c);
    }

    /// <summary>The filled mark: a green badge with a white tick.</summary>
    public static ArtImage CheckMark(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        // The disc sits 3 units high to make up for its lip of 6: it spans 5 to 117 and the lip
        // ends at 123, so 5 units stay free above and below.
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Green, 6 * s);
        c.Fill(Shape.Polyline(17 * s, new(36 * s, 64 * s), new(55 * s, 82 * s), new(92 * s, 44 * s)), Color.White);
        return new ArtImage("check_mark", c);
    }

    /// <summary>The failed mark: a red badge with a white cross.</summary>
    public static ArtImage Cross(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Red, 6 * s);
        var d = 22 * s;
        var y = m - 3 * s;
        c.Fill(Shape.Line(new(m - d, y - d), new(m + d, y + d), 17 * s).Union(Shape.Line(new(m - d, y + d), new(m + d, y - d), 17 * s)), Color.White);
        return new ArtImage("cross", c);
    }

    /// <summary>
    /// The shackle is painted before the body, so its legs, which run down to 66, vanish behind the
    /// body that starts at 60 and no gap shows between them. The arc from pi to 2 pi is the upper
    /// half circle.
    /// </summary>
    public static ArtImage Padlock(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        var shackle = Shape.Arc(m, 50 * s, 25 * s, MathF.PI, 2 * MathF.PI, 13 * s)
            .Union(Shape.Line(new(m - 25 * s, 50 * s), new(m - 25 * s, 66 * s), 13 * s))
            .Union(Shape.Line(new(m + 25 * s, 50 * s), new(m + 25 * s, 66 * s), 13 * s));
        c.Fill(shackle, Steel);
        c.Fill(Shape.Arc(m, 50 * s, 25 * s, MathF.PI * 1.1f, MathF.PI * 1.4f, 4 * s), Color.White.WithAlpha(0.6f));
        var body = Shape.RoundedRect(m - 40 * s, 60 * s, 80 * s, 56 * s, 14 * s);
        Lipped(c, body, Gold, 5 * s);
        var hole = Shape.Circle(m, 82 * s, 8 * s).Union(Shape.Polygon(new(m - 4 * s, 84 * s), new(m + 4 * s, 84 * s), new(m + 6 * s, 102 * s), new(m - 6 * s, 102 * s)));
        c.Fill(hole, Gold.Darken(0.5f));
        return new ArtImage("padlock", c);
    }

    public static ArtImage Heart(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, HeartShape(m, 62 * s, 30 * s), HeartRed, 5 * s);
        c.Fill(Shape.Ellipse(m - 26 * s, 42 * s, 10 * s, 7 * s).Rotate(-0.6f, m - 26 * s, 42 * s), Color.White.WithAlpha(0.7f), softness: 2 * s);
        return new ArtImage("heart", c);
    }

    /// <summary>
    /// Takes the centre of the square and the lobe radius, both in pixels, not in icon units.
    /// </summary>
    private static Shape HeartShape(float cx, float cy, float r)
    {
        // Two lobes on the upper sides of a square turned a quarter on its corner.
        var side = r * 2f;
        var square = Shape.RoundedRect(cx - side / 2, cy - side / 2, side, side, r * 0.2f).Rotate(MathF.PI / 4, cx, cy);
        // The middle of each upper side lies half a side from the centre along a diagonal, so r 30
        // gives 21.2 across and 21.2 up. A lobe of radius r there spans the full side. The final
        // shift down evens the reach: about 51 above and 42 below become 44 and 50.
        var o = side / 2 * MathF.Sqrt(0.5f);
        return square.Union(Shape.Circle(cx - o, cy - o, r)).Union(Shape.Circle(cx + o, cy - o, r)).Translate(0, r * 0.25f);
    }

    /// <summary>A pencil writing towards the lower left.</summary>
    public static ArtImage Pencil(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        float y = m, h = 13 * s;
        // The pencil is laid out lying flat with its tip to the right and turned only when
        // painted. Order matters, since the shade strip covers the gold and the dark point covers
        // the wood; neighbours overlap by a unit or more so that no seam opens between them.
        var parts = new (Shape Shape, Color Color)[]
        {
            (Shape.RoundedRect(4 * s, y - h, 24 * s, 2 * h, 8 * s), Color.FromBytes(0xFF, 0x8F, 0xA3)),
            (Shape.RoundedRect(22 * s, y - h, 14 * s, 2 * h, 2 * s), Steel),
            (Shape.RoundedRect(34 * s, y - h, 62 * s, 2 * h, 2 * s), Gold),
            (Shape.RoundedRect(34 * s, y + h / 3, 62 * s, h * 2 / 3, 2 * s), Gold.Darken(0.15f)),
            (Shape.Polygon(new(95 * s, y - h), new(122 * s, y), new(95 * s, y + h)), Color.FromBytes(0xF6, 0xD0, 0xA0)),
            (Shape.Polygon(new(112 * s, y - 4.8f * s), new(123 * s, y), new(112 * s, y + 4.8f * s)), Color.FromBytes(0x3A, 0x3A, 0x44)),
        };
        var angle = MathF.PI * 0.75f;
        var all = parts[0].Shape;
        // The union serves the shadow alone. One shadow for the whole outline, laid before any
        // part, keeps the parts from casting shadows on each other.
        foreach (var p in parts) all = all.Union(p.Shape);
        c.Shadow(all.Rotate(angle, m, m), 0, 5 * s, 3 * s, Color.Black.WithAlpha(0.25f));
        foreach (var p in parts) c.Fill(p.Shape.Rotate(angle, m, m), p.Color);
        return new ArtImage("pencil", c);
    }

    /// <summary>
    /// The sleeve is cut from the block before turning, so its edge stays square to the block, and
    /// the pieces turn about the same point to stay aligned. Lipped gets the turned block, so the
    /// lip still falls straight down.
    /// </summary>
    public static ArtImage Eraser(int size = 128)
    {
        var c = Square(size, out var m, out var s);
        var angle = -MathF.PI / 6;
        var block = Shape.RoundedRect(m - 50 * s, m - 22 * s, 100 * s, 44 * s, 12 * s);
        var sleeve = block.Intersect(Shape.RoundedRect(m - 6 * s, 0, size, size, 0));
        Lipped(c, block.Rotate(angle, m, m), Color.FromBytes(0xFF, 0x8F, 0xA3), 6 * s);
        c.Fill(sleeve.Rotate(angle, m, m), Color.FromBytes(0x5B, 0x9B, 0xE6));
        c.Fill(Shape.Line(new(m - 38 * s, m - 12 * s), new(m - 14 * s, m - 12 * s), 5 * s).Rotate(angle, m, m), Color.White.WithAlpha(0.5f));
        return new ArtImage("eraser", c);
    }

    /// <summary>A hooked arrow turning back to the left.</summary>
    public static ArtImage Undo(Color color, int size = 128)
    {
        var c = Square(size, out var m, out var s);
        float cx = m + 8 * s, cy = m + 6 * s, r = 32 * s;
        // The arc sweeps 252 degrees from the left, over the top, to near the bottom. Its start,
        // at about y 65 for size 128, lies inside the arrowhead, which spans 62 to 90 and points
        // down, so the joint is hidden.
        var arrow = Shape.Arc(cx, cy, r, MathF.PI * 1.05f, MathF.PI * 2.45f, 15 * s)
            .Union(Shape.Polygon(new(cx - r - 22 * s, cy - 8 * s), new(cx - r + 22 * s, cy - 8 * s), new(cx - r, cy + 20 * s)).Expand(2 * s));
        c.Shadow(arrow, 0, 5 * s, 2 * s, Color.Black.WithAlpha(0.25f));
        c.Fill(arrow, color);
        return new ArtImage($"undo_{color.ToHtml()}", c);
    }

    /// <summary>The tutorial hand pointing up with its index finger (the pivot at the fingertip).</summary>
    public static ArtImage HandPointer(ArtPalette palette, int size = 128)
    {
        var c = Square(size, out _, out var s);
        var hand = Shape.RoundedRect(36 * s, 62 * s, 62 * s, 50 * s, 18 * s)
            .Union(Shape.Line(new(52 * s, 16 * s), new(52 * s, 72 * s), 22 * s))
            .Union(Shape.Line(new(67 * s, 58 * s), new(67 * s, 72 * s), 20 * s))
            .Union(Shape.Line(new(81 * s, 60 * s), new(81 * s, 74 * s), 19 * s))
            .Union(Shape.Line(new(93 * s, 64 * s), new(93 * s, 78 * s), 17 * s))
            .Union(Shape.Line(new(40 * s, 96 * s), new(24 * s, 72 * s), 20 * s));
        var ink = palette.Text;
        c.Shadow(hand.Expand(5 * s), 3 * s, 5 * s, 4 * s, Color.Black.WithAlpha(0.25f));
        // The grown ink copy under the white hand leaves an outline 5 units wide, so the hand
        // reads on light backgrounds too.
        c.Fill(hand.Expand(5 * s), ink);
        c.Fill(hand, Color.White);
        c.Fill(hand.Intersect(Shape.RoundedRect(72 * s, 0, size, size, 0)), Color.FromBytes(0xE4, 0xE8, 0xEE));
        // The creases lie about midway between neighbouring finger lines at 52, 67, 81 and 93;
        // move them along with the fingers.
        foreach (var x in new[] { 60f, 74f, 87f })
            c.Fill(Shape.Line(new(x * s, 70 * s), new(x * s, 76 * s), 3 * s), ink.WithAlpha(0.6f));
        c.Fill(Shape.RoundedRect(40 * s, 106 * s, 58 * s, 18 * s, 6 * s), palette.Accent);
        // The pivot is x 52, the index finger's line, and y 8 from the top, turned into 0.9375
        // from the bottom. As fractions they hold at any size, but they must follow if the finger
        // moves.
        return new ArtImage($"hand_{palette.Name}", c, default, new Vector2(52f / 128f, 1f - 8f / 128f));
    }

    /// <summary>The gift chest: a wooden box with a rounded lid, gold bands and a lock plate.</summary>
    public static ArtImage Chest(int width = 160, int height = 128)
    {
        var c = new PixelCanvas(width, height);
        // The scale comes from the width alone. The box with its lip reaches 123 units down, so a
        // height below 123/160 of the width would cut it off.
        var s = width / 160f;
        // The straight bar joined to the lid fills in the lower corners that the large radius of
        // 22 would round away, leaving only the top domed.
        var box = Shape.RoundedRect(16 * s, 60 * s, 128 * s, 58 * s, 10 * s);
        var lid = Shape.RoundedRect(12 * s, 18 * s, 136 * s, 48 * s, 22 * s).Intersect(Shape.RoundedRect(0, 0, width, 64 * s, 0))
            .Union(Shape.RoundedRect(12 * s, 44 * s, 136 * s, 20 * s, 4 * s));
        Lipped(c, box, Wood.Darken(0.1f), 5 * s);
        c.Fill(lid, Wood);
        c.Fill(Shape.RoundedRect(12 * s, 60 * s, 136 * s, 6 * s, 3 * s), Wood.Darken(0.45f));
        // The bands are clipped to the box and lid so that they follow the domed top. The lock
        // plate comes later, because it must cover the seam.
        foreach (var x in new[] { 38f, 110f })
            c.Fill(Shape.RoundedRect(x * s, 18 * s, 12 * s, 100 * s, 2 * s).Intersect(box.Union(lid)), Gold);
        var plate = Shape.RoundedRect(66 * s, 50 * s, 28 * s, 32 * s, 6 * s);
        Lipped(c, plate, Gold, 3 * s);
        c.Fill(Shape.Circle(80 * s, 62 * s, 4.5f * s).Union(Shape.RoundedRect(77.5f * s, 62 * s, 5 * s, 12 * s, 2 * s)), Gold.Darken(0.55f));
        c.Fill(Shape.RoundedRect(24 * s, 24 * s, 70 * s, 6 * s, 3 * s), Color.White.WithAlpha(0.25f));
        return new ArtImage("chest", c);
    }

    /// <summary>
    /// One slice of the prize wheel in a square image centred on the wheel's hub (turn copies about the
    /// centre by 360/<paramref name="segments"/> degrees each); the slice points straight up.
    /// </summary>
    public static ArtImage WheelSegment(int segments, Color color, int size = 256)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), $"a wheel needs at least 3 segments, not {segments}");
        var c = new PixelCanvas(size, size);
        var m = size / 2f;
        var half = MathF.PI / segments;
        // Straight up is minus a quarter turn, as y grows downward. With 8 segments half is 22.5
        // degrees, so the slice runs from -112.5 to -67.5, and 8 copies turned by 45 degrees close
        // the circle.
        float a0 = -MathF.PI / 2 - half, a1 = -MathF.PI / 2 + half;
        var r = m - 4;
        var slice = Shape.Sector(m, m, r, a0, a1);
        c.Fill(slice, color);
        c.Fill(slice.Subtract(Shape.Circle(m, m, r * 0.86f)), color.Darken(0.18f));
        c.Fill(slice.Intersect(Shape.Circle(m, m, r * 0.45f)), color.Lighten(0.12f));
        // The outline comes last so the rim and hub tints do not cover it. Its width of 3 is in
        // pixels and does not grow with size.
        c.Fill(slice.Outline(3), Color.White.WithAlpha(0.9f));
        return new ArtImage($"wheel_segment_{segments}_{color.ToHtml()}", c);
    }

    /// <summary>
    /// Icons are laid out on a grid of 128 units: scale turns units into pixels, and middle is
    /// already in pixels and must not be scaled again. For size 256 they are 2 and 128.
    /// </summary>
    private static PixelCanvas Square(int size, out float middle, out float scale)
    {
        middle = size / 2f;
        scale = size / 128f;
        return new PixelCanvas(size, size);
    }
}
