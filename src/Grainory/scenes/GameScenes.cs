/*
 * Ties each scene index to a name and a builder, and hands the framework a code-built template for
 * the project installer. Register only stores delegates, so no scene object is made until a
 * builder is invoked; the boot and game builders then call AddInstaller themselves.
 */
using Game;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Halcyra.Utility;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>Registers the game's scenes by build index and the project installer's template.</summary>
public static class GameScenes
{
    public const string BootName = "Boot";
    public const string InitialisationName = "Initialisation";
    public const string MenuName = "Menu";
    public const string GameName = "Game";
    public const string MapName = SceneIndex.MapName;

    /// <summary>
    /// Call before the first scene loads: the start-up hook unsubscribes at the first SceneLoaded
    /// it receives, so registering later ties it to a later scene.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        // The builders ignore the argument; boot and game use GameEngine.Current, which must be
        // this engine by then.
        engine.Scenes.Register(SceneIndex.Boot, BootName, _ => BootScene.Build());
        engine.Scenes.Register(SceneIndex.Initialisation, InitialisationName, _ => InitialisationScene.Build());
        engine.Scenes.Register(SceneIndex.Menu, MenuName, _ => MenuScene.Build());
        engine.Scenes.Register(SceneIndex.Game, GameName, _ => GameScene.Build());
        engine.Scenes.Register(SceneIndex.Map, MapName, _ => MapScene.Build());
        Orvane.Events.StartupHooks.Register(engine);
        // Registered under the framework's own constant, not the "ProjectInstaller" object name
        // used below.
        FrameworkResources.RegisterTemplate(global::Halcyra.InjectionFramework.ProjectContext.ProjectInstallerName, BuildProjectInstaller);
    }

    private static SceneObject BuildProjectInstaller(Transform? parent)
    {
        var o = new SceneObject("ProjectInstaller", parent);
        o.AddComponent<ProjectInstaller>();
        return o;
    }

    /// <summary>The object whose installer injects the scene's components (and wakes the project installer first).</summary>
    public static MainInstaller AddInstaller() => new SceneObject("MainInstaller").AddComponent<MainInstaller>();
}
