using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    public static readonly Color MapGrass = Color.FromBytes(0x9C, 0xD8, 0x7A);
    public static readonly Color MapPath = Color.FromBytes(0xF3, 0xE3, 0xB8);
    public static readonly Color MapLocked = Color.FromBytes(0xA7, 0xAD, 0xB7);

    /// <summary>A level stop on the map: a round badge with a white rim in <paramref name="face"/>.</summary>
    public static ArtImage MapStop(Color face, int size = 128) => Once((nameof(MapStop), face, size), () =>
    {
        var c = Square(size, out var m, out var s);
        c.Fill(Shape.Circle(m, m + 4 * s, 56 * s), Color.Black.WithAlpha(0.18f), softness: 4 * s);
        c.Fill(Shape.Circle(m, m - 2 * s, 56 * s), Color.White);
        Lipped(c, Shape.Circle(m, m - 4 * s, 47 * s), face, 5 * s);
        c.Fill(Shape.Ellipse(m - 16 * s, m - 26 * s, 14 * s, 8 * s).Rotate(-0.5f, m - 16 * s, m - 26 * s), Color.White.WithAlpha(0.45f), softness: 2 * s);
        return new ArtImage("map_stop_" + face.ToHtml(), c);
    });

    /// <summary>The ring that fills round a stop as its level is marked done.</summary>
    public static ArtImage MapRing(int size = 128) => Once((nameof(MapRing), size), () =>
    {
        var c = Square(size, out var m, out var s);
        c.Fill(Shape.Arc(m, m - 2 * s, 57 * s, 0, 2 * MathF.PI, 9 * s), Color.White);
        return new ArtImage("map_ring", c);
    });

    /// <summary>The player's marker: a red pin with a white dot, its tip at the bottom centre.</summary>
    public static ArtImage MapPin(int size = 128) => Once((nameof(MapPin), size), () =>
    {
        var c = Square(size, out var m, out var s);
        var head = Shape.Circle(m, 48 * s, 38 * s);
        var tip = Shape.Polygon(new(m - 30 * s, 70 * s), new(m + 30 * s, 70 * s), new(m, 122 * s));
        Lipped(c, head.Union(tip), Red, 5 * s);
        c.Fill(Shape.Circle(m, 46 * s, 16 * s), Color.White);
        return new ArtImage("map_pin", c);
    });

    /// <summary>A pennant on a pole: the race's start (green) and finish (chequered gold) marks.</summary>
    public static ArtImage MapFlag(Color cloth, bool chequered, int size = 128) => Once((nameof(MapFlag), cloth, chequered, size), () =>
    {
        var c = Square(size, out var m, out var s);
        c.Fill(Shape.Line(new(36 * s, 14 * s), new(36 * s, 118 * s), 9 * s), Wood);
        var cloth1 = Shape.Polygon(new(40 * s, 16 * s), new(112 * s, 34 * s), new(40 * s, 70 * s));
        Lipped(c, cloth1, cloth, 4 * s);
        if (chequered)
            for (var k = 0; k < 3; k++)
                c.Fill(Shape.Polygon(new((44 + 22 * k) * s, (26 + 5 * k) * s), new((56 + 22 * k) * s, (29 + 5 * k) * s), new((56 + 22 * k) * s, (44 + 2 * k) * s), new((44 + 22 * k) * s, (44 + 3 * k) * s)).Intersect(cloth1), Ink(cloth));
        return new ArtImage("map_flag_" + cloth.ToHtml() + (chequered ? "_chequered" : ""), c);
    });

    /// <summary>A mini-game not yet unlocked: a question mark on a violet disc.</summary>
    public static ArtImage QuestionMark(int size = 128) => Once((nameof(QuestionMark), size), () =>
    {
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 2 * s, 58 * s), Violet, 5 * s);
        var hook = Shape.Arc(m, 48 * s, 22 * s, MathF.PI, MathF.PI * 7f / 3f, 14 * s)
            .Union(Shape.Polyline(14 * s, new(m + 11 * s, 67 * s), new(m, 78 * s), new(m, 86 * s)));
        c.Fill(hook, Color.White);
        c.Fill(Shape.Circle(m, 104 * s, 8 * s), Color.White);
        return new ArtImage("question_mark", c);
    });

    /// <summary>The survival ladder's step badges: six colours from green to purple, a crown on the last.</summary>
    public static ArtImage SurvivalStepIcon(int step, int size = 128) => Once((nameof(SurvivalStepIcon), step, size), () =>
    {
        Color[] faces = [Green, Color.FromBytes(0x3D, 0xB5, 0xC8), Color.FromBytes(0x4A, 0x7F, 0xE0), Gold, Color.FromBytes(0xF0, 0x7A, 0x2E), Violet];
        var c = Square(size, out var m, out var s);
        Lipped(c, Shape.Circle(m, m - 3 * s, 56 * s), faces[Math.Clamp(step, 0, 5)], 6 * s);
        if (step >= 5)
            c.Fill(Shape.Polygon(new(m - 34 * s, 84 * s), new(m - 34 * s, 40 * s), new(m - 17 * s, 60 * s), new(m, 34 * s), new(m + 17 * s, 60 * s), new(m + 34 * s, 40 * s), new(m + 34 * s, 84 * s)), Color.White);
        else
            c.Fill(Shape.Star(m, m - 2 * s, 36 * s, 16 * s), Color.White);
        return new ArtImage("survival_step_" + step, c);
    });

    private static Color Ink(Color cloth) => cloth.Darken(0.6f);
}
