using Grainory.Engine.Desktop;
using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Grainory.App;

/// <summary>
/// Gives the capture helpers the window's pictures: a camera rendered off screen for icon screenshots, and the
/// screen for level thumbnails. Headless runs have neither, and the helpers say so.
/// </summary>
internal static class CaptureHooks
{
    public static void Install(DesktopRunner runner)
    {
        ScreenIconShooter.CameraRenderer = (camera, width, height) => ToTexture(runner.RenderCamera(camera, width, height), "screenshot");
        UILevelDataSO.ScreenGrabber = () => ToTexture(runner.GrabScreen(), "screen");
    }

    private static Texture2D ToTexture(ScreenImage image, string name)
    {
        var texture = new Texture2D(image.Width, image.Height, name);
        image.Pixels.CopyTo(texture.Pixels, 0);
        texture.Apply();
        return texture;
    }
}
