using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Orvane.Shop;

/// <summary>
/// Saves the shop when the application is paused or resumed, loses focus, or quits. One lives for the whole run,
/// kept across scene loads; a new shop initialisation reuses it.
/// </summary>
[Service(KeepFirst = true)]
public class ShopSaver : Component
{
    public const string ObjectName = "ShopSaver";

    /// <summary>The live saver, made on first need.</summary>
    public static ShopSaver Create()
    {
        var engine = GameEngine.Current;
        if (engine.Services.Find<ShopSaver>() is { } live) return live;
        return new SceneObject(engine, ObjectName).AddComponent<ShopSaver>();
    }

    protected override void OnCreate() => Engine.KeepAcrossLoads(SceneObject);

    protected override void OnAppPause(bool paused) => Save();

    /// <summary>The desktop's window losing focus stands for the pause a phone would send.</summary>
    protected override void OnAppFocus(bool focused)
    {
        if (!focused) Save();
    }

    protected override void OnAppQuit() => Save();

    private static void Save()
    {
        if (Shop.IsInit) Shop.SaveProgression();
    }
}
