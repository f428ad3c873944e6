using System.Globalization;
using System.Text.RegularExpressions;
using System.Text;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// Saves camera pictures for store icons and thumbnails as PNG or JPG into a folder it creates. File names are
/// made valid and can never point outside that folder.
/// </summary>
public partial class ScreenIconShooter : Component
{
    public bool isMakingScreenshotsNow;
    public ScreenShooterSettings settings = new();

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Func<Camera, int, int, Texture2D?>? CameraRenderer;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Renders a camera into a picture of the given size; the window installs it (none headless).</summary>
    public static Func<Camera, int, int, Texture2D?>? CameraRenderer { get => S.CameraRenderer; set => S.CameraRenderer = value; }

    /// <summary>Renders <paramref name="camera"/> at the config's size and saves it; the saved path, or null.</summary>
    public static string? TakeScreenshot(Camera camera, string folderName, string prefix, string suffix, ScreenshotConfig config)
    {
        if (CameraRenderer?.Invoke(camera, config.Width, config.Height) is not { } texture)
        {
            Log.Warning("screenshot: no renderer for cameras in this run (the window installs one)");
            return null;
        }
        return SaveTextureAsFile(texture, folderName, prefix, suffix, config);
    }

    /// <summary>Encodes and writes the picture as prefix + name + "." + W + "x" + H + suffix + extension; an unknown type is refused.</summary>
    public static string SaveTextureAsFile(Texture2D texture, string folder, string prefix, string suffix, ScreenshotConfig config)
    {
        var (bytes, extension) = config.Type switch
        {
            ScreenshotType.JPG => (JpegEncoder.Encode(texture.Pixels, texture.Width, texture.Height, bottomUp: true), ".jpg"),
            ScreenshotType.PNG => (PngEncoder.Encode(texture.Pixels, texture.Width, texture.Height, bottomUp: true), ".png"),
            _ => throw new ArgumentOutOfRangeException(nameof(config), config.Type, "a screenshot is PNG (0) or JPG (1)"),
        };
        var name = MakeValidFileName(string.Create(CultureInfo.InvariantCulture, $"{prefix}{config.Name ?? ""}.{config.Width}x{config.Height}{suffix}{extension}"));
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(path), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is not a file name inside {root}", nameof(config));
        Directory.CreateDirectory(root);
        File.WriteAllBytes(path, bytes);
        Log.Info("Image saved to: " + path);
        return path;
    }

    /// <summary>
    /// Replaces every run of characters a file name may not hold (on any desktop system), and such a run followed
    /// by dots at the end, with "_"; a name of only dots becomes "_".
    /// </summary>
    public static string MakeValidFileName(string name)
    {
        var valid = InvalidRun().Replace(name, "_");
        return valid.Trim('.').Length == 0 ? "_" : valid;
    }

    [GeneratedRegex(@"[\x00-\x1f<>:""/\\|?*]+\.*$|[\x00-\x1f<>:""/\\|?*]+")]
    private static partial Regex InvalidRun();
}
