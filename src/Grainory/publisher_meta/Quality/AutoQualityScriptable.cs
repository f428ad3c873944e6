/*
 * Holds the ranking's settings in the shape the asset stores and converts them with ToData into
 * the AutoQualityData that the ranking works with. The two differ in the per-controller values, a
 * list of entries here and a dictionary there.
 */
using Grainory.Engine.Assets;

namespace Orvane.Analysis.Optimization;

/// <summary>One controller's values, one per quality level, as the settings asset lists them.</summary>
public sealed class ControllerParams
{
    public string controller = "";
    /// <summary>
    /// The index is the quality level; QualityController passes on no value for a level beyond the
    /// end.
    /// </summary>
    public List<float> values = [];
}

/// <summary>
/// The ranking's settings shipped with the application (<c>content/assets/PLATFORM/AutoQualityScriptable.json</c>).
/// The per-controller values are listed as <see cref="ControllerParams"/> entries.
/// </summary>
public sealed class AutoQualityScriptable : DataAsset
{
    public bool autoInit = true;
    public int forceQualityIndex = -1;
    public bool reuseSavedRank = true;
    public List<CPUThreshold> cpuThresholds = AutoQualityData.DefaultCpu();
    public List<GPUThreshold> gpuThresholds = AutoQualityData.DefaultGpu();
    public bool refreshQuality = true;
    public int refreshSpanMilliseconds = 2000;
    public int refreshSamples = 3;
    public int refreshSamplesLow = 2;
    public int fpsLowerThreshold = 15;
    public int fpsUpperThreshold = 60;
    public List<string> activeController = [AutoQualityData.DefaultController];
    public List<ControllerParams> controllerParams = [];

    /// <summary>
    /// A new setting must be copied here too, or the asset's value is lost. The lists are copied,
    /// but the threshold objects in them stay shared with the asset. Entries without a controller
    /// name are dropped, and grouping keeps a repeated name from throwing in ToDictionary: of two
    /// entries for one controller, the later one's values count.
    /// </summary>
    public AutoQualityData ToData() => new()
    {
        autoInit = autoInit,
        forceQualityIndex = forceQualityIndex,
        reuseSavedRank = reuseSavedRank,
        cpuThresholds = [.. cpuThresholds],
        gpuThresholds = [.. gpuThresholds],
        refreshQuality = refreshQuality,
        refreshSpanMilliseconds = refreshSpanMilliseconds,
        refreshSamples = refreshSamples,
        refreshSamplesLow = refreshSamplesLow,
        fpsLowerThreshold = fpsLowerThreshold,
        fpsUpperThreshold = fpsUpperThreshold,
        activeControllers = [.. activeController],
        controllersData = controllerParams.Where(p => p.controller.Length > 0)
            .GroupBy(p => p.controller).ToDictionary(g => g.Key, g => (object?)g.Last().values.ToList()),
    };
}
