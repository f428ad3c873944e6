/*
 * Opens a real window, puts the kit's overlays over the game and checks the drawn picture pixel by
 * pixel. Each test starts the kit on the shared engine, asks for overlays, then calls Capture,
 * which steps the frames and hands back the last one as an image. Colours are compared through
 * Near, either with fixed values or with the current overlay look. Pixel rows count up from the
 * bottom, so the banner is found at y = 10.
 */
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Kit;

namespace Grainory.Engine.Tests;

public sealed class KitWindowTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [SkippableFact]
    public void The_rewarded_video_overlay_covers_the_window_with_a_countdown_and_a_close_button()
    {
        // Skip works only under SkippableFact; with a plain Fact a machine without a display would
        // report a failure.
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var kit = PublisherKit.Start(_engine, new KitOptions { Settings = new KitSettings { RewardedVideo = new AdvertSettings { Seconds = 5f } } });
        kit.ShowOverlaysInWindow();
        kit.ShowRewardedVideo(null);

        // Ten frames at 1/60 s are about 0.17 s, so the five-second countdown is still running
        // when the picture is taken.
        var shot = Capture(frames: 10, "grainory-kit-overlay.png");

        var look = Kit.Overlays.OverlayLook.Current;
        Assert.True(Near(shot.GetPixel(20, 20), new Color(0.05f, 0.05f, 0.1f)), "the shade covers the window");
        Assert.True(Near(shot.GetPixel(100, 480), look.PanelFace), "a card sits in the middle");
        Assert.True(Near(shot.GetPixel(200, 395), look.Quiet), "the close button sits at the card's foot");
        // Text has no single pixel worth relying on, so dark pixels are counted over an 80 × 70
        // area of the pale card.
        var ink = 0;
        for (var y = 470; y < 540; y++)
            for (var x = 230; x < 310; x++)
                if (shot.GetPixel(x, y).R < 0.4f) ink++;
        Assert.True(ink > 100, "the countdown shows on the card");
    }

    [SkippableFact]
    public void The_banner_strip_and_a_prompt_show_over_the_game()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var kit = PublisherKit.Start(_engine, new KitOptions { Settings = new KitSettings() });
        kit.ShowOverlaysInWindow();
        kit.ShowBanner();
        kit.ShowAppRating();

        var shot = Capture(frames: 5, "grainory-kit-prompts.png");

        var look = Kit.Overlays.OverlayLook.Current;
        Assert.True(Near(shot.GetPixel(10, 10), new Color(0.92f, 0.92f, 0.92f)), "the banner strip runs along the bottom, over the shade");
        Assert.True(shot.GetPixel(20, 800).R < 0.15f, "the game is dimmed behind the prompt");
        Assert.True(Near(shot.GetPixel(100, 480), look.PanelFace), "the rating panel sits in the middle");
        Assert.True(Near(shot.GetPixel(230, 405), look.Accent), "the panel has its close button");
    }

    /// <summary>Draws <paramref name="frames"/> frames in a 540 × 960 window and saves the last one under the temporary folder.</summary>
    private ScreenImage Capture(int frames, string fileName)
    {
        // The sample points in the tests are absolute pixels and hold only for this window size.
        using var runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "kit overlay test" });
        runner.Open();
        UiRenderer.Install(runner);
        ScreenImage? shot = null;
        // Only the last frame is captured; a count of zero would leave the shot null and fail the
        // check below.
        for (var i = 0; i < frames; i++) shot = runner.Frame(1 / 60f, capture: i == frames - 1);
        Assert.NotNull(shot);
        // Saved before the caller compares colours, so a failed comparison still leaves a picture
        // to look at.
        PngWriter.Write(TestPictures.PathFor(fileName), shot);
        return shot;
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.1f && MathF.Abs(a.G - b.G) < 0.1f && MathF.Abs(a.B - b.B) < 0.1f;
}
