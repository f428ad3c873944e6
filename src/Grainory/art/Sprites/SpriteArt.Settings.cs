/*
 * Paints the icons of the settings and studio pages: gear, speaker, phone, shake mark, shield and
 * camera. Each method passes Once a key and a lambda that builds its shapes, fills them from back
 * to front and names the result. Gear and Shield go through Lipped, while the others are flat
 * fills. Cut-outs made with Subtract stay transparent, so whatever lies behind the icon shows
 * through them.
 */
using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    /// <summary>
    /// Shared by the speaker, the phone and the shake mark, so that they match when shown together.
    /// </summary>
    private static readonly Color IconInk = Color.FromBytes(0x3A, 0x40, 0x4C);

    /// <summary>The settings gear: a toothed wheel with a hole.</summary>
    public static ArtImage Gear(int size = 128) => Once((nameof(Gear), size), () =>
    {
        var c = Square(size, out var m, out var s);
        var wheel = Shape.Circle(m, m, 38 * s);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Eight teeth stand 45 degrees apart. Each starts 30 units out, inside the wheel's
            // radius of 38, so that it fuses with the wheel, and reaches 52.
            wheel = wheel.Union(Shape.Line(new Vector2(m, m) + dir * 30 * s, new Vector2(m, m) + dir * 52 * s, 20 * s));
        }
        Lipped(c, wheel.Subtract(Shape.Circle(m, m, 16 * s)), Steel, 5 * s);
        return new ArtImage("gear", c);
    });

    /// <summary>A loudspeaker, with sound waves when on and a red slash when off.</summary>
    public static ArtImage Speaker(bool on, int size = 128) => Once((nameof(Speaker), on, size), () =>
    {
        var c = Square(size, out var m, out var s);
        // The points must follow the outline in order: the small box on the left, then the cone
        // that opens to x 70.
        var body = Shape.Polygon(new(22 * s, 50 * s), new(44 * s, 50 * s), new(70 * s, 26 * s), new(70 * s, 102 * s), new(44 * s, 78 * s), new(22 * s, 78 * s));
        c.Fill(body, IconInk);
        if (on)
        {
            // Both waves are centred on the cone's mouth and open to the right, about 52 degrees
            // above and below level. Only their radii differ.
            c.Fill(Shape.Arc(70 * s, m, 20 * s, -0.9f, 0.9f, 8 * s), IconInk);
            c.Fill(Shape.Arc(70 * s, m, 38 * s, -0.9f, 0.9f, 8 * s), IconInk);
        }
        else c.Fill(Shape.Line(new(18 * s, 22 * s), new(108 * s, 106 * s), 12 * s), Red);
        return new ArtImage(on ? "speaker_on" : "speaker_off", c);
    });

    /// <summary>A phone; the vibration button shows two shake marks beside it while vibration is on.</summary>
    public static ArtImage Phone(int size = 128) => Once((nameof(Phone), size), () =>
    {
        var c = Square(size, out var m, out var s);
        c.Fill(Shape.RoundedRect(m - 20 * s, 20 * s, 40 * s, 88 * s, 9 * s), IconInk);
        // The screen leaves 10 units of body above it and 16 below, which gives the phone its
        // chin.
        c.Fill(Shape.RoundedRect(m - 14 * s, 30 * s, 28 * s, 62 * s, 3 * s), Color.White.WithAlpha(0.85f));
        return new ArtImage("phone", c);
    });

    /// <summary>One shake mark: two short strokes.</summary>
    public static ArtImage ShakeMark(int size = 64) => Once((nameof(ShakeMark), size), () =>
    {
        var c = new PixelCanvas(size, size);
        // This picture is laid out on a 64-pixel grid, not 128, so its coordinates can't be copied
        // to the larger icons unchanged.
        var s = size / 64f;
        c.Fill(Shape.Line(new(24 * s, 12 * s), new(24 * s, 52 * s), 8 * s).Union(Shape.Line(new(42 * s, 20 * s), new(42 * s, 44 * s), 8 * s)), IconInk);
        return new ArtImage("shake_mark", c);
    });

    /// <summary>The privacy shield.</summary>
    public static ArtImage Shield(int size = 128) => Once((nameof(Shield), size), () =>
    {
        var c = Square(size, out var m, out var s);
        // The corners mirror each other about x 64, such as 100 and 28 or 94 and 34; move them in
        // pairs to keep the shield even.
        var shield = Shape.Polygon(new(m, 16 * s), new(100 * s, 32 * s), new(94 * s, 76 * s), new(m, 112 * s), new(34 * s, 76 * s), new(28 * s, 32 * s));
        Lipped(c, shield, Blue2, 5 * s);
        c.Fill(Shape.Polyline(10 * s, new(46 * s, 62 * s), new(58 * s, 76 * s), new(82 * s, 50 * s)), Color.White);
        return new ArtImage("shield", c);
    });

    /// <summary>The studio page's camera.</summary>
    public static ArtImage CameraIcon(int size = 128) => Once((nameof(CameraIcon), size), () =>
    {
        var c = Square(size, out var m, out var s);
        // The inner rectangle is inset by 10 units on each side, so the frame is an even band with
        // a clear middle where the lens ring and the dot are painted.
        var frame = Shape.RoundedRect(20 * s, 20 * s, 88 * s, 88 * s, 26 * s).Subtract(Shape.RoundedRect(30 * s, 30 * s, 68 * s, 68 * s, 18 * s));
        c.Fill(frame, Violet);
        c.Fill(Shape.Circle(m, m, 20 * s).Subtract(Shape.Circle(m, m, 11 * s)), Violet);
        c.Fill(Shape.Circle(86 * s, 42 * s, 5 * s), Violet);
        return new ArtImage("camera_icon", c);
    });

    /// <summary>
    /// Fills the shield only; the medal's ribbon takes its colour from Blue instead.
    /// </summary>
    private static readonly Color Blue2 = Color.FromBytes(0x40, 0x8C, 0xF2);
}
