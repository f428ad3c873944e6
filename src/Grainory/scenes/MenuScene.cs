using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// Scene 2: the boot manager (the flags are filled by now), the loading screen while the level lists finish, and
/// the menu manager with the interface it keeps for the whole run; its first frame releases the game scene.
/// </summary>
public static class MenuScene
{
    public static void Build()
    {
        GameScenes.AddInstaller();
        BootScene.AddCamera();
        new SceneObject("BootManager").AddComponent<BootManager>();
        GameSound.Ensure();
        new SceneObject("LowEndOptimizer").AddComponent<LowEndOptimizer>().ranking = Orvane.Analysis.Optimization.AutoQualityRanking.Instance;
        var engine = GameEngine.Current;
        Orvane.Distribution.PlaneModePopup.Create();
        Orvane.ChestRoom.GameChestRoomAdapter.Create(engine, GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(MenuInterface.LevelCompletedChannel));
        Orvane.Analysis.Optimization.DebugQuality.CreateDeveloperOverlay(engine);
        CheatsSetup.Create(engine, InterfaceCheatRows.Rows);
        DebugPanelView.Create(engine);
        DeveloperButtons.Create(engine);
        LoadingScreen.Build("Menu");
        MenuInterface.Build();
    }
}
