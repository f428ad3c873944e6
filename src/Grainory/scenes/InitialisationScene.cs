/*
 * Sets up the start-up scene that stands behind a full loading screen while the flags are made
 * ready. Two objects meet through one shared event asset: the A/B handler holds it as its
 * OnABTestInitialized, and a listener beside the settings component answers it with
 * OnABTestHandlerInitialized.
 */
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>Scene 1: registers the settings assets, holds the A/B handler and releases the menu once the flags are ready.</summary>
public static class InitialisationScene
{
    public const string ReadyChannelName = "OnABTestInitialized";

    public static void Build()
    {
        BootScene.AddCamera();
        LoadingScreen.Build();
        var ready = GameAssets.Get<QvGameEvent>(ReadyChannelName);

        var so = new SceneObject("SO").AddComponent<SO>();
        so._QvKettraSettings = GameAssets.KitSettings;
        so.listSosingleton = GameAssets.SettingsAssets();
        var listener = so.AddComponent<QvGameEventListener>();
        listener.soGameEvent = ready;
        listener.response!.AddListener(so.OnABTestHandlerInitialized);

        var flags = GameAssets.Flags;
        // Fills only what the flags asset lacks: a reference it already holds is kept. The
        // handler's own GlobalVariables further down is assigned regardless.
        flags.GlobalVariables ??= GameAssets.GlobalVariables;
        flags.menuManagerSettings ??= GameAssets.MenuSettings;
        var handler = new SceneObject("ABTestHandler").AddComponent<ABTestHandler>();
        handler.levelManager = GameAssets.LevelManager;
        handler.ABTestHandlerSO = flags;
        handler.QvABTests = GameAssets.Get<QvABTests>("QvABTests");
        handler.GlobalVariables = GameAssets.GlobalVariables;
        handler.OnABTestInitialized = ready;
    }
}
