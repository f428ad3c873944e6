/*
 * Settles on a single source for the ranking's settings and returns it whole. Sources are tried in
 * order and not merged, so a remote record hides the asset entirely.
 */
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Kit;

namespace Orvane.Analysis.Optimization;

/// <summary>Where the ranking's settings come from: the kit's remote tuning, else the platform's settings asset, else defaults.</summary>
public static class AutoQualityIO
{
    public const string PlatformName = "Desktop";
    public const string AssetName = PlatformName + "/AutoQualityScriptable";

    /// <summary>
    /// The callback runs before this method returns, so the caller must be ready for it when it
    /// makes the call.
    /// </summary>
    public static void ReadAutoQualityData(GameEngine engine, PublisherKit kit, Action<AutoQualityData> onComplete) =>
        onComplete(Read(engine, kit));

    public static AutoQualityData Read(GameEngine engine, PublisherKit kit)
    {
        if (kit.Remote.Has(nameof(AutoQualityData))) return kit.Remote.GetRecord<AutoQualityData>();
        if (AssetFileExists(engine, AssetName))
        {
            // An asset that exists but fails to load is logged, and control falls through to the
            // defaults.
            try { return engine.Assets.Load<AutoQualityScriptable>(AssetName).ToData(); }
            catch (AssetLoadException e) { Log.Error($"AutoQuality: {e.Message}; using the defaults"); }
        }
        return new AutoQualityData();
    }

    private static bool AssetFileExists(GameEngine engine, string name)
    {
        // A loaded asset counts as present without a look at the disk.
        if (engine.Assets.IsLoaded(name)) return true;
        try { return File.Exists(Path.Combine(engine.Assets.ContentRoot, AssetDatabase.DataAssetFolder, name + ".json")); }
        catch (InvalidOperationException) { return false; }
    }
}
