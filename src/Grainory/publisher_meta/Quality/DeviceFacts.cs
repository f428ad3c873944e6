using System.Globalization;
using System.Runtime.InteropServices;
using Grainory.Engine;

namespace Orvane.Analysis.Optimization;

/// <summary>What the ranking knows of the machine. A value the platform cannot tell is 0.</summary>
public sealed record DeviceFacts
{
    public int SystemMemoryMB { get; init; }
    public int ProcessorCount { get; init; }
    public int ProcessorFrequencyMHz { get; init; }
    public int GraphicsMemoryMB { get; init; }
    public bool GraphicsMultiThreaded { get; init; }
    public int ShaderLevel { get; init; }
    public string DeviceModel { get; init; } = "";

    /// <summary>
    /// This machine as the runtime, the operating system and the window's graphics driver report it. Rendering runs
    /// on the game's own thread, so it is never multi-threaded; a headless run knows no graphics facts (0).
    /// </summary>
    public static DeviceFacts FromMachine() => FromMachine(
        GameEngine.CurrentOrNull?.Application.Graphics ?? GraphicsDeviceInfo.Unknown,
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        Environment.ProcessorCount,
        ReadFrequencyMHz());

    /// <summary>The facts from the graphics driver's report and the processor's and memory's figures.</summary>
    public static DeviceFacts FromMachine(GraphicsDeviceInfo graphics, int systemMemoryMB, int processorCount, int frequencyMHz) => new()
    {
        SystemMemoryMB = systemMemoryMB,
        ProcessorCount = processorCount,
        ProcessorFrequencyMHz = frequencyMHz,
        GraphicsMemoryMB = graphics.VideoMemoryMB,
        GraphicsMultiThreaded = false,
        ShaderLevel = ShaderLevelOf(graphics),
        DeviceModel = graphics.Renderer.Length > 0
            ? $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture} / {graphics.Renderer}"
            : $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}",
    };

    /// <summary>
    /// The shader level a GL version offers: 4.3 (compute) the DX11 level, 4.1 its own, 3.2 (geometry shaders) the
    /// DX10 level, 3.0 and ES 3 the ES 3 level, 2.x model 3.0 (ES 2 model 2.0); 0 when the version is unknown.
    /// </summary>
    public static int ShaderLevelOf(GraphicsDeviceInfo graphics)
    {
        var (major, minor) = graphics.GlVersion;
        var v = major * 10 + minor;
        if (v == 0) return 0;
        if (graphics.IsEmbeddedProfile) return (int)(v >= 30 ? Optimization.ShaderLevel.OpenGLES3 : Optimization.ShaderLevel.Model2_0);
        return (int)(v switch
        {
            >= 43 => Optimization.ShaderLevel.DX11,
            >= 41 => Optimization.ShaderLevel.OpenGL4_1,
            >= 32 => Optimization.ShaderLevel.DX10,
            >= 30 => Optimization.ShaderLevel.OpenGLES3,
            >= 20 => Optimization.ShaderLevel.Model3_0,
            _ => Optimization.ShaderLevel.Model2_0,
        });
    }

    private static int ReadFrequencyMHz()
    {
        try
        {
            const string max = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
            if (File.Exists(max) && int.TryParse(File.ReadAllText(max).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var khz))
                return khz / 1000;
            const string info = "/proc/cpuinfo";
            if (!File.Exists(info)) return 0;
            foreach (var line in File.ReadLines(info))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                var value = line[(line.IndexOf(':') + 1)..].Trim();
                if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz)) return (int)mhz;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 0;
    }
}
