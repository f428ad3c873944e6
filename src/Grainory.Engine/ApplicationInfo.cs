using System.Globalization;
using System.Net.NetworkInformation;

namespace Grainory.Engine;

/// <summary>Facts about the running application that game code asks for.</summary>
public sealed class ApplicationInfo
{
    private readonly bool? _internetOverride;

    internal ApplicationInfo(EngineOptions options)
    {
        DataFolder = options.DataFolder;
        DeveloperMode = options.DeveloperMode;
        SystemLanguage = options.SystemLanguage ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        _internetOverride = options.InternetReachable;
    }

    /// <summary>The data folder, or null when the run keeps nothing on disk.</summary>
    public string? DataFolder { get; }
    public bool DeveloperMode { get; }
    public bool IsQuitting { get; internal set; }
    /// <summary>Two-letter ISO code such as "en", "zh" or "ja".</summary>
    public string SystemLanguage { get; }
    public string Version { get; init; } = "1.0.0";
    public Mathematics.Rect SafeArea { get; set; }
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    /// <summary>True when some network interface other than loopback is up.</summary>
    public bool InternetReachable
    {
        get
        {
            if (_internetOverride is { } v) return v;
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException) { return false; }
        }
    }
}
