using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Orvane.Analysis.Optimization;

/// <summary>The ranking's settings: how the start level is chosen, how the frame rate moves it, which controllers apply it.</summary>
public sealed class AutoQualityData
{
    public const string DefaultController = "Orvane.Analysis.Optimization.QualitySettingsController";

    public bool autoInit = true;
    public int forceQualityIndex = -1;
    public bool reuseSavedRank = true;
    public List<CPUThreshold> cpuThresholds = DefaultCpu();
    public List<GPUThreshold> gpuThresholds = DefaultGpu();
    public bool refreshQuality = true;
    public int refreshSpanMilliseconds = 2000;
    public int refreshSamples = 3;
    public int refreshSamplesLow = 2;
    public int fpsLowerThreshold = 15;
    public int fpsUpperThreshold = 60;
    public List<string> activeControllers = [DefaultController];
    /// <summary>Per-controller values, keyed by the controller's full type name.</summary>
    public Dictionary<string, object?> controllersData = [];

    public static List<CPUThreshold> DefaultCpu() => [new(1200, 2, 1400), new(2500, 4, 1700), new(4000, 8, 1900)];
    public static List<GPUThreshold> DefaultGpu() => [new(1200, false, ShaderLevel.DX10), new(2500, true, ShaderLevel.Metal), new(4000, true, ShaderLevel.DX11)];

    /// <summary>
    /// The highest level whose processor and graphics thresholds the device meets; level 0 is never tested.
    /// A device that reports 0 for any fact is put in the middle.
    /// </summary>
    public int GetRank(DeviceFacts device)
    {
        var n = Math.Min(cpuThresholds.Count, gpuThresholds.Count) - 1;
        if (device.SystemMemoryMB <= 0 || device.ProcessorCount <= 0 || device.ProcessorFrequencyMHz <= 0 || device.GraphicsMemoryMB <= 0 || device.ShaderLevel <= 0)
            return Math.Max(0, n / 2);
        for (var i = n; i >= 1; i--)
            if (cpuThresholds[i].IsMetBy(device) && gpuThresholds[i].IsMetBy(device)) return i;
        return 0;
    }

    /// <summary>The value stored for <paramref name="key"/> as a <typeparamref name="T"/>; values read from JSON are converted once.</summary>
    internal bool TryGetController<T>(string key, out T? value)
    {
        value = default;
        if (!controllersData.TryGetValue(key, out var raw)) return false;
        if (raw is JsonElement json)
        {
            try { raw = json.Deserialize<T>(); }
            catch (JsonException) { raw = null; }
            controllersData[key] = raw;
        }
        if (raw is T t) value = t;
        return true;
    }

    /// <summary>The settings as the launch reports send them.</summary>
    public string ToString(IReadOnlyList<string> levelNames)
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(c, $"autoInit: {autoInit}\n forceQualityIndex: {forceQualityIndex}\n reuseSavedRank: {reuseSavedRank}\n");
        var listed = Math.Min(cpuThresholds.Count, gpuThresholds.Count) - 1;
        for (var j = 0; j < listed && j < levelNames.Count; j++)
        {
            var cpu = cpuThresholds[j];
            var gpu = gpuThresholds[j];
            b.Append(levelNames[j]).Append(" \n");
            b.Append(c, $"CPU - RAM {cpu.ram} freq {cpu.frequency} Core count {cpu.processorCount} \n");
            b.Append(c, $"GPU - RAM {gpu.ram} shader lvl {gpu.shaderLevel} Multi-thread {gpu.isMultiThreaded} \n");
        }
        b.Append(c, $"refreshQuality: {refreshQuality}\n refreshSamples: {refreshSamples}\n refreshSpan: {refreshSpanMilliseconds} Lower FPS: {fpsLowerThreshold}\n Upper FPS: {fpsUpperThreshold}\n");
        b.Append("Active controllers: \n");
        foreach (var name in activeControllers) b.Append(name).Append('\n');
        return b.ToString();
    }

    public override string ToString() => ToString(["Low", "Medium", "High"]);
}
