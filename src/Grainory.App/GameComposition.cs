using Grainory.Engine.Logging;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.App;

/// <summary>Wires the game into an engine: its scenes, the demo scenes, the level to play, and the first scene.</summary>
internal static class GameComposition
{
    public static void Compose(GameEngine engine, AppOptions options)
    {
        GameScenes.Register(engine);
        Playground.Register(engine);
        ScreensDemo.Register(engine);
        GrainsDemo.Register(engine);
        AdsDemo.Register(engine);
        Tavelo.Internal.KitOverlayLook.Apply();
        if (options.Level is { } level) SetStoredLevel(level);
    }

    /// <summary>Starts on the scene asked for, or on the boot scene. False (with the reason printed) for an unknown scene.</summary>
    public static bool Start(GameEngine engine, AppOptions options)
    {
        try
        {
            if (options.Scene is { } name) engine.Scenes.LoadNow(name);
            else engine.Scenes.LoadNow(SceneIndex.Boot);
            return true;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>The stored current level, which the game reads when it starts.</summary>
    private static void SetStoredLevel(int level)
    {
        GameAssets.CurrentLevel.currentLevel = level;
        Log.Info($"playing level {level}");
    }
}
