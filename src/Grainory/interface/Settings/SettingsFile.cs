using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;

namespace Tavelo.Internal;

/// <summary>
/// Loads a settings asset from <c>content/assets</c>; a missing or broken file is reported (the message names the
/// file and, for a broken one, the field) and a new asset with the defaults takes its place, so the run goes on.
/// </summary>
public static class SettingsFile
{
    public static T LoadOrDefault<T>(GameEngine engine, string name) where T : DataAsset, new()
    {
        if (engine.Assets.IsLoaded(name)) return engine.Assets.Load<T>(name);
        try { return engine.Assets.Load<T>(name); }
        catch (AssetLoadException e) { Log.Error($"{e.Message}; the defaults of {typeof(T).Name} are used"); }
        catch (InvalidOperationException e) { Log.Error($"{name}: {e.Message}; the defaults of {typeof(T).Name} are used"); }
        return engine.Assets.Create<T>(name);
    }
}
