/*
 * Opens a real window and checks that camera screenshots and level thumbnails come out at the
 * right size, whole and upright. The constructor builds the engine, the camera and the red square,
 * opens the runner, installs the capture hooks on it and draws one frame; the tests rely on that
 * order. Each test then reads one pixel at the square's centre and one mirrored below the middle,
 * so an upside-down picture would swap red and blue.
 */
using System.Numerics;
using Grainory.App;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Raylib_cs;
using Tavelo.Internal;
using Color = Grainory.Engine.Mathematics.Color;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Tests.Tools;

/// <summary>
/// In the window: the capture helpers get their pictures from it. A red square stands in the upper half of a blue
/// camera's view, so each picture shows whether it is whole and the right way up.
/// </summary>
public sealed class CaptureWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grainory-capture-window-" + Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;
    private readonly DesktopRunner _runner;
    private readonly Camera _camera;

    public CaptureWindowTests()
    {
        // Throws before anything is built; the tests carry `SkippableFact` so that this counts as
        // skipped and not as failed.
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        _engine = new GameEngine { RethrowHookErrors = true };
        TestGame.CameraRig(_engine, out _camera);
        _camera.BackgroundColor = new Color(0f, 0f, 1f);
        var square = new SceneObject(_engine, "Red square").AddComponent<SpriteRenderer>();
        square.Sprite = Sprite.Create(Texture2D.White, pixelsPerUnit: 1f);
        square.Color = new Color(1f, 0f, 0f);
        square.Transform.Position = new Vector3(0f, 2.5f, 0f);
        square.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Unpaced, so frames do not wait for real time. 960 pixels over the camera's 10 units make
        // 96 pixels a unit.
        _runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "capture test" });
        _runner.Open();
        CaptureHooks.Install(_runner);
        // Draws the scene once, so that there is a picture on the screen to capture.
        _runner.Frame(1 / 60f);
    }

    public void Dispose()
    {
        // The runner goes first, since it was built on the engine.
        _runner?.Dispose();
        _engine?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_camera_screenshot_is_rendered_off_screen_at_the_configs_size_and_saved()
    {
        var config = new ScreenshotConfig { Name = "Icon", Width = 256, Height = 512, Type = ScreenshotType.PNG };
        var path = ScreenIconShooter.TakeScreenshot(_camera, _folder, "a_", "_b", config);

        Assert.Equal(Path.Combine(_folder, "a_Icon.256x512_b.png"), path);
        // `_folder` is deleted after the test, so this copy is what remains to look at.
        File.Copy(path!, TestPictures.PathFor("grainory-capture-icon.png"), overwrite: true);
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(path!));
        try
        {
            Assert.Equal((256, 512), (image.Width, image.Height));
            // The view is 10 units high: the square spans 1.5–3.5 units above the centre, the top row first here.
            AssertColour(Raylib.GetImageColor(image, 128, 256 - (int)(2.5f * 51.2f)), red: true);
            // 512 pixels over 10 units make 51.2 a unit, so 2.5 units are 128 pixels: row 128
            // above is the square's centre, and row 384 here is its mirror.
            AssertColour(Raylib.GetImageColor(image, 128, 256 + 128), red: false);
        }
        finally { Raylib.UnloadImage(image); }
        // Rendering at 256 by 512 must leave the window's own size as it was.
        Assert.Equal((540, 960), (_engine.Application.ScreenWidth, _engine.Application.ScreenHeight));
    }

    [SkippableFact]
    public void A_level_thumbnail_keeps_the_screen_and_reads_back_the_right_way_up()
    {
        // No grabber is set here; the picture depends on the hooks installed in the constructor.
        var level = new UILevelDataSO();
        level.SaveImage();
        Assert.NotNull(level.texture);
        Assert.True(level.byteString.Length > 1);

        // Without this, the checks below could pass on the texture that `SaveImage` left behind.
        level.texture = null;
        level.LoadImage();
        var shot = level.texture!;
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Rows count from the bottom: the square's centre is 2.5 units (240 pixels) above the middle.
        AssertColour(shot.GetPixel(270, 480 + 240), red: true);
        AssertColour(shot.GetPixel(270, 480 - 240), red: false);
        File.WriteAllBytes(TestPictures.PathFor("grainory-capture-thumbnail.png"), Convert.FromBase64String(level.byteString));
    }

    private static void AssertColour(Raylib_cs.Color c, bool red) => AssertColour(new Color(c.R / 255f, c.G / 255f, c.B / 255f), red);

    /// <summary>
    /// The margins of 0.1 allow for rounding in drawing and encoding; green is not looked at.
    /// </summary>
    private static void AssertColour(Color c, bool red)
    {
        if (red) Assert.True(c.R > 0.9f && c.B < 0.1f, $"red expected, got {c}");
        else Assert.True(c.B > 0.9f && c.R < 0.1f, $"the camera's blue expected, got {c}");
    }
}
