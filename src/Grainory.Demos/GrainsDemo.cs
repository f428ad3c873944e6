using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Demos;

/// <summary>
/// Sample level files played on their own: "grains-demo" pours salt and pepper into their glasses,
/// "grains-demo-crossed" pours each into the other's glass until both fail.
/// </summary>
internal static class GrainsDemo
{
    public const string SceneName = "grains-demo";
    public const string CrossedSceneName = "grains-demo-crossed";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(91, SceneName, _ => LevelPreview.Build(engine, "levels/level-sample-01"));
        engine.Scenes.Register(92, CrossedSceneName, _ => LevelPreview.Build(engine, "levels/level-sample-02", 2));
    }
}
