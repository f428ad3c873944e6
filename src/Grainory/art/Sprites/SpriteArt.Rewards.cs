/*
 * Paints the prize wheel's rim and pointer, the rays behind a reward and a smiley face. Each
 * method gives Once its key and a lambda that paints from back to front. WheelRim and Rays work
 * out their own centre, while the other two take m and s from Square. Angles are in radians and,
 * as y grows downwards, run clockwise from the right.
 */
using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    /// <summary>The prize wheel's rim: a gold ring with white pegs between the pieces and a hub, transparent inside.</summary>
    public static ArtImage WheelRim(int segments, int size = 512) => Once((nameof(WheelRim), segments, size), () =>
    {
        var c = new PixelCanvas(size, size);
        var m = size / 2f;
        // The 4-pixel inset keeps the ring off the canvas edge and does not scale with size; the
        // other radii are written for a 512-pixel picture and do scale.
        var r = m - 4;
        var ring = Shape.Circle(m, m, r).Subtract(Shape.Circle(m, m, r - 22 * size / 512f));
        c.Shadow(ring, 0, 4, 6, Color.Black.WithAlpha(0.25f));
        c.Fill(ring, Gold);
        c.Fill(ring.Subtract(Shape.Circle(m, m, r - 6 * size / 512f)), Gold.Darken(0.2f));
        for (var k = 0; k < segments; k++)
        {
            // The first peg stands half a piece past the top, so pegs mark the borders and a
            // piece's middle is at the top. With 8 segments the pegs start at -67.5 degrees and
            // follow every 45. With 0 segments the loop is skipped and the rim has no pegs.
            var a = -MathF.PI / 2 + MathF.PI / segments + k * 2 * MathF.PI / segments;
            // At size 512 the ring spans radii 230 to 252, so 241 puts the pegs midway across it.
            var p = new Vector2(m, m) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 11 * size / 512f);
            c.Fill(Shape.Circle(p.X, p.Y, 6 * size / 512f), Color.White);
        }
        var hub = Shape.Circle(m, m, 44 * size / 512f);
        c.Shadow(hub, 0, 3, 5, Color.Black.WithAlpha(0.3f));
        c.Fill(hub, Gold);
        c.Fill(Shape.Circle(m, m, 30 * size / 512f), Gold.Lighten(0.25f));
        return new ArtImage($"wheel_rim_{segments}", c);
    });

    /// <summary>The wheel's flipper: a red drop that points down at the wheel, its pivot at the top.</summary>
    public static ArtImage WheelPointer(int size = 128) => Once((nameof(WheelPointer), size), () =>
    {
        var c = Square(size, out var m, out var s);
        // The triangle's top edge runs through the circle's centre and is as wide as its diameter,
        // so the two join into one drop.
        var drop = Shape.Polygon(new Vector2(m - 30 * s, 34 * s), new Vector2(m + 30 * s, 34 * s), new Vector2(m, 120 * s)).Union(Shape.Circle(m, 34 * s, 30 * s));
        c.Shadow(drop, 0, 4, 5, Color.Black.WithAlpha(0.3f));
        c.Fill(drop, Red);
        c.Fill(Shape.Circle(m, 34 * s, 12 * s), Color.White);
        return new ArtImage("wheel_pointer", c);
    });

    /// <summary>Soft sun rays behind a won reward.</summary>
    public static ArtImage Rays(int size = 256) => Once((nameof(Rays), size), () =>
    {
        var c = new PixelCanvas(size, size);
        var m = size / 2f;
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6;
            // Each ray is 0.24 radians wide (about 14 degrees) in a 30-degree step, which leaves
            // gaps slightly wider than the rays.
            c.Fill(Shape.Sector(m, m, m - 2, a - 0.12f, a + 0.12f), Color.FromBytes(0xFF, 0xF1, 0xB0).WithAlpha(0.55f));
        }
        c.Fill(Shape.Circle(m, m, m * 0.35f), Color.FromBytes(0xFF, 0xF1, 0xB0).WithAlpha(0.5f));
        return new ArtImage("reward_rays", c);
    });

    /// <summary>A round smiley face; <paramref name="happy"/> smiles, otherwise it frowns.</summary>
    public static ArtImage Smiley(bool happy, int size = 128) => Once((nameof(Smiley), happy, size), () =>
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Gold, 6 * s);
        c.Fill(Shape.Ellipse(m - 18 * s, m - 18 * s, 7 * s, 10 * s), Color.FromBytes(0x3A, 0x2A, 0x1A));
        c.Fill(Shape.Ellipse(m + 18 * s, m - 18 * s, 7 * s, 10 * s), Color.FromBytes(0x3A, 0x2A, 0x1A));
        // The smile is the lower part of a circle, around 0.5 pi. The frown is the upper part,
        // around 1.5 pi, of a circle centred 36 units lower, which brings its arch back up to
        // mouth height.
        var mouth = happy ? Shape.Arc(m, m + 2 * s, 26 * s, 0.2f * MathF.PI, 0.8f * MathF.PI, 8 * s) : Shape.Arc(m, m + 38 * s, 22 * s, 1.2f * MathF.PI, 1.8f * MathF.PI, 8 * s);
        c.Fill(mouth, Color.FromBytes(0x3A, 0x2A, 0x1A));
        return new ArtImage(happy ? "smiley_happy" : "smiley_sad", c);
    });
}
