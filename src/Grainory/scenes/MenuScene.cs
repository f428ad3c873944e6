using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>Scene 2: the boot manager (the flags are filled by now) and the menu, which releases the game scene.</summary>
public static class MenuScene
{
    public static void Build()
    {
        GameScenes.AddInstaller();
        BootScene.AddCamera();
        new SceneObject("BootManager").AddComponent<BootManager>();
        new SceneObject("LowEndOptimizer").AddComponent<LowEndOptimizer>();
        var engine = global::Grainory.Engine.Engine.Current;
        Orvane.Distribution.PlaneModePopup.Create();
        Orvane.ChestRoom.GameChestRoomAdapter.Create(engine);
        Orvane.Analysis.Optimization.DebugQuality.CreateDeveloperOverlay(engine);
        var screen = LoadingScreen.Build("Menu");
        var menu = new SceneObject("MenuManager").AddComponent<MenuManager>();
        menu.canvas = screen.GetComponent<Canvas>();
        menu.canvasGroup = screen.AddComponent<CanvasGroup>();
    }
}
