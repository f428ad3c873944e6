/*
 * Draws a popup in a real window and reads pixels back to check that its opening animation and the
 * blocker behind it show on screen. It is skipped where no window can be opened.
 */
using Grainory.Engine.Desktop;
using Grainory.Engine.UI;
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

public sealed class ScreensWindowTests
{
    [SkippableFact]
    public void A_popup_scales_in_over_the_tinted_blocker_at_time_scale_zero_and_closing_hides_both()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        using var world = new ScreenWorld();
        world.Settings.backgroundBlockerColor = new Grainory.Engine.Mathematics.Color(0f, 0f, 0f, 0.75f);
        world.Entry(ScreenWorld.Popups, nameof(ScalePopup));
        world.Build();
        // With game time stopped, the popup reaches full size only if its animation runs on
        // unscaled time.
        world.Engine.Time.TimeScale = 0f;
        using var runner = new DesktopRunner(world.Engine, new DesktopOptions { Paced = false, Width = 270, Height = 480, Title = "screens test" });
        runner.Open();
        UiRenderer.Install(runner);

        world.Frame.Open<ScalePopup>();
        // Thirty frames of 1/60 s give the animation half a second before the picture is taken.
        for (var i = 0; i < 30; i++) runner.Frame(1 / 60f);
        var shot = runner.Frame(1 / 60f, capture: true)!;

        Assert.True(world.Frame.IsOpen<ScalePopup>());
        // Black at 0.75 leaves at most a quarter of what lies behind, so even a white background
        // gives 0.25, under the 0.35 limit.
        var corner = shot.GetPixel(5, 5); // blocker: black at 0.75 over the window's clear colour
        var middle = shot.GetPixel(135, 240); // the popup's white image
        Assert.True(corner.R < 0.35f && corner.G < 0.35f && corner.B < 0.35f, $"corner {corner}");
        Assert.True(middle.R > 0.9f && middle.G > 0.9f && middle.B > 0.9f, $"middle {middle}");

        world.Frame.Close<ScalePopup>();
        for (var i = 0; i < 20; i++) runner.Frame(1 / 60f);
        Assert.False(world.Frame.IsVisible<ScalePopup>());
        Assert.False(world.PopupLayer.BackgroundBlocker!.SceneObject.ActiveSelf);
    }
}
