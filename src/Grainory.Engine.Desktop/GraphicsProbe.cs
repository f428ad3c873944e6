using System.Runtime.InteropServices;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Reads the graphics driver's facts from the window's current GL context: vendor, renderer and version, and
/// the video memory from the first source that tells it (Mesa's renderer query, the NVIDIA or AMD memory
/// extension, the kernel's DRM entries). Anything missing stays unknown; nothing here may fail the window.
/// </summary>
public static class GraphicsProbe
{
    private const int GlVendor = 0x1F00, GlRenderer = 0x1F01, GlVersion = 0x1F02, GlExtensions = 0x1F03, GlNumExtensions = 0x821D;
    private const int GpuMemoryInfoDedicatedVidmemNvx = 0x9047;
    private const int TextureFreeMemoryAti = 0x87FC;
    private const int GlxRendererVideoMemoryMesa = 0x8187;

    /// <summary>The facts of the current context (call with the window open, on its thread); <see cref="GraphicsDeviceInfo.Unknown"/> without GL.</summary>
    public static GraphicsDeviceInfo Read(string sysRoot = "/sys")
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return GraphicsDeviceInfo.Unknown;
        try { return Read(gl, sysRoot); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException)
        {
            return GraphicsDeviceInfo.Unknown;
        }
    }

    private static unsafe GraphicsDeviceInfo Read(IntPtr gl, string sysRoot)
    {
        var getString = (delegate* unmanaged<int, IntPtr>)NativeLibrary.GetExport(gl, "glGetString");
        var getIntegerv = (delegate* unmanaged<int, int*, void>)NativeLibrary.GetExport(gl, "glGetIntegerv");
        var getProc = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        string Text(int name) => Marshal.PtrToStringUTF8(getString(name)) ?? "";

        var renderer = Text(GlRenderer);
        if (renderer.Length == 0) return GraphicsDeviceInfo.Unknown; // no current context
        var extensions = GlExtensionNames(getString, getIntegerv, getProc);
        // The AMD query writes four values (the first is the total free); room for them all.
        int? Integer(int name)
        {
            var values = stackalloc int[4];
            values[0] = 0;
            getIntegerv(name, values);
            return values[0] > 0 ? values[0] : null;
        }
        var dedicated = extensions.Contains("GL_NVX_gpu_memory_info") ? Integer(GpuMemoryInfoDedicatedVidmemNvx) : null;
        var free = extensions.Contains("GL_ATI_meminfo") ? Integer(TextureFreeMemoryAti) : null;
        var software = new GraphicsDeviceInfo { Renderer = renderer }.IsSoftwareRenderer;
        return new GraphicsDeviceInfo
        {
            Vendor = Text(GlVendor),
            Renderer = renderer,
            Version = Text(GlVersion),
            VideoMemoryMB = GraphicsDeviceInfo.ChooseVideoMemoryMB(software, MesaVideoMemoryMB(gl, getProc), dedicated, free,
                GraphicsDeviceInfo.DrmVideoMemoryBytes(sysRoot)),
        };
    }

    /// <summary>The context's extensions: by index on a core profile, else the one text of older contexts.</summary>
    private static unsafe HashSet<string> GlExtensionNames(delegate* unmanaged<int, IntPtr> getString, delegate* unmanaged<int, int*, void> getIntegerv,
        delegate* unmanaged<byte*, IntPtr> getProc)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var count = 0;
        getIntegerv(GlNumExtensions, &count);
        var getStringi = (delegate* unmanaged<int, uint, IntPtr>)Proc(getProc, "glGetStringi");
        if (count > 0 && getStringi is not null)
        {
            for (var i = 0u; i < count; i++)
                if (Marshal.PtrToStringUTF8(getStringi(GlExtensions, i)) is { } name) names.Add(name);
            return names;
        }
        foreach (var name in (Marshal.PtrToStringUTF8(getString(GlExtensions)) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)) names.Add(name);
        return names;
    }

    /// <summary>Mesa's renderer query, when the display offers GLX_MESA_query_renderer.</summary>
    private static unsafe int? MesaVideoMemoryMB(IntPtr gl, delegate* unmanaged<byte*, IntPtr> getProc)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions))
            return null;
        var display = ((delegate* unmanaged<IntPtr>)currentDisplay)();
        if (display == IntPtr.Zero) return null;
        var glx = Marshal.PtrToStringUTF8(((delegate* unmanaged<IntPtr, int, IntPtr>)queryExtensions)(display, 0)) ?? "";
        if (!glx.Split(' ').Contains("GLX_MESA_query_renderer")) return null;
        var query = (delegate* unmanaged<int, uint*, int>)Proc(getProc, "glXQueryCurrentRendererIntegerMESA");
        if (query is null) return null;
        uint megabytes = 0;
        return query(GlxRendererVideoMemoryMesa, &megabytes) != 0 && megabytes > 0 ? (int)Math.Min(int.MaxValue, megabytes) : null;
    }

    private static unsafe IntPtr Proc(delegate* unmanaged<byte*, IntPtr> getProc, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return getProc(p);
    }
}
