namespace Tavelo.Internal;

/// <summary>
/// The phone display's metrics as the operating system reports them. This build runs on desktops and has no
/// reader for the phone's window manager, so every value stays 0 and callers fall back to the engine's screen.
/// </summary>
public static class DisplayMetricsAndroid
{
    public static float Density { get; private set; }
    public static int DensityDPI { get; private set; }
    public static int HeightPixels { get; private set; }
    public static float ScaledDensity { get; private set; }
    public static int WidthPixels { get; private set; }
    public static float XDPI { get; private set; }
    public static float YDPI { get; private set; }
}
