using System.Globalization;
using System.Runtime.InteropServices;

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
    /// This machine as the runtime and the operating system report it. The desktop cannot tell the graphics
    /// memory, so it is 0 and the ranking starts in the middle and moves by the measured frame rate.
    /// </summary>
    public static DeviceFacts FromMachine() => new()
    {
        SystemMemoryMB = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        ProcessorCount = Environment.ProcessorCount,
        ProcessorFrequencyMHz = ReadFrequencyMHz(),
        GraphicsMemoryMB = 0,
        GraphicsMultiThreaded = false,
        ShaderLevel = (int)Optimization.ShaderLevel.OpenGL4_1,
        DeviceModel = $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}",
    };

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
