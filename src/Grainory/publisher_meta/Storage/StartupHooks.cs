using Grainory.Engine;
using Grainory.Engine.Scenes;
using Orvane.Data.BinaryPrefs;

namespace Orvane.Events;

/// <summary>The publisher packages' start-up hooks: once, after the application's first scene has loaded.</summary>
public static class StartupHooks
{
    public static void Register(GameEngine engine)
    {
        void Once(Scene scene, LoadMode mode)
        {
            engine.Scenes.SceneLoaded -= Once;
            TimeManager.Init();
            BinaryPrefs.RunOnStart();
        }
        engine.Scenes.SceneLoaded += Once;
    }
}
