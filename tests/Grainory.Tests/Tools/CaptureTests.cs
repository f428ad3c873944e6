/*
 * Checks how pictures are captured, named, cropped and stored as text, and the two input triggers
 * beside them, all without a window. `Picture` makes a gradient whose pixels tell their own
 * position, and the tests compare files, pixels or log lines against it. Where a real screen or
 * camera would be needed, a test puts its own delegate into `UILevelDataSO.ScreenGrabber` or
 * `ScreenIconShooter.CameraRenderer` before the call that uses it. Files go to temporary folders
 * that `Dispose` removes.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Tools;

public sealed class CaptureTests : CoreTestBase
{
    /// <summary>
    /// Neither the unique parent nor "shots" exists at first, so a save has to create both levels.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grainory-capture-" + Guid.NewGuid().ToString("N"), "shots");

    public override void Dispose()
    {
        base.Dispose();
        // Deletes the unique parent, not just "shots"; tests that save nothing never create it,
        // hence the check.
        var root = Path.GetDirectoryName(_folder)!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Red grows with x and green with y, so a shifted, mirrored or wrongly sized copy differs from
    /// the source.
    /// </summary>
    private static Texture2D Picture(int width, int height)
    {
        var t = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) t.SetPixel(x, y, new Color(x / (float)width, y / (float)height, 0.5f));
        return t;
    }

    [Theory]
    [InlineData(ScreenshotType.PNG, "a_Icon.512x512_b.png", 0x89)]
    [InlineData(ScreenshotType.JPG, "a_Icon.512x512_b.jpg", 0xFF)]
    public void APicture_IsSavedUnderItsConfigsName_InAFolderThatIsCreated(ScreenshotType type, string file, int firstByte)
    {
        var path = ScreenIconShooter.SaveTextureAsFile(Picture(512, 512), _folder, "a_", "_b", new ScreenshotConfig { Name = "Icon", Width = 512, Height = 512, Type = type });

        Assert.Equal(Path.Combine(_folder, file), path);
        // PNG files begin with the byte 0x89 and JPEG files with 0xFF, so this proves the encoding
        // and not only the extension.
        Assert.Equal(firstByte, File.ReadAllBytes(path)[0]);
        Assert.Contains(Logged.Lines, l => l.Message == "Image saved to: " + path);
        // A type that is neither of the two above must throw instead of being saved in some
        // default format.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ScreenIconShooter.SaveTextureAsFile(Picture(4, 4), _folder, "", "", new ScreenshotConfig { Name = "x", Width = 4, Height = 4, Type = (ScreenshotType)2 }));
    }

    /// <summary>
    /// A run of invalid characters becomes a single underscore, as `?&lt;` does in the third case,
    /// and dots at the end are dropped or absorbed into it. Dots elsewhere stay, but without their
    /// slashes they no longer name a parent folder.
    /// </summary>
    [Theory]
    [InlineData("plain.png", "plain.png")]
    [InlineData("a/b\\c.png", "a_b_c.png")]
    [InlineData("what?<now>.png", "what_now_.png")]
    [InlineData("trailing:*..", "trailing_")]
    [InlineData("..", "_")]
    [InlineData("../../etc/passwd", ".._.._etc_passwd")]
    public void FileNames_AreMadeValid_AndStayInTheFolder(string name, string valid)
    {
        Assert.Equal(valid, ScreenIconShooter.MakeValidFileName(name));
        // The raw name goes in as the prefix, so the save itself has to clean it; the file must
        // land directly in the folder.
        var path = ScreenIconShooter.SaveTextureAsFile(Picture(2, 2), _folder, name, "", new ScreenshotConfig { Name = "", Width = 2, Height = 2, Type = ScreenshotType.PNG });
        Assert.Equal(Path.GetFullPath(_folder), Path.GetDirectoryName(path));
    }

    [Fact]
    public void HoldingForFiveSeconds_RestartsAtTheBootSceneOnce_AndReleasingEarlierDoesNothing()
    {
        var boots = 0;
        Engine.Scenes.Register(0, "Boot", _ => boots++);
        var trigger = Spawn<AspectRatioUtilityTrigger>();

        trigger.OnSelectStart();
        // Stops just short of five seconds. The further second after the release shows that
        // letting go cancels the hold and does not merely delay the restart.
        Engine.StepSeconds(4.9f);
        trigger.OnSelectionEnd();
        Engine.StepSeconds(1f);
        Assert.Equal(0, boots);

        trigger.OnSelectStart();
        Engine.StepSeconds(5.2f);
        // Keeps running past the restart, to catch a second one from the same hold.
        Engine.StepSeconds(1f);
        Assert.Equal(1, boots);
        Assert.True(SUtil.enableAspectRatioUtility);
        Assert.False(trigger.Exists());
    }

    /// <summary>
    /// Half the size is taken from the centre, then the square is pushed inside the 100 by 100
    /// picture. 10 - 20 gives -10, moved to 0; 95 - 10 gives 85, but 85 + 20 passes the edge, so
    /// 80.
    /// </summary>
    [Theory]
    // centre x, y, size → the square's left and bottom corner, or null when refused
    [InlineData(10, 50, 40, 0, 30)]
    [InlineData(95, 95, 20, 80, 80)]
    [InlineData(50, 50, 120, null, null)]
    public void ACrop_IsMovedInsideTheScreen_OrRefusedWhenTooLarge(int x, int y, int size, int? left, int? bottom)
    {
        var screen = Picture(100, 100);
        var crop = Engine.Assets.Create<UILevelDataSO>("level").Crop(screen, x, y, size);
        // A refused crop still returns a picture, with every byte zero, and says so in the log.
        if (left is null)
        {
            Assert.All(crop.Pixels, b => Assert.Equal(0, b));
            Assert.Contains(Logged.Lines, l => l.Message == "unable to return image");
            return;
        }
        // Two opposite corners together pin down both the position and the size of the crop.
        Assert.Equal(screen.GetPixel(left.Value, bottom!.Value), crop.GetPixel(0, 0));
        Assert.Equal(screen.GetPixel(left.Value + size - 1, bottom.Value + size - 1), crop.GetPixel(size - 1, size - 1));
    }

    [Fact]
    public void AThumbnail_RoundTripsThroughItsText_AndAnEmptyTextLeavesThePicture()
    {
        var level = Engine.Assets.Create<UILevelDataSO>("level");
        var shot = Picture(24, 16);
        UILevelDataSO.ScreenGrabber = () => shot;
        level.SaveImage();
        var saved = level.byteString;

        // Cleared so that the picture compared next can only come from the text.
        level.texture = null;
        level.LoadImage();
        Assert.Equal(shot.Pixels, level.texture!.Pixels);

        var kept = level.texture;
        // Texts of no or one character count as no picture: the same texture object must remain,
        // not an equal copy.
        foreach (var text in new[] { "", "x" })
        {
            level.byteString = text;
            level.LoadImage();
            Assert.Same(kept, level.texture);
        }
        Assert.StartsWith("iVBOR", saved);
    }
}

/// <summary>The desktop's screenshot key: F11 saves an icon of the main camera into the data folder, in developer mode only.</summary>
public sealed class ScreenshotDeveloperKeyTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-screenshot-key-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void F11_SavesAnIconOfTheMainCamera_InDeveloperModeOnly(bool developer)
    {
        var input = new Grainory.Engine.Input.SimulatedInput();
        var clock = new Grainory.Engine.Time.ManualSystemClock(new DateTime(2026, 12, 29, 6, 0, 0, DateTimeKind.Utc));
        // Disposed at the end of the test, before `Dispose` deletes the data folder.
        using var engine = TestGame.Engine(new Grainory.Engine.EngineOptions { DeveloperMode = developer, DataFolder = _data, SystemClock = clock }, input);
        Camera? rendered = null;
        ScreenIconShooter.CameraRenderer = (camera, width, height) => { rendered = camera; return new Texture2D(width, height); };
        TestGame.CameraRig(engine, out var main);
        var key = engine.Batch(() => new SceneObject(engine, "Keys").AddComponent<ScreenshotDeveloperKey>());
        // One frame runs before the key goes down, and press and release each get their own, so
        // the component can see each change.
        engine.Step(1 / 60f);
        input.KeyDown(Grainory.Engine.Input.Key.F11);
        engine.Step(1 / 60f);
        input.KeyUp(Grainory.Engine.Input.Key.F11);
        engine.Step(1 / 60f);

        if (!developer)
        {
            Assert.Null(rendered);
            Assert.False(Directory.Exists(Path.Combine(_data, ScreenshotDeveloperKey.DefaultFolder)));
            return;
        }
        Assert.Same(main, rendered);
        // The clock is manual, so the time read here is the one the file name was made from.
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Path.Combine(_data, ScreenshotDeveloperKey.DefaultFolder, $"Icon.512x512_{stamp}.png"), key.LastSaved);
        Assert.True(File.Exists(key.LastSaved));
    }
}
