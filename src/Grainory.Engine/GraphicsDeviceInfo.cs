using System.Globalization;

namespace Grainory.Engine;

/// <summary>
/// What the window's graphics driver says of itself: the GL vendor, renderer and version texts and the video
/// memory in MB (0 where no source tells it). The desktop backend fills it once the window is open; a headless
/// run keeps <see cref="Unknown"/>.
/// </summary>
public sealed record GraphicsDeviceInfo
{
    public static readonly GraphicsDeviceInfo Unknown = new();

    public string Vendor { get; init; } = "";
    public string Renderer { get; init; } = "";
    /// <summary>The GL version text, such as "4.5 (Core Profile) Mesa 24.2.8".</summary>
    public string Version { get; init; } = "";
    public int VideoMemoryMB { get; init; }

    /// <summary>The major and minor GL version at the start of <see cref="Version"/> (ES versions after "OpenGL ES "); (0, 0) when unreadable.</summary>
    public (int Major, int Minor) GlVersion
    {
        get
        {
            var text = Version.StartsWith("OpenGL ES ", StringComparison.Ordinal) ? Version["OpenGL ES ".Length..] : Version;
            var end = 0;
            while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.')) end++;
            var parts = text[..end].Split('.');
            return parts.Length >= 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)
                ? (major, minor) : (0, 0);
        }
    }

    public bool IsEmbeddedProfile => Version.StartsWith("OpenGL ES", StringComparison.Ordinal);

    /// <summary>
    /// A rasteriser that draws on the processor (Mesa's llvmpipe and softpipe, SwiftShader): the memory it reports is
    /// the system's, not video memory of its own.
    /// </summary>
    public bool IsSoftwareRenderer =>
        Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The video memory from the first source that tells it: the driver's own renderer query (MB), the vendor's memory
    /// extension (the dedicated memory in KB, else the free texture memory in KB), then the kernel's DRM entries (bytes).
    /// A software rasteriser has none of its own.
    /// </summary>
    public static int ChooseVideoMemoryMB(bool softwareRenderer, int? rendererQueryMB, int? dedicatedKB, int? freeTextureKB, long? drmBytes)
    {
        if (softwareRenderer) return 0;
        if (rendererQueryMB is > 0) return rendererQueryMB.Value;
        if (dedicatedKB is > 0) return dedicatedKB.Value / 1024;
        if (freeTextureKB is > 0) return freeTextureKB.Value / 1024;
        if (drmBytes is > 0) return (int)Math.Min(int.MaxValue, drmBytes.Value / (1024 * 1024));
        return 0;
    }

    /// <summary>
    /// The largest video memory any graphics card reports under <paramref name="sysRoot"/> (normally "/sys"):
    /// <c>class/drm/card*/device/mem_info_vram_total</c>, in bytes; null when none does.
    /// </summary>
    public static long? DrmVideoMemoryBytes(string sysRoot)
    {
        try
        {
            var drm = Path.Combine(sysRoot, "class", "drm");
            if (!Directory.Exists(drm)) return null;
            long? best = null;
            foreach (var card in Directory.EnumerateDirectories(drm, "card*"))
            {
                var file = Path.Combine(card, "device", "mem_info_vram_total");
                if (!File.Exists(file)) continue;
                if (long.TryParse(File.ReadAllText(file).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var bytes) && bytes > (best ?? 0))
                    best = bytes;
            }
            return best;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
