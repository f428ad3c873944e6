/*
 * Rasterises sprites from signed-distance shapes, one pixel at a time. Sprite returns a cached
 * piece or goes through Draw to Make, which feeds every pixel centre to that piece's pixel
 * function; Hatch runs its own loop for zones, keyed by rounded size. Pixel functions measure
 * distances with Circle, Box and Segment, turn them into opacity with Cover and stack layers with
 * Over, so the order of the calls is the paint order. Each cache is guarded by locking the
 * dictionary itself.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

/// <summary>
/// The gameplay pieces' sprites, drawn in code once and cached: flat shapes with a soft top-left light.
/// Palette-coloured pieces (walls, backdrop) are drawn light so that their material colour tints them;
/// grains are white and take their material's colour.
/// </summary>
public static class GameplayArt
{
    public const float PixelsPerUnit = 128f;

    private static readonly Dictionary<GameplayArtKind, Sprite> Cache = [];

    /// <summary>
    /// Returns null for None alone. A kind that Draw doesn't list throws before the cache is
    /// written, so no entry is left behind.
    /// </summary>
    public static Sprite? Sprite(GameplayArtKind kind)
    {
        if (kind == GameplayArtKind.None) return null;
        // The lock is held while drawing too, so a second caller for the same kind waits and gets
        // the same instance instead of drawing a duplicate.
        lock (Cache)
        {
            if (Cache.TryGetValue(kind, out var s)) return s;
            s = Draw(kind);
            Cache[kind] = s;
            return s;
        }
    }

    /// <summary>
    /// A new kind needs an arm here or it throws. The shaker and the mill set their pivot 0.08 up,
    /// by the cap holes and the grinder, so they are placed by the end the grains leave from; the
    /// rest pivot at the centre.
    /// </summary>
    private static Sprite Draw(GameplayArtKind kind) => kind switch
    {
        GameplayArtKind.Grain => Make("grain", 32, 32, GrainPixel),
        GameplayArtKind.Glass => Make("glass", 128, 160, GlassPixel),
        GameplayArtKind.SaltShaker => Make("salt-shaker", 96, 160, ShakerPixel, new Vector2(0.5f, 0.08f)),
        GameplayArtKind.PepperMill => Make("pepper-mill", 96, 160, MillPixel, new Vector2(0.5f, 0.08f)),
        GameplayArtKind.WallBlock => Make("wall", 128, 128, WallPixel),
        GameplayArtKind.Background => Make("background", 64, 128, BackgroundPixel),
        GameplayArtKind.Checkmark => Make("checkmark", 128, 128, CheckPixel),
        GameplayArtKind.Cross => Make("cross", 128, 128, CrossPixel),
        GameplayArtKind.BadgePlate => Make("badge-plate", 96, 96, BadgePlatePixel),
        GameplayArtKind.BadgeGrains => Make("badge-grains", 96, 96, BadgeGrainsPixel),
        GameplayArtKind.NoDrawing => Make("no-drawing", 128, 128, NoDrawingPixel),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // Pixel functions take coordinates in [0, 1] (y up) and the pixel size in those units.
    private delegate Color PixelFunc(float x, float y, float px);

    /// <summary>
    /// Each axis is normalised by its own length, so shapes stretch on textures that aren't square:
    /// a circle of radius 0.06 on 96×160 spans 5.76 pixels sideways and 9.6 upwards. The glass, at
    /// 128×160, comes out 0.8 units wide and 1 high.
    /// </summary>
    private static Sprite Make(string name, int w, int h, PixelFunc f, Vector2? pivot = null)
    {
        var t = new Texture2D(w, h, name);
        float px = 1f / Math.Max(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            t.SetPixel(x, y, f((x + 0.5f) / w, (y + 0.5f) / h, px));
        t.Apply();
        // Size in world units: the longer side is one unit.
        var ppu = Math.Max(w, h);
        return new Sprite(t, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), ppu, name);
    }

    /// <summary>
    /// Turns a signed distance (negative inside) into opacity over a ramp 1.5 pixels wide: 1 from
    /// 0.75 pixels inside, 0.5 on the edge, 0 from 0.75 pixels outside.
    /// </summary>
    private static float Cover(float distance, float px) => Math.Clamp(0.5f - distance / (px * 1.5f), 0f, 1f);

    /// <summary>
    /// Negative inside, zero on the edge, as for Box and Segment. That lets callers combine shapes:
    /// Min joins two, Max keeps their overlap, and Max with a negated distance cuts one out.
    /// </summary>
    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// hw and hh are half-extents that already include the corner radius r, so r must not exceed
    /// either. For the wall's box (0.5, 0.5, r 0.06) the centre gives −0.5, while the corner (1, 1)
    /// gives about +0.025 and so falls outside.
    /// </summary>
    private static float Box(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>
    /// Distance to a line with round ends: h is the nearest point along it, clamped so that points
    /// beyond an end measure to that end. The two ends must differ, or the division gives NaN.
    /// </summary>
    private static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        var h = Math.Clamp((pax * bax + pay * bay) / (bax * bax + bay * bay), 0f, 1f);
        var dx = pax - bax * h;
        var dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>
    /// Blends with straight (not premultiplied) alpha, hence the division by outA: white at 0.5
    /// over a clear pixel stays pure white at alpha 0.5 instead of turning grey.
    /// </summary>
    private static Color Over(Color under, Color over, float a)
    {
        a *= over.A;
        if (a <= 0f) return under;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        return new Color(
            (over.R * a + under.R * under.A * (1f - a)) / outA,
            (over.G * a + under.G * under.A * (1f - a)) / outA,
            (over.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private static Color Grey(float v, float a = 1f) => new(v, v, v, a);

    private static Color GrainPixel(float x, float y, float px)
    {
        var c = Color.Clear;
        c = Over(c, Color.White, Cover(Circle(x, y, 0.5f, 0.5f, 0.44f), px));
        // A shade on the lower right keeps a pile readable.
        var shade = Cover(Circle(x, y, 0.5f, 0.5f, 0.44f), px) * (1f - Cover(Circle(x, y, 0.43f, 0.57f, 0.42f), px));
        // The shade is the grain minus a disc shifted up and left. The point (0.75, 0.25) is 0.35
        // from the grain's centre, so inside it, but 0.45 from the shifted one, past its 0.42
        // radius, and turns grey.
        c = Over(c, Grey(0.72f), shade);
        return Over(c, Grey(1f, 0.9f), Cover(Circle(x, y, 0.36f, 0.66f, 0.1f), px) * Cover(Circle(x, y, 0.5f, 0.5f, 0.44f), px));
    }

    private static readonly Color GlassTint = new(0.86f, 0.95f, 1f);

    private static Color GlassPixel(float x, float y, float px)
    {
        // A tumbler, slightly narrower at the base: thin walls, a thick base, a rim.
        var t = (y - 0.06f) / 0.86f;
        // Half-width grows from 0.40 at y 0.06 to 0.46 at y 0.92. The rim adds 0.035, reaching
        // about 0.497 at its height, so there is hardly room to widen before the texture's edge at
        // 0.5 cuts it off.
        var half = 0.40f + 0.06f * t;
        // A hard yes-or-no test without smoothing; the wall band drawn next straddles this side
        // edge and hides the steps.
        var inBody = y > 0.05f && y < 0.94f && MathF.Abs(x - 0.5f) < half;
        var c = Color.Clear;
        if (inBody) c = Over(c, GlassTint, 0.14f);
        // Abs of the distance to the side line, less 0.025, makes a band 0.05 thick centred on
        // that line; the Max below trims it to the glass's height.
        var wall = MathF.Abs(MathF.Abs(x - 0.5f) - half) - 0.025f;
        c = Over(c, GlassTint, 0.9f * Cover(MathF.Max(wall, MathF.Max(0.05f - y, y - 0.94f)), px));
        c = Over(c, GlassTint, 0.85f * Cover(Box(x, y, 0.5f, 0.075f, 0.41f, 0.04f, 0.02f), px));
        c = Over(c, Color.White, Cover(Box(x, y, 0.5f, 0.945f, half + 0.035f, 0.018f, 0.015f), px));
        return Over(c, Color.White, 0.5f * Cover(Segment(x, y, 0.2f, 0.25f, 0.22f, 0.8f, 0.018f), px));
    }

    private static readonly Color Steel = new(0.80f, 0.84f, 0.88f);
    private static readonly Color SteelDark = new(0.56f, 0.61f, 0.67f);

    private static Color ShakerPixel(float x, float y, float px)
    {
        // Held upside down: the steel cap with holes at the bottom, the clear body above.
        var c = Color.Clear;
        c = Over(c, new Color(0.95f, 0.97f, 1f), 0.75f * Cover(Box(x, y, 0.5f, 0.6f, 0.3f, 0.36f, 0.14f), px));
        c = Over(c, Color.White, Cover(Box(x, y, 0.5f, 0.38f, 0.26f, 0.12f, 0.08f), px));
        // Painted after the white fill, whose bottom meets the cap's top at y 0.26; the dark band
        // from 0.23 to 0.27 then covers the seam.
        c = Over(c, Steel, Cover(Box(x, y, 0.5f, 0.14f, 0.32f, 0.12f, 0.1f), px));
        c = Over(c, SteelDark, Cover(Box(x, y, 0.5f, 0.25f, 0.33f, 0.02f, 0.01f), px));
        for (var i = -1; i <= 1; i++) c = Over(c, SteelDark, Cover(Circle(x, y, 0.5f + i * 0.13f, 0.1f, 0.03f), px));
        return Over(c, Color.White, 0.6f * Cover(Segment(x, y, 0.3f, 0.45f, 0.3f, 0.85f, 0.025f), px));
    }

    private static readonly Color Wood = new(0.45f, 0.28f, 0.18f);
    private static readonly Color WoodLight = new(0.58f, 0.38f, 0.25f);

    private static Color MillPixel(float x, float y, float px)
    {
        // Upright: a round knob on top, a waisted wooden body, the steel grinder at the bottom.
        var c = Color.Clear;
        // Half-width is 0.27 at both ends of the body and narrowest, 0.21, halfway up at y 0.49,
        // where the sine reaches 1.
        var waist = 0.27f - 0.06f * MathF.Sin(Math.Clamp((y - 0.18f) / 0.62f, 0f, 1f) * MathF.PI);
        var body = MathF.Max(MathF.Abs(x - 0.5f) - waist, MathF.Max(0.18f - y, y - 0.8f));
        c = Over(c, Wood, Cover(body, px));
        // Max with x − 0.4 keeps only the part of the body left of 0.4, as a lit strip that
        // follows the waist.
        c = Over(c, WoodLight, Cover(MathF.Max(body, x - 0.4f), px));
        c = Over(c, Wood, Cover(Box(x, y, 0.5f, 0.84f, 0.3f, 0.06f, 0.05f), px));
        c = Over(c, WoodLight, Cover(Circle(x, y, 0.5f, 0.94f, 0.06f), px));
        // Reaches up to y 0.19, over the body's foot at 0.18, so no gap shows between them.
        return Over(c, Steel, Cover(Box(x, y, 0.5f, 0.11f, 0.16f, 0.08f, 0.04f), px));
    }

    private static Color WallPixel(float x, float y, float px)
    {
        // Flat: walls are stretched to any size, so a shaded lip would grow into a band on tall walls.
        return Over(Color.Clear, Color.White, Cover(Box(x, y, 0.5f, 0.5f, 0.5f, 0.5f, 0.06f), px));
    }

    private static Color BackgroundPixel(float x, float y, float px)
    {
        // Every pixel is opaque and there are no edges to smooth, so px goes unused.
        var v = 0.86f + 0.14f * y;
        var glow = MathF.Max(0f, 1f - MathF.Sqrt((x - 0.5f) * (x - 0.5f) * 4f + (y - 0.85f) * (y - 0.85f) * 3f));
        // The cap matters near the glow's centre: at y 0.85 the sum is 0.979 + 0.08, over 1.
        return Grey(MathF.Min(1f, v + 0.08f * glow));
    }

    private static readonly Color Green = new(0.27f, 0.78f, 0.42f);
    private static readonly Color Red = new(0.91f, 0.30f, 0.29f);

    private static Color CheckPixel(float x, float y, float px)
    {
        // The coloured disc drawn next is 0.06 smaller in radius, which leaves this one showing as
        // a white ring.
        var c = Over(Color.Clear, Color.White, Cover(Circle(x, y, 0.5f, 0.5f, 0.47f), px));
        c = Over(c, Green, Cover(Circle(x, y, 0.5f, 0.5f, 0.41f), px));
        // Both strokes share the end (0.44, 0.36), so their round ends merge into a smooth corner.
        var tick = MathF.Min(Segment(x, y, 0.29f, 0.52f, 0.44f, 0.36f, 0.06f), Segment(x, y, 0.44f, 0.36f, 0.72f, 0.66f, 0.06f));
        return Over(c, Color.White, Cover(tick, px));
    }

    private static Color CrossPixel(float x, float y, float px)
    {
        var c = Over(Color.Clear, Color.White, Cover(Circle(x, y, 0.5f, 0.5f, 0.47f), px));
        c = Over(c, Red, Cover(Circle(x, y, 0.5f, 0.5f, 0.41f), px));
        var cross = MathF.Min(Segment(x, y, 0.33f, 0.33f, 0.67f, 0.67f, 0.06f), Segment(x, y, 0.33f, 0.67f, 0.67f, 0.33f, 0.06f));
        return Over(c, Color.White, Cover(cross, px));
    }

    private static Color BadgePlatePixel(float x, float y, float px) =>
        Over(Color.Clear, Color.White, Cover(Circle(x, y, 0.5f, 0.5f, 0.47f), px));

    private static Color BadgeGrainsPixel(float x, float y, float px)
    {
        // A small heap: two grains below, one on top.
        var d = MathF.Min(Circle(x, y, 0.36f, 0.38f, 0.13f), MathF.Min(Circle(x, y, 0.64f, 0.38f, 0.13f), Circle(x, y, 0.5f, 0.62f, 0.13f)));
        // The gaps between grains are only about 0.02, so a radius much above 0.13 would fuse the
        // heap into one blob.
        return Over(Color.Clear, Color.White, Cover(d, px));
    }

    private static Color NoDrawingPixel(float x, float y, float px)
    {
        // A pencil (body, sharpened tip, lead) slanting up to the right, inside a ring whose bar, with a gap
        // cut around it, strikes the pencil through.
        var body = Segment(x, y, 0.42f, 0.42f, 0.7f, 0.7f, 0.085f);
        // Half of the body's radius plus 0.03 gives 0.0725 against 0.085, so the tip steps in
        // slightly where it meets the body.
        var tip = Segment(x, y, 0.3f, 0.3f, 0.42f, 0.42f, 0.085f * 0.5f) - 0.03f;
        var pencil = MathF.Min(body, tip);
        var ring = MathF.Abs(Circle(x, y, 0.5f, 0.5f, 0.41f)) - 0.05f;
        // Each end lies 0.41 from the centre, on the ring's middle line, so bar and ring join
        // without a break.
        var bar = Segment(x, y, 0.21f, 0.79f, 0.79f, 0.21f, 0.05f);
        // Cuts the bar, widened by 0.05, out of the pencil. Both are white, so without this gap
        // the bar would vanish where it crosses.
        var c = Over(Color.Clear, Color.White, Cover(MathF.Max(pencil, -(bar - 0.05f)), px));
        return Over(c, Color.White, Cover(MathF.Min(ring, bar), px));
    }

    private static readonly Dictionary<(int, int), Sprite> Hatches = [];

    /// <summary>
    /// Diagonal hatching with a border for a no-drawing zone of world size <paramref name="width"/> × <paramref name="height"/>:
    /// a one-unit sprite drawn already squeezed, so the zone's own scale stretches it back to even stripes.
    /// </summary>
    public static Sprite Hatch(float width, float height)
    {
        // Sizes are rounded to tenths, so widths 1.96 and 2.04 share one sprite. The drawing below
        // uses the rounded size, not the arguments, so the result doesn't depend on which caller
        // came first.
        var key = ((int)MathF.Round(width * 10f), (int)MathF.Round(height * 10f));
        lock (Hatches)
        {
            if (Hatches.TryGetValue(key, out var s)) return s;
            // The lower bound keeps a zero-sized zone from collapsing the coordinates to nothing.
            var w = Math.Clamp(key.Item1 / 10f, 0.1f, 50f);
            var h = Math.Clamp(key.Item2 / 10f, 0.1f, 50f);
            // 64 pixels per unit of the longer side, up to 512, so detail coarsens beyond 8 units.
            // A 4×2 zone gets 256×256: each pixel covers 1/64 unit across but 1/128 up, which the
            // zone's scale evens out.
            var n = Math.Clamp((int)(64f * MathF.Max(w, h)), 32, 512);
            var t = new Texture2D(n, n, $"hatch-{key.Item1}x{key.Item2}");
            for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
                t.SetPixel(i, j, HatchPixel((i + 0.5f) / n * w, (j + 0.5f) / n * h, w, h, MathF.Max(w, h) / n));
            t.Apply();
            s = new Sprite(t, new Rect(0, 0, n, n), new Vector2(0.5f), n, t.Name);
            Hatches[key] = s;
            return s;
        }
    }

    // Coordinates in world units inside the zone.
    private static Color HatchPixel(float u, float v, float w, float h, float px)
    {
        const float period = 0.28f, stripe = 0.07f, border = 0.05f;
        var c = Grey(1f, 0.45f);
        var phase = (u + v) % period;
        // Stripes are centred where u + v is a multiple of the period, so distance is taken to the
        // nearer multiple: phases 0.02 and 0.27 both fall inside a stripe, 0.14 lies midway
        // between two.
        var toStripe = MathF.Min(phase, period - phase) - stripe / 2f;
        c = Over(c, Color.White, 0.7f * Cover(toStripe, px));
        // Negative within 0.05 units of the nearest side, and drawn last so that the border runs
        // unbroken over the stripes.
        var toEdge = MathF.Min(MathF.Min(u, w - u), MathF.Min(v, h - v)) - border;
        return Over(c, Color.White, Cover(toEdge, px));
    }
}
