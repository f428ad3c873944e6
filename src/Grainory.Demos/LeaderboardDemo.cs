using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Orvane.Leaderboard;
using Tavelo.Grainory;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Grainory.Demos;

/// <summary>
/// The ranking on its own: START begins a game and its clock, END scores it and the ranking climbs to the new
/// score; the ranking ends itself once it has settled. Each run starts again from the bottom of the ranking.
/// </summary>
internal static class LeaderboardDemo
{
    public const string SceneName = "leaderboard-demo";
    public const int BuildIndex = 97;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, SceneName, _ => Build(engine));

    private static void Build(GameEngine engine)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().BackgroundColor = Playground.Background;

        var canvas = InterfaceCanvas.Create("Leaderboard demo", 0);
        var root = InterfaceCanvas.Frame(canvas).Transform;
        var board = LeaderboardView.Build(root, engine, new Vector2(0, 120));
        board._skippable = false;

        var driver = new SceneObject("LeaderboardTest").AddComponent<LeaderboardTest>();
        driver.leaderboard = board;
        driver.playerFlag = LeaderboardView.Flags(engine).flags.FirstOrDefault();
        var top = Panel("State", root, new Vector2(900, 150), new Vector2(0, -140)).AnchorAt(0.5f, 1f);
        driver.stateText = Label("Text", top.Transform, "", 48, Ink, new Vector2(860, 130), Vector2.Zero);
        var buttons = Panel("Buttons", root, new Vector2(900, 170), new Vector2(0, -320)).AnchorAt(0.5f, 1f);
        Button("Start", buttons.Transform, "START GAME", Blue, new Vector2(380, 120), new Vector2(-210, 0), driver.StartGame);
        Button("End", buttons.Transform, "END GAME", Orange, new Vector2(380, 120), new Vector2(210, 0), driver.EndGame);
    }
}
