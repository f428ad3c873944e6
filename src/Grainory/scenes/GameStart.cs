using Grainory.Engine;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// The game put into an engine as a player starts it: its scenes, the look of the kit's overlays, and the boot
/// scene, which goes on through the kit's start-up to the menu and the level the save holds.
/// </summary>
public static class GameStart
{
    public static void Compose(GameEngine engine)
    {
        GameScenes.Register(engine);
        KitOverlayLook.Apply();
    }

    /// <summary>Writes <paramref name="level"/> into the save as the level to play, as finishing the level before it would.</summary>
    public static void StoreLevel(int level) => GameAssets.CurrentLevel.currentLevel = level;

    public static void Boot(GameEngine engine) => engine.Scenes.LoadNow(SceneIndex.Boot);
}
