using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Demos;

/// <summary>"pieces-demo": a pipe, a filter, a colour changer, an elastic pad, a breakable wall and a rotating platform on real grains.</summary>
internal static class PiecesDemo
{
    public const string SceneName = "pieces-demo";

    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(93, SceneName, _ => LevelPreview.Build(engine, "levels/level-sample-pieces"));
}
