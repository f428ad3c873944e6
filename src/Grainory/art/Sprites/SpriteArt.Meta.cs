/*
 * Paints the badges for boosters and upgrades, and the entry ticket. Each picture method passes
 * Once a key and a painting lambda, which takes its canvas, m and s from Square and lays out
 * positions around m in multiples of s. Lipped paints the base shape first and the symbol goes on
 * top, so the order of the calls is the stacking order. The text given to ArtImage differs from
 * the method name, for example booster_freeze for Snowflake.
 */
using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    public static readonly Color Ice = Color.FromBytes(0x7F, 0xD3, 0xF7);
    /// <summary>
    /// Shared with other sprites of this class: a change also recolours the question mark, the last
    /// survival badge and the camera icon.
    /// </summary>
    public static readonly Color Violet = Color.FromBytes(0x9B, 0x6C, 0xF0);

    /// <summary>The freeze booster: a six-armed snowflake on an ice-blue badge.</summary>
    public static ArtImage Snowflake(int size = 128) => Once((nameof(Snowflake), size), () =>
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Ice, 6 * s);
        // The badge is centred 3 units above m, so the flake takes the same centre rather than the
        // middle of the canvas.
        var y = m - 3 * s;
        Shape? flake = null;
        for (var k = 0; k < 6; k++)
        {
            // Arms stand 60 degrees apart. Each runs 38 units out from the centre and carries two
            // 12-unit barbs that fork at 24 units, turned 0.8 radians (about 46 degrees) to either
            // side.
            var a = k * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = new Vector2(m, y) + dir * 38 * s;
            var mid = new Vector2(m, y) + dir * 24 * s;
            var arm = Shape.Line(new Vector2(m, y), tip, 8 * s)
                .Union(Shape.Line(mid, mid + Rotate(dir, 0.8f) * 12 * s, 6 * s))
                .Union(Shape.Line(mid, mid + Rotate(dir, -0.8f) * 12 * s, 6 * s));
            // The first arm starts the union, since there is no shape to join it to yet. The loop
            // runs six times, so flake is set by the time it is filled.
            flake = flake is null ? arm : flake.Union(arm);
        }
        c.Fill(flake!, Color.White);
        return new ArtImage("booster_freeze", c);
    });

    /// <summary>The shrink booster: four arrows pointing in at a small grain, on a violet badge.</summary>
    public static ArtImage ShrinkArrows(int size = 128) => Once((nameof(ShrinkArrows), size), () =>
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Violet, 6 * s);
        var y = m - 3 * s;
        c.Fill(Shape.Circle(m, y, 11 * s), Color.White);
        for (var k = 0; k < 4; k++)
        {
            // Starting at 45 degrees puts the arrows on the diagonals.
            var a = MathF.PI / 4f + k * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = new Vector2(m, y) + dir * 40 * s;
            var to = new Vector2(m, y) + dir * 20 * s;
            c.Fill(Shape.Line(from, to, 7 * s), Color.White);
            var side = Rotate(dir, MathF.PI / 2f);
            // The head's tip lies 16 units from the centre (20 - 4) and its base 30 units out (20
            // + 10), 9 to each side. The grain's radius is 11, which leaves a gap of 5 in front of
            // each tip.
            c.Fill(Shape.Polygon(to - dir * 4 * s, to + dir * 10 * s + side * 9 * s, to + dir * 10 * s - side * 9 * s), Color.White);
        }
        return new ArtImage("booster_shrink", c);
    });

    /// <summary>The steel booster: a riveted steel bar on a slate badge.</summary>
    public static ArtImage SteelBar(int size = 128) => Once((nameof(SteelBar), size), () =>
    {
        var c = Square(size, out var m, out var s);
        var slate = Color.FromBytes(0x5C, 0x6B, 0x7A);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), slate, 6 * s);
        // The bar's middle is at m - 3 * s (-17 plus half of 28), the same point it is rotated
        // about, so it tilts without moving off the badge's centre.
        var bar = Shape.RoundedRect(m - 40 * s, m - 17 * s, 80 * s, 28 * s, 6 * s).Rotate(-0.45f, m, m - 3 * s);
        Lipped(c, bar, Steel, 4 * s);
        // The light area is cut from the tilted bar by an untilted rectangle, so its lower edge
        // stays level at m - 8 * s.
        c.Fill(bar.Intersect(Shape.RoundedRect(0, 0, size, m - 8 * s, 0)), Color.White.WithAlpha(0.3f));
        foreach (var dx in new[] { -24f, 0f, 24f })
        {
            var p = new Vector2(m + dx * s, m - 3 * s + dx * 0.48f * s);
            c.Fill(Shape.Circle(p.X, p.Y, 4 * s), Steel.Darken(0.35f));
        }
        return new ArtImage("booster_steel", c);
    });

    /// <summary>A golden entry ticket with a notched edge.</summary>
    public static ArtImage Ticket(int size = 128) => Once((nameof(Ticket), size), () =>
    {
        var c = Square(size, out var m, out var s);
        // The notches are cut before the rotation so that they turn with the ticket. Their centres
        // lie on the short edges, so half of each circle bites into the body. The star below needs
        // the same angle and pivot to stay aligned.
        var body = Shape.RoundedRect(m - 52 * s, m - 30 * s, 104 * s, 60 * s, 10 * s)
            .Subtract(Shape.Circle(m - 52 * s, m, 12 * s)).Subtract(Shape.Circle(m + 52 * s, m, 12 * s)).Rotate(-0.3f, m, m);
        Lipped(c, body, Gold, 5 * s);
        c.Fill(Shape.Star(m, m, 18 * s, 8 * s).Rotate(-0.3f, m, m), Gold.Darken(0.3f));
        return new ArtImage("ticket", c);
    });

    /// <summary>The moves upgrade: a pencil stroke with a plus, on a green badge.</summary>
    public static ArtImage MovesPlus(int size = 128) => Once((nameof(MovesPlus), size), () =>
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Green, 6 * s);
        var y = m - 3 * s;
        c.Fill(Shape.Line(new(m - 22 * s, y), new(m + 22 * s, y), 14 * s).Union(Shape.Line(new(m, y - 22 * s), new(m, y + 22 * s), 14 * s)), Color.White);
        return new ArtImage("upgrade_moves", c);
    });

    /// <summary>The earnings upgrade: a stack of coins on a gold badge.</summary>
    public static ArtImage CoinStack(int size = 128) => Once((nameof(CoinStack), size), () =>
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), Gold.Darken(0.2f), 6 * s);
        for (var k = 0; k < 3; k++)
        {
            // Coins are painted from the bottom up, at 20, 4 and -12 units from m, so each one
            // overlaps the coin beneath it.
            var y = m + 20 * s - k * 16 * s;
            Lipped(c, Shape.Ellipse(m, y, 30 * s, 11 * s), Gold, 5 * s);
        }
        return new ArtImage("upgrade_earnings", c);
    });

    /// <summary>
    /// Turns v by a radians and keeps its length. Picture y grows downwards, so a positive angle
    /// turns clockwise on screen: (1, 0) turned by a quarter becomes (0, 1), which points down.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
}
