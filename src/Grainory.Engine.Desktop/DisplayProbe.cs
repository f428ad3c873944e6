using System.Runtime.InteropServices;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library does not survive a display it cannot reach
/// (it goes on to draw into nothing and crashes the process), so the display is tried first: on Linux, an
/// X connection through <c>DISPLAY</c> with the GL extension the window needs.
/// </summary>
public static class DisplayProbe
{
    public const string Problem = "the window could not be opened (is there a display?)";

    private static readonly Lazy<(bool Ok, string? Reason)> Answer = new(() => (Probe(out var reason), reason));

    /// <summary>
    /// True when a window can be opened; null <paramref name="reason"/> then, else what is missing. The display
    /// is tried once per process: X connections opened and closed between the window library's own would
    /// unsettle it, and the library stays loaded for the same reason.
    /// </summary>
    public static bool CanOpenWindow(out string? reason)
    {
        (var ok, reason) = Answer.Value;
        return ok;
    }

    /// <summary><see cref="CanOpenWindow(out string?)"/> without the reason (tests use it to skip window tests).</summary>
    public static bool CanOpenWindow() => Answer.Value.Ok;

    private static bool Probe(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
        {
            reason = "DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 library is missing";
            return false;
        }
        var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
        var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
        var query = Marshal.GetDelegateForFunctionPointer<XQueryExtension>(NativeLibrary.GetExport(x11, "XQueryExtension"));
        var connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            reason = $"the display '{display}' cannot be reached";
            return false;
        }
        try
        {
            if (query(connection, "GLX", out _, out _, out _) != 0) return true;
            reason = $"the display '{display}' has no OpenGL (GLX)";
            return false;
        }
        finally { close(connection); }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
}
