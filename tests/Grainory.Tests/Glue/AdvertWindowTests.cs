/*
 * Runs a real window to see that an interstitial freezes the game and covers it, and that both
 * effects end with the advert. A block slides by frame time while the runner is stepped by hand;
 * its position and one corner pixel are compared during and after the advert. The final picture is
 * written to disk.
 */
using System.Numerics;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>In the window: an interstitial stops a moving block behind the advert overlay and it goes on after.</summary>
public sealed class AdvertWindowTests : GlueWorld
{
    private sealed class Slide : Component
    {
        /// <summary>
        /// Movement is scaled by the frame's delta time, so a time scale of 0 leaves the block
        /// exactly where it is and the test can compare positions for equality.
        /// </summary>
        protected override void OnFrame() => Transform.Position += new Vector3(Engine.Time.DeltaTime * 2f, 0, 0);
    }

    [SkippableFact]
    public void An_interstitial_pauses_a_moving_block_behind_its_overlay()
    {
        // Without a usable display the test is reported as skipped instead of failed.
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        KitSettings = KitSettings with { Interstitial = new AdvertSettings { Seconds = 0.5f } };
        UpdateCohort();
        Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).temp = 5;
        QvKettraObject.Create(Engine);
        Kit.ShowOverlaysInWindow();
        var block = Engine.Batch(() =>
        {
            var cam = new SceneObject(Engine, "camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 8f;
            var o = new SceneObject(Engine, "block");
            o.Transform.Position = new Vector3(-3, 0, 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.Create(Solid(), pixelsPerUnit: 4f);
            o.AddComponent<Slide>();
            return o;
        });

        // Frames are not paced to the clock; each advances the game by the 1/60 second it is
        // given, so the frame counts below measure game time.
        using var runner = new DesktopRunner(Engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "advert glue test" });
        runner.Open();
        UiRenderer.Install(runner);
        for (var i = 0; i < 5; i++) runner.Frame(1 / 60f);
        var calls = 0;
        QvKettra.ShowInterstitial(() => calls++, true, "GAME_END_SUCCESS");
        var pausedAt = block.Transform.Position.X;
        ScreenImage? during = null;
        // Fifteen frames are 0.25 seconds, half of the 0.5 second advert, so the picture from the
        // last one is taken while the overlay is still up.
        for (var i = 0; i < 15; i++) during = runner.Frame(1 / 60f, capture: i == 14);
        Assert.Equal(pausedAt, block.Transform.Position.X);
        Assert.True(during!.GetPixel(20, 20).R < 0.15f, "the overlay covers the window");
        ScreenImage? after = null;
        // Together with the 15 before, 55 frames make about 0.92 seconds, which leaves the block
        // some 0.4 seconds to move on once the advert is over.
        for (var i = 0; i < 40; i++) after = runner.Frame(1 / 60f, capture: i == 39);
        Assert.Equal(1, calls);
        Assert.True(block.Transform.Position.X > pausedAt, "the block goes on after the advert");
        Assert.True(after!.GetPixel(20, 20).R > 0.15f, "the overlay is gone");
        PngWriter.Write(TestPictures.PathFor("grainory-advert-glue.png"), after);
    }

    private static Texture2D Solid()
    {
        // Four pixels at 4 pixels per unit make a block one unit wide.
        var t = new Texture2D(4, 4, "block");
        t.Fill(new Color(0.9f, 0.45f, 0.2f));
        return t;
    }
}
