namespace Tavelo.Internal;

public enum ScreenshotType { PNG = 0, JPG = 1 }

/// <summary>One picture size and format of the screenshot tool.</summary>
public sealed class ScreenshotConfig
{
    public string Name = "";
    public int Width;
    public int Height;
    public ScreenshotType Type;

    public ScreenshotConfig() { }
    public ScreenshotConfig(string name, int width, int height, ScreenshotType type) => (Name, Width, Height, Type) = (name, width, height, type);
}

/// <summary>The screenshot tool's settings: the picture to make, the camera (by tag), a time stamp switch and the folder.</summary>
public sealed class ScreenShooterSettings
{
    public List<ScreenshotConfig> ScreenshotConfigs = [];
    public global::Grainory.Engine.Rendering.Camera? Camera;
    public string Tag = "MainCamera";
    public bool AppendTimestamp;
    public string SaveFolder = "Screenshots";
}
