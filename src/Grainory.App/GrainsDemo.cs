using Tavelo.Grainory;

namespace Grainory.App;

/// <summary>The scene "grains-demo": a sample level file played on its own (salt and pepper poured into their glasses).</summary>
internal static class GrainsDemo
{
    public const string SceneName = "grains-demo";
    public const int BuildIndex = 91;

    public static void Register(Engine.Engine engine) =>
        engine.Scenes.Register(BuildIndex, SceneName, _ => LevelPreview.Build(engine, "levels/level-sample-01"));
}
