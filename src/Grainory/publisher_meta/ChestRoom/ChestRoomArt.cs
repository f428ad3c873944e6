/*
 * Draws the key and the glow from shapes and hands them out as sprites through the shared art
 * library, next to the stock chest and coin. One routine draws both keys in different face
 * colours, so each is registered under its own name.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.ChestRoom;

/// <summary>The room's own pictures: a gold key (lit and spent) and a soft glow, drawn once.</summary>
public static class ChestRoomArt
{
    public static Sprite Key => ArtLibrary.Shared.Sprite("chest-room key", () => DrawKey(SpriteArt.Gold));
    public static Sprite SpentKey => ArtLibrary.Shared.Sprite("chest-room spent key", () => DrawKey(SpriteArt.Steel));
    public static Sprite Glow => ArtLibrary.Shared.Sprite("chest-room glow", DrawGlow);
    public static Sprite Chest => ArtLibrary.Shared.Sprite(SpriteArt.Chest());
    public static Sprite Coin => ArtLibrary.Shared.Sprite(SpriteArt.Coin());

    private static ArtImage DrawKey(Color face)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        var key = Shape.Arc(38, 64, 20, 0f, 2f * MathF.PI, 12)
            .Union(Shape.Line(new Vector2(56, 64), new Vector2(116, 64), 13))
            .Union(Shape.Line(new Vector2(98, 64), new Vector2(98, 86), 11))
            .Union(Shape.Line(new Vector2(112, 64), new Vector2(112, 82), 11));
        // The darkened copy, shifted by 5, goes first; the face then covers all but a rim of it,
        // which reads as thickness.
        c.Fill(key.Translate(0, 5), face.Darken(0.3f));
        c.Fill(key, face);
        c.Fill(Shape.Arc(38, 64, 20, MathF.PI * 1.1f, MathF.PI * 1.5f, 4), Color.White.WithAlpha(0.55f));
        return new ArtImage("key", c);
    }

    private static ArtImage DrawGlow()
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        // Ten circles, radius 62 down to 8: all overlap at the centre and only the widest reaches
        // the edge, so the light fades outwards.
        for (var r = 62; r > 4; r -= 6)
            c.Fill(Shape.Circle(size / 2f, size / 2f, r), Color.FromBytes(0xFF, 0xE6, 0x8A).WithAlpha(0.09f));
        return new ArtImage("glow", c);
    }
}
