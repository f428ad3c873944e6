using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

/// <summary>The shop's skins: goal vessels that take a glass's place and the dispensers that pour from the top.</summary>
public static partial class SpriteArt
{
    /// <summary>Vessel pictures are 200 × 250 pixels; at <see cref="SkinPixelsPerUnit"/> they cover a glass's 1 × 1.25 units.</summary>
    public const float SkinPixelsPerUnit = 200f;

    // A glass's walls stand at x 16 and 184 of the vessel picture, its base at y 221, its rim near y 14.
    private const int VesselW = 200, VesselH = 250;

    /// <summary>A jam jar: clear straight walls, a threaded neck, its gold lid hung on the side and a gingham label.</summary>
    public static ArtImage JarVessel() => Once(nameof(JarVessel), () =>
    {
        var c = new PixelCanvas(VesselW, VesselH);
        var tint = Color.FromBytes(0xE8, 0xF6, 0xF2);
        var body = Shape.RoundedRect(10, 30, 180, 212, 26);
        c.Fill(body, tint.WithAlpha(0.16f));
        c.Fill(body.Outline(10).Intersect(Shape.RoundedRect(0, 34, VesselW, VesselH, 0)), tint.WithAlpha(0.9f));
        c.Fill(body.Intersect(Shape.RoundedRect(0, 226, VesselW, VesselH, 0)), tint.WithAlpha(0.7f));
        // An open jar: the glass neck with its screw thread, the gold lid hung on the side.
        c.Fill(Shape.RoundedRect(14, 10, 172, 24, 8).Outline(6), tint.WithAlpha(0.9f));
        for (var y = 16; y <= 28; y += 6) c.Fill(Shape.Line(new(16, y), new(184, y + 3), 3f), tint.Darken(0.12f).WithAlpha(0.8f));
        var lid = Shape.RoundedRect(150, 58, 46, 26, 7).Rotate(0.35f, 173, 71);
        c.Fill(lid.Translate(0, 3), Gold.Darken(0.4f));
        c.Fill(lid, Gold.Darken(0.05f));
        var label = Shape.RoundedRect(34, 150, 132, 54, 6);
        c.Fill(label, Color.FromBytes(0xFF, 0xF5, 0xE0).WithAlpha(0.55f));
        for (var x = 40; x < 166; x += 16) c.Fill(Shape.RoundedRect(x, 150, 8, 54, 0).Intersect(label), Red.WithAlpha(0.4f));
        c.Fill(Shape.Line(new(30, 60), new(34, 200), 10), Color.White.WithAlpha(0.5f));
        return new ArtImage("skin_jar", c);
    });

    /// <summary>A lab beaker: thin blue-tinted walls, a pouring lip on the left and white measuring marks.</summary>
    public static ArtImage BeakerVessel() => Once(nameof(BeakerVessel), () =>
    {
        var c = new PixelCanvas(VesselW, VesselH);
        var tint = Color.FromBytes(0xCF, 0xE9, 0xFF);
        var body = Shape.RoundedRect(12, 14, 176, 226, 12);
        c.Fill(body, tint.WithAlpha(0.2f));
        c.Fill(body.Outline(7).Intersect(Shape.RoundedRect(0, 18, VesselW, VesselH, 0)), tint.WithAlpha(0.95f));
        c.Fill(body.Intersect(Shape.RoundedRect(0, 230, VesselW, VesselH, 0)), tint.WithAlpha(0.8f));
        c.Fill(Shape.Polyline(7, new(4, 4), new(14, 18), new(186, 18), new(192, 10)), tint);
        for (var i = 0; i < 6; i++)
        {
            var y = 206 - i * 30;
            c.Fill(Shape.Line(new(i % 2 == 0 ? 136 : 152, y), new(176, y), 4), Color.White.WithAlpha(0.85f));
        }
        c.Fill(Shape.Line(new(32, 40), new(32, 214), 8), Color.White.WithAlpha(0.45f));
        return new ArtImage("skin_beaker", c);
    });

