/*
 * Checks what the desktop runner really draws: sprite placement, render scale, clearing behind
 * sprites and the handling of a newly loaded scene. Each test opens a 200 by 400 window with the
 * same camera, runs single frames and reads pixels from the captured image. The camera shows 10
 * units over 400 pixels, so one unit is 40 pixels and the view is 5 units wide, with the world
 * origin at pixel (100, 200). Without a display that can open a window, the tests are skipped
 * instead of failing.
 */
using System.Numerics;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [SkippableFact]
    public void A_two_coloured_sprite_on_a_blue_background_lands_where_the_camera_puts_it_right_way_up()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var cam = BlueCamera();

        // A 2×2-unit square with its centre one unit right of the camera's axis: red below, green above.
        var texture = new Texture2D(4, 4, "red under green") { Filter = FilterMode.Point };
        // Row 0 is the bottom of the texture, so rows 0 and 1 make the lower half red. A
        // vertically mirrored upload or capture would swap the colours.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                texture.SetPixel(x, y, y < 2 ? Color.Red : Color.Green);
        var square = new SceneObject("square");
        square.Transform.Position = new Vector3(1, 0, 0);
        var sprite = square.AddComponent<SpriteRenderer>();
        // Four pixels at 2 pixels per unit make the square 2 units wide, or 80 pixels on screen.
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 2f);

        using var runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 200, Height = 400, Title = "window test" });
        runner.Open();
        ScreenImage? shot = null;
        for (var i = 0; i < 3; i++) shot = runner.Frame(1 / 60f, capture: i == 2);

        Assert.NotNull(shot);
        Assert.Equal((200, 400), (shot.Width, shot.Height));
        // 40 pixels per unit: the square spans x 100..180 and y 160..240.
        var centre = cam.WorldToScreenPoint(square.Transform.Position);
        // One unit right of the middle is 100 + 40 = 140. The third value is the depth: the camera
        // stands at z -10 and the square at 0.
        Assert.Equal(new Vector3(140, 200, 10), centre);
        AssertPixel(shot, 140, 190, Color.Red);
        AssertPixel(shot, 105, 165, Color.Red);
        AssertPixel(shot, 175, 235, Color.Green);
        // The blue samples lie five pixels beyond the left, right and top edges, the red and green
        // ones five pixels inside two opposite corners.
        AssertPixel(shot, 95, 200, Color.Blue);
        AssertPixel(shot, 185, 200, Color.Blue);
        AssertPixel(shot, 140, 245, Color.Blue);
        AssertPixel(shot, 20, 20, Color.Blue);

        // Flipping must swap the halves and leave the outline where it is, so the same two points
        // change colour.
        sprite.FlipY = true;
        shot = runner.Frame(1 / 60f, capture: true)!;
        AssertPixel(shot, 105, 165, Color.Green);
        AssertPixel(shot, 175, 235, Color.Red);
    }

    [SkippableFact]
    public void At_half_render_scale_the_world_is_drawn_at_half_resolution_and_scaled_up_to_the_same_place()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        BlueCamera();
        // A white square whose left edge falls on an odd pixel (x = 101): sharp at full resolution, soft when scaled up.
        var texture = new Texture2D(1, 1, "white") { Filter = FilterMode.Point };
        texture.SetPixel(0, 0, Color.White);
        var square = new SceneObject("square");
        // The centre lands at 100 + 1.025 × 40 = 141 and the square is 80 pixels wide, so its left
        // edge is at 101. At half resolution that is 50.5, in the middle of a pixel.
        square.Transform.Position = new Vector3(1.025f, 0, 0);
        square.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        square.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, pixelsPerUnit: 1f);

        using var runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 200, Height = 400, Title = "render scale test" });
        runner.Open();
        var full = runner.Frame(1 / 60f, capture: true)!;
        Assert.Equal((200, 400), runner.WorldResolution);
        _engine.Application.RenderScale = 0.5f;
        var half = runner.Frame(1 / 60f, capture: true)!;

        // Only the world's resolution is halved; the captured image keeps the size of the window.
        Assert.Equal((100, 200), runner.WorldResolution);
        Assert.Equal((200, 400), (half.Width, half.Height));
        foreach (var shot in new[] { full, half })
        {
            AssertPixel(shot, 140, 200, Color.White);
            AssertPixel(shot, 20, 20, Color.Blue);
            AssertPixel(shot, 150, 260, Color.Blue);
        }
        // Looks along x 94 to 107, around the edge at 101. Red is 0 in the blue background and 255
        // in the white square, so a value in between means a blended pixel.
        static bool SoftEdge(ScreenImage shot) => Enumerable.Range(94, 14).Any(x => shot.GetPixel(x, 200).ToBytes().R is > 30 and < 225);
        Assert.False(SoftEdge(full));
        Assert.True(SoftEdge(half));
    }

    [SkippableFact]
    public void A_sprite_over_the_whole_window_paints_it_all_and_anything_short_of_opaque_cover_shows_the_cleared_background()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        BlueCamera();
        // Two pixels, the right one green like the left until a case makes it see-through; 6×12 units over a view of 5×10.
        var texture = new Texture2D(2, 1, "green") { Filter = FilterMode.Point };
        var cover = new SceneObject("cover");
        // The sprite is 2 by 1 units before scaling, which makes 6 by 12. Its second texture pixel
        // covers the right half of the window, where x 180 is sampled.
        cover.Transform.LocalScale = new Vector3(3f, 12f, 1f);
        var sprite = cover.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 1f);
        using var runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 200, Height = 400, Title = "cover test" });
        runner.Open();

        // Half-transparent green over the blue background: half of each colour.
        var halfGreen = new Color(0, 0.5f, 0.5f);
        // Each case names one way to lose full cover and a pixel that must then reveal the
        // background. Moved down by 1.2, the quad ends at 6 - 1.2 = 4.8 units, pixel row 392, so
        // row 395 is bare. Turned by 0.3 radians, it no longer reaches the corner at (2, 2).
        var cases = new (string Name, Action Change, int X, int Y, Color Expected)[]
        {
            ("a see-through tint", () => sprite.Color = new Color(1, 1, 1, 0.5f), 100, 200, halfGreen),
            ("a see-through pixel", () => { texture.SetPixel(1, 0, Color.Clear); texture.Apply(); }, 180, 200, Color.Blue),
            ("a turned quad", () => cover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f), 2, 2, Color.Blue),
            ("a quad a little short of the top", () => cover.Transform.Position = new Vector3(0, -1.2f, 0), 100, 395, Color.Blue),
        };
        foreach (var (name, change, x, y, expected) in cases)
        {
            (sprite.Color, cover.Transform.Position, cover.Transform.Rotation) = (Color.White, Vector3.Zero, Quaternion.Identity);
            texture.Fill(Color.Green);
            texture.Apply();
            // The control frame proves that the sampled pixel is covered first, and leaves green
            // behind for the next frame to clear.
            var opaque = runner.Frame(1 / 60f, capture: true)!;
            foreach (var (px, py) in new[] { (0, 0), (199, 399), (100, 200), (x, y) }) AssertPixel(opaque, px, py, Color.Green);
            // The frame before was all green: what shows through now must be the camera's blue, not that frame.
            change();
            var shot = runner.Frame(1 / 60f, capture: true)!;
            Assert.True(Near(shot.GetPixel(x, y), expected), $"{name}: pixel ({x}, {y}) is {shot.GetPixel(x, y)}, expected {expected}");
        }
    }

    /// <summary>An orthographic camera of size 5 looking down the z axis, clearing to blue.</summary>
    [SkippableFact]
    public void A_scene_just_loaded_is_not_drawn_until_its_first_frame_has_hidden_what_it_hides()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        // The next scene builds a red cover over the whole view that its first frame takes away.
        _engine.Scenes.Register(1, "Next", _ =>
        {
            BlueCamera();
            var texture = new Texture2D(1, 1, "red") { Filter = FilterMode.Point };
            texture.SetPixel(0, 0, Color.Red);
            var cover = new SceneObject("cover");
            cover.Transform.LocalScale = new Vector3(20f, 20f, 1f);
            cover.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, pixelsPerUnit: 1f);
            cover.AddComponent<HiddenOnFirstFrame>();
        });
        BlueCamera();
        using var runner = new DesktopRunner(_engine, new DesktopOptions { Paced = false, Width = 200, Height = 400, Title = "scene switch test" });
        runner.Open();
        Assert.NotNull(runner.Frame(1 / 60f, capture: true));

        _engine.Scenes.LoadScene(1);
        // Built at the end of this frame, the cover still up: the window keeps the picture it has.
        Assert.Null(runner.Frame(1 / 60f, capture: true));
        // A held frame returns no picture even though a capture was asked for, and it is counted
        // apart from the drawn ones.
        Assert.Equal(1, runner.FramesHeld);
        var shot = runner.Frame(1 / 60f, capture: true);

        Assert.NotNull(shot);
        // The two drawn frames are the one before the load and this one. A red pixel here would
        // mean that the cover was drawn before its first frame hid it.
        Assert.Equal(2, runner.FramesDrawn);
        AssertPixel(shot, 100, 200, Color.Blue);
    }

    private sealed class HiddenOnFirstFrame : Component
    {
        /// <summary>
        /// Switches off the object it is attached to, taking the sprite on that object out of the
        /// picture.
        /// </summary>
        protected internal override void OnFirstFrame() => SceneObject.SetActive(false);
    }

    private static Camera BlueCamera()
    {
        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        // This is half the visible height, so the view is 10 units high. The pixel positions in
        // the tests rest on this value and the window size.
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0, 0, 1);
        return cam;
    }

    /// <summary>
    /// Allows a difference of 2 per byte, which absorbs rounding such as 0.5 becoming 127 or 128;
    /// alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b)
    {
        var (ar, ag, ab, _) = a.ToBytes();
        var (br, bg, bb, _) = b.ToBytes();
        return Math.Abs(ar - br) <= 2 && Math.Abs(ag - bg) <= 2 && Math.Abs(ab - bb) <= 2;
    }

    private static void AssertPixel(ScreenImage image, int x, int y, Color expected)
    {
        var (er, eg, eb, _) = expected.ToBytes();
        var (r, g, b, _) = image.GetPixel(x, y).ToBytes();
        Assert.True(Math.Abs(er - r) <= 2 && Math.Abs(eg - g) <= 2 && Math.Abs(eb - b) <= 2,
            $"pixel ({x}, {y}) is {image.GetPixel(x, y)}, expected {expected}");
    }
}
