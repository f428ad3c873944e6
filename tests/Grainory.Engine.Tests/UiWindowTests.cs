/*
 * Draws a complete interface in a real desktop window and checks the resulting picture pixel by
 * pixel. The sprites are generated in code, the helpers lay out boxes and labels in canvas units,
 * and the test runs 30 frames and captures the last. Expected positions are worked out by hand
 * from the layout: the window is 540 by 960, half the canvas size, with its centre at (270, 480)
 * and y pointing up. A change to a size or position in the layout therefore means recalculating
 * the sample points below it.
 */
using System.Numerics;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class UiWindowTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private static readonly Color PanelBlue = new(0.16f, 0.3f, 0.55f);
    private static readonly Color ButtonGreen = new(0.2f, 0.75f, 0.35f);
    private static readonly Color FillOrange = new(1f, 0.55f, 0.1f);
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Track = new(0.1f, 0.2f, 0.38f);

    public void Dispose() => _engine.Dispose();

    /// <summary>A white rounded square, sliced by its corner radius.</summary>
    private static Sprite RoundedSquare(int size, int radius)
    {
        // The size must be at least twice the radius, since Math.Clamp throws when its lower bound
        // exceeds its upper one.
        var t = new Texture2D(size, size, "rounded");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The pixel centre is clamped to the inner square, so the distance is zero inside
                // and grows only across the border. With size 32 and radius 12, the corner pixel
                // lies 16.3 away and gets alpha 0, while a pixel at the middle of an edge lies
                // 11.5 away and gets 1.
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(radius - d + 0.5f, 0f, 1f)));
            }
        return Sprite.Create(t);
    }

    private static Sprite Disc()
    {
        const int size = 128;
        var t = new Texture2D(size, size, "disc");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // Alpha falls from 1 to 0 over the last pixel of the radius, which smooths the
                // edge.
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(size / 2f - d, 0f, 1f)));
            }
        return Sprite.Create(t);
    }

    private static Sprite Coin()
    {
        const int size = 64;
        var t = new Texture2D(size, size, "coin");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // The lighter gold reaches 23 pixels from the centre and the darker rim takes the
                // rest up to 32. The test later counts the lighter colour.
                var rim = d > size * 0.36f;
                var c = rim ? new Color(0.85f, 0.6f, 0.05f) : new Color(1f, 0.84f, 0.1f);
                t.SetPixel(x, y, c.WithAlpha(Math.Clamp(size / 2f - d, 0f, 1f)));
            }
        // The name is what the sprite tag in the reward text looks up.
        return new Sprite(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, "CoinUI");
    }

    private static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color, Sprite? sprite = null)
    {
        var image = Ui.Create<Image>(name, parent);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        image.Color = color;
        // The slice border of 12 equals the corner radius of the rounded square passed in, so
        // corners keep their shape while the middle stretches. A sprite that must not be sliced,
        // such as the disc, is assigned by the caller afterwards.
        if (sprite is not null)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(12);
        }
        return image;
    }

    private static Text Label(string name, Transform parent, string text, Vector2 size, Vector2 position, float fontSize)
    {
        var label = Ui.Create<Text>(name, parent);
        label.RectTransform.SizeDelta = size;
        label.RectTransform.AnchoredPosition = position;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Value = text;
        return label;
    }

    [SkippableFact]
    public void A_panel_with_a_button_a_radial_fill_rich_text_and_a_fading_popup_draws_where_it_is_laid_out()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var rounded = RoundedSquare(32, 12);
        var coin = Coin();
        // This default is static and shared by the whole process, so the finally block resets it
        // even when an assertion fails.
        SpriteAsset.Default = new SpriteAsset(coin);
        try
        {
            // The window is half the reference resolution: a canvas unit is half a pixel.
            var canvas = Ui.CreateCanvas("Canvas");
            var root = canvas.Transform;
            var backdrop = Ui.Create<Image>("Backdrop", root);
            backdrop.RectTransform.Stretch();
            backdrop.Color = Backdrop;

            var panel = Box("Panel", root, new Vector2(900, 1100), new Vector2(0, 100), PanelBlue, rounded);
            Label("Title", panel.Transform, "<b>Level complete</b>", new Vector2(800, 120), new Vector2(0, 430), 80);
            var disc = Disc();
            Box("Track", panel.Transform, new Vector2(360, 360), new Vector2(0, 150), Track).Sprite = disc;
            // The ring has the same size and place as the track and is created after it, so the
            // track shows only where the fill leaves a gap.
            var ring = Box("Ring", panel.Transform, new Vector2(360, 360), new Vector2(0, 150), FillOrange);
            ring.Sprite = disc;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = FillOrigin.Top;
            ring.FillAmount = 0.65f;
            Label("Reward", panel.Transform, "<size=+10>+120</size> <color=#ffd700>coins</color> <sprite name=\"CoinUI\">", new Vector2(800, 110), new Vector2(0, -120), 70);
            var button = Box("Play", panel.Transform, new Vector2(500, 160), new Vector2(0, -330), ButtonGreen, rounded).AddComponent<Button>();
            Label("PlayLabel", button.Transform, "Play", new Vector2(480, 140), Vector2.Zero, 72);

            var popup = Box("Popup", root, new Vector2(700, 200), new Vector2(0, -700), Color.White, rounded);
            Label("PopupText", popup.Transform, "<color=#202020>Saved!</color>", new Vector2(680, 180), Vector2.Zero, 64);
            var fade = popup.AddComponent<CanvasGroup>();

            // Being declared inside the try block, the runner is disposed before the default
            // sprite asset is cleared.
            using var runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "interface test" });
            runner.Open();
            UiRenderer.Install(runner);
            ScreenImage? shot = null;
            const int frames = 30;
            for (var i = 0; i < frames; i++)
            {
                // The popup fades out over 60 frames; the picture is taken halfway.
                fade.Alpha = 1f - i / 60f;
                shot = runner.Frame(1 / 60f, capture: i == frames - 1);
            }
            Assert.NotNull(shot);
            // The picture is written before the pixels are checked, so a failing run still leaves
            // it for inspection.
            var path = TestPictures.PathFor("grainory-ui-window-test.png");
            PngWriter.Write(path, shot);

            // Scale 0.5: the panel spans x 45..495 and y 255..805 (y up); the ring's centre is at (270, 605).
            AssertPixel(shot, 60, 300, PanelBlue);
            AssertPixel(shot, 20, 20, Backdrop);
            // 0.65 swept clockwise from the top: upper right, lower right and part of lower left; upper left is the track.
            AssertPixel(shot, 270 + 60, 605 + 60, FillOrange);
            AssertPixel(shot, 270 + 60, 605 - 60, FillOrange);
            AssertPixel(shot, 270 - 60, 605 - 60, FillOrange);
            AssertPixel(shot, 270 - 60, 605 + 60, Track);
            // The button's centre is 100 - 330 = -230 canvas units from the middle, hence 480 -
            // 115. The sample lies 100 pixels to the right, within the half width of 125.
            AssertPixel(shot, 270 + 100, 480 - 115 + 5, ButtonGreen, tolerance: 40);
            // The popup at alpha 1 - 29/60 over the backdrop.
            var a = 1f - 29 / 60f;
            // The popup spans x 95..445 and y 80..180, so (120, 170) is inside it and away from
            // the centred text. With alpha 0.517, red comes to 0.1 + 0.9 × 0.517 = 0.565.
            AssertPixel(shot, 270 - 150, 130 + 40, Color.Lerp(Backdrop, Color.White, a), tolerance: 6);
            // Some golden pixels of the inline coin on the reward line (y 470 ± 25).
            Assert.True(CountNear(shot, new Rect(45, 445, 450, 50), new Color(1f, 0.84f, 0.1f)) > 100, "the inline coin shows on the reward line");
            // Some light pixels of the button's label.
            Assert.True(CountNear(shot, new Rect(170, 340, 200, 50), Color.White, 40) > 50, "the button's label shows");
        }
        finally { SpriteAsset.Default = null; }
    }

    /// <summary>
    /// The upper bounds are exclusive, so an area of 450 by 50 looks at 22,500 pixels. It must lie
    /// within the image.
    /// </summary>
    private static int CountNear(ScreenImage image, Rect area, Color colour, int tolerance = 20)
    {
        var n = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
                if (Near(image.GetPixel(x, y), colour, tolerance)) n++;
        return n;
    }

    /// <summary>
    /// Compares red, green and blue as bytes, each on its own; alpha is ignored. With a tolerance
    /// of 20, one channel that is 21 off is enough to fail.
    /// </summary>
    private static bool Near(Color actual, Color expected, int tolerance)
    {
        var (er, eg, eb, _) = expected.ToBytes();
        var (r, g, b, _) = actual.ToBytes();
        return Math.Abs(er - r) <= tolerance && Math.Abs(eg - g) <= tolerance && Math.Abs(eb - b) <= tolerance;
    }

    private static void AssertPixel(ScreenImage image, int x, int y, Color expected, int tolerance = 3) =>
        Assert.True(Near(image.GetPixel(x, y), expected, tolerance), $"pixel ({x}, {y}) is {image.GetPixel(x, y)}, expected {expected}");
}