    /// <summary>A round fish bowl of sea-green glass, its rim flared to a glass's mouth, drawn along <see cref="FishbowlOutline"/>.</summary>
    public static ArtImage FishbowlVessel() => Once(nameof(FishbowlVessel), () =>
    {
        var c = new PixelCanvas(VesselW, VesselH);
        var tint = Color.FromBytes(0x9F, 0xF0, 0xD8);
        // Goal units to picture pixels: the picture is 1 × 1.25 units, centred, y down.
        static Vector2 Px(Vector2 p) => new(VesselW / 2f + p.X * SkinPixelsPerUnit, VesselH / 2f - p.Y * SkinPixelsPerUnit);
        var wall = FishbowlOutline.Wall().Select(Px).ToArray();
        var thickness = 2f * FishbowlOutline.WallRadius * SkinPixelsPerUnit;
        c.Fill(Shape.Polygon(wall), tint.WithAlpha(0.22f));
        c.Fill(Shape.Polyline(thickness, wall), tint.WithAlpha(0.9f));
        var lip = Px(FishbowlOutline.Lip);
        c.Fill(Shape.Line(new(VesselW - lip.X, lip.Y), lip, thickness * 0.9f), tint.Lighten(0.2f).WithAlpha(0.35f));
        c.Fill(Shape.Circle(VesselW - lip.X, lip.Y, thickness * 0.7f), tint.Lighten(0.2f));
        c.Fill(Shape.Circle(lip.X, lip.Y, thickness * 0.7f), tint.Lighten(0.2f));
        var floor = Px(new Vector2(0f, FishbowlOutline.Floor));
        c.Fill(Shape.RoundedRect(floor.X - 54, floor.Y + thickness / 2f - 2, 108, 12, 6), tint.Darken(0.15f));
        var middle = Px(new Vector2(0f, (FishbowlOutline.Floor + FishbowlOutline.Neck) / 2f));
        c.Fill(Shape.Arc(middle.X, middle.Y, 64, MathF.PI * 1.05f, MathF.PI * 1.45f, 9), Color.White.WithAlpha(0.55f));
        c.Fill(Shape.Circle(middle.X + 50, middle.Y - 62, 6), Color.White.WithAlpha(0.5f));
        c.Fill(Shape.Circle(middle.X + 62, middle.Y - 40, 4), Color.White.WithAlpha(0.4f));
        return new ArtImage("skin_fishbowl", c);
    });

    /// <summary>The dispenser shapes of the skins, each held upside down with its holes at the bottom (the pivot).</summary>
    public enum Dispenser { SpiceJar, TestTube, Globe }

    /// <summary>
    /// A dispenser of <paramref name="kind"/> holding <paramref name="contents"/> (salt or pepper), its cap in
    /// <paramref name="cap"/>: 160 × 256 pixels, pivot at the holes.
    /// </summary>
    public static ArtImage SkinDispenser(Dispenser kind, Color contents, Color cap, string name) => Once((nameof(SkinDispenser), kind, contents, cap, name), () =>
    {
        const int w = 160, h = 256;
        const float cx = w / 2f;
        var c = new PixelCanvas(w, h);
        var glass = Color.FromBytes(0xE6, 0xF4, 0xFF);
        var body = kind switch
        {
            Dispenser.SpiceJar => Shape.RoundedRect(28, 24, 104, 160, 18),
            Dispenser.TestTube => Shape.RoundedRect(52, 8, 56, 180, 28),
            _ => Shape.Circle(cx, 112, 66),
        };
        c.Shadow(body, 0, 4, 6, Color.Black.WithAlpha(0.18f));
        c.Fill(body, glass.WithAlpha(0.5f));
        c.Fill(body.Intersect(Shape.RoundedRect(0, 100, w, h, 0)), contents);
        c.Fill(body.Intersect(Shape.RoundedRect(0, 100, w, 8, 0)), contents.Darken(0.08f));
        c.Stroke(body, glass.Darken(0.25f), 5);
        c.Fill(Shape.Line(new(cx - 30, 40), new(cx - 30, 150), 7).Intersect(body.Expand(-8)), Color.White.WithAlpha(0.55f));
        var capShape = kind switch
        {
            Dispenser.SpiceJar => Shape.RoundedRect(22, 178, 116, 54, 10),
            Dispenser.TestTube => Shape.RoundedRect(46, 176, 68, 58, 12),
            _ => Shape.RoundedRect(cx - 40, 172, 80, 60, 16),
        };
        c.Fill(capShape.Translate(0, 4), cap.Darken(0.35f));
        c.Fill(capShape, cap);
        c.Fill(capShape.Intersect(Shape.RoundedRect(0, 0, w, 190, 0)), cap.Lighten(0.15f));
        foreach (var (hx, hy) in new[] { (0f, 222f), (-16f, 214f), (16f, 214f) })
            c.Fill(Shape.Circle(cx + hx, hy, 3.6f), cap.Darken(0.6f));
        return new ArtImage(name, c, default, new Vector2(0.5f, 1f - 232f / 256f));
    });
}
