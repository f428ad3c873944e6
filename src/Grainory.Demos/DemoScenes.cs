using Grainory.Engine;
namespace Grainory.Demos;

/// <summary>The scenes that show one part of the game on its own (<c>--scene NAME</c>).</summary>
public static class DemoScenes
{
    public static void Register(GameEngine engine)
    {
        Playground.Register(engine);
        ScreensDemo.Register(engine);
        GrainsDemo.Register(engine);
        PiecesDemo.Register(engine);
        AdsDemo.Register(engine);
        GeometryDemo.Register(engine);
        LeaderboardDemo.Register(engine);
    }
}
