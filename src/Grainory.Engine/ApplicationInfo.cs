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
        SystemLanguage = options.SystemLanguage ?? LanguageFromEnvironment(Environment.GetEnvironmentVariable);
        SystemCountry = options.SystemCountry ?? CountryFromEnvironment(Environment.GetEnvironmentVariable);
        _internetOverride = options.InternetReachable;
    }

    /// <summary>The data folder, or null when the run keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    private Storage.DataFolder? _data;
    /// <summary>File helpers confined to the data folder, or null when the run keeps nothing on disk.</summary>
    public Storage.DataFolder? Data => DataFolder is null ? null : _data ??= new Storage.DataFolder(DataFolder);
    public bool DeveloperMode { get; }
    public bool IsQuitting { get; internal set; }
    /// <summary>Two-letter ISO code such as "en", "zh" or "ja".</summary>
    public string SystemLanguage { get; }
    /// <summary>Two-letter ISO country code in small letters such as "us" or "gb"; empty when the session names none.</summary>
    public string SystemCountry { get; }
    public string Version { get; init; } = "1.0.0";
    public Mathematics.Rect SafeArea { get; set; }
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    /// <summary>The graphics driver's facts; the window backend sets them when it opens.</summary>
    public GraphicsDeviceInfo Graphics { get; set; } = GraphicsDeviceInfo.Unknown;
    /// <summary>Dots per inch of the screen from its physical size; 0 while the platform does not report one.</summary>
    public float ScreenDpi { get; set; }

    /// <summary>Dots per inch of a screen <paramref name="pixels"/> wide and <paramref name="millimetres"/> across; 0 when the size is unknown.</summary>
    public static float DotsPerInch(int pixels, float millimetres) =>
        pixels > 0 && millimetres > 0f ? pixels * 25.4f / millimetres : 0f;
    /// <summary>The fraction of the window's resolution the world is rendered at (quality settings lower it); the window keeps its size.</summary>
    public float RenderScale { get; set; } = 1f;
    /// <summary>Raised by <see cref="OpenUrl"/>; the platform layer that can open a browser answers it.</summary>
    public event Action<string>? UrlRequested;
    public void OpenUrl(string url) => UrlRequested?.Invoke(url);

    /// <summary>
    /// The two-letter language of the desktop session from LC_ALL, LC_MESSAGES, LANG or LANGUAGE ("fr_FR.UTF-8"
    /// gives "fr"); "en" when none is set or it is "C"/"POSIX". The culture APIs cannot tell: the build runs
    /// with invariant globalisation.
    /// </summary>
    public static string LanguageFromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            if (environment(name) is not { Length: > 0 } value) continue;
            var code = value.Split(':')[0].Split('_', '.', '@', '-')[0].ToLowerInvariant();
            if (code is "c" or "posix" or "") return "en";
            if (code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower)) return code;
        }
        return "en";
    }

    /// <summary>The country of the desktop session's locale from the same variables ("en_GB.UTF-8" gives "gb"); empty when the first one set names none.</summary>
    public static string CountryFromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            if (environment(name) is not { Length: > 0 } value) continue;
            var parts = value.Split(':')[0].Split('.', '@')[0].Split('_', '-');
            var code = parts.Length > 1 ? parts[1].ToLowerInvariant() : "";
            return code.Length == 2 && code.All(char.IsAsciiLetterLower) ? code : "";
        }
        return "";
    }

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
