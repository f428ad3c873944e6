using System.Diagnostics;
using Grainory.Engine.Logging;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Opens a web page with the desktop's opener (<c>xdg-open</c>). The address is passed as the single argument
/// of the opener, never through a shell, and only web addresses are opened: an address that could read as an
/// option or a local file is refused and logged.
/// </summary>
public sealed class DesktopPageOpener
{
    public const string Opener = "xdg-open";

    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the process (the seam tests replace); true when it started.</param>
    public DesktopPageOpener(Func<ProcessStartInfo, bool>? start = null) => _start = start ?? StartDetached;

    /// <summary>True when the opener was started for <paramref name="url"/>.</summary>
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("not opening '" + LogText.Shorten(url) + "': only http and https pages are opened");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            if (_start(info)) return true;
            Log.Warning("the page '" + LogText.Shorten(url) + "' could not be opened: " + Opener + " did not start");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("the page '" + LogText.Shorten(url) + "' could not be opened: " + e.Message);
        }
        return false;
    }

    /// <summary>An absolute http or https address with a host and no control characters.</summary>
    public static bool IsWebAddress(string url) =>
        !string.IsNullOrEmpty(url) && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
