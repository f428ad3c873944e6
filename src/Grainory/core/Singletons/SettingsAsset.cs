using Grainory.Engine;
using Grainory.Engine.Assets;
using Halcyra.Utility;

namespace Tavelo.Internal;

/// <summary>Settings assets by name: the content file's, loaded once per engine, else a new one with defaults.</summary>
public static class SettingsAsset
{
    public static T Get<T>(string name, Action<T>? defaults = null) where T : DataAsset, new()
    {
        var engine = GameEngine.Current;
        return FrameworkResources.LoadAsset<T>(engine, name) ?? engine.Assets.Create(name, defaults);
    }
}
