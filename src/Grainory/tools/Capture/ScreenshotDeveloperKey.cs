using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// The desktop's stand-in for the editor's screenshot tool (developer mode): F11 renders the settings' camera (the
/// main camera when none is set) at the settings' size into the settings' folder ("Screenshots" in the data folder
/// when none is set), with a time stamp when the settings ask for one.
/// </summary>
public class ScreenshotDeveloperKey : Component
{
    public const Key ShootKey = Key.F11;
    public const string DefaultFolder = "Screenshots";

    public ScreenShooterSettings settings = new()
    {
        ScreenshotConfigs = new ScreenshotConfig { Name = "Icon", Width = 512, Height = 512, Type = ScreenshotType.PNG },
        AppendTimestamp = true,
    };

    /// <summary>The file the last press saved, or null.</summary>
    public string? LastSaved { get; private set; }

    protected override void OnFrame()
    {
        if (!Engine.Application.DeveloperMode || !Engine.Module<InputModule>().WasKeyPressed(ShootKey)) return;
        if ((settings.Camera ?? Camera.Main) is not { } camera || settings.ScreenshotConfigs is not { } config) return;
        var folder = settings.SaveFolder ?? Path.Combine(Engine.Options.DataFolder ?? ".", DefaultFolder);
        var suffix = settings.AppendTimestamp ? "_" + Engine.SystemClock.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) : "";
        LastSaved = ScreenIconShooter.TakeScreenshot(camera, folder, "", suffix, config);
    }
}
