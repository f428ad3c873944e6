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

    private static bool? _cached;

    /// <summary>True when a window can be opened; null <paramref name="reason"/> then, else what is missing.</summary>
    public static bool CanOpenWindow(out string? reason)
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
        try
        {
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
                if (query(connection, "GLX", out _, out _, out _) == 0)
                {
                    reason = $"the display '{display}' has no OpenGL (GLX)";
                    return false;
                }
            }
            finally { close(connection); }
            return true;
        }
        finally { NativeLibrary.Free(x11); }
    }

    /// <summary><see cref="CanOpenWindow(out string?)"/>, asked once per process (tests use it to skip window tests).</summary>
    public static bool CanOpenWindow() => _cached ??= CanOpenWindow(out _);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
}
